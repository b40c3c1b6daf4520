/*
 * Synthesises notes from a fixed table of timbres. Play runs once for each note and adds its
 * samples to a buffer that the whole sound shares, so overlapping notes sum. For each sample it
 * moves pitch and phase on, sums the partials, adds filtered noise and shapes the result by attack
 * and release. The instances are shared between sounds that may be synthesised on different
 * workers, so Play keeps its changing state in locals.
 */
namespace Copperpot.Host;

/// <summary>A timbre: sine partials that each die away at their own rate, and some filtered noise.</summary>
/// <param name="Attack">In seconds.</param>
/// <param name="Release">How long a note rings on after its end, in seconds.</param>
/// <param name="Struck">Whether a note dies away over its own length, as a blip does, or is held.</param>
sealed record Instrument(
    float Attack,
    float Release,
    Instrument.Partial[] Partials,
    float Noise = 0f,
    float NoiseDecay = 0f,
    float NoiseFocus = 1f,
    float Vibrato = 0f,
    bool Struck = false
)
{
    /// <summary>
    /// A partial is given as ratio, level and decay; with a decay of 0 it holds its level, and only
    /// the envelope in Play ends it.
    /// </summary>
    public static IReadOnlyDictionary<string, Instrument> All { get; } =
        new Dictionary<string, Instrument>
        {
            ["blip"] = new(0.003f, 0.01f, [new(1, 1, 0)], Struck: true),
            ["boop"] = new(0.004f, 0.01f, [new(1, 0.9f, 0), new(2, 0.2f, 0), new(3, 0.14f, 0)], Struck: true),
            ["buzz"] = new(
                0.01f,
                0.04f,
                [.. Enumerable.Range(1, 8).Select(n => new Partial(n, 0.5f / n, 0))],
                Vibrato: 0.02f
            ),
            ["hiss"] = new(0.002f, 0.01f, [], Noise: 1f, Struck: true),
            ["whoosh"] = new(0.12f, 0.12f, [], Noise: 1f, NoiseFocus: 2f),
            ["wood"] = new(
                0.001f,
                0.08f,
                [new(1, 0.8f, 45), new(2.7f, 0.4f, 70), new(4.2f, 0.2f, 95)],
                Noise: 0.5f,
                NoiseDecay: 140f
            ),
            ["china"] = new(
                0.001f,
                0.3f,
                [new(1, 0.6f, 14), new(2.32f, 0.35f, 20), new(4.25f, 0.2f, 30)],
                Noise: 0.2f,
                NoiseDecay: 200f
            ),
            ["metal"] = new(
                0.001f,
                0.6f,
                [new(1, 0.5f, 6), new(1.51f, 0.3f, 8), new(2.76f, 0.25f, 10), new(4.07f, 0.15f, 14)],
                Noise: 0.3f,
                NoiseDecay: 120f
            ),
            ["bell"] = new(
                0.002f,
                0.9f,
                [new(1, 0.75f, 3.5f), new(2, 0.15f, 5), new(4.01f, 0.14f, 9), new(6.3f, 0.05f, 18)]
            ),
            ["marimba"] = new(0.002f, 0.35f, [new(1, 0.9f, 7), new(3.98f, 0.22f, 24), new(9.2f, 0.05f, 60)]),
            ["pluck"] = new(
                0.003f,
                0.3f,
                [.. Enumerable.Range(1, 7).Select(n => new Partial(n, 0.6f / (n * MathF.Sqrt(n)), 2.5f + 2.2f * n))]
            ),
            ["piano"] = new(
                0.004f,
                0.3f,
                [new(1, 0.65f, 1.8f), new(2.002f, 0.25f, 2.8f), new(3.004f, 0.1f, 4.5f), new(4.01f, 0.05f, 7)]
            ),
            ["bass"] = new(0.008f, 0.1f, [new(1, 0.85f, 2.2f), new(2, 0.32f, 4), new(3, 0.12f, 8)]),
            ["flute"] = new(
                0.05f,
                0.12f,
                [new(1, 0.8f, 0.3f), new(2, 0.13f, 0.3f), new(3, 0.05f, 0.3f)],
                Noise: 0.06f,
                NoiseDecay: 5f,
                NoiseFocus: 4f,
                Vibrato: 0.004f
            ),
            ["horn"] = new(
                0.03f,
                0.12f,
                [.. Enumerable.Range(1, 6).Select(n => new Partial(n, 0.45f / n, 0.25f * n))],
                Vibrato: 0.003f
            ),
            ["pad"] = new(
                0.35f,
                0.7f,
                [new(1, 0.4f, 0), new(1.004f, 0.35f, 0), new(2, 0.12f, 0), new(2.995f, 0.05f, 0)]
            ),
        };

    /// <summary>Adds one note to the samples; past their end it wraps round, which is what makes a loop seamless.</summary>
    public void Play(Note note, float[] samples, Rng rng)
    {
        const float Step = 1f / Mixer.SampleRate;
        var first = (int)(note.Start * Mixer.SampleRate);
        var count = (int)((note.Length + Release) * Mixer.SampleRate);
        // A short note still reaches full level before its end: a pad of 0.1 s rises over 0.08 s,
        // not 0.35 s.
        var attack = MathF.Min(Attack, note.Length * 0.8f);
        // Multiplied in once a sample, this brings the pitch to EndPitch at the note's end, by
        // equal ratios in equal times. It needs a Pitch and Length above zero, which SoundBank
        // ensures.
        var glide = MathF.Pow(note.EndPitch / note.Pitch, Step / note.Length);
        // Partials that would start at 16 kHz or above are muted, as tones past half the sample
        // rate would fold back as false ones. The loop fades this new array and leaves the shared
        // Partials alone.
        var levels = Array.ConvertAll(Partials, partial => partial.Ratio * note.Pitch < 16000f ? partial.Level : 0f);
        // A decay of 7 leaves e^-7 of the level, about 0.0009, after one second.
        var fades = Array.ConvertAll(Partials, partial => MathF.Exp(-partial.Decay * Step));
        var (pitch, phase, noiseLevel, noiseFade) = (note.Pitch, 0.0, Noise, MathF.Exp(-NoiseDecay * Step));
        var (low, band) = (0f, 0f);

        for (var i = 0; i < count; i++)
        {
            var time = i * Step;
            if (time < note.Length)
                pitch *= glide;
            // Phase is summed up, not worked out from time, so that a changing pitch bends the
            // wave without a jump. A Vibrato of 0.02 sways the pitch by 2% either way, 5.5 times a
            // second.
            phase += Math.Tau * Step * pitch * (Vibrato == 0f ? 1f : 1f + Vibrato * MathF.Sin(time * 5.5f * MathF.Tau));

            var value = 0f;
            for (var p = 0; p < levels.Length; p++)
            {
                if (levels[p] > 1e-4f)
                    value += (levels[p] *= fades[p]) * (float)Math.Sin(phase * Partials[p].Ratio);
            }

            if (noiseLevel > 1e-4f)
            {
                // The noise passes a band-pass filter that follows the pitch: 440 Hz gives a
                // cutoff of about 0.063, and from about 7 kHz the cap of 1 holds.
                var cutoff = MathF.Min(pitch * MathF.Tau * Step, 1f);
                low += cutoff * band;
                band += cutoff * (rng.Range(-1f, 1f) - low - band / NoiseFocus);
                // A higher cutoff or focus lets more noise energy through; dividing by the root
                // evens out the loudness.
                value += (noiseLevel *= noiseFade) * band * 0.7f / MathF.Sqrt(cutoff * NoiseFocus);
            }

            // Struck notes fade from their first sample, held ones only after Length. It is
            // squared below, so a held note halfway through its release sounds at a quarter.
            var left = Struck
                ? 1f - time / (note.Length + Release)
                : MathF.Min(1f - (time - note.Length) / Release, 1f);
            samples[(first + i) % samples.Length] += value * note.Gain * MathF.Min(time / attack, 1f) * left * left;
        }
    }

    /// <param name="Decay">Per second.</param>
    public readonly record struct Partial(float Ratio, float Level, float Decay);
}

/// <summary>Times are in seconds, pitches in hertz.</summary>
readonly record struct Note(Instrument Instrument, float Start, float Length, float Pitch, float EndPitch, float Gain);
