/*
 * Builds and updates a small icon that shows what the next win is worth in one of two events.
 * Build makes the node tree once, with three pictures laid in one box, and hands back the
 * component that controls them. SetupIcon then reads the live event's data and state and switches
 * pictures, stars and number to match, so it has to be called again whenever that state changes.
 * SetupForCollection strips the icon down to the picture alone, and GetVisibleGrapeIconTransform
 * gives the picture chosen last.
 */
using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>
/// The grapes that the next win picks, as one, a bunch or a heaped bunch with stars; for the power-up contest, the
/// power-up and its points.
/// </summary>
public class RRStreakIcon : StreakIcon
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public EventType eventType = EventType.RESERVE_ROOM;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode topTierStars = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode collectingNumberContainer = null!;
    public PowerUpEventIconData PowerUpEventIconData = PowerUpEventIconData.Badges;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? visibleGrapeIconTransform;

    public static RectNode Build(float size, EventType kind, out RRStreakIcon icon)
    {
        icon = new RRStreakIcon { eventType = kind };
        var grapes = RewardType.GoldenGrapes.GetRewardIcon();
        var pictures = new[]
        {
            Kit.Icon(grapes, size * 0.7f, out var single),
            Kit.Icon(grapes, size * 0.85f, out var bunch),
            Kit.Icon(grapes, size, out var heap),
        };
        var stars = Kit.Row(
                -6f,
                Kit.Icon(Icons.Star, size * 0.32f),
                Kit.Icon(Icons.Star, size * 0.4f),
                Kit.Icon(Icons.Star, size * 0.32f)
            )
            .Pinned(Alignment.Top, 0f, 4f)
            .Inactive();
        var number = Kit.Pill(Skin.CoralPill, Kit.Value(TextStyles.Light with { Size = 20f }, out icon.streakText))
            .Pinned(Alignment.BottomRight, 4f, 2f);
        (icon.icons, icon.topTierStars, icon.collectingNumberContainer) = ([single, bunch, heap], stars, number);
        // The pictures overlap in the box, in the index order that SetupIcon relies on: 0 the
        // smallest, 2 the largest.
        return Kit.Box(size, size, [.. pictures, stars, number]).Named("GrapeIcon").With(icon);
    }

    public override void SetupIcon(bool levelWon)
    {
        var events = LiveEventManager.Instance;
        // Without a live event of this type the icon keeps whatever it showed before.
        if (events.GetLiveEvent(eventType) is not { } live)
            return;
        var state = live.eventState;
        if (eventType == EventType.POWER_UP_CREATION)
        {
            streakText.Text = Texts.Amount(state.Score);
            icons[0].Sprite = PowerUpEventIconData.GetIconSprite(live.eventData.targetPowerUp);
            // The contest counts one power-up, never a bunch of grapes.
            for (var i = 0; i < icons.Length; i++)
                icons[i].Node.SetActive(i == 0);
            topTierStars.SetActive(false);
            // Leaves before the tier logic, so visibleGrapeIconTransform is not set for the
            // contest.
            return;
        }
        if (eventType != EventType.RESERVE_ROOM)
            return;

        var data = live.eventData;
        // After a win the cached streak is used as it stands; otherwise one is added to preview
        // the next win, so a cache of 2 asks for the points of streak 3.
        var points = data.GetPointsForWinstreak(levelWon ? state.winStreakCache : state.winStreakCache + 1);
        // An update that lengthens the tiers leaves its new places absent, the first among them when it found none.
        LiveEventData.WinstreakPoints[] tiers = [.. data.winstreakPoints.Present()];
        // With tiers worth 1, 5 and 10 points, bottom is 1 and top is 10, so 5 points shows the
        // middle picture. With no tiers the extreme bounds match no ordinary score, and the middle
        // picture shows as well.
        var (bottom, top) =
            tiers is [var first, .., var last] ? (first.pointsAwarded, last.pointsAwarded)
            : tiers is [var only] ? (only.pointsAwarded, only.pointsAwarded)
            : (int.MinValue, int.MaxValue);
        topTierStars.SetActive(points == top);
        streakText.Text = Texts.Get("ReserveRmAccess_StreakVariable", points);
        icons[0].Node.SetActive(points == bottom);
        icons[1].Node.SetActive(points != bottom && points != top);
        icons[2].Node.SetActive(points == top);
        visibleGrapeIconTransform = (RectNode)(
            points == top ? icons[2].Node
            : points != bottom ? icons[1].Node
            : icons[0].Node
        );
    }

    /// <summary>On a level's end screen the grapes fly on their own, without the number.</summary>
    public void SetupForCollection()
    {
        // Call this after SetupIcon, which would turn the stars on again at the top tier. Nothing
        // in this class shows the number again.
        collectingNumberContainer.SetActive(false);
        streakText.Node.SetActive(false);
        topTierStars.SetActive(false);
    }

    /// <summary>
    /// Null until SetupIcon has run for a live RESERVE_ROOM event.
    /// </summary>
    public RectNode? GetVisibleGrapeIconTransform() => visibleGrapeIconTransform;
}
