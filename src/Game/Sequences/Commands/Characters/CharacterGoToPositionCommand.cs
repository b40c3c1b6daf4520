namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;

/// <summary>Skipping puts the character at once where it was going, turned the way it would have walked.</summary>
sealed class CharacterGoToPositionCommand(CommandArguments args) : AgentCommand(args)
{
    [CommandMapPosition]
    readonly Vector3 position = args.Position(1) ?? default;

    protected override bool StopsRoaming => true;

    protected override void Direct(BaseAgentMove agent)
    {
        if (SequenceSkip.IsOn)
            agent.SetPositionTo(position, CharacterSetRotationToPositionCommand.YawTo(agent, position));
        else
            agent.SetDestinationTo(position);
    }
}
