using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Characters;

/// <summary>One shadow of a character: what casts it, the part of the figure it follows, and how.</summary>
public sealed class ShadowObjects
{
    /// <summary>A tree that holds a projector, on its root or below it.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Template? shadowProjectorObject;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node? shadowFollowObject;

    /// <summary>Whether the shadow starts turned as the part it follows; otherwise it starts unturned.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool takeRotation = true;

    /// <summary>Whether the shadow keeps turning with the part it follows, about the vertical axis.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool constrainRotY = true;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool useSize;

    /// <summary>The projector's size when orthographic, its field of view in perspective.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float size;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Vector3 offset;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool flip;
}
