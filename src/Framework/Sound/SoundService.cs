/*
 * Routes sound and music requests, made by event or by direct call, to the registered sound groups
 * and the one music group. Clips come through LoadClip, whose cache keeps its loads until
 * ClearSoundCache, and playback goes on in the load's callback. SoundOn and MusicOn mirror the
 * settings, which the constructor reads once before it listens for changes. musicRequests numbers
 * the requests for music, so that a late clip of an older one is dropped.
 */
using zr;
using zr.log;
using AudioClip = Copperpot.Host.Sound;

namespace Quillon.Core.Service.Sound;

[ConstructorInject]
[ServiceConfiguration(typeof(BlockadeToken<BlockadeType>))]
public class SoundService : ISoundService, IDisposable
{
    readonly ISoundSettings settings;
    readonly IAssetService assetService;
    /// <summary>
    /// Holds the load and not the clip, so requests made while a clip is still loading share one
    /// load.
    /// </summary>
    readonly Dictionary<(string Guid, string? Name), Future<AudioClip?>> soundCache = [];
    readonly List<ISoundGroup> soundGroups = [];
    readonly Logger logger = LoggerFactory.GetLogger<SoundService>();

    IMusicGroup? musicGroup;
    int musicRequests;

    public SoundService(
        ISoundSettings settings,
        IAssetService assetService,
        IEventService eventService,
        BlockadeToken<BlockadeType> startupToken
    )
    {
        (this.settings, this.assetService) = (settings, assetService);
        eventService.Persistent.AddEventHandler<PlaySoundEvent>(OnPlaySound);
        eventService.Persistent.AddEventHandler<PlayMusicEvent>(OnPlayMusic);
        // The settings are applied before the start-up token is removed, so code that waits for
        // start-up finds SoundOn and MusicOn already set.
        OnSettingsChanged(null);
        Services.Container.Resolve<IBlockadeService>().Remove(startupToken);
        settings.AddListener(OnSettingsChanged);
    }

    public bool SoundOn { get; private set; }
    public bool MusicOn { get; private set; }
    public bool MusicPlaying => musicGroup is { IsPlaying: true };
    public int SoundsPlaying => soundGroups.Sum(group => group.SoundsPlaying);

    public void AddSoundGroup(ISoundGroup group) => soundGroups.Add(group);

    public void RemoveSoundGroup(ISoundGroup group) => soundGroups.Remove(group);

    public void SetMusicGroup(IMusicGroup group) => musicGroup = group;

    public void PlaySound(SoundDefinition definition, Action<ISoundController?>? callback = null)
    {
        // With effects off or no matching group, the callback is not called at all and the
        // definition does not move on to its next clip. If the group refuses the clip, the
        // callback gets null.
        if (!SoundOn || GetGroupByCategory(definition.Category) is not { } group)
            return;

        LoadClip(definition.PopResource())
            .WithValue(clip =>
            {
                if (callback is null)
                {
                    group.PlaySound(clip, definition);
                    return;
                }

                group.PlaySound(clip, definition, out var controller);
                callback(controller);
            });
    }

    public void StopSounds() => soundGroups.ForEach(group => group.StopChannels());

    public void PlayMusic(MusicDefinition? definition)
    {
        // A null definition leaves musicRequests as it is, so a piece that is still loading is not
        // cancelled.
        if (definition is null)
            logger.Warn("Tried to play a null MusicDefinition");
        else
            PlayMusic(definition, 0, ++musicRequests);
    }

    public void StopMusic() => musicGroup?.Stop();

    public void RestartMusic()
    {
        // With music off, a prepared clip stays in the group, and UpdateMusicSetting starts it
        // when music is switched on.
        if (MusicOn)
            musicGroup?.Play();
    }

    /// <summary>
    /// Peeking does not advance the definition, so the next PlaySound pops the same clip that was
    /// loaded here.
    /// </summary>
    public void PreloadSound(SoundDefinition definition) => LoadClip(definition.PeekResource());

    public void PreloadMusic(MusicDefinition definition)
    {
        // OfType leaves out null entries, and null resources count as an empty list.
        foreach (var resource in definition.resources?.OfType<WeakReference>() ?? [])
            LoadClip(resource);
    }

    public void ClearSoundCache()
    {
        // Dispose walks the cache keys, so it must run before they are cleared; clearing them
        // keeps the same references from being released twice.
        Dispose();
        soundCache.Clear();
    }

    public void Dispose()
    {
        // Only a load that the manifest knows took a reference to give back.
        foreach (var (guid, _) in soundCache.Keys.Where(key => assetService.IsValidAssetGuid(key.Guid)))
            assetService.ReleaseAsset(guid);
    }

    /// <summary>
    /// Plays the clip at index and hands the group a continuation for index + 1 while HasNext
    /// allows it. The continuation carries the same request number, so a newer request ends the
    /// whole chain: once musicRequests is 3, clips of request 2 are dropped.
    /// </summary>
    void PlayMusic(MusicDefinition definition, int index, int request)
    {
        if (definition.resources is null)
        {
            logger.Error($"Tried to play a MusicDefinition '{definition.Name}' with a null Resources!?");
            return;
        }

        // ElementAtOrDefault gives null past the end of the list, so an index out of range is
        // logged here just like a null entry.
        if (definition.resources.ElementAtOrDefault(index) is not { } resource)
        {
            logger.Error($"Tried to play a MusicDefinition '{definition.Name}' with a null resource at index {index}");
            return;
        }

        LoadClip(resource)
            .WithValue(clip =>
            {
                // A clip that arrives after another piece was asked for would put the older piece back.
                if (request != musicRequests)
                    return;
                var hasNext = definition.HasNext(index);
                // The following clip is requested now to shorten the wait between clips; those
                // already in the cache are not loaded again.
                if (hasNext)
                    PreloadMusic(definition);
                musicGroup?.Prepare(
                    clip,
                    definition.ShouldLoop(index),
                    hasNext ? () => PlayMusic(definition, index + 1, request) : null
                );
                RestartMusic();
            });
    }

    ISoundGroup? GetGroupByCategory(SoundCategory? category)
    {
        // Find returns the first match, so of two groups with the same category name, the one
        // added earlier gets the sounds.
        if (category is not null)
            return soundGroups.Find(group => group.Category?.Name == category.Name);

        logger.Error("Exception in SoundManager.GetGroupByCategory for category null! info: the sound has no category");
        return null;
    }

    // Clips come in banks, so one asset id can stand for several of them.
    Future<AudioClip?> LoadClip(WeakReference resource)
    {
        var key = (resource.GUID, (resource as SubAssetWeakReference)?.SubAssetName);
        if (!soundCache.TryGetValue(key, out var load))
            soundCache[key] = load = assetService.Load<AudioClip>(key.GUID, key.SubAssetName);
        return load;
    }

    void OnPlaySound(PlaySoundEvent request)
    {
        if (request.Definition is { } definition)
            PlaySound(definition);
    }

    void OnPlayMusic(PlayMusicEvent request)
    {
        if (musicGroup is null)
            logger.Error("Received a PlayMusicEvent, but no music group has been set!");
        else
            PlayMusic(request.Definition);
    }

    void OnSettingsChanged(Observable? _)
    {
        UpdateSoundSetting();
        UpdateMusicSetting();
    }

    void UpdateSoundSetting()
    {
        // SoundOn starts as false, so in the constructor a stored true counts as a change, while a
        // stored false needs no work.
        if (SoundOn == settings.sfxOn)
            return;

        SoundOn = settings.sfxOn;
        soundGroups.ForEach(SoundOn ? group => group.UnmuteChannels() : group => group.MuteChannels());
    }

    void UpdateMusicSetting()
    {
        if (MusicOn == settings.musicOn)
            return;

        MusicOn = settings.musicOn;
        // Mute is lifted before the restart, so the music is audible from its start.
        musicGroup?.Mute = !MusicOn;
        if (MusicOn)
            RestartMusic();
        else
            StopMusic();
    }
}
