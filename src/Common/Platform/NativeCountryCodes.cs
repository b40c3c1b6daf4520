using System.Globalization;

namespace Copperpot.Common;

public interface INativeCountryCode
{
    string? CountryCode();
}

/// <summary>The country in the name of the user's locale, if it has one.</summary>
public sealed class DesktopCountryCode : INativeCountryCode
{
    public string? CountryCode() => Device.Locale.Split('-').Skip(1).FirstOrDefault(part => part.Length == 2);
}

public sealed class RegionCountryCode : INativeCountryCode
{
    public static RegionCountryCode Instance { get; } = new();

    public string CountryCode() => RegionInfo.CurrentRegion.TwoLetterISORegionName;
}
