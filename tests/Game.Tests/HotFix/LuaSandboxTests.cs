/*
 * Tests the limits LuaSandbox puts on patch scripts: which globals exist, how many instructions a
 * chunk may run, how much memory it may hold, and what is refused outright. Each test creates a
 * game host, whose log and error list receive the sandbox's messages, and then a sandbox of its
 * own. Run returns false and logs an error when a chunk fails or is stopped. Several tests then
 * run a second chunk in the same sandbox, since one bad script must not spoil the state for later
 * ones.
 */
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.HotFix;

public class LuaSandboxTests
{
    [Theory]
    [InlineData("io")]
    [InlineData("os")]
    [InlineData("load")]
    [InlineData("loadfile")]
    [InlineData("dofile")]
    [InlineData("require")]
    [InlineData("package")]
    [InlineData("debug")]
    public void The_sandbox_has_no_file_system_or_loader_entry(string global)
    {
        using var t = new GameTestHost();
        using var lua = new LuaSandbox();
        Assert.Equal("nil", lua.GlobalType(global));
        // Looks again from inside a script. rawget reads the globals table without metamethods, so
        // the answer is what the table really holds.
        Assert.True(lua.Run($"x = type(rawget(_G, '{global}'))", "probe"));
        Assert.Equal("nil", lua.GlobalText("x"));
    }

    [Fact]
    public void The_pure_libraries_work_and_print_goes_to_the_game_log()
    {
        using var t = new GameTestHost();
        using var lua = new LuaSandbox();
        // The expected text is built piece by piece: "AB", then "1,2", then 2 from floor(2.7),
        // then "H" for code 72, giving "AB1,22H". print joins its arguments with tabs and shows a
        // table as the bare word "table".
        Assert.True(lua.Run("x = string.upper('ab') .. table.concat({1, 2}, ',') .. math.floor(2.7) .. utf8.char(72) print('patch', 7, true, nil, {})", "chunk"));
        Assert.Equal("AB1,22H", lua.GlobalText("x"));
        Assert.Contains(t.Log, l => l.Message == " Other : Lua: patch\t7\ttrue\tnil\ttable");
    }

    /// <summary>
    /// The expected part is the piece of the message that names the cause. The missing functions
    /// fail as nil globals when they are called or indexed, and the last case fails in the parser
    /// before anything runs.
    /// </summary>
    [Theory]
    [InlineData("os.execute('touch /tmp/hearthmere-escape')", "global 'os'")]
    [InlineData("io.open('/etc/passwd')", "global 'io'")]
    [InlineData("require('socket')", "global 'require'")]
    [InlineData("load('return 1')()", "global 'load'")]
    [InlineData("error('boom')", "boom")]
    [InlineData("this is not lua", "syntax error")]
    public void A_script_that_reaches_outside_or_fails_is_a_logged_error_and_the_state_goes_on(string code, string expected)
    {
        using var t = new GameTestHost();
        using var lua = new LuaSandbox();
        Assert.False(lua.Run(code, "patch"));
        Assert.Contains(t.Errors, e => e.StartsWith("Other : Lua chunk 'patch' failed: ") && e.Contains(expected));
        Assert.True(lua.Run("y = 1 + 1", "after"));
        Assert.Equal("2", lua.GlobalText("y"));
    }

    /// <summary>
    /// Lua's precompiled chunks begin with the byte 0x1b and the letters "Lua". Those bytes go
    /// through the byte-array form of Run and must be turned down as binary, not tried as source
    /// text.
    /// </summary>
    [Fact]
    public void A_precompiled_chunk_is_refused()
    {
        using var t = new GameTestHost();
        using var lua = new LuaSandbox();
        var bytecode = new byte[] { 0x1b, (byte)'L', (byte)'u', (byte)'a', 0x54, 0x00 };
        Assert.False(lua.Run(bytecode, "binary"));
        Assert.Contains(t.Errors, e => e.Contains("binary chunk"));
    }

    /// <summary>
    /// Small enough to end the endless loops quickly, yet well above what the follow-up chunks
    /// need.
    /// </summary>
    const long SmallBudget = 200_000;

    /// <summary>
    /// The cases try the ways a loop can slip past a simple counter. pcall and xpcall may not
    /// swallow the stop and carry on. Coroutines must share the chunk's count: 900 rounds in each
    /// is far below 200,000, so a count restarted per coroutine would never trip. Callbacks run by
    /// library functions, error handlers and closing handlers are counted too.
    /// </summary>
    [Theory]
    [InlineData("a plain loop", "while true do end")]
    [InlineData("a loop that catches every error", "while true do pcall(function() while true do end end) end")]
    [InlineData("a loop in a coroutine", "coroutine.wrap(function() while true do end end)()")]
    [InlineData("many short coroutines", "while true do coroutine.wrap(function() for i = 1, 900 do end end)() end")]
    [InlineData("a loop called from a library function", "table.sort({3, 2, 1}, function(a, b) while true do end end)")]
    [InlineData("a loop behind an error handler", "xpcall(function() while true do end end, function() while true do end end)")]
    [InlineData("a loop in an error handler", "xpcall(error, function() while true do end end)")]
    [InlineData("a loop in a replacement function", "string.gsub('abc', '%w', function() while true do end end)")]
    [InlineData("a loop in a closing handler", "do local x <close> = setmetatable({}, {__close = function() while true do end end}) end")]
    public void A_runaway_script_is_stopped_and_logged_and_the_state_goes_on(string runaway, string code)
    {
        using var t = new GameTestHost();
        using var lua = new LuaSandbox(SmallBudget);
        Assert.False(lua.Run(code, "patch"), runaway);
        Assert.Contains($"Other : Lua chunk 'patch' stopped: it ran more than {SmallBudget} Lua instructions", t.Errors);
        // A loop of 1,000 rounds passes because the new chunk starts with a fresh count.
        Assert.True(lua.Run("for i = 1, 1000 do end y = 2", "after"), runaway);
        Assert.Equal("2", lua.GlobalText("y"));
    }

    /// <summary>
    /// Five chunks of 40,000 rounds add up to at least 200,000 instructions, which together would
    /// use up the budget. All succeed, so the count must start again with each Run.
    /// </summary>
    [Fact]
    public void The_budget_is_counted_per_chunk()
    {
        using var t = new GameTestHost();
        using var lua = new LuaSandbox(SmallBudget);
        for (int i = 0; i < 5; i++)
            Assert.True(lua.Run("for i = 1, 40000 do end", "patch " + i));
        Assert.Empty(t.Errors);
    }

    /// <summary>
    /// One case asks for 100 MiB in a single allocation, the other grows step by step. Both must
    /// hit the cap of 8 MiB (8,388,608 bytes) as an ordinary "not enough memory" error, and memory
    /// in use must be within the cap afterwards.
    /// </summary>
    [Theory]
    [InlineData("one large string", "x = string.rep('x', 100 * 1024 * 1024)")]
    [InlineData("a growing table", "t = {} for i = 1, 1e8 do t[i] = i end")]
    public void A_script_cannot_hold_more_memory_than_the_cap(string what, string code)
    {
        using var t = new GameTestHost();
        const long cap = 8 * 1024 * 1024;
        using var lua = new LuaSandbox(memoryCap: cap);
        Assert.False(lua.Run(code, "patch"), what);
        Assert.Contains(t.Errors, e => e.StartsWith("Other : Lua chunk 'patch' failed: not enough memory"));
        Assert.InRange(lua.MemoryInUse, 1, cap);
        Assert.True(lua.Run("y = 2", "after"), what);
    }

    /// <summary>
    /// A finalizer runs when the collector gets to it, not as part of a chunk, so setmetatable
    /// rejects __gc at once. Metatables without it must keep working: here __index supplies a, and
    /// x becomes 1.
    /// </summary>
    [Fact]
    public void A_finalizer_is_refused_because_no_budget_reaches_it()
    {
        using var t = new GameTestHost();
        using var lua = new LuaSandbox(SmallBudget);
        Assert.False(lua.Run("setmetatable({}, {__gc = function() while true do end end})", "patch"));
        Assert.Contains(t.Errors, e => e.Contains("finalizers (__gc) are not available to patch scripts"));
        Assert.True(lua.Run("x = getmetatable(setmetatable({}, {__index = {a = 1}})).__index.a", "plain"));
        Assert.Equal("1", lua.GlobalText("x"));
    }
}
