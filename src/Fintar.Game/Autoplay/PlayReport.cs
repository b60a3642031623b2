/*
 * Carries one flight's figures from the autopilot to its output. The autopilot fills it in two
 * steps: the flight's own figures on the result screen, then wallet, reward and levels once the
 * next screen is up. ToJson belongs after the second step, or those later fields go out as zeros.
 */
using System.Globalization;
using System.Text;
using Fintar.Game.Play;

namespace Fintar.Game.Autoplay;

/// <summary>What one play of the autopilot did, written as one JSON line.</summary>
public sealed class PlayReport
{
    public int play;

    /// <summary>Which guided flight this was (1 or 2); none for a play on the boat.</summary>
    public int? tutorial;
    public AngleType grade;
    public float launchSpeed;
    public float distance;
    public string end = "";
    public int? bounces;
    public int? bestCombo;
    /// <summary>
    /// Counts wallet gain events less bonus events, not points; a guided flight sets 0.
    /// </summary>
    public int? coins;
    public int falls;

    /// <summary>Game seconds from the launch to the end of the flight.</summary>
    public float flightSeconds;
    /// <summary>
    /// The wallet's rise over the result, less landmarkBonus: 100 points before, 160 after and a
    /// bonus of 20 give 40.
    /// </summary>
    public int reward;
    public int landmarkBonus;
    public int points;
    public int fishingRodLevel;
    public int powerLevel;
    public int bounceLevel;
    public int comebackBonusLevel;
    public bool newRecord;

    /// <summary>The ads of the play (shown, rewarded, cancelled), reported when the pilot watches ads.</summary>
    public (int Shown, int Rewarded, int Cancelled)? ads;

    public string ToJson()
    {
        // A culture with decimal commas would turn 1.5 into 1,5 and break the JSON.
        var inv = CultureInfo.InvariantCulture;
        var b = new StringBuilder(256);
        b.Append("{\"play\":").Append(play.ToString(inv));
        if (tutorial != null)
        {
            b.Append(",\"tutorial\":").Append(tutorial.Value.ToString(inv));
        }
        b.Append(",\"grade\":\"").Append(grade.ToString()).Append('"');
        b.Append(",\"launchSpeed\":").Append(launchSpeed.ToString("0.###", inv));
        b.Append(",\"distance\":").Append(distance.ToString("0.##", inv));
        // Written without escaping, so end must stay a plain word such as land, sea or landmark.
        b.Append(",\"end\":\"").Append(end).Append('"');
        b.Append(",\"bounces\":").Append(bounces?.ToString(inv) ?? "null");
        b.Append(",\"bestCombo\":").Append(bestCombo?.ToString(inv) ?? "null");
        b.Append(",\"coins\":").Append(coins?.ToString(inv) ?? "null");
        b.Append(",\"fallTaps\":").Append(falls.ToString(inv));
        b.Append(",\"flightSeconds\":").Append(flightSeconds.ToString("0.##", inv));
        b.Append(",\"reward\":").Append(reward.ToString(inv));
        b.Append(",\"landmarkBonus\":").Append(landmarkBonus.ToString(inv));
        b.Append(",\"points\":").Append(points.ToString(inv));
        // Keys name the upgrade tracks, not the fields: powerLevel goes out as bait, bounceLevel
        // as daughter, comebackBonusLevel as ship.
        b.Append(",\"levels\":{\"fishingRod\":").Append(fishingRodLevel.ToString(inv))
            .Append(",\"bait\":").Append(powerLevel.ToString(inv))
            .Append(",\"daughter\":").Append(bounceLevel.ToString(inv))
            .Append(",\"ship\":").Append(comebackBonusLevel.ToString(inv)).Append('}');
        // Null ads drop the whole key, while null bounces, bestCombo or coins are written as null.
        if (ads is { } seen)
        {
            b.Append(",\"ads\":{\"shown\":").Append(seen.Shown.ToString(inv))
                .Append(",\"rewarded\":").Append(seen.Rewarded.ToString(inv))
                .Append(",\"cancelled\":").Append(seen.Cancelled.ToString(inv)).Append('}');
        }
        b.Append(",\"newRecord\":").Append(newRecord ? "true" : "false").Append('}');
        return b.ToString();
    }
}
