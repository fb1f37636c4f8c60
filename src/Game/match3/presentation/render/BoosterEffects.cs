using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The render handlers of the in-level boosters and the skill book: the sparks that fill the skill
/// bar, the skill bombs flying from the book, a bought booster dropped onto the board, the hammer and
/// spoon hits, the glove carrying a piece, and the book's open and close clips. They draw and sound
/// only; the rules make every change to the board.
/// </summary>
public static class BoosterEffects
{
    public const int SkillSparkEffect = 50000045;
    public const int SkillBombEffect = 50000027;
    public const int DroppedBoosterEffect = 50000040;
    public const int HammerEffect = 50000041;
    public const int SpoonEffect = 50000042;
    public const int GloveEffect = 50000044;
    /// <summary>Seconds the dropped-booster, hammer and spoon effects play before they go back to their pools.</summary>
    public const float HitEffectTime = 2f;
    /// <summary>Depth of the flights and hits, in front of the board.</summary>
    public const float EffectDepth = -7f;
    public const string BookOpenClip = "shu";
    public const string BookCloseClip = "shu 2";
    public const float BookClipSpeed = 0.5f;
    /// <summary>The glove's scale when it appears, and when it swells away.</summary>
    public const float GloveStartScale = 4f, GloveEndScale = 3f;

    /// <summary>The spark tint of a removed piece's colour; any colour but 1 to 6 gives white.</summary>
    public static Color SparkColour(ElementType type) => (int)type switch
    {
        1 => Color.FromBytes(0, 255, 0),
        2 => Color.FromBytes(255, 255, 255),
        3 => Color.FromBytes(95, 197, 244),
        4 => Color.FromBytes(236, 151, 59),
        5 => Color.FromBytes(255, 0, 0),
        6 => Color.FromBytes(236, 208, 69),
        _ => Color.White,
    };

    /// <summary>A spark flies from the removed piece to the skill bar at its speed and goes after the flight time.</summary>
    public static void CollectSkillPower(CollectSkillPower message)
    {
        RenderEffectTool.Sound("book_energy", RenderEffectTool.SoundWindow);
        var spark = RenderEffectTool.Spawn(SkillSparkEffect, Alive(message.parent), false);
        if (spark == null) return;
        var colour = SparkColour(message.type);
        foreach (var system in spark.GetComponentsInChildren<ParticleSystem>(true)) system.StartColor = colour;
        spark.Transform.Position = message.startPos;
        spark.Transform.Rotation = Quaternion.Identity;
        spark.SetActive(true);
        StartTrails(spark);
        RenderEffectTool.DeSpawn(spark, message.flyTime, () => EndTrails(spark));
        var end = new Vector3(message.endPos.X, message.endPos.Y, EffectDepth);
        spark.Transform.DOGameTweenMove(end, message.speed).SetSpeedBased();
    }

    /// <summary>A skill bomb flies from the book to its square in the flight time, in a straight line.</summary>
    public static void ActiveSkill(CollectSkillPower message)
    {
        var bomb = RenderEffectTool.Spawn(SkillBombEffect, Alive(message.parent), false);
        if (bomb == null) return;
        bomb.Transform.Position = new Vector3(message.startPos.X, message.startPos.Y, EffectDepth);
        bomb.Transform.Rotation = Quaternion.Identity;
        bomb.SetActive(true);
        StartTrails(bomb);
        RenderEffectTool.DeSpawn(bomb, message.flyTime + 0.1f, () => EndTrails(bomb));
        bomb.Transform.DOGameTweenMove(message.endPos, message.flyTime).SetEase(Ease.Linear);
    }

    /// <summary>A booster bought before the level lands on the square it turns into a bomb.</summary>
    public static void CreateOneElementByDrop(Vector3 at)
    {
        RenderEffectTool.Sound("to_boosters");
        var effect = RenderEffectTool.Spawn(DroppedBoosterEffect, null, true);
        if (effect == null) return;
        effect.Transform.Position = at;
        RenderEffectTool.DeSpawn(effect, HitEffectTime);
    }

    public static void HammerHit(Vector3 at) => Hit("booster5_hammer", HammerEffect, at);

    public static void SpoonHit(Vector3 at) => Hit("booster4_spoon", SpoonEffect, at);

    // Not parented to the board: the hit stays where it struck whatever the board does meanwhile.
    static void Hit(string sound, int id, Vector3 at)
    {
        RenderEffectTool.Sound(sound);
        var effect = RenderEffectTool.Spawn(id, null, true);
        if (effect == null) return;
        RenderEffectTool.DeSpawn(effect, HitEffectTime);
        effect.Transform.Position = new Vector3(at.X, at.Y, EffectDepth);
    }

    /// <summary>The book opens (true) or closes (false); both clips always play at half speed.</summary>
    public static void ControllBook(bool open)
    {
        var book = GameSceneUIManager.Instance?.AnimBook;
        if (book == null || book.IsDestroyed) return;
        foreach (var clip in new[] { BookOpenClip, BookCloseClip })
            if (book[clip] is { } state) state.Speed = BookClipSpeed;
        book.Play(open ? BookOpenClip : BookCloseClip);
    }

    /// <summary>
    /// The glove shrinks from four times its size onto the first piece in 0.5 s, slides to where the
    /// second piece is now in 0.2 s, then swells to three times while fading out in 0.4 s, and goes.
    /// </summary>
    public static void GloveMove(GloveMove message)
    {
        var first = message.element1;
        var second = message.element2;
        if (first == null || first.IsDestroyed || second == null || second.IsDestroyed) return;
        var glove = RenderEffectTool.Spawn(GloveEffect, Alive(first.board?.container)?.Transform, false);
        if (glove == null) return;
        glove.Transform.Position = first.Transform.Position;
        glove.Transform.LocalScale = new Vector3(GloveStartScale);
        var picture = glove.GetComponent<SpriteRenderer>();
        if (picture != null) picture.Color = picture.Color.WithAlpha(1f);
        glove.SetActive(true);
        var target = second.Transform.Position;
        var sequence = RenderEffectTool.LevelSequence()
            .Append(glove.Transform.ScaleTo(1f, 0.5f))
            .Append(glove.Transform.MoveTo(target, 0.2f))
            .Append(glove.Transform.ScaleTo(GloveEndScale, 0.5f));
        if (picture != null) sequence.Join(picture.FadeTo(0f, 0.4f).OnComplete(() => RenderEffectTool.DeSpawn(glove, 0)));
        else sequence.InsertCallback(1.1f, () => RenderEffectTool.DeSpawn(glove, 0));
    }

    static Transform? Alive(Transform? parent) => parent == null || parent.SceneObject.IsDestroyed ? null : parent;

    static SceneObject? Alive(SceneObject? parent) => parent == null || parent.IsDestroyed ? null : parent;

    static void StartTrails(SceneObject effect)
    {
        foreach (var trail in effect.GetComponentsInChildren<TrailRenderer>(true)) trail.Emitting = true;
    }

    static void EndTrails(SceneObject effect)
    {
        foreach (var trail in effect.GetComponentsInChildren<TrailRenderer>(true))
        {
            trail.Emitting = false;
            trail.Clear();
        }
    }
}
