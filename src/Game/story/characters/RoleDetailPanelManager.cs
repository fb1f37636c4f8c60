using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// A met character's detail page, with arrows to the neighbouring met characters: a step slides the
/// page out and the neighbour's in.
/// </summary>
public class RoleDetailPanelManager : BaseUI
{
    public const float SlideDistance = 800f, SlideSeconds = 0.3f;

    public static RoleDetailPanelManager? Instance => EngineHost.Current?.State.Find<RoleDetailPanelManager>();

    public Button? leftArrow, rightArrow;
    public SceneObject? leftDisableArrow, rightDisableArrow;
    /// <summary>Template of one page.</summary>
    public SceneObject? roleDetialSonPanel;
    public RoleDetailSonPanel? currRoleDetailSonPanel;
    public RoleConfigData? currRoleData;

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    protected override void OnDisable()
    {
        currRoleData = null;
        if (currRoleDetailSonPanel != null) SceneObject.Destroy(currRoleDetailSonPanel.SceneObject);
        currRoleDetailSonPanel = null;
    }

    public void Enter(RoleConfigData row)
    {
        currRoleData = row;
        currRoleDetailSonPanel = NewPage(row, Vector3.Zero);
        ShowArrow();
    }

    RoleDetailSonPanel? NewPage(RoleConfigData row, Vector3 at)
    {
        if (roleDetialSonPanel == null || SceneObject.Instantiate(roleDetialSonPanel, Transform) is not { } o) return null;
        o.Transform.LocalPosition = at;
        o.SetActive(true);
        var page = o.GetComponent<RoleDetailSonPanel>();
        page?.Enter(row);
        return page;
    }

    /// <summary>An arrow shows only toward a neighbour that is met; the grey one stands in otherwise.</summary>
    public void ShowArrow()
    {
        var grid = RolePanelManager.Instance;
        int i = grid?.GerRoleIndex(currRoleData) ?? -1;
        var next = grid?.GerNextRoleInfo(currRoleData);
        var previous = grid?.GerLastRoleInfo(currRoleData);
        bool left = i != 0 && previous != null && Met(previous);
        bool right = next != null && i + 1 != grid!.roleConfig.Count && Met(next);
        leftArrow?.SceneObject.SetActive(left);
        leftDisableArrow?.SetActive(!left);
        rightArrow?.SceneObject.SetActive(right);
        rightDisableArrow?.SetActive(!right);
    }

    // The save's list first, then the rule of the row with id 3, which the save then lists too.
    static bool Met(RoleConfigData row)
    {
        var save = UserDataManager.Instance.GetService();
        if (save.UnlockRoleIDList?.Contains(row.ID) == true) return true;
        if (!RolePanelManager.SpecialUnlocked(row)) return false;
        (save.UnlockRoleIDList ??= new List<int>()).Add(row.ID);
        return true;
    }

    public void NextBtnClick() => Step(RolePanelManager.Instance?.GerNextRoleInfo(currRoleData), -1);

    public void LastBtnClick() => Step(RolePanelManager.Instance?.GerLastRoleInfo(currRoleData), 1);

    // The shown page slides out on one side while the neighbour's page slides in from the other.
    void Step(RoleConfigData? row, int side)
    {
        if (row == null) return;
        leftArrow?.SceneObject.SetActive(false);
        rightArrow?.SceneObject.SetActive(false);
        var old = currRoleDetailSonPanel;
        old?.Transform.LocalMoveXTo(side * SlideDistance, SlideSeconds);
        currRoleData = row;
        var page = NewPage(row, new Vector3(-side * SlideDistance, 0, 0));
        currRoleDetailSonPanel = page;
        if (page == null) return;
        page.Transform.LocalMoveXTo(0f, SlideSeconds).OnComplete(() =>
        {
            if (old != null && !old.IsDestroyed) SceneObject.Destroy(old.SceneObject);
            ShowArrow();
        });
    }
}
