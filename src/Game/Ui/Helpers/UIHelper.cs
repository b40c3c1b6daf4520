/*
 * Gathers what the interface's screens share: loading sprites into images, pulsing buttons, fading
 * the scene, and questions about dialogs, levels and power-ups. A sprite asked for by name is
 * looked up in the configuration and then takes the same path as one given by asset. The search
 * for the next hard level draws on the event's level list when the level belongs to a quest.
 * Configuration and game state are read at each call.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public static partial class UIHelper
{
    public const float DEFAULT_PULSE_TIME = 1f;

    /// <summary>A version notice is open, and no campaign may be shown over it.</summary>
    [PerEngine]
    public static partial bool versionPoupActive { get; set; }

    static LevelConfig Levels => ServiceLocator.Config.Get<LevelConfig>();

    public static void LoadAndSetSprite(Image? image, WeakReference? asset, Action<Sprite?>? callback = null)
    {
        // Leaves without invoking the callback. The overload that takes a name checks the GUID
        // itself first, so its callers do hear of a missing picture, as null.
        if (string.IsNullOrEmpty(asset?.GUID))
            return;
        ServiceLocator
            .AssetService.Load<Sprite>(asset)
            .WithValue(sprite =>
            {
                // Checked once the load has answered, since the image may have gone meanwhile; the
                // callback runs either way.
                if (image.Exists() && sprite is not null)
                    image.Sprite = sprite;
                callback?.Invoke(sprite);
            });
    }

    public static void LoadAndSetSprite(Image? image, string? imageName, Action<Sprite?>? callback = null)
    {
        if (
            ServiceLocator.Config.Get<UISpriteConfig>().TryGetValue(imageName ?? "", out var record)
            && !string.IsNullOrEmpty(record.asset.GUID)
        )
            LoadAndSetSprite(image, record.asset, callback);
        else
            callback?.Invoke(null);
    }

    public static void Pulse(Behaviour button, float time = DEFAULT_PULSE_TIME) => Pulse(button.Node, time);

    public static void Pulse(Node node, float time = DEFAULT_PULSE_TIME)
    {
        if (node.Get<Animator>() is not { } animator)
        {
            HostLog.Warning("Tried to pulse button with no animator present.");
            return;
        }
        animator.SetTrigger("Pulse");
        // The pulse that Pulsing sets up loops until this trigger ends it: its clip lasts 0.5
        // seconds, so the default time gives two beats.
        ServiceLocator.Async.AfterDelay(time, () => animator.SetTrigger("Normal"));
    }

    /// <summary>Lets the node answer <see cref="Pulse(Node, float)"/>.</summary>
    public static RectNode Pulsing(this RectNode node) =>
        node.With(
            new Animator(
                new StateMachine(
                    new Clip("Normal", 0f).Scale("", (0f, 1f)),
                    new Clip("Pulse", 0.5f, loops: true).Scale("", (0f, 1f), (0.25f, 1.1f), (0.5f, 1f))
                )
                    .FromAny("Pulse", "Pulse")
                    .FromAny("Normal", "Normal", 0.1f)
            )
        );

    public static void FadeInEffectMediator() => SceneFade.Close();

    public static void FadeOutEffectMediator() => SceneFade.Open();

    /// <summary>
    /// Judges by the top dialog alone: an empty stack, or a selection dialog that lets the camera
    /// slide, gives false.
    /// </summary>
    public static bool IsAnyDialogOpenExceptEditMode() =>
        UIManager.Instance.TopOfDialogStack is not (null or ISelectionDialog { IsCameraSlidable: true });

    public static bool IsInFocusedSelectionMode() =>
        UIManager.Instance.TopOfDialogStack is ISelectionDialog { IsCameraSlidable: false };

    /// <summary>The levels of the running event's quests, from this level's quest onwards.</summary>
    public static List<string> GetAllModConLevels(LevelSetupService.LevelInfo levelInfo)
    {
        var episode = StoryChecks.ActiveEventEpisode;
        if (episode is null)
            return [];
        var quests = ServiceLocator.Config.Get<QuestConfig>();
        // Quests missing from the configuration are dropped first. If this level's quest is not
        // among those left, SkipWhile passes over them all and the list is empty.
        return
        [
            .. episode
                .questIds.Where(quests.ContainsKey)
                .SkipWhile(id => id != levelInfo.questId)
                .SelectMany(id => quests[id].costs.Present())
                .Where(cost => cost.type == QuestData.QuestCost.Type.Level)
                .Select(cost => cost.id),
        ];
    }

    /// <summary>How many levels lie before the next hard one; 0 when none is ahead.</summary>
    public static int GetNextHardLevel(int level, LevelSetupService.LevelInfo? levelInfo)
    {
        if (!GameData.IsCurrentLevelAvailable())
            return EOCBonusLevelsService.Instance.NextHardLevel;
        // FindIndex gives -1 when no other hard level is found, which Max turns into 0. If the
        // list is a, b, c, with a being played and c hard, the result is 2.
        if (levelInfo is { gamePlayType: GamePlayType.Quest })
            return Math.Max(0, GetAllModConLevels(levelInfo).FindIndex(id => id != levelInfo.levelId && IsHard(id)));
        for (var number = level + 1; number < Levels.Count; number++)
        {
            if (IsHard(number.ToString()))
                return number - GameData.MaxLevel;
        }
        return 0;

        // Ids are looked up as text, and one that the configuration lacks counts as not hard.
        static bool IsHard(string id) => Levels.TryGetValue(id, out var record) && record.IsHardLevel;
    }

    public static string GetLevelVisualFlag(string? levelId) =>
        Levels.TryGetValue(levelId ?? "", out var record) ? record.VisualFlag : "";

    /// <summary>
    /// Without a round in session there is no data to read, so the count is 0.
    /// </summary>
    public static int GetPowerUpCount(PowerupType type) =>
        Contexts.sharedInstance.state is { hasRoundSessionData: true } state
            ? state.roundSessionData.data.GetPowerUpCount(type)
            : 0;

    public static string? GetInlineIconByPowerUpType(PowerupType type) =>
        type switch
        {
            PowerupType.Slicer => "slicer",
            PowerupType.Bomb => "bomb",
            PowerupType.Rainbow => "rainbow",
            _ => null,
        };

    /// <summary>
    /// The last two digits are tested before the last one, since 11, 12 and 13 break the pattern:
    /// 112 gives 112th, while 122 falls through to its final 2 and gives 122nd.
    /// </summary>
    public static string GetNumberSuffix(int number) =>
        number
        + (number % 100, number % 10) switch
        {
            (11 or 12 or 13, _) => "th",
            (_, 1) => "st",
            (_, 2) => "nd",
            (_, 3) => "rd",
            _ => "th",
        };
}
