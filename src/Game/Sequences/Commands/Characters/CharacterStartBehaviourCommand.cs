namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;

sealed class CharacterStartBehaviourCommand(CommandArguments args) : AgentCommand(args)
{
    readonly string behaviourId = args[1];

    protected override void Direct(BaseAgentMove agent) =>
        agent.SetDefaultBehaviour(CharacterStartBehaviourHelper.StringToId(behaviourId));
}
