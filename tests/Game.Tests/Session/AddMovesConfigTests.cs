/*
 * Checks how the table of extra-move offers is read and looked up by ID, the number of the
 * continue. The table is static state of AddMovesConfig, so each test fills it with Load or Parse
 * before asking for a row.
 */
using Hearthmere.Match3.Boards;

namespace Hearthmere.Game.Tests.Session;

/// <summary>The extra-move offers of the lose dialog.</summary>
public class AddMovesConfigTests
{
    [Fact]
    public void The_shipped_table_offers_moves_for_the_first_continue()
    {
        using var test = new GameTestHost();
        AddMovesConfig.Load();
        Assert.NotEmpty(AddMovesConfig.addMovesConfig);
        Assert.True(AddMovesConfig.HasAddMovesData(1));
        Assert.True(AddMovesConfig.GetAddMovesData(1).Moves > 0);
    }

    [Fact]
    public void The_last_row_of_an_id_wins_and_a_missing_member_stays_zero()
    {
        using var test = new GameTestHost();
        AddMovesConfig.Parse("""{"data": [{"ID": 1, "GoldNum": 100, "Moves": 5}, {"ID": 1, "GoldNum": 200, "Moves": 3, "Bee": 1}, {"ID": 2, "Crown": 1}]}""");
        var first = AddMovesConfig.GetAddMovesData(1);
        // The values 200, 3 and 1 come from the second row with ID 1; Rocket, Bomb and Crown are
        // absent from it and read 0.
        Assert.Equal((200, 3, 1, 0, 0, 0), (first.GoldNum, first.Moves, first.Bee, first.Rocket, first.Bomb, first.Crown));
        Assert.Equal((0, 1), (AddMovesConfig.GetAddMovesData(2).Moves, AddMovesConfig.GetAddMovesData(2).Crown));
    }

    [Fact]
    public void Losing_more_often_than_the_table_has_rows_leaves_only_giving_up()
    {
        using var test = new GameTestHost();
        AddMovesConfig.Parse("""{"data": [{"ID": 1, "GoldNum": 100, "Moves": 5}]}""");
        Assert.False(AddMovesConfig.HasAddMovesData(2));
        // Asking for an ID without a row gives an all-zero entry instead of throwing, so callers
        // tell it apart with HasAddMovesData.
        var none = AddMovesConfig.GetAddMovesData(2);
        Assert.Equal((0, 0, 0, 0, 0, 0, 0), (none.ID, none.GoldNum, none.Moves, none.Bee, none.Rocket, none.Bomb, none.Crown));
    }

    [Theory]
    [InlineData("{\"data\": [")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void A_table_that_cannot_be_read_offers_nothing(string text)
    {
        using var test = new GameTestHost();
        // Text cut short, an array in place of the object and a bare null must each leave the
        // table empty without an exception.
        AddMovesConfig.Parse(text);
        Assert.Empty(AddMovesConfig.addMovesConfig);
        Assert.False(AddMovesConfig.HasAddMovesData(1));
    }
}
