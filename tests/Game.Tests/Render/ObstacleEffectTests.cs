/*
 * Checks how layer hits, creations and treasure upgrades look and sound when the render queue
 * plays them. A test first gives a layer the code it has after the hit, then posts the message and
 * steps the scene, because the handlers choose picture, effect and fate from that code. The Hits
 * table feeds the main test, one row per case, with Payload building the matching message body.
 * HideProbe and Order turn the moment a layer is switched off into a short text that a row can
 * name. The remaining tests cover swelling, timing and layers already destroyed.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;

namespace Hearthmere.Game.Tests.Render;

/// <summary>Layer hits, creations and treasure growth as the queue plays them: sounds, effects and the layer's look.</summary>
public class ObstacleEffectTests
{
    // The piece the test points at stands in for the layer: its code is the one the rules left after the hit.
    static readonly Vector3 HitAt = new(0.5f, -0.25f, 0);

    /// <summary>
    /// Builds the body that each message type expects. The extra number is the ice type for ice and
    /// the effect's type for boxes, buttons and treasures; the other bodies ignore it. A type
    /// without an arm throws, so a new kind of row in Hits needs an arm here too.
    /// </summary>
    static object Payload(RenderMessageType type, Element layer, int extra) => type switch
    {
        RenderMessageType.ProcessBramble => new ProcessBramble(layer, HitAt),
        RenderMessageType.ProcessHoney => new ProcessHoney(layer, HitAt),
        RenderMessageType.ProcessIce => new ProcessIce(layer, HitAt, extra),
        RenderMessageType.ProcessShell => new ProcessShell(layer, HitAt),
        RenderMessageType.ProcessBox or RenderMessageType.ProcessButton => new ProcessBox(layer, HitAt, (ElementType)extra),
        RenderMessageType.ProcessTreasure or RenderMessageType.ProcessNullTreasure => new ProcessTreasure(layer, HitAt, (ElementType)extra),
        RenderMessageType.ProcessWhiteCloud => new ProcessWhiteCloud(layer, HitAt),
        RenderMessageType.ProcessBlackCloud => new ProcessBlackCloud(layer, HitAt),
        _ => throw new ArgumentException(type.ToString()),
    };

    /// <summary>Notes what had been played when its object was switched off.</summary>
    sealed class HideProbe : Component
    {
        /// <summary>
        /// Set by the test after the component is added. While it is null, a switch-off leaves
        /// AtHide null as well.
        /// </summary>
        public Func<(bool sound, bool effect)>? Snapshot;
        public (bool sound, bool effect)? AtHide;

        protected override void OnDisable()
        {
            // Destruction also disables the object, so it is left out: only a layer that was
            // hidden gets a snapshot. The ??= keeps the first one, so a later switch-off cannot
            // overwrite it.
            if (!SceneObject.IsDestroyed) AtHide ??= Snapshot?.Invoke();
        }
    }

    // code after the hit, the payload's own number (ice type, effect type), the sound, the effect, the look:
    // "picture" (of the code), "hidden" or "destroyed"; and the order of what a hidden layer did.
    public static TheoryData<RenderMessageType, int, int, string, int, string, string> Hits => new()
    {
        { RenderMessageType.ProcessBramble, 9000, 0, "rattan_match", 10000, "destroyed", "sound effect" },
        { RenderMessageType.ProcessBramble, 10000, 0, "rattan_match", 11000, "picture", "sound effect" },
        { RenderMessageType.ProcessBramble, 11000, 0, "rattan_match", 11000, "picture", "sound effect" },
        { RenderMessageType.ProcessBramble, 12000, 0, "rattan_match", 11000, "picture", "sound effect" },
        { RenderMessageType.ProcessHoney, 19000, 0, "honey_match", 20000, "destroyed", "sound effect" },
        { RenderMessageType.ProcessHoney, 23000, 0, "honey_match", 20000, "picture", "sound effect" },
        { RenderMessageType.ProcessIce, 0, 100, "ice_match", 100, "hidden", "hide sound effect" },
        { RenderMessageType.ProcessIce, 100, 200, "ice_match", 200, "picture", "sound effect" },
        { RenderMessageType.ProcessIce, 200, 300, "ice_match", 300, "picture", "sound effect" },
        { RenderMessageType.ProcessShell, 21, 0, "nut_match", 21, "hidden", "sound hide effect" },
        { RenderMessageType.ProcessWhiteCloud, 41, 0, "cloud_match", 41, "hidden", "sound hide effect" },
        { RenderMessageType.ProcessBlackCloud, 41, 0, "cloud_match", 42, "hidden", "hide sound effect" },
        { RenderMessageType.ProcessBlackCloud, 42, 0, "cloud_match", 42, "picture", "sound effect" },
        { RenderMessageType.ProcessBox, 30, 31, "wood_match", 31, "hidden", "sound effect hide" },
        { RenderMessageType.ProcessBox, 32, 33, "wood_match", 33, "picture", "sound effect" },
        { RenderMessageType.ProcessBox, 34, 35, "wood_match_rope ", 35, "picture", "sound effect" },
        { RenderMessageType.ProcessButton, 70, 71, "wood_match", 71, "hidden", "sound effect hide" },
        { RenderMessageType.ProcessButton, 72, 73, "wood_match", 73, "picture", "sound effect" },
        { RenderMessageType.ProcessButton, 73, 74, "wood_match_rope ", 74, "picture", "sound effect" },
        { RenderMessageType.ProcessTreasure, 51, 52, "wood_match_rope ", 52, "picture", "sound effect" },
        { RenderMessageType.ProcessTreasure, 50, 51, "wood_match_rope ", 51, "picture", "sound effect" },
        { RenderMessageType.ProcessNullTreasure, 61, 62, "wood_match_rope ", 62, "picture", "sound effect" },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_layer_hit_plays_its_sound_and_effect_and_shows_the_layers_new_state(
        RenderMessageType type, int code, int extra, string sound, int effect, string look, string order)
    {
        // The X marks the piece that Picture.Asked returns, and that piece plays the layer.
        using var s = new RenderScene("1 X 1");
        var layer = s.Picture.Asked!;
        var picture = layer.Renderer!.Sprite;
        // Treasures keep the look they had; the others show the picture of their new code.
        bool treasure = type is RenderMessageType.ProcessTreasure or RenderMessageType.ProcessNullTreasure;
        // The expected picture is settled before the hit. For a treasure it remains the sprite the
        // piece had at the start, taken just above.
        if (look == "picture" && !treasure) picture = ElementGenerator.LoadPicture(code);
        // The code has to be set before the message plays, since the handler reads it to decide
        // between a new picture, hiding and destroying.
        layer.color = code;
        var probe = layer.SceneObject.AddComponent<HideProbe>();
        // Evaluated at the moment of hiding, not here, so it tells what had been played up to
        // then.
        probe.Snapshot = () => (s.Plays(sound) > 0, s.Out(effect).Count > 0);
        s.Post(type, Payload(type, layer, extra));
        // Twenty frames, a third of a second, leave room for a box to swell before it breaks,
        // while the effect is still out to be examined.
        s.Step(20);

        string name = $"{type} at {code}";
        Assert.True(s.Plays(sound) == 1, name + ": " + sound);
        var copy = Assert.Single(s.Out(effect));
        Assert.Same(s.Board.container!.Transform, copy.Transform.Parent);
        Assert.True(Vector3.Distance(HitAt, copy.Transform.Position) < 1e-4f, name + ": effect at the hit");
        // Counts the live objects of every pool, so a second effect of any other kind would fail
        // the row too.
        Assert.Equal(1, PoolManager.Ins.PoolScriptsDic.Values.Sum(p => p.ActiveList.Count(o => !o.IsDestroyed)));
        // Destruction is asked first, so the active flag is not read from an object that is gone.
        var seen = layer.IsDestroyed ? "destroyed" : !layer.SceneObject.ActiveSelf ? "hidden" : "picture";
        Assert.True(look == seen, $"{name}: {seen}");
        // A destroyed layer goes at the frame's end, after whatever its handler played.
        Assert.Equal(order, Order(seen == "hidden" ? probe.AtHide : null));
        // Gives the scale animation time to run out before the size is compared.
        s.Step(20);
        if (seen == "picture")
        {
            // Compares the sprite object itself, so loading the same code twice has to give the
            // same instance.
            Assert.Same(picture, layer.Renderer.Sprite);
            Assert.True(Vector3.Distance(Vector3.One, layer.Transform.LocalScale) < 1e-3f, name + ": back to its size");
        }
        Assert.Empty(s.Test.Errors);
    }

    /// <summary>
    /// Writes the steps in order around the hide. A snapshot of sound but no effect gives "sound
    /// hide effect", neither gives "hide sound effect", and both give "sound effect hide". With no
    /// snapshot there is no hide to place, so the text is just "sound effect".
    /// </summary>
    static string Order((bool sound, bool effect)? atHide)
    {
        if (atHide is not { } at) return "sound effect";
        var steps = new List<string>();
        if (at.sound) steps.Add("sound");
        if (at.effect) steps.Add("effect");
        steps.Add("hide");
        if (!at.sound) steps.Add("sound");
        if (!at.effect) steps.Add("effect");
        return string.Join(" ", steps);
    }

    [Fact]
    public void Every_bramble_thickness_has_a_picture_and_its_hit_names_a_pool()
    {
        using var s = new RenderScene("1 X 1");
        // The two loops are one thickness apart: the effect is looked up by the code left after a
        // hit, 9000 to 12000, while pictures are needed for brambles still standing, 10000 to
        // 13000. A hit on 13000 leaves 12000, and one on 10000 leaves 9000, which is destroyed and
        // needs no picture.
        for (int code = 9000; code <= 12000; code += 1000)
            Assert.True(RenderEffectTool.HasPool(ObstacleEffects.BrambleEffect(code)), $"bramble hit down to {code}");
        for (int code = 10000; code <= 13000; code += 1000)
            Assert.True(GeneralConfig.ElementPictures.ContainsKey(code), $"bramble {code}");
    }

    [Theory]
    [InlineData(RenderMessageType.ProcessBox, 32, 33, 31, 32)]
    [InlineData(RenderMessageType.ProcessButton, 72, 73, 71, 72)]
    public void A_box_swells_to_1_15_before_it_breaks_and_a_second_hit_cuts_the_first_swell_short(
        RenderMessageType type, int first, int firstEffect, int second, int secondEffect)
    {
        using var s = new RenderScene("1 X 1");
        var box = s.Picture.Asked!;
        box.color = first;
        s.Post(type, Payload(type, box, firstEffect));
        // After a single frame the swell has begun but is not over. Sound and effect must still be
        // waiting for its end.
        s.Step();
        Assert.True(box.Transform.LocalScale.X > 1f && box.Transform.LocalScale.X < 1.15f);
        Assert.Equal(0, s.Plays("wood_match"));
        Assert.Empty(s.Out(firstEffect));

        // The second hit arrives while the first is still swelling. The code is lowered first, as
        // the rules would have done, so the break shows the second picture.
        box.color = second;
        s.Post(type, Payload(type, box, secondEffect));
        s.Step();
        // The largest size over the next 20 frames must be 1.15. A second swell added on top of
        // the unfinished first would go beyond it, and one cut off too early would fall short.
        float peak = 0;
        for (int frame = 0; frame < 20; frame++)
        {
            s.Step();
            peak = MathF.Max(peak, box.Transform.LocalScale.X);
        }
        Assert.True(MathF.Abs(peak - 1.15f) < 1e-3f, $"peak {peak}");
        // One sound and only the second effect show that the first hit's break was dropped and not
        // merely delayed.
        Assert.Equal(1, s.Plays("wood_match"));
        Assert.Empty(s.Out(firstEffect));
        Assert.Single(s.Out(secondEffect));
        Assert.Same(ElementGenerator.LoadPicture(second), box.Renderer!.Sprite);
        // Compared exactly, so the box has to be set back to its full size and not just come near
        // it.
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
    }

    [Fact]
    public void A_treasure_that_stands_punches_its_scale_and_stays_open_an_empty_one_only_knocks()
    {
        using var s = new RenderScene("1 X 1 X");
        var chest = s.At(0, 1);
        var empty = s.At(0, 3);
        chest.color = 51;
        empty.color = 61;
        // Both start out closable, so only the handler can account for the difference seen below.
        chest.isCanClose = empty.isCanClose = true;
        s.Post(RenderMessageType.ProcessTreasure, new ProcessTreasure(chest, HitAt, (ElementType)52));
        s.Post(RenderMessageType.ProcessNullTreasure, new ProcessTreasure(empty, HitAt, (ElementType)62));
        // Five frames catch the punch in the middle, while the chest's scale is away from 1.
        s.Step(5);
        Assert.False(chest.isCanClose);
        Assert.True(empty.isCanClose);
        Assert.NotEqual(Vector3.One, chest.Transform.LocalScale);
        Assert.Equal(Vector3.One, empty.Transform.LocalScale);
        // Either hit plays this sound by itself, yet two in the same frame sound once. The space
        // at the end is part of the name, as in Hits.
        Assert.Equal(1, s.Plays("wood_match_rope "));
        s.Step(30);
        Assert.True(Vector3.Distance(Vector3.One, chest.Transform.LocalScale) < 1e-3f);
    }

    // Creations: the effect under the payload's parent at its position, for its time; 24 also has a sound.
    [Theory]
    [InlineData(RenderMessageType.WhiteCloudCreate, 40000001, 36, null)]
    [InlineData(RenderMessageType.BlackCloudCreate, 40000002, 36, null)]
    [InlineData(RenderMessageType.BlackCloudLevelUp, 40000003, 36, "cloud_up")]
    [InlineData(RenderMessageType.GrassCreate, 600, 60, null)]
    public void A_creation_shows_its_effect_under_the_given_parent_for_its_time(RenderMessageType type, int effect, int frames, string? sound)
    {
        using var s = new RenderScene("1 X 1");
        var parent = s.CellAt(0, 1).Transform;
        // Grass has a body of its own, while the three cloud messages share one. Both carry the
        // position and the parent.
        object payload = type == RenderMessageType.GrassCreate ? new GrassCreate(HitAt, parent) : new CloudCreate(HitAt, parent);
        s.Post(type, payload);
        s.Step();
        var copy = Assert.Single(s.Out(effect));
        Assert.Same(parent, copy.Transform.Parent);
        Assert.True(Vector3.Distance(HitAt, copy.Transform.Position) < 1e-4f);
        // Counts everything the platform has played, so a creation without a sound must be
        // entirely silent.
        Assert.Equal(sound == null ? 0 : 1, ((HeadlessPlatform)s.Host.Platform).Audio.Played.Count);
        // With the playing frame this is one frame before the end, 35 of 36 for a cloud, and the
        // effect must still be there. Three more steps take it two frames past its time.
        s.Step(frames - 2);
        Assert.Single(s.Out(effect));
        s.Step(3);
        Assert.Empty(s.Out(effect));
    }

    [Fact]
    public void Grass_is_laid_when_the_message_plays_then_its_sound()
    {
        using var s = new RenderScene("1 X 1");
        var cell = s.CellAt(0, 1);
        // The message carries the row and column, not the cell, so the handler finds the cell on
        // the board when it plays.
        s.Post(RenderMessageType.ProcessGrass, new ProcessGrass(s.Board, cell.row, cell.col));
        // Posting alone must change nothing on the board; the grass belongs to the moment of
        // playing.
        Assert.Null(cell.bottomElement);
        s.Step();
        Assert.Equal((int)ElementType.Grass, cell.bottomElement?.color);
        Assert.Equal(1, s.Plays("laying_lawn"));
    }

    [Theory]
    [InlineData(RenderMessageType.UpgradeTreasure, 52, "Upgrade Treasure!")]
    [InlineData(RenderMessageType.UpgradeNullTreasure, 62, "Upgrade Null Treasure!")]
    [InlineData(RenderMessageType.UpgradeTreasure, 51, null)]
    [InlineData(RenderMessageType.UpgradeNullTreasure, 52, null)]
    public void A_treasure_grows_with_a_scale_shake_only_at_its_own_code(RenderMessageType type, int code, string? note)
    {
        using var s = new RenderScene("1 X 1");
        var chest = s.Picture.Asked!;
        chest.color = code;
        // The piece itself is the payload here, without a wrapping body.
        s.Post(type, chest);
        s.Step(10);
        // Ten frames in, the shake is still running. At a code that is not the message's own, the
        // scale must not have been touched at all.
        Assert.Equal(note != null, chest.Transform.LocalScale != Vector3.One);
        // Without an expected note the search falls back to the bare word "Upgrade", so either
        // kind of note in the log would fail the row.
        Assert.Equal(note != null, s.Test.Log.Any(l => l.Message.Contains(note ?? "Upgrade")));
        s.Step(120);
        Assert.True(Vector3.Distance(Vector3.One, chest.Transform.LocalScale) < 1e-3f);
    }

    [Fact]
    public void Hits_on_layers_that_are_gone_are_passed_over_and_the_batch_plays_on()
    {
        using var s = new RenderScene("1 X 1 1");
        var gone = s.At(0, 1);
        var shell = s.At(0, 3);
        gone.color = 32;
        SceneObject.Destroy(gone.SceneObject);
        // Completes the destruction first, so each message below finds its layer already gone.
        s.Step();
        foreach (var (type, extra) in new[]
        {
            (RenderMessageType.ProcessBramble, 0), (RenderMessageType.ProcessHoney, 0), (RenderMessageType.ProcessIce, 100), (RenderMessageType.ProcessBox, 33),
            (RenderMessageType.ProcessButton, 73), (RenderMessageType.ProcessTreasure, 52), (RenderMessageType.ProcessNullTreasure, 62),
            (RenderMessageType.ProcessShell, 0), (RenderMessageType.ProcessWhiteCloud, 0), (RenderMessageType.ProcessBlackCloud, 0),
        })
            s.Post(type, Payload(type, gone, extra));
        s.Post(RenderMessageType.UpgradeTreasure, gone);
        // Posted last into the same batch, so it plays only if none of the messages before it
        // stopped the queue.
        s.Post(RenderMessageType.ProcessShell, new ProcessShell(shell, HitAt));
        s.Step(20);
        Assert.Empty(s.Test.Errors);
        Assert.False(shell.SceneObject.ActiveSelf);
        Assert.Single(s.Out(21));
        // The one sound is the shell's: the messages for the lost layer must not be heard either.
        Assert.Single(((HeadlessPlatform)s.Host.Platform).Audio.Played);
    }
}
