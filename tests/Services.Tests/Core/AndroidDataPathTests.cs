/*
 * Checks that off Android each path kind asked for gives null, and that only the undefined kind 7
 * leaves a log entry, which is a warning.
 */
using zr.platform;

namespace zr.tests.core;

public class AndroidDataPathTests
{
    [Fact]
    public void Off_android_no_folder_is_known_and_an_unknown_kind_is_warned_of()
    {
        using var host = new TestHost();
        var unknown = (AndroidDataPath.Paths)7;

        Assert.Equal(
            [null, null, null],
            new[] { AndroidDataPath.Paths.FilesDir, AndroidDataPath.Paths.ExternalFilesDir, unknown }.Select(
                AndroidDataPath.GetPath
            )
        );
        Assert.Equal([new LogEntry(LogKind.Warning, "7doesn't have a setted path")], host.Log);
    }
}
