using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Services;

/// <summary>
/// The castle-name and cat-name uploads. A name equal to the language's default is not sent; any other
/// is form-encoded as the one field "data". No endpoint is contacted: each body is kept for the run.
/// </summary>
public static class MyServerManager
{
    public const string Prefix = "HearthmereAnalyticsAndroid|";

    /// <summary>The form bodies built in this run, oldest first.</summary>
    public static IReadOnlyList<string> Sent => HostState.Current.Get<Uploads>().Bodies;

    public static void SendCastleNameData() => SendName(UserDataManager.Instance.GetService().castleName, "RenameDlg_CastlesDefaultName");

    public static void SendCatNameData() => SendName(UserDataManager.Instance.GetService().catName, "RenameDlg_CatDefaultName");

    static void SendName(string? name, string defaultKey)
    {
        name ??= "";
        if (name == LanguageConfig.GetString(defaultKey)) return;
        HostState.Current.Get<Uploads>().Bodies.Add(FormBody(name));
        DebugUtils.Log(DebugType.NetWork, "SendNameDataIEnumerator success");
    }

    /// <summary>The form body of a name: "data=" and the prefixed name, percent-encoded as UTF-8.</summary>
    public static string FormBody(string name) => "data=" + Uri.EscapeDataString(Prefix + name);

    // One list per running host.
    sealed class Uploads
    {
        public readonly List<string> Bodies = new();
    }
}
