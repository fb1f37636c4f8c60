/*
 * Turns a bare fixture name into a path below the folder the tests run from, so that the working
 * directory does not matter, and lists the names theories iterate over.
 */
namespace Hearthmere.Game.Tests.Boards;

/// <summary>The level files under Board/Fixtures, copied beside the tests.</summary>
static class Fixtures
{
    public static readonly string[] Names =
    {
        "colours", "ice_grass", "bramble_honey_butterflies", "boxes_buttons_shells", "clouds", "treasures",
        "vases", "paths_portals", "conveyors", "areas", "maps",
    };

    public static string PathOf(string name) => System.IO.Path.Combine(AppContext.BaseDirectory, "Board", "Fixtures", name + ".json");

    public static string Text(string name) => File.ReadAllText(PathOf(name));
}
