namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;

/// <summary>
/// The notifications of the level's own music and sound switches, which the level's settings panel raises as its
/// own. The level stands above the sounds, so they are kept here, where the sound controller listens to them.
/// </summary>
public static partial class LevelSoundSwitches
{
    /// <summary>Raised with true to mute.</summary>
    [PerEngine]
    public static partial GenericAction<bool>? MuteMusic { get; set; }

    /// <summary>Raised with true to mute.</summary>
    [PerEngine]
    public static partial GenericAction<bool>? MuteSound { get; set; }
}
