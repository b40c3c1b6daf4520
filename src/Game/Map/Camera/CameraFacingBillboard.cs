/*
 * Gives its node an orientation taken from the camera's rotation alone, so the object lies
 * parallel to the view rather than aiming at the camera's position. Each late frame finds a
 * camera, turns a facing and an up vector by its rotation, and builds the node's rotation from the
 * two.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

/// <summary>Keeps an object turned towards the camera, after everything else has moved this frame.</summary>
public sealed class CameraFacingBillboard : Behaviour
{
    public enum Axis
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        up,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        down,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        left,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        right,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        forward,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        back,
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Camera? referenceCamera;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool reverseFace;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Axis axis = Axis.up;

    /// <summary>
    /// A camera assigned beforehand is kept; the main one only fills the gap.
    /// </summary>
    protected override void OnCreated() => referenceCamera ??= Camera.Main;

    protected override void OnLateFrame()
    {
        // Falls back to the current main camera when the reference is gone. With neither, the node
        // keeps its last rotation.
        if ((referenceCamera.OrNull() ?? Camera.Main) is not { } camera)
            return;

        var turn = camera.Node.Rotation;
        var facing = turn.Rotate(reverseFace ? Vector3.UnitZ : -Vector3.UnitZ);
        // The axis is read in the camera's space and names what serves as the node's up: with
        // right, the camera's own x direction becomes up, which rolls the object a quarter turn.
        Node.Rotation = Rotations.Look(facing, turn.Rotate(Direction(axis)));
    }

    static Vector3 Direction(Axis axis) =>
        axis switch
        {
            Axis.down => -Vector3.UnitY,
            Axis.left => -Vector3.UnitX,
            Axis.right => Vector3.UnitX,
            Axis.forward => Vector3.UnitZ,
            Axis.back => -Vector3.UnitZ,
            _ => Vector3.UnitY,
        };
}
