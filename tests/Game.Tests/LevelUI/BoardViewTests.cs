/*
 * Opens the shipped levels in the real level view and compares board geometry with what is seen on
 * screen. OpenLevel builds the scene and hands back the logic, the camera and the display. The
 * tests then place the map parent and each board's container by hand, step the host so that the
 * view follows, and read the result. The first test projects world corners to pixels with Screen
 * and compares them with Inside; the second stays in board coordinates and looks at the rim
 * pieces.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Game.Tests.Dialogs;
using Hearthmere.Game.Tests.Tutorials;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;
using Path = System.IO.Path;

namespace Hearthmere.Game.Tests.LevelUI;

/// <summary>Each shipped level in the level view: every map and area it brings into view fits between the side plates.</summary>
public class BoardViewTests
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, 40));

    /// <summary>
    /// Two containments are checked for each area: the clip window lies within the room between the
    /// plates, and each square lies within the window. Together they put the squares themselves
    /// between the plates, give or take the rounding.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_area_of_every_map_is_seen_whole_between_the_side_plates_and_inside_the_screen(int level)
    {
        using var dialogs = new DialogFixture(DialogType.TargetNoticeDlg);
        var host = dialogs.Host;
        var (logic, camera, display) = OpenLevel(host, level);

        // The free room runs from the right edge of the left plate to the left edge of the right
        // plate, over the full screen height. It is measured once, as moving the maps does not
        // concern the plates.
        float left = OverlayTouch.ScreenRect(RectTransform.Of(display.Left!.SceneObject)).Max.X;
        float right = OverlayTouch.ScreenRect(RectTransform.Of(display.Right!.SceneObject)).Min.X;
        var room = (Min: new Vector2(left, 0), Max: new Vector2(right, host.Options.Height));
        for (int k = 0; k < logic.boardArray.Length; k++)
        {
            // Maps stand 12 units apart, so shifting the parent by -12 * k cancels map k's offset:
            // map 2 needs -24.
            var board = logic.boardArray[k];
            // Map k in view, as the map moves leave it.
            logic.BoardParent!.LocalPosition = new Vector3(-12 * k, 0, 0);
            foreach (var (index, place) in board.AreaPosDic)
            {
                // The clip window is read only after a step, so that it belongs to the area just
                // moved into view.
                board.container!.Transform.LocalPosition = new Vector3(place, 0);
                host.Step();
                string name = $"Level_{level} map {k} area {index}";
                var clip = board.SceneObject.GetComponent<ViewClip>()!;
                Assert.True(clip.Enabled, name + ": no window");
                var (min, max) = clip.WorldCorners();
                var window = (Min: Screen(camera, min), Max: Screen(camera, max));
                Assert.True(Inside(window, room), $"{name}: the window {window} is not inside {room}");
                var area = board.data!.areaList[index];
                // Rows count upwards: an area's start holds its highest row and its end the
                // lowest, while columns run from start to end. Swapping the row bounds would leave
                // the loop empty and the test would pass without checking a square.
                for (int row = area.end.y; row <= area.start.y; row++)
                    for (int col = area.start.x; col <= area.end.x; col++)
                    {
                        var at = board.cells[row, col].Transform.Position;
                        var half = new Vector3(Board.CellSize / 2, Board.CellSize / 2, 0);
                        // A cell's position is its centre, so half a cell each way gives the
                        // corners of the square.
                        var square = (Min: Screen(camera, at - half), Max: Screen(camera, at + half));
                        Assert.True(Inside(square, window), $"{name}: square ({row}, {col}) at {square} is cut by the window {window}");
                    }
            }
        }
    }

    [Theory]
    [InlineData(12)]
    [InlineData(27)]
    public void A_map_of_two_areas_shows_a_still_rim_round_the_area_in_view_also_where_it_meets_the_other_area(int level)
    {
        using var dialogs = new DialogFixture(DialogType.TargetNoticeDlg);
        var host = dialogs.Host;
        var board = OpenLevel(host, level).Logic.boardArray[0];
        // The rim hangs on the board itself and not on the moving container, which is what lets it
        // stay still while the squares slide. Single also fails if a board has two rims.
        var rim = board.Transform.Children.Single(t => t.SceneObject.Name == BoardView.RimName);
        foreach (var (index, place) in board.AreaPosDic)
        {
            // Half way to the area's place is still short of it; the rim is the one of the nearest area.
            var from = board.container!.Transform.LocalPosition;
            // At 0.6 of the way, 0.4 remains, so the target is already nearer than the starting
            // point. The rim must then stand exactly at the target's place while the container is
            // still short of it.
            board.container.Transform.LocalPosition = Vector3.Lerp(from, new Vector3(place, 0), 0.6f);
            host.Step();
            var area = board.data!.areaList[index];
            string name = $"Level_{level} area {index}";
            Assert.Equal(new Vector3(place, 0), rim.LocalPosition);
            // The start row is the upper edge and the end row the lower one, in line with rows
            // counting upwards. Each edge square needs an active rim piece at its own position,
            // including on the edge shared with the other area.
            foreach (var (row, side) in new[] { (area.start.y, "Up"), (area.end.y, "Down") })
                for (int col = area.start.x; col <= area.end.x; col++)
                {
                    var at = ProcessTool.GetPosition(board, row, col);
                    Assert.True(rim.Children.Any(p => p.SceneObject.ActiveSelf && p.SceneObject.Name.Contains(side) && p.LocalPosition == at),
                        $"{name}: no {side} rim over square ({row}, {col})");
                }
            // The container's own border pieces would slide along with the squares, so none may be
            // active beside the still rim.
            Assert.DoesNotContain(board.container.Transform.Children,
                t => t.SceneObject.Name.StartsWith("Border_") && t.SceneObject.ActiveSelf);
        }
    }

    /// <summary>
    /// The order matters: tables, sprites and the tap pool are ready before the session is set up,
    /// the map factory is assigned before SetUpSession builds the boards, and the templates are
    /// registered before Build uses them. The closing step gives the new objects a frame before
    /// anything is measured.
    /// </summary>
    static (GameLogic Logic, Camera Camera, GameSceneUIManager Display) OpenLevel(EngineHost host, int level)
    {
        GeneralConfig.LoadTables();
        BoardScene.AddTapPool(host);
        host.Resources.RegisterSpriteFactory("", _ => host.Resources.Placeholder);
        new SceneObject("RenderManager").AddComponent<RenderManager>();
        var scene = new SceneObject("GameScene");
        var logic = scene.AddComponent<GameLogic>();
        scene.AddComponent<ElementGenerator>();
        logic.mapFactory = BoardView.Map;
        var camera = MainCamera.Create(Color.Black);
        GameSceneUIBuilder.RegisterTemplates(host);
        var display = GameSceneUIBuilder.Build(host);
        var file = Path.Combine(AppContext.BaseDirectory, "Resources", "Levels", $"Level_{level}.json");
        Assert.True(logic.SetUpSession(LevelReader.Parse(File.ReadAllText(file), $"Levels/Level_{level}")!));
        host.Step();
        return (logic, camera, display);
    }

    /// <summary>
    /// Drops the depth, since only the place on the screen is compared.
    /// </summary>
    static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    // A hundredth of a pixel of rounding is allowed.
    static bool Inside((Vector2 Min, Vector2 Max) r, (Vector2 Min, Vector2 Max) outer) =>
        r.Min.X >= outer.Min.X - 0.01f && r.Min.Y >= outer.Min.Y - 0.01f && r.Max.X <= outer.Max.X + 0.01f && r.Max.Y <= outer.Max.Y + 0.01f;
}
