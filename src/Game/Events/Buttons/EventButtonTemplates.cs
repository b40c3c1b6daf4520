/*
 * Declares the event button templates for the paths used by the map, the briefing and the level's
 * end screens. Each factory creates a button from its mediator's own template, adjusts it for the
 * place and returns its node scaled down. The map's column leaves the scaling to EventButtonEdges.
 * The other places share four helpers, except the currency's give-up button, which needs a step of
 * its own.
 */
namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.Level;
using Copperpot.Game.Ui;

/// <summary>Where the event buttons stand: beside the map's HUD, on the briefing and on the level's end screens.</summary>
static class EventButtonTemplates
{
    /// <summary>
    /// One button per kind, down the map's edges; a kind without an event takes no room. The streaks' buttons take the
    /// saved streak as the one that the next win goes on from, since the streak at a level's start is not saved and
    /// is lost with a restart or a sign-in.
    /// </summary>
    [TemplateAt(EventButtonLayout.MapFolder)]
    static Template MapColumn { get; } =
        new(() =>
        {
            // Held in variables because the flag is set on the mediator, while Arrange takes only
            // nodes.
            var sandwiches = EventWinStreakButtonMediator.Button.Create();
            var grapes = EventReserveRoomButtonMediator.Button.Create();
            sandwiches.setupWinStreakCache = grapes.setupWinStreakCache = true;
            // The order here decides the places: EventButtonEdges puts the first two buttons shown
            // on the left edge and the rest on the right. With five shown, the fifth has index 4,
            // so it falls in the second right column, where slot 0 is turned into slot 1, the
            // foot.
            return EventButtonEdges.Arrange(
                EventEpisodeButtonMediator.Layout.Create().Node,
                EventCollectionButtonMediator.Button.Create().Node,
                EventLevelWinButtonMediator.Button.Create().Node,
                WOFTEventMediator.Button.Create().Node,
                sandwiches.Node,
                EventTLCButtonMediator.Button.Create().Node,
                grapes.Node,
                EventPowerUpButtonMediator.Button.Create().Node
            );
        });

    [TemplateAt(LevelRewards.ViewFolder + "LevelWinAdditional/CollectionPoints")]
    static Template CollectionRow { get; } = WinRow(EventCollectionButtonMediator.Button);

    [TemplateAt(LevelRewards.ViewFolder + "LevelLoseDanglerV2/CollectionPoints")]
    static Template CollectionDangler { get; } = Row(EventCollectionButtonMediator.Button);

    [TemplateAt(LevelRewards.ViewFolder + "LevelWinAdditional/LevelWin")]
    static Template LevelWinRow { get; } = WinRow(EventLevelWinButtonMediator.Button);

    [TemplateAt(LevelRewards.ViewFolder + "LevelLoseDanglerV2/LevelWin")]
    static Template LevelWinDangler { get; } = Dangler(EventLevelWinButtonMediator.Button);

    [TemplateAt(LevelRewards.ViewFolder + "LevelWinAdditional/TimeLimitedCurrency")]
    static Template CurrencyRow { get; } = WinRow(EventTLCButtonMediator.Button);

    [TemplateAt(LevelRewards.ViewFolder + "LevelLoseDanglerV2/TimeLimitedCurrency")]
    static Template CurrencyDangler { get; } =
        new(() =>
        {
            // Not built with Row, because RoomForAttempt needs the mediator, which Row does not
            // hand out.
            var button = EventTLCButtonMediator.Button.Create();
            EventTLCButtonMediator.RoomForAttempt(button);
            return ((RectNode)button.Node).Scaled(0.9f);
        });

    [TemplateAt(LevelRewards.ViewFolder + "LevelLoseDanglerV2/WinOnFirstTry")]
    static Template WheelDangler { get; } = Row(WOFTEventMediator.Button);

    [TemplateAt(LevelRewards.ViewFolder + "LevelWinAdditional/WinStreak")]
    static Template StreakRow { get; } = WinRow(EventWinStreakButtonMediator.Button);

    [TemplateAt(LevelRewards.ViewFolder + "LevelLoseDanglerV2/WinStreak")]
    static Template StreakDangler { get; } = Row(EventWinStreakButtonMediator.Button);

    /// <summary>
    /// The path ends in the enum member's name, here COLLECT_ITEM, so renaming the member also
    /// moves the template.
    /// </summary>
    [TemplateAt(BriefingDialog.BadgeFolder + nameof(LiveEventData.EventType.COLLECT_ITEM))]
    static Template CollectionBadge { get; } = Badge(EventCollectionButtonMediator.Button);

    [TemplateAt(BriefingDialog.BadgeFolder + nameof(LiveEventData.EventType.LEVEL_WIN))]
    static Template LevelWinBadge { get; } = Badge(EventLevelWinButtonMediator.Button);

    [TemplateAt(BriefingDialog.BadgeFolder + nameof(LiveEventData.EventType.WIN_ON_FIRST_TRY))]
    static Template WheelBadge { get; } = Badge(WOFTEventMediator.Button);

    [TemplateAt(BriefingDialog.BadgeFolder + nameof(LiveEventData.EventType.WIN_STREAK_EVENT))]
    static Template StreakBadge { get; } = Badge(EventWinStreakButtonMediator.Button);

    /// <summary>
    /// The button template is read when this class is initialized, but Create waits in the factory.
    /// The cast throws if the button's root is not a RectNode.
    /// </summary>
    static Template Row<T>(Template<T> button)
        where T : GeneralEventButtonMediator =>
        new(() =>
        {
            var node = button.Create();
            return ((RectNode)node.Node).Scaled(0.9f);
        });

    /// <summary>A button as a row of the win screen.</summary>
    internal static Template WinRow<T>(Template<T> button)
        where T : GeneralEventButtonMediator =>
        new(() =>
        {
            var node = button.Create();
            // Sets the counter's own scale to 1.35, which the 0.9 below brings to 1.215.
            EventButtonLayout.ReadableInRow(node);
            return ((RectNode)node.Node).Scaled(0.9f);
        });

    static Template Dangler<T>(Template<T> button)
        where T : GeneralEventButtonMediator =>
        new(() =>
        {
            var node = button.Create();
            // Raises the width limit of the total's words from 108 to 172 units, before scaling.
            EventButtonLayout.ReadableInGiveUpList(node);
            return ((RectNode)node.Node).Scaled(0.9f);
        });

    static Template Badge<T>(Template<T> button)
        where T : GeneralEventButtonMediator =>
        new(() =>
        {
            var node = button.Create();
            // Set on the created button, not on the template, which the map's button comes from
            // too.
            node.IsBriefingBadge = true;
            // The counter's 1.9 times the badge's 0.8 gives 1.52, so its figures read larger than
            // on the map.
            EventButtonLayout.ReadableBesidePlay(node);
            return ((RectNode)node.Node).Scaled(0.8f);
        });
}
