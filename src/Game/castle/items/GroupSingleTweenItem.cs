/*
 * Builds up a member's chosen look over time when the inherited PlayEffect starts StartPlayEffect
 * as a routine. That routine hides the unbuilt look and the style looks, then runs one of two
 * piece routines to its end, picked by isPlayAnim. ShowImage settles the result last.
 */
using System.Collections;
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>
/// A group member whose style look assembles itself piece by piece: pieces that drop in as they fade
/// in, or animated pieces switched on in turn. It never reports: the group's timing ends the step.
/// </summary>
public class GroupSingleTweenItem : GroupSingleItem
{
    /// <summary>Seconds between two pieces; 0 means one second.</summary>
    public float perWaitTime;
    public bool isPlayAnim;

    float PieceWait => perWaitTime == 0 ? 1f : perWaitTime;

    protected override IEnumerator StartPlayEffect()
    {
        originalImage?.SetActive(false);
        foreach (var l in imageArray) l?.SetActive(false);
        var look = Look(selectImage);
        if (look != null)
        {
            look.SetActive(true);
            if (isPlayAnim) yield return AnimatedPieces(look);
            else yield return FadingPieces(look);
        }
        // This wait comes on top of the time the pieces took; without an effect animator it is
        // skipped.
        float length = effectAnimator?.CurrentStateLength ?? 0f;
        if (length > 0) yield return Wait.Seconds(length);
        ShowImage(selectImage, false);
    }

    IEnumerator AnimatedPieces(SceneObject look)
    {
        // Collected before the parents are switched off, because the filter keeps only active
        // animators.
        var pieces = look.GetComponentsInChildren<Animator>().FindAll(a => a.IsActiveAndEnabled && a.SceneObject != look);
        foreach (var a in pieces) a.Transform.Parent?.SceneObject.SetActive(false);
        float waited = 0;
        foreach (var a in pieces)
        {
            a.Transform.Parent?.SceneObject.SetActive(true);
            a.Enabled = true;
            waited = PieceWait;
            yield return Wait.Seconds(waited);
        }
        // The loop already waited once after the last piece, so only the remainder is due: a 2.5 s
        // state with a 1 s wait leaves 1.5 s.
        if (pieces.Count > 0 && pieces[^1].CurrentStateLength - waited is > 0 and var rest) yield return Wait.Seconds(rest);
        foreach (var a in pieces) a.Enabled = false;
    }

    IEnumerator FadingPieces(SceneObject look)
    {
        var pieces = look.GetComponentsInChildren<SpriteRenderer>().FindAll(s => s.IsActiveAndEnabled);
        // The look's own sprite stays active, since switching it off would hide its children too.
        foreach (var s in pieces) if (s.SceneObject != look) s.SceneObject.SetActive(false);
        foreach (var s in pieces)
        {
            s.Color = new Color(1, 1, 1, 0);
            s.SceneObject.SetActive(true);
            var t = s.Transform;
            // Read before the lift, so the piece lands at its authored height: 1 becomes 1.3, then
            // returns to 1.
            float y = t.LocalPosition.Y;
            t.LocalPosition = new Vector3(t.LocalPosition.X, y + 0.3f, t.LocalPosition.Z);
            s.FadeTo(1f, 0.5f);
            t.LocalMoveYTo(y, 0.5f);
            yield return Wait.Seconds(PieceWait);
        }
    }
}
