using System.Text;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.HotFix;

/// <summary>Files of the persistent folder as the hot update leaves them, and the settings file that names the key and server.</summary>
static class HotFixFiles
{
    public static void WriteSettings(string folder, string publicKey, string updateServer = "") =>
        File.WriteAllText(Path.Join(folder, GameSettings.FileName),
            $$"""{ "HotFixPublicKey": "{{publicKey}}", "UpdateServerUrl": "{{updateServer}}" }""");

    /// <summary>Writes a Lua module where the hot update puts it.</summary>
    public static void WriteModule(string folder, string module, string code)
    {
        Directory.CreateDirectory(Path.Join(folder, "Lua"));
        File.WriteAllText(Path.Join(folder, "Lua", module + ".lua.txt"), code);
    }

    /// <summary>Writes a manifest and its signature into the persistent "AB" folder.</summary>
    public static void WriteManifest(string folder, byte[] manifest, byte[] signature)
    {
        Directory.CreateDirectory(Path.Join(folder, "AB"));
        File.WriteAllBytes(Path.Join(folder, "AB", PatchManifest.FileName), manifest);
        File.WriteAllBytes(Path.Join(folder, "AB", PatchManifest.SignatureFileName), signature);
    }

    public static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
