/*
 * Raises the configured minimum version, runs the checker found on the stage and looks for the
 * popup that stops play. The check is given a second of game time before the popup is looked for.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Boot;
using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class MinVersionTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData(".0", true)]
    public void Only_a_minimum_above_the_installed_version_stops_play_and_a_missing_part_counts_below_any(
        string appended,
        bool stops
    ) =>
        TestGame.OnFreshMap(game =>
        {
            // An equal minimum lets play go on. With ".0" appended, an installed 1.2 would face
            // 1.2.0 and count as older.
            ServiceLocator.Config.Get<MinVersionConfig>().minRequiredVersion = Device.AppVersion + appended;
            Stage.Find<MinVersionChecker>()!.CheckMinVersion();
            game.RunFor(1);

            Assert.Equal(stops, TestGame.IsOpen(StandardSmallPopup.DialogId));
            if (stops)
            {
                var texts = UIManager
                    .Instance.GetDialog<StandardSmallPopup>(StandardSmallPopup.DialogId)!
                    .GetAllInChildren<Label>()
                    .Select(label => label.Text);
                Assert.Contains(Texts.Get("MinVersionTitle"), texts);
            }
        });
}
