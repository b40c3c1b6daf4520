using System.Collections;

namespace Copperpot.Game.Tutorials;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Every tutorial that is played on the board.</summary>
public sealed class IngameTutorialSystems : Feature, IExecuteSystem
{
    const TutorialSequencePopUpShowType Top = TutorialSequencePopUpShowType.FromTop;
    const TutorialSequencePopUpShowType Bottom = TutorialSequencePopUpShowType.FromBottom;
    const TutorialSequencePopUpShowType Middle = TutorialSequencePopUpShowType.Middle;

    public static readonly OrderedDictionary<string, Func<IngameTutorialSystem, IEnumerable[]>> Scripts = new()
    {
        ["tut_collect"] = t =>
            [
                Span("Tutorial000", "Tutorial025"),
                t.Guide(0, Top, "tut_collect_1"),
                Span("Tutorial025", "Tutorial050"),
                Span("Tutorial050", "Tutorial075"),
                t.Settle(),
                Span("Tutorial075", "Tutorial100"),
                IngameTutorialSystem.Do(() => TutorialSystemInGame.Instance.ChangeGoalsPannelState(true)),
                // The first free move is timed from the tap that ends the lesson.
                t.Explain(
                    1,
                    Top,
                    everywhere: _ => false,
                    "tut_collect_2",
                    () =>
                    {
                        Timings.StopSpan("Tutorial100");
                        Timings.StartSpan("FirstPlayStarted");
                        TutorialSystemInGame.Instance.ChangeGoalsPannelState(false);
                    }
                ),
                t.FreeMove(),
                IngameTutorialSystem.Do(() => Timings.StopSpan("FirstPlayStarted")),
                t.Finished(),
            ],
        ["tut_slicer"] = t =>
            [
                .. MakeAndFire(t, reportedStep: 5, whenMissing: "Failed to find popup in LineKillerTutorial"),
                t.Finished(),
            ],
        ["tut_bomb"] = t => MakeAndFire(t, reportedStep: 6),
        ["tut_rainbow"] = t => MakeAndFire(t, reportedStep: 7),
        ["tut_slicer_rainbow"] = t => [t.Guide(0, Top, t.TutorialId), Report(8)],
        ["mug"] = t => [t.Explain(0, Bottom)],
        ["ice_sculpture"] = t => [t.Explain(0, Bottom)],
        ["crate"] = t => [t.Explain(0, Bottom)],
        ["grape"] = t => [t.Explain(0, Top)],
        ["strawberry"] = t => [t.Explain(0, Bottom)],
        ["stones"] = t => [t.Explain(0, Top)],
        ["colored_cupcakes"] = t => [t.Explain(0, Top)],
        ["switching_rockets"] = t => [t.Explain(0, Bottom)],
        ["bubble"] = t => [t.Explain(0, Top)],
        ["colored_mug"] = t => [t.Explain(0, Top)],
        ["layered_crate"] = t => [t.Guide(0, Bottom), t.Explain(1, Bottom)],
        ["colored_crate"] = t => [t.Explain(0, Bottom)],
        ["fence"] = t => [t.Guide(0, Bottom)],
        ["flower"] = t => [t.Guide(0, Bottom), t.Guide(1, Bottom)],
        ["cupcakes"] = t => [t.Explain(0, Bottom, piece => piece.hasCanToss)],
        ["stone_statue"] = t => [t.Explain(0, Top, piece => piece.hasPinataBig)],
        ["platter"] = t => [t.Explain(0, Top)],
        ["tut_hammer"] = t => [t.UseBooster(BoosterId.Hammer), Report(10)],
        ["tut_rollingpin"] = t => [t.UseBooster(BoosterId.RollingPin), Report(11)],
        ["tut_whisk"] = t => [t.UseBooster(BoosterId.Whisk), Report(13)],
        ["tut_grater"] = t => [t.UseBooster(BoosterId.Grater), Report(12)],
        ["gift_box"] = t => [t.Explain(0, Top)],
        ["candle"] = t => [t.Guide(0, Top), t.Explain(1, Top)],
        ["armor_block"] = t => [t.Explain(0, Bottom), t.Guide(1, Bottom)],
        ["key_lock"] = t => [t.Explain(0, Bottom)],
        ["colored_candle"] = t => [t.Guide(0, Bottom), t.CollapseOver(), t.Explain(1, Top)],
        ["wildcard"] = t => [t.Explain(0, Bottom)],
        ["vine"] = t => [t.Explain(0, Bottom)],
        ["portal"] = t => [t.Explain(0, Middle, among: piece => piece.hasPortalEnter || piece.hasPortalExit)],
        ["bubble_generator"] = t => [t.Explain(0, Top)],
        ["line_remover"] = t => [t.Explain(0, Bottom), t.Explain(1, Bottom)],
        ["cup_generator"] = t => [t.Explain(0, Bottom)],
        ["ice"] = t => [t.Explain(0, Middle), t.Explain(1, Middle)],
        ["cuckoo"] = t => [t.Guide(0, Top), t.Settle(0.5f), t.Guide(1, Top), t.Settle(0.5f)],
        ["honeycomb"] = t => [t.Guide(0, Top), t.Settle(1f), t.Explain(1, Top)],
        ["flower_pot"] = t => [t.Explain(0, Top)],
        ["ivy"] = t => [t.Guide(0, Top), t.Guide(1, Bottom)],
        ["brick_wall"] = t => [t.Guide(0, Bottom), t.Settle(), t.Guide(1, Bottom), t.Settle()],
        ["thorny_vines"] = t =>
            [t.Guide(0, Top, showsObstructed: false), t.Settle(), t.Explain(1, Bottom, showsObstructed: false)],
        ["paint_bucket"] = t => [t.Guide(0, Bottom), t.Settle(SplashSeconds), t.Explain(1, Bottom)],
        ["bowl"] = t => [t.Guide(0, Bottom), t.Settle(), t.Explain(1, Top, isPlayable: true)],
    };

    readonly IngameTutorialSystem[] tutorials;

    // The last level may have been left in the middle of its tutorial.
    public IngameTutorialSystems(Contexts contexts)
        : base(Systems(contexts, new TutorialRecords()))
    {
        tutorials = [.. Members.OfType<IngameTutorialSystem>()];
        IngameTutorialSystem.Interactive = true;
    }

    /// <summary>
    /// Runs every tutorial's frame. The level's state is read once for all of them, since their scripts change neither
    /// the active level nor whether it is won.
    /// </summary>
    public new void Execute()
    {
        var teaches = IngameTutorialSystem.LevelTeaches();
        var won = LevelCompleteService.Instance.isWon;
        foreach (var tutorial in tutorials)
            tutorial.Execute(teaches, won);
    }

    static IEnumerable<IngameTutorialSystem> Systems(Contexts contexts, TutorialRecords records) =>
        Scripts.Select(script => new IngameTutorialSystem(contexts, script.Key, script.Value, records));

    static float SplashSeconds
    {
        get
        {
            var times = SettingsService.ColorSplasher;
            return times.SplashAnimationDuration
                + times.CoverInPaintStartDelay
                + times.CoverInPaintAnimationDuration
                + times.ReplaceTokenDelay;
        }
    }

    static IEnumerable[] MakeAndFire(IngameTutorialSystem t, int reportedStep, string? whenMissing = null) =>
        [
            t.Guide(0, Bottom, t.TutorialId + "_1"),
            t.Settle(0.5f),
            t.Fire(t.TutorialId + "_2", whenMissing),
            Report(reportedStep),
        ];

    static IEnumerable Report(int step) => IngameTutorialSystem.Do(() => TutorialHelper.SendStep(step));

    static IEnumerable Span(string ending, string starting) =>
        IngameTutorialSystem.Do(() =>
        {
            Timings.StopSpan(ending);
            Timings.StartSpan(starting);
        });
}
