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
        Assert.True(lua.Run($"x = type(rawget(_G, '{global}'))", "probe"));
        Assert.Equal("nil", lua.GlobalText("x"));
    }

    [Fact]
    public void The_pure_libraries_work_and_print_goes_to_the_game_log()
    {
        using var t = new GameTestHost();
        using var lua = new LuaSandbox();
        Assert.True(lua.Run("x = string.upper('ab') .. table.concat({1, 2}, ',') .. math.floor(2.7) .. utf8.char(72) print('patch', 7, true, nil, {})", "chunk"));
        Assert.Equal("AB1,22H", lua.GlobalText("x"));
        Assert.Contains(t.Log, l => l.Message == " Other : Lua: patch\t7\ttrue\tnil\ttable");
    }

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

    [Fact]
    public void A_precompiled_chunk_is_refused()
    {
        using var t = new GameTestHost();
        using var lua = new LuaSandbox();
        var bytecode = new byte[] { 0x1b, (byte)'L', (byte)'u', (byte)'a', 0x54, 0x00 };
        Assert.False(lua.Run(bytecode, "binary"));
        Assert.Contains(t.Errors, e => e.Contains("binary chunk"));
    }
}
