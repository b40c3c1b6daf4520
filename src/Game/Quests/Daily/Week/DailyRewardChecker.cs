/*
 * Hands the check to DailyRewardService, whose own flag lets it run once, so reopening the map
 * doesn't repeat it. It also supplies the map scene with this node and with the flying picture's
 * canvas, ordered over the dialogs.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Starts the day's check of the seven-day reward when the map opens.</summary>
public class DailyRewardChecker : Behaviour
{
    protected override void OnStart() => ServiceRegistry.Get<DailyRewardService>().CheckDailyRewardStatus();

    [SceneNamed("MapScene")]
    static IEnumerable<Node> ScenePiece() =>
        [
            new Node(nameof(DailyRewardChecker)).With(new DailyRewardChecker()),
            InterfaceScene.Canvas(
                nameof(DailyRewardFlyingElementController),
                InterfaceScene.OverDialogOrder,
                DailyRewardFlyingElementController.Layout.Create().Node
            ),
        ];
}
