using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// The ready copies of one effect: hidden ones waiting in <see cref="DeActiveList"/> (first returned,
/// first handed out) and handed-out ones in <see cref="ActiveList"/>. Grows by 4 when it runs dry.
/// </summary>
public class OnePrefabPool
{
    const int GrowBy = 4;

    public SceneObject? Template;
    public SceneObject TemplateCollection;
    public SceneObject CollectionObj;
    public int InstantiateNum;
    public List<SceneObject> DeActiveList;
    public List<SceneObject> ActiveList;
    public int name;

    public OnePrefabPool(int name, SceneObject? Template, SceneObject CollectionObj, int Num)
    {
        this.name = name;
        this.Template = Template;
        this.CollectionObj = CollectionObj;
        InstantiateNum = Math.Max(0, Num);
        TemplateCollection = new SceneObject((Template?.Name ?? name.ToString()) + "_Collection", CollectionObj.Transform);
        DeActiveList = new List<SceneObject>(InstantiateNum);
        ActiveList = new List<SceneObject>();
        Init();
    }

    void Init() => MakeCopies(InstantiateNum);

    bool HasTemplate => Template != null && !Template.IsDestroyed;

    void MakeCopies(int count)
    {
        if (!HasTemplate) return;
        for (int i = 0; i < count; i++)
        {
            var copy = SceneObject.Instantiate(Template!, TemplateCollection.Transform);
            if (copy == null) return;
            copy.SetActive(false);
            copy.AddComponent<objType>().type = name;
            DeActiveList.Add(copy);
        }
    }

    /// <summary>Hands out the copy returned longest ago, making 4 more first when none is left.</summary>
    public SceneObject Spawn(bool isActive)
    {
        while (!CheckListIsNull(DeActiveList) && DeActiveList[0].IsDestroyed)
        {
            DeActiveList.RemoveAt(0);
            DebugUtils.Log(DebugType.Other, "pool " + name + " held a destroyed copy; it was dropped");
        }
        if (HasTemplate && CheckListIsNull(DeActiveList)) MakeCopies(GrowBy);
        if (CheckListIsNull(DeActiveList))
        {
            // Callers always expect an object; a harmless empty one keeps them going.
            DebugUtils.LogError(DebugType.Effect, "Effect pool " + name + " has no template to make copies from; an empty object stands in.");
            return PoolManager.EmptyEffect(isActive);
        }
        var obj = DeActiveList[0];
        DeActiveList.RemoveAt(0);
        ActiveList.Add(obj);
        obj.GetComponent<objType>()?.Show();
        obj.SetActive(isActive);
        return obj;
    }

    /// <summary>Makes idle copies until the pool holds <paramref name="total"/> (handed-out ones count), so play need not grow it.</summary>
    public void Warm(int total) => MakeCopies(total - ActiveList.Count - DeActiveList.Count);

    /// <summary>Takes a copy back: hidden, under the pool's own parent, local pose kept.</summary>
    public void DeSpawn(SceneObject obj)
    {
        obj.SetActive(false);
        ActiveList.Remove(obj);
        DeActiveList.Add(obj);
        obj.Transform.SetParent(TemplateCollection.Transform, false);
    }

    public bool CheckListIsNull(List<SceneObject> list) => list.Count == 0;

    public bool CheckListIsFull(List<SceneObject> list) => list.Count == list.Capacity;
}
