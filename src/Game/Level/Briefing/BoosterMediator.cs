using System.Collections;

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

    static readonly Wait Tick = Wait.Seconds(1f);

    PowerupType boosterType;
    BriefingBoosterButton button = null!;
    Image tile = null!;
    Image boosterIcon = null!;
    Label quantityText = null!;
    Label timerText = null!;
    RectNode quantityIcon = null!;
    RectNode checkIcon = null!;
    RectNode plusIcon = null!;
    RectNode lockImage = null!;
    RectNode unlimitedView = null!;

    public bool Interactable
    {
        set => button.Interactable = value;
    }

    static BoosterService Boosters => ServiceRegistry.Get<BoosterService>();

    int UnlockLevel => PowerupHelper.GetPowerupUnlockLevel(boosterType);
    bool IsUnlocked => GameData.MaxLevel >= UnlockLevel;
    bool IsUnlimited => IsUnlocked && GameData.IsUnlimitedBoosterAvailable(boosterType);
    int Owned => PowerupHelper.GetPowerupCount(boosterType);

    TemporaryGameItem UnlimitedItem =>
        boosterType switch
        {
            PowerupType.Slicer => GameData.UnlimitedBoosterSlicer,
            PowerupType.Bomb => GameData.UnlimitedBoosterBomb,
            _ => GameData.UnlimitedBoosterRainbow,
        };

    public static BoosterMediator Build(PowerupType type)
    {
        var view = new BoosterMediator { boosterType = type };
        var face = Kit.Tile(
                Size,
                Kit.Icon(null, 88f, out view.boosterIcon).At(0f, 4f),
                Kit.Icon(Icons.Lock, 58f).At(0f, 4f).As(out view.lockImage),
                Corner(Kit.Badge(out view.quantityText)).As(out view.quantityIcon),
                Corner(Kit.Icon(Icons.Tick, 44f)).As(out view.checkIcon),
                Corner(Kit.Icon(Icons.Plus, 42f)).As(out view.plusIcon),
                Kit.Pill(Skin.TealPill, Kit.Value(TextStyles.Light with { Size = 21f }, out view.timerText))
                    .Pinned(Alignment.Bottom, 0f, 4f)
                    .As(out view.unlimitedView)
            )
            .Ref(out view.tile);
        var root = Kit.Pressable(face, out view.button).Named(type.ToString()).With(view);

        // The button's own press scale stands in for the kit's sinking face.
        root.Require<PressMotion>().Enabled = false;
        return view;

        static RectNode Corner(RectNode mark) => mark.Pinned(Alignment.BottomRight, -10f, 14f);
    }

    /// <summary>Settles the choice that is left from the last briefing.</summary>
    public void OnOpen()
    {
        button.Bind(OnPressed);
        if (IsUnlimited || !IsUnlocked || Owned <= 0)
            Boosters.SetActive(boosterType, IsUnlimited);
        Refresh();
    }

    /// <summary>Shows the booster as it stands, and changes nothing.</summary>
    public void Refresh()
    {
        boosterIcon.Sprite = PowerupHelper.GetIcon(boosterType);
        UpdateIcon();
    }

    public void OnShow()
    {
        UpdateIcon();
        StopAllRoutines();
        if (IsUnlimited)
            StartRoutine(CountDown());
    }

    void UpdateIcon()
    {
        // Looked up even while locked, so that a briefing built ahead has been through this by its first opening.
        var chosen = Boosters.GetActive(boosterType);
        var selected = IsUnlocked && chosen;
        var offered = IsUnlocked && !selected;
        (
            !IsUnlocked ? Skin.LockedTile
            : selected ? Skin.SelectedTile
            : Skin.Tile
        ).ApplyTo(tile);
        lockImage.SetActive(!IsUnlocked);
        boosterIcon.Node.SetActive(IsUnlocked);
        unlimitedView.SetActive(selected && IsUnlimited);
        checkIcon.SetActive(selected && !IsUnlimited);
        plusIcon.SetActive(offered && Owned < 1);
        quantityIcon.SetActive(offered && Owned >= 1);
        quantityText.Text = BoosterHelpers.GetBoostersCountLimited(Owned, MostShown);
    }

    IEnumerator CountDown()
    {
        while (UnlimitedItem.TimeLeft > TimeSpan.Zero && GameData.IsClockValid())
        {
            timerText.Text = UnlimitedItem.ToString();
            yield return Tick;
        }
        Boosters.SetActive(boosterType, false);
        UpdateIcon();
    }

    void OnPressed()
    {
        if (!IsUnlocked)
        {
            // It rises from the treat's lower half and ends under the row's heading, so that it passes over the
            // treats alone and never the goals' counts above them; it is drawn over the treats beside this one.
            if (
                FlyUpTextController.InstantiateAndShow(
                    Texts.Get("PreGamePopup_ReachLevelToUnlock", UnlockLevel),
                    Node,
                    new(0f, -30f)
                )
                    is { } notice
                && Node.Parent is { } row
            )
            {
                notice.Node.SetParent(row, keepWorld: true);
                notice.Node.SetAsLastSibling();
            }
            return;
        }
        // Pressing an unlimited power-up changes nothing, but must still end the tutorial that asks for a press.
        if (IsUnlimited || Owned > 0 || TutorialHelper.IsTutorialActive)
            Contexts.sharedInstance.game.CreateEntity().isTutorialPowerupDone = true;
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
        Boosters.SetActive(boosterType, !Boosters.GetActive(boosterType));
        UpdateIcon();
    }

    StateEntity OfferPurchase()
    {
        UIManager.OnDialogOpen += OnDialogOpened;
        OutgameHudStateManager.Request(BOOSTER_POPUP_HUD_REQUEST_NAME, OutgameHudState.Hidden, instant: true);
        var purchase = Contexts.sharedInstance.state.CreateEntity();
        purchase.isTransaction = true;
        purchase.AddBoughtPreLevelPowerup(boosterType);
        purchase.AddSoftCurrencyPrice(
            ServiceRegistry.Get<PowerupsDataProviderService>().GetPowerupPrice(boosterType),
            "COINS"
        );
        purchase.isTransactionRequest = true;
        return purchase;
    }

    static void OnDialogOpened(IDialog dialog)
    {
        if (!ILevelStore.Current.IsBoosterOffer(dialog))
            return;
        UIManager.OnDialogOpen -= OnDialogOpened;
        OutgameHudStateManager.Release(BOOSTER_POPUP_HUD_REQUEST_NAME);
    }
}
