/*
 * Checks how amounts are written by putting the game's own screens on a fresh map and comparing
 * their label texts with exact strings. Each screen test sets the locale on the translation
 * service first, then changes a balance, score or price and reads the label that shows it. Game
 * time is run where a screen needs it to open or catch up. The last theory needs no game and calls
 * the formatter directly, padding included.
 */
using System.Globalization;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Events;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// Where an amount's way of writing is fixed, it holds in every language: rewards, the purse after its first showing, the
/// stars and the contest's rows write bare digits, and the lives dialog groups its refill price by no-break spaces.
/// </summary>
public class AmountFormatTests
{
    /// <summary>
    /// U+00A0 looks like an ordinary space but is another character, so a text built with it does
    /// not equal one that was written with plain spaces.
    /// </summary>
    const char NoBreak = '\u00A0';

    /// <summary>
    /// English groups thousands by a comma and Spanish by a period, so a text that followed the
    /// locale would differ between the two rows.
    /// </summary>
    [Theory]
    [InlineData("en_us")]
    [InlineData("es_es")]
    public void Rewards_stars_and_the_purse_write_bare_digits_and_the_purse_groups_only_its_first_showing(
        string locale
    ) =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.TranslationService.CurrentLocale = locale;
            game.RunFor(0.5);

            Assert.Equal(
                ["1500", "+1500", "x 1500", "1500"],
                [
                    RewardType.Coins.GetRewardTextFromType(1500),
                    RewardType.BonusCoins.GetRewardTextFromType(1500),
                    new NumberPrecededByCross().Format(1500),
                    ChestRewardItem.FormatRewardText(RewardType.Stars, 1500),
                ]
            );

            // Four digits are the fewest that could show a separator. No frame runs between this
            // assignment and the assert, so the counter has to rewrite its label as soon as the
            // balance changes.
            GameData.Stars = 1234;
            var stars = Stage.FindAll<StarsUIMediator>().Find(counter => counter.Node.ActiveInHierarchy)!;
            Assert.Contains(stars.Node.GetAllInChildren<Label>(), label => label.Text == "1234");

            // A purse set up before it is switched on shows the balance grouped until then.
            GameData.Coins = 1500;
            var purse = CoinsUIMediator.PlainLayout.Create(active: false);
            // The order matters: the component is disabled while its node is still inactive, so
            // activating the node does not enable it too. That leaves a moment in which the
            // grouped text can be read, before enabling rewrites 1500 without its separator.
            purse.Enabled = false;
            purse.Node.SetActive(true);
            var text = purse.Node.GetInChildren<Label>()!;
            Assert.Equal($"1{NoBreak}500", text.Text);

            purse.Enabled = true;
            Assert.Equal("1500", text.Text);
            GameData.Coins = 12500;
            // Enabling the purse had to show at once, but a changed balance is given a second of
            // game time to reach the label.
            game.RunFor(1);
            Assert.Equal("12500", text.Text);
        });

    /// <summary>
    /// The second score is beyond int, whose largest value is 2147483647, and the third is the
    /// largest long, with 19 digits. A row that narrowed the score on its way to the label would
    /// fail on both.
    /// </summary>
    [Theory]
    [InlineData(12345L)]
    [InlineData(10_000_000_000L)]
    [InlineData(long.MaxValue)]
    public void The_contests_rows_write_the_scores_in_bare_digits(long score) =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.TranslationService.CurrentLocale = "es_es";
            var record = TournamentTests.Running(game, EventType.POWER_UP_CREATION);
            LiveEventManager.SavedEvents.GetEventState(record.id).Score = 500;
            PowerUpEventHubTileLeaderboardMediator? tile = null;
            // The mediator comes back through the out argument, so tile stays null until the
            // template's lambda has run. Filling the entries below relies on that.
            new Template(() =>
                PowerUpEventHubTileLeaderboardMediator.Build(EventType.POWER_UP_CREATION, out tile)
            ).Create();
            game.RunFor(2);

            tile!.PopulateEntries(
                new PvPGroup
                {
                    EventId = record.id,
                    userScores =
                    [
                        new()
                        {
                            rank = 0,
                            currentValue = score,
                            display = new() { name = "Kasper" },
                        },
                    ],
                }
            );

            // The invariant culture writes a long without separators, so the expected text does
            // not depend on the Spanish locale set above or on the machine's culture.
            Assert.Equal(score.ToString(CultureInfo.InvariantCulture), tile.leaderboardDatas[0].countText.Text);
        });

    [Theory]
    [InlineData("en_us")]
    [InlineData("es_es")]
    public void The_lives_dialog_groups_its_refill_price_by_no_break_spaces(string locale) =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.TranslationService.CurrentLocale = locale;
            var balancing = GameData.InitConfig;
            // Kept so that the finally block can put it back: the price is overwritten in the
            // config itself, not in a copy made for the dialog.
            var price = balancing.hearts.heartRefillCost;
            try
            {
                (balancing.hearts.heartRefillCost, GameData.Lives) = (1500, 1);
                UIManager.Instance.OpenDialog(HeartDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
                game.RunUntil(() => TestGame.IsOpen(HeartDialog.DialogId), 10, "the lives dialog");
                game.RunFor(1);

                var shown = Stage
                    .FindAll<Label>()
                    .Where(label => label.Node.ActiveInHierarchy)
                    .Select(label => label.PlainText)
                    .ToList();
                // Matching the ending allows for other text before the amount. The ordinal
                // comparison goes by character codes, so no culture's rules can make the two kinds
                // of space equal.
                Assert.Contains(shown, text => text.EndsWith($" 1{NoBreak}500", StringComparison.Ordinal));
                Assert.DoesNotContain(shown, text => text.Contains("1,500") || text.Contains("1.500"));
            }
            finally
            {
                // Runs even when an assert throws. The config is reached through the static
                // GameData, so a price left at 1500 could carry over into later tests.
                balancing.hearts.heartRefillCost = price;
            }
        });

    /// <summary>Nine places in three groups whose separators always print; a zero still shows its digit.</summary>
    [Theory]
    [InlineData(1234L, "\u00A01\u00A0234")]
    [InlineData(1000000L, "1\u00A0000\u00A0000")]
    [InlineData(1234567890L, "1234\u00A0567\u00A0890")]
    [InlineData(7L, "\u00A0\u00A07")]
    [InlineData(0L, "\u00A0\u00A00")]
    public void A_grouped_amount_keeps_its_two_no_break_spaces(long amount, string expected) =>
        Assert.Equal(expected, StringHelper.GetFormattedValue(amount));
}
