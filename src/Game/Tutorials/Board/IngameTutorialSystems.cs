/*
 * Builds the board's tutorials for one level and hands them to the base Feature as a single named
 * group of systems. The list is written out by hand and the marker attribute, which carries no
 * data, plays no part in it, so a new tutorial joins this group only when an instance is added to
 * the constructor's arguments. The tutorials are given the same contexts and share one static tap
 * gate, so what one writes there holds for the whole board.
 */
namespace Copperpot.Game.Tutorials;

using Copperpot.Game.Board;

/// <summary>Marks an in-level tutorial's class.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class IngameTutorialAttribute : Attribute;

/// <summary>Every tutorial that is played on the board, in the order in which they run each frame.</summary>
public sealed class IngameTutorialSystems : Feature
{
    /// <summary>
    /// Create this only after the level to be played is active and its tutorial data is loaded: the
    /// IngameTutorialSystem constructor reads the level's id and the cells of its steps once, and a
    /// list read too early stays empty. The base arguments are evaluated before the body, so the
    /// tap gate opens after the tutorials exist and before this group first runs them. The gate is
    /// static and outlives a board: if it was left false, a next level with no tutorial due would
    /// start with its taps ignored.
    /// </summary>
    public IngameTutorialSystems(Contexts contexts)
        : base(
            "Ingame Tutorial Systems",
            new CollapsingTokensIngameTutorialSystem(contexts),
            new LineKillerIngameTutorialSystem(contexts),
            new AreaKillerIngameTutorialSystem(contexts),
            new RainbowIngameTutorialSystem(contexts),
            new MixLineKillerRainbowTutorialSystem(contexts),
            new MugIngameTutorialSystem(contexts),
            new OilJarIngameTutorialSystem(contexts),
            new CrateTutorialSystem(contexts),
            new BerryBasketIngameTutorialSystem(contexts),
            new StrawberryIngameTutorialSystem(contexts),
            new PinataIngameTutorialSystem(contexts),
            new MacaronsIngameTutorialSystem(contexts),
            new SwitchingRocketsIngameTutorialSystem(contexts),
            new BubbleIngameTutorialSystem(contexts),
            new ColoredMugTutorialSystem(contexts),
            new LayeredCrateTutorialSystem(contexts),
            new ColoredCrateTutorialSystem(contexts),
            new CageTutorialSystem(contexts),
            new FlowerTutorialSystem(contexts),
            new MuffinTossTutorialSystem(contexts),
            new BigCakeIngameTutorialSystem(contexts),
            new ClocheIngameTutorialSystem(contexts),
            new HammerIngameTutorialSystem(contexts),
            new RollingPinIngameTutorialSystem(contexts),
            new WhiskIngameTutorialSystem(contexts),
            new GraterIngameTutorialSystem(contexts),
            new GiftBoxIngameTutorialSystem(contexts),
            new CandleIngameTutorialSystem(contexts),
            new ArmorBlockIngameTutorialSystem(contexts),
            new KeyLockTutorialSystem(contexts),
            new ColoredCandleIngameTutorialSystem(contexts),
            new WildcardIngameTutorialSystem(contexts),
            new VineIngameTutorialSystem(contexts),
            new PortalIngameTutorialSystem(contexts),
            new BubbleGeneratorTutorialSystem(contexts),
            new MixerIngameTutorialSystem(contexts),
            new CupGeneratorTutorialSystem(contexts),
            new IceTutorialSystem(contexts),
            new CuckooClockTutorialSystem(contexts),
            new HoneycombTutorialSystem(contexts),
            new FlowerPotTutorialSystem(contexts),
            new IvyTutorialSystem(contexts),
            new BrickWallTutorialSystem(contexts),
            new ChainsTutorialSystem(contexts),
            new ColorSplasherTutorialSystem(contexts),
            new BowlTutorialSystem(contexts)
        )
    {
        // The last level may have been left in the middle of its tutorial.
        IngameTutorialSystem.Interactive = true;
    }
}
