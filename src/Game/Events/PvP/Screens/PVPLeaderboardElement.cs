/*
 * Builds and fills one row of a ranked list. The static Build makes the node tree and hands its
 * parts to the row's fields, so those fields are null until a template has run it. Initialize then
 * fills the row from a user's score: SetTopRank writes place, name, club and points and clears the
 * rewards, after which the rewards of the matching rank range are put in. Ranks count from zero
 * throughout and gain one only when written as text. The player's own row differs by its
 * background alone.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>One ranked member of a group: place, name, club, points and the rewards of the place.</summary>
public class PVPLeaderboardElement : Behaviour
{
    /// <summary>
    /// The card and the box around it share this size, and the power-up dialog also subtracts the
    /// width when it works out how much room is left beside the list.
    /// </summary>
    public const float Width = 640f;
    public const float Height = 78f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image trophyImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Sprite? silverTrophy;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Sprite? bronzeTrophy;
    public Sprite? GoldTrophy;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode currentPlayerOverlay = null!;

    /// <summary>
    /// Stands on the trophy and takes the number for ranks 0 to 2. SetTopRank keeps just one of
    /// this label and nonPlaceText active.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label placeText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label nonPlaceText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label playerNameText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label clubNameText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label pointsText = null!;
    /// <summary>
    /// Build gives this the golden grapes icon.
    /// </summary>
    public Image? ScoreIconImage;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RewardsInfoMediator rewardsBlock = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode upArrow = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode downArrow = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode neutralArrow = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label placementDeltaText = null!;

    /// <summary>
    /// Starts empty and is filled by Initialize. The power-up dialog reads it to decide whether the
    /// first row has anything to show in a tooltip.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<RewardData> rewardDatas = [];
    public Image CardImage = null!;

    /// <summary>
    /// Passes no extras, so rows from this template show their rewards inline in a block 120 wide.
    /// </summary>
    public static Template<PVPLeaderboardElement> Layout { get; } = new(row => Build(row));

    /// <summary>The row's look; the power-up row adds a gift button beside the points.</summary>
    public static RectNode Build(PVPLeaderboardElement row, params IEnumerable<Node> extras)
    {
        // The extras are read twice, here and when they are spread into the card, so the sequence
        // must yield the same nodes both times.
        var giftInstead = extras.Any();
        (row.GoldTrophy, row.silverTrophy, row.bronzeTrophy) = (Icons.MedalGold, Icons.MedalSilver, Icons.MedalBronze);
        var place = Kit.Box(
                64f,
                64f,
                Kit.Icon(Icons.MedalGold, 64f, out row.trophyImage),
                Kit.Value(TextStyles.Outlined(26f, Palette.Ink), out row.placeText, "1").At(0f, -4f),
                Kit.Value(TextStyles.Outlined(30f, Palette.Cocoa), out row.nonPlaceText, "4")
            )
            .Named("Place");
        // The three arrows are picked out below by child index, so their order here must stay up,
        // down, same. All start hidden, as does the delta label under them.
        var arrows = Kit.Box(
                24f,
                48f,
                Kit.Icon(Glyphs.Up, 24f).Named("Up").Inactive(),
                Kit.Icon(Glyphs.Down, 24f).Named("Down").Inactive(),
                Kit.Icon(Glyphs.Minus, 24f).Named("Same").Inactive(),
                Kit.Value(TextStyles.Caption, out row.placementDeltaText).Pinned(Alignment.Bottom).Inactive()
            )
            .Named("Arrows");
        (row.upArrow, row.downArrow, row.neutralArrow) = (
            (RectNode)arrows.Children[0],
            (RectNode)arrows.Children[1],
            (RectNode)arrows.Children[2]
        );
        var who = Kit.Column(
                0f,
                Kit.Value(TextStyles.Number, out row.playerNameText, "Player").AtMost(230f),
                Kit.Value(TextStyles.Caption, out row.clubNameText).AtMost(230f)
            )
            .Aligned(Alignment.Left)
            .Wide(230f);
        var points = Kit.Pill(
                Skin.CreamPill,
                Kit.Icon(RewardType.GoldenGrapes.GetRewardIcon(), 34f, out var scoreIcon).Named("ScoreIcon"),
                Kit.Value(TextStyles.Number, out row.pointsText, "0")
            )
            .AtLeast(110f);
        row.ScoreIconImage = scoreIcon;
        // The block is built even when a gift button takes its place, because SetTopRank and
        // Initialize call it without a null check. In that case it is given a width of 0, leaving
        // the space to the extras.
        var rewards = new RectNode("Rewards").With(new RewardsInfoMediator(), out row.rewardsBlock);
        rewards.With(Kit.Slot(out row.rewardsBlock.rewardsContainer, 6f).Scaled(0.6f));
        rewards.Wide(giftInstead ? 0f : 120f).Tall(60f);
        var card = Kit.Card([place, arrows, who, Kit.Spring(), rewards, points, .. extras]).Wide(Width).Tall(Height);
        // The gold card fills the same box as the normal card and comes before it among the
        // children. It shows only once SetTopRank activates it and switches off the normal card's
        // image.
        var overlay = new RectNode("You").Filling().On(Skin.GoldCard).Inactive();
        (row.currentPlayerOverlay, row.CardImage) = (overlay, card.Require<Image>());
        return Kit.Box(Width, Height, overlay, card).Named("LeaderboardRow");
    }

    /// <param name="rankRanges">The event's rewards by rank; null shows none.</param>
    public virtual void Initialize(
        PvPGroup.UserScore? userScore,
        List<LeaderboardRewardsList>? rankRanges,
        PowerupType powerUpType
    )
    {
        // With no score the row is left exactly as it was, texts and rewards included.
        if (userScore is null)
            return;
        // Must run before the rewards are set, because it ends by clearing the rewards block.
        SetTopRank(userScore);
        // The first range that contains the zero-based rank wins. A null list, or a rank outside
        // all the ranges, leaves the block cleared.
        if (rankRanges?.Find(range => range.Contains(userScore.rank)) is { } range)
        {
            // The spread makes a new list, so the row does not hold on to the range's own
            // collection.
            rewardDatas = [.. range.Rewards];
            rewardsBlock.SetRewards(rewardDatas);
        }
    }

    /// <summary>The first three places show a trophy with the place on it; the others the place alone.</summary>
    public void SetTopRank(PvPGroup.UserScore userScore)
    {
        var rank = userScore.rank;
        // Rank 0 is first place. Rank 1 gives the silver trophy with "2" on it, while rank 3 hides
        // the trophy and writes "4" in nonPlaceText. A negative rank gets no trophy either.
        var onTrophy = rank is >= 0 and <= 2;
        trophyImage.Node.SetActive(onTrophy);
        placeText.Node.SetActive(onTrophy);
        nonPlaceText.Node.SetActive(!onTrophy);
        // Ranks past 2 also fall to the gold sprite, which does not show because the trophy node
        // has just been switched off.
        trophyImage.Sprite = rank switch
        {
            1 => silverTrophy,
            2 => bronzeTrophy,
            _ => GoldTrophy,
        };
        (onTrophy ? placeText : nonPlaceText).Text = (rank + 1).ToString();
        pointsText.Text = Texts.Figure(userScore.currentValue);
        // The player's own id is their credential, so an unnamed player is called "You" rather than by it.
        var name = userScore.GetUsersName();
        playerNameText.Text =
            name.Length > 0 ? name
            : userScore.IsCurrentPlayer ? Texts.Get("Leaderboard_You")
            : userScore.userId;
        currentPlayerOverlay.SetActive(userScore.IsCurrentPlayer);
        // Only the card's image is disabled, not its node, so the gold overlay takes over as
        // background while the card's texts and icons stay.
        CardImage.Enabled = !userScore.IsCurrentPlayer;
        // Arrows and delta are hidden on each call, so a row that is filled again does not keep an
        // earlier movement mark.
        upArrow.SetActive(false);
        downArrow.SetActive(false);
        neutralArrow.SetActive(false);
        placementDeltaText.Node.SetActive(false);
        clubNameText.Text = userScore.GetClubName();
        // An empty club name deactivates its label, so the column holds the player's name alone.
        clubNameText.Node.SetActive(clubNameText.Text.Length > 0);
        rewardsBlock.ClearRewards();
    }
}
