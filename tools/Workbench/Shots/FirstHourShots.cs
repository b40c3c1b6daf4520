using Copperpot.Autoplay;
using Copperpot.Game.Board;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>
/// The first levels as a new player meets them, playing plainly: a picture of each screen, dialog and lesson the first
/// time that it stands in the player's way, and of the map after each level.
/// </summary>
sealed class FirstHourShots : IShotSource
{
    const int Levels = 16;

    public void Shoot(Studio studio)
    {
        using var game = new TestGame(configure: studio.Sized);
        var (seen, count) = (new HashSet<string>(), 0);
        void Take(string what) => studio.Take(game, $"hour-{++count:000}-level{GameData.MaxLevel}-{what}");
        game.BeforeOnwardPress = () =>
        {
            var top = UIManager.Instance.OrNull()?.TopOfDialogStack?.GetType().Name ?? "none";
            var what = $"{Stage.ActiveScene.Name}-{top}{(TutorialHelper.IsTutorialActive ? "-lesson" : "")}";
            if (seen.Add(what))
                Take(what);
        };
        game.RunUntil(() => TestHost.FindButton("TOS_Accept") != null, 60);
        game.AcceptTerms();
        game.SkipIntro();
        game.ReachMap();
        for (var tries = 0; GameData.MaxLevel <= Levels && tries < 3 * Levels; tries++)
        {
            // What fades in once the map is idle, such as the tasks' pins, has had its moment.
            game.RunFor(1);
            game.ReachMap();
            Take("map");
            GameData.Lives = Math.Max(GameData.Lives, 1);
            game.PlayNextLevel();
            Take("level");
            new Bot(game) { Plain = true }.Play();
            game.ReachMap();
        }
        game.Quit();
    }
}
