/*
 * Shows one costume as locked, for sale or owned, and handles presses on the tile and its buy and
 * wear buttons. SetData fills in pictures and prices and has UpdateTileSkinState derive
 * currentStatus from the player's state; UpdateTileStatus then draws that status, so it must
 * follow any change to it. Purchases go through the costume service, while choosing, buying and
 * wearing are reported through callbacks, so that the owner can adjust the other tiles.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>One costume of the costume store: locked until a chapter brings it, then for sale, then owned and wearable.</summary>
public class PremiumCostumeTileMediator : BaseTileMediator<CharacterSkinData>
{
    public const string BuyButtonName = "CC_Buy";
    public const string WearButtonName = "CC_Wear";
    const float FlyUpScale = 1.25f;

    public RectNode GoldPriceGroup = null!;
    public RectNode SilverPriceGroup = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode selectedIcon = null!;
    public RectNode FlyUpAnchor = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label lockText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton buyButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton wearItButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? dialogReference;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isSelected;
    public Action<string>? OnBuy;
    public Action<string>? OnWear;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isDefaultSkin;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public FlyUpTextController? flyText;

    /// <summary>
    /// Roots of the two buttons. They start inactive, and the Selected setter switches them on;
    /// each is built into the extras of the status it belongs to.
    /// </summary>
    RectNode buyRoot = null!;
    RectNode wearRoot = null!;

    public static Template<PremiumCostumeTileMediator> Template { get; } =
        new(tile =>
            StoreTileLayout.Build(
                tile,
                out tile.GoldPriceGroup,
                out tile.SilverPriceGroup,
                unlockedExtras:
                [
                    Kit.Button(BuyButtonName, Tone.Go, out tile.buyButton, ButtonSize.Small)
                        .Pinned(Alignment.Bottom, 0f, 34f)
                        .Inactive()
                        .As(out tile.buyRoot),
                ],
                completedExtras:
                [
                    Kit.Button(WearButtonName, Tone.Teal, out tile.wearItButton, ButtonSize.Small)
                        .Pinned(Alignment.Bottom, 0f, 34f)
                        .Inactive()
                        .As(out tile.wearRoot),
                ],
                extras:
                [
                    Kit.Knob(Tone.Gold, 50f, Kit.Icon(Icons.Tick, 34f))
                        .Pinned(Alignment.TopRight, -22f, -22f)
                        .Inactive()
                        .As(out tile.selectedIcon),
                    Kit.Text("", TextStyles.Number with { Size = 22f }, out tile.lockText)
                        .AtMost(150f)
                        .Pinned(Alignment.Bottom, 0f, 30f),
                    Kit.Box(0f, 0f).Named("FlyUpAnchor").At(0f, 40f).As(out tile.FlyUpAnchor),
                ]
            )
        );

    static PremiumCostumeService Service => PremiumCostumeService.Instance;

    static CharactersState States => ServiceLocator.UserState.CharactersState;

    public string SkinId => data?.id ?? "";

    /// <summary>
    /// Falls back to the skin id when the service names no character for the costume.
    /// </summary>
    string CharacterId => Service.GetCharacterForCostumeId(SkinId) is { Length: > 0 } id ? id : SkinId;

    /// <summary>
    /// Reads from the service but writes to the character's state. A locked tile records nothing
    /// there, so that the costume still counts as unseen when it is unlocked.
    /// </summary>
    public override bool Seen
    {
        get => Service.IsTileSeen(SkinId);
        set
        {
            base.Seen = value;
            if (currentStatus != TILE_STATUS.LOCKED)
                States.SetCostumeSeenTime(CharacterId, SkinId);
        }
    }

    /// <summary>
    /// Choosing a worn costume shows the tick, any other the wear button. Clearing the choice hides
    /// the buttons but leaves the tick alone, so that the worn tile keeps it; callers remove it
    /// with SetCheckmarkForSelectedCostume. The setter reads currentStatus, which must be up to
    /// date.
    /// </summary>
    public bool Selected
    {
        get => isSelected;
        set
        {
            isSelected = value;
            if (value)
            {
                var worn = CostumeLook.WornSkinOf(CharacterId) == SkinId;
                selectedIcon.SetActive(worn);
                wearRoot.SetActive(!worn);
            }
            else
                wearRoot.SetActive(false);
            buyRoot.SetActive(value);
            // The button that a choice brings covers the price, which the buy button stands for.
            GoldPriceGroup.Parent!.SetActive(!value || currentStatus != TILE_STATUS.UNLOCKED);
        }
    }

    public override void SetData(CharacterSkinData item, Action<string, TILE_STATUS>? onTileSelected)
    {
        base.SetData(item, onTileSelected);
        UpdateTileSkinState();
        var pictures = 0;
        void Loaded(Sprite? _)
        {
            // Counts finished loads, with or without a sprite, and ends the loading animation at
            // the third. The tile may be gone by then, hence the check on the node.
            if (++pictures >= 3 && Node.Exists())
                loadingAnimation.SetActive(false);
        }
        UIHelper.LoadAndSetSprite(iconImage, item.unlockedCostumeIcon, Loaded);
        UIHelper.LoadAndSetSprite(completedIconImage, item.unlockedCostumeIcon, Loaded);
        UIHelper.LoadAndSetSprite(lockedIconImage, item.lockedCostumeIcon, Loaded);
        (gold, silver) = (
            item.priceToBuy.Present().GetAmount(RewardType.Gold),
            item.priceToBuy.Present().GetAmount(RewardType.Silver)
        );
        // Needs the gold and silver amounts assigned just above.
        UpdatePrice();
    }

    public void UpdateTileSkinState()
    {
        if (data is null)
            return;
        // Only a costume that a chapter holds back names one; the others have no lock text to look up.
        lockText.Text = data.lockStateTextKey is { Length: > 0 } key ? Texts.Get(key, data.chapterUnlockNumber) : "";
        // The lock is tested before ownership, so a costume that is owned but not unlocked still
        // shows as locked.
        currentStatus =
            !States.IsCostumeUnlocked(CharacterId, SkinId) ? TILE_STATUS.LOCKED
            : States.IsSkinOwned(CharacterId, SkinId) ? TILE_STATUS.COMPLETED
            : TILE_STATUS.UNLOCKED;
    }

    public override void UpdateTileStatus()
    {
        base.UpdateTileStatus();
        lockText.Node.SetActive(currentStatus == TILE_STATUS.LOCKED && data?.lockStateTextKey is { Length: > 0 });
    }

    /// <summary>
    /// Hides a currency that the price does not use and marks one the player is short of. A price
    /// of 50 is in range with a balance of 50 and out of range with 49. The balance is read at the
    /// call, so it has to be called again after spending, as ReorderTiles does.
    /// </summary>
    public void UpdatePrice()
    {
        GoldPriceGroup.SetActive(gold > 0);
        SilverPriceGroup.SetActive(silver > 0);
        if (gold > 0)
        {
            goldPriceTxt.Text = Texts.Amount(gold);
            ApplyVariation(GameData.Gold < gold ? GoldOutRange : GoldRange);
        }
        if (silver > 0)
        {
            silverPriceTxt.Text = Texts.Amount(silver);
            ApplyVariation(GameData.Silver < silver ? SilverOutRange : SilverRange);
        }
    }

    /// <summary>
    /// Asking for the ribbon is not enough: a locked tile and the default costume never show it.
    /// </summary>
    public override void ActivateRibbon(bool active) =>
        newRibbon.SetActive(active && currentStatus != TILE_STATUS.LOCKED && !isDefaultSkin);

    public void SetCheckmarkForSelectedCostume(bool active) => selectedIcon.SetActive(active);

    public void SetWearItButton(bool active) => wearRoot.SetActive(active);

    public void SetDialogReference(RectNode reference) => dialogReference = reference;

    /// <summary>
    /// An open tile is reported as chosen along with its status. A locked one is not chosen; it
    /// floats a text that names the chapter number instead.
    /// </summary>
    public override void OnTileClicked()
    {
        if (data is null)
            return;
        if (currentStatus != TILE_STATUS.LOCKED)
        {
            ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(e =>
            {
                e.ItemID = SkinId;
                e.Src = "CharacterCloset";
            });
            onTileSelected?.Invoke(SkinId, currentStatus);
            return;
        }
        flyText = FlyUpTextController.InstantiateAndShow(
            Texts.Get(data.flyUpTextKey, data.chapterUnlockNumber),
            FlyUpAnchor,
            default,
            FlyUpScale
        );
        // Under the dialog the text keeps its place on screen but no longer belongs to the tile,
        // which is why OnDisabled destroys it.
        if (flyText is not null && dialogReference is not null)
            flyText.Node.SetParent(dialogReference, keepWorld: true);
    }

    public void OnBuyClicked()
    {
        // The purchase itself may still fail after the check passes, so both results count.
        if (Service.CanPurchaseCostume(SkinId) && Service.PurchaseCostume(SkinId))
        {
            // The tile turns to owned before OnBuy, because the tab deals the tiles and sets the
            // selection inside that call.
            currentStatus = TILE_STATUS.COMPLETED;
            UpdateTileStatus();
            OnBuy?.Invoke(SkinId);
            return;
        }
        // Reached when nothing was bought; a costume that is already owned opens no dialog.
        if (!States.IsSkinOwned(CharacterId, SkinId))
            UIManager.Instance.OpenDialog<PDSInfoDialog>(PDSInfoDialog.DialogId, true, info =>
            {
                info.SetText(true);
                info.showbriefingDialog = true;
            });
    }

    public void OnWearIt()
    {
        // Pressing wear counts only on the chosen tile. The tick is set here, and OnWear lets the
        // tab take it off the tile worn before.
        if (!isSelected)
            return;
        selectedIcon.SetActive(true);
        wearRoot.SetActive(false);
        OnWear?.Invoke(SkinId);
        ServiceLocator.EventDispatcher.Dispatch<GameBonusEvent>(e =>
        {
            e.ItemID = "edit_closet_" + SkinId;
            e.BundleID = "premium_currency";
        });
    }

    /// <summary>
    /// Paired with OnDisabled, which removes the listeners, so that a tile hidden and shown again
    /// does not answer one press twice.
    /// </summary>
    protected override void OnEnabled()
    {
        buyButton.AddPressedListener(OnBuyClicked);
        wearItButton.AddPressedListener(OnWearIt);
    }

    protected override void OnDisabled()
    {
        if (flyText.Exists())
            flyText!.Node.Destroy();
        flyText = null;
        buyButton.RemoveAllPressedListeners();
        wearItButton.RemoveAllPressedListeners();
    }
}
