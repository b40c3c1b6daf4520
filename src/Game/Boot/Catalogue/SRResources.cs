using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

/// <summary>
/// Every built-in resource that is loaded by path, folder by folder: the nested classes are the folders of the path.
/// The board, the interface and the level screens own their entries in <see cref="BoardResources"/>,
/// <see cref="UiResources"/> and <see cref="LevelResources"/>, since they may not reach this folder; the entries here
/// are those same handles, so that every entry has one handle wherever it is reached from.
/// </summary>
public sealed class SRResources : ResourceFolder<SRResources>
{
    /// <summary>The whole catalogue, and the few entries beyond it that only their own screens name.</summary>
    public static IReadOnlyList<Resource> Everything =>
        [
            .. GetContentsRecursive()
                .Concat(UiResources.GetContentsRecursive())
                .Concat(BoardResources.GetContentsRecursive())
                .Concat(LevelResources.GetContentsRecursive())
                .Distinct(),
        ];

    public static readonly Resource<Template> PieceBlue = BoardResources.PieceBlue;
    public static readonly Resource<Template> PieceGreen = BoardResources.PieceGreen;
    public static readonly Resource<Template> PieceOrange = BoardResources.PieceOrange;
    public static readonly Resource<Template> PiecePurple = BoardResources.PiecePurple;
    public static readonly Resource<Template> PieceRed = BoardResources.PieceRed;
    public static readonly Resource<Template> PieceYellow = BoardResources.PieceYellow;
    public static readonly Resource<Template> Bubble = BoardResources.Bubble;
    public static readonly Resource<Template> Ingredient = BoardResources.Ingredient;
    public static readonly Resource<Template> Fence = BoardResources.Fence;
    public static readonly Resource<Template> CrossSectionAffected = BoardResources.CrossSectionAffected;
    public static readonly Resource<Template> TokenSprite = BoardResources.TokenSprite;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static readonly Resource<Template> _3dCoin = BoardResources._3dCoin;
    public static readonly Resource<LevelSetupSO> SafetyLevel = BoardResources.SafetyLevel;
    public static readonly Resource<Template> FlyUpTextPrefab = UiResources.FlyUpTextPrefab;
    public static readonly Resource<Template> DebugView = new(Folder);
    public static readonly Resource<Template> ProjectContext = new(Folder);
    public static readonly Resource<Sprite> UI_LoadingTip_Barrel = new(Folder);
    public static readonly Resource<Sprite> UI_LoadingTip_Bottle = new(Folder);
    public static readonly Resource<Sprite> UI_LoadingTip_EditMode = new(Folder);
    public static readonly Resource<Sprite> UI_LoadingTip_Rainbow = new(Folder);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static readonly Resource<Film> introMovieCompressed = new(Folder);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static readonly Resource<Film> introMovieLoop = new(Folder);
    public static readonly Resource<Ui.DebugSettings> DebugSettings = new(Folder);
    public static readonly Resource<SettingsAsset> TweenSettings = new(Folder, optional: true);

    public sealed class Mechanics : ResourceFolder<Mechanics>
    {
        public static readonly Resource<Template> GiftBoxBlue = BoardResources.Mechanics.GiftBoxBlue;
        public static readonly Resource<Template> GiftBoxGreen = BoardResources.Mechanics.GiftBoxGreen;
        public static readonly Resource<Template> GiftBoxNone = BoardResources.Mechanics.GiftBoxNone;
        public static readonly Resource<Template> GiftBoxOrange = BoardResources.Mechanics.GiftBoxOrange;
        public static readonly Resource<Template> GiftBoxPurple = BoardResources.Mechanics.GiftBoxPurple;
        public static readonly Resource<Template> GiftBoxRed = BoardResources.Mechanics.GiftBoxRed;
        public static readonly Resource<Template> GiftBoxYellow = BoardResources.Mechanics.GiftBoxYellow;
        public static readonly Resource<Template> BigGiftBoxBlue = BoardResources.Mechanics.BigGiftBoxBlue;
        public static readonly Resource<Template> BigGiftBoxGreen = BoardResources.Mechanics.BigGiftBoxGreen;
        public static readonly Resource<Template> BigGiftBoxNone = BoardResources.Mechanics.BigGiftBoxNone;
        public static readonly Resource<Template> BigGiftBoxOrange = BoardResources.Mechanics.BigGiftBoxOrange;
        public static readonly Resource<Template> BigGiftBoxPurple = BoardResources.Mechanics.BigGiftBoxPurple;
        public static readonly Resource<Template> BigGiftBoxRed = BoardResources.Mechanics.BigGiftBoxRed;
        public static readonly Resource<Template> BigGiftBoxYellow = BoardResources.Mechanics.BigGiftBoxYellow;
        public static readonly Resource<Template> MugBlue = BoardResources.Mechanics.MugBlue;
        public static readonly Resource<Template> MugGreen = BoardResources.Mechanics.MugGreen;
        public static readonly Resource<Template> MugNone = BoardResources.Mechanics.MugNone;
        public static readonly Resource<Template> MugOrange = BoardResources.Mechanics.MugOrange;
        public static readonly Resource<Template> MugPurple = BoardResources.Mechanics.MugPurple;
        public static readonly Resource<Template> MugRed = BoardResources.Mechanics.MugRed;
        public static readonly Resource<Template> MugYellow = BoardResources.Mechanics.MugYellow;
        public static readonly Resource<Template> CandleBlue = BoardResources.Mechanics.CandleBlue;
        public static readonly Resource<Template> CandleGreen = BoardResources.Mechanics.CandleGreen;
        public static readonly Resource<Template> CandleNone = BoardResources.Mechanics.CandleNone;
        public static readonly Resource<Template> CandleOrange = BoardResources.Mechanics.CandleOrange;
        public static readonly Resource<Template> CandlePurple = BoardResources.Mechanics.CandlePurple;
        public static readonly Resource<Template> CandleRed = BoardResources.Mechanics.CandleRed;
        public static readonly Resource<Template> CandleYellow = BoardResources.Mechanics.CandleYellow;
        public static readonly Resource<Template> DiceBlue = BoardResources.Mechanics.DiceBlue;
        public static readonly Resource<Template> DiceGreen = BoardResources.Mechanics.DiceGreen;
        public static readonly Resource<Template> DiceOrange = BoardResources.Mechanics.DiceOrange;
        public static readonly Resource<Template> DicePurple = BoardResources.Mechanics.DicePurple;
        public static readonly Resource<Template> DiceRed = BoardResources.Mechanics.DiceRed;
        public static readonly Resource<Template> DiceYellow = BoardResources.Mechanics.DiceYellow;
        public static readonly Resource<Template> Key1 = BoardResources.Mechanics.Key1;
        public static readonly Resource<Template> Key2 = BoardResources.Mechanics.Key2;
        public static readonly Resource<Template> Key3 = BoardResources.Mechanics.Key3;
        public static readonly Resource<Template> Key4 = BoardResources.Mechanics.Key4;
        public static readonly Resource<Template> Key5 = BoardResources.Mechanics.Key5;
        public static readonly Resource<Template> Key6 = BoardResources.Mechanics.Key6;
        public static readonly Resource<Template> Key7 = BoardResources.Mechanics.Key7;
        public static readonly Resource<Template> Key8 = BoardResources.Mechanics.Key8;
        public static readonly Resource<Template> Lock1 = BoardResources.Mechanics.Lock1;
        public static readonly Resource<Template> Lock2 = BoardResources.Mechanics.Lock2;
        public static readonly Resource<Template> Lock3 = BoardResources.Mechanics.Lock3;
        public static readonly Resource<Template> Lock4 = BoardResources.Mechanics.Lock4;
        public static readonly Resource<Template> Lock5 = BoardResources.Mechanics.Lock5;
        public static readonly Resource<Template> Lock6 = BoardResources.Mechanics.Lock6;
        public static readonly Resource<Template> Lock7 = BoardResources.Mechanics.Lock7;
        public static readonly Resource<Template> Lock8 = BoardResources.Mechanics.Lock8;
        public static readonly Resource<Template> Chains1 = BoardResources.Mechanics.Chains1;
        public static readonly Resource<Template> Chains2 = BoardResources.Mechanics.Chains2;
        public static readonly Resource<Template> Ivy1 = BoardResources.Mechanics.Ivy1;
        public static readonly Resource<Template> Ivy2 = BoardResources.Mechanics.Ivy2;
        public static readonly Resource<Template> GiftBox = BoardResources.Mechanics.GiftBox;
        public static readonly Resource<Template> Bee = BoardResources.Mechanics.Bee;
        public static readonly Resource<Template> BerryBasket = BoardResources.Mechanics.BerryBasket;
        public static readonly Resource<Template> BigIngredient = BoardResources.Mechanics.BigIngredient;
        public static readonly Resource<Template> BigPinata = BoardResources.Mechanics.BigPinata;
        public static readonly Resource<Template> Bowl = BoardResources.Mechanics.Bowl;
        public static readonly Resource<Template> BrickWall = BoardResources.Mechanics.BrickWall;
        public static readonly Resource<Template> BubbleGenerator = BoardResources.Mechanics.BubbleGenerator;
        public static readonly Resource<Template> CanToss = BoardResources.Mechanics.CanToss;
        public static readonly Resource<Template> ColorBottles = BoardResources.Mechanics.ColorBottles;
        public static readonly Resource<Template> ColorSplasher = BoardResources.Mechanics.ColorSplasher;
        public static readonly Resource<Template> CrossSection = BoardResources.Mechanics.CrossSection;
        public static readonly Resource<Template> CuckooClock = BoardResources.Mechanics.CuckooClock;
        public static readonly Resource<Template> CupGenerator = BoardResources.Mechanics.CupGenerator;
        public static readonly Resource<Template> FlowerPotBed = BoardResources.Mechanics.FlowerPotBed;
        public static readonly Resource<Template> FlowerPotSeeds = BoardResources.Mechanics.FlowerPotSeeds;
        public static readonly Resource<Template> Honeycomb = BoardResources.Mechanics.Honeycomb;
        public static readonly Resource<Template> Ice = BoardResources.Mechanics.Ice;
        public static readonly Resource<Template> KeyUnlockAnimation = BoardResources.Mechanics.KeyUnlockAnimation;
        public static readonly Resource<Template> MarmaladeJar = BoardResources.Mechanics.MarmaladeJar;
        public static readonly Resource<Template> Muffins = BoardResources.Mechanics.Muffins;
        public static readonly Resource<Template> PaintableBreaker = BoardResources.Mechanics.PaintableBreaker;
        public static readonly Resource<Template> PaintableBreakerFlyGoal = BoardResources
            .Mechanics
            .PaintableBreakerFlyGoal;
        public static readonly Resource<Template> Pinata = BoardResources.Mechanics.Pinata;
        public static readonly Resource<Template> Platter = BoardResources.Mechanics.Platter;
        public static readonly Resource<Template> PortalEntrance = BoardResources.Mechanics.PortalEntrance;
        public static readonly Resource<Template> PortalExit = BoardResources.Mechanics.PortalExit;
        public static readonly Resource<Template> SpreadingJelly = BoardResources.Mechanics.SpreadingJelly;
        public static readonly Resource<Template> Strawberry = BoardResources.Mechanics.Strawberry;
        public static readonly Resource<Template> Wildcard = BoardResources.Mechanics.Wildcard;

        public sealed class Boxes : ResourceFolder<Boxes>
        {
            public static readonly Resource<Template> BoxBlue = BoardResources.Mechanics.Boxes.BoxBlue;
            public static readonly Resource<Template> BoxGreen = BoardResources.Mechanics.Boxes.BoxGreen;
            public static readonly Resource<Template> BoxNone = BoardResources.Mechanics.Boxes.BoxNone;
            public static readonly Resource<Template> BoxOrange = BoardResources.Mechanics.Boxes.BoxOrange;
            public static readonly Resource<Template> BoxPurple = BoardResources.Mechanics.Boxes.BoxPurple;
            public static readonly Resource<Template> BoxRed = BoardResources.Mechanics.Boxes.BoxRed;
            public static readonly Resource<Template> BoxYellow = BoardResources.Mechanics.Boxes.BoxYellow;
        }

        public sealed class Mixer : ResourceFolder<Mixer>
        {
            public static readonly Resource<Template> MixerBlue = BoardResources.Mechanics.Mixer.MixerBlue;
            public static readonly Resource<Template> MixerGreen = BoardResources.Mechanics.Mixer.MixerGreen;
            public static readonly Resource<Template> MixerOrange = BoardResources.Mechanics.Mixer.MixerOrange;
            public static readonly Resource<Template> MixerPurple = BoardResources.Mechanics.Mixer.MixerPurple;
            public static readonly Resource<Template> MixerRed = BoardResources.Mechanics.Mixer.MixerRed;
            public static readonly Resource<Template> MixerYellow = BoardResources.Mechanics.Mixer.MixerYellow;
        }
    }

    public sealed class TutorialStepConfigs : ResourceFolder<TutorialStepConfigs>
    {
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_1 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_2 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_3 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_4 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_5 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_6 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_9 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_10 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_13 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_15 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_17 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_20 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_21 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_31 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_40 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_41 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_51 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_61 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_71 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_81 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_101 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_121 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_141 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_161 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_181 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_201 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_221 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_241 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_261 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_281 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_301 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_321 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_341 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_361 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_401 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_441 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_461 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_551 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_601 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_651 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_751 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_851 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_951 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_1051 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_1151 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_1201 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_1401 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_1901 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_2401 = new(Folder);
    }

    public sealed class SO : ResourceFolder<SO>
    {
        public static readonly Resource<BoosterMoodSO> BoosterMoodSO = new(Folder);
        public static readonly Resource<FlyingRewardsSettingsSO> FlyingRewardsSettingsSO = new(Folder);
        public static readonly Resource<SettingsDialogSO> MapSceneSettings = new(Folder);
        public static readonly Resource<StoreIconsSO> StoreIconsSO = new(Folder);
        public static readonly Resource<DialogOptionsSO> DialogOptionsSO = UiResources.SO.DialogOptionsSO;
        public static readonly Resource<LevelRewardsViewDataSO> LevelRewardsViewDataSO = LevelResources
            .SO
            .LevelRewardsViewDataSO;
        public static readonly Resource<AreaKillFxSO> AreaKillFxSo = BoardResources.SO.AreaKillFxSo;
        public static readonly Resource<BoosterAnimationsSO> BoosterAnimationsSO = BoardResources
            .SO
            .BoosterAnimationsSO;
        public static readonly Resource<BoostersSO> BoostersSO = BoardResources.SO.BoostersSO;
        public static readonly Resource<BoxesSO> BoxesSO = BoardResources.SO.BoxesSO;
        public static readonly Resource<LevelCompleteSO> LevelCompleteSO = BoardResources.SO.LevelCompleteSO;
        public static readonly Resource<MugsSO> MugsSO = BoardResources.SO.MugsSO;
        public static readonly Resource<PowerupsSO> PowerupSO = BoardResources.SO.PowerupSO;
        public static readonly Resource<ReshufflingSettingsSo> ReshufflingSettingsSO = BoardResources
            .SO
            .ReshufflingSettingsSO;
        public static readonly Resource<SpriteAssetsSO> SpriteAssetsSO = BoardResources.SO.SpriteAssetsSO;
        public static readonly Resource<TokenOptionsSO> TokenOptionsSO = BoardResources.SO.TokenOptionsSO;
        public static readonly Resource<TokenSO> TokenSO = BoardResources.SO.TokenSO;
    }

    public sealed class Effects : ResourceFolder<Effects>
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public static readonly Resource<Template> _3PlusComboFX = BoardResources.Effects._3PlusComboFX;
        public static readonly Resource<Template> BadgeTrail_Effect_2 = BoardResources.Effects.BadgeTrail_Effect_2;
        public static readonly Resource<Template> BigPinataCollectFX = BoardResources.Effects.BigPinataCollectFX;
        public static readonly Resource<Template> BigSlicerFx = BoardResources.Effects.BigSlicerFx;
        public static readonly Resource<Template> BigSwitchyRocketFx = BoardResources.Effects.BigSwitchyRocketFx;
        public static readonly Resource<Template> BombFX = BoardResources.Effects.BombFX;
        public static readonly Resource<Template> BowlBreakingFX = BoardResources.Effects.BowlBreakingFX;
        public static readonly Resource<Template> BreakingExplosion = BoardResources.Effects.BreakingExplosion;
        public static readonly Resource<Template> BreakingExplosion_CollectionFx = BoardResources
            .Effects
            .BreakingExplosion_CollectionFx;
        public static readonly Resource<Template> BubbleDestroyFx = BoardResources.Effects.BubbleDestroyFx;
        public static readonly Resource<Template> CageBreakingFx = BoardResources.Effects.CageBreakingFx;
        public static readonly Resource<Template> CanTossExplosion = BoardResources.Effects.CanTossExplosion;
        public static readonly Resource<Template> ChocolateStrawberryFX = BoardResources.Effects.ChocolateStrawberryFX;
        public static readonly Resource<Template> CoinCollectedFx = BoardResources.Effects.CoinCollectedFx;
        public static readonly Resource<Template> ColorSplasherCoverInPaintVFX = BoardResources
            .Effects
            .ColorSplasherCoverInPaintVFX;
        public static readonly Resource<Template> ColorSplasherSplashVFX = BoardResources
            .Effects
            .ColorSplasherSplashVFX;
        public static readonly Resource<Template> CometFromHudToGridOnWin = BoardResources
            .Effects
            .CometFromHudToGridOnWin;
        public static readonly Resource<Template> CreatePowerupFx = BoardResources.Effects.CreatePowerupFx;
        public static readonly Resource<Template> CrossSectionFx = BoardResources.Effects.CrossSectionFx;
        public static readonly Resource<Template> DestroyedByRainbowFX = BoardResources.Effects.DestroyedByRainbowFX;
        public static readonly Resource<Template> DoubleRainbowFX = BoardResources.Effects.DoubleRainbowFX;
        public static readonly Resource<Template> DoubleSodaFX = BoardResources.Effects.DoubleSodaFX;
        public static readonly Resource<Template> FlowerPotExplosionFX = BoardResources.Effects.FlowerPotExplosionFX;
        public static readonly Resource<Template> GoldenTrailEffect = BoardResources.Effects.GoldenTrailEffect;
        public static readonly Resource<Template> GoldenTrailEffectFaded = BoardResources
            .Effects
            .GoldenTrailEffectFaded;
        public static readonly Resource<Template> IceBlockParticles = BoardResources.Effects.IceBlockParticles;
        public static readonly Resource<Template> MarmaladeCleared_VFX = BoardResources.Effects.MarmaladeCleared_VFX;
        public static readonly Resource<Template> MarmaladeFx = BoardResources.Effects.MarmaladeFx;
        public static readonly Resource<Template> MugBreakingFX = BoardResources.Effects.MugBreakingFX;
        public static readonly Resource<Template> PaintableBreaker_BreakingFX = BoardResources
            .Effects
            .PaintableBreaker_BreakingFX;
        public static readonly Resource<Template> PaintableBreaker_TrailFX = BoardResources
            .Effects
            .PaintableBreaker_TrailFX;
        public static readonly Resource<Template> PaintableBreakerLandingFX = BoardResources
            .Effects
            .PaintableBreakerLandingFX;
        public static readonly Resource<Template> Particle_woftevent = BoardResources.Effects.Particle_woftevent;
        public static readonly Resource<Template> ParticleSmallExplosionVFX = BoardResources
            .Effects
            .ParticleSmallExplosionVFX;
        public static readonly Resource<Template> PinataExplosionFX = BoardResources.Effects.PinataExplosionFX;
        public static readonly Resource<Template> PinataExplosionVFX = BoardResources.Effects.PinataExplosionVFX;
        public static readonly Resource<Template> Powerup_glowFX_Btm = BoardResources.Effects.Powerup_glowFX_Btm;
        public static readonly Resource<Template> Powerup_glowFX_SideL = BoardResources.Effects.Powerup_glowFX_SideL;
        public static readonly Resource<Template> Powerup_glowFX_SideR = BoardResources.Effects.Powerup_glowFX_SideR;
        public static readonly Resource<Template> Powerup_glowFX_Top = BoardResources.Effects.Powerup_glowFX_Top;
        public static readonly Resource<Template> Powerup_PlusOneHovering = BoardResources
            .Effects
            .Powerup_PlusOneHovering;
        public static readonly Resource<Template> PowerupGlowFX = BoardResources.Effects.PowerupGlowFX;
        public static readonly Resource<Template> RainbowAnimationFX = BoardResources.Effects.RainbowAnimationFX;
        public static readonly Resource<Template> RainbowExplodeFX = BoardResources.Effects.RainbowExplodeFX;
        public static readonly Resource<Template> RainbowTokenHighlightFX = BoardResources
            .Effects
            .RainbowTokenHighlightFX;
        public static readonly Resource<Template> RainbowTrailFX = BoardResources.Effects.RainbowTrailFX;
        public static readonly Resource<Template> SimpleTrailFx = BoardResources.Effects.SimpleTrailFx;
        public static readonly Resource<Template> SlicerFx = BoardResources.Effects.SlicerFx;
        public static readonly Resource<Template> StarCollectedFx = BoardResources.Effects.StarCollectedFx;
        public static readonly Resource<Template> StarTrailEffect = BoardResources.Effects.StarTrailEffect;
        public static readonly Resource<Template> StrawberryExplosionFX = BoardResources.Effects.StrawberryExplosionFX;
        public static readonly Resource<Template> SwitchyRocketFx = BoardResources.Effects.SwitchyRocketFx;
        public static readonly Resource<Template> TLC_BG_VFX = BoardResources.Effects.TLC_BG_VFX;
        public static readonly Resource<Template> TokenHighlightForPowerupCreationFX = BoardResources
            .Effects
            .TokenHighlightForPowerupCreationFX;
        public static readonly Resource<Template> TokenTouchedByRainbowFX = BoardResources
            .Effects
            .TokenTouchedByRainbowFX;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public static readonly Resource<Material> ray_outeronly_material = BoardResources
            .Effects
            .ray_outeronly_material;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public static readonly Resource<Sprite> ray_outeronly = BoardResources.Effects.ray_outeronly;

        public sealed class Texture : ResourceFolder<Texture>
        {
            public static readonly Resource<Sprite> PlusOne = BoardResources.Effects.Texture.PlusOne;
            public static readonly Resource<Sprite> Rectangle = BoardResources.Effects.Texture.Rectangle;
            public static readonly Resource<Material> PlusOne_Material = BoardResources
                .Effects
                .Texture
                .PlusOne_Material;
            public static readonly Resource<Material> Rectangle_Material = BoardResources
                .Effects
                .Texture
                .Rectangle_Material;
        }

        public sealed class BoosterAnimations : ResourceFolder<BoosterAnimations>
        {
            public static readonly Resource<Template> ColumnKillerFx = BoardResources
                .Effects
                .BoosterAnimations
                .ColumnKillerFx;
            public static readonly Resource<Template> HammerAnimation = BoardResources
                .Effects
                .BoosterAnimations
                .HammerAnimation;
            public static readonly Resource<Template> PizzaCutterFX = BoardResources
                .Effects
                .BoosterAnimations
                .PizzaCutterFX;
            public static readonly Resource<Template> SpatulaFX = BoardResources.Effects.BoosterAnimations.SpatulaFX;
            public static readonly Resource<Template> WhiskFx = BoardResources.Effects.BoosterAnimations.WhiskFx;
        }

        public sealed class BoxBreaking : ResourceFolder<BoxBreaking>
        {
            public static readonly Resource<Template> BoxBreakingFX = BoardResources.Effects.BoxBreaking.BoxBreakingFX;
        }
    }

    public sealed class EmotionAssets : ResourceFolder<EmotionAssets>
    {
        public static readonly Resource<Template> StarEmotion = new(Folder);
        public static readonly Resource<Template> TextAsset = new(Folder);
    }

    public sealed class PowerUps : ResourceFolder<PowerUps>
    {
        public static readonly Resource<Template> RainbowBlue = new(Folder);
        public static readonly Resource<Template> RainbowGreen = new(Folder);
        public static readonly Resource<Template> RainbowOrange = new(Folder);
        public static readonly Resource<Template> RainbowPurple = new(Folder);
        public static readonly Resource<Template> RainbowRed = new(Folder);
        public static readonly Resource<Template> RainbowYellow = new(Folder);
        public static readonly Resource<Template> AreaKiller = new(Folder);
        public static readonly Resource<Template> BigAreaKiller = new(Folder);
        public static readonly Resource<Template> DoubleLineKiller = new(Folder);
        public static readonly Resource<Template> DoubleRainbow = new(Folder);
        public static readonly Resource<Template> LineKiller = new(Folder);
        public static readonly Resource<Template> MultipleLinesKiller = new(Folder);
        public static readonly Resource<Template> MultipleSwitchyRocket = new(Folder);
        public static readonly Resource<Template> SwitchyRocket = new(Folder);
    }

    public sealed class Sprites : ResourceFolder<Sprites>
    {
        public sealed class GoalIcons : ResourceFolder<GoalIcons>
        {
            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> bowl = new(Folder);
            public static readonly Resource<Sprite> G_Dice_GoalIcon = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> iconBubble = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderBee = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderBerryBasket = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderBigGiftBox = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderBigPinata = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderBlueFish = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderBoxRainbow = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderBoxWhite = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderBrickWall = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderCandleRainbow = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderCandleWhite = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderCanToss = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderChains = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderColoredBottles = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderColorSplasher = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderCuckooClock = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderFence = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderGiftBox = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderGreenBroccoli = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderIce = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderIvy = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderKey = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderMarmaladeJar = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderMixerRainbow = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderMugGrey = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderMugRainbow = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderOrangeCarrot = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderPaintableBreaker = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderPeppercorn2X2 = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderPepperShaker = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderPlatter = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderPurpleGrapes = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderRedPepper = new(Folder);

            [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
            public static readonly Resource<Sprite> orderYellowLemon = new(Folder);
        }
    }

    public sealed class Grid : ResourceFolder<Grid>
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public static readonly Resource<Template> _Grid = new(Folder, file: "Grid");
        public static readonly Resource<Template> ConcaveBottomLeft = new(Folder);
        public static readonly Resource<Template> ConcaveBottomRight = new(Folder);
        public static readonly Resource<Template> ConcaveTopLeft = new(Folder);
        public static readonly Resource<Template> ConcaveTopRight = new(Folder);
        public static readonly Resource<Template> ConvexBottomLeft = new(Folder);
        public static readonly Resource<Template> ConvexBottomRight = new(Folder);
        public static readonly Resource<Template> ConvexTopLeft = new(Folder);
        public static readonly Resource<Template> ConvexTopRight = new(Folder);
        public static readonly Resource<Template> Cross1 = new(Folder);
        public static readonly Resource<Template> Cross2 = new(Folder);
        public static readonly Resource<Template> ThickHorizontalLine = new(Folder);
        public static readonly Resource<Template> ThinHorizontalLine = new(Folder);
        public static readonly Resource<Template> ThinVerticalLineLeft = new(Folder);
        public static readonly Resource<Template> ThinVerticalLineRight = new(Folder);
    }

    public sealed class ArmoredBlocks : ResourceFolder<ArmoredBlocks>
    {
        public static readonly Resource<Template> ArmoredBlue = new(Folder);
        public static readonly Resource<Template> ArmoredGreen = new(Folder);
        public static readonly Resource<Template> ArmoredOrange = new(Folder);
        public static readonly Resource<Template> ArmoredPurple = new(Folder);
        public static readonly Resource<Template> ArmoredRed = new(Folder);
        public static readonly Resource<Template> ArmoredYellow = new(Folder);
    }

    public sealed class EditMode : ResourceFolder<EditMode>
    {
        public static readonly Resource<Template> EditModeIcon = new(Folder);
        public static readonly Resource<Template> EditModeRadial = new(Folder);
        public static readonly Resource<Template> EditModeToastText = new(Folder);
    }

    public sealed class Match3Animations : ResourceFolder<Match3Animations>
    {
        public static readonly Resource<CollectingGoalSO> CollectingGoalSO = BoardResources
            .Match3Animations
            .CollectingGoalSO;
    }

    public sealed class Levels : ResourceFolder<Levels>
    {
        public static readonly Resource<LevelSetupSO> CuckooBrickLevel = new(Folder);
    }
}
