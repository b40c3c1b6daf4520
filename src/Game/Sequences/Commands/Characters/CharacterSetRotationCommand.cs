/*
 * Turns a character's agent to a given yaw without stopping its roaming first.
 */
namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;

sealed class CharacterSetRotationCommand(CommandArguments args) : AgentCommand(args)
{
    [CommandData]
    readonly float rotationAngle = args.Number(1);

    protected override void Direct(BaseAgentMove agent) => agent.SetRotation(rotationAngle);
}
