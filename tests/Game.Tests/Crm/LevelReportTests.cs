using System.Text;
using System.Text.Json;
using Quillon.CommonSdk.Extensions;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>What a level reports of itself: where it was started from, and each move.</summary>
public class LevelReportTests
{
    [Fact]
    public void A_level_starts_reported_with_where_its_briefing_was_called_from() =>
        TestGame.OnFreshMap(game =>
        {
            var entries = new List<string?>();
            ServiceLocator.EventDispatcher.AddEventHandler<GameRoundStartEvent>(start =>
            {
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

    /// <summary>A required goal is reported with every field, the other pieces it also counts among them.</summary>
    [Fact]
    public void A_move_reports_each_required_goal_with_the_targets_it_also_counts() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            ServiceLocator.Config.Get<LevelMetaConfig>().enablePerMoveAnalytics = true;
            var goal = TestGame.Board.GetGroup(GameMatcher.Goal).First(entity => entity.goal.RequiredGoal).goal;
            goal.AdditionalTargets = [Target.BOXES, Target.MUG];
            var records = new List<string?>();
            ServiceLocator.EventDispatcher.AddEventHandler<MoveByMoveDataEvent>(move => records.Add(move.PerMoveData));

            ProcessInputSystem.UpdatePerMoveData("3, 4", "");

            var text = Encoding.UTF8.GetString(Convert.FromBase64String(Assert.Single(records)!).Decompress());
            using var record = JsonDocument.Parse(text);
            var reported = record.RootElement.GetProperty("CGC")[0];
            Assert.Equal(goal.Index, reported.GetProperty("Index").GetInt32());
            Assert.Equal(
                [(int)Target.BOXES, (int)Target.MUG],
                reported.GetProperty("AdditionalTargets").EnumerateArray().Select(target => target.GetInt32())
            );
        });

    /// <summary>
    /// The round's start is kept in local time and read as the date and time it shows, in any time zone: parts of a
    /// millisecond are cut off.
    /// </summary>
    [Fact]
    public void A_move_is_reported_under_the_devices_id_and_the_rounds_local_start_in_unix_milliseconds() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            ServiceLocator.Config.Get<LevelMetaConfig>().enablePerMoveAnalytics = true;
            var start = new DateTime(2026, 1, 1, 0, 0, 0, 999, DateTimeKind.Local).AddTicks(9_999);
            Contexts.sharedInstance.state.roundSessionData.data.roundStartTime = start;
            var ids = new List<string?>();
            ServiceLocator.EventDispatcher.AddEventHandler<MoveByMoveDataEvent>(move => ids.Add(move.RoundUniqueID));

            ProcessInputSystem.UpdatePerMoveData("3, 4", "");

            Assert.Equal(Device.Id + "1767225600999", Assert.Single(ids));
        });

    /// <summary>
    /// The round's end reports the level's survey answer; one stored as something other than a number is logged and
    /// reported as never asked, and the round's end is still sent.
    /// </summary>
    [Theory]
    [InlineData("number", "good", false)]
    [InlineData("text", "", true)]
    [InlineData("record", "", true)]
    public void A_round_ends_reported_with_the_levels_survey_answer_whatever_the_save_holds(
        string stored,
        string reported,
        bool logged
    ) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            object value = stored switch
            {
                "number" => (long)UserSurveyChoice.Good,
                "text" => "good",
                _ => new DataMap(),
            };
            ServiceLocator.UserState.Levels["20"].SetValue("userSurveyChoice", value);
            var ends = new List<string?>();
            ServiceLocator.EventDispatcher.AddEventHandler<GameRoundEndEvent>(end => ends.Add(end.LevelSurveyChoice));

            if (logged)
                game.ExpectError("Error getting SurveyChoice: ", () => LevelCompleteService.SendRoundEndEvent(false));
            else
                LevelCompleteService.SendRoundEndEvent(false);

            Assert.Equal([reported], ends);
        });
}
