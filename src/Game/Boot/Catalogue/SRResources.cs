/*
 * Gives built-in resources typed handles whose paths follow the class nesting and the field names,
 * so that callers name a field instead of spelling a path. An entry made with new(Folder) belongs
 * to this catalogue; one assigned from BoardResources, UiResources or LevelResources borrows a
 * handle made there, and its path is settled there too. Everything joins this tree with those
 * three, drops the repeats that the borrowing causes, and builds a new list at each read. Moving
 * or renaming an entry made here changes the file that it names, even though the code still
 * compiles.
 */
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
/// <see cref="UiResources"/> and <see cref="LevelResources"/>, since they may not reach this folder. A folder wholly
/// theirs is their own class, reached from here by its name; any other entry of theirs here is that same handle, so
/// that every entry has one handle wherever it is reached from.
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

    /// <summary>
    /// The handles from here to SafetyLevel are taken from BoardResources as they are. Replacing
    /// one with new(Folder) would make a second handle, which Everything could then list beside the
    /// first, and would take its path from this class instead of from BoardResources.
    /// </summary>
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

    /// <summary>
    /// A C# name cannot begin with a digit, hence the underscore. The file is settled where
    /// BoardResources makes the handle, so the spelling here has no effect on the path.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static readonly Resource<Template> _3dCoin = BoardResources._3dCoin;
    public static readonly Resource<LevelSetupSO> SafetyLevel = BoardResources.SafetyLevel;
    /// <summary>
    /// The only handle at this level borrowed from UiResources; the ones after it, down to the
    /// first nested class, are made here.
    /// </summary>
    public static readonly Resource<Template> FlyUpTextPrefab = UiResources.FlyUpTextPrefab;
    /// <summary>
    /// The constructor gets the folder but no file name, so the field's own name has to supply it:
    /// DebugView names the file DebugView in the root folder. Renaming such a field points it at a
    /// different file, and the compiler cannot notice.
    /// </summary>
    public static readonly Resource<Template> DebugView = new(Folder);
    public static readonly Resource<Template> ProjectContext = new(Folder);
    /// <summary>
    /// UI_LoadingTip_ is part of each file name and not a folder, since only nested classes add
    /// steps to the path. The four tips are separate fields, and nothing here ties them into a set
    /// or gives them an order.
    /// </summary>
    public static readonly Resource<Sprite> UI_LoadingTip_Barrel = new(Folder);
    public static readonly Resource<Sprite> UI_LoadingTip_Bottle = new(Folder);
    public static readonly Resource<Sprite> UI_LoadingTip_EditMode = new(Folder);
    public static readonly Resource<Sprite> UI_LoadingTip_Rainbow = new(Folder);

    /// <summary>
    /// The lower-case first letter belongs to the file name, so the naming rule is suppressed here.
    /// Changing the case to suit the rule would change the path as well.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static readonly Resource<Film> introMovieCompressed = new(Folder);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static readonly Resource<Film> introMovieLoop = new(Folder);
    /// <summary>
    /// The Ui qualifier picks the DebugSettings type of Copperpot.Game.Ui, while the field of the
    /// same name supplies the file name.
    /// </summary>
    public static readonly Resource<Ui.DebugSettings> DebugSettings = new(Folder);
    /// <summary>
    /// The only handle made in this catalogue with optional set, so a missing file is an expected
    /// case and code that uses the handle has to cope without the asset. It is typed as the general
    /// SettingsAsset, so a reader that needs particular settings must narrow the type.
    /// </summary>
    public static readonly Resource<SettingsAsset> TweenSettings = new(Folder, optional: true);

    /// <summary>
    /// An empty subclass is enough to offer the board's folder under this name. C# lets inherited
    /// static fields be read through a derived class, so SRResources.Mechanics reaches the very
    /// fields of BoardResources.Mechanics and not copies of them. An entry added there can be read
    /// here without a change.
    /// </summary>
    public sealed class Mechanics : BoardResources.Mechanics;

    /// <summary>
    /// The type argument must be the class itself. A generic base keeps its static members apart
    /// for each argument, so this class gets a Folder of its own, and that inherited member hides
    /// the Folder of the enclosing SRResources. Without the base, new(Folder) would still compile,
    /// but it would pick up the outer folder and lose a step of the path. The same holds for the
    /// other nested folders that make their own handles.
    /// </summary>
    public sealed class TutorialStepConfigs : ResourceFolder<TutorialStepConfigs>
    {
        /// <summary>
        /// Below the root this is TutorialStepConfigs/TutorialStepConfig_Level_1. The number is
        /// only text within the name: nothing here maps a level number to its handle, so code that
        /// wants one level's steps must name the field or match on the file name.
        /// </summary>
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_1 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_2 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_3 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_4 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_5 = new(Folder);
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_6 = new(Folder);
        /// <summary>
        /// Levels 7 and 8 are left out, as are 11, 12, 14 and many later ones. Code that builds a
        /// name from a level number must therefore expect to find no entry, for example at level 7.
        /// </summary>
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
        /// <summary>
        /// From here to 361 the numbers rise by 20, as in 101, 121, 141. After that the steps vary,
        /// with 401, 441, 461 and then 551, so the list cannot be computed from a fixed step and a
        /// new config needs a line of its own.
        /// </summary>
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
        /// <summary>
        /// The highest level with an entry; nothing here extends the list beyond 2401.
        /// </summary>
        public static readonly Resource<TutorialStepConfigSo> TutorialStepConfig_Level_2401 = new(Folder);
    }

    /// <summary>
    /// Settings objects of mixed ownership: the first four handles are made here and have their
    /// paths under SO, while the rest come from the SO classes of UiResources, LevelResources and
    /// BoardResources. Look at the right-hand side before changing an entry, since a borrowed one
    /// has to be changed at its source.
    /// </summary>
    public sealed class SO : ResourceFolder<SO>
    {
        public static readonly Resource<BoosterMoodSO> BoosterMoodSO = new(Folder);
        public static readonly Resource<FlyingRewardsSettingsSO> FlyingRewardsSettingsSO = new(Folder);
        /// <summary>
        /// Here the field and the type have different names. The file is MapSceneSettings, and
        /// SettingsDialogSO is only the type that it is loaded as, so renaming the field after its
        /// type would break the path.
        /// </summary>
        public static readonly Resource<SettingsDialogSO> MapSceneSettings = new(Folder);
        public static readonly Resource<StoreIconsSO> StoreIconsSO = new(Folder);
        /// <summary>
        /// The UiResources prefix matters, because a bare SO inside this class means the class
        /// itself. SO.DialogOptionsSO would compile, but the field would then read itself before it
        /// is set and stay null.
        /// </summary>
        public static readonly Resource<DialogOptionsSO> DialogOptionsSO = UiResources.SO.DialogOptionsSO;
        /// <summary>
        /// The only handle in the catalogue borrowed from LevelResources.
        /// </summary>
        public static readonly Resource<LevelRewardsViewDataSO> LevelRewardsViewDataSO = LevelResources
            .SO
            .LevelRewardsViewDataSO;
        /// <summary>
        /// From here to the end of the class the handles come from BoardResources.SO. The suffix is
        /// not spelled alike throughout: this field ends in So and its type in SO, while
        /// ReshufflingSettingsSO has it the other way round. C# names are case-sensitive, so copy
        /// them exactly.
        /// </summary>
        public static readonly Resource<AreaKillFxSO> AreaKillFxSo = BoardResources.SO.AreaKillFxSo;
        public static readonly Resource<BoosterAnimationsSO> BoosterAnimationsSO = BoardResources
            .SO
            .BoosterAnimationsSO;
        public static readonly Resource<BoostersSO> BoostersSO = BoardResources.SO.BoostersSO;
        public static readonly Resource<BoxesSO> BoxesSO = BoardResources.SO.BoxesSO;
        public static readonly Resource<LevelCompleteSO> LevelCompleteSO = BoardResources.SO.LevelCompleteSO;
        public static readonly Resource<MugsSO> MugsSO = BoardResources.SO.MugsSO;
        /// <summary>
        /// The field is singular and its type plural, so a text search for one does not find the
        /// other.
        /// </summary>
        public static readonly Resource<PowerupsSO> PowerupSO = BoardResources.SO.PowerupSO;
        public static readonly Resource<ReshufflingSettingsSo> ReshufflingSettingsSO = BoardResources
            .SO
            .ReshufflingSettingsSO;
        public static readonly Resource<SpriteAssetsSO> SpriteAssetsSO = BoardResources.SO.SpriteAssetsSO;
        public static readonly Resource<TokenOptionsSO> TokenOptionsSO = BoardResources.SO.TokenOptionsSO;
        public static readonly Resource<TokenSO> TokenSO = BoardResources.SO.TokenSO;
    }

    /// <summary>
    /// Works as Mechanics does, with its entries inherited. BoardResources.Effects has to stay
    /// unsealed for this line to compile.
    /// </summary>
    public sealed class Effects : BoardResources.Effects;

    /// <summary>
    /// Both entries are Template handles, TextAsset included: its name is the file name and says
    /// nothing about the type of the asset.
    /// </summary>
    public sealed class EmotionAssets : ResourceFolder<EmotionAssets>
    {
        public static readonly Resource<Template> StarEmotion = new(Folder);
        public static readonly Resource<Template> TextAsset = new(Folder);
    }

    /// <summary>
    /// The rainbow comes as one template for each of the six piece colours, so the colour must be
    /// known before a handle can be chosen. The kinds listed after it have a single template each,
    /// DoubleRainbow included.
    /// </summary>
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

    /// <summary>
    /// Holds no entry of its own and adds a step to the path: the icons nested in it lie under
    /// Sprites/GoalIcons. Removing this level would move each of them to a different path.
    /// </summary>
    public sealed class Sprites : ResourceFolder<Sprites>
    {
        /// <summary>
        /// The file names follow no single pattern. Most start with order, but bowl,
        /// G_Dice_GoalIcon and iconBubble do not, so an icon cannot be found by putting a fixed
        /// prefix before the name of a goal.
        /// </summary>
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

            /// <summary>
            /// Variants differ from goal to goal. Boxes and candles come in rainbow and white, mugs
            /// in grey and rainbow, and the mixer in rainbow only, so a variant that exists for one
            /// goal cannot be assumed for another.
            /// </summary>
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

            /// <summary>
            /// The X between the digits is a capital and is part of the file name, so 2x2 would
            /// name a different field and path.
            /// </summary>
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
        /// <summary>
        /// C# forbids a member with the name of its enclosing class, so this field cannot be called
        /// Grid. The file argument supplies the real name instead, and the path ends in Grid/Grid
        /// and not in Grid/_Grid. It is the only handle made in this catalogue whose file name is
        /// given apart from its field name.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public static readonly Resource<Template> _Grid = new(Folder, file: "Grid");
        /// <summary>
        /// Concave and convex corners each cover all four positions. The lines are less regular:
        /// the thin vertical line has a left and a right template, while the horizontal ones differ
        /// in thickness and have no side.
        /// </summary>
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

    /// <summary>
    /// One template for each piece colour, the same six as the Piece entries at the root and the
    /// Rainbow entries in PowerUps. Nothing here ties the three sets together, so a new colour
    /// would have to be added to each by hand.
    /// </summary>
    public sealed class ArmoredBlocks : ResourceFolder<ArmoredBlocks>
    {
        public static readonly Resource<Template> ArmoredBlue = new(Folder);
        public static readonly Resource<Template> ArmoredGreen = new(Folder);
        public static readonly Resource<Template> ArmoredOrange = new(Folder);
        public static readonly Resource<Template> ArmoredPurple = new(Folder);
        public static readonly Resource<Template> ArmoredRed = new(Folder);
        public static readonly Resource<Template> ArmoredYellow = new(Folder);
    }

    /// <summary>
    /// The entries repeat the folder's name, as in EditMode/EditModeIcon, because the whole field
    /// name is the file name and the folder is not stripped from it.
    /// </summary>
    public sealed class EditMode : ResourceFolder<EditMode>
    {
        public static readonly Resource<Template> EditModeIcon = new(Folder);
        public static readonly Resource<Template> EditModeRadial = new(Folder);
        public static readonly Resource<Template> EditModeToastText = new(Folder);
    }

    /// <summary>
    /// Adds nothing to its base. Everything also walks BoardResources directly, so it does not
    /// depend on this class to list the board's entries, and Distinct leaves one of each.
    /// </summary>
    public sealed class Match3Animations : BoardResources.Match3Animations;

    public sealed class Levels : ResourceFolder<Levels>
    {
        /// <summary>
        /// The path ends in Levels/CuckooBrickLevel. SafetyLevel has the same type but is borrowed
        /// at the root, so a walk over this folder alone does not give every level setup in the
        /// catalogue.
        /// </summary>
        public static readonly Resource<LevelSetupSO> CuckooBrickLevel = new(Folder);
    }
}
