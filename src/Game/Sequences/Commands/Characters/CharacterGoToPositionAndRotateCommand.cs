namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;

sealed class CharacterGoToPositionAndRotateCommand(CommandArguments args) : AgentCommand(args)
{
    Vector3 Position => Arguments.Position(1) ?? default;
    readonly float rotationAngle = args.Number(2);

    protected override void Direct(BaseAgentMove agent) =>
        agent.SetDestinationToAndRotation(Position, new(0, rotationAngle, 0));
}
