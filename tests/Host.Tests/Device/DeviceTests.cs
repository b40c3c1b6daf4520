namespace Copperpot.Host.Tests;

public sealed class DeviceTests
{
    [Theory]
    [InlineData(nameof(IFileSystem.WriteAllBytes))]
    [InlineData(nameof(IFileSystem.Move))]
    public void A_failed_save_leaves_the_old_preferences_and_the_device_id(string operation)
    {
        using var host = new TestHost();
        var id = Device.Id;
        Preferences.SetInt("music", 1);
        host.Step();

        host.Files.ShouldFail = (name, _) => name == operation;
        Preferences.SetInt("music", 0);
        host.Restart();

        Assert.Equal((1, id), (Preferences.GetInt("music", -1), Device.Id));
    }

    [Theory]
    [InlineData("https://example.org/terms", true)]
    [InlineData("mailto:cook@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    public void Only_web_and_mail_addresses_are_opened(string url, bool expected)
    {
        var opened = false;
        using var host = new TestHost(options => options with { OpenUrl = _ => opened = true });

        Device.OpenUrl(url);

        Assert.Equal(expected, opened);
    }
}
