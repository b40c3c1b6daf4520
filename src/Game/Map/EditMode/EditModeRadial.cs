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
    RectNode ring = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    MapObjectView? currentObjectView;
    float fillTime;
    bool filling = true;

    /// <summary>Raised once, with the decoration under the finger, when the ring is full.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public event Action<MapObjectView>? OnFillComplete;

    public MapObjectView? CurrentView => currentObjectView;

    /// <summary>Full or drained: it goes at the end of the frame and can no longer be kept.</summary>
    public bool Ended { get; private set; }

    public static EditModeRadial Show(Vector2 screenPoint, MapObjectView view)
    {
        var radial = new EditModeRadial();
        var sprite = Skin.Art("effects/ring");
        radial.ring = Kit.Box(
                RingSize,
                RingSize,
                Kit.Icon(sprite, RingSize).Tinted(Palette.Cream),
                Kit.Icon(sprite, RingSize, out radial.radialSpiral).Tinted(Palette.Copper)
            )
            .With(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false }, out radial.radialCanvasGroup);
        radial.radialSpiral.FillMethod = FillMethod.Clockwise;
        new RectNode(nameof(EditModeRadial))
            .With(new Canvas { Mode = CanvasMode.Overlay })
            .With(radial.ring)
            .With(radial);
        radial.ResetRadial(screenPoint);
        radial.SetCurrentView(view);
        return radial;
    }

    public void FillRadial() => filling = true;

    public void DrainRadial() => filling = false;

    /// <summary>Moves the ring to another place under the finger, as it is kept for the next decoration pressed.</summary>
    public void ResetRadial(Vector2 screenPoint) =>
        ring.SetAnchors(screenPoint / Display.Size, screenPoint / Display.Size);

    /// <summary>The ring starts again from empty for this decoration.</summary>
    public void SetCurrentView(MapObjectView view)
    {
        (currentObjectView, fillTime) = (view, 0f);
        Redraw();
    }

    protected override void OnFrame()
    {
        var config = ServiceLocator.Config.Get<MapHudConfig>().selectionProperties;
        fillTime += Clock.DeltaTime * (filling ? 1f : -config.drainSpeedMultiplier);
        Redraw();
        var shownFor = fillTime - config.fillDelay;
        if (filling ? shownFor <= config.fillDuration : shownFor >= 0f)
            return;

        Ended = true;
        Node.Destroy();
        if (filling && currentObjectView is { } view)
            OnFillComplete?.Invoke(view);
    }

    void Redraw()
    {
        var config = ServiceLocator.Config.Get<MapHudConfig>().selectionProperties;
        var shownFor = fillTime - config.fillDelay;
        radialSpiral.FillAmount = float.Clamp(shownFor / config.fillDuration, 0f, 1f);
        radialCanvasGroup.Alpha = float.Clamp(shownFor / config.fadeDuration, 0f, 1f);
    }
}
