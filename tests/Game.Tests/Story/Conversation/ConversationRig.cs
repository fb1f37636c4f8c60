using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Story.Conversation;

/// <summary>
/// The conversation box on a canvas beside the plot runner and its parts, on a headless host whose
/// language table is given in code. Portraits "A" (40×60) and "B" (50×70) exist; "Button" is an
/// interface button at the screen's upper right; taps go through the input layer at the centre.
/// </summary>
sealed class ConversationRig : IDisposable
{
    public static readonly Vector2 Centre = new(640, 360), OnButton = new(1180, 660);

    public readonly GameTestHost Game = new();
    public readonly PlotManager Runner;
    public readonly DialogUIManager Box;
    public readonly PlotDialogManager Lines;
    public readonly Button Button;

    public ConversationRig(LanguageCode language = LanguageCode.English, params (string Key, string Text)[] texts)
    {
        var table = new Dictionary<string, string>();
        foreach (var (key, text) in texts) table[key] = text;
        LanguageConfig.LanguageTable = new() { [language] = table };
        LanguageConfig.SetCurrentLanguage(language);
        Sprite("A", 40, 60);
        Sprite("B", 50, 70);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        Box = DialogUIBuilder.Build(Host, canvas.Transform);
        var image = new SceneObject("Button", canvas.Transform).AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(160, 80);
        image.RectTransform.AnchoredPosition = OnButton - Centre;
        Button = image.SceneObject.AddComponent<Button>();
        (Runner, _) = PlotRig.AddRunner(new SceneObject("PlotManager"));
        Lines = PlotDialogManager.Instance!;
        Host.Step();
    }

    void Sprite(string name, int w, int h) =>
        Host.Resources.RegisterSprite(DialogUIManager.RolePath + name, Engine.Sprite.Whole(Texture.Create(name, w, h, new byte[w * h * 4])));

    public EngineHost Host => Game.Host;
    public int Frame => Host.FrameTime.FrameCount;

    /// <summary>Starts a plot of these actions.</summary>
    public void Play(params CDAction[] actions)
    {
        Runner.currTaskID = 1;
        Runner.currTaskStepID = -1;
        Runner.StartNewPlot(new Hearthmere.Story.Task { actions = actions.ToList() });
    }

    /// <summary>A conversation action of these entries.</summary>
    public static CDAction Talk(params string[] entries) => PlotRig.Lines(PlotRig.Action(), entries);

    /// <summary>A step that lasts 100 s: the plot waits in it.</summary>
    public static CDAction Hold() => PlotRig.Music(PlotRig.Action(100));

    /// <summary>Presses and releases at <paramref name="at"/> (the centre by default) over the next two frames.</summary>
    public void Tap(Vector2? at = null)
    {
        var p = at ?? Centre;
        Host.InputScript = new InputScript().Click(Frame + 1, p.X, p.Y);
        Host.Step(2);
    }

    /// <summary>Steps until the shown line is typing, at most <paramref name="limit"/> frames; returns the frames stepped.</summary>
    public int UntilTyping(string label, int limit = 60) => Host.StepUntil(() => Box.isDialogStart, limit, label);

    public void Dispose() => Game.Dispose();
}
