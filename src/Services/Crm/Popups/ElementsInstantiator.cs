/*
 * Turns parsed template records into live nodes under a parent panel. InstantiateAsset picks the
 * builder by the record's asset type, and each builder asks the injected delegate for an empty
 * node, then sets its position, size and content. Buttons are built on top of images, and timers
 * on top of the shared text builder, so a change to either base step reaches both kinds. Sprites,
 * fonts and video players are read from the records as they stand, so they must be loaded before
 * the elements are built.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using zr.crm.v3.ui.containers;
using zr.crm.v3.ui.containers.behaviours;

namespace zr.crm.v3.ui;

/// <summary>Builds the on-screen element of each record of a pop-up template inside its orientation's panel.</summary>
public sealed class ElementsInstantiator(ElementsInstantiator.Instantiator instantiator)
{
    /// <summary>Makes an empty element object under the parent, pivot and anchors at its bottom left, size zero.</summary>
    public delegate RectNode Instantiator(string objectName, Node parent);

    /// <summary>
    /// Supplied by the owner, so the owner decides the anchors and pivot that the positions below
    /// are measured from.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly Instantiator _instantiator = instantiator;

    /// <summary>
    /// A colour of six hexadecimal digits, bare or after "#" or "0x", at the given opacity; eight digits carry their
    /// own.
    /// </summary>
    public static Color HexToColor(string hex, short alpha)
    {
        // The prefixes are removed wherever they occur, and only a lower-case "0x" is recognised.
        var digits = hex.Replace("0x", "").Replace("#", "");
        // Checked before the cast to byte, which would otherwise wrap silently: 256 would become
        // 0, fully transparent.
        if (alpha is < 0 or > 255)
            throw new OverflowException("An opacity lies between 0 and 255");
        if (digits.Length < 6)
            throw new FormatException(string.Format("{0} is not a colour", hex));
        // The caller's opacity holds unless exactly eight digits are given. "#FF8000" with 255
        // gives red 1, green 128/255 (about 0.5), blue 0 and opacity 1, while "FF800080" replaces
        // the opacity with 128/255. A seventh digit on its own is ignored.
        var a = (byte)alpha;
        var r = Pair(digits, 0);
        var g = Pair(digits, 2);
        var b = Pair(digits, 4);
        if (digits.Length == 8)
            a = Pair(digits, 6);
        return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    /// <summary>
    /// Reads two digits starting at the given index; anything that is not hexadecimal throws a
    /// FormatException.
    /// </summary>
    static byte Pair(string digits, int at) =>
        byte.Parse(digits.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

    public RectNode InstantiatePopupOrientation(Node container, bool isPortrait) =>
        new(isPortrait ? "portrait" : "landscape", container);

    public CRMv3AssetBehaviour InstantiateAsset(PopupAsset asset, Action<PopupButton> buttonCallback, Node parent)
    {
        // The casts below rely on each record's assetType agreeing with its class; a mismatch
        // throws an InvalidCastException.
        switch (asset.assetType)
        {
            case PopupAsset.AssetType.Image:
                return InstantiateImage((PopupImage)asset, parent).Node.Add<CRMv3AssetBehaviour>();
            case PopupAsset.AssetType.Button:
                var record = (PopupButton)asset;
                var button = InstantiateButton(record, parent);
                // The handler captures the record, so the callback receives the template's button
                // with its id and actions, not the on-screen control.
                button.Clicked += () => buttonCallback(record);
                return button.Node.Add<CRMv3AssetBehaviour>();
            case PopupAsset.AssetType.Text:
                return InstantiateText((PopupText)asset, parent);
            case PopupAsset.AssetType.Timer:
                return InstantiateTimer((PopupTimer)asset, parent);
            case PopupAsset.AssetType.Video:
                return InstantiateVideo((PopupVideo)asset, parent);
            default:
                throw new ArgumentOutOfRangeException(nameof(asset), asset.assetType, "Not an element kind");
        }
    }

    public Image InstantiateImage(PopupImage image, Node parent)
    {
        var node = _instantiator(image.AssetName, parent);
        node.AnchoredPosition = new(image.x, image.y);
        var picture = node.Add<Image>();
        node.SetSize(Axis.Vertical, image.height);
        node.SetSize(Axis.Horizontal, image.width);
        picture.Sprite = image.imageSprite;
        return picture;
    }

    public PopupImageButton InstantiateButton(PopupButton button, Node parent)
    {
        // A button record is also an image record, so placement, size and the normal sprite come
        // from the image builder.
        var picture = InstantiateImage(button, parent);
        var control = picture.Node.Add<PopupImageButton>();
        (control.Picture, control.Normal, control.Pressed, control.Highlighted) = (
            picture,
            button.imageSprite,
            button.hitSprite,
            button.overSprite
        );
        return control;
    }

    public Label InstantiateTextObject(PopupTextAsset text, Node parent)
    {
        var node = _instantiator(text.AssetName, parent);
        node.SetSize(Axis.Vertical, text.height);
        node.SetSize(Axis.Horizontal, text.width);
        // The vertical position is negated here, whereas images and videos use theirs unchanged: a
        // text record with y 40 lands at -40.
        node.AnchoredPosition = new(text.x, -text.y);
        // A timer needs its own label class from the start, because InstantiateTimer casts the
        // returned label to TimerModule.
        var label = text is PopupTimer ? node.Add<TimerModule>() : node.Add<Label>();
        // Any alignment other than "center" or "left", including a missing one, ends up on the
        // right.
        label.Alignment = text.align switch
        {
            "center" => Alignment.Center,
            "left" => Alignment.Left,
            _ => Alignment.Right,
        };
        label.FontSize = text.font.size;
        label.Font = text.font.font;
        label.Color = HexToColor(text.color, 255);
        // The outline goes before the shadow, because the shadow step looks at the outline width
        // to learn whether the effect colour is already taken.
        if (text.font.outline is { color.Length: > 0 } outline)
            AddFontDetail(label, outline, shadow: false);
        if (text.font.shadow is { color.Length: > 0 } shadow)
            AddFontDetail(label, shadow, shadow: true);
        return label;
    }

    /// <summary>
    /// A label has one effect colour, for its stroke and its drop copy alike: a shadow takes the outline's colour when
    /// both are given.
    /// </summary>
    public static void AddFontDetail(Label shadowAsset, PopupFontDetail detail, bool shadow)
    {
        // Effect distances become fractions of the font size, and the floor of 1 avoids a division
        // by zero. At font size 40, a distance of (2, -3) gives a drop offset of 3/40 = 0.075 or
        // an outline width of 2 * 3/40 = 0.15.
        var size = MathF.Max(1f, shadowAsset.FontSize);
        if (shadow)
        {
            // Only the vertical distance counts for a shadow, and its sign is dropped.
            shadowAsset.DropOffset = MathF.Abs(detail.effectDistance.Y) / size;
            // A width of zero means that no outline has claimed the colour yet.
            if (shadowAsset.OutlineWidth == 0f)
                shadowAsset.OutlineColor = HexToColor(detail.color, 255);
            return;
        }
        shadowAsset.OutlineColor = HexToColor(detail.color, 255);
        shadowAsset.OutlineWidth =
            2f * MathF.Max(MathF.Abs(detail.effectDistance.X), MathF.Abs(detail.effectDistance.Y)) / size;
    }

    public CRMv3AssetBehaviour InstantiateText(PopupText text, Node parent)
    {
        var label = InstantiateTextObject(text, parent);
        label.Text = PopupTexts.Read(text.text);
        return label.Node.Add<CRMv3AssetBehaviour>();
    }

    public CRMv3AssetBehaviour InstantiateTimer(PopupTimer timer, Node parent)
    {
        var label = (TimerModule)InstantiateTextObject(timer, parent);
        label.SetValues(timer);
        return label.Node.Add<CRMv3AssetBehaviour>();
    }

    public CRMv3AssetBehaviour InstantiateVideo(PopupVideo videoAsset, Node parent)
    {
        var node = _instantiator(videoAsset.AssetName, parent);
        node.AnchoredPosition = new(videoAsset.x, videoAsset.y);
        var surface = node.Add<Image>();
        surface.Color = Color.Black;
        node.SetSize(Axis.Horizontal, videoAsset.width);
        node.SetSize(Axis.Vertical, videoAsset.height);
        // Without a player the element is still built, as a black surface of the right size.
        if (videoAsset.player.Exists())
        {
            videoAsset.player.IsLooping = videoAsset.loop;
            videoAsset.player.Play();
        }
        var behaviour = node.Add<CRMv3VideoBehaviour>();
        (behaviour.asset, behaviour.videoPlayer, behaviour.videoContainer) = (videoAsset, videoAsset.player, surface);
        return behaviour;
    }
}
