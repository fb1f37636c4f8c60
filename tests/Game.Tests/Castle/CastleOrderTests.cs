/*
 * Builds the castle without its HUD and compares the rooms and items with a fixed list, then
 * checks the touch area of one particular item. Items are looked up by zero-based room and item
 * index, while the numbers they carry for the save are one higher.
 */
using Hearthmere.Castle;

namespace Hearthmere.Game.Tests.Castle;

/// <summary>The castle's rooms and items in their save order: a change here breaks every saved castle.</summary>
public class CastleOrderTests
{
    /// <summary>
    /// The outer index is the room and the inner one the item within it. Inserting or swapping an
    /// entry shifts the numbers of those after it, so saved choices would then land on other items.
    /// </summary>
    static readonly string[][] Frozen =
    {
        new[] { "Chandelier", "Fireplace", "Tapestry", "Rug", "HallFloor", "HallWalls" },
        new[] { "Bed", "Wardrobe", "Armchair", "Dresser", "Lamps" },
        new[] { "Globe", "Bookshelf", "ReadingChairs", "Desk" },
    };

    [Fact]
    public void Every_item_has_its_frozen_position_and_the_numbers_it_is_saved_under()
    {
        using var game = new GameTestHost();
        game.Host.Step();
        var castle = CastleLand.Build();
        Assert.Equal(new[] { "Hall", "Bedroom", "Library" }, castle.rooms.Select(r => r!.Name));
        for (int r = 0; r < Frozen.Length; r++)
        {
            Assert.Equal(Frozen[r].Length, castle.GetRoom(r)!.items.Count);
            for (int i = 0; i < Frozen[r].Length; i++)
            {
                var item = castle.GetItem(r, i)!;
                Assert.True(item.Name == Frozen[r][i], $"({r},{i}) is {item.Name}, not {Frozen[r][i]}");
                // The Armchair, for example, is found at (1, 2) and saved as room 2, item 3.
                Assert.Equal((r + 1, i + 1), (item.roomID, item.itemID));
            }
        }
        // An index one past the room's last item answers null instead of throwing.
        Assert.Null(castle.GetItem(0, Frozen[0].Length));
    }

    [Fact]
    public void The_restyle_tutorial_item_bounces_and_has_its_extra_touch_area_switched_off()
    {
        using var game = new GameTestHost();
        game.Host.Step();
        var armchair = CastleLand.Build().GetItem(1, 2)!;
        Assert.Equal("Armchair", armchair.Name);
        Assert.True(armchair.isShake);
        Assert.NotNull(armchair.specialBoxCollider);
        Assert.False(armchair.specialBoxCollider!.Enabled);
        // The extra touch area starts disabled and changes only through this pair of calls; both
        // directions are checked on the same collider.
        armchair.DealSpecialBoxColliderEnable();
        Assert.True(armchair.specialBoxCollider.Enabled);
        armchair.DealSpecialBoxColliderDisable();
        Assert.False(armchair.specialBoxCollider.Enabled);
    }
}
