/*
 * Holds the save classes, their stored layouts and their starting values together. Fields are read
 * by reflection through SaveFixtures.FieldsOf and compared with the DeclaredOrder list and the
 * SaveSchema shapes. Adding, renaming or moving a public field therefore fails here until the
 * matching shape, and for UserData also the list, is changed as well.
 */
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Save;

public class SaveRecordTests
{
    [Fact]
    public void UserDataDeclaresEveryMemberInTheFileOrder()
    {
        Assert.Equal(SaveFixtures.DeclaredOrder, SaveFixtures.FieldsOf(typeof(UserData)).Select(f => f.Name));
    }

    public static TheoryData<Type> RecordTypes => new() { typeof(UserData), typeof(VersionInfo), typeof(PositionInfo), typeof(RotationInfo), typeof(ItemUnlockInfo) };

    [Theory]
    [MemberData(nameof(RecordTypes))]
    public void TheStoredLayoutListsEveryFieldInDeclaredOrder(Type type)
    {
        // The last branch takes any type not named before it, so a type added to RecordTypes needs
        // a branch of its own.
        var shape = type == typeof(UserData) ? SaveSchema.UserDataShape
            : type == typeof(VersionInfo) ? SaveSchema.VersionInfoShape
            : type == typeof(PositionInfo) ? SaveSchema.PositionInfoShape
            : type == typeof(RotationInfo) ? SaveSchema.RotationInfoShape
            : SaveSchema.ItemUnlockInfoShape;
        Assert.Equal(SaveFixtures.FieldsOf(type).Select(f => f.Name), shape.Members.Select(m => m.Name));
        // The stored type name is built from the class name, so renaming a class changes what its
        // shape must declare.
        Assert.Equal("Hearthmere." + type.Name, shape.TypeName);
    }

    [Fact]
    public void AFreshObjectHoldsOnlyTheConstructorValues()
    {
        // Lists only the fields that the constructor sets to something other than the type's
        // default. The loop below requires the others to be zero, false or null, so a new starting
        // value has to be added here.
        var expected = new Dictionary<string, object?>
        {
            ["stage"] = 1, ["facebookId"] = "", ["finishTaskString"] = "", ["currDoTaskString"] = "", ["PreGetDailyBonusTime2"] = "",
            ["FirstDownloadVersion"] = "", ["lastVersion"] = "", ["nowVersion"] = "", ["DailyBonuseArray"] = new List<DropType>(),
            ["boosterPurchaseData"] = new int[12], ["FirstDownloadTime"] = -1L, ["isFreshMan"] = true, ["SalePackID"] = 1,
        };
        var fresh = new UserData();
        foreach (var field in SaveFixtures.FieldsOf(typeof(UserData)))
        {
            var value = field.GetValue(fresh);
            if (expected.TryGetValue(field.Name, out var want)) SaveFixtures.AssertSameRecord(want, value, field.Name);
            else if (field.FieldType.IsValueType) Assert.True(Equals(Activator.CreateInstance(field.FieldType), value), $"{field.Name} is {value}");
            else Assert.True(value == null, $"{field.Name} should be absent");
        }
        Assert.Equal(new DateTime(1, 1, 1), fresh.PreGetDailyBonusTime);
        Assert.Equal(-1, new VersionInfo().Version);
    }

    /// <summary>
    /// The first row meets all three conditions, and each later row breaks just one of them. Coins
    /// must be exactly 100, as both 99 and 1000 give false.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 0, true)]
    [InlineData(1, 1000, 0, false)]
    [InlineData(1, 99, 0, false)]
    [InlineData(2, 100, 0, false)]
    [InlineData(1, 100, 1, false)]
    public void IsNewDataOnlyForLevelOneWithExactlyOneHundredCoinsAndNoScrolls(int level, int coin, int scrolls, bool expected)
    {
        Assert.Equal(expected, new UserData { level = level, coin = coin, scrollNum = scrolls }.isNewData());
    }
}
