using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// A one-line text field a grown-up types an e-mail address into with the keyboard: printable characters
/// are added (no spaces), Backspace takes the last one back; a caret blinks while it has the focus, and a
/// hint shows while it is empty.
/// </summary>
public class EmailField : Behaviour
{
    /// <summary>The longest address a mail system takes.</summary>
    public const int MaxLength = 254;

    /// <summary>Seconds the caret is shown, then hidden.</summary>
    public const float CaretBlinkSeconds = 0.5f;

    public TextRenderer? Text, Hint;

    /// <summary>The field takes what is typed.</summary>
    public bool Focused;

    public string Value { get; private set; } = "";

    /// <summary>Empties the field.</summary>
    public void Clear()
    {
        Value = "";
        Show();
    }

    protected override void Update()
    {
        if (!Focused)
        {
            Show();
            return;
        }
        foreach (var c in Input.InputString)
        {
            if (c == '\b')
            {
                if (Value.Length > 0)
                    Value = Value[..^1];
            }
            else if (c > ' ' && c <= '~' && Value.Length < MaxLength)
            {
                Value += c;
            }
        }
        Show();
    }

    private void Show()
    {
        var caret = Focused && (long)(Time.UnscaledTime / CaretBlinkSeconds) % 2 == 0;
        if (Text != null)
            Text.Text = Value + (caret ? "|" : "");
        if (Hint != null)
            Hint.Enabled = Value.Length == 0;
    }
}
