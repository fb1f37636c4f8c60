using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// A character's speech bubble, drawn with the interface: it goes beneath the other interface controls, keeps
/// over its character, shows its text within the widest line and hides after its showing time.
/// </summary>
public class BubbleManager : Component
{
    /// <summary>Interface units from the character's feet to the bubble's centre.</summary>
    public const float HeadHeight = 150f;

    public Role? target;
    public Text? contentText;
    public float showTime = GeneralConfig.BubbleShowTime;
    float shown;

    public void Enter(Role? target, string content)
    {
        this.target = target;
        Transform.SetAsFirstSibling();
        contentText ??= SceneObject.GetComponentInChildren<Text>();
        if (contentText != null)
        {
            contentText.Value = content;
            contentText.RectTransform.SizeDelta = new Vector2(Math.Min(contentText.PreferredWidth, GeneralConfig.BubbleMaxLength), contentText.RectTransform.SizeDelta.Y);
        }
        shown = 0;
        Place();
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        Place();
        shown += Time.DeltaTime;
        if (shown >= showTime) SceneObject.SetActive(false);
    }

    void Place()
    {
        if (target == null || target.IsDestroyed || Camera.Main is not { } camera) return;
        var screen = camera.WorldToScreenPoint(target.Transform.Position);
        Transform.Position = new Vector3(screen.X, screen.Y + HeadHeight, Transform.Position.Z);
    }
}
