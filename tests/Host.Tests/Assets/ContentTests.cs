/*
 * Checks how settings files are found, read, copied and reported when wrong. `HostWith` writes one
 * `Tuning.json` into a temporary content folder and only then starts a host on it, so a test calls
 * it before loading anything.
 */
namespace Copperpot.Host.Tests;

public sealed class ContentTests : IDisposable
{
    readonly TempFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Settings_load_once_in_any_case_and_copy_deeply()
    {
        using var host = HostWith("""{ "Speeds": [1, 2], "Tint": "#FF0000", "Offset": [1, 2] }""");
        var loaded = Content.Require<Tuning>("settings/TUNING");

        var copy = DeepCopy.Of(loaded);
        copy.Speeds.Add(3);
        copy.OverwriteFromJson("""{ "Offset": { "x": 7 }, "Unknown": 1 }""");

        // Letter case, the leading folder and the extension make no difference: both paths give
        // the same cached object. Adding 3 to the copy's list has left its list alone.
        Assert.Same(loaded, Content.Load<Tuning>("resources/Settings/Tuning.json"));
        Assert.Equal([1, 2], loaded.Speeds);
        // The overwrite names only `x`, and `y` becomes 0 instead of keeping 2, so a vector is
        // replaced whole. The tint, which is not mentioned, stays.
        Assert.Equal((Color.Red, new Vector2(7, 0)), (copy.Tint, copy.Offset));
        Assert.Equal(copy.ToJson(), SettingsJson.Read<Tuning>(copy.ToJson())!.ToJson());
        Assert.Null(Content.Load<Tuning>("settings/missing"));
    }

    // The engine warms the reader on a worker, where a sample that no longer reads would fail unseen.
    [Fact]
    public void The_sample_that_warms_the_settings_reader_reads_strictly() => SettingsJson.Warm();

    [Fact]
    public void An_unknown_key_in_a_file_is_reported_with_the_file()
    {
        using var host = HostWith("""{ "Sped": 1 }""");

        var error = Assert.Throws<ContentException>(() => Content.Load<Tuning>("Settings/Tuning"));

        Assert.Matches("Tuning.json.*Sped", error.Message);
    }

    TestHost HostWith(string json)
    {
        var folder = Directory.CreateDirectory(Path.Combine(content.Path, "resources", "Settings"));
        File.WriteAllText(Path.Combine(folder.FullName, "Tuning.json"), json);
        return new TestHost(options => options with { ContentFolder = content.Path });
    }

    sealed class Tuning : SettingsAsset
    {
        /// <summary>
        /// The file's `[1, 2]` must replace this 9, not follow it.
        /// </summary>
        public List<int> Speeds = [9];
        public Color Tint = Color.White;
        public Vector2 Offset = Vector2.Zero;
    }
}
