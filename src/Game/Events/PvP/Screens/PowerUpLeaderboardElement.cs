/*
 * Fills one row of the power-up event's leaderboard and shows a gift box on it only when the place
 * earns rewards. Initialize hides the box, looks up the latest event, stores the rank and picks
 * the reward range that contains it; SetGiftBox then takes the box's picture from the same rank
 * and shows it. A press runs PressGift, which hands the row's rank, rewards and position to the
 * static OnToolTip callback.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A row of the power-up event: its rewards wait in a gift box whose tier follows the place.</summary>
public partial class PowerUpLeaderboardElement : PVPLeaderboardElement
{
    [PerEngine]
    public static partial Action<PowerUpLeaderboardElement, RewardToolTip.ToolTipData>? OnToolTip { get; set; }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton giftButton = null!;
    public Image GiftImage = null!;
    public PowerUpEventIconData PowerUpEventIconData = PowerUpEventIconData.Badges;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int userRank;

    public Image? ScoreIcon => ScoreIconImage;

    public static new Template<PowerUpLeaderboardElement> Layout { get; } =
        new(row =>
            Build(
                row,
                Kit.Pressable(Kit.Icon(null, 58f, out row.GiftImage), out row.giftButton).Named("Gift").Inactive()
            )
        );

    public override void Initialize(
        PvPGroup.UserScore? userScore,
        List<LeaderboardRewardsList>? rankRanges,
        PowerupType powerUpType
    )
    {
        // Hidden first, so that a row filled again shows no box from before when the event is
        // unknown or the place earns nothing.
        giftButton.Node.SetActive(false);
        var eventId = PowerUpCreationEvent.LatestEventId;
        if (!ServiceLocator.Config.Get<LiveEventConfig>().TryGetValue(eventId, out var data))
        {
            HostLog.Error("Event not found: " + eventId);
            return;
        }
        if (ScoreIcon is { } icon)
            icon.Sprite = PowerUpEventIconData.GetIconSprite(powerUpType);
        if (userScore is not null)
        {
            SetTopRank(userScore);
            userRank = userScore.rank;
        }
        // Matches against userRank, so the score has to be applied first. A null list keeps the
        // rewards already held, while a list with no range for this rank empties them.
        if (rankRanges is not null)
            rewardDatas = rankRanges.Find(range => range.Contains(userRank)) is { } range ? [.. range.Rewards] : [];
        if (rewardDatas.Count > 0)
            SetGiftBox(data);
    }

    void SetGiftBox(LiveEventData data)
    {
        var visual = RewardTypeHelper.GetRewardVisual(data.pvpRewardVisuals, userRank);
        UIHelper.LoadAndSetSprite(GiftImage, RewardTypeHelper.GetRewardVisualId(visual));
        giftButton.Node.SetActive(true);
    }

    protected override void OnCreated() => giftButton.Bind(PressGift, "PowerUpLeaderboardGift");

    void PressGift()
    {
        // Without rewards or a listener there is nothing to show, and the press is dropped.
        if (rewardDatas.Count == 0 || OnToolTip is null)
            return;
        var position = giftButton.Node.Position;
        OnToolTip(this, new(userRank, rewardDatas, new(position.X, position.Y)));
    }
}
