/*
 * Checks the mixer and the sound recipes without real audio output: voices end by the host's
 * clock, and samples are rendered into a buffer or examined directly.
 */
namespace Copperpot.Host.Tests;

public sealed class MixerTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Without_a_device_a_voice_still_ends_on_time()
    {
        var ended = 0;
        Mixer.Current.Play(new Sound("Silence", 0.5f)).Ended += () => ended++;

        host.RunFor(0.45);
        Assert.Equal(0, ended);
        host.RunFor(1);
        Assert.Equal(1, ended);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public async Task A_recipe_is_heard_unless_its_group_is_muted(bool muted, bool heard)
    {
        var mixer = Mixer.Current;
        // Marking a device as present lets the test call `Render` itself. Waiting for `Prepare`
        // ensures that the samples exist by then, so silence can only come from the mute.
        var sound = SoundBank.Parse("sound Ding\n  bell : A4", "test").Sounds[0];
        (mixer.HasDevice, mixer.Effects.IsMuted) = (true, muted);
        mixer.Play(sound);
        await sound.Prepare();

        var buffer = new float[4096];
        mixer.Render(buffer);

        Assert.Equal(heard, buffer.Max() > 0.1f);
    }

    [Fact]
    public void Every_shipped_sound_is_audible_and_does_not_clip()
    {
        // `Assert.All` passes on an empty collection, so this guards against no sounds having been
        // loaded.
        Assert.NotEmpty(Mixer.Current.Sounds);
        // `ToList` calls `Prepare` on every sound before the first result is waited for. A peak
        // under 0.03 counts as inaudible and one over 0.95 as clipping.
        Assert.All(
            Mixer.Current.Sounds.Values.Select(sound => (sound.Name, Samples: sound.Prepare())).ToList(),
            sound => Assert.InRange(sound.Samples.Result.Max(sample => MathF.Abs(Sound.Level(sample))), 0.03f, 0.95f)
        );
    }

    [Fact]
    public void A_bad_recipe_names_its_line() =>
        Assert.Contains(
            "line 2",
            Assert.Throws<ContentException>(() => SoundBank.Parse("sound A\n  bell : H9", "test")).Message
        );
}
