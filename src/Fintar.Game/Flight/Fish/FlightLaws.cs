using System.Numerics;
using Fintar.Content.Records;
using Fintar.Game.Flight.Scenery;
using Fintar.Game.Foundation;

namespace Fintar.Game.Flight.Fish;

/// <summary>
/// The flight's pure rules: motion, timing cues, contact outcomes and the small sums of the
/// display and scenery. Components call these so the rules are tested without a scene.
/// </summary>
public static class FlightLaws
{
    public const float RadToDeg = 57.29578f;

    /// <summary>
    /// Forward speed below which a bouncing fish has stopped going anywhere. The explicit Euler step
    /// gives a falling fish about g·dt more speed at the surface than it left with, so with a strong
    /// bait (a bounce keeping more than about 87 % of the speed) it would otherwise hop on the spot
    /// for ever above the end speed while its forward speed dies away.
    /// </summary>
    public const float StallSpeedX = 0.5f;

    /// <summary>A flight ends at a bounce when the fish is slow or no longer moves forward.</summary>
    public static bool IsSpent(Vector3 velocity) => velocity.Length() <= Const.GameEndSpeed || MathF.Abs(velocity.X) < StallSpeedX;

    /// <summary>Ping-pong of t over [0, length]: rises to length, falls back, repeats.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0f)
        {
            return 0f;
        }
        var period = length * 2f;
        var m = t - MathF.Floor(t / period) * period;
        return length - MathF.Abs(m - length);
    }

    public static float InverseLerp(float a, float b, float value)
    {
        if (a == b)
        {
            return 0f;
        }
        return Math.Clamp((value - a) / (b - a), 0f, 1f);
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>The fish's tilt in degrees: along its course, flattened while it is slow.</summary>
    public static float Rotation(float vx, float vy)
    {
        var heading = MathF.Atan2(vy, vx) * RadToDeg;
        var speed = MathF.Sqrt(vx * vx + vy * vy);
        if (speed > 30f)
        {
            return heading;
        }
        var k = speed / 30f;
        return heading * k * k;
    }

    /// <summary>High-speed effect with hysteresis: on from <paramref name="begin"/>, off below <paramref name="end"/>.</summary>
    public static bool HighSpeed(bool current, float vx, float begin, float end)
    {
        if (vx >= begin)
        {
            return true;
        }
        if (vx < end)
        {
            return false;
        }
        return current;
    }

    /// <summary>
    /// Horizontal distance until the fish falls back to the surface line under normal gravity,
    /// less 2.5 m (where the first obstacle should wait).
    /// </summary>
    public static float RangeToLanding(Vector2 position, Vector2 velocity, float bounceHeight, float gravity)
    {
        var h = velocity.Y * velocity.Y / (-2f * gravity) + position.Y - bounceHeight;
        var t = velocity.Y / -gravity + MathF.Sqrt(MathF.Max(0f, 2f * h / -gravity));
        return t * velocity.X - 2.5f;
    }

    /// <summary>Seconds of a tap-fall: to the apex (negative when already falling) and down to the surface line.</summary>
    public static float FallTime(float vy, float y, float bounceHeight, float fallGravity, float dt)
    {
        var a = vy + fallGravity * dt;
        var h = a * a / (-2f * fallGravity) + (y - bounceHeight) + dt * a;
        return a / -fallGravity + MathF.Sqrt(MathF.Max(0f, 2f * h / -fallGravity));
    }

    /// <summary>Time scale of a compressed phase: 1 at both ends, <paramref name="peak"/> at half time.</summary>
    public static float CompressedTimeScale(float t, float peak) => Lerp(1f, peak, PingPong(2f * t, 1f));

    /// <summary>The camera and time cues of a launch.</summary>
    public static JumpCues PlanJumpCues(float launchSpeed, float vy, float gravity, float minCameraSpeed)
    {
        var up = vy / -gravity;
        var cues = new JumpCues();
        if (launchSpeed >= minCameraSpeed)
        {
            if (up > Const.MaxJumpTime / 2f)
            {
                cues.IsFast = true;
                cues.FastPeakScale = (4f * up - Const.MaxJumpTime) / Const.MaxJumpTime;
                cues.FirstJumpTime = Const.MaxJumpTime;
                up = Const.MaxJumpTime / 2f;
            }
            else
            {
                cues.FirstJumpTime = 2f * up;
            }
            if (up > 3f)
            {
                cues.LimitTrigger = "ToLimit3s";
                cues.LimitDelay = up - 3f;
            }
            else if (up > 2f)
            {
                cues.LimitTrigger = "ToLimit2s";
                cues.LimitDelay = up - 2f;
            }
            else if (up > 1f)
            {
                cues.LimitTrigger = "ToLimit1s";
                cues.LimitDelay = up - 1f;
            }
            else
            {
                cues.LimitTrigger = "ToLimit1s";
                cues.LimitDelay = 0f;
            }
        }
        else
        {
            cues.IsSlow = true;
            cues.FirstJumpTime = 2f * up;
        }
        cues.JustBeforeBounceDelay = cues.FirstJumpTime - 1f / 6f;
        return cues;
    }

    /// <summary>Peak time scale of a tap-fall longer than the longest fall, or 0 when none is needed.</summary>
    public static float FallCompression(float fallTime) =>
        fallTime > Const.MaxFallTime ? (2f * fallTime - Const.MaxFallTime) / Const.MaxFallTime : 0f;

    /// <summary>Alpha of the land shadow: darkest low, fading as the fish climbs.</summary>
    public static float ShadowAlpha(float y, float heightMin, float heightMax, float alphaMax, float alphaMin, float fade) =>
        Lerp(alphaMax, alphaMin, InverseLerp(heightMin, heightMax, y)) * fade;

    /// <summary>Index of the strongest effect whose threshold the speed reaches, or -1.</summary>
    public static int BounceEffectIndex(BounceEffectData[] entries, float speed)
    {
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            if (entries[i].speed <= speed)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// What a contact with a bounceable obstacle does. <paramref name="tapFalling"/>: a tap-fall is in
    /// progress; falling: vy &lt; 0; <paramref name="prevBounceSpeed"/>: the speed of the last bounce.
    /// </summary>
    public static HitOutcome Outcome(ObstacleType type, bool isCollidable, bool isDive, bool tapFalling, Vector2 velocity,
        float prevBounceSpeed, float collisionSpeed, float pericanBounceableAngle)
    {
        var falling = velocity.Y < 0f;
        if (tapFalling && falling)
        {
            return HitOutcome.Bounce;
        }
        switch (type)
        {
            case ObstacleType.Sunfish:
                if (falling || prevBounceSpeed <= collisionSpeed)
                {
                    return HitOutcome.Bounce;
                }
                return HitOutcome.Break;
            case ObstacleType.OldMan:
            case ObstacleType.PalmTree:
                return isCollidable ? Collidable(falling, prevBounceSpeed, collisionSpeed) : HitOutcome.Bounce;
            case ObstacleType.Perican:
                if (falling)
                {
                    return HitOutcome.Bounce;
                }
                var angle = MathF.Atan2(velocity.Y, velocity.X) * RadToDeg;
                return MathF.Abs(angle) < pericanBounceableAngle ? HitOutcome.Bounce : HitOutcome.Break;
            case ObstacleType.TreasureBox:
                return HitOutcome.Bounce;
            default:
                if (isCollidable)
                {
                    return Collidable(falling, prevBounceSpeed, collisionSpeed);
                }
                if (falling)
                {
                    return HitOutcome.Bounce;
                }
                return isDive ? HitOutcome.Nothing : HitOutcome.Break;
        }
    }

    static HitOutcome Collidable(bool falling, float prevBounceSpeed, float collisionSpeed)
    {
        if (prevBounceSpeed <= collisionSpeed)
        {
            return HitOutcome.Collide;
        }
        return falling ? HitOutcome.Bounce : HitOutcome.Break;
    }

    /// <summary>Mission count of a combo step: 2 when the row reaches two bounces, then 1 per bounce; 0 for a single bounce.</summary>
    public static int ComboMissionCount(int comboCounter) => comboCounter < 2 ? 0 : comboCounter == 2 ? 2 : 1;

    static readonly string[] ComboSounds = CreateComboSounds();

    /// <summary>The combo sound of a bounce: numbered 01 to 10 by the combo counter.</summary>
    public static string ComboSoundName(int comboCounter) => ComboSounds[Math.Clamp(comboCounter, 1, 10) - 1];

    static string[] CreateComboSounds()
    {
        var names = new string[10];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = string.Format(System.Globalization.CultureInfo.InvariantCulture, "se_10_hit_object_good_{0:00}", i + 1);
        }
        return names;
    }

    /// <summary>
    /// Vertical speed in a dive: sink smoothly to the dive depth and glide, then rise back to the
    /// surface. <paramref name="ended"/> when the fish has surfaced after the glide.
    /// </summary>
    public static float DiveVerticalSpeed(float vy, float y, bool glideDone, float diveHeight, float bounceHeight, out bool ended)
    {
        ended = false;
        if (!glideDone)
        {
            if (vy < 0f)
            {
                vy = y <= diveHeight ? 0f : (diveHeight - y) * 8f;
            }
            return vy;
        }
        if (vy <= 0f)
        {
            return 1f;
        }
        if (y < bounceHeight)
        {
            return (y - diveHeight) * 5f;
        }
        ended = true;
        return vy;
    }

    /// <summary>The sheep's timer after a frame: runs 0 to 2 and wraps.</summary>
    public static float AdvanceSheepTimer(float timer, float deltaTime, float period)
    {
        timer += period > 0f ? deltaTime / period : 0f;
        while (timer >= 2f)
        {
            timer -= 2f;
        }
        return timer;
    }

    /// <summary>The sheep's hop: facing, horizontal offset and height at a timer value.</summary>
    public static (float FacingX, float X, float Y) SheepPose(float timer, float height, float width)
    {
        var p = PingPong(timer, 1f);
        return (timer <= 1f ? 1f : -1f, p * width, MathF.Sin(p * MathF.PI) * height);
    }

    /// <summary>A background layer's x after wrapping by whole periods so its three tiles cover the camera.</summary>
    public static float WrapLayer(float localX, float cameraX, float period, float speed)
    {
        if (period <= 0f)
        {
            return localX;
        }
        if (localX < cameraX - period)
        {
            while (localX < cameraX - period)
            {
                localX += period;
            }
        }
        else if (speed < 0f)
        {
            while (localX > cameraX)
            {
                localX -= period;
            }
        }
        return localX;
    }

    /// <summary>The sky band for a height: up while the band's end is reached, down below the previous end.</summary>
    public static int SkyBand(int index, float height, SkyInfo[] bands)
    {
        while (index < bands.Length - 1 && height >= bands[index].endHeight)
        {
            index++;
        }
        while (index > 0 && height < bands[index - 1].endHeight)
        {
            index--;
        }
        return index;
    }

    /// <summary>Rotates a vector about z by degrees.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees / RadToDeg;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>Where a sky object may appear: ahead along the motion, spread by an angle.</summary>
    public static Vector2 SkySpawnOffset(Vector2 displacement, float orthographicSize, float angle)
    {
        var length = displacement.Length();
        if (length <= 0f)
        {
            return Vector2.Zero;
        }
        return Rotate(displacement / length * (orthographicSize * 1.5f), angle);
    }

    /// <summary>The target of the distance bar: the end of the first area beyond the best distance, else the last area's end.</summary>
    public static float TargetDistance(List<AreaData> areas, float best)
    {
        foreach (var area in areas)
        {
            if (area.endDistance > best)
            {
                return area.endDistance;
            }
        }
        return areas.Count > 0 ? areas[areas.Count - 1].endDistance : 0f;
    }

    /// <summary>Width of an area's bar segment; <paramref name="last"/> when it reaches the target and the bar is full.</summary>
    public static float AreaSegmentWidth(float endDistance, float target, float barWidth, out bool last)
    {
        if (endDistance > 0f && endDistance < target)
        {
            last = false;
            return barWidth * endDistance / target;
        }
        last = true;
        return barWidth;
    }

    /// <summary>Adds a distance step to the carried fraction and takes out the whole metres.</summary>
    public static int AccumulateDistance(ref float carried, float step)
    {
        carried += step;
        if (carried < 1f)
        {
            return 0;
        }
        var whole = (int)carried;
        carried -= whole;
        return whole;
    }

    /// <summary>A distance as the display shows it: digit grouping, one decimal, then "m".</summary>
    public static string DistanceText(float distance)
    {
        Span<char> chars = stackalloc char[DistanceTextMaxLength];
        return new string(chars[..WriteDistanceText(distance, chars)]);
    }

    /// <summary>Room for any float written this way (the largest has 39 digits and 12 group marks).</summary>
    public const int DistanceTextMaxLength = 64;

    /// <summary>Writes <see cref="DistanceText"/> into <paramref name="into"/> and returns its length; nothing is allocated.</summary>
    public static int WriteDistanceText(float distance, Span<char> into)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        if (!TryWriteTenths(distance, into, culture, out var written)
            && (!distance.TryFormat(into, out written, "N1", culture) || written >= into.Length))
        {
            throw new ArgumentException("the buffer is too short for the distance", nameof(into));
        }
        into[written] = 'm';
        return written + 1;
    }

    // Below this every float times ten is exact in a double and its tenths fit a long.
    const float TenthsWritableBelow = 1e9f;

    /// <summary>
    /// The label is rewritten at almost every step of a flight, and writing a float with one
    /// decimal works out its exact digits each time. A distance without a minus sign (negative
    /// zero has one) is written as its whole metres, grouped as the float would be, and the tenth,
    /// rounded as the float's own text rounds: to the nearest, a tie to the even tenth. False
    /// leaves it to the float's text.
    /// </summary>
    static bool TryWriteTenths(float distance, Span<char> into, System.Globalization.CultureInfo culture, out int written)
    {
        written = 0;
        if (float.IsNegative(distance) || !(distance < TenthsWritableBelow))
        {
            return false;
        }
        var tenths = (long)Math.Round(distance * 10.0, MidpointRounding.ToEven);
        var separator = System.Globalization.NumberFormatInfo.GetInstance(culture).NumberDecimalSeparator;
        if (!(tenths / 10).TryFormat(into, out var whole, "N0", culture) || whole + separator.Length + 2 > into.Length)
        {
            return false;
        }
        separator.AsSpan().CopyTo(into[whole..]);
        into[whole + separator.Length] = (char)('0' + (int)(tenths % 10));
        written = whole + separator.Length + 1;
        return true;
    }
}
