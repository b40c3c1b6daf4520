using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The player's prestige level and perks, over the levels that have been revealed.</summary>
public partial class PrestigeTablePopup() : HudHidingDialog(DialogId)
{
    public const string DialogId = "PrestigeTableDialog";

    /// <summary>The maximum of lives, the coins of a win and the time a life takes.</summary>
    const int PerkCount = 3;

    Label prestigeTitle = null!;
    Label prestigeLevelTitle = null!;
    Label prestigeLevel = null!;
    Label prestigePoints = null!;
    Label levelBenefitsTitle = null!;
    Image badgeIcon = null!;
    Slider prestigeSlider = null!;
    RectNode prestigeLevelBenefitsTransform = null!;
    ScrollView levelList = null!;
    RectNode panel = null!;
    UIButton bgButton = null!;
    UIButton closeButton = null!;

    // The list's own parts, set once the list has been built.
    RectNode prestigeLevelsTransform = null!;
    RowLayout gridLayoutGroup = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Template<PrestigeLevelInfoBehaviour> prestigeLevelInfoPrefab = PrestigeLevelInfoBehaviour.Layout;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Template<ChestRewardItem> prestigeRewardItemPrefab = PerkItem;

    /// <summary>The table's scale on the widest screens; narrower ones take a share of it, down to 1 at 4:3.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float scaleForIphoneX = 1f;

    // Kept with the pooled dialog from one opening to the next, and laid again each time.
    readonly List<PrestigeLevelInfoBehaviour> prestigeLevelInfoList = [];
    readonly List<ChestRewardItem> prestigeRewardItemList = [];

    public override void OnCreate()
    {
        prestigeLevelsTransform = levelList.Content!;
        gridLayoutGroup = prestigeLevelsTransform.Require<RowLayout>();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        closeButton.Bind(CancelDialog, DialogId);
        bgButton.Bind(CancelDialog);
        SetScale();
        ShowPrestigeInfo();
        SetScrollToUnlockedLevel();
    }

    public override void OnClose()
    {
        closeButton.RemoveAllPressedListeners();
        bgButton.RemoveAllPressedListeners();
        base.OnClose();
    }

    // The frame is scaled rather than the dialog, whose own scale its swell on appearing sets. Flat as the frame is, its
    // depth axis may go to nothing: the host maps a point onto a node through an axis scaled to nothing as 0, so taps
    // still find its buttons.
    public void SetScale()
    {
        var ratio = Maths.Clamp01(ServiceRegistry.Get<AspectRatioService>().GetConvertedRatio());
        var scale = 1f + (scaleForIphoneX - 1f) * ratio;
        panel.LocalScale = new(scale, scale, 0f);
    }

    public void ShowPrestigeInfo()
    {
        var level = GameData.PrestigeLevel;
        prestigePoints.Text = PrestigeHelper.GetSpanOfCurrentLevel() is { } span
            ? $"{PrestigeHelper.GetPointsInCurrentLevel()}/{span}"
            : Texts.Get("PrestigeLevelMaxed");
        prestigeLevel.Text = level.ToString();
        PrestigeHelper.ApplyPrestigeLevelIcon(level, badgeIcon);
        prestigeSlider.Value = PrestigeHelper.GetNormalizedPrestigeLevelup();
        prestigeTitle.Text = Texts.Get("PrestigePoints");
        prestigeLevelTitle.Text = Texts.Get("PrestigeRewardTable_1", level);
        levelBenefitsTitle.Text = Texts.Get("PrestigeCurrentPerks");
        SetCurrentPerks();
        SetPrestigeLevels();
    }

    /// <summary>What the levels reached so far give on every day of play, each as the reward that raised it.</summary>
    public void SetCurrentPerks()
    {
        while (prestigeRewardItemList.Count < PerkCount)
            GetLevelInfoReward();
        var refillSeconds = GameData.HeartsConfig.baseSecondsForNextHeart - GameData.UserState.BonusLivesRefillSeconds;
        var winCoins =
            GameData.LevelWinBonusCoins + ServiceLocator.Config.Get<InitConfigBalancing>().coinWinRewards.levelNormal;
        ShowCurrentPerkRewardItem(prestigeRewardItemList[0], RewardType.BonusLifeCap, GameData.MaxLives);
        ShowCurrentPerkRewardItem(prestigeRewardItemList[1], RewardType.BonusCoins, winCoins);
        ShowCurrentPerkRewardItem(
            prestigeRewardItemList[2],
            RewardType.BonusLivesRefillSeconds,
            refillSeconds,
            new TranslatedFormatOfMinutesSetInSeconds("prestigetablerewards3")
        );
    }

    /// <summary>The amount at once, as the perk has stood since its level was reached.</summary>
    public static void ShowCurrentPerkRewardItem(
        ChestRewardItem item,
        RewardType type,
        long amount,
        IRewardTextFormatter? formatter = null
    )
    {
        item.SetReward(type, amount, "", formatter);
        item.ShowTextWithoutAnimation();
        item.Node.SetActive(true);
    }

    /// <summary>A new perk item among the others, hidden until a perk is put in it.</summary>
    public ChestRewardItem GetLevelInfoReward()
    {
        var item = prestigeRewardItemPrefab.Create(prestigeLevelBenefitsTransform, active: false);
        prestigeRewardItemList.Add(item);
        return item;
    }

    /// <summary>
    /// A card for each level from the second up to the last that is revealed, and one more that stands for all that are
    /// still hidden: the first of them, or the one after the table's last when every level is revealed.
    /// </summary>
    public void SetPrestigeLevels()
    {
        var rows = PrestigeHelper.Levels;
        if (rows.Length == 0)
            return;

        var (current, reveal) = (
            GameData.PrestigeLevel,
            ServiceLocator.Config.Get<PrestigeInitConfig>().numRevealedNextLevels
        );
        var used = 1;
        for (; ; used++)
        {
            CreateNeededLevelItems(used);
            var card = prestigeLevelInfoList[used - 1];
            var isLast = used >= rows.Length;
            var row = isLast ? rows[^1] : rows[used];
            var display = isLast ? row.Number() + 1 : row.Number();
            if (display > current + reveal || isLast)
            {
                card.SetComingSoon(display, int.Min(display, rows.Length - 1));
                break;
            }
            card.SetView(row, current);
        }
        // After a fresh start the table may show fewer levels than a card was made for.
        foreach (var spare in prestigeLevelInfoList.Skip(used))
            spare.Node.SetActive(false);
    }

    /// <summary>Makes up the cards to that many, new ones hidden until a level is put in them.</summary>
    public void CreateNeededLevelItems(int count)
    {
        while (prestigeLevelInfoList.Count < count)
            prestigeLevelInfoList.Add(prestigeLevelInfoPrefab.Create(prestigeLevelsTransform, active: false));
    }

    /// <summary>
    /// One card's width for each level above the first brings the next level's card to the front; near the end of the
    /// list it stops where the last card stands whole, as the list would spring back there.
    /// </summary>
    public void SetScrollToUnlockedLevel()
    {
        var pitch = PrestigeLevelInfoBehaviour.Width + gridLayoutGroup.Spacing;
        var length =
            prestigeLevelInfoList.Count(card => card.Node.ActiveSelf) * pitch
            - gridLayoutGroup.Spacing
            + gridLayoutGroup.Padding.Left
            + gridLayoutGroup.Padding.Right;
        var room = float.Max(0f, length - levelList.Viewport.Rect.Width);
        prestigeLevelsTransform.AnchoredPosition = new(-float.Min(pitch * (GameData.PrestigeLevel - 1), room), 0f);
    }
}
