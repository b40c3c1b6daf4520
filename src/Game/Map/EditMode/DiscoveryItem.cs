/*
 * Shows a found object with its rewards, pays them when the player closes the panel, and closes
 * once the reward animations end. Show fills the panel and switches it on, which resets the icon
 * and the animation count. The close button leads to ApplyRewards, directly or after the HUD has
 * hidden, and that pays, marks the object as found and starts the flights. Each finished flight
 * reports to OnAllAnimFinishedCloseDiscovery, and the last one runs CloseDiscovery. Until payment
 * isClosing stays false, which holds back the closing.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Config;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The panel of a found object: its picture, its story and what finding it is worth, paid once.</summary>
public class DiscoveryItem : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const string _name = "DiscoveryItem";
    const float IconFadeSeconds = 1f;

    Image iconImage = null!;
    Label titleText = null!;
    Label descText = null!;
    UIButton closeButton = null!;
    DiscoveryRewardBehaviour rewardBehaviour = null!;
    string discoveryObjectId = "";
    RewardData[] rewardsData = [];
    /// <summary>
    /// How many finish reports ApplyRewards waits for; rewardsAnimsFinished counts those that have
    /// come in.
    /// </summary>
    int numberOfFlyingRewards;
    int rewardsAnimsFinished;
    bool isClosing;

    PrestigeService PrestigeService => field ??= ServiceRegistry.Get<PrestigeService>();

    public event Action? OnClose;
    public Action? OnCloseCallBack { get; set; }

    public static Template<DiscoveryItem> Layout { get; } =
        new(item =>
            Kit.Screen(
                    Kit.Backdrop(),
                    Kit.Framed(
                            Kit.Ribbon<Label>("", out item.titleText),
                            Kit.Showcase(220f, Kit.Icon(null, 200f, out item.iconImage)),
                            Kit.Paragraph<Label>("", TextStyles.Body, 620f, out item.descText),
                            DiscoveryRewardBehaviour.Placed(out item.rewardBehaviour),
                            Kit.Footer(Kit.Button("Discovery_Close", Tone.Go, out item.closeButton))
                        )
                        .Named("Discovery")
                )
                .Named(_name)
        );

    public void Show(DiscoveryObjectData discoveryData, string titleKey, string descKey)
    {
        // Prestige animations report to the same handler as the flying rewards; CloseDiscovery and
        // OnDisabled both unsubscribe it.
        PrestigeService.OnPrestigeAnimationsEnd += OnAllAnimFinishedCloseDiscovery;
        // Raises the prestige bar's canvas while the panel is open; CloseDiscovery sets it back to
        // 0. Without a canvas the assignment is skipped.
        PrestigeService.PrestigeBarCanvas?.SortingOrder = 1;
        PrestigeProgressMediator.PrestigeInteractable?.Invoke(false);
        PrestigeService.FlyBadgesMode = true;
        Node.SetActive(true);

        // OnEnabled makes the icon transparent, and it fades in only when its sprite has loaded,
        // so no blank picture shows meanwhile.
        UIHelper.LoadAndSetSprite(iconImage, discoveryData.icon, _ =>
        {
            iconImage.TweenColor(Color.White, IconFadeSeconds);
            Node.SetActive(true);
        });
        discoveryObjectId = discoveryData.id;
        titleText.Text = DialogTranslationHelper.TranslateMessage(titleKey);
        descText.Text = DialogTranslationHelper.TranslateMessage(descKey);

        var user = ServiceLocator.UserState;
        // An object already marked as found offers none of its configured rewards again. For a new
        // one, prestige points are left out until the player has unlocked prestige.
        rewardsData = user.DiscoveryObjectsState[discoveryObjectId]
            ? []
            :
            [
                .. discoveryData
                    .rewards.Where(reward => user.PrestigeUnlocked || reward.RewardType != RewardType.PrestigePoints)
                    .Select(reward => new RewardData(reward.RewardType, reward.Amount, reward.OptionalRewardId)),
            ];
        rewardsData = rewardsData.AddOrRecalculatePrestigeReward();
        rewardBehaviour.ShowRewards(rewardsData.ToList().SortRewards());
        isClosing = false;
        AudioController.PlaySound(UISound.ButtonPress);
    }

    protected override void OnEnabled()
    {
        closeButton.Bind(OnCloseButton);
        iconImage.Color = Color.White with { A = 0f };
        rewardsAnimsFinished = 0;
        AudioController.DISCOVERY_SHOW.Play();
        AudioController.PlaySoundFadeMusic(AudioController.DISCOVERY_STINGER);
    }

    /// <summary>
    /// Also covers a panel switched off without CloseDiscovery; removing a handler that is already
    /// gone does nothing.
    /// </summary>
    protected override void OnDisabled()
    {
        PrestigeService.OnPrestigeAnimationsEnd -= OnAllAnimFinishedCloseDiscovery;
        closeButton.RemoveAllPressedListeners();
        OutgameHudStateManager.Release(_name);
    }

    void OnCloseButton()
    {
        // ApplyRewards sets isClosing, so taps during the reward flights are ignored.
        if (isClosing)
            return;
        // Rewards without a map object are paid at once. With one, the HUD is hidden first and
        // payment waits for its animation to finish.
        if (!rewardsData.Any(reward => reward.RewardType == RewardType.MapObject))
        {
            ApplyRewards();
            return;
        }

        // Subscribed before the request, so that the end of the animation can't be missed.
        OutgameHudAnimationController.OnHudAnimFinished += ApplyRewards;
        OutgameHudStateManager.Request(_name, OutgameHudState.Hidden);
    }

    void ApplyRewards()
    {
        // Serves both paths: after a direct call there is nothing to remove, and after the HUD's
        // animation it stops later ones from paying again.
        OutgameHudAnimationController.OnHudAnimFinished -= ApplyRewards;
        RewardProvider.ApplyRewardToUser(rewardsData, "", "discovery_");
        // From now on Show finds this object as found and leaves out its configured rewards.
        ServiceLocator.UserState.DiscoveryObjectsState[discoveryObjectId] = true;
        isClosing = true;
        numberOfFlyingRewards =
            rewardsData.Length > 0 ? rewardBehaviour.FlyRewards(OnAllAnimFinishedCloseDiscovery) : 0;
        // With nothing in flight no report would come and the panel would stay open, so one is
        // expected and made here: the count goes from 0 to 1, which is not below 1, and the panel
        // closes.
        if (numberOfFlyingRewards == 0)
        {
            numberOfFlyingRewards = 1;
            OnAllAnimFinishedCloseDiscovery();
        }
    }

    void OnAllAnimFinishedCloseDiscovery()
    {
        // Until the close tap has paid, a prestige gain from elsewhere that ends would close the panel unpaid.
        if (!isClosing)
            return;
        // With two flights the first report makes the count 1, below 2, and returns; the second
        // makes it 2 and closes.
        if (++rewardsAnimsFinished < numberOfFlyingRewards)
            return;
        // Keeps the HUD hidden while the close callbacks run, even though the manager releases its
        // own request in OnClose; CloseDiscovery releases this one afterwards.
        OutgameHudStateManager.Request(_name, OutgameHudState.Hidden);
        CloseDiscovery();
    }

    void CloseDiscovery()
    {
        OnClose?.Invoke();
        OnCloseCallBack?.Invoke();
        // Belongs to one showing only, so it must not run again at the next close.
        OnCloseCallBack = null;
        PrestigeService.PrestigeBarCanvas?.SortingOrder = 0;
        PrestigeService.FlyBadgesMode = false;
        PrestigeService.OnPrestigeAnimationsEnd -= OnAllAnimFinishedCloseDiscovery;
        PrestigeProgressMediator.PrestigeInteractable?.Invoke(true);
        OutgameHudStateManager.Release(_name);
        Node.SetActive(false);
    }
}
