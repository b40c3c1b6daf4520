/*
 * Checks the shipped debug settings, the Beta-distribution progression curve, the replay button
 * and the error pop-up. The tests that need a game get one from TestGame and let game time pass
 * with RunFor or RunUntil, so click intervals are measured in game seconds. The curve tests need
 * no game and pass a seeded generator, which makes their sampled shares repeatable.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class DebugToolTests
{
    [Fact]
    public void The_shipped_game_has_its_cheats_and_debug_aids_off() =>
        TestGame.OnFreshMap(game =>
        {
            var debug = DebugSettings.GetSettings();
            var prod = debug.builds.Prod;

            Assert.False(DebugHelper.CheatsEnabled);
            Assert.Same(prod, debug.build);
            Assert.False(prod.showDebugMenu || prod.showFPS || prod.showConsole || prod.exceptionPopup);
            // The counter is expected to be switched off, so the search has to include inactive
            // nodes to find it.
            Assert.False(Stage.Find<DebugFpsCounter>(includeInactive: true)!.Node.ActiveSelf);
        });

    [Fact]
    public void The_progression_curve_counts_draws_below_a_clamped_share_and_rises_to_at_most_one()
    {
        var curve = new BetaDistributionProgressionCurve(2, 2, new Rng(7));
        // The inputs -1 and 2 lie outside the range and must give the same shares as 0 and 1.
        var shares = new[] { -1f, 0f, 0.25f, 0.5f, 0.75f, 1f, 2f }.Select(curve.Evaluate).ToArray();

        Assert.Equal((0f, 0f), (shares[0], shares[1]));
        Assert.Equal(shares[5], shares[6]);
        Assert.True(shares[5] <= 1f);
        Assert.Equal(shares.Order(), shares);
        // Beta(2, 2) is symmetric about 0.5, so half the draws should fall below it; the band of
        // 0.05 on each side leaves room for sampling error.
        Assert.InRange(shares[3], 0.45f, 0.55f);
        // Five of ten is a progress of 0.5, and the curve's share there is scaled by the win rate
        // of 0.5.
        Assert.Equal(
            curve.Evaluate(0.5f) * 0.5f,
            BetaDistributionProgressionCurve.EvaluateWithWinRate(curve, 5, 10, 0.5f)
        );
    }

    [Fact]
    public void A_skewed_curve_leans_to_its_lighter_side()
    {
        var early = new BetaDistributionProgressionCurve(0.5, 3, new Rng(3));
        var late = new BetaDistributionProgressionCurve(5, 1.5, new Rng(3));

        // Beta(0.5, 3) has its mean near 0.14, so most draws lie below 0.3; Beta(5, 1.5) has its
        // mean near 0.77, so few lie below 0.5.
        Assert.True(early.Evaluate(0.3f) > 0.8f);
        Assert.True(late.Evaluate(0.5f) < 0.2f);
    }

    [Fact]
    public void Replay_takes_two_clicks_within_a_quarter_second_and_a_slow_second_click_starts_the_wait_again() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(2);
            var replay = new DebugReplayButton();
            new Node("Replay").With(replay);
            var lives = GameData.Lives;

            replay.OnClick();
            game.RunFor(0.3);
            replay.OnClick();
            Assert.Equal(lives, GameData.Lives);

            game.RunFor(0.2);
            // These two clicks have no game time between them and come 0.2 seconds after the slow
            // one; together they must cause a single replay, seen as exactly one life more.
            replay.OnClick();
            replay.OnClick();
            Assert.Equal(lives + 1, GameData.Lives);
            game.RunUntilReady();
            Assert.True(TestGame.IsInLevel);
        });

    [Theory]
    [InlineData(3, 3)]
    [InlineData(12, 5)]
    public void The_error_pop_up_shows_the_message_and_at_most_five_lines_of_the_stack(int lines, int shown) =>
        TestGame.OnFreshMap(game =>
        {
            var stack = string.Join('\n', Enumerable.Range(1, lines).Select(line => $"at Line{line}"));

            DebugHelper.HandleException(new LogEntry(LogKind.Exception, "Broken", stack));
            game.RunUntil(() => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 5);

            var texts = Stage
                .FindAll<Label>()
                .Where(label => label.IsActiveAndEnabled)
                .Select(label => label.PlainText);
            Assert.Contains("Exception!", texts);
            // Message and stack share one label, and the comparison is with its whole text, so a
            // sixth stack line would make the 12-line case fail.
            Assert.Contains(
                string.Join('\n', ["Broken", .. Enumerable.Range(1, shown).Select(line => $"at Line{line}")]),
                texts
            );
        });
}
