namespace Copperpot.Common;

/// <summary>The drive that holds the game's data; sizes are in bytes.</summary>
public interface IStorage
{
    long Total { get; }
    long Free { get; }

    /// <summary>Whether reading a file moves its last-access time.</summary>
    IFuture<bool> AccessTimeSupport { get; }
}
