/*
 * Puts the explore, search and create pages into one dialog, each behind its own tab button, and
 * reports a tutorial step the first time a player opens it. Layout creates the pages and pairs
 * them with their buttons in tabs.
 */
namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Where a player without a club explores clubs, looks one up by name, or founds one.</summary>
public class ClansSearchDialog : ClansTabbedDialog
{
    /// <summary>
    /// Ends the template path and is also returned by DialogId, so one constant keeps the two the
    /// same.
    /// </summary>
    public const string SearchDialogId = "ClansSearchDialog";
    public const string FirstExploreFlag = "CLUB_FIRST_EXPLORE";

    [TemplateAt(UIManager.TemplateFolder + SearchDialogId)]
    static Template<ClansSearchDialog> Layout { get; } =
        new(dialog =>
        {
            var explore = ClansJoinTab.Layout.Create();
            var search = ClansSearchTab.Layout.Create();
            // Each page carries its own analytic id, which keeps the reports of the three apart.
            var create = ClansCreateTab.Layout.Create();
            (explore.analyticId, search.analyticId, create.analyticId) = (
                "clubs_explore",
                "clubs_search",
                "clubs_create"
            );
            var buttons = new[]
            {
                ClubKit.TabButton("ClubExplore", Icons.Club, out var exploreButton),
                ClubKit.TabButton("ClubSearch", Icons.Person, out var searchButton),
                ClubKit.TabButton("ClubCreate", Icons.Plus, out var createButton),
            };
            // Each entry ties a button to the page it opens. The order follows that of the buttons
            // in the row.
            dialog.tabs = [new(exploreButton, explore), new(searchButton, search), new(createButton, create)];
            return Kit.Dialog(
                    "ClubsTitle",
                    out dialog.closeButton,
                    Kit.Row(10f, buttons),
                    Kit.Box(ClubKit.PageWidth, ClubKit.PageHeight, explore.Node, search.Node, create.Node)
                )
                .With(dialog);
        });

    public override string DialogId => SearchDialogId;

    public override void OnOpen()
    {
        base.OnOpen();
        var user = ServiceLocator.UserState;
        // The flag is set right after the event is dispatched, so later openings return here and
        // the step is reported once per player state.
        if (user.GetTutorialSeen(FirstExploreFlag))
            return;
        ServiceLocator.EventDispatcher.Dispatch<GameTutorialStepEvent>(e => e.stepNumber = 1002);
        user.SetTutorialSeen(FirstExploreFlag);
    }
}
