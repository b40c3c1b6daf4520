namespace Copperpot.Framework;

public interface IBlockadeService : ISharedService
{
    void Add(IBlockadeToken token);

    void Remove(IBlockadeToken token);

    /// <summary>Runs the action once, as soon as no bit of the mask is set: at once if none is now.</summary>
    void WhenNotBlocked(int mask, Action action);

    void WhenNotBlocked<T>(T flag, Action action)
        where T : struct, Enum;

    bool IsBlocked(int mask);

    bool IsBlocked<T>(T flag)
        where T : struct, Enum;

    IEnumerable<BlockadeTokenInfo> GetActiveBlockadeTokenInfos();
}
