using Fintar.Content.Records;

namespace Fintar.Game.Play;

/// <summary>
/// Where the result dialog's strip of area pictures stands. The strip's x puts the picture of
/// area k in view at <c>filmSize × (k + 0.5)</c>; it scrolls from the last area back to the
/// point the flight reached inside its area.
/// </summary>
public static class ResultFilmStrip
{
    /// <summary>Seconds of the count-up of the flown distance.</summary>
    public const float CountUpTime = 0.8333333f;

    /// <summary>The flight went past the end of the first lap of areas: no scroll.</summary>
    public static bool IsBeyondLastArea(float distance, IReadOnlyList<AreaData> areas) =>
        areas.Count == 0 || distance >= areas[^1].endDistance;

    /// <summary>The strip's place for a flight beyond the first lap: the area reached in the current lap.</summary>
    public static float PlacedX(float filmSize, int areaIndex, int areaCount) =>
        filmSize * Mod(areaIndex, areaCount) + filmSize * 0.5f;

    /// <summary>Start and end of the scroll for a flight within the first lap of <paramref name="areas"/>.</summary>
    public static (float from, float to) ScrollRange(float filmSize, float distance, int areaIndex, IReadOnlyList<AreaData> areas)
    {
        var n = areas.Count;
        var from = filmSize * n - filmSize * 0.5f;
        var i = Math.Clamp(areaIndex, 0, n - 1);
        float lower, upper, c;
        if (i < n - 1)
        {
            lower = i == 0 ? 0f : areas[i - 1].endDistance;
            upper = areas[i].endDistance;
            c = distance;
        }
        else
        {
            // In the last area the strip stops at the middle of its picture at most.
            lower = n >= 2 ? areas[n - 2].endDistance : 0f;
            upper = areas[n - 1].endDistance;
            c = MathF.Min(distance, (lower + upper) * 0.5f);
        }
        var to = filmSize * i + filmSize * InverseLerp(lower, upper, c);
        return (from, to);
    }

    /// <summary>Seconds the scroll takes: the full <paramref name="scrollTime"/> from the first area, less for later ones.</summary>
    public static float ScrollDuration(float scrollTime, int areaIndex, int areaCount) =>
        areaCount <= 0 ? 0f : scrollTime * (areaCount - Mod(areaIndex, areaCount)) / areaCount;

    /// <summary>The ease-in-out of the scroll at progress <paramref name="t"/> from 0 to 1.</summary>
    public static float Ease(float from, float to, float t) => from + (to - from) * (1f - MathF.Cos(MathF.PI * Math.Clamp(t, 0f, 1f))) * 0.5f;

    static float InverseLerp(float a, float b, float value) => a == b ? 0f : Math.Clamp((value - a) / (b - a), 0f, 1f);

    static int Mod(int value, int count) => count <= 0 ? 0 : ((value % count) + count) % count;
}
