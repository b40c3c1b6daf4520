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

    // A treat still locked says at which level it opens, rising from its slot: over the whole rise it stays clear of
    // the goals' counts and of the heading above the treats, and is drawn over the treats beside it, at both window
    // sizes.
    [Theory]
    [BothSizes]
    public void A_locked_treats_notice_rises_clear_of_the_goals_counts(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            var briefing = game.OpenBriefing("1");
            var counts = briefing
                .Node.GetAllInChildren<BriefingGoalsMediator>()
                .SelectMany(goals => goals.Node.GetAllInChildren<Label>())
                .Where(label => label.Node.ActiveInHierarchy && label.PlainText.Length > 0)
                .Select(label => ((RectNode)label.Node).ScreenRect())
                .Append(
                    briefing
                        .Node.GetAllInChildren<Label>()
                        .Where(label => label.Node.ActiveInHierarchy && label.PlainText == Texts.Get("SelectBoosters"))
                        .Select(label => ((RectNode)label.Node).ScreenRect())
                        .Single()
                )
                .ToList();
            Assert.NotEmpty(counts);
            var treat = briefing.Node.GetAllInChildren<BoosterMediator>().First(each => each.Node.ActiveInHierarchy);

            game.Click(treat.Node);
            var notice = Stage
                .FindAll<FlyUpTextController>()
                .Single(each => each.Node.ActiveInHierarchy && each.text.PlainText.Length > 0);
            Assert.Same(treat.Node.Parent, notice.Node.Parent);
            Assert.Equal(notice.Node.Parent!.Children.Count - 1, notice.Node.SiblingIndex);
            for (var step = 0; step < 16 && notice.IsAlive; step++)
            {
                var text = ((RectNode)notice.text.Node).ScreenRect();
                if (notice.text.Alpha > 0.2f)
                    Assert.DoesNotContain(counts, count => count.Overlaps(text));
                game.RunFor(0.1);
            }
        });
}
