/*
 * Checks how the running board is put together, against hand-kept tables and small staged cases.
 * One test opens a level, takes the member lists of the game controller and compares the type
 * names of the board and view systems, in sequence, with the two tables, so adding, removing,
 * renaming or moving a system means editing a table too. Another walks the resource trees that the
 * board draws on and reports each required entry that does not exist. The last runs the destroy
 * step alone on hand-made entities and views, to pin down which view loses its entity.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Shared;

public class BoardListsTests
{
    // The rules of a frame, in the order they run; a rule moved up or down changes what the board does.
    static readonly string[] BoardRules =
    [
        "GameBoardSystem",
        "GoalSetSystem",
        "DelayedActionSystem",
        "DestroyAfterTimeSystem",
        "PIDTuningSystem",
        "SpawnerColorWeightAdjustmentSystem",
        "BlockGridForBoostersAppearingSystem",
        "PlacePreGamePowerUpsSystem",
        "EnableBoostersOnCreationSystem",
        "ExcludedFromFallingEntitiesTimerSystem",
        "DropIntoPortalSystem",
        "ExitPortalSystem",
        "TokenFallSystem",
        "TokenFillSystem",
        "StartShakingTokensSystem",
        "FindStandardTokensToCollapseSystem",
        "StandardTokenCollapseSystem",
        "LineKillerPowerupCreateSystem",
        "AreaKillerPowerupCreateSystem",
        "RainbowPowerupCreateSystem",
        "PowerupUseSystem",
        "AreaKillerDamageSystem",
        "BigAreaKillerUseSystem",
        "RainbowPowerupDamageSystem",
        "RainbowPowerupExecuteSystem",
        "LineKillerDamageSystem",
        "DoubleLineKillerUseSystem",
        "MultipleLinesKillerUseSystem",
        "DoubleRainbowUseSystem",
        "MixRainbowLineKillerUseSystem",
        "MixRainbowAreaKillerUseSystem",
        "HammerUseSystem",
        "GraterUseSystem",
        "DiceUseSystem",
        "RollingPinUseSystem",
        "MixerTokenGatheringSystem",
        "BoosterConsumeSystem",
        "StandardTokenDamageSystem",
        "DealDamageToNearToDestructionSensitiveSystem",
        "DiceOnMatchDamageSystem",
        "DiceOnSuperDamageSystem",
        "DiceDestroySystem",
        "BoxDamageSystem",
        "GiftBoxDamageSystem",
        "BigGiftBoxDamageSystem",
        "MugDamageSystem",
        "ColorSplasherDamageSystem",
        "ColorSplasherActivateSystem",
        "StrawberryDamageSystem",
        "PlatterDamageSystem",
        "PlatterResetSystem",
        "PinataDamageSystem",
        "BigPinataDamageSystem",
        "SpreadingJellyDamageSystem",
        "PaintableBreakerDamageSystem",
        "BerryBasketCollectSystem",
        "MarmaladeJarDamageSystem",
        "ColorBottlesDamageSystem",
        "CandleDamageSystem",
        "CrossSectionDamageSystem",
        "StandardTokenCollapsingSystem",
        "CuckooClockDamageSystem",
        "CuckooClockActivateSystem",
        "IceDamageSystem",
        "IvyDamageSystem",
        "BrickWallDamageSystem",
        "ChainsDamageSystem",
        "BowlDamageSystem",
        "LayerTokensObstructSystem",
        "WildcardTransitionSystem",
        "SeedsLandingInFlowerPotsSystem",
        "FlowerPotActivatedSystem",
        "PowerupCreationMarkerSystem",
        "StandardTokenExplosionEffectSystem",
        "PrepareStandardTokenExplosionSystem",
        "SetupMugBreakEffectSystem",
        "BoxBreakEffectSystem",
        "SetupBoxDestroyEffectSystem",
        "ClearTapSystem",
        "SetBoxViewSystem",
        "SetGiftBoxViewSystem",
        "SetBigGiftBoxViewSystem",
        "SetBowlViewSystem",
        "UpdatedObstaclePopupSystem",
        "IngameTutorialSystems",
        "ColorSplasherCollectSystem",
        "CuckooClockCollectSystem",
        "CandleCollectSystem",
        "ActionOnBubbleSystem",
        "SmallIngredientCollectSystem",
        "KeyCollectSystem",
        "BigIngredientCollectSystem",
        "CanTossCollectSystem",
        "FallingDelaySystem",
        "BigPinataCollectSystem",
        "MugCollectedSystem",
        "BoxCollectSystem",
        "GiftBoxCollectSystem",
        "BigGiftBoxCollectSystem",
        "BubbleCollectSystem",
        "StrawberryCollectSystem",
        "PlatterCollectSystem",
        "PinataCollectSystem",
        "SpreadJellySystem",
        "SpreadingJellyGoalAdjustSystem",
        "SpreadingJellyCollectSystem",
        "PaintableBreakerCollectSystem",
        "ColoredBottlesCollectSystem",
        "MarmaladeJarCollectSystem",
        "IceCollectSystem",
        "IvyCollectSystem",
        "BrickWallCollectSystem",
        "ChainsCollectSystem",
        "MixerCollectSystem",
        "BowlCollectSystem",
        "MixerActivateSystem",
        "MixerSetupSystem",
        "BubbleGeneratorDamageSystem",
        "CupGeneratorDamageSystem",
        "HoneycombDamageSystem",
        "FenceDamageSystem",
        "FenceCollectSystem",
        "AddTurnLimitSystem",
        "SwitchTurnSpendSystem",
        "SwitchyRocketOrientationSystem",
        "GameTurnSpendSystem",
        "GridInActionSystem",
        "GridIdleCheckSystem",
        "CheckBeeGoalSystem",
        "CheckNewHoneycombsSystem",
        "NoGoalProgressSystem",
        "UnhandledDamageSystem",
    ];

    /// <summary>
    /// The names are compared exactly, letter case included, so an entry has to repeat the spelling
    /// of its type, as in SetupCupViewsystem with its small s. Position counts as much as presence:
    /// the table starts with AddViewSystem and ends with RemoveViewSystem, and swapping two
    /// neighbours fails the test even when both systems still run.
    /// </summary>
    static readonly string[] ViewRules =
    [
        "AddViewSystem",
        "CompileFirstMotionsSystem",
        "ChangeBubbleViewSystem",
        "EnableGameobjectOnViewAddedSystem",
        "TokenSpriteOrderingSystem",
        "VisualEffectsOrderingSystem",
        "SetPowerupsGlowSystem",
        "ControlTokenGlowOnCombineToPowerupSystem",
        "PrewarmDoubleRainbowWaveSystem",
        "CreateLineKillerEffectSystem",
        "FireLineKillerParticlesSystem",
        "CreateAreaKillerEffectSystem",
        "RainbowRayMoveSystem",
        "RemoveRainbowHighlightFromTokenSystem",
        "CreateRainbowExplodeEffectSystem",
        "CandleViewSystem",
        "StrawberryViewSystem",
        "SpreadJellyStartViewSystem",
        "SpreadJellyEffectSystem",
        "SpreadJellyEffectResetSystem",
        "SpreadJellyDestroyEffectSystem",
        "CanTossViewSystem",
        "CanTossBreakingEffectSystem",
        "PlatterViewSystem",
        "PaintableBreakerDestroyEffectSystem",
        "ColorSplasherViewSystem",
        "ColorSplasherEffectsSystem",
        "ColorSplashedTokensHandleSystem",
        "WildcardStartViewSystem",
        "WildcardLockSystem",
        "DiceViewSystem",
        "CuckooClockViewSystem",
        "IceStartViewSystem",
        "PaintableBreakerViewSystem",
        "IvyStartViewSystem",
        "BrickWallStartViewSystem",
        "AddPoolableViewSystem",
        "RemovePooledViewSystem",
        "ResetPoolableViewSystem",
        "ResetNormalTokenViewSystem",
        "SetTokenGameObjectPositionOnViewAddedSystem",
        "SetNotTokenGameObjectPositionOnViewAddedSystem",
        "PrewarmPowerupPicturesSystem",
        "AddHeightToGeneratedTokenSystem",
        "AnimateFallingOfSmallTokenSystem",
        "AnimateFallingOfBigTokenSystem",
        "ScaleTokensOnFallingStartSystem",
        "TokenAppearFadeSystem",
        "AnimateTargetFlySystem",
        "AnimateBerryFlySystem",
        "AnimateColoredBottleFlySystem",
        "AnimateBubbleFlySystem",
        "AnimateBubbleFlyFromGeneratorSystem",
        "SetupCupViewsystem",
        "AnimateCupFlyFromGeneratorSystem",
        "AnimateSwanFlySystem",
        "AnimateBeeFlySystem",
        "MixerTokenFlySystem",
        "AnimateFlowerFlyFromFlowerPotSystem",
        "AnimateCoinFlySystem",
        "FadeFlyTokenSystem",
        "StartStopTokenViewShakingSystem",
        "StopShakingTokensReactiveSystem",
        "StopShakingTokensExecutiveSystem",
        "AnimateLandingTokenSystem",
        "AnimateLandingStrawberrySystem",
        "AnimateBowlLandingTokenSystem",
        "CheckGridViewPositionSystem",
        "CheckGridViewPositionBigTokensSystem",
        "LayerTokensJumpSystem",
        "CreateCoinFromSlicerSystem",
        "CreateCoinFromBombSystem",
        "CreateCoinsFromRainbowSystem",
        "GridDisappearSystem",
        "StopParticleSystemsOnGridDisappear",
        "LineKillerViewSetupSystem",
        "CreatePowerupEffectSystem",
        "HammerAnimationSystem",
        "ColumnKillerAnimationSystem",
        "PizzaCutterAnimationSystem",
        "SetColorBottlesViewSystem",
        "CometFromHudToGridOnWinFlySystem",
        "SmoothTokenBorderSystem",
        "SmoothTokenBorderAfterAdjacentDestroySystem",
        "ExplosionSourceSystem",
        "AreaExplosionShakeEffectSystem",
        "LineKillerExplosionShakeEffectSystem",
        "BigAreaKillerExplosionShakeEffectSystem",
        "MultiLineKillerExplosionShakeEffectSystem",
        "CrossSectionDestroyEffectSystem",
        "SetStampsSystem",
        "KeyFlyToLockAnimationSystem",
        "KeyEnterLockAnimationSystem",
        "FollowOtherTransformSystem",
        "RemoveViewSystem",
    ];

    /// <summary>
    /// Both tables are held against a real level rather than lists made by hand, so a system that
    /// exists but was never added to its list is caught here. The top-level lists are checked as
    /// well, because their sequence decides whether, for example, input is handled before the board
    /// and destruction after the views.
    /// </summary>
    [Fact]
    public void The_board_and_its_views_run_every_rule_in_order() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(1);
            // These are the top-level lists only; each holds its own systems in its own Members,
            // which is why the checks below go one level further down.
            var lists = Stage.Find<GameController>()!.Systems!.Members;

            // Single fails when there is no board list or more than one, so a list registered
            // twice is caught before any names are compared.
            Assert.Equal(BoardRules, Names(lists.OfType<GameBoardSystems>().Single()));
            // A member that is not a Feature has no name to show and turns into null, so the two
            // nulls hold the places of two unnamed lists between the view systems and the destroy
            // systems. Leaving them out would let something slip in there unseen.
            Assert.Equal(
                [
                    "Input Systems",
                    "State Systems",
                    "GameBoard Systems",
                    "GameState Systems",
                    "View Systems",
                    null,
                    null,
                    "Destroy Systems",
                ],
                lists.Select(list => (list as Feature)?.Name)
            );
            // Only the presence of these two nested lists is checked, not their place among the
            // state systems, so they may move within that list without failing here.
            var bookkeeping = lists.OfType<StateSystems>().Single().Members.OfType<Feature>().Select(list => list.Name);
            Assert.Contains("Transaction Systems", bookkeeping);
            Assert.Contains("Taxonomy Event Systems", bookkeeping);
            // The board table shows this nested list as the single entry IngameTutorialSystems,
            // and the systems inside it are not compared. Single also makes sure that the board
            // list has no second nested Feature.
            Assert.Equal(
                "Ingame Tutorial Systems",
                lists.OfType<GameBoardSystems>().Single().Members.OfType<Feature>().Single().Name
            );
            Assert.Equal(ViewRules, Names(lists.OfType<ViewSystems>().Single()));
        });

    /// <summary>
    /// A path is only a string until something loads it, so a renamed or missing asset would
    /// otherwise show up first when a level happens to need it. Here the trees are gathered into
    /// one sequence and looked up together.
    /// </summary>
    [Fact]
    public void Every_asset_that_the_board_asks_for_loads()
    {
        // The with expression copies the options and replaces only the assembly list, naming the
        // assembly that holds SRResources; the other options keep the host's defaults.
        using var host = new TestHost(options => options with { Assemblies = [typeof(SRResources).Assembly] });

        // A tree that is not spread into this sequence is not checked, so a new resource class for
        // the board needs its own line here.
        IEnumerable<Resource> board =
        [
            .. BoardResources.GetContentsRecursive(),
            .. SRResources.TutorialStepConfigs.GetContentsRecursive(),
            .. SRResources.SO.GetContentsRecursive(),
            .. SRResources.PowerUps.GetContentsRecursive(),
            .. SRResources.Sprites.GetContentsRecursive(),
            .. SRResources.Grid.GetContentsRecursive(),
            .. SRResources.ArmoredBlocks.GetContentsRecursive(),
            .. Copperpot.Game.Level.LevelResources.GetContentsRecursive(),
        ];

        // Entries that nothing asks for by name are optional.
        Assert.Empty(board.Where(entry => !entry.IsOptional && !entry.Exists).Select(entry => entry.Path));
    }

    /// <summary>
    /// Covers two cases in one run of the destroy step: a view still bound to the dying entity must
    /// be released, while a view that has since been bound to another entity must keep that one.
    /// The second case is what happens when a view is reused before its former entity is gone.
    /// </summary>
    [Fact]
    public void An_entity_destroyed_at_the_end_of_a_frame_lets_its_view_go_but_not_a_view_that_moved_on()
    {
        // The pieces on this board play no part in the checks; it is here for its contexts, in
        // which the test creates its own entities.
        using var board = new BareBoard("r b");
        var destroy = new DestroySystem(board.Contexts);
        var piece = board.Game.CreateEntity();
        // The node comes with a ViewLinks part, and Require hands that part back, so the variable
        // is the link and its node is reached through view.Node.
        var view = new Node("Piece").With(new ViewLinks()).Require<ViewLinks>();
        view.Bind(piece);
        var handed = board.Game.CreateEntity();
        var pooled = new Node("Pooled").With(new ViewLinks()).Require<ViewLinks>();
        pooled.Bind(handed);
        var next = board.Game.CreateEntity();
        // Binding a second time without releasing the first entity leaves the handed entity
        // pointing to a view that no longer belongs to it. That is the state the test needs, so no
        // release may be put in between.
        pooled.Bind(next);

        piece.isDestroyed = true;
        handed.isDestroyed = true;
        // Setting isDestroyed only marks the entities; the destruction and the release of the view
        // are checked after this one run.
        destroy.Execute();

        Assert.False(piece.IsAlive);
        Assert.Null(view.Entity);
        // A destroy step that cleared each view its entity once had, without asking whom the view
        // belongs to now, would leave null here and cut the living entity off from its picture.
        Assert.Same(next, pooled.Entity);
        // The system is switched off before the nodes are destroyed, so it no longer takes part
        // while the test clears up what it made by hand.
        destroy.Deactivate();
        view.Node.Destroy();
        pooled.Node.Destroy();
    }

    /// <summary>
    /// Takes the runtime type of each direct member, in list order, and does not go into nested
    /// lists; a nested list therefore counts as one name.
    /// </summary>
    static string[] Names(SystemList list) => [.. list.Members.Select(system => system.GetType().Name)];
}
