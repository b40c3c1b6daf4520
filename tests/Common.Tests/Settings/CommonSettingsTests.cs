/*
 * Tests what CommonSettingsBuilder produces: defaults, fallbacks, refused values and the settings
 * written as JSON. Each test builds from a short game id and reads the result, after setting
 * preferences or the host's locale where these matter. Several tests fix an order of precedence or
 * a value that sticks after its first use, so the order of the builder calls is part of what they
 * check.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Copperpot.Common.Tests;

public sealed class CommonSettingsTests : KitTest
{
    [Fact]
    public void Settings_made_from_a_game_id_alone_carry_the_defaults_and_the_preference_records_values()
    {
        var settings = CommonSettingsBuilder.Create("g").Build;
        var prefs = CommonSdkPrefs.Instance;

        Assert.Equal(AnalyticsMarket.Google, settings.AnalyticsMarket);
        Assert.Equal(RuntimeEnvironment.Production, settings.RuntimeEnvironment);
        Assert.Equal("en-US", settings.DefaultLocale.Name);
        Assert.Equal(1, settings.FramesPerThreadCheck);
        Assert.False(settings.DeferLogWrites || settings.LogServiceEnabled || settings.HttpCacheCompress);
        Assert.Equal(prefs.NetworkStateMaxFailures, settings.NetworkStateMaxFailures);
        Assert.Equal(prefs.HttpCacheMaxStorageBytes.UnsignedBytes, settings.HttpCacheMaxStorageBytes);
        Assert.Equal(prefs.LogServiceRetryBackoff, settings.LogServiceRetryBackoff);
        // A game id is the one thing that has no default, and an empty one is refused on Create
        // rather than on Build.
        Assert.Throws<ArgumentException>(() => CommonSettingsBuilder.Create(""));
    }

    [Fact]
    public void The_facebook_market_names_the_device_family_and_another_market_leaves_it()
    {
        var builder = CommonSettingsBuilder.Create("g").AnalyticsMarket(AnalyticsMarket.Facebook);

        // Choosing Facebook also sets the device family. Choosing another market afterwards
        // changes only the market, so the family stays.
        builder.AnalyticsMarket(AnalyticsMarket.Amazon);

        Assert.Equal("facebook-cloud-vm", builder.Build.DeviceFamily);
    }

    [Theory]
    [InlineData("fr-FR", "", "fr-FR")]
    [InlineData("", "de-DE", "de-DE")]
    [InlineData("", "no-such-language", "en-GB")]
    public void The_application_locale_is_the_builders_else_a_valid_preference_else_the_platforms(
        string given,
        string preference,
        string expected
    )
    {
        // A second host, started over the one from KitTest, supplies the platform's locale for
        // this test.
        using var host = new TestHost(options => options with { Locale = "en-GB" });
        Preferences.SetString(CommonSettings.GameLocalePref, preference);
        var builder = CommonSettingsBuilder.Create("g");
        // An empty name means the builder is not asked at all, which lets the preference and then
        // the platform decide. In the last row the preference names no language, so en-GB from the
        // host wins.
        if (given != "")
            builder.ApplicationLocale(given);

        Assert.Equal(expected, builder.Build.ApplicationLocale.Name);
    }

    [Fact]
    public void A_platform_without_a_locale_leaves_the_application_locale_to_the_default_locale()
    {
        using var host = new TestHost(options => options with { Locale = "" });
        Preferences.SetString(CommonSettings.GameLocalePref, "no-such-language");

        // Preference and platform both fail to give a locale here, which leaves the default as the
        // last resort.
        var settings = CommonSettingsBuilder.Create("g").DefaultLocale("fr-FR").Build;

        Assert.Equal("fr-FR", settings.ApplicationLocale.Name);
    }

    [Theory]
    [InlineData("no-such-language")]
    [InlineData("xx")]
    public void A_locale_name_that_names_no_locale_is_refused_by_the_builder(string name)
    {
        var builder = CommonSettingsBuilder.Create("g");

        // The refusal comes from the setter itself, so a wrong name shows up where it is given and
        // not later in Build.
        Assert.Throws<CultureNotFoundException>(() => builder.ApplicationLocale(name));
        Assert.Throws<CultureNotFoundException>(() => builder.DefaultLocale(name));
    }

    [Fact]
    public void The_log_services_endpoint_follows_the_environment_it_first_saw()
    {
        var builder = CommonSettingsBuilder.Create("g").RuntimeEnvironment(RuntimeEnvironment.Staging);
        var first = builder.Build.LogServiceEndpoint;

        builder.RuntimeEnvironment(RuntimeEnvironment.Production);

        Assert.Contains("stg", first.Host);
        Assert.Equal("/logs/submit", first.AbsolutePath);
        // The endpoint is worked out once and the same object is returned afterwards. The
        // environment therefore has to be set before the endpoint is first read.
        Assert.Same(first, builder.Build.LogServiceEndpoint);
    }

    [Fact]
    public void The_settings_text_names_every_readable_setting_and_the_market_by_name()
    {
        var text = JObject.Parse(CommonSettingsBuilder.Create("g").ApplicationDataPath("data").Build.ToString());

        Assert.Equal("Google", (string?)text["analyticsMarket"]);
        // The relative path "data" has been made absolute against the current directory.
        Assert.Equal(Path.GetFullPath("data"), (string?)text["applicationDataPath"]);
        foreach (
            var name in new[] { "ApplicationVersion", "DeviceModel", "DeviceFamily", "OsVersion", "DeferLogWrites" }
        )
            Assert.True(text.ContainsKey(name), name);
        // Lookups are case-sensitive, and some keys differ from their property:
        // FramesPerThreadCheck is written as framePerThreadCheck.
        Assert.True(text.ContainsKey("framePerThreadCheck") && text.ContainsKey("logServiceMaxCache"));
        Assert.False(text.ContainsKey("logCategories") || text.ContainsKey("InTrellis"));
    }
}
