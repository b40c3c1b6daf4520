using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The player's prestige level and perks, over the levels that have been revealed.</summary>
public class PrestigeTablePopup() : HudHidingDialog(DialogId)
{
    public const string DialogId = "PrestigeTableDialog";

    // Four cards and the list's margins: the opening's scroll, a whole number of cards, leaves each card whole in the
    // list or out of it.
    const float ListWidth = 864f;

    UIButton closeButton = null!;
    PrestigeMedal medal = null!;
    Label prestigeLevelTitle = null!;
    Label prestigePoints = null!;
    Slider prestigeSlider = null!;
    Label livesPerk = null!;
    Label coinsPerk = null!;
    Label refillPerk = null!;
    ScrollView levelList = null!;
    RectNode panel = null!;

    /// <summary>The table's scale on the widest screens; narrower ones take a share of it, down to 1 at 4:3.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float scaleForIphoneX = 1f;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<PrestigeTablePopup> Layout { get; } =
        new(dialog =>
            Kit.Screen(
                Kit.Dialog(
                        "PrestigePoints",
                        out dialog.closeButton,
                        Kit.Row(
                            PrestigeMedal.Build(104f, out dialog.medal),
                            Kit.Column(
                                6f,
                                Kit.Value(TextStyles.Heading, out dialog.prestigeLevelTitle),
                                Kit.ProgressBar(out dialog.prestigeSlider, 400f)
                                    .WithProgressText(out dialog.prestigePoints)
                            ),
                            PrestigeRewardsInfoMediator.Layout.Create().Node
                        ),
                        Kit.Column(
                            4f,
                            Kit.Heading("PrestigeCurrentPerks"),
                            Kit.Row(
                                36f,
                                Perk(Icons.Heart, "PrestigePerk_Lives", out dialog.livesPerk),
                                Perk(Icons.Coin, "PrestigePerk_Coins", out dialog.coinsPerk),
                                Perk(Icons.Clock, "PrestigePerk_Refill", out dialog.refillPerk)
                            )
                        ),
                        Kit.ScrollList(out dialog.levelList, ListWidth, 262f, Axis.Horizontal)
                    )
                    .As(out dialog.panel)
            )
        );

    public override void OnCreate() => closeButton.Bind(CancelDialog, DialogId);

    public override void OnOpen()
    {
        base.OnOpen();
        SetScale();
        ShowPrestigeInfo();
        SetCurrentPerks();
        SetPrestigeLevels();
        SetScrollToUnlockedLevel();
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

    static RectNode Perk(Sprite icon, string key, out Label amount) =>
        Kit.Row(
            8f,
            Kit.Icon(icon, 54f),
            Kit.Column(0f, Kit.Caption(key, 190f), Kit.Value(TextStyles.Number, out amount)).Aligned(Alignment.Left)
        );

    void ShowPrestigeInfo()
    {
        medal.Show(GameData.PrestigeLevel);
        prestigeLevelTitle.Text = Texts.Get("PrestigeRewardTable_1", GameData.PrestigeLevel);
        prestigeSlider.Value = PrestigeHelper.GetNormalizedPrestigeLevelup();
        prestigePoints.Text = PrestigeHelper.GetSpanOfCurrentLevel() is { } span
            ? $"{PrestigeHelper.GetPointsInCurrentLevel()}/{span}"
            : Texts.Get("PrestigeLevelMaxed");
    }

    void SetCurrentPerks()
    {
        var refillSeconds = GameData.HeartsConfig.baseSecondsForNextHeart - GameData.UserState.BonusLivesRefillSeconds;
        var winCoins =
            GameData.LevelWinBonusCoins + ServiceLocator.Config.Get<InitConfigBalancing>().coinWinRewards.levelNormal;
        livesPerk.Text = ChestRewardItem.FormatRewardText(RewardType.BonusLifeCap, GameData.MaxLives);
        coinsPerk.Text = ChestRewardItem.FormatRewardText(RewardType.BonusCoins, winCoins);
        refillPerk.Text = new TranslatedFormatOfMinutesSetInSeconds("prestigetablerewards3").Format(refillSeconds);
    }

    // Kept from one opening to the next, and laid again each time.
    readonly List<PrestigeLevelInfoBehaviour> levelItems = [];

    /// <summary>
    /// A card for each level from the second up to the last that is revealed, and one more that stands for all that are
    /// still hidden: the first of them, or the one after the table's last when every level is revealed.
    /// </summary>
    void SetPrestigeLevels()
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
            var card = levelItems[used - 1];
            var isLast = used >= rows.Length;
            var display = isLast ? rows[^1].Number() + 1 : rows[used].Number();
            if (display > current + reveal || isLast)
            {
                card.SetComingSoon(display, int.Min(display, rows.Length - 1));
                break;
            }
            card.SetView(display, current);
        }
        // After a fresh start the table may show fewer levels than a card was made for.
        foreach (var spare in levelItems.Skip(used))
            spare.Node.SetActive(false);
    }

    /// <summary>Makes up the cards to that many, new ones hidden until a level is put in them.</summary>
    public void CreateNeededLevelItems(int count)
    {
        while (levelItems.Count < count)
        {
            var card = PrestigeLevelInfoBehaviour.Layout.Create(levelList.Content);
            card.Node.SetActive(false);
            levelItems.Add(card);
        }
    }

    void SetScrollToUnlockedLevel()
    {
        var cards = levelList.Content!;
        var pitch = PrestigeLevelInfoBehaviour.Width + cards.Require<RowLayout>().Spacing;
        var row = cards.Require<RowLayout>();
        var length =
            cards.Children.Count(card => card.ActiveSelf) * pitch - row.Spacing + row.Padding.Left + row.Padding.Right;
        var room = float.Max(0f, length - levelList.Viewport.Rect.Width);
        cards.AnchoredPosition = new(-float.Min(pitch * (GameData.PrestigeLevel - 1), room), 0f);
    }
}
