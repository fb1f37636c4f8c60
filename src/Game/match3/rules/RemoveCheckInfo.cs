using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>The result of one shape check of a piece, which changes nothing on the board.</summary>
public class RemoveCheckInfo
{
    /// <summary>-1, 1 (three in a line) or the special piece 10 to 14 the shape would make.</summary>
    public ElementType type;
    /// <summary>The pieces of the shape, each once; null when <see cref="type"/> is -1.</summary>
    public List<Element>? list;
    /// <summary>The swap partner the move search found (see <see cref="AddPartner"/>).</summary>
    public IReadOnlyList<Element> otherList => partners;
    public Board board;
    /// <summary>The piece the check was made for.</summary>
    public Element owner;
    // Declared for the runs and the square; nothing fills them.
    public List<Element>? vList;
    public List<Element>? hList;
    public List<Element>? fList;
    /// <summary>Sum of the weights of <see cref="list"/>; 0 without one.</summary>
    public int totalWeight;

    readonly List<Element> partners = new();
    // The life each piece was in when the record was made (the partners' when added): a removed plain
    // piece comes back from the generator as a new one, which is not the piece this record found.
    int[] lives;
    // The move search adds one partner; a list holds the lives of any after it.
    int firstPartnerLife;
    List<int>? laterPartnerLives;

    public RemoveCheckInfo(ElementType type, List<Element>? list, Board board, Element owner)
    {
        this.type = type;
        if (list != null)
        {
            this.list = ProcessTool.DelReapet(list);
            foreach (var piece in this.list) totalWeight += piece.getWeight();
        }
        this.board = board;
        this.owner = owner;
        lives = new int[this.list?.Count ?? 0];
        for (int i = 0; i < lives.Length; i++) lives[i] = this.list![i].Life;
    }

    /// <summary>A one-piece record with no piece yet, for an owner that fills it with <see cref="RenewSingle"/> before any use.</summary>
    internal RemoveCheckInfo()
    {
        type = ElementType.None;
        list = new List<Element>(1) { null! };
        board = null!;
        owner = null!;
        lives = new int[1];
    }

    /// <summary>Makes a one-piece record again as the constructor would with <paramref name="piece"/> alone.</summary>
    internal void RenewSingle(ElementType type, Element piece, Board board, Element owner)
    {
        this.type = type;
        list![0] = piece;
        totalWeight = piece.getWeight();
        this.board = board;
        this.owner = owner;
        lives[0] = piece.Life;
    }

    /// <summary>
    /// Holders that read this record later than the scan that found it (a hint waiting to be shown); the
    /// scan does not fill it again while any remain.
    /// </summary>
    internal int Holds;

    /// <summary>A record for the scan to fill with <see cref="Renew"/> before any use.</summary>
    internal static RemoveCheckInfo Blank()
    {
        var record = new RemoveCheckInfo(ElementType.None, new List<Element>(BlankRoom), null!, null!);
        record.lives = new int[BlankRoom];
        return record;
    }

    // Room for the runs and square of any shape of a 9 by 9 board, duplicates included.
    const int BlankRoom = 24;

    /// <summary>Makes the record again as the constructor would with the joined lists, and no partner.</summary>
    internal void Renew(ElementType type, List<Element> first, List<Element>? second, List<Element>? third, Board board, Element owner)
    {
        this.type = type;
        var pieces = list!;
        pieces.Clear();
        pieces.AddRange(first);
        if (second != null) pieces.AddRange(second);
        if (third != null) pieces.AddRange(third);
        ProcessTool.DelReapet(pieces);
        totalWeight = 0;
        foreach (var piece in pieces) totalWeight += piece.getWeight();
        this.board = board;
        this.owner = owner;
        if (lives.Length < pieces.Count) lives = new int[pieces.Count];
        for (int i = 0; i < pieces.Count; i++) lives[i] = pieces[i].Life;
        partners.Clear();
        firstPartnerLife = 0;
        laterPartnerLives?.Clear();
    }

    /// <summary>Adds the piece the owner swaps with, in the life it is in now.</summary>
    public void AddPartner(Element piece)
    {
        partners.Add(piece);
        if (partners.Count == 1) firstPartnerLife = piece.Life;
        else (laterPartnerLives ??= new List<int>(1)).Add(piece.Life);
    }

    int PartnerLife(int index) => index == 0 ? firstPartnerLife : laterPartnerLives![index - 1];

    /// <summary>
    /// Whether <paramref name="piece"/>, one of this record's, still stands in the scene in the life it
    /// was found in. False for a piece the record does not hold.
    /// </summary>
    public bool IsLive(Element piece)
    {
        if (!TipTool.Exists(piece)) return false;
        if (list != null)
            for (int i = 0; i < list.Count; i++)
                if (ReferenceEquals(list[i], piece)) return lives[i] == piece.Life;
        for (int i = 0; i < partners.Count; i++)
            if (ReferenceEquals(partners[i], piece)) return PartnerLife(i) == piece.Life;
        return false;
    }

    /// <summary>The first piece of the shape, then of the partners, that is no longer live (see <see cref="IsLive"/>); null when all are.</summary>
    public Element? FirstGone()
    {
        if (list != null)
            foreach (var piece in list)
                if (!IsLive(piece)) return piece;
        foreach (var piece in partners)
            if (!IsLive(piece)) return piece;
        return null;
    }

    /// <summary>Shows the hint of this result: the match pulses, the owner nudges towards its partner.</summary>
    public void Tip() => TipTool.Tip(this);

    /// <summary>Plays the move of this result: the swap, or the double tap of a bomb. False when it is refused (logged).</summary>
    public bool AutoMatch() => TipTool.AutoMatch(this);
}
