using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Threading.Tasks;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

partial class UIManager
{
    public const string TemplateFolder = "dialogs/";
    const float LoadWatchdogSeconds = 10f;

    // Longer than the map's slide after a drag.
    const float QuietSeconds = 1f;

    /// <summary>How long after a scene stands idle its art is read ahead, so that neither the loading nor the first
    /// frames share the processor with the reading.</summary>
    public const float ReadArtAfterSeconds = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<Dictionary<string, Template>> dialogPrefabMap = new(() => []);

    readonly Dictionary<string, List<IDialog>> dialogMap = [];

    // By asset id, so that the watchdog can tell a load still under way from one that ended without its answer.
    readonly HashSet<string> guidsLoading = [];
    readonly HashSet<string> guidsTimedOut = [];

    /// <summary>Hears from the asset service that a load has ended, whatever it brought.</summary>
    public void OnAssetLoadEnd(string assetGuid) => guidsLoading.Remove(assetGuid);

    protected override void OnCreated()
    {
        base.OnCreated();
        ServiceLocator.AssetService.OnLoadEnd += OnAssetLoadEnd;
    }

    // The asset service outlives the scene: held by it, a manager would keep the whole scene it left alive.
    protected override void OnDestroyed()
    {
        ServiceLocator.AssetService.OnLoadEnd -= OnAssetLoadEnd;
        base.OnDestroyed();
    }

    static UIDialogConfig Records => ServiceLocator.Config.Get<UIDialogConfig>();

    // A dialog with a template at the usual path needs a record only to depart from the defaults.
    static UIDialogData? FindRecord<T>(string id)
    {
        if (Records.TryGetValue(id, out var record))
            return record;
        if (Content.Load<Template>(TemplateFolder + id) is not null)
            return new() { id = id, asset = new(TemplateFolder + id) };
        HostLog.Error($"Invalid dialog id specified | Id : {id} | Type : {typeof(T).Name}");
        return null;
    }

    static T? CreateInstance<T>(string id, Template template)
        where T : class, IDialog
    {
        // Created active, so that its behaviours have set themselves up by the time of OnCreate.
        var node = template.Create(DialogRoot.Instance.Root);
        node.SetActive(false);
        if (node.Get<T>() is { } dialog)
        {
            dialog.OnCreate();
            return dialog;
        }
        HostLog.Error(
            $"Failed to create dialog! Game Object is missing dialog component | Id : {id} | Type : {typeof(T).Name} | Dialog : {template}"
        );
        node.Destroy();
        return null;
    }

    List<IDialog> PoolOf(string id) => dialogMap.TryGetValue(id, out var pool) ? pool : dialogMap[id] = [];

    /// <param name="deliver">Gets null after a failure.</param>
    void Obtain<T>(UIDialogData record, Action<T?> deliver)
        where T : class, IDialog
    {
        if (PoolOf(record.id) is [var pooled, ..] pool)
        {
            if (pooled is T)
                pool.RemoveAt(0);
            deliver(pooled as T);
        }
        else if (dialogPrefabMap.Value.TryGetValue(record.id, out var template))
        {
            deliver(Instantiate<T>(record, template));
        }
        else
        {
            Load(record, deliver);
        }
    }

    void Load<T>(UIDialogData record, Action<T?> deliver)
        where T : class, IDialog
    {
        var (id, assets, guid) = (record.id, ServiceLocator.AssetService, record.asset.GUID ?? "");
        var watchdog = ServiceLocator.Async.AfterDelay(LoadWatchdogSeconds, () =>
        {
            if (guid.Length > 0)
                guidsTimedOut.Add(guid);
            var hasBundle = assets.IsBundleAvailable(record.asset.GetAssetBundleName());
            HostLog.Error(
                $"Loading possibly failed for dialog | Id : {id} | Type : {typeof(T).Name} | Bundle Available : {hasBundle} | Is Loading : {guid.Length > 0 && guidsLoading.Contains(guid)}"
            );
            SetUIBlocked(UIBlockedReason.LoadingDialog, false);
        });
        if (guid.Length > 0)
            guidsLoading.Add(guid);
        assets
            .Load<Template>(record.asset)
            .WithValue(template =>
            {
                if (guid.Length > 0 && guidsTimedOut.Remove(guid))
                    HostLog.Warning($"Completed dialog asset load for {id} which timed out");
                ServiceLocator.Async.Stop(watchdog);
                if (template is null)
                    HostLog.Error($"Failed to create dialog | Id : {id} | Type : {typeof(T).Name}");
                else if (!dialogPrefabMap.Value.TryAdd(id, template))
                    HostLog.Error($"Attempting to add dialog {id} to prefabMap, but it is already there.");
                if (!IsAlive)
                    return;
                // A first opening lays the dialog out in this frame and opens it in the next, so that no one frame both
                // builds it and draws it over the picture behind it blurred.
                var dialog = template is null ? null : Instantiate<T>(record, template);
                // Meanwhile the workers rasterise its pictures at the sizes its layout gives them, at the scales it will
                // be drawn at as it appears, before the art that they were reading ahead. Over a scene that no dialog
                // covers, this frame, which builds it, waits for them while it has time to spare: the next ones, which draw
                // the dialog over the picture behind blurred, would wait for them all the same. A dialog opened over
                // another, which may be in motion, has it wait for nothing. The dialog opens in the next frame however
                // long it waits.
                if (dialog is BaseDialog { Node: var node } built)
                {
                    PicturesAhead.LayOut(node);
                    var pictures = Task.WhenAll(
                        built.ScalesDrawnAppearing.Select(scale => PicturesAhead.Rasterise(node, scale, soon: true))
                    );
                    if (!IsAnyDialogOpen)
                        Drawing.AwaitMade(pictures, BuildingFrameTime);
                }
                void Deliver()
                {
                    if (IsAlive)
                        deliver(dialog);
                }
                if (ServiceLocator.Async.OnNextFrame(Deliver) is null)
                    Deliver();
            });
    }

    // How far into its time the frame that builds a dialog for its first opening may wait for the dialog's pictures:
    // with what it draws, well within a frame at 120 a second.
    static readonly TimeSpan BuildingFrameTime = TimeSpan.FromMilliseconds(4);

    T? Instantiate<T>(UIDialogData record, Template template)
        where T : class, IDialog => TakeFromStack(record) as T ?? CreateInstance<T>(record.id, template);

    IDialog? TakeFromStack(UIDialogData record)
    {
        var covered = dialogStack.SkipLast(1).Where(entry => entry.Id == record.id);
        if (covered.ElementAtOrDefault(record.maxStackCount - 1)?.Dialog is not { } dialog)
            return null;
        CloseDialog(dialog);
        PoolOf(record.id).Remove(dialog);
        return dialog;
    }

    // One a frame, once the scene has loaded and while the player leaves it alone, so that neither the loading nor a
    // drag pays for them. The dialogs' art is read beside them on the workers, from the scene's first quiet moment: a
    // player who opens dialogs one after another, or one as soon as the map stands, leaves the pools few idle frames.
    IEnumerator Preload()
    {
        StartRoutine(ReadArtWhenQuiet());
        // The scene's other behaviours are enabled in the frame that enables the manager, and may open dialogs in it.
        yield return null;
        var records = Records.data.FindAll(record => record.preloadAssetPrefab);
        // Every template first, as the scene starts: a template read alone costs no frame, and is wanted at once by those
        // that follow another dialog's close. Read while the pools wait for a quiet moment, which a dialog standing open
        // may put off for minutes, it would race the player's own opening of that dialog with a second load of it.
        foreach (var record in records)
        {
            if (dialogPrefabMap.Value.ContainsKey(record.id))
                continue;
            if (!string.IsNullOrEmpty(record.asset.GUID))
                guidsLoading.Add(record.asset.GUID);
            var load = ServiceLocator.AssetService.Load<Template>(record.asset);
            yield return Wait.Until(() => load.HasValue);
            if (load.Value is null)
                HostLog.Error($"Failed to create dialog | Id : {record.id}");
            else
                dialogPrefabMap.Value.TryAdd(record.id, load.Value);
        }
        foreach (var record in records)
        {
            if (InstancesWanted(record) == 0 || !dialogPrefabMap.Value.TryGetValue(record.id, out var template))
                continue;
            yield return Wait.Until(IsIdle);
            foreach (var dialog in FillPool(record, template).OfType<IReadiesAhead>())
            {
                yield return Wait.Until(IsIdle);
                if (PoolOf(record.id).Contains((IDialog)dialog))
                    dialog.ReadyAhead();
            }
        }
    }

    IEnumerator ReadArtWhenQuiet()
    {
        yield return Wait.Until(IsIdle);
        yield return Wait.Seconds(ReadArtAfterSeconds);
        ReadArtAhead();
    }

    static readonly string[] WeekCards =
    [
        "daily/open",
        "daily/today",
        "daily/open-7",
        "daily/today-7",
        .. Enumerable.Range(1, 7).Select(day => $"daily/day-{day}"),
    ];

    // Much of the dialogs' art is drawn at other sizes than the one rasterised behind the loading screen, the briefing
    // shows pieces of the board as goals, the costume and character dialogs the cast in clothes the map has not shown,
    // and the events' dialogs their emblems and scenes. Read now, their first frames only rasterise them.
    /// <summary>Installs what the folders above read ahead once the dialogs' art has been read.</summary>
    public static void InstallArtReadAhead(Action readAhead) => ArtOfOthers.Value = readAhead;

    void ReadArtAhead()
    {
        // A level shows few of the dialogs' pictures that its scene made ahead, and would hold the rest beside its own
        // until the map. Those that no frame has drawn go now: a dialog's first opening makes its own ahead, one opened
        // again reads back from the disk what it lacks, and the map makes them again behind the loading screen.
        var isMap = Node.Scene?.Name == SRScenes.MapScene.Name;
        if (!isMap)
            Drawing.ReleaseUndrawnFolder("art/ui");
        Drawing.ReadFolderAhead("art/ui");
        Drawing.ReadFolderAhead("art/events");
        foreach (var sheet in (string[])["art/board/tokens", "art/board/obstacles", "art/map/cast"])
            Drawing.ReadAhead(Content.Load<SpriteSheet>(sheet)?.Sprites ?? []);

        // The ribbons' drop shadow alone would fill a dialog's first frame: they are made now at the size that a
        // dialog's title shows them, and kept, as every dialog may be opened at any moment.
        Drawing.Prewarm([Skin.Art("frames/ribbon"), Skin.Art("frames/ribbon-wide")], RibbonFit.ClothScale, keep: true);
        ArtOfOthers.Value?.Invoke();
        // The week of daily treats, which opens on the map, lays out its cards as it opens, at the size of their drawings.
        if (isMap)
            Drawing.Prewarm(WeekCards.Select(Skin.Art), keep: true);
    }

    bool IsIdle() =>
        !Input.AnyHeld
        && Clock.Time - LatestCameraMove >= QuietSeconds
        && !IsUIBlocked
        && !IsAnyDialogOpen
        && !StoryPlaying.IsPlaying
        && ServiceRegistry.Get<SceneChanges>() is not { IsTransitioning: true };

    /// <returns>The instances made now.</returns>
    List<IDialog> FillPool(UIDialogData record, Template template)
    {
        var wanted = InstancesWanted(record);
        var (pool, made) = (PoolOf(record.id), new List<IDialog>());
        while (
            pool.Count + NoOfDialogsInStack(record.id) < wanted
            && CreateInstance<IDialog>(record.id, template) is { } dialog
        )
        {
            pool.Add(dialog);
            made.Add(dialog);
        }
        return made;
    }

    int InstancesWanted(UIDialogData record) =>
        Node.Scene?.Name == SRScenes.MapScene.Name
            ? record.mapScenePreloadedDialogCount
            : record.inGameScenePreloadedDialogCount;
}
