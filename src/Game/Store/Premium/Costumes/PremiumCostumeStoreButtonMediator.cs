using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Crm;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

/// <summary>
/// The map's way into the costume store. Until the store's lesson is over it introduces the store at each visit to the
/// map and then points at itself; afterwards each visit offers the costumes that quests have unlocked.
/// </summary>
public class PremiumCostumeStoreButtonMediator : BaseUI
{
    public const string ButtonName = "CostumeStore";
    public const float TUTORIAL_START_DELAY = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string tutorialMessage1 = "CC_FTUE_Body_02";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton pcsButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode notificationIconGroup = null!;

    /// <summary>Across from the button's place, in canvas units, and up by a share of the screen's height, to stand at its height.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Vector2 tutorialSequencePopupOffset = new(300f, 0.29f);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isFTUEShowing;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TutorialSequencePopup? tutorialSequencePopup;

    /// <summary>Where the button belongs while the lesson holds it above the darkened screen.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node? pcsGroupParent;

    Label mark = null!;
    RectNode face = null!;
    Lifted? lifted;
    bool subscribed;
    bool started;

    [TemplateAt("hud/MiddleLayer/PremiumCostumeStore")]
    static Template<PremiumCostumeStoreButtonMediator> Layout { get; } =
        new(button =>
            PremiumStoreButtons.Layout(
                "PremiumCostumeStoreButton",
                ButtonName,
                "CC_Button",
                Skin.Art("icons/closet"),
                Tone.Teal,
                320f,
                out button.pcsButton,
                out button.notificationIconGroup,
                out button.mark,
                out button.face
            )
        );

    static PremiumCostumeService Service => PremiumCostumeService.Instance;

    static SceneChanges Transitions => ServiceRegistry.Get<SceneChanges>();

    /// <summary>The button that the lesson points at, while it does.</summary>
    public static string? TutorialButton =>
        // The popup is asked first, since finding the buttons walks the whole stage.
        TutorialSequencePopup.IsTutorialSequenceInProgress
        && Stage.FindAll<PremiumCostumeStoreButtonMediator>().Exists(button => button.isFTUEShowing)
            ? ButtonName
            : null;

    /// <summary>The store's introduction has closed and the button is, or is about to be, pointed at.</summary>
    public static bool IsLeadingToTheStore =>
        Stage.FindAll<PremiumCostumeStoreButtonMediator>().Exists(button => button.isFTUEShowing);

    public override void OnLoaded()
    {
        base.OnLoaded();
        mark.Text = "!";
    }

    public bool IsShown => face.ActiveSelf;

    // The player's quests are known only once the map has loaded, a frame after the interface is made.
    protected override void OnStart()
    {
        started = true;
        Enable();
        // The map may have finished loading before the button heard of it.
        if (face.ActiveSelf && !Transitions.IsTransitioning)
            OnMapSceneLoadedTrigger();
    }

    protected override void OnEnabled()
    {
        if (started)
            Enable();
    }

    void Enable()
    {
        face.SetActive(PremiumCostumeService.IsStoreOpen());
        if (!face.ActiveSelf || subscribed)
            return;
        Service.InitUnlockedCostumes();
        pcsButton.RemoveAllPressedListeners();
        if (ServiceLocator.UserState.PremiumCostumeFTUESeen)
            pcsButton.AddPressedListener(OnPcsButtonPressed);
        SetNotification();
        PremiumCostumeService.UpdateMediatorNotifications += SetNotification;
        Transitions.OnMapSceneLoaded += OnMapSceneLoadedTrigger;
        subscribed = true;
    }

    protected override void OnDisabled()
    {
        pcsButton.RemoveAllPressedListeners();
        if (!subscribed)
            return;
        PremiumCostumeService.UpdateMediatorNotifications -= SetNotification;
        Transitions.OnMapSceneLoaded -= OnMapSceneLoadedTrigger;
        subscribed = false;
    }

    public void SetNotification() => notificationIconGroup.SetActive(Service.HasUnseenTilesInCostumeStore());

    public void OnMapSceneLoadedTrigger()
    {
        if (ServiceLocator.UserState.PremiumCostumeFTUESeen)
        {
            if (!UIManager.Instance.IsDialogInQueueOrStack(PremiumCostumeService.CostumeUnlockDialogId))
                Service.CanShowCostumeUnlockDialog("", null);
        }
        else if (!UIManager.Instance.IsDialogInQueueOrStack(PremiumCostumeIntroDialog.DialogId))
            UIManager.Instance.QueueDialog<PremiumCostumeIntroDialog>(
                PremiumCostumeIntroDialog.DialogId,
                intro => intro.PopulateDialog(StartPremiumCostumeStoreFTUE),
                UIManager.MAP,
                UIManager.GAME
            );
    }

    public void StartPremiumCostumeStoreFTUE()
    {
        isFTUEShowing = true;
        Tween.Delay(TUTORIAL_START_DELAY, ShowPremiumCostumeTutorial, unscaled: true).For(Node);
    }

    /// <summary>The screen darkens under the lesson's word, and the button alone stands above it to be pressed.</summary>
    public void ShowPremiumCostumeTutorial()
    {
        pcsButton.RemoveAllPressedListeners();
        pcsButton.AddPressedListener(OnPcsButtonPressed);
        tutorialSequencePopup = null;
        // The words stand beside the button, wherever the HUD puts it along the screen's edge.
        TutorialSequencePopup.Open(
            new(tutorialMessage1, TutorialSequencePopUpShowType.FromBottom)
            {
                Background = TutorialSequencePopup.BgType.Visible,
                CustomOffset = new(
                    ((RectNode)Node).AnchoredPosition.X + tutorialSequencePopupOffset.X,
                    tutorialSequencePopupOffset.Y
                ),
            }
        );
        tutorialSequencePopup = UIManager.Instance.GetDialog<TutorialSequencePopup>(TutorialSequencePopup.DialogId);
        var sheet = UIManager.Instance.clickBgMediator;
        sheet.OverrideSorting(1, true);
        pcsGroupParent ??= Node.Parent;
        lifted ??= new Lifted(Node, sheet.Node);
        UIHelper.Pulse(pcsButton.Node, 0.6f);
    }

    /// <summary>The button goes home, and the dark sheet back to its own place among the dialogs.</summary>
    void PutBack()
    {
        if (lifted is null)
            return;
        pcsGroupParent = null;
        lifted.Dispose();
        lifted = null;
        var sheet = UIManager.Instance.clickBgMediator;
        sheet.OverrideSorting(ClickBgMediator.DEFAULT_SORTORDER, true);
        sheet.OverrideSorting(ClickBgMediator.DEFAULT_SORTORDER, false);
    }

    public void OnPcsButtonPressed()
    {
        if (isFTUEShowing)
        {
            OutGameTutorialHelper.IsInTutorial = false;
            PutBack();
            isFTUEShowing = false;
            if (UIManager.Instance.TopOfDialogStack is TutorialSequencePopup)
                UIManager.Instance.CloseLastDialog();
        }
        UIManager.Instance.OpenDialog(PremiumCostumeStoreDialog.DialogId, false);
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(e =>
        {
            e.ItemID = "CharacterCloset";
            e.Src = "map";
        });
    }
}
