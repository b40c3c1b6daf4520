namespace Copperpot.Host.Tests;

public sealed class LinearLayoutTests : WidgetTest
{
    // A spring or a divider has no content: a layout gives it the spare room, and must not take that room for what it
    // asks next time, or a row whose text grows after its first layout keeps the spring wide and the text squeezed.
    [Fact]
    public void A_spring_gives_back_the_room_it_was_lent_when_its_neighbour_grows()
    {
        var row = new RectNode("Row", Screen) { SizeDelta = new(300f, 40f) }.With(new RowLayout { Spacing = 10f });
        var text = new RectNode("Text", row).With(new LayoutElement { PreferredWidth = 50f });
        var spring = new RectNode("Spring", row) { SizeDelta = Vector2.Zero }.With(
            new LayoutElement { FlexibleWidth = 1f }
        );
        UiLayout.RebuildNow(row);
        Assert.Equal(240f, spring.Size.X);

        text.Get<LayoutElement>()!.PreferredWidth = 200f;
        UiLayout.RebuildNow(row);

        Assert.Equal((200f, 90f), (text.Size.X, spring.Size.X));
        Assert.Equal(210f, spring.LocalPosition.X - spring.Size.X / 2f - row.Rect.X);
    }

    [Fact]
    public void A_column_that_fits_its_content_shrinks_again_past_a_divider_it_stretched()
    {
        var column = new RectNode("Column", Screen).With(new ColumnLayout { Spacing = 4f }).With(new SizeFitter());
        var text = new RectNode("Text", column).With(
            new LayoutElement { PreferredWidth = 300f, PreferredHeight = 20f }
        );
        var divider = new RectNode("Divider", column) { SizeDelta = new(40f, 4f) }.With(
            new LayoutElement { FlexibleWidth = 1f }
        );
        UiLayout.RebuildNow(column);
        Assert.Equal((300f, 300f), (column.Size.X, divider.Size.X));

        text.Get<LayoutElement>()!.PreferredWidth = 100f;
        UiLayout.RebuildNow(column);

        Assert.Equal((100f, 100f), (column.Size.X, divider.Size.X));
    }

    [Fact]
    public void A_size_set_by_hand_after_a_layout_is_the_node_own_again()
    {
        var row = new RectNode("Row", Screen) { SizeDelta = new(300f, 40f) }.With(new RowLayout());
        var box = new RectNode("Box", row) { SizeDelta = new(20f, 20f) }.With(new LayoutElement { FlexibleWidth = 1f });
        UiLayout.RebuildNow(row);
        Assert.Equal(300f, box.Size.X);

        box.SizeDelta = new(120f, 20f);
        row.SizeDelta = new(100f, 40f);
        UiLayout.RebuildNow(row);

        Assert.Equal(120f, box.Size.X);
    }
}
