using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// How the C library's allocator serves this process. It gives each new thread an arena of its
/// own, up to eight per core; the runtime's workers, the local score center's request threads and
/// the database all allocate natively, each on whichever thread runs it, so over an hour of play
/// freed memory ends up spread over a dozen arenas and little of it is returned. Two arenas serve
/// a game that does its work on one thread as fast and keep that memory in one place.
/// </summary>
public static class NativeHeapSettings
{
    public const int Arenas = 2;

    // M_ARENA_MAX in glibc's malloc.h.
    private const int ArenaMaxOption = -8;

    /// <summary>
    /// Limits the arenas; called first thing in Main, before the program's own threads start.
    /// The arenas the runtime's threads made before Main stay in use (some five of them), so the
    /// launcher also sets MALLOC_ARENA_MAX, which holds from the first allocation on.
    /// Elsewhere than on glibc (or when the call is refused) the allocator stays as it was.
    /// </summary>
    public static bool Apply()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return SetOption(ArenaMaxOption, Arenas) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int SetOption(int option, int value);
}
