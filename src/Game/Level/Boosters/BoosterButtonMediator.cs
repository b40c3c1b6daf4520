/*
 * Builds and drives one booster button of the level's booster bar, which is locked, stocked or
 * empty. Build makes the node, Setup gives it its picture and press handler, and SetButtonState
 * decides from the player's highest level whether it is unlocked, then shows the stock. A press is
 * routed by that same state: a hint for a locked booster, the bar for an owned one, and a purchase
 * for one that has run out. Winning the level takes the press handler off an unlocked button.
 */
namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class BoosterButtonMediator : BaseUI
{
    public const string BuyBoosterDialogId = DialogIds.BuyBooster;

    const float Size = 102f;

    BoostersHudMediator hudMediator = null!;
    BoosterId id;
    UIButton button = null!;
    Canvas canvas = null!;
    IngameBoosterCounterView counter = null!;
    RectNode counterContainer = null!;
    RectNode plusIcon = null!;
    RectNode lockedGameObject = null!;
    RectNode armedKnob = null!;
    Image buttonImage = null!;
    Image boosterImage = null!;
    /// <summary>
    /// Written only by SetButtonState and read by SetBoosterCount and OnPressed. Until
    /// SetButtonState has run it is false, so the button shows neither count nor plus and answers a
    /// press as locked.
    /// </summary>
    bool isBoostActive;
    int requiredLevel;

    public bool IsLifted
    {
        // Lets the button's own canvas sort apart from its parent's, so it can be drawn above what
        // would otherwise cover it.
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

    /// <summary>
    /// The count badge and the plus share one corner and both start inactive; SetBoosterCount later
    /// shows at most one of them.
    /// </summary>
    public static BoosterButtonMediator Build(BoostersHudMediator bar, BoosterId id)
    {
        var view = new BoosterButtonMediator { hudMediator = bar, id = id };
        var count = new IngameBoosterCounterView();
        var face = Kit.Knob(
                Tone.Teal,
                Size,
                Kit.Knob(Tone.Gold, Size).Breathing(0.04f, 1f).Inactive().As(out view.armedKnob),
                Kit.Icon(null, 72f, out view.boosterImage),
                Kit.Knob(Tone.Muted, Size, Kit.Icon(Icons.Lock, 52f)).As(out view.lockedGameObject),
                Kit.Badge(out count.text)
                    .With(view.counter = count)
                    .Pinned(Alignment.BottomRight, -12f, 14f)
                    .Inactive()
                    .As(out view.counterContainer),
                Kit.Icon(Icons.Plus, 40f).Pinned(Alignment.BottomRight, -12f, 14f).Inactive().As(out view.plusIcon)
            )
            .With(new CanvasGroup());
        view.buttonImage = face.Require<Image>();
        Kit.Pressable(face, out view.button).Named(id.ToString()).Liftable(out view.canvas).With(view);
        return view;
    }

    public override void Setup()
    {
        boosterImage.Sprite = GetIcon(id);
        button.Bind(OnPressed);
    }

    /// <summary>
    /// The unlock level itself counts as reached: with unlockLevel 8, a MaxLevel of 8 unlocks and 7
    /// locks. The count must be set last, because SetupAsUnlocked turns the badge on whatever the
    /// stock, and SetBoosterCount then swaps it for the plus at zero.
    /// </summary>
    public void SetButtonState(int unlockLevel)
    {
        requiredLevel = unlockLevel;
        isBoostActive = GameData.MaxLevel >= unlockLevel;
        if (isBoostActive)
            SetupAsUnlocked();
        else
            SetupAsLocked();
        SetBoosterCount(BoosterHelpers.GetBoosterCount(id));
    }

    /// <summary>Only an unlocked button goes dead at the win: a locked one still says when it unlocks.</summary>
    public void SetupAsUnlocked()
    {
        // Removing first keeps a single subscription however often the state is set again. The
        // event is reached through its type and can outlive this button, so OnDestroyed has to
        // unsubscribe too.
        LevelCompleteService.OnWinAction -= OnWinLevel;
        LevelCompleteService.OnWinAction += OnWinLevel;
        buttonImage.Color = boosterImage.Color = Color.White;
        counterContainer.SetActive(true);
        lockedGameObject.SetActive(false);
    }

    public void SetupAsLocked()
    {
        counterContainer.SetActive(false);
        lockedGameObject.SetActive(true);
        // Zero alpha hides the face and the picture, leaving the lock knob to stand for the
        // button.
        buttonImage.Color = boosterImage.Color = new Color(0f, 0f, 0f, 0f);
    }

    /// <summary>
    /// Unlocked with 0 in stock shows the plus, unlocked with 3 shows the badge reading 3, and
    /// locked shows neither.
    /// </summary>
    public void SetBoosterCount(int count)
    {
        plusIcon.SetActive(isBoostActive && count == 0);
        counterContainer.SetActive(isBoostActive && count != 0);
        counter.SetCounter(count);
    }

    /// <summary>A button that takes no press says so by fading to half; its pictures keep their own colours.</summary>
    public void SetBoosterInteractable(bool isInteractable)
    {
        button.Interactable = isInteractable;
        // Inactive images are included so that a badge, plus or armed knob switched on later
        // already has the matching alpha.
        foreach (var image in button.GetAllInChildren<Image>(includeInactive: true))
            image.Alpha = isInteractable ? 1f : 0.5f;
    }

    public void ShowArmed(bool isArmed)
    {
        IsLifted = isArmed;
        armedKnob.SetActive(isArmed);
    }

    /// <summary>
    /// Removes the handler that Setup bound, so presses do nothing until it is bound again. The
    /// look of the button does not change.
    /// </summary>
    public void OnWinLevel() => button.RemoveAllPressedListeners();

    protected override void OnDestroyed() => LevelCompleteService.OnWinAction -= OnWinLevel;

    /// <summary>
    /// The order of the checks matters. The lock is tested first, so a locked button explains
    /// itself even while the goal banner is up; an unlocked one ignores presses until the banner
    /// has gone, before the stock is looked at.
    /// </summary>
    void OnPressed()
    {
        if (!isBoostActive)
            // It rises towards the settings strip, which is drawn after the boosters and would hide it.
            FlyUpTextController
                .InstantiateAndShow(
                    Texts.Get("InGameBoostersPanel_ReachLevelToUnlock", requiredLevel),
                    Node,
                    new(-75f, 125f)
                )
                ?.DrawOverNeighbours();
        else if (GoalBannerMaster.IsGoalBannerInProgress)
            return;
        else if (BoosterHelpers.GetBoosterCount(id) > 0)
            hudMediator.OnBoosterButtonPressed(id);
        else
        {
            // The purchase has to exist before the dialog opens, since the dialog works on it.
            CreateTransaction(id);
            UIManager.Instance.OpenDialog(BuyBoosterDialogId, false, null, UIManager.MAP, UIManager.USER);
        }
    }

    /// <summary>The pending purchase that the buy dialog finds, completes or cancels.</summary>
    public static void CreateTransaction(BoosterId id)
    {
        var purchase = Contexts.sharedInstance.state.CreateEntity();
        purchase.isTransaction = true;
        purchase.AddBoughtBooster(id);
        purchase.AddSoftCurrencyPrice(BoostersDataProvider.GetBoosterPrice(id), "COINS");
        // Raised last, when the entity already carries the booster and its price.
        purchase.isTransactionRequest = true;
    }
}
