namespace Copperpot.Game.Tests;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class PremiumPurseTests
{
    [Fact]
    public void A_won_level_counts_only_its_own_currency_up_in_ten_steps_to_the_balance() =>
        TestGame.OnFreshMap(game =>
        {
            var purse = Content.Require<Template>("hud/PremiumCurrencyPanel").Create(UIManager.Instance.Node.Parent);
            purse.SetActive(true);
            var panel = purse.Require<PDSCurrencyUIMediator>();
            game.Step();
            (GameData.Gold, GameData.Silver) = (112, 30);
            game.RunFor(1);
            panel.goldText.Text = "100";
            var shown = new List<string> { "100" };

            PremiumCurrencySystemService.Instance.appliedRewards = [new(RewardType.Gold, 12)];
            panel.ShowNumberUpAndWiggleAnimation();
            for (var frame = 0; frame < 120; frame++)
            {
                if (shown[^1] != panel.goldText.Text)
                    shown.Add(panel.goldText.Text);
                game.Step();
            }

            Assert.Equal(["100", "101", "102", "103", "104", "105", "106", "107", "108", "109", "110", "112"], shown);
            Assert.Equal("30", panel.silverText.Text);
            Assert.Equal("+12", panel.goldAddedText.Text);
            Assert.Empty(PremiumCurrencySystemService.Instance.GetPdsRewardsApplied(reset: false));
            purse.Destroy();
        });

    [Fact]
    public void The_amount_a_level_brought_swells_beside_the_purse_and_settles_back() =>
        TestGame.OnFreshMap(game =>
        {
            var purse = Content.Require<Template>("hud/PremiumCurrencyPanel").Create(UIManager.Instance.Node.Parent);
            purse.SetActive(true);
            var panel = purse.Require<PDSCurrencyUIMediator>();
            game.Step();
            var logged = new List<LogEntry>();
            HostLog.Logged += logged.Add;
            PremiumCurrencySystemService.Instance.appliedRewards = [new(RewardType.Silver, 15)];

            panel.ShowNumberUpAndWiggleAnimation();
            var largest = 1f;
            for (var frame = 0; frame < 60; frame++)
            {
                game.Step();
                largest = Math.Max(largest, panel.silverAddedText.Node.LocalScale.X);
            }
            game.RunFor(1);
            HostLog.Logged -= logged.Add;

            Assert.DoesNotContain(logged, entry => entry.Kind >= LogKind.Warning);
            Assert.InRange(largest, 1.05f, 1.1f);
            Assert.Equal(1f, panel.silverAddedText.Node.LocalScale.X, 0.01f);
            purse.Destroy();
        });

    [Fact]
    public void Back_on_the_map_after_a_won_level_the_purse_shows_what_the_level_brought() =>
        TestGame.OnFreshMap(game =>
        {
            var settings = ServiceLocator.Config.Get<Copperpot.Game.Config.PremiumCurrencySystemSetUpConfig>();
            (settings.startRequirements, settings.shouldCheckPDSBeforeUnlocking) = ([], false);
            game.OpenLevel(41);
            Copperpot.Game.Board.LevelCompleteService.Instance.Win();
            game.RunUntil(() => TestHost.FindButton("Collect") != null, 60, "the win screen");
            game.ClickOnUntil(() => TestGame.IsOnMap, "back on the map", "Collect");

            var panel = Stage.Find<PDSCurrencyUIMediator>()!;
            game.RunUntil(() => panel.goldAddedText.Node.ActiveInHierarchy, 20, "the purse shows the level's gold");
            Assert.Equal("+2", panel.goldAddedText.Text);
        });

    [Fact]
    public void The_purse_shows_and_counts_thousands_in_bare_digits() =>
        TestGame.OnFreshMap(game =>
        {
            (GameData.Gold, GameData.Silver) = (2500, 1188);
            var purse = Content.Require<Template>("hud/PremiumCurrencyPanel").Create(UIManager.Instance.Node.Parent);
            purse.SetActive(true);
            var panel = purse.Require<PDSCurrencyUIMediator>();
            game.Step();
            Assert.Equal(("2500", "1188"), (panel.goldText.Text, panel.silverText.Text));

            GameData.Silver = 1238;
            var shown = new HashSet<string>();
            for (var frame = 0; frame < 120; frame++)
            {
                shown.Add(panel.silverText.Text);
                game.Step();
            }

            Assert.Contains("1213", shown);
            Assert.All(shown, text => Assert.Matches("^[0-9]+$", text));
            Assert.Equal("1238", panel.silverText.Text);
            purse.Destroy();
        });
}
