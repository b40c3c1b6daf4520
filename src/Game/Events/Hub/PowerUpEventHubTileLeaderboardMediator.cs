using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>
/// A few rows of a contest's group on the event's hub tile: the one above the player, the player and those below.
/// </summary>
public class PowerUpEventHubTileLeaderboardMediator : Behaviour
{
    public const string NO_RANK_KEY_POWERUP_EVENT = "PUC_CreatePowerUp";
    public const string NO_RANK_KEY_RESERVE_ROOM_EVENT = "ReserveRmAccess_PlayLevel";

    // Narrower than the card by its rim on either side, so that the player's gold row and a long score stay inside it.
    const float RowWidth = 196f;
    const float RowHeight = 23f;

    // The player's row is marked by a card with round ends: the rank and the count stand clear of its rim.
    const float RowInset = 11f;

    const float RankWidth = 24f;
    const float IconSize = 20f;
    const float Gap = 4f;

    // Room for a name's first letter and its ellipsis at the smallest size, which the longest count leaves it.
    const float NameLeast = 30f;
    const float CountLeast = 44f;
    const float CountMost = RowWidth - 2f * RowInset - RankWidth - IconSize - 3f * Gap - NameLeast;

    // A count is always written whole, so the largest one a group can hold draws smaller than other text may rather
    // than leave its row; the counts that play reaches keep the caption's size.
    const float CountSmallestSize = 8f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int maxLeaderBoardElements = 3;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label noRankText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode connectivityPopover = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode leaderboardElementHolder = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public LeaderboardData[] leaderboardDatas = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public PowerUpEventIconData powerUpEventIconData = PowerUpEventIconData.Badges;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public EventType eventType;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public LiveEventData? eventData;

    /// <summary>Turns while the group is on its way.</summary>
    public RectNode Waiting = null!;

    bool isSubscribed;

    /// <summary>One row of the tile.</summary>
    public sealed class LeaderboardData
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public RectNode leaderbaordObj = null!;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public RectNode currentPlayer = null!;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public Label rankText = null!;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public Label nameText = null!;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public Label countText = null!;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public Image iconImage = null!;
    }

    public static RectNode Build(EventType eventType, out PowerUpEventHubTileLeaderboardMediator tile)
    {
        tile = new PowerUpEventHubTileLeaderboardMediator { eventType = eventType };
        tile.leaderboardDatas =
        [
            .. Enumerable.Range(0, tile.maxLeaderBoardElements).Select(_ => new LeaderboardData()),
        ];
        var rows = tile.leaderboardDatas.Select(BuildRow);
        var small = TextStyles.Caption with { Color = Palette.Ink };
        var height = tile.maxLeaderBoardElements * (RowHeight + 2f);
        // The notes shrink into the rows' place, since the tile's timer stands right below it.
        return Kit.Box(
                RowWidth,
                height,
                Kit.Column(2f, [.. rows, Kit.Spinner(40f).As(out tile.Waiting)])
                    .Named("Rows")
                    .As(out tile.leaderboardElementHolder)
                    .Inactive(),
                Kit.Paragraph("", small, RowWidth, out tile.noRankText).Tall(height).Named("NoRank").Inactive(),
                Kit.Paragraph("Leaderboard_NoConnection", small, RowWidth)
                    .Tall(height)
                    .Inactive()
                    .As(out tile.connectivityPopover)
            )
            .Named("HubLeaderboard")
            .With(tile);
    }

    static RectNode BuildRow(LeaderboardData row)
    {
        var style = TextStyles.Caption with { Color = Palette.Ink };
        var line = Kit.Row(
                Gap,
                Kit.Value(style, out row.rankText, "1").Wide(RankWidth),
                Kit.Icon(null, IconSize, out row.iconImage),
                // A name too long for the row even at the smallest size keeps its start and ends in an ellipsis.
                Kit.Value(style, out row.nameText, "Player")
                    .Aligned(Alignment.Left)
                    .Growing()
                    .With(new Elision { Label = row.nameText }),
                Kit.Value(style, out row.countText, "0").Aligned(Alignment.Right).AtLeast(CountLeast).AtMost(CountMost)
            )
            .Wide(RowWidth - 2f * RowInset);
        row.countText.MinFontSize = CountSmallestSize;
        var marker = new RectNode("You").Filling().On(Skin.GoldCard).Inactive().As(out row.currentPlayer);
        // A row waits out of sight for the group, so that its layout samples never read as somebody's rank.
        return Kit.Box(RowWidth, RowHeight, marker, line).Named("Row").Inactive().As(out row.leaderbaordObj);
    }

    static PvPEventsService Service => PvPEventsService.Instance;

    protected override void OnEnabled()
    {
        var events = LiveEventManager.Instance;
        var eventId = events.GetActiveEventForType(eventType);
        // A tile can outlive its event until the hub next fills its row; with no event there is no group to show, and
        // an answer still on its way for the event that has ended must not fill it again.
        if (eventId.Length == 0)
        {
            Unsubscribe();
            eventData = null;
            noRankText.Node.SetActive(false);
            leaderboardElementHolder.SetActive(false);
            connectivityPopover.SetActive(false);
            return;
        }
        var score = LiveEventManager.SavedEvents.GetEventStateForIdIfExists(eventId)?.Score ?? 0;
        eventData = events.GetLiveEvent(eventId)?.eventData;
        if (eventData is null)
            HostLog.Error("Can't get data for event '" + eventId + "'");
        var online = Service.networkAvailable;
        noRankText.Node.SetActive(score < 1 && online);
        leaderboardElementHolder.SetActive(score >= 1 && online);
        connectivityPopover.SetActive(!online);
        if (noRankText.Node.ActiveSelf && eventData is not null)
            ApplyNoRankText();
        Waiting.SetActive(!ShowsRows);
        if (score < 1)
            return;
        // The group last received stands until a fresher one arrives, so that the tile never waits for what it knows.
        if (Service.GetGroup(eventId) is { } known)
            PopulateEntries(known);
        Unsubscribe();
        Service.OnGroupDetermined += PopulateEntries;
        Service.OnGroupSyncFailed += GroupFailed;
        isSubscribed = true;
        if (!Service.SyncUserGroupForEvent(eventId))
            GroupFailed(eventId);
    }

    bool ShowsRows => Array.Exists(leaderboardDatas, row => row.leaderbaordObj.ActiveSelf);

    /// <summary>Without a group, from a late start or a lost connection, the tile says so instead of waiting on.</summary>
    void GroupFailed(string eventId)
    {
        if (eventId != eventData?.id || !Node.Exists())
            return;
        Unsubscribe();
        Waiting.SetActive(false);
        if (ShowsRows)
            return;
        var online = Service.networkAvailable;
        leaderboardElementHolder.SetActive(false);
        connectivityPopover.SetActive(!online);
        noRankText.Node.SetActive(online);
        noRankText.Text = Service.NoGroupText(eventId);
    }

    protected override void OnDestroyed() => Unsubscribe();

    public void ApplyNoRankText()
    {
        if (eventType == EventType.RESERVE_ROOM)
            noRankText.Text = Texts.Get(NO_RANK_KEY_RESERVE_ROOM_EVENT);
        else if (eventType == EventType.POWER_UP_CREATION)
            noRankText.Text = Texts.Get(
                NO_RANK_KEY_POWERUP_EVENT,
                "<sprite name=inline_" + UIHelper.GetInlineIconByPowerUpType(eventData!.targetPowerUp) + ">"
            );
    }

    public void PopulateEntries(PvPGroup? currentGroup)
    {
        if (currentGroup is null || !Node.Exists() || currentGroup.EventId != eventData?.id)
            return;
        Unsubscribe();
        Waiting.SetActive(false);
        noRankText.Node.SetActive(false);
        connectivityPopover.SetActive(false);
        leaderboardElementHolder.SetActive(true);
        var scores = currentGroup.userScores;
        var (first, shown) = Window(
            scores.Count,
            scores.FindIndex(score => score.IsCurrentPlayer),
            leaderboardDatas.Length
        );
        var player = Math.Max(0, scores.FindIndex(score => score.IsCurrentPlayer));
        var icon =
            eventType == EventType.POWER_UP_CREATION
                ? powerUpEventIconData.GetIconSprite(eventData.targetPowerUp)
                : RewardType.GoldenGrapes.GetRewardIcon();
        for (var j = 0; j < leaderboardDatas.Length; j++)
        {
            var row = leaderboardDatas[j];
            row.leaderbaordObj.SetActive(j < shown);
            if (j >= shown)
                continue;
            var score = scores[first + j];
            row.rankText.Text = (score.rank + 1).ToString();
            // As on the full leaderboard, an unnamed player is "You" and never their id, which is a credential.
            var name = score.GetUsersName();
            row.nameText.Text =
                name.Length > 0 ? name
                : score.IsCurrentPlayer ? Texts.Get("Leaderboard_You")
                : score.userId;
            row.countText.Text = StringHelper.Plain(score.currentValue);
            // A long count takes room from the name before it shrinks.
            row.countText.RectNode.AtLeast(Math.Clamp(row.countText.PreferredWidth, CountLeast, CountMost));
            row.iconImage.Sprite = icon;
            row.currentPlayer.SetActive(first + j == player);
        }
    }

    /// <summary>The first row shown and how many: one above the player, moving up near the end of the group.</summary>
    /// <param name="playerIndex">The player's place in the group, or -1 when absent (the window starts at the top).</param>
    public static (int First, int Shown) Window(int count, int playerIndex, int rows)
    {
        var shown = Math.Min(count, rows);
        var first = Math.Max(0, Math.Min(Math.Max(0, playerIndex) - 1, count - shown));
        return (first, shown);
    }

    void Unsubscribe()
    {
        if (!isSubscribed)
            return;
        Service.OnGroupDetermined -= PopulateEntries;
        Service.OnGroupSyncFailed -= GroupFailed;
        isSubscribed = false;
    }
}
