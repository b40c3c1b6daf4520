namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;

sealed class CharacterGoToActionSlotCommand(CommandArguments args) : AgentCommand(args)
{
    ActionSlotData ActionSlotData => Arguments.Slot(1);
    readonly bool useRotation = args.Flag(2);

    protected override void Direct(BaseAgentMove agent)
    {
        var slot = ActionSlotData;
        if (useRotation)
            agent.SetDestinationToAndRotation(slot.Pos, new(0, slot.Rot.Y, 0));
        else
            agent.SetDestinationTo(slot.Pos);
    }
}
