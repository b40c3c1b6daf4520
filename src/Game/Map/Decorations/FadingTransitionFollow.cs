using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.State;

/// <summary>
/// Publishes the pose of the node it sits on as the section that cuts swept pictures: a point of the plane, the
/// plane's normal and a direction along it. It follows the upgrade sweep's plane, and what draws the cut reads it here.
/// </summary>
public sealed class FadingTransitionFollow : Behaviour, ILateUpdateReceiver
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<FadingTransitionFollow?> instance = new();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool followPosition = true;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool followRotation = true;

    Vector3 tempPos;
    Quaternion tempRot;

    /// <summary>Null until a node carries one, and again once it is destroyed.</summary>
    public static FadingTransitionFollow? Instance
    {
        get => instance.Value.Exists() ? instance.Value : null;
        private set => instance.Value = value;
    }

    /// <summary>A point of the section plane (w 0).</summary>
    public Vector4 SectionPoint { get; private set; }

    /// <summary>The section plane's normal, the node's up direction (w 0).</summary>
    public Vector4 SectionPlane { get; private set; } = new(0f, 1f, 0f, 0f);

    /// <summary>A direction in the section plane, the node's right direction (w 0).</summary>
    public Vector4 SectionPlane2 { get; private set; } = new(1f, 0f, 0f, 0f);

    /// <summary>Raised each time the section is published.</summary>
    public event Action? Published;

    /// <summary>Publishes the pose now, whether or not it changed.</summary>
    public void SetSection()
    {
        (tempPos, tempRot) = (Node.Position, Node.Rotation);
        if (followPosition)
            SectionPoint = new(tempPos, 0f);
        if (followRotation)
            (SectionPlane, SectionPlane2) = (new(Node.Up, 0f), new(Node.Right, 0f));
        Published?.Invoke();
    }

    // After the frame's routines, so that the section published is where the sweep left its plane this frame.
    public void OnLateUpdate()
    {
        if (
            Vector3.DistanceSquared(Node.Position, tempPos) >= 1e-10f
            || Quaternion.Dot(Node.Rotation, tempRot) <= 0.999999f
        )
            SetSection();
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnEnabled()
    {
        ServiceLocator.Get<IUpdateService>().Persistent.LateUpdates.Add(this);
        SetSection();
    }

    protected override void OnDisabled()
    {
        if (ServiceLocator.Initialized)
            ServiceLocator.Get<IUpdateService>().Persistent.LateUpdates.Remove(this);
    }
}
