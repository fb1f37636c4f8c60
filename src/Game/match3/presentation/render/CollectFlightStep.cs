using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The level step of a collected piece's copy on its way to the target icon (see
/// <see cref="CollectionFlights.CollectStandardElement"/>): each frame the copy takes the flight's
/// scale and position; on arrival the target is counted and the copy goes back. A finished step waits
/// on its host for the next flight, so a stream of collections leaves no garbage.
/// </summary>
sealed class CollectFlightStep : IUpdate
{
    readonly CollectFlight flight = new(Vector3.Zero, Vector3.Zero);
    Stack<CollectFlightStep>? spares;
    RenderManager? render;
    CollectStandardElement? message;
    SceneObject? copy;
    Element? piece;
    int life;
    bool done;

    /// <summary>A step for <paramref name="message"/>'s flight, starting at its start; <paramref name="copy"/> may be null (the flight runs unseen).</summary>
    public static CollectFlightStep Take(RenderManager render, CollectStandardElement message, SceneObject? copy)
    {
        var spares = HostState.Current.Get<Stack<CollectFlightStep>>();
        var step = spares.Count > 0 ? spares.Pop() : new CollectFlightStep();
        step.spares = spares;
        step.render = render;
        step.message = message;
        step.copy = copy;
        step.flight.Restart(message.InitPos, message.EndPos);
        step.piece = copy?.GetComponent<Element>();
        step.life = step.piece?.Life ?? 0;
        step.done = false;
        return step;
    }

    public void ToUpdate(float deltaTime)
    {
        if (!done) done = Fly(deltaTime);
    }

    bool Fly(float dt)
    {
        if (copy != null)
        {
            // A copy taken away meanwhile (destroyed, or back in the pool and out again) ends the flight uncounted.
            if (copy.IsDestroyed || piece?.Life != life) return true;
            flight.Position = copy.Transform.Position;
            float s = render!.curveScale.Evaluate(flight.t);
            copy.Transform.LocalScale = new Vector3(s, s, 0);
        }
        bool arrived = flight.Step(dt, render!.curve.Evaluate(flight.t));
        if (copy != null) copy.Transform.Position = flight.Position;
        if (!arrived) return false;
        RenderBoardDuties.CollectArrived(message!);
        if (piece != null) ElementGenerator.Release(piece);
        else if (copy != null) SceneObject.Destroy(copy);
        return true;
    }

    public bool IsFinish() => done;

    public void Finish()
    {
        render = null;
        message = null;
        copy = null;
        piece = null;
        spares?.Push(this);
        spares = null;
    }
}
