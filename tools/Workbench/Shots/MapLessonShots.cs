using Copperpot.Autoplay;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>The task list as the map's first lesson leads a new player through it, one picture for each message.</summary>
sealed class MapLessonShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = new TestGame(configure: studio.Sized);
        game.AcceptTerms();
        game.ReachMap();
        FirstOutgameTutorialController.Instance.StartTutorial(OutGameTutorialHelper.TUTORIAL_TASKS);
        foreach (var key in (string[])["FTUE_Tasks_2", "FTUE_Tasks_3", "FTUE_Tasks_4"])
        {
            game.ClickOnUntil(() => IsShown(key), $"the lesson says {key}", "btnContinue");
            game.RunFor(1);
            studio.Take(game, $"lesson-tasks-{key}");
        }
        // A list closed without a choice: the lesson points at its button again.
        UIManager.Instance.CloseDialog(MainQuestDialog.DialogId);
        game.RunFor(1.5);
        studio.Take(game, "lesson-tasks-list-closed");
        game.Quit();
        ShootPlayLesson(studio);
    }

    /// <summary>The lesson that points a new player at the map's play button, one picture for each message.</summary>
    static void ShootPlayLesson(Studio studio)
    {
        using var game = new TestGame(configure: studio.Sized);
        game.AcceptTerms();
        foreach (var key in (string[])["FTUE_Levels_1", "FTUE_Levels_2"])
        {
            game.ClickOnUntil(() => IsShown(key), $"the lesson says {key}", "btnContinue");
            game.RunFor(1);
            studio.Take(game, $"lesson-play-{key}");
        }
        // The whole HUD back after the lesson, with nothing in the help button's slot under the settings.
        game.Click(Texts.Get("btnContinue"));
        game.RunFor(2);
        studio.Take(game, "lesson-play-done");
        game.Quit();
    }

    static bool IsShown(string key) =>
        Stage.FindAll<Label>().Exists(label => label.IsActiveAndEnabled && label.PlainText == Texts.Get(key));
}
