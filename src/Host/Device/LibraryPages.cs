using System.Globalization;
using System.Runtime.InteropServices;

namespace Copperpot.Host;

/// <summary>The pages that the process has mapped from the files of its assemblies and native libraries.</summary>
public static unsafe class LibraryPages
{
    // madvise's advice that the pages are not needed: those of a file come back from it when next touched.
    const int DontNeed = 4;

    /// <summary>
    /// Lets go, on a worker, of the pages read from the libraries' files that the process has not written to. By the end
    /// of a launch nearly the whole of each assembly and library that it loaded is resident, code, metadata and
    /// resources alike, and stays counted as the process's own long after the types and functions that needed it were
    /// loaded and compiled: some tens of megabytes, of which play touches only a part again. What is touched again is
    /// read back from the file's cached pages.
    /// </summary>
    public static void LetGoAside()
    {
        if (OperatingSystem.IsLinux() && Export("madvise") is not 0 and var advise)
            Task.Run(() => LetGo((delegate* unmanaged<nint, nuint, int, int>)advise));
    }

    static void LetGo(delegate* unmanaged<nint, nuint, int, int> advise)
    {
        try
        {
            foreach (var (start, end) in CleanLibraryMappings(File.ReadLines("/proc/self/smaps")))
                advise(start, (nuint)(end - start), DontNeed);
        }
        catch (IOException)
        {
            // A system that does not list the mappings keeps them as they are.
        }
    }

    /// <summary>
    /// The mappings of assemblies and libraries that can be neither written nor have been, such as a library's data made
    /// read-only once it was relocated: dropping their pages loses nothing that the file does not hold.
    /// </summary>
    public static IEnumerable<(nint Start, nint End)> CleanLibraryMappings(IEnumerable<string> smaps)
    {
        (nint Start, nint End)? current = null;
        var clean = false;
        foreach (var line in smaps)
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length == 0)
                continue;
            if (fields[0].Contains('-') && !fields[0].EndsWith(':'))
            {
                if (current is { } mapping && clean)
                    yield return mapping;
                current = null;
                var range = fields[0].Split('-');
                var readOnly = fields.Length > 1 && fields[1].Length == 4 && fields[1][1] != 'w';
                if (fields.Length >= 6 && readOnly && IsLibrary(fields[^1]))
                {
                    current = (
                        (nint)long.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                        (nint)long.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture)
                    );
                    clean = true;
                }
            }
            else if (current is not null && fields[0] is "Private_Dirty:" or "Shared_Dirty:" or "Anonymous:")
                clean &= fields.Length > 1 && fields[1] == "0";
        }
        if (current is { } last && clean)
            yield return last;
    }

    static bool IsLibrary(string file) =>
        file.StartsWith('/')
        && (
            file.EndsWith(".dll", StringComparison.Ordinal)
            || file.EndsWith(".so", StringComparison.Ordinal)
            || file.Contains(".so.", StringComparison.Ordinal)
        );

    static nint Export(string name) =>
        NativeLibrary.TryLoad("libc.so.6", out var glibc) && NativeLibrary.TryGetExport(glibc, name, out var function)
            ? function
            : 0;
}
