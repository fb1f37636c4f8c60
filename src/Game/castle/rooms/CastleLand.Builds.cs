using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;

namespace Hearthmere.Castle;

// The items built by steps, animations, stages and groups, and the rooms' doors.
public static partial class CastleLand
{
    /// <summary>Seconds of a group member's pop and of the bed's settle.</summary>
    const float PopLength = 0.6f, SettleLength = 0.9f;
    const string LookPath = "Style";

    /// <summary>The build kind of the item named by <paramref name="plan"/>, or null for a plain item.</summary>
    static ItemAnim? BuildKind(Painter p, Transform room, CastleItemPlan plan) => plan.Name switch
    {
        "Chandelier" => Finish(p, Furnish<ItemFadeIn>(p, room, plan), plan),
        "Tapestry" => Finish(p, Furnish<ItemDesignAnim>(p, room, plan), plan),
        "Rug" => FadeOut(p, room, plan),
        "Bed" => SingleAnim(p, room, plan),
        "Fireplace" => Stages(p, room, plan),
        "ReadingChairs" => Group<GroupSingleTweenItem>(p, room, plan),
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

    /// <summary>The bed shows its look 0 and settles onto its frame.</summary>
    static ItemAnim SingleAnim(Painter p, Transform room, CastleItemPlan plan)
    {
        var item = Furnish<ItemSingleAnim>(p, room, plan);
        var clip = new AnimationClip("settle").Add(AnimationTrack.LocalScale(LookPath + 0,
            (0, new Vector3(1.1f, 0.8f, 1)), (0.3f, new Vector3(0.95f, 1.08f, 1)), (0.6f, new Vector3(1.02f, 0.98f, 1)), (SettleLength, Vector3.One)));
        clip.Length = SettleLength;
        var controller = new AnimatorController("bed_settle");
        controller.AddState("settle", clip);
        item.effectAnimator = item.SceneObject.AddComponent<Animator>();
        item.effectAnimator.Controller = controller;
        item.effectAnimator.Enabled = false;
        return Finish(p, item, plan);
    }

    /// <summary>
    /// The fireplace in three stages: look s + 1 is stage s's style, its own sprite standing, its
    /// candles the pieces that give way to build effects.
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
                p.Add(look.Transform, "Candle" + k, CastleArtPaths.EffectStar, Iso(plan.W * 0.5f, plan.D * (0.25f + 0.25f * k)) + new Vector3(0, plan.H * 0.8f, 0), 1);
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

    /// <summary>A group item whose pieces are its members, each with its own unbuilt look, styles and pop.</summary>
    static ItemAnim Group<TMember>(Painter p, Transform room, CastleItemPlan plan) where TMember : GroupSingleItem, new()
    {
        var item = Furnish<Item_group>(p, room, plan);
        foreach (var look in item.imageArray) look.SetActive(false);
        item.originalImage!.SetActive(false);
        var corners = new List<Vector3> { Vector3.Zero };
        corners.AddRange(plan.Pieces.Select(c => Iso(c.X - plan.X, c.Y - plan.Y)));
        var pop = PopController();
        for (int m = 0; m < corners.Count; m++)
        {
            var o = new SceneObject("Member" + m, item.Transform);
            o.Transform.LocalPosition = corners[m];
            o.SetActive(false);
            var member = o.AddComponent<TMember>();
            member.originalImage = p.Add(o.Transform, "Unbuilt", CastleArtPaths.Unbuilt(plan.Name), Vector3.Zero, item.sortIndexOffset).SceneObject;
            for (int k = 0; k < 3; k++)
            {
                var look = p.Add(o.Transform, LookPath + k, CastleArtPaths.Style(plan.Name, k), Vector3.Zero, item.sortIndexOffset).SceneObject;
                look.SetActive(false);
                member.imageArray.Add(look);
            }
            member.effectAnimator = o.AddComponent<Animator>();
            member.effectAnimator.Controller = pop;
            member.effectAnimator.Enabled = false;
            member.selectImage = 0;
            if (p.Clip(CastleArtPaths.BuildSound) is { } sound) member.audioSource = sound;
            o.SetActive(true);
            item.groupItems.Add(member);
        }
        return Finish(p, item, plan);
    }

    static AnimatorController PopController()
    {
        var clip = new AnimationClip("pop");
        for (int k = 0; k < 3; k++)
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
