/*
 * A press shrinks Face only if the node's Control is interactable, but a release always restores
 * it, so a control disabled while held does not stay sunk.
 */
namespace Copperpot.Game.Ui;

/// <summary>Sinks the face of a control while it is held, and lets it spring back.</summary>
public sealed class PressMotion : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    const float PressedScale = 0.94f;

    [NotCopied]
    Tween? motion;

    public RectNode Face { get; set; } = null!;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (Get<Control>() is { IsInteractable: true })
            Move(PressedScale, 0.07f, Ease.OutQuad);
    }

    public void OnPointerUp(PointerEvent pointer) => Move(1f, 0.18f, Ease.OutBack);

    protected override void OnDisabled()
    {
        // A tween left running would go on scaling the face after this reset.
        motion?.Kill();
        Face.LocalScale = Vector3.One;
    }

    void Move(float scale, float seconds, Ease ease)
    {
        motion?.Kill();
        motion = Face.TweenScale(scale, seconds).Eased(ease).Unscaled();
    }
}
