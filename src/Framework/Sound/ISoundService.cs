/*
 * Contract of the sound service, with two events that carry a sound or a piece of music to play.
 * Effects go through the groups added to the service, and music through the one group set on it,
 * each with its own on state.
 */
namespace Quillon.Core.Service.Sound;

public interface ISoundService : ISharedService
{
    bool SoundOn { get; }
    bool MusicOn { get; }
    bool MusicPlaying { get; }
    int SoundsPlaying { get; }

    void AddSoundGroup(ISoundGroup group);
    void RemoveSoundGroup(ISoundGroup group);
    /// <summary>
    /// Sets one group, where effect groups are added and removed.
    /// </summary>
    void SetMusicGroup(IMusicGroup group);

    /// <summary>The callback is skipped when effects are off or no group plays the category.</summary>
    void PlaySound(SoundDefinition definition, Action<ISoundController?>? callback = null);
    void StopSounds();
    void PlayMusic(MusicDefinition? definition);
    void StopMusic();
    void RestartMusic();
    void PreloadSound(SoundDefinition definition);
    void PreloadMusic(MusicDefinition definition);
    void ClearSoundCache();
}

public class PlaySoundEvent : IGameEvent
{
    /// <summary>
    /// Null on a blank or reset event, so a handler must allow for it.
    /// </summary>
    public SoundDefinition? Definition { get; set; }

    public void Reset() => Definition = null;
}

public class PlayMusicEvent : IGameEvent
{
    public MusicDefinition? Definition { get; set; }

    public void Reset() => Definition = null;
}
