/*
 * Puts a character's agent straight at a map position, passing no yaw.
 */
namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;

sealed class CharacterSetPositionCommand(CommandArguments args) : AgentCommand(args)
{
    [CommandMapPosition]
    readonly Vector3 position = args.Position(1) ?? default;

    protected override bool StopsRoaming => true;

    protected override void Direct(BaseAgentMove agent) => agent.SetPositionTo(position);

    /// <summary>
    /// The active sequence's id is logged too, so that the script naming the absent character can
    /// be found.
    /// </summary>
    protected override void Missing() =>
        HostLog.Error(
            $"Failed to find character with id {CharacterId} | Sequence Id : {QuestsTool.Instance.ActiveSequence?.Id} !"
        );
}
