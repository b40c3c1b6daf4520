using System.Reflection;
using Copperpot.Autoplay;
using Copperpot.Game;

namespace Copperpot.Workbench;

/// <summary>The card pick, the week of daily treats and the day's challenges.</summary>
sealed class DailyShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        GameData.MaxLevel = 12;

        game.RunUntil(() => TestGame.IsOpen(DailyLoginService.DailyLoginDialogId), 10);
        Take("daily-login-open", 0.8);
        Take("daily-login-shuffled", 3.5);
        game.Click("DailyLoginCard");
        Take("daily-login-picked", 1.6);
        game.Click("Collect");
        Take("daily-login-collect", 0.9);
        Settle();

        var week = ServiceRegistry.Get<DailyRewardService>();
        Preferences.SetInt("DailyRewardConsecutiveDay", 3);
        Preferences.SetString("DailyRewardLatestTick", Clock.LocalNow.AddDays(-1).Ticks.ToString());
        typeof(DailyRewardService)
            .GetField("checkedOnThisGameOpen", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(week, false);
        week.CheckDailyRewardStatus();
        game.RunUntil(() => TestGame.IsOpen(DailyRewardService.DialogId), 10);
        Take("daily-reward-open", 0.3);
        Take("daily-reward-unlocked", 1.5);
        game.Click("btnClaim");
        Take("daily-reward-flight", 0.45);
        Settle();

        game.Click("EventHub");
        Take("daily-challenges-slide", 0.9);
        Take("daily-challenges", 2.5);
        var first = DailyChallengeService.Instance.GetActiveChallenges()[0];
        ServiceLocator.UserState.DailyChallengeManagerState.GetDailyChallengeState(first.id).Progression =
            first.quantity;
        UIManager.Instance.CloseDialog(EventHubDialog.DialogId);
        game.RunFor(1);
        game.RunUntil(() => TestGame.IsOpen(EventHubDialog.DialogId), 10);
        Take("daily-challenges-fill", 1.2);
        Take("daily-challenges-paying", 2.2);
        Take("daily-challenges-ticked", 3);
        foreach (var challenge in DailyChallengeService.Instance.GetActiveChallenges())
            ServiceLocator.UserState.DailyChallengeManagerState.GetDailyChallengeState(challenge.id).Progression =
                challenge.quantity;
        UIManager.Instance.CloseDialog(EventHubDialog.DialogId);
        game.RunFor(1);
        game.RunUntil(() => TestGame.IsOpen(EventHubDialog.DialogId), 10);
        Take("daily-challenges-done", 12);

        // The hub opens by itself on a new day; these pictures want it shut.
        void Settle()
        {
            game.RunFor(2);
            game.ReachMap();
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
        }

        void Take(string name, double after)
        {
            game.RunFor(after);
            studio.Take(game, name);
        }
    }
}
