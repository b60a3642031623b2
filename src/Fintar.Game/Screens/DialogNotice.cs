using Fintar.Engine;
using Fintar.Engine.UI;

namespace Fintar.Game.Screens;

/// <summary>
/// A short line in a dialog that tells what just happened (a link copied, a picture saved) and
/// fades after a few seconds of real time, so it also goes while the game is paused.
/// </summary>
public sealed class DialogNotice : Component
{
    public const float ShowSeconds = 6f;
    const float FadeSeconds = 0.4f;

    public Text? text;
    public CanvasGroup? group;
    float left;

    /// <summary>The text on show, empty when none is.</summary>
    public string Shown => left > 0f && text != null ? text.Value : "";

    protected override void Awake() => Apply(0f);

    public void Show(string message, float seconds = ShowSeconds)
    {
        if (text != null)
        {
            text.Value = message;
        }
        left = seconds;
        Apply(1f);
    }

    protected override void Update()
    {
        if (left <= 0f)
        {
            return;
        }
        left -= Time.UnscaledDeltaTime;
        Apply(Math.Clamp(left / FadeSeconds, 0f, 1f));
    }

    void Apply(float alpha)
    {
        if (group != null)
        {
            group.Alpha = alpha;
        }
    }
}
