namespace Hearthmere.Match3.Boards;

/// <summary>The add-moves file: its one member "data".</summary>
public class AddMovesConfigDataList
{
    public List<AddMovesConfigData> data = new();
}
