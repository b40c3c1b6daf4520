/*
 * Checks how a list of requirements is judged and which event episode the teaser picks. The tests
 * run inside a fresh map, since they set static game data or edit the loaded episode config. Need
 * builds the requirements, whose value travels as text, so a number too large for its target type
 * can be passed in.
 */
using Kind = Copperpot.Game.Config.FilteringRequirement.Type;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Quests;
using Copperpot.Game.State;

public class RequirementTests
{
    [Fact]
    public void Every_requirement_is_tested_and_a_level_beyond_a_whole_number_is_ignored() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = 12;

            // The unknown kind stands second, after a level one above MaxLevel, so its logged
            // error shows that the check goes on past the first entry.
            game.ExpectError("unknown episode requirement type : 9", () =>
                Assert.False(RequirementHelper.RequirementsCompleted([Need(Kind.Level, "13"), Need((Kind)9, "")]))
            );
            // 3000000000 exceeds int.MaxValue (2147483647), so the requirement is dropped and the
            // list holds; compared as a number, it would be far above level 12.
            Assert.True(RequirementHelper.RequirementsCompleted([Need(Kind.Level, "3000000000")]));
        });

    [Fact]
    public void The_teased_event_episode_is_the_first_of_the_highest_priority_above_the_lowest_number() =>
        TestGame.OnFreshMap(game =>
        {
            var episodes = ServiceLocator.Config.Get<EpisodeConfig>();
            // Leaves only the episodes added below to compete for the tease.
            foreach (var id in episodes.Keys.ToList())
                episodes[id].enabled = false;
            void Add(string id, int priority) =>
                episodes.Add(
                    id,
                    new EpisodeData
                    {
                        id = id,
                        enabled = true,
                        tags = [EpisodeData.EventTag],
                        priority = priority,
                        startRequirements = [Need(Kind.Level, "999")],
                    }
                );
            var teaser = EpisodeModConManager.Instance;

            Add("lowest", int.MinValue);
            // Asked before the others are added: a priority of int.MinValue does not beat the
            // starting value, so even a lone candidate yields an empty id.
            var alone = teaser.GetModConEpisodeToTease();
            Add("first", 2);
            Add("second", 2);

            // Both later episodes have priority 2, and the one added first wins the tie.
            Assert.Equal(("", "first"), (alone, teaser.GetModConEpisodeToTease()));
        });

    // The largest numbers stand for "never" and "always"; they lie beyond what a date can hold.
    [Theory]
    [InlineData(Kind.EndTime, long.MaxValue, true)]
    [InlineData(Kind.StartTime, long.MaxValue, false)]
    [InlineData(Kind.StartTime, long.MinValue, true)]
    [InlineData(Kind.EndTime, long.MinValue, false)]
    public void A_time_beyond_the_calendar_stands_at_its_end(Kind kind, long ms, bool holds) =>
        TestGame.OnFreshMap(_ =>
        {
            var requirement = Need(kind, ms.ToString(System.Globalization.CultureInfo.InvariantCulture));

            Assert.Equal(holds, RequirementHelper.RequirementsCompleted([requirement]));
            // DateTime.MinValue and MaxValue are of kind Unspecified, so a bound returned as it is
            // would fail here.
            Assert.Equal(DateTimeKind.Utc, RequirementHelper.GetUtcDateTime(ms).Kind);
        });

    static FilteringRequirement Need(Kind type, string id) => new() { type = type, id = id };
}
