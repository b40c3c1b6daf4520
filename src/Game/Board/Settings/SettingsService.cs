/*
 * Gives the game one shared instance of each settings group, reached through static fields.
 * Initialize runs through its load hook, loads the assets and then resets six of the groups.
 * LineKiller, FallingDelays and TokensAnimation are left out, as their resets take nothing from an
 * asset and their factors already start at their initial values.
 */
namespace Copperpot.Game.Board;

/// <summary>The board's timings, distances, forces and curves, grouped by what they are for.</summary>
public static class SettingsService
{
    public static readonly TokenOptionsSetting TokenOptions = new();
    public static readonly AreaKillSettings AreaKill = new();
    public static readonly SpriteAssetService SpriteAssets = new();
    public static readonly BoostersService BoostersSettings = new();
    public static readonly BrickWallAnimationType BrickWall = new();
    public static readonly ChainsAnimationType Chains = new();
    public static readonly ColorSplasherAnimationType ColorSplasher = new();
    public static readonly CuckooClockAnimationType CuckooClock = new();
    public static readonly FallingDelaySettings FallingDelays = new();
    public static readonly HoneycombAnimationType Honeycomb = new();
    public static readonly IvyAnimationType Ivy = new();
    public static readonly LineKillerAnimationType LineKiller = new();
    public static readonly MixerAnimationType Mixer = new();
    public static readonly PowerupService PowerupsSettings = new();
    public static readonly RainbowAnimationType Rainbow = new();
    public static readonly ReshufflingType Reshuffling = new();
    public static readonly SpreadingJellyAnimationType SpreadingJelly = new();
    public static readonly TokensAnimationType TokensAnimation = new();

    /// <summary>Loads the assets, then lets the groups that take factors from them take them.</summary>
    [LoadHook(LoadStage.AfterFirstScene)]
    public static void Initialize()
    {
        // Must come first: the resets below copy factors out of the assets this loads.
        BoardAssets.Load();
        Reshuffling.ResetFactors();
        AreaKill.ResetFactors();
        // Keeps the two distance multipliers that are in force, which are 1 if nothing has tuned
        // them yet.
        TokenOptions.ResetFactors();
        PowerupsSettings.ResetFactors();
        BoostersSettings.ResetFactors();
        // Takes nothing from the assets; it only puts the rainbow's factors back to 1.
        Rainbow.ResetFactors();
    }
}
