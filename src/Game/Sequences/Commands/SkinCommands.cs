/*
 * Resets costumes through CharacterActionModel, for all characters or for one, and turns behaviour
 * names into enum values. Each command gives the model a callback that sets the flag behind
 * IsDone, so a sequence also goes on after a failed reset, with an error in the log. The command
 * for one character loads the skin ahead in its warm-up. CharacterStartBehaviourHelper works apart
 * from both, as a dictionary lookup.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Puts every character back in the clothes it wears when no scene dresses it.</summary>
sealed class ResetAllCharacterSkinsToDefault : Command
{
    bool skinsResetCommandCompleted;

    public override bool IsDone => skinsResetCommandCompleted;

    public override void Start() =>
        ModelRegistry
            .Get<CharacterActionModel>()
            .ResetAllCharacterSkinsToDefault(
                done =>
                {
                    if (!done)
                        HostLog.Error("ResettAllCharacterSkinsToDefault command failed");
                    // Set on failure too, otherwise IsDone would stay false and hold up the
                    // sequence.
                    skinsResetCommandCompleted = true;
                },
                canSave: true,
                onlyPremiumCharacters: false
            );
}

/// <summary>Puts one character back in its own clothes, or in the costume the player chose for it.</summary>
sealed class ResetCharacterSkinToDefault(CommandArguments args) : Command
{
    [CommandIdRef(CommandIdRefType.Character)]
    readonly string characterId = args[0];
    bool skinResetCommandCompleted;

    static CharacterActionModel Characters => ModelRegistry.Get<CharacterActionModel>();
    static CharacterConfig Records => ServiceLocator.Config.Get<CharacterConfig>();

    public override bool IsDone => skinResetCommandCompleted;

    public override void StartWarmUp(Action onComplete)
    {
        // An empty or unknown id has nothing to load. onComplete is called either way, and no
        // callback ties it to the end of the load.
        if (characterId != "" && Records.TryGetValue(characterId, out var character))
            CharacterActionModel.LoadSkinAhead(
                CharacterActionModel.GetDefaultSkinToUse(
                    character,
                    ServiceLocator.UserState.CharactersState.GetCharacterState(characterId)
                )
            );
        onComplete();
    }

    public override void Start()
    {
        if (!Records.TryGetValue(characterId, out var character))
        {
            HostLog.Error("Couldn't find the character data for characterId : " + characterId);
            // No reset is started on this path, so Report will not run and the flag must be set
            // here.
            skinResetCommandCompleted = true;
            return;
        }
        // The record decides between the active skin and the default one; both calls end in
        // Report.
        if (character.showCharacterInPremiumCostume)
            Characters.ResetCharacterToActiveSkin(characterId, Report);
        else
            Characters.ResetCharacterSkinToDefault(characterId, Report, canSave: true);
    }

    void Report(bool done)
    {
        if (!done)
            HostLog.Error("ResetCharacterSkinToDefault failed for " + characterId);
        skinResetCommandCompleted = true;
    }
}

/// <summary>Behaviour names as sequences write them: exactly a member's name.</summary>
public static class CharacterStartBehaviourHelper
{
    // Parsing would also take padded names, numbers and lists of names.
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Dictionary<string, AgentDefaultBehaviourType> stringToIdMapping =
        Enum.GetValues<AgentDefaultBehaviourType>().ToDictionary(type => type.ToString());

    /// <summary>
    /// The lookup is case-sensitive, so "disabled" logs an error and yields Disabled, the same
    /// value that the exact name gives without an error.
    /// </summary>
    public static AgentDefaultBehaviourType StringToId(string idString)
    {
        if (stringToIdMapping.TryGetValue(idString, out var type))
            return type;
        HostLog.Error($"Failed to convert string to AgentDefaultBehaviourType: '{idString}'");
        return AgentDefaultBehaviourType.Disabled;
    }
}
