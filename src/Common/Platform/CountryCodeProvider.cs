/*
 * Asks the platform first, then RegionCountryCode, and keeps the first code found; a null is
 * looked up again.
 */
namespace Copperpot.Common;

public interface ICountryCodeProvider
{
    /// <summary>The two-letter ISO 3166 code.</summary>
    string? CountryCode { get; }
}

public sealed class CountryCodeProvider(INativeCountryCode nativeCountryCode) : ICountryCodeProvider
{
    public string? CountryCode => field ??= nativeCountryCode.CountryCode() ?? RegionCountryCode.Instance.CountryCode();
}
