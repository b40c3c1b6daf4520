using System.Numerics;

namespace zr.crm.v3.ui;

/// <summary>
/// Scales the pop-up's canvas to the resolution its panel was laid out for, matching the screen's width or height.
/// </summary>
public sealed class PopupCanvasScaler : Behaviour
{
    public const float ReferencePixelsPerUnit = 250f;

    public Vector2 ReferenceResolution { get; set; } = Canvas.DefaultReferenceSize;

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }

    protected override void OnEnabled() => Apply();

    protected override void OnFrame() => Apply();

    public void Apply()
    {
        if (Node.Get<Canvas>() is not { } canvas || Display.Width <= 0 || Display.Height <= 0)
            return;
        // The canvas fits the smaller of its two ratios; giving the other side the screen's proportion makes both
        // equal to the matched one.
        var aspect = (float)Display.Width / Display.Height;
        var size =
            MatchWidthOrHeight >= 0.5f
                ? new Vector2(ReferenceResolution.Y * aspect, ReferenceResolution.Y)
                : new Vector2(ReferenceResolution.X, ReferenceResolution.X / aspect);
        if (canvas.ReferenceSize != size)
            canvas.ReferenceSize = size;
    }
}
