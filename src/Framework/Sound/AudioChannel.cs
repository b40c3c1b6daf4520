/*
 * Keeps the settings for one clip and the mixer voice that plays it. Clip and Loop are read only
 * when Play starts a voice, while Volume and Mute also reach a voice that is already sounding.
 */
using AudioClip = Copperpot.Host.Sound;

namespace Quillon.Core.Service.Sound;

/// <summary>A reusable place for one clip at a time on the mixer.</summary>
[NotCopied]
public sealed class AudioChannel(AudioGroup? output)
{
    /// <summary>
    /// Null before the first Play and after Stop. A voice that has run out stays here, so IsPlaying
    /// asks the voice itself.
    /// </summary>
    Voice? voice;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool IsPlaying => voice is { IsPlaying: true };

    public float Volume
    {
        get;
        set
        {
            field = value;
            voice?.Volume = value;
        }
    } = 1f;

    public bool Mute
    {
        get;
        set
        {
            field = value;
            voice?.IsMuted = value;
        }
    }

    public void Play()
    {
        // Otherwise the old voice would play on with nothing left to stop it. With no clip set,
        // Play therefore only stops.
        Stop();
        if (Clip is null)
            return;

        voice = Mixer.Current.Play(Clip, Volume, output);
        (voice.Loops, voice.IsMuted) = (Loop, Mute);
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }
}
