namespace Hearthmere.Framework;

/// <summary>
/// A normal timed step that runs an action once: on the first frame that begins with more than the
/// given seconds gathered. Normal steps run in every scene and through a level's pause.
/// </summary>
public static class NormalDelay
{
    /// <summary>Runs <paramref name="action"/> after more than <paramref name="seconds"/>; false (nothing runs) with no frame dispatcher.</summary>
    public static bool After(float seconds, Action action)
    {
        var updates = UpdateManager.Instance;
        if (updates == null) return false;
        float gathered = 0;
        updates.AddNormalUpdateToManager(new ActionUpdate(dt =>
        {
            if (gathered > seconds)
            {
                action();
                return true;
            }
            gathered += dt;
            return false;
        }));
        return true;
    }
}
