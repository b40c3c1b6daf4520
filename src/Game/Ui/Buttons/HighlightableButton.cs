/*
 * Shows one list of sprites while the button is held and another on release, by hooking the base
 * button's down and up events while enabled. Sprites are matched to images by position.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

/// <summary>Swaps pictures while it is held.</summary>
public class HighlightableButton : UIButton
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<Image> imagesToHighlight = [];

    public List<Sprite?> HighlightedSprites { get; set; } = [];
    public List<Sprite?> NormalSprites { get; private set; } = [];

    protected override void OnEnabled()
    {
        // Taken at each enabling, so the images must already show their normal pictures.
        NormalSprites = imagesToHighlight.ConvertAll(image => image.Sprite);
        downEvent += Highlight;
        upEvent += Restore;
    }

    protected override void OnDisabled()
    {
        downEvent -= Highlight;
        upEvent -= Restore;
    }

    void Highlight() => Show(HighlightedSprites);

    void Restore() => Show(NormalSprites);

    void Show(List<Sprite?> sprites)
    {
        // Zip stops at the shorter list: with three images and two sprites, the third image keeps
        // its picture.
        foreach (var (image, sprite) in imagesToHighlight.Zip(sprites))
            image.Sprite = sprite;
    }
}
