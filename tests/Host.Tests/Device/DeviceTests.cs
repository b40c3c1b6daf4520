/*
 * Checks through a TestHost that preferences and the device id outlast a save that fails, that
 * damaged preferences are set aside, and which addresses reach the opener given in the options.
 * The preference tests set a value, step the host so that the file is written, disturb the file or
 * the file system, then restart and read back what was loaded.
 */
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

        // Only the named operation fails, whatever the path, so each case breaks a save at a
        // different point. The 0 set next must be lost and the earlier 1 read back.
        host.Files.ShouldFail = (name, _) => name == operation;
        Preferences.SetInt("music", 0);
        host.Restart();

        Assert.Equal((1, id), (Preferences.GetInt("music", -1), Device.Id));
    }

    /// <summary>
    /// Preferences that cannot be read, here with text after them, give way to the defaults; the file is kept beside
    /// them, where the defaults' first save does not reach it.
    /// </summary>
    [Fact]
    public void Unreadable_preferences_are_kept_aside_and_the_defaults_save_beside_them()
    {
        using var host = new TestHost();
        Preferences.SetInt("music", 1);
        host.Step();
        var path = Path.Combine(Engine.Current.Options.DataFolder, "preferences", "preferences.json");
        // What was saved stays whole, but the brace after it makes the file invalid as JSON.
        var damaged = File.ReadAllText(path) + "\n}";
        File.WriteAllText(path, damaged);

        host.Restart();
        Preferences.SetInt("sound", 0);
        host.Step();

        // The fallback of -1 comes back only if the 1 in the damaged file was not loaded.
        Assert.Equal(-1, Preferences.GetInt("music", -1));
        Assert.Contains(host.Log, entry => entry.Message.Contains($"the file is kept as {path}.unreadable"));
        Assert.Equal(damaged, File.ReadAllText(path + ".unreadable"));
        Assert.Equal(0, Preferences.GetInt("sound", -1));
    }

    [Theory]
    [InlineData("https://example.org/terms", true)]
    [InlineData("mailto:cook@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    public void Only_web_and_mail_addresses_are_opened(string url, bool expected)
    {
        var opened = false;
        // The opener only records that it was called, so a refused address leaves the flag false.
        using var host = new TestHost(options => options with { OpenUrl = _ => opened = true });

        Device.OpenUrl(url);

        Assert.Equal(expected, opened);
    }
}
