/*
 * Guards against per-frame garbage when objects are hidden, shown or destroyed in bulk. Both tests
 * run the same work once unmeasured, so that lists and caches reach their full size, then require
 * exactly zero bytes for the repeat. The first lets Juggler cycle visibility inside Update with
 * drawing on or off; the second destroys pieces from outside and steps once to complete the
 * teardown.
 */
using System.Numerics;

namespace Hearthmere.Engine.Tests;

/// <summary>Objects that come and go every frame, as pooled pieces do, on drawn and undrawn hosts.</summary>
public class PooledObjectFrameTests
{
    /// <summary>Each frame hides one piece, shows the one hidden last frame, and walks every piece's children and components.</summary>
    sealed class Juggler : Component
    {
        public readonly List<SceneObject> Pieces = new();
        public int Walked;
        int frame;

        protected internal override void Update()
        {
            frame++;
            // With 12 pieces, frame 1 hides piece 1 and shows piece 0, frame 2 hides 2 and shows
            // 1, and frame 12 wraps round to hide 0 and show 11. After each frame exactly one
            // piece is hidden.
            Pieces[frame % Pieces.Count].SetActive(false);
            Pieces[(frame - 1) % Pieces.Count].SetActive(true);
            // Reset each frame, so the test reads the count of the last walk alone.
            Walked = 0;
            foreach (var piece in Pieces)
            {
                foreach (var child in piece.Transform.Children) Walked += child.SceneObject.Components.Count;
                foreach (var component in piece.Components) Walked += component.Enabled ? 1 : 0;
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hiding_showing_and_walking_pieces_allocate_nothing_once_warmed_up(bool drawsFrames)
    {
        string folder = Path.Combine(Path.GetTempPath(), "hearthmere-pool-" + Guid.NewGuid().ToString("N"));
        using var host = EngineHost.CreateHeadless(new EngineOptions { DataFolder = folder, Seed = 1, DrawsFrames = drawsFrames });
        try
        {
            new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
            var sprite = Sprite.Whole(Texture.Create("piece", 4, 4, new byte[4 * 4 * 4]));
            var juggler = new SceneObject("juggler").AddComponent<Juggler>();
            for (int i = 0; i < 12; i++)
            {
                var piece = new SceneObject("piece" + i);
                piece.AddComponent<SpriteRenderer>().Sprite = sprite;
                new SceneObject("shine", piece.Transform).AddComponent<SpriteRenderer>().Sprite = sprite;
                juggler.Pieces.Add(piece);
            }
            // Sixty frames take every one of the 12 pieces through hiding and showing five times
            // before measuring starts.
            host.Step(60);

            long allocated = SteadyAllocation.Of(() => host.Step(120));

            Assert.True(juggler.Walked > 0, "the pieces were walked");
            // Eleven of the 12 pieces are visible, each with its own sprite and its shine child,
            // making 22 commands. A host that does not draw leaves the list empty.
            Assert.Equal(drawsFrames ? 2 * 11 : 0, host.Rendering.DrawList.Count);
            Assert.Equal(0, allocated);
        }
        finally
        {
            // A folder that cannot be deleted must not fail the test, so the IOException is
            // swallowed.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Destroying_pieces_with_children_leaves_no_garbage_of_its_own()
    {
        using var t = new TestHost();
        var board = new SceneObject("board");
        var pieces = new List<SceneObject>();
        void Build(int count)
        {
            for (int i = 0; i < count; i++)
            {
                var piece = new SceneObject("piece", board.Transform);
                piece.AddComponent<SpriteRenderer>();
                new SceneObject("shine", piece.Transform).AddComponent<SpriteRenderer>();
                pieces.Add(piece);
            }
        }
        // A first round, so every list the teardown lends exists.
        Build(8);
        t.Step();
        foreach (var piece in pieces) SceneObject.Destroy(piece);
        t.Step();
        pieces.Clear();
        Build(8);
        // Lets the new pieces go through their first frame before the count starts, so only
        // teardown is measured.
        t.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var piece in pieces) SceneObject.Destroy(piece);
        t.Step();
        // Read before the assertions, whose own allocations would otherwise count. The counter
        // covers the current thread only.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(pieces, p => Assert.True(p.IsDestroyed));
        Assert.Equal(0, board.Transform.ChildCount);
        Assert.Equal(0, allocated);
    }
}
