using System.Globalization;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The render handlers of special pieces going off: rockets, area bombs, the combinations, the merge
/// into a new special piece, the skill book's hit, the colour bomb's glow, lightnings, hits and burst,
/// and the bees of a fly bomb. They draw and sound only, except the colour bomb's lightnings, whose
/// arrival is the moment <see cref="RenderBoardDuties.ColorBombHit"/> converts a target. A payload
/// object that is gone by the time its message plays is passed over.
/// </summary>
public static class BombEffects
{
    public const int HBombEffect = 50000013;
    public const int VBombEffect = 50000014;
    public const int AreaBombEffect = 50000011;
    public const int CombineAreaBombEffect = 50000015;
    public const int DoubleCrownEffect = 50000016;
    public const int ComboBeesEffect = 50000017;
    public const int MixEffect = 50000004;
    public const int ColorBombGlow = 50000012;
    public const int ColorBombBurst = 50000024;
    public const int LightningEffect = 50000022;
    public const int LightningHit = 50000023;

    /// <summary>Bee effects by kind (plain, carrying a line bomb, carrying an area bomb): launch, flight, hit.</summary>
    static readonly int[] BeeLaunch = { 50000030, 50000035, 50000038 };
    static readonly int[] BeeFlying = { 50000002, 50000036, 50000039 };
    static readonly int[] BeeHit = { 50000031, 50000034, 50000037 };

    const float ExplosionTime = 2f;
    const float MixTime = 3f;
    const float BeeEffectTime = 1f;
    const float BurstTime = 1f;
    const float BeeFlySoundWindow = 0.05f;
    /// <summary>Height of a bee's sideways sway, in units of its parent.</summary>
    const float BeeSway = 0.3f;

    public static void HBombExplode(BombExplode message) => Explode(message, HBombEffect, "booster_rocket", true);
    public static void VBombExplode(BombExplode message) => Explode(message, VBombEffect, "booster_rocket", true);
    public static void AreaBombExplode(BombExplode message) => Explode(message, AreaBombEffect, "booster_bomb", true);
    public static void CombineAreaBombExplode(BombExplode message) => Explode(message, CombineAreaBombEffect, "boosters_bomb_double", false);
    public static void CombineColorBombExplode(BombExplode message) => Explode(message, DoubleCrownEffect, "boosters_crown_double", false);
    public static void CombinBeesExplode(BombExplode message) => Explode(message, ComboBeesEffect, "boosters_bee_double", false);
    public static void VHExploed(BombExplode message) => Explode(message, DoubleCrownEffect, null, false);

    static void Explode(BombExplode message, int effect, string? sound, bool window)
    {
        if (sound != null)
        {
            if (window) RenderEffectTool.Sound(sound, RenderEffectTool.SoundWindow);
            else RenderEffectTool.Sound(sound);
        }
        if (!Gone(message.parent)) ShowAt(effect, message.parent, message.position, ExplosionTime);
    }

    public static void MixElement(MixElement message)
    {
        RenderEffectTool.Sound("boosters_build");
        if (Gone(message.parent)) return;
        var fx = RenderEffectTool.Spawn(MixEffect, message.parent, true);
        if (fx == null) return;
        fx.Transform.LocalPosition = Vector3.Zero;
        RenderEffectTool.DeSpawn(fx, MixTime);
    }

    /// <summary>Seconds the colour bomb's glow lasts, and after which its burst comes: 0.06 s per target and 0.8 s.</summary>
    public static float ColorBombTime(ColorBombExplode bomb) => bomb.bombList.Count * ColorBombRays.RayInterval + 0.8f;

    /// <summary>The glow at the bomb, its closing burst, and one lightning per target (<see cref="ColorBombRays"/>).</summary>
    public static void ColorBombExplode(ColorBombExplode bomb)
    {
        var container = Container(bomb.board);
        float time = ColorBombTime(bomb);
        if (container != null) ShowAt(ColorBombGlow, container, bomb.selfPos, time);
        float clock = 0;
        RenderEffectTool.LevelStep(dt =>
        {
            if (clock > time)
            {
                var burstAt = Container(bomb.board);
                if (burstAt != null) ShowAt(ColorBombBurst, burstAt, bomb.selfPos, BurstTime);
                return true;
            }
            clock += dt;
            return false;
        });
        ColorBombRays.Play(bomb);
    }

    /// <summary>
    /// Lightning <paramref name="index"/> has reached its target, <paramref name="launched"/> lightnings
    /// having left so far: a hit effect that lasts as long as the glow still does (none on bramble), and,
    /// with a bomb type, the target's conversion.
    /// </summary>
    public static void LightningArrived(ColorBombExplode bomb, int index, int launched)
    {
        var at = bomb.bombList[index];
        float hitTime = ColorBombTime(bomb) - launched * ColorBombRays.RayInterval;
        if (bomb.type == ElementType.None)
        {
            ShowLightningHit(bomb.board, at, hitTime);
            return;
        }
        var piece = index < bomb.bombElementList.Count ? bomb.bombElementList[index] : null;
        var board = bomb.board;
        if (piece != null && !piece.IsDestroyed && board != null && !board.IsDestroyed && board.GetCell(piece.row, piece.col) is { HaveBramble: false })
            ShowLightningHit(board, at, hitTime);
        RenderBoardDuties.ColorBombHit(bomb, index);
    }

    static void ShowLightningHit(Board? board, Vector3 at, float time)
    {
        var container = Container(board);
        if (container != null) ShowAt(LightningHit, container, at, time);
    }

    /// <summary>The bee's kind by the bomb it carries: 0 plain, 1 a row or column bomb, 2 an area bomb.</summary>
    public static int BeeKind(ElementType carried) => carried switch
    {
        ElementType.HorizontalBomb or ElementType.VerticalBomb => 1,
        ElementType.AreaBomb => 2,
        _ => 0,
    };

    /// <summary>
    /// One bee leaves its fly bomb: it turns towards its target, grows to full size and flies there at
    /// its speed, its weave carrier swaying sideways one half-wave per whole unit of the path.
    /// </summary>
    public static void SingleBeeExplod(SingleBeeExplod message)
    {
        int kind = BeeKind(message.type);
        var container = Container(message.board);
        if (container != null) ShowAt(BeeLaunch[kind], container, message.EffectPos, BeeEffectTime);
        RenderEffectTool.Sound("booster_bee_fly", BeeFlySoundWindow);
        if (Gone(message.parent)) return;
        var bee = RenderEffectTool.Spawn(BeeFlying[kind], message.parent, false);
        if (bee == null) return;
        foreach (var trail in bee.GetComponentsInChildren<TrailRenderer>(true)) trail.Clear();
        var start = message.localPostion;
        var end = message.endPos;
        var t = bee.Transform;
        t.LocalPosition = start;
        bee.SetActive(true);
        var carrier = t.ChildCount > 0 ? t.GetChild(0) : null;
        var body = carrier != null && carrier.ChildCount > 0 ? carrier.GetChild(0) : null;
        t.LocalRotation = Quaternion.Identity;
        if (body != null) body.LocalRotation = Quaternion.Identity;
        bee.Name = "flybomb1_" + message.rAc.X.ToString(CultureInfo.InvariantCulture) + "_" + message.rAc.Y.ToString(CultureInfo.InvariantCulture);

        if (end.X < start.X) t.Rotate(Vector3.UnitY, 180f);
        var path = end - start;
        float angle = AngleDegrees(t.Right, path);
        t.Rotate(Vector3.UnitZ, end.Y > start.Y ? angle : -angle);

        var flight = BeeFlightPlan.For(path, message.initSpeed);
        var direction = path.LengthSquared() > 0 ? Vector3.Normalize(path) : Vector3.Zero;
        float speed = message.initSpeed;
        t.DOGameTweenScale(Vector3.One, flight.Seconds);
        float clock = 0;
        RenderEffectTool.LevelStep(dt =>
        {
            if (bee.IsDestroyed) return true;
            if (clock > flight.Seconds)
            {
                bee.SetActive(false);
                if (carrier != null) carrier.LocalPosition = Vector3.Zero;
                RenderEffectTool.DeSpawn(bee, 0);
                return true;
            }
            clock += dt;
            if (carrier != null) carrier.LocalPosition = new Vector3(0, BeeSway * MathF.Sin(flight.Sway(clock)), 0);
            t.LocalPosition = start + direction * speed * clock;
            return false;
        });
    }

    public static void BeeHitOne(BeeHitOne message)
    {
        RenderEffectTool.Sound("booster_bee_hit");
        if (!Gone(message.parent)) ShowAt(BeeHit[BeeKind(message.type)], message.parent, message.startPos, BeeEffectTime);
    }

    /// <summary>The unsigned angle in degrees between two directions; 0 when either has no length.</summary>
    static float AngleDegrees(Vector3 a, Vector3 b)
    {
        float lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>Effect <paramref name="id"/> shown active under <paramref name="parent"/> at a world position, back to its pool after <paramref name="seconds"/>.</summary>
    static void ShowAt(int id, Transform? parent, Vector3 position, float seconds)
    {
        var fx = RenderEffectTool.Spawn(id, parent, true);
        if (fx == null) return;
        fx.Transform.Position = position;
        RenderEffectTool.DeSpawn(fx, seconds);
    }

    static bool Gone(Transform? parent) => parent != null && parent.SceneObject.IsDestroyed;

    static Transform? Container(Board? board)
    {
        var container = board != null && !board.IsDestroyed ? board.container : null;
        return container != null && !container.IsDestroyed ? container.Transform : null;
    }
}
