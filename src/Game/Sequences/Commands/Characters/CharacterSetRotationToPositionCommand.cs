namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;
using Copperpot.Game.Map;

/// <summary>Turns the character toward a place or another character, drawn back along the camera's view.</summary>
sealed class CharacterSetRotationToPositionCommand(CommandArguments args) : AgentCommand(args)
{
    [CommandMapPosition]
    readonly Vector3? position = args.Position(1);

    [CommandData]
    readonly float cameraZoom = args.Number(2);

    [CommandData]
    readonly float rotationOffset = args.Number(3);

    [CommandOptionalIdRef(CommandIdRefType.Character)]
    readonly string characterTargetID = args[4];

    protected override void Direct(BaseAgentMove agent) =>
        agent.SetRotation(YawTo(agent, LookPoint()) + rotationOffset);

    Vector3 LookPoint() =>
        (Characters.GetAgent(characterTargetID)?.Node.Position ?? position ?? default)
        - Vector3.Transform(Vector3.UnitZ, MapManager.Instance.MainCamera.Node.Rotation) * cameraZoom;

    /// <summary>The yaw that faces the target across the ground, from the agent where it stands.</summary>
    public static float YawTo(BaseAgentMove agent, Vector3 target) =>
        float.RadiansToDegrees(float.Atan2(target.X - agent.Node.Position.X, target.Z - agent.Node.Position.Z));
}
