using System.Text;

namespace Novel.Platform;

/// <summary>
/// A one-line text field over its object's UiRect. A press on it focuses it; typed text goes to the
/// focused field; Backspace deletes; Enter ends the edit (OnEndEdit) and drops the focus. With a
/// TextComponent the typed text is shown by that text (kept equal to Text); otherwise the field
/// draws it itself.
/// </summary>
public sealed class InputField : Component
{
    /// <summary>The focused field of the current scene, if any.</summary>
    public static InputField? Focused
    {
        get => PlatformState.Current.Scene.FocusedField;
        internal set => PlatformState.Current.Scene.FocusedField = value;
    }

    public string Text { get; set; } = "";
    public string Placeholder { get; set; } = "";
    public int FontSize { get; set; } = 14;
    public Rgba TextColor { get; set; } = Rgba.Black;
    public Rgba PlaceholderColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1);
    public Rgba BackgroundColor { get; set; } = Rgba.White;
    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool Interactable { get; set; } = true;
    public UiText? TextComponent { get; set; }

    public UiEvent OnValueChanged { get; } = new();
    public UiEvent OnEndEdit { get; } = new();

    public bool IsFocused => Focused == this;

    public void Focus() => Focused = this;

    internal void TakeInput()
    {
        var before = Text;
        foreach (var rune in Input.TypedText.EnumerateRunes())
        {
            if (Rune.IsControl(rune)) continue;
            if (CharacterLimit > 0 && Text.EnumerateRunes().Count() >= CharacterLimit) break;
            Text += rune.ToString();
        }
        if (Input.GetKeyDown("Backspace") && Text.Length > 0)
        {
            var cut = char.IsLowSurrogate(Text[^1]) && Text.Length > 1 ? 2 : 1;
            Text = Text[..^cut];
        }
        if (Text != before)
        {
            if (TextComponent != null) TextComponent.Text = Text;
            OnValueChanged.Invoke();
        }
        if (Input.GetKeyDown("Enter") || Input.GetKeyDown("KeypadEnter"))
        {
            Focused = null;
            OnEndEdit.Invoke();
        }
    }

    public override void OnDestroy()
    {
        if (Focused == this) Focused = null;
    }
}
