namespace Copperpot.Game.Tests;

using Copperpot.Game.Clans;
using Copperpot.Game.Ui;

public class ClubToastPlaceTests
{
    /// <summary>
    /// A club notice rests under the row of the HUD along the screen's top, clear of the offers' "For you" and of
    /// every other button there, so that it touches none of them.
    /// </summary>
    [Theory]
    [BothSizes]
    public void A_resting_club_toast_touches_none_of_the_huds_buttons(int width, int height)
    {
        using var game = TestGame.OnMap(configure: options => options with { Width = width, Height = height });
        MapHud.SettleAt(game, 15);
        var toasts = ClanToastController.Current!;
        toasts.QueueToast(ClanToastType.InboxReward);
        game.RunFor(toasts.toastStackingDelay + toasts.toastEntranceTime + 0.2);

        var toast = ((RectNode)toasts.currentToast!).ScreenRect();
        var others = new List<Rect>();
        new HudFootprints(0f).Measure(others);
        Assert.NotEmpty(others);
        foreach (var widget in others.Where(widget => widget != toast && widget.Size != Vector2.Zero))
            Assert.False(widget.Grown(4f).Overlaps(toast), $"the toast at {toast} touches a widget at {widget}");
        game.Quit();
    }
}
