using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>
/// The lives clock, on the object kept across scenes: every frame it gives back the lives whose
/// recovery time has passed and ends a period of unlimited lives. Lives come back through
/// <see cref="AddUserLife"/>, the one way to add them: it caps them at <see cref="GeneralConfig.LifeTotal"/>
/// and stops the clock when they are full. Time stamps are whole seconds of the host's wall clock.
/// </summary>
public class LifeManager : Component
{
    public const string RecoverLog = "recover num";

    public static LifeManager? Instance => EngineHost.Current?.State.Find<LifeManager>();

    protected override void Awake() => Host.State.Set(this);

    protected override void Start() => UpdateLifeData();

    protected override void Update() => UpdateLife();

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    /// <summary>The current time stamp: whole seconds of the local clock.</summary>
    public static long Now => Clock.Ticks / SystemConfig.TickToSecnd;

    /// <summary>A stopped clock means full lives: a save whose clock stands with fewer lives is filled up.</summary>
    public void UpdateLifeData()
    {
        var manager = UserDataManager.Instance;
        var save = manager.GetService();
        if (save.lifeConsumeTime != -1 || save.life >= GeneralConfig.LifeTotal) return;
        save.life = GeneralConfig.LifeTotal;
        manager.Save();
    }

    /// <summary>
    /// One tick of the clock. Unlimited lives stop it until their end; otherwise every whole interval
    /// since <see cref="UserData.lifeConsumeTime"/> gives one life, and the next interval starts now. In
    /// the level scene a fifth life waits until the level scene is left.
    /// </summary>
    public void UpdateLife()
    {
        var save = UserDataManager.Instance.GetService();
        long now = Now;
        if (save.unlimitedLife)
        {
            if (save.unlimitedLifeStartTM + save.unlimitedLifeTM - now <= 0) EndUnlimited(save);
            return;
        }
        if (save.life >= GeneralConfig.LifeTotal || save.lifeConsumeTime == -1) return;
        long r = save.lifeConsumeTime + GeneralConfig.LifeRecoverTime - now;
        if (r > 0) return;
        int n = (int)Math.Abs(r / GeneralConfig.LifeRecoverTime) + 1;
        if (DebugUtils.DebugMode) DebugUtils.Log(DebugType.Other, RecoverLog + n);
        if (Host.Scenes.ActiveScene?.Name == InitGame.GameSceneName && save.life >= GeneralConfig.LifeTotal - 1) return;
        AddUserLife(n, true);
    }

    static void EndUnlimited(UserData save)
    {
        save.unlimitedLife = false;
        save.unlimitedLifeTM = -1;
        save.unlimitedLifeStartTM = -1;
        UserDataManager.Instance.Save();
        ShowLives();
    }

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
    /// the surplus, stops the clock and sends FullHeart. The castle's lives counter and an open lives dialog follow.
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
        ShowLives();
    }

    // The castle's counter and an open lives dialog show the new count.
    static void ShowLives()
    {
        Castle.CastleSceneUIManager.Instance?.UpdateLifeNumberText();
        if (GetLifeDlg.Instance is { } dialog && dialog.SceneObject.ActiveInHierarchy) dialog.ShowDetail();
    }
}
