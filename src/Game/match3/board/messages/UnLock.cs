using Hearthmere.Framework;

namespace Hearthmere.Match3.Boards;

/// <summary>Logic payload: unlock or lock a booster.</summary>
public class UnLock
{
    public DropType type;
    public bool isUnLock;

    public UnLock(DropType type, bool isUnLock)
    {
        this.type = type;
        this.isUnLock = isUnLock;
    }
}
