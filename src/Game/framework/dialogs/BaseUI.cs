using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>Any interface panel: every button below it clicks with the common button sound.</summary>
public class BaseUI : Component
{
    /// <summary>Texts of derived panels by control; the base does not use it.</summary>
    public Dictionary<Text, string> multiLangTexts = new();

    public const string ButtonSound = "general_button";

    protected override void Start() => AddClickSound(SceneObject);

    /// <summary>Hook for derived panels to set their texts; a dialog calls it when created.</summary>
    public virtual void ProcessTexts() { }

    /// <summary>Gives every button under <paramref name="root"/>, inactive ones included, the one shared click sound.</summary>
    public static void AddClickSound(SceneObject root)
    {
        foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
        {
            // The same delegate every time, so a panel started twice does not click twice.
            button.OnClick.RemoveListener(PlayClick);
            button.OnClick.AddListener(PlayClick);
        }
    }

    static readonly Action PlayClick = () => AudioManager.Instance?.PlayAudioEffect(ButtonSound, false, 1);
}
