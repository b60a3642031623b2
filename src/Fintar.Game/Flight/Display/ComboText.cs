using Fintar.Engine;
using Fintar.Engine.Animation;

namespace Fintar.Game.Flight.Display;

/// <summary>The combo counter shown near the fish.</summary>
public class ComboText : Component
{
    // Both optional: the flight's counter is a plain label that shows and hides at once; a scene
    // may give it a clip with "Show" and "Hide" and a burst for long combos.
    public Animator? animator;
    public GameObject? effect;

    int shownCount = -1;

    /// <summary>The label's text ("Combo x 3").</summary>
    public string Text { get; private set; } = "";

    /// <summary>Raised when the text changes, for the label that draws it.</summary>
    public event Action<string>? TextChanged;

    public bool IsShown => GameObject.ActiveSelf;

    public void UpdateCombo(int comboCount)
    {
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
}
