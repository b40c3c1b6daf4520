namespace Copperpot.Host;

/// <summary>One play of a sound. It keeps time by the frames, so it ends alike with or without a device.</summary>
[NotCopied]
public sealed class Voice
{
    // Played by the device's thread, which alone moves these two.
    double cursor;
    float heardGain = -1f;

    (float Target, float PerSecond, bool Stops)? fade;

    internal Voice(Sound sound, AudioGroup group)
    {
        (Sound, Group, Loops) = (sound, group, sound.Loops);
        Pitch = sound.PitchSpread > 0f ? 1f + Rng.Show.Range(-sound.PitchSpread, sound.PitchSpread) : 1f;
    }

    /// <summary>Raised once, at the end of the frame in which the voice ran out or was stopped.</summary>
    public event Action? Ended;

    public Sound Sound { get; }

    public AudioGroup Group { get; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; }

    public bool Loops { get; set; }

    public bool IsMuted { get; set; }

    public bool IsPaused { get; set; }

    public bool IsPlaying { get; private set; } = true;

    /// <summary>Seconds of the sound played so far.</summary>
    public float Time { get; private set; }

    internal bool IsStopped { get; private set; }

    public void Stop() => (IsPlaying, IsStopped) = (false, true);

    public void FadeTo(float volume, float seconds) =>
        fade = (volume, MathF.Abs(volume - Volume) / MathF.Max(seconds, 1e-4f), false);

    /// <summary>Stops when it has become silent.</summary>
    public void FadeOut(float seconds) => fade = (0f, Volume / MathF.Max(seconds, 1e-4f), true);

    internal void Advance(float seconds)
    {
        if (
            fade is var (target, perSecond, stops)
            && (Volume = Maths.MoveTowards(Volume, target, perSecond * seconds)) == target
        )
        {
            fade = null;
            if (stops)
                Stop();
        }

        if (!IsPaused)
            Time += seconds * Pitch;
        if (!Loops && Time >= Sound.Length)
            IsPlaying = false;
    }

    internal void AnnounceEnd() => HostLog.Guard(Ended);

    /// <summary>Adds the next samples to the buffer, and tells whether there is more to hear.</summary>
    internal bool MixInto(Span<float> stereo)
    {
        if (Sound.Prepare() is not { IsCompletedSuccessfully: true, Result: var samples } || IsPaused)
            return !IsStopped;

        var stopped = IsStopped;
        var gain = stopped || IsMuted ? 0f : Volume * Group.Gain;
        var from = heardGain < 0f ? gain : heardGain;
        heardGain = gain;
        for (var i = 0; i < stereo.Length - 1; i += 2, cursor += Pitch)
        {
            if (cursor >= samples.Length && !Loops)
                return false;

            cursor %= samples.Length;
            var index = (int)cursor;
            // The gain glides across the buffer, or every change of it would click.
            var value =
                float.Lerp(
                    Sound.Level(samples[index]),
                    Sound.Level(samples[(index + 1) % samples.Length]),
                    (float)(cursor - index)
                ) * float.Lerp(from, gain, (float)i / stereo.Length);
            stereo[i] += value;
            stereo[i + 1] += value;
        }
        return !stopped;
    }
}
