namespace Copperpot.Game.Tests;

using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

/// <summary>
/// Walks an event dialog's first-visit lesson to its end and checks each step as a player sees it: the dialog's frame
/// and every part of its column stand where they stand without the lesson, and the bubble lies whole on the screen,
/// clear of the dialog's title and of what the step lifts.
/// </summary>
static class LessonLayout
{
    /// <returns>The texts that the lesson said, in order.</returns>
    public static List<string> Walk(TestGame game, BaseDialog dialog, Func<bool> over)
    {
        // The layer that the lesson lifts parts into, in front of its shade.
        var layer = dialog.Node.SelfAndDescendants().OfType<RectNode>().Single(node => node.Name == "Tutorial");
        var frame = dialog.Node.SelfAndDescendants().OfType<RectNode>().First(node => node.Name == "Dialog");
        var title = frame.Children.OfType<RectNode>().Single(node => node.Name == "Ribbon");
        var seen = new List<(int Step, RectNode Part, Rect At)>();
        var said = new List<string>();
        for (var step = 0; !over(); step++)
        {
            game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 10, "the lesson speaks");
            game.RunFor(1);
            var popup = UIManager.Instance.GetDialog<TutorialSequencePopup>(TutorialSequencePopup.DialogId)!;
            said.Add(popup.Node.GetAllInChildren<Label>().First(label => label.Node.ActiveInHierarchy).Text);
            var bubble = popup
                .Node.Children.OfType<RectNode>()
                .Single(node => node.ActiveSelf && node.Name is "Message")
                .ScreenRect();
            Assert.True(
                bubble.X >= 0f && bubble.Y >= 0f && bubble.XMax <= Display.Width && bubble.YMax <= Display.Height,
                $"step {step}: the bubble at {bubble} is cut off"
            );
            Assert.False(
                bubble.Overlaps(title.DrawnScreenRect()),
                $"step {step}: the bubble at {bubble} covers the title"
            );
            var lifted = layer
                .Children.OfType<RectNode>()
                .Where(node => node.ActiveSelf && !Covers(node, frame))
                .ToList();
            foreach (var part in lifted)
                Assert.False(
                    bubble.Overlaps(part.ScreenRect()),
                    $"step {step}: the bubble at {bubble} covers {part.Name} at {part.ScreenRect()}"
                );
            seen.AddRange(
                ((RectNode[])[frame, .. frame.Children.OfType<RectNode>(), .. lifted]).Select(part =>
                    (step, part, part.ScreenRect())
                )
            );
            game.Click(TutorialMessage.ContinueKey);
            game.RunFor(1);
        }
        game.RunFor(1);
        // Stand-ins are gone by now, and what was lifted is back in its place.
        foreach (var part in seen.Select(entry => entry.Part).Distinct().Where(node => node.ActiveInHierarchy))
        {
            Assert.NotSame(layer, part.Parent);
            var home = part.ScreenRect();
            foreach (var (step, _, at) in seen.Where(entry => entry.Part == part))
                Assert.True(
                    Vector2.Distance(home.Min, at.Min) < 1f && Vector2.Distance(home.Max, at.Max) < 1f,
                    $"step {step}: {part.Name} stood at {at}, and stands at {home} without the lesson"
                );
        }
        Assert.DoesNotContain(frame.Children, node =>
            node.Name.EndsWith("Held") || node.Name == "Tutorial Placeholder"
        );
        return said;
    }

    /// <summary>A shade is a sheet over the whole dialog.</summary>
    static bool Covers(RectNode node, RectNode frame) =>
        node.ScreenRect() is var rect
        && frame.ScreenRect() is var under
        && rect.X <= under.X
        && rect.Y <= under.Y
        && rect.XMax >= under.XMax
        && rect.YMax >= under.YMax;
}
