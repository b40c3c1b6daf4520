using System.Reflection;

namespace Copperpot.Game.Tests;

using Copperpot.Game.State;

public class SavedStateTests
{
    const string Id = "sample";

    [Fact]
    public void Every_handler_survives_a_restart_and_recovery_from_the_server()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;

        var written = Fresh.Run(() =>
        {
            using var game = Boot(folder);
            WriteEverything();
            var values = ReadEverything();
            ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
            game.RunFor(0.1);
            game.Quit();
            return values;
        });
        var restarted = Fresh.Run(() => ReadAfterBoot(folder));
        Directory.Delete(Path.Combine(folder, "saves"), recursive: true);
        var recovered = Fresh.Run(() => ReadAfterBoot(folder));

        Assert.Contains("ClubInfo.LastUserMilestone = 3", written);
        Assert.Equal(written, restarted);
        Assert.Equal(written, recovered);
    }

    /// <summary>Values of another kind than the one written, each a new one so that no two keys share it.</summary>
    static readonly Dictionary<string, Func<object?, object?>> OtherKinds = new()
    {
        ["texts as flags, the rest as text"] = value => value is string ? true : "yes",
        ["dictionaries"] = _ => new DataMap(),
        ["lists, and the lists as dictionaries"] = value => value is DataList ? new DataMap() : new DataList { 1L },
        ["nothing"] = _ => null,
    };

    /// <summary>
    /// A save damaged or written by another version may hold any kind of value under a key, and the game still starts
    /// on it: every value of the game's records, however deep, and at the root, each of another kind than the one
    /// written, reads as a new player's.
    /// </summary>
    [Theory]
    [InlineData("texts as flags, the rest as text")]
    [InlineData("dictionaries")]
    [InlineData("lists, and the lists as dictionaries")]
    [InlineData("nothing")]
    [InlineData("records as text")]
    public void Values_of_another_kind_throughout_the_save_read_as_a_new_players(string damage)
    {
        using var temp = new TempFolder();
        using var newPlayer = new TempFolder();
        var folder = temp.Path;
        var fresh = Fresh.Run(() => ReadAfterBoot(newPlayer.Path));

        Fresh.Run(() =>
        {
            using var game = Boot(folder);
            WriteEverything();
            game.Step(2);
            // The coin balances are the services' own record, kept apart from the game's.
            var saved = ServiceLocator.Client.State;
            foreach (var (key, value) in saved.Where(entry => entry.Key != "wallet").ToList())
            {
                if (damage == "records as text")
                    saved[key] = value is DataMap ? "yes" : OtherKinds["texts as flags, the rest as text"](value);
                else if (value is DataMap record)
                    Damage(record, OtherKinds[damage]);
                else
                    saved[key] = OtherKinds[damage](value);
            }
            ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
            game.RunFor(0.1);
            game.Quit();
        });
        var damaged = Fresh.Run(() => ReadAfterBoot(folder));

        Assert.Equal(fresh.Where(Compared), damaged.Where(Compared));

        // The balances are the services' own; a starting balance's flag of any value tells of a grant made, and the
        // story's flag of any value that it was set, so that the story is not sent back to its start.
        static bool Compared(string line) =>
            !line.StartsWith("wallet", StringComparison.Ordinal)
            && !line.Contains(".HasInitial", StringComparison.Ordinal)
            && !line.StartsWith("UserState.InNewStoryFlow", StringComparison.Ordinal);
    }

    static void Damage(DataMap record, Func<object?, object?> otherKind)
    {
        foreach (var (key, value) in record.ToList())
        {
            if (value is DataMap inner)
                Damage(inner, otherKind);
            else
                record[key] = otherKind(value);
        }
    }

    /// <summary>Stops at the splash, where the state is loaded and the map has not yet begun to change it.</summary>
    static TestGame Boot(string folder)
    {
        var game = new TestGame(folder);
        game.RunUntil(() => CPBackendEventHandler.StateRecoveryCheckCompleted);
        game.Step(2);
        return game;
    }

    static List<string> ReadAfterBoot(string folder)
    {
        using var game = Boot(folder);
        return ReadEverything();
    }

    static void WriteEverything()
    {
        var user = TestGame.User;
        foreach (var (handler, property) in Properties())
            property.SetValue(handler, SampleOf(property.PropertyType));

        // Left set, it would be moved into the club's record at the next load.
        user.LastClanId = "";
        user.StoryChangeCoinRefund = 0;
        // Points that fall short of the prestige level are topped up at the next load.
        user.PrestigeLevel = 1;
        // Fewer than the level needs would be topped up at the next start.
        user.PrestigePoints = 3000;
        GameData.Coins += 3;
        GameData.Stars += 3;
        GameData.Lives = 3;
        GameData.HammerBoosterCount = 3;
        user.SetTutorialSeen(Id);
        user.UnlockedAreaData.UnlockArea(Id);
        user.UpdatedObstaclePopups[Id] = true;
        user.Currencies.Boosters.MarkReceived(Id);
        GameData.UnlimitedBoosterBomb.AddTime(TimeSpan.FromDays(1));
        user.DiscoveryObjectsState[Id] = true;
        user.PurchaseHistory.Add(Id, Id, 3, 0.5f);
        user.CharactersState.PurchaseSkin(Id, Id);
        user.EOCBonusLevelsState.MarkLevelAsFinished(Id);
        user.DailyChallengeManagerState.UpdateCurrentDayChallenges([Id]);
        user.AdUpsell.watchedAd(Clock.UtcNow);
    }

    static List<string> ReadEverything()
    {
        var user = TestGame.User;
        return
        [
            .. Properties()
                .Select(found =>
                    $"{found.Handler.GetType().Name}.{found.Property.Name} = {found.Property.GetValue(found.Handler)}"
                ),
            $"wallet = {(GameData.Coins, GameData.Stars, GameData.Lives, GameData.HammerBoosterCount)}",
            $"flags = {(user.GetTutorialSeen(Id), user.DiscoveryObjectsState[Id], user.CharactersState.IsSkinOwned(Id, Id))}",
            $"marks = {(user.UnlockedAreaData.IsUnlocked(Id), user.UpdatedObstaclePopups[Id], user.Currencies.Boosters[Id])}",
            $"unlimited = {GameData.UnlimitedBoosterBomb.ExpirationDate}",
            $"spent = {user.PurchaseHistory.TotalPurchasesAmount()}",
            $"lists = {(user.EOCBonusLevelsState.FinishedLevels.Count, user.DailyChallengeManagerState.GetCurrentDayChallengeIds().Count)}",
            $"ads = {user.AdUpsell.numAdsPlayedSince(Clock.UtcNow.AddDays(-1), false)}",
        ];
    }

    /// <summary>Every plain value that can be written, of the root, its handlers and one entry of each collection.</summary>
    static IEnumerable<(object Handler, PropertyInfo Property)> Properties()
    {
        var user = TestGame.User;
        var episode = user.EpisodeManagerState.GetEpisodeState(Id);
        object[] handlers =
        [
            user,
            .. typeof(IUser).GetProperties().Select(property => property.GetValue(user)).OfType<StateHandler>(),
            episode,
            episode.GetQuestState(Id),
            user.MapObjects[Id],
            user.Levels[Id],
            user.AdsState[Id],
            user.CRMStates[Id],
            user.ClubInfo.MemberInfo,
            user.Currencies.Gold,
            user.SpeechBubbleManagerState.GetSpeechBubbleState(Id),
            user.NewsfeedMessageManagerState.newsfeedMessageStates[Id],
            user.CharactersState[Id],
            user.CharactersState[Id].GetCharacterSkinState(Id),
            user.LiveEventManagerState.GetEventState(Id),
            user.DailyChallengeManagerState.GetDailyChallengeState(Id),
        ];
        return from handler in handlers
            from property in handler.GetType().GetProperties()
            where property.DeclaringType!.Assembly == typeof(IUser).Assembly
            where property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0
            // The two version marks are the start's own: it rewrites them as it upgrades.
            where SampleOf(property.PropertyType) != null
            where property.Name is not (nameof(IUser.GameVersion) or nameof(VersionedStateHandler.Version))
            select (handler, property);
    }

    static object? SampleOf(Type type) =>
        type.IsEnum ? Enum.GetValues(type).GetValue(1)
        : type == typeof(DateTime) ? new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc)
        : type == typeof(string) ? "en_us"
        : type.IsPrimitive ? Convert.ChangeType(3, type)
        : null;
}
