using System.Security.Cryptography;
using System.Text;

namespace Hearthmere.Framework;

/// <summary>The save cipher: Triple-DES in CBC mode with PKCS#7 padding, key and IV made from one key text.</summary>
public sealed class DesEncryption
{
    public const int KeyLength = 24;
    public const int IVLength = 8;

    readonly TripleDES _algorithm;

    /// <summary>
    /// Makes the cipher from <paramref name="key"/>. A key text whose key Triple-DES rejects as weak
    /// (its thirds repeat) is refused here, so it never gets as far as a save.
    /// </summary>
    public DesEncryption(string key)
    {
        var keyBytes = MakeKey(key);
        if (!IsUsableKey(key)) throw new ArgumentException("The save key text is missing, not printable ASCII, or makes a weak Triple-DES key.", nameof(key));
        _algorithm = TripleDES.Create();
        _algorithm.Key = keyBytes;
        _algorithm.IV = MakeIV(key);
    }

    /// <summary>Whether <paramref name="key"/> is plain ASCII and makes a key Triple-DES accepts.</summary>
    public static bool IsUsableKey(string? key) =>
        !string.IsNullOrEmpty(key) && key.All(c => c is >= ' ' and <= '~') && !TripleDES.IsWeakKey(MakeKey(key));

    /// <summary>The key text padded with "0" to 24 characters, cut to 24, as ASCII.</summary>
    public static byte[] MakeKey(string input) => Fit(input, KeyLength);

    /// <summary>The key text padded with "0" to 8 characters, cut to 8, as ASCII.</summary>
    public static byte[] MakeIV(string input) => Fit(input, IVLength);

    static byte[] Fit(string input, int length) => Encoding.ASCII.GetBytes(input.PadRight(length, '0')[..length]);

    public byte[] Encrypt(byte[] bytes)
    {
        using var provider = CreateProvider();
        using var transform = provider.CreateEncryptor(_algorithm.Key, _algorithm.IV);
        return Run(transform, bytes);
    }

    /// <summary>Throws <see cref="CryptographicException"/> when the length or the padding is wrong.</summary>
    public byte[] Decrypt(byte[] bytes)
    {
        using var provider = CreateProvider();
        using var transform = provider.CreateDecryptor(_algorithm.Key, _algorithm.IV);
        return Run(transform, bytes);
    }

    static TripleDES CreateProvider()
    {
        var provider = TripleDES.Create();
        provider.Mode = CipherMode.CBC;
        provider.Padding = PaddingMode.PKCS7;
        return provider;
    }

    static byte[] Run(ICryptoTransform transform, byte[] bytes)
    {
        using var buffer = new MemoryStream();
        using (var stream = new CryptoStream(buffer, transform, CryptoStreamMode.Write, leaveOpen: true))
        {
            stream.Write(bytes);
            stream.FlushFinalBlock();
        }
        return buffer.ToArray();
    }
}
