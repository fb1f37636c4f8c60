/*
 * Builds the castle characters as trees of scene objects. Register gives the host one factory per
 * RoleType; a factory calls Build, which makes a new root, leaves the body to BuildPerson or
 * BuildCat, and then wires up the components. Both body builders make their pieces through Part,
 * and pass the ones that differ between front and back to View, which records them on the puppet.
 * The animator controllers and idle clips are static, so characters of the same kind share them.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Art;

/// <summary>
/// The castle characters' templates: a root standing on the floor (the registry's character, its
/// state machine, floor agent, draw-order group and a "Player" trigger box on layer "Role") and under it
/// the rig turned to the camera, with the floor shadow and the posed parts. Olwen also has her bed's
/// foot and blanket; everyone has a broom for sweeping and a star for magic.
/// </summary>
public static class RoleTemplates
{
    /// <summary>Parts draw above any shadow order their group can be given.</summary>
    const int PartOrder = 20000;

    /// <summary>
    /// Build picks between the two controllers only by whether the type is Cat, so the other four
    /// types use this one. The idle clips are also fetched on their own because Build hands them to
    /// Role directly.
    /// </summary>
    static readonly AnimatorController person = RoleStateMachine.Create("person", RoleClips.Person);
    static readonly AnimatorController cat = RoleStateMachine.Create("cat", RoleClips.Cat);
    static readonly AnimationClip personPlotIdle = RoleClips.Person("PlotIdle"), personActionIdle = RoleClips.Person("ActionIdle");
    static readonly AnimationClip catPlotIdle = RoleClips.Cat("PlotIdle"), catActionIdle = RoleClips.Cat("ActionIdle");

    public static readonly RoleType[] Types = [RoleType.Olwen, RoleType.John, RoleType.Arthur, RoleType.Cat, RoleType.Tina];

    /// <summary>
    /// The enum value's name ends the path, so renaming a RoleType value changes its template path.
    /// Build uses the same name to find a person's part sprites.
    /// </summary>
    public static string PathOf(RoleType type) => RoleArtPaths.TemplatePrefix + type;

    public static void Register(EngineHost host)
    {
        // Each pass of foreach has its own variable, so a factory run later still builds the type
        // it was registered for.
        foreach (var type in Types) host.Templates.Register(PathOf(type), parent => Build(host, type, parent));
    }

    public static SceneObject Build(EngineHost host, RoleType type, Transform? parent)
    {
        bool isCat = type == RoleType.Cat;
        string name = type.ToString();
        var root = new SceneObject("Role_" + name, parent) { Tag = "Player", Layer = LayerMask.NameToLayer("Role") };
        // The root is switched off before any component is added and Build never switches it on,
        // so it comes back inactive.
        root.SetActive(false);
        var rig = new SceneObject("Rig", root.Transform).Transform;
        var puppet = root.AddComponent<RolePuppet>();
        puppet.rig = rig;
        // The shadow hangs from the rig beside the pose, not under it, so turning or moving the
        // pose leaves it in place.
        var shadow = Part(host, rig, "Shadow", RoleArtPaths.Shadow, Vector3.Zero, 0);
        shadow.Transform.LocalScale = isCat ? new Vector3(0.8f, 0.8f, 1) : Vector3.One;
        var pose = new SceneObject("Pose", rig).Transform;
        var role = root.AddComponent<Role>();
        role.roleType = type;
        role.shadowSprite = shadow;
        // Only Olwen passes the rig as the bed's parent; for the other people the argument is null
        // and no bed is made.
        if (isCat) BuildCat(host, pose, puppet);
        else BuildPerson(host, name, pose, puppet, role, type == RoleType.Olwen ? rig : null);
        var animator = root.AddComponent<Animator>();
        animator.Controller = isCat ? cat : person;
        role.selfAni = animator;
        role.plotIdleAnimation = isCat ? catPlotIdle : personPlotIdle;
        role.idleActionAnimation = isCat ? catActionIdle : personActionIdle;
        role.selfSorting = root.AddComponent<SortingGroup>();
        role.mr = root.AddComponent<NavMeshAgent>();
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = isCat ? new Vector3(0.5f, 0.5f, 0.5f) : new Vector3(0.45f, 1.25f, 0.45f);
        // Raising the centre by half the height stands the box on the floor: a person's 1.25 gives
        // 0.625, so it spans 0 to 1.25.
        box.Center = new Vector3(0, box.Size.Y / 2, 0);
        return root;
    }

    /// <summary>
    /// The order numbers run from the far limbs (1, 2) through body and head to the near arm, broom
    /// and star (9). Both legs share one sprite, as do both arms; the far ones are only tinted
    /// darker.
    /// </summary>
    static void BuildPerson(EngineHost host, string name, Transform pose, RolePuppet puppet, Role role, Transform? bedOn)
    {
        string P(string part) => RoleArtPaths.Part(name, part);
        Part(host, pose, "LegBack", P("Leg"), new(-0.06f, 0.44f, 0), 1).Color = new Color(0.82f, 0.82f, 0.86f);
        Part(host, pose, "ArmBack", P("Arm"), new(-0.15f, 0.9f, 0), 2).Color = new Color(0.82f, 0.82f, 0.86f);
        Part(host, pose, "LegFront", P("Leg"), new(0.06f, 0.44f, 0), 3);
        View(host, puppet, Part(host, pose, "Body", P("BodyFront"), new(0, 0.42f, 0), 4), P("BodyFront"), P("BodyBack"));
        View(host, puppet, Part(host, pose, "Head", P("HeadFront"), new(0, 0.92f, 0), 6), P("HeadFront"), P("HeadBack"));
        var arm = Part(host, pose, "ArmFront", P("Arm"), new(0.15f, 0.9f, 0), 7);
        // The broom is a child of the front arm, so its position is relative to the arm and it
        // follows the arm's movement.
        var broom = Part(host, arm.Transform, "Broom", RoleArtPaths.Broom, new(0, -0.3f, 0), 8);
        // Pointing down from the hand and forward, so the arm's swing sweeps its bristles over the floor.
        broom.Transform.LocalEulerAngles = new Vector3(0, 0, -14);
        broom.SceneObject.SetActive(false);
        var magic = Part(host, pose, "Magic", RoleArtPaths.MagicStar, new(0.42f, 1.05f, 0), 9);
        magic.SceneObject.SetActive(false);
        role.magicEffect = magic.SceneObject;
        // The bed parts below hang from the rig so that they stay still while the pose turns.
        // Orders 12 and 13 put them over every body part, with the foot over the lining.
        if (bedOn == null) return;
        // Lying, the pose turns about the feet: the blanket covers her from the feet to the shoulders.
        var lining = Part(host, bedOn, "BedLining", RoleArtPaths.BedLining, new(0.46f, 0.34f, 0), 12);
        var foot = Part(host, bedOn, "BedFoot", RoleArtPaths.BedFoot, new(-0.1f, 0.12f, 0), 13);
        lining.SceneObject.SetActive(false);
        foot.SceneObject.SetActive(false);
        (role.liningObject, role.footObject) = (lining.SceneObject, foot.SceneObject);
    }

    static void BuildCat(EngineHost host, Transform pose, RolePuppet puppet)
    {
        string P(string part) => RoleArtPaths.Part("Cat", part);
        var shade = new Color(0.82f, 0.82f, 0.86f);
        Part(host, pose, "Tail", P("Tail"), new(-0.27f, 0.26f, 0), 1);
        // The far legs (order 2) lie behind the body (4) and are tinted darker; the near legs (5)
        // lie in front of it.
        Part(host, pose, "LegBack2", P("Leg"), new(-0.12f, 0.2f, 0), 2).Color = shade;
        Part(host, pose, "LegFront2", P("Leg"), new(0.2f, 0.2f, 0), 2).Color = shade;
        View(host, puppet, Part(host, pose, "Body", P("BodyFront"), new(0, 0.12f, 0), 4), P("BodyFront"), P("BodyBack"));
        Part(host, pose, "LegBack", P("Leg"), new(-0.18f, 0.18f, 0), 5);
        Part(host, pose, "LegFront", P("Leg"), new(0.16f, 0.18f, 0), 5);
        View(host, puppet, Part(host, pose, "Head", P("HeadFront"), new(0.26f, 0.3f, 0), 6), P("HeadFront"), P("HeadBack"));
    }

    /// <summary>
    /// Part has already given the renderer its front sprite; this stores both views beside it.
    /// Either may be null if its picture does not exist.
    /// </summary>
    static void View(EngineHost host, RolePuppet puppet, SpriteRenderer renderer, string front, string back) =>
        puppet.views.Add((renderer, Sprite(host, front), Sprite(host, back)));

    /// <summary>
    /// The existence check turns a missing picture into null, so the part is still built, only
    /// without a sprite.
    /// </summary>
    static Sprite? Sprite(EngineHost host, string path) => host.Resources.SpriteExists(path) ? host.Resources.LoadSprite(path) : null;

    static SpriteRenderer Part(EngineHost host, Transform parent, string name, string sprite, Vector3 at, int order)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite(host, sprite);
        // The name decides the order: "Shadow" gets 0, and anything else starts from 20000, so a
        // head is at 20006. Renaming the shadow part would lift it to 20000.
        r.SortingOrder = name == "Shadow" ? 0 : PartOrder + order;
        return r;
    }
}
