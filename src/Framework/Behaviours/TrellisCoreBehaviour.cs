namespace Copperpot.Framework;

/// <summary>The base of behaviours that wait for the initialised application or hold blockade tokens.</summary>
public class TrellisCoreBehaviour : Behaviour
{
    [NotCopied]
    Dictionary<string, IBlockadeToken>? blockadeTokens;
    IBlockadeService? blockade;

    protected IBlockadeService Blockade => Services.Container.Resolve(ref blockade);

    public void WhenAppIsInitialized(Action action) => Blockade.WhenNotBlocked(BlockadeType.AppInitialized, action);

    /// <summary>Holds a token, named after the flag by default, until it is unblocked or this is destroyed.</summary>
    public void Block<TFlag>(TFlag flag, string? name = null)
        where TFlag : struct, Enum
    {
        var token = new BlockadeToken<TFlag>(this, flag);
        if ((blockadeTokens ??= []).TryAdd(name ?? flag.ToString(), token))
            Blockade.Add(token);
    }

    public void Unblock<TFlag>(TFlag flag)
        where TFlag : struct, Enum => Unblock(flag.ToString());

    public void Unblock(string name)
    {
        if (blockadeTokens is not null && blockadeTokens.Remove(name, out var token))
            Blockade.Remove(token);
    }

    public void RemoveAllBlockadeTokens() => blockadeTokens?.Keys.ToList().ForEach(Unblock);

    protected override void OnCreated() => Services.Container.Resolve(ref blockade);

    protected virtual void OnTeardown() => RemoveAllBlockadeTokens();

    protected sealed override void OnDestroyed() => OnTeardown();
}
