using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

/// <summary>Every built-in resource that is loaded by path. The nested classes are the folders of the path.</summary>
public sealed class SRResources : ResourceFolder<SRResources>
{
    public static readonly Resource<Template> PieceBlue = new(Folder);
    public static readonly Resource<Template> PieceGreen = new(Folder);
    public static readonly Resource<Template> PieceOrange = new(Folder);
    public static readonly Resource<Template> PiecePurple = new(Folder);
    public static readonly Resource<Template> PieceRed = new(Folder);
    public static readonly Resource<Template> PieceYellow = new(Folder);
    public static readonly Resource<Template> Bubble = new(Folder);
    public static readonly Resource<Template> Ingredient = new(Folder);
    public static readonly Resource<Template> Fence = new(Folder);
    public static readonly Resource<Template> CrossSectionAffected = new(Folder);
    public static readonly Resource<Template> TokenSprite = new(Folder);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static readonly Resource<Template> _3dCoin = new(Folder, name: "3dCoin");
    public static readonly Resource<Template> FlyUpTextPrefab = new(Folder);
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
    public static readonly Resource<LevelSetupSO> SafetyLevel = new(Folder);
    public static readonly Resource<Ui.DebugSettings> DebugSettings = new(Folder);
    public static readonly Resource<SettingsAsset> TweenSettings = new(Folder, optional: true);

    public sealed class Mechanics : ResourceFolder<Mechanics>
    {
        public static readonly Resource<Template> GiftBoxBlue = new(Folder);
        public static readonly Resource<Template> GiftBoxGreen = new(Folder);
        public static readonly Resource<Template> GiftBoxNone = new(Folder);
        public static readonly Resource<Template> GiftBoxOrange = new(Folder);
        public static readonly Resource<Template> GiftBoxPurple = new(Folder);
        public static readonly Resource<Template> GiftBoxRed = new(Folder);
        public static readonly Resource<Template> GiftBoxYellow = new(Folder);
        public static readonly Resource<Template> BigGiftBoxBlue = new(Folder);
        public static readonly Resource<Template> BigGiftBoxGreen = new(Folder);
        public static readonly Resource<Template> BigGiftBoxNone = new(Folder);
        public static readonly Resource<Template> BigGiftBoxOrange = new(Folder);
        public static readonly Resource<Template> BigGiftBoxPurple = new(Folder);
        public static readonly Resource<Template> BigGiftBoxRed = new(Folder);
        public static readonly Resource<Template> BigGiftBoxYellow = new(Folder);
        public static readonly Resource<Template> MugBlue = new(Folder);
        public static readonly Resource<Template> MugGreen = new(Folder);
        public static readonly Resource<Template> MugNone = new(Folder);
        public static readonly Resource<Template> MugOrange = new(Folder);
        public static readonly Resource<Template> MugPurple = new(Folder);
        public static readonly Resource<Template> MugRed = new(Folder);
        public static readonly Resource<Template> MugYellow = new(Folder);
        public static readonly Resource<Template> CandleBlue = new(Folder);
        public static readonly Resource<Template> CandleGreen = new(Folder);
        public static readonly Resource<Template> CandleNone = new(Folder);
        public static readonly Resource<Template> CandleOrange = new(Folder);
        public static readonly Resource<Template> CandlePurple = new(Folder);
        public static readonly Resource<Template> CandleRed = new(Folder);
        public static readonly Resource<Template> CandleYellow = new(Folder);
        public static readonly Resource<Template> DiceBlue = new(Folder);
        public static readonly Resource<Template> DiceGreen = new(Folder);
        public static readonly Resource<Template> DiceOrange = new(Folder);
        public static readonly Resource<Template> DicePurple = new(Folder);
        public static readonly Resource<Template> DiceRed = new(Folder);
        public static readonly Resource<Template> DiceYellow = new(Folder);

        public static readonly Resource<Template> Key1 = new(Folder);
        public static readonly Resource<Template> Key2 = new(Folder);
        public static readonly Resource<Template> Key3 = new(Folder);
        public static readonly Resource<Template> Key4 = new(Folder);
        public static readonly Resource<Template> Key5 = new(Folder);
        public static readonly Resource<Template> Key6 = new(Folder);
        public static readonly Resource<Template> Key7 = new(Folder);
        public static readonly Resource<Template> Key8 = new(Folder);
        public static readonly Resource<Template> Lock1 = new(Folder);
        public static readonly Resource<Template> Lock2 = new(Folder);
        public static readonly Resource<Template> Lock3 = new(Folder);
        public static readonly Resource<Template> Lock4 = new(Folder);
        public static readonly Resource<Template> Lock5 = new(Folder);
        public static readonly Resource<Template> Lock6 = new(Folder);
        public static readonly Resource<Template> Lock7 = new(Folder);
        public static readonly Resource<Template> Lock8 = new(Folder);
        public static readonly Resource<Template> Chains1 = new(Folder);
        public static readonly Resource<Template> Chains2 = new(Folder);
        public static readonly Resource<Template> Ivy1 = new(Folder);
        public static readonly Resource<Template> Ivy2 = new(Folder);

        public static readonly Resource<Template> GiftBox = new(Folder);
        public static readonly Resource<Template> Bee = new(Folder);
        public static readonly Resource<Template> BerryBasket = new(Folder);
        public static readonly Resource<Template> BigIngredient = new(Folder);
        public static readonly Resource<Template> BigPinata = new(Folder);
        public static readonly Resource<Template> Bowl = new(Folder);
        public static readonly Resource<Template> BrickWall = new(Folder);
        public static readonly Resource<Template> BubbleGenerator = new(Folder);
        public static readonly Resource<Template> CanToss = new(Folder);
        public static readonly Resource<Template> ColorBottles = new(Folder);
        public static readonly Resource<Template> ColorSplasher = new(Folder);
        public static readonly Resource<Template> CrossSection = new(Folder);
        public static readonly Resource<Template> CuckooClock = new(Folder);
        public static readonly Resource<Template> CupGenerator = new(Folder);
        public static readonly Resource<Template> FlowerPotBed = new(Folder);
        public static readonly Resource<Template> FlowerPotSeeds = new(Folder);
        public static readonly Resource<Template> Honeycomb = new(Folder);
        public static readonly Resource<Template> Ice = new(Folder);
        public static readonly Resource<Template> KeyUnlockAnimation = new(Folder);
        public static readonly Resource<Template> MarmaladeJar = new(Folder);
        public static readonly Resource<Template> Muffins = new(Folder);
        public static readonly Resource<Template> PaintableBreaker = new(Folder);
        public static readonly Resource<Template> PaintableBreakerFlyGoal = new(Folder);
        public static readonly Resource<Template> Pinata = new(Folder);
        public static readonly Resource<Template> Platter = new(Folder);
        public static readonly Resource<Template> PortalEntrance = new(Folder);
        public static readonly Resource<Template> PortalExit = new(Folder);
        public static readonly Resource<Template> SpreadingJelly = new(Folder);
        public static readonly Resource<Template> Strawberry = new(Folder);
        public static readonly Resource<Template> Wildcard = new(Folder);

        public sealed class Boxes : ResourceFolder<Boxes>
        {
            public static readonly Resource<Template> BoxBlue = new(Folder);
            public static readonly Resource<Template> BoxGreen = new(Folder);
            public static readonly Resource<Template> BoxNone = new(Folder);
            public static readonly Resource<Template> BoxOrange = new(Folder);
            public static readonly Resource<Template> BoxPurple = new(Folder);
            public static readonly Resource<Template> BoxRed = new(Folder);
            public static readonly Resource<Template> BoxYellow = new(Folder);
        }

        public sealed class Mixer : ResourceFolder<Mixer>
        {
            public static readonly Resource<Template> MixerBlue = new(Folder);
            public static readonly Resource<Template> MixerGreen = new(Folder);
            public static readonly Resource<Template> MixerOrange = new(Folder);
            public static readonly Resource<Template> MixerPurple = new(Folder);
            public static readonly Resource<Template> MixerRed = new(Folder);
            public static readonly Resource<Template> MixerYellow = new(Folder);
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
        public static readonly Resource<AreaKillFxSO> AreaKillFxSo = new(Folder);
        public static readonly Resource<BoosterAnimationsSO> BoosterAnimationsSO = new(Folder);
        public static readonly Resource<BoosterMoodSO> BoosterMoodSO = new(Folder);
        public static readonly Resource<BoostersSO> BoostersSO = new(Folder);
        public static readonly Resource<BoxesSO> BoxesSO = new(Folder);
        public static readonly Resource<DialogOptionsSO> DialogOptionsSO = new(Folder);
        public static readonly Resource<FlyingRewardsSettingsSO> FlyingRewardsSettingsSO = new(Folder);
        public static readonly Resource<LevelCompleteSO> LevelCompleteSO = new(Folder);
        public static readonly Resource<SettingsAsset> LevelRewardsViewDataSO = new(Folder, optional: true);
        public static readonly Resource<SettingsDialogSO> MapSceneSettings = new(Folder);
        public static readonly Resource<MugsSO> MugsSO = new(Folder);
        public static readonly Resource<PowerupsSO> PowerupSO = new(Folder);
        public static readonly Resource<ReshufflingSettingsSo> ReshufflingSettingsSO = new(Folder);
        public static readonly Resource<SpriteAssetsSO> SpriteAssetsSO = new(Folder);
        public static readonly Resource<StoreIconsSO> StoreIconsSO = new(Folder);
        public static readonly Resource<TokenOptionsSO> TokenOptionsSO = new(Folder);
        public static readonly Resource<TokenSO> TokenSO = new(Folder);
    }

    public sealed class Effects : ResourceFolder<Effects>
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public static readonly Resource<Template> _3PlusComboFX = new(Folder, name: "3PlusComboFX");
        public static readonly Resource<Template> BadgeTrail_Effect_2 = new(Folder, name: "BadgeTrail_Effect 2");
        public static readonly Resource<Template> BigPinataCollectFX = new(Folder);
        public static readonly Resource<Template> BigSlicerFx = new(Folder);
        public static readonly Resource<Template> BigSwitchyRocketFx = new(Folder);
        public static readonly Resource<Template> BombFX = new(Folder);
        public static readonly Resource<Template> BowlBreakingFX = new(Folder);
        public static readonly Resource<Template> BreakingExplosion = new(Folder);
        public static readonly Resource<Template> BreakingExplosion_CollectionFx = new(Folder);
        public static readonly Resource<Template> BubbleDestroyFx = new(Folder);
        public static readonly Resource<Template> CageBreakingFx = new(Folder);
        public static readonly Resource<Template> CanTossExplosion = new(Folder);
        public static readonly Resource<Template> ChocolateStrawberryFX = new(Folder);
        public static readonly Resource<Template> CoinCollectedFx = new(Folder);
        public static readonly Resource<Template> ColorSplasherCoverInPaintVFX = new(Folder);
        public static readonly Resource<Template> ColorSplasherSplashVFX = new(Folder);
        public static readonly Resource<Template> CometFromHudToGridOnWin = new(Folder);
        public static readonly Resource<Template> CreatePowerupFx = new(Folder);
        public static readonly Resource<Template> CrossSectionFx = new(Folder);
        public static readonly Resource<Template> DestroyedByRainbowFX = new(Folder);
        public static readonly Resource<Template> DoubleRainbowFX = new(Folder);
        public static readonly Resource<Template> DoubleSodaFX = new(Folder);
        public static readonly Resource<Template> FlowerPotExplosionFX = new(Folder);
        public static readonly Resource<Template> GoldenTrailEffect = new(Folder);
        public static readonly Resource<Template> GoldenTrailEffectFaded = new(Folder);
        public static readonly Resource<Template> IceBlockParticles = new(Folder);
        public static readonly Resource<Template> MarmaladeCleared_VFX = new(Folder);
        public static readonly Resource<Template> MarmaladeFx = new(Folder);
        public static readonly Resource<Template> MugBreakingFX = new(Folder);
        public static readonly Resource<Template> PaintableBreaker_BreakingFX = new(Folder);
        public static readonly Resource<Template> PaintableBreaker_TrailFX = new(Folder);
        public static readonly Resource<Template> PaintableBreakerLandingFX = new(Folder);
        public static readonly Resource<Template> Particle_woftevent = new(Folder);
        public static readonly Resource<Template> ParticleSmallExplosionVFX = new(Folder);
        public static readonly Resource<Template> PinataExplosionFX = new(Folder);
        public static readonly Resource<Template> PinataExplosionVFX = new(Folder);
        public static readonly Resource<Template> Powerup_glowFX_Btm = new(Folder);
        public static readonly Resource<Template> Powerup_glowFX_SideL = new(Folder);
        public static readonly Resource<Template> Powerup_glowFX_SideR = new(Folder);
        public static readonly Resource<Template> Powerup_glowFX_Top = new(Folder);
        public static readonly Resource<Template> Powerup_PlusOneHovering = new(Folder);
        public static readonly Resource<Template> PowerupGlowFX = new(Folder);
        public static readonly Resource<Template> RainbowAnimationFX = new(Folder);
        public static readonly Resource<Template> RainbowExplodeFX = new(Folder);
        public static readonly Resource<Template> RainbowTokenHighlightFX = new(Folder);
        public static readonly Resource<Template> RainbowTrailFX = new(Folder);
        public static readonly Resource<Template> SimpleTrailFx = new(Folder);
        public static readonly Resource<Template> SlicerFx = new(Folder);
        public static readonly Resource<Template> StarCollectedFx = new(Folder);
        public static readonly Resource<Template> StarTrailEffect = new(Folder);
        public static readonly Resource<Template> StrawberryExplosionFX = new(Folder);
        public static readonly Resource<Template> SwitchyRocketFx = new(Folder);
        public static readonly Resource<Template> TLC_BG_VFX = new(Folder);
        public static readonly Resource<Template> TokenHighlightForPowerupCreationFX = new(Folder);
        public static readonly Resource<Template> TokenTouchedByRainbowFX = new(Folder);

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public static readonly Resource<Material> ray_outeronly_material = new(Folder);

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public static readonly Resource<Sprite> ray_outeronly = new(Folder);

        public sealed class Texture : ResourceFolder<Texture>
        {
            public static readonly Resource<Sprite> PlusOne = new(Folder);
            public static readonly Resource<Sprite> Rectangle = new(Folder);
            public static readonly Resource<Material> PlusOne_Material = new(Folder);
            public static readonly Resource<Material> Rectangle_Material = new(Folder);
        }

        public sealed class BoosterAnimations : ResourceFolder<BoosterAnimations>
        {
            public static readonly Resource<Template> ColumnKillerFx = new(Folder);
            public static readonly Resource<Template> HammerAnimation = new(Folder);
            public static readonly Resource<Template> PizzaCutterFX = new(Folder);
            public static readonly Resource<Template> SpatulaFX = new(Folder);
            public static readonly Resource<Template> WhiskFx = new(Folder);
        }

        public sealed class BoxBreaking : ResourceFolder<BoxBreaking>
        {
            public static readonly Resource<Template> BoxBreakingFX = new(Folder);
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
        public static readonly Resource<CollectingGoalSO> CollectingGoalSO = new(Folder);
    }

    public sealed class Levels : ResourceFolder<Levels>
    {
        public static readonly Resource<LevelSetupSO> CuckooBrickLevel = new(Folder);
    }
}
