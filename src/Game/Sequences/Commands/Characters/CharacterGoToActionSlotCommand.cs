/*
 * Sends a character's agent to an action slot's position, and with the flag set also has it take
 * the slot's yaw; the slot's other two angles are dropped.
 */
namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;

sealed class CharacterGoToActionSlotCommand(CommandArguments args) : AgentCommand(args)
{
    [CommandActionSlotPosition]
    readonly ActionSlotData actionSlotData = args.Slot(1);

    [CommandData]
    readonly bool useRotation = args.Flag(2);

    protected override bool StopsRoaming => true;

    protected override void Direct(BaseAgentMove agent)
    {
        if (useRotation)
            agent.SetDestinationToAndRotation(actionSlotData.Pos, new(0, actionSlotData.Rot.Y, 0));
        else
            agent.SetDestinationTo(actionSlotData.Pos);
    }
}
