using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Story;

/// <summary>The plot table written as letter codes, and the item a plot of it unlocks.</summary>
public class PlotTablesTests
{
    /// <summary>
    /// No item repeats its key's number alone, so (2, 1) can only have come through the lookup of
    /// 7.
    /// </summary>
    static readonly Dictionary<string, ItemIndex> Items = new() { ["3"] = new(0, 3), ["7"] = new(2, 1), ["chair"] = new(1, 2) };

    [Theory]
    [InlineData("C1,I3;T2,I7", "(2, 1)")]
    [InlineData("I3; ;D1.5", "(0, 3)")]
    [InlineData("C1,Ich\nair;T2", "(1, 2)")]
    [InlineData("C1;T2;D1", null)]
    [InlineData("I3;Iunknown", null)]
    public void A_plot_unlocks_the_item_of_its_last_I_code(string step, string? item)
    {
        using var h = new GameTestHost();
        // Two rows share ID 4 and the later one counts: C1;T2;D1 gives null although the earlier
        // row holds I7.
        h.Host.Resources.RegisterText(PlotTables.PlotConfigPath, System.Text.Json.JsonSerializer.Serialize(new { data = new[] { new { Step = "I7", ID = 4 }, new { Step = step, ID = 4 } } }));
        var rows = PlotTables.LoadPlotConfig();
        Assert.Equal(item, PlotTables.GetPlotUnlockItemInfo(rows, 4, k => Items.GetValueOrDefault(k))?.ToString());
        Assert.Null(PlotTables.GetPlotUnlockItemInfo(rows, 5, k => Items.GetValueOrDefault(k)));
    }

    [Fact]
    public void A_missing_table_is_empty_and_a_damaged_one_is_reported_and_empty()
    {
        using var h = new GameTestHost();
        // Nothing is registered for this path, which is the missing table.
        Assert.Empty(PlotTables.LoadCameraConfig());
        h.Host.Resources.RegisterText(PlotTables.RoleAniConfigPath, """{"data": [""");
        Assert.Empty(PlotTables.LoadRoleAniConfig());
        // Just the start of the message is compared, up to the table's path and the failure.
        Assert.Contains(h.Errors, e => e.StartsWith("Plot : The plot table \"Config/Plot/RoleAniConfig\" cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void The_camera_dialog_and_animation_rows_read_by_their_member_names()
    {
        using var h = new GameTestHost();
        h.Host.Resources.RegisterText(PlotTables.CameraConfigPath, """{"data": [{"Key": "hall", "MoveOrFlash": 1, "Position": "(1,2,3);3.5", "MoveTime": 0.5, "ScaleTime": 1.5}]}""");
        h.Host.Resources.RegisterText(PlotTables.DialogConfigPath, """{"data": [{"Key": "Line_1", "LeftOrRight": 1, "roleType": 2, "RoleName": "Arthur", "Image": "Arthur"}]}""");
        h.Host.Resources.RegisterText(PlotTables.RoleAniConfigPath, """{"data": [{"ID": 3, "Olwen": "Wave", "Cat": "Jump"}]}""");

        var cam = Assert.Single(PlotTables.LoadCameraConfig());
        Assert.Equal(("hall", 1, "(1,2,3);3.5", 0.5f, 1.5f), (cam.Key, cam.MoveOrFlash, cam.Position, cam.MoveTime, cam.ScaleTime));
        var line = Assert.Single(PlotTables.LoadDialogConfig());
        Assert.Equal(("Line_1", 1, RoleType.Arthur, "Arthur", "Arthur"), (line.Key, line.LeftOrRight, line.roleType, line.RoleName, line.Image));
        var ani = Assert.Single(PlotTables.LoadRoleAniConfig());
        // John is absent from the JSON and reads as an empty string, not null.
        Assert.Equal((3, "Wave", "Jump", ""), (ani.ID, ani.Olwen, ani.Cat, ani.John));
    }
}
