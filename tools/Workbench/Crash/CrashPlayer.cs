using Copperpot.Autoplay;
using Copperpot.Game.State;
using Copperpot.Game.Store;

namespace Copperpot.Workbench;

/// <summary>
/// The process that gets killed: it plays on by bot in the given folder, and tells after each move how far the player
/// has come, by the game's clock. A line "quit" on its input closes the game the normal way.
/// </summary>
static class CrashPlayer
{
    public static void Run(string folder, int seed, bool club)
    {
        var quitting = false;
        var reader = new Thread(() => quitting = Console.ReadLine() == "quit") { IsBackground = true };
        reader.Start();

        using var game = new TestGame(folder, configure: options => options with { Seed = seed });
        try
        {
            // After starts that never reached the map the game asks the player to go on.
            game.ClickOnUntil(
                () => CPBackendEventHandler.StateRecoveryCheckCompleted,
                "the state is loaded",
                "Continue"
            );
        }
        catch (HarnessException)
        {
            var files = Directory
                .GetFiles(folder, "*", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(folder, file));
            Console.Error.WriteLine($"In scene {Stage.ActiveScene.Name}, with the files {string.Join(", ", files)}");
            throw;
        }
        game.Step(2);
        Tell("ready");
        if (club)
        {
            ClubCrash.Play(game, () => quitting, Tell);
            game.Quit();
            Tell("closed");
            return;
        }
        var random = new Random(seed);
        while (!quitting)
        {
            game.ReachMap();
            CheckPurchases(folder);
            // A few purchases before each level, so that some kills land in one.
            for (var purchases = random.Next(4); purchases > 0 && !quitting; purchases--)
                Buy(game, folder);
            GameData.Lives = GameData.MaxLives;
            game.PlayNextLevel();
            var bot = new Bot(game);
            while (!TestGame.IsDecided && !quitting)
            {
                bot.Move();
                Tell("beat");
            }
            if (!quitting)
                game.ReachMap();
            Tell("beat");
        }
        game.Quit();
        Tell("closed");
    }

    const string Product = "copperpot.coins.pouch";

    /// <summary>
    /// Buys a pack that also grants an out-of-moves token, which nothing else in this play grants or takes, so that the
    /// tokens count the purchases that were credited. A kill may land anywhere in it.
    /// </summary>
    static void Buy(TestGame game, string folder)
    {
        Tell("buying");
        // Counted before it is confirmed, so that the count holds every purchase that can have been credited.
        // Written whole and renamed into place, since the kill can come at any moment of the write.
        var next = Ledger(folder) + ".next";
        File.WriteAllText(next, $"{Confirmed(folder) + 1}");
        File.Move(next, Ledger(folder), overwrite: true);
        var bought = StoreFuture.BuySKU(
            Product,
            [new RewardModel { key = "Coins", quantity = 1000 }, new RewardModel { key = "OOMTokens", quantity = 1 }]
        );
        game.ClickOnUntil(() => bought.HasValue, "the purchase is made", "PurchaseConfirm_Buy");
        Tell("beat");
    }

    /// <summary>
    /// No purchase was credited twice: the tokens never outnumber the purchases confirmed. The wallet and the rest of
    /// the state are saved apart, so a kill can leave a credited purchase unrecorded, and that is told, not failed.
    /// </summary>
    static void CheckPurchases(string folder)
    {
        var recorded = GameData.UserState.PurchaseHistory.AllPurchases().Count(purchase => purchase.sku == Product);
        var credited = GameData.OOMTokens - GameData.InitConfig.startingOOMTokens;
        var pending = GameData.UserState.PendingPurchases.Ids;
        // The record and the pending ids tell a purchase credited twice (one record, or one still pending) from a
        // purchase made that the count never saw (a record of its own).
        if (credited > Confirmed(folder) || pending.Count > 0)
            throw new HarnessException(
                $"{credited} purchases are credited of {Confirmed(folder)} confirmed, with {pending.Count} pending "
                    + $"({string.Join(", ", pending)}) and {recorded} recorded"
            );
        if (credited != recorded)
            Console.Error.WriteLine($"{credited} purchases are credited and {recorded} recorded");
    }

    static string Ledger(string folder) => Path.Combine(folder, "purchases-confirmed");

    static int Confirmed(string folder) =>
        File.Exists(Ledger(folder)) ? int.Parse(File.ReadAllText(Ledger(folder))) : 0;

    static void Tell(string what) => Console.WriteLine($"{what} at={Clock.UtcNow.Ticks} level={GameData.MaxLevel}");
}
