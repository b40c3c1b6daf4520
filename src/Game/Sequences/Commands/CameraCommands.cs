namespace Copperpot.Game.Sequences;

using Copperpot.Game.Map;

// Each is done as soon as it starts: a sequence that must wait for the camera says so with a wait of its own.

/// <summary>Glides the map camera to a place.</summary>
sealed class CameraGoToPositionCommand(CommandArguments args) : Command
{
    [CommandMapPosition]
    readonly Vector3 position = args.Position(0) ?? default;

    [CommandData]
    readonly float duration = args.Number(1);

    public override void Start() => MapManager.Instance.MoveCameraInSequence(position, duration);
}

/// <summary>Brings the map camera smoothly to a distance from its holder.</summary>
sealed class CameraGoToZoomCommand(CommandArguments args) : Command
{
    [CommandData]
    readonly float size = args.Number(0);

    [CommandData]
    readonly float duration = args.Number(1);

    public override void Start() => MapManager.Instance.ZoomCameraInSequence(size, duration);
}

sealed class CameraSetPositionCommand(CommandArguments args) : Command
{
    [CommandMapPosition]
    readonly Vector3 position = args.Position(0) ?? default;

    public override void Start() => MapManager.Instance.MoveCameraToPositionInSnap(position);
}

sealed class CameraSetZoomCommand(CommandArguments args) : Command
{
    [CommandData]
    readonly float size = args.Number(0);

    public override void Start() => MapManager.Instance.ZoomCameraInSnap(size);
}
