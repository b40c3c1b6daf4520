namespace Copperpot.Framework;

public interface IConfigService : ISharedService
{
    /// <summary>Refreshes every root from the client's configuration.</summary>
    void Update();

    /// <summary>Ask again after a <see cref="ConfigChangeEvent"/>: a refresh may replace the object.</summary>
    T Get<T>()
        where T : class, IConfigRoot;
}
