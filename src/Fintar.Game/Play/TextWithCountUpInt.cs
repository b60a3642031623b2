using System.Globalization;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Foundation;

namespace Fintar.Game.Play;

/// <summary>A number label that can count up (or down) to a new value.</summary>
public sealed class TextWithCountUpInt : Component
{
    public Text text = null!;

    Routine? countRoutine;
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
        this.SafeStopRoutine(countRoutine);
        countRoutine = null;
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
        this.SafeStopRoutine(countRoutine);
        countRoutine = null;
        if (!GameObject.ActiveInHierarchy || duration <= 0f)
        {
            Show(value);
            return;
        }
        countRoutine = this.CallLerp(duration, t => Show((int)(from + ((long)value - from) * t)));
    }

    void Show(int number)
    {
        if (number == shown)
        {
            shown = number;
            return;
        }
        shown = number;
        text.Value = string.Format(CultureInfo.CurrentCulture, format, number);
    }
}
