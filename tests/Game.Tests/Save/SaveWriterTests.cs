/*
 * Checks the writer that takes saves off the main thread. LoadedManager loads first and then
 * switches the writer's mode; after that Save takes a snapshot, which waits until the writer,
 * WaitIdle, a read of the file or the host's shutdown gets it to disk.
 * FileIOHelper.WrapTempFileStream is used to count the writes or to make one fail.
 */
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Save;

/// <summary>The save files written off the main thread: the newest snapshot, once, and on disk before anything reads it.</summary>
public class SaveWriterTests
{
    static UserDataManager LoadedManager(GameTestHost host, SaveWriteMode mode)
    {
        var manager = host.Manager;
        // The load writes a new save, so it runs before the mode changes; otherwise those writes
        // could be waiting as well and spoil the counts.
        manager.Load();
        FileIOHelper.Instance.writer.Mode = mode;
        return manager;
    }

    [Fact]
    public void SavesAskedWhileOneWaitsAreWrittenOnceAsTheLastSnapshot()
    {
        using var host = new GameTestHost();
        var manager = LoadedManager(host, SaveWriteMode.Manual);
        int written = 0;
        FileIOHelper.WrapTempFileStream = s => { written++; return s; };

        for (int coin = 1; coin <= 20; coin++)
        {
            manager.userData.coin = coin;
            manager.Save();
        }
        // Changed after the last save: the snapshot already taken is what reaches the file.
        manager.userData.coin = 999;

        // Twenty saves leave one waiting entry, since a newer snapshot replaces the one before it;
        // nothing is written until WaitIdle.
        Assert.Equal((0, 1), (written, FileIOHelper.Instance.writer.Waiting));
        manager.WaitIdle();
        FileIOHelper.WrapTempFileStream = null;

        Assert.Equal((1, 0), (written, FileIOHelper.Instance.writer.Waiting));
        Assert.Equal(20, SaveFixtures.ReadStored<UserData>(host.DataFile).coin);
    }

    [Theory]
    [InlineData("read of the file")]
    [InlineData("load of the save")]
    public void AReadAfterBackgroundSavesSeesTheLastOne(string read)
    {
        using var host = new GameTestHost();
        var manager = LoadedManager(host, SaveWriteMode.Background);

        for (int coin = 1; coin <= 50; coin++)
        {
            manager.userData.coin = coin;
            manager.Save();
        }

        int stored = read == "read of the file"
            ? FileIOHelper.Instance.ReadFile<UserData>(host.DataFile)!.coin
            : Reloaded(manager).coin;
        Assert.True(stored == 50, $"{read}: coin {stored}");
        Assert.Empty(host.Errors);
    }

    static UserData Reloaded(UserDataManager manager)
    {
        // Dropping the record first makes sure the value returned comes from the file and not from
        // memory.
        manager.userData = null!;
        manager.Load();
        return manager.userData;
    }

    [Theory]
    [InlineData(SaveWriteMode.Background)]
    [InlineData(SaveWriteMode.Manual)]
    public void QuittingWritesTheWaitingSaveBeforeTheDataFolderIsReleased(SaveWriteMode mode)
    {
        using var host = new GameTestHost();
        var manager = LoadedManager(host, mode);
        manager.userData.coin = 4321;
        manager.Save();

        // In Manual mode nothing else has written the save yet, so shutting down has to do it.
        host.Host.Dispose();

        Assert.Equal(4321, SaveFixtures.ReadStored<UserData>(host.DataFile).coin);
        Assert.Empty(Directory.GetFiles(host.Folder, "*.tmp", new EnumerationOptions { AttributesToSkip = FileAttributes.None }));
    }

    [Fact]
    public void ABackgroundWriteThatFailsIsLoggedAndTheNextSaveWritesTheFile()
    {
        using var host = new GameTestHost();
        var manager = LoadedManager(host, SaveWriteMode.Background);
        manager.userData.coin = 555;
        manager.Save();
        manager.WaitIdle();

        FileIOHelper.WrapTempFileStream = s => new FailingStream(s, 8);
        manager.userData.coin = 777;
        manager.Save();
        // The hook is cleared while the write may still be waiting, so the save has to take it
        // along when it is asked for.
        FileIOHelper.WrapTempFileStream = null;
        manager.WaitIdle();

        Assert.Contains(host.Errors, e => e.Contains("Writing GameData.dat failed, the file keeps its previous content"));
        Assert.Equal(555, SaveFixtures.ReadStored<UserData>(host.DataFile).coin);

        // The failed snapshot is not retried by itself: the file stays at 555 until another save.
        manager.Save();
        manager.WaitIdle();
        Assert.Equal(777, SaveFixtures.ReadStored<UserData>(host.DataFile).coin);
    }
}
