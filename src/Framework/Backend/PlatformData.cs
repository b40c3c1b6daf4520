// Its own namespace keeps this Platform apart from the build's and the device's.
namespace Quillon.Core.Service.Backend;

// The members' names go to the backend as they stand.
public enum Platform
{
    android,
    ios,
    web,
    desktop,
}

public enum StoreType
{
    ios,
    android,
    amazon,
    facebook,
    windows,
}

public enum OSVersion
{
    iPhone,
    Android,
    web,
    windows,
}

public class PlatformData : SettingsAsset
{
    public string appId = "";
    public StoreType store;
    public OSVersion osVersion;
    public Platform platform;
}
