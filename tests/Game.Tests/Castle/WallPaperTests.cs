/*
 * Checks a wall item that re-papers several segments of sprites, covering each sprite with a
 * masked effect instance before the chosen style shows. The nested Wall class registers an effect
 * template, builds the segments with one list entry each for effect, papers and offset, and
 * activates the item last. Its Build method confirms a style, steps to the report and records each
 * instance as it was dressed. Tests compare those records, the final sprites and the scaffold
 * object that the item hides.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;

namespace Hearthmere.Game.Tests.Castle;

public class WallPaperTests
{
    const string Effect = "Test/Effect/WallPaper";

    /// <summary>
    /// A one-pixel sprite will do, since the tests tell papers apart by name only.
    /// </summary>
    static Sprite Paper(string name) => Sprite.Whole(Texture.Create(name, 1, 1, new byte[4]));

    /// <summary>Per segment j: "j-unbuilt" then "j-style0".."j-style2"; the second group's "j-second0".."j-second2".</summary>
    static ChangeWallSpriteArray Papers(int j, string what, int from) =>
        new() { changeSprite = Enumerable.Range(from, 4 - from).Select(k => Paper(from == 0 ? (k == 0 ? $"{j}-unbuilt" : $"{j}-{what}{k - 1}") : $"{j}-{what}{k - 1}")).ToList() };

    /// <summary>
    /// Disposing the wall disposes its fixture. The recorded instances may be destroyed by the time
    /// a test reads them, which is why Made keeps the sprite names as plain text.
    /// </summary>
    sealed class Wall : IDisposable
    {
        public readonly ItemFixture F = new();
        public readonly ItemChangeWallPaper Item;
        /// <summary>Each effect instance as it was dressed: its frame after the confirm, its sprite and its two groups' sprites.</summary>
        public readonly List<(int Frame, SpriteRenderer On, WallPaperEffectChange Effect, string? Paper, string? Second)> Made = new();

        public Wall(int segments, int sprites, Action<ItemChangeWallPaper>? configure = null)
        {
            F.Host.Templates.Register(Effect, parent =>
            {
                var o = new SceneObject(Effect, parent);
                ItemFixture.Animated(o);
                var change = o.AddComponent<WallPaperEffectChange>();
                change.spriteArray.Add(new SceneObject("Paper", o.Transform).AddComponent<SpriteRenderer>());
                change.spriteArray2.Add(new SceneObject("Trim", o.Transform).AddComponent<SpriteRenderer>());
                change.mask = new SceneObject("Mask", o.Transform).AddComponent<SpriteMask>();
                return o;
            });
            var w = new SceneObject("Walls");
            // Inactive until the segments, the lists and configure's changes are in place.
            w.SetActive(false);
            Item = w.AddComponent<ItemChangeWallPaper>();
            Item.hideObject = new SceneObject("Scaffold");
            for (int j = 0; j < segments; j++)
            {
                var segment = new SceneObject("Segment" + j, w.Transform);
                for (int i = 0; i < sprites; i++)
                {
                    var s = new SceneObject($"Sprite{j}{i}", segment.Transform).AddComponent<SpriteRenderer>();
                    // Segment 0 gets orders 10, 11, 12 and segment 1 gets 20, 21, 22, so a test
                    // can tell which sprite an instance took its order from.
                    s.SortingOrder = 10 * (j + 1) + i;
                }
                Item.effectArray.Add(Effect);
                // Here the unbuilt paper is entry 0 and style s is entry s + 1.
                Item.changeSpriteArray.Add(Papers(j, "style", 0));
                Item.positionOffsetArray.Add(new Vector3(0, 0.5f, 0));
            }
            Item.singleEffectWaitTime = 0.1f;
            Item.delayTime = 0.5f;
            configure?.Invoke(Item);
            w.SetActive(true);
            Item.Enter(1, 1);
            F.Host.Step();
        }

        /// <summary>
        /// The name filter leaves out the renderers inside effect instances, which sit beneath
        /// these sprites during a build. The query runs afresh on each use.
        /// </summary>
        public IEnumerable<SpriteRenderer> Sprites => Item.SceneObject.GetComponentsInChildren<SpriteRenderer>(true).Where(s => s.SceneObject.Name.StartsWith("Sprite"));

        public int Build(int style)
        {
            // Confirms the style with no frame in between, then steps until the report or 900
            // frames. Each instance is recorded once, under the sprite it was placed on.
            Item.PlayEffect(0f);
            Item.SelectShowImage(style);
            Item.ShowImage(style);
            Item.FinishBuild();
            int frame = 0;
            var seen = new HashSet<WallPaperEffectChange>();
            while (F.Reports == 0 && frame < 900)
            {
                F.Host.Step();
                frame++;
                foreach (var s in Sprites)
                    foreach (var e in s.SceneObject.GetComponentsInChildren<WallPaperEffectChange>(true))
                        if (seen.Add(e)) Made.Add((frame, s, e, e.spriteArray[0].Sprite?.Name, e.spriteArray2[0].Sprite?.Name));
            }
            return frame;
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void The_build_covers_each_sprite_in_turn_segment_by_segment_then_shows_the_chosen_style()
    {
        using var wall = new Wall(2, 3);
        int frames = wall.Build(1);
        // s = 0.1 s (6 frames), d = 0.5 s (30 frames): 0, s, 2s, then 3s + d, 4s + d, 5s + d.
        Assert.Equal(new[] { 2, 8, 14, 50, 56, 62 }, wall.Made.Select(m => m.Frame));
        Assert.Equal(new[] { "Sprite00", "Sprite01", "Sprite02", "Sprite10", "Sprite11", "Sprite12" }, wall.Made.Select(m => m.On.SceneObject.Name));
        foreach (var (_, on, effect, paperName, second) in wall.Made)
        {
            var paper = effect.spriteArray[0];
            Assert.Equal(on.SortingOrder + 2, paper.SortingOrder);
            // The mask's range ends at the paper's own order and starts one below it, both above
            // the covered sprite: for order 10, back 11 and front 12.
            Assert.Equal((on.SortingOrder + 2, on.SortingOrder + 1), (effect.mask!.FrontSortingOrder, effect.mask.BackSortingOrder));
            // The last character of the parent's name is the segment number, so each segment must
            // use its own papers.
            Assert.Equal(on.Transform.Parent!.SceneObject.Name[^1] + "-style1", paperName);
            Assert.False(paper.FlipX);
            // No second-group papers were given, so that renderer stays without a sprite.
            Assert.Null(second);
            Assert.Equal(new Vector3(0, 0.5f, 0), effect.Transform.LocalPosition);
        }
        // The final wait begins at 6s + 2d (frame 98); the last instance has played by then, so it passes at once.
        Assert.Equal(98, frames);
        Assert.All(wall.Sprites, s => Assert.EndsWith("-style1", s.Sprite!.Name));
        Assert.False(wall.Item.hideObject!.ActiveSelf);
        // The instances outlive the report by one step; the further 60 frames show that it is not
        // repeated.
        wall.F.Host.Step();
        Assert.All(wall.Made, m => Assert.True(m.Effect.SceneObject.IsDestroyed));
        wall.F.Host.Step(60);
        Assert.Equal(1, wall.F.Reports);
    }

    [Fact]
    public void With_isFlip_both_sprite_groups_are_mirrored_and_the_second_group_shows_its_style()
    {
        using var wall = new Wall(2, 1, i =>
        {
            i.isFlip = true;
            // Starting from 1 leaves out the unbuilt entry, so in this list style s is entry s
            // itself. It holds papers for segment 0 only.
            i.changeSpriteArray1.Add(Papers(0, "second", 1));
        });
        wall.Build(2);
        var (first, second) = (wall.Made[0], wall.Made[1]);
        Assert.True(first.Effect.spriteArray[0].FlipX && first.Effect.spriteArray2[0].FlipX);
        Assert.Equal("0-second2", first.Second);
        // Segment 1 lies past the second group's list: it gets none.
        Assert.Null(second.Second);
    }

    [Fact]
    public void A_preview_tints_every_sprite_and_a_cancel_puts_the_unbuilt_sprites_back_at_their_grey()
    {
        using var wall = new Wall(1, 2);
        wall.Item.SelectShowImage(0);
        Assert.All(wall.Sprites, s => Assert.Equal("0-style0", s.Sprite!.Name));
        Assert.False(wall.Item.hideObject!.ActiveSelf);
        wall.F.Host.Step(18);
        float grey = wall.Sprites.First().Color.R;
        Assert.InRange(grey, 0.85f, 0.95f);
        wall.Item.ShowImage(-1);
        wall.F.Host.Step(10);
        // A cancel stops the tint where it stood instead of returning to white, so the grey read
        // before the cancel must still match ten frames later.
        Assert.All(wall.Sprites, s => Assert.Equal(("0-unbuilt", grey), (s.Sprite!.Name, s.Color.R)));
        Assert.True(wall.Item.hideObject.ActiveSelf);
    }

    [Fact]
    public void A_wall_without_sprites_reports_its_build_at_once_and_logs_it()
    {
        using var wall = new Wall(2, 0, i => i.isLinkShow = true);
        // The lower bound rules out a report during the calls themselves, before a frame has run.
        // The upper one rules out the half-second wait per segment.
        Assert.InRange(wall.Build(0), 1, 3);
        Assert.Contains(wall.F.Game.Log, l => l.Message.Contains("made no effect instance"));
    }
}
