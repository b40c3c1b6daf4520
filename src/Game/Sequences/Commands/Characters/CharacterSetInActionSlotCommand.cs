/*
 * Puts a character's agent straight into an action slot, without a walk; unless the flag is set, a
 * null yaw is passed instead of the slot's.
 */
namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;

sealed class CharacterSetInActionSlotCommand(CommandArguments args) : AgentCommand(args)
{
    [CommandActionSlotPosition]
    readonly ActionSlotData actionSlotData = args.Slot(1);

    [CommandData]
    readonly bool useRotation = args.Flag(2);

    protected override bool StopsRoaming => true;

    protected override void Direct(BaseAgentMove agent)
    {
        agent.SetPositionTo(actionSlotData.Pos, useRotation ? actionSlotData.Rot.Y : null);
    }
}
