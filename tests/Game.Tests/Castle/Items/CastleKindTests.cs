using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Castle.Items;

public class CastleKindTests
{
    [Theory]
    // room, item, kind, members of a group item with their kind
    [InlineData(0, 0, typeof(ItemFadeIn), 0, null)]
    [InlineData(0, 1, typeof(ItemStageAnim), 0, null)]
    [InlineData(0, 2, typeof(ItemDesignAnim), 0, null)]
    [InlineData(0, 3, typeof(ItemFadeOut), 0, null)]
    [InlineData(1, 0, typeof(ItemSingleAnim), 0, null)]
    [InlineData(2, 2, typeof(Item_group), 2, typeof(GroupSingleTweenItem))]
    public void The_castle_slots_are_their_build_kinds_with_their_pieces(int room, int slot, Type kind, int members, Type? member)
    {
        using var game = new GameTestHost();
        game.Host.Step();
        var item = CastleLand.Build().GetItem(room, slot)!;
        Assert.IsType(kind, item);
        switch (item)
        {
            case ItemStageAnim stages:
                Assert.Equal(4, stages.imageArray.Count);
                Assert.All(stages.imageArray.Skip(1), look => Assert.NotEqual(0, look.Transform.ChildCount));
                Assert.All(new[] { stages.effectObjArray1, stages.effectObjArray2, stages.effectObjArray3 }, list => Assert.NotEmpty(list));
                break;
            case ItemFadeOut fadeOut:
                Assert.NotEqual(0, fadeOut.originalImage!.Transform.ChildCount);
                break;
            case ItemSingleAnim single:
                Assert.False(single.effectAnimator!.Enabled);
                Assert.NotNull(single.effectAnimator.Controller);
                break;
            case Item_group group:
                Assert.Equal(members, group.groupItems.Count);
                Assert.All(group.groupItems, m => Assert.IsType(member!, m));
                Assert.All(group.groupItems, m => Assert.Equal(3, m!.imageArray.Count));
                break;
        }
    }

    [Fact]
    public void The_walker_swings_the_hall_and_bedroom_doors_open_and_shut()
    {
        using var game = new GameTestHost();
        game.Host.Step();
        var castle = CastleLand.Build();
        game.Host.Step();
        var hall = castle.rooms[0]!.SceneObject.GetComponentInChildren<DoubleDoorRotate>()!;
        var bedroom = castle.rooms[1]!.SceneObject.GetComponentInChildren<DoorRotate>()!;
        DoorWalker.AtEveryDoor();
        // Stand, walk in: the doors open; stand inside, walk out: they close.
        float stand = DoorWalker.StandSeconds, walk = DoorWalker.WalkSeconds;
        game.Host.Step((int)((stand + walk) * 60) + 5);
        Assert.True(hall.isOpen && hall.enterRoleNumber == 1, "hall door open with the walker inside");
        Assert.True(bedroom.isOpen && bedroom.enterRoleNumber == 1, "bedroom door open with the walker inside");
        game.Host.Step((int)((stand + walk) * 60) + 40);
        Assert.False(hall.isOpen, "hall door shut behind the walker");
        Assert.False(bedroom.isOpen, "bedroom door shut behind the walker");
        Assert.Equal(0, hall.enterRoleNumber + bedroom.enterRoleNumber);
    }
}
