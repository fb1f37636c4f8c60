/*
 * Puts files, folders, links, FIFOs and rival hosts in the way of a data folder and checks the
 * refusals it gives. Each test works on real ground, a TestHost's Data.Root or a temp folder with
 * a unique name. Building a host or a PersistentData makes the folder but claims nothing: TryLock
 * decides who holds it, and disposal gives it up. The Files table feeds PlainFile.Problem
 * directly, while the last test expects the same wording in the error logged by a read.
 */
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

/// <summary>What the data folder does with bad ground: a file in its way, another game on it, a FIFO or folder where a file should be.</summary>
public class DataFolderTests
{
    [Theory]
    [InlineData("blocker")]
    [InlineData("blocker/sub/data")]
    public void A_folder_that_cannot_be_made_names_the_file_in_its_way(string under)
    {
        using var t = new TestHost();
        var blocker = Path.Combine(t.Host.Data.Root, "blocker");
        File.WriteAllText(blocker, "a file, not a folder");
        // In the first row the root is the blocking file itself; in the second it lies two levels
        // below. Both must name the blocker, not the deeper folder that could not be made.
        var root = Path.Combine(t.Host.Data.Root, under);

        var e = Assert.Throws<DataFolderException>(() => new PersistentData(root));

        Assert.Equal($"The data folder '{root}' cannot be created: '{blocker}' is a file, not a folder.", e.Message);
    }

    [Fact]
    public void Only_one_host_holds_a_folder_and_a_host_on_its_own_folder_is_unaffected()
    {
        using var first = new TestHost();
        var shared = first.Host.Data.Root;
        using var second = EngineHost.CreateHeadless(new EngineOptions { DataFolder = shared });
        using var own = new TestHost();

        Assert.True(first.Host.Data.TryLock(out _));
        Assert.False(second.Data.TryLock(out var error), "a second host on the same folder");
        Assert.Equal($"The data folder '{shared}' is in use by another running game.", error);
        Assert.True(own.Host.Data.TryLock(out _), "a host on its own folder");
        // Asking again succeeds but is not counted: the one Dispose below frees the folder after
        // two successful calls.
        Assert.True(first.Host.Data.TryLock(out _), "the holder asking again");

        first.Host.Data.Dispose();
        Assert.True(second.Data.TryLock(out _), "the folder once its holder let go");
    }

    [Fact]
    public void A_disposed_host_lets_go_of_its_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hearthmere-lock-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The using ends with this one statement, so the first host is disposed before the
            // next one asks for the lock.
            using (var first = EngineHost.CreateHeadless(new EngineOptions { DataFolder = folder }))
                Assert.True(first.Data.TryLock(out _));
            using var next = EngineHost.CreateHeadless(new EngineOptions { DataFolder = folder });
            Assert.True(next.Data.TryLock(out _));
        }
        finally
        {
            // The next host is scoped to the try block and so is already disposed here. A folder
            // that was never made is covered too, as DirectoryNotFoundException is an IOException.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Pairs a kind with the expected problem, null meaning none. Links are judged by their target:
    /// one to a regular file passes, one to a FIFO gets the FIFO's text.
    /// </summary>
    public static TheoryData<string, string?> Files() => new()
    {
        { "regular", null },
        { "empty", null },
        { "link to regular", null },
        { "folder", "it is a folder, not a file" },
        { "fifo", "it is a FIFO, not a regular file" },
        { "link to fifo", "it is a FIFO, not a regular file" },
        { "link to device", "it is a device, not a regular file" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Only_regular_files_are_plain(string kind, string? problem)
    {
        using var t = new TestHost();
        var path = Path.Combine(t.Host.Data.Root, "file");
        var regular = Path.Combine(t.Host.Data.Root, "regular");
        var fifo = Path.Combine(t.Host.Data.Root, "fifo");
        File.WriteAllText(regular, "content");
        SpecialFiles.Make(fifo, SpecialFiles.Kind.Fifo);
        // There is no default case, so a new row in Files needs a case here or the path stays
        // missing.
        switch (kind)
        {
            case "regular": File.WriteAllText(path, "content"); break;
            case "empty": File.WriteAllText(path, ""); break;
            case "link to regular": File.CreateSymbolicLink(path, regular); break;
            case "folder": SpecialFiles.Make(path, SpecialFiles.Kind.Folder); break;
            case "fifo": SpecialFiles.Make(path, SpecialFiles.Kind.Fifo); break;
            case "link to fifo": File.CreateSymbolicLink(path, fifo); break;
            case "link to device": File.CreateSymbolicLink(path, "/dev/null"); break;
        }

        Assert.Equal(problem, PlainFile.Problem(path));
    }

    [Theory]
    [InlineData(SpecialFiles.Kind.Fifo, "it is a FIFO, not a regular file")]
    [InlineData(SpecialFiles.Kind.Folder, "it is a folder, not a file")]
    public void A_data_file_that_is_no_regular_file_is_refused_not_waited_on(SpecialFiles.Kind kind, string problem)
    {
        using var t = new TestHost();
        SpecialFiles.Make(Path.Combine(t.Host.Data.Root, "Level"), SpecialFiles.Kind.Folder);
        SpecialFiles.Make(Path.Combine(t.Host.Data.Root, "Level", "level_3.txt"), kind);

        // Nobody writes to the FIFO, so a read that opened it would hang the test instead of
        // failing it.
        Assert.Null(t.Host.Data.ReadAllText("Level/level_3.txt"));
        Assert.Null(t.Host.Data.ReadAllBytes("Level/level_3.txt"));
        Assert.Contains($"Data file 'Level/level_3.txt' is not read: {problem}.", t.Errors);
    }
}
