namespace zr.util;

/// <summary>Gives the client's behaviours nodes of their own that survive scene changes.</summary>
static class PersistentNode
{
    public static T With<T>(string? name = null)
        where T : Behaviour, new()
    {
        var node = new Node(name ?? typeof(T).FullName!);
        node.KeepAcrossScenes();
        return node.Add<T>();
    }

    public static void Remove(Behaviour? behaviour)
    {
        // A client left over from an engine that has ended has nothing to take away.
        if (Engine.IsRunning && behaviour.Exists())
            behaviour.Node.Destroy();
    }
}
