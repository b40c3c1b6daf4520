/*
 * Checks the record that is sent for each move, by decoding it again as its receiver would. The
 * report is switched on in the config, a required goal is given two additional targets, and
 * UpdatePerMoveData then raises an event whose text the test unpacks.
 */
using System.Text;
using System.Text.Json;
using Quillon.CommonSdk.Extensions;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class MoveTelemetryTests
{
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
            // The handler is registered before the report is made, so that the event is caught.
            ServiceLocator.EventDispatcher.AddEventHandler<MoveByMoveDataEvent>(move => records.Add(move.PerMoveData));

            ProcessInputSystem.UpdatePerMoveData("3, 4", "");

            // The record is JSON, compressed and then written as Base64, so it is unpacked in the
            // reverse order. Single also proves that one move raises one event.
            var text = Encoding.UTF8.GetString(Convert.FromBase64String(Assert.Single(records)!).Decompress());
            using var record = JsonDocument.Parse(text);
            var reported = record.RootElement.GetProperty("CGC")[0];
            Assert.Equal(goal.Index, reported.GetProperty("Index").GetInt32());
            // The targets are written as the numbers of the enum, not as names, so a renumbered
            // enum would change what is reported.
            Assert.Equal(
                [(int)Target.BOXES, (int)Target.MUG],
                reported.GetProperty("AdditionalTargets").EnumerateArray().Select(target => target.GetInt32())
            );
        });
}
