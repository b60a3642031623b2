using System.Text;

namespace Fintar.Engine.UI;

/// <summary>
/// A one-line text field. A click gives it the keyboard; typed characters go in at the caret,
/// Backspace and Delete remove one, Left, Right, Home and End move the caret, Enter ends the
/// edit. The text shown is <see cref="TextComponent"/>, with a blinking caret while focused and
/// <see cref="Placeholder"/> while empty. Lengths count characters (Unicode scalars), not UTF-16 units.
/// </summary>
public sealed class InputField : Selectable
{
    const char CaretMark = '|';
    const float BlinkSeconds = 0.53f;

    string value = "";

    // The caret as a count of characters from the start.
    int caret;
    float blinkStart;

    /// <summary>The graphic text that shows the value.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown instead of the value while the value is empty and the field not focused.</summary>
    public GameObject? Placeholder { get; set; }

    /// <summary>The most characters the value may hold; 0 allows any number.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Which characters may be typed; null allows every character that is not a control.</summary>
    public Func<Rune, bool>? CharacterFilter { get; set; }

    /// <summary>Called with the new value after every change made by typing.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Called with the value when an edit ends (Enter, or <see cref="Deactivate"/>).</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>Whether the field has the keyboard.</summary>
    public bool IsFocused => GameObject.Host.Input.KeyboardOwner == this;

    /// <summary>The caret's place, in characters from the start.</summary>
    public int CaretPosition => caret;

    /// <summary>The text; setting it (from code) keeps what the limit and filter allow, and calls no listener.</summary>
    public string Value
    {
        get => value;
        set
        {
            this.value = Allowed(value ?? "", 0);
            caret = Length(this.value);
            Refresh();
        }
    }

    /// <summary>Gives the field the keyboard, with the caret at the end.</summary>
    public void Activate()
    {
        var input = GameObject.Host.Input;
        if (input.KeyboardOwner is InputField other && other != this)
        {
            other.Deactivate();
        }
        input.KeyboardOwner = this;
        caret = Length(value);
        blinkStart = Time.UnscaledTime;
        Refresh();
    }

    /// <summary>Takes the keyboard back and reports the edit's end.</summary>
    public void Deactivate()
    {
        if (!IsFocused)
        {
            return;
        }
        GameObject.Host.Input.KeyboardOwner = null;
        Refresh();
        OnEndEdit.Invoke(value);
    }

    /// <summary>A click focuses the field.</summary>
    protected override void OnClicked() => Activate();

    /// <summary>While focused: applies this frame's keys and typed characters, then redraws the caret.</summary>
    protected override void Update()
    {
        if (!IsFocused)
        {
            return;
        }
        if (!IsInteractable())
        {
            Deactivate();
            return;
        }
        var input = GameObject.Host.Input;
        var before = value;
        var moved = false;
        if (input.GetKeyDown(Key.Backspace) && caret > 0)
        {
            value = RemoveAt(value, caret - 1);
            caret--;
        }
        if (input.GetKeyDown(Key.Delete) && caret < Length(value))
        {
            value = RemoveAt(value, caret);
        }
        if (input.GetKeyDown(Key.Left) && caret > 0)
        {
            caret--;
            moved = true;
        }
        if (input.GetKeyDown(Key.Right) && caret < Length(value))
        {
            caret++;
            moved = true;
        }
        if (input.GetKeyDown(Key.Home))
        {
            caret = 0;
            moved = true;
        }
        if (input.GetKeyDown(Key.End))
        {
            caret = Length(value);
            moved = true;
        }
        if (input.TypedText.Length > 0)
        {
            var typed = Allowed(input.TypedText, Length(value));
            var at = Offset(value, caret);
            value = value[..at] + typed + value[at..];
            caret += Length(typed);
        }
        if (value != before || moved)
        {
            blinkStart = Time.UnscaledTime;
        }
        if (value != before)
        {
            OnValueChanged.Invoke(value);
        }
        if (input.GetKeyDown(Key.Enter))
        {
            Deactivate();
        }
        Refresh();
    }

    /// <summary>A hidden field gives the keyboard back.</summary>
    protected override void OnDisable() => Release();

    /// <summary>A destroyed field gives the keyboard back.</summary>
    protected override void OnDestroy() => Release();

    // Gone from the screen: the keyboard goes back to the game.
    void Release()
    {
        if (GameObject.Host.Input.KeyboardOwner == this)
        {
            GameObject.Host.Input.KeyboardOwner = null;
        }
    }

    /// <summary>The characters of <paramref name="text"/> that pass the filter and fit after <paramref name="existing"/> characters.</summary>
    string Allowed(string text, int existing)
    {
        var builder = new StringBuilder(text.Length);
        var count = existing;
        foreach (var rune in text.EnumerateRunes())
        {
            if (CharacterLimit > 0 && count >= CharacterLimit)
            {
                break;
            }
            var ok = CharacterFilter?.Invoke(rune) ?? !Rune.IsControl(rune);
            if (ok && !Rune.IsControl(rune))
            {
                builder.Append(rune.ToString());
                count++;
            }
        }
        return builder.ToString();
    }

    void Refresh()
    {
        var focused = IsFocused;
        if (Placeholder != null)
        {
            Placeholder.SetActive(value.Length == 0 && !focused);
        }
        if (TextComponent == null)
        {
            return;
        }
        var caretOn = focused && (int)((Time.UnscaledTime - blinkStart) / BlinkSeconds) % 2 == 0;
        if (caretOn)
        {
            var at = Offset(value, caret);
            TextComponent.Value = value[..at] + CaretMark + value[at..];
        }
        else
        {
            TextComponent.Value = value;
        }
    }

    static int Length(string text)
    {
        var count = 0;
        foreach (var _ in text.EnumerateRunes())
        {
            count++;
        }
        return count;
    }

    /// <summary>The UTF-16 index of the character <paramref name="index"/> characters in.</summary>
    static int Offset(string text, int index)
    {
        var offset = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (index-- <= 0)
            {
                break;
            }
            offset += rune.Utf16SequenceLength;
        }
        return offset;
    }

    static string RemoveAt(string text, int index)
    {
        var at = Offset(text, index);
        var size = Rune.GetRuneAt(text, at).Utf16SequenceLength;
        return text.Remove(at, size);
    }
}
