/*
 * Holds the game's folders to the order in Layers and keeps the board's rules from naming its
 * views. Two tests build a FolderGraph through Graph, which takes a function that puts each source
 * file into a group: the first groups by folder, the second splits the Board folder into rules and
 * views. Both compare what they find with a list of tolerated exceptions in both directions, so
 * Debts and RuleToViewDebts must match the code exactly. The third test works on the source files
 * on disk and looks at their namespace lines.
 */
using Copperpot.Figures;

namespace Copperpot.Game.Tests;

/// <summary>
/// Which folder of the game may use which, read from what the compiler bound in the built game, its attributes among
/// it, and from the constants that its source names, whose values the compiler copies. A folder may use the folders
/// below it in <see cref="Layers"/>; an arrow upward is a debt, listed until it is cut, and the list only shrinks: a
/// new arrow upward fails, and so does a listed one that is gone.
/// </summary>
public class FolderBoundaryTests
{
    /// <summary>
    /// Lowest first. Shared holds the words that all folders share and uses none of them; configuration and state are
    /// data; the kit, sounds and analytics come next; the board is played without the map, the story or the live
    /// features; Boot wires everything together. The reward dialogs show the board's pieces and boosters, and the
    /// board grants nothing itself, so they stand above it. The level's dialogs show the teahouse's people and their
    /// story, which never ask about a level. The store's offers read the live events, which sell nothing.
    /// </summary>
    static readonly string[] Layers =
    [
        "Shared",
        "Config",
        "State",
        "Crm",
        "Ui",
        "Board",
        "Rewards",
        "Tutorials",
        "Characters",
        "Sequences",
        "Level",
        "Map",
        "Quests",
        "Events",
        "Store",
        "Clans",
        "Boot",
    ];

    /// <summary>Arrows upward that stand today, each to be cut by moving the type or turning the call into an event.</summary>
    static readonly string[] Debts =
    [
        "Config -> State",
        "State -> Board",
        "Ui -> Board",
        "Characters -> Sequences",
        "Sequences -> Map",
        "Map -> Quests",
        "Map -> Store",
        "Map -> Events",
    ];

    /// <summary>Board files that name a view type although they are rules; each to be cut like a folder's debt.</summary>
    static readonly string[] RuleToViewDebts =
    [
        "Board/Analytics/RoundReport.cs -> GridViewPositionComponent",
        "Board/Boosters/BoosterAnimationSystems.cs -> ViewLinkAnimatorComponent",
        "Board/Boosters/BoosterAnimationSystems.cs -> ViewSetupSystem",
        "Board/Boosters/BoosterComponents.cs -> DebugView",
        "Board/Collapse/CollapseComponents.cs -> DebugView",
        "Board/Collapse/StandardTokenCollapsingSystem.cs -> SortingOrderHelper",
        "Board/Collapse/StandardTokenCollapsingSystem.cs -> ViewLinkSortingGroupComponent",
        "Board/Effects/BlastEffectSystems.cs -> ViewSetupSystem",
        "Board/Effects/RainbowEffectSystems.cs -> RainbowViewComponents",
        "Board/Effects/RainbowEffectSystems.cs -> ViewPositionComponent",
        "Board/Effects/RainbowEffectSystems.cs -> ViewSetupSystem",
        "Board/Effects/TokenBurstSystems.cs -> StandardTokenExplosionComponent",
        "Board/Effects/TokenBurstSystems.cs -> TokenSpriteService",
        "Board/Effects/TokenBurstSystems.cs -> ViewSetupSystem",
        "Board/Falling/AnimateBowlLandingTokenSystem.cs -> ViewLinkAnimatorComponent",
        "Board/Falling/AnimateLandingTokenSystem.cs -> TokenLandingTweenersComponent",
        "Board/Falling/FallingComponents.cs -> DebugView",
        "Board/Flights/AnimateTargetFlySystem.cs -> SpriteRenderersArray",
        "Board/Flights/AnimateTargetFlySystem.cs -> SpriteRenderersArrayComponent",
        "Board/Flights/AnimateTargetFlySystem.cs -> ViewLinkParticleSystemComponent",
        "Board/Flights/GameExtensions.Flights.cs -> SpriteRenderersArray",
        "Board/Flights/GameExtensions.Flights.cs -> SpriteRenderersArrayComponent",
        "Board/Flights/GameExtensions.Flights.cs -> TokenSpriteService",
        "Board/Flow/UpdatedObstaclePopupSystem.cs -> TokenSpriteService",
        "Board/Model/ContextsExtensions.cs -> ViewPositionComponent",
        "Board/Model/Entities.cs -> EnableOnViewAddedComponent",
        "Board/Model/Entities.cs -> GridViewPositionChangedComponent",
        "Board/Model/Entities.cs -> IsShakingComponent",
        "Board/Model/Entities.cs -> PoolableComponent",
        "Board/Model/Entities.cs -> RainbowViewComponents",
        "Board/Model/Entities.cs -> ResetNormalTokenComponent",
        "Board/Model/Entities.cs -> ResetPoolableComponent",
        "Board/Model/Entities.cs -> ScalableOnFallingComponent",
        "Board/Model/Entities.cs -> SmoothableBorderComponent",
        "Board/Model/Entities.cs -> TokenLandingAnimatingComponent",
        "Board/Model/Entities.cs -> UnlinkViewLinks",
        "Board/Model/Entities.cs -> VisualEffectComponent",
        "Board/Model/GameContext.cs -> ViewPositionComponent",
        "Board/Model/LifetimeComponents.cs -> DebugView",
        "Board/Obstacles/Boxes/BoxComponents.cs -> DebugView",
        "Board/Obstacles/Boxes/BrickWallSystems.cs -> BrickWallView",
        "Board/Obstacles/Boxes/BrickWallSystems.cs -> ViewLinkBrickWallViewComponent",
        "Board/Obstacles/Collectables/BigPinataSystems.cs -> ViewLinkParticleSystemComponent",
        "Board/Obstacles/Collectables/BigPinataSystems.cs -> ViewPositionComponent",
        "Board/Obstacles/Collectables/ChocolateStrawberryEffect.cs -> PuppetExtensions",
        "Board/Obstacles/Collectables/CollectableComponents.cs -> DebugView",
        "Board/Obstacles/Collectables/StrawberrySystems.cs -> ViewLinkChocolateStrawberryEffectComponent",
        "Board/Obstacles/Collectables/Views/SetupMugBreakEffectSystem.cs -> ParticleSystemsArray",
        "Board/Obstacles/Collectables/Views/SetupMugBreakEffectSystem.cs -> ParticleSystemsArrayComponent",
        "Board/Obstacles/Collectables/Views/SetupMugBreakEffectSystem.cs -> TokenSpriteService",
        "Board/Obstacles/Collectables/Views/SetupMugBreakEffectSystem.cs -> ViewSetupSystem",
        "Board/Obstacles/ColorBottles/ColorBottleComponents.cs -> DebugView",
        "Board/Obstacles/ColorBottles/ColorBottleSystems.cs -> ColorBottlesView",
        "Board/Obstacles/ColorBottles/ColorBottleSystems.cs -> ColorBottlesViewComponent",
        "Board/Obstacles/ColorSplasher/ColorSplasherComponents.cs -> DebugView",
        "Board/Obstacles/CuckooClock/CuckooClockActivateSystem.cs -> SortingOrderHelper",
        "Board/Obstacles/CuckooClock/CuckooClockComponents.cs -> DebugView",
        "Board/Obstacles/FlowerPots/FlowerPotActivatedSystem.cs -> SortingOrderHelper",
        "Board/Obstacles/FlowerPots/PaintableBreakerSystems.cs -> ViewLinkParticleSystemComponent",
        "Board/Obstacles/FlowerPots/PaintableBreakerSystems.cs -> ViewPositionComponent",
        "Board/Obstacles/Generators/CupGeneratorDamageSystem.cs -> SortingOrderHelper",
        "Board/Obstacles/Generators/GeneratorComponents.cs -> DebugView",
        "Board/Obstacles/Jelly/JellyComponents.cs -> DebugView",
        "Board/Obstacles/Keys/KeyAnimationSystems.cs -> KeyUnlockAnimationView",
        "Board/Obstacles/Keys/KeyAnimationSystems.cs -> SortingOrderHelper",
        "Board/Obstacles/Keys/KeyAnimationSystems.cs -> TokenSpriteService",
        "Board/Obstacles/Keys/KeyAnimationSystems.cs -> ViewLinkKeyUnlockAnimationViewComponent",
        "Board/Obstacles/Keys/KeyAnimationSystems.cs -> ViewLinkSortingGroupComponent",
        "Board/Obstacles/Keys/KeyAnimationSystems.cs -> ViewSetupSystem",
        "Board/Obstacles/Layers/ChainsSystems.cs -> ChainsView",
        "Board/Obstacles/Layers/ChainsSystems.cs -> ViewLinkChainsViewComponent",
        "Board/Obstacles/Layers/IceSystems.cs -> IceView",
        "Board/Obstacles/Layers/IceSystems.cs -> ViewLineIceViewComponent",
        "Board/Obstacles/Layers/IvySystems.cs -> IvyView",
        "Board/Obstacles/Layers/IvySystems.cs -> ViewLinkIvyViewComponent",
        "Board/Obstacles/Mixer/MixerComponents.cs -> DebugView",
        "Board/Obstacles/Mixer/MixerSystems.cs -> MixerView",
        "Board/Obstacles/Mixer/MixerSystems.cs -> ViewLinkMixerViewComponent",
        "Board/Obstacles/Mixer/MixerTokenFlySystem.cs -> ViewSetupSystem",
        "Board/Obstacles/PieceLooks.cs -> SkeletonAnimationComponent",
        "Board/Obstacles/PieceLooks.cs -> SpriteRenderersArray",
        "Board/Obstacles/PieceLooks.cs -> SpriteRenderersArrayComponent",
        "Board/Obstacles/PieceLooks.cs -> ViewLinkAnimatorComponent",
        "Board/Obstacles/PieceLooks.cs -> ViewLinkSortingGroupComponent",
        "Board/Obstacles/PieceLooks.cs -> ViewPositionComponent",
        "Board/Portals/PortalComponents.cs -> DebugView",
        "Board/Portals/Portals.cs -> ParticleSystemsArray",
        "Board/Portals/Portals.cs -> ParticleSystemsArrayComponent",
        "Board/Portals/Portals.cs -> SpriteRenderersArray",
        "Board/Portals/Portals.cs -> SpriteRenderersArrayComponent",
        "Board/Powerups/PowerupComponents.cs -> DebugView",
        "Board/Powerups/Rainbow/RainbowComponents.cs -> DebugView",
        "Board/Powerups/Rainbow/RainbowSystems.cs -> SpriteRenderersArray",
        "Board/Powerups/Rainbow/RainbowSystems.cs -> SpriteRenderersArrayComponent",
        "Board/Scene/GameBoardSystems.cs -> BoxBreakEffectSystem",
        "Board/Scene/GameBoardSystems.cs -> SetBigGiftBoxViewSystem",
        "Board/Scene/GameBoardSystems.cs -> SetBowlViewSystem",
        "Board/Scene/GameBoardSystems.cs -> SetBoxViewSystem",
        "Board/Scene/GameBoardSystems.cs -> SetGiftBoxViewSystem",
        "Board/Scene/GameBoardSystems.cs -> SetupBoxDestroyEffectSystem",
        "Board/Scene/GameController.cs -> ViewSystems",
        "Board/Spawning/SpawningComponents.cs -> DebugView",
        "Board/Taps/TapComponents.cs -> DebugView",
        "Board/Tokens/TokenComponents.cs -> DebugView",
        "Board/Tutorials/TutorialComponents.cs -> DebugView",
        "Board/Win/CoinFlightSystems.cs -> ViewSetupSystem",
        "Board/Win/CometFromHudToGridOnWinFlySystem.cs -> ParticleSystemsArray",
        "Board/Win/CometFromHudToGridOnWinFlySystem.cs -> ParticleSystemsArrayComponent",
        "Board/Win/CometFromHudToGridOnWinFlySystem.cs -> ViewLinkSpriteRendererComponent",
        "Board/Win/CometFromHudToGridOnWinFlySystem.cs -> ViewSetupSystem",
        "Board/Win/StopParticleSystemsOnGridDisappear.cs -> ParticleSystemsArray",
        "Board/Win/StopParticleSystemsOnGridDisappear.cs -> ParticleSystemsArrayComponent",
    ];

    /// <summary>
    /// An arrow is upward when its user stands earlier in Layers than the folder it uses. State has
    /// index 2 and Board index 5, so "State -&gt; Board" is upward and needs its entry in Debts,
    /// while "Board -&gt; State" is allowed without one.
    /// </summary>
    [Fact]
    public void Each_folder_uses_only_the_folders_below_it_or_a_listed_debt()
    {
        var graph = Graph(FolderGraph.FolderOf);
        // Both sides are sorted, so only the set of names is compared. This has to hold before the
        // next step, because Array.IndexOf gives -1 for a folder that Layers lacks: arrows from
        // such a folder would all count as upward, and arrows to it would pass unseen.
        Assert.Equal(Layers.Order(), graph.Folders().Order());

        // Arrows become text in the same form as the entries of Debts, spaces included, so that
        // the two can be compared as sets of strings.
        var upward = graph
            .Pairs()
            .Where(arrow => Array.IndexOf(Layers, arrow.From) < Array.IndexOf(Layers, arrow.To))
            .Select(arrow => $"{arrow.From} -> {arrow.To}")
            .ToHashSet();
        // Keeps the pair behind each text, so that Explain can ask the graph for reasons without
        // taking the text apart. ToDictionary throws on a repeated key, so this relies on Pairs
        // giving each arrow once.
        var arrows = graph.Pairs().ToDictionary(arrow => $"{arrow.From} -> {arrow.To}");

        // What is left after the listed debts are taken out is new, and each such arrow is
        // reported with places in the code that cause it.
        var added = upward.Except(Debts).Select(arrow => Explain(graph, arrows[arrow])).ToList();
        Assert.True(added.Count == 0, "New arrows upward:\n" + string.Join("\n", added));
        // The same difference the other way round: once Map no longer used Store, "Map -> Store"
        // would remain here and fail the test until its entry is deleted.
        var cut = Debts.Except(upward).ToList();
        Assert.True(cut.Count == 0, "Cut, so take them off the debts: " + string.Join(", ", cut));
    }

    /// <summary>
    /// Each reason is a string of file path and type name that must equal its entry in
    /// RuleToViewDebts to the letter. Renaming or moving a listed file or view type therefore makes
    /// its reason appear as new and its old entry as cut, and the entry has to be changed along
    /// with the code.
    /// </summary>
    [Fact]
    public void The_boards_rules_never_name_its_views()
    {
        // The folder is checked first, so IsView judges only files of Board, and files of other
        // folders belong to neither group. Only the top Views folder makes a view by place:
        // Board/Obstacles/Collectables/Views/SetupMugBreakEffectSystem.cs lies in a deeper one and
        // has no "View" in its file name, so it counts as a rule and has entries in the debts.
        var graph = Graph(file =>
            FolderGraph.FolderOf(file) != "Board" ? null
            : IsView(file) ? "views"
            : "rules"
        );
        // Only arrows from rules to views are asked for; views may name rules without being
        // listed.
        var found = graph.Reasons("rules", "views").Where(reason => !RuleToViewDebts.Contains(reason)).ToList();
        Assert.True(found.Count == 0, "Rules that name views:\n" + string.Join("\n", found));
        // An entry without a matching reason fails too, so the list cannot keep permission for a
        // use that is gone.
        var cut = RuleToViewDebts.Except(graph.Reasons("rules", "views")).ToList();
        Assert.True(cut.Count == 0, "Cut, so take them off the debts: " + string.Join(", ", cut));
    }

    /// <summary>
    /// This test reads the source tree, not the built assembly, so it needs the repository to be
    /// present where it runs. Files that lie directly in src/Game have no folder and are not
    /// judged.
    /// </summary>
    [Fact]
    public void Each_file_stands_in_the_namespace_of_its_folder()
    {
        var root = Path.Combine(Repository.Root(), "src", "Game");
        // The recursive search also enters obj and bin, whose files are dropped by their path.
        // Backslashes are turned into slashes first, because each later test on the path expects
        // slashes, on Windows too.
        var astray = Directory
            .EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
            .Where(file => file.Contains('/') && !file.StartsWith("obj/", StringComparison.Ordinal))
            .Where(file => !file.StartsWith("bin/", StringComparison.Ordinal))
            .Where(file =>
            {
                // Only the first folder counts: Board/Win/CoinFlightSystems.cs gives
                // Copperpot.Game.Board, so it may declare that namespace or any below it, such as
                // Copperpot.Game.Board.Win.
                var own = "Copperpot.Game." + file[..file.IndexOf('/')];
                // Takes the first line that starts with the keyword, without indentation. A file
                // with no such line gives null and passes. The comparison with the folder's own
                // namespace includes the semicolon, so the block form of that namespace, which
                // ends without one, would be reported. The prefix check ends in a dot, so that a
                // namespace which merely begins with the same letters does not pass.
                var declared = File.ReadLines(Path.Combine(root, file))
                    .FirstOrDefault(line => line.StartsWith("namespace ", StringComparison.Ordinal));
                // The store's item keys keep the name by which rewards and grants spell them.
                return declared is not null
                    && declared != "namespace Copperpot.Game.Stores;"
                    && declared != $"namespace {own};"
                    && !declared.StartsWith($"namespace {own}.", StringComparison.Ordinal);
            })
            .ToList();
        // The paths are gathered before the assertion, so that one run names every file that is
        // out of place.
        Assert.True(astray.Count == 0, "Outside their folder's namespace: " + string.Join(", ", astray));
    }

    // A view is a file of the views' folder or one named for views, such as an obstacle's BoxViewSystems.cs.
    static bool IsView(string file) =>
        file.StartsWith("src/Game/Board/Views/", StringComparison.Ordinal)
        || Path.GetFileName(file).Contains("View", StringComparison.Ordinal);

    /// <summary>
    /// Builds the graph that the first two tests query, with the repository root passed along so
    /// that source files can be read next to the assembly. The function decides the groups, and the
    /// names it returns are the ones to use in Reasons and Pairs.
    /// </summary>
    static FolderGraph Graph(Func<string, string?> groupOf)
    {
        // The game's assembly is expected beside the tests' own output, so the graph describes the
        // last build, and a source change shows only after building again. The assembly is
        // disposed when this method returns, while the graph is still queried afterwards, so
        // FolderGraph has to take what it needs in its constructor.
        using var game = new Figures.Assembly(
            Path.Combine(AppContext.BaseDirectory, "Copperpot.Game.dll"),
            Repository.Root()
        );
        return new FolderGraph(game, groupOf);
    }

    /// <summary>
    /// Shows at most five reasons, which keeps the message readable when a new arrow comes from
    /// many places; further ones appear as these are cut.
    /// </summary>
    static string Explain(FolderGraph graph, (string From, string To) arrow) =>
        $"{arrow.From} -> {arrow.To}, from {string.Join("; ", graph.Reasons(arrow.From, arrow.To).Take(5))}";
}
