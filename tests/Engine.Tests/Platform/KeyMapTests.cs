/*
 * Checks the table that turns engine key codes into raylib keys. The first test goes over the
 * whole of KeyMap.All for gaps and doubles, and the second looks up single keys through
 * KeyMap.ToRaylib.
 */
using Hearthmere.Engine.Raylib;
using Raylib_cs;

namespace Hearthmere.Engine.Tests;

public class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_its_own_raylib_key()
    {
        var missing = KeyMap.All.Where(k => k.RaylibKey == KeyboardKey.Null).Select(k => k.Key).ToList();
        Assert.True(missing.Count == 0, "No raylib key for: " + string.Join(", ", missing));
        // Two engine keys on one raylib key would both react to a single press, so groups of more
        // than one are listed by name.
        var shared = KeyMap.All.GroupBy(k => k.RaylibKey).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(shared.Count == 0, "Raylib keys used twice: " + string.Join(", ", shared));
        // One less than the enum, because KeyCode.None has no entry in the table and yet maps to
        // KeyboardKey.Null in the test below.
        Assert.Equal(Enum.GetValues<KeyCode>().Length - 1, KeyMap.All.Count);
    }

    [Theory]
    [InlineData(KeyCode.A, KeyboardKey.A)]
    [InlineData(KeyCode.Z, KeyboardKey.Z)]
    [InlineData(KeyCode.Alpha0, KeyboardKey.Zero)]
    [InlineData(KeyCode.Alpha9, KeyboardKey.Nine)]
    [InlineData(KeyCode.F1, KeyboardKey.F1)]
    [InlineData(KeyCode.F12, KeyboardKey.F12)]
    [InlineData(KeyCode.Return, KeyboardKey.Enter)]
    [InlineData(KeyCode.Escape, KeyboardKey.Escape)]
    [InlineData(KeyCode.LeftArrow, KeyboardKey.Left)]
    [InlineData(KeyCode.DownArrow, KeyboardKey.Down)]
    [InlineData(KeyCode.RightControl, KeyboardKey.RightControl)]
    [InlineData(KeyCode.None, KeyboardKey.Null)]
    public void Keys_map_by_meaning(KeyCode key, KeyboardKey expected)
    {
        Assert.Equal(expected, KeyMap.ToRaylib(key));
    }
}
