using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Services;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>
/// The not-connected panel of the social dialogs: a heart, a keyed line saying what connecting
/// brings, and a Connect button that asks the social component for a log-in; all inside the panel's box.
/// </summary>
public static class ConnectPanel
{
    public const string Name = "Connect", ButtonName = "ConnectBtn";
    public static readonly Vector2 Size = new(540, 250);

    public static SceneObject Build(EngineHost host, Transform panel, Vector2 at, string textKey)
    {
        var connect = new SceneObject(Name, panel);
        RectTransform.Of(connect).SizeDelta = Size;
        RectTransform.Of(connect).AnchoredPosition = at;
        Picture("Heart", connect.Transform, new Vector2(0, 66), new Vector2(80, 80), host.Resources.LoadSprite(GetLifeTemplate.HeartSprite)).PreserveAspect = true;
        KeyedLabel("Text", connect.Transform, new Vector2(0, -4), new Vector2(500, 80), 28, Ink, textKey);
        var back = Sliced(ButtonName, connect.Transform, new Vector2(0, -82), new Vector2(240, 72), host.Resources.LoadSprite(ShopTemplate.BlueButtonSprite));
        back.RaycastTarget = true;
        KeyedLabel("Text", back.Transform, new Vector2(0, 3), new Vector2(220, 54), 30, Light, MainSceneUIManager.ConnectKey);
        back.SceneObject.AddComponent<Button>().OnClick.AddListener(() => FacebookUtilities.Instance?.LoginWithFacebook());
        return connect;
    }
}
