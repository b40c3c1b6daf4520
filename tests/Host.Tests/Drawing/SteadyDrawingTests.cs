namespace Copperpot.Host.Tests;

/// <summary>
/// What a frame allocates, with no other test beside it: a test beside it collects now and then, and a window with a
/// collection in it is no measure of steady work.
/// </summary>
[CollectionDefinition(nameof(SteadyDrawingTests), DisableParallelization = true)]
[Collection(nameof(SteadyDrawingTests))]
public sealed class SteadyDrawingTests : DrawingTest
{
    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        BuildMixedScene();
        var frame = new Texture(200, 100);
        Run(frames: 120);

        Assert.Equal(0, Allocations.OfSteady(() => Run(frames: 30)));

        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                Host.Step();
                Drawing.Render(frame);
            }
        }
    }
}
