/*
 * Parses recipe text into sounds, line by line. A "sound" line opens a new sound and sets the beat
 * and whether its length is fixed; each instrument line after it adds notes to the latest sound
 * through AddNotes and, unless the sound loops, works out its length again. Options hands out a
 * line's settings by name and rejects those left over. A FormatException from any of these steps
 * is wrapped by Parse with the source and line number.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Copperpot.Host;

/// <summary>The sounds of one recipe file. The notation is described in content/sounds/README.md.</summary>
public sealed class SoundBank : Asset
{
    const float ReverbTail = 0.7f;

    public List<Sound> Sounds { get; } = [];

    /// <exception cref="ContentException">A line is malformed.</exception>
    public static SoundBank Parse(string text, string source)
    {
        var bank = new SoundBank();
        var beat = 1f;
        var isFixedLength = false;
        foreach (var (index, line) in text.Split('\n').Index())
        {
            try
            {
                var halves = line.Split("//")[0].Split(':', 2);
                switch (Words(halves[0]))
                {
                    case []:
                        break;
                    case ["sound", var name, .. var settings]:
                        var options = new Options(settings);
                        // Tempo is in beats a minute and must be known before loop, which counts
                        // beats: tempo 120 makes a beat 0.5 s, so loop 16 lasts 8 s. At the
                        // default of 60, beats are seconds.
                        beat = 60f / options.Take("tempo", 60f);
                        var loop = options.Take("loop", 0f) * beat;
                        isFixedLength = loop > 0f;
                        bank.Sounds.Add(
                            new Sound(name, loop)
                            {
                                Loops = isFixedLength,
                                Gain = options.Take("gain", 1f),
                                Reverb = options.Take("reverb", 0f),
                                PitchSpread = options.Take("vary", 0f),
                                MaxVoices = (int)options.Take("voices", 4f),
                            }
                        );
                        options.ExpectNoMore();
                        break;
                    // An instrument line before any sound, without a colon or with an unknown name
                    // falls through to the error.
                    case [var name, .. var settings]
                        when bank.Sounds is [.., var sound]
                            && halves.Length == 2
                            && Instrument.All.TryGetValue(name, out var instrument):
                        AddNotes(sound, instrument, new Options(settings), Words(halves[1]), beat);
                        // The last release must fit, because Instrument.Play wraps what runs past
                        // the end onto the start. A bell note ending at 1 s gives 1 + 0.9 + 0.001
                        // s, or 2.6 s with reverb.
                        if (!isFixedLength && sound.Notes.Count > 0)
                            sound.Length =
                                sound.Notes.Max(note => note.Start + note.Length + note.Instrument.Release)
                                + (sound.Reverb > 0f ? ReverbTail : 0.001f);
                        break;
                    default:
                        throw new FormatException("Expected 'sound NAME' or 'INSTRUMENT: notes'.");
                }
            }
            catch (FormatException exception)
            {
                throw new ContentException($"{source}, line {index + 1}: {exception.Message}", exception);
            }
        }
        return bank;
    }

    [SuppressMessage("Style", "IDE0051", Justification = "The content registry finds this loader by its attribute.")]
    [ContentLoader(".sounds")]
    static SoundBank Load(ContentFile file) => Parse(file.ReadText(), file.Path);

    static void AddNotes(Sound sound, Instrument instrument, Options options, string[] steps, float beat)
    {
        var start = options.Take("at", 0f) * beat;
        var step = options.Take("step", 0.1f) * beat;
        var length = options.Take("for", step / beat) * beat;
        var gain = options.Take("gain", 0.5f);
        var repeats = (int)options.Take("repeat", 1f);
        options.ExpectNoMore();
        if (step <= 0f || length <= 0f || start < 0f)
            throw new FormatException("Times must be positive.");

        // Bar marks go before the steps are counted, so they take up no time.
        steps = [.. Enumerable.Repeat(steps.Where(word => word != "|"), repeats).SelectMany(words => words)];
        for (var i = 0; i < steps.Length; i++)
        {
            if (steps[i] is "." or "-")
                continue;

            // Each "-" adds a step to the note before it: with step and length at 0.25 s, "C4 - -"
            // lasts 0.75 s. Counting follows the repeats, so a "-" that opens the pattern prolongs
            // the last note of the round before.
            var held = steps.Skip(i + 1).TakeWhile(word => word == "-").Count();
            foreach (var tone in steps[i].Split('+'))
            {
                var ends = tone.Split('>');
                sound.Notes.Add(
                    new Note(instrument, start + i * step, length + held * step, Pitch(ends[0]), Pitch(ends[^1]), gain)
                );
            }
        }
    }

    static float Pitch(string word)
    {
        // Whatever is not a capital letter from A to G, an optional # or b and one octave digit is
        // read as hertz.
        if (
            word is not [>= 'A' and <= 'G' and var letter, .. var accidental, >= '0' and <= '9' and var octave]
            || accidental is not ("" or "#" or "b")
        )
            return Number(word) is > 0f and var hertz ? hertz : throw new FormatException($"'{word}' is not a pitch.");

        var semitone =
            "C.D.EF.G.A.B".IndexOf(letter)
            + (
                accidental == "#" ? 1
                : accidental == "b" ? -1
                : 0
            );
        // Counted from A4: "A4" has semitone 9 and gives 440 Hz, "C4" has 0 and gives 440 *
        // 2^(-9/12), about 261.6 Hz.
        return 440f * MathF.Pow(2f, octave - '4' + (semitone - 9) / 12f);
    }

    static float Number(string word) => float.Parse(word, CultureInfo.InvariantCulture);

    static string[] Words(string text) => text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    sealed class Options(string[] words)
    {
        /// <summary>
        /// An odd word at the end makes a chunk of one, which Take passes over and ExpectNoMore
        /// reports.
        /// </summary>
        readonly List<string[]> pairs = [.. words.Chunk(2)];

        public float Take(string name, float fallback)
        {
            if (pairs.Find(pair => pair[0] == name) is not [_, var value] found)
                return fallback;

            // A name given twice leaves its second pair behind for ExpectNoMore.
            pairs.Remove(found);
            return Number(value);
        }

        /// <summary>
        /// To be called after the last Take, since whatever is still here counts as an error.
        /// </summary>
        public void ExpectNoMore()
        {
            if (pairs is [var first, ..])
                throw new FormatException($"'{string.Join(' ', first)}' is not a setting here.");
        }
    }
}
