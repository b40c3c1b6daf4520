/*
 * Sends a character's agent to a map position together with a yaw in degrees, stopping its roaming
 * first; a missing position argument becomes the zero vector.
 */
namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;

sealed class CharacterGoToPositionAndRotateCommand(CommandArguments args) : AgentCommand(args)
{
    [CommandMapPosition]
    readonly Vector3 position = args.Position(1) ?? default;

    [CommandData]
    readonly float rotationAngle = args.Number(2);

    protected override bool StopsRoaming => true;

    protected override void Direct(BaseAgentMove agent) =>
        agent.SetDestinationToAndRotation(position, new(0, rotationAngle, 0));
}
