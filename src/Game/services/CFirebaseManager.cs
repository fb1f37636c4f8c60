using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Services;

/// <summary>The analytics layer's set-up. The desktop has no vendor SDK, so the check always succeeds.</summary>
public static class CFirebaseManager
{
    public static bool IsInitialized
    {
        get => HostState.Current.Get<SetUp>().Done;
        private set => HostState.Current.Get<SetUp>().Done = value;
    }

    public static void InitFirebase()
    {
        DebugUtils.Log(DebugType.SDK, "Start init Firebase");
        if (IsInitialized) return;
        IsInitialized = true;
        DebugUtils.Log(DebugType.SDK, "Firebase logged in");
    }

    // One per running host.
    sealed class SetUp
    {
        public bool Done;
    }
}
