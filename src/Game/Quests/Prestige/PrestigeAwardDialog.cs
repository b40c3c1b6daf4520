/*
 * Shows a dialog whose two buttons do the same thing: collect the points and close. Collecting
 * clears the pending flag, brings prestige into the HUD and sets the points, while OnClose gives
 * the HUD request back.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Pays the prestige of everything that was achieved before it counted.</summary>
public class PrestigeAwardDialog : BaseDialog
{
    public const string DialogId = "PrestigeAwardDialog";

    UIButton closeButton = null!;
    UIButton collectButton = null!;

    public override bool CloseDialogOnBGClick => false;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<PrestigeAwardDialog> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "PrestigePoints",
                out dialog.closeButton,
                Kit.Showcase(190f, Kit.Icon(Icons.Prestige, 170f)),
                Kit.Body("PrestigeAward_Body"),
                Kit.Footer(Kit.Button("PrestigeAward_Collect", Tone.Go, out dialog.collectButton))
            )
        );

    public override void OnOpen()
    {
        closeButton.Bind(OnCollect);
        collectButton.Bind(OnCollect);
    }

    public override void OnClose()
    {
        base.OnClose();
        // Must use the same id as the request in OnCollect, as that is what ties the two together.
        OutgameHudStateManager.Release(DialogId);
    }

    /// <summary>
    /// Left empty so that the back key cannot close the dialog without going through OnCollect.
    /// </summary>
    public override void OnBackKeyPressed() { }

    void OnCollect()
    {
        // Both buttons are unbound first, so that a second press while the dialog closes does not
        // collect again.
        closeButton.RemoveAllPressedListeners();
        collectButton.RemoveAllPressedListeners();
        GameData.UserState.PrestigeAwardsPending = false;
        OutgameHudStateManager.SetFeatureActiveState?.Invoke(UnlockableFeature.Prestige);
        OutgameHudStateManager.Request(DialogId, OutgameHudState.TopVisibleWithPrestige);
        // Replaces the player's total with the service's figure and does not add to it.
        GameData.PrestigePoints = ServiceRegistry.Get<PrestigeService>().PendingPurchasePoints;
        CloseDialog();
    }
}
