namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;

/// <summary>Shows the hint that a tap skips the fireworks after a win.</summary>
public class TapToSkipEnabler : Behaviour
{
    const float FadeSeconds = 0.5f;

    CanvasGroup canvasGroup = null!;

    public static Template<TapToSkipEnabler> Layout { get; } =
        new(hint =>
            Kit.Screen(
                Kit.Screen(
                        Kit.Text("TapToSkip", TextStyles.Outlined(30f, Palette.Ink))
                            .Pinned(Alignment.Bottom, 0f, 34f)
                            .Breathing()
                    )
                    .Ref(out hint.canvasGroup)
            )
        );

    [SceneNamed("Ingame")]
    static IEnumerable<Node> Scene() =>
        [InterfaceScene.Canvas("TapToSkip", InterfaceScene.BackgroundOrder - 1, Layout.Create().Node)];

    protected override void OnEnabled()
    {
        canvasGroup.Node.SetActive(false);
        SpawnPowerupsAfterWinSystem.OnSpawnStart += Show;
        TriggerLevelCompleteSequence.OnWin += Hide;
    }

    protected override void OnDisabled()
    {
        SpawnPowerupsAfterWinSystem.OnSpawnStart -= Show;
        TriggerLevelCompleteSequence.OnWin -= Hide;
    }

    void Show()
    {
        canvasGroup.Node.SetActive(true);
        Fade(0f, 1f);
    }

    void Hide() => Fade(1f, 0f).OnComplete(() => canvasGroup.Node.SetActive(false));

    Tween Fade(float from, float to)
    {
        canvasGroup.KillTweens();
        canvasGroup.Alpha = from;
        return canvasGroup.TweenFade(to, FadeSeconds);
    }
}
