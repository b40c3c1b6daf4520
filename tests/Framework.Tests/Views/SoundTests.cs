/*
 * Plays effects and music through the sound service of a running app and checks which clips the
 * mixer lets through. Effects need a SoundGroup with a loaded category and music needs a
 * MusicGroup, so tests set up the group, wait for it, and then ask for sounds. Clips load over
 * several frames, hence the waits before most checks. Heard reads the mixer's voices directly, so
 * a sound that plays but is muted counts as silent.
 */
using Quillon.Core.Service.Sound;
using static Copperpot.Framework.Tests.ViewApp;

namespace Copperpot.Framework.Tests;

public sealed class SoundTests : IDisposable
{
    readonly ViewApp app = new();

    /// <summary>
    /// Looked up anew at each use, so after a restart it gives the service of the restarted app.
    /// </summary>
    static ISoundService Sounds => Get<ISoundService>();
    static List<string> Heard =>
        [.. Mixer.Current.Voices.Where(voice => voice.IsPlaying && !voice.IsMuted).Select(voice => voice.Sound.Name)];

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_group_limits_its_sounds_and_a_toggle_silences_them_for_good()
    {
        var node = new RectNode("Panel");
        // The node stays inactive while its components are added, so that the group and the widget
        // have their fields set when they wake.
        node.SetActive(false);
        node.Add<Canvas>();
        var group = node.Add<SoundGroup>();
        group.soundCategory = new("effects");
        var widget = node.Add<SoundSettingsWidget>();
        (widget.sfxToggle, widget.musicToggle) = (
            Control<Toggle>("Effects", node, -200),
            Control<Toggle>("Music", node, 200)
        );
        node.SetActive(true);
        app.Host.RunUntil(() => group.Category is not null);
        var chime = new SoundDefinition
        {
            category = group.Category,
            type = SoundDefinitionType.Sequence,
            maxSimultaneous = 2,
            resources = [new("ding"), new("dong")],
        };

        // Three requests against a limit of two: one must be turned away, leaving two playing.
        for (var i = 0; i < 3; i++)
            Sounds.PlaySound(chime);
        app.Host.RunUntil(() => Sounds.SoundsPlaying == 2);
        Assert.Equal(2, Heard.Count);

        app.Host.Click(widget.sfxToggle.Node);
        Assert.Empty(Heard);
        // The silenced sounds have to end while the switch is off. Turning it on again must not
        // bring them back, as the exact one-item lists below confirm.
        app.Host.RunUntil(() => group.AllChannelsFree);
        app.Host.Click(widget.sfxToggle.Node);
        for (var i = 0; i < 5; i++)
        {
            Sounds.PlaySound(chime);
            // The clips are loaded by now, so the sound is heard without running a frame. The
            // sequence alternates: dong on turns 0, 2 and 4, ding on 1 and 3.
            Assert.Equal([i % 2 == 0 ? "dong" : "ding"], Heard);
            app.Host.RunUntil(() => group.AllChannelsFree);
        }

        app.Host.Click(widget.sfxToggle.Node);
        app.Host.RunFor(1);
        // The effects switch was left off and music on, and both settings must outlive the
        // restart.
        app.App.Restart();
        Assert.Equal((false, true), (Sounds.SoundOn, Sounds.MusicOn));
    }

    [Fact]
    public void A_repeat_delay_refuses_an_effect_even_on_a_free_channel_and_starts_when_no_channel_was_free()
    {
        var node = new Node();
        node.SetActive(false);
        // With a single channel, the looping drone is enough to leave no room for the chime.
        var group = node.Add<SoundGroup>();
        (group.soundCategory, group.maxChannels) = (new("effects"), 1);
        node.SetActive(true);
        app.Host.RunUntil(() => group.Category is not null);
        var drone = new SoundDefinition
        {
            category = group.Category,
            loop = true,
            resources = [new("dong")],
        };
        var chime = new SoundDefinition
        {
            category = group.Category,
            repeatDelay = 0.5f,
            resources = [new("ding")],
        };
        var answers = new List<ISoundController?>();

        Sounds.PlaySound(drone);
        app.Host.RunUntil(() => Sounds.SoundsPlaying == 1);
        // Refused for want of a channel, which is answered with null, yet it starts the repeat
        // delay of half a second.
        Sounds.PlaySound(chime, answers.Add);
        app.Host.RunUntil(() => answers.Count == 1);
        Sounds.StopSounds();
        app.Host.RunUntil(() => group.AllChannelsFree);
        // The channel is free now, so this refusal comes from the delay that the first refused
        // request started.
        Sounds.PlaySound(chime, answers.Add);
        app.Host.RunUntil(() => answers.Count == 2);

        Assert.Equal([null, null], answers);
        Assert.Empty(Heard);
        app.Host.RunFor(0.5);
        Sounds.PlaySound(chime, answers.Add);
        app.Host.RunUntil(() => answers.Count == 3);
        Assert.NotNull(answers[2]);
        Assert.Equal(["ding"], Heard);
    }

    [Fact]
    public void An_intro_gives_way_to_its_loop_which_follows_the_music_switch()
    {
        new Node().Add<MusicGroup>();

        Sounds.PlayMusic(new() { type = MusicDefinitionType.IntroThenLoop, resources = [new("ding"), new("dong")] });
        app.Host.RunUntil(() => Sounds.MusicPlaying);
        Assert.Equal(["ding"], Heard);
        // Long enough for the intro to end, after which the second resource takes over.
        app.Host.RunFor(3);
        Assert.Equal(["dong"], Heard);

        // The switch acts at once in both directions, with no frame run, and the same loop is
        // heard again.
        Get<ISoundSettings>().musicOn = false;
        Assert.Empty(Heard);
        Get<ISoundSettings>().musicOn = true;
        Assert.Equal(["dong"], Heard);
    }

    [Fact]
    public void Music_asked_for_later_wins_over_an_earlier_piece_whose_clip_is_still_loading()
    {
        new Node().Add<MusicGroup>();
        app.Host.RunFor(0.1f);
        var map = new MusicDefinition { type = MusicDefinitionType.Looping, resources = [new("dong")] };
        // Loads dong ahead, so that it is ready while ding, asked for first, still has to load.
        // When ding arrives late it must not replace dong.
        Sounds.PreloadMusic(map);
        app.Host.RunFor(0.1f);

        Sounds.PlayMusic(new() { type = MusicDefinitionType.Looping, resources = [new("ding")] });
        Sounds.PlayMusic(map);
        app.Host.RunFor(1);

        Assert.Equal(["dong"], Heard);
    }

    [Fact]
    public void A_sound_that_does_not_load_is_passed_over_and_the_cache_still_clears()
    {
        var node = new Node();
        node.SetActive(false);
        var group = node.Add<SoundGroup>();
        group.soundCategory = new("effects");
        node.SetActive(true);
        app.Host.RunUntil(() => group.Category is not null);

        app.Host.ExpectError("Failed to load asset with guid 'nowhere'", () =>
        {
            // The failed load must not hold on to the group or spoil the cache: a good clip plays
            // next, and the cache is cleared while that clip is playing.
            Sounds.PlaySound(new SoundDefinition { category = group.Category, resources = [new("nowhere")] });
            app.Host.RunFor(1);
        });
        Sounds.PlaySound(new SoundDefinition { category = group.Category, resources = [new("ding")] });
        app.Host.RunUntil(() => Sounds.SoundsPlaying == 1);
        Sounds.ClearSoundCache();
        Sounds.PlaySound(new SoundDefinition { category = group.Category, resources = [new("dong")] });
        app.Host.RunUntil(() => Heard.Contains("dong"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_that_plays_on_awake_stays_silent_when_it_is_gone_before_its_first_frame(bool removed)
    {
        var node = new Node();
        node.SetActive(false);
        var group = node.Add<SoundGroup>();
        group.soundCategory = new("effects");
        node.SetActive(true);
        app.Host.RunUntil(() => group.Category is not null);

        var holder = new Node();
        var clip = holder.Add<PlaySoundClip>();
        (clip.definition, clip.playOnAwake) = (new("chime"), true);
        // One step lets the component begin, but the clip is not yet heard; the removal has to
        // cancel what is pending.
        app.Host.Step();
        if (removed)
            holder.DestroyNow();
        app.Host.RunFor(0.2f);

        Assert.Equal(removed ? [] : ["ding"], Heard);
    }

    [Fact]
    public void A_controller_keeps_its_volume_across_a_replay_and_the_first_group_of_a_category_plays()
    {
        var node = new Node();
        node.SetActive(false);
        var first = node.Add<SoundGroup>();
        // Both groups ask for the same category. The one added first gets the sound, which the
        // counts (1, 0) confirm.
        var second = node.Add<SoundGroup>();
        (first.soundCategory, second.soundCategory) = (new("effects"), new("effects"));
        node.SetActive(true);
        app.Host.RunUntil(() => first.Category is not null && second.Category is not null);
        var chime = new SoundDefinition { category = first.Category, resources = [new("ding")] };
        ISoundController? controller = null;

        Sounds.PlaySound(chime, answer => controller = answer);
        app.Host.RunUntil(() => controller is not null);
        Assert.Equal((1, 0), (first.SoundsPlaying, second.SoundsPlaying));
        controller!.Volume = 0.25f;
        Assert.Equal([0.25f], Mixer.Current.Voices.Where(voice => voice.IsPlaying).Select(voice => voice.Volume));

        // The controller is used again after its channel was freed. Play must find a channel,
        // bring back the volume of 0.25 and be counted by the group once more.
        controller.Stop();
        app.Host.RunUntil(() => first.AllChannelsFree);
        controller.Play();
        Assert.Equal(["ding"], Heard);
        Assert.Equal([0.25f], Mixer.Current.Voices.Where(voice => voice.IsPlaying).Select(voice => voice.Volume));
        Assert.Equal(1, first.ActiveSounds);
    }

    [Fact]
    public void Music_asked_for_before_there_is_a_music_group_is_logged_and_lost()
    {
        var definition = new MusicDefinition { type = MusicDefinitionType.Looping, resources = [new("dong")] };
        // The request is logged as an error and not kept, so the group added afterwards has
        // nothing to play.
        app.Host.ExpectError("Received a PlayMusicEvent, but no music group has been set!", () =>
            Get<IEventService>().Dispatch<PlayMusicEvent>(request => request.Definition = definition)
        );

        new Node().Add<MusicGroup>();
        app.Host.RunFor(1);
        Assert.False(Sounds.MusicPlaying);
        Assert.Empty(Heard);
    }
}
