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

    static void CloseEveryDialogThenPlayOpensTheBriefing(TestGame game)
    {
        UIManager.Instance.CloseAllDialogs();
        game.RunFor(1);
        Assert.False(UIManager.Instance.IsUIBlocked, string.Join(", ", UIManager.Instance.BlockedReasons));
        game.Click("Play");
        game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId), 5, "the briefing after every dialog was closed");
    }
}
