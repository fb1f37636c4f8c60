using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Castle.Chooser;

/// <summary>
/// The castle with a few test items of the preview-recording kind, the mouse scripted frame by frame;
/// items are numbered in room 1 from 1 on unless asked otherwise.
/// </summary>
sealed class ChooserCastle : IDisposable
{
    public readonly CastleGame Game;
    readonly InputScript script = new();

    public ChooserCastle(Action<UserData>? save = null)
    {
        Game = new CastleGame(save);
        Host.InputScript = script;
    }

    public EngineHost Host => Game.Host;
    public CastleSceneUIManager Hud => Game.Hud;
    public SelectItemUIManager Panel => Hud.SelectItemUI!.GetComponent<SelectItemUIManager>()!;
    public BuildManager Build => BuildManager.Instance!;

    /// <summary>A three-style item; <paramref name="saved"/> is its saved style (-1: unbuilt).</summary>
    public RecordingItem Item(int room, int id, int saved = -1, Action<RecordingItem>? configure = null)
    {
        if (saved >= 0) UserDataManager.Instance.AddUnlockItemInfo(room, id, saved);
        var o = new SceneObject($"TestItem{room}_{id}");
        o.SetActive(false);
        var item = o.AddComponent<RecordingItem>();
        item.originalImage = new SceneObject("Unbuilt", o.Transform);
        for (int k = 0; k < 3; k++)
        {
            item.imageArray.Add(new SceneObject("Style" + k, o.Transform));
            item.iconImageArray.Add(Host.Resources.LoadSprite("Textures/Icons/scroll"));
        }
        configure?.Invoke(item);
        o.SetActive(true);
        item.Enter(room, id);
        Host.Step();
        return item;
    }

    /// <summary>Puts the mouse at a screen point on the next frame and runs it.</summary>
    public void MouseAt(float x, float y)
    {
        script.Move(Time.FrameCount + 1, x, y);
        Host.Step();
    }

    public void MouseAt(Vector2 p) => MouseAt(p.X, p.Y);

    /// <summary>Schedules a mouse move <paramref name="offset"/> frames after the current one.</summary>
    public void MoveLater(int offset, float x, float y) => script.Move(Time.FrameCount + offset, x, y);

    /// <summary>Highlights shown, as "010".</summary>
    public string Highlights() => string.Concat(Panel.bgImageArray.Select(b => b!.SceneObject.ActiveSelf ? '1' : '0'));

    public void Dispose() => Game.Dispose();
}

/// <summary>An item that records its previews and shows, and shows a style as its look alone.</summary>
sealed class RecordingItem : ItemAnim
{
    public readonly List<string> Calls = new();

    public override void SelectShowImage(int index)
    {
        Calls.Add("preview " + index);
        ActiveSelectObject(index);
    }

    public override void ShowImage(int index)
    {
        Calls.Add("show " + index);
        if (index == -1)
        {
            foreach (var look in imageArray) look.SetActive(false);
            originalImage?.SetActive(true);
        }
        else ActiveSelectObject(index);
    }

    public override void FinishBuild() => Calls.Add("finish");

    /// <summary>The look that shows: -1 the unbuilt one.</summary>
    public int Showing => imageArray.FindIndex(l => l.ActiveSelf);
}
