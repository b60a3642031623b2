using Fintar.Engine;
using Fintar.Engine.UI;

namespace Fintar.Game.Flight.Display;

/// <summary>A display that shows for a while (a banner) or fades out (a screen flash), then hides itself.</summary>
public class FlightBanner : Component
{
    public float seconds = 0.6f;
    public bool fade;

    float age;
    Graphic? graphic;
    float alpha = 1f;

    protected override void Awake()
    {
        graphic = GetComponent<Graphic>();
        if (graphic != null)
        {
            alpha = graphic.Color.a;
        }
    }

    protected override void OnEnable() => age = 0f;

    protected override void Update()
    {
        // Real time: the new-record slow motion starts from a standstill.
        age += Time.UnscaledDeltaTime;
        if (fade && graphic != null)
        {
            graphic.Color = graphic.Color.WithAlpha(alpha * Math.Max(0f, 1f - age / seconds));
        }
        if (age >= seconds)
        {
            GameObject.SetActive(false);
        }
    }
}
