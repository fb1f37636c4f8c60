using System.Text;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class AtomicFileTests
{
    static Action<Stream> HalfThenThrow(string text) => s =>
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        s.Write(bytes, 0, bytes.Length / 2);
        throw new IOException("disk full");
    };

    [Fact]
    public void A_writer_failing_midway_leaves_the_old_file_and_its_backup_untouched()
    {
        using var t = new TestHost();
        var path = Path.Combine(t.Host.Data.Root, "Save", "player.json");
        Assert.True(AtomicFile.WriteAllText(path, "old one"));
        Assert.True(AtomicFile.WriteAllText(path, "old two"));

        Assert.False(AtomicFile.Write(path, HalfThenThrow("new content that never lands")));

        Assert.Equal("old two", File.ReadAllText(path));
        Assert.Equal("old one", File.ReadAllText(AtomicFile.BackupPathOf(path)));
        Assert.Equal(new[] { "player.json", "player.json.bak" }, Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName).Order());
        Assert.Contains(t.Errors, e => e.Contains("disk full"));
    }

    [Fact]
    public void A_failed_first_write_leaves_no_file_at_all()
    {
        using var t = new TestHost();
        var folder = Path.Combine(t.Host.Data.Root, "Fresh");
        var path = Path.Combine(folder, "settings.json");
        Assert.False(AtomicFile.Write(path, HalfThenThrow("settings")));
        Assert.False(File.Exists(path));
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void The_target_keeps_its_whole_old_content_while_the_new_one_is_written()
    {
        using var t = new TestHost();
        var path = Path.Combine(t.Host.Data.Root, "save.json");
        AtomicFile.WriteAllText(path, "complete old save");
        string? seenDuringWrite = null;
        Assert.True(AtomicFile.Write(path, s =>
        {
            s.Write(Encoding.UTF8.GetBytes("complete "));
            seenDuringWrite = File.ReadAllText(path);
            s.Write(Encoding.UTF8.GetBytes("new save"));
        }));
        Assert.Equal("complete old save", seenDuringWrite);
        Assert.Equal("complete new save", File.ReadAllText(path));
    }
}
