using Copperpot.Autoplay;
using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>Every pop-up of the tutorials on the board, each played to its end, and the pages of a few obstacles.</summary>
sealed class TutorialShots : IShotSource
{
    const int MostSteps = 3;

    static readonly string[] Pages = ["ice", "flower_pot", "thorny_vines"];

    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        foreach (var id in Pages)
        {
            UIManager.Instance.QueueDialog<TutorialNonProgressionDialog>(
                TutorialNonProgressionDialog.DialogId,
                dialog => dialog.SetTutorial(id),
                UIManager.MAP,
                UIManager.GAME
            );
            game.RunUntil(
                () => TestGame.IsOpen(TutorialNonProgressionDialog.DialogId) && !UIManager.Instance.IsUIBlocked,
                10,
                $"the page of {id} opens"
            );
            var pages = ServiceLocator.Config.Get<TutorialNonProgressionConfig>()[id].ObstacleDescriptionKeys.Length;
            for (var page = 1; page <= pages; page++)
            {
                game.RunFor(0.5);
                studio.Take(game, $"obstacle-page-{id}-{page}");
                game.Click("btnContinue");
            }
            game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the map is free");
        }

        var levels = ServiceLocator.Config.Get<LevelConfig>();
        foreach (
            var tutorial in ServiceLocator
                .Config.Get<TutorialNonProgressionConfig>()
                .data.Where(each => levels.ContainsKey($"{each.Level}"))
        )
        {
            game.OpenTutorialLevel(tutorial.Level);
            for (var step = 1; step <= MostSteps && game.RunUntilTutorialAsks(); step++)
            {
                studio.Take(game, $"tutorial-{tutorial.id}-{step}");
                game.FollowTutorial();
            }
        }

        // A lesson that the player has seen offers to be skipped on the next start of its level.
        game.OpenTutorialLevel(2);
        if (game.RunUntilTutorialAsks())
            studio.Take(game, "tutorial-replay");
        // A booster lesson speaks beside the board, where the skip has the least room.
        game.OpenTutorialLevel(15);
        game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 30, "the booster lesson speaks again");
        game.RunFor(1);
        studio.Take(game, "tutorial-replay-booster");
    }
}
