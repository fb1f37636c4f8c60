using System.Text;
using KeraLua;

namespace Hearthmere.Framework;

/// <summary>
/// A Lua state for patch scripts with only the pure libraries: base (without the file, chunk and
/// module loaders), string, table, math, utf8 and coroutine. There is no io, os, debug or package
/// library, no load, loadfile, dofile or require, and chunks are taken as source text only (no
/// precompiled code). print writes to the game's log. A script error is logged and ends that chunk.
/// Main thread only.
/// </summary>
public sealed class LuaSandbox : IDisposable
{
    /// <summary>Globals a patch script must not reach: the loaders of the base library and the system libraries.</summary>
    public static readonly string[] RemovedGlobals = { "dofile", "loadfile", "load", "require", "collectgarbage", "package", "io", "os", "debug" };

    readonly Lua lua;
    // Held for the state's life: the native side keeps only a pointer to it.
    readonly LuaFunction print;
    bool disposed;

    public LuaSandbox()
    {
        lua = new Lua(openLibs: false);
        lua.OpenBasicLibrary();
        lua.OpenStringLibrary();
        lua.OpenTableLibrary();
        lua.OpenMathLibrary();
        lua.OpenUTF8Library();
        lua.OpenCoroutineLibrary();
        foreach (var name in RemovedGlobals)
        {
            lua.PushNil();
            lua.SetGlobal(name);
        }
        print = Print;
        lua.Register("print", print);
    }

    /// <summary>Runs source text as a chunk; false, with the error logged, when it does not compile or fails.</summary>
    public bool Run(string code, string chunkName) => Run(Encoding.UTF8.GetBytes(code), chunkName);

    /// <summary>Runs UTF-8 source as a chunk; false, with the error logged, when it does not compile or fails.</summary>
    public bool Run(byte[] code, string chunkName)
    {
        if (disposed)
        {
            DebugUtils.LogError(DebugType.Other, $"Lua chunk '{chunkName}' not run: the Lua state is closed.");
            return false;
        }
        int top = lua.GetTop();
        // Mode "t": a precompiled chunk could break the interpreter itself.
        var status = lua.LoadBuffer(code, "=" + chunkName, "t");
        if (status == LuaStatus.OK) status = lua.PCall(0, 0, 0);
        if (status == LuaStatus.OK) return true;
        var message = lua.ToString(-1, false) ?? status.ToString();
        lua.SetTop(top);
        DebugUtils.LogError(DebugType.Other, $"Lua chunk '{chunkName}' failed: {message}");
        return false;
    }

    /// <summary>The type of a global, as Lua names it ("nil", "function", "table" ...).</summary>
    public string GlobalType(string name)
    {
        var type = lua.GetGlobal(name);
        var text = lua.TypeName(type);
        lua.Pop(1);
        return text;
    }

    /// <summary>A global's value as text (strings and numbers), or null.</summary>
    public string? GlobalText(string name)
    {
        lua.GetGlobal(name);
        var text = lua.IsStringOrNumber(-1) ? lua.ToString(-1, false) : null;
        lua.Pop(1);
        return text;
    }

    // Called from Lua: it must never raise a Lua error, whose jump would cross this managed frame.
    int Print(IntPtr state)
    {
        var l = Lua.FromIntPtr(state);
        int n = l.GetTop();
        var line = new StringBuilder();
        for (int i = 1; i <= n; i++)
        {
            if (i > 1) line.Append('\t');
            var type = l.Type(i);
            line.Append(type switch
            {
                LuaType.String or LuaType.Number => l.ToString(i, false),
                LuaType.Boolean => l.ToBoolean(i) ? "true" : "false",
                LuaType.Nil => "nil",
                _ => l.TypeName(type),
            });
        }
        DebugUtils.Log(DebugType.Other, "Lua: " + line);
        return 0;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        lua.Dispose();
    }
}
