using System.Text.Json;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Castle;

/// <summary>
/// The item table and the registry of the table-driven items of the castle. It reads the table when
/// created, so it is made before any <see cref="Item"/> starts.
/// </summary>
public sealed class ItemManager : Component
{
    public const string ItemConfigPath = "Config/Item/ItemConfig";

    public static ItemManager? Instance => EngineHost.Current?.State.Find<ItemManager>();

    /// <summary>The items in the order they registered.</summary>
    public readonly List<Item> itemList = new();
    /// <summary>The rows in file order.</summary>
    public readonly List<ItemConfigData> itemConfig = new();
    public readonly Dictionary<int, ItemConfigData> itemDictionary = new();

    protected override void Awake()
    {
        Host.State.Set(this);
        LoadTable();
    }

    protected override void OnDestroy()
    {
        if (Host.State.Find<ItemManager>() == this) Host.State.Remove(this);
    }

    void LoadTable()
    {
        var text = Host.Resources.TextExists(ItemConfigPath) ? Host.Resources.LoadText(ItemConfigPath) : null;
        if (text == null) return;
        try
        {
            foreach (var row in JsonSerializer.Deserialize<ItemConfigDataList>(text)?.data ?? new())
            {
                if (row == null) continue;
                itemConfig.Add(row);
                if (!itemDictionary.TryAdd(row.ID, row))
                    DebugUtils.LogError(DebugType.Other, $"The item table '{ItemConfigPath}' has id {row.ID} twice; the first row counts.");
            }
        }
        catch (JsonException e)
        {
            DebugUtils.LogError(DebugType.Other, "The item table '" + ItemConfigPath + "' cannot be read: " + e.Message);
        }
    }

    public void AddItemToList(Item item) => itemList.Add(item);

    /// <summary>The first registered item with the id, or none.</summary>
    public Item? GetItemInfo(int id) => itemList.Find(i => i.itemID == id);

    public ItemConfigData? GetItemConfInfo(int id) => itemDictionary.GetValueOrDefault(id);

    public string? GetItemName(int id) => GetItemConfInfo(id)?.Name;

    public string[]? GetItemImageData(int id) => Split(GetItemConfInfo(id)?.Image);

    public string[]? GetItemImageNameData(int id) => Split(GetItemConfInfo(id)?.ImageName);

    static string[]? Split(string? text) => string.IsNullOrEmpty(text) ? null : text.Split(';');
}
