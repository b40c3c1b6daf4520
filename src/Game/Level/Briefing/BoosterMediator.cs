using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A power-up that the player may take into the level.</summary>
public class BoosterMediator : BaseUI
{
    const string BOOSTER_POPUP_HUD_REQUEST_NAME = "OpeningBoostersPopup";
    const float Size = 116f;
    const int MostShown = 99;

    PowerupType boosterType;
    BriefingBoosterButton button = null!;
    Image tile = null!;
    Image boosterIcon = null!;
    Label quantityText = null!;
    RectNode quantityIcon = null!;
    RectNode checkIcon = null!;
    RectNode plusIcon = null!;
    RectNode lockImage = null!;
    RectNode selectedIcon = null!;
    UnlimitedBoosterBehaviour boosterBehaviour = null!;

    /// <summary>An inactive button takes no pointer at all, not even the hold that shrinks it.</summary>
    public void SetButtonActive(bool active)
    {
        button.SetActive(active);
        button.Interactable = active;
    }

    static BoosterService Boosters => ServiceRegistry.Get<BoosterService>();

    int UnlockLevel => PowerupHelper.GetPowerupUnlockLevel(boosterType);
    bool IsUnlocked => BoosterIsUnlocked();
    bool IsUnlimited => IsUnlocked && IsUnlimitedBoosterActive();
    int Owned => PowerupHelper.GetPowerupCount(boosterType);

    public static BoosterMediator Build(PowerupType type)
    {
        var view = new BoosterMediator { boosterType = type };
        // The chosen look and the picture stand second and third, where the unlimited view takes them and gives them
        // back.
        var selected = new RectNode("Selected").Stretch().On(Skin.SelectedTile).Inactive().As(out view.selectedIcon);
        var picture = Kit.Icon(null, 88f, out view.boosterIcon).At(0f, 4f);
        var face = Kit.Tile(
                Size,
                Kit.Icon(Icons.Lock, 58f).At(0f, 4f).As(out view.lockImage),
                selected,
                picture,
                Corner(Kit.Badge(out view.quantityText)).As(out view.quantityIcon),
                Corner(Kit.Icon(Icons.Tick, 44f)).As(out view.checkIcon),
                Corner(Kit.Icon(Icons.Plus, 42f)).As(out view.plusIcon),
                UnlimitedBoosterBehaviour.Build(Unlimited(type), selected, picture, out view.boosterBehaviour)
            )
            .Ref(out view.tile);
        var root = Kit.Pressable(face, out view.button).Named(type.ToString()).With(view);

        // The button's own press scale stands in for the kit's sinking face.
        root.Require<PressMotion>().Enabled = false;
        return view;

        static RectNode Corner(RectNode mark) => mark.Pinned(Alignment.BottomRight, -10f, 14f);

        static PowerupType Unlimited(PowerupType type) =>
            type switch
            {
                PowerupType.Slicer => PowerupType.UnlimitedSlicer,
                PowerupType.Bomb => PowerupType.UnlimitedBomb,
                _ => PowerupType.UnlimitedRainbow,
            };
    }

    /// <summary>Settles the choice that is left from the last briefing.</summary>
    public void OnOpen()
    {
        // Live again, also after a briefing that was put away while its explanation held the power-ups inactive.
        button.Activate();
        SetButtonState();
        button.Bind(OnPressed);
        Refresh();
        SetBoosterActiveState();
        boosterBehaviour.UnlimitedBoosterTimerFinished -= DisableUnlimitedBoosterState;
        boosterBehaviour.UnlimitedBoosterTimerFinished += DisableUnlimitedBoosterState;
    }

    public void OnClose()
    {
        button.RemoveAllPressedListeners();
        boosterBehaviour.UnlimitedBoosterTimerFinished -= DisableUnlimitedBoosterState;
    }

    /// <summary>Shows the booster as it stands, and changes nothing.</summary>
    public void Refresh()
    {
        boosterIcon.Sprite = PowerupHelper.GetIcon(boosterType);
        UpdateIcon();
    }

    public void OnShow()
    {
        boosterBehaviour.SetupOnOpen();
        UpdateIcon();
    }

    /// <summary>An unlimited run that ends while the briefing is open leaves the power-up as any other.</summary>
    void DisableUnlimitedBoosterState()
    {
        Boosters.SetActive(boosterType, false);
        UpdateIcon();
        SetButtonState();
    }

    void SetButtonState()
    {
        Node.SetActive(true);
        button.Interactable = true;
    }

    public bool BoosterIsUnlocked() => GameData.MaxLevel >= UnlockLevel;

    public bool IsUnlimitedBoosterActive() => GameData.IsUnlimitedBoosterAvailable(boosterType);

    /// <summary>
    /// Settles the choice left from the last briefing: a locked power-up, or one that the player owns none of, is not
    /// taken; one that runs unlimited is.
    /// </summary>
    public void SetBoosterActiveState()
    {
        var qty = Owned;
        if (!IsUnlocked)
            Boosters.SetActive(boosterType, false);
        else if (IsUnlimitedBoosterActive())
            Boosters.SetActive(boosterType, true);
        else if (qty <= 0)
            Boosters.SetActive(boosterType, false);

        // A locked button keeps only its lock.
        if (!IsUnlocked)
            return;
        if (Boosters.GetActive(boosterType))
        {
            HideStatus();
            selectedIcon.SetActive(true);
        }
        else
        {
            selectedIcon.SetActive(false);
            checkIcon.SetActive(false);
            SetPlusOption(qty);
        }
    }

    public void UpdateIcon()
    {
        // Looked up even while locked, so that a briefing built ahead has been through this by its first opening.
        Boosters.GetActive(boosterType);
        var unlocked = BoosterIsUnlocked();
        boosterBehaviour.isBoosterUnlocked = unlocked;
        if (unlocked)
            SetUnlocked();
        else
            SetLocked();
    }

    public void SetLocked()
    {
        disableIcons();
        Skin.LockedTile.ApplyTo(tile);
        lockImage.SetActive(true);
    }

    public void SetUnlocked()
    {
        disableIcons();
        Skin.Tile.ApplyTo(tile);
        boosterIcon.Node.SetActive(true);
        if (IsUnlimitedBoosterActive())
            selectedIcon.SetActive(true);
        else if (!Boosters.GetActive(boosterType))
            SetPlusOption(Owned);
        else
        {
            selectedIcon.SetActive(true);
            checkIcon.SetActive(true);
        }
    }

    /// <summary>A plus to buy one when the player owns none, else the count, "99+" beyond 99.</summary>
    public void SetPlusOption(int qty)
    {
        if (qty < 1 && !IsUnlimitedBoosterActive())
        {
            quantityIcon.SetActive(false);
            plusIcon.SetActive(true);
        }
        else
            SetQuantity(BoosterHelpers.GetBoostersCountLimited(qty, MostShown));
    }

    public void SetQuantity(string text)
    {
        quantityIcon.SetActive(true);
        quantityText.Text = text;
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    void disableIcons()
    {
        foreach (var icon in new[] { lockImage, checkIcon, plusIcon, selectedIcon, quantityIcon })
            icon.SetActive(false);
        boosterIcon.Node.SetActive(false);
    }

    // The count and the plus are the badges of the button's status.
    void HideStatus()
    {
        quantityIcon.SetActive(false);
        plusIcon.SetActive(false);
    }

    void OnPressed()
    {
        if (!IsUnlocked)
        {
            FlyUpTextController.InstantiateAndShow(
                Texts.Get("PreGamePopup_ReachLevelToUnlock", UnlockLevel),
                Node,
                new(0f, 150f)
            );
            return;
        }
        // Pressing an unlimited power-up changes nothing, and a press that goes to the store chooses nothing, but
        // either must still end the tutorial that asks for a press.
        if (IsUnlimited || (Owned < 1 && TutorialHelper.IsTutorialActive))
            MarkTutorialPowerupDone();
        if (IsUnlimited)
        {
            HostLog.Warning("Unexpected case");
            return;
        }
        AudioController.ON_BOOSTER_SELECTED.Play();
        if (Owned < 1)
        {
            ILevelStore.Current.OfferBooster(OfferPurchase);
            return;
        }
        SelectBooster();
    }

    /// <summary>Takes the power-up into the level, or leaves it out if it was taken.</summary>
    public void SelectBooster()
    {
        Boosters.SetActive(boosterType, !Boosters.GetActive(boosterType));
        UpdateIcon();
        MarkTutorialPowerupDone();
    }

    /// <summary>A pending coin purchase of one power-up of the type, for the store's booster pop-up to settle.</summary>
    public static StateEntity CreateTransaction(PowerupType type)
    {
        var purchase = Contexts.sharedInstance.state.CreateEntity();
        purchase.isTransaction = true;
        purchase.AddBoughtPreLevelPowerup(type);
        purchase.AddSoftCurrencyPrice(
            ServiceRegistry.Get<PowerupsDataProviderService>().GetPowerupPrice(type),
            "COINS"
        );
        purchase.isTransactionRequest = true;
        return purchase;
    }

    static void MarkTutorialPowerupDone() => Contexts.sharedInstance.game.CreateEntity().isTutorialPowerupDone = true;

    StateEntity OfferPurchase()
    {
        UIManager.OnDialogOpen += OnDialogOpened;
        OutgameHudStateManager.Request(BOOSTER_POPUP_HUD_REQUEST_NAME, OutgameHudState.Hidden, instant: true);
        return CreateTransaction(boosterType);
    }

    static void OnDialogOpened(IDialog dialog)
    {
        if (!ILevelStore.Current.IsBoosterOffer(dialog))
            return;
        UIManager.OnDialogOpen -= OnDialogOpened;
        OutgameHudStateManager.Release(BOOSTER_POPUP_HUD_REQUEST_NAME);
    }
}
