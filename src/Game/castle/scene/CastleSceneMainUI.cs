/*
 * Registers itself for Instance and hides on waking; ShowUI places it again and shows it, and its
 * button handlers open the task panel, or close it and start plot 0.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>The minimal alternative castle interface: a star button that shows the task panel and a do-task button that starts the first plot.</summary>
public class CastleSceneMainUI : BaseUIManager
{
    public static CastleSceneMainUI? Instance => EngineHost.Current?.State.Find<CastleSceneMainUI>();

    public SceneObject? TaskPanel;

    protected override void Awake()
    {
        Host.State.Set(this);
        Place();
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
    }

    void Place()
    {
        // With no root found, or when this object is the root, the parent stays and only scale and
        // position are reset.
        if (SceneObject.Find(UIRootName) is { } root && root != SceneObject) Transform.SetParent(root.Transform, true);
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = new Vector3(0, 0, 1);
    }

    public override void ShowUI()
    {
        DebugUtils.Log(DebugType.Other, "CastleScene ShowUI");
        Place();
        SceneObject.SetActive(true);
    }

    public void StarBtnClick() => TaskPanel?.SetActive(true);

    public void DoTaskBtnClick()
    {
        TaskPanel?.SetActive(false);
        // Without a plot manager the click only closes the panel.
        PlotManager.Instance?.StartPlot(0);
    }
}
