using Copperpot.Autoplay;
using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>The dialogs before, during and after a level, in each shipped language.</summary>
sealed class LevelScreenShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        foreach (var (index, locale) in TextTables.Locales.Index())
        {
            ServiceLocator.TranslationService.CurrentLocale = locale;
            Shoot(game, studio, locale, firstTime: index == 0);
            game.ReachMap();
        }
    }

    static void Shoot(TestGame game, Studio studio, string locale, bool firstTime)
    {
        TestGame.WonBefore(20);
        // The daily gifts open for a player this far on, before any briefing.
        game.RunFor(1);
        game.ReachMap();
        GameManager.Instance.CallBriefingDialog(new("7", GamePlayType.LevelBased), "", UIManager.USER);
        Take("briefing", BriefingDialog.DialogId);
        game.Click("LevelBegin");
        Take("banner", GoalBannerVc.DialogId);
        game.RunUntilReady();

        BoosterHelpers.SetBoosterCount(BoosterId.Hammer, 3);
        BoosterHelpers.SetBoosterCount(BoosterId.Whisk, 0);
        game.Click("Hammer");
        Take("booster");
        game.Click("Hammer");
        game.Click("Whisk");
        Take("buy-booster", BuyBoosterDialog.DialogId);
        UIManager.Instance.CloseLastDialog();

        game.Click("Settings");
        Take("settings");
        game.Click("Music");
        game.Click("Sound");
        Take("settings-off");
        game.Click("Music");
        game.Click("Sound");
        game.Click("Exit");
        Take("pause", PauseDialog.DialogId);
        game.Click("btnPlayOn");
        // The group stays unfolded under the pause dialog, so the player folds it again.
        game.Click("Settings");

        // The tokens are explained once, to a player who has some; shown here by itself, over the board.
        var tokens = GameData.OOMTokens;
        GameData.OOMTokens = 2;
        UIManager.Instance.OpenDialog(OOMTutorialDialog.DialogId, true, null, UIManager.GAME, UIManager.GAME);
        Take("oom-tutorial", OOMTutorialDialog.DialogId);
        UIManager.Instance.CloseLastDialog();
        game.RunUntil(() => !UIManager.Instance.IsAnyDialogOpen);
        GameData.OOMTokens = tokens;

        GameData.Coins += 5000;
        Contexts.sharedInstance.gameState.isCheatLoseGame = true;
        Take("out-of-moves", NoMovesDialog.DialogId);
        game.Click("CheckBoard");
        Take("out-of-moves-board");
        game.Click("OOM_Return");
        game.RunFor(0.5);
        game.PressKey(Key.Escape);
        Take("at-stake");
        game.Click("PlayOn");
        Take("fanfare");
        game.RunUntil(() => !UIManager.Instance.IsAnyDialogOpen);
        // The second offer adds a power-up to its moves.
        Contexts.sharedInstance.gameState.isCheatLoseGame = true;
        Take("out-of-moves-second", NoMovesDialog.DialogId);
        UIManager.Instance.CloseLastDialog();
        game.RunUntil(() => !UIManager.Instance.IsAnyDialogOpen);

        LevelCompleteService.Instance.Win();
        Take("complete", LevelCompleteDialog.DialogId);
        if (firstTime)
            Take("coins-tutorial", TutorialSequencePopup.DialogId);

        // A hard level puts its extra coins at stake too.
        game.ReachMap();
        // A quest that starts by itself on the way back to the map plays before the briefing is called.
        game.RunFor(2);
        game.ReachMap();
        GameData.UserState.HardLevelFTUESeen = true;
        GameManager.Instance.CallBriefingDialog(new("8", GamePlayType.LevelBased), "", UIManager.USER);
        game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId), 90);
        game.RunFor(1);
        game.Click("LevelBegin");
        game.RunUntil(() => TestGame.IsOpen(GoalBannerVc.DialogId), 90);
        game.RunUntil(() => !UIManager.Instance.IsAnyDialogOpen, 90);
        game.RunUntilReady();
        Contexts.sharedInstance.gameState.isCheatLoseGame = true;
        Take("out-of-moves-hard", NoMovesDialog.DialogId);
        game.PressKey(Key.Escape);
        Take("at-stake-hard");
        game.PressKey(Key.Escape);
        Take("giving-up-hard");

        void Take(string name, string? dialogId = null)
        {
            game.RunUntil(() => dialogId is null || TestGame.IsOpen(dialogId), 90);
            game.RunFor(0.9);
            studio.Take(game, $"level-{locale}-{name}");
        }
    }
}
