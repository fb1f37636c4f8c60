using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Rules.Queue;
using Hearthmere.Game.Tests.Session;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.LevelUI;

/// <summary>
/// A level set up from a fixture file with its display, the effect pools, the win banner, the win and
/// lose dialogs, a shop that keeps its origin tag and the level-start dialog; the bus messages
/// PlayerCanPlay are recorded with the frame they came on.
/// </summary>
sealed class LevelEndFixture : IDisposable
{
    /// <summary>A shop that keeps the origin tag it was opened with.</summary>
    public sealed class TaggedShop : BaseDialog
    {
        public object? Tag;

        public override void Show(object? obj)
        {
            Tag = obj;
            base.Show(obj);
        }
    }

    public readonly LevelSession Session;
    public readonly GameSceneUIManager Display;
    public readonly BusRecorder Bus;
    public readonly List<(int Frame, bool CanPlay)> Control = new();
    readonly MessageHandler onControl;

    public LevelEndFixture(string level = "runner_lose", string rewardVideo = GameSettings.RewardVideoNone)
    {
        Session = new LevelSession(level, 1, D.CongratulationDlg, D.GameWinDlg, D.GameLoseDlg, D.EnterGameDlg);
        Host.Templates.Register(DialogManagerTemp.TemplateFolder + D.ShopDlg, parent =>
        {
            var shop = new SceneObject(nameof(D.ShopDlg), parent);
            shop.AddComponent<TaggedShop>();
            return shop;
        });
        Session.Dialogs.Manager.CreateDialog(D.ShopDlg);
        Purchases.ScriptedStore.Install();
        Host.State.Set(GameSettings.Current with { RewardVideo = rewardVideo });
        GeneralConfig.Load();
        MainCamera.Create(Color.Black);
        GameSceneUIBuilder.RegisterTemplates(Host);
        Display = GameSceneUIBuilder.Build(Host);
        Assert.True(Session.Logic.SetUpSession(Session.Data));
        Host.Step();
        Bus = new BusRecorder(MessageDispatcherType.PlayerCanPlay);
        onControl = (_, arg) => Control.Add((Host.FrameTime.FrameCount, arg is true));
        MessageDispatcher.Instance().RegisterMessageHandler(MessageDispatcherType.PlayerCanPlay, onControl);
        Services.AnalyticsService.Clear();
    }

    public EngineHost Host => Session.Host;
    public GameTestHost Test => Session.Test;
    public GameLogic Logic => Session.Logic;
    public UserData Save => UserDataManager.Instance.GetService();
    public DialogManagerTemp Manager => Session.Dialogs.Manager;
    public D[] OpenList => Session.Dialogs.OpenList;
    public GameLoseDlg Lose => (GameLoseDlg)Session.Dialogs.Dialog(D.GameLoseDlg);
    public GameWinDlg Win => (GameWinDlg)Session.Dialogs.Dialog(D.GameWinDlg);
    public CongratulationDlg Banner => (CongratulationDlg)Session.Dialogs.Dialog(D.CongratulationDlg);

    /// <summary>Steps until <paramref name="seconds"/> of game time have passed, with a frame to spare.</summary>
    public void Pass(float seconds) => Host.Step((int)MathF.Ceiling(seconds * 60) + 1);

    /// <summary>The coins the data file holds: the save read again, then the record in memory put back.</summary>
    public int SavedCoins
    {
        get
        {
            var saves = UserDataManager.Instance;
            var live = saves.userData;
            saves.userData = null!;
            int coins = saves.GetService().coin;
            saves.userData = live;
            return coins;
        }
    }

    public void Dispose()
    {
        MessageDispatcher.Instance().UnRegisterMessageHandler(MessageDispatcherType.PlayerCanPlay, onControl);
        Bus.Dispose();
        Session.Dispose();
    }
}
