/*
 * Tells listeners which mask bits changed, with one type for tokens added and one for tokens
 * removed.
 */
namespace Copperpot.Framework;

public class BlockadeEvent : IGameEvent
{
    /// <summary>The bits that changed.</summary>
    public int Mask { get; set; }

    /// <summary>
    /// True only if all the bits asked for changed, not just some.
    /// </summary>
    public bool Contains(int mask) => (Mask & mask) == mask;

    public bool Contains<T>(T flag)
        where T : struct, Enum => Contains(Enumeration.ToInt(flag));

    public void Reset() => Mask = 0;
}

public class StartBlockadeEvent : BlockadeEvent;

public class StopBlockadeEvent : BlockadeEvent;
