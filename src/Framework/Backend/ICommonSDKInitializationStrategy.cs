namespace Copperpot.Framework;

/// <summary>Starts the common service kit from "appID" and "locale", just before the client.</summary>
public interface ICommonSDKInitializationStrategy : IInitializable<Dictionary<string, string>>;
