namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class IngameInfoMediator
{
    const float PanelHeight = 520f;

    /// <summary>
    /// What the panel grows by, down over the kitchen's shelf, to hold in its foot the saucers of a contest's count and
    /// of the premium chest: hung under it, they stood among the things on the shelf.
    /// </summary>
    const float FootRoom = 110f;

    public static Template<IngameInfoMediator> Layout { get; } =
        new(hud =>
            Kit.Box(
                    218f,
                    PanelHeight,
                    MovesCounter.Build(out hud.movesCounter).Pinned(Alignment.Top, 0f, -126f),
                    hud.BuildGoals(),
                    hud.BuildCoins(),
                    Kit.Picture(Skin.Art("frames/ribbon"), 270f, 84f)
                        .With(
                            Kit.Value(TextStyles.Outlined(32f, Tone.Danger), out hud.levelText).AtMost(150f).At(0f, 11f)
                        )
                        .Pinned(Alignment.Top, 0f, -12f),
                    DifficultyVariationsVisuals
                        .HardTag(out hud.difficultyVariationsVisuals)
                        .Pinned(Alignment.Top, 0f, 34f),
                    Kit.Row(
                            PDSIngameMediator.Build(out hud.pdsIngamemediator),
                            PowerUpGoalMediator.Build(out hud.powerUpGoalMediator)
                        )
                        .Pinned(Alignment.Bottom, 0f, FootRoom / 2f + 16f)
                )
                .Named("MainHud")
                .On(Skin.Panel)
                .With(new BoosterMoodImagesGatherer())
        );

    RectNode BuildGoals()
    {
        var slots = Enumerable.Range(0, goalMediators.Length).Select(i => HudGoalMediator.Build(out goalMediators[i]));
        return Kit.Column(4f, [Kit.Heading("Goal"), .. slots])
            .Named("Goals")
            .Padded(4f, 4f)
            .On(Skin.Rounded, Palette.Cream.WithAlpha(0f))
            .Docked(Alignment.Top, 0f, -218f)
            .With(new CanvasGroup(), out goalsCanvasGroup)
            .Liftable(out goalsCanvas);
    }

    RectNode BuildCoins()
    {
        // The coin stands in the group itself, so that the group's fade-in shows it; only the amount waits for the
        // counter to be shown when the fade has ended, in a slot of its own so that the coin keeps its place.
        coinsImage = Kit.Icon(Icons.Coin, 104f);
        var counter = Kit.Value(TextStyles.Number with { Size = 44f }, out coinsAmountText);
        return Kit.Box(180f, 200f, Kit.Column(6f, coinsImage, Kit.Box(180f, 56f, counter)))
            .Named("Coins")
            .Pinned(Alignment.Top, 0f, -360f)
            .With(new CanvasGroup(), out coinsCanvasGroup)
            .With(new WinLevelHudCoinController { container = counter, Coin = coinsImage }, out coinController);
    }
}
