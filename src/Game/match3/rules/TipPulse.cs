using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// The looping pulse of one hinted piece, kept by its host and renewed for each hint, so showing a hint
/// again makes no sequence, tween or callback. The cell holds the sequence while it plays.
/// </summary>
internal sealed class TipPulse
{
    const float PulseScale = 1.07f;
    const float PulseTime = 0.6f;
    const float Nudge = 0.12f;

    Sequence? sequence;
    Cell? cell;
    Element? piece;
    int life;
    Vector3 start;
    bool nudges;
    readonly Action putBack;

    TipPulse() => putBack = PutBack;

    /// <summary>
    /// A kept pulse that is free: its sequence is over and the cell it played on lets go of it (the stop
    /// clears the cell's hold; a cell that is gone holds nothing), so no holder can stop its next round.
    /// </summary>
    bool Free => sequence == null || (!sequence.IsActive && (cell == null || cell.IsDestroyed || cell.seq != sequence));

    // The most pieces one swap's shape holds: two runs of five crossing, or a square with its runs.
    const int LargestShape = 10;

    /// <summary>
    /// Fills <paramref name="logic"/>'s host's store with free pulses for the largest shape, each with a
    /// sequence of as many tweens as a pulse takes, so a hint larger than any before makes nothing new.
    /// The sequences are killed before they start and touch nothing.
    /// </summary>
    internal static void Reserve(GameLogic logic)
    {
        var kept = logic.Host.State.Get<List<TipPulse>>();
        var t = logic.Transform;
        while (kept.Count < LargestShape)
        {
            var s = logic.Host.Tweens.NewSequence();
            for (int i = 0; i < 4; i++) s.Append(t.ScaleTo(Vector3.One, PulseTime));
            s.Kill();
            kept.Add(new TipPulse { sequence = s });
        }
    }

    /// <summary>Starts the pulse of <paramref name="piece"/> on <paramref name="cell"/>, the owner nudging towards <paramref name="partner"/>.</summary>
    internal static void Show(GameLogic? logic, Cell cell, Element piece, Element? partner, bool isOwner)
    {
        var kept = logic?.Host.State.Get<List<TipPulse>>();
        TipPulse? pulse = null;
        if (kept != null)
            foreach (var k in kept)
                if (k.Free) { pulse = k; break; }
        if (pulse == null)
        {
            pulse = new TipPulse();
            kept?.Add(pulse);
        }
        pulse.Play(cell, piece, partner, isOwner);
    }

    void Play(Cell cell, Element piece, Element? partner, bool isOwner)
    {
        this.cell = cell;
        this.piece = piece;
        life = piece.Life;
        var t = piece.Transform;
        start = t.LocalPosition;
        nudges = isOwner && !piece.IsBomb();
        var s = sequence = sequence == null ? Tweens.NewSequence() : sequence.Renew();
        UpdateManager.Instance?.AddSequenceToList(s);
        var big = new Vector3(PulseScale, PulseScale, 0);
        if (nudges)
        {
            var offset = partner == null ? Vector3.Zero
                : partner.row > piece.row ? new Vector3(0, Nudge, 0)
                : partner.row < piece.row ? new Vector3(0, -Nudge, 0)
                : partner.col > piece.col ? new Vector3(Nudge, 0, 0)
                : partner.col < piece.col ? new Vector3(-Nudge, 0, 0) : Vector3.Zero;
            s.Append(t.ScaleTo(big, PulseTime).SetEase(Ease.Linear));
            s.Join(t.LocalMoveTo(start + offset, PulseTime).SetEase(Ease.Linear));
            s.Append(t.ScaleTo(Vector3.One, PulseTime).SetEase(Ease.Linear));
            s.Join(t.LocalMoveTo(start, PulseTime).SetEase(Ease.Linear));
        }
        else if (piece.IsBomb())
        {
            s.Append(t.ScaleTo(big, PulseTime).SetEase(Ease.OutQuad));
            s.Append(t.ScaleTo(Vector3.One, PulseTime).SetEase(Ease.OutQuad));
        }
        else
        {
            s.Append(t.ScaleTo(big, PulseTime));
            s.Append(t.ScaleTo(Vector3.One, PulseTime));
        }
        s.SetLoops(-1);
        s.OnKill(putBack);
        cell.ActiveTipEffect(s);
    }

    // A piece handed out again since has its own pose: the pulse of its earlier life leaves it be.
    void PutBack()
    {
        var p = piece;
        if (p == null || p.SceneObject == null || p.SceneObject.IsDestroyed || p.Life != life) return;
        p.Transform.LocalScale = Vector3.One;
        if (nudges) p.Transform.LocalPosition = start;
    }
}
