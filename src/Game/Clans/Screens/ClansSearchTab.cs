/*
 * Searches for clubs by the typed name, started by the button or by submitting the field, which
 * both end in OnCustomSearch. That method looks for an invitation link first and searches only if
 * there is none. Show connects the two inputs and Hide disconnects them, so the calls belong in
 * pairs.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Finds clubs by name. An invitation link pasted into the field is followed instead.</summary>
public class ClansSearchTab : BaseClansSearchTab
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TextField searchField = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton searchButton = null!;

    /// <summary>
    /// When set, Show runs the default search if the field is still empty, so the page opens with
    /// clubs listed. Typed text from an earlier visit prevents this.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool startWithExplore;

    public static Template<ClansSearchTab> Layout { get; } =
        new(tab =>
            ClubKit
                .Page(
                    "SearchTab",
                    Kit.Column(
                        12f,
                        Kit.Row(
                            12f,
                            Kit.TextField("ClubSearchHint", out tab.searchField, 520f),
                            Kit.Button("ClubSearch", Tone.Go, out tab.searchButton, ButtonSize.Small)
                        ),
                        Results(tab, out _, 330f, out _)
                    )
                )
                .With(tab)
        );

    public override void Show()
    {
        ServiceLocator.EventDispatcher.Dispatch<ClubJoinReasonEvent>(e => e.Reason = "search");
        base.Show();
        searchButton.Bind(OnCustomSearch, Node.Name);
        searchField.Submitted += OnSubmitted;
        if (startWithExplore && searchField.Text.Length == 0)
            searchService.DefaultSearch?.Search(OnSearchSuccess, OnSearchFailure);
    }

    public override void Hide()
    {
        searchButton.RemoveAllPressedListeners();
        // Show adds this handler each time, so without the removal a second visit would run two
        // searches per submission.
        searchField.Submitted -= OnSubmitted;
        base.Hide();
    }

    public override void Reset() => searchField.Text = "";

    public void OnCustomSearch()
    {
        // A link goes to the invite service and the method returns, so its text is never used as a
        // club name and no "results" analytic is sent.
        if (ClubInviteLinks.FindInviteLink(searchField.Text) is { } link)
        {
            ServiceRegistry.Get<ClansInviteService>()?.FakeReceiveLink(link);
            searchField.Text = "";
            // Earlier results are removed, so that the message doesn't stand among clubs unrelated
            // to the invitation.
            rowPool.Clear();
            ShowSearchMessage(Texts.Get("ClubInviteReceived"));
            return;
        }

        searchService.NameSearch(searchField.Text).Search(OnSearchSuccess, OnSearchFailure);
        // Sent once the search has been started, whether or not it finds a club.
        SendClickAnalytic("results");
    }

    void OnSubmitted(string _) => OnCustomSearch();
}
