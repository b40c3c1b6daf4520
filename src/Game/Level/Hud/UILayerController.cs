namespace Copperpot.Game.Level;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Slides the HUD's bars away when the level is won.</summary>
public class UILayerController : BaseUI
{
    const float mainHudHiddenXPos = -600f;
    const float boostersHudHiddenXPos = 400f;
    const float hideAnimationDuration = 1f;

    public RectNode mainHud = null!;
    public RectNode boostersHud = null!;
    public RectNode settingsHud = null!;

    public void Hide(GenericAction? handler)
    {
        Slide(mainHud, mainHudHiddenXPos);
        Slide(settingsHud, boostersHudHiddenXPos);
        Slide(boostersHud, boostersHudHiddenXPos).OnComplete(() => handler.Fire());
    }

    protected override void OnStart() => ServiceRegistry.Get<HUDService>().Controller = this;

    static Tween Slide(RectNode bar, float x)
    {
        bar.KillTweens();
        return bar.TweenAnchoredX(x, hideAnimationDuration).Eased(Ease.InOutSine);
    }
}
