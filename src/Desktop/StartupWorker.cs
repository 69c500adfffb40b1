using System.Security.Cryptography;
using System.Xml.Linq;
using Engine.RaylibHost;

namespace Desktop;

/// <summary>
/// The start-up's work that needs no game state, on one worker started at the very start. A thread's
/// start costs the starting thread milliseconds on a busy machine, so the other workers of the
/// start-up are started from here, not from the main thread: the readers of the sprite list and the
/// tables first (the list before the tables: the shelter's template asks for it before the start-up
/// asks for any table), then, once the main thread has opened the log file, the sound device's and
/// the text faces' workers (each says in the log what it found). Beside them a warm-up meets the
/// framework's parts that the main thread's start-up meets first and that cost most the first time (their
/// native libraries loaded, their tables built, their code compiled): the address parser of the
/// score-center settings, the cipher of the save files and the XML tree of their records. A read the
/// main thread asks for before it was started is read there the usual way, and a first use that
/// fails here is only paid again where it is used.
/// </summary>
public sealed class StartupWorker
{
    private readonly TaskCompletionSource _logOpen = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<Task<RaylibAudioBackend?>> _audio = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<Task<HostFonts?>> _fonts = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Func<string, string> _resourceFile;

    private StartupWorker(Func<string, string> resourceFile) => _resourceFile = resourceFile;

    /// <summary>Starts the worker; <paramref name="window"/> false leaves the sound device and the faces to the host.</summary>
    public static StartupWorker Start(Func<string, string> resourceFile, bool window)
    {
        var worker = new StartupWorker(resourceFile);
        new Thread(() => worker.Run(window)) { IsBackground = true, Name = "start-up worker" }.Start();
        return worker;
    }

    /// <summary>The sound device being opened; the host waits for it.</summary>
    public Task<RaylibAudioBackend?> Audio => _audio.Task.Unwrap();

    /// <summary>The text faces being loaded; the host waits for them.</summary>
    public Task<HostFonts?> Fonts => _fonts.Task.Unwrap();

    /// <summary>Called once the log file is open (or could not be): the workers that log may start.</summary>
    public void LogIsOpen() => _logOpen.TrySetResult();

    private void Run(bool window)
    {
        Game.Shelter.Framework.ResourceManager.Prefetch();
        Game.Shelter.Config.ShelterConfig.Prefetch();
        // On a thread of its own: the main thread meets the first of these soon after the log is open.
        new Thread(WarmUp) { IsBackground = true, Name = "start-up warm-up" }.Start();
        if (window)
        {
            _logOpen.Task.Wait();
            _audio.SetResult(RaylibAudioBackend.OpenOnWorker(_resourceFile));
            _fonts.SetResult(ProgramHost.OpenFonts(_resourceFile));
        }
    }

    private static void WarmUp()
    {
        try
        {
            Uri.TryCreate("http://127.0.0.1/usercenter/getserverlist.php", UriKind.Absolute, out _);
            using (var aes = Aes.Create())
            {
                aes.Key = new byte[32];
                aes.DecryptEcb(aes.EncryptEcb(new byte[16], PaddingMode.PKCS7), PaddingMode.PKCS7);
            }
            _ = Convert.FromBase64String(Convert.ToBase64String(new byte[16]));
            _ = XElement.Parse("<record><list><item id=\"1\">text</item></list></record>").ToString(SaveOptions.DisableFormatting);
        }
#pragma warning disable CA1031 // a first use that fails here fails again, and is reported, where it is used
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }
}
