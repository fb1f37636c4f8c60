namespace Hearthmere.Engine;

/// <summary>The enabled colliders of one host and which of them holds the pointer.</summary>
internal sealed class ColliderWorld
{
    public readonly List<Collider2D> Colliders = new();

    /// <summary>Takes a collider out, the others keeping their order; pooled copies going and coming stand at the newest end.</summary>
    public void Remove(Collider2D collider) => ReferenceList.RemoveLast(Colliders, collider);
    public Collider2D? Pressed;
    /// <summary>The components a pointer event goes to, copied while it is sent.</summary>
    public readonly List<Component> Handlers = new();
}
