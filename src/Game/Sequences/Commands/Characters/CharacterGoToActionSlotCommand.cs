namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;

sealed class CharacterGoToActionSlotCommand(CommandArguments args) : AgentCommand(args)
{
    readonly ActionSlotData actionSlotData = args.Slot(1);
    readonly bool useRotation = args.Flag(2);

    protected override void Direct(BaseAgentMove agent)
    {
        if (useRotation)
            agent.SetDestinationToAndRotation(actionSlotData.Pos, new(0, actionSlotData.Rot.Y, 0));
        else
            agent.SetDestinationTo(actionSlotData.Pos);
    }
}
