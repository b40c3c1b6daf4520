namespace Copperpot.Game.Tests;

using Copperpot.Game.Level;
using Copperpot.Game.Ui;

public class FlyUpTextTests
{
    // A row of a clipped list (the inbox, the club's chat) raises a text that would otherwise be cut at the list's
    // edge as it rises; one over an unclipped control stays where it was made.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_text_risen_from_a_clipped_list_is_drawn_over_it_from_where_it_started(bool clipped) =>
        TestGame.OnFreshMap(game =>
        {
            var canvas = new RectNode("Screen").With(new Canvas());
            var list = new RectNode("List", canvas) { SizeDelta = new(400f, 200f) };
            if (clipped)
                list.With(new ClipMask());
            var row = new RectNode("Row", list) { SizeDelta = new(400f, 60f), AnchoredPosition = new(30f, 70f) };
            game.RunFor(0.1);

            var flyUp = FlyUpTextController.InstantiateAndShow("Your lives are full!", row)!;

            Assert.Equal(clipped ? canvas : row, flyUp.Node.Parent);
            Assert.Null(flyUp.Node.GetInParent<ClipMask>());
            Assert.Equal(row.TransformPoint(Vector3.Zero), flyUp.Node.TransformPoint(Vector3.Zero));
            game.RunFor(2.0);
            Assert.False(flyUp.IsAlive);
        });

    // A treat still locked says at which level it opens, rising from well above its slot, over the goals, and staying
    // inside the window over the whole rise at both window sizes.
    [Theory]
    [BothSizes]
    public void A_locked_treats_notice_rises_above_it_inside_the_window(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            var briefing = game.OpenBriefing("1");
            var treat = briefing.Node.GetAllInChildren<BoosterMediator>().First(each => each.Node.ActiveInHierarchy);

            game.Click(treat.Node);
            var notice = Stage
                .FindAll<FlyUpTextController>()
                .Single(each => each.Node.ActiveInHierarchy && each.text.PlainText.Length > 0);
            Assert.Same(treat.Node, notice.Node.Parent);
            Assert.Equal(new Vector2(0f, 150f), ((RectNode)notice.Node).AnchoredPosition);
            for (var step = 0; step < 16 && notice.IsAlive; step++)
            {
                var text = ((RectNode)notice.text.Node).ScreenRect();
                Assert.True(
                    text.Min.X >= 0f && text.Min.Y >= 0f && text.Max.X <= width && text.Max.Y <= height,
                    $"the notice at {text} leaves the window"
                );
                game.RunFor(0.1);
            }
        });

    // Only one made text is on screen at a time: a request while it shows is dropped, and one after it ends works.
    [Fact]
    public void A_made_text_blocks_others_from_when_it_shows_until_it_ends() =>
        TestGame.OnFreshMap(game =>
        {
            var control = new RectNode("Control", new RectNode("Screen").With(new Canvas()));

            var first = FlyUpTextController.InstantiateAndShow("One", control);
            var second = FlyUpTextController.InstantiateAndShow("Two", control);
            game.Step();
            var third = FlyUpTextController.InstantiateAndShow("Three", control);

            Assert.NotNull(first);
            Assert.NotNull(second);
            Assert.Null(third);
            game.RunFor(2.0);
            Assert.False(first.IsAlive);
            Assert.NotNull(FlyUpTextController.InstantiateAndShow("Four", control));
        });

    [Fact]
    public void A_kept_text_shown_again_and_again_is_switched_off_once_it_ends_and_blocks_no_made_one() =>
        TestGame.OnFreshMap(game =>
        {
            var screen = new RectNode("Screen").With(new Canvas());
            var kept = FlyUpTextController.Placed("", out var flyUp);
            kept.SetParent(screen);

            for (var shown = 0; shown < 3; shown++)
            {
                flyUp.ShowAndDeactivate();
                game.Step();
            }
            Assert.True(kept.ActiveSelf);
            Assert.NotNull(FlyUpTextController.InstantiateAndShow("Made", screen));
            game.RunFor(2.0);

            Assert.False(kept.ActiveSelf);
            Assert.True(flyUp.IsAlive);
        });
}
