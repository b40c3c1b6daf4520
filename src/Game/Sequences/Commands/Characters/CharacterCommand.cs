namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;
using Copperpot.Game.Shared;

/// <summary>A command that stages one story character, named by its first argument.</summary>
abstract class CharacterCommand(CommandArguments args) : Command
{
    readonly string characterId = args[0];

    /// <summary>Read when the command starts, so that places named by the map are found where they are then.</summary>
    protected CommandArguments Arguments { get; } = args;

    protected string CharacterId => characterId;

    protected static CharacterActionModel Characters => ModelRegistry.Get<CharacterActionModel>();

    protected BaseAgentMove? Agent => Characters.GetAgent(characterId);
}
