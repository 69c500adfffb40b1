using System.Security.Cryptography;
using System.Xml.Linq;

namespace Desktop;

/// <summary>
/// The start-up's work that needs no game state, on one worker started at the very start: it starts
/// the reads of the sprite list and the tables (their own workers are started from here, since a
/// thread's start costs the starting thread milliseconds on a busy machine), then meets the
/// framework's parts that the main thread's start-up meets first and that cost most the first time
/// (their native libraries loaded, their tables built, their code compiled): the address parser the
/// score-center settings use, the cipher of the save files and the XML tree their records go
/// through. The main thread then finds them ready; a read it asks for before it was started is
/// read there the usual way, and a first use that fails here is only paid again where it is used.
/// </summary>
public static class StartupWorker
{
    public static void Start() => new Thread(Run) { IsBackground = true, Name = "start-up worker" }.Start();

    private static void Run()
    {
        // The sprite list first: the shelter's template asks for it before the start-up asks for any table.
        Game.Shelter.Framework.ResourceManager.Prefetch();
        Game.Shelter.Config.ShelterConfig.Prefetch();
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
