/*
 * Shows the club introduction and carries the player on to naming and, if they chose to explore,
 * to the club search. Both buttons end in OnClose, which reports the choice and opens the name
 * pop-up. When that pop-up is disabled, OnNameAccepted opens the search if yesClicked is set and
 * sends the time spent. The choice and the start time are thus still read after this pop-up has
 * closed, and are reset only in OnOpen.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Introduces clubs to a player who has none; either way out asks for the name that members will see.</summary>
public class ClansTutorialPopup : BaseDialog
{
    public const string CLUB_INTRO = "club_intro";
    public const string EXPLORE = "_explore";
    public const string EXIT = "_exit";
    public const string ClansTutorialPopupId = DialogIds.ClubsTour;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton yesButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton closeButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool yesClicked;

    /// <summary>When the pop-up opened; the time runs until a name is accepted.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TimeSpan navEventTime;
    /// <summary>
    /// Null while the time is running; the first SendNavigationEvent after an opening fixes it.
    /// </summary>
    TimeSpan? navEventStopped;
    /// <summary>
    /// Kept so that OnNameAccepted can unsubscribe from the same pop-up that OnClose subscribed to.
    /// </summary>
    NameInputPopup? namePopup;

    [TemplateAt(UIManager.TemplateFolder + ClansTutorialPopupId)]
    static Template<ClansTutorialPopup> Layout { get; } =
        new(popup =>
            Kit.Dialog(
                    "ClubsIntroTitle",
                    out popup.closeButton,
                    Kit.Row(
                        20f,
                        Kit.Saucer(150f, Kit.Icon(Icons.Club, 120f)),
                        Kit.Column(
                            10f,
                            Kit.Body("ClubsIntroBody", 380f),
                            Kit.Row(
                                8f,
                                Kit.Icon(Icons.Chat, 44f),
                                Kit.Icon(Icons.Heart, 44f),
                                Kit.Icon(Icons.Tasks, 44f),
                                Kit.Icon(Icons.Shop, 44f)
                            )
                        )
                    ),
                    Kit.Footer(Kit.Button("ClubsIntroExplore", Tone.Go, out popup.yesButton))
                )
                .With(popup)
        );

    public override void OnOpen()
    {
        base.OnOpen();
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemShowedEvent>(e =>
            (e.ItemID, e.Src) = (CLUB_INTRO, UIManager.MAP)
        );
        // Clears the choice of an earlier opening, which would otherwise make a plain close count
        // as exploring.
        yesClicked = false;
        yesButton.Bind(OnYesClicked, Node.Name);
        closeButton.Bind(CancelDialog, Node.Name);
        (navEventTime, navEventStopped) = (Clock.Elapsed, null);
    }

    public override void OnClose()
    {
        base.OnClose();
        yesButton.RemoveAllPressedListeners();
        closeButton.RemoveAllPressedListeners();
        // Gives "club_intro_explore" after the explore button and "club_intro_exit" after any
        // other way of closing.
        var item = CLUB_INTRO + (yesClicked ? EXPLORE : EXIT);
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(e => e.ItemID = item);
        SendTutorialStepEvent(yesClicked ? 14.1f : 14.2f);
        UIManager.Instance.OpenDialog<NameInputPopup>(
            NameInputPopup.DialogId,
            true,
            popup =>
            {
                namePopup = popup;
                popup.OnPopupDisable += OnNameAccepted;
                popup.SendAnalytics = true;
                popup.SetRandomName();
            },
            "",
            ""
        );
    }

    public void OnYesClicked()
    {
        // Must be set before CloseDialog, because OnClose reads it to choose the item and step it
        // reports.
        yesClicked = true;
        CloseDialog();
    }

    public static void SendTutorialStepEvent(float step) =>
        ServiceLocator.EventDispatcher.Dispatch<GameTutorialStepEvent>(e => e.stepNumber = step);

    void OnNameAccepted()
    {
        // Unsubscribing keeps a later use of the same name pop-up from opening the search and
        // sending the event again.
        namePopup?.OnPopupDisable -= OnNameAccepted;
        namePopup = null;
        // The network is needed only for the search. The navigation event below is sent in either
        // case, also after an exit.
        if (yesClicked)
            NetworkHelper.IfNetworkReachable(
                () => UIManager.Instance.OpenDialog(ClansSearchDialog.SearchDialogId, false, null, "", ""),
                NetworkHelper.ShowNoInternetPopup
            );
        SendNavigationEvent();
    }

    public void SendNavigationEvent()
    {
        // The stop time is set once, so repeated calls report the same duration: opened at 10 s
        // and first sent at 25 s, it gives 15 even if sent again at 40 s.
        navEventStopped ??= Clock.Elapsed;
        var record = new DialogNavigation
        {
            modal_id = "GAME_TUTORIALSTEP_15_1",
            time_on_modal = (navEventStopped.Value - navEventTime).TotalSeconds,
        };
        var json = Newtonsoft.Json.JsonConvert.SerializeObject(record);
        ServiceLocator.EventDispatcher.Dispatch<ModelNavigationEvent>(e => e.Parameters = json);
    }
}
