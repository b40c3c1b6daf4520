/*
 * Keeps what is saved about one character: the costume worn, the costumes owned and unlocked, and
 * the idle behaviour. Properties read and write the record through the base class under fixed
 * keys, and a read falls back to a default when nothing is stored. Records for single costumes
 * live in a child handler that Setup creates, so Setup has to run before GetCharacterSkinState.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.State;

public class CharacterState : StateRecord
{
    const string CURRENT_SKIN_KEY = "currentSkin";
    const string DEFAULT_SKIN_OVERRIDE = "defaultSkinOverride";
    const string IS_DEFAULT_SKIN_APPLIED = "isDefaultSkinApplied";
    const string CHARACTER_UNLOCKED = "characterUnlocked";
    const string SKINS_KEY = "skins";
    const string CURRENT_BEHAVIOUR_KEY = "currentBehaviour";
    const string CHARACTER_COSTUMES_OWNED = "characterCostumesOwned";
    const string CHARACTER_COSTUMES_UNLOCKED = "characterCostumesUnlocked";

    /// <summary>Worn for the running sequence only, and not saved.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string? temporarySkinId;

    DictionaryStateHandler<CharacterSkinState> skins = null!;

    public string CurrentSkin
    {
        get => GetValue(CURRENT_SKIN_KEY, "");
        set => SetValue(CURRENT_SKIN_KEY, value);
    }

    public string DefaultSkinOverride
    {
        get => GetValue(DEFAULT_SKIN_OVERRIDE, "");
        set => SetValue(DEFAULT_SKIN_OVERRIDE, value);
    }

    public bool IsDefaultSkinApplied
    {
        get => GetValue(IS_DEFAULT_SKIN_APPLIED, false);
        set => SetValue(IS_DEFAULT_SKIN_APPLIED, value);
    }

    public bool IsUnlocked
    {
        get => GetValue(CHARACTER_UNLOCKED, false);
        set => SetValue(CHARACTER_UNLOCKED, value);
    }

    /// <summary>
    /// Stored by member name. Reading an empty or unknown name gives None, while writing a value
    /// that is no named member throws, because TypeToString looks it up in a dictionary.
    /// </summary>
    public AgentDefaultBehaviourType CurrentBehaviourType
    {
        get => AgentIdleBehaviourTypeHelper.SafeStringToType(GetValue(CURRENT_BEHAVIOUR_KEY, ""));
        set => SetValue(CURRENT_BEHAVIOUR_KEY, AgentIdleBehaviourTypeHelper.TypeToString(value));
    }

    /// <summary>
    /// Owned and unlocked are separate lists, so adding a costume to one leaves the other as it
    /// was.
    /// </summary>
    public DataList SkinsOwned => GetList(CHARACTER_COSTUMES_OWNED);

    public DataList SkinsUnlocked => GetList(CHARACTER_COSTUMES_UNLOCKED);

    public override void Setup(DataMap? parentState)
    {
        base.Setup(parentState);
        // Until this assignment the field is null, whatever its declaration promises the compiler.
        skins = AddChild<DictionaryStateHandler<CharacterSkinState>>(SKINS_KEY);
    }

    public CharacterSkinState GetCharacterSkinState(string skinId) => skins[skinId];

    public void AddOwnedSkin(string skinId) => AppendOnce(CHARACTER_COSTUMES_OWNED, skinId);

    public void AddUnlockedSkin(string skinId) => AppendOnce(CHARACTER_COSTUMES_UNLOCKED, skinId);
}
