/*
 * Describes a character as a record found by its id, which points to its skins, other characters,
 * texts and images by id, key or reference. The attributes name the record type that an id must
 * belong to. Nothing is resolved here: a reader looks the ids up in the library concerned, where
 * an unknown one is logged and answered with a blank record.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class CharacterData : LinkedConfigData
{
    /// <summary>
    /// A single skin id, kept apart from variantSkinIds; nothing here adds it to that list.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(CharacterSkinData))]
    public string defaultSkinId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(CharacterSkinData))]
    public string[] variantSkinIds = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string[] randomAnimationKeys = [];

    /// <summary>
    /// Links to records of this same type, so two characters can name each other; code that follows
    /// the links must guard against going round in circles.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(CharacterData))]
    public string[] connectedCharacter = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public string nameLocKey = "";

    /// <summary>
    /// On by default: a record has to say false to opt out.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool mustLoad = true;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string uniqueId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public string descriptionKey = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool showCharacterInPremiumCostume;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int priority;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool showCharacterUnlockedDialog;

    /// <summary>
    /// Starts as a reference object rather than null, as previewBackground does.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference tabImage = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference previewBackground = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public FilteringRequirement[] characterUnlockRequirements = [];
}
