/*
 * Checks that the generator keeps released plain pieces and hands the same objects out again with
 * nothing left of their earlier use. The first two tests build a small board, create pieces
 * through the generator, spoil or change them, release them and look at the spare count and the
 * piece itself. The last two use a render scene instead and let a removal, already running or
 * still to be posted, meet an object that has begun a new life. The generator is reached through
 * its static instance, so a board or scene has to exist before a piece is created.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Game.Tests.Render;
using Hearthmere.Game.Tests.Rules;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Boards;

/// <summary>Plain pieces taken off the board go back to the generator and come out again as new ones.</summary>
public class PiecePoolTests
{
    /// <summary>
    /// No row or column holds three alike, so the starting picture has no line to match while a
    /// test works with its own pieces.
    /// </summary>
    static PlayBoard Play() => PlayBoard.Build("""
        4 5 4
        5 4 5
        1 2 3
        """);

    /// <summary>
    /// Goes through the static generator, so Play() must have run first. A null result or a missing
    /// Element makes the test fail here by exception.
    /// </summary>
    static Element Create(PlayBoard play, int code, int row = 0, int col = 0) =>
        ElementGenerator.Instance!.Create(play.Board, code, row, col, false, false)!.GetComponent<Element>()!;

    // Everything of a piece object that play changes and a new piece must start without.
    static string Looks(Element piece)
    {
        var picture = piece.Renderer!;
        var img = piece.img!;
        // One line for each group of properties, so that a failed comparison of two texts shows
        // which group was not reset.
        return string.Join("\n",
            $"active {piece.SceneObject.ActiveSelf}, name {piece.SceneObject.Name}",
            $"pose {piece.Transform.LocalPosition} {piece.Transform.LocalScale} {piece.Transform.LocalRotation}",
            $"picture pose {img.ActiveSelf} {img.Transform.LocalPosition} {img.Transform.LocalScale} {img.Transform.LocalRotation}",
            $"picture {picture.Enabled} {picture.Sprite?.Name} {picture.Color} {picture.FlipX} {picture.FlipY} {picture.SortingLayerName} {picture.SortingOrder} {picture.MaskInteraction}",
            $"touch {piece.Collider!.Enabled}",
            $"code {piece.color} {piece.type} weight {piece.weight} square {piece.row},{piece.col}",
            $"marks {piece.moving} {piece.removed} {piece.exploded} {piece.dragged} {piece.isReadyToRemove} {piece.isReadyToBomb} {piece.isWaitForMatch} {piece.isCanClose} {piece.isMoveToTargetCell} {piece.isShowAnim}",
            $"speed {piece.moveSpeed} {piece.minSpeed} {piece.moveMaxSpeed}, standby {piece.StandByBomb != null}",
            $"tweening {Tweens.IsTweening(piece.Transform) || Tweens.IsTweening(img.Transform)}");
    }

    [Fact]
    public void A_released_plain_piece_is_handed_out_again_looking_as_a_new_one()
    {
        using var play = Play();
        // The model for a new piece is made while the pool is empty and then destroyed, not
        // released. Had it been released, it would be the spare handed out next, and the count of
        // 1 further down would prove nothing about the used piece.
        var fresh = Create(play, 2, 1, 1);
        string expected = Looks(fresh);
        SceneObject.Destroy(fresh.SceneObject);

        var used = Create(play, 3);
        int life = used.Life;
        // From here on the changes are to things Looks prints, so whatever the pool forgets to
        // reset shows up in the final comparison.
        used.Transform.LocalPosition = new Vector3(3, 4, 0);
        used.Transform.LocalScale = new Vector3(0.2f);
        used.img!.Transform.LocalScale = Vector3.Zero;
        used.img.SetActive(false);
        used.Renderer!.Color = Color.White.WithAlpha(0.3f);
        used.Renderer.SortingOrder = DropAndMoveTool.NewPieceOrder;
        used.Renderer.Enabled = false;
        used.Collider!.Enabled = false;
        used.removed = used.isReadyToRemove = used.isWaitForMatch = used.dragged = true;
        used.isShowAnim = false;
        used.moveSpeed = 9;
        // The tween lasts a second and no frame is run, so it is still going at the release. If it
        // survived, the tweening line of Looks would differ.
        used.Transform.LocalMoveTo(Vector3.One, 1f);
        ElementGenerator.Release(used);
        Assert.False(used.SceneObject.ActiveSelf);
        // The life goes up at the release, not at the next creation, so a PieceLife taken earlier
        // is over from this moment.
        Assert.Equal(life + 1, used.Life);
        Assert.Equal(1, ElementGenerator.Instance!.SpareCount);

        // Same code and square as the model piece, because Looks prints both.
        var again = Create(play, 2, 1, 1);
        Assert.Same(used, again);
        Assert.Equal(0, ElementGenerator.Instance.SpareCount);
        Assert.Equal(expected, Looks(again));
    }

    /// <summary>
    /// Each case makes one change to a fresh plain piece that resetting its ordinary values would
    /// not undo: another type, an extra child object or a second renderer.
    /// </summary>
    public static TheoryData<string, Action<Element>> NotPlain => new()
    {
        { "a bomb", p => p.CreateBomb(ElementType.HorizontalBomb, false, false, false, false, false) },
        { "a jewel", p => p.CreateStandard((int)ElementType.Jewel, false, false) },
        { "a child under its picture", p => _ = new SceneObject("look", p.img!.Transform) },
        { "a part added", p => p.SceneObject.AddComponent<SpriteRenderer>() },
    };

    [Theory]
    [MemberData(nameof(NotPlain))]
    public void A_piece_that_is_more_than_a_plain_one_is_destroyed_not_kept(string name, Action<Element> change)
    {
        using var play = Play();
        var piece = Create(play, 1);
        change(piece);
        ElementGenerator.Release(piece);
        // The check comes a frame after the release, so a destruction carried out at the end of
        // the frame counts too.
        play.Host.Step();
        Assert.True(piece.IsDestroyed, name);
        Assert.Equal(0, ElementGenerator.Instance!.SpareCount);
    }

    // A removed piece shrinks for 0.15 s and its removal effect starts 0.06 s in; here its object goes
    // back to the pool after one frame of that and comes straight out again as a new piece.
    [Fact]
    public void What_a_removal_started_for_an_earlier_life_does_not_reach_the_next_one()
    {
        using var s = new RenderScene("1 X 1");
        var piece = s.At(0, 0);
        s.Post(RenderMessageType.RemoveElement, new RemoveElement(piece, piece.Transform.Position));
        s.Step();
        // Without this the test could pass simply because no removal had started before the
        // release.
        Assert.True(piece.Transform.LocalScale.X < 1, "the shrink has begun");
        ElementGenerator.Release(piece);
        var again = ElementGenerator.Instance!.Create(s.Board, 2, 0, 0, false, false)!.GetComponent<Element>()!;
        Assert.Same(piece, again);
        // Twenty frames are about a third of a second at 60 frames a second, longer than both the
        // shrink and the delay of the effect, so a leftover of either would have acted by now.
        s.Step(20);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Empty(s.Out(1));
        Assert.Empty(s.Out(2));
    }

    [Fact]
    public void A_render_message_of_an_earlier_life_is_passed_over()
    {
        using var s = new RenderScene("1 X 1");
        var piece = s.At(0, 0);
        // The message is built in the first life but posted in the second. The piece object is the
        // same in both, so comparing references cannot tell that the message is out of date.
        var late = new RemoveElement(piece, piece.Transform.Position);
        ElementGenerator.Release(piece);
        var again = ElementGenerator.Instance!.Create(s.Board, 1, 0, 0, false, false)!.GetComponent<Element>()!;
        Assert.Same(piece, again);
        s.Post(RenderMessageType.RemoveElement, late);
        s.Step(20);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Empty(s.Out(1));
        // Passing the message over has to be silent: it is not reported as an error.
        Assert.Empty(s.Test.Errors);
    }
}
