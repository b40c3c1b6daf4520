using System.Reflection;
using zr.data;
using static Copperpot.Game.Tests.PlayerApp;

namespace Copperpot.Game.Tests;

public class StateTreeTests
{
    static readonly DateTime Moment = new(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    [Fact]
    public void Every_handler_survives_a_restart_and_a_recovery_from_the_server()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        var (written, saves) = Fresh.Run(() =>
        {
            using var app = new PlayerApp(folder);
            var blank = ReadEverything();
            WriteEverything();
            var (all, saveFolder) = (ReadEverything(), Disk.SaveFolder);
            Assert.NotEqual(blank, all);
            app.SyncAndQuit();
            return (all, saveFolder);
        });

        Assert.Equal(written, Reopen(folder));
        Directory.Delete(saves, recursive: true);
        Assert.Equal(written, Reopen(folder));

        static string Reopen(string folder) =>
            Fresh.Run(() =>
            {
                using var app = new PlayerApp(folder);
                return ReadEverything();
            });
    }

    [Fact]
    public void Coins_wait_while_the_save_is_from_a_newer_game()
    {
        Fresh.Run(() =>
        {
            using var app = new PlayerApp(version: "1.4.9");
            var coins = GameData.Coins;
            User.GameVersion = "1.5.0.17";
            Assert.False(User.ForceNewVersionCheck());
            User.Currencies.Coins.Add(50, "soft");
            User.Currencies.Coins.Consume(20);
            Assert.Equal(coins, GameData.Coins);

            ServiceLocator.Config.Get<MinVersionConfig>().compatibleStateVersions =
            [
                new() { versionA = "1.5.0", versionB = "1.4.9" },
            ];
            Assert.True(User.ForceNewVersionCheck());
            Assert.Equal((coins + 30, "1.5.0.17"), (GameData.Coins, User.GameVersion));
        });
    }

    [Fact]
    public void An_old_save_is_upgraded_and_its_story_is_reset_even_without_a_refund()
    {
        Fresh.Run(() =>
        {
            using var app = new PlayerApp();
            foreach (var episode in ServiceLocator.Config.Get<EpisodeConfig>().Values)
                episode.resetCoinRefund = 0;
            var old = JSON.Parse<DataMap>(
                """
                {
                  "max-level": 30, "Stars": { "Current_Stars": 2, "Total_Stars": 29, "Used_Stars": 27 },
                  "lastClanId": "club", "behaviour": { "Owner": { "status": "Idle" } },
                  "discoveryObjects": { "old tea pot": true },
                  "mapObjects": { "Sofa": { "isVisible": 1, "selection": 7 }, "Sofa_80s": {}, "Sofa_Contemporary": {} },
                  "episodeManager": { "episodes": { "Side": { "quests": { "a.1": { "status": 7 }, "b": { "status": 4 } } } } }
                }
                """
            )!;
            foreach (var (key, value) in old)
                State[key] = value;

            User.Reinitialize();

            Assert.True(
                User
                    is {
                        InNewStoryFlow: true,
                        StoryChangeCoinRefund: 0,
                        Stars.CurrentStars: 29,
                        ClubInfo.LastClanId: "club"
                    }
            );
            Assert.True(User.EpisodeManagerState.IsActive("Chapter1"));
            Assert.True(User.DiscoveryObjectsState["oldteapot"]);
            Assert.Equal(AgentDefaultBehaviourType.Idle, User.CharactersState["Owner"].CurrentBehaviourType);
            Assert.True(User.MapObjects["Sofa_Modern"] is { Visible: true, Purchased: true });
            Assert.True(User.MapObjects["Sofa_Contemporary"] is { Visible: false, Purchased: true });
            var side = User.EpisodeManagerState.GetEpisodeState("Side");
            Assert.True(side.IsQuestFinished("a_1"));
            Assert.Equal(["b"], side.GetActiveQuests());
        });
    }

    static StateHandler[] Handlers() =>
        [
            (StateHandler)User,
            .. typeof(IUser).GetProperties().Select(property => property.GetValue(User)).OfType<StateHandler>(),
            User.Currencies.Coins,
            User.Currencies.Gold,
            User.Currencies.Silver,
            User.Currencies.OOMTokens,
            User.Currencies.ClanCurrency,
            User.Currencies.TimeLimitedCurrency,
            User.NewsfeedMessageManagerState.newsfeedMessageStates["id"],
            User.SpeechBubbleManagerState.GetSpeechBubbleState("id"),
            User.EpisodeManagerState.GetEpisodeState("id"),
            User.EpisodeManagerState.GetEpisodeState("id").GetQuestState("id"),
            User.DailyChallengeManagerState.GetDailyChallengeState("id"),
            User.LiveEventManagerState.GetEventState("id"),
            User.CharactersState["id"],
            User.CharactersState["id"].GetCharacterSkinState("id"),
            User.MapObjects["id"],
            User.Levels["id"],
            User.AdsState["id"],
            User.CRMStates["id"],
            User.ClubInfo.MemberInfo,
        ];

    static IEnumerable<(StateHandler Handler, PropertyInfo Property)> Values() =>
        from handler in Handlers()
        from property in handler.GetType().GetProperties()
        where property.SetMethod?.IsPublic == true && property.GetIndexParameters().Length == 0
        where
            property.Name
                is not (
                    "Key"
                    or "Data"
                    or "GameVersion"
                    or "LastClanId"
                    or "StoryChangeCoinRefund"
                    or "PreferredLocale"
                    or "CurrentLanguage"
                )
        where property.DeclaringType != typeof(LiveEventState) || property.Name != nameof(LiveEventState.Active)
        select (handler, property);

    static void WriteEverything()
    {
        foreach (var (index, (handler, property)) in Values().Index())
        {
            object value = property.GetValue(handler) switch
            {
                bool flag => !flag,
                int => index + 2,
                long => index + 2L,
                DateTime => Moment,
                Enum member => Enum.GetValues(member.GetType()).GetValue(2)!,
                _ => $"text {index}",
            };
            property.SetValue(handler, value);
        }
        User.SetBoosterCount("Hammer", 3);
        User.SetTutorialSeen("id");
        User.Hearts.SetQuantity(2, 5);
        User.Currencies.Boosters.MarkReceived("id");
        User.UpdatedObstaclePopups["id"] = User.DiscoveryObjectsState["id"] = true;
        User.UnlockedAreaData.UnlockArea("id");
        User.EOCBonusLevelsState.UpdatePreRolledLevels(["7", "9"]);
        User.DailyChallengeManagerState.UpdateCurrentDayChallenges(["a", "b"]);
        User.EpisodeManagerState.GetEpisodeState("id").GetQuestState("id").MarkLevelFinished("4");
        User.CharactersState.PurchaseSkin("id", "apron");
        User.UnlimitedBoostersState.SetBoosterUnlimitedTime("id", Moment);
        User.PurchaseHistory.Add("sku", "id", 5, 4.99f);
        User.AdUpsell.watchedAd(Moment);
    }

    static string ReadEverything()
    {
        object[] others =
        [
            User.GetBoosterCount("Hammer"),
            User.GetTutorialSeen("id"),
            User.Hearts.GetQuantity(5),
            User.Currencies.Boosters.HasReceivedInitial("id"),
            User.UpdatedObstaclePopups["id"],
            User.DiscoveryObjectsState["id"],
            User.UnlockedAreaData.IsUnlocked("id"),
            .. User.EOCBonusLevelsState.GetPreRolledLevels(false),
            .. User.DailyChallengeManagerState.GetCurrentDayChallengeIds(),
            User.EpisodeManagerState.GetEpisodeState("id").GetQuestState("id").IsLevelFinished("4"),
            User.CharactersState.IsSkinOwned("id", "apron"),
            User.UnlimitedBoostersState.GetBoosterUnlimitedTime("id"),
            User.PurchaseHistory.TotalPurchasesAmount(),
            User.PurchaseHistory.LastPurchaseDate(),
            User.AdUpsell.numAdsPlayedSince(Moment.AddTicks(-1), false),
            User.AdUpsell.numAdsPlayedSince(Moment, false),
        ];
        return string.Join(
            '\n',
            Values().Select(value => $"{value.Property.Name} {value.Property.GetValue(value.Handler)}").Concat(others)
        );
    }
}
