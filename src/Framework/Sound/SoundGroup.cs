/*
 * Plays the effects of one category on a pool of channels made once the application is
 * initialised. LoadCategory loads the category and registers the group with the sound service,
 * which then sends clips to PlaySound. PlayClip moves a channel from freeChannels to
 * activeChannels, and OnUpdate, subscribed while a channel is active, sends it back through
 * Release when it stops playing. A count per definition and a set of blocked definitions limit
 * repeats. A SoundController reaches its channel through controllerChannels for as long as it
 * holds one.
 */
using System.Diagnostics.CodeAnalysis;
using AudioClip = Copperpot.Host.Sound;

namespace Quillon.Core.Service.Sound;

/// <summary>A fixed pool of channels for the effects of one category.</summary>
public class SoundGroup : TrellisCoreBehaviour, IUpdateReceiver, ISoundGroup, IDisposable
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public WeakReference soundCategory = new("");

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int maxChannels = 5;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public AudioGroup? mixerGroup;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool loadImmediately = true;

    /// <summary>
    /// An entry stays at zero after its last release and an absent key means zero too, so reads go
    /// through a default.
    /// </summary>
    readonly Dictionary<SoundDefinition, int> activeSoundCounts = [];
    readonly HashSet<SoundDefinition> blockedSounds = [];
    /// <summary>
    /// Once an entry is dropped, its controller can no longer touch a channel that has passed to
    /// another effect.
    /// </summary>
    readonly Dictionary<ISoundController, AudioChannel> controllerChannels = [];
    readonly List<ChannelMapping> activeChannels = [];
    readonly List<AudioChannel> freeChannels = [];

    [NotCopied]
    Future<SoundCategory?>? loadedCategory;

    public SoundCategory? Category { get; private set; }
    public int SoundsPlaying => activeChannels.Count;
    public int ActiveSounds => activeSoundCounts.Values.Sum();
    public bool AllChannelsFree => freeChannels.Count == maxChannels;

    ISoundService SoundService => field ??= Services.Container.Resolve<ISoundService>();
    IAssetService AssetService => field ??= Services.Container.Resolve<IAssetService>();
    IUpdateReceiverList<IUpdateReceiver> Updates =>
        field ??= Services.Container.Resolve<IUpdateService>().Persistent.Updates;

    public void LoadCategory()
    {
        loadedCategory = AssetService.Load<SoundCategory>(soundCategory);
        loadedCategory.WithValue(category =>
        {
            // The load can finish after teardown, and a dead group must not be registered.
            if (!IsAlive)
                return;
            Category = category;
            SoundService.AddSoundGroup(this);
        });
    }

    public void PlaySound(AudioClip? clip, SoundDefinition definition) => PlayDefinition(clip, definition);

    public void PlaySound(AudioClip? clip, SoundDefinition definition, out ISoundController? controller)
    {
        controller = null;
        // A controller is made only when a channel was taken, so the caller gets null for a null
        // clip, a refused effect or an empty pool. PlayDefinition returns null for a null clip,
        // which is why clip can be used here.
        if (PlayDefinition(clip, definition) is { } channel)
            controllerChannels[controller = new SoundController(clip!, definition, this)] = channel;
    }

    public void MuteChannels() => activeChannels.ForEach(mapping => mapping.Channel.Mute = true);

    public void UnmuteChannels() => activeChannels.ForEach(mapping => mapping.Channel.Mute = false);

    public void StopChannels() => activeChannels.ForEach(mapping => mapping.Channel.Stop());

    public void ClearChannels()
    {
        // The group is subscribed while it has active channels, so the count must be tested before
        // the list is cleared.
        if (activeChannels.Count > 0)
            Updates.Remove(this);
        freeChannels.AddRange(activeChannels.Select(mapping => mapping.Channel));
        activeChannels.Clear();
        controllerChannels.Clear();
        activeSoundCounts.Clear();
    }

    public void OnUpdate()
    {
        for (var i = 0; i < activeChannels.Count; i++)
        {
            // Release shortens the list, so the index steps back. With A, B and C active and B
            // finished, Release(1) moves C to index 1, and i goes to 0 and then to 1 again, so C
            // is not skipped.
            if (!activeChannels[i].Channel.IsPlaying)
                Release(i--);
        }

        if (activeChannels.Count == 0)
            Updates.Remove(this);
    }

    public void Dispose()
    {
        // A null load means none was started or it was already given back, so repeated calls do
        // nothing.
        if (loadedCategory is null)
            return;

        SoundService.RemoveSoundGroup(this);
        AssetService.ReleaseAsset(soundCategory);
        loadedCategory = null;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        WhenAppIsInitialized(() =>
        {
            while (freeChannels.Count < maxChannels)
                freeChannels.Add(new(mixerGroup));
            if (loadImmediately && IsAlive)
                LoadCategory();
        });
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        // Stopping must come before clearing: StopChannels reaches the active channels, and
        // ClearChannels empties that list without stopping them.
        StopChannels();
        ClearChannels();
        Dispose();
    }

    AudioChannel? PlayDefinition(AudioClip? clip, SoundDefinition definition)
    {
        if (clip is null)
        {
            Services
                .Container.Resolve<ILogger>(typeof(SoundGroup))
                .Error("{0} SoundGroup received null audio clip for {1}", Node.Name, definition.Name);
            return null;
        }

        // With MaxSimultaneous at 5, a count of 4 lets a fifth copy start, and a count of 5
        // refuses the sixth.
        if (
            blockedSounds.Contains(definition)
            || activeSoundCounts.GetValueOrDefault(definition) >= definition.MaxSimultaneous
        )
            return null;

        var channel = PlayClip(clip, definition);
        if (definition.RepeatDelay > 0)
        {
            blockedSounds.Add(definition);
            Services
                .Container.Resolve<IAsyncService>()
                .AfterDelay(definition.RepeatDelay, () => blockedSounds.Remove(definition));
        }
        return channel;
    }

    AudioChannel? PlayClip(AudioClip clip, SoundDefinition definition)
    {
        // Channels are taken from the front and returned at the end, so they are used in turn. An
        // empty pool refuses the clip instead of cutting off another.
        if (freeChannels is not [var channel, ..])
            return null;

        freeChannels.RemoveAt(0);
        // A channel that ended while effects were off would otherwise stay silent for good.
        (channel.Clip, channel.Loop, channel.Volume, channel.Mute) = (clip, definition.Loop, 1f, false);
        channel.Play();
        activeChannels.Add(new(definition, channel));
        activeSoundCounts[definition] = activeSoundCounts.GetValueOrDefault(definition) + 1;
        // A count of one means the list was empty before, so the group subscribes once and not
        // again for each sound.
        if (activeChannels.Count == 1)
            Updates.Add(this);
        return channel;
    }

    void Release(int index)
    {
        var (definition, channel) = activeChannels[index];
        activeChannels.RemoveAt(index);
        activeSoundCounts[definition]--;
        channel.Stop();
        channel.Clip = null;
        freeChannels.Add(channel);
        // Dictionary allows Remove while it is being enumerated; adding an entry here would throw.
        foreach (var (controller, held) in controllerChannels)
        {
            if (held == channel)
                controllerChannels.Remove(controller);
        }
    }

    readonly record struct ChannelMapping(SoundDefinition Definition, AudioChannel Channel);

    sealed class SoundController(AudioClip clip, SoundDefinition definition, SoundGroup group) : ISoundController
    {
        public AudioClip AudioClip => clip;
        public SoundDefinition SoundDefinition => definition;

        public float Volume
        {
            get;
            set
            {
                // The value is kept even when no channel is held, because PlayClip resets the
                // volume to 1 and Play has to apply it again.
                field = value;
                Channel?.Volume = value;
            }
        } = 1f;

        AudioChannel? Channel => group.controllerChannels.GetValueOrDefault(this);

        public void Play()
        {
            // A held channel is started again without a check of the limits. Otherwise a new
            // channel is asked for under the usual limits, and nothing happens if it is refused.
            if (Channel is { } held)
            {
                held.Play();
            }
            else if (group.PlayDefinition(clip, definition) is { } channel)
            {
                channel.Volume = Volume;
                group.controllerChannels[this] = channel;
            }
        }

        public void Stop() => Channel?.Stop();
    }
}
