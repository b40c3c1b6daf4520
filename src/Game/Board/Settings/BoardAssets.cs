namespace Copperpot.Game.Board;

/// <summary>The assets behind <see cref="SettingsService"/>. Until they are loaded, their defaults answer.</summary>
static class BoardAssets
{
    static readonly EngineLocal<TokenOptionsSO> TokensLocal = new(() => new());

    public static TokenOptionsSO Tokens
    {
        get => TokensLocal.Value;
        private set => TokensLocal.Value = value;
    }

    static readonly EngineLocal<PowerupsSO> PowerupsLocal = new(() => new());

    public static PowerupsSO Powerups
    {
        get => PowerupsLocal.Value;
        private set => PowerupsLocal.Value = value;
    }

    static readonly EngineLocal<ReshufflingSettingsSo> ReshuffleLocal = new(() => new());

    public static ReshufflingSettingsSo Reshuffle
    {
        get => ReshuffleLocal.Value;
        private set => ReshuffleLocal.Value = value;
    }

    static readonly EngineLocal<BoostersSO> BoostersLocal = new(() => new());

    public static BoostersSO Boosters
    {
        get => BoostersLocal.Value;
        private set => BoostersLocal.Value = value;
    }

    // The catalogue spells it "SO/AreaKillFxSo"; built-in paths match without regard to case, so both reach one file.
    const string AreaKillFxPath = "SO/AreaKillFxSO";

    static readonly EngineLocal<AreaKillFxSO> AreaKillFxLocal = new(() => new());

    public static AreaKillFxSO AreaKillFx
    {
        get => AreaKillFxLocal.Value;
        private set => AreaKillFxLocal.Value = value;
    }

    static readonly EngineLocal<SpriteAssetsSO> SpritesLocal = new(() => new());

    public static SpriteAssetsSO Sprites
    {
        get => SpritesLocal.Value;
        private set => SpritesLocal.Value = value;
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
        AreaKillFx = Content.Load<AreaKillFxSO>(AreaKillFxPath) ?? AreaKillFx;
        Sprites = BoardResources.SO.SpriteAssetsSO.Load() ?? Sprites;
    }
}
