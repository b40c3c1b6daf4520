/*
 * Checks small interface widgets through what a player would notice: anchors, picked option, draw
 * order, sprite, scrollbar and colour. The anchor test calls a pure function and the picture test
 * uses a bare host. The others build their widgets inside a running game from
 * `TestGame.OnFreshMap`. Where a widget reacts over time, the test puts it on a canvas, changes it
 * and runs 0.2 seconds of frames before it reads the result.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Ui;

public class ScreenWidgetTests
{
    /// <summary>
    /// Insets and expected edges are in pixels, and the test divides the edges by the screen width
    /// to get anchors. In the first row the safe area runs from 90 to 2400, so the left inset of 90
    /// is repeated on the right, giving 90 to 2310, or 0.0375 to 0.9625. The third row already has
    /// 60 on both sides and stays as it is. Vertically the span remains 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(90f, 2310f, 2400f, 90f, 2310f)]
    [InlineData(0f, 2310f, 2400f, 90f, 2310f)]
    [InlineData(60f, 2280f, 2400f, 60f, 2340f)]
    [InlineData(0f, 1280f, 1280f, 0f, 1280f)]
    public void The_wide_screen_span_mirrors_a_one_sided_inset_and_keeps_a_two_sided_one(
        float safeX,
        float safeWidth,
        float screenWidth,
        float left,
        float right
    )
    {
        var (min, max) = WideScreenPositionAdjuster.Anchors(new(safeX, 0f, safeWidth, 1080f), screenWidth, screenWidth);

        Assert.Equal((left / screenWidth, 0f, right / screenWidth, 1f), (min.X, min.Y, max.X, max.Y));
    }

    [Fact]
    public void A_switched_off_picker_ignores_its_arrows_until_it_is_switched_on_again() =>
        TestGame.OnFreshMap(game =>
        {
            var screen = InterfaceScene.Canvas("Widgets", InterfaceScene.OverDialogOrder);
            Clans.ClubKit.Selector("Language", out var picker).SetParent(screen, keepWorld: false);
            game.RunFor(0.2);
            picker.SetOptions(["en", "fr", "de"], 0);

            picker.rightButton.OnPressed();
            Assert.Equal(1, picker.SelectedIndex);

            picker.Enabled = false;
            picker.rightButton.OnPressed();
            Assert.Equal(1, picker.SelectedIndex);

            // Going back to 0 also proves that the ignored press was not stored: had it counted
            // later, the left arrow would have led from 2 to 1.
            picker.Enabled = true;
            picker.leftButton.OnPressed();
            Assert.Equal(0, picker.SelectedIndex);
        });

    [Fact]
    public void A_showcase_draws_its_sparkles_under_its_prize() =>
        TestGame.OnFreshMap(game =>
        {
            var prize = Kit.Knob(Tone.Teal, 100f, Kit.Tag("MovesLeft"));
            var showcase = Kit.Showcase(136f, prize);
            var order = showcase.Children.ToList();
            var sparkles = order.Single(child => child.Name == "Sparkles");
            // Children are drawn in list order, so a lower index lies underneath.
            Assert.True(order.IndexOf(sparkles) < order.IndexOf(prize), "a sparkle would stand on the prize's words");
        });

    // Its base look is whatever the image showed when first switched, none included.
    [Fact]
    public void A_picture_element_goes_back_to_the_look_it_was_first_met_with_even_without_a_picture()
    {
        using var host = new TestHost();
        var image = new RectNode("Picture").With(new Image());
        var element = image.Attach(new ImageSBE { otherStates = [Icons.Heart, Icons.Star] });

        // State 0 is the base look, and state n shows `otherStates[n - 1]`. Returning to 0 after
        // both other states shows that neither replaced the remembered empty look.
        foreach (var (state, shown) in new (int, Sprite?)[] { (1, Icons.Heart), (0, null), (2, Icons.Star), (0, null) })
        {
            image.SetElementState(state);
            Assert.Equal(shown, image.Require<Image>().Sprite);
        }
    }

    [Fact]
    public void A_list_shows_its_scrollbar_only_while_there_is_more_than_fits_and_a_tint_follows_its_source() =>
        TestGame.OnFreshMap(game =>
        {
            var screen = InterfaceScene.Canvas("Widgets", InterfaceScene.OverDialogOrder);
            var list = Kit.ScrollList(out ScrollView view, 300f, 200f).With(new AutoHideScrollbar());
            list.SetParent(screen, keepWorld: false);
            var source = Kit.Icon(Icons.Heart, 40f).Require<Image>();
            var tinted = Kit.Icon(Icons.Heart, 40f).With(new ApplyColorTint { colorSource = source });
            source.Node.SetParent(screen, keepWorld: false);
            tinted.SetParent(screen, keepWorld: false);
            game.RunFor(0.2);
            Assert.False(view.VerticalScrollbar!.Node.ActiveSelf);

            // Twelve rows of 60 make at least 720 of content in a view 200 high, so the list
            // overflows, whereas the empty list before it did not.
            for (var row = 0; row < 12; row++)
                Kit.Body("Row").Sized(280f, 60f).SetParent(view.Content, keepWorld: false);
            source.Color = Palette.Backdrop;
            game.RunFor(0.2);

            Assert.True(view.VerticalScrollbar.Node.ActiveSelf);
            Assert.Equal(Palette.Backdrop, tinted.Require<Image>().Color);
        });

    // However many rows a list holds, a chef's scrollbar keeps its handle at the smallest size, and still hides it
    // while everything is in view.
    [Fact]
    public void A_chefs_scrollbar_keeps_its_handle_small_whatever_the_lists_length() =>
        TestGame.OnFreshMap(game =>
        {
            var screen = InterfaceScene.Canvas("Widgets", InterfaceScene.OverDialogOrder);
            var list = Kit.ScrollList(out ScrollView view, 300f, 200f);
            list.SetParent(screen, keepWorld: false);
            var lane = view.VerticalScrollbar!.Node;
            var handle = new RectNode("Handle").Stretch();
            handle.SetParent(lane, keepWorld: false);
            view.VerticalScrollbar = new ChefScrollBar { Handle = handle };
            lane.With(view.VerticalScrollbar);
            game.RunFor(0.2);
            Assert.False(handle.ActiveSelf);

            List<float> sizes = [];
            // Four rows come to 240, just over the 200 in view, and forty come to 2400. A handle
            // in proportion to the view would take about 0.83 and then 0.08 of its lane, so the
            // same 0.12 twice shows that the length plays no part.
            foreach (var rows in new[] { 4, 40 })
            {
                while (view.Content.Children.Count < rows)
                    Kit.Body("Row").Sized(280f, 60f).SetParent(view.Content, keepWorld: false);
                game.RunFor(0.2);
                sizes.Add(view.VerticalScrollbar.Size);
            }

            Assert.True(handle.ActiveSelf);
            Assert.Equal([0.12f, 0.12f], sizes);
        });
}
