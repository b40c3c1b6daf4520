namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class AudioToggleBehaviour : Behaviour
{
    static readonly EngineLocal<GenericAction<bool>?> muteMusic = new();

    public static GenericAction<bool>? MuteMusic
    {
        get => muteMusic.Value;
        set => muteMusic.Value = value;
    }
    static readonly EngineLocal<GenericAction<bool>?> muteSound = new();

    public static GenericAction<bool>? MuteSound
    {
        get => muteSound.Value;
        set => muteSound.Value = value;
    }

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
        musicToggle.ValueChanged += isOn => MuteMusic.Fire(!(GameData.MusicState = isOn));
        soundToggle.ValueChanged += isOn => MuteSound.Fire(!(GameData.SoundState = isOn));
    }

    protected override void OnEnabled()
    {
        musicToggle.SetIsOnWithoutNotify(GameData.MusicState);
        soundToggle.SetIsOnWithoutNotify(GameData.SoundState);
    }
}
