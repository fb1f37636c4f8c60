namespace Hearthmere.Engine;

/// <summary>The enabled colliders of one host and which of them holds the pointer.</summary>
internal sealed class ColliderWorld
{
    public readonly List<Collider2D> Colliders = new();

    /// <summary>
    /// Takes a collider out, the others keeping their order. Searched by reference from the newest end,
    /// where pooled copies going and coming stand, rather than by equality from the oldest.
    /// </summary>
    public void Remove(Collider2D collider)
    {
        for (int i = Colliders.Count - 1; i >= 0; i--)
            if (ReferenceEquals(Colliders[i], collider))
            {
                Colliders.RemoveAt(i);
                return;
            }
    }
    public Collider2D? Pressed;
    /// <summary>The components a pointer event goes to, copied while it is sent.</summary>
    public readonly List<Component> Handlers = new();
}
