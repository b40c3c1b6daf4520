/*
 * Shows one payout to the player: the quest's title, what it gave and a button that closes the
 * popup. ServerQuestService queues it with a callback to Setup, one popup for each payout, after
 * the rewards have been credited, so closing it grants nothing. OnOpen and OnClose pair a request
 * on the HUD with its release under the same DialogId.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Rewards;
using Copperpot.Game.Ui;

/// <summary>Tells of a server quest that has paid out, and what it gave; the rewards are the player's already.</summary>
public class ServerQuestDonePopup : BaseDialog
{
    public const string DialogId = "ServerQuestDonePopup";

    Label questTitle = null!;
    DiscoveryRewardBehaviour rewards = null!;
    UIButton okayButton = null!;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<ServerQuestDonePopup> Layout { get; } =
        new(popup =>
            Kit.Dialog(
                "ServerQuestDone_Title",
                Kit.Body("", out popup.questTitle),
                DiscoveryRewardBehaviour.Placed(out popup.rewards),
                Kit.Footer(Kit.Button("btnOkay", Tone.Go, out popup.okayButton))
            )
        );

    public string QuestTitle => questTitle.Text;

    public void Setup(ServerQuestPayout payout)
    {
        questTitle.Text = payout.Title;
        // Cleared first, so that nothing from an earlier Setup stays among the new rewards.
        rewards.ClearRewards();
        rewards.ShowRewards(payout.Rewards);
    }

    public override void OnCreate() => okayButton.Bind(CancelDialog);

    public override void OnOpen() => OutgameHudStateManager.Request(DialogId, OutgameHudState.Hidden);

    public override void OnClose() => OutgameHudStateManager.Release(DialogId);
}
