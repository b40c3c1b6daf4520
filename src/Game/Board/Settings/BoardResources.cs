/*
 * Gives typed handles to the board's resources, so that code names a field instead of writing out
 * a path. A path is the folder of the class followed by the field's own name, unless another name
 * is passed: SO.AreaKillFxSo stands for "SO/AreaKillFxSo". Declaring an entry and loading it are
 * separate steps: BoardAssets reads ahead by Path and gets the asset with Load, keeping its
 * current value when Load gives null. Renaming a field or moving it to another class therefore
 * changes which file is asked for.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>The board's own resources that are loaded by path: its pieces, obstacles, effects and settings. The nested
/// classes are the folders of the path, as in the rest of the catalogue.</summary>
public sealed class BoardResources : ResourceFolder<BoardResources>
{
    /// <summary>
    /// The outer class adds no folder, so this path is just "PieceBlue". Nothing here looks a piece
    /// up by colour: the caller must map each of the six colours to its entry, and a further colour
    /// needs both a field and a case in that mapping.
    /// </summary>
    public static readonly Resource<Template> PieceBlue = new(Folder);
    public static readonly Resource<Template> PieceGreen = new(Folder);
    public static readonly Resource<Template> PieceOrange = new(Folder);
    public static readonly Resource<Template> PiecePurple = new(Folder);
    public static readonly Resource<Template> PieceRed = new(Folder);
    public static readonly Resource<Template> PieceYellow = new(Folder);
    public static readonly Resource<Template> Bubble = new(Folder);
    public static readonly Resource<Template> Ingredient = new(Folder);
    public static readonly Resource<Template> Fence = new(Folder);
    /// <summary>
    /// One of three similar names in different folders: this one is at the root, CrossSection is
    /// under Mechanics and CrossSectionFx under Effects. Moving one beside another would change its
    /// path.
    /// </summary>
    public static readonly Resource<Template> CrossSectionAffected = new(Folder);
    public static readonly Resource<Template> TokenSprite = new(Folder);

    /// <summary>
    /// A C# name cannot begin with a digit, hence the underscore. The explicit name keeps it out of
    /// the path, which would otherwise end in "_3dCoin" and miss the file.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static readonly Resource<Template> _3dCoin = new(Folder, name: "3dCoin");
    /// <summary>
    /// Typed as level settings rather than a Template, and the type argument decides what Load
    /// hands back, so it must agree with the kind of asset stored at the path.
    /// </summary>
    public static readonly Resource<LevelSetupSO> SafetyLevel = new(Folder);

    /// <summary>
    /// Passing itself to ResourceFolder is what gives the class its own Folder. Without that base,
    /// the name Folder in the initialisers would still compile, but would bind to the one of the
    /// enclosing class, and each path would lose its "Mechanics" part.
    /// </summary>
    public class Mechanics : ResourceFolder<Mechanics>
    {
        /// <summary>
        /// Gift boxes, big gift boxes, mugs and candles each have seven entries: six colours and
        /// None. A caller that chooses by colour therefore needs a case for None as well, as no
        /// entry stands in for another here.
        /// </summary>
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
        /// <summary>
        /// Dice have the six colours but no None entry, unlike the families above, so a choice
        /// shared with them must not ask for a DiceNone.
        /// </summary>
        public static readonly Resource<Template> DiceBlue = new(Folder);
        public static readonly Resource<Template> DiceGreen = new(Folder);
        public static readonly Resource<Template> DiceOrange = new(Folder);
        public static readonly Resource<Template> DicePurple = new(Folder);
        public static readonly Resource<Template> DiceRed = new(Folder);
        public static readonly Resource<Template> DiceYellow = new(Folder);

        /// <summary>
        /// The number is part of the file name and starts at 1, whereas TokenSO.KeySprites starts
        /// at 0: Key1 goes with KeySprites[0] and Key8 with KeySprites[7].
        /// </summary>
        public static readonly Resource<Template> Key1 = new(Folder);
        public static readonly Resource<Template> Key2 = new(Folder);
        public static readonly Resource<Template> Key3 = new(Folder);
        public static readonly Resource<Template> Key4 = new(Folder);
        public static readonly Resource<Template> Key5 = new(Folder);
        public static readonly Resource<Template> Key6 = new(Folder);
        public static readonly Resource<Template> Key7 = new(Folder);
        public static readonly Resource<Template> Key8 = new(Folder);
        /// <summary>
        /// Locks run from 1 to 8 like the keys, so a further key number needs an entry in both
        /// runs.
        /// </summary>
        public static readonly Resource<Template> Lock1 = new(Folder);
        public static readonly Resource<Template> Lock2 = new(Folder);
        public static readonly Resource<Template> Lock3 = new(Folder);
        public static readonly Resource<Template> Lock4 = new(Folder);
        public static readonly Resource<Template> Lock5 = new(Folder);
        public static readonly Resource<Template> Lock6 = new(Folder);
        public static readonly Resource<Template> Lock7 = new(Folder);
        public static readonly Resource<Template> Lock8 = new(Folder);
        /// <summary>
        /// Chains and ivy have two numbered entries each, so a number above 2 has no template to
        /// load.
        /// </summary>
        public static readonly Resource<Template> Chains1 = new(Folder);
        public static readonly Resource<Template> Chains2 = new(Folder);
        public static readonly Resource<Template> Ivy1 = new(Folder);
        public static readonly Resource<Template> Ivy2 = new(Folder);

        /// <summary>
        /// A different resource from GiftBoxNone above: the paths are "Mechanics/GiftBox" and
        /// "Mechanics/GiftBoxNone", and neither replaces the other when it is missing.
        /// </summary>
        public static readonly Resource<Template> GiftBox = new(Folder);
        public static readonly Resource<Template> Bee = new(Folder);
        public static readonly Resource<Template> BerryBasket = new(Folder);
        /// <summary>
        /// The plain Ingredient is an entry of the outer class and has no folder in its path, while
        /// this one is under "Mechanics/".
        /// </summary>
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

        /// <summary>
        /// Folders nest as the classes do, so BoxBlue is at "Mechanics/Boxes/BoxBlue". The type
        /// argument has to be the class itself: naming Mechanics there would give these entries the
        /// parent's folder.
        /// </summary>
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

        /// <summary>
        /// The path repeats the word, as in "Mechanics/Mixer/MixerBlue", and the prefix must stay
        /// because the file name comes from the whole field name. While this class exists,
        /// Mechanics cannot also have a field called Mixer, as C# allows a member name only once.
        /// </summary>
        public sealed class Mixer : ResourceFolder<Mixer>
        {
            /// <summary>
            /// Six colours and no None entry, unlike Boxes, so a mixer without a colour has nothing
            /// to load here.
            /// </summary>
            public static readonly Resource<Template> MixerBlue = new(Folder);
            public static readonly Resource<Template> MixerGreen = new(Folder);
            public static readonly Resource<Template> MixerOrange = new(Folder);
            public static readonly Resource<Template> MixerPurple = new(Folder);
            public static readonly Resource<Template> MixerRed = new(Folder);
            public static readonly Resource<Template> MixerYellow = new(Folder);
        }
    }

    /// <summary>
    /// The settings objects that BoardAssets loads come from this folder. It takes five of them
    /// through these entries and reaches AreaKillFx through a path of its own, so a change of that
    /// file's location must be made in both places.
    /// </summary>
    public sealed class SO : ResourceFolder<SO>
    {
        /// <summary>
        /// The field ends in So while its type ends in SO. The path follows the field, and
        /// BoardAssets spells it the other way, which works only because built-in paths ignore
        /// case.
        /// </summary>
        public static readonly Resource<AreaKillFxSO> AreaKillFxSo = new(Folder);
        public static readonly Resource<BoosterAnimationsSO> BoosterAnimationsSO = new(Folder);
        /// <summary>
        /// Field and type may share a name: inside the angle brackets C# looks for types only, so
        /// this means the settings class and not the field being declared.
        /// </summary>
        public static readonly Resource<BoostersSO> BoostersSO = new(Folder);
        public static readonly Resource<BoxesSO> BoxesSO = new(Folder);
        public static readonly Resource<LevelCompleteSO> LevelCompleteSO = new(Folder);
        public static readonly Resource<MugsSO> MugsSO = new(Folder);
        /// <summary>
        /// The file is PowerupSO and the type PowerupsSO. Changing the field to match its type
        /// would ask for "SO/PowerupsSO", a different path.
        /// </summary>
        public static readonly Resource<PowerupsSO> PowerupSO = new(Folder);
        /// <summary>
        /// Here field and type differ only in the case of the last letter; the path takes the
        /// field's spelling.
        /// </summary>
        public static readonly Resource<ReshufflingSettingsSo> ReshufflingSettingsSO = new(Folder);
        public static readonly Resource<SpriteAssetsSO> SpriteAssetsSO = new(Folder);
        public static readonly Resource<TokenOptionsSO> TokenOptionsSO = new(Folder);
        /// <summary>
        /// BoardAssets does not load this one. The colour maps of the loaded object stay empty
        /// until its Init has run, so they must not be read straight after loading without it.
        /// </summary>
        public static readonly Resource<TokenSO> TokenSO = new(Folder);
    }

    /// <summary>
    /// The endings FX, Fx and VFX are mixed because each name follows its file. Evening them out is
    /// not a matter of style: adding or dropping the V changes the path.
    /// </summary>
    public class Effects : ResourceFolder<Effects>
    {
        /// <summary>
        /// As with the coin, the leading digit forces an underscore in C#, and the explicit name
        /// gives the path "Effects/3PlusComboFX".
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public static readonly Resource<Template> _3PlusComboFX = new(Folder, name: "3PlusComboFX");
        /// <summary>
        /// The file name has a space before the 2, which a C# name cannot hold, so it is passed as
        /// text; the underscore version would not match.
        /// </summary>
        public static readonly Resource<Template> BadgeTrail_Effect_2 = new(Folder, name: "BadgeTrail_Effect 2");
        public static readonly Resource<Template> BigPinataCollectFX = new(Folder);
        public static readonly Resource<Template> BigSlicerFx = new(Folder);
        public static readonly Resource<Template> BigSwitchyRocketFx = new(Folder);
        public static readonly Resource<Template> BombFX = new(Folder);
        public static readonly Resource<Template> BowlBreakingFX = new(Folder);
        /// <summary>
        /// Separate from BreakingExplosion_CollectionFx below: the longer name is a path of its
        /// own, not a variant chosen while loading.
        /// </summary>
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
        /// <summary>
        /// Only the V sets this apart from the next entry, yet the two are different paths, so
        /// check which one a caller means before replacing either.
        /// </summary>
        public static readonly Resource<Template> PinataExplosionFX = new(Folder);
        public static readonly Resource<Template> PinataExplosionVFX = new(Folder);
        /// <summary>
        /// The four sides of the glow are separate templates with the endings Btm, SideL, SideR and
        /// Top, so a caller that wants a full frame must load all four.
        /// </summary>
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

        /// <summary>
        /// A Material and a Sprite lie side by side in this folder. As the name alone makes the
        /// path, the ending _material is what keeps this entry apart from the sprite below.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public static readonly Resource<Material> ray_outeronly_material = new(Folder);

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public static readonly Resource<Sprite> ray_outeronly = new(Folder);

        /// <summary>
        /// Holds sprites and materials instead of templates; PlusOne is at
        /// "Effects/Texture/PlusOne". The ending _Material separates each material from the sprite
        /// of the same name, since one class cannot declare the name twice.
        /// </summary>
        public sealed class Texture : ResourceFolder<Texture>
        {
            public static readonly Resource<Sprite> PlusOne = new(Folder);
            public static readonly Resource<Sprite> Rectangle = new(Folder);
            public static readonly Resource<Material> PlusOne_Material = new(Folder);
            public static readonly Resource<Material> Rectangle_Material = new(Folder);
        }

        /// <summary>
        /// A folder of templates at "Effects/BoosterAnimations", not to be confused with the
        /// settings object at "SO/BoosterAnimationsSO".
        /// </summary>
        public sealed class BoosterAnimations : ResourceFolder<BoosterAnimations>
        {
            public static readonly Resource<Template> ColumnKillerFx = new(Folder);
            public static readonly Resource<Template> HammerAnimation = new(Folder);
            public static readonly Resource<Template> PizzaCutterFX = new(Folder);
            public static readonly Resource<Template> SpatulaFX = new(Folder);
            public static readonly Resource<Template> WhiskFx = new(Folder);
        }

        /// <summary>
        /// A folder for a single entry still needs its class, because the class supplies the middle
        /// part of "Effects/BoxBreaking/BoxBreakingFX".
        /// </summary>
        public sealed class BoxBreaking : ResourceFolder<BoxBreaking>
        {
            public static readonly Resource<Template> BoxBreakingFX = new(Folder);
        }
    }

    /// <summary>
    /// Keeps its one settings object outside the SO class because the path is
    /// "Match3Animations/CollectingGoalSO"; moving the field there would change it.
    /// </summary>
    public class Match3Animations : ResourceFolder<Match3Animations>
    {
        public static readonly Resource<CollectingGoalSO> CollectingGoalSO = new(Folder);
    }
}
