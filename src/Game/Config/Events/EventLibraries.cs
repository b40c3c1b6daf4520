/*
 * Registers live events as a library, whose records a delta addresses by id.
 */
namespace Copperpot.Game.Config;

[ConfigRoot("liveEventConfig")]
public partial class LiveEventConfig : AutoConstructedConfigDataLibrary<LiveEventData, ScriptableLiveEventData>;

public sealed class ScriptableLiveEventData : ScriptableConfigData<LiveEventData>;
