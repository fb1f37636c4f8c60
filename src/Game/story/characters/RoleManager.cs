using System.Globalization;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The castle's character registry: one template per character, the live character of each
/// <see cref="RoleType"/>, and the character table. After each plot it decides who stands in the castle
/// (the last finished task's row) and where a newly shown one stands; it creates characters for plots
/// and applies the bulk stops and shows. Olwen is a fixed object of the scene and registers herself.
/// </summary>
public class RoleManager : Component
{
    public const string ConfigPath = "Config/Role/RoleConfig";
    public const string OlwenName = "Role_Olwen";

    public static RoleManager? Instance => EngineHost.Current?.State.Find<RoleManager>();

    public SceneObject? roleOlwen, roleJohn, roleArthur, roleCat, roleTina;
    /// <summary>The templates in creation order; each carries a <see cref="Role"/> naming its type.</summary>
    public readonly List<SceneObject> roles = new();
    public readonly Dictionary<RoleType, Role> roleDictionary = new();
    /// <summary>The character table's rows in file order; null when the table is missing.</summary>
    public List<RoleConfigData>? roleConfig;

    static UserData Save => UserDataManager.Instance.GetService();

    protected override void Awake()
    {
        Host.State.Set(this);
        if (Host.Resources.LoadText(ConfigPath) != null) roleConfig = TaskTable.ReadRows<RoleConfigData>(ConfigPath);
        else DebugUtils.LogError(DebugType.Other, $"The character table \"{ConfigPath}\" is missing");
    }

    protected override void Start() => UpdateRoleDisplay();

    protected override void OnDestroy() => Host.State.Remove(this);

    /// <summary>Brings back the characters seen before, keeps those the last finished task lists, adds the listed ones and places the named one.</summary>
    public void UpdateRoleDisplay()
    {
        GenerateAllUnlockRoles();
        if (TestConfig.active && TestConfig.cinemaMode) return;
        var row = TaskManager.Instance?.GetShowRoleData() ?? new TaskConfigData();
        DestoryRole(row);
        GenerateAndDisAppearRole(row);
        DealRolePosition(row);
    }

    void GenerateAllUnlockRoles()
    {
        foreach (var template in roles)
        {
            var type = TypeOf(template);
            if (type is RoleType.Olwen or RoleType.None || roleDictionary.ContainsKey(type)) continue;
            var saved = Save.roleSavePosition;
            if (saved == null || saved.Count <= (int)type || saved[(int)type] is not { } p || (p.x, p.y, p.z) == (0, 0, 0)) continue;
            Create(template, type);
        }
    }

    void DestoryRole(TaskConfigData row)
    {
        foreach (var type in roleDictionary.Keys.ToList())
        {
            if (type == RoleType.Olwen || JudgeRoleExist(type, row)) continue;
            var role = roleDictionary[type];
            roleDictionary.Remove(type);
            if (!role.IsDestroyed) SceneObject.Destroy(role.SceneObject);
        }
    }

    void GenerateAndDisAppearRole(TaskConfigData row)
    {
        foreach (var type in ExistTypes(row))
            if (type is >= RoleType.John and <= RoleType.Tina && !roleDictionary.ContainsKey(type) && Template(type) is { } template)
                Create(template, type);
    }

    void DealRolePosition(TaskConfigData row)
    {
        var text = row.GenerateRole;
        if (string.IsNullOrEmpty(text)) return;
        if (!int.TryParse(text[..1], out int t) || t < 1 || t > 4) return;
        if (!roleDictionary.TryGetValue((RoleType)t, out var role))
        {
            DebugUtils.LogWarning(DebugType.Other, $"GenerateRole \"{text}\" places {(RoleType)t}, who is not in the castle; nothing is placed");
            return;
        }
        if (RoleCommand.GetTargetPosition(text) is not { } position)
        {
            DebugUtils.LogError(DebugType.Other, $"GenerateRole \"{text}\" has no readable place");
            return;
        }
        role.Transform.Position = position;
        role.Transform.Rotation = GetLookAtPosition(text);
    }

    /// <summary>Whether the row's present characters (the last finished task's when none is given) list the type.</summary>
    public bool JudgeRoleExist(RoleType type) => JudgeRoleExist(type, TaskManager.Instance?.GetShowRoleData() ?? new TaskConfigData());

    static bool JudgeRoleExist(RoleType type, TaskConfigData row) => ExistTypes(row).Contains(type);

    static List<RoleType> ExistTypes(TaskConfigData row)
    {
        var types = new List<RoleType>();
        if (string.IsNullOrEmpty(row.ExistRoleID)) return types;
        foreach (var entry in row.ExistRoleID.Split(','))
            if (TaskSaveStrings.EntryId(entry, row.ExistRoleID) is { } id) types.Add((RoleType)id);
        return types;
    }

    /// <summary>The rotation group of a placement text; the all-zero quaternion when it has none or it does not read.</summary>
    public Quaternion GetLookAtPosition(string text) => RoleCommand.GetLookAtPosition(text) ?? default;

    /// <summary>Registers <paramref name="role"/> under <paramref name="type"/>; a type already held keeps its character.</summary>
    public void AddRole(RoleType type, Role role)
    {
        if (!roleDictionary.TryAdd(type, role)) DebugUtils.LogError(DebugType.Other, $"{type} is registered twice; the first stays");
    }

    /// <summary>The registered character of the type; null, logged, when there is none.</summary>
    public Role? GetRole(RoleType type)
    {
        if (roleDictionary.TryGetValue(type, out var role)) return role;
        DebugUtils.LogWarning(DebugType.Other, $"GetRole: {type} is not in the castle");
        return null;
    }

    /// <summary>Creates and registers John, Arthur, Cat or Tina when not registered; null otherwise.</summary>
    public Role? CreateRoleWithRoleType(RoleType type)
    {
        if (type is < RoleType.John or > RoleType.Tina || roleDictionary.ContainsKey(type) || Template(type) is not { } template) return null;
        return Create(template, type);
    }

    Role? Create(SceneObject template, RoleType type)
    {
        if (SceneObject.Instantiate(template, Transform) is not { } made) return null;
        made.SetActive(true);
        var role = made.GetComponent<Role>();
        if (role == null)
        {
            DebugUtils.LogError(DebugType.Other, $"The template of {type} has no character on it");
            SceneObject.Destroy(made);
            return null;
        }
        roleDictionary[type] = role;
        return role;
    }

    SceneObject? Template(RoleType type) => roles.FirstOrDefault(t => TypeOf(t) == type);

    static RoleType TypeOf(SceneObject template) => template.GetComponent<Role>()?.roleType ?? RoleType.None;

    public void RoleMove(RoleType type, MoveType moveType, Vector3 target, Quaternion rotation, WalkType walkType)
    {
        if (moveType == MoveType.Move && !roleDictionary.ContainsKey(type)) CreateRoleWithRoleType(type);
        if (moveType == MoveType.None) return;
        if (!roleDictionary.TryGetValue(type, out var role))
        {
            DebugUtils.LogWarning(DebugType.Other, $"RoleMove: {type} is not in the castle");
            return;
        }
        if (moveType == MoveType.Flash) role.FlashTo(target, rotation);
        else role.MoveTo(target, rotation, walkType);
    }

    public void RolePlayAni(RoleType type, string name)
    {
        if (type is >= RoleType.Olwen and <= RoleType.Tina && roleDictionary.TryGetValue(type, out var role)) role.PlayAnimation(name);
    }

    /// <summary>The ids of the characters the task of the saved chapter unlocks, in table order.</summary>
    public List<int> GetUnlockRoleInfo(int taskID)
    {
        var ids = new List<int>();
        foreach (var row in roleConfig ?? new())
        {
            var fields = (row.UnlockPlotId ?? "").Split(',');
            if (fields.Length < 2 || !int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int chapter)
                || !int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int task)) continue;
            if (task == taskID && chapter == Save.stage) ids.Add(row.ID);
        }
        return ids;
    }

    // ---- Bulk operations, over every registered character ----

    IEnumerable<Role> Live => roleDictionary.Values.Where(r => !r.IsDestroyed).ToList();

    public void RoleUnderPlotControl() { foreach (var r in Live) r.UnderPlotControl(); }

    public void RoleReleasePlotControl() { foreach (var r in Live) r.ReleasePlotControl(); }

    public void StopIdle() { foreach (var r in Live) r.StopIdle(); }

    public void StopAni()
    {
        foreach (var r in Live)
        {
            r.StopMove();
            r.StopAni();
            r.StopRoleIdleAction();
            r.ClearBubble();
        }
    }

    public void StopMove()
    {
        foreach (var r in Live)
        {
            r.StopMove();
            r.StopRoleIdleAction();
            r.ClearBubble();
        }
    }

    public void HideAllRoles()
    {
        StopAni();
        StopMove();
        foreach (var r in Live) r.SceneObject.SetActive(false);
    }

    public void ShowAllRoles()
    {
        foreach (var r in Live)
        {
            r.SceneObject.SetActive(true);
            r.ShowRoleStartIdle();
        }
    }

    public void GenerateAllRoles()
    {
        foreach (var template in roles)
        {
            var type = TypeOf(template);
            if (type is >= RoleType.John and <= RoleType.Tina && !roleDictionary.ContainsKey(type)) Create(template, type);
        }
    }

    public void DestoryAllRole()
    {
        roleDictionary.TryGetValue(RoleType.Olwen, out var olwen);
        olwen ??= SceneObject.Find(OlwenName)?.GetComponent<Role>();
        foreach (var (type, role) in roleDictionary.ToList())
            if (type != RoleType.Olwen && !role.IsDestroyed) SceneObject.Destroy(role.SceneObject);
        roleDictionary.Clear();
        if (olwen != null) roleDictionary[RoleType.Olwen] = olwen;
    }
}
