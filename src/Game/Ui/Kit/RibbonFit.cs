namespace Copperpot.Game.Ui;

/// <summary>Gives a long title the wide ribbon, and keeps the ribbon within its panel.</summary>
public sealed class RibbonFit : Behaviour
{
    /// <summary>How much larger than its drawing the cloth is shown, when its panel leaves it room.</summary>
    public const float ClothScale = 1.16f;
    const float NarrowRoom = 280f;
    const float WideRoom = 460f;

    [NotCopied]
    (string Text, float Width)? fitted;

    [NotCopied]
    bool isLaidOut;

    public Image Cloth { get; set; } = null!;

    public Label Label { get; set; } = null!;

    protected override void OnEnabled()
    {
        isLaidOut = false;
        Fit();
    }

    protected override void OnLateFrame()
    {
        // A panel that has just been shown is laid out only after the late hooks: fitted to the width it had before,
        // the ribbon would be drawn once at another size, and its cloth and title rasterised twice.
        if (!isLaidOut)
        {
            UiLayout.RefreshAll();
            isLaidOut = true;
        }
        Fit();
    }

    /// <summary>
    /// Fits the cloth to its panel as laid out now, for a dialog laid out ahead of its opening, whose pictures are then
    /// rasterised at the size they are drawn.
    /// </summary>
    public void FitNow() => Fit();

    void Fit()
    {
        var width = Node.Parent is RectNode parent && parent.Get<Image>() is not null ? parent.Size.X : float.MaxValue;
        if (fitted == (Label.Text, width))
            return;

        fitted = (Label.Text, width);
        var wide = Label.PreferredWidth > NarrowRoom * 1.2f;
        Cloth.Sprite = Skin.Art(wide ? "frames/ribbon-wide" : "frames/ribbon");
        Cloth.RectNode.Size = Cloth.Sprite.Size * ClothScale;
        Cloth.RectNode.Scaled(Maths.Clamp((width - 70f) / Cloth.RectNode.Size.X, 0.5f, 1f));
        Label.RectNode.Sized(wide ? WideRoom : NarrowRoom, 64f).At(0f, 19f);
        Label.Curvature = wide ? 1f / 2200f : 1f / 900f;
    }
}
