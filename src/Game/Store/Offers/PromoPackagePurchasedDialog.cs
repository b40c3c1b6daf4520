using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Shows what the bought pre-level package holds, with a character glad of it.</summary>
public class PromoPackagePurchasedDialog : DialogWithRenderTexture
{
    public const string DialogId = "PurchaseSuccessDialog";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton okButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label okButtonText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label? titleText;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string titleKey = "PurchaseSuccess_Title";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public PromoPurchasedItemInfo[] purchasedPackageItemData = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public PlayerCohortPackageData? currentPromoPackageData;

    static string Src => Stage.ActiveScene.Name == SRScenes.MapScene.Name ? UIManager.MAP : UIManager.GAME;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<PromoPackagePurchasedDialog> Layout { get; } =
        new(dialog =>
        {
            var slots = new PromoPurchasedItemInfo[3];
            var title = Kit.Ribbon("", out Label titleLabel);
            dialog.titleText = titleLabel;
            var body = Kit.Framed(
                    title,
                    Kit.Showcase(
                        150f,
                        Kit.Row(14f, slots.Select((_, i) => PromoItemInfo.Build(out slots[i], 96f)).ToList())
                    ),
                    Kit.Body("PurchaseSuccess_Body"),
                    Kit.Footer(
                        Kit.Button(
                                Tone.Go,
                                ButtonSize.Medium,
                                out dialog.okButton,
                                Kit.Value(Kit.ButtonStyle(Tone.Go), out dialog.okButtonText, "OK")
                            )
                            .Named("btnOk")
                    )
                )
                .At(190f, 0f);
            dialog.purchasedPackageItemData = slots;
            return Kit.Screen(CharacterPicture(dialog), body);
        });

    static CharacterAnimationService Figure => ServiceRegistry.Get<CharacterAnimationService>();

    public override void OnOpen()
    {
        base.OnOpen();
        ShowContent(false, purchasedPackageItemData.Length);
        titleText?.Text = Texts.Get(titleKey);
        okButton.Bind(OnOkButtonPressed, Node.Name);
        currentPromoPackageData = ServiceRegistry.Get<PromoPackageService>().selectedPackageData;
        if (currentPromoPackageData is not null)
            DisplayPackageRewards();
        OutgameHudStateManager.Request(DialogId, OutgameHudState.Hidden);
        var settings = ServiceLocator.Config.Get<PreGameOfferConfig>();
        if (characterConfiguration.CharacterID.Length == 0)
            characterConfiguration.CharacterID = settings.promoPurchaseCompleteCharacterId;
        if (characterConfiguration.characterAnimationKey.Length == 0)
            characterConfiguration.CharacterAnimationKey = settings.promoPurchaseCompleteAnimationTrigger;
        Figure.Show(characterConfiguration);
    }

    public void ShowContent(bool show, int itemsCount)
    {
        for (var i = 0; i < Math.Min(itemsCount, purchasedPackageItemData.Length); i++)
            purchasedPackageItemData[i].Base.SetActive(show);
    }

    public void DisplayPackageRewards()
    {
        if (
            PromoPackageMediator.GetPackageStoreItem(
                currentPromoPackageData!.liveSku,
                PromoPackageConstants.PRE_GAME_OFFER_LIVE
            )
            is not { } liveItem
        )
            return;
        ShowContent(true, liveItem.item.rewards.Count);
        PromoItemInfo.Show(purchasedPackageItemData, liveItem.item.rewards);
        okButtonText.Text = Texts.Get("btnOk");
    }

    public void OnOkButtonPressed() => CloseDialog();

    public override void OnBackKeyPressed() { }

    public override void OnClose()
    {
        base.OnClose();
        OutgameHudStateManager.Release(DialogId);
        ShowContent(false, purchasedPackageItemData.Length);
        Figure.Hide();
        ChatRendererController.Instance.ResetCharacter();
        okButton.RemoveAllPressedListeners();
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(clicked =>
            (clicked.ItemID, clicked.Src) = ("pregame_promo_purchased", Src)
        );
    }
}
