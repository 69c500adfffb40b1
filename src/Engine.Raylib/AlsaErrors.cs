using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.RaylibHost;

/// <summary>
/// The Linux sound library prints every step of a failed device search straight to standard error,
/// dozens of lines on a machine without a sound card. While the sound device is opened its errors
/// are dropped; the host says in one line whether there is sound.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    private const string Library = "libasound.so.2";

    /// <summary>Runs <paramref name="open"/> with the sound library's error printing off, then puts it back.</summary>
    public static void Silenced(Action open)
    {
        bool silenced = SetHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
        try { open(); }
        finally
        {
            // Null puts the library's own printer back, for a device that fails later.
            if (silenced) SetHandler(0);
        }
    }

    private static bool SetHandler(nint handler)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return snd_lib_error_set_handler(handler) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // no sound library at all: nothing will print
        }
    }

    // The handler is variadic in C; the trailing arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    [LibraryImport(Library)]
    private static partial int snd_lib_error_set_handler(nint handler);
}
