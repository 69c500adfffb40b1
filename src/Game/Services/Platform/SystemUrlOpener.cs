using System.Diagnostics;
using Engine;

namespace Game.Services.Platform;

/// <summary>
/// Opens an address with the system's URL handler. The address is one argument of the handler,
/// never part of a command line a shell would read.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(Uri address)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { address.AbsoluteUri } };
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error("opening a web address: the system has no handler (" + e.GetType().Name + ")");
        }
    }
}
