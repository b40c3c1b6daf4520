namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;
using Copperpot.Game.Shared;

/// <summary>A command that stages one story character, named by its first argument.</summary>
abstract class CharacterCommand(CommandArguments args) : Command
{
    [CommandIdRef(CommandIdRefType.Character)]
    readonly string characterId = args[0];

    protected string CharacterId => characterId;

    protected static CharacterActionModel Characters => ModelRegistry.Get<CharacterActionModel>();

    protected BaseAgentMove? Agent => Characters.GetAgent(characterId);
}
