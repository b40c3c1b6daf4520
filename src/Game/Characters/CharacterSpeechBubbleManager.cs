/*
 * Lets characters on the map remark on events such as a tap, a won level or the app's start. A
 * trigger enters by DisplaySpeechBubble, whose routine waits for a free interface before
 * ShowSpeechBubble draws a speaker by weight and then one of that speaker's lines. Bubbles are
 * children of this node, so its child count tells whether one is showing, and together with
 * CanShowBubble it holds back new remarks. Limits on repeating a line rest on a count held in
 * memory and on the user state's session count and time stamp.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Copperpot.Sdks;

namespace Copperpot.Game.Characters;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Decides whether anyone on the map remarks on what has just happened, who does, and with which line.</summary>
public class CharacterSpeechBubbleManager : Behaviour
{
    public const string CHARACTER_CLICK_TRIGGER = "OnCharacterClick";
    public const string APP_START_TRIGGER = "OnAppStart";
    public const string MAP_LOAD_LEVEL_WIN_TRIGGER = "OnMapLoadWithLevelWin";
    public const string MAP_LOAD_LEVEL_LOSE_TRIGGER = "OnMapLoadWithLevelLose";
    public const string TASK_COMPLETE_TRIGGER = "OnTaskComplete";

    const float HARD_SPEECH_BUBBLE_WAITTIME = 4f;
    const float SPEECH_BUBBLE_DISPLAY_DURATION = 4f;
    /// <summary>
    /// Compared with a strict "greater than", so remarks begin once MaxLevel is 3.
    /// </summary>
    const int SPEECH_BUBBLE_START_LEVEL = 2;

    /// <summary>
    /// How often each line has been shown in this engine, by line id. It is not part of the user
    /// state, so the first showing here is also what counts as a new session for the line.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<Dictionary<string, int>> textScreenCounts = new(() => []);

    /// <summary>False while a remark is being chosen and for a while after, so that remarks do not crowd.</summary>
    public bool CanShowBubble { get; set; } = true;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<CharacterSpeechBubbleManager> instance = new();

    public static CharacterSpeechBubbleManager Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    /// <summary>
    /// Static, so it can be set before a map's manager exists; OnStart reads it to choose the
    /// opening remark.
    /// </summary>
    static readonly EngineLocal<string> CurrentTriggerTypeLocal = new(() => APP_START_TRIGGER);

    public static string CurrentTriggerType
    {
        get => CurrentTriggerTypeLocal.Value;
        set => CurrentTriggerTypeLocal.Value = value;
    }

    static SpeechCharacterConfig Speakers => ServiceLocator.Config.Get<SpeechCharacterConfig>();
    static long Now => DateTimeHelper.GetUnixTimeStamp();

    public void DisplaySpeechBubble(
        string triggerType,
        float initialWaitTime,
        float onClickTimeGap = 0,
        string? characterID = null
    )
    {
        // A request that fails any of these tests is dropped, not queued. The child count also
        // covers bubbles made directly through the Create methods, which skip this gate.
        if (GameData.MaxLevel > SPEECH_BUBBLE_START_LEVEL && CanShowBubble && Node.Children.Count == 0)
            StartRoutine(InitiateSpeechBubble(triggerType, initialWaitTime, onClickTimeGap, characterID));
    }

    public void OnCharacterClick(string characterID) =>
        DisplaySpeechBubble(CHARACTER_CLICK_TRIGGER, 0, HARD_SPEECH_BUBBLE_WAITTIME, characterID);

    public void CreateCharacterSpeechBubble(BaseAgentMove character, float duration, string locKey)
    {
        // The text goes in before Follow, because keeping the bubble inside the screen depends on
        // the text's height.
        var bubble = CharacterSpeechBubbleController.Layout.Create(Node);
        bubble.SetMessage(locKey);
        Follow(bubble, character, duration);
    }

    public void CreateCharacterEmotionBubble(BaseAgentMove character, float duration, string assetId, string messageKey)
    {
        var bubble = CharacterEmotionsBubbleController.Layout.Create(Node);
        // An empty asset id means there is no picture, so the words under messageKey are shown
        // instead.
        if (assetId == "")
            bubble.SetTextAsset(messageKey);
        else
            bubble.SetEmotionAsset(assetId);
        Follow(bubble, character, duration);
    }

    void Follow(CharacterBubbleController bubble, BaseAgentMove character, float duration)
    {
        // The cast needs this node to be a RectNode; its size gives the bounds that the bubble is
        // kept within.
        var canvas = ((RectNode)Node).Rect.Size;
        bubble.SetCharacterSpeechBubbleView(
            character,
            duration,
            character.Id == CharacterBubbleController.CatId,
            canvas.X,
            canvas.Y,
            Node.Get<Canvas>()?.Viewer
        );
        AudioController.PlaySound(false, AudioController.SPEECH_BUBBLE);
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnStart() =>
        DisplaySpeechBubble(CurrentTriggerType, HARD_SPEECH_BUBBLE_WAITTIME, HARD_SPEECH_BUBBLE_WAITTIME);

    /// <summary>Puts away every bubble on show, those of the story's scenes too.</summary>
    public void CloseSpeechBubbles()
    {
        // Iterates over a copy, so that destroying a bubble cannot disturb the loop.
        foreach (var bubble in Node.Children.ToList())
            bubble.Destroy();
    }

    /// <summary>Whether the map is free for a remark: nothing blocks the interface and no dialog is open.</summary>
    public static bool IsUIAvailable() => UIManager.Instance is { IsUIBlocked: false, IsAnyDialogOpen: false };

    protected override void OnFrame()
    {
        // A chat sequence on top leaves the bubbles up; any other dialog clears them.
        if (Node.Children.Count > 0 && UIManager.Instance.TopOfDialogStack is not (null or ChatSequenceDialog))
            CloseSpeechBubbles();
    }

    [SceneNamed("MapScene")]
    static IEnumerable<Node> Scene() =>
        [
            InterfaceScene
                .Canvas("SpeechBubbles", InterfaceScene.UnderBackgroundOrder)
                .With(new CharacterSpeechBubbleManager()),
        ];

    /// <summary>A draw by weight; an empty list, or one whose keys all weigh nothing, gives "".</summary>
    public static string PickRandomPair(IReadOnlyList<(string Id, int Weight)> pairs)
    {
        // Weights 2 and 3 give a draw from 0 to 4. A draw of 3 becomes 1 after the first pair and
        // -2 after the second, which is picked. A weight of zero never turns the draw negative, so
        // its pair cannot win.
        var draw = Rng.Show.Range(0, pairs.Sum(pair => pair.Weight));
        foreach (var (id, weight) in pairs)
        {
            if ((draw -= weight) < 0)
                return id;
        }
        return "";
    }

    static SpeechBubbleState StateOf(SpeechTextData text) =>
        ServiceLocator.UserState.SpeechBubbleManagerState.GetSpeechBubbleState(text.id);

    /// <summary>
    /// Null unless the character is configured, meets its start requirements and has a visible
    /// agent on the map.
    /// </summary>
    static BaseAgentMove? Speaker(string id) =>
        Speakers.TryGetValue(id, out var speaker)
        && CharacterStory.RequirementsCompleted(speaker.startRequirements)
        && ModelRegistry.Get<CharacterActionModel>().GetAgent(id) is { IsVisible: true } agent
            ? agent
            : null;

    /// <summary>
    /// The cooldown is compared in thousandths of a second: 60 seconds needs a gap of 60000. A
    /// session limit of -1 means none, and a line already shown in this engine passes that test,
    /// since its session is counted.
    /// </summary>
    static List<SpeechTextData> EligibleTexts(string characterId, string triggerType) =>
        [
            .. from id in Speakers[characterId].speechTextIDs
            where ServiceLocator.Config.Get<SpeechTextConfig>().ContainsKey(id)
            let text = ServiceLocator.Config.Get<SpeechTextConfig>()[id]
            let shown = textScreenCounts.Value.GetValueOrDefault(id)
            where text.HasTrigger(triggerType) && shown < text.textScreenLimit
            where Now - StateOf(text).PickTimeStamp >= text.textCoolDownTimeInSeconds * 1000L
            where shown > 0 || text.sessionLimit == -1 || StateOf(text).SessionCount < text.sessionLimit
            select text,
        ];

    IEnumerator InitiateSpeechBubble(
        string triggerType,
        float initialWaitTime,
        float onClickTimeGap,
        string? characterID
    )
    {
        // Closed before the first wait, so triggers that arrive during the waits are dropped.
        CanShowBubble = false;
        yield return Wait.Seconds(initialWaitTime);
        yield return Wait.Until(IsUIAvailable);
        // A tap on someone who has no lines at all chooses nothing, so it holds back no other remark.
        if (triggerType != CHARACTER_CLICK_TRIGGER || Speakers.ContainsKey(characterID ?? ""))
            ShowSpeechBubble(triggerType, characterID);
        else
            CanShowBubble = true;
        yield return Wait.Seconds(onClickTimeGap);
        CanShowBubble = true;
    }

    void ShowSpeechBubble(string triggerType, string? characterID)
    {
        if (
            QuestsTool.IsPlaying
            || !ServiceLocator.Config.Get<SpeechTriggerConfig>().TryGetValue(triggerType, out var trigger)
        )
            return;
        // A probability of 0.25 gives 25, so a roll of 25 goes on and 26 stops. A named character
        // skips the roll.
        if (characterID is null && trigger.probability * 100 < Rng.Show.Range(1, 101))
            return;

        // A named character still needs an entry with a weight above zero under this trigger.
        // Speaker is tested before EligibleTexts, whose lookup requires a configured id.
        var candidates = trigger
            .characterIDWeightPair.Present()
            .Where(pair =>
                (characterID ?? pair.characterID) == pair.characterID
                && Speaker(pair.characterID) is not null
                // Lines that all weigh nothing leave nothing to draw, so another character speaks in their stead.
                && EligibleTexts(pair.characterID, triggerType).Any(text => text.textWeight > 0)
            );
        var speaker = PickRandomPair([.. candidates.Select(pair => (pair.characterID, pair.weight))]);
        if (speaker == "")
            return;
        var texts = EligibleTexts(speaker, triggerType);
        var lineId = PickRandomPair([.. texts.Select(text => (text.id, text.textWeight))]);
        if (texts.Find(text => text.id == lineId) is not { } line)
            return;

        // Only the first showing in this engine raises the session count; repeats raise just the
        // count in memory.
        if ((textScreenCounts.Value[line.id] = textScreenCounts.Value.GetValueOrDefault(line.id) + 1) == 1)
            StateOf(line).SessionCount++;
        StateOf(line).PickTimeStamp = Now;
        // Speaker cannot be null here: the candidates passed the same test, and the routine has
        // not yielded since.
        CreateCharacterSpeechBubble(Speaker(speaker)!, SPEECH_BUBBLE_DISPLAY_DURATION, line.locKey);
    }
}
