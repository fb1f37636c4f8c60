using Hearthmere.Framework;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// The level controller's difficulty: at set attempts the weights of the open target colours go up
/// (and, with few of them, of other colours), in a list kept across attempts at the same level.
/// </summary>
public partial class GameLogic
{
    /// <summary>Weight steps one adjustment aims to hand out when few target colours exist.</summary>
    public int AdjustNum = 2;

    /// <summary>Attempt numbers that adjust, by grade, for levels up to 20.</summary>
    public Dictionary<int, int[]> hardDic1 = new()
    {
        [0] = new[] { 1, 2, 3, 4 }, [1] = new[] { 2, 3, 4, 5 }, [2] = new[] { 3, 4, 5, 6 },
    };
    /// <summary>Attempt numbers that adjust, by grade, for levels 21 to 40.</summary>
    public Dictionary<int, int[]> hardDic2 = new()
    {
        [0] = new[] { 2, 3, 4, 5 }, [1] = new[] { 4, 5, 6, 7 }, [2] = new[] { 6, 7, 8, 9 },
    };
    /// <summary>Attempt numbers that adjust, by grade, for levels above 40.</summary>
    public Dictionary<int, int[]> hardDic3 = new()
    {
        [0] = new[] { 3, 4, 5, 6 }, [1] = new[] { 6, 7, 8, 9 }, [2] = new[] { 9, 10, 11, 12 },
    };

    /// <summary>
    /// Adjusts the kept weight list for attempt <paramref name="n"/> of the current level; the first
    /// attempt keeps the file's list.
    /// </summary>
    public void AdjustHard(int n)
    {
        var data = levelData;
        if (data == null)
        {
            DebugUtils.LogError(DebugType.Battle, "AdjustHard without a level; the weights stay as they are.");
            return;
        }
        var table = data.level <= 20 ? hardDic1 : data.level <= 40 ? hardDic2 : hardDic3;
        if (GlobalVariables.probabilityList == null || GlobalVariables.probabilityList.Length == 0)
            GlobalVariables.probabilityList = data.probabilityList;
        var weights = GlobalVariables.probabilityList;
        probabilityList = weights;
        if (!table.TryGetValue(data.hard, out var row) || Array.IndexOf(row, n) < 0) return;
        int count = 0;
        var others = new List<int>();
        for (int i = 0; i < weights.Length; i++)
        {
            if (!LayerRules.Current.isCollectFinish(i + 1))
            {
                weights[i]++;
                count++;
            }
            else if (weights[i] > 0) others.Add(i);
        }
        if (count <= AdjustNum && others.Count > 0)
        {
            ProcessTool.ListRandom(others);
            var order = new LinkedList<int>();
            order.AddFirst(others[0]);
            for (int k = 1; k < others.Count; k++)
            {
                if (weights[others[k]] > weights[order.First!.Value]) order.AddFirst(others[k]);
                else order.AddLast(others[k]);
            }
            int steps = AdjustNum - count;
            foreach (int colour in order)
            {
                if (steps-- <= 0) break;
                weights[colour]++;
            }
        }
        DebugUtils.Log(DebugType.Battle, string.Concat(weights.Select(w => w + "  |  ")));
    }
}
