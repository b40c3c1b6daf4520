using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.RegularExpressions;
using BriskStoreItem = Copperpot.Game.Config.StoreConfig.BriskStoreItem;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The offer in the briefing: each time it shows it asks for a package, and shows its rewards and price.</summary>
public partial class PromoPackageMediator : BaseUI
{
    public enum PromoPackageDisplayMode
    {
        Inactive,
        Active,
        PurchaseSuccess,
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode contentHolder = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode parentPanelRect = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode mainPanelRect = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label defaultPriceText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label bannerText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode bannerImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float mainPanelOffsetPosY;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float parentPanelOriginalHeight = 300f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float parentPanelOffsetHeight = 330f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public PromoBuyButtonMediator buyButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label purchaseSuccessText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string purchaseSuccessKey = "PreGamePurchased";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public PromoItemInfo[] packageItemData = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public PlayerCohortPackageData? playerCohortPackageData;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public PromoPackageService packageService = null!;

    // A digit followed by digits, points and commas; or, for a price of one digit, that digit alone.
    [GeneratedRegex("[0-9][0-9.,]+|[0-9]")]
    private static partial Regex PricePattern();

    static string Src => Stage.ActiveScene.Name == SRScenes.MapScene.Name ? UIManager.MAP : UIManager.GAME;

    /// <summary>The offer's card, beside the briefing's panel.</summary>
    public static RectNode Build(BriefingDialog briefing, out PromoPackageMediator panel)
    {
        var mediator = panel = new PromoPackageMediator();
        var slots = new PromoItemInfo[3];
        var face = Kit.Row(Kit.Value(Kit.ButtonStyle(Tone.Go, ButtonSize.Small), out Label price, "$2.99"))
            .Padded(new Padding(24f, 0f, 24f, 6f))
            .AtLeast(150f)
            .Tall((float)ButtonSize.Small)
            .On(Skin.Button(Tone.Go));
        var buyButton = Kit.Pressable(face, out UIButton buy).Named("PromoBuy");
        mediator.buyButton = new PromoBuyButtonMediator
        {
            briefingDialog = briefing,
            button = buy,
            PriceText = price,
        };
        buyButton.With(mediator.buyButton);
        var rewards = Kit.Row(10f, slots.Select((_, i) => PromoItemInfo.Build(out slots[i], 84f)).ToList());
        mediator.packageItemData = slots;
        var banner = Kit.Pill(
            Skin.CoralPill,
            Kit.Value(TextStyles.Light with { Size = 24f }, out mediator.bannerText, "50% off").AtMost(260f)
        );
        mediator.bannerImage = banner;
        var offer = Kit.Column(
                10f,
                banner,
                rewards,
                // The stroke reaches past a short price, so the gap leaves room for it before the button.
                Kit.Row(22f, StoreLayouts.StruckPrice(out mediator.defaultPriceText), buyButton)
            )
            .Named("Offer");
        mediator.mainPanelRect = offer;
        var card = Kit.Box(
                340f,
                mediator.parentPanelOriginalHeight,
                Kit.Column(
                        12f,
                        Kit.Text("PreGameOffer_Title", TextStyles.Outlined(32f, Tone.Danger)).AtMost(300f),
                        offer,
                        Kit.Paragraph("", TextStyles.Heading, 280f, out mediator.purchaseSuccessText).Inactive()
                    )
                    .At(0f, 0f)
            )
            .Named("PromoPackage")
            .On(Skin.Panel)
            .Solid();
        (mediator.parentPanelRect, mediator.contentHolder) = (card, card);
        return new RectNode("PromoPackagePlace") { SizeDelta = new(340f, mediator.parentPanelOriginalHeight) }
            .With(card)
            .With(mediator);
    }

    public override void Setup() => packageService = ServiceRegistry.Get<PromoPackageService>();

    protected override void OnEnabled()
    {
        packageService ??= ServiceRegistry.Get<PromoPackageService>();
        ShowContent(PromoPackageDisplayMode.Inactive, packageItemData.Length);
        if (packageService.selectedPackagePurchased)
        {
            packageService.selectedPackagePurchased = false;
            ShowContent(PromoPackageDisplayMode.PurchaseSuccess, 0);
            return;
        }
        playerCohortPackageData = packageService.GetPromoPackage();
        if (playerCohortPackageData is null)
            return;
        ApplyPackageData();
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemShowedEvent>(shown =>
            (shown.ItemID, shown.Src) = ("pregame_promo", Src)
        );
    }

    protected override void OnDisabled() => ShowContent(PromoPackageDisplayMode.Inactive, packageItemData.Length);

    public void ShowContent(PromoPackageDisplayMode mode, int itemsCount)
    {
        var shown = mode != PromoPackageDisplayMode.Inactive;
        contentHolder.SetActive(shown);
        AlignPanelToCenter(shown);
        for (var i = 0; i < Math.Min(itemsCount, packageItemData.Length); i++)
            packageItemData[i].Base.SetActive(mode == PromoPackageDisplayMode.Active);
        var active = mode == PromoPackageDisplayMode.Active;
        bannerText.Node.SetActive(active);
        bannerImage.SetActive(active);
        mainPanelRect.SetActive(mode != PromoPackageDisplayMode.PurchaseSuccess);
        buyButton.Node.SetActive(active);
        defaultPriceText.Node.SetActive(mode == PromoPackageDisplayMode.Inactive);
        purchaseSuccessText.Text = Texts.Get(purchaseSuccessKey);
        purchaseSuccessText.Node.SetActive(mode == PromoPackageDisplayMode.PurchaseSuccess);
    }

    public void AlignPanelToCenter(bool canOffset)
    {
        parentPanelRect.SizeDelta = new(
            parentPanelRect.SizeDelta.X,
            canOffset ? parentPanelOffsetHeight : parentPanelOriginalHeight
        );
        mainPanelRect.AnchoredPosition = new(0f, canOffset ? mainPanelOffsetPosY : 0f);
    }

    public void ApplyPackageData()
    {
        if (playerCohortPackageData is not { } package)
            return;
        var liveItem = GetPackageStoreItem(package.liveSku, PromoPackageConstants.PRE_GAME_OFFER_LIVE);
        var referenceItem = GetPackageStoreItem(package.defaultSku, PromoPackageConstants.PRE_GAME_OFFER_LIVE);
        if (liveItem is null || referenceItem is null)
            return;
        PromoItemInfo.Show(packageItemData, liveItem.item.rewards);
        ShowContent(PromoPackageDisplayMode.Active, liveItem.item.rewards.Count);
        UpdateBannerContent(referenceItem, liveItem);
    }

    public static BriskStoreItem? GetPackageStoreItem(string sku, string entryKey) =>
        ServiceLocator
            .Config.Get<StoreConfig>()
            .entries.Present()
            .FirstOrDefault(entry => entry.storeName == entryKey)
            ?.skus.Present()
            .FirstOrDefault(item => item.item.sku == sku);

    public void UpdateBannerContent(BriskStoreItem defaultStoreItem, BriskStoreItem liveStoreItem)
    {
        var livePrice = RetrieveCurrencyValue(liveStoreItem);
        var referencePrice = RetrieveCurrencyValue(defaultStoreItem);
        buyButton.SetupButton(liveStoreItem);
        string banner;
        if (livePrice < referencePrice && referencePrice != 0f)
        {
            defaultPriceText.Text = GetPriceText(defaultStoreItem);
            defaultPriceText.Node.SetActive(true);
            banner =
                livePrice != 0f
                    ? Texts.Get("PercentOffBadge", (int)((referencePrice - livePrice) / referencePrice * 100f))
                    : Texts.Get("PreGamePurchase5");
        }
        else
        {
            banner = Texts.Get(packageService.GetSelectedTextConstant());
        }
        bannerText.Text = banner;
    }

    public static float RetrieveCurrencyValue(BriskStoreItem storeItem)
    {
        try
        {
            var match = PricePattern().Match(storeItem.costText);
            if (
                match.Success
                && float.TryParse(match.Value, NumberStyles.Currency, CultureInfo.InvariantCulture, out var value)
            )
                return value;
            HostLog.Error("Could not parse " + storeItem.costText + " for sku " + storeItem.item.sku);
            return 0f;
        }
        catch (Exception error) when (error is ArgumentException or RegexMatchTimeoutException)
        {
            HostLog.Error(string.Format(CultureInfo.InvariantCulture, "Exception :{0}", error));
            return 0f;
        }
    }

    public static string GetPriceText(BriskStoreItem storeItem) =>
        BuyButtonMediator.GetPriceText(storeItem.item.sku) is { Length: > 0 } price ? price
        : storeItem.costText is { Length: > 0 } cost ? cost
        : "-";
}
