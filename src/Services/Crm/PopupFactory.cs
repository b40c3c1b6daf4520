using zr.cache;
using zr.dlc;
using zr.net;
using zr.system;

namespace zr.crm;

/// <summary>A campaign pop-up: shown and hidden by the game, it tells when it is displayed and which button is pressed.</summary>
public interface Popup
{
    event EventHandler? onPopupShown;
    event EventHandler<ButtonClickArgs>? onButtonClick;
    bool hasDisplayObject();
}

public sealed class ButtonClickArgs(string id) : EventArgs
{
    public string id { get; } = id;
}

/// <summary>Turns a campaign event's pop-up description into the files it needs and the pop-up itself.</summary>
public interface PopupFactory
{
    PopupFactory init(SystemServices sys, CacheManager cache, DLC dlc, Network network);

    /// <summary>The image addresses that the event's "popup" names, in order, duplicates kept.</summary>
    List<string> getFilesForEvent(DataMap? ev);

    void updateFileCache(List<string> files);
    bool filesValid(List<string> files);
    Popup? build(string eventId, DataMap data);
}

/// <summary>
/// The pop-up factories of campaign events. Downloaded image pop-ups are not drawn here: every event's pop-up is a
/// panel that draws nothing, and the game shows the promotion with its own dialogs.
/// </summary>
public class TrellisPopupFactory : Behaviour, PopupFactory
{
    public PopupFactory init(SystemServices sys, CacheManager cache, DLC dlc, Network network) => this;

    public List<string> getFilesForEvent(DataMap? ev) => FilesOf(ev);

    public void updateFileCache(List<string> files) { }

    public bool filesValid(List<string> files) => true;

    public Popup? build(string eventId, DataMap data) => new SocialPanelPopup();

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
                popup.GetValueOrDefault("deactivateBtn") is DataMap button
                && Data.Opt<string>(button, "url") is { } off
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
}

public class TrellisDLCPopupFactory : TrellisPopupFactory;

/// <summary>The pop-up of an event that the game shows with its own interface: it draws nothing and raises nothing.</summary>
public sealed class SocialPanelPopup : Popup
{
    public event EventHandler? onPopupShown
    {
        add { }
        remove { }
    }

    public event EventHandler<ButtonClickArgs>? onButtonClick
    {
        add { }
        remove { }
    }

    public bool hasDisplayObject() => false;
}
