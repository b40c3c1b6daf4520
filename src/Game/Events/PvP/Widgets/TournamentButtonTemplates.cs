/*
 * Registers versions of the two tournament buttons under the paths of the win screen, the lose
 * screen and the briefing. Each template wraps the Button template of its mediator: the win rows
 * through EventButtonTemplates, the others through Row and Badge, which scale the button and, for
 * a badge, rearrange it.
 */
namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Where the tournament buttons stand besides the map: on the briefing and on the level's end screens.</summary>
static class TournamentButtonTemplates
{
    /// <summary>
    /// The end of the path comes from the enum member's name, so renaming that member moves the
    /// template to another path.
    /// </summary>
    [TemplateAt(LevelRewards.ViewFolder + "LevelWinAdditional/" + nameof(RewardType.GoldenGrapes))]
    static Template GrapesRow { get; } = EventButtonTemplates.WinRow(EventReserveRoomButtonMediator.Button);

    [TemplateAt(LevelRewards.ViewFolder + "LevelLoseDanglerV2/" + nameof(RewardType.GoldenGrapes))]
    static Template GrapesDangler { get; } = Row(EventReserveRoomButtonMediator.Button);

    [TemplateAt(LevelRewards.ViewFolder + "LevelWinAdditional/" + nameof(RewardType.PowerUpEvent))]
    static Template PowerUpRow { get; } = EventButtonTemplates.WinRow(EventPowerUpButtonMediator.Button);

    [TemplateAt(LevelRewards.ViewFolder + "LevelLoseDanglerV2/" + nameof(RewardType.PowerUpEvent))]
    static Template PowerUpDangler { get; } = Row(EventPowerUpButtonMediator.Button);

    [TemplateAt(BriefingDialog.BadgeFolder + nameof(LiveEventData.EventType.RESERVE_ROOM))]
    static Template GrapesBadge { get; } = Badge(EventReserveRoomButtonMediator.Button);

    [TemplateAt(BriefingDialog.BadgeFolder + nameof(LiveEventData.EventType.POWER_UP_CREATION))]
    static Template PowerUpBadge { get; } = Badge(EventPowerUpButtonMediator.Button);

    /// <summary>
    /// The lambda defers Create until the template is used, and then shrinks the new button to nine
    /// tenths.
    /// </summary>
    static Template Row<T>(Template<T> button)
        where T : GeneralEventButtonMediator => new(() => ((RectNode)button.Create().Node).Scaled(0.9f));

    static Template Badge<T>(Template<T> button)
        where T : GeneralEventButtonMediator =>
        new(() =>
        {
            // Works on the button just created, so the changes below stay off the button that the
            // map uses.
            var badge = button.Create();
            badge.IsBriefingBadge = true;
            EventButtonLayout.ReadableBesidePlay(badge);
            // T is known only as a general event button, so the type tests pick the part that
            // needs its own place: the grape icon for the cup, the rank for the contest.
            if (badge is EventReserveRoomButtonMediator cup)
                EventButtonLayout.StreakBesidePlay(cup, cup.grapeIcon);
            if (badge is EventPowerUpButtonMediator contest)
                EventButtonLayout.PlaceBesidePlay(contest.rankObject);
            return ((RectNode)badge.Node).Scaled(0.8f);
        });
}
