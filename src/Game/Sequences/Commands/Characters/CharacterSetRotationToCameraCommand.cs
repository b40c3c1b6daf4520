/*
 * Turns a character's agent towards the main camera, using the yaw from the agent to where the
 * camera stands at that moment.
 */
namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;
using Copperpot.Game.Map;

sealed class CharacterSetRotationToCameraCommand(CommandArguments args) : AgentCommand(args)
{
    protected override void Direct(BaseAgentMove agent) =>
        agent.SetRotation(
            CharacterSetRotationToPositionCommand.YawTo(agent, MapManager.Instance.MainCamera.Node.Position)
        );
}
