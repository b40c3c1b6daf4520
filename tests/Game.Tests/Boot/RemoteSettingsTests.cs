/*
 * Feeds a running game settings of the wrong type and expects each to be named in an error and
 * ignored. The first run publishes them through the test server; the second starts from the same
 * folder, where they were kept, and must still reach the map. Logged and Named turn the entries of
 * Wrong into the expected messages.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.State;
using zr.data;

/// <summary>The client's settings, which the server's configuration can get wrong.</summary>
public sealed class RemoteSettingsTests
{
    /// <summary>Settings that the game's own services read as it starts.</summary>
    static readonly string[] Wrong = ["_zr.analytics.batchSize=\"five\"", "__zr.id.games=5", "__zr.chat.url={}"];

    [Fact]
    public void A_game_that_kept_settings_of_the_wrong_type_from_its_server_starts_over_them_and_says_which()
    {
        using var temp = new TempFolder();
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            var document = Data.Clone(ServiceLocator.Client.Config);
            foreach (var setting in Wrong)
            {
                // Split at the first equals sign: the left is a dotted path, the right is JSON.
                var (path, value) = (setting[..setting.IndexOf('=')], setting[(setting.IndexOf('=') + 1)..]);
                Data.SetPath(document, JSON.Parse<object>(value), path.Split('.'));
            }
            game.Server.PublishConfiguration("copperpot", document);
            Logged(game, () => game.RunUntil(() => Data.Has(ServiceLocator.Client.Config, "__zr", "chat", "url")));
            game.Quit();
        });

        Fresh.Run(() =>
        {
            using var game = new TestGame(temp.Path);
            Logged(game, () => game.ReachMap());
            game.Quit();
        });
    }

    /// <summary>
    /// Wraps the action in one ExpectError for each setting, so a single run must log them all.
    /// </summary>
    static void Logged(TestGame game, Action action) =>
        Wrong.Aggregate(action, (inner, setting) => () => game.ExpectError(Named(setting), inner))();

    /// <summary>
    /// Drops the root: "__zr.id.games=5" gives "id.games" in quotes, then "ignored".
    /// </summary>
    static string Named(string setting) => $"\"{setting[(setting.IndexOf('.') + 1)..setting.IndexOf('=')]}\" ignored";
}
