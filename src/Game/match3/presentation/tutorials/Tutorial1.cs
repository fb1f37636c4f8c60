using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;

namespace Hearthmere.Match3.Presentation;

/// <summary>The first castle visit: the live task button opens the task list, which ends this overlay.</summary>
public class Tutorial1 : TutorialOverlay
{
    public SceneObject? arrow;
    public Button? taskBtn;
    public Vector3 arrowStartPosition;

    protected override RectTransform? Target => CastleSceneUIManager.Instance?.taskBtn?.RectTransform;

    protected override void Bind() => taskBtn?.OnClick.AddListener(() => CastleSceneUIManager.Instance?.TaskBtnClick());
}
