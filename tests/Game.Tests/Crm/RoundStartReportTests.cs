/*
 * Opens level 8 through its briefing, called with the entry name "clubs", and checks that the
 * round's start event carries that same name.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class RoundStartReportTests
{
    [Fact]
    public void A_level_starts_reported_with_where_its_briefing_was_called_from() =>
        TestGame.OnFreshMap(game =>
        {
            // Each start adds an entry, so a start reported twice would fail the comparison as
            // well as a wrong name.
            var entries = new List<string?>();
            ServiceLocator.EventDispatcher.AddEventHandler<GameRoundStartEvent>(start =>
            {
                // A round's end event also matches the start event's type, so one reaching this
                // handler must not add an entry.
                if (start is not GameRoundEndEvent)
                    entries.Add(start.EntryType);
            });

            GameData.Lives = 5;
            GameManager.Instance.CallBriefingDialog(new("8", GamePlayType.LevelBased), "clubs", UIManager.USER);
            game.RunUntil(() => TestGame.IsOpen(GameManager.BriefingDialogId), 10, "the briefing");
            game.ClickOnUntil(() => TestGame.IsInLevel, "the level opens", "LevelBegin");
            game.RunUntilReady();

            Assert.Equal(["clubs"], entries);
        });
}
