namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>Puts the level's interface into its scene.</summary>
static class LevelScene
{
    // The bars keep their distance from the window's sides at every shape; only their size follows it.
    const int MainHudX = 32;
    const int BoostersHudX = -30;

    [SceneNamed("Ingame", Order = 10)]
    static IEnumerable<Node> Interface()
    {
        var bars = new UILayerController();
        var boosters = BoostersHudMediator.Layout.Create();
        bars.mainHud = ((RectNode)IngameInfoMediator.Layout.Create().Node).Docked(Alignment.Left, MainHudX, 18f);
        bars.boostersHud = boosters.rectTransform.Docked(Alignment.Right, BoostersHudX, -38f);
        bars.settingsHud = ((RectNode)SettingsMediator.Layout.Create().Node).Docked(Alignment.TopRight, -22f, -20f);
        bars.mainHud.With(
            new IngameSideHudPositioner
            {
                panel = bars.mainHud,
                panelsXSmallestPosition = MainHudX,
                panelsXBiggestPosition = MainHudX,
            }
        );
        bars.boostersHud.With(
            new BoostersHudPositioner
            {
                panel = bars.boostersHud,
                panelsXSmallestPosition = BoostersHudX,
                panelsXBiggestPosition = BoostersHudX,
            }
        );
        return
        [
            InterfaceScene
                .Canvas(
                    "LevelHud",
                    InterfaceScene.UnderBackgroundOrder,
                    bars.mainHud,
                    bars.boostersHud,
                    bars.settingsHud
                )
                .With(bars),
            LevelCompleteHud.Layout.Create().Node,
            new Node("GoalBannerMaster").With(new GoalBannerMaster()),
        ];
    }

    /// <summary>Gives a part of the HUD a canvas of its own, by which it can be drawn above the shields.</summary>
    public static RectNode Liftable(this RectNode node, out Canvas canvas) =>
        node.With(new Canvas { SortingOrder = InterfaceScene.ShieldOrder + 1 }, out canvas);
}
