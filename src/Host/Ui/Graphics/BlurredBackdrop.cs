namespace Copperpot.Host;

/// <summary>
/// A sheet of colour over a blurred picture of what lies behind it. The picture is taken when the sheet appears and when
/// <see cref="Retake"/> asks; until then it stands still, as the world behind a dialog is not what the player looks at.
/// </summary>
public sealed class BlurredBackdrop : Image
{
    Texture? behind;
    Painter? drawnBy;
    bool retake = true;

    /// <summary>The blur's spread, in pixels at the design height.</summary>
    public float Blur { get; set; } = 7f;

    /// <summary>The sheet's alpha at which what lies behind is wholly blurred; as the sheet fades, so does the blur.</summary>
    public float FullAlpha { get; set; } = 1f;

    /// <summary>Takes the picture behind again in the next frame, as when something else has come to lie behind.</summary>
    public void Retake() => retake = true;

    protected internal override void Draw(Painter painter, float alpha)
    {
        var shown = Color.A * alpha;
        if (!(shown > 0f && Blur > 0f))
        {
            retake = true;
            base.Draw(painter, alpha);
            return;
        }
        var opacity = Maths.Clamp01(shown / FullAlpha);
        // A plain sheet goes over the blur in the same pass.
        if (Sprite is null && FillAmount >= 1f && Blend == Blend.Normal)
            painter.DrawBlurredBehind(ref behind, retake, Blur, opacity, RectNode.Rect, Faded(alpha));
        else
        {
            painter.DrawBlurredBehind(ref behind, retake, Blur, opacity);
            base.Draw(painter, alpha);
        }
        (retake, drawnBy) = (false, painter);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        if (behind is not null)
            drawnBy?.GiveBackBehind(behind);
        (behind, retake) = (null, true);
    }
}
