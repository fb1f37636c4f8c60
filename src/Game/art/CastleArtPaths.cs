/*
 * Spells out in one place the resource paths of the castle's sprites, sounds and build effect,
 * with the sizes and timing that go with them. The methods only join strings and never check that
 * a resource exists, so callers such as CastleAtlases test for it before loading.
 */
namespace Hearthmere.Art;

/// <summary>The resource paths and sizes of the painted castle.</summary>
public static class CastleArtPaths
{
    /// <summary>Castle sprites: 110 pixels a world unit, a cell 110 by 55 pixels.</summary>
    public const float Ppu = 110f;
    public const float WallHeight = 2.2f;
    /// <summary>
    /// CastleAtlases cuts this prefix off wall and floor paths to get their names in the atlas, so
    /// those paths must start with it.
    /// </summary>
    public const string Root = "Castle/";
    public const string BuildEffect = "Effect/Castle/Build";
    public const string BuildSound = "PlotSound/hammering";
    public const string SparkleSound = "PlotSound/magic_sparkle";
    /// <summary>Length of the build effect's clip, seconds.</summary>
    public const float BuildEffectLength = 1.6f;

    /// <summary>Look names of floors and walls: the base, then the three styles.</summary>
    public static readonly string[] Looks = { "Base", "Classic", "Royal", "Rustic" };

    /// <summary>
    /// Look is an index into Looks, 0 to 3, and throws outside that range: 2 gives
    /// "Castle/Floor/Royal".
    /// </summary>
    public static string Floor(int look) => Root + "Floor/" + Looks[look];
    /// <summary>
    /// For example, left with look 1 and a window gives "Castle/Wall/Left/ClassicWindow".
    /// </summary>
    public static string Wall(bool left, int look, bool window) => Root + "Wall/" + (left ? "Left/" : "Right/") + Looks[look] + (window ? "Window" : "");
    public static string DoorLeaf(bool left) => Root + "Door/" + (left ? "Left" : "Right");
    public static string Unbuilt(string item) => Root + "Items/" + item + "/Unbuilt";
    /// <summary>
    /// The style number is appended unchecked; CastleAtlases asks for 0, 1 and 2.
    /// </summary>
    public static string Style(string item, int style) => Root + "Items/" + item + "/Style" + style;
    public static string Icon(string item, int style) => Root + "Items/" + item + "/Icon" + style;
    public static string Grass(int variant) => Root + "Land/Grass" + variant;
    public const int GrassVariants = 4;
    public const string Path = Root + "Land/Path";
    public const string EdgeLeft = Root + "Land/EdgeLeft";
    public const string EdgeRight = Root + "Land/EdgeRight";
    public const string Tower = Root + "Garden/Tower";
    public const string Tree = Root + "Garden/Tree";
    public const string Pine = Root + "Garden/Pine";
    public const string Hedge = Root + "Garden/Hedge";
    public const string Flowers = Root + "Garden/Flowers";
    public const string Fountain = Root + "Garden/Fountain";
    public const string LimitMarker = Root + "Garden/LimitMarker";
    public const string EffectDust = Root + "Effect/Dust";
    public const string EffectStar = Root + "Effect/Star";
    public const string EffectRing = Root + "Effect/Ring";
}
