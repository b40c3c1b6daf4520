namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class BoosterButtonMediator : BaseUI
{
    const float Size = 102f;
    const int MostShown = 99;

    BoostersHudMediator hudMediator = null!;
    BoosterId id;
    UIButton button = null!;
    Canvas canvas = null!;
    Label counter = null!;
    RectNode counterContainer = null!;
    RectNode plusIcon = null!;
    RectNode lockedGameObject = null!;
    RectNode armedKnob = null!;
    Image boosterImage = null!;
    bool isBoostActive;
    int requiredLevel;

    public bool IsLifted
    {
        set => canvas.OverrideSorting = value;
    }

    /// <summary>The picture of a booster, as its button and its offer show it.</summary>
    public static Sprite? GetIcon(BoosterId id) =>
        id switch
        {
            BoosterId.Hammer => RewardType.Hammer.GetRewardIcon(),
            BoosterId.Grater => RewardType.Grater.GetRewardIcon(),
            BoosterId.Whisk => RewardType.Whisk.GetRewardIcon(),
            BoosterId.RollingPin => RewardType.RollingPin.GetRewardIcon(),
            _ => null,
        };

    public static BoosterButtonMediator Build(BoostersHudMediator bar, BoosterId id)
    {
        var view = new BoosterButtonMediator { hudMediator = bar, id = id };
        var face = Kit.Knob(
                Tone.Teal,
                Size,
                Kit.Knob(Tone.Gold, Size).Breathing(0.04f, 1f).Inactive().As(out view.armedKnob),
                Kit.Icon(null, 72f, out view.boosterImage),
                Kit.Knob(Tone.Muted, Size, Kit.Icon(Icons.Lock, 52f)).As(out view.lockedGameObject),
                Kit.Badge(out view.counter)
                    .Pinned(Alignment.BottomRight, -12f, 14f)
                    .Inactive()
                    .As(out view.counterContainer),
                Kit.Icon(Icons.Plus, 40f).Pinned(Alignment.BottomRight, -12f, 14f).Inactive().As(out view.plusIcon)
            )
            .With(new CanvasGroup());
        Kit.Pressable(face, out view.button).Named(id.ToString()).Liftable(out view.canvas).With(view);
        return view;
    }

    public override void Setup()
    {
        boosterImage.Sprite = GetIcon(id);
        button.Bind(OnPressed);
    }

    public void SetButtonState(int unlockLevel)
    {
        requiredLevel = unlockLevel;
        isBoostActive = GameData.MaxLevel >= unlockLevel;
        lockedGameObject.SetActive(!isBoostActive);
        // Only an unlocked button goes dead at the win: a locked one still says when it unlocks.
        LevelCompleteService.OnWinAction -= OnWinLevel;
        if (isBoostActive)
            LevelCompleteService.OnWinAction += OnWinLevel;
        SetBoosterCount(BoosterHelpers.GetBoosterCount(id));
    }

    public void SetBoosterCount(int count)
    {
        plusIcon.SetActive(isBoostActive && count == 0);
        counterContainer.SetActive(isBoostActive && count != 0);
        counter.Text = BoosterHelpers.GetBoostersCountLimited(count, MostShown);
    }

    /// <summary>A button that takes no press says so by fading to half; its pictures keep their own colours.</summary>
    public void SetBoosterInteractable(bool isInteractable)
    {
        button.Interactable = isInteractable;
        foreach (var image in button.GetAllInChildren<Image>(includeInactive: true))
            image.Alpha = isInteractable ? 1f : 0.5f;
    }

    public void ShowArmed(bool isArmed)
    {
        IsLifted = isArmed;
        armedKnob.SetActive(isArmed);
    }

    public void OnWinLevel() => button.RemoveAllPressedListeners();

    protected override void OnDestroyed() => LevelCompleteService.OnWinAction -= OnWinLevel;

    void OnPressed()
    {
        if (!isBoostActive)
            FlyUpTextController.InstantiateAndShow(
                Texts.Get("InGameBoostersPanel_ReachLevelToUnlock", requiredLevel),
                Node,
                new(-75f, 125f)
            );
        else if (GoalBannerMaster.IsGoalBannerInProgress)
            return;
        else if (BoosterHelpers.GetBoosterCount(id) > 0)
            hudMediator.OnBoosterButtonPressed(id);
        else
            OfferPurchase();
    }

    void OfferPurchase()
    {
        var purchase = Contexts.sharedInstance.state.CreateEntity();
        purchase.isTransaction = true;
        purchase.AddBoughtBooster(id);
        purchase.AddSoftCurrencyPrice(BoostersDataProvider.GetBoosterPrice(id), "COINS");
        purchase.isTransactionRequest = true;
        UIManager.Instance.OpenDialog(DialogIds.BuyBooster, false, null, UIManager.MAP, UIManager.USER);
    }
}
