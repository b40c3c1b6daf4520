/*
 * Fills the list from the shared default search when shown, and asks for the next page when the
 * list is pulled past its end. OnScroll raises addingResults before it searches, and
 * GotMoreResults or NoMoreResults lowers it, so one pull leads to one request.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.State;

/// <summary>Lists open clubs, and loads a page more each time the list is pulled past its end.</summary>
public class ClansJoinTab : BaseClansSearchTab
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float scrollThreshold = 0.05f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode waitingObject = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool addingResults;
    ScrollView list = null!;

    public static Template<ClansJoinTab> Layout { get; } =
        new(tab =>
        {
            var results = Results(tab, out tab.list, 400f, out tab.waitingObject);
            return ClubKit.Page("ExploreTab", results).With(tab);
        });

    public override void Setup()
    {
        base.Setup();
        list.ValueChanged += OnScroll;
    }

    public override void Show()
    {
        ServiceLocator.EventDispatcher.Dispatch<ClubJoinReasonEvent>(e => e.Reason = "explore");
        base.Show();
        waitingObject.SetActive(false);
        addingResults = false;
        // Next may have moved this search on during an earlier visit, so it is reset before the
        // first page is requested.
        searchService.DefaultSearch?.Reset();
        searchService.DefaultSearch?.Search(OnSearchSuccess, OnSearchFailure);
    }

    public void OnScroll(Vector2 position)
    {
        // With a threshold of 0.05, a Y of -0.06 loads more, while -0.05 or 0 does nothing. The
        // sign of scrollThreshold doesn't matter.
        if (addingResults || position.Y >= -MathF.Abs(scrollThreshold) || searchService.DefaultSearch is not { } search)
            return;
        SetAddingResults(true);
        search.Next();
        search.Search(GotMoreResults, NoMoreResults);
    }

    public void SetAddingResults(bool flag)
    {
        addingResults = flag;
        waitingObject.SetActive(flag);
    }

    public void GotMoreResults(IEnumerable<zr.clan.Clan> clans)
    {
        AddSearchResults(clans);
        // The flag stays up until the next frame, so scroll events raised while rows are being
        // added can't request another page.
        ServiceLocator.Async.OnNextFrame(() => SetAddingResults(false));
    }

    public void NoMoreResults(string error)
    {
        HostLog.Error(error);
        // Without this, OnScroll would refuse further pulls until the next Show.
        SetAddingResults(false);
    }
}
