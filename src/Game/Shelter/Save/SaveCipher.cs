using System.Buffers.Text;
using System.Security.Cryptography;

namespace Game.Shelter.Save;

/// <summary>
/// The save-file cipher for one key, made once: making one per file costs a key schedule each time.
/// Enciphering into Base64 goes through buffers kept for the next save, so a save does not allocate
/// copies of every file. One per thread, for the key in use.
/// </summary>
internal sealed class SaveCipher
{
    [ThreadStatic] private static SaveCipher? _current;

    private readonly byte[] _key;
    private readonly Aes _aes;
    private byte[] _enciphered = Array.Empty<byte>();
    private byte[] _base64 = Array.Empty<byte>();

    private SaveCipher(byte[] key)
    {
        _key = key;
        _aes = Aes.Create();
        _aes.Key = key;
    }

    public static Aes For(byte[] key) => Of(key)._aes;

    /// <summary>The Base64 text (UTF-8) of the AES-256 ECB PKCS#7 encipherment, valid until the next call on this thread.</summary>
    public static ReadOnlySpan<byte> EncryptToBase64(byte[] key, ReadOnlySpan<byte> plain) => Of(key).Encrypt(plain);

    private static SaveCipher Of(byte[] key)
    {
        var current = _current;
        if (current != null && ReferenceEquals(current._key, key)) return current;
        current?._aes.Dispose();
        return _current = new SaveCipher(key);
    }

    private ReadOnlySpan<byte> Encrypt(ReadOnlySpan<byte> plain)
    {
        int length = _aes.GetCiphertextLengthEcb(plain.Length, PaddingMode.PKCS7);
        if (_enciphered.Length < length) _enciphered = new byte[length];
        int written = _aes.EncryptEcb(plain, _enciphered, PaddingMode.PKCS7);
        int encoded = Base64.GetMaxEncodedToUtf8Length(written);
        if (_base64.Length < encoded) _base64 = new byte[encoded];
        Base64.EncodeToUtf8(_enciphered.AsSpan(0, written), _base64, out _, out encoded);
        return _base64.AsSpan(0, encoded);
    }
}
