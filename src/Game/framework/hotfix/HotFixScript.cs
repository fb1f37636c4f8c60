using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Framework;

/// <summary>
/// The host of content replaced after release: the hot-fix copies of level files and the patch
/// scripts that the hot update writes into the persistent folder. It keeps its object across scene
/// loads, so one host serves the whole run. A patch script runs only when the signed manifest of the
/// update lists its SHA-256, and then in a <see cref="LuaSandbox"/>; any other script is logged and skipped.
/// </summary>
// A component frees what it owns in OnDestroy, which its host calls; nothing disposes it.
#pragma warning disable CA1001
public class HotFixScript : Component
#pragma warning restore CA1001
{
    public const string LuaFolder = "Lua";
    public const string LuaExtension = ".lua.txt";
    public static HotFixScript? Instance => EngineHost.Current?.State.Find<HotFixScript>();

    /// <summary>The Lua state, from start until the host is destroyed.</summary>
    public LuaSandbox? luaEnv;

    protected override void Awake()
    {
        Host.State.Set(this);
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        try
        {
            luaEnv = new LuaSandbox();
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            DebugUtils.LogError(DebugType.Other, "The Lua interpreter cannot be loaded; patch scripts will not run: " + e.Message);
            return;
        }
        luaEnv.Run("print('asdfasdf1')", "chunk");
    }

    protected override void OnDestroy()
    {
        luaEnv?.Dispose();
        luaEnv = null;
        Host.State.Remove(this);
    }

    /// <summary>
    /// The hot-fix copy of a level as a checked level record; null when there is none (or it holds no
    /// document), so the caller reads the built-in level. A malformed copy is a logged error and null.
    /// </summary>
    public static LevelData? LoadLevelData(int level)
    {
        var host = EngineHost.Current;
        if (host == null || !host.Data.Exists(LevelReader.HotFixName(level))) return null;
        var text = LevelReader.LoadText(level, out var source);
        if (text == null || source != LevelReader.HotFixName(level)) return null;
        return LevelReader.Parse(text, source);
    }

    /// <summary>
    /// The module loader: the UTF-8 bytes of the persistent "Lua/" + <paramref name="module"/> + ".lua.txt",
    /// only when the verified manifest lists exactly these bytes for that module; else null, logged.
    /// </summary>
    public byte[]? MyLoader(string module)
    {
        if (!HotUpdateName.IsSafe(module))
        {
            DebugUtils.LogError(DebugType.Other, $"Patch script '{module}' skipped: not a plain module name.");
            return null;
        }
        var data = Host.Data;
        var file = LuaFolder + "/" + module + LuaExtension;
        var code = data.Exists(file) ? data.ReadAllBytes(file) : null;
        if (code == null)
        {
            DebugUtils.LogError(DebugType.Other, $"Patch script '{module}' skipped: there is no file '{file}'.");
            return null;
        }
        var manifest = PatchManifest.LoadLocal(data, GameSettings.Current.HotFixPublicKey);
        if (manifest == null || !manifest.IsListedScript(module, code))
        {
            DebugUtils.LogError(DebugType.Other, $"Patch script '{module}' skipped: it is not the script the signed manifest lists.");
            return null;
        }
        return code;
    }

    /// <summary>Runs a patch module when it is verified (in place of the script's own require); false when skipped or failed.</summary>
    public bool RunModule(string module)
    {
        if (luaEnv == null)
        {
            DebugUtils.LogError(DebugType.Other, $"Patch script '{module}' skipped: the Lua state is not started.");
            return false;
        }
        var code = MyLoader(module);
        return code != null && luaEnv.Run(code, module);
    }

    /// <summary>Waits until the start-up has begun loading, then runs the module "level". Nothing in the game starts it.</summary>
    public IEnumerator RunLevelScript()
    {
        yield return Wait.Until(() => InitGame.Instance?.isStartLoad == true);
        RunModule("level");
    }
}
