namespace Hearthmere.Match3.Boards;

/// <summary>One extra-move offer of the lose dialog: price, moves and the bombs placed with them.</summary>
public class AddMovesConfigData
{
    /// <summary>The continue it belongs to: 1 for the first loss of an attempt, 2 for the second...</summary>
    public int ID;
    public int GoldNum;
    /// <summary>Moves added; the video option is offered only when this is above 0.</summary>
    public int Moves;
    /// <summary>1: a fly bomb is placed.</summary>
    public int Bee;
    /// <summary>1: a row or column bomb is placed.</summary>
    public int Rocket;
    /// <summary>1: an area bomb is placed.</summary>
    public int Bomb;
    /// <summary>1: a colour bomb is placed.</summary>
    public int Crown;
}
