using System.Numerics;
using Copperpot.Autoplay;
using Copperpot.Game;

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
            GameData.MaxLevel = tutorial.Level;
            GameData.Lives = GameData.MaxLives;
            LevelSetupService.OpenLevel(tutorial.Level, GamePlayType.LevelBased);
            game.RunUntil(() => TutorialHelper.IsIngameTutorialActive, 60);
            for (var step = 1; step <= MostSteps; step++)
            {
                game.RunUntil(() =>
                    IngameTutorialSystem.Interactive || TestGame.IsOpen(TutorialSequencePopup.DialogId)
                );
                if (!TutorialHelper.IsIngameTutorialActive)
                    break;
                game.RunFor(0.6);
                studio.Take(game, $"tutorial-{tutorial.id}-{step}");
                Comply(game);
                game.RunFor(0.5);
            }
        }
    }

    static void Comply(TestGame game)
    {
        var board = TestGame.Board;
        if (TestHost.FindButton("btnContinue") is { } button)
            game.Click(button.Node);
        else if (!IngameTutorialSystem.Interactive)
            game.Click(
                Stage.FindAll<BoosterButtonMediator>().First(booster => booster.Node.Find("Hand") is not null).Node
            );
        else
            game.Click(Camera.Main!.WorldToScreenPoint(Pointed(board).ViewNode.Position).Xy());
    }

    static GameEntity Pointed(GameContext board)
    {
        var hand = Stage.FindNode("TutorialHand")!.Children[0].Position.Xy();
        return board
            .GetGroup(GameMatcher.Interactive)
            .Where(token => token.hasViewLink)
            .MinBy(token => Vector2.Distance(Camera.Main!.WorldToScreenPoint(token.ViewNode.Position).Xy(), hand))!;
    }
}
