namespace Hearthmere.Match3.Boards;

/// <summary>Logic payload of the end-of-level bonus: the cells that become bombs, in order, and the bomb of each.</summary>
public class CreateBombWhenFinish
{
    public List<Cell> bombList;
    /// <summary>The bomb type for the cell of the same index; at least as long as <see cref="bombList"/>.</summary>
    public List<ElementType> bombType;

    public CreateBombWhenFinish(List<Cell> bombList, List<ElementType> bombType)
    {
        this.bombList = bombList;
        this.bombType = bombType;
    }
}
