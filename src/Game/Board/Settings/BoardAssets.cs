using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

/// <summary>The assets behind <see cref="SettingsService"/>. Until they are loaded, their defaults answer.</summary>
static class BoardAssets
{
    [SuppressMessage("Style", "IDE1006", Justification = "A word of the content files")]
    static readonly EngineLocal<TokenOptionsSO> tokens = new(() => new());

    public static TokenOptionsSO Tokens
    {
        get => tokens.Value;
        private set => tokens.Value = value;
    }

    [SuppressMessage("Style", "IDE1006", Justification = "A word of the content files")]
    static readonly EngineLocal<PowerupsSO> powerups = new(() => new());

    public static PowerupsSO Powerups
    {
        get => powerups.Value;
        private set => powerups.Value = value;
    }

    [SuppressMessage("Style", "IDE1006", Justification = "A key or name that texts in the code spell")]
    static readonly EngineLocal<ReshufflingSettingsSo> reshuffle = new(() => new());

    public static ReshufflingSettingsSo Reshuffle
    {
        get => reshuffle.Value;
        private set => reshuffle.Value = value;
    }

    [SuppressMessage("Style", "IDE1006", Justification = "A word of the content files")]
    static readonly EngineLocal<BoostersSO> boosters = new(() => new());

    public static BoostersSO Boosters
    {
        get => boosters.Value;
        private set => boosters.Value = value;
    }

    [SuppressMessage("Style", "IDE1006", Justification = "A word of the content files")]
    static readonly EngineLocal<SpriteAssetsSO> sprites = new(() => new());

    public static SpriteAssetsSO Sprites
    {
        get => sprites.Value;
        private set => sprites.Value = value;
    }

    // These hold only numbers and curves, so a worker reads them while the first scene is built; the rest reach for art.
    [LoadHook(LoadStage.BeforeFirstScene)]
    static void ReadAhead()
    {
        Content.ReadAhead<TokenOptionsSO>(BoardResources.SO.TokenOptionsSO.Path);
        Content.ReadAhead<PowerupsSO>(BoardResources.SO.PowerupSO.Path);
        Content.ReadAhead<ReshufflingSettingsSo>(BoardResources.SO.ReshufflingSettingsSO.Path);
        Content.ReadAhead<BoostersSO>(BoardResources.SO.BoostersSO.Path);
    }

    public static void Load()
    {
        Tokens = BoardResources.SO.TokenOptionsSO.Load() ?? Tokens;
        Powerups = BoardResources.SO.PowerupSO.Load() ?? Powerups;
        Reshuffle = BoardResources.SO.ReshufflingSettingsSO.Load() ?? Reshuffle;
        Boosters = BoardResources.SO.BoostersSO.Load() ?? Boosters;
        Sprites = BoardResources.SO.SpriteAssetsSO.Load() ?? Sprites;
    }
}
