using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// A removed piece's exit as one level step: its scale falls linearly to nothing over
/// <see cref="Seconds"/>, and its type's removal effect starts <see cref="EffectAt"/> seconds in where
/// the piece stood. It ends early, showing nothing more, once the piece is destroyed or has gone back to
/// the generator. The steps of a host are reused, so a removal makes no garbage once they have grown.
/// </summary>
sealed class PieceShrink : IUpdate
{
    public const float Seconds = 0.15f;
    public const float EffectAt = 0.06f;
    // Times this close to a mark count as reaching it, so sums of frame steps end on whole frames.
    const float Slack = 1e-5f;

    Element? piece;
    int life;
    Vector3 from, position;
    float elapsed;
    bool shrunk, shown;
    Stack<PieceShrink>? spares;

    /// <summary>Starts the exit of <paramref name="piece"/> in its life <paramref name="life"/>; nothing happens without a frame dispatcher.</summary>
    public static void Start(Element piece, int life, Vector3 position)
    {
        var updates = UpdateManager.Instance;
        if (updates == null) return;
        var spares = updates.Host.State.Get<Stack<PieceShrink>>();
        var step = spares.TryPop(out var spare) ? spare : new PieceShrink();
        step.piece = piece;
        step.life = life;
        step.from = piece.Transform.LocalScale;
        step.position = position;
        step.elapsed = 0;
        step.shrunk = step.shown = false;
        step.spares = spares;
        updates.AddUpdateToManager(step);
    }

    public void ToUpdate(float deltaTime)
    {
        var p = piece;
        if (p == null || shrunk && shown) return;
        if (p.IsDestroyed || p.Life != life)
        {
            shrunk = shown = true;
            return;
        }
        elapsed += deltaTime;
        if (!shrunk)
        {
            shrunk = elapsed >= Seconds - Slack;
            p.Transform.LocalScale = shrunk ? Vector3.Zero : Vector3.Lerp(from, Vector3.Zero, elapsed / Seconds);
        }
        if (!shown && elapsed >= EffectAt - Slack)
        {
            shown = true;
            var effect = RenderEffectTool.Spawn((int)p.type, p.board?.container?.Transform, true);
            if (effect == null) return;
            effect.Transform.Position = position;
            RenderEffectTool.DeSpawn(effect, PieceDisplayEffects.RemovalEffectTime);
        }
    }

    public bool IsFinish() => shrunk && shown;

    public void Finish()
    {
        piece = null;
        spares?.Push(this);
        spares = null;
    }
}
