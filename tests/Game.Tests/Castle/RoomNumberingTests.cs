using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Castle;

public class RoomNumberingTests
{
    /// <summary>
    /// A castle of rooms written as item counts, "-" for an empty room entry and "." for an empty item
    /// entry: "2,-,.1" is a room of two items, an empty room, and a room whose first item entry is empty.
    /// </summary>
    static CastleManager Castle(string picture)
    {
        var root = new SceneObject("Castle");
        root.SetActive(false);
        var castle = root.AddComponent<CastleManager>();
        int r = 0;
        foreach (var room in picture.Split(','))
        {
            if (room == "-") { castle.rooms.Add(null); r++; continue; }
            var roomObject = new SceneObject("Room" + r, root.Transform);
            var manager = roomObject.AddComponent<RoomManager>();
            int i = 0;
            foreach (char c in room)
            {
                if (c == '.') { manager.items.Add(null); i++; continue; }
                for (int n = 0; n < c - '0'; n++, i++)
                    manager.items.Add(new SceneObject($"Item{r}_{i}", roomObject.Transform).AddComponent<ItemAnim>());
            }
            castle.rooms.Add(manager);
            r++;
        }
        root.SetActive(true);
        return castle;
    }

    [Theory]
    // picture, 0-based room and item position, expected (roomID, itemID)
    [InlineData("1", 0, 0, 1, 1)]
    [InlineData("2,-,3", 2, 0, 3, 1)]
    [InlineData("2,-,3", 2, 2, 3, 3)]
    [InlineData(".2", 0, 1, 1, 2)]
    [InlineData("1,..1", 1, 2, 2, 3)]
    public void Numbers_are_positions_plus_one_and_empty_entries_keep_theirs(string picture, int room, int item, int roomID, int itemID)
    {
        using var game = new GameTestHost();
        game.Host.Step();
        var castle = Castle(picture);
        var found = castle.GetItem(room, item);
        Assert.NotNull(found);
        Assert.Equal((roomID, itemID), (found!.roomID, found.itemID));
        Assert.Same(found, castle.GetRoom(room)!.GetItem(item));
        Assert.Equal(roomID, castle.GetRoom(room)!.roomIndex);
    }

    [Theory]
    [InlineData("2,-,3", 1, 0)] // empty room entry
    [InlineData("2,-,3", 3, 0)] // room position equal to the room count
    [InlineData("2,-,3", 0, 2)] // item position equal to the room's item count
    [InlineData(".2", 0, 0)]    // empty item entry
    public void GetItem_gives_none_for_an_empty_entry_or_past_an_end(string picture, int room, int item)
    {
        using var game = new GameTestHost();
        game.Host.Step();
        Assert.Null(Castle(picture).GetItem(room, item));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void GetRoom_past_the_end_gives_none_and_is_logged_while_an_empty_entry_is_quiet()
    {
        using var game = new GameTestHost();
        game.Host.Step();
        var castle = Castle("2,-,3");
        Assert.Null(castle.GetRoom(1));
        Assert.Empty(game.Errors);
        Assert.Null(castle.GetRoom(3));
        Assert.Contains(game.Errors, e => e.Contains("GetRoom") && e.Contains('3'));
    }

    [Fact]
    public void A_built_item_is_read_under_its_one_based_numbers()
    {
        using var game = new GameTestHost();
        game.Manager.AddUnlockItemInfo(3, 2, 1);
        // Saved as the 1-based (3, 2): the third room's second item, position (2, 1).
        var castle = Castle("2,-,3");
        Assert.Equal(1, castle.GetItem(2, 1)!.selectImage);
        Assert.Equal(-1, castle.GetItem(2, 2)!.selectImage);
    }
}
