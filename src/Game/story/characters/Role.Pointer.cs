/*
 * Applies the pointer to one character each frame, as a step of Update. Holding is a status and
 * not a drag: one click on the character enters MouseControl and a later click on it leaves again.
 * Rays against the Plane layer give places on the floor, while rays against the Role layer tell
 * which character was clicked.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

// The pointer: a held character follows it, the developer walk test sends Olwen after it, and in the
// authoring modes a click picks a character up or puts it down.
public partial class Role
{
    static readonly int RoleMask = LayerMask.GetMask("Role"), PlaneMask = LayerMask.GetMask("Plane");

    void UpdatePointer()
    {
        if (roleStatus == RoleStatus.MouseControl) Transform.Position = (PointerOn(PlaneMask) ?? Vector3.Zero) + new Vector3(0, 0.1f, 0);
        bool overUI = Host.UI.IsPointerOverUI;
        if (TestConfig.active && TestConfig.roleMoveTest && roleType == RoleType.Olwen && Input.GetMouseButton(0) && !overUI
            && PointerOn(PlaneMask) is { } walkTo)
            MoveTo(walkTo, Quaternion.Identity, WalkType.Walk);
        if (!Input.GetMouseButtonDown(0) || overUI || !(PlotManager.Instance?.isStepFinished ?? true)) return;
        if (CastleSceneManager.Instance is not { } scene || !(scene.cinemaMode || scene.IdleEditorMode)) return;
        if (Camera.Main is not { } camera || !Physics.Raycast(camera, Input.MousePosition, out var hit, RayDistance, RoleMask)) return;
        if (hit.Collider.SceneObject.GetComponentInParent<Role>() != this) return;
        if (roleStatus != RoleStatus.MouseControl)
        {
            // Routines are stopped first, so no waiting move or animation starts while the
            // character is held.
            StopRoleIdleAction();
            if (!string.IsNullOrEmpty(controlAnimName)) SetBool(controlAnimName, false);
            SetTrigger(IdleTrigger);
            roleStatus = RoleStatus.MouseControl;
            SetAgent(false);
        }
        else
        {
            roleStatus = RoleStatus.Idle;
            var drop = PointerOn(PlaneMask);
            SetBool(IdleTrigger, false);
            // The place is set while the agent is still off; a ray that misses the plane gives the
            // origin.
            Transform.Position = drop ?? Vector3.Zero;
            SetAgent(true);
        }
    }

    static Vector3? PointerOn(int mask) =>
        Camera.Main is { } camera && Physics.Raycast(camera, Input.MousePosition, out var hit, RayDistance, mask) ? hit.Point : null;
}
