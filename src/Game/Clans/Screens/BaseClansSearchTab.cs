/*
 * Turns the outcome of a club search into a list of rows or a single message line. Results builds
 * the list and stores the area and message label in the tab, Setup then makes the row pool over
 * that area, and the search callbacks clear and refill it. A tap on a row goes through OnClanInfo,
 * which picks between plain information and the version with a join button.
 */
using System.Diagnostics.CodeAnalysis;
using zr.clan;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>A page that lists clubs, each of which opens its information and, where the player may, a join button.</summary>
public class BaseClansSearchTab : BaseClansTab
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Template rowPrefab = ClansSearchRow.Layout;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode resultArea = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label resultMessageField = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool canJoin = true;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClansSearchService searchService = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RowPrefabPool<ClansSearchRow> rowPool = null!;

    public override void Setup()
    {
        searchService = ServiceRegistry.Get<ClansSearchService>();
        // The pool takes resultArea as it is now, so Results must have filled that field before
        // Setup runs. Rows are wiped by the callback given here.
        rowPool = new(rowPrefab, resultArea, row => row.Clear());
    }

    public void OnSearchSuccess(IEnumerable<Clan> clans)
    {
        // Old rows go first because AddSearchResults only appends; without this a new search would
        // pile up under the previous one.
        rowPool.Clear();
        // Copied to a list so that the count and the later loop share one pass over the sequence.
        var found = clans.ToList();
        if (found.Count > 0)
        {
            ShowSearchMessage("");
            AddSearchResults(found);
        }
        else
            ShowSearchMessage(DialogTranslationHelper.TranslateMessage("NoResultsFound"));
    }

    public void OnSearchFailure(string error)
    {
        // Also drops the rows of an earlier successful search, leaving the error text alone in the
        // list area.
        rowPool.Clear();
        ShowSearchMessage(ClanErrorMessaging.For(error, true));
    }

    public void ShowSearchMessage(string message)
    {
        resultMessageField.Text = message;
        // An empty message hides the label's node, which is how OnSearchSuccess removes an earlier
        // notice.
        resultMessageField.Node.SetActive(message.Length > 0);
    }

    public void AddSearchResults(IEnumerable<Clan> clans)
    {
        foreach (var club in clans)
            rowPool.AddResult(row => row.SetClan(club, OnClanInfo));
    }

    public void OnClanInfo(Clan club) =>
        TryNetworkAction(() =>
        {
            SendClickAnalytic("info");
            // A join is offered only if the page allows it and no reason against joining this club
            // is found. With canJoin false the reason is not even asked for.
            if (!canJoin || ClanJoinFlow.GetUnableToJoinReason(club) is not null)
                ClanJoinFlow.ShowInfo(club);
            else
                ClanJoinFlow.ShowInfoToJoin(club, _ => { }, SendClickAnalytic);
        });

    /// <summary>The list, its mark that a page more is loading, and the line above it, as each search page lays them out.</summary>
    protected static RectNode Results(
        BaseClansSearchTab tab,
        out ScrollView view,
        float height,
        out RectNode loadingMore
    )
    {
        // The out argument writes straight into the tab's field, so calling this is what prepares
        // the tab for Setup.
        var list = ClubKit.PullList(out view, 740f, height, out tab.resultArea, out loadingMore);
        var message = Kit.Paragraph(
                "",
                TextStyles.Body with
                {
                    Color = Palette.Cocoa,
                },
                640f,
                out tab.resultMessageField
            )
            .Pinned(Alignment.Top, 0f, -40f);
        tab.resultMessageField.Alignment = Alignment.Center;
        return list.With(message);
    }
}
