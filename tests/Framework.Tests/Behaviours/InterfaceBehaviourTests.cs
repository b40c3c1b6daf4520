namespace Copperpot.Framework.Tests;

public sealed class InterfaceBehaviourTests : IDisposable
{
    readonly CoreApp app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_frame_rate_is_drawn_in_the_top_left_corner()
    {
        var display = new Node().Attach(new FPSDisplay { textColor = Color.Red });

        app.RunFor(1.2);

        Assert.Matches(@"^16 ms \((59|60) fps\)$", display.Text);
        Assert.Equal(Color.White, DebugGui.Color);
        var picture = Drawing.Capture();
        Assert.Contains(Enumerable.Range(0, 100), x => picture.ColorAt(x, 7) is { R: > 0.9f, G: < 0.1f });
    }
}
