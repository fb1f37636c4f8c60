using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The character tab: one cell per row of the character table, in table order, each refreshed every
/// time the tab shows so that characters unlocked since show.
/// </summary>
public class RolePanelManager : Component
{
    public const float DefaultGridMinHeight = 515f;

    public static RolePanelManager? Instance => EngineHost.Current?.State.Find<RolePanelManager>();

    /// <summary>Template of one cell.</summary>
    public SceneObject? roleSonPanel;
    public GridLayoutGroup? grid;
    public float gridMinHeight = DefaultGridMinHeight;
    public List<RoleConfigData> roleConfig = new();
    public readonly List<RoleSonPanel> roleSonPanelList = new();

    static UserData Save => UserDataManager.Instance.GetService();

    protected override void Awake()
    {
        Host.State.Set(this);
        roleConfig = RoleManager.Instance?.roleConfig ?? TaskTable.ReadRows<RoleConfigData>(RoleManager.ConfigPath) ?? new();
        if (roleSonPanel == null || grid == null) return;
        foreach (var row in roleConfig)
        {
            if (SceneObject.Instantiate(roleSonPanel, grid.Transform) is not { } o || o.GetComponent<RoleSonPanel>() is not { } cell) continue;
            o.SetActive(true);
            cell.Enter(row);
            roleSonPanelList.Add(cell);
        }
        var rect = grid.RectTransform;
        rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, MathF.Max(grid.PreferredHeight, gridMinHeight));
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    protected override void OnEnable()
    {
        foreach (var cell in roleSonPanelList) if (cell.roleData != null) cell.Enter(cell.roleData);
    }

    protected override void OnDisable()
    {
        foreach (var cell in roleSonPanelList) cell.Exist();
    }

    public int GerRoleIndex(RoleConfigData? row) => row == null ? -1 : roleConfig.IndexOf(row);

    public RoleConfigData? GerNextRoleInfo(RoleConfigData? row)
    {
        int i = GerRoleIndex(row);
        return i < 0 || i + 1 >= roleConfig.Count ? null : roleConfig[i + 1];
    }

    public RoleConfigData? GerLastRoleInfo(RoleConfigData? row)
    {
        int i = GerRoleIndex(row);
        return i <= 0 ? null : roleConfig[i - 1];
    }

    /// <summary>
    /// Whether the character is met: in the save's list, or, for the row with id 3, once the save is
    /// past its unlock chapter or in it with a task of the chapter done.
    /// </summary>
    public static bool IsUnlocked(RoleConfigData row)
    {
        if (Save.UnlockRoleIDList?.Contains(row.ID) == true) return true;
        return SpecialUnlocked(row);
    }

    /// <summary>The rule of the row with id 3.</summary>
    public static bool SpecialUnlocked(RoleConfigData row)
    {
        if (row.ID != 3) return false;
        var chapter = (row.UnlockPlotId ?? "").Split(',')[0];
        if (!int.TryParse(chapter, out int c)) return false;
        return Save.stage > c || (Save.stage == c && (TaskManager.Instance?.finishTaskIDList.Count ?? 0) > 0);
    }
}
