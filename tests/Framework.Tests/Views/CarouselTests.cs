namespace Copperpot.Framework.Tests;

public sealed class CarouselTests : IDisposable
{
    static readonly Vector2 Middle = new(640, 360);

    readonly CoreApp app = new();
    readonly RectNode screen = new RectNode("Screen").With(new Canvas());

    public void Dispose() => app.Dispose();

    /// <summary>Pages of 400 in a row, or in a column, behind a window of 400 in the middle of the screen.</summary>
    ScrollView Strip(int pages, bool horizontal, RectNode? parent = null)
    {
        var window = new RectNode("Window", parent ?? screen) { SizeDelta = new(400, 400) }.With(new Image());
        var length = 400 * pages;
        // The content starts at its first page: the left end of a row, the top of a column.
        var start = horizontal ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 1f);
        var content = new RectNode("Content", window)
        {
            Pivot = start,
            SizeDelta = horizontal ? new(length, 400) : new(400, length),
        };
        content.SetAnchors(start, start);
        foreach (var page in Enumerable.Range(0, pages))
        {
            var offset = length / 2f - 200f - 400f * page;
            new RectNode("Page", content)
            {
                SizeDelta = new(400, 400),
                AnchoredPosition = horizontal ? new(-offset, 0f) : new(0f, offset),
            }.With(new Image());
        }
        window.With(
            new ScrollView
            {
                Content = content,
                Horizontal = horizontal,
                Vertical = !horizontal,
                Inertia = false,
            },
            out var view
        );
        app.Step();
        return view;
    }

    // The last step of the drag comes with its release, so that the drag ends on a movement.
    void Fling(float dx, float dy)
    {
        var input = InputFeed.Current;
        app.Press(Middle);
        for (var i = 1; i <= 5; i++)
        {
            input.MovePointer(Middle + new Vector2(dx, dy) * i / 6f);
            app.Step();
        }
        input.MovePointer(Middle + new Vector2(dx, dy));
        input.SetPointer(down: false);
        app.Step();
    }

    [Fact]
    public void A_drag_moves_a_snapping_carousel_one_page_at_most_and_never_past_either_end()
    {
        var view = Strip(3, horizontal: true);
        var carousel = view.Node.Add<AutoSnapCarousel>();
        carousel.scrollRect = view;
        var pages = new List<int>();

        foreach (var dx in (float[])[120, -120, -120, -120, 120])
        {
            Fling(dx, 0);
            app.RunFor(0.5);
            pages.Add(carousel.CurrentIndex);
        }
        // A drag that ends at rest settles on the page nearest to where it was let go.
        app.Drag(Middle, Middle + new Vector2(-330, 0));
        app.RunFor(0.5);
        pages.Add(carousel.CurrentIndex);

        Assert.Equal([0, 1, 2, 2, 1, 2], pages);
        Assert.Equal(1f, view.HorizontalNormalizedPosition, 1e-4f);
    }

    [Theory]
    [InlineData(true, "1 2 0 1")]
    [InlineData(false, "2 1 0 2")]
    public void An_auto_scrolling_carousel_turns_its_pages_round_and_waits_again_after_a_drag(
        bool horizontal,
        string expected
    )
    {
        var view = Strip(3, horizontal);
        if (!horizontal)
            view.VerticalNormalizedPosition = 0;
        var carousel = view.Node.Add<AutoScrollCarousel>();
        (carousel.scrollRect, carousel.autoScrollInterval, carousel.autoScrollDuration) = (view, 1f, 0.5f);
        var pages = new List<int>();

        // Each page rests for a second after a scroll of half a second; the pages are read while they rest.
        app.RunFor(1.75);
        for (var turn = 0; turn < 4; turn++)
        {
            pages.Add(carousel.CurrentIndex);
            app.RunFor(1.5);
        }
        Assert.Equal(expected, string.Join(" ", pages));

        // A press that begins a drag stops the paging until the drag's snap has ended, and then the wait starts over.
        app.Press(Middle);
        foreach (var step in Enumerable.Range(1, 5))
        {
            InputFeed.Current.MovePointer(Middle + new Vector2(step, step) * 8f);
            app.Step();
        }
        var held = carousel.CurrentIndex;
        app.RunFor(3);
        Assert.Equal(held, carousel.CurrentIndex);
    }

    [Theory]
    [InlineData(false, 200, 10, true, false)]
    [InlineData(false, 10, 200, false, true)]
    [InlineData(true, 200, 10, true, true)]
    public void A_relay_hands_a_drag_across_the_inner_view_to_the_outer_one(
        bool relayWhileScrolling,
        float dx,
        float dy,
        bool outerMoves,
        bool innerMoves
    )
    {
        var outer = Strip(3, horizontal: true);
        var inner = Strip(3, horizontal: false, parent: (RectNode)outer.Content.Children[0]);
        inner.VerticalNormalizedPosition = 0.5f;
        var relay = inner.Node.Add<RelayScrollEvents>();
        (relay.scrollRect, relay.relayWhileScrolling) = (inner, relayWhileScrolling);
        relay.AddRelayTarget(outer);
        app.Step();
        var (outerFrom, innerFrom) = (outer.Content.AnchoredPosition, inner.Content.AnchoredPosition);

        // The first step of the drag decides which way it goes.
        app.Drag(Middle, Middle + new Vector2(dx, dy) * 0.5f, frames: 2);

        Assert.Equal(outerMoves, outer.Content.AnchoredPosition != outerFrom);
        Assert.Equal(innerMoves, inner.Content.AnchoredPosition != innerFrom);
        Assert.Equal((false, true), (inner.Horizontal, inner.Vertical));
    }
}
