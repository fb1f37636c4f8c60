using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>
/// The lives clock. Lives come back through <see cref="AddUserLife"/>, the one way to add them: it caps
/// them at <see cref="GeneralConfig.LifeTotal"/> and stops the clock when they are full.
/// </summary>
public class LifeManager : Component
{
    public static LifeManager? Instance => EngineHost.Current?.State.Find<LifeManager>();

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    /// <summary>The current time stamp: whole seconds of the local clock.</summary>
    public static long Now => Clock.Ticks / SystemConfig.TickToSecnd;

    /// <summary>
    /// Takes the life a level costs, unless lives are unlimited; taking it from full lives starts the
    /// recovery clock. Not saved here: the caller saves with the rest of the start.
    /// </summary>
    public static void SpendLife()
    {
        var save = UserDataManager.Instance.GetService();
        if (save.unlimitedLife) return;
        if (save.life >= GeneralConfig.LifeTotal) save.lifeConsumeTime = Now;
        save.life--;
    }

    /// <summary>
    /// Grants <paramref name="seconds"/> of unlimited lives: a running period grows by them and keeps its
    /// start, else one starts now. Not saved here.
    /// </summary>
    public static void GrantUnlimitedLife(UserData save, long seconds)
    {
        if (save.unlimitedLife)
        {
            save.unlimitedLifeTM += seconds;
            return;
        }
        save.unlimitedLife = true;
        save.unlimitedLifeStartTM = Now;
        save.unlimitedLifeTM = seconds;
    }

    /// <summary>
    /// Adds <paramref name="lifeNumber"/> lives and saves. Below the cap the count never falls under 0, and
    /// <paramref name="isRecoverConsumeTime"/> restarts the recovery interval from now; reaching the cap drops
    /// the surplus, stops the clock and sends FullHeart. The castle's life counter follows.
    /// </summary>
    public static void AddUserLife(int lifeNumber, bool isRecoverConsumeTime)
    {
        var manager = UserDataManager.Instance;
        var save = manager.GetService();
        save.life += lifeNumber;
        if (save.life < GeneralConfig.LifeTotal)
        {
            if (save.life <= 0) save.life = 0;
            if (isRecoverConsumeTime) save.lifeConsumeTime = Now;
        }
        else
        {
            save.life = GeneralConfig.LifeTotal;
            save.lifeConsumeTime = -1;
            Singleton<MessageDispatcher>.Instance().SendMessage(MessageDispatcherType.FullHeart, null);
        }
        manager.Save();
        Castle.CastleSceneUIManager.Instance?.UpdateLifeNumberText();
    }
}
