/*
 * A marketing pop-up goes through Load, OnReady, Open and Close. Load hands the work to a
 * PopupLoader on a node of its own, whose first result raises either OnReady or OnLoadError. Open
 * then builds a PopupView from the loaded elements, wires its events to this object's, and keeps
 * it in view, through which the show, hide and orientation calls pass. Calls that need a view do
 * nothing while there is none. AttachTo belongs before Open, and SetVideoOptions after loading.
 */
using zr.crm.v3.actions;
using zr.crm.v3.ui.containers;

namespace zr.crm.v3.ui;

/// <summary>
/// The pop-up of a marketing action, drawn from its template: it loads what the template names, opens a view of it,
/// and passes the view's clicks to the action.
/// </summary>
public sealed class DefaultCustomerRelationshipPopup : CustomerRelationshipPopup
{
    readonly string id;
    readonly DataMap popupData;
    readonly SupportedOrientationsHelper supportedOrientationsHelper;
    readonly DisplayableActionHelper displayableActionHelper;
    readonly PopupLoader loader;
    PopupView? view;
    Node? externalContainer;
    PopupAttachmentOptions? attachmentOptions;
    PopupAsset[] assets = [];
    PopupAsset[] portraitAssets = [];
    PopupAsset[] landscapeAssets = [];
    bool opened;
    bool hasVideo;
    /// <summary>
    /// Set by the first outcome, success or failure. Later ones are ignored, so if two files fail,
    /// listeners hear of one error and never of a success after it.
    /// </summary>
    bool reported;
    readonly DataMap config;

    public event EventHandler<Exception>? OnLoadError;
    public event EventHandler? OnReady;
    public event EventHandler? OnOpen;
    public event EventHandler? OnClose;
    public event Action<string, RelatedAction[]>? OnButtonClicked;

    public DefaultCustomerRelationshipPopup(
        string id,
        DataMap data,
        DisplayableActionHelper displayableActionHelper,
        DataMap config,
        Func<string, string?>? locate = null
    )
    {
        (this.id, popupData, this.displayableActionHelper, this.config) = (id, data, displayableActionHelper, config);
        supportedOrientationsHelper = new SupportedOrientationsHelper(data, id);
        var holder = new Node("CRMPopupLoader-" + id);
        // Keeps the loader's node through a change of scene, so that a load under way is not cut
        // off.
        holder.KeepAcrossScenes();
        loader = holder.Add<PopupLoader>();
        (loader.PopupData, loader.SupportedOrientationsHelper, loader.DisplayableActionHelper, loader.Locate) = (
            data,
            supportedOrientationsHelper,
            displayableActionHelper,
            locate
        );
    }

    public string Id => id;

    public PopupView? View => view;

    public bool IsOpened => opened;

    public IReadOnlyList<PopupAsset> Assets => assets;

    public void Load() => loader.Load(AssetsLoaded, AssetLoadError);

    void AssetsLoaded()
    {
        if (reported)
            return;
        reported = true;
        (portraitAssets, landscapeAssets) = (loader.PortraitAssets, loader.LandscapeAssets);
        // Portrait elements come first, then landscape ones, so an element read for both
        // orientations appears twice, as two objects with the same id.
        assets = [.. portraitAssets, .. landscapeAssets];
        hasVideo = assets.Any(asset => asset is PopupVideo);
        loader.Node.Destroy();
        // Raised last, so a listener that calls Open or HasVideo at once finds the elements in
        // place.
        OnReady?.Invoke(this, EventArgs.Empty);
    }

    void AssetLoadError(Exception? error)
    {
        if (reported)
            return;
        reported = true;
        loader.Node.Destroy();
        OnLoadError?.Invoke(this, error!);
    }

    public void Open(bool hiddenCloseEnabled)
    {
        var holder = new RectNode("CRMCanvas-" + id);
        var opening = holder.Add<PopupView>();
        // The view hears the listeners that the pop-up has now; later changes to the pop-up's lists do not reach it.
        if (OnOpen is { } open)
            opening.OnOpen += () => open(this, EventArgs.Empty);
        if (OnButtonClicked is { } clicked)
            opening.OnButtonClicked += clicked;
        // Unlike the two events above, OnClose is looked up when the view closes, so listeners
        // added after Open are heard too. The files are unloaded before they are told.
        opening.OnClose += () =>
        {
            loader.Unload();
            OnClose?.Invoke(this, EventArgs.Empty);
        };
        opening.SupportedOrientationsHelper = supportedOrientationsHelper;
        opening.DisplayableActionHelper = displayableActionHelper;
        opening.PopupData = popupData;
        opening.ExternalContainer = externalContainer;
        opening.AttachmentOptions = attachmentOptions;
        opening.PortraitAssets = portraitAssets;
        opening.LandscapeAssets = landscapeAssets;
        opening.HiddenCloseBtnEnabled = hiddenCloseEnabled;
        opening.SetupOptions(config);
        // Set before Open runs, so a listener called during opening can already use Show or
        // ShowAsset. IsOpened is still false at that moment on a first opening.
        view = opening;
        try
        {
            opening.Open();
        }
        catch
        {
            // A failed opening leaves no half-built view or canvas behind, and the caller gets the
            // original exception.
            view = null;
            holder.Destroy();
            throw;
        }
        opened = true;
    }

    public void Hide()
    {
        if (view.Exists())
            view.Hide();
    }

    public void Show()
    {
        if (view.Exists())
            view.Show();
    }

    public void Close()
    {
        if (view.Exists())
            view.Close();
        // Also releases the files of a pop-up that was loaded but has no view. If closing the view
        // has raised its OnClose, this is a second Unload, which the loader has to bear.
        loader.Unload();
    }

    public void ShowAsset(string assetId)
    {
        if (view.Exists())
            view.ShowAsset(assetId);
    }

    public void HideAsset(string assetId)
    {
        if (view.Exists())
            view.HideAsset(assetId);
    }

    public void AttachTo(Node go, PopupAttachmentOptions options)
    {
        // Open copies the container and options into the view, so a change after that would not
        // reach it; the call is logged and dropped.
        if (opened)
        {
            HostLog.Info("The popup is already opened and cannot be attached anymore!");
            return;
        }
        (externalContainer, attachmentOptions) = (go, options);
    }

    public void GoToUrl(string url) => Device.OpenUrl(url);

    public bool HasVideo() => hasVideo;

    public void SetVideoOptions(VideoOptions options)
    {
        // hasVideo is false until loading has finished, so options given earlier are dropped and
        // not remembered.
        if (!hasVideo)
            return;
        // Every video, in both orientations, gets the same object. An open view must then be told,
        // because its behaviours keep a copy of the volume.
        foreach (var video in assets.OfType<PopupVideo>())
            video.options = options;
        if (view.Exists())
            view.UpdateVideoOptions();
    }

    public void ActivateCurrentOrientation()
    {
        if (view.Exists())
            view.ActivateCurrentOrientation();
    }
}
