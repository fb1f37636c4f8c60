/*
 * Turns a command list into timed actions by means of short routines and per-frame checks.
 * RunNextAnim starts an entry and returns; StartAnimation or StartMove sets the animator after a
 * short wait, and Update later sees the end in CheckAnimationEnd, or in UpdateArrival and then
 * UpdateFacing. Those ends serve two users: with underAnimControl or underMoveControl set they
 * resume the list, otherwise they mark a condition of the idle step. StopAllRoutines cancels the
 * waits of both, so a method must call it before starting its own routine. roleStatus picks who
 * hears of a finished list.
 */
using System.Collections;
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// A castle character: it plays command lists from plots and idle steps (animations, walks, runs and
/// teleports, one after the other) and reports once when a list is done; between plots it asks for an
/// idle action after idling 5 s; it keeps its pose across sessions and its draw order by its height on
/// screen. Each frame, in order: arrival and steering, the end of an animation, the state info, the
/// facing turn, the idle trigger, following a held pointer, the developer walk, hand placement, draw order.
/// </summary>
public partial class Role : Component
{
    /// <summary>
    /// Seconds StartAnimation waits between the Idle trigger and the bool of the named animation.
    /// </summary>
    public const float StartDelay = 0.2f;
    public const float RayDistance = 5000f;
    public const string PlotBool = "Plot", IdleTrigger = "Idle", WalkBool = "Walk", RunBool = "Run";

    /// <summary>
    /// UpdateArrival runs only while the status is arriving.
    /// </summary>
    public enum ArriveStatus { none = 0, arrived = 1, arriving = 2, overtime = 3 }

    public enum RoleStatus { none = 0, Idle = 1, PlotControl = 2, MouseControl = 3 }

    public RoleType roleType = RoleType.None;
    public Animator? selfAni;
    public ArriveStatus status;
    public SpriteRenderer? shadowSprite;
    public float roleHeight = 1.15f;
    public float roleWalkSpeed = 1.1f;
    public float roleRunSpeed = 2.1f;
    public float roleMoveStopDistance = 0.13f;
    public SceneObject? magicEffect;
    /// <summary>Bed parts shown while lying down.</summary>
    public SceneObject? footObject, liningObject;
    public AnimationClip? plotIdleAnimation;
    public AnimationClip? idleActionAnimation;
    /// <summary>
    /// Set by MoveTo but not by IdleMoveTo, so UpdateFacing can tell whether the end of the turn
    /// resumes a list or marks an idle condition.
    /// </summary>
    public bool underMoveControl;
    /// <summary>
    /// The same switch for animations: PlayAnimation sets it, and CheckAnimationEnd reads it.
    /// </summary>
    public bool underAnimControl;
    public AnimatorStateInfo animatorInfo;
    /// <summary>
    /// The animator bool set last, kept so that the next action can clear it; "None" once its
    /// animation has ended.
    /// </summary>
    public string controlAnimName = "";
    public Vector3 targetPosition;
    public RoleStatus roleStatus;
    public bool canMove;
    public bool roleRotate;
    public float angleSpeed = 0.1f;
    public float idleActionWaitTime;
    public float moveRotateSpeed;
    public Quaternion lookAtPosition = Quaternion.Identity;
    /// <summary>
    /// False from the start of the idle wait until the idle action ends; while true and in Idle
    /// status, UpdateIdleTrigger may start a new wait.
    /// </summary>
    public bool isIdleActionFinish;
    public bool isStepFinished;
    public bool isDelay;
    public bool moveRotate;
    /// <summary>The bubble the character shows now, if any.</summary>
    public SceneObject? currBubble;
    public SortingGroup? selfSorting;
    public int lastActionID = -1;
    public int plotStep;
    public int idleStep;
    public RoleType underIdleControlRoleType = RoleType.None;
    public string[]? animList;
    /// <summary>
    /// Index of the next entry, not of the running one.
    /// </summary>
    public int _animIndex;
    /// <summary>
    /// One flag for each item of the running idle step. Ends are marked in the order they come, so
    /// a flag does not belong to a particular item.
    /// </summary>
    public readonly List<bool> stepFinishCondition = new();
    public NavMeshAgent? mr;

    static UserData Save => UserDataManager.Instance.GetService();

    protected override void Awake() => idleActionWaitTime = 5f;

    protected override void Start()
    {
        // An Olwen missing from the registry adds herself here and takes saved entry 0, however
        // short the list is. RestorePose then goes by the character's own index and needs a full
        // list.
        if (roleType == RoleType.Olwen && RoleManager.Instance is { } registry && !registry.roleDictionary.ContainsKey(RoleType.Olwen))
        {
            registry.AddRole(RoleType.Olwen, this);
            if (Save.roleSavePosition is { Count: > 0 } saved) Transform.Position = new Vector3(saved[0].x, saved[0].y, saved[0].z);
        }
        selfSorting ??= GetComponent<SortingGroup>();
        FetchParts();
        // Only none is replaced, so a move ordered before Start keeps its arriving status.
        if (status == ArriveStatus.none) status = ArriveStatus.arrived;
        roleHeight = 1.15f;
        roleStatus = RoleStatus.Idle;
        isIdleActionFinish = true;
        moveRotate = false;
        RestorePose();
        started = true;
    }

    bool started;

    void RestorePose()
    {
        // The role type is the index into both saved lists, and types outside 0 to RoleNumber - 1
        // have no saved pose. An entry of all zeros counts as not saved: (0, 0, 0) leaves the
        // character where it is, (0, 0, 2) moves it.
        int i = (int)roleType;
        if (i < 0 || i >= GeneralConfig.RoleNumber) return;
        if (Save.roleSavePosition is { Count: >= GeneralConfig.RoleNumber } positions && positions[i] is { } p && (p.x, p.y, p.z) != (0, 0, 0))
        {
            SetAgent(false);
            Transform.Position = new Vector3(p.x, p.y, p.z);
            SetAgent(true);
        }
        if (Save.roleSaveRotation is { Count: >= GeneralConfig.RoleNumber } rotations && rotations[i] is { } r && (r.x, r.y, r.z, r.w) != (0, 0, 0, 0))
            Transform.Rotation = new Quaternion(r.x, r.y, r.z, r.w);
    }

    protected override void OnDisable()
    {
        // One made and removed in the same display update has not restored its pose yet: it keeps the saved one.
        if (!started) return;
        int i = (int)roleType;
        if (i < 0 || i >= GeneralConfig.RoleNumber || Save.roleSavePosition == null || Save.roleSaveRotation == null) return;
        // Both lists must have the entry, so place and turn are saved together or not at all.
        if (Save.roleSavePosition.Count <= i || Save.roleSaveRotation.Count <= i) return;
        var p = Transform.Position;
        var q = Transform.Rotation;
        Save.roleSavePosition[i] = new PositionInfo(p.X, p.Y, p.Z);
        Save.roleSaveRotation[i] = new RotationInfo(q.X, q.Y, q.Z, q.W);
        UserDataManager.Instance.Save();
    }

    void FetchParts()
    {
        // Fills only what is still null, so MoveTo, FlashTo and UnderPlotControl can call it
        // without waiting for Start. The animator may sit on a child.
        selfAni ??= GetComponent<Animator>() ?? SceneObject.GetComponentInChildren<Animator>(true);
        mr ??= GetComponent<NavMeshAgent>();
    }

    void SetAgent(bool on)
    {
        if (mr != null) mr.Enabled = on;
    }

    protected override void Update()
    {
        // Arrival comes before the facing check, so the turn begins in the same frame in which the
        // character arrives.
        if (status == ArriveStatus.arriving) UpdateArrival();
        if (underAnimControl || !isIdleActionFinish) CheckAnimationEnd();
        RefreshStateInfo();
        if (roleRotate) UpdateFacing();
        UpdateIdleTrigger();
        UpdatePointer();
        UpdateDrawOrder();
    }

    // ---- Command lists ----

    /// <summary>A plot's list: the character is under plot control and reports to the plot character step.</summary>
    public void Run(CDRoleAnim? config, int currStep)
    {
        // Status and step are stored before Begin, because a list of teleports alone runs to its
        // end and reports inside that call.
        roleStatus = RoleStatus.PlotControl;
        plotStep = currStep;
        Begin(config?.anim);
    }

    /// <summary>An idle step's list, reported to the idle steps' character part for <paramref name="underIdleControlType"/>.</summary>
    public void IdleRun(IDRoleAnim? config, int currStep, RoleType underIdleControlType)
    {
        roleStatus = RoleStatus.Idle;
        idleStep = currStep;
        underIdleControlRoleType = underIdleControlType;
        Begin(config?.anim);
    }

    void Begin(List<string>? list)
    {
        // A null list changes nothing and reports nothing, whereas an empty one reports at once.
        if (list == null) return;
        _animIndex = 0;
        animList = list.ToArray();
        RunNextAnim();
    }

    /// <summary>Runs a ";"-joined list from the current index on.</summary>
    public void RunOld(string animData)
    {
        animList = (animData ?? "").Split(';');
        RunNextAnim();
    }

    /// <summary>Runs entries from the current index until one takes time; at the end of the list, reports.</summary>
    public void RunNextAnim()
    {
        // Teleports and empty entries go round the loop; the others return and wait for a later
        // call. With a teleport, a walk and "Magic", the first call teleports, starts the walk and
        // leaves the index at 2. The end of the walk's turn calls again and plays "Magic" with the
        // index at 3, and the end of that animation finds 3 >= 3 and reports.
        while (true)
        {
            if (animList == null) return;
            if (_animIndex >= animList.Length)
            {
                ReportList();
                return;
            }
            var entry = animList[_animIndex];
            DebugUtils.Log(DebugType.Other, "Run Anim " + entry);
            // Advanced before the entry runs, so the call that follows its end goes on with the
            // next one.
            _animIndex++;
            var command = RoleCommand.Read(entry);
            switch (command.Kind)
            {
                case RoleCommandKind.Empty:
                    // A kept empty entry would wait for ever: it is passed over.
                    DebugUtils.LogWarning(DebugType.Other, $"{roleType}: entry {_animIndex - 1} of the command list is empty; it is passed over");
                    continue;
                case RoleCommandKind.Animation:
                    PlayAnimation(entry);
                    return;
                case RoleCommandKind.Walk:
                case RoleCommandKind.Run:
                    MoveTo(command.Position, command.Rotation, command.Kind == RoleCommandKind.Walk ? WalkType.Walk : WalkType.Run);
                    return;
                case RoleCommandKind.Teleport:
                    FlashTo(command.Position, command.Rotation);
                    continue;
                default:
                    if (entry.Length > 1 && entry[0] is 'W' or 'R' or 'F')
                        DebugUtils.LogError(DebugType.Other, $"{roleType}: the move entry \"{entry}\" does not read; the list stops");
                    // The list stops here without a report.
                    return;
            }
        }
    }

    void ReportList()
    {
        // A list that ends while the character is held by the pointer, or has status none, is
        // reported to no one.
        if (roleStatus == RoleStatus.PlotControl) PlotRoleAniManager.Instance?.FinishOneCondition(plotStep);
        else if (roleStatus == RoleStatus.Idle) IdleRoleAniManager.Instance?.FinishOneCondition(underIdleControlRoleType, idleStep);
    }

    public static Vector3? GetTargetPosition(string entry) => RoleCommand.GetTargetPosition(entry);

    public static Quaternion? GetLookAtPosition(string entry) => RoleCommand.GetLookAtPosition(entry);

    // ---- Animations ----

    public void PlayAnimation(string name)
    {
        // This must come first: it stops all routines, and would cancel the StartAnimation started
        // below.
        StopRoleIdleAction();
        DebugUtils.Log(DebugType.Other, "PlotPlayAnimName" + name);
        if (selfAni?.Controller is { } machine && machine.GetState(name) == null)
            DebugUtils.LogError(DebugType.Other, $"{roleType} has no animation \"{name}\"; its entry waits until a stop or a new list");
        SetBool(PlotBool, false);
        if (!string.IsNullOrEmpty(controlAnimName)) SetBool(controlAnimName, false);
        // The old bool is cleared and Idle triggered now; the new bool follows after StartDelay.
        SetTrigger(IdleTrigger);
        canMove = false;
        underAnimControl = true;
        StartRoutine(StartAnimation(name));
    }

    IEnumerator StartAnimation(string name, bool startEffects = true)
    {
        yield return Wait.Seconds(StartDelay);
        SetBool(IdleTrigger, false);
        controlAnimName = name;
        SetBool(name, true);
        // Idle steps pass false, so their animations leave the magic effect, the bed parts and the
        // shadow alone.
        if (!startEffects) yield break;
        switch (name)
        {
            case "Magic":
                magicEffect?.SetActive(true);
                break;
            case "LieDown":
                footObject?.SetActive(true);
                liningObject?.SetActive(true);
                shadowSprite?.SceneObject.SetActive(false);
                break;
            case "SitDown":
                shadowSprite?.SceneObject.SetActive(false);
                break;
        }
    }

    void CheckAnimationEnd()
    {
        if (selfAni == null) return;
        animatorInfo = selfAni.GetCurrentAnimatorStateInfo(0);
        if (!RoleAnimEnd.IsFinished(controlAnimName, animatorInfo.Name, animatorInfo.NormalizedTime)) return;
        // Kept in a local because controlAnimName is overwritten below while the played name is
        // still needed for the log.
        string name = controlAnimName;
        SetBool(name, false);
        switch (name)
        {
            case "Magic":
                magicEffect?.SetActive(false);
                break;
            case "GetUp" when roleType == RoleType.Olwen:
                footObject?.SetActive(false);
                liningObject?.SetActive(false);
                shadowSprite?.SceneObject.SetActive(true);
                break;
            case "StandUp" when roleType == RoleType.Olwen:
                shadowSprite?.SceneObject.SetActive(true);
                break;
            case "LieDown":
            case "GotoBed":
                controlAnimName = "None";
                break;
        }
        // After "SitDown" no Idle trigger is sent. Its name also stays in controlAnimName when a
        // list is running; the idle branch below resets it.
        if (controlAnimName != "SitDown")
        {
            controlAnimName = "None";
            SetTrigger(IdleTrigger);
        }
        if (underAnimControl)
        {
            // Cleared before the call, since the next entry may be an animation that sets it
            // again.
            underAnimControl = false;
            RunNextAnim();
        }
        else
        {
            DebugUtils.Log(DebugType.Other, "Anim Finish" + name);
            controlAnimName = "None";
            MarkCondition();
        }
    }

    void RefreshStateInfo()
    {
        if (selfAni == null) return;
        // Read again because CheckAnimationEnd runs only while an animation or idle action is
        // pending, and may just have changed the animator.
        animatorInfo = selfAni.GetCurrentAnimatorStateInfo(0);
        if (animatorInfo.Name is "Walk" or "Run") canMove = true;
    }

    // ---- Moves ----

    /// <summary>Walks or runs to <paramref name="target"/> over the floor, then turns to the yaw of <paramref name="rotation"/>.</summary>
    public void MoveTo(Vector3 target, Quaternion rotation, WalkType walkType)
    {
        // Stops all routines, so it has to precede StartMove below.
        StopRoleIdleAction();
        underMoveControl = true;
        FetchParts();
        if (controlAnimName != "Idle" && !string.IsNullOrEmpty(controlAnimName)) SetBool(controlAnimName, false);
        SetTrigger(IdleTrigger);
        lookAtPosition = rotation;
        targetPosition = target;
        status = ArriveStatus.arriving;
        StartRoutine(StartMove(target, walkType));
    }

    IEnumerator StartMove(Vector3 target, WalkType walkType)
    {
        yield return null;
        SetBool(IdleTrigger, false);
        // UpdateArrival may have found the character at its target during the frame waited above.
        // Setting a walk or run bool now would start a movement whose arrival has already been
        // handled.
        if (status == ArriveStatus.arrived) yield break;
        if (walkType == WalkType.Run)
        {
            SetBool(RunBool, true);
            controlAnimName = RunBool;
            if (mr != null) mr.Speed = roleRunSpeed;
        }
        else if (walkType == WalkType.Walk)
        {
            SetBool(WalkBool, true);
            controlAnimName = WalkBool;
            if (mr != null) mr.Speed = roleWalkSpeed;
        }
        mr?.SetDestination(target);
    }

    void UpdateArrival()
    {
        var p = Transform.Position;
        // X and Z are tested apart and height is ignored, so the arrival zone is a square. With
        // the default 0.13, an offset of 0.12 on both axes arrives although the distance is about
        // 0.17, while 0.14 on one axis does not.
        if (MathF.Abs(p.X - targetPosition.X) < roleMoveStopDistance && MathF.Abs(p.Z - targetPosition.Z) < roleMoveStopDistance)
        {
            DebugUtils.Log(DebugType.Other, "Arrived");
            SetBool(WalkBool, false);
            // The character's own place as destination ends the agent's path.
            if (mr != null && mr.IsOnNavMesh) mr.SetDestination(p);
            if (roleType is RoleType.John or RoleType.Cat) SetBool(RunBool, false);
            SetTrigger(IdleTrigger);
            // Hands over to UpdateFacing, which makes the final turn and then reports the end of
            // the move.
            roleRotate = true;
            status = ArriveStatus.arrived;
        }
        if (mr == null) return;
        var d = mr.SteeringTarget - p;
        // Flattened so that a difference in height does not count in the steering angle.
        d.Y = 0;
        var f = Transform.Forward;
        float a = RoleTurn.Angle(f, d);
        // A turn below clears moveRotate, so the next frame takes a fresh rate from its own angle.
        if (!moveRotate)
        {
            moveRotateSpeed = RoleTurn.SteerRate(a);
            moveRotate = true;
        }
        if (RoleTurn.TurnsLeft(f, d)) moveRotateSpeed = -moveRotateSpeed;
        if (a > RoleTurn.SteerDeadZone)
        {
            Transform.Rotate(Vector3.UnitY, moveRotateSpeed * Time.DeltaTime);
            moveRotate = false;
        }
    }

    void UpdateFacing()
    {
        float t = RoleTurn.Yaw(lookAtPosition);
        float c = RoleTurn.Yaw(Transform.Rotation);
        Transform.Rotate(Vector3.UnitY, RoleTurn.FacingRate(t, c) * Time.DeltaTime);
        // Judged by the yaw from before this frame's turn, as c was read above it.
        if (!RoleTurn.FacingDone(t, c)) return;
        DebugUtils.Log(DebugType.Other, "LookAttarget");
        roleRotate = false;
        if (underMoveControl)
        {
            // Cleared before the call, because the next entry may be a move that sets it again.
            underMoveControl = false;
            RunNextAnim();
        }
        else if (!isIdleActionFinish) MarkCondition();
    }

    /// <summary>Jumps to <paramref name="target"/> with <paramref name="rotation"/>; done at once.</summary>
    public void FlashTo(Vector3 target, Quaternion rotation)
    {
        // Needed before SetAgent, which does nothing while the agent has not been fetched. The
        // agent is off during the jump and on again at the new place.
        FetchParts();
        SetAgent(false);
        StopRoleIdleAction();
        Transform.Position = target;
        targetPosition = target;
        SetAgent(true);
        if (mr != null && mr.IsOnNavMesh) mr.SetDestination(target);
        // Ends a walk that was under way; left at arriving, UpdateArrival would take the jump for
        // an arrival and start a turn.
        status = ArriveStatus.arrived;
        Transform.Rotation = rotation;
    }

    // ---- Plot control ----

    public void UnderPlotControl()
    {
        if (plotIdleAnimation != null && selfAni != null) selfAni.OverrideClip(IdleTrigger, plotIdleAnimation);
        roleStatus = RoleStatus.PlotControl;
        StopAllRoutines();
        ClearBubble();
        // The stopped routines can no longer reset these two flags, so it is done by hand. A delay
        // left on would hold the next idle step, and an action left pending would block the idle
        // trigger after the plot.
        isDelay = false;
        isIdleActionFinish = true;
        FetchParts();
        // Plot is raised for one frame only, and not for a character lying down. ClearPlotBool is
        // started after StopAllRoutines so that it survives to lower it.
        if (selfAni?.CurrentStateName != "LieDown") SetBool(PlotBool, true);
        StartRoutine(ClearPlotBool());
        if (GetBool(IdleTrigger)) SetBool(IdleTrigger, false);
        else SetTrigger(IdleTrigger);
        if (!string.IsNullOrEmpty(controlAnimName)) SetBool(controlAnimName, false);
        if (mr != null && mr.IsOnNavMesh) mr.SetDestination(Transform.Position);
    }

    IEnumerator ClearPlotBool()
    {
        yield return null;
        SetBool(PlotBool, false);
    }

    public void ReleasePlotControl()
    {
        if (idleActionAnimation != null && selfAni != null)
        {
            if (selfAni.CurrentStateName == "Idle")
            {
                float nt = selfAni.NormalizedTime;
                // Waits for the running idle loop to end before the clip changes. At a normalized
                // time of 2.25 and a length of 4 s, the fraction is 0.25, which leaves 0.75 * 4 =
                // 3 s.
                StartRoutine(SwitchIdleClip((1f - (nt - MathF.Floor(nt))) * selfAni.CurrentStateLength));
            }
            else selfAni.OverrideClip(IdleTrigger, idleActionAnimation);
        }
        roleStatus = RoleStatus.Idle;
    }

    IEnumerator SwitchIdleClip(float seconds)
    {
        // UnderPlotControl stops this wait, so a late change cannot replace the plot's idle clip.
        yield return Wait.Seconds(seconds);
        selfAni?.OverrideClip(IdleTrigger, idleActionAnimation);
    }

    // ---- Idle ----

    void UpdateIdleTrigger()
    {
        if (roleStatus != RoleStatus.Idle || !isIdleActionFinish || TestConfig.cinemaMode || TestConfig.idleDirectorMode) return;
        StartRoutine(IdleWait());
    }

    IEnumerator IdleWait()
    {
        DebugUtils.Log(DebugType.Other, "StartIdleActionIEnumerator");
        // Lowered before the wait, which keeps UpdateIdleTrigger from starting another one on the
        // following frames.
        isIdleActionFinish = false;
        yield return Wait.Seconds(idleActionWaitTime);
        // The state may have changed during the wait. If the character is no longer idle or a plot
        // is running, the flag goes up again, and a character in Idle status then waits another
        // full period before the next try.
        if (roleStatus == RoleStatus.Idle && !isIdleActionFinish && (PlotManager.Instance?.isPlotFinish ?? true))
            IdleManager.Instance?.StartIdleAction(roleType);
        else isIdleActionFinish = true;
    }

    /// <summary>
    /// Besides ending the action, this lets UpdateIdleTrigger begin the next wait.
    /// </summary>
    public void FinishIdleAction() => isIdleActionFinish = true;

    public void ShowRoleStartIdle() => isIdleActionFinish = true;

    /// <summary>While an idle action is pending, marks one condition of the character's own list.</summary>
    public void FinishStep()
    {
        if (!isIdleActionFinish) MarkCondition();
    }

    void MarkCondition()
    {
        // Marks the first open flag: true, false, false becomes true, true, false, and one more
        // mark completes the step. With no flags at all nothing is marked and the step counts as
        // finished. StepAction polls isStepFinished to go on.
        int i = stepFinishCondition.IndexOf(false);
        if (i >= 0) stepFinishCondition[i] = true;
        isStepFinished = stepFinishCondition.TrueForAll(c => c);
    }

    // ---- Stops ----

    public void StopRoleIdleAction()
    {
        // This also ends waiting StartAnimation and StartMove routines, not only idle ones. Plot
        // is left as it is during "Sleep" and "GotoBed".
        StopAllRoutines();
        if (selfAni?.CurrentStateName is not ("Sleep" or "GotoBed")) SetBool(PlotBool, false);
    }

    public void StopMove()
    {
        SetBool(WalkBool, false);
        SetBool(RunBool, false);
        SetTrigger(IdleTrigger);
        // With underMoveControl and roleRotate down, the stopped move does not go on to its turn
        // or to the next list entry.
        underMoveControl = isDelay = roleRotate = false;
        if (mr != null && mr.IsOnNavMesh) mr.SetDestination(Transform.Position);
    }

    public void StopAni()
    {
        if (!string.IsNullOrEmpty(controlAnimName)) SetBool(controlAnimName, false);
        // Without this flag the end of the animation no longer resumes the list.
        underAnimControl = isDelay = false;
        if (selfAni != null) SetTrigger(IdleTrigger);
    }

    public void StopIdle() => StopAllRoutines();

    // ---- Bubbles ----

    public void ShowBubble(string content) => CastleSceneUIManager.Instance?.ShowBubble(this, content);

    /// <summary>Hides the previous bubble, if any, and keeps <paramref name="bubble"/>.</summary>
    public void SetBubble(SceneObject? bubble)
    {
        // Being given the bubble already kept leaves it untouched.
        if (currBubble != null && currBubble != bubble && !currBubble.IsDestroyed)
        {
            // Hiding stops its timer, which would otherwise end the newer bubble's conversation step.
            // One already hidden has told its step, so it only goes.
            if (currBubble.ActiveSelf && currBubble.GetComponent<BubbleManager>() is { } old) old.Hide();
            else SceneObject.Destroy(currBubble);
        }
        currBubble = bubble;
    }

    public void ClearBubble()
    {
        // Destroyed outright, shown or not, unlike in SetBubble, which hides a shown one through
        // its BubbleManager.
        if (currBubble != null && !currBubble.IsDestroyed) SceneObject.Destroy(currBubble);
        currBubble = null;
    }

    // ---- Pointer and draw order ----

    void UpdateDrawOrder()
    {
        var camera = CameraControl.Instance?.defaultCamera ?? Camera.Main;
        if (camera == null) return;
        // Tenths of a screen unit, so that close heights still differ. At Y 312.47 this is 3124,
        // giving the character order 6876 and its shadow 6875, just below it; at Y 300 the
        // character gets 7000 and is drawn over the first.
        int y = (int)MathF.Truncate(10f * camera.WorldToScreenPoint(Transform.Position).Y);
        if (selfSorting != null) selfSorting.SortingOrder = 10000 - y;
        if (shadowSprite != null)
        {
            shadowSprite.SortingOrder = 9999 - y;
            if (shadowSprite.GetComponent<SortingGroup>() is { } shadowGroup) shadowGroup.SortingOrder = 9999 - y;
        }
    }

    /// <summary>
    /// Without an animator these three do nothing, and GetBool answers false, so callers need no
    /// check of their own.
    /// </summary>
    void SetBool(string name, bool value) => selfAni?.SetBool(name, value);

    void SetTrigger(string name) => selfAni?.SetTrigger(name);

    bool GetBool(string name) => selfAni?.GetBool(name) ?? false;
}
