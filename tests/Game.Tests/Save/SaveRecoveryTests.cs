/*
 * Checks what loading and saving do when the files on disk are damaged, missing or left half
 * written. Several tests build a real save through one GameTestHost, open a second host on the
 * same folder, spoil a file with Break and only then read Manager.userData, because that first
 * read is what runs the load. The outcome is judged on the files themselves: SaveFixtures reads
 * the data file and its backup back, and BrokenCopies finds what was set aside.
 * FileIOHelper.WrapTempFileStream is static, so the test that sets it clears it before the next
 * save.
 */
using System.Text;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Save;

public class SaveRecoveryTests
{
    /// <summary>
    /// Each member is one way a stored file can be unreadable, and AllDamage feeds them all to the
    /// tests. Break has no default case, so a member added here without a case there leaves the
    /// file intact, and the test with a backup would load 222 coins instead of 111.
    /// </summary>
    public enum Damage { Truncated, CutByOneBlock, ZeroFilled, Garbage, Empty, WrongKey, NotAGraph, OtherRecord, TrailingBytes }

    static void Break(string path, Damage damage)
    {
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            // For a length that is a multiple of 8, half plus 3 never is one: 80 bytes become 43
            // and 72 become 39. The cut therefore also breaks the cipher's block size.
            case Damage.Truncated: File.WriteAllBytes(path, bytes[..(bytes.Length / 2 + 3)]); break;
            // Dropping exactly 8 bytes, one DES block, keeps the length a whole number of blocks,
            // so a length check alone cannot notice this cut.
            case Damage.CutByOneBlock: File.WriteAllBytes(path, bytes[..^8]); break;
            case Damage.ZeroFilled: File.WriteAllBytes(path, new byte[bytes.Length]); break;
            case Damage.Garbage: File.WriteAllBytes(path, Enumerable.Range(0, bytes.Length).Select(i => (byte)(i * 31 + 17)).ToArray()); break;
            case Damage.Empty: File.WriteAllBytes(path, Array.Empty<byte>()); break;
            // The record is complete and well formed and only the key differs, so the damage shows
            // at decryption or later.
            case Damage.WrongKey: SaveFixtures.WriteStored(path, SaveFixtures.ReadStored<UserData>(path), key: "another.castle.key.text@2031"); break;
            // Encrypted with the right key, so decryption succeeds and the failure has to come
            // from parsing the plain bytes.
            case Damage.NotAGraph: File.WriteAllBytes(path, new DesEncryption(SaveFixtures.DefaultKey).Encrypt(Encoding.UTF8.GetBytes("not a record graph"))); break;
            // Right key and a well-formed record, but of another type, so the load has to check
            // what it got.
            case Damage.OtherRecord: SaveFixtures.WriteStored(path, new VersionInfo { Version = 4 }); break;
            case Damage.TrailingBytes:
                // The whole record is still there, followed by three extra bytes, so a reader that
                // stops at the end of the record would accept it.
                var plain = SaveFixtures.Decrypt(path).Concat(new byte[] { 11, 0, 0 }).ToArray();
                File.WriteAllBytes(path, new DesEncryption(SaveFixtures.DefaultKey).Encrypt(plain));
                break;
        }
    }

    /// <summary>A save on disk with coins 222, whose backup holds coins 111.</summary>
    static void MakeSaveWithBackup(string folder)
    {
        // The first save puts 111 in the data file; the second keeps that content as the backup
        // and writes 222. The host is disposed before the caller opens its own.
        using var host = new GameTestHost(folder);
        var manager = host.Manager;
        manager.userData.coin = 111;
        manager.Save();
        manager.userData.coin = 222;
        manager.Save();
    }

    static void SaveCoins(string folder, int coins)
    {
        using var host = new GameTestHost(folder);
        host.Manager.userData.coin = coins;
        host.Manager.Save();
    }

    /// <summary>
    /// Looks for files and folders alike, because an entry set aside can be a folder, which
    /// GetFiles would miss.
    /// </summary>
    static string[] BrokenCopies(string folder, string name) => Directory.GetFileSystemEntries(folder, name + ".broken-*");

    public static TheoryData<Damage> AllDamage() => new(Enum.GetValues<Damage>());

    [Theory]
    [MemberData(nameof(AllDamage))]
    public void ADamagedSaveIsKeptAsideAndTheBackupIsLoaded(Damage damage)
    {
        using var folder = new TempFolder();
        MakeSaveWithBackup(folder.Path);
        // One hour later than the host that wrote the save, so the 113000 in the expected name can
        // come only from this host's clock.
        using var host = new GameTestHost(folder.Path, GameTestHost.DefaultNow.AddHours(1));
        Break(host.DataFile, damage);
        var damaged = File.ReadAllBytes(host.DataFile);

        var data = host.Manager.userData;

        Assert.Equal(111, data.coin);
        var kept = Assert.Single(BrokenCopies(folder.Path, UserDataManager.DataFileName));
        Assert.Equal(UserDataManager.DataFileName + ".broken-20250314-113000", Path.GetFileName(kept));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        Assert.Equal(111, SaveFixtures.ReadStored<UserData>(host.DataFile).coin);
        Assert.Contains(host.Errors, e => e.Contains("GameData.dat cannot be read"));
        Assert.Contains(host.Errors, e => e.Contains("restored from its backup"));
    }

    [Theory]
    [MemberData(nameof(AllDamage))]
    public void ADamagedSaveWithoutBackupIsKeptAsideAndANewRecordIsMade(Damage damage)
    {
        using var folder = new TempFolder();
        MakeSaveWithBackup(folder.Path);
        using var host = new GameTestHost(folder.Path);
        File.Delete(host.BackupFile);
        Break(host.DataFile, damage);
        var damaged = File.ReadAllBytes(host.DataFile);

        var data = host.Manager.userData;

        Assert.Equal(1000, data.coin);
        Assert.Equal(1, data.level);
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(BrokenCopies(folder.Path, UserDataManager.DataFileName))));
        Assert.Equal(1000, SaveFixtures.ReadStored<UserData>(host.DataFile).coin);
        Assert.Contains(host.Errors, e => e.Contains("starts anew"));
    }

    [Fact]
    public void WhenTheBackupIsDamagedTooBothAreKeptAndANewRecordIsMade()
    {
        using var folder = new TempFolder();
        MakeSaveWithBackup(folder.Path);
        using var host = new GameTestHost(folder.Path);
        Break(host.DataFile, Damage.Garbage);
        Break(host.BackupFile, Damage.ZeroFilled);

        Assert.Equal(1000, host.Manager.userData.coin);
        // Two more saves pass the new record through the data file and the backup; the copies set
        // aside have to survive that, still one of each.
        host.Manager.Save();
        host.Manager.Save();

        Assert.Single(BrokenCopies(folder.Path, UserDataManager.DataFileName));
        var backupCopy = Assert.Single(BrokenCopies(folder.Path, Path.GetFileName(host.BackupFile)));
        Assert.All(File.ReadAllBytes(backupCopy), b => Assert.Equal(0, b));
    }

    [Fact]
    public void TwoDamagedLoadsInTheSameSecondKeepBothCopies()
    {
        using var folder = new TempFolder();
        using var host = new GameTestHost(folder.Path);
        host.Manager.Load();
        File.Delete(host.BackupFile);
        Break(host.DataFile, Damage.Garbage);
        // Load reads the disk again although a record is already in memory. Both damaged loads
        // count as the same second, so the time stamp alone would give the two copies one name.
        host.Manager.Load();
        File.Delete(host.BackupFile);
        Break(host.DataFile, Damage.ZeroFilled);
        host.Manager.Load();

        Assert.Equal(2, BrokenCopies(folder.Path, UserDataManager.DataFileName).Length);
    }

    [Fact]
    public void ADamagedVersionFileIsKeptAsideAndReadsAsZero()
    {
        using var folder = new TempFolder();
        using var host = new GameTestHost(folder.Path);
        host.Manager.Load();
        host.Manager.versionData.Version = 105;
        host.Manager.SaveVersion();
        Break(host.VersionFile, Damage.Truncated);

        host.Manager.Load();

        Assert.Equal(0, host.Manager.versionData.Version);
        Assert.Single(BrokenCopies(folder.Path, UserDataManager.VersionDataFileName));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(100)]
    public void AWriteThatFailsMidwayLeavesThePreviousSaveReadable(int bytesBeforeFailure)
    {
        using var host = new GameTestHost();
        var manager = host.Manager;
        manager.userData.coin = 555;
        manager.Save();
        var before = File.ReadAllBytes(host.DataFile);

        FileIOHelper.WrapTempFileStream = s => new FailingStream(s, bytesBeforeFailure);
        manager.userData.coin = 777;
        // Save reports the failure only through the log: it does not throw, and the record in
        // memory keeps 777 for the next attempt.
        manager.Save();
        FileIOHelper.WrapTempFileStream = null;

        Assert.Equal(before, File.ReadAllBytes(host.DataFile));
        Assert.Equal(555, SaveFixtures.ReadStored<UserData>(host.DataFile).coin);
        // New EnumerationOptions skip hidden files by default, and the temporary names start with
        // a dot, which counts as hidden on Unix. Skipping nothing lets the search see them.
        Assert.Empty(Directory.GetFiles(host.Folder, "*.tmp", new EnumerationOptions { AttributesToSkip = FileAttributes.None }));
        Assert.Contains(host.Errors, e => e.Contains("Writing GameData.dat failed, the file keeps its previous content"));
        Assert.Equal(777, manager.userData.coin);

        manager.Save();
        Assert.Equal(777, SaveFixtures.ReadStored<UserData>(host.DataFile).coin);
    }

    [Fact]
    public void ALeftoverTemporaryFileDoesNotDisturbLoadingOrSaving()
    {
        using var folder = new TempFolder();
        SaveCoins(folder.Path, 321);
        // What a write cut off before its rename leaves behind.
        File.WriteAllBytes(Path.Join(folder.Path, ".GameData.dat.0123456789abcdef0123456789abcdef.tmp"), new byte[] { 1, 2, 3 });
        using var second = new GameTestHost(folder.Path);

        Assert.Equal(321, second.Manager.userData.coin);
        second.Manager.IncressScrollNum(1);
        Assert.Equal(1, SaveFixtures.ReadStored<UserData>(second.DataFile).scrollNum);
        Assert.Empty(second.Errors);
    }

    [Fact]
    public void EachSaveKeepsThePreviousFileAsTheBackup()
    {
        using var host = new GameTestHost();
        var manager = host.Manager;
        manager.userData.coin = 1;
        manager.Save();
        manager.userData.coin = 2;
        manager.Save();

        Assert.Equal(2, SaveFixtures.ReadStored<UserData>(host.DataFile).coin);
        Assert.Equal(1, SaveFixtures.ReadStored<UserData>(host.BackupFile).coin);
    }

    [Fact]
    public void StartingTwiceOnTheSameFolderKeepsTheSave()
    {
        using var folder = new TempFolder();
        using (var first = new GameTestHost(folder.Path))
        {
            first.Manager.userData.coin = 4242;
            first.Manager.IncressScrollNum(9);
        }
        using (var second = new GameTestHost(folder.Path))
        {
            Assert.Equal(4242, second.Manager.GetCoin());
            Assert.Equal(9, second.Manager.GetScrollNum());
            // A new record starts at 0 sessions; loading an existing save adds one.
            Assert.Equal(1, second.Manager.userData.sessionCount);
            Assert.Empty(second.Errors);
        }
    }

    [Fact]
    public void TwoHostsRunningOnTheSameFolderLeaveAReadableSave()
    {
        using var folder = new TempFolder();
        using var first = new GameTestHost(folder.Path);
        first.Manager.Load();
        using var second = new GameTestHost(folder.Path);
        second.Manager.Load();

        // Each host changes its own copy in memory and writes the whole record, so the last writer
        // wins: first stores 1, second stores 5 from its own 0, then first stores 1 + 2 = 3. The 5
        // is not merged in. First's record also has session count 0, which the third load raises
        // to 1.
        first.Manager.IncressScrollNum(1);
        second.Manager.IncressScrollNum(5);
        first.Manager.IncressScrollNum(2);

        using var third = new GameTestHost(folder.Path);
        Assert.Equal(3, third.Manager.GetScrollNum());
        Assert.Equal(1, third.Manager.userData.sessionCount);
        Assert.Empty(first.Errors.Concat(second.Errors).Concat(third.Errors));
    }

    [Fact]
    public void AMissingSaveIsRestoredFromItsReadableBackupWhichStaysReadable()
    {
        using var folder = new TempFolder();
        MakeSaveWithBackup(folder.Path);
        using var host = new GameTestHost(folder.Path);
        File.Delete(host.DataFile);

        var data = host.Manager.userData;

        Assert.Equal(111, data.coin);
        Assert.Equal(1, data.sessionCount);
        Assert.Equal(111, SaveFixtures.ReadStored<UserData>(host.DataFile).coin);
        // The load writes the data file, and the backup has to come out of that still holding 111.
        Assert.Equal(111, SaveFixtures.ReadStored<UserData>(host.BackupFile).coin);
        Assert.Contains("IO : GameData.dat is missing; its backup is read.", host.Errors);
        Assert.Contains("IO : GameData.dat was restored from its backup.", host.Errors);
    }

    [Fact]
    public void AMissingSaveWithAnUnreadableBackupKeepsTheBackupAsideAndStartsAnew()
    {
        using var folder = new TempFolder();
        MakeSaveWithBackup(folder.Path);
        using var host = new GameTestHost(folder.Path);
        File.Delete(host.DataFile);
        Break(host.BackupFile, Damage.Garbage);
        var damaged = File.ReadAllBytes(host.BackupFile);

        Assert.Equal(1000, host.Manager.userData.coin);

        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(BrokenCopies(folder.Path, Path.GetFileName(host.BackupFile)))));
        // Only the start is compared, since the text in the parentheses depends on what went wrong
        // while reading.
        Assert.Contains(host.Errors, e => e.StartsWith("IO : The backup of GameData.dat cannot be read (", StringComparison.Ordinal));
        Assert.Contains("IO : GameData.dat starts anew.", host.Errors);
    }

    [Theory]
    [InlineData(SpecialFiles.Kind.Fifo, "it is a FIFO, not a regular file")]
    [InlineData(SpecialFiles.Kind.Folder, "it is a folder, not a file")]
    public void SomethingThatIsNoFileInPlaceOfTheSaveIsSetAsideAndTheBackupIsLoaded(SpecialFiles.Kind kind, string problem)
    {
        using var folder = new TempFolder();
        MakeSaveWithBackup(folder.Path);
        using var host = new GameTestHost(folder.Path);
        File.Delete(host.DataFile);
        // Opening a FIFO for reading waits until something opens it for writing, so the load has
        // to look at the kind of entry before opening it. The test likewise counts the entry set
        // aside but does not read it.
        SpecialFiles.Make(host.DataFile, kind);

        Assert.Equal(111, host.Manager.userData.coin);

        Assert.Single(BrokenCopies(folder.Path, UserDataManager.DataFileName));
        Assert.Equal(111, SaveFixtures.ReadStored<UserData>(host.DataFile).coin);
        Assert.Contains(host.Errors, e => e.StartsWith($"IO : GameData.dat cannot be read ({problem}); it is kept as ", StringComparison.Ordinal));
    }

    [Fact]
    public void TemporaryFilesOfAnInterruptedSaveAreRemovedAtTheNextLoad()
    {
        using var folder = new TempFolder();
        SaveCoins(folder.Path, 321);
        const string id = "0123456789abcdef0123456789abcdef";
        string[] leftovers = [$".GameData.dat.{id}.tmp", $".VersionData.dat.{id}.tmp"];
        // The third name shares the id and the ending but belongs to a file outside the save, so
        // the load has to match on the file name too.
        foreach (var name in leftovers.Append($".levelData.txt.{id}.tmp")) File.WriteAllBytes(Path.Join(folder.Path, name), new byte[] { 1, 2, 3 });
        using var second = new GameTestHost(folder.Path);

        Assert.Equal(321, second.Manager.userData.coin);

        foreach (var name in leftovers)
        {
            Assert.False(File.Exists(Path.Join(folder.Path, name)), name);
            Assert.Contains(second.Log, l => l.Message.EndsWith($"Removed {name}, left by an interrupted save.", StringComparison.Ordinal));
        }
        Assert.True(File.Exists(Path.Join(folder.Path, $".levelData.txt.{id}.tmp")), "another file's temporary file is not the save's");
    }
}
