/*
 * Template elements become typed objects here, each holding the values of one orientation.
 * PopupAsset reads what all kinds share, PopupRemoteAsset adds the address of a file, and the
 * concrete classes add what an image, a button or a video needs. Template values are read during
 * construction, through a SupportedOrientationsHelper where they may differ by orientation.
 * Construction loads nothing: sprites and players start as null and are set from outside.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using zr.crm.v3.actions;

namespace zr.crm.v3.ui.containers;

/// <summary>One element of a pop-up template, read for one orientation.</summary>
public abstract class PopupAsset
{
    public enum AssetType
    {
        Image = 0,
        Button = 1,
        Text = 2,
        Timer = 3,
        Video = 4,
    }

    public const string TYPE = "type";
    public const string ID = "id";
    public const string X = "x";
    public const string Y = "y";
    public const string WIDTH = "w";
    public const string HEIGHT = "h";
    public const string VISIBLE = "visible";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string id;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string type;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int x;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int y;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int height;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int width;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool visible;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isPortrait;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public SupportedOrientationsHelper helper;

    protected PopupAsset(DataMap input, bool isPortrait)
    {
        id = Data.Get<string>(input, ID);
        type = Data.Get<string>(input, TYPE);
        // Place, size and address are looked up through this helper for the chosen orientation.
        // id, type and visible come straight from the element's data, so the portrait and
        // landscape objects of one element agree on them.
        helper = new SupportedOrientationsHelper(input, null);
        x = helper.GetValue<int>(X, isPortrait);
        y = helper.GetValue<int>(Y, isPortrait);
        width = helper.GetValue<int>(WIDTH, isPortrait);
        height = helper.GetValue<int>(HEIGHT, isPortrait);
        visible = Data.Opt(input, VISIBLE, true);
        this.isPortrait = isPortrait;
    }

    /// <summary>
    /// Fixed by the class and not parsed from type. A PopupButton is also a PopupImage, so a test
    /// for PopupImage matches buttons too, while this value tells them apart.
    /// </summary>
    public abstract AssetType assetType { get; }

    /// <summary>The name of the element's scene object.</summary>
    public string AssetName => string.Format("{0}-{1}", type, id);

    public int GetX() => x;

    public int GetY() => y;

    public int GetWidth() => width;

    public int GetHeight() => height;

    /// <summary>
    /// Only here is y negated: x 10 and y 40 in the template give (10, -40). The y field and GetY
    /// keep the template's sign, so don't mix them with this value.
    /// </summary>
    public Vector2 Position => new(x, -y);

    public Vector2 Size => new(width, height);
}

/// <summary>An element that shows a file: an image, a button's face or a video.</summary>
public abstract class PopupRemoteAsset : PopupAsset
{
    public const string URL = "url";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string url;

    /// <summary>
    /// The base constructor has already set helper at this point; a field initializer would run too
    /// early to use it.
    /// </summary>
    protected PopupRemoteAsset(DataMap input, bool isPortrait)
        : base(input, isPortrait) => url = helper.GetValue<string>(URL, isPortrait);

    public string GetURL() => url;
}

public class PopupImage(DataMap input, bool isPortrait) : PopupRemoteAsset(input, isPortrait)
{
    /// <summary>
    /// Not part of the template; null until outside code assigns the loaded picture.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Sprite? imageSprite;

    public override AssetType assetType => AssetType.Image;
}

public sealed class PopupButton : PopupImage
{
    public const string ON_CLICK = "onClick";
    public const string ACTION = "action";
    public const string TARGET_ID = "targetId";
    public const string HIT_URL = "hitUrl";
    public const string OVER_URL = "overUrl";

    /// <summary>
    /// Null when the template names no picture for the pressed state. PopupImageButton shows the
    /// normal picture for any face that is null, so neither this nor overUrl is required.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? hitUrl;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? overUrl;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Sprite? hitSprite;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Sprite? overSprite;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RelatedAction[] relatedActions;

    public PopupButton(DataMap input, bool isPortrait)
        : base(input, isPortrait)
    {
        // The base constructor has set type by now. An element of any other type is refused before
        // the button's own values are read.
        if (type != "btn")
            throw new InvalidOperationException(string.Format("{0} is the incorrect type!", type));
        hitUrl = helper.OptValue<string>(HIT_URL, isPortrait);
        overUrl = helper.OptValue<string>(OVER_URL, isPortrait);
        // One action for each "onClick" entry, in the template's order. The spread reads every
        // entry now, so a malformed one fails construction and not a later click. The target is
        // optional: despite the "!", a RelatedAction can be given null for it, and its users must
        // allow for that.
        relatedActions =
        [
            .. Data.Get<DataList>(input, ON_CLICK)
                .Select(entry => new RelatedAction(
                    Data.Get<string>(entry, ACTION),
                    Data.Opt<string>(entry, TARGET_ID)!
                )),
        ];
    }

    public override AssetType assetType => AssetType.Button;
}

public sealed class PopupVideo(DataMap input, bool isPortrait) : PopupRemoteAsset(input, isPortrait)
{
    public const string VIDEO_LOOP = "loop";
    public const string VIDEO_MUTED = "muted";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public VideoPlayer? player;

    /// <summary>
    /// This initializer and the next run before the base constructor, so they read the data
    /// directly and give the same answer for both orientations.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool loop = Data.Opt(input, VIDEO_LOOP, false);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool muted = Data.Opt(input, VIDEO_MUTED, false);

    /// <summary>
    /// Each video starts with its own options, at volume 0. SetVideoOptions on the pop-up then puts
    /// one shared object into every video.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public VideoOptions options = new();

    public override AssetType assetType => AssetType.Video;
}

/// <summary>The sound of a pop-up's videos, set by the action that owns it.</summary>
public sealed class VideoOptions
{
    /// <summary>
    /// CRMv3VideoBehaviour copies this when its UpdateOptions runs, and uses 0 instead for a muted
    /// video. A later change here has no effect until UpdateOptions runs again.
    /// </summary>
    public float Volume;
}
