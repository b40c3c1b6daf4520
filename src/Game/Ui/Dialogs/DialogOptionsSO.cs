using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

/// <summary>How every dialog and pop-up comes and goes.</summary>
public class DialogOptionsSO : SettingsAsset
{
    const float FadeLead = 0.1f;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Vector3 punchSize;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float duration;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int vibrato;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float elasticity;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float outDuration;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float outScale;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Ease outEaseType;

    public static DialogOptionsSO Shared => UiResources.SO.DialogOptionsSO.Require();

    public Tween Appear(Node scaled, CanvasGroup? faded)
    {
        Interrupt(scaled, faded);
        var swell = scaled.TweenPunchScale(punchSize, duration, vibrato, elasticity).Unscaled().WithId((this, scaled));
        var one = scaled.Get<DrawnAsOne>()!;
        if (faded is null)
        {
            one.ReadyAhead();
            return swell;
        }
        // Unseen while its fade starts from nothing, its first frame makes the pictures for the frames that show it and
        // the next records them as one picture; the fade and the swell start after, so the player sees all of both.
        faded.Alpha = 0f;
        one.ReadyAhead(faded.TweenFade(1f, duration - FadeLead).Unscaled().WithId(faded), swell);
        return swell;
    }

    /// <summary>Only the fade of <see cref="Appear"/>, for a dialog that comes in at its own size.</summary>
    public Tween FadeIn(Node scaled, CanvasGroup faded)
    {
        Interrupt(scaled, faded);
        faded.Alpha = 0f;
        var fade = faded.TweenFade(1f, duration - FadeLead).Unscaled().WithId((this, scaled));
        scaled.Get<DrawnAsOne>()!.ReadyAhead(fade);
        return fade;
    }

    public Tween Vanish(Node scaled, CanvasGroup? faded)
    {
        Interrupt(scaled, faded);
        faded?.TweenFade(0f, outDuration - FadeLead).Unscaled().WithId(faded);
        return scaled.TweenScale(outScale, outDuration).Eased(outEaseType).Unscaled().WithId((this, scaled));
    }

    // A transition that is overtaken is completed, since the dialog manager waits for its end to unblock the interface.
    void Interrupt(Node scaled, CanvasGroup? faded)
    {
        // Scaled as one picture, the dialog costs one resampling of its area in each frame of its coming and going.
        scaled.GetOrAdd<DrawnAsOne>();
        Tween.CompleteAll((this, scaled));
        faded?.KillTweens();
        scaled.LocalScale = Vector3.One;
    }
}
