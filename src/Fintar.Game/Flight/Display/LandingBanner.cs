using System.Globalization;
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Flight.World;

namespace Fintar.Game.Flight.Display;

using Fintar = global::Fintar.Game.Flight.Fish.Fintar;

/// <summary>
/// The landing's big moment: when the fish comes to rest the final distance pops up large
/// ("329.6 m!"), and a beat later "NEW RECORD!" under it when the flight beat the best.
/// </summary>
public class LandingBanner : Component
{
    public Fintar fish = null!;
    public WorldManager world = null!;
    public Text distanceLabel = null!;
    public Text recordLabel = null!;

    /// <summary>The banner of the flight that says so when the best is passed; it gives way to this one.</summary>
    public GameObject? passedRecordBanner;

    /// <summary>Seconds of the pop, and the beat before the record line.</summary>
    public float popTime = 0.35f;
    public float recordBeat = 0.45f;

    float bestAtLaunch = float.NaN;
    float age = -1f;
    bool isRecord;

    /// <summary>True once the landing has been announced.</summary>
    public bool IsShown => age >= 0f;

    public bool IsRecord => isRecord;

    protected override void Update()
    {
        if (fish == null || world == null)
        {
            return;
        }
        if (float.IsNaN(bestAtLaunch) && fish.state != FintarState.Waiting)
        {
            bestAtLaunch = world.Services.MaxFlyingDistance;
        }
        if (age < 0f)
        {
            if (fish.state == FintarState.End && !fish.IsTutorial)
            {
                Announce();
            }
            return;
        }
        // Real time: the announcement plays over the result's slow shots.
        age += Time.UnscaledDeltaTime;
        Pop(distanceLabel, age);
        if (isRecord)
        {
            recordLabel.GameObject.SetActive(age >= recordBeat);
            Pop(recordLabel, age - recordBeat);
        }
    }

    void Announce()
    {
        var distance = world.FlyingDistance;
        isRecord = !float.IsNaN(bestAtLaunch) && distance > bestAtLaunch;
        age = 0f;
        passedRecordBanner?.SetActive(false);
        WriteDistance(distance);
        distanceLabel.GameObject.SetActive(true);
        Pop(distanceLabel, 0f);
    }

    /// <summary>Room for the longest distance the banner shows, with its " m!".</summary>
    public const int LabelMaxLength = 64;

    // From characters: the landing comes in the flight's last frames.
    void WriteDistance(float distance)
    {
        const string Unit = " m!";
        Span<char> chars = stackalloc char[LabelMaxLength];
        if (!distance.TryFormat(chars[..^Unit.Length], out var length, "N1", CultureInfo.CurrentCulture))
        {
            distanceLabel.Value = distance.ToString("N1", CultureInfo.CurrentCulture) + Unit;
            return;
        }
        Unit.CopyTo(chars[length..]);
        distanceLabel.SetValue(chars[..(length + Unit.Length)]);
    }

    /// <summary>Grows from nothing past full size and settles.</summary>
    void Pop(Text label, float t)
    {
        var k = Math.Clamp(t / popTime, 0f, 1f);
        var scale = k < 0.7f ? 1.25f * k / 0.7f : 1.25f - 0.25f * (k - 0.7f) / 0.3f;
        label.Transform.LocalScale = new Vector2(scale, scale);
    }
}
