using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Story;

/// <summary>
/// The plot line's bubble: it finds the character who speaks the shown line and keeps itself over that
/// character's head, inside the interface and off the four main buttons, every frame; until the speaker
/// is found it stays where it was made and keeps looking.
/// </summary>
public class PliotBubbleManager : Component
{
    public Role? followTarget;
    public float roleHeight = 1.45f;

    RectTransform Rect => RectTransform.Of(SceneObject);

    Vector2 ParentSize => Transform.Parent?.SceneObject.GetComponent<RectTransform>()?.Rect.Size ?? new Vector2(Screen.Width, Screen.Height);

    protected override void Start()
    {
        FindSpeaker();
        SetPosition();
    }

    protected override void Update() => SetPosition();

    void FindSpeaker()
    {
        if (PlotDialogManager.Instance?.currDialogData is not { } line) return;
        if (RoleManager.Instance?.roleDictionary.TryGetValue(line.roleType, out var role) != true || role == null) return;
        followTarget = role;
        roleHeight = role.roleHeight;
    }

    public void SetPosition()
    {
        if (followTarget == null || followTarget.IsDestroyed)
        {
            FindSpeaker();
            return;
        }
        var head = followTarget.Transform.Position + new Vector3(0, roleHeight, 0);
        Transform.LocalPosition = BubblePlacement.Place(head, Rect.SizeDelta, ParentSize, BubblePlacement.PlotCorners).Position;
    }
}
