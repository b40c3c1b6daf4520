namespace Copperpot.Game.Tests;

using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

/// <summary>
/// A purchase is written in several places: the pending record and the wallet in the player's state, that state's
/// files, and the server's copy of it. A kill can leave any mix of them on the disk.
/// </summary>
public class PurchaseKillTests
{
    const string Pouch = "copperpot.coins.pouch";

    /// <summary>
    /// The folder is copied as a killed game leaves it at each moment from just before the purchase is asked for until
    /// every file and the server hold it, and a game started on each copy must hold the purchase once or not at all,
    /// with nothing pending. The token counts the credits, as nothing else in this play grants or takes one.
    /// </summary>
    [Fact]
    public void A_game_killed_at_any_moment_of_a_purchase_comes_back_with_it_credited_at_most_once()
    {
        using var temp = new TempFolder();
        var kills = new List<(string Moment, TempFolder Folder)>();
        try
        {
            var before = Fresh.Run(() =>
            {
                using var game = TestGame.OnMap(temp.Path);
                UIManager.Instance.CloseAllDialogs();
                game.RunFor(3);
                var tokens = GameData.OOMTokens;
                Kill(game, "before the request");
                var bought = StoreFuture.BuySKU(
                    Pouch,
                    [
                        new RewardModel { key = "Coins", quantity = 1000 },
                        new RewardModel { key = "OOMTokens", quantity = 1 },
                    ]
                );
                game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 5, "the confirmation opens");
                Kill(game, "while it is asked");
                game.ClickOnUntil(() => bought.HasValue, "the purchase is made", "PurchaseConfirm_Buy");
                Assert.True(bought.Value);
                Assert.Equal(tokens + 1, GameData.OOMTokens);
                // Every other frame for as long as the state and the server may take to hold it.
                for (var frame = 0; frame < 150; frame += 2)
                {
                    Kill(game, $"{frame} frames after the credit");
                    game.Step(2);
                }
                game.Quit();
                return tokens;
            });

            var wrong = new List<string>();
            foreach (var (moment, folder) in kills)
            {
                var found = Fresh.Run(() =>
                {
                    using var game = TestGame.OnMap(folder.Path);
                    game.RunFor(3);
                    var credited = GameData.OOMTokens - before;
                    var pending = TestGame.User.PendingPurchases.Ids.Count;
                    var recorded = TestGame.User.PurchaseHistory.AllPurchases().Count(p => p.sku == Pouch);
                    game.Quit();
                    return (credited, pending, recorded);
                });
                if (found.credited is not (0 or 1) || found.pending > 0 || found.recorded > 1)
                    wrong.Add(
                        $"killed {moment}: {found.credited} credited, {found.pending} pending, {found.recorded} recorded"
                    );
            }
            Assert.Empty(wrong);
        }
        finally
        {
            foreach (var (_, folder) in kills)
                folder.Dispose();
        }

        void Kill(TestGame game, string moment)
        {
            var copy = new TempFolder();
            game.CopyAsKilled(copy.Path);
            kills.Add((moment, copy));
        }
    }

    /// <summary>
    /// Another computer of the player saves a newer wallet while this one, offline, makes a purchase: this computer's
    /// upload is found behind, and its purchase gives way to the newer save with the rest of its unsent play. The
    /// purchase is credited again, once: copies of the folder as a kill leaves it from the give-way until the server
    /// holds the purchase each come back with it once, and so does the game that went on.
    /// </summary>
    [Fact]
    public void A_purchase_that_gives_way_to_a_newer_save_from_another_computer_is_credited_again_once()
    {
        using var temp = new TempFolder();
        var kills = new List<(int Frame, TempFolder Folder)>();
        try
        {
            var (tokens, coins) = Fresh.Run(() =>
            {
                using var game = TestGame.OnMap(temp.Path);
                UIManager.Instance.CloseAllDialogs();
                game.RunFor(3);
                var tokens = GameData.OOMTokens;
                var coins = GameData.Coins;
                game.Link.Fault = LinkFault.Down;
                game.AllowErrors = true;
                game.SaveFromAnotherComputer(moreCoins: 50);

                var bought = StoreFuture.BuySKU(
                    Pouch,
                    [
                        new RewardModel { key = "Coins", quantity = 1000 },
                        new RewardModel { key = "OOMTokens", quantity = 1 },
                    ]
                );
                game.ClickOnUntil(() => bought.HasValue, "the purchase is made", "PurchaseConfirm_Buy");
                Assert.Equal((tokens + 1, coins + 1000), (GameData.OOMTokens, GameData.Coins));
                game.RunFor(3);

                game.Link.Fault = LinkFault.None;
                // The device sends again when its next retry is due, or sooner if something else changes meanwhile;
                // a kill is tried at every fourth frame of the four seconds up to the exchange and after it.
                const int Window = 240;
                var exchanged = -1;
                for (var frame = 0; exchanged < 0 || frame < exchanged + Window; frame += 4)
                {
                    Assert.True(frame < 60 * 60, "the device takes the newer save within a minute");
                    var copy = new TempFolder();
                    game.CopyAsKilled(copy.Path);
                    kills.Add((frame, copy));
                    if (kills.Count > 2 * Window / 4)
                    {
                        kills[0].Folder.Dispose();
                        kills.RemoveAt(0);
                    }
                    game.Step(4);
                    if (exchanged < 0 && game.Log.Any(entry => entry.Message.Contains("gave way to it")))
                        exchanged = frame;
                }
                game.AllowErrors = false;
                Assert.Contains(game.Log, entry => entry.Message.Contains("gave way to it"));
                Assert.Equal((tokens + 1, coins + 1050), (GameData.OOMTokens, GameData.Coins));
                Assert.Equal(1, TestGame.User.PurchaseHistory.AllPurchases().Count(purchase => purchase.sku == Pouch));
                game.Quit();
                return (tokens, coins);
            });

            var wrong = new List<string>();
            foreach (var (frame, folder) in kills)
            {
                var found = Fresh.Run(() =>
                {
                    using var game = TestGame.OnMap(folder.Path);
                    game.RunFor(5);
                    var purchases = TestGame.User.PurchaseHistory.AllPurchases().Where(p => p.sku == Pouch).ToList();
                    var server = game.Server.WithPlayer(ServiceLocator.Client.ClientId!, player => player.LoadState())!;
                    return (
                        Tokens: GameData.OOMTokens - tokens,
                        Coins: GameData.Coins - coins,
                        Recorded: purchases.Count,
                        Saved: purchases.Exists(p => PurchaseHistory.Holds(server, p.transactionID))
                    );
                });
                if (found != (1, 1050, 1, true))
                    wrong.Add($"killed {frame} frames after the link came back: {found}");
            }
            Assert.Empty(wrong);
        }
        finally
        {
            foreach (var (_, folder) in kills)
                folder.Dispose();
        }
    }
}
