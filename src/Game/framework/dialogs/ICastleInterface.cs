namespace Hearthmere.Framework;

/// <summary>
/// What the dialogs ask of the castle's interface. The castle HUD implements it and registers itself
/// as <see cref="SceneTransManager.CastleSceneUI"/> when it is created.
/// </summary>
public interface ICastleInterface
{
    /// <summary>Slides every castle button out.</summary>
    void HideAllBtn();

    /// <summary>Slides the lower castle buttons (task, play, inbox, sale) out.</summary>
    void HideTaskAndEnterGameBtn();

    /// <summary>Lifts the castle interface's input mask.</summary>
    void CancelMaskCastleUI();
}
