namespace Copperpot.Game;

/// <summary>Gives a long title the wide ribbon, and keeps the ribbon within its panel.</summary>
public sealed class RibbonFit : Behaviour
{
    const float ClothScale = 1.16f;
    const float NarrowRoom = 280f;
    const float WideRoom = 460f;

    [NotCopied]
    (string Text, float Width)? fitted;

    public Image Cloth { get; set; } = null!;

    public Label Label { get; set; } = null!;

    protected override void OnEnabled() => Fit();

    protected override void OnLateFrame() => Fit();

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
