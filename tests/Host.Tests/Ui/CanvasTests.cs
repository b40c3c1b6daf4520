/*
 * Checks how canvases and groups decide what is drawn and clicked, how a camera canvas is sized,
 * and how a row fits its text. xUnit makes a new instance for each test case, so the host, the
 * canvas and the click log start fresh. Tests put buttons on the canvas through AddButton, drive
 * the host, and read the names logged.
 */
namespace Copperpot.Host.Tests;

public sealed class CanvasTests : IDisposable
{
    readonly TestHost host = new();
    readonly RectNode canvas = new RectNode().With(new Canvas());
    readonly List<string> clicks = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_sort_override_decides_both_what_is_seen_and_what_is_hit()
    {
        // Both buttons stand in the same place, so without the override the later sibling would
        // cover this one.
        var below = AddButton("raised", Color.Red).With(new Canvas { OverrideSorting = true, SortingOrder = 1 });
        AddButton("later", Color.Blue);

        host.Click(below);

        Assert.Equal(["raised"], clicks);
        Assert.Equal(Color.Red, Drawing.Capture().ColorAt(640, 360));
    }

    [Fact]
    public void A_group_that_blocks_no_rays_lets_the_click_through()
    {
        var behind = AddButton("behind", Color.Red);
        AddButton("ghost", Color.Blue).With(new CanvasGroup { BlocksRaycasts = false });

        host.Click(behind);

        Assert.Equal(["behind"], clicks);
    }

    [Theory]
    [InlineData(1024, 768, 1280, 960)]
    [InlineData(2340, 1080, 1560, 720)]
    public void A_camera_canvas_shares_the_world_and_shows_at_least_the_reference_size(
        int width,
        int height,
        float unitsWide,
        float unitsHigh
    )
    {
        // The camera stands off the origin, so the click lands only if the canvas follows it. The
        // smaller screen ratio sets the scale: 1024/1280 = 0.8 is below 768/720, giving 768/0.8 =
        // 960 units of height.
        var camera = new Node { LocalPosition = new(3, 0, -10) }.Add<Camera>();
        (canvas.Require<Canvas>().Mode, canvas.Require<Canvas>().Camera) = (CanvasMode.Camera, camera);
        var corner = AddButton("corner", Color.Red);
        corner.SetAnchors(Vector2.One, Vector2.One);
        corner.AnchoredPosition = new(-50f);

        Display.Resize(width, height);
        // The corner's position is read after this frame, once the canvas has taken the new
        // display size.
        host.Step();
        host.Click(camera.WorldToScreenPoint(corner.Position).Xy());

        Assert.True(Vector2.Distance(new(unitsWide, unitsHigh), canvas.Size) < 0.01f);
        Assert.Equal(["corner"], clicks);
    }

    [Fact]
    public void A_row_follows_its_wrapped_text_at_once()
    {
        var label = new Label { Text = "one" };
        var row = new RectNode()
            .With(new RowLayout())
            .With(new SizeFitter())
            .With(new RectNode().With(label), new RectNode());
        canvas.With(row);
        UiLayout.RebuildNow(row);
        var before = row.Size.X;

        label.Text = "one <size=48>two</size> three";
        UiLayout.RebuildNow(row);

        Assert.True(row.Size.X > before + 50f);
        Assert.Equal("one two three", label.PlainText);
        Assert.False(label.IsOverflowing);
    }

    RectNode AddButton(string name, Color color)
    {
        var node = new RectNode(name, canvas).With(new Image { Color = color }).With(new Button(), out var button);
        button.Clicked += () => clicks.Add(name);
        return node;
    }
}
