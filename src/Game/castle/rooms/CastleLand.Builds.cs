using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;

namespace Hearthmere.Castle;

// The items built by steps, animations, stages and groups, and the rooms' doors.
public static partial class CastleLand
{
    /// <summary>Seconds of a group member's pop and of a settling look.</summary>
    const float PopLength = 0.6f, SettleLength = 0.9f;
    const string LookPath = "Style";

    /// <summary>The build kind of the item named by <paramref name="plan"/>, or null for a plain item.</summary>
    static ItemAnim? BuildKind(Painter p, Transform room, CastleItemPlan plan) => plan.Name switch
    {
        "Fireplace" => Finish(p, Furnish<ItemDesignAnim>(p, room, plan), plan),
        "Tapestry" => Finish(p, Furnish<ItemFadeIn>(p, room, plan), plan),
        "Rug" => FadeOut(p, room, plan),
        "Bed" => Built<ItemFixedSelected>(p, room, plan, i => Sparkled(p, i)),
        // The wardrobe's chosen look settles in place.
        "Wardrobe" => Built<ItemSelectSingleAnim>(p, room, plan, i => i.effectAnimator = Settle(i.SceneObject, 3)),
        "Armchair" => Finish(p, Furnish<ItemSelect>(p, room, plan), plan),
        "Dresser" => SelectWithDiffEffect(p, room, plan),
        // The globe shows its look 0 and settles onto its stand.
        "Globe" => Built<ItemSingleAnim>(p, room, plan, i => i.effectAnimator = Settle(i.SceneObject, 1)),
        "Bookshelf" => Stages(p, room, plan),
        "ReadingChairs" => Group(p, room, plan),
        "Desk" => StageChoiceGroup(p, room, plan),
        _ => null,
    };

    /// <summary>The old rug's dust sheets float away piece by piece over the new rug.</summary>
    static ItemAnim FadeOut(Painter p, Transform room, CastleItemPlan plan)
    {
        var item = Furnish<ItemFadeOut>(p, room, plan);
        item.effectObj = null;
        var sheet = item.originalImage!.Transform;
        for (int i = 0; i < 4; i++)
            p.Add(sheet, "Sheet" + i, CastleArtPaths.EffectDust, Iso(plan.W * (0.2f + 0.2f * i), plan.D * (0.8f - 0.2f * i)) + new Vector3(0, 0.15f, 0), 1);
        if (p.Clip(CastleArtPaths.SparkleSound) is { } sound) item.audioSource = sound;
        return Finish(p, item, plan);
    }

    /// <summary>An item of kind <typeparamref name="T"/> with its looks, dressed for its kind's effect.</summary>
    static ItemAnim Built<T>(Painter p, Transform room, CastleItemPlan plan, Action<T> dress) where T : ItemAnim, new()
    {
        var item = Furnish<T>(p, room, plan);
        dress(item);
        return Finish(p, item, plan);
    }

    /// <summary>The bed: the chosen look settles onto its frame with a sparkle over it.</summary>
    static void Sparkled(Painter p, ItemFixedSelected item)
    {
        item.effectAnimator = Settle(item.SceneObject, 3);
        item.effect = p.Add(item.Transform, "Sparkle", CastleArtPaths.EffectStar, item.effectPositionOffset, 1).SceneObject;
        item.effect.SetActive(false);
    }

    /// <summary>The dresser: each style's build effect stands at a height of its own.</summary>
    static ItemAnim SelectWithDiffEffect(Painter p, Transform room, CastleItemPlan plan)
    {
        var item = Furnish<ItemSelectWithDiffEffect>(p, room, plan);
        for (int k = 0; k < 3; k++)
        {
            item.effectArray.Add(CastleArtPaths.BuildEffect);
            item.positionOffset.Add(item.effectPositionOffset + new Vector3(0, plan.H * 0.2f * (k - 1), 0));
        }
        return Finish(p, item, plan);
    }

    /// <summary>A disabled animator whose one clip squashes and settles the first <paramref name="looks"/> style looks.</summary>
    static Animator Settle(SceneObject o, int looks)
    {
        var clip = new AnimationClip("settle");
        for (int k = 0; k < looks; k++)
            clip.Add(AnimationTrack.LocalScale(LookPath + k,
                (0, new Vector3(1.1f, 0.8f, 1)), (0.3f, new Vector3(0.95f, 1.08f, 1)), (0.6f, new Vector3(1.02f, 0.98f, 1)), (SettleLength, Vector3.One)));
        clip.Length = SettleLength;
        var controller = new AnimatorController("settle");
        controller.AddState("settle", clip);
        var animator = o.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
        return animator;
    }

    /// <summary>
    /// The bookshelf in three stages: look s + 1 is stage s's style, its own sprite standing, its
    /// lights the pieces that give way to build effects.
    /// </summary>
    static ItemAnim Stages(Painter p, Transform room, CastleItemPlan plan)
    {
        var item = Furnish<ItemStageAnim>(p, room, plan);
        foreach (var look in item.imageArray) look.SetActive(false);
        var stageLooks = new List<SceneObject>();
        for (int s = 0; s < ItemStageAnim.StageCount; s++)
        {
            var look = p.Add(item.Transform, "Stage" + s, CastleArtPaths.Style(plan.Name, s), Vector3.Zero, item.sortIndexOffset).SceneObject;
            for (int k = 0; k <= s + 1; k++)
                p.Add(look.Transform, "Light" + k, CastleArtPaths.EffectStar, Iso(plan.W * 0.5f, plan.D * (0.25f + 0.25f * k)) + new Vector3(0, plan.H * 0.8f, 0), 1);
            look.SetActive(false);
            stageLooks.Add(look);
        }
        // Look 0 is never shown through stages; looks 1 to 3 follow it.
        item.imageArray.RemoveRange(1, item.imageArray.Count - 1);
        item.imageArray.AddRange(stageLooks);
        item.effectObjArray1.AddRange(new[] { CastleArtPaths.BuildEffect, CastleArtPaths.BuildEffect });
        item.effectObjArray2.Add(CastleArtPaths.BuildEffect);
        item.effectObjArray3.Add(CastleArtPaths.BuildEffect);
        for (int s = 0; s < ItemStageAnim.StageCount; s++)
            item.positionOffset.Add(new PositionOffsetArray { offset = { new Vector3(0, -plan.H * 0.4f, 0) } });
        return Finish(p, item, plan);
    }

    /// <summary>The reading chairs: a group whose pieces are its members, each assembling its chosen look.</summary>
    static ItemAnim Group(Painter p, Transform room, CastleItemPlan plan)
    {
        var item = Furnish<Item_group>(p, room, plan);
        foreach (var look in item.imageArray) look.SetActive(false);
        item.originalImage!.SetActive(false);
        var pop = PopController(3);
        var corners = Corners(plan);
        for (int m = 0; m < corners.Count; m++)
            item.groupItems.Add(Member<GroupSingleTweenItem>(p, item, plan, "Member" + m, corners[m], 3, pop));
        return Finish(p, item, plan);
    }

    /// <summary>
    /// The desk and its chair: a group choice with a second stage. Each member has its unbuilt look,
    /// three styles and their stage-two looks (style + 3, the style with lights); the chair's effect
    /// is a textured quad in the chosen style that grows into place.
    /// </summary>
    static ItemAnim StageChoiceGroup(Painter p, Transform room, CastleItemPlan plan)
    {
        var item = Furnish<Item_Select_GroupWIthStage>(p, room, plan);
        foreach (var look in item.imageArray) look.SetActive(false);
        item.originalImage!.SetActive(false);
        item.itemPerWaitTime = PopLength;
        item.stageTotalWaitTimeArray.AddRange(new[] { 2f, 1f });
        var pop = PopController(6);
        var corners = Corners(plan);
        item.groupItems.Add(Member<GroupSingleItem>(p, item, plan, "Member0", corners[0], 6, pop));
        for (int m = 1; m < corners.Count; m++)
        {
            var chair = Member<GroupSingleSelectAnimation>(p, item, plan, "Member" + m, corners[m], 6, pop);
            chair.effectAnimator = null;
            var quad = new SceneObject("Quad", chair.Transform);
            quad.SetActive(false);
            var mesh = quad.AddComponent<MeshRenderer>();
            mesh.Size = new Vector2(0.9f, 1.1f);
            mesh.Pivot = new Vector2(0.5f, 0);
            mesh.SortingOrder = CastleDepth.SortingOrder(p.Reference, quad.Transform.Position, item.sortIndexOffset + 1);
            // Every style has its entry, painted or not, so the style numbers stay the positions.
            for (int k = 0; k < 3; k++) chair.changeTextureMeshArray1.Add(p.Sprite(CastleArtPaths.Style(plan.Name, k))!);
            var grow = new AnimationClip("grow").Add(AnimationTrack.LocalScale("Quad", (0, new Vector3(0.2f, 0.2f, 1)), (PopLength * 0.6f, new Vector3(1.1f, 1.1f, 1)), (PopLength, Vector3.One)));
            grow.Length = PopLength;
            chair.anim = chair.SceneObject.AddComponent<Animation>();
            chair.anim.PlayAutomatically = false;
            chair.anim.AddClip(grow);
            (chair.render, chair.effect) = (mesh, quad);
            item.groupItems.Add(chair);
        }
        return Finish(p, item, plan);
    }

    static List<Vector3> Corners(CastleItemPlan plan)
    {
        var corners = new List<Vector3> { Vector3.Zero };
        corners.AddRange(plan.Pieces.Select(c => Iso(c.X - plan.X, c.Y - plan.Y)));
        return corners;
    }

    /// <summary>
    /// A group member at <paramref name="corner"/> with its unbuilt look and <paramref name="looks"/>
    /// looks: the three styles, then each style again with lights (its stage two).
    /// </summary>
    static TMember Member<TMember>(Painter p, ItemAnim item, CastleItemPlan plan, string name, Vector3 corner, int looks, AnimatorController pop)
        where TMember : GroupSingleItem, new()
    {
        var o = new SceneObject(name, item.Transform);
        o.Transform.LocalPosition = corner;
        o.SetActive(false);
        var member = o.AddComponent<TMember>();
        member.originalImage = p.Add(o.Transform, "Unbuilt", CastleArtPaths.Unbuilt(plan.Name), Vector3.Zero, item.sortIndexOffset).SceneObject;
        for (int k = 0; k < looks; k++)
        {
            var look = p.Add(o.Transform, LookPath + k, CastleArtPaths.Style(plan.Name, k % 3), Vector3.Zero, item.sortIndexOffset).SceneObject;
            if (k >= 3)
                for (int l = 0; l < 2; l++)
                    p.Add(look.Transform, "Light" + l, CastleArtPaths.EffectStar, new Vector3(0.25f * (2 * l - 1), plan.H * 0.9f, 0), 1);
            look.SetActive(false);
            member.imageArray.Add(look);
        }
        member.effectAnimator = o.AddComponent<Animator>();
        member.effectAnimator.Controller = pop;
        member.effectAnimator.Enabled = false;
        member.selectImage = 0;
        if (p.Clip(CastleArtPaths.BuildSound) is { } sound) member.audioSource = sound;
        o.SetActive(true);
        return member;
    }

    static AnimatorController PopController(int looks)
    {
        var clip = new AnimationClip("pop");
        for (int k = 0; k < looks; k++)
            clip.Add(AnimationTrack.LocalScale(LookPath + k, (0, new Vector3(0.3f, 0.3f, 1)), (PopLength * 0.6f, new Vector3(1.12f, 1.12f, 1)), (PopLength, Vector3.One)));
        clip.Length = PopLength;
        var controller = new AnimatorController("member_pop");
        controller.AddState("pop", clip);
        return controller;
    }

    /// <summary>
    /// The doors on the rooms' back walls: two leaves side by side swing as one double door, a single
    /// leaf as a door; each opens on a "Player"-tagged box in its trigger.
    /// </summary>
    static void Doors(Painter p, Transform room, CastleRoomPlan plan)
    {
        const float edge = CastleRoomPlan.Size - 0.5f;
        var leaves = plan.LeftDoor.Select(s => p.Add(room, "DoorLeaf" + s, CastleArtPaths.DoorLeaf(true), Iso(s, edge), 2).SceneObject)
            .Concat(plan.RightDoor.Select(s => p.Add(room, "DoorLeaf" + s, CastleArtPaths.DoorLeaf(false), Iso(edge, s), 2).SceneObject)).ToList();
        if (leaves.Count == 0) return;
        var door = new SceneObject(plan.Name + "Door", room);
        door.SetActive(false);
        var middle = leaves.Aggregate(Vector3.Zero, (sum, l) => sum + l.Transform.LocalPosition) / leaves.Count;
        door.Transform.LocalPosition = middle;
        var box = door.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(leaves.Count + 0.6f, 1.6f, 4f);
        // The leaves turn about their upright axis, out of the wall and back; the defaults' angles are for upright leaves.
        var closed = Vector3.Zero;
        var open = new Vector3(0, 75, 0);
        if (leaves.Count == 2)
        {
            var d = door.AddComponent<DoubleDoorRotate>();
            (d.leftDoor, d.rightDoor) = (leaves[0], leaves[1]);
            (d.leftDoorCloseRotation, d.rightDoorCloseRotation) = (closed, closed);
            (d.leftDoorOpenRotation, d.rightDoorOpenRotation) = (open, -open);
        }
        else
        {
            var d = door.AddComponent<DoorRotate>();
            d.door = leaves[0];
            (d.closeRotation, d.openRotation, d.sortIndexOffset) = (closed, open, 2);
        }
        door.SetActive(true);
    }
}
