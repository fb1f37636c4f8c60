/*
 * Takes PersistentData through writes, appends, reads, listings and deletes on a real folder.
 * Names are relative to the root and use forward slashes. Failures come back as false or null with
 * a logged line instead of an exception, so the tests check return values together with the host's
 * log. The last test builds its own PersistentData below the host's root and borrows its bad names
 * from ResourceRegistryTests.
 */
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class PersistentDataTests
{
    [Fact]
    public void Text_and_bytes_round_trip_in_nested_folders()
    {
        using var t = new TestHost();
        var data = t.Host.Data;
        // The Save folder does not exist yet; the write has to make it.
        Assert.True(data.WriteAllText("Save/Player.json", "{\"coins\":5} é"));
        Assert.True(data.WriteAllBytes("Save/Blob.bin", new byte[] { 0, 1, 255 }));
        Assert.Equal("{\"coins\":5} é", data.ReadAllText("Save/Player.json"));
        Assert.Equal(new byte[] { 0, 1, 255 }, data.ReadAllBytes("Save/Blob.bin"));
        Assert.True(data.Exists("Save/Player.json"));
        Assert.True(data.Exists("Save"));
        Assert.Equal(Path.Combine(data.Root, "Save", "Player.json"), data.PathOf("Save/Player.json"));
        // No byte-order mark: other tools read the file as plain UTF-8.
        Assert.Equal((byte)'{', File.ReadAllBytes(data.PathOf("Save/Player.json")!)[0]);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Each_write_keeps_the_previous_file_as_a_backup()
    {
        using var t = new TestHost();
        var data = t.Host.Data;
        data.WriteAllText("save.json", "v1");
        // The first write replaces nothing, so there is no backup yet.
        Assert.False(data.Exists("save.json.bak"));
        data.WriteAllText("save.json", "v2");
        Assert.Equal("v1", data.ReadAllText("save.json.bak"));
        data.WriteAllText("save.json", "v3");
        Assert.Equal("v3", data.ReadAllText("save.json"));
        // Only one generation is kept: after v3 the backup holds v2, and the listing below shows
        // v1 in no further file.
        Assert.Equal("v2", data.ReadAllText("save.json.bak"));
        Assert.Equal(new[] { "save.json", "save.json.bak" }, data.List());
    }

    [Fact]
    public void Appending_makes_a_missing_file_adds_to_an_atomic_one_and_fails_on_a_folder()
    {
        using var t = new TestHost();
        var data = t.Host.Data;
        Assert.True(data.AppendAllText("Logs/log.txt", "é"));
        Assert.True(data.AppendAllText("Logs/log.txt", "|b"));
        Assert.Equal("é|b", data.ReadAllText("Logs/log.txt"));
        // In UTF-8 é is C3 A9, so a first byte of C3 shows that appending to a missing file writes
        // no byte-order mark, which would start with EF.
        Assert.Equal(0xC3, File.ReadAllBytes(data.PathOf("Logs/log.txt")!)[0]);
        data.WriteAllText("Logs/log.txt", "v1");
        Assert.True(data.AppendAllText("Logs/log.txt", "|c"));
        Assert.Equal("v1|c", data.ReadAllText("Logs/log.txt"));
        // Checked before the folder case, which is meant to log an error.
        Assert.Empty(t.Errors);

        data.CreateDirectory("Folder");
        Assert.False(data.AppendAllText("Folder", "x"));
        Assert.Contains(t.Errors, e => e.Contains("Folder"));
    }

    [Fact]
    public void Reading_a_missing_file_logs_and_gives_null()
    {
        using var t = new TestHost();
        Assert.Null(t.Host.Data.ReadAllText("nothing.json"));
        Assert.Null(t.Host.Data.ReadAllBytes("nothing.bin"));
        // Both names contain "nothing.", so two means one line for each failed read.
        Assert.Equal(2, t.Log.Count(l => l.Message.Contains("nothing.")));
    }

    [Fact]
    public void Listing_filters_by_pattern_and_deleting_removes_files_and_folders()
    {
        using var t = new TestHost();
        var data = t.Host.Data;
        data.WriteAllText("Logs/b.json", "b");
        data.WriteAllText("Logs/a.json", "a");
        data.WriteAllText("Logs/c.txt", "c");
        data.WriteAllText("Logs/Deep/d.json", "d");
        // Written as b then a, listed as a then b: the result is sorted. Deep/d.json matches the
        // pattern but is left out, as the listing does not go into subfolders.
        Assert.Equal(new[] { "Logs/a.json", "Logs/b.json" }, data.List("Logs", "*.json"));
        // A missing folder lists as empty and logs no error, as the last assertion confirms.
        Assert.Empty(data.List("NoSuchFolder"));

        Assert.True(data.Delete("Logs/a.json"));
        // The file is already gone, and that still counts as success: true means it is absent
        // afterwards.
        Assert.True(data.Delete("Logs/a.json"));
        Assert.False(data.Exists("Logs/a.json"));
        Assert.True(data.CreateDirectory("Empty/Inner"));
        Assert.True(data.Exists("Empty/Inner"));
        // The folder still holds files and the Deep subfolder, so the delete has to be recursive.
        Assert.True(data.DeleteDirectory("Logs"));
        Assert.False(data.Exists("Logs/Deep/d.json"));
        Assert.Empty(t.Errors);
    }

    [Theory]
    [MemberData(nameof(ResourceRegistryTests.UnsafePaths), MemberType = typeof(ResourceRegistryTests))]
    public void Unsafe_names_are_refused_and_nothing_outside_is_touched(string name)
    {
        using var t = new TestHost();
        // A data folder two levels inside the test folder, so a name slipping out would land in the sandbox.
        var outside = Path.Combine(t.Host.Data.Root, "a", "b");
        // Must come before the secret is written: the constructor makes the whole chain a/b/data,
        // and File.WriteAllText makes no folders.
        using var data = new PersistentData(Path.Combine(outside, "data"));
        File.WriteAllText(Path.Combine(outside, "secret"), "keep");
        Assert.Null(data.PathOf(name));
        Assert.Null(data.ReadAllText(name));
        Assert.False(data.Exists(name));
        // One error for each of the three calls above: PathOf, ReadAllText and Exists.
        int expectedErrors = 3;
        // Rooted names point at the real system; changing calls are only tried with names that stay in the sandbox.
        if (!Path.IsPathRooted(name))
        {
            Assert.False(data.WriteAllText(name, "x"));
            Assert.False(data.WriteAllBytes(name, new byte[1]));
            Assert.False(data.Delete(name));
            Assert.False(data.DeleteDirectory(name));
            Assert.False(data.CreateDirectory(name));
            Assert.False(data.AppendAllText(name, "x"));
            expectedErrors += 6;
        }
        Assert.Equal(new[] { "secret" }, Directory.GetFiles(outside).Select(Path.GetFileName));
        Assert.Equal("keep", File.ReadAllText(Path.Combine(outside, "secret")));
        Assert.Equal(new[] { "data" }, Directory.GetDirectories(outside).Select(Path.GetFileName));
        Assert.Empty(Directory.GetFileSystemEntries(data.Root));
        // An exact count, 3 for rooted names and 9 for the others, so each refused call must log
        // once and not twice.
        Assert.Equal(expectedErrors, t.Errors.Count(e => e.Contains("not allowed")));
    }
}
