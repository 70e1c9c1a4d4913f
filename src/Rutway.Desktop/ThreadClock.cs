using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Rutway.Desktop;

/// <summary>
/// The processor time of the calling thread, to the microsecond: what a piece of work cost it, whatever else the machine was doing.
/// Where the system has no such clock, the wall clock stands in.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    private static readonly bool IsAvailable = OperatingSystem.IsLinux();

    public static TimeSpan Now
    {
        get
        {
            if (!IsAvailable || GetTime(ThreadCpuTime, out var time) != 0)
                return Stopwatch.GetElapsedTime(0);

            return TimeSpan.FromTicks(time.Seconds * TimeSpan.TicksPerSecond + time.Nanoseconds / TimeSpan.NanosecondsPerTick);
        }
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int GetTime(int clock, out TimeOfClock time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeOfClock
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
