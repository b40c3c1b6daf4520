/*
 * Covers small helpers shared across the game: reward strings, gift box ranks, stored maps,
 * untyped values, singletons, shuffling, delayed effects and development log lines. Each test
 * stands alone, and those that log, draw random numbers or step frames make a TestHost rather than
 * a whole game. The host fails on unexpected errors unless they are allowed or wrapped in
 * ExpectError, so error lines are part of what is checked.
 */
using System.Reflection;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class SharedHelperTests
{
    /// <summary>
    /// Case is ignored and the text after the first dot is the id, so "itemreward.deck.lamp" gives
    /// "deck.lamp" and "coins." an empty id. Spaces are not trimmed, which makes " coins" unknown.
    /// </summary>
    [Theory]
    [InlineData("cOiNs", RewardType.Coins, "")]
    [InlineData("hearts", RewardType.Life, "")]
    [InlineData("Clams", RewardType.ClanCurrency, "")]
    [InlineData("itemreward.deck.lamp", RewardType.MapObject, "deck.lamp")]
    [InlineData("UnlimitedBoosterBomb", RewardType.UnlimitedBoosterBomb, "")]
    [InlineData("coins.", RewardType.Coins, "")]
    [InlineData(" coins", RewardType.Unknown, "")]
    [InlineData("prestigepoints", RewardType.Unknown, "")]
    [InlineData(null, RewardType.Unknown, "")]
    public void A_reward_string_gives_its_type_and_id(string? text, RewardType type, string id)
    {
        // Unknown rewards may log an error, so errors are let through for those cases alone.
        using var host = new TestHost { AllowErrors = type == RewardType.Unknown };

        var reward = RewardTypeHelper.GetRewardDataFromString(text);

        Assert.Equal((type, 1L, id), (reward.RewardType, reward.Amount, reward.OptionalRewardId));
    }

    [Fact]
    public void Leaderboard_ranks_fill_the_gift_boxes_from_the_best_down()
    {
        var boxes = new LiveEventData.PVPRewardVisuals
        {
            DiamondBoxCount = 1,
            GoldBoxCount = 2,
            BronzeBoxCount = 1,
        };

        // Ranks run from -1 to 4. Rank 0 takes the diamond box, 1 and 2 the gold, 3 the bronze; -1
        // and 4 fall outside and give the visual that starts with P.
        var initials = Enumerable
            .Range(-1, 6)
            .Select(rank => RewardTypeHelper.GetRewardVisual(boxes, rank).ToString()[0]);

        Assert.Equal("PDGGBP", string.Concat(initials));
    }

    [Fact]
    public void A_stored_map_keeps_the_first_of_two_equal_keys_and_says_so()
    {
        using var host = new TestHost();
        GenericSerializedMap<string, int>? map = null;

        // The third pair repeats "a" with the value 3; it is reported and dropped, and "a" keeps
        // 1.
        host.ExpectError("Key already exists! | Key : a | Value : 3 !", () =>
            map = SettingsJson.Read<GenericSerializedMap<string, int>>(
                """{ "_keys": ["a", "b", "a"], "_values": [1, 2, 3] }""",
                strict: true
            )
        );

        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, map!.Map);
    }

    /// <summary>
    /// A fraction is cut to 6 and a numeric string is parsed. Text that is no number, a long too
    /// big for an int, and null all give the default, 7.
    /// </summary>
    [Theory]
    [InlineData(6.5, 6)]
    [InlineData("12", 12)]
    [InlineData("abc", 7)]
    [InlineData(long.MaxValue, 7)]
    [InlineData(null, 7)]
    public void An_untyped_value_is_converted_or_gives_the_default(object? stored, int expected) =>
        Assert.Equal(expected, UntypedDictionaryHelper.Get(new() { ["key"] = stored }, "key", 7));

    public sealed class Kettle : Singleton<Kettle>;

    [Fact]
    public void A_singleton_that_no_scene_holds_is_made_once_and_said_so_in_the_log()
    {
        using var host = new TestHost();

        var made = Kettle.Instance;

        Assert.Same(made, Kettle.Instance);
        // Instance was read twice, yet just one such line may be logged.
        Assert.Single(host.Log, entry =>
            entry is { Kind: LogKind.Info, Message: var line } && line.StartsWith("[Singleton] An instance of ")
        );
    }

    /// <summary>Two items are swapped exactly when the draw for the first place picks the second.</summary>
    [Theory]
    [InlineData(0, "ab")]
    [InlineData(1, "ba")]
    public void A_shuffle_fills_its_places_from_the_front(int firstDraw, string order)
    {
        using var host = new TestHost();
        // Searches seeds 1 to 100 for one whose first draw from 0 and 1 is the wanted one, then
        // reseeds the game's generator with it, so the shuffle begins with that draw.
        Rng.Rules.Reseed(Enumerable.Range(1, 100).First(seed => new Rng(seed).Range(0, 2) == firstDraw));
        List<char> items = ['a', 'b'];

        items.Shuffle();

        Assert.Equal(order, string.Concat(items));
    }

    [Fact]
    public void An_effect_asked_to_restart_after_some_frames_restarts_when_they_have_passed()
    {
        using var host = new TestHost();
        var effect = new Node().Attach(new ParticleEmitter { PlayOnEnable = false, Duration = 9f });
        // The 1000 frames set here must give way to the 3 passed in the call, or the effect would
        // not start within the test.
        var trigger = effect.Node.Attach(new AnimationEventTrigger { system = effect, frames = 1000 });
        host.Step();

        trigger.FireEventAfterFrames(3);
        // After two of the three frames nothing may be emitted; the third starts the effect.
        host.Step(2);
        Assert.False(effect.IsEmitting);
        host.Step();

        Assert.True(effect.IsEmitting);
    }

    [Fact]
    public void A_development_line_names_its_caller_and_marks_the_names_that_the_compiler_made()
    {
        using var host = new TestHost();
        // Asked from inside a lambda, the current method has a generated name and class, which the
        // two cleaning helpers must turn into readable, red-marked text.
        var lambda = new Func<MethodBase>(() => MethodBase.GetCurrentMethod()!)();
        const string Test = nameof(A_development_line_names_its_caller_and_marks_the_names_that_the_compiler_made);

        ConditionalLogger.LogDlc(false, "ready");
        ConditionalLogger.LogBundleLoad(new BundleManifest("tea", ["cups", "pots"], [], "", 0, "", default), false);
        ConditionalLogger.LogAssetLoad("g1", isComplete: true);

        Assert.Equal(
            ("<color=red>CLOSURE</color>", $"<color=red>{Test}</color>"),
            (lambda.CleanClassName(), lambda.CleanName())
        );
        // The brackets and dot are escaped because this piece goes into the regular expressions
        // below.
        var caller = $@"\({nameof(SharedHelperTests)}\.{Test}\)";
        // Exactly three lines are expected, in the order of the calls; the flag false gives
        // "Start" for the bundle and true gives "End" for the asset.
        Assert.Collection(
            host.Log.Select(entry => entry.Message),
            line => Assert.Matches($@"^\[0\.00\] {caller} ready$", line),
            line =>
                Assert.Matches(
                    $@"^\[[\d.E-]+\] {caller} <color=yellow>Start load bundle \[tea\], deps: \[cups, pots\]</color>$",
                    line
                ),
            line => Assert.Matches($@"^\[\d+\] {caller} <color=#ff8800>End load asset \[g1\]</color>$", line)
        );
    }
}
