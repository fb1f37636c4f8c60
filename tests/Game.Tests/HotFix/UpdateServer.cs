using Hearthmere.Game.Tests.Boards;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.HotFix;

/// <summary>An update server answering in place of the network, with a publisher's key: serves the version text, a signed manifest and bundles.</summary>
sealed class UpdateServer : IDisposable
{
    public const string Script = "patched = 'yes'";
    /// <summary>The version of the update the server offers.</summary>
    public const string Version = "9.9.9";

    public WebFiles Http { get; } = new();
    public Publisher Publisher { get; } = new();

    /// <summary>Where this build's files lie on the server.</summary>
    public static string Prefix => "/update/" + ApplicationInfo.Version + "/Android/AB/";

    public static string Level(int move, int hard = 0) => LevelText.OneMap(BoardText.Blank(5, 5), moves: move, hard: hard);

    public static byte[] LuaBundle(string script = Script) =>
        Publisher.Bundle(("level.lua", script), ("util.lua", "util = 1"), ("levelDispose.lua", "dispose = 1"));

    public void Put(string name, byte[] bytes) => Http.Files[Prefix + name] = bytes;

    /// <summary>Serves a newer version with these bundles, the manifest listing them (and the level script), signed.</summary>
    public void Publish(params (string Name, byte[] Bytes)[] bundles) => Publish(bundles, Publisher.Sign);

    public void Publish((string Name, byte[] Bytes)[] bundles, Func<byte[], byte[]> sign, bool serveListedBytes = true, string? version = Version)
    {
        Put(HotUpdate.VersionFileName, HotFixFiles.Utf8(version ?? Version));
        var manifest = Publisher.Manifest(bundles, new[] { ("level", HotFixFiles.Utf8(Script)) }, version);
        Put(PatchManifest.FileName, manifest);
        Put(PatchManifest.SignatureFileName, sign(manifest));
        foreach (var (name, bytes) in bundles)
            if (HotUpdateName.IsSafe(name)) Put(name, serveListedBytes ? bytes : HotFixFiles.Utf8("something else"));
    }

    /// <summary>Names of the files of this build that were asked for, in order.</summary>
    public List<string> Requested => Http.Requested.Where(p => p.StartsWith(Prefix)).Select(p => p[Prefix.Length..]).ToList();

    public void Dispose()
    {
        Http.Dispose();
        Publisher.Dispose();
    }
}
