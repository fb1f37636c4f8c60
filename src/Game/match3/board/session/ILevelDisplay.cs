using Hearthmere.Framework;

namespace Hearthmere.Match3.Boards;

/// <summary>The in-level display as the board and the session update it.</summary>
public interface ILevelDisplay
{
    void SetLevelText(int level);
    void SetMoveText(int move);
    void ShowItem();
    void DropUsed(DropType type, bool isSuccessful);
    void InitTargetInfo(int[] tarArray);
    void ActiveCoinAndBookGrid(bool active);
}
