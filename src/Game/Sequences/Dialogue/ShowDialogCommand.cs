using System.Collections;

namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>What one side's figure does in a line; the last three are poses of the camera for other screens.</summary>
public enum ChatBehaviors
{
    NotVisible = 0,
    SlideIn = 1,
    SlideOut = 2,
    Speaking = 3,
    Listening = 4,
    SlideInListening = 5,
    OutOfView = 6,
    ChapterComplete = 7,
    PromoPackagePurchaseComplete = 8,
    CharacterPreview = 9,
}

/// <summary>Who stands on either side. A trigger is a character's id, perhaps with a suffix after "_".</summary>
public record struct CharacterBehavior(
    string LeftCharacterTrigger,
    ChatBehaviors LeftCharacterBehavior,
    string RightCharacterTrigger,
    ChatBehaviors RightCharacterBehavior,
    Vector2 CharacterPositionOffset = default,
    float CharacterSlideDuration = 0.5f
);

/// <summary>Shows one line of dialogue, and waits until the player has dismissed it.</summary>
public sealed class ShowDialogCommand(CommandArguments args) : Command
{
    public const string ChatSequenceDialogId = ChatSequenceDialog.DialogId;

    [CommandIdRef(CommandIdRefType.DialogFace)]
    readonly string leftFaceId = args[0];

    [CommandIdRef(CommandIdRefType.DialogBehavior)]
    readonly string leftBehavior = args[1];

    [CommandIdRef(CommandIdRefType.DialogFace)]
    readonly string rightFaceId = args[2];

    [CommandIdRef(CommandIdRefType.DialogBehavior)]
    readonly string rightBehavior = args[3];

    [CommandLocalizedText]
    readonly string locKey = args.TextKey(4);
    DialogData? chatDialogData;
    bool isDone;

    public override bool IsDone => isDone;

    public override void Start()
    {
        var data = chatDialogData = new DialogData(
            new(leftFaceId, Parse(leftBehavior), rightFaceId, Parse(rightBehavior)),
            locKey
        );
        SpeakerFraming.Frame(data.LeftCharacterName, data.RightCharacterName);
        UIManager.Instance.OpenDialog<ChatSequenceDialog>(ChatSequenceDialogId, true, dialog =>
            dialog.PopulateDialog(new() { Data = chatDialogData, OnClose = () => isDone = true })
        );
        if (SequenceSkip.IsOn && IsLastOfMainLine())
            EndSkipAsLastLine();
    }

    bool IsLastOfMainLine() =>
        QuestsTool.Instance.ActiveSequence is { } sequence
        && sequence.GetIndexOfCurrentSubsequence() == 0
        && sequence.CurrentSubSequence!.Commands is [.., var last]
        && last == this;

    /// <summary>
    /// The scene's last line ends skip mode as it starts: an open line closes at once, and one still on its way opens
    /// as usual, for the player to read.
    /// </summary>
    static void EndSkipAsLastLine()
    {
        SequenceSkip.OfferButton(false);
        SequenceSkip.IsOn = false;
        if (UIManager.Instance.GetDialog<ChatSequenceDialog>(ChatSequenceDialog.DialogId) is { } line)
            line.CloseDialog();
    }

    /// <summary>A line waits for both of its speakers to be known to the cast, the left one first.</summary>
    public override void StartWarmUp(Action onComplete) => ServiceLocator.Async.Run(AwaitSpeakers(onComplete));

    IEnumerator AwaitSpeakers(Action onComplete)
    {
        foreach (var face in new[] { leftFaceId, rightFaceId })
        {
            while (face != "None" && !ModelRegistry.Get<CharacterActionModel>().AnimableCharacterAvailable(face))
                yield return null;
        }
        onComplete();
    }

    // A skipped line closes wherever it stands: one that the player covered with a dialog of their own would otherwise
    // keep the scene waiting under the skip's cover, with that dialog out of reach beneath it.
    public override void Update()
    {
        if (
            SequenceSkip.IsOn
            && UIManager.Instance is { IsUIBlocked: false } ui
            && ui.GetDialog<ChatSequenceDialog>(ChatSequenceDialogId) is { } line
        )
            line.CloseDialog();
    }

    static ChatBehaviors Parse(string word)
    {
        ChatBehaviors? behaviour = word switch
        {
            "SlideInAsSpeaking" => ChatBehaviors.SlideIn,
            "SlideInAsListening" => ChatBehaviors.SlideInListening,
            "Speaking" => ChatBehaviors.Speaking,
            "Listening" => ChatBehaviors.Listening,
            "SlideOut" => ChatBehaviors.SlideOut,
            "" or "None" or "none" or "NotVisible" => ChatBehaviors.NotVisible,
            _ => null,
        };
        if (behaviour is null)
            HostLog.Error("Unknown dialog behaviour: " + word);
        return behaviour ?? ChatBehaviors.NotVisible;
    }

    public sealed record DialogData(CharacterBehavior CharBehavior, string DialogLocKey = "")
    {
        public string LeftCharacterName => (CharBehavior.LeftCharacterTrigger ?? "").Split('_')[0];
        public string RightCharacterName => (CharBehavior.RightCharacterTrigger ?? "").Split('_')[0];
        public bool LeftCharacterSpeaks =>
            CharBehavior.LeftCharacterBehavior is ChatBehaviors.SlideIn or ChatBehaviors.Speaking;
    }
}
