using System.Collections;
using System.Globalization;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Services;

/// <summary>
/// The social component on the root object. No social network is reached: the log-in check reports
/// not logged in. It also uploads the error reports to the error-log endpoint (main thread only).
/// </summary>
public class FacebookUtilities : Component
{
    public static FacebookUtilities? Instance => EngineHost.Current?.State.Find<FacebookUtilities>();

    Routine? bugUpload;

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
    }

    /// <summary>Always false: there is no social log-in in this game.</summary>
    public bool CheckFacebookLogin() => false;

    public const string LoginLog = "Logon FaceBook!";

    /// <summary>
    /// The log-in request. With no social network to reach it fails at once, and the player is told so
    /// by the connect-fail dialog rather than left with a button that does nothing.
    /// </summary>
    public void LoginWithFacebook()
    {
        // Leaving for a log-in page is no trip to the desktop: the next pause schedules no reminders.
        GlobalVariables.ResumeFromDesktop = false;
        DebugUtils.Log(DebugType.NetWork, LoginLog);
        DialogManagerTemp.Instance?.ShowDialog(DialogType.FacebookConnectFailDlg);
    }

    /// <summary>
    /// Posts an error report to the error-log endpoint, replacing an upload still running; no retry.
    /// Without an endpoint set, the report is written to the log instead.
    /// </summary>
    public void SendBugInfo(string info)
    {
        StopRoutine(bugUpload);
        bugUpload = null;
        var url = NetworkConfig.ErrorLogAddress;
        if (url.Length == 0)
        {
            DebugUtils.LogError(DebugType.NetWork, "no error-log endpoint is set, the report stays in this log   commit bug\n" + info);
            return;
        }
        bugUpload = StartRoutine(UploadBug(url, info));
    }

    IEnumerator UploadBug(string url, string info)
    {
        var fields = new Dictionary<string, string>
        {
            ["data"] = info,
            ["platform"] = "Android",
            ["version"] = UserDataManager.Instance.GetVersionInt().ToString(CultureInfo.InvariantCulture),
        };
        var request = Host.Web.PostForm(url, fields);
        yield return request;
        DebugUtils.Log(DebugType.Other, "Send Finish!");
        if (request.Error == null) DebugUtils.Log(DebugType.Other, "commit bugs success.");
        else DebugUtils.LogError(DebugType.NetWork, request.Error + "   commit bug");
    }
}
