/*
 * Collects rule results as typed messages and turns each into one call on an effect class, chosen
 * by a single switch. Post and AddMessageToRenderList fill a pending list; RenderUpdate, driven by
 * the frame dispatcher that Awake registers with, moves that list into a second one and plays it.
 * Messages made by Post then go back to a spare stack, while messages handed in ready-made are
 * only let go. Each message plays inside its own try, and a payload of the wrong type is logged
 * and skipped, so one bad message does not stop the pass. Nothing here locks, so posting and
 * playing have to share a thread.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The level's render queue: rule results posted during a frame are played at the start of a later
/// frame, in posting order, as sounds, pooled effects, tweens and picture changes. Exists only while
/// the level scene is loaded; the frame dispatcher holds it while the level is paused.
/// </summary>
public class RenderManager : Component, IRenderQueue, IRenderMessageSink
{
    /// <summary>
    /// Looked up in the current host on each read, so it is null when no host runs and after
    /// OnDestroy has taken the queue out of the host's state.
    /// </summary>
    public static RenderManager? Instance => EngineHost.Current?.State.Find<RenderManager>();

    /// <summary>
    /// Takes new messages while currentRenderMessageList is being played. With a single list, a
    /// message posted by a handler would lengthen the running loop and play in the same pass.
    /// </summary>
    readonly List<RenderMessageEvent> renderMessageList = new();
    readonly List<RenderMessageEvent> currentRenderMessageList = new();
    // Messages this queue made and has played, handed out again by Post.
    readonly Stack<RenderMessageEvent> spare = new();

    /// <summary>
    /// World units a collected piece's copy flies per frame, by seconds flown. The default starts slow
    /// while the copy still heads right, then speeds up towards the icon; it stays between 0.02 and 0.3,
    /// positive and below twice the arrival distance, so a copy that heads straight at its icon always
    /// ends within reach of it.
    /// </summary>
    public AnimationCurve curve = new(new CurveKey(0f, 0.02f), new CurveKey(0.4f, 0.05f, 0.15f, 0.15f), new CurveKey(1f, 0.16f, 0.2f, 0.2f), new CurveKey(1.6f, 0.3f));
    /// <summary>Scale of a collected piece's copy, by seconds flown: a small swell at the start, then it shrinks to its icon.</summary>
    public AnimationCurve curveScale = new(new CurveKey(0f, 1f), new CurveKey(0.2f, 1.2f), new CurveKey(0.8f, 0.9f), new CurveKey(1.5f, 0.6f));

    /// <summary>Messages posted since the last pass, in posting order.</summary>
    internal IReadOnlyList<RenderMessageEvent> PendingMessages => renderMessageList;

    protected override void Awake()
    {
        Host.State.Set(this);
        LevelPresentation.Register(this);
        // Without a dispatcher this registration is skipped without an error, and posted messages
        // then wait until something else calls RenderUpdate.
        UpdateManager.Instance?.RegisterRenderQueue(this);
    }

    /// <summary>
    /// Undoes the three registrations of Awake. It leaves both lists as they are; emptying them is
    /// the job of ClearData.
    /// </summary>
    protected override void OnDestroy()
    {
        Host.State.Remove(this);
        LevelPresentation.UnRegister(this);
        UpdateManager.Instance?.UnRegisterRenderQueue(this);
    }

    /// <summary>
    /// The message stays the caller's object: its type and payload are read when it plays, so a
    /// change made before then takes effect. Unless it is marked pooled, it never enters the spare
    /// stack.
    /// </summary>
    public void AddMessageToRenderList(RenderMessageEvent message) => renderMessageList.Add(message);

    /// <summary>
    /// Queues a payload without the caller making a message. The payload is stored as given and its
    /// type is checked only when it plays, so a mismatch shows up in the later pass and not at the
    /// call that caused it.
    /// </summary>
    public void Post(RenderMessageType type, object? payload)
    {
        // The pooled mark is set once, when the message is made, and stays through each reuse;
        // TakeBack relies on it to tell these messages from the callers' own.
        if (!spare.TryPop(out var message)) message = new RenderMessageEvent(type, payload) { pooled = true };
        else
        {
            // A spare message still carries the type of its last use and a null payload, so both
            // must be set before it is queued.
            message.type = type;
            message.message = payload;
        }
        renderMessageList.Add(message);
    }

    /// <summary>Plays every pending message once, oldest first; messages posted while playing wait for the next frame.</summary>
    public void RenderUpdate()
    {
        if (renderMessageList.Count == 0)
        {
            currentRenderMessageList.Clear();
            return;
        }
        currentRenderMessageList.AddRange(renderMessageList);
        // Only empties the pending list. TakeBack here would null the payloads and push messages
        // onto the spare stack while the other list still has to play them.
        ClearRenderList();
        try
        {
            // Count is read again on each turn, so a handler that calls ClearData ends the loop
            // after its own message; a foreach would throw because the list changed under it.
            for (int i = 0; i < currentRenderMessageList.Count; i++) PlaySafely(currentRenderMessageList[i]);
        }
        finally
        {
            // Must come after the whole loop: a message returned earlier could be popped by a
            // handler's Post and overwritten while still listed. It also empties the list, or the
            // next pass would play these messages again.
            TakeBack(currentRenderMessageList);
        }
    }

    /// <summary>Drops every message not played yet.</summary>
    public void ClearData()
    {
        TakeBack(renderMessageList);
        // Matters when called from a handler in mid-pass: the messages still waiting in this pass
        // are dropped too. The pass's own TakeBack then finds an empty list, so nothing is pushed
        // twice.
        TakeBack(currentRenderMessageList);
    }

    // Empties the list, keeping the messages Post made for reuse without their payloads.
    void TakeBack(List<RenderMessageEvent> messages)
    {
        foreach (var message in messages)
        {
            // A message without the mark may still be held by its maker, so it is neither changed
            // nor reused. A marked one must stand in the lists only once; pushed twice, it would
            // be handed to two Posts, and the second would overwrite the first.
            if (!message.pooled) continue;
            // Otherwise the spare stack would keep boards, cells and pieces reachable until the
            // message is used again.
            message.message = null;
            spare.Push(message);
        }
        messages.Clear();
    }

    /// <summary>
    /// Empties the pending list without returning messages to the spare stack, so after a call from
    /// outside, Post makes new ones as needed. ClearData is the call that keeps them for reuse.
    /// </summary>
    public void ClearRenderList()
    {
        if (renderMessageList.Count > 0) renderMessageList.Clear();
    }

    // A handler meeting an object the rules destroyed meanwhile must not cost the rest of the batch.
    void PlaySafely(RenderMessageEvent message)
    {
        try
        {
            Play(message);
        }
        catch (Exception e)
        {
            // Catches only what the handler throws while it runs. Tween callbacks it leaves behind
            // run later, outside this try, and whatever it did before throwing stays done.
            DebugUtils.LogError(DebugType.Effect, $"Render message {message.type} failed: {e}");
        }
    }

    /// <summary>
    /// Plays one message by its type.
    /// </summary>
    void Play(RenderMessageEvent message)
    {
        switch (message.type)
        {
            case RenderMessageType.ColorBombExplode:
                Handle<ColorBombExplode>(message, BombEffects.ColorBombExplode);
                break;
            case RenderMessageType.ActiveShell:
                // Goes straight to a board duty: it switches the shell's collider, so dropping
                // this message leaves the touch area as it was.
                Handle<ActiveShellInfo>(message, RenderBoardDuties.ActiveShell);
                break;

            case RenderMessageType.ProcessBramble:
                Handle<ProcessBramble>(message, ObstacleEffects.ProcessBramble);
                break;
            case RenderMessageType.ProcessHoney:
                Handle<ProcessHoney>(message, ObstacleEffects.ProcessHoney);
                break;
            case RenderMessageType.ProcessIce:
                Handle<ProcessIce>(message, ObstacleEffects.ProcessIce);
                break;
            case RenderMessageType.ProcessGrass:
                Handle<ProcessGrass>(message, ObstacleEffects.ProcessGrass);
                break;
            case RenderMessageType.ProcessShell:
                Handle<ProcessShell>(message, ObstacleEffects.ProcessShell);
                break;
            case RenderMessageType.ProcessBox:
                Handle<ProcessBox>(message, ObstacleEffects.ProcessBox);
                break;
            case RenderMessageType.ProcessButton:
                // The type argument is the payload the poster sends, not the message's name: a
                // button travels as ProcessBox, just as a null treasure travels as ProcessTreasure
                // and a pearl as CollectVaseElement.
                Handle<ProcessBox>(message, ObstacleEffects.ProcessButton);
                break;
            case RenderMessageType.ProcessTreasure:
                Handle<ProcessTreasure>(message, ObstacleEffects.ProcessTreasure);
                break;
            case RenderMessageType.ProcessNullTreasure:
                Handle<ProcessTreasure>(message, ObstacleEffects.ProcessNullTreasure);
                break;
            case RenderMessageType.ProcessWhiteCloud:
                Handle<ProcessWhiteCloud>(message, ObstacleEffects.ProcessWhiteCloud);
                break;
            case RenderMessageType.ProcessBlackCloud:
                Handle<ProcessBlackCloud>(message, ObstacleEffects.ProcessBlackCloud);
                break;
            case RenderMessageType.WhiteCloudCreate:
                Handle<CloudCreate>(message, ObstacleEffects.WhiteCloudCreate);
                break;
            case RenderMessageType.BlackCloudCreate:
                Handle<CloudCreate>(message, ObstacleEffects.BlackCloudCreate);
                break;
            case RenderMessageType.BlackCloudLevelUp:
                Handle<CloudCreate>(message, ObstacleEffects.BlackCloudLevelUp);
                break;
            case RenderMessageType.GrassCreate:
                Handle<GrassCreate>(message, ObstacleEffects.GrassCreate);
                break;
            case RenderMessageType.UpgradeTreasure:
                // The payload is the live piece, so the handler meets its state at playing time,
                // which may differ from that at posting.
                Handle<Element>(message, ObstacleEffects.UpgradeTreasure);
                break;
            case RenderMessageType.UpgradeNullTreasure:
                Handle<Element>(message, ObstacleEffects.UpgradeNullTreasure);
                break;
            case RenderMessageType.HBombExplode:
                Handle<BombExplode>(message, BombEffects.HBombExplode);
                break;
            case RenderMessageType.VBombExplode:
                Handle<BombExplode>(message, BombEffects.VBombExplode);
                break;
            case RenderMessageType.AreaBombExplode:
                Handle<BombExplode>(message, BombEffects.AreaBombExplode);
                break;
            case RenderMessageType.CombineAreaBombExplode:
                Handle<BombExplode>(message, BombEffects.CombineAreaBombExplode);
                break;
            case RenderMessageType.CombineColorBombExplode:
                Handle<BombExplode>(message, BombEffects.CombineColorBombExplode);
                break;
            case RenderMessageType.CombinBeesExplode:
                Handle<BombExplode>(message, BombEffects.CombinBeesExplode);
                break;
            case RenderMessageType.VHExploed:
                Handle<BombExplode>(message, BombEffects.VHExploed);
                break;
            case RenderMessageType.MixElement:
                Handle<MixElement>(message, BombEffects.MixElement);
                break;
            case RenderMessageType.SingleBeeExplod:
                Handle<SingleBeeExplod>(message, BombEffects.SingleBeeExplod);
                break;
            case RenderMessageType.BeeHitOne:
                Handle<BeeHitOne>(message, BombEffects.BeeHitOne);
                break;

            case RenderMessageType.DeActiveTipEffect:
                Handle<Cell>(message, PieceDisplayEffects.DeActiveTipEffect);
                break;
            case RenderMessageType.RemoveElement:
                Handle<RemoveElement>(message, PieceDisplayEffects.RemoveElement);
                break;
            case RenderMessageType.ShowOrHideSprite:
                Handle<ShowOrHideSprite>(message, PieceDisplayEffects.ShowOrHideSprite);
                break;
            case RenderMessageType.ChangeSprite:
                Handle<ChangeSprite>(message, PieceDisplayEffects.ChangeSprite);
                break;
            case RenderMessageType.StopTip:
                // The list is held by reference until it plays, so a poster that clears or refills
                // it before then changes which cells are handled.
                Handle<List<Cell>>(message, PieceDisplayEffects.StopTip);
                break;
            case RenderMessageType.ShowStandbyEffect:
                Handle<ShowStandbyEffect>(message, PieceDisplayEffects.ShowStandbyEffect);
                break;
            case RenderMessageType.SwitchElement:
                Handle<SwitchElement>(message, PieceDisplayEffects.SwitchElement);
                break;
            case RenderMessageType.ShakeOneElement:
                Handle<ShakeOneElement>(message, PieceDisplayEffects.ShakeOneElement);
                break;
            case RenderMessageType.CreateOneMoveToBomb:
                Handle<CreateOneMoveToBomb>(message, PieceDisplayEffects.CreateOneMoveToBomb);
                break;
            case RenderMessageType.RefreshElement:
                Handle<Board>(message, PieceDisplayEffects.RefreshElement);
                break;
            case RenderMessageType.FinishRefreshElement:
                Handle<Board>(message, PieceDisplayEffects.FinishRefreshElement);
                break;

            case RenderMessageType.CollectStandardElement:
                // This handler also takes the queue itself, so it does not fit Handle, whose
                // delegate takes the payload alone; the type check is written out here instead.
                if (message.message is CollectStandardElement collect) CollectionFlights.CollectStandardElement(this, collect);
                else WrongPayload(message, nameof(CollectStandardElement));
                break;
            case RenderMessageType.CollectVaseElement:
                Handle<CollectVaseElement>(message, CollectionFlights.CollectVaseElement);
                break;
            case RenderMessageType.CollectPearl:
                Handle<CollectVaseElement>(message, CollectionFlights.CollectPearl);
                break;
            case RenderMessageType.StepToBomb:
                Handle<StepToBomb>(message, CollectionFlights.StepToBomb);
                break;

            case RenderMessageType.CollectSkillPower:
                Handle<CollectSkillPower>(message, BoosterEffects.CollectSkillPower);
                break;
            case RenderMessageType.ActiveSkill:
                Handle<CollectSkillPower>(message, BoosterEffects.ActiveSkill);
                break;
            case RenderMessageType.CreateOneElementByDrop:
                Handle<Vector3>(message, BoosterEffects.CreateOneElementByDrop);
                break;
            case RenderMessageType.HammerHit:
                Handle<Vector3>(message, BoosterEffects.HammerHit);
                break;
            case RenderMessageType.SpoonHit:
                Handle<Vector3>(message, BoosterEffects.SpoonHit);
                break;
            case RenderMessageType.ControllBook:
                // A payload of false is valid and reaches the handler; only null or another type
                // is refused.
                Handle<bool>(message, BoosterEffects.ControllBook);
                break;
            case RenderMessageType.GloveMove:
                Handle<GloveMove>(message, BoosterEffects.GloveMove);
                break;

            // 0 ButterFly and 44 PingYu play nothing, nor does a type above 52.
            default:
                // A type without a case ends here with no log entry, so a new message type stays
                // silent until it gets a case above.
                break;
        }
    }

    /// <summary>
    /// The pattern also unboxes value payloads such as Vector3 and accepts subclasses of T. Null
    /// matches no T, so a missing payload is reported like a wrong one.
    /// </summary>
    static void Handle<T>(RenderMessageEvent message, Action<T> play)
    {
        if (message.message is T payload) play(payload);
        else WrongPayload(message, typeof(T).Name);
    }

    /// <summary>
    /// Logs and returns without throwing, so the pass goes on with the next message. A null payload
    /// is reported as "nothing".
    /// </summary>
    static void WrongPayload(RenderMessageEvent message, string expected) =>
        DebugUtils.LogError(DebugType.Battle, $"Render message {message.type} needs a {expected} payload, not {message.message?.GetType().Name ?? "nothing"}; dropped.");
}
