using System.Globalization;
using System.Runtime.InteropServices;

namespace Bench;

/// <summary>
/// CPU time of this process to the microsecond, and of each of its threads to the nanosecond.
/// The runtime's own figure (<see cref="System.Diagnostics.Process.TotalProcessorTime"/>) comes in
/// clock ticks of 10 ms: over 20 s that is 0.5 ms a second, the size of what an idle server costs.
/// </summary>
public static class ProcessCpu
{
    [StructLayout(LayoutKind.Sequential)]
    private struct Usage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        public long MaxRss, Ixrss, Idrss, Isrss, Minflt, Majflt, Nswap, Inblock, Oublock, Msgsnd, Msgrcv, Nsignals, Nvcsw, Nivcsw;
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetUsage(int who, out Usage usage);

    /// <summary>User and system time of the whole process, threads that have ended included.</summary>
    public static TimeSpan Total()
    {
        if (GetUsage(0, out var u) != 0) throw new InvalidOperationException("getrusage failed: " + Marshal.GetLastPInvokeError());
        long micro = (u.UserSeconds + u.SystemSeconds) * 1_000_000 + u.UserMicroseconds + u.SystemMicroseconds;
        return TimeSpan.FromTicks(micro * 10);
    }

    /// <summary>Each living thread's name and run time in ns (/proc/self/task/*/schedstat).</summary>
    public static Dictionary<int, (string Name, long Nanoseconds)> Threads()
    {
        var found = new Dictionary<int, (string, long)>();
        foreach (string task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                int id = int.Parse(Path.GetFileName(task), CultureInfo.InvariantCulture);
                string name = File.ReadAllText(Path.Combine(task, "comm")).Trim();
                string stat = File.ReadAllText(Path.Combine(task, "schedstat"));
                found[id] = (name, long.Parse(stat.AsSpan(0, stat.IndexOf(' ')), CultureInfo.InvariantCulture));
            }
            catch (IOException)
            {
                // The thread ended while it was read; the process's total still holds its time.
            }
        }
        return found;
    }

    /// <summary>ms of CPU a second per thread name over the window, the threads that started or ended in it included as far as they were seen.</summary>
    public static List<(string Name, int Count, double MsPerSecond)> PerName(
        Dictionary<int, (string Name, long Nanoseconds)> before, Dictionary<int, (string Name, long Nanoseconds)> after, double seconds)
    {
        var byName = new Dictionary<string, (int Count, double Ms)>();
        foreach (var (id, now) in after)
        {
            long was = before.TryGetValue(id, out var b) ? b.Nanoseconds : 0;
            var cur = byName.GetValueOrDefault(now.Name);
            byName[now.Name] = (cur.Count + 1, cur.Ms + (now.Nanoseconds - was) / 1e6);
        }
        return byName.Select(kv => (kv.Key, kv.Value.Count, kv.Value.Ms / seconds)).OrderByDescending(r => r.Item3).ToList();
    }
}
