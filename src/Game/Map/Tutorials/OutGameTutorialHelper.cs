/*
 * Gives other code its way into the lessons that run outside the board. Lesson starts, the running
 * flag and the goals panel are passed straight on to the controllers that hold the state, so
 * nothing is stored here. A chat line does more: it takes the back key and the HUD away once it is
 * shown, and gives both back as it closes, before the caller's callback runs.
 */
namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

/// <summary>How the rest of the game starts the tutorials that are not played on the board.</summary>
public static partial class OutGameTutorialHelper
{
    public const string TUTORIAL_TASKS = "FTUE_Tasks";
    public const string TUTORIAL_STARS = "FTUE_Stars";
    public const string TUTORIAL_PLAY = "FTUE_Play";
    public const string FIRST_SELECTION_ITEM = "CounterSet";
    public const string ExcitedAnimation = "DL_F_Excited";
    public const string HappyAnimation = "DL_F_Happy03";
    const int FirstClansTutorialStep = 1001;

    /// <summary>Whoever sets it must clear it: queued dialogs wait until then.</summary>
    public static bool IsInTutorial
    {
        get => UIManager.OutgameTutorialRunning;
        set => UIManager.OutgameTutorialRunning = value;
    }

    public static FirstOutgameTutorialController OutgameTutorialController => FirstOutgameTutorialController.Instance;

    static CharacterBehavior ProtagonistSpeaks =>
        new()
        {
            LeftCharacterTrigger = "Protagonist",
            LeftCharacterBehavior = ChatBehaviors.Speaking,
            RightCharacterTrigger = "None",
            RightCharacterBehavior = ChatBehaviors.NotVisible,
            CharacterSlideDuration = 0.5f,
        };

    public static void ShowOutgameTutorial(string tutorial) => OutgameTutorialController.StartTutorial(tutorial);

    /// <summary>Queues the tour of the clubs, as the first of their lessons.</summary>
    public static void ShowFirstClansTutorial()
    {
        // The step is reported as the tour is queued, not when the player gets to see it.
        TutorialHelper.SendStep(FirstClansTutorialStep);
        UIManager.Instance.QueueDialog(DialogIds.ClubsTour, null, UIManager.MAP, UIManager.GAME);
    }

    public static void HighlightGoalsPanel() => TutorialSystemInGame.Instance.ChangeGoalsPannelState(true);

    public static void DimGoalsPanel() => TutorialSystemInGame.Instance.ChangeGoalsPannelState(false);

    /// <summary>
    /// Has the protagonist say one text, at once or in its turn in the queue. The dialogId also
    /// keys the HUD request, so the release in OnClose must use the same id as the request in
    /// OnShown, or the HUD stays hidden.
    /// </summary>
    public static void DisplayTutorialDialogue(
        string dialogId,
        string text,
        string characterAnimation,
        Action? onClose,
        bool displayImmediate
    )
    {
        if (displayImmediate)
            UIManager.Instance.OpenDialog<ChatSequenceDialog>(dialogId, false, Populate);
        else
            UIManager.Instance.QueueDialog<ChatSequenceDialog>(dialogId, Populate, UIManager.MAP, UIManager.GAME);

        void Populate(ChatSequenceDialog dialog) =>
            dialog.PopulateDialog(
                new ChatSequenceDialogRequest
                {
                    Data = new(ProtagonistSpeaks, text),
                    OnShown = OnShown,
                    OnClose = OnClose,
                }
            );

        void OnShown()
        {
            ServiceRegistry
                .Get<CharacterAnimationService>()
                .PlayAnimation("Protagonist_dialog_right", characterAnimation);
            BackButtonListenerSystem.IsEnabled = false;
            OutgameHudStateManager.Request(dialogId, OutgameHudState.Hidden, instant: true);
        }

        // The caller goes last: if onClose opens another line at once, that line's own OnShown
        // must come after this restore, which would otherwise switch the back key on again
        // underneath it.
        void OnClose()
        {
            BackButtonListenerSystem.IsEnabled = true;
            OutgameHudStateManager.Release(dialogId);
            onClose?.Invoke();
        }
    }
}
