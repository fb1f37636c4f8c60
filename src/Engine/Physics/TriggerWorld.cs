namespace Hearthmere.Engine;

/// <summary>The enabled 3D boxes of one host and the trigger pairs that overlapped at the last check.</summary>
internal sealed class TriggerWorld
{
    public readonly List<BoxCollider> Boxes = new();
    /// <summary>Overlapping pairs, the trigger first.</summary>
    public readonly List<(BoxCollider Trigger, BoxCollider Other)> Touching = new();
    /// <summary>Pairs whose box left the world since the last check: they get their leave event then.</summary>
    public readonly List<(BoxCollider Trigger, BoxCollider Other)> Lost = new();
    // Kept between checks so a frame's check makes no garbage.
    public readonly List<BoxCollider> Walk = new();
    public readonly List<(BoxCollider, BoxCollider)> Now = new(), Left = new(), Entered = new(), Sending = new();
    public readonly List<Component> Handlers = new();

    public void Add(BoxCollider box) => Boxes.Add(box);

    public void Remove(BoxCollider box)
    {
        Boxes.Remove(box);
        for (int i = Touching.Count - 1; i >= 0; i--)
        {
            var pair = Touching[i];
            if (pair.Trigger != box && pair.Other != box) continue;
            Lost.Add(pair);
            Touching.RemoveAt(i);
        }
    }
}
