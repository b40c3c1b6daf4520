using System.Runtime.InteropServices;

namespace Copperpot.Workbench;

/// <summary>
/// The processor time spent, in milliseconds, which a busy machine takes away from the wall clock but not from the work
/// done. Where the system keeps no such clock it reads as not a number.
/// </summary>
static partial class CpuClock
{
    const int ProcessClock = 2;
    const int ThreadClock = 3;

    /// <summary>By every thread of the process, the blitting helpers among them.</summary>
    public static double Process => Read(ProcessClock);

    /// <summary>By the calling thread alone.</summary>
    public static double Thread => Read(ThreadClock);

    /// <summary>The pages that the process's threads have met unmapped so far, each mapped in by the system.</summary>
    public static long Faults => FaultsOf(0);

    /// <summary>Those of them that the calling thread met.</summary>
    public static long ThreadFaults => FaultsOf(1);

    static long FaultsOf(int who)
    {
        // The record holds two times of two words each and then counts, of which this is the fifth.
        Span<long> usage = stackalloc long[18];
        return OperatingSystem.IsLinux() && getrusage(who, ref usage[0]) == 0 ? usage[8] : 0;
    }

    static double Read(int clock)
    {
        if (!OperatingSystem.IsLinux() || clock_gettime(clock, out var time) != 0)
            return double.NaN;
        return time.Seconds * 1e3 + time.Nanoseconds / 1e6;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int getrusage(int who, ref long usage);

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
