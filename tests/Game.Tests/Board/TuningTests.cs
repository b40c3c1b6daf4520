using Copperpot.Sdks;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using zr.data;

public class TuningTests
{
    [Theory]
    [InlineData("C C C C2", "2.0", "2222")]
    [InlineData("C C C C2", "1", "1111")]
    [InlineData("C C C C2", "1.5", "1122")]
    [InlineData("C C C3 C3", "9", "3333")]
    [InlineData("C C C2", "2.0", "122")]
    public void A_lever_moves_the_average_lives_within_their_limits(string row, string answer, string lives)
    {
        using var host = new TestHost();
        var level = BareBoard.Level(row);

        DynamicLeverHelper.ApplyLevers(level, new() { ["boxDifficulty"] = answer });

        Assert.Equal(lives, string.Concat(level.GridContentList.Select(cell => cell.Lives).Order()));
    }

    [Fact]
    public void A_big_piece_is_tuned_as_one_and_its_goal_follows()
    {
        using var host = new TestHost();
        var level = BareBoard.Level("CANS3 CANS3 / CANS3 CANS3");
        level.Goals = [new(Target.CUPCAKE, 3, TokenColorId.None)];

        DynamicLeverHelper.ApplyLevers(level, new() { ["cupcakeDifficulty"] = "4" });

        Assert.All(level.GridContentList, cell => Assert.Equal(4, cell.Lives));
        Assert.Equal(4, level.Goals[0].Count);
    }

    /// <summary>A cover counts cell by cell. A lever for a cover that the level lacks is quiet at 0 and says so otherwise.</summary>
    [Fact]
    public void A_cover_lever_changes_covered_cells_and_says_when_the_level_has_none()
    {
        using var host = new TestHost();
        var level = BareBoard.Level("C C C C C");
        foreach (var (cell, lives) in level.GridContentList.Zip([1, 1, 1, 2, 0]))
            (cell.HasIce, cell.ContainerLives) = (lives > 0, lives);

        DynamicLeverHelper.ApplyLevers(level, new() { [IceTuningLever.IceKey] = "2", [IvyTuningLever.IvyKey] = "0" });
        Assert.Equal("02222", string.Concat(level.GridContentList.Select(cell => cell.ContainerLives).Order()));
        Assert.DoesNotContain(host.Log, entry => entry.Message.Contains("none exist"));

        host.ExpectError("Can't apply changes to Ivy life counts, none exist in the level!", () =>
            DynamicLeverHelper.ApplyLevers(level, new() { [IvyTuningLever.IvyKey] = "1.5" })
        );
    }

    [Fact]
    public void The_correction_is_positive_behind_the_curve_and_negative_ahead_of_it()
    {
        var controller = new PidController(20, new(1, 2, 2, 0.8f));

        var halfway = controller.GetSuggestedProgression(0.5f);

        Assert.Equal(0.4f, halfway, 0.001f);
        Assert.InRange(controller.Calculate(halfway, 0.1f), 0.29f, 0.31f);
        Assert.InRange(controller.Calculate(halfway, 0.9f), -0.51f, -0.49f);
    }

    [Fact]
    public void The_controller_answers_nothing_and_says_so_before_a_set_up_and_after_a_reset()
    {
        using var host = new TestHost();
        var controller = TrellisPIDService.Service;

        host.ExpectError("GetSuggestedProgression was asked of the PID controller before its set-up", () =>
            Assert.Equal(0f, controller.GetSuggestedProgression(0.5f))
        );
        controller.Setup(20, new(1, 2, 2, 0.8f));
        Assert.Equal(0.4f, controller.GetSuggestedProgression(0.5f), 0.001f);
        controller.Reset();

        host.ExpectError("Calculate was asked of the PID controller before its set-up", () =>
            Assert.Equal(0f, controller.Calculate(0.4f, 0.1f))
        );
    }

    [Fact]
    public void A_level_set_up_without_tuning_plays_as_designed_with_the_configured_controller() =>
        TestGame.OnFreshMap(_ =>
        {
            ServiceLocator.Config.Get<PIDConfig>().kp = 0.25f;
            var tuning = TwentyMoveTuning();
            Assert.Equal((true, 1f), (tuning.IsValid, tuning.PidKp));

            tuning.SetDefaults();
            PIDService.Instance.SetupWithoutPTX(17);

            Assert.Equal((false, 20, 0.25f), (tuning.IsValid, tuning.TotalMoves, tuning.PidKp));
            var untuned = PIDService.Instance.TuningData!;
            Assert.Equal((false, 17, 0.25f), (untuned.IsValid, untuned.TotalMoves, untuned.PidKp));
            Assert.False(PIDService.Instance.Ready);
        });

    /// <summary>The controller's configuration is kept for an engine's requests, never for another engine's.</summary>
    [Fact]
    public void Each_engine_tunes_with_the_controller_configuration_of_its_own()
    {
        static float KpOfARequest(string kp)
        {
            using var app = new ConfigApp(("pidConfig", $"{{'kp': {kp}}}"));
            return new LevelTuningRequest("1", 20, 0, 0, []).PidKp;
        }

        Assert.Equal((0.5f, 0.75f), (KpOfARequest("0.5"), KpOfARequest("0.75")));
    }

    /// <summary>A level's tuning answer for twenty moves, with the controller's gains and its target curve.</summary>
    static LevelTuningRequest TwentyMoveTuning()
    {
        var tuning = new LevelTuningRequest("1", 20, 0, 0, []);
        tuning.PtxCallback(
            new(
                "",
                ReturnMethod.DEFAULT,
                new Dictionary<string, string>
                {
                    ["totalMoves"] = "20",
                    ["pidKp"] = "1",
                    ["pidBetaDistAlpha"] = "2",
                    ["pidBetaDistBeta"] = "2",
                    ["pidTargetCompletionFraction"] = "0.8",
                }
            )
        );
        return tuning;
    }

    [Fact]
    public void Moves_spent_in_one_frame_are_all_counted_before_the_correction_is_worked_out_once() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<PIDConfig>().enabled = true;
            game.OpenBoard("moves 20\ngoals red 10\ncolours red blue\nboard\nr r b b");
            game.RunUntilReady();
            var tuning = TwentyMoveTuning();
            PIDService.Instance.SetupForLevel(tuning);
            var rule = new PIDTuningSystem(Contexts.sharedInstance);
            TestGame.Board.CreateEntity().isTurn = true;
            TestGame.Board.CreateEntity().isTurn = true;

            rule.Execute();
            rule.Deactivate();

            var reference = new PidController(20, tuning.Pid);
            Assert.Equal(reference.Calculate(reference.GetSuggestedProgression(0.1f), 0), PIDService.Instance.Value);
        });

    /// <summary>
    /// Behind the curve the refill favours the commoner half of the colours on the board, ahead of it the rarer half;
    /// each move's weights start again from the level's own, so they never pile up.
    /// </summary>
    [Fact]
    public void The_refill_favours_the_common_colours_when_behind_and_the_rare_ones_when_ahead() =>
        TestGame.OnFreshMap(game =>
        {
            var (behind, ahead) = WeightsBehindAndAhead(
                game,
                "goals red 10\ncolours red blue green yellow\nboard\nr r r b\nb g g y",
                goal: 10
            );

            Assert.Equal([Factor(behind.Correction), Factor(behind.Correction), 1, 1], behind.Weights);
            Assert.Equal([1, Factor(ahead.Correction), 1, Factor(ahead.Correction)], ahead.Weights);
        });

    /// <summary>
    /// With crates of several colours still to break, the colours of the most crates lead instead of the board's: of four
    /// red, two blue and one green crate, red and blue are the half (rounded up) that is weighed up when behind and down
    /// when ahead.
    /// </summary>
    [Fact]
    public void Coloured_crates_still_to_break_choose_the_colours_that_the_refill_weighs() =>
        TestGame.OnFreshMap(game =>
        {
            var (behind, ahead) = WeightsBehindAndAhead(
                game,
                "goals crate red 4, crate blue 2, crate green 1\ncolours red blue green yellow\nboard\n"
                    + "Cr1 Cr1 Cr1 Cr1 Cb1\nCb1 Cg1 g g y\ny y y y g",
                goal: 5
            );

            Assert.Equal([Factor(behind.Correction), Factor(behind.Correction), 1, 1], behind.Weights);
            Assert.Equal([1 / Factor(ahead.Correction), 1 / Factor(ahead.Correction), 1, 1], ahead.Weights);
        });

    /// <summary>The factor of a correction when the weights may grow to three times their own.</summary>
    static float Factor(float correction) => Math.Abs(correction) * 2 + 1;

    /// <summary>
    /// The first spawn table's standard weights after five moves with no progress, and after five more that reach the
    /// goal's total: behind the controller's curve, then ahead of it.
    /// </summary>
    static (
        (float Correction, List<float> Weights) Behind,
        (float Correction, List<float> Weights) Ahead
    ) WeightsBehindAndAhead(TestGame game, string level, int goal)
    {
        var config = ServiceLocator.Config.Get<PIDConfig>();
        (config.enabled, config.enableSpawnTableAdjustment, config.allowNegativeActions) = (true, true, true);
        config.maxWeightIncrease = 3;
        game.OpenBoard("moves 20\n" + level);
        var entry = TestGame.Board.GetGroup(GameMatcher.Spawner)[0].spawner.SpawnTable!.SpawnTableEntries[0];
        var pid = PIDService.Instance;
        pid.SetupForLevel(TwentyMoveTuning());
        var rule = new SpawnerColorWeightAdjustmentSystem(Contexts.sharedInstance);

        var behind = WeightsAfterAMove(progress: 0);
        var ahead = WeightsAfterAMove(progress: goal);
        rule.Deactivate();
        Assert.True(behind.Correction > 0 && ahead.Correction < 0, "behind the curve, then ahead of it");
        return (behind, ahead);

        (float Correction, List<float> Weights) WeightsAfterAMove(float progress)
        {
            for (var move = 0; move < 5; move++)
                pid.SpendMove();
            pid.UpdateGoals(progress, goal);
            pid.Calculate();
            TestGame.Board.CreateEntity().isTurn = true;
            rule.Execute();
            return (pid.Value, [.. entry.ColorWeights.Select(weight => weight.Weight)]);
        }
    }

    /// <summary>
    /// The tuning function is off in the shipped configuration, so the client answers with the question's defaults;
    /// its record for the round says so, and carries the version that the library registry gives the client.
    /// </summary>
    [Fact]
    public void A_question_answered_by_its_defaults_is_recorded_for_the_round_with_the_clients_version() =>
        TestGame.OnFreshMap(game =>
        {
            var tuning = DynamicTuningSharedService.Instance;
            LevelTuningRequest? answered = null;

            tuning.RequestEvaluation(
                new LevelTuningRequest("eoc_12", 24, 3, 5, new() { ["boxDifficulty"] = 1.5f }),
                done => answered = done
            );

            Assert.Equal((true, 24), (answered!.IsValid, answered.TotalMoves));
            var record = tuning.LastAnalyticsObject();
            Assert.Equal(
                (LevelTuningRequest.Function, "eoc_12", nameof(ReturnMethod.DEFAULT), "2.4.0"),
                (record["function"], record["cacheId"], record["returnMethod"], record["sdkVersion"])
            );
            Assert.Equal("1.5", ((DataMap)record["values"]!)["boxDifficulty"]);
        });

    /// <summary>With tuning on, a level's start asks its question, and the record of the round's end carries the answer.</summary>
    [Fact]
    public void A_won_rounds_end_record_carries_the_tuning_record_of_its_level() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<DynamicTuningConfig>().enabled = true;
            string? sent = null;
            ServiceLocator.EventDispatcher.AddEventHandler<GameRoundEndEvent>(round => sent = round.PtxData);
            game.OpenLevel(20);

            ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
            LevelCompleteService.Instance.Win();
            WinCountersTests.UntilTheRewardsStand(game);
            game.Click("Collect", 5);
            game.RunUntil(() => sent is not null, 10, "the round's end is reported");

            var record = JSON.Parse<DataMap>(sent!)!;
            Assert.Equal(
                (LevelTuningRequest.Function, LevelSetupService.activeLevelInfo.levelId, nameof(ReturnMethod.DEFAULT)),
                (record["function"], record["cacheId"], record["returnMethod"])
            );
        });
}
