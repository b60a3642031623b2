using System.Globalization;
using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Flight.World;
using Fintar.Game.Foundation;

namespace Fintar.Game.Flight.Display;

/// <summary>The distance bar of the flight: current, target and best distance, and the distance missions.</summary>
public class FlyInfo : Component
{
    // Scene references, checked when the bar is first shown.
    public Text flyingDistanceText = null!;
    public Image flyingDistanceGauge = null!;
    public Text bestFlyingDistanceText = null!;
    public Image bestFlyingDistanceGauge = null!;
    public Text targetFlyingDistanceText = null!;
    public RectTransform[] areaTransformArray = Array.Empty<RectTransform>();
    public float targetFlyingDistance;
    public float flyingDistance;
    public float prevFlyingDistance;
    public float totalDiff;

    /// <summary>Optional: a tick on the bar at the best distance, and the best label's words ("Best {0}").</summary>
    public RectTransform? bestMark;
    public string bestTextFormat = "{0}";

    /// <summary>Where the distance missions are counted.</summary>
    public IFlightServices Services { get; set; } = NullFlightServices.Instance;

    float shownDistance = float.NaN;
    int reportedMax = -1;

    /// <summary>Room for the longest figure a label of the bar is written with (the best one with its words).</summary>
    public const int LabelMaxLength = 128;

    protected override void Awake() => WireCheck.Of(this)
        .Require(flyingDistanceText)
        .Require(flyingDistanceGauge)
        .Require(bestFlyingDistanceText)
        .Require(bestFlyingDistanceGauge)
        .Require(targetFlyingDistanceText)
        .RequireAll(areaTransformArray)
        .Done();

    public void Show(List<AreaData> areaDataList)
    {
        GameObject.SetActive(true);
        SetFill(flyingDistanceGauge, 0f);
        SetFill(bestFlyingDistanceGauge, 0f);
        var best = Services.MaxFlyingDistance;
        ChangeTargetFlyingDistance(FlightLaws.TargetDistance(areaDataList, best));
        if (areaTransformArray.Length > 0 && areaTransformArray[0].Transform.Parent is { } bar)
        {
            var barRect = bar.GameObject.GetComponent<RectTransform>();
            var w = barRect?.Size.X ?? 0f;
            for (var i = 0; i < areaDataList.Count && i < areaTransformArray.Length; i++)
            {
                var segment = areaTransformArray[i];
                var width = FlightLaws.AreaSegmentWidth(areaDataList[i].endDistance, targetFlyingDistance, w, out var last);
                segment.SizeDelta = segment.SizeDelta with { X = width };
                if (last)
                {
                    break;
                }
            }
        }
        if (best > 0f)
        {
            ChangeBestFlyingDistance(best);
        }
        else
        {
            HideBestFlyingDistance();
        }
        prevFlyingDistance = flyingDistance;
    }

    public void Hide() => GameObject.SetActive(false);

    public void ChangeTargetFlyingDistance(float target)
    {
        targetFlyingDistance = target;
        Span<char> chars = stackalloc char[LabelMaxLength];
        if (target.TryFormat(chars, out var length, "N0", CultureInfo.CurrentCulture))
        {
            targetFlyingDistanceText.SetValue(chars[..length]);
        }
        else
        {
            targetFlyingDistanceText.Value = target.ToString("N0", CultureInfo.CurrentCulture);
        }
    }

    public void ChangeBestFlyingDistance(float best)
    {
        WriteBest(best);
        bestFlyingDistanceGauge.GameObject.SetActive(true);
        var fill = Math.Min(1f, best / targetFlyingDistance);
        SetFill(bestFlyingDistanceGauge, fill);
        PlaceBest(fill);
    }

    /// <summary>
    /// The best label from characters when its words hold the figure once and no other braces (as
    /// the game's do); any other format goes through the formatter.
    /// </summary>
    void WriteBest(float best)
    {
        var format = bestTextFormat.AsSpan();
        var at = format.IndexOf("{0}", StringComparison.Ordinal);
        var before = at >= 0 ? format[..at] : default;
        var after = at >= 0 ? format[(at + 3)..] : default;
        if (at < 0 || before.IndexOfAny('{', '}') >= 0 || after.IndexOfAny('{', '}') >= 0
            || before.Length + after.Length + FlightLaws.DistanceTextMaxLength > LabelMaxLength)
        {
            bestFlyingDistanceText.Value = string.Format(CultureInfo.CurrentCulture, bestTextFormat, FlightLaws.DistanceText(best));
            return;
        }
        Span<char> chars = stackalloc char[LabelMaxLength];
        before.CopyTo(chars);
        var length = before.Length + FlightLaws.WriteDistanceText(best, chars[before.Length..]);
        after.CopyTo(chars[length..]);
        bestFlyingDistanceText.SetValue(chars[..(length + after.Length)]);
    }

    public void HideBestFlyingDistance()
    {
        bestFlyingDistanceGauge.GameObject.SetActive(false);
        bestFlyingDistanceText.GameObject.SetActive(false);
        bestMark?.GameObject.SetActive(false);
    }

    /// <summary>
    /// The best label stands over its own point of the bar, not at the bar's start where it read as
    /// the start; kept within the bar's ends (the target stands under the right one).
    /// </summary>
    void PlaceBest(float fill)
    {
        var bar = GetComponent<RectTransform>();
        if (bar == null)
        {
            return;
        }
        var width = bar.Size.X;
        var x = fill * width;
        bestFlyingDistanceText.GameObject.SetActive(true);
        var label = bestFlyingDistanceText.RectTransform;
        var half = label.SizeDelta.X * 0.5f;
        label.AnchoredPosition = label.AnchoredPosition with { X = Math.Clamp(x, half, MathF.Max(half, width - half)) };
        if (bestMark != null)
        {
            bestMark.GameObject.SetActive(true);
            bestMark.AnchoredPosition = bestMark.AnchoredPosition with { X = x };
        }
    }


    public void ChangeFlyingDistance(float distance)
    {
        flyingDistance = distance;
        // The text is rebuilt only when the shown tenth of a metre changes; the tenth is rounded as
        // the text rounds it (a tie to the even tenth), so the label ends on the figure the result
        // and the best distance show.
        var tenth = (float)Math.Round(distance * 10.0, MidpointRounding.ToEven);
        if (tenth != shownDistance)
        {
            shownDistance = tenth;
            Span<char> chars = stackalloc char[FlightLaws.DistanceTextMaxLength];
            flyingDistanceText.SetValue(chars[..FlightLaws.WriteDistanceText(distance, chars)]);
        }
        SetFill(flyingDistanceGauge, targetFlyingDistance > 0f ? Math.Min(1f, distance / targetFlyingDistance) : 0f);
    }

    protected override void LateUpdate()
    {
        var whole = FlightLaws.AccumulateDistance(ref totalDiff, flyingDistance - prevFlyingDistance);
        if (whole > 0)
        {
            Services.AddMissionCount(MissionCategory.TotalFlyDistance, whole);
        }
        var metres = (int)flyingDistance;
        if (metres != reportedMax)
        {
            reportedMax = metres;
            Services.ReplaceMaxMissionCount(MissionCategory.FlyDistance, metres);
        }
        prevFlyingDistance = flyingDistance;
    }

    static void SetFill(Image gauge, float amount) => gauge.FillAmount = amount;
}
