using System.Text.Json;
using Hearthmere.Framework;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// The match-3 tuning record, read from the text resource "Config/GameConfig/DemoConfig" (JSON with
/// these fields). Times in seconds, speeds in board units per second unless a field says otherwise.
/// </summary>
public class DemoConfig
{
    public const string ResourcePath = "Config/GameConfig/DemoConfig";

    /// <summary>Starting fall speed of a piece.</summary>
    public float DropSpeed;
    /// <summary>Wait after pieces are removed before they are replaced and things fall.</summary>
    public float DropdelayTime;
    /// <summary>The same wait after the blast of three rows and three columns.</summary>
    public float BombDropdelayTime;
    /// <summary>Time matched pieces take to fly into the square of the bomb they make.</summary>
    public float CreateBombSpeed;
    /// <summary>Flight speed of a remaining move flying to the square it turns into a bomb.</summary>
    public float StepToBoomSpeed;
    /// <summary>Flight speed of a bee.</summary>
    public float BeeBoomFlySpeed;
    /// <summary>Rate (per second) at which the skill power bar follows its value.</summary>
    public float powerValueSpeed;
    /// <summary>Blast size of an area bomb.</summary>
    public int AreaBombNum;
    /// <summary>Blast size of two area bombs swapped together.</summary>
    public int CombineAreaBombNum;
    /// <summary>Bees of one flying bomb, times the level's bee level.</summary>
    public int BeeBombNum;
    /// <summary>Bees of two flying bombs swapped together, times the bee level.</summary>
    public int CombineBeeBombNum;
    /// <summary>Coins carried by one flying coin.</summary>
    public int OneCoinNum;
    /// <summary>Flight speed of a coin from a bonus bomb to the coin counter.</summary>
    public float CoinFlySpeed;
    /// <summary>Flight time of coins in the win dialog.</summary>
    public float WinCoinFlyTime;
    /// <summary>Flight time of scrolls in the win dialog.</summary>
    public float WinScrollFlyTime;
    /// <summary>Coins for a won level; the hard value when the level's grade is not 0.</summary>
    public int normalCoinNum;
    public int hardCoinNum;
    /// <summary>Scrolls for a won level; the hard value only for grade 2.</summary>
    public int normalBookNum;
    public int hardBookNum;
    /// <summary>Coins paid by a bomb of each kind going off in the end-of-level bonus.</summary>
    public int colorBombCoin;
    public int VBombCoin;
    public int HBombCoin;
    public int ABombCoin;
    public int flyBombCoin;
    /// <summary>Scale of a vase while it flies to the target counter.</summary>
    public float rate;
    public float normalRate;
    /// <summary>Pieces removed in one step for each praise level.</summary>
    public int awesomeRemoveNum;
    public int amazingRemoveNum;
    public int terrificRemoveNum;
    public int magnificentRemoveNum;
    /// <summary>Matches in one step for each praise level.</summary>
    public int awesomeComborNum;
    public int amazingComborNum;
    public int terrificComborNum;
    public int magnificentComborNum;
    /// <summary>Length of a sale offer, seconds.</summary>
    public long SaleTime;
    /// <summary>Seconds since a paying player's last purchase before a sale is offered.</summary>
    public long HighUserCheckTime;
    /// <summary>Level from which sales are offered.</summary>
    public int SaleActiveLevel;
    /// <summary>The sale pack of the first offer.</summary>
    public int FirstSaleType;
    /// <summary>Seconds between two sale offers.</summary>
    public long SaleCDTime;
    public int MaxTimeToWinWatchVideo;
    /// <summary>Limit of video offers in the task panel.</summary>
    public int TaskVideoLimit;
    public int ActvieWatchVideoInGameWin;
    /// <summary>Level from which the task panel offers videos.</summary>
    public int ActvieWatchVideoInTask;

    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads the record from JSON text; null with a logged error when the text is not a record.</summary>
    public static DemoConfig? FromJson(string text, string source)
    {
        DemoConfig? config;
        try
        {
            config = JsonSerializer.Deserialize<DemoConfig>(text, options);
        }
        catch (JsonException e)
        {
            DebugUtils.LogError(DebugType.Other, $"Tuning record '{source}' cannot be read: {e.Message}");
            return null;
        }
        if (config == null)
        {
            DebugUtils.LogError(DebugType.Other, $"Tuning record '{source}' is empty.");
            return null;
        }
        foreach (var fault in config.Faults()) DebugUtils.LogError(DebugType.Other, $"Tuning record '{source}': {fault}");
        return config;
    }

    /// <summary>Values the readers cannot work with: speeds and times not above 0, sizes below 1, praise thresholds out of order.</summary>
    public List<string> Faults()
    {
        var faults = new List<string>();
        void Positive(string name, float value) { if (!(value > 0)) faults.Add($"{name} is {value}; it must be above 0"); }
        void AtLeastOne(string name, int value) { if (value < 1) faults.Add($"{name} is {value}; it must be at least 1"); }
        void Increasing(string what, params int[] values)
        {
            for (int i = 1; i < values.Length; i++)
                if (values[i] <= values[i - 1]) { faults.Add($"the {what} thresholds must rise from awesome to magnificent"); return; }
        }
        Positive(nameof(DropSpeed), DropSpeed);
        Positive(nameof(DropdelayTime), DropdelayTime);
        Positive(nameof(BombDropdelayTime), BombDropdelayTime);
        Positive(nameof(CreateBombSpeed), CreateBombSpeed);
        Positive(nameof(StepToBoomSpeed), StepToBoomSpeed);
        Positive(nameof(BeeBoomFlySpeed), BeeBoomFlySpeed);
        Positive(nameof(powerValueSpeed), powerValueSpeed);
        Positive(nameof(CoinFlySpeed), CoinFlySpeed);
        Positive(nameof(WinCoinFlyTime), WinCoinFlyTime);
        Positive(nameof(WinScrollFlyTime), WinScrollFlyTime);
        Positive(nameof(rate), rate);
        AtLeastOne(nameof(AreaBombNum), AreaBombNum);
        AtLeastOne(nameof(CombineAreaBombNum), CombineAreaBombNum);
        AtLeastOne(nameof(BeeBombNum), BeeBombNum);
        AtLeastOne(nameof(CombineBeeBombNum), CombineBeeBombNum);
        AtLeastOne(nameof(OneCoinNum), OneCoinNum);
        AtLeastOne(nameof(awesomeRemoveNum), awesomeRemoveNum);
        AtLeastOne(nameof(awesomeComborNum), awesomeComborNum);
        Increasing("removal", awesomeRemoveNum, amazingRemoveNum, terrificRemoveNum, magnificentRemoveNum);
        Increasing("combo", awesomeComborNum, amazingComborNum, terrificComborNum, magnificentComborNum);
        return faults;
    }
}
