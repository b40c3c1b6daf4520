namespace Quillon.Core.Service.Backend;

public static class PlatformSelector
{
    public static Platform Running =>
        OperatingSystem.IsAndroid() ? Platform.android
        : OperatingSystem.IsIOS() ? Platform.ios
        : OperatingSystem.IsBrowser() ? Platform.web
        : Platform.desktop;

    public static PlatformData Select(IEnumerable<PlatformData> platformDataEntries) =>
        Select(platformDataEntries, Running);

    public static PlatformData Select(IEnumerable<PlatformData> platformDataEntries, Platform running) =>
        platformDataEntries
            .Where(entry =>
                entry.platform == running && (running != Platform.android || entry.store == StoreType.android)
            )
            .ToList()
            is [var only]
            ? only
            : throw new InvalidOperationException($"Exactly one platform entry must serve {running}");
}
