using System.Reflection;
using Copperpot.Autoplay;
using Copperpot.Game.Events;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>The card pick, the week of daily treats and the day's challenges, in each shipped language.</summary>
sealed class DailyShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        GameData.MaxLevel = 12;
        foreach (var locale in TextTables.Locales)
        {
            ServiceLocator.TranslationService.CurrentLocale = locale;
            ShootCardPick(game, studio, locale);
            ShootWeek(game, studio, locale);
            ShootChallenges(game, studio, locale);
        }
    }

    static void ShootCardPick(TestGame game, Studio studio, string locale)
    {
        TestGame.User.DailyLoginState.NextRewardTime = 0;
        game.RunUntil(() => TestGame.IsOpen(DailyLoginService.DailyLoginDialogId), 10);
        Take(game, studio, locale, "login-open", 0.8);
        Take(game, studio, locale, "login-shuffled", 3.5);
        game.Click("DailyLoginCard");
        Take(game, studio, locale, "login-picked", 1.6);
        game.Click("Collect");
        Take(game, studio, locale, "login-collect", 0.9);
        Settle(game);
    }

    static void ShootWeek(TestGame game, Studio studio, string locale)
    {
        var week = ServiceRegistry.Get<DailyRewardService>();
        // Three days collected, the last of them yesterday: the save's claim of this device, which the preferences follow.
        var device = (string)
            typeof(DailyRewardService)
                .GetProperty("ThisDevice", BindingFlags.Instance | BindingFlags.NonPublic)!
                .GetValue(week)!;
        TestGame.User.DailyRewardClaims.Record(device, Clock.LocalNow.AddDays(-1).Ticks, 3);
        typeof(DailyRewardService)
            .GetField("checkedOnThisGameOpen", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(week, false);
        week.CheckDailyRewardStatus();
        game.RunUntil(() => TestGame.IsOpen(DailyRewardService.DialogId), 10);
        Take(game, studio, locale, "reward-open", 0.3);
        Take(game, studio, locale, "reward-unlocked", 1.5);
        game.Click("btnClaim");
        Take(game, studio, locale, "reward-flight", 0.45);
        Settle(game);
    }

    static void ShootChallenges(TestGame game, Studio studio, string locale)
    {
        // The events' own openings are pictured elsewhere; here they would stand in front of the hub.
        LiveEventStage.Quiet(game);
        var service = DailyChallengeService.Instance;
        var saved = ServiceLocator.UserState.DailyChallengeManagerState;
        // A new day each time, so that every language sees a fresh set slide in.
        saved.LastResetTime = 0;
        service.RefreshDailyChallenges();

        // A live event may tell its opening first, and the new day may bring the hub by itself.
        game.ClickOnUntil(
            () =>
                TestGame.IsOpen(EventHubDialog.DialogId)
                || !QuestsTool.IsPlaying && TestHost.FindButton("EventHub") is not null,
            "the hub can open"
        );
        if (!TestGame.IsOpen(EventHubDialog.DialogId))
            game.Click("EventHub");
        Take(game, studio, locale, "challenges-slide", 0.9);
        Take(game, studio, locale, "challenges", 2.5);
        var first = service.GetActiveChallenges()[0];
        saved.GetDailyChallengeState(first.id).Progression = first.quantity;
        ReopenByItself(game);
        Take(game, studio, locale, "challenges-fill", 1.2);
        Take(game, studio, locale, "challenges-paying", 2.2);
        Take(game, studio, locale, "challenges-ticked", 3);
        foreach (var challenge in service.GetActiveChallenges())
            saved.GetDailyChallengeState(challenge.id).Progression = challenge.quantity;
        ReopenByItself(game);
        Take(game, studio, locale, "challenges-done", 12);
        UIManager.Instance.CloseAllDialogs();
        game.RunFor(1);
    }

    // Challenges that become ready to pay bring the hub back by themselves; those made unpaid again here do not.
    static void ReopenByItself(TestGame game)
    {
        UIManager.Instance.CloseDialog(EventHubDialog.DialogId);
        game.RunFor(1);
        if (!UIManager.Instance.IsDialogInQueueOrStack(EventHubDialog.DialogId))
            game.Click("EventHub");
        game.RunUntil(() => TestGame.IsOpen(EventHubDialog.DialogId), 10);
    }

    // The hub opens by itself on a new day; the other pictures want it shut.
    static void Settle(TestGame game)
    {
        game.RunFor(2);
        game.ReachMap();
        UIManager.Instance.CloseAllDialogs();
        game.RunFor(1);
    }

    static void Take(TestGame game, Studio studio, string locale, string name, double after)
    {
        game.RunFor(after);
        studio.Take(game, $"daily-{locale}-{name}");
    }
}
