using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Bench;

/// <summary>The whole game started on a benchmark's headless host, and the wait for the state a benchmark measures.</summary>
static class BenchGame
{
    /// <summary>Frames the game is given to reach that state.</summary>
    public const int ReadyFrames = 1800;

    /// <summary>Starts the game on a fresh host once <paramref name="player"/> has set the save it starts from.</summary>
    public static void Start(EngineHost host, Action<UserData> player)
    {
        host.Step();
        player(UserDataManager.Instance.userData);
        UserDataManager.Instance.Save();
        GameEntry.Start(host);
    }

    /// <summary>Steps the host until <paramref name="ready"/> holds, at most <see cref="ReadyFrames"/> frames.</summary>
    public static void StepUntil(EngineHost host, Func<bool> ready)
    {
        for (int i = 0; i < ReadyFrames && !ready(); i++) host.Step();
    }
}
