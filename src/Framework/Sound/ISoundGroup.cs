/*
 * Contracts for playing sounds by category: a group starts sounds and mutes, stops or releases its
 * channels together, while a controller steers a single play request.
 */
using AudioClip = Copperpot.Host.Sound;

namespace Quillon.Core.Service.Sound;

public interface ISoundGroup
{
    SoundCategory? Category { get; }
    int SoundsPlaying { get; }
    int ActiveSounds { get; }

    void PlaySound(AudioClip? clip, SoundDefinition definition);
    /// <summary>
    /// The controller may come back null, so callers must check it before use.
    /// </summary>
    void PlaySound(AudioClip? clip, SoundDefinition definition, out ISoundController? controller);

    /// <summary>Takes every channel back without stopping it.</summary>
    void ClearChannels();
    void MuteChannels();
    void UnmuteChannels();
    void StopChannels();
}

/// <summary>A handle on one play request.</summary>
public interface ISoundController
{
    AudioClip AudioClip { get; }
    SoundDefinition SoundDefinition { get; }
    float Volume { get; set; }

    void Play();
    void Stop();
}
