namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;

sealed class CharacterSetInActionSlotCommand(CommandArguments args) : AgentCommand(args)
{
    ActionSlotData ActionSlotData => Arguments.Slot(1);
    readonly bool useRotation = args.Flag(2);

    protected override void Direct(BaseAgentMove agent)
    {
        var slot = ActionSlotData;
        agent.SetPositionTo(slot.Pos, useRotation ? slot.Rot.Y : null);
    }
}
