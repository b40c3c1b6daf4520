using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The ring that fills while the pointer rests on a decoration, and drains when it leaves.</summary>
public sealed class EditModeRadial : Behaviour
{
    const float RingSize = 100f;

    CanvasGroup radialCanvasGroup = null!;
    Image radialSpiral = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    Action OnFillComplete = null!;
    float fillTime;
    bool filling = true;

    public static EditModeRadial Show(Vector2 screenPoint, Action onFillComplete)
    {
        var radial = new EditModeRadial { OnFillComplete = onFillComplete };
        var sprite = Skin.Art("effects/ring");
        var ring = Kit.Box(
                RingSize,
                RingSize,
                Kit.Icon(sprite, RingSize).Tinted(Palette.Cream),
                Kit.Icon(sprite, RingSize, out radial.radialSpiral).Tinted(Palette.Copper)
            )
            .With(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false }, out radial.radialCanvasGroup);
        radial.radialSpiral.FillMethod = FillMethod.Clockwise;
        new RectNode(nameof(EditModeRadial)).With(new Canvas { Mode = CanvasMode.Overlay }).With(ring).With(radial);
        ring.SetAnchors(screenPoint / Display.Size, screenPoint / Display.Size);
        return radial;
    }

    public void DrainRadial() => filling = false;

    protected override void OnFrame()
    {
        var config = ServiceLocator.Config.Get<MapHudConfig>().selectionProperties;
        fillTime += Clock.DeltaTime * (filling ? 1f : -config.drainSpeedMultiplier);
        var shownFor = fillTime - config.fillDelay;
        radialSpiral.FillAmount = float.Clamp(shownFor / config.fillDuration, 0f, 1f);
        radialCanvasGroup.Alpha = float.Clamp(shownFor / config.fadeDuration, 0f, 1f);
        if (filling ? shownFor <= config.fillDuration : shownFor >= 0f)
            return;

        Node.Destroy();
        if (filling)
            OnFillComplete();
    }
}
