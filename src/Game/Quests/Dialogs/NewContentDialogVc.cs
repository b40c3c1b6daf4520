/*
 * Presents new content and leads on to a quest or to the quest list. Init has to be called for
 * each opening, since it binds the button to the quest to start and loads the episode's picture.
 * Pressing the button closes the dialog, saves the newest quest id and then asks CanStartQuest
 * which way to go.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Announces that an update has brought new quests.</summary>
public class NewContentDialogVc() : HudHidingDialog(DialogId)
{
    public const string DialogId = "NewContentDialog";

    Image promoImage = null!;
    UIButton continueButton = null!;

    public static string maxQuestIdInConfig => ServiceLocator.Config.Get<LevelMetaConfig>().maxAvailableQuestId;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<NewContentDialogVc> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "NewContentUnlockHeader",
                Kit.Showcase(200f, Kit.Picture(Icons.Tasks, 340f, 190f, out dialog.promoImage)),
                Kit.Body("NewContentUnlockBody"),
                Kit.Footer(Kit.Button("EocPlayButton", Tone.Go, out dialog.continueButton))
            )
        );

    /// <summary>
    /// An id missing from the config gives false before the cost is read. Holding exactly the cost
    /// is enough: 2 stars start a quest that costs 2.
    /// </summary>
    public static bool CanStartQuest(string questId) =>
        ServiceLocator.Config.Get<QuestConfig>().TryGetValue(questId, out var quest)
        && GameData.Stars >= quest.StarCost();

    public override void Setup() => closeSound = UISound.None;

    public void Init(string episodeId, string questToStartOnClose)
    {
        continueButton.Bind(() => ClosePopupAndStartIntroSequenceIfNeeded(questToStartOnClose));
        UIHelper.LoadAndSetSprite(
            promoImage,
            ServiceLocator.Config.Get<EpisodeConfig>()[episodeId].newContentPromoSprite
        );
    }

    void ClosePopupAndStartIntroSequenceIfNeeded(string questToStartOnClose)
    {
        CloseDialog();
        // Saved on both paths, whether or not the player can afford the quest.
        GameData.UserState.LatestMaxQuestId = maxQuestIdInConfig;
        if (CanStartQuest(questToStartOnClose))
            EpisodeManager.Instance.StartQuest(questToStartOnClose);
        else
            UIManager.Instance.OpenDialog(MainQuestDialog.DialogId);
    }
}
