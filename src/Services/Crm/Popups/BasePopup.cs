/*
 * A pop-up's init stores its data, shrinks its window to the screen, and then either builds the
 * layout at once, when the factory holds all the files, or listens to the factory until it does.
 * Success is told through PopupLoaded, and a failure met while waiting through PopupLoadFailed.
 * Subclasses supply buildAll, the showing and hiding, and DisposeAssets. Positions and sizes are
 * stored unscaled and scaled at each read. Listeners must be added before init, which can raise
 * PopupLoaded before it returns.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace zr.crm;

/// <summary>
/// A pop-up as an engine component: its layout, scaled down in tenths until it fits the screen, and the wait for its
/// factory's images.
/// </summary>
public abstract class BasePopup : Behaviour, Popup
{
    EventHandler<PopupEventArgs>? popupLoadFailed;
    EventHandler<PopupEventArgs>? popupLoaded;
    readonly Logger logger = LoggerFactory.GetLogger<BasePopup>();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected double _scale = 1;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected int _x;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected int _y;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected int _width;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected int _height;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected DataMap _data = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected string eventId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected List<string>? files;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected PopupFactory? factory;
    /// <summary>
    /// True while the two factory handlers are attached, so Unsubscribe detaches them once and does
    /// nothing for a pop-up whose files were already there.
    /// </summary>
    bool eventsPresent;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected bool isDestroyed;

    public event EventHandler<PopupEventArgs>? PopupLoaded
    {
        add => Handlers.Add(ref popupLoaded, value);
        remove => Handlers.Remove(ref popupLoaded, value);
    }

    public event EventHandler<PopupEventArgs>? PopupLoadFailed
    {
        add => Handlers.Add(ref popupLoadFailed, value);
        remove => Handlers.Remove(ref popupLoadFailed, value);
    }

    public abstract event EventHandler? onPopupShown;
    public abstract event EventHandler<ButtonClickArgs>? onButtonClick;

    public abstract void click(string id);
    public abstract void show();
    public abstract void hide();
    /// <summary>
    /// Called both by the routine that Dispose starts and by OnDestroyed, so an override has to
    /// bear a second call.
    /// </summary>
    protected abstract void DisposeAssets();
    public abstract bool hasDisplayObject();

    public virtual double scale
    {
        get => _scale;
        set => _scale = value;
    }

    public int x
    {
        get => Scaled(_x);
        set => _x = Unscaled(value);
    }

    public int y
    {
        get => Scaled(_y);
        set => _y = Unscaled(value);
    }

    public int height => Scaled(_height);

    public int width => Scaled(_width);

    public DataMap data => _data;

    /// <summary>Each image's texture, set under its address as a path, so that a read of the same address finds it.</summary>
    public DataMap assets
    {
        get
        {
            // Before loading is complete the caller gets an empty map, not a partial one; isLoaded
            // also guarantees that files and factory are set.
            var held = new DataMap();
            if (isLoaded())
                foreach (var file in files!)
                    Data.Set(held, file, factory!.getLoadedFile<object>(file));
            return held;
        }
    }

    /// <summary>
    /// Subclasses lay out their pieces here. init and OnAssetLoaded call it only when the factory
    /// holds every file, so textures can be asked for their size.
    /// </summary>
    protected virtual void buildAll() =>
        throw new InvalidOperationException("Unimplemented abstract method: buildAll()");

    public void init(PopupFactory factory, string eventId, DataMap data, List<string> files, SystemServices sys)
    {
        (this.factory, this.eventId, _data, this.files) = (factory, eventId, data, files);
        buildBase();
        // With every file held there is nothing to wait for, so no handler is attached. An
        // exception from buildAll then reaches init's caller and not PopupLoadFailed.
        if (factory.filesLoaded(files))
        {
            buildAll();
            popupLoaded?.Invoke(this, new PopupEventArgs(null));
            return;
        }
        eventsPresent = true;
        factory.AssetLoaded += OnAssetLoaded;
        factory.AssetLoadFailed += OnAssetLoadFailed;
    }

    void buildBase()
    {
        _x = Data.Opt(_data, "x", 0);
        _y = Data.Opt(_data, "y", 0);
        _width = Data.Get<int>(_data, "width");
        _height = Data.Get<int>(_data, "height");
        // Both sides must fit. A width of 1000 on a screen 750 wide goes through 900 and 800 and
        // stops at 700, with scale 0.7. Rounding to ten places keeps binary error from building up
        // over the steps, so the scale stays a clean tenth.
        while (width > Display.Width || height > Display.Height)
            scale = Math.Round(scale - 0.1, 10);
    }

    void OnAssetLoaded(object? sender, PopupEventArgs args)
    {
        // The event's own details are not looked at: the whole list is checked again, so every
        // arrival before the last one needed returns here.
        if (!factory!.filesLoaded(files!))
            return;
        // Detached before building, so that a further arrival cannot build the layout a second
        // time.
        Unsubscribe();
        // The last picture's arrival is the first the campaign's layout is read: one it cannot lay out fails the
        // pop-up, as a missing picture does, rather than leaving its shower waiting for good.
        try
        {
            buildAll();
        }
        catch (Exception error)
        {
            logger.Warn("The pop-up {0} cannot be laid out: {1}", eventId, error.Message);
            popupLoadFailed?.Invoke(this, new PopupEventArgs(Data.Obj("error", error.Message)));
            return;
        }
        popupLoaded?.Invoke(this, new PopupEventArgs(null));
    }

    void OnAssetLoadFailed(object? sender, PopupEventArgs args)
    {
        // While the factory still counts all of this pop-up's files as valid, the failure concerns
        // something else and the wait goes on.
        if (factory!.filesValid(files!))
            return;
        Unsubscribe();
        popupLoadFailed?.Invoke(this, args);
    }

    void Unsubscribe()
    {
        if (!eventsPresent)
            return;
        eventsPresent = false;
        factory!.AssetLoaded -= OnAssetLoaded;
        factory.AssetLoadFailed -= OnAssetLoadFailed;
    }

    public bool isLoaded() => factory is not null && files is not null && factory.filesLoaded(files);

    public void Dispose()
    {
        if (!isDestroyed && this.Exists())
            StartRoutine(DisposeWhenLoaded());
    }

    /// <summary>
    /// Checks again each time the engine resumes it and releases only when every file is in, so
    /// Dispose never lets go of pictures halfway through loading.
    /// </summary>
    IEnumerator DisposeWhenLoaded()
    {
        while (!isLoaded())
            yield return null;
        DisposeAssets();
    }

    protected override void OnDestroyed()
    {
        // Set before the release, so that a Dispose called from within it starts no routine on a
        // component that is going away.
        isDestroyed = true;
        Unsubscribe();
        DisposeAssets();
    }

    protected int Scaled(int value) => (int)Math.Round(value * scale, MidpointRounding.ToEven);

    protected int Unscaled(int value) => (int)Math.Round(value / scale, MidpointRounding.ToEven);
}

/// <summary>Handler lists that several threads may change at once.</summary>
static class Handlers
{
    public static void Add<T>(ref T? field, T? handler)
        where T : Delegate
    {
        T? seen,
            now = field;
        do
        {
            // Delegates are immutable, so a new list is combined from the one seen and stored only
            // if the field still holds that one. CompareExchange returns what it found: if another
            // thread got in first, that differs from seen, and the loop combines again with the
            // newer list, so neither handler is lost.
            seen = now;
            now = System.Threading.Interlocked.CompareExchange(ref field, (T?)Delegate.Combine(seen, handler), seen);
        } while (!ReferenceEquals(now, seen));
    }

    public static void Remove<T>(ref T? field, T? handler)
        where T : Delegate
    {
        T? seen,
            now = field;
        do
        {
            // Same retry as in Add. Delegate.Remove takes out the last matching handler, returns
            // the list unchanged if there is none, and gives null when the list becomes empty,
            // which is why callers raise the event with a null check.
            seen = now;
            now = System.Threading.Interlocked.CompareExchange(ref field, (T?)Delegate.Remove(seen, handler), seen);
        } while (!ReferenceEquals(now, seen));
    }
}
