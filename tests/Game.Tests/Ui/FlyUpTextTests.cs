namespace Copperpot.Game.Tests;

using Copperpot.Game.Ui;

public class FlyUpTextTests
{
    // A row of a clipped list (the inbox, the club's chat) raises a text that would otherwise be cut at the list's
    // edge as it rises; one over an unclipped control stays where it was made.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_text_risen_from_a_clipped_list_is_drawn_over_it_from_where_it_started(bool clipped) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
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
}
