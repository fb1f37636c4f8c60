/*
 * Checks that AtomicFile replaces a file completely or not at all, keeps the previous version as a
 * backup, and tidies its temporary files. Each test works in the data folder of its own TestHost
 * and inspects the real files afterwards. Failures are produced by HalfThenThrow, a writer that
 * breaks off partway.
 */
using System.Text;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class AtomicFileTests
{
    /// <summary>
    /// Writes half of the bytes before throwing, so a version that wrote straight into the target
    /// would leave visibly cut-off content.
    /// </summary>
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
        // The second write moves "old one" into the backup, so target and backup hold different
        // texts and a mix-up would show.
        Assert.True(AtomicFile.WriteAllText(path, "old two"));

        Assert.False(AtomicFile.Write(path, HalfThenThrow("new content that never lands")));

        Assert.Equal("old two", File.ReadAllText(path));
        Assert.Equal("old one", File.ReadAllText(AtomicFile.BackupPathOf(path)));
        // The exact listing also proves that the failed attempt left no temporary file behind. The
        // failure itself comes back as false with a logged error, not as an exception.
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
        // GetFiles throws for a missing folder, so this also shows that the folder was created
        // before the writer failed.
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
            // Read in the middle of the write: the target must still hold the full old text, which
            // means the new bytes are going elsewhere until the writer returns.
            seenDuringWrite = File.ReadAllText(path);
            s.Write(Encoding.UTF8.GetBytes("new save"));
        }));
        Assert.Equal("complete old save", seenDuringWrite);
        Assert.Equal("complete new save", File.ReadAllText(path));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_folder_is_flushed_once_the_new_file_is_in_place(bool replacing)
    {
        using var t = new TestHost();
        var folder = Path.Combine(t.Host.Data.Root, "Save");
        var path = Path.Combine(folder, "player.json");
        if (replacing) Assert.True(AtomicFile.WriteAllText(path, "old"));
        var seen = new List<string>();
        void Note(string flushed)
        {
            // Flushed is a static event that other tests may raise too, perhaps on other threads,
            // hence the folder check and the lock. Reading the file here records what was in place
            // at the moment of the flush.
            if (flushed == folder) lock (seen) seen.Add(File.ReadAllText(path));
        }
        FolderFlush.Flushed += Note;
        try
        {
            Assert.True(AtomicFile.WriteAllText(path, "new"));
        }
        finally
        {
            // Without this the static event would go on calling the handler after the test has
            // ended.
            FolderFlush.Flushed -= Note;
        }
        // One entry means a single flush, and "new" means it came after the replacement; an
        // earlier flush would have read "old" or found no file.
        Assert.Equal(new[] { "new" }, seen);
    }

    [Fact]
    public void Only_the_temporary_files_of_the_named_file_are_removed_as_leftovers()
    {
        using var t = new TestHost();
        var root = t.Host.Data.Root;
        // The id has 32 hexadecimal digits, the length a leftover's name must have.
        const string id = "0123456789abcdef0123456789abcdef";
        string[] leftovers = [$".save.dat.{id}.tmp", $".save.dat.{id.ToUpperInvariant()}.tmp"];
        // Each name misses the pattern in one way: the saved file itself, another file's name, an
        // id that is too short, an extra ending, and a last character that is not hexadecimal.
        string[] kept = ["save.dat", $".other.dat.{id}.tmp", ".save.dat.short.tmp", $".save.dat.{id}.tmp.bak", $".save.dat.{id[..^1]}g.tmp"];
        foreach (var name in leftovers.Concat(kept)) File.WriteAllText(Path.Combine(root, name), "x");

        var removed = AtomicFile.RemoveLeftovers(Path.Combine(root, "save.dat"));

        // The result holds bare file names, not paths. Both sides are sorted because the order of
        // removal does not matter.
        Assert.Equal(leftovers.Order(), removed.Order());
        Assert.Equal(kept.Order(), Directory.GetFiles(root).Select(Path.GetFileName).Order());
    }
}
