/*
 * Checks the castle that CastleLand.Build assembles, with a fresh GameTestHost for each test. One
 * test looks up a slot by room and item number, pins its exact class and then checks the pieces
 * that class works with. Another uses reflection to list the concrete item and member classes and
 * looks for each of them in the built rooms. The last lets DoorWalker pass through the hall and
 * bedroom doors and reads their state at two moments, once with the walker inside and once after
 * it has left.
 */
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Castle.Items;

public class CastleKindTests
{
    [Theory]
    // room, item, kind, members of a group item with their kinds
    [InlineData(0, 0, typeof(ItemAnim), null)]
    [InlineData(0, 1, typeof(ItemDesignAnim), null)]
    [InlineData(0, 2, typeof(ItemFadeIn), null)]
    [InlineData(0, 3, typeof(ItemFadeOut), null)]
    [InlineData(0, 4, typeof(ItemTileChange), null)]
    [InlineData(0, 5, typeof(ItemChangeWallPaper), null)]
    [InlineData(1, 0, typeof(ItemFixedSelected), null)]
    [InlineData(1, 1, typeof(ItemSelectSingleAnim), null)]
    [InlineData(1, 2, typeof(ItemSelect), null)]
    [InlineData(1, 3, typeof(ItemSelectWithDiffEffect), null)]
    [InlineData(1, 4, typeof(Item_Select_Group), new[] { typeof(Item_Single_Diff_Effect), typeof(Item_Single_Diff_Effect) })]
    [InlineData(2, 0, typeof(ItemSingleAnim), null)]
    [InlineData(2, 1, typeof(ItemStageAnim), null)]
    [InlineData(2, 2, typeof(Item_group), new[] { typeof(GroupSingleTweenItem), typeof(GroupSingleTweenItem) })]
    [InlineData(2, 3, typeof(Item_Select_GroupWIthStage), new[] { typeof(GroupSingleItem), typeof(GroupSingleSelectAnimation) })]
    public void The_castle_slots_are_their_build_kinds_with_their_pieces(int room, int slot, Type kind, Type[]? members)
    {
        using var game = new GameTestHost();
        game.Host.Step();
        var item = CastleLand.Build().GetItem(room, slot)!;
        // IsType wants the exact class, so a slot that holds a subclass of the expected kind fails
        // here.
        Assert.IsType(kind, item);
        // A kind that matches no case passes on its class alone. Cases are tried from the top, so
        // a case for a base class has to stand below those of its subclasses.
        switch (item)
        {
            case ItemStageAnim stages:
                Assert.Equal(4, stages.imageArray.Count);
                // Look 0 is exempt: only the looks after it must carry child objects.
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
            case ItemFixedSelected fixedSelected:
                Assert.False(fixedSelected.effectAnimator!.Enabled);
                Assert.False(fixedSelected.effect!.ActiveSelf);
                break;
            case ItemSelectSingleAnim selectSingle:
                Assert.False(selectSingle.effectAnimator!.Enabled);
                break;
            case ItemSelectWithDiffEffect diff:
                // Empty entries are not counted, so the array itself may be longer than three. The
                // offsets must differ as well: two equal ones would bring the distinct count down
                // to 2.
                Assert.Equal(3, diff.effectArray.Count(e => e != null));
                Assert.Equal(3, diff.positionOffset.Distinct().Count());
                break;
            case ItemSelect select:
                Assert.NotNull(select.effectObj);
                break;
            case Item_group group:
                // The comparison covers order and number, so a row has to list the members as they
                // stand in groupItems, and a row for a group kind can't leave the list null.
                Assert.Equal(members!, group.groupItems.Select(m => m!.GetType()));
                Assert.All(group.groupItems, m => Assert.Equal(3, m!.imageArray.Count));
                break;
            case Item_Select_GroupWIthStage staged:
                Assert.Equal(members!, staged.groupItems.Select(m => m!.GetType()));
                // Styles and their stage-two looks (style + 3), which add lights to the style.
                Assert.All(staged.groupItems, m => Assert.Equal(6, m!.imageArray.Count));
                // Six looks less the first three leaves indices 3 to 5; style 1, for example, has
                // its stage-two look at index 4.
                Assert.All(staged.groupItems, m => Assert.All(m!.imageArray.Skip(3), look => Assert.NotEqual(0, look!.Transform.ChildCount)));
                var chair = (GroupSingleSelectAnimation)staged.groupItems[1]!;
                Assert.Equal(3, chair.changeTextureMeshArray1.Count);
                Assert.True(chair.anim!.Clip!.Length > 0);
                Assert.Equal(2, staged.stageTotalWaitTimeArray.Count);
                break;
            case Item_Select_Group choiceGroup:
                Assert.Equal(members!, choiceGroup.groupItems.Select(m => m!.GetType()));
                break;
        }
    }

    [Fact]
    public void Every_item_and_member_kind_stands_in_the_real_castle()
    {
        using var game = new GameTestHost();
        game.Host.Step();
        var castle = CastleLand.Build();
        // Only the assembly that declares ItemAnim is scanned, so item classes written for tests
        // don't count. A base class that is not abstract counts as a kind of its own.
        var kinds = typeof(ItemAnim).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && (typeof(ItemAnim).IsAssignableFrom(t) || typeof(GroupSingleItem).IsAssignableFrom(t)))
            .Select(t => t.Name).OrderBy(n => n, StringComparer.Ordinal).ToList();
        // Names of the exact classes are collected, so a subclass in the castle does not stand in
        // for its base.
        var present = castle.rooms.SelectMany(r => r!.SceneObject.GetComponentsInChildren<Component>(true))
            .Select(c => c.GetType().Name).ToHashSet();
        // An empty list of kinds would leave nothing missing and let the test pass; one known
        // member class proves that the scan found something.
        Assert.Contains(nameof(GroupSingleSelectAnimation), kinds);
        var missing = kinds.Where(k => !present.Contains(k)).ToList();
        Assert.True(missing.Count == 0, "missing from the castle: " + string.Join(", ", missing));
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
        // Sixty steps make a second. The cast drops any part of a frame, and the five extra frames
        // put the check just past the end of the walk in.
        game.Host.Step((int)((stand + walk) * 60) + 5);
        Assert.True(hall.isOpen && hall.enterRoleNumber == 1, "hall door open with the walker inside");
        Assert.True(bedroom.isOpen && bedroom.enterRoleNumber == 1, "bedroom door open with the walker inside");
        // The doors need about 30 frames (0.5 s) to swing shut after the walker leaves, which the
        // 40 extra frames cover.
        game.Host.Step((int)((stand + walk) * 60) + 40);
        Assert.False(hall.isOpen, "hall door shut behind the walker");
        Assert.False(bedroom.isOpen, "bedroom door shut behind the walker");
        Assert.Equal(0, hall.enterRoleNumber + bedroom.enterRoleNumber);
    }
}
