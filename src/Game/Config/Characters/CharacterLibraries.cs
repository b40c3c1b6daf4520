namespace Copperpot.Game.Config;

[ConfigRoot("characterConfig")]
public partial class CharacterConfig : ConfigDataLibrary<CharacterData>;

[ConfigRoot("characterPropConfig")]
public partial class CharacterPropConfig : ConfigDataLibrary<CharacterPropData>;

[ConfigRoot("characterSkinConfig")]
public partial class CharacterSkinConfig : ConfigDataLibrary<CharacterSkinData>;

[ConfigRoot("overrideAnimatorControllerConfig")]
public partial class OverrideAnimatorControllerConfig : ConfigDataLibrary<OverrideAnimatorControllerData>;

[ConfigRoot("sequenceConfig")]
public partial class SequenceConfig : ConfigDataLibrary<SequenceData>;

[ConfigRoot("speechCharacterConfig")]
public partial class SpeechCharacterConfig : ConfigDataLibrary<SpeechCharacterData>;

[ConfigRoot("speechTextConfig")]
public partial class SpeechTextConfig : ConfigDataLibrary<SpeechTextData>;

[ConfigRoot("speechTriggerConfig")]
public partial class SpeechTriggerConfig : ConfigDataLibrary<SpeechTriggerData>;
