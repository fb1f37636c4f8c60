using System.Runtime.InteropServices;
using System.Text;
using KeraLua;

namespace Hearthmere.Framework;

/// <summary>
/// A Lua state for patch scripts with only the pure libraries: base (without the file, chunk and
/// module loaders), string, table, math, utf8 and coroutine. There is no io, os, debug or package
/// library, no load, loadfile, dofile or require, and chunks are taken as source text only (no
/// precompiled code). print writes to the game's log. A script error is logged and ends that chunk.
/// Each chunk runs under an instruction budget, counted over all its coroutines, and the state under a
/// memory cap, so a runaway script is stopped and logged instead of holding the frame. Finalizers
/// (__gc) are refused: they run with every hook off, where no budget could stop them.
/// Main thread only.
/// </summary>
public sealed class LuaSandbox : IDisposable
{
    /// <summary>Globals a patch script must not reach: the loaders of the base library and the system libraries.</summary>
    public static readonly string[] RemovedGlobals = { "dofile", "loadfile", "load", "require", "collectgarbage", "package", "io", "os", "debug" };

    /// <summary>Lua instructions one chunk may run, far more than a patch needs.</summary>
    public const long DefaultInstructionBudget = 10_000_000;
    /// <summary>Bytes the whole state may hold.</summary>
    public const long DefaultMemoryCap = 64L * 1024 * 1024;
    // Instructions between two looks at the budget.
    const int HookInterval = 100;

    // Set up before any script runs; the script never sees these functions. The stopper turns the
    // running coroutine's hook into one that raises an error at every instruction, so not even a
    // script that catches errors can run on. That error is raised inside a hook, where no hook runs,
    // so once stopped, a message handler of xpcall is passed over.
    const string SetUp = """
        local sethook, error, rawget, type, setmetatable, xpcall = debug.sethook, error, rawget, type, setmetatable, xpcall
        local halted = false
        local function stop() error("the script was stopped", 0) end
        _G.setmetatable = function(t, mt)
          if type(mt) == "table" and rawget(mt, "__gc") ~= nil then error("finalizers (__gc) are not available to patch scripts", 2) end
          return setmetatable(t, mt)
        end
        _G.xpcall = function(f, handler, ...)
          if type(handler) ~= "function" then return xpcall(f, handler, ...) end
          return xpcall(f, function(m) if halted then return m end return handler(m) end, ...)
        end
        return function() halted = true sethook(stop, "", 1) end, function() halted = false end
        """;

    readonly Lua lua;
    // Held for the state's life: the native side keeps only pointers to them.
    readonly LuaFunction print;
    readonly LuaAlloc allocate;
    readonly LuaHookFunction count;
    readonly int stopper;
    readonly int restart;
    readonly long instructionBudget;
    readonly long memoryCap;
    long used;
    long ran;
    // Why the running chunk was stopped; null while it may go on.
    string? stopped;
    bool lifted;
    bool disposed;

    public LuaSandbox(long instructionBudget = DefaultInstructionBudget, long memoryCap = DefaultMemoryCap)
    {
        this.instructionBudget = instructionBudget;
        this.memoryCap = memoryCap;
        allocate = Allocate;
        count = Count;
        lua = new Lua(allocate, IntPtr.Zero);
        lua.OpenBasicLibrary();
        lua.OpenStringLibrary();
        lua.OpenTableLibrary();
        lua.OpenMathLibrary();
        lua.OpenUTF8Library();
        lua.OpenCoroutineLibrary();
        lua.OpenDebugLibrary();
        if (lua.LoadString(SetUp, "=setup") != LuaStatus.OK || lua.PCall(0, 2, 0) != LuaStatus.OK)
            throw new InvalidOperationException("The Lua sandbox cannot be set up: " + lua.ToString(-1, false));
        restart = lua.Ref(LuaRegistry.Index);
        stopper = lua.Ref(LuaRegistry.Index);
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
        ran = 0;
        stopped = null;
        lua.RawGetInteger(LuaRegistry.Index, restart);
        lua.PCall(0, 0, 0);
        lua.SetHook(count, LuaHookMask.Count, HookInterval);
        // Mode "t": a precompiled chunk could break the interpreter itself.
        var status = lua.LoadBuffer(code, "=" + chunkName, "t");
        if (status == LuaStatus.OK) status = lua.PCall(0, 0, 0);
        lua.SetHook(null!, 0, 0);
        if (status == LuaStatus.OK && stopped == null) return true;
        var message = lua.ToString(-1, false) ?? status.ToString();
        lua.SetTop(top);
        if (stopped != null) DebugUtils.LogError(DebugType.Other, $"Lua chunk '{chunkName}' stopped: {stopped}");
        else DebugUtils.LogError(DebugType.Other, $"Lua chunk '{chunkName}' failed: {message}");
        // A stopped or failed chunk leaves only garbage behind; it goes now, not at some later chunk.
        lua.GarbageCollector(LuaGC.Collect, 0);
        return false;
    }

    /// <summary>Bytes the state holds now.</summary>
    public long MemoryInUse => used;

    // Called by the interpreter every HookInterval instructions of any coroutine. It never raises a
    // Lua error itself (the jump would cross this managed frame): over the budget it switches the
    // running coroutine to the stopper's hook and returns.
    void Count(IntPtr state, IntPtr debug)
    {
        ran += HookInterval;
        if (stopped == null && ran <= instructionBudget) return;
        stopped ??= $"it ran more than {instructionBudget} Lua instructions";
        var running = Lua.FromIntPtr(state);
        if (running == null) return;
        // Setting the hook takes a little memory, which the cap must not refuse.
        lifted = true;
        running.RawGetInteger(LuaRegistry.Index, stopper);
        running.PCall(0, 0, 0);
        lifted = false;
    }

    // The state's allocator: realloc semantics, refusing to grow past the cap (Lua then raises its
    // "not enough memory" error). Shrinking never fails, as Lua requires.
    IntPtr Allocate(IntPtr ud, IntPtr block, UIntPtr oldSize, UIntPtr newSize)
    {
        // Without a block, the old size names the kind of object, not a size.
        long old = block == IntPtr.Zero ? 0 : (long)(ulong)oldSize;
        long wanted = (long)(ulong)newSize;
        if (wanted == 0)
        {
            if (block != IntPtr.Zero) Marshal.FreeHGlobal(block);
            used -= old;
            return IntPtr.Zero;
        }
        if (wanted > old && used - old + wanted > memoryCap && !lifted) return IntPtr.Zero;
        try
        {
            var moved = block == IntPtr.Zero ? Marshal.AllocHGlobal((nint)wanted) : Marshal.ReAllocHGlobal(block, (nint)wanted);
            used += wanted - old;
            return moved;
        }
        catch (OutOfMemoryException)
        {
            // An exception must not leave this callback; Lua treats the null as out of memory.
            return IntPtr.Zero;
        }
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
