namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;

/// <summary>Skipping puts the character at once where it was going, turned the way it would have walked.</summary>
sealed class CharacterGoToPositionCommand(CommandArguments args) : AgentCommand(args)
{
    Vector3 Position => Arguments.Position(1) ?? default;

    protected override void Direct(BaseAgentMove agent)
    {
        if (SequenceSkip.IsOn)
            agent.SetPositionTo(Position, CharacterSetRotationToPositionCommand.YawTo(agent, Position));
        else
            agent.SetDestinationTo(Position);
    }
}
