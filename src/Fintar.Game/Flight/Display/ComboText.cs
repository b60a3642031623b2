using Fintar.Engine;
using Fintar.Engine.Animation;

namespace Fintar.Game.Flight.Display;

/// <summary>
/// The combo counter shown near the fish. Its label grows with the count and pops at every
/// bounce, so a long row reads as the feat it is.
/// </summary>
public class ComboText : Component
{
    /// <summary>Font size at a combo of two, growth per bounce beyond it, and the largest size.</summary>
    public float baseFontSize = 64f;
    public float fontGrowth = 6f;
    public float maxFontSize = 120f;

    /// <summary>Scale the label pops to at a bounce; it settles back within a fifth of a second.</summary>
    public float popScale = 1.35f;

    // Both optional: the flight's counter is a plain label that shows and hides at once; a scene
    // may give it a clip with "Show" and "Hide" and a burst for long combos.
    public Animator? animator;
    public GameObject? effect;

    int shownCount = -1;
    Fintar.Engine.UI.Text? label;
    float pop;

    /// <summary>The label's text ("Combo x 3").</summary>
    public string Text { get; private set; } = "";

    /// <summary>Raised when the text changes, for the label that draws it.</summary>
    public event Action<string>? TextChanged;

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>The label's font size for a combo count.</summary>
    public float FontSizeFor(int comboCount) => MathF.Min(maxFontSize, baseFontSize + fontGrowth * MathF.Max(0, comboCount - 2));

    public void UpdateCombo(int comboCount)
    {
        label ??= GetComponent<Fintar.Engine.UI.Text>();
        if (label != null)
        {
            label.FontSize = FontSizeFor(comboCount);
        }
        pop = 1f;
        if (IsShown)
        {
            animator?.SetTrigger("Show");
        }
        else
        {
            GameObject.SetActive(true);
        }
        if (comboCount != shownCount)
        {
            shownCount = comboCount;
            Text = "Combo x " + comboCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            TextChanged?.Invoke(Text);
        }
        if (comboCount > 9 && effect != null)
        {
            effect.SetActive(false);
            effect.SetActive(true);
        }
    }

    public void Hide()
    {
        if (!IsShown)
        {
            return;
        }
        if (animator != null)
        {
            animator.SetTrigger("Hide");
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        // Real time: the pop plays through a hit's stop.
        pop = MathF.Max(0f, pop - Time.UnscaledDeltaTime * 5f);
        var scale = 1f + (popScale - 1f) * pop * pop;
        Transform.LocalScale = new System.Numerics.Vector2(scale, scale);
    }
}
