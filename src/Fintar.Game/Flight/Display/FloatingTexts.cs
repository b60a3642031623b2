using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;

namespace Fintar.Game.Flight.Display;

/// <summary>
/// The "+N" that rises from the fish where it picks up a coin or a bonus, and fades. The labels
/// are made with the flight's display and reused, so a flight makes none of its own.
/// </summary>
public class FloatingTexts : Component
{
    public Text[] labels = Array.Empty<Text>();
    public Camera targetCamera = null!;

    /// <summary>Seconds a text stays up, and how far it rises meanwhile (canvas units).</summary>
    public float life = 0.8f;
    public float rise = 120f;

    readonly List<(Text label, Vector2 from, float age)> live = new();
    int next;

    /// <summary>True while any text is up (for the tests and the bench).</summary>
    public bool IsShowing => live.Count > 0;

    /// <summary>Shows a text rising from a world point.</summary>
    public void Show(Vector2 worldPosition, string text, Color color, float fontSize)
    {
        if (labels.Length == 0 || targetCamera == null)
        {
            return;
        }
        var area = GetComponent<RectTransform>();
        if (area == null || !area.ScreenToLocalPoint(targetCamera.WorldToScreenPoint(worldPosition), out var local))
        {
            return;
        }
        var label = labels[next];
        next = (next + 1) % labels.Length;
        live.RemoveAll(t => t.label == label);
        label.Value = text;
        label.Color = color;
        label.FontSize = fontSize;
        label.RectTransform.AnchoredPosition = local;
        label.GameObject.SetActive(true);
        live.Add((label, local, 0f));
    }

    protected override void Update()
    {
        // Real time: the texts rise through a hit's stop and the slow motion.
        var dt = Time.UnscaledDeltaTime;
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var (label, from, age) = live[i];
            age += dt;
            if (age >= life || label.GameObject.IsDestroyed)
            {
                label.GameObject.SetActive(false);
                live.RemoveAt(i);
                continue;
            }
            var k = age / life;
            // Quick out, slow on: it reads at once and drifts while it fades.
            label.RectTransform.AnchoredPosition = from + new Vector2(0f, rise * (1f - (1f - k) * (1f - k)));
            label.Color = label.Color.WithAlpha(k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f);
            live[i] = (label, from, age);
        }
    }
}
