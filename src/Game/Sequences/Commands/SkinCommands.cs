namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>The commands that dress characters for a scene and undress them after.</summary>
static class SkinCommands
{
    static CharacterActionModel Characters => ModelRegistry.Get<CharacterActionModel>();
    static IConfigService Config => ServiceLocator.Config;

    public static Command ResetAll() =>
        new CallbackCommand(done =>
            Characters.ResetAllCharacterSkinsToDefault(
                reset =>
                {
                    if (!reset)
                        HostLog.Error("ResettAllCharacterSkinsToDefault command failed");
                    done();
                },
                canSave: true,
                onlyPremiumCharacters: false
            )
        );

    public static Command Reset(CommandArguments args)
    {
        var characterId = args[0];
        return new CallbackCommand(
            done =>
            {
                if (!Config.Get<CharacterConfig>().TryGetValue(characterId, out var character))
                {
                    HostLog.Error("Couldn't find the character data for characterId : " + characterId);
                    done();
                    return;
                }
                void report(bool reset)
                {
                    if (!reset)
                        HostLog.Error("ResetCharacterSkinToDefault failed for " + characterId);
                    done();
                }
                if (character.showCharacterInPremiumCostume)
                    Characters.ResetCharacterToActiveSkin(characterId, report);
                else
                    Characters.ResetCharacterSkinToDefault(characterId, report, canSave: true);
            },
            report =>
            {
                if (characterId != "" && Config.Get<CharacterConfig>().TryGetValue(characterId, out var character))
                    CharacterActionModel.LoadSkinAhead(
                        CharacterActionModel.GetDefaultSkinToUse(
                            character,
                            ServiceLocator.UserState.CharactersState.GetCharacterState(characterId)
                        )
                    );
                report();
            }
        );
    }
}

/// <summary>Behaviour names as sequences write them: exactly a member's name.</summary>
public static class CharacterStartBehaviourHelper
{
    // Parsing would also take padded names, numbers and lists of names.
    static readonly Dictionary<string, AgentDefaultBehaviourType> MembersByName =
        Enum.GetValues<AgentDefaultBehaviourType>().ToDictionary(type => type.ToString());

    public static AgentDefaultBehaviourType StringToId(string idString)
    {
        if (MembersByName.TryGetValue(idString, out var type))
            return type;
        HostLog.Error($"Failed to convert string to AgentDefaultBehaviourType: '{idString}'");
        return AgentDefaultBehaviourType.Disabled;
    }
}
