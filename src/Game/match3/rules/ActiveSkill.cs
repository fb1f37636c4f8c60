using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>One part of a level's skill: how many bombs of which kind the book drops.</summary>
public class ActiveSkill
{
    public int num;
    public ElementType boomType;

    public ActiveSkill(int num, ElementType boomType)
    {
        this.num = num;
        this.boomType = boomType;
    }
}
