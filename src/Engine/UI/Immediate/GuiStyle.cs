namespace Hearthmere.Engine;

/// <summary>How a label or a button of the immediate-mode interface draws its text.</summary>
public sealed class GuiStyle
{
    int fontSize = 16;

    /// <summary>Glyph height in design pixels; lines are this far apart.</summary>
    public int FontSize
    {
        get => fontSize;
        set
        {
            if (value <= 0) { EngineLog.Error($"GuiStyle: font size {value} must be positive; {fontSize} is kept."); return; }
            fontSize = value;
        }
    }

    public Color TextColor { get; set; } = Color.White;

    /// <summary>Labels break their lines to the width they are given (buttons never wrap).</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>The font; null uses the interface's default font.</summary>
    public Font? Font { get; set; }
}
