/*
 * Declares the libraries of character, animation, sequence and speech records, each bound to its
 * own configuration root. A library pairs a record type with the asset type in which such records
 * are authored, and the base class demands that both speak of the same record. Lookup by id,
 * authored order and the blank answer to an unknown id come from ConfigDataLibrary, so the bodies
 * stay empty.
 */
namespace Copperpot.Game.Config;

[ConfigRoot("characterConfig")]
public partial class CharacterConfig : AutoConstructedConfigDataLibrary<CharacterData, ScriptableCharacterData>;

[ConfigRoot("characterPropConfig")]
public partial class CharacterPropConfig
    : AutoConstructedConfigDataLibrary<CharacterPropData, ScriptableCharacterPropData>;

[ConfigRoot("characterSkinConfig")]
public partial class CharacterSkinConfig
    : AutoConstructedConfigDataLibrary<CharacterSkinData, ScriptableCharacterSkinData>;

[ConfigRoot("overrideAnimatorControllerConfig")]
public partial class OverrideAnimatorControllerConfig
    : AutoConstructedConfigDataLibrary<OverrideAnimatorControllerData, ScriptableOverrideAnimatorControllerData>;

[ConfigRoot("sequenceConfig")]
public partial class SequenceConfig : AutoConstructedConfigDataLibrary<SequenceData, ScriptableSequenceData>;

[ConfigRoot("speechCharacterConfig")]
public partial class SpeechCharacterConfig
    : AutoConstructedConfigDataLibrary<SpeechCharacterData, ScriptableSpeechCharacterData>;

[ConfigRoot("speechTextConfig")]
public partial class SpeechTextConfig : AutoConstructedConfigDataLibrary<SpeechTextData, ScriptableSpeechTextData>;

[ConfigRoot("speechTriggerConfig")]
public partial class SpeechTriggerConfig
    : AutoConstructedConfigDataLibrary<SpeechTriggerData, ScriptableSpeechTriggerData>;

/// <summary>
/// A closed, named type for one record kind, needed as the second type argument of CharacterConfig.
/// The types below do the same for their libraries; a new library needs its own.
/// </summary>
public sealed class ScriptableCharacterData : ScriptableConfigData<CharacterData>;

public sealed class ScriptableCharacterPropData : ScriptableConfigData<CharacterPropData>;

public sealed class ScriptableCharacterSkinData : ScriptableConfigData<CharacterSkinData>;

public sealed class ScriptableOverrideAnimatorControllerData : ScriptableConfigData<OverrideAnimatorControllerData>;

public sealed class ScriptableSequenceData : ScriptableConfigData<SequenceData>;

public sealed class ScriptableSpeechCharacterData : ScriptableConfigData<SpeechCharacterData>;

public sealed class ScriptableSpeechTextData : ScriptableConfigData<SpeechTextData>;

/// <summary>
/// Speech records link in a ring: characters list text ids, texts list trigger ids, and triggers
/// weigh character ids. Changing an id in one library therefore means changing it in the next.
/// </summary>
public sealed class ScriptableSpeechTriggerData : ScriptableConfigData<SpeechTriggerData>;
