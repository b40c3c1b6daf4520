namespace Copperpot.Host;

/// <summary>Plays sounds in groups. With no device pulling samples it stays silent, synthesises nothing and keeps time.</summary>
public sealed class Mixer : EngineService
{
    public const int SampleRate = 44100;

    readonly List<Voice> voices = [];
    readonly List<Voice> audible = [];
    readonly Lock audibleLock = new();
    Dictionary<string, Sound>? byName;

    public Mixer()
    {
        Effects = new AudioGroup("Effects", Master);
        Music = new MusicPlayer(this, new AudioGroup("Music", Master));
    }

    public static Mixer Current => Engine.Current.Service<Mixer>();

    public AudioGroup Master { get; } = new("Master");

    public AudioGroup Effects { get; }

    public MusicPlayer Music { get; }

    /// <summary>Set by whoever calls <see cref="Render"/>.</summary>
    public bool HasDevice { get; set; }

    public IReadOnlyList<Voice> Voices => voices;

    /// <summary>Every sound in the recipe files of the "sounds" folder, by name.</summary>
    public IReadOnlyDictionary<string, Sound> Sounds =>
        byName ??= Content
            .LoadAll<SoundBank>("sounds")
            .SelectMany(bank => bank.Sounds)
            .ToDictionary(sound => sound.Name);

    /// <summary>Null if there is no sound of that name.</summary>
    public Voice? Play(string name, float volume = 1f, AudioGroup? group = null) =>
        Sounds.TryGetValue(name, out var sound) ? Play(sound, volume, group) : null;

    public Voice Play(Sound sound, float volume = 1f, AudioGroup? group = null)
    {
        var same = voices.FindAll(other => other.Sound == sound && other.IsPlaying);
        if (same.Count >= sound.MaxVoices && same.Count > 0)
            same[0].Stop();

        var voice = new Voice(sound, group ?? Effects) { Volume = volume };
        voices.Add(voice);
        // Copies begun in one frame would add up to one harsh sound, so only the first is heard.
        if (HasDevice && !same.Exists(other => other is { Time: 0f, IsPlaying: true }))
        {
            sound.Prepare();
            lock (audibleLock)
                audible.Add(voice);
        }
        return voice;
    }

    /// <summary>Fills a buffer of interleaved stereo samples. Safe to call from the device's thread.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        lock (audibleLock)
        {
            for (var i = audible.Count - 1; i >= 0; i--)
            {
                if (!audible[i].MixInto(stereo))
                    audible.RemoveAt(i);
            }
        }

        foreach (ref var sample in stereo)
            sample = MathF.Tanh(sample);
    }

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.End)
            return;

        Music.Advance(Clock.UnscaledDeltaTime);
        for (int i = 0, count = voices.Count; i < count; i++)
        {
            var voice = voices[i];
            voice.Advance(Clock.UnscaledDeltaTime);
            if (voice.IsPlaying)
                continue;

            voices.RemoveAt(i--);
            count--;
            voice.AnnounceEnd();
        }
    }
}
