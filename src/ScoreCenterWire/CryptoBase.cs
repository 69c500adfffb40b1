using System.Text;

namespace Game.Services.ScoreCenter;

/// <summary>
/// The request cipher the score-center server expects: RC4 with no bytes dropped, written as
/// upper-case hexadecimal (or Base64). It is symmetric; the local server deciphers with it.
/// </summary>
public sealed class CryptoBase
{
    private const string HexDigits = "0123456789ABCDEF";

    private static CryptoBase? _instance;

    public static CryptoBase Instance => _instance ??= new CryptoBase();

    public Encoding Encode { get; } = new UTF8Encoding(false);

    public string? Encrypt(string? data, string? pass) => Encrypt(data, pass, EncoderMode.HexEncoder);

    public string? Encrypt(string? data, string? pass, EncoderMode em)
    {
        if (data == null || pass == null || pass.Length == 0) return null;
        byte[] bytes = Encode.GetBytes(data);
        Rc4(bytes, Encode.GetBytes(pass));
        if (bytes.Length == 0) return null;
        return em == EncoderMode.HexEncoder ? ToHex(bytes) : Convert.ToBase64String(bytes);
    }

    public string? Decrypt(string? data, string? pass) => Decrypt(data, pass, EncoderMode.HexEncoder);

    /// <summary>The plain text, or null for absent input or a text that is not of the mode's form.</summary>
    public string? Decrypt(string? data, string? pass, EncoderMode em)
    {
        if (data == null || pass == null || pass.Length == 0) return null;
        byte[]? bytes = em == EncoderMode.HexEncoder ? FromHex(data) : FromBase64(data);
        if (bytes == null) return null;
        Rc4(bytes, Encode.GetBytes(pass));
        try { return new UTF8Encoding(false, true).GetString(bytes); }
        catch (DecoderFallbackException) { return null; }
    }

    /// <summary>Enciphers (or deciphers) the bytes in place; the key schedule is made afresh each call.</summary>
    public static void Rc4(Span<byte> bytes, ReadOnlySpan<byte> key)
    {
        Span<byte> s = stackalloc byte[256];
        for (int k = 0; k < 256; k++) s[k] = (byte)k;
        int j = 0;
        for (int k = 0; k < 256; k++)
        {
            j = (j + s[k] + key[k % key.Length]) & 0xFF;
            (s[k], s[j]) = (s[j], s[k]);
        }
        int i = 0;
        j = 0;
        for (int n = 0; n < bytes.Length; n++)
        {
            i = (i + 1) & 0xFF;
            j = (j + s[i]) & 0xFF;
            (s[i], s[j]) = (s[j], s[i]);
            bytes[n] ^= s[(s[i] + s[j]) & 0xFF];
        }
    }

    public static string ToHex(ReadOnlySpan<byte> bytes)
    {
        return string.Create(bytes.Length * 2, bytes.ToArray(), static (chars, data) =>
        {
            for (int n = 0; n < data.Length; n++)
            {
                chars[2 * n] = HexDigits[data[n] >> 4];
                chars[2 * n + 1] = HexDigits[data[n] & 0xF];
            }
        });
    }

    /// <summary>Upper-case digits only and an even length; anything else gives null.</summary>
    public static byte[]? FromHex(string text)
    {
        if (text.Length % 2 != 0) return null;
        var bytes = new byte[text.Length / 2];
        for (int n = 0; n < bytes.Length; n++)
        {
            int high = HexDigits.IndexOf(text[2 * n], StringComparison.Ordinal);
            int low = HexDigits.IndexOf(text[2 * n + 1], StringComparison.Ordinal);
            if (high < 0 || low < 0) return null;
            bytes[n] = (byte)(high << 4 | low);
        }
        return bytes;
    }

    private static byte[]? FromBase64(string text)
    {
        try { return Convert.FromBase64String(text); }
        catch (FormatException) { return null; }
    }
}
