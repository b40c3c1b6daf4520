namespace Copperpot.Game.Tests;

using Copperpot.Common;
using Copperpot.Game.Boot;

public class StartupPieceTests
{
    [Fact]
    public void Low_memory_frees_unused_assets_one_clean_up_at_a_time() =>
        TestGame.OnFreshMap(game =>
        {
            var start = game.Log.Count;

            game.ExpectError("has completed", () =>
            {
                game.Engine.ReportLowMemory();
                game.Engine.ReportLowMemory();
                game.Step(2);
                game.Engine.ReportLowMemory();
                game.Step(2);
            });

            Assert.Equal(4, game.Log.Skip(start).Count(entry => entry.Message.StartsWith("Low Memory warning.")));
            Assert.True(TestGame.IsOnMap);
        });

    /// <summary>The development settings come after the backend's in the shipped list, and the kit keeps the first.</summary>
    [Fact]
    public void The_kit_keeps_the_backends_settings_over_the_launch_installers() =>
        TestGame.OnFreshMap(game =>
        {
            Assert.Contains(GameInstallers.CreateRootContext().scriptableObjectInstallers, installer =>
                installer is OnLaunchInitializationInstaller
            );
            var settings = TrellisCommonService.Service.CommonSettings;
            Assert.Equal(
                (RuntimeEnvironment.Production, AnalyticsMarket.Facebook),
                (settings.RuntimeEnvironment, settings.AnalyticsMarket)
            );
        });

    /// <summary>Two launches that never reached the map: the third shows the dialog, whose help shows the log folder.</summary>
    [Fact]
    public void The_crash_dialog_opens_the_log_folder_for_help_and_then_goes_on_to_the_map()
    {
        using var temp = new TempFolder();
        Fresh.Run(() => TestGame.CrashTwice(temp.Path));
        Fresh.Run(() =>
        {
            var opened = new List<Uri>();
            using var game = new TestGame(temp.Path, configure: options => options with { OpenUrl = opened.Add });
            game.RunUntil(() => TestHost.FindButton("Get help") is not null, 10, "the crash dialog");

            game.Click("Get help");
            Assert.Equal([new Uri(Disk.LogFolder)], opened);
            Assert.Equal(0, RepeatedCrashDialog.CrashCounter);

            game.Click("Continue");
            game.ReachMap();
            Assert.Equal([new Uri(Disk.LogFolder)], opened);
        });
    }
}
