using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// The one place through which every dialog is created, opened, closed and restored. Dialogs are made
/// once, hidden, and live for the whole run. A return stack brings back the dialog a closed one covered;
/// the open list tells the rest of the game whether any dialog is showing.
/// </summary>
public class DialogManagerTemp : Component
{
    public const string TemplateFolder = "Prefabs/Dialogs/";
    public const string UICameraTag = "UICamera";
    public const float CanvasPlaneDistance = 3.5f;
    // Below this delay a delayed opener opens at once.
    const float ImmediateDelay = 0.05f;

    /// <summary>The created dialogs by type, in the order of creation.</summary>
    public readonly OrderedDictionary<DialogType, BaseDialog> dialogRegisterDic = new();
    /// <summary>Where created dialogs are placed; the manager's own object when not set.</summary>
    public Transform? DlgParent;
    /// <summary>A full-screen object over the dialogs that swallows input while shown.</summary>
    public SceneObject? DlgMask;
    public static DialogManagerTemp? Instance => EngineHost.Current?.State.Find<DialogManagerTemp>();

    /// <summary>The return stack: its top is the dialog in front.</summary>
    public readonly Stack<BaseDialog> ReturnDialogStack = new();
    /// <summary>The open list; may hold a covered dialog, and one dialog twice.</summary>
    public readonly List<BaseDialog> OpenningDialog = new();

    protected override void Awake()
    {
        Host.State.Set(this);
        Host.Scenes.SceneLoaded += loadedEve;
        DlgMask?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Host.Scenes.SceneLoaded -= loadedEve;
        Host.State.Remove(this);
    }

    void loadedEve(Scene scene) => UpdateCanvasCamera();

    static MessageDispatcher Bus => Singleton<MessageDispatcher>.Instance();

    static void Log(string text) => DebugUtils.Log(DebugType.UI, text);

    /// <summary>Creates the dialog of <paramref name="type"/> once, hidden; None creates nothing.</summary>
    public void CreateDialog(DialogType type)
    {
        if (type == DialogType.None || dialogRegisterDic.ContainsKey(type)) return;
        Log("create dialog " + type);
        // Creating the level-start dialog builds the resource tables and the effect pools.
        if (type == DialogType.EnterGameDlg) GeneralConfig.Load();
        var parent = DlgParent ?? Transform;
        var obj = SceneObject.Instantiate(TemplateFolder + type, parent);
        if (obj == null) return;
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalScale = Vector3.One;
        obj.Transform.LocalPosition = Vector3.Zero;
        var dialog = obj.GetComponent<BaseDialog>();
        if (dialog == null)
        {
            DebugUtils.LogError(DebugType.UI, "The template " + TemplateFolder + type + " has no dialog component.");
            SceneObject.Destroy(obj);
            return;
        }
        dialogRegisterDic.Add(type, dialog);
        dialog.type = type;
        obj.Name = type.ToString();
        dialog.level = DialogLevel.window;
        obj.SetActive(false);
    }

    /// <summary>
    /// Opens a dialog and hands <paramref name="obj"/> to its Show. The dialog in front is covered,
    /// unless <paramref name="closeType"/> names a dialog to close at once instead.
    /// </summary>
    public void ShowDialog(DialogType type, object? obj = null, DialogType closeType = DialogType.None)
    {
        Log("show dialog " + type);
        if (type == DialogType.None)
        {
            DebugUtils.LogError(DebugType.UI, "type is null !");
            return;
        }
        if (!dialogRegisterDic.TryGetValue(type, out var dialog)) { Log(type + " is not be create !"); return; }
        if (!dialog.isCanOpen) { Log(type + " is Anim Openning , so cant be Open!"); return; }
        if (dialog.isOpenning) { Log(type + " is Openning , so cant be Open!"); return; }

        if (closeType == DialogType.None && ReturnDialogStack.Count > 0)
        {
            var top = ReturnDialogStack.Peek();
            top.isOpenning = false;
            RemoveFromOpenList(type);
            top.BeCover(type);
            Log(top.type + " be Cover !");
        }
        if (dialog.level == DialogLevel.window && !(ReturnDialogStack.Count > 0 && ReturnDialogStack.Peek().type == type))
        {
            ReturnDialogStack.Push(dialog);
            Log(type + " be push in returnList!");
        }
        // The new dialog is on top now, so the closed one stays beneath it and returns when it closes.
        if (closeType != DialogType.None) CloseDialog(closeType, false, false);

        dialog.isOpenning = true;
        OpenningDialog.Add(dialog);
        dialog.Show(obj);
        Log(type + " has been opened !");
    }

    /// <summary>
    /// Closes an open dialog. <paramref name="isAnim"/> asks for the close animation, played only when
    /// nothing takes the dialog's place; <paramref name="isCheckReturnList"/> opens its return type or
    /// restores the dialog beneath.
    /// </summary>
    public void CloseDialog(DialogType type, bool isAnim = true, bool isCheckReturnList = true)
    {
        Log("Try to Close UI : " + type);
        if (!dialogRegisterDic.TryGetValue(type, out var dialog)) { Log(type + " is not be create !"); return; }
        if (!dialog.isCanClose) { Log(type + " is Anim Closing , so cant be close!"); return; }
        if (!dialog.isOpenning) { Log(type + " is not Openning , so cant be close!"); return; }

        dialog.isOpenning = false;
        if (ReturnDialogStack.Count > 0 && ReturnDialogStack.Peek().type == type)
        {
            bool somethingFollows = isCheckReturnList && (dialog.returnType > 0 || ReturnDialogStack.Count >= 2);
            dialog.Close(isAnim && !somethingFollows, true);
            ReturnDialogStack.Pop();
            Log(type + " be removed from ReturnList!");
            if (ReturnDialogStack.Count == 0)
            {
                DebugUtils.Log(DebugType.Other, "ReturnDialogStack.Count == 0");
                Bus.SendMessage(MessageDispatcherType.CloseAllDialogs, null);
                Bus.SendMessage(MessageDispatcherType.PlayerCanPlay, true);
            }
        }
        else dialog.Close(false, true);

        RemoveFromOpenList(type);
        if (isCheckReturnList && dialog.returnType > 0)
        {
            Log("Close Dialog -" + type + "- and Open Dialog -" + dialog.returnType + "-");
            ShowDialog(dialog.returnType, null, DialogType.None);
        }
        else if (isCheckReturnList && ReturnDialogStack.Count > 0)
            RecoveryDialog(ReturnDialogStack.Peek().type);

        if (dialog.isDestroy)
        {
            Log(type + " Destroy !");
            DestroyDialog(type);
        }
        Log(type + " Close Success!");
    }

    /// <summary>Shows a covered dialog again; the return stack is left as it is.</summary>
    public void RecoveryDialog(DialogType type)
    {
        Log("Try to Recovery UI : " + type);
        if (!dialogRegisterDic.TryGetValue(type, out var dialog)) { Log(type + " is not be create !"); return; }
        if (!dialog.isCanOpen) { Log(type + " is Anim Openning , so cant be Open!"); return; }
        dialog.isOpenning = true;
        OpenningDialog.Add(dialog);
        dialog.Recover();
        Log(type + " has been Recovery !");
    }

    /// <summary>Destroys a dialog and forgets it; the stack and the open list are not touched.</summary>
    public void DestroyDialog(DialogType type)
    {
        Log("Try to Destroy UI : " + type);
        if (!dialogRegisterDic.TryGetValue(type, out var dialog)) return;
        SceneObject.Destroy(dialog.SceneObject);
        dialogRegisterDic.Remove(type);
    }

    /// <summary>Closes all dialogs, then opens one.</summary>
    public void ShowDialogAndPopAll(DialogType type, object? obj = null)
    {
        Log("show dialog " + type);
        CloseAllDialogs();
        ShowDialog(type, obj, DialogType.None);
    }

    /// <summary>Closes every open dialog without animation and empties the stack and the open list; sends CloseAllDialogs but not PlayerCanPlay.</summary>
    public void CloseAllDialogs()
    {
        Log("Close All Dialog !");
        ReturnDialogStack.Clear();
        // A copy: a dialog that destroys itself on closing leaves the registry during the walk.
        foreach (var (type, dialog) in dialogRegisterDic.ToList())
            if (dialog.isOpenning) CloseDialog(type, false, true);
        Bus.SendMessage(MessageDispatcherType.CloseAllDialogs, null);
        OpenningDialog.Clear();
    }

    public bool IsDialogShowing() => OpenningDialog.Count > 0;

    public int IsDialogOpening() => OpenningDialog.Count;

    /// <summary>Shows the input mask over the dialogs.</summary>
    public void MaskAllDlg()
    {
        DlgMask?.SetActive(true);
        GlobalVariables.IsMaskDialog = true;
    }

    /// <summary>Hides the input mask over the dialogs.</summary>
    public void CancelMaskAllDlg()
    {
        DlgMask?.SetActive(false);
        GlobalVariables.IsMaskDialog = false;
    }

    /// <summary>Opens the shop with its origin tag, or the lost-network notice while the store is not ready.</summary>
    public void OpenShopDlg(string from, DialogType closeType = DialogType.None)
    {
        if (GameHooks.Current?.PurchasesReady == true) ShowDialog(DialogType.ShopDlg, from, closeType);
        else ShowDialog(DialogType.LostNetworkDlg, null, closeType);
    }

    /// <summary>Opens the sale now or after <paramref name="DelayTime"/> seconds; nothing while the store is not ready.</summary>
    public void OpenSaleDlg(float DelayTime, object? obj = null, DialogType closeType = DialogType.None)
    {
        if (GameHooks.Current?.PurchasesReady != true)
        {
            CancelMaskAllDlg();
            CancelMaskCastleUI();
            string reach = Host.Web.IsNetworkAvailable ? "ReachableViaLocalAreaNetwork" : "NotReachable";
            DebugUtils.Log(DebugType.Other, "Cant Open Sale DLg connect is " + reach + "       purchase init is " + ((GameHooks.Current?.PurchasesReady == true) ? "True" : "False"));
            return;
        }
        OpenUnmasked(DialogType.SaleDlg, DelayTime, obj, closeType);
    }

    /// <summary>Opens the daily bonus now or after <paramref name="DelayTime"/> seconds.</summary>
    public void OpenDailyBonusDlg(float DelayTime, object? obj = null, DialogType closeType = DialogType.None) =>
        OpenUnmasked(DialogType.DailyBonusDlg, DelayTime, obj, closeType);

    /// <summary>Opens the reward dialog now or after <paramref name="DelayTime"/> seconds.</summary>
    public void OpenGetRewardDlg(float DelayTime, object? obj = null, DialogType closeType = DialogType.None) =>
        OpenUnmasked(DialogType.GetRewardDlg, DelayTime, obj, closeType);

    void OpenUnmasked(DialogType type, float delay, object? obj, DialogType closeType)
    {
        void Open()
        {
            CancelMaskAllDlg();
            CancelMaskCastleUI();
            ShowDialog(type, obj, closeType);
        }
        if (delay < ImmediateDelay) Open();
        else Timer.Schedule(this, delay, Open);
    }

    // Outside the castle there is no castle mask to lift.
    static void CancelMaskCastleUI() => BaseDialog.CastleInterface()?.CancelMaskCastleUI();

    /// <summary>Ties the dialog canvas to the current scene's interface camera, when the scene has one.</summary>
    public void UpdateCanvasCamera()
    {
        var cameraObject = SceneObject.FindWithTag(UICameraTag);
        if (cameraObject == null) return;
        var canvas = GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.RenderMode = CanvasRenderMode.ScreenCamera;
            canvas.RenderCamera = cameraObject.GetComponent<Camera>();
            canvas.PlaneDistance = CanvasPlaneDistance;
            canvas.SortingOrder = UIConfig.DialogSortingOrder;
        }
        // A root canvas is laid over the screen by the engine each frame; the reset matters only when it is nested.
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = new Vector3(0, 0, 1);
    }

    void RemoveFromOpenList(DialogType type)
    {
        for (int i = OpenningDialog.Count - 1; i >= 0; i--)
        {
            if (OpenningDialog[i].type != type) continue;
            OpenningDialog.RemoveAt(i);
            Log(type + " be Removed From OpenningList !");
        }
    }
}
