namespace Copperpot.Game.Tests;

using Copperpot.Game.Level;
using Copperpot.Game.Ui;

public class CloseAllDialogsTests
{
    /// <summary>
    /// A scene change closes every dialog at once, whatever each is doing; a task list caught while it builds, opens
    /// or stands open must leave the map taking taps, so that Play opens the briefing.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.05)]
    [InlineData(0.2)]
    [InlineData(1.0)]
    public void Closing_every_dialog_while_the_task_list_opens_leaves_the_maps_play_working(double after) =>
        TestGame.OnFreshMap(game =>
        {
            game.Click("Tasks");
            game.RunFor(after);
            CloseEveryDialogThenPlayOpensTheBriefing(game);
        });

    /// <summary>A briefing closed with every other dialog, rather than by its own buttons, gives the map its Play back.</summary>
    [Fact]
    public void Closing_every_dialog_over_the_briefing_leaves_the_maps_play_working() =>
        TestGame.OnFreshMap(game =>
        {
            game.Click("Play");
            game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId) && !UIManager.Instance.IsUIBlocked, 5);
            game.RunFor(1);
            CloseEveryDialogThenPlayOpensTheBriefing(game);
        });

    /// <summary>
    /// A question asked just before a scene change, whose dialog is still being made when every dialog closes, does not
    /// come up afterwards in the scene being left, and whoever asked it learns that no answer will come.
    /// </summary>
    [Fact]
    public void A_dialog_still_being_made_when_every_dialog_closes_is_closed_too_and_its_asker_hears_of_it() =>
        TestGame.OnFreshMap(game =>
        {
            var unanswered = 0;
            UniversalPopup.Show(
                new UniversalPopupInfo
                {
                    Mode = UniversalPopupMode.Ok,
                    Title = "?",
                    YesText = "Ok",
                    OnClosedUnanswered = () => unanswered++,
                }
            );
            Assert.False(TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId));
            Assert.True(UIManager.Instance.IsDialogInQueueOrStack(UniversalPopup.UniversalPopupDialogId));

            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);

            Assert.False(UIManager.Instance.IsDialogInQueueOrStack(UniversalPopup.UniversalPopupDialogId));
            Assert.Equal(1, unanswered);
            Assert.False(UIManager.Instance.IsUIBlocked, string.Join(", ", UIManager.Instance.BlockedReasons));
        });

    static void CloseEveryDialogThenPlayOpensTheBriefing(TestGame game)
    {
        UIManager.Instance.CloseAllDialogs();
        game.RunFor(1);
        Assert.False(UIManager.Instance.IsUIBlocked, string.Join(", ", UIManager.Instance.BlockedReasons));
        game.Click("Play");
        game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId), 5, "the briefing after every dialog was closed");
    }
}
