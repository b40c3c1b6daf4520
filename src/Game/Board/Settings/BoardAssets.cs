namespace Copperpot.Game.Board;

using Copperpot.Game.Boot;

/// <summary>The assets behind <see cref="SettingsService"/>. Until they are loaded, their defaults answer.</summary>
static class BoardAssets
{
    public static TokenOptionsSO Tokens { get; private set; } = new();
    public static PowerupsSO Powerups { get; private set; } = new();
    public static ReshufflingSettingsSo Reshuffle { get; private set; } = new();
    public static BoostersSO Boosters { get; private set; } = new();
    public static SpriteAssetsSO Sprites { get; private set; } = new();

    public static void Load()
    {
        Tokens = SRResources.SO.TokenOptionsSO.Load() ?? Tokens;
        Powerups = SRResources.SO.PowerupSO.Load() ?? Powerups;
        Reshuffle = SRResources.SO.ReshufflingSettingsSO.Load() ?? Reshuffle;
        Boosters = SRResources.SO.BoostersSO.Load() ?? Boosters;
        Sprites = SRResources.SO.SpriteAssetsSO.Load() ?? Sprites;
    }
}
