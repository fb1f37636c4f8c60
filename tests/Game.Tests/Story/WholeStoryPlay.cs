using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Story;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Story;

/// <summary>
/// The shipped story played once on the whole game, from a new save to its end, as --play-story --all
/// plays it: every plot bubble's cover of a face and every portrait's cover of its speaker's face are
/// noted by chapter, and after each plot the places the
/// characters stand at and may walk to while idle. Its folder keeps the save of the story's end.
/// </summary>
public sealed class WholeStoryPlay : IDisposable
{
    /// <summary>How far round a head point a face reaches on the screen, in interface units.</summary>
    public const float FaceRadius = 14f;

    /// <summary>Where the characters stand after one plot, and where the idle actions the save allows then may send them.</summary>
    public sealed record IdleStand(int Chapter, string After, IReadOnlyDictionary<RoleType, Vector3> Standing, IReadOnlyDictionary<RoleType, IReadOnlyList<Vector3>> Targets);

    /// <summary>Every chapter with plots.</summary>
    public static TheoryData<int> Chapters => new(Enumerable.Range(1, GeneralConfig.MaxStage));
    /// <summary>Every chapter with plots, and the chapter after the last, where the story has ended.</summary>
    public static TheoryData<int> ChaptersAndEnd => new(Enumerable.Range(1, GeneralConfig.MaxStage + 1));

    readonly TempFolder folder = new();
    readonly Dictionary<int, SortedSet<string>> covered = new(), portraitsOver = new(), bodiesOver = new();
    readonly Dictionary<int, HashSet<string>> faces = new();

    public string Folder => folder.Path;
    public string Output { get; }
    public List<IdleStand> Stands { get; } = new();

    public WholeStoryPlay()
    {
        using var game = new GameTestHost(folder.Path, drawsFrames: false);
        game.Host.Step();
        GameEntry.Start(game.Host, Hearthmere.Art.ArtLoad.SizesOnly);
        using var output = new StringWriter();
        var runner = WholeStoryRunner.Create(new StoryRunOptions(1, 0) { All = true, Scrolls = 43 }, output);
        int plotsEnded = 0;
        game.Host.StepUntil(() =>
        {
            NoteCoveredFaces();
            if (TaskManager.Instance is { } tasks && tasks.finishedPlots.Count > plotsEnded)
            {
                plotsEnded = tasks.finishedPlots.Count;
                var last = tasks.finishedPlots[^1];
                NoteStand($"task {last.TaskID}" + (last.StepID >= 0 ? $" step {last.StepID}" : ""));
            }
            return runner.IsDone;
        }, WholeStoryRunner.PlotFrames * 4, "the story is played to its end");
        NoteStand("the story's end");
        Output = output.ToString();
    }

    static int Chapter => UserDataManager.Instance.GetService().stage;

    /// <summary>The covers seen in <paramref name="chapter"/>'s plots, each "line: speaker's bubble over face".</summary>
    public IReadOnlyCollection<string> CoveredFaces(int chapter) => covered.GetValueOrDefault(chapter) ?? new SortedSet<string>();

    /// <summary>The portraits seen over their speaker's face in <paramref name="chapter"/>'s plots, each "line: side portrait over speaker".</summary>
    public IReadOnlyCollection<string> PortraitsOverSpeaker(int chapter) => portraitsOver.GetValueOrDefault(chapter) ?? new SortedSet<string>();

    /// <summary>The faces seen behind a body standing nearer in <paramref name="chapter"/>'s plots, each "line: front before face".</summary>
    public IReadOnlyCollection<string> BodiesOverFaces(int chapter) => bodiesOver.GetValueOrDefault(chapter) ?? new SortedSet<string>();

    /// <summary>The (line, other character) pairs checked in <paramref name="chapter"/>'s plots.</summary>
    public int FacesChecked(int chapter) => faces.GetValueOrDefault(chapter)?.Count ?? 0;

    void NoteCoveredFaces()
    {
        var hud = CastleSceneUIManager.Instance;
        var camera = CameraControl.Instance?.camera3D?.cam;
        var roles = RoleManager.Instance?.roleDictionary;
        var line = PlotDialogManager.Instance?.currDialogData;
        if (hud == null || camera == null || roles == null || line == null) return;
        foreach (var bubble in hud.SceneObject.GetComponentsInChildren<PliotBubbleManager>())
        {
            if (bubble.followTarget is not { } speaker || bubble.Transform.Find("Plate") is not { } plate) continue;
            var (min, max) = Tutorials.OverlayTouch.ScreenRect(RectTransform.Of(plate.SceneObject));
            foreach (var other in roles.Values)
            {
                if (other == null || other == speaker || !other.SceneObject.ActiveInHierarchy) continue;
                Of(faces, Chapter).Add(line.Key + " " + other.SceneObject.Name);
                var head = camera.WorldToScreenPoint(other.Transform.Position + new Vector3(0, other.roleHeight, 0));
                if (head.X + FaceRadius > min.X && head.X - FaceRadius < max.X && head.Y + FaceRadius > min.Y && head.Y - FaceRadius < max.Y)
                    Of(covered, Chapter).Add($"{line.Key}: {speaker.SceneObject.Name}'s bubble over {other.SceneObject.Name}");
            }
        }
        NotePortraitOverSpeaker(camera, roles, line);
        NoteBodiesOverFaces(camera, roles, line);
    }

    /// <summary>A standing body's half width as a share of its height from feet to face, on the screen.</summary>
    public const float BodyHalfWidth = 0.18f;

    // A character nearer the camera stands lower on the screen; its body, from its feet to its face and
    // as wide as its shoulders, hides a face behind it.
    void NoteBodiesOverFaces(Camera camera, IReadOnlyDictionary<RoleType, Role> roles, DialogConfigData line)
    {
        foreach (var front in roles.Values)
        {
            if (front is not { IsDestroyed: false } || !front.SceneObject.ActiveInHierarchy) continue;
            var feet = camera.WorldToScreenPoint(front.Transform.Position);
            var face = camera.WorldToScreenPoint(front.Transform.Position + new Vector3(0, front.roleHeight, 0));
            float half = BodyHalfWidth * (face.Y - feet.Y);
            foreach (var back in roles.Values)
            {
                if (back == front || back is not { IsDestroyed: false } || !back.SceneObject.ActiveInHierarchy) continue;
                var backFeet = camera.WorldToScreenPoint(back.Transform.Position);
                if (backFeet.Y <= feet.Y) continue;
                var backFace = camera.WorldToScreenPoint(back.Transform.Position + new Vector3(0, back.roleHeight, 0));
                if (MathF.Abs(backFace.X - face.X) < half + FaceRadius && backFace.Y < face.Y + FaceRadius && backFace.Y > feet.Y)
                    Of(bodiesOver, Chapter).Add($"{line.Key}: {front.SceneObject.Name} before {back.SceneObject.Name}");
            }
        }
    }

    // Only a portrait at rest counts: one sliding in or out passes over every place at its side.
    void NotePortraitOverSpeaker(Camera camera, IReadOnlyDictionary<RoleType, Role> roles, DialogConfigData line)
    {
        if (DialogUIManager.Instance is not { currDialog: { } shown } box || shown.content != line.Key || !roles.TryGetValue(line.roleType, out var speaker) || speaker == null) return;
        bool left = box.showType == DialogUIManager.ShowType.Left;
        // The box takes a line's side a frame after the line: until then the side shown is the last line's.
        if ((left ? box.leftImageName : box.rightImageName) != shown.Image) return;
        if ((left ? box.leftRoleImage : box.rightRoleImage) is not { } portrait || (left ? box.leftEndPosition : box.rightEndPosition) is not { } end) return;
        if (!portrait.SceneObject.ActiveInHierarchy || Vector3.Distance(portrait.Transform.LocalPosition, end.Transform.LocalPosition) > 0.5f) return;
        var (min, max) = Tutorials.OverlayTouch.ScreenRect(portrait.RectTransform);
        var head = camera.WorldToScreenPoint(speaker.Transform.Position + new Vector3(0, speaker.roleHeight, 0));
        if (head.X + FaceRadius > min.X && head.X - FaceRadius < max.X && head.Y + FaceRadius > min.Y && head.Y - FaceRadius < max.Y)
            Of(portraitsOver, Chapter).Add($"{line.Key}: {box.showType} portrait over {speaker.SceneObject.Name}");
    }

    void NoteStand(string after)
    {
        if (RoleManager.Instance?.roleDictionary is not { } roles || IdleConfigManager.Instance is not { } idle) return;
        var standing = roles.Where(r => r.Value is { IsDestroyed: false }).ToDictionary(r => r.Key, r => r.Value.Transform.Position);
        var targets = standing.Keys.ToDictionary(r => r, _ => new List<Vector3>());
        foreach (var action in idle.taskList.Where(idle.JudgeRightTask))
            foreach (var step in action.actions)
                foreach (var (role, anim) in step.roleConfig.roles)
                    if (targets.TryGetValue(role, out var list))
                        list.AddRange(anim.anim.Select(RoleCommand.Read).Where(c => c.Kind is RoleCommandKind.Walk or RoleCommandKind.Run or RoleCommandKind.Teleport).Select(c => c.Position));
        Stands.Add(new IdleStand(Chapter, after, standing, targets.ToDictionary(t => t.Key, t => (IReadOnlyList<Vector3>)t.Value)));
    }

    static T Of<T>(Dictionary<int, T> byChapter, int chapter) where T : new()
    {
        if (!byChapter.TryGetValue(chapter, out var found)) byChapter[chapter] = found = new T();
        return found;
    }

    public void Dispose() => folder.Dispose();
}
