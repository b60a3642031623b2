using System.Globalization;
using System.Text;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Foundation;

namespace Fintar.Game.Play;

/// <summary>A number label that can count up (or down) to a new value.</summary>
public sealed class TextWithCountUpInt : Component
{
    public Text text = null!;

    // The count runs on a routine the label keeps and writes its digits without a string: points
    // count up at every coin.
    LerpStepper? counter;
    Action<float>? countStep;
    int countFrom;
    readonly NumberFormat numberFormat = new();
    int value;
    int shown = int.MinValue;
    string format = "{0}";
    bool wiresChecked;

    public int Value => value;

    protected override void Awake() => CheckWires();

    /// <summary>Checked once: when the label wakes, or earlier when its owner writes to it first.</summary>
    internal void CheckWires()
    {
        if (wiresChecked)
        {
            return;
        }
        WireCheck.Of(this).Require(text).Done();
        wiresChecked = true;
    }

    /// <summary>Shows the value at once.</summary>
    public void ChangeValue(string format, int value)
    {
        counter?.Stop();
        this.format = format;
        this.value = value;
        Show(value);
    }

    /// <summary>Counts from the value shown to the new one over the duration (at once when hidden).</summary>
    public void CountUpAnimation(string format, int value, float duration)
    {
        this.format = format;
        var from = shown == int.MinValue ? value : shown;
        this.value = value;
        counter?.Stop();
        if (!GameObject.ActiveInHierarchy || duration <= 0f)
        {
            Show(value);
            return;
        }
        countFrom = from;
        (counter ??= new LerpStepper(this)).Start(duration, countStep ??= CountStep, ActionExtensions.EmptyAction);
    }

    void CountStep(float t) => Show((int)(countFrom + ((long)value - countFrom) * t));

    void Show(int number)
    {
        if (number == shown)
        {
            shown = number;
            return;
        }
        shown = number;
        Span<char> digits = stackalloc char[64];
        if (numberFormat.TryWrite(digits, format, number, out var written))
        {
            text.SetValue(digits[..written]);
        }
        else
        {
            text.Value = numberFormat.Format(format, number);
        }
    }
}
