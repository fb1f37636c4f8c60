using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>The base of a scene's interface manager: hangs under the interface root "UI", shows and hides the scene's interface.</summary>
public class BaseUIManager : BaseUI
{
    public const string UIRootName = "UI";

    public Image? coinImg;
    public Text? coinNum;
    public Image? coinBg;

    protected override void Awake()
    {
        if (SceneObject.Find(UIRootName) is { } root && root != SceneObject)
            Transform.SetParent(root.Transform, true);
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = new Vector3(0, 0, 1);
        SceneObject.SetActive(true);
        AddClickSound(SceneObject);
    }

    protected override void Start() { }

    /// <summary>Activates the interface object.</summary>
    public virtual void ShowUI() => SceneObject.SetActive(true);

    /// <summary>Deactivates the interface object.</summary>
    public virtual void HideUI() => SceneObject.SetActive(false);

    /// <summary>Lets the interface unregister its message handlers before its object is removed.</summary>
    public virtual void Destroy() { }
}
