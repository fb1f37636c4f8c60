using System.Globalization;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Tools;

/// <summary>
/// A hidden developer panel for writing plot data by hand: it turns a posing character's place into a
/// move text and a camera's place and size into a camera text, shown for copying. It hides itself at its
/// first frame; only an author who activates it uses it, and its L key (turn the character toward the
/// last clicked point) works only then and with the developer keys on.
/// </summary>
public class PlotRecorder : Component
{
    public const string RecordCharName = "all_nvpu";
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public InputField? chapterInput;
    public Text? chapterInfo;
    public SceneObject? recordChar;
    public Camera? cam;
    public Button? btnFlashMode, btnWalkMode;
    public string modeStr = "";
    public bool lookAtTarget;
    public Vector3 lookTarget;

    protected override void Start()
    {
        SceneObject.SetActive(false);
        recordChar = SceneObject.Find(RecordCharName);
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && Camera.Main is { } main && Physics.Raycast(main, Input.MousePosition, out var hit, 1000f, -1)) lookTarget = hit.Point;
        if (GameSettings.Current.DeveloperKeys && Input.GetKeyDown(KeyCode.L)) lookAtTarget = true;
        if (!lookAtTarget) return;
        if (recordChar != null) recordChar.Transform.Rotation = LookRotation(lookTarget - recordChar.Transform.Position);
        lookAtTarget = false;
    }

    public void OnChapterValueChange() => DebugUtils.Log(DebugType.Plot, "OnChapterValueChange " + chapterInput?.Text);

    public void BtnGenerateClicked()
    {
        DebugUtils.Log(DebugType.Plot, "BtnSaveClicked ");
        if (recordChar == null) return;
        var (p, q) = (recordChar.Transform.Position, recordChar.Transform.Rotation);
        DebugUtils.Log(DebugType.Plot, "Pos " + VectorText(p));
        DebugUtils.Log(DebugType.Plot, "Rotation " + VectorText(q));
        var text = MoveText(modeStr, p, q);
        DebugUtils.Log(DebugType.Plot, "CopyStr: " + text);
        if (chapterInfo != null) chapterInfo.Value = text;
    }

    public void BtnCopyClicked()
    {
        DebugUtils.Log(DebugType.Other, "BtnLoadClicked ");
        if (chapterInfo != null) chapterInfo.Value = chapterInput?.Text ?? "";
    }

    public void BtnFlashModeClicked() => SetMode("F", "BtnFlashModeClicked ");

    public void BtnWalkModeClicked() => SetMode("W", "BtnWalkModeClicked ");

    void SetMode(string letter, string line)
    {
        modeStr = letter;
        DebugUtils.Log(DebugType.Other, line);
        Tint(btnFlashMode, letter == "F");
        Tint(btnWalkMode, letter == "W");
    }

    static void Tint(Button? button, bool pressed)
    {
        if (button?.SceneObject.GetComponent<Image>() is { } image) image.Color = pressed ? Color.Red : Color.White;
    }

    public void BtnCopyCamClicked()
    {
        if (cam == null) return;
        var text = CameraText(cam.Transform.Position, cam.OrthographicSize);
        DebugUtils.Log(DebugType.Other, "BtnCopyCamClicked " + text);
        if (chapterInfo != null) chapterInfo.Value = text;
    }

    /// <summary>The letter, then "(x,y,z);(qx,qy,qz,qw)" with two decimals each and no blanks.</summary>
    public static string MoveText(string mode, Vector3 p, Quaternion q) =>
        mode + "(" + string.Join(",", new[] { p.X, p.Y, p.Z }.Select(Two)) + ");(" + string.Join(",", new[] { q.X, q.Y, q.Z, q.W }.Select(Two)) + ")";

    /// <summary>A chapter file's camera position, then ";" and the size with two decimals.</summary>
    public static string CameraText(Vector3 position, float size) => VectorText(position) + ";" + size.ToString("F2", Invariant);

    static string Two(float v) => v.ToString("0.00", Invariant);

    static string VectorText(Vector3 v) => string.Create(Invariant, $"({v.X:F1}, {v.Y:F1}, {v.Z:F1})");

    static string VectorText(Quaternion q) => string.Create(Invariant, $"({q.X:F5}, {q.Y:F5}, {q.Z:F5}, {q.W:F5})");

    /// <summary>The turn whose forward (+z) axis points along <paramref name="direction"/>, kept upright.</summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var d = Vector3.Normalize(direction);
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)), 0);
    }
}
