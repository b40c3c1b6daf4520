/*
 * Turns the text of argument 1 into an id through CharacterStartBehaviourHelper and sets that as
 * the agent's default behaviour.
 */
namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;

sealed class CharacterStartBehaviourCommand(CommandArguments args) : AgentCommand(args)
{
    [CommandIdRef(CommandIdRefType.CharacterBehavior)]
    readonly string behaviourId = args[1];

    protected override void Direct(BaseAgentMove agent) =>
        agent.SetDefaultBehaviour(CharacterStartBehaviourHelper.StringToId(behaviourId));
}
