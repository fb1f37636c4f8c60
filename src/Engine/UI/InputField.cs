using System.Globalization;
using System.Numerics;
using System.Text;

namespace Hearthmere.Engine;

/// <summary>
/// A single-line text entry: a click focuses it, typed characters go in at the caret up to
/// <see cref="CharacterLimit"/>, Backspace and Delete remove, the arrows, Home and End move the caret,
/// Return or a press elsewhere ends the edit. The value shows in <see cref="TextComponent"/>; the
/// optional <see cref="Caret"/> blinks at the caret while focused. Characters are counted as the
/// reader sees them (a character with its marks, or a surrogate pair, is one).
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    public const float BlinkSeconds = 0.5f;

    string text = "";
    int limit;
    float blink;
    bool focusedThisFrame;

    /// <summary>The text control that shows the value.</summary>
    public Text? TextComponent { get; set; }
    /// <summary>A thin graphic placed at the caret while focused; optional.</summary>
    public Graphic? Caret { get; set; }
    public bool IsFocused { get; private set; }
    /// <summary>The caret, in characters from the start.</summary>
    public int CaretPosition { get; private set; }
    /// <summary>Raised with the value after each change made by typing.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();
    /// <summary>Raised with the value when the edit ends.</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>Most characters the field holds; 0 for no limit. A lower limit cuts the value.</summary>
    public int CharacterLimit
    {
        get => limit;
        set { limit = Math.Max(0, value); Text = text; }
    }

    /// <summary>The value; set from code it is cut to the limit, and the caret goes to its end.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = Cut(value ?? "");
            CaretPosition = Count(text);
            Show();
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable()) ActivateInputField();
    }

    /// <summary>Focuses the field with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsFocused) focusedThisFrame = true;
        IsFocused = true;
        CaretPosition = Count(text);
        blink = 0;
        Show();
    }

    /// <summary>Ends the edit, raising <see cref="OnEndEdit"/> when the field was focused.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Show();
        OnEndEdit.Invoke(text);
    }

    protected internal override void Update()
    {
        bool opened = focusedThisFrame;
        focusedThisFrame = false;
        if (!IsFocused) return;
        if (!opened && Input.GetMouseButtonDown(0) && !Contains(Input.MousePosition))
        {
            DeactivateInputField();
            return;
        }
        bool changed = false;
        foreach (var rune in Input.InputString.EnumerateRunes())
        {
            if (Rune.IsControl(rune)) continue;
            if (limit > 0 && Count(text) >= limit) break;
            text = Insert(text, CaretPosition, rune.ToString());
            CaretPosition++;
            changed = true;
        }
        if (Input.GetKeyDown(KeyCode.Backspace) && CaretPosition > 0)
        {
            text = Remove(text, CaretPosition - 1);
            CaretPosition--;
            changed = true;
        }
        if (Input.GetKeyDown(KeyCode.Delete) && CaretPosition < Count(text))
        {
            text = Remove(text, CaretPosition);
            changed = true;
        }
        if (Input.GetKeyDown(KeyCode.LeftArrow)) CaretPosition = Math.Max(0, CaretPosition - 1);
        if (Input.GetKeyDown(KeyCode.RightArrow)) CaretPosition = Math.Min(Count(text), CaretPosition + 1);
        if (Input.GetKeyDown(KeyCode.Home)) CaretPosition = 0;
        if (Input.GetKeyDown(KeyCode.End)) CaretPosition = Count(text);
        blink += Time.DeltaTime;
        if (changed)
        {
            blink = 0;
            OnValueChanged.Invoke(text);
        }
        Show();
        if (Input.GetKeyDown(KeyCode.Return)) DeactivateInputField();
    }

    bool Contains(Vector2 screenPoint)
    {
        var hit = Host.UI.Raycast(screenPoint);
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    void Show()
    {
        if (TextComponent != null) TextComponent.Value = text;
        if (Caret == null) return;
        bool on = IsFocused && (int)(blink / BlinkSeconds) % 2 == 0;
        Caret.SceneObject.SetActive(on);
        if (on && TextComponent != null) PlaceCaret(TextComponent);
    }

    void PlaceCaret(Text shown)
    {
        var font = shown.ActiveFont;
        var r = shown.RectTransform.Rect;
        float before = font.Measure(Prefix(text, CaretPosition), shown.FontSize).X;
        float whole = font.Measure(text, shown.FontSize).X;
        float x = ((int)shown.Alignment % 3) switch
        {
            0 => r.XMin + before,
            1 => r.Center.X - whole / 2f + before,
            _ => r.XMax - whole + before,
        };
        var local = Caret!.Transform.Parent == shown.Transform ? new Vector3(x, r.Center.Y, 0) : Caret.Transform.LocalPosition;
        Caret.Transform.LocalPosition = local;
    }

    string Cut(string value) => limit > 0 && Count(value) > limit ? Prefix(value, limit) : value;

    static int Count(string s) => new StringInfo(s).LengthInTextElements;

    static string Prefix(string s, int elements)
    {
        if (elements <= 0) return "";
        var info = new StringInfo(s);
        return elements >= info.LengthInTextElements ? s : info.SubstringByTextElements(0, elements);
    }

    static string Insert(string s, int at, string piece)
    {
        var head = Prefix(s, at);
        return head + piece + s[head.Length..];
    }

    static string Remove(string s, int at)
    {
        var head = Prefix(s, at);
        var through = Prefix(s, at + 1);
        return head + s[through.Length..];
    }
}
