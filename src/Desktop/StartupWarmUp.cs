using System.Security.Cryptography;
using System.Xml.Linq;

namespace Desktop;

/// <summary>
/// Meets, on a worker of its own, the framework's parts that the main thread's start-up meets first
/// and that cost most the first time (their native libraries loaded, their tables built, their code
/// compiled): the address parser the score-center settings use, the cipher of the save files and the
/// XML tree their records go through. The main thread then finds them ready. Nothing here touches
/// the game's state, and a failure only leaves the main thread to pay the first use itself.
/// </summary>
public static class StartupWarmUp
{
    public static void Start() => new Thread(Run) { IsBackground = true, Name = "start-up warm-up" }.Start();

    private static void Run()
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
