/*
 * Pins down the save file format: a record is encoded as a .NET binary (NRBF) graph and encrypted
 * with Triple DES, with nothing around it. Some tests go through FileIOHelper, whose cipher has to
 * be set with InitDesEnc before it saves or reads; others let SaveFixtures build a cipher for each
 * call. The platform's NrbfDecoder and TripleDES serve as independent references for
 * NrbfGraphWriter and DesEncryption. The remaining tests cover which key texts are accepted, what
 * absent members read as, and which mismatches throw.
 */
using System.Formats.Nrbf;
using System.Security.Cryptography;
using System.Text;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Save;

public class SaveFileTests
{
    /// <summary>
    /// Longer than the 24 characters the key uses, so tests with it also cover the cutting; the IV
    /// takes only the first 8.
    /// </summary>
    const string ThirtyCharacterKey = "hearthmere.castle.records@2025";

    [Fact]
    public void AFullRecordReadsBackEqualFieldByField()
    {
        using var host = new GameTestHost();
        var record = SaveFixtures.FullRecord();
        var fresh = new UserData();
        // Guards the fixture: a field left at its fresh value could be dropped by the writer or
        // the reader and still compare equal afterwards. Lists and arrays compare by reference
        // here, so the guard matters for plain values and nulls.
        foreach (var field in SaveFixtures.FieldsOf(typeof(UserData)))
            Assert.False(Equals(field.GetValue(fresh), field.GetValue(record)) , $"the fixture leaves {field.Name} at its fresh value");

        var io = FileIOHelper.Instance;
        io.InitDesEnc(SaveFixtures.DefaultKey);
        io.SaveFile(host.DataFile, record);
        var read = io.ReadFile<UserData>(host.DataFile);

        SaveFixtures.AssertSameRecord(record, read);
    }

    [Fact]
    public void TheVersionRecordReadsBack()
    {
        using var host = new GameTestHost();
        var io = FileIOHelper.Instance;
        io.InitDesEnc(SaveFixtures.DefaultKey);
        io.SaveFile(host.VersionFile, new VersionInfo { Version = 105 });
        Assert.Equal(105, io.ReadFile<VersionInfo>(host.VersionFile)!.Version);
    }

    [Fact]
    public void TheDecryptedFileIsAnNrbfGraphWithMembersInDeclaredOrder()
    {
        using var host = new GameTestHost();
        SaveFixtures.WriteStored(host.DataFile, SaveFixtures.FullRecord());

        // Decoding with the platform's reader catches a mistake that NrbfGraphWriter and
        // NrbfGraphReader might share, which a plain round trip would hide.
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(SaveFixtures.Decrypt(host.DataFile)));

        Assert.Equal("Hearthmere.UserData", root.TypeName.FullName);
        Assert.Equal(SaveFixtures.DeclaredOrder, root.MemberNames);
        Assert.Equal(4321, root.GetInt32("coin"));
        Assert.Equal("Rosewall", root.GetString("castleName"));
        Assert.Equal(new DateTime(2024, 12, 31, 23, 59, 58), root.GetDateTime("PreGetDailyBonusTime"));

        var camera = root.GetClassRecord("cameraSavePositioin")!;
        Assert.Equal(new[] { "x", "y", "z" }, camera.MemberNames);
        Assert.Equal(2.25f, camera.GetSingle("y"));

        // A List is stored through its private fields, so these three names are part of the file
        // format and have to stay as they are.
        var items = root.GetClassRecord("unlockItemInfo")!;
        Assert.StartsWith("System.Collections.Generic.List`1", items.TypeName.FullName);
        Assert.Equal(new[] { "_items", "_size", "_version" }, items.MemberNames);
        Assert.Equal(3, items.GetInt32("_size"));
        var elements = ((SZArrayRecord<SerializationRecord>)items.GetArrayRecord("_items")!).GetArray();
        var first = (ClassRecord)elements[0]!;
        Assert.Equal("Hearthmere.ItemUnlockInfo", first.TypeName.FullName);
        Assert.Equal(new[] { "roomID", "itemID", "selectIndex" }, first.MemberNames);
        Assert.Null(elements[1]);
        // Index 4 is the last of the five rotations in the fixture, which shows that the whole
        // list was written as full records.
        Assert.Equal(new[] { "x", "y", "z", "w" }, ((ClassRecord)((SZArrayRecord<SerializationRecord>)root.GetClassRecord("roleSaveRotation")!.GetArrayRecord("_items")!).GetArray()[4]!).MemberNames);

        var bonus = root.GetClassRecord("DailyBonuseArray")!;
        // The enum entries are stored as a plain Int32 array. A List filled by adding three
        // entries has room for four, so the exact match also shows that unused capacity is not
        // written.
        Assert.Equal(new[] { 5, 1, 6 }, ((SZArrayRecord<int>)bonus.GetArrayRecord("_items")!).GetArray());
        Assert.Equal(Enumerable.Range(1, 12), ((SZArrayRecord<int>)root.GetArrayRecord("boosterPurchaseData")!).GetArray());
    }

    /// <summary>
    /// PKCS7 padding always adds at least one byte, and a whole block when the input already fits.
    /// So 7 bytes become 8, 8 become 16, and 1001 become 1008.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(16)]
    [InlineData(1001)]
    public void CiphertextIsOneToEightBytesLongerAndAMultipleOfEight(int plainLength)
    {
        // The cast to byte wraps past 255, so i = 37 gives 259 - 256 = 3; the long input thus
        // covers many different byte values.
        var plain = Enumerable.Range(0, plainLength).Select(i => (byte)(i * 7)).ToArray();
        var cipher = new DesEncryption(ThirtyCharacterKey);

        var encrypted = cipher.Encrypt(plain);

        Assert.Equal(0, encrypted.Length % 8);
        Assert.InRange(encrypted.Length - plainLength, 1, 8);
        Assert.Equal(plain, cipher.Decrypt(encrypted));
    }

    [Fact]
    public void TheSaveFileIsTheCiphertextOfTheEncodedGraphAndNothingElse()
    {
        using var host = new GameTestHost();
        var io = FileIOHelper.Instance;
        io.InitDesEnc(SaveFixtures.DefaultKey);
        var record = SaveFixtures.FullRecord();
        io.SaveFile(host.DataFile, record);

        using var encoded = new MemoryStream();
        new NrbfGraphWriter().Serialize(encoded, record);
        var file = File.ReadAllBytes(host.DataFile);

        Assert.Equal(0, file.Length % 8);
        // The difference is padding alone. An extra block before or after the ciphertext would
        // push it past 8.
        Assert.InRange(file.Length - encoded.Length, 1, 8);
        // The graph is encoded twice, once by SaveFile and once here, so this also relies on the
        // writer giving the same bytes for the same record.
        Assert.Equal(encoded.ToArray(), SaveFixtures.Decrypt(host.DataFile));
    }

    /// <summary>
    /// The padding is the character '0' (byte 0x30), not a zero byte. Key and IV start from the
    /// same text: the key is filled or cut to 24 characters and the IV to 8, so "1234567" gets one
    /// '0' for its IV and seventeen for its key.
    /// </summary>
    [Theory]
    [InlineData("hearthmere.castle.records@2025", "hearthmere.castle.record", "hearthme")]
    [InlineData("exactly-twenty-four-char", "exactly-twenty-four-char", "exactly-")]
    [InlineData("abcdefghij", "abcdefghij00000000000000", "abcdefgh")]
    [InlineData("1234567", "123456700000000000000000", "12345670")]
    [InlineData("", "000000000000000000000000", "00000000")]
    public void KeyAndIvArePaddedWithZerosAndCut(string keyText, string expectedKey, string expectedIv)
    {
        Assert.Equal(Encoding.ASCII.GetBytes(expectedKey), DesEncryption.MakeKey(keyText));
        Assert.Equal(Encoding.ASCII.GetBytes(expectedIv), DesEncryption.MakeIV(keyText));
    }

    [Fact]
    public void TheCipherIsStandardTripleDesCbcWithPkcs7()
    {
        var plain = Encoding.UTF8.GetBytes("castle and scrolls, 19 bytes+");
        // The platform class refuses weak keys when Key is set, so the key text used here has to
        // be a strong one.
        using var reference = TripleDES.Create();
        reference.Key = DesEncryption.MakeKey(ThirtyCharacterKey);

        var expected = reference.EncryptCbc(plain, DesEncryption.MakeIV(ThirtyCharacterKey), PaddingMode.PKCS7);

        Assert.Equal(expected, new DesEncryption(ThirtyCharacterKey).Encrypt(plain));
    }

    /// <summary>
    /// Triple DES encrypts, decrypts and encrypts with the three 8-byte thirds of the key. When two
    /// neighbouring thirds are equal, two of the steps cancel and only single DES is left. DES
    /// ignores the lowest bit of each key byte, so "10000000" and "00000000" (0x31 against 0x30)
    /// count as equal.
    /// </summary>
    [Theory]
    [InlineData("short")]                    // thirds two and three are both zeros
    [InlineData("abcdefghabcdefghxyzwvuts")] // thirds one and two repeat
    [InlineData("abcdefgh1")]                // "1" differs from "0" only in the parity bit
    public void AKeyTextThatMakesAWeakKeyIsRefusedAtConstruction(string keyText)
    {
        Assert.False(DesEncryption.IsUsableKey(keyText));
        var error = Assert.Throws<ArgumentException>(() => new DesEncryption(keyText));
        Assert.Contains("weak", error.Message);
    }

    /// <summary>
    /// The third text fails on its one letter outside ASCII, and null gives false instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("hearthmere.castle.records@2025", true)]
    [InlineData("another.castle.key.text@2031", true)]
    [InlineData("château.castle.records@2025", false)]
    [InlineData(null, false)]
    public void UsableKeysArePlainAsciiAndStrong(string? keyText, bool usable)
    {
        Assert.Equal(usable, DesEncryption.IsUsableKey(keyText));
    }

    /// <summary>
    /// Absent members take the default of their type, not the value the constructor sets. Stage
    /// reads as 0 although a new UserData has 1, isFreshMan as false instead of true, and
    /// facebookId as null instead of an empty string.
    /// </summary>
    [Fact]
    public void MembersTheStoredRecordLacksReadAsZeroFalseOrAbsent()
    {
        using var host = new GameTestHost();
        var older = SaveSchema.UserDataShape.Without("coin", "stage", "isFreshMan", "facebookId", "roleSavePosition", "PreGetDailyBonusTime", "cameraSavePositioin");
        SaveFixtures.WriteStored(host.DataFile, SaveFixtures.FullRecord(), older);

        var read = SaveFixtures.ReadStored<UserData>(host.DataFile);

        Assert.Equal(0, read.coin);
        Assert.Equal(0, read.stage);
        Assert.False(read.isFreshMan);
        Assert.Null(read.facebookId);
        Assert.Null(read.roleSavePosition);
        Assert.Null(read.cameraSavePositioin);
        Assert.Equal(default, read.PreGetDailyBonusTime);
        // These names must match the ones passed to Without above, since the full record still
        // holds values for them.
        SaveFixtures.AssertSameRecord(SaveFixtures.FullRecord(), read, "record", "coin", "stage", "isFreshMan", "facebookId", "roleSavePosition", "PreGetDailyBonusTime", "cameraSavePositioin");
    }

    [Fact]
    public void AMemberOfAnotherTypeIsAnError()
    {
        using var host = new GameTestHost();
        // Keeps the class name but stores coin as text, so the failure has to come from the
        // member's type. The shape is used only for writing here, which is why the setter for coin
        // can do nothing.
        var wrong = SaveRecordShape.Define<UserData>("Hearthmere.UserData", () => new UserData(), b => b
            .String("coin", _ => "a thousand", (_, _) => { })
            .Int32("level", d => d.level, (d, v) => d.level = v));
        SaveFixtures.WriteStored(host.DataFile, new UserData(), wrong);

        Assert.ThrowsAny<Exception>(() => SaveFixtures.ReadStored<UserData>(host.DataFile));
    }

    /// <summary>
    /// The file decrypts and decodes properly but holds a different class, and the message has to
    /// name the class that was found.
    /// </summary>
    [Fact]
    public void ARecordOfAnotherClassIsAnError()
    {
        using var host = new GameTestHost();
        SaveFixtures.WriteStored(host.DataFile, new VersionInfo { Version = 3 });

        var error = Assert.Throws<InvalidDataException>(() => SaveFixtures.ReadStored<UserData>(host.DataFile));
        Assert.Contains("Hearthmere.VersionInfo", error.Message);
    }

    [Fact]
    public void ReadingBeforeTheCipherIsSetUpIsAnError()
    {
        using var host = new GameTestHost();
        var io = FileIOHelper.Instance;
        // Clears the cipher on the shared instance, so the result does not depend on an earlier
        // InitDesEnc call.
        io.desEncrypt = null;
        Assert.Throws<InvalidOperationException>(() => io.SaveFile(host.DataFile, new UserData()));
        // The missing cipher has to be noticed before the file is created, so that a refused save
        // leaves nothing on disk.
        Assert.False(File.Exists(host.DataFile));
    }
}
