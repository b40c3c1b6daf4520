using AnimationMode = Copperpot.Game.Rewards.ItemRewardingSetupProperties.AnimationMode;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

partial class ChestRewardBehaviour
{
    const string PrestigeState = "PrestigeChest_3D";
    const string MidChapterState = "Giftbox_3D_Purple";
    const string PremiumCurrencyState = "DecoShop_Chest_3D";
    const string LeavingState = "Leaving";
    public const float SlotSize = 130f;
    const float ChestSize = 230f;
    const float BurstTime = 1.1f;
    const float JumpSeconds = 0.45f;
    const float JumpStagger = 0.1f;

    /// <summary>The chest under its row of rewards, and at the bottom a button that appears once it is open.</summary>
    public static RectNode Placed(out ChestRewardBehaviour view, RectNode claimButton)
    {
        view = new() { claimButtonContainer = claimButton };
        var light = Kit.Box(0f, 0f, Kit.Rays(620f), Kit.Glow(420f), Kit.Sparkles(520f, 340f, 10)).Named("Light");
        var idle = Kit.Sparkles(380f, 260f, 5).Named("Idle").Inactive();
        var body = Kit.Box(
                ChestSize,
                ChestSize,
                Kit.Icon(null, ChestSize, out view.closedChest).Named("Closed"),
                Kit.Icon(null, ChestSize, out view.openChest).Named("Open")
            )
            .Named("Body");
        view.chest = Kit.Box(0f, 0f, light, idle, body)
            .Named("Chest")
            .At(0f, -60f)
            .With(view.rewardAnimator = new(Motion()));
        view.idleParticleSystem = idle;
        return Kit.Screen(
                view.dynamicAnimationParent = Kit.Box(0f, 0f, view.chest),
                Kit.Slot(out view.itemsParentTransform, 22f).At(0f, 165f),
                claimButton.At(0f, -262f)
            )
            .With(view);
    }

    /// <summary>
    /// The rewards alone in a row, for a dialog that says in its own frame where they come from: they spring out of the
    /// row's middle, and the button that claims them is the dialog's own.
    /// </summary>
    public static RectNode InRow(out ChestRewardBehaviour view, RectNode claimButton, float width, float scale)
    {
        view = new() { claimButtonContainer = claimButton };
        view.chest = Kit.Box(
                0f,
                0f,
                Kit.Icon(null, 0f, out view.closedChest).Named("Closed"),
                Kit.Icon(null, 0f, out view.openChest).Named("Open")
            )
            .Named("Chest")
            .Inactive()
            .With(view.rewardAnimator = new(Motion()));
        var items = Kit.Slot(out view.itemsParentTransform, 22f);
        items.LocalScale = new(scale, scale, 1f);
        return Kit.Box(width, SlotSize * scale, view.dynamicAnimationParent = Kit.Box(0f, 0f, view.chest), items)
            .Named("Rewards")
            .With(view);
    }

    /// <summary>What is hidden whenever the rewards are cleared.</summary>
    IEnumerable<Node?> AnimationObjects => [chest, idleParticleSystem];

    static string OpeningStateOf(AnimationMode mode) =>
        mode switch
        {
            AnimationMode.Prestige => PrestigeState,
            AnimationMode.PremiumCurrencyReward => PremiumCurrencyState,
            _ => MidChapterState,
        };

    // The three chests open alike; each has its own state, so that one can change without the others.
    static StateMachine Motion()
    {
        var leaving = new Clip(LeavingState, 0.3f)
            .Scale("Body", (0f, 1f), (0.3f, 0f, Ease.InBack))
            .Scale("Light", (0f, 1f), (0.3f, 0f));
        return new(Opening(PrestigeState), Opening(MidChapterState), Opening(PremiumCurrencyState), leaving);
    }

    static Clip Opening(string state)
    {
        const float end = BurstTime + 0.45f;
        return new Clip(state, end)
            .Scale(
                "Body",
                (0f, 0.25f),
                (0.5f, 1f, Ease.OutBack),
                (BurstTime - 0.1f, 0.88f),
                (BurstTime + 0.1f, 1.18f),
                (end, 1f, Ease.OutBack)
            )
            .Turn("Body", (0.5f, 0f), (0.6f, 7f), (0.72f, -8f), (0.84f, 9f), (0.96f, -9f), (BurstTime, 0f))
            .Show("Closed", (0f, true), (BurstTime, false))
            .Show("Open", (0f, false), (BurstTime, true))
            .Scale("Light", (0f, 0f), (BurstTime, 0f), (end, 1f, Ease.OutBack))
            .Event<ChestRewardBehaviour>(BurstTime, view => view.ShowRewardWithoutGiftBox());
    }

    static (Sprite Closed, Sprite Open) PicturesOf(AnimationMode mode, RewardVisual visual) =>
        mode switch
        {
            AnimationMode.Prestige => (Icons.ChestGold, Icons.ChestGoldOpen),
            AnimationMode.PremiumCurrencyReward => (Icons.ChestSilver, Icons.ChestSilverOpen),
            _ => (RewardIcons.GiftBox(visual), RewardIcons.GiftBox(visual, open: true)),
        };

    void ShowItems()
    {
        foreach (var (index, item) in rewardItems.Index())
        {
            var node = (RectNode)item.Node;
            node.SetActive(true);
            node.Position = chest.Position;
            node.LocalScale = Vector3.Zero;
            node.TweenAnchoredPosition(Vector2.Zero, JumpSeconds).Eased(Ease.OutBack).Delayed(index * JumpStagger);
            node.TweenScale(1f, JumpSeconds).Eased(Ease.OutBack).Delayed(index * JumpStagger);
        }
    }
}
