/*
 * Builds the purchase question as objects under the top canvas and passes the player's answer to
 * one of two callbacks. Open lays out the dim, panel and question, then has Choice make each
 * button. A click does not close the screen: DesktopStore keeps the returned component and
 * destroys its object when answered.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Services;

/// <summary>
/// The desktop store's own screen, on the top canvas over every dialog: "Buy {name} for {price}?" with
/// Confirm and Cancel, over a dim that takes every touch.
/// </summary>
public sealed class StoreConfirmation : Component
{
    public const string QuestionKey = "Store_Confirm", ConfirmKey = "Store_ConfirmButton", CancelKey = "Store_CancelButton";
    public const string ButtonSprite = "Textures/HardChangeUI/button_tongyong";

    public Text? question;
    public Button? confirmButton, cancelButton;

    public static StoreConfirmation Open(EngineHost host, StoreProduct product, Action confirm, Action cancel)
    {
        var root = new SceneObject("StoreConfirmation", host.UI.TopCanvas.Transform);
        var dim = root.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.6f);
        UILayout.Stretch(dim.RectTransform);
        // Sits on the root beside the dim, so destroying this component's SceneObject takes the
        // panel and buttons with it.
        var screen = root.AddComponent<StoreConfirmation>();

        var panel = Sliced("Panel", root.Transform, Vector2.Zero, new Vector2(620, 300), host.Resources.LoadSprite(DialogTemplates.PanelSprite));
        screen.question = Label("Question", panel.Transform, new Vector2(0, 56), new Vector2(540, 120), 34, Ink);
        // The translated text takes the title as {0} and the price as {1}; a higher index would
        // make Format throw.
        screen.question.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture,
            LanguageConfig.GetString(QuestionKey), product.Definition.Title, product.LocalizedPriceString);
        // Positions 260 apart, less the 220 width, leave a gap of 40 between the buttons.
        screen.confirmButton = Choice(host, "ConfirmBtn", panel.Transform, new Vector2(-130, -82), ConfirmKey, confirm);
        screen.cancelButton = Choice(host, "CancelBtn", panel.Transform, new Vector2(130, -82), CancelKey, cancel);
        return screen;
    }

    static Button Choice(EngineHost host, string name, Transform panel, Vector2 at, string key, Action click)
    {
        var back = Sliced(name, panel, at, new Vector2(220, 80), host.Resources.LoadSprite(ButtonSprite));
        back.RaycastTarget = true;
        KeyedLabel("Text", back.Transform, new Vector2(0, 4), new Vector2(200, 56), 34, Light, key);
        var button = back.SceneObject.AddComponent<Button>();
        // A repeated click calls again; DesktopStore's handlers return early once Confirming is
        // null.
        button.OnClick.AddListener(() => click());
        return button;
    }
}
