namespace Rutway.Pilot;

/// <summary>
/// The processor time that the threads of software OpenGL's rasteriser have spent, summed: what the pixels of a stretch of frames
/// cost, which the machine's other work moves far less than it moves the frame's length. Zero where there are no such threads.
/// </summary>
public static class RasterTime
{
    private const string ThreadName = "llvmpipe-";

    /// <summary>The kernel's clock ticks, which Linux keeps at 100 a second.</summary>
    private const int TicksPerSecond = 100;

    public static TimeSpan Now()
    {
        var ticks = 0L;
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                if (File.ReadAllText(Path.Combine(task, "comm")).StartsWith(ThreadName, StringComparison.Ordinal))
                    ticks += TicksOf(File.ReadAllText(Path.Combine(task, "stat")));
            }
            catch (IOException)
            {
                // The thread ended while it was read.
            }
        }

        return TimeSpan.FromSeconds(ticks / (double)TicksPerSecond);
    }

    /// <summary>
    /// The processor time of the calling thread alone. On the client's thread it is what the game's update and the submission of
    /// its drawing cost, software OpenGL's setup of every triangle included, without the time that the thread waited or stood aside.
    /// </summary>
    public static TimeSpan OfThisThread() =>
        TimeSpan.FromSeconds(TicksOf(File.ReadAllText("/proc/thread-self/stat")) / (double)TicksPerSecond);

    /// <summary>Its user and system time, the 14th and 15th fields, counted after the name in brackets, which may hold spaces.</summary>
    private static long TicksOf(string stat)
    {
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11]) + long.Parse(fields[12]);
    }
}
