/*
 * Parses the template's "assets" once per supported orientation, queues every sprite, font and
 * video they name, and starts the loader. Records are filled in place: each queued request carries
 * a callback that stores the loaded object in its record, so the arrays are ready for building
 * only after the success callback. Failures while parsing or queuing are caught in Load and reach
 * the same error callback that is attached to the loader. The helpers and PopupData must be set
 * before Load is called.
 */
using System.Diagnostics.CodeAnalysis;
using System.IO;
using zr.crm.v3.actions;
using zr.crm.v3.ui.containers;

namespace zr.crm.v3.ui;

/// <summary>Reads a pop-up template into element records for each orientation it has, and loads what they name.</summary>
public sealed class PopupLoader : Behaviour
{
    public SupportedOrientationsHelper SupportedOrientationsHelper = null!;
    public DisplayableActionHelper DisplayableActionHelper = null!;
    public DataMap PopupData = [];

    /// <summary>Says where a template's image name is loaded from.</summary>
    public Func<string, string?>? Locate;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public AssetLoader assetsLoader = new AssetLoadHandler();
    /// <summary>
    /// Collects the records of both orientations, so that queuing runs over one list.
    /// </summary>
    List<PopupAsset> assets = [];
    /// <summary>
    /// Stays empty when the template does not support the orientation.
    /// </summary>
    PopupAsset[] portraitAssets = [];
    PopupAsset[] landscapeAssets = [];

    public PopupAsset[] PortraitAssets => portraitAssets;

    public PopupAsset[] LandscapeAssets => landscapeAssets;

    public void Load(Action OnLoadSuccess, Action<Exception?> OnLoadError)
    {
        try
        {
            assets = [];
            // Each parse creates its own records from the same elements, since position and size
            // can differ by orientation.
            if (SupportedOrientationsHelper.SupportsPortrait())
                portraitAssets = ParseAssets(true);
            if (SupportedOrientationsHelper.SupportsLandscape())
                landscapeAssets = ParseAssets(false);
            // Queuing waits until both orientations have parsed, so a malformed element fails the
            // load before anything is requested.
            foreach (var asset in assets)
                Register(asset);
            // Attached before the routine starts, so that a load finishing at once is still
            // reported.
            assetsLoader.OnLoaded += OnLoadSuccess;
            assetsLoader.OnLoadError += OnLoadError;
            StartRoutine(assetsLoader.Load());
        }
        catch (Exception error)
        {
            OnLoadError(error);
        }
    }

    public void Unload() => assetsLoader.Unload();

    void Register(PopupAsset asset)
    {
        switch (asset)
        {
            // Fonts, like videos below, are requested by their address as written; only sprites
            // pass through Resolve.
            case PopupTextAsset text:
                assetsLoader.AddFont(text.font.url, font => text.font.font = font);
                break;
            // Must come before the image case, because a button is also an image record and needs
            // its extra sprites queued.
            case PopupButton button:
                assetsLoader.AddSprite(Resolve(button.url), sprite => button.imageSprite = sprite);
                // The pressed and highlighted pictures are optional, whereas the main one must
                // resolve or the load fails.
                if (!string.IsNullOrEmpty(button.hitUrl))
                    assetsLoader.AddSprite(Resolve(button.hitUrl), sprite => button.hitSprite = sprite);
                if (!string.IsNullOrEmpty(button.overUrl))
                    assetsLoader.AddSprite(Resolve(button.overUrl), sprite => button.overSprite = sprite);
                break;
            case PopupImage image:
                assetsLoader.AddSprite(Resolve(image.url), sprite => image.imageSprite = sprite);
                break;
            case PopupVideo video:
                assetsLoader.AddVideo(video.url, player => video.player = player);
                break;
        }
    }

    /// <summary>
    /// Locate, when set, replaces the helper's lookup entirely: a null from it is not retried with
    /// the helper. The exception ends up in Load's error callback.
    /// </summary>
    string Resolve(string name) =>
        (Locate ?? DisplayableActionHelper.ResolvePath)(name)
        ?? throw new IOException(string.Format("Error downloading texture {0} - it is not downloaded", name));

    PopupAsset[] ParseAssets(bool portrait)
    {
        var elements = Data.Get<DataList>(PopupData, "assets");
        // Sized to the element count, so each record keeps its element's index and thereby the
        // template's order.
        var parsed = new PopupAsset[elements.Count];
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i] as DataMap ?? throw new DataError("A pop-up element must be an object");
            // An unknown type throws, which fails the whole load rather than skipping the element.
            PopupAsset record = Data.Get<string>(element, PopupAsset.TYPE) switch
            {
                "img" => new PopupImage(element, portrait),
                "txt" => new PopupText(element, portrait),
                "tmr" => new PopupTimer(element, portrait),
                "btn" => new PopupButton(element, portrait),
                "price" => new PopupPrice(element, DisplayableActionHelper, portrait),
                "video" => new PopupVideo(element, portrait),
                var other => throw new System.Reflection.TargetException(
                    string.Format("Type: {0} is an invalid type!", other)
                ),
            };
            parsed[i] = record;
            assets.Add(record);
        }
        return parsed;
    }
}
