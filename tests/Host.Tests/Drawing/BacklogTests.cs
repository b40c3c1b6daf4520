using System.Reflection;

namespace Copperpot.Host.Tests;

public class BacklogTests
{
    // The backlog is the engine's own; its split is reached here as the painting code reaches it.
    [Fact]
    public void A_split_whose_first_part_fails_returns_its_fault_only_once_every_other_part_has_ended()
    {
        var backlog = Activator.CreateInstance(
            typeof(Texture).Assembly.GetType("Copperpot.Host.Backlog", throwOnError: true)!,
            new TaskFactory()
        )!;
        var split = backlog.GetType().GetMethod("Split")!;
        using var otherStarted = new ManualResetEventSlim();
        var othersEnded = 0;
        Action<int> part = index =>
        {
            if (index == 0)
            {
                otherStarted.Wait();
                throw new InvalidOperationException("The first part failed");
            }
            otherStarted.Set();
            Thread.Sleep(200);
            Interlocked.Increment(ref othersEnded);
        };

        var error = Assert.Throws<TargetInvocationException>(() => split.Invoke(backlog, [2, part]));

        Assert.Equal("The first part failed", error.InnerException?.Message);
        Assert.Equal(1, Volatile.Read(ref othersEnded));
    }
}
