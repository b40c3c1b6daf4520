namespace Copperpot.Harness;

/// <summary>
/// Runs a block in a scope of its own, so that everything a game keeps starts as in a new process. Afterwards the flow
/// is as it was before: an engine that the block left running is no longer the current one.
/// </summary>
public static class Fresh
{
    public static void Run(Action block)
    {
        using (EngineScope.Begin())
            block();
    }

    public static T Run<T>(Func<T> block)
    {
        using (EngineScope.Begin())
            return block();
    }
}
