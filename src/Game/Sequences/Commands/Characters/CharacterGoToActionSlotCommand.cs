namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;

sealed class CharacterGoToActionSlotCommand(CommandArguments args) : AgentCommand(args)
{
    readonly bool useRotation = args.Flag(2);

    protected override void Direct(BaseAgentMove agent)
    {
        var actionSlotData = Arguments.Slot(1);
        if (useRotation)
            agent.SetDestinationToAndRotation(actionSlotData.Pos, new(0, actionSlotData.Rot.Y, 0));
        else
            agent.SetDestinationTo(actionSlotData.Pos);
    }
}
