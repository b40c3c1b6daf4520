/*
 * Ties the music and sound switches to the settings stored in GameData. Enabling the behaviour
 * copies the settings into the switches, and a change by the player stores the new value and then
 * fires the matching mute action.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

public partial class AudioToggleBehaviour : Behaviour
{
    [PerEngine]
    public static partial GenericAction<bool>? MuteMusic { get; set; }

    [PerEngine]
    public static partial GenericAction<bool>? MuteSound { get; set; }

    Toggle musicToggle = null!;
    Toggle soundToggle = null!;

    public static Template<AudioToggleBehaviour> Layout { get; } =
        new(toggles =>
            Kit.Row(
                70f,
                Kit.Column(4f, Kit.IconToggle(Glyphs.Music, out toggles.musicToggle), Kit.Caption("Settings_Music")),
                Kit.Column(4f, Kit.IconToggle(Glyphs.Sound, out toggles.soundToggle), Kit.Caption("Settings_Sound"))
            )
        );

    protected override void OnCreated()
    {
        // The assignment yields isOn, which is then inverted: switching on stores true and fires
        // false, meaning not muted.
        musicToggle.ValueChanged += isOn => MuteMusic.Fire(!(GameData.MusicState = isOn));
        soundToggle.ValueChanged += isOn => MuteSound.Fire(!(GameData.SoundState = isOn));
    }

    protected override void OnEnabled()
    {
        // Set without notifying, so that showing the switches neither stores a setting nor fires a
        // mute action.
        musicToggle.SetIsOnWithoutNotify(GameData.MusicState);
        soundToggle.SetIsOnWithoutNotify(GameData.SoundState);
    }
}
