using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// The hot-update manifest, signed by the publisher: the update's version, every bundle of the update
/// with the SHA-256 of its file, and the SHA-256 of every patch script by module name. Its signature is ECDSA over
/// SHA-256 of the manifest's exact bytes (P-256; IEEE P1363 or DER encoding, base64 text), checked with the
/// public key of the settings. A manifest that fails the check is not used at all.
/// <code>
/// { "version": "1.0.3",
///   "bundles": [ { "name": "lua.ab", "sha256": "…" } ],
///   "scripts": { "level": "…" } }
/// </code>
/// </summary>
public sealed class PatchManifest
{
    /// <summary>The manifest's file name, on the server and in the persistent "AB" folder.</summary>
    public const string FileName = "AssetBundles";
    /// <summary>The file that holds the manifest's signature.</summary>
    public const string SignatureFileName = "AssetBundles.sig";

    PatchManifest(Version version, IReadOnlyList<(string Name, string Sha256)> bundles, IReadOnlyDictionary<string, string> scripts)
    {
        Version = version;
        Bundles = bundles;
        Scripts = scripts;
    }

    /// <summary>The update's version, in the dotted form of the application's version.</summary>
    public Version Version { get; }

    /// <summary>Bundle names and file hashes (lower-case hex), in manifest order.</summary>
    public IReadOnlyList<(string Name, string Sha256)> Bundles { get; }

    /// <summary>The hash (lower-case hex) each patch script must have, by module name.</summary>
    public IReadOnlyDictionary<string, string> Scripts { get; }

    public static string HashOf(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>Whether <paramref name="bytes"/> are the listed hash of a bundle of this manifest.</summary>
    public bool IsListedBundle(string name, byte[] bytes) =>
        Bundles.Any(b => b.Name == name && b.Sha256 == HashOf(bytes));

    /// <summary>Whether <paramref name="code"/> is the listed script of <paramref name="module"/>.</summary>
    public bool IsListedScript(string module, byte[] code) =>
        Scripts.TryGetValue(module, out var hash) && hash == HashOf(code);

    /// <summary>
    /// The manifest when <paramref name="signature"/> (base64 text) is the publisher's signature of
    /// <paramref name="manifest"/> and the text is a well-formed manifest; else null and why.
    /// </summary>
    public static PatchManifest? Verify(byte[]? manifest, byte[]? signature, string publicKey, out string? fault)
    {
        if (publicKey.Length == 0) { fault = "no publisher key is set (HotFixPublicKey)"; return null; }
        if (manifest == null || manifest.Length == 0) { fault = "there is no manifest"; return null; }
        if (signature == null || signature.Length == 0) { fault = "the manifest has no signature"; return null; }
        if (!SignatureMatches(manifest, signature, publicKey, out fault)) return null;
        return Parse(manifest, out fault);
    }

    /// <summary>
    /// The version now installed: the application's, or the verified local manifest's when that is newer.
    /// An update older than this is refused, so a replayed old manifest cannot roll an update back.
    /// </summary>
    public static Version InstalledVersion(PersistentData data, string publicKey, string applicationVersion)
    {
        var installed = ParseVersion(applicationVersion) ?? new Version(0, 0, 0, 0);
        var local = Verify(data.ReadAllBytes("AB/" + FileName), data.ReadAllBytes("AB/" + SignatureFileName), publicKey, out _);
        return local != null && local.Version > installed ? local.Version : installed;
    }

    /// <summary>A dotted version of two to four numbers, missing parts read as 0 (so "1.2" and "1.2.0.0" are equal); null for other text.</summary>
    public static Version? ParseVersion(string? text) =>
        Version.TryParse(text, out var v) ? new Version(v.Major, v.Minor, Math.Max(v.Build, 0), Math.Max(v.Revision, 0)) : null;

    /// <summary>A version as the publisher writes it: three parts, or four when the last is not 0.</summary>
    public static string VersionText(Version version) => version.Revision > 0 ? version.ToString() : version.ToString(3);

    /// <summary>The verified manifest in the persistent "AB" folder, or null with the reason logged.</summary>
    public static PatchManifest? LoadLocal(PersistentData data, string publicKey)
    {
        var manifest = Verify(data.ReadAllBytes("AB/" + FileName), data.ReadAllBytes("AB/" + SignatureFileName), publicKey, out var fault);
        if (manifest == null) DebugUtils.LogError(DebugType.Other, $"The local hot-update manifest is not used: {fault}.");
        return manifest;
    }

    static bool SignatureMatches(byte[] manifest, byte[] signature, string publicKey, out string? fault)
    {
        try
        {
            var raw = Convert.FromBase64String(Encoding.ASCII.GetString(signature).Trim());
            using var ecdsa = ECDsa.Create();
            ecdsa.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
            if (ecdsa.VerifyData(manifest, raw, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation)
                || ecdsa.VerifyData(manifest, raw, HashAlgorithmName.SHA256, DSASignatureFormat.Rfc3279DerSequence))
            {
                fault = null;
                return true;
            }
            fault = "the signature does not match the publisher's key";
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            fault = "the signature or the key cannot be read (" + e.Message + ")";
        }
        return false;
    }

    static PatchManifest? Parse(byte[] manifest, out string? fault)
    {
        try
        {
            using var document = JsonDocument.Parse(manifest);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { fault = "the manifest is not a JSON object"; return null; }
            if (ParseVersion(Text(root, "version")) is not { } version) { fault = "the manifest names no version"; return null; }
            var bundles = new List<(string, string)>();
            if (root.TryGetProperty("bundles", out var list))
            {
                if (list.ValueKind != JsonValueKind.Array) { fault = "\"bundles\" is not a list"; return null; }
                foreach (var entry in list.EnumerateArray())
                {
                    var name = Text(entry, "name");
                    var hash = Text(entry, "sha256")?.ToLowerInvariant();
                    if (!HotUpdateName.IsSafe(name)) { fault = $"bundle name '{name}' is not a plain file name"; return null; }
                    if (!IsHash(hash)) { fault = $"bundle '{name}' has no SHA-256"; return null; }
                    bundles.Add((name!, hash!));
                }
            }
            var scripts = new Dictionary<string, string>(StringComparer.Ordinal);
            if (root.TryGetProperty("scripts", out var map))
            {
                if (map.ValueKind != JsonValueKind.Object) { fault = "\"scripts\" is not an object"; return null; }
                foreach (var script in map.EnumerateObject())
                {
                    var hash = script.Value.ValueKind == JsonValueKind.String ? script.Value.GetString()!.ToLowerInvariant() : null;
                    if (!IsHash(hash)) { fault = $"script '{script.Name}' has no SHA-256"; return null; }
                    scripts[script.Name] = hash!;
                }
            }
            fault = null;
            return new PatchManifest(version, bundles, scripts);
        }
        catch (JsonException e)
        {
            fault = "the manifest is not valid JSON (" + e.Message + ")";
            return null;
        }
    }

    static string? Text(JsonElement entry, string key) =>
        entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    static bool IsHash(string? hash) => hash is { Length: 64 } && hash.All(Uri.IsHexDigit);
}
