namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;

sealed class CharacterSetInActionSlotCommand(CommandArguments args) : AgentCommand(args)
{
    readonly bool useRotation = args.Flag(2);

    protected override void Direct(BaseAgentMove agent)
    {
        var actionSlotData = Arguments.Slot(1);
        agent.SetPositionTo(actionSlotData.Pos, useRotation ? actionSlotData.Rot.Y : null);
    }
}
