/*
 * Draws a pop-up's images and buttons through ImmediateGui callbacks. buildAll turns the
 * template's "assets" into pieces, show subscribes OnGui, and each GUI pass then opens the window
 * and draws the pieces through DrawAssets until hide unsubscribes. The popupVisible flag ties
 * these together: it keeps the subscription single and stops drawing once a click has hidden the
 * pop-up. Disposal hides first and then releases the pieces.
 */
using Asset = zr.crm.asset.Asset;
using Button = zr.crm.asset.Button;
using Image = zr.crm.asset.Image;

namespace zr.crm;

/// <summary>A pop-up of images and image buttons, drawn in immediate mode in a window without frame or background.</summary>
public sealed class FileCachePopup : BasePopup
{
    /// <summary>
    /// Taken from the position and size at each show, then replaced by what the window call
    /// returns, so a later change of x or y takes effect only at the next show.
    /// </summary>
    Rect window;

    readonly List<Asset> images = [];
    bool popupVisible;
    bool disposed;
    EventHandler? onPopupShownDelegate;
    EventHandler<ButtonClickArgs>? onButtonClickDelegate;

    public override event EventHandler? onPopupShown
    {
        add => onPopupShownDelegate += value;
        remove => onPopupShownDelegate -= value;
    }

    public override event EventHandler<ButtonClickArgs>? onButtonClick
    {
        add => onButtonClickDelegate += value;
        remove => onButtonClickDelegate -= value;
    }

    /// <summary>The pieces, in the order they are drawn.</summary>
    public IReadOnlyList<Asset> Pieces => images;

    public bool IsVisible => popupVisible;

    public override double scale
    {
        get => base.scale;
        set
        {
            // Existing pieces are updated here; pieces built later receive the current scale in
            // their constructor.
            base.scale = value;
            foreach (var asset in images)
                asset.scale = value;
        }
    }

    public override bool hasDisplayObject() => true;

    protected override void buildAll()
    {
        // List order is drawing order. An unknown type throws and ends the build.
        foreach (var element in Data.Get<DataList>(_data, "assets"))
        {
            var entry = (DataMap)element!;
            var type = Data.Get<string>(entry, "type");
            images.Add(
                type switch
                {
                    "btn" => new Button(entry, scale, factory!),
                    "img" => new Image(entry, scale, factory!),
                    _ => throw new InvalidOperationException("Invalid asset type - " + type),
                }
            );
        }
    }

    public override void show()
    {
        window = new Rect(x, y, width, height);
        // Subscribing only on the change from hidden to visible keeps OnGui from running twice per
        // pass. The shown event below is raised on every call, even when already visible.
        if (!popupVisible)
            ImmediateGui.Subscribe(OnGui);
        popupVisible = true;
        onPopupShownDelegate?.Invoke(this, EventArgs.Empty);
    }

    public override void hide()
    {
        if (popupVisible)
            ImmediateGui.Unsubscribe(OnGui);
        popupVisible = false;
    }

    public override void click(string id) => onButtonClickDelegate?.Invoke(this, new ButtonClickArgs(id));

    void OnGui()
    {
        if (!popupVisible)
            return;
        window = ImmediateGui.Window(StableHash(eventId), window, DrawAssets, GuiStyle.None);
    }

    void DrawAssets(int windowId)
    {
        // Iterates over a copy, because a click handler may dispose the pop-up and clear the list
        // in the middle of the loop.
        foreach (var asset in images.ToList())
        {
            switch (asset)
            {
                case Image image:
                    ImmediateGui.DrawTexture(image.getRect(), image.getTexture());
                    break;
                // The call in the guard both draws the button and reports a press, so an unpressed
                // button is still drawn although its case does not match.
                case Button button when ImmediateGui.Button(button.getRect(), button.getStyle()):
                    click(button.id);
                    // The click may have hidden or disposed the pop-up, so the remaining pieces
                    // must not be drawn.
                    if (!popupVisible)
                        return;
                    break;
            }
        }
    }

    /// <summary>The same id for the same event in every run.</summary>
    static int StableHash(string text)
    {
        // An FNV-1a style hash over the characters, wrapping at 32 bits. The runtime's own string
        // hash varies between processes, so it could not give a repeatable window id.
        var hash = 2166136261u;
        foreach (var c in text)
            hash = (hash ^ c) * 16777619u;
        return (int)hash;
    }

    protected override void DisposeAssets()
    {
        if (disposed)
            return;
        // Set before the work starts, so a nested or repeated call returns at once.
        disposed = true;
        // Ends the drawing before the pieces it uses are disposed.
        hide();
        factory?.memoryReport();
        foreach (var asset in images)
            asset.Dispose();
        images.Clear();
        if (!isDestroyed && this.Exists())
            Node.Destroy();
    }
}
