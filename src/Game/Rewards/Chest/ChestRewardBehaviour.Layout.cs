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
        // Drawn white, so that the burst's material gives the light the colour of the chest's tier.
        var rays = Kit.Icon(Skin.Art("effects/chest-light"), 620f)
            .At(0f, 0f)
            .With(new SteadySpin { DegreesPerSecond = -18f });
        var light = Kit.Box(0f, 0f, rays, Kit.Sparkles(520f, 340f, 10)).Named("Light");
        var idle = Kit.Sparkles(380f, 260f, 5).Named("Idle").Inactive();
        var burst = BoxParticles.Burst(14, light, out view.boxParticleRenderer).Inactive();
        // The top tier has no material among the others: its burst takes the renderer's own, this icy one.
        view.boxParticleRenderer.Material = view.ownParticleMaterial = new("Diamond") { Color = Color.Hex("#6fe6ff") };
        view.chest = Kit.Box(0f, 0f, light, idle, view.Tiers(ChestSize), burst)
            .Named("Chest")
            .At(0f, -60f)
            .With(view.rewardAnimator = new(Motion()));
        view.idleParticleSystem = idle;
        view.animationObjects = [view.chest, idle, view.boxParticleRenderer.Node];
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
        var burst = BoxParticles.Burst(0, null, out view.boxParticleRenderer).Inactive();
        view.chest = Kit.Box(0f, 0f, Kit.Box(0f, 0f).Named("Light"), view.Tiers(0f), burst)
            .Named("Chest")
            .Inactive()
            .With(view.rewardAnimator = new(Motion()));
        view.animationObjects = [view.chest, view.boxParticleRenderer.Node];
        var items = Kit.Slot(out view.itemsParentTransform, 22f);
        items.LocalScale = new(scale, scale, 1f);
        return Kit.Box(width, SlotSize * scale, view.dynamicAnimationParent = Kit.Box(0f, 0f, view.chest), items)
            .Named("Rewards")
            .With(view);
    }

    // One chest for each tier, closed and open, of which the set-up shows the one of its rewards' tier.
    RectNode Tiers(float size)
    {
        rewardVisualObjects =
        [
            .. Enum.GetValues<RewardVisual>()
                .Select(tier =>
                    Kit.Box(size, size, Kit.Icon(null, size).Named("Closed"), Kit.Icon(null, size).Named("Open"))
                        .Named(tier.ToString())
                ),
        ];
        return Kit.Box(size, size, rewardVisualObjects).Named("Body");
    }

    /// <summary>The colours of the opening's burst, for the tiers below the top one.</summary>
    static Material[] TierMaterials() =>
        [
            new("Purple") { Color = Color.Hex("#c58cff") },
            new("Bronze") { Color = Color.Hex("#f0985a") },
            new("Silver") { Color = Color.Hex("#e2e8f0") },
            new("Gold") { Color = Color.Hex("#ffd23a") },
        ];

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
        var clip = new Clip(state, end)
            .Scale(
                "Body",
                (0f, 0.25f),
                (0.5f, 1f, Ease.OutBack),
                (BurstTime - 0.1f, 0.88f),
                (BurstTime + 0.1f, 1.18f),
                (end, 1f, Ease.OutBack)
            )
            .Turn("Body", (0.5f, 0f), (0.6f, 7f), (0.72f, -8f), (0.84f, 9f), (0.96f, -9f), (BurstTime, 0f))
            .Scale("Light", (0f, 0f), (BurstTime, 0f), (end, 1f, Ease.OutBack))
            .Show("Burst", (0f, false), (BurstTime, true))
            .Event<ChestRewardBehaviour>(BurstTime, view => view.RewardFinish());
        foreach (var tier in Enum.GetNames<RewardVisual>())
            clip = clip.Show($"Body/{tier}/Closed", (0f, true), (BurstTime, false))
                .Show($"Body/{tier}/Open", (0f, false), (BurstTime, true));
        return clip;
    }

    static (Sprite Closed, Sprite Open) PicturesOf(AnimationMode mode, RewardVisual visual) =>
        mode switch
        {
            AnimationMode.Prestige => (Icons.ChestGold, Icons.ChestGoldOpen),
            AnimationMode.PremiumCurrencyReward => (Icons.ChestSilver, Icons.ChestSilverOpen),
            _ => (RewardIcons.GiftBox(visual), RewardIcons.GiftBox(visual, open: true)),
        };

    void ShowTier()
    {
        var visual = rewardVisual;
        foreach (var (index, tier) in rewardVisualObjects.Index())
        {
            var (closed, open) = PicturesOf(animMode, (RewardVisual)index);
            (tier.Find("Closed")!.Get<Image>()!.Sprite, tier.Find("Open")!.Get<Image>()!.Sprite) = (closed, open);
            tier.SetActive(false);
        }
        if (visual is >= RewardVisual.Purple and < RewardVisual.Diamond)
        {
            rewardVisualObjects[(int)visual].SetActive(true);
            boxParticleRenderer.Material = boxParticleMaterials[(int)visual];
        }
        else if (visual == RewardVisual.Diamond)
        {
            // The presentation is reused from one chest to the next, so the material it holds may be a lower tier's.
            rewardVisualObjects[(int)visual].SetActive(true);
            boxParticleRenderer.Material = ownParticleMaterial;
        }
    }

    // The rewards spring out of the chest's place as it comes in, and stand in their row before it opens.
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
