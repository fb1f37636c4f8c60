using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Match3.Boards;

/// <summary>Render payload: one bee leaves a flying bomb for its target square.</summary>
public class SingleBeeExplod
{
    /// <summary>World position of the take-off effect.</summary>
    public Vector3 EffectPos;
    public Transform? parent;
    /// <summary>The bee's start, local to <see cref="parent"/>.</summary>
    public Vector3 localPostion;
    /// <summary>Used only in the name of the bee object.</summary>
    public Vector2 rAc;
    /// <summary>The target, local to <see cref="parent"/>.</summary>
    public Vector3 endPos;
    public float checkTime;
    /// <summary>Seconds after which the rule lands the bee, whatever the animation does.</summary>
    public float flyTime;
    public Board board;
    /// <summary>The bomb the bee carries, -1 for none.</summary>
    public ElementType type;
    public float acc;
    /// <summary>Units per second.</summary>
    public float initSpeed;

    public SingleBeeExplod(Vector3 EffectPos, Transform? parent, Vector3 localPostion, Vector2 rAc, Vector3 endPos, float checkTime,
        float flyTime, float acc, float initSpeed, Board board, ElementType type)
    {
        this.EffectPos = EffectPos;
        this.parent = parent;
        this.localPostion = localPostion;
        this.rAc = rAc;
        this.endPos = endPos;
        this.checkTime = checkTime;
        this.flyTime = flyTime;
        this.acc = acc;
        this.initSpeed = initSpeed;
        this.board = board;
        this.type = type;
    }
}
