using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Host;

/// <summary>A sound or a piece of music, synthesised from its recipe when it is first heard.</summary>
public sealed class Sound : Asset
{
    static readonly int[] EchoDelays = [1687, 2053, 2549, 3163];

    // Sixteen bits a sample, as heard: half the memory of the floats that the synthesis mixes in, with its noise some
    // 96 dB under the loudest sample.
    const float Full = short.MaxValue;

    readonly Lazy<Task<short[]>> samples;

    /// <summary>A silent sound, for whoever needs only its length.</summary>
    public Sound(string name, float length = 0f)
    {
        (Name, Length) = (name, length);
        samples = new(() => Task.Run(Synthesise));
    }

    public float Length { get; internal set; }

    public bool Loops { get; internal set; }

    /// <summary>How many may sound at once; one more takes the place of the oldest.</summary>
    public int MaxVoices { get; internal set; } = 4;

    /// <summary>Each play is tuned up or down by up to this share.</summary>
    public float PitchSpread { get; internal set; }

    internal float Gain { get; set; } = 1f;

    internal float Reverb { get; set; }

    internal List<Note> Notes { get; } = [];

    /// <summary>
    /// Starts the synthesis on a worker, and gives the mono samples at <see cref="Mixer.SampleRate"/>, each a share of
    /// <see cref="short.MaxValue"/>.
    /// </summary>
    public Task<short[]> Prepare() => samples.Value;

    /// <summary>A sample of <see cref="Prepare"/> as a share of the loudest.</summary>
    public static float Level(short sample) => sample / Full;

    [SuppressMessage("Style", "IDE0051", Justification = "The content registry finds this loader by its attribute.")]
    [ContentLoader(".sounds")]
    static Sound? Load(ContentFile file) =>
        Content
            .Require<SoundBank>(file.Path)
            .Sounds.Find(sound =>
                file.Fragment.Length == 0 || sound.Name.Equals(file.Fragment, StringComparison.OrdinalIgnoreCase)
            );

    short[] Synthesise()
    {
        var mix = new float[Math.Max((int)(Length * Mixer.SampleRate), 1)];
        var rng = new Rng(Notes.Count);
        foreach (var note in Notes)
            note.Instrument.Play(note, mix, rng);
        if (Reverb > 0f)
            AddReverb(mix);

        var heard = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
            heard[i] = (short)MathF.Round(MathF.Tanh(mix[i] * Gain) * Full);
        return heard;
    }

    void AddReverb(float[] mix)
    {
        var dry = (float[])mix.Clone();
        // A loop is entered from its own end, so that the room is already ringing at its start.
        var leadIn = Loops ? Math.Min(dry.Length, Mixer.SampleRate) : 0;
        foreach (var delay in EchoDelays)
        {
            var line = new float[delay];
            var damped = 0f;
            for (var i = -leadIn; i < dry.Length; i++)
            {
                ref var slot = ref line[(i + leadIn) % delay];
                damped += 0.35f * (slot - damped);
                slot = dry[(i + dry.Length) % dry.Length] + damped * 0.7f;
                if (i >= 0)
                    mix[i] += damped * Reverb / 2f;
            }
        }
    }
}
