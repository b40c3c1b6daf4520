namespace Copperpot.Game.Level;

using Copperpot.Game.Ui;

/// <summary>A briefing's power-up button, which shrinks a little while it is held.</summary>
public class BriefingBoosterButton : BaseButton
{
    const float HeldScale = 0.9f;
    const float ScaleSeconds = 0.1f;

    protected override void OnStart()
    {
        downEvent += () => ScaleTo(HeldScale);
        upEvent += () => ScaleTo(1f);
    }

    void ScaleTo(float scale)
    {
        Node.KillTweens();
        Node.TweenScale(scale, ScaleSeconds);
    }
}
