/*
 * Checks that credentials are masked in log lines, that files and folders written through `Disk`
 * are readable by their owner alone, and that a damaged device id is replaced. The masking is
 * tested first on plain strings and then through the host's log.
 */
namespace Copperpot.Host.Tests;

/// <summary>The data folder holds the player's credential: the log never shows it, and other users cannot read it.</summary>
public sealed class DataFolderTests
{
    const string Id = "0123456789abcdef0123456789ABCDEF";

    /// <summary>
    /// The rows cover a value known by its key, one after a header name, a bare id inside a
    /// sentence and hardware addresses in both spellings. In the last row the value holds an
    /// escaped quote, at which the mask must not stop.
    /// </summary>
    [Theory]
    [InlineData("Unable to read the store, json: '{\"d\":{\"c\":\"" + Id + "\"}}'", "json: '{\"d\":{\"c\":\"***\"}}'")]
    [InlineData("{\"clientId\": \"anything at all\", \"n\": 1}", "{\"clientId\": \"***\", \"n\": 1}")]
    [InlineData("POST /game/dsu X-ZR-ClientId: " + Id + " took 3 ms", "X-ZR-ClientId: *** took")]
    [InlineData("the id " + Id + " is unknown", "the id *** is unknown")]
    [InlineData("hardware 00:1A:2B:3C:4D:5E and 00-1a-2b-3c-4d-5e", "hardware *** and ***")]
    [InlineData("{\"password\":\"hunter2\\\"x\"}", "{\"password\":\"***\"}")]
    public void Credentials_in_a_log_line_are_masked(string line, string shown) =>
        Assert.Contains(shown, Secrets.Mask(line));

    /// <summary>
    /// These come close to the patterns without matching: an id with a letter directly before it,
    /// and keys that merely begin with `c`.
    /// </summary>
    [Theory]
    [InlineData("Played level 12 with 3 stars in 45.2 s.")]
    [InlineData("The player p" + Id + " joined the club.")]
    [InlineData("{\"cost\":\"12\",\"c2\":\"kept\"}")]
    public void Other_text_is_left_as_it_is(string line) => Assert.Equal(line, Secrets.Mask(line));

    [Fact]
    public void The_log_hears_every_line_masked()
    {
        using var host = new TestHost();
        HostLog.Info($"A save held {{\"c\":\"{Id}\"}}");
        // The expected text holds the mark instead of the id, because the line is already masked
        // when the host compares it.
        host.ExpectError($"Unknown client {Secrets.Mark}", () =>
            HostLog.Exception(new InvalidOperationException($"Unknown client {Id}"))
        );

        Assert.DoesNotContain(host.Log, entry => entry.ToString().Contains(Id, StringComparison.OrdinalIgnoreCase));
        Assert.Equal(2, host.Log.Count(entry => entry.Message.Contains(Secrets.Mark)));
    }

    [Fact]
    public void What_the_program_writes_there_only_its_owner_may_read()
    {
        // Unix file modes cannot be read on Windows, so there is nothing to compare there.
        if (OperatingSystem.IsWindows())
            return;
        using var host = new TestHost();
        var folder = Path.Combine(Disk.SaveFolder, "a", "b");
        Disk.Files.CreateDirectory(folder);
        Disk.Files.Replace(Path.Combine(folder, "x.json"), "{}");
        using (var stream = Disk.Files.OpenWrite(Path.Combine(folder, "y"), append: true))
            stream.WriteByte(1);
        Disk.Files.Copy(Path.Combine(folder, "y"), Path.Combine(folder, "z"));

        // `a` was made only on the way to `a/b`, so this covers parent folders too. The three
        // files come from replacing, opening for writing and copying.
        foreach (var made in (string[])["a", "a/b"])
            Assert.Equal(OwnerOnly.FolderMode, File.GetUnixFileMode(Path.Combine(Disk.SaveFolder, made)));
        foreach (var file in (string[])["x.json", "y", "z"])
            Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(Path.Combine(folder, file)));
        Assert.Equal(OwnerOnly.FolderMode, File.GetUnixFileMode(Disk.SaveFolder));
    }

    [Fact]
    public void A_damaged_device_id_is_replaced_and_the_log_says_which_file()
    {
        using var host = new TestHost();
        // Read before the file is spoilt, to have the old id for comparison. The restart then
        // makes the host read the file again.
        var id = Device.Id;
        var file = Path.Combine(host.Options.DataFolder, "preferences", "device-id");
        File.WriteAllText(file, "\u0001garbled");
        host.Restart();

        Assert.NotEqual(id, Device.Id);
        Assert.Contains(host.Log, entry =>
            entry.Message == $"The device id file {file} holds no id; a new id takes its place."
        );
    }
}
