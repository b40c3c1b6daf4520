using System.Diagnostics.CodeAnalysis;
using zr.cache;
using zr.dlc;
using zr.net;

namespace zr.crm;

/// <summary>
/// A campaign pop-up: laid out from the event's "popup", shown and hidden by its event, telling when it is displayed
/// and which button is pressed. Its position is in screen pixels from the top left.
/// </summary>
public interface Popup
{
    void init(PopupFactory factory, string eventId, DataMap data, List<string> files, SystemServices sys);
    event EventHandler? onPopupShown;
    event EventHandler<ButtonClickArgs>? onButtonClick;
    event EventHandler<PopupEventArgs>? PopupLoaded;
    event EventHandler<PopupEventArgs>? PopupLoadFailed;
    double scale { get; set; }
    int x { get; set; }
    int y { get; set; }
    int height { get; }
    int width { get; }
    void click(string id);
    void show();
    void hide();
    DataMap data { get; }
    DataMap assets { get; }
    bool isLoaded();
    bool hasDisplayObject();
    void Dispose();
}

public sealed class ButtonClickArgs(string id) : EventArgs
{
    public string id { get; } = id;
}

public sealed class PopupEventArgs(object? data) : EventArgs
{
    public object? Data { get; } = data;
}

/// <summary>Turns a campaign event's pop-up description into the files it needs, their textures and the pop-up itself.</summary>
public interface PopupFactory
{
    PopupFactory init(SystemServices sys, CacheManager cache, DLC dlc, Network network);

    /// <summary>The image addresses that the event's "popup" names, in order, duplicates kept.</summary>
    List<string> getFilesForEvent(DataMap? ev);

    void updateFileCache(List<string> files);
    bool filesValid(List<string> files);
    Popup? build(string eventId, DataMap data);
    bool filesLoaded(List<string> files);
    T? getLoadedFile<T>(string file)
        where T : class;
    void unloadFile<T>(string file)
        where T : class;
    void memoryReport();
    event EventHandler<PopupEventArgs>? AssetLoaded;
    event EventHandler<PopupEventArgs>? AssetLoadFailed;
}

/// <summary>What both factories share: the files of an event and the building of its pop-up.</summary>
public abstract class BasePopupFactory : Behaviour, PopupFactory
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected readonly Logger logger = LoggerFactory.GetLogger<PopupFactory>();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected SystemServices? sys;

    public abstract PopupFactory init(SystemServices sys, CacheManager cache, DLC dlc, Network network);

    public List<string> getFilesForEvent(DataMap? ev) => FilesOf(ev);

    public abstract void updateFileCache(List<string> files);
    public abstract bool filesValid(List<string> files);
    public abstract bool filesLoaded(List<string> files);
    public abstract T? getLoadedFile<T>(string file)
        where T : class;
    public abstract void unloadFile<T>(string file)
        where T : class;
    public abstract event EventHandler<PopupEventArgs>? AssetLoaded;
    public abstract event EventHandler<PopupEventArgs>? AssetLoadFailed;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected abstract void loadFiles(List<string> files);

    protected abstract IEnumerable<object> HeldTextures { get; }

    public void memoryReport()
    {
        foreach (var texture in HeldTextures)
            sys?.Profiler.GetRuntimeMemorySize(texture);
    }

    public Popup? build(string eventId, DataMap data)
    {
        var files = getFilesForEvent(data);
        if (!filesValid(files))
            return null;
        loadFiles(files);
        // An event without a pop-up of its own is one that the game shows: it gets the pop-up that draws nothing.
        var popup = Data.Opt<DataMap>(data, "popup") ?? Data.Obj("type", "sale_panel", "width", 0, "height", 0);
        var node = new Node("popupGameObject");
        Popup built = Data.Opt<string>(popup, "type") is "social_panel" or "sale_panel"
            ? node.Add<SocialPanelPopup>()
            : node.Add<FileCachePopup>();
        built.init(this, eventId, popup, files, sys!);
        return built;
    }

    internal static List<string> FilesOf(DataMap? ev)
    {
        var files = new List<string>();
        if (ev is null || Data.Opt<DataMap>(ev, "popup") is not { } popup)
            return files;
        if (Data.Opt<string>(popup, "type") == "interactive")
        {
            if (Data.Opt<string>(popup, "url") is { } url)
                files.Add(url);
            if (
                popup.GetValueOrDefault("deactivateBtn") is not (null or false)
                && Data.Opt<string>(popup, "deactivateBtn.url") is { } off
            )
                files.Add(off);
            return files;
        }
        foreach (var asset in Data.Get<DataList>(popup, "assets"))
        {
            if (asset is not DataMap entry)
                continue;
            foreach (var key in (string[])["url", "hitUrl", "overUrl"])
                if (Data.Opt<string>(entry, key) is { } file)
                    files.Add(file);
        }
        return files;
    }

    /// <summary>A key of the data layer that stands for the whole address, dots and all.</summary>
    protected static string Escaped(string name) => name.Replace(".", "\\.");
}
