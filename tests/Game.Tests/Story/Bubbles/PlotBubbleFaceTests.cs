using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Story;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Story.Bubbles;

/// <summary>The shipped plots played on the whole game, their bubbles placed by the castle's own interface and camera.</summary>
public class PlotBubbleFaceTests
{
    /// <summary>How far round a head point a face reaches on the screen, in interface units.</summary>
    const float FaceRadius = 14f;

    [Fact]
    public void No_plot_bubble_of_chapter_1_covers_the_face_of_a_character_who_is_not_speaking()
    {
        using var folder = new TempFolder();
        using var game = new GameTestHost(folder.Path, drawsFrames: false);
        game.Host.Step();
        GameEntry.Start(game.Host, Hearthmere.Art.ArtLoad.SizesOnly);
        using var output = new StringWriter();
        var runner = WholeStoryRunner.Create(new StoryRunOptions(1, 0) { All = true, Scrolls = 43, UntilChapter = 2 }, output);
        var covered = new SortedSet<string>();
        int checkedLines = 0;
        var seen = new HashSet<string>();
        game.Host.StepUntil(() =>
        {
            foreach (var (line, speaker, face) in CoveredFaces(ref checkedLines, seen)) covered.Add($"{line}: {speaker}'s bubble over {face}");
            return runner.IsDone;
        }, WholeStoryRunner.PlotFrames, "chapter 1 is played");
        Assert.True(checkedLines > 10, $"only {checkedLines} line and face pairs were seen");
        Assert.Empty(covered);
    }

    static IEnumerable<(string Line, string Speaker, string Face)> CoveredFaces(ref int checkedLines, HashSet<string> seen)
    {
        var found = new List<(string, string, string)>();
        var hud = CastleSceneUIManager.Instance;
        var camera = CameraControl.Instance?.camera3D?.cam;
        var roles = RoleManager.Instance?.roleDictionary;
        var line = PlotDialogManager.Instance?.currDialogData;
        if (hud == null || camera == null || roles == null || line == null) return found;
        foreach (var bubble in hud.SceneObject.GetComponentsInChildren<PliotBubbleManager>())
        {
            if (bubble.followTarget is not { } speaker || bubble.Transform.Find("Plate") is not { } plate) continue;
            var (min, max) = Tutorials.OverlayTouch.ScreenRect(RectTransform.Of(plate.SceneObject));
            foreach (var other in roles.Values)
            {
                if (other == null || other == speaker || !other.SceneObject.ActiveInHierarchy) continue;
                if (seen.Add(line.Key + " " + other.SceneObject.Name)) checkedLines++;
                var head = camera.WorldToScreenPoint(other.Transform.Position + new Vector3(0, other.roleHeight, 0));
                if (head.X + FaceRadius > min.X && head.X - FaceRadius < max.X && head.Y + FaceRadius > min.Y && head.Y - FaceRadius < max.Y)
                    found.Add((line.Key, speaker.SceneObject.Name, other.SceneObject.Name));
            }
        }
        return found;
    }
}
