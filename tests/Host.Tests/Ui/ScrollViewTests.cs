/*
 * Tests a scroll view through dragging, flicking, the wheel and a scrollbar. The constructor
 * builds the rows and steps one frame, so each test starts from a view that has been laid out.
 * Content of 1000 in a view of 300 leaves 700 to scroll, which is what turns normalized positions
 * into distances.
 */
namespace Copperpot.Host.Tests;

public sealed class ScrollViewTests : WidgetTest
{
    readonly ScrollView view;
    readonly List<int> clicks = [];

    /// <summary>Ten rows of 100 in a view of 300, at the top.</summary>
    public ScrollViewTests()
    {
        var viewport = AddBox(200, 300).With(new ClipMask());
        var content = new RectNode("Content", viewport) { Pivot = new(0.5f, 1f), SizeDelta = new(200, 1000) };
        content.SetAnchors(new(0.5f, 1f), new(0.5f, 1f));
        foreach (var index in Enumerable.Range(0, 10))
        {
            var row = AddBox(200, 100, parent: content);
            // Positions count from the middle of the content, so row 0 at 450 fills its top 100
            // units.
            row.AnchoredPosition = new(0, 450 - 100 * index);
            row.Add<Button>().Clicked += () => clicks.Add(index);
        }

        viewport.With(new ScrollView { Content = content }, out view);
        Host.Step();
    }

    /// <summary>
    /// Runs from 1 at the top to 0 at the bottom.
    /// </summary>
    float Position => view.VerticalNormalizedPosition;

    [Fact]
    public void A_drag_moves_the_rows_along_one_axis_and_clicks_none_of_them()
    {
        view.Inertia = false;

        Host.Drag(Middle, Middle + new Vector2(40, 220), frames: 11);
        Host.RunFor(1);

        Assert.Equal(0f, view.Content.AnchoredPosition.X);
        // The drag moves 20 in each of 11 frames, and the range allows the first of these to be
        // spent before the view starts to follow.
        Assert.InRange(view.Content.AnchoredPosition.Y, 199.9f, 220f);
        Assert.Empty(clicks);

        Host.Click(Middle);
        // With the content about 200 up, row 3 lies at the middle. This second click falls 50
        // below the view's lower edge, where a clipped row must not take it.
        Host.Click(Middle - new Vector2(0, 200));
        Assert.Equal([3], clicks);
    }

    [Theory]
    [InlineData(ScrollMovement.Elastic, -1, 1f)]
    [InlineData(ScrollMovement.Elastic, 1, 0f)]
    [InlineData(ScrollMovement.Clamped, -1, 1f)]
    [InlineData(ScrollMovement.Clamped, 1, 0f)]
    public void Only_an_elastic_view_is_pulled_past_its_end_and_it_comes_back_to_rest(
        ScrollMovement movement,
        int direction,
        float end
    )
    {
        (view.Movement, view.VerticalNormalizedPosition) = (movement, end);
        var reported = new List<float>();
        view.ValueChanged += position => reported.Add(position.Y);
        // With game time stopped, the spring back must run on unscaled time.
        Clock.TimeScale = 0f;

        Host.Drag(Middle, Middle + new Vector2(0, 200 * direction));
        Host.RunFor(2);

        // The margin of 0.05 is 35 units past the end, more than rounding could cause.
        Assert.Equal(movement == ScrollMovement.Elastic, reported.Exists(y => y is < -0.05f or > 1.05f));
        Assert.Equal(end, Position, tolerance: 1e-4f);
        reported.Clear();
        Host.RunFor(1);
        Assert.Empty(reported);
    }

    [Fact]
    public void A_flick_coasts_until_a_press_catches_it()
    {
        Host.Drag(Middle, Middle + new Vector2(0, 100), frames: 5);
        var released = Position;
        Host.Step(5);
        Host.Press(Middle);
        var caught = Position;
        Host.Step(10);

        // The content must coast at least 35 units, 0.05 of 700, in the five frames before the
        // press.
        Assert.True(caught < released - 0.05f);
        Assert.Equal(caught, Position);
    }

    [Theory]
    [InlineData(-1, 0.9f)]
    [InlineData(-30, 0f)]
    [InlineData(3, 1f)]
    public void The_wheel_scrolls_and_stops_at_the_ends(int notches, float expected)
    {
        InputFeed.Current.MovePointer(Middle);
        // One notch moves the view by 0.1, or 70 units. Thirty would move it 2100, far beyond the
        // 700 there are, so it stops at 0.
        InputFeed.Current.Scroll(new(0, notches));
        Host.Step();

        Assert.Equal(expected, Position, tolerance: 1e-4f);
    }

    [Theory]
    [InlineData(false, -30)]
    [InlineData(true, -30)]
    [InlineData(true, 3)]
    public void A_view_that_allows_it_is_pulled_past_its_end_by_the_wheel_and_springs_back(bool overPull, int notches)
    {
        view.WheelOverPull = overPull;
        var reported = new List<float>();
        view.ValueChanged += position => reported.Add(position.Y);

        InputFeed.Current.MovePointer(Middle);
        InputFeed.Current.Scroll(new(0, notches));
        // The pull past the end is caught by the handler while it lasts, since the position is
        // back at the end by the time it is checked.
        Host.Step();
        Host.RunFor(2);

        Assert.Equal(overPull, reported.Exists(y => y is < -0.05f or > 1.05f));
        Assert.Equal(notches < 0 ? 0f : 1f, Position, tolerance: 1e-3f);
    }

    [Fact]
    public void A_click_on_the_bar_moves_the_view_and_the_handle_goes_once_the_content_has_shrunk_to_fit()
    {
        var bar = AddBar();

        // The track reaches 150 below the middle, so this click is near its lower end.
        Host.Click(Middle + new Vector2(200, -140));
        Assert.Equal(0f, Position, tolerance: 1e-4f);

        view.Content.SizeDelta = new(200, 100);
        Host.RunFor(2);
        Assert.False(bar.Handle.ActiveInHierarchy);
        Assert.Equal(0f, view.Content.AnchoredPosition.Y, tolerance: 0.01f);
    }

    [Fact]
    public void The_handle_stays_under_the_pointer_where_it_was_taken()
    {
        var bar = AddBar();
        var middle = TestHost.MiddleOf(bar.Handle);

        // The handle is taken 40 below its middle and must move by the 30 dragged. One that
        // centred itself on the pointer would end 70 lower.
        Host.Drag(middle - new Vector2(0, 40), middle - new Vector2(0, 70));

        Assert.Equal(middle.Y - 30f, TestHost.MiddleOf(bar.Handle).Y, tolerance: 0.01f);
    }

    Scrollbar AddBar()
    {
        var track = AddBox(20, 300, x: 200);
        track.With(new Scrollbar { Handle = AddBox(0, 0, parent: track) }, out var bar);
        view.VerticalScrollbar = bar;
        // The handle is made with no size, so a frame has to pass before its place on the track
        // can be read.
        Host.Step();
        return bar;
    }
}
