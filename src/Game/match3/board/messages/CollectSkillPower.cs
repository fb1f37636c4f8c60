using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: a spark of skill power flies to the skill panel, or a skill-book bomb to its square.</summary>
public class CollectSkillPower
{
    public Vector3 startPos;
    public Vector3 endPos;
    /// <summary>Seconds.</summary>
    public float flyTime;
    public float speed;
    /// <summary>The colour of the removed piece; 1 to 6 tint the effect.</summary>
    public ElementType type;
    public Transform? parent;

    /// <summary>A skill-book bomb's flight; the other fields stay zero.</summary>
    public CollectSkillPower(Vector3 startPos, Vector3 endPos, float flyTime)
    {
        this.startPos = startPos;
        this.endPos = endPos;
        this.flyTime = flyTime;
    }

    public CollectSkillPower(Vector3 startPos, Vector3 endPos, float flyTime, float speed, ElementType type, Transform? parent)
        : this(startPos, endPos, flyTime)
    {
        this.speed = speed;
        this.type = type;
        this.parent = parent;
    }
}
