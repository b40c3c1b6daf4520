/*
 * The text elements of a template are read here with their alignment, colour and font. PopupText
 * takes its words from the template, PopupPrice asks a sale's helper for them, and PopupTimer
 * keeps the moment and format that TimerModule counts down with. PopupFont and PopupFontDetail
 * hold the font's address, size and optional effects; the Font itself is assigned later from
 * outside. Construction order matters for PopupPrice, whose text needs its helper first.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using zr.crm.v3.actions;
using zr.crm.v3.actions.displayables.helpers;

namespace zr.crm.v3.ui.containers;

/// <summary>The text kinds: a fixed text, a product's price and a countdown.</summary>
public abstract class PopupTextAsset(DataMap input, bool isPortrait) : PopupAsset(input, isPortrait)
{
    public const string TEXT_ALIGN = "align";
    public const string TEXT_FONT = "font";
    public const string COLOR = "color";
    public const string DEFAULT_ALIGN = "center";

    /// <summary>
    /// Read straight from the data and not through the orientation helper, as colour and font are,
    /// so both orientations share them.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string align = Data.Opt(input, TEXT_ALIGN, DEFAULT_ALIGN)!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string color = Data.Get<string>(input, COLOR);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public PopupFont font = new(Data.Get<DataMap>(input, TEXT_FONT));
}

public class PopupText : PopupTextAsset
{
    public const string TEXT = "text";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string text = "";

    public PopupText(DataMap input, bool isPortrait)
        : this(input, isPortrait, readText: true) { }

    /// <summary>
    /// ProcessText is virtual, and calling it here would run a subclass's override before that
    /// subclass's constructor body. PopupPrice passes false, because its override needs
    /// saleActionHelper, and calls ProcessText itself once that is set.
    /// </summary>
    protected PopupText(DataMap input, bool isPortrait, bool readText)
        : base(input, isPortrait)
    {
        if (readText)
            ProcessText(input);
    }

    public override AssetType assetType => AssetType.Text;

    public virtual void ProcessText(DataMap input) => text = Data.Get<string>(input, TEXT);
}

/// <summary>Shows the store's display price of a product, read when the template is read.</summary>
public sealed class PopupPrice : PopupText
{
    public const string SKU = "sku";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public SaleActionHelper saleActionHelper;

    public PopupPrice(DataMap input, DisplayableActionHelper? displayableActionHelper, bool isPortrait)
        : base(input, isPortrait, readText: false)
    {
        // A missing helper and one of another kind end the same way: the cast gives null and the
        // constructor throws.
        saleActionHelper =
            displayableActionHelper as SaleActionHelper
            ?? throw new InvalidCastException("A price element needs the helper of a sale");
        ProcessText(input);
    }

    public override void ProcessText(DataMap input)
    {
        var sku = Data.Get<string>(input, SKU);
        // The price may not be known yet, in which case the text is empty for now. The callback
        // asks again and replaces the text, or keeps the old one if there is still no price: null
        // at first gives "", and a later "4.99" becomes the text. It changes only this field, so
        // whoever has already copied the text must read it again.
        text = saleActionHelper.GetPrice(sku, () => text = saleActionHelper.GetPrice(sku) ?? text) ?? "";
    }
}

public sealed class PopupTimer(DataMap input, bool isPortrait) : PopupTextAsset(input, isPortrait)
{
    public const string TIMER_FORMAT = "format";
    public const string TIMER_TIMESTAMP = "timestamp";

    /// <summary>
    /// A date format, applied by TimerModule to the time left as if counted from the first day of
    /// the calendar. With "HH:mm:ss", 3665 seconds show as 01:01:05; HH runs only to 23, so 25
    /// hours also show as 01.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string format = Data.Get<string>(input, TIMER_FORMAT);

    /// <summary>
    /// A Unix timestamp of the end, not a duration; TimerModule subtracts the current UTC time from
    /// it.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public double timestamp = Data.Get<double>(input, TIMER_TIMESTAMP);

    public override AssetType assetType => AssetType.Timer;
}

public sealed class PopupFont(DataMap input)
{
    public const string URL = "url";
    public const string FONT_SIZE = "size";
    public const string FONT_OUTLINE = "outline";
    public const string FONT_SHADOW = "shadow";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Font? font;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string url = Data.Get<string>(input, URL);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int size = Data.Get<int>(input, FONT_SIZE);

    /// <summary>
    /// Null means no outline, and likewise for the shadow. When the block is present, its colour
    /// and distance are both read.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public PopupFontDetail? outline = Data.Opt<DataMap>(input, FONT_OUTLINE) is { } o ? new PopupFontDetail(o) : null;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public PopupFontDetail? shadow = Data.Opt<DataMap>(input, FONT_SHADOW) is { } s ? new PopupFontDetail(s) : null;
}

public sealed class PopupFontDetail
{
    public const string COLOR = "color";
    public const string FONT_DETAIL_EFFECT_DISTANCE = "effectDistance";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string color;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Vector2 effectDistance;

    public PopupFontDetail(DataMap input)
    {
        color = Data.Get<string>(input, COLOR);
        var distance = Data.Get<DataMap>(input, FONT_DETAIL_EFFECT_DISTANCE);
        // The offsets are read as whole numbers and keep the template's sign; unlike an element's
        // Position, y is not negated.
        effectDistance = new(Data.Get<int>(distance, "x"), Data.Get<int>(distance, "y"));
    }
}
