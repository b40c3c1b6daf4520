/*
 * Routes sound and music requests to the current Mixer, through static methods that any code can
 * call without an instance. The component adds the scene side: while enabled it listens to scene
 * fades and to two sources of mute switches, and on start it applies the stored settings. Effects
 * all end in PlaySoundWithResult, whether they come from a UISound, a list or an SfxData record,
 * while playlists and mutes go to the mixer's music player and groups.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Plays the game's effects and, as an object in the scene, follows the music and sound switches.</summary>
public partial class AudioController : Behaviour
{
    public const string INGAME_PLAYLIST = "Match3 music";
    public const string MAP_PLAYLIST = "Map music";
    public const float MUSIC_FADEIN_TIME = 0.66f;

    static MusicPlayer Music => Mixer.Current.Music;

    /// <summary>
    /// None, or a value without a case, gives null and so plays nothing.
    /// </summary>
    public static void PlaySound(UISound uiSound) =>
        (
            uiSound switch
            {
                UISound.ButtonPress => BUTTON_PRESS,
                UISound.DialogOpen => ON_DIALOG_OPENED,
                UISound.DialogClose => ON_DIALOG_CLOSED,
                _ => null,
            }
        )?.Play();

    /// <summary>
    /// Stopping differs from muting: the playlist ends here, and this method does not start it
    /// again.
    /// </summary>
    public static void PlaySound(bool shouldStopMusic, params SfxData[] sounds)
    {
        if (shouldStopMusic)
            Music.Stop();
        foreach (var sound in sounds)
            PlaySoundWithResult(sound);
    }

    /// <summary>Null when nothing was played.</summary>
    public static Voice? PlaySoundWithResult(SfxData sound) => Mixer.Current.Play(sound.Clip, sound.Volume);

    /// <summary>Plays a jingle in place of the music, which fades back in after it.</summary>
    public static void PlaySoundFadeMusic(SfxData sound)
    {
        // Without a voice there is no Ended to bring the music back, so it must not be muted.
        if (PlaySoundWithResult(sound) is not { } jingle)
            return;
        if (GameData.MusicState)
            MuteMusic(true);
        jingle.Ended += () =>
        {
            // The setting is read again because the player may have switched music off during the
            // jingle; the group then stays muted.
            if (!GameData.MusicState)
                return;
            MuteMusic(false);
            // Dropping to zero at once gives the next fade its silent start; without it the music
            // could return at full volume.
            Music.FadeTo(0f, 0f);
            Music.FadeTo(1f, MUSIC_FADEIN_TIME);
        };
    }

    public static void FadeOutSound(Voice? result, float time) => result?.FadeOut(time);

    public static void SwitchSong(string playlistName) => Music.Play(playlistName);

    public static void MuteMusic(bool mute) => Music.Group.IsMuted = mute;

    public static void MuteSound(bool mute) => Mixer.Current.Effects.IsMuted = mute;

    public static void ApplyStoredSwitches()
    {
        // The stored states are true for on, the mutes true for silence, hence the negation.
        MuteMusic(!GameData.MusicState);
        MuteSound(!GameData.SoundState);
    }

    public void ChangeMusic(bool isSceneAppearing)
    {
        if (!isSceneAppearing)
            return;
        // In a scene other than these two, the current playlist is left as it is.
        if (Stage.ActiveScene.Name == SRScenes.MapScene.Name)
            SwitchSong(MAP_PLAYLIST);
        else if (Stage.ActiveScene.Name == SRScenes.Ingame.Name)
            SwitchSong(INGAME_PLAYLIST);
    }

    protected override void OnStart() => ApplyStoredSwitches();

    protected override void OnEnabled()
    {
        SceneFade.SoundToEmit += ChangeMusic;
        AudioToggleBehaviour.MuteMusic += MuteMusic;
        LevelSoundSwitches.MuteMusic += MuteMusic;
        AudioToggleBehaviour.MuteSound += MuteSound;
        LevelSoundSwitches.MuteSound += MuteSound;
    }

    protected override void OnDisabled()
    {
        // Mirrors OnEnabled line for line; a handler left behind would be added again on the next
        // enabling.
        SceneFade.SoundToEmit -= ChangeMusic;
        AudioToggleBehaviour.MuteMusic -= MuteMusic;
        LevelSoundSwitches.MuteMusic -= MuteMusic;
        AudioToggleBehaviour.MuteSound -= MuteSound;
        LevelSoundSwitches.MuteSound -= MuteSound;
    }

    public sealed record SfxData(string Clip, float Volume = 1f)
    {
        public void Play() => PlaySound(false, this);

        public void PlayWithoutMusic() => PlaySound(true, this);

        /// <summary>For a loop that the caller will stop or fade.</summary>
        public Voice? PlayInteractive() => PlaySoundWithResult(this);
    }
}
