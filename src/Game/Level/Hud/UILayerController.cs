/*
 * Holds the level's three HUD bars and, on Hide, slides them out sideways. LevelScene fills in the
 * bars before attaching it; on start it registers with HUDService as the controller and hands two
 * of the bars to the tap-to-skip hints.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Slides the HUD's bars away when the level is won.</summary>
public class UILayerController : BaseUI
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float mainHudHiddenXPos = -600f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float boostersHudHiddenXPos = 400f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float hideAnimationDuration = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode mainHud = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode boostersHud = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode settingsHud = null!;

    /// <summary>
    /// The three slides start together and last equally long, so the end of the last one stands for
    /// all when it fires the handler.
    /// </summary>
    public void Hide(GenericAction? handler)
    {
        Slide(mainHud, mainHudHiddenXPos);
        // The settings bar is docked on the right like the boosters, so it shares their positive
        // offset.
        Slide(settingsHud, boostersHudHiddenXPos);
        Slide(boostersHud, boostersHudHiddenXPos).OnComplete(() => handler.Fire());
    }

    HUDService? hud;

    protected override void OnStart()
    {
        (hud = ServiceRegistry.Get<HUDService>()).Controller = this;
        foreach (var hint in Stage.FindAll<TapToSkipEnabler>())
            hint.SidePanels = [mainHud, boostersHud];
    }

    /// <summary>Forgets this display in the service once its level has been left, which would otherwise hold the level's scene.</summary>
    protected override void OnDestroyed()
    {
        // A controller registered since by another display is left in place.
        if (hud?.Controller == this)
            hud.Controller = null;
    }

    static Tween Slide(RectNode bar, float x)
    {
        // A slide still running would otherwise move the same bar alongside the new one.
        bar.KillTweens();
        return bar.TweenAnchoredX(x, hideAnimationDuration).Eased(Ease.InOutSine);
    }
}
