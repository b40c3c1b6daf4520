using System.Reflection;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.State;

public class RecordLookupTests
{
    [Theory]
    [InlineData("chapter12_v3", 12)]
    [InlineData("Finale", null)]
    [InlineData("Chapter99999999999", null)]
    public void An_episodes_number_is_the_first_run_of_digits(string id, int? expected) =>
        Assert.Equal(expected, EpisodeData.GetEpisodeNumber(id));

    [Theory]
    [InlineData(800, "usual")]
    [InlineData(500, "late")]
    [InlineData(50, "last")]
    public void A_timed_level_gives_way_to_the_next_as_the_event_nears_its_end(long timeLeft, string expected)
    {
        var cost = new QuestData.QuestCost
        {
            id = "usual",
            timedLevels =
            [
                new() { id = "late", timeBeforeEventEndsMillis = 500 },
                new() { id = "last", timeBeforeEventEndsMillis = 100 },
            ],
        };

        Assert.Equal(expected, cost.GetTimedLevel(timeLeft));
    }

    [Fact]
    public void Map_changes_equal_within_the_positions_tolerance_are_one_change_in_a_set()
    {
        static QuestData.QuestObjectUpdate Change(float x, string id = "porch", bool showBase = false) =>
            new()
            {
                updateType = QuestData.QuestObjectUpdate.Type.ShowMapObjectSetAtPosition,
                updateId = id,
                position = new(x, 2f, 3f),
                showBase = showBase,
            };

        var made = new HashSet<QuestData.QuestObjectUpdate> { Change(1f) };

        Assert.Contains(Change(1f + 1e-6f, showBase: true), made);
        Assert.DoesNotContain(Change(1.1f), made);
        Assert.DoesNotContain(Change(1f, id: "gate"), made);
    }

    [Fact]
    public void An_override_set_that_replaces_no_clip_is_ready_at_once()
    {
        var set = new OverrideAnimatorControllerData
        {
            id = "Apron",
            overrideParameters = [new() { originalClipName = "Stir" }],
        };

        var controller = set.GetOverrideController(new StateMachine { Name = "Cook" });

        Assert.Equal("Apron|Cook", controller.Value.Name);
    }

    [Fact]
    public void An_override_set_passes_over_a_parameter_that_a_delta_left_absent()
    {
        var walk = new Clip("Walk", 1f);
        var set = new OverrideAnimatorControllerData
        {
            id = "Weary",
            overrideParameters = [null!, new() { originalClipName = "Walk" }],
        };

        var pairs = set.GetOverrideClips([new Clip("Idle", 1f), walk]);

        Assert.Equal([walk], pairs.Select(pair => pair.Original));
    }

    /// <summary>Each pair answers for either of its versions; the answers keep their first order, each once.</summary>
    [Fact]
    public void A_saves_version_is_compatible_with_the_other_side_of_each_of_its_pairs()
    {
        var config = new MinVersionConfig
        {
            compatibleStateVersions =
            [
                new() { versionA = "1.1", versionB = "1.2" },
                new() { versionA = "1.3", versionB = "1.1" },
                new() { versionA = "1.1", versionB = "1.2" },
                new() { versionA = "1.4", versionB = "1.4" },
            ],
        };

        Assert.Equal(["1.2", "1.3"], config.GetCompatibleVersions("1.1"));
        Assert.Equal(["1.4"], config.GetCompatibleVersions("1.4"));
        Assert.Empty(config.GetCompatibleVersions("2.0"));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Cheats_follow_the_root_or_else_the_players_own_switch_once_there_is_a_player(
        bool rootSwitch,
        bool playerSwitch,
        bool expected
    )
    {
        using var app = new ConfigApp(("mapHudConfig", $"{{'cheatsEnabled': {(rootSwitch ? "true" : "false")}}}"));
        var hud = app.Get<MapHudConfig>();
        Assert.Equal(rootSwitch, hud.CheatsEnabled);

        var player = DispatchProxy.Create<IUser, CheatingPlayer>();
        ((CheatingPlayer)(object)player).CheatsOn = playerSwitch;
        Services.Container.BindInstance<IUser>(player);

        Assert.Equal(expected, hud.CheatsEnabled);
    }

    public class CheatingPlayer : DispatchProxy
    {
        public bool CheatsOn { get; set; }

        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            method?.Name == "get_CheatsOn" ? CheatsOn : null;
    }
}
