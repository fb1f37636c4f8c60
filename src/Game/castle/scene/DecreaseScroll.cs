using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>
/// The label that shows scrolls being spent: each time it is shown it rises from its place for 1 s
/// and, from half way, its picture and text fade out.
/// </summary>
public class DecreaseScroll : Component
{
    public const string ImageName = "Image";
    public const string TextName = "Text";
    public const float RiseTo = 30f;

    Vector3 place;
    Color textColor;
    Image? image;
    Text? text;

    protected override void Awake()
    {
        place = Transform.Position;
        image = Transform.Find(ImageName)?.SceneObject.GetComponent<Image>();
        text = Transform.Find(TextName)?.SceneObject.GetComponent<Text>();
        if (text != null) textColor = text.Color;
    }

    protected override void OnEnable()
    {
        Host.Tweens.Kill(this);
        if (image != null)
        {
            Host.Tweens.Kill(image);
            image.Color = Color.White;
        }
        if (text != null)
        {
            Host.Tweens.Kill(text);
            text.Color = textColor;
        }
        Transform.Position = place;
        Transform.LocalMoveYTo(RiseTo, 1f);
        Host.Tweens.After(0.5f, () =>
        {
            image?.FadeTo(0f, 0.5f);
            text?.FadeTo(0f, 0.5f);
        }).SetTarget(this);
    }
}
