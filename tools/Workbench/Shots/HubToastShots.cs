/*
 * Drives the event hub's toasts by hand on the map and photographs them as they stack, shift and
 * leave. Add puts each toast into the hub's own list and starts its appearance; the calls to
 * MoveUp make room for the next one, and RunFor advances the animations between pictures.
 */
using Copperpot.Autoplay;
using Copperpot.Game.Events;

namespace Copperpot.Workbench;

/// <summary>The event hub's toasts: two stacked, then a newer one arriving under them as they make room.</summary>
sealed class HubToastShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        MapHud.SettleAt(game, 15);
        var hub = Stage.Find<EventHubMediator>()!;
        QuestToastVc Add(string title)
        {
            var toast = QuestToastVc.Layout.Create(hub.toastNotificationRoot);
            toast.Setup(null, title, 0);
            hub.toasts.Add(toast);
            toast.BottomUpAppear();
            return toast;
        }

        var older = Add("Harvest fair");
        game.RunFor(1);
        older.MoveUp(0f);
        var newer = Add("Lantern race");
        game.RunFor(1);
        studio.Take(game, "hub-toast-stacked");
        newer.MoveUp(0f);
        // The older toast starts after the hub's own delay, so the two do not move as one.
        older.MoveUp(hub.moveUpDelay);
        Add("Copper cup");
        foreach (var t in new[] { 0.1, 0.2, 0.3, 0.5, 1.0 })
        {
            // The value t names the picture and picks the step: 0.1 s for the first three and 0.4
            // s from 0.5 on, so the pictures fall 0.1, 0.2, 0.3, 0.7 and 1.1 s after the third
            // toast is added.
            game.RunFor(0.1 + (t >= 0.5 ? 0.3 : 0));
            studio.Take(game, $"hub-toast-arrive-{t}");
        }
        older.DisappearEventHubToast();
        foreach (var t in new[] { 0.1, 0.2, 0.3 })
        {
            game.RunFor(0.1);
            studio.Take(game, $"hub-toast-leaving-{t}");
        }
        game.Quit();
    }
}
