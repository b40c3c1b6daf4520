using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Host;

/// <summary>A node or a behaviour: something that can be destroyed while others still refer to it.</summary>
public abstract class SceneObject
{
    // Unique across the process, so that ids from two engines never meet as keys.
    static int lastId;

    public int InstanceId { get; } = Interlocked.Increment(ref lastId);

    public bool IsAlive { get; private protected set; } = true;

    /// <summary>Destroys this at the end of the frame, or of the first frame after the delay in game time.</summary>
    public void Destroy(float delay = 0f)
    {
        if (IsAlive)
            Engine.Current.World.DestroyLater(this, delay);
    }

    public abstract void DestroyNow();
}

public static class SceneObjectExtensions
{
    /// <summary>Neither null nor destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this SceneObject? item) => item is { IsAlive: true };

    /// <summary>Null in place of a destroyed object, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? item)
        where T : SceneObject => item.Exists() ? item : null;
}
