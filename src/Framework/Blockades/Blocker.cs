/*
 * Ties one token to the life of a behaviour: Block and Unblock add and remove the same instance,
 * and teardown releases it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>Holds one blockade token between <see cref="Block"/> and <see cref="Unblock"/>.</summary>
public class Blocker<T> : TrellisCoreBehaviour
    where T : struct, Enum
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public T blockadeType;

    [field: NotCopied]
    public bool Blocking { get; private set; }

    /// <summary>
    /// Created on first use, so a later change of blockadeType has no effect on it. The instance is
    /// kept because the service finds tokens by reference.
    /// </summary>
    [field: NotCopied]
    public BlockadeToken<T> BlockadeToken => field ??= new(this, blockadeType);

    public void Block()
    {
        Blockade.Add(BlockadeToken);
        Blocking = true;
    }

    public void Unblock()
    {
        Blockade.Remove(BlockadeToken);
        Blocking = false;
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        // The base class releases only the tokens it holds by name, and this one is not among
        // them.
        Unblock();
    }
}

public class BlockadeTypeBlocker : Blocker<BlockadeType>;
