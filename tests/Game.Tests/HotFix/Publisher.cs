using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Hearthmere.Game.Tests.HotFix;

/// <summary>A publisher's key pair made in the test: signs manifests as the update server would serve them.</summary>
public sealed class Publisher : IDisposable
{
    readonly ECDsa key = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    /// <summary>The public key as the settings hold it.</summary>
    public string PublicKey => Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());

    /// <summary>The signature file's text for these manifest bytes.</summary>
    public byte[] Sign(byte[] manifest) => Encoding.ASCII.GetBytes(Convert.ToBase64String(key.SignData(manifest, HashAlgorithmName.SHA256)));

    public static string Sha256(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>A manifest listing these bundles and scripts by their hashes.</summary>
    public static byte[] Manifest(IEnumerable<(string Name, byte[] Bytes)> bundles, IEnumerable<(string Module, byte[] Code)> scripts, string? version = UpdateServer.Version)
    {
        var manifest = new Dictionary<string, object>
        {
            ["bundles"] = bundles.Select(b => new { name = b.Name, sha256 = Sha256(b.Bytes) }).ToArray(),
            ["scripts"] = scripts.ToDictionary(s => s.Module, s => Sha256(s.Code)),
        };
        if (version != null) manifest["version"] = version;
        return JsonSerializer.SerializeToUtf8Bytes(manifest);
    }

    /// <summary>A bundle: a zip archive holding these files.</summary>
    public static byte[] Bundle(params (string Name, string Text)[] files)
    {
        var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, text) in files)
            {
                using var stream = zip.CreateEntry(name).Open();
                stream.Write(Encoding.UTF8.GetBytes(text));
            }
        }
        return buffer.ToArray();
    }

    public void Dispose() => key.Dispose();
}
