/*
 * Handles the fish meeting the height `bounceHeight`, over sea or land, and the ways a flight
 * finishes. The vertical law of each step picks the crossing: entering the sea stores a velocity
 * to leave with, leaving it restores that velocity, and a land bounce turns the fish within one
 * call. A velocity out of the bounce law is kept in `prevBounceVector`, which sets the rise after
 * a later tap-fall. The endings converge on `EndJump`, whose `End` state stops further steps.
 */
using System.Numerics;
using Fintar.Game.Flight.Obstacles;
using Fintar.Game.Play;
using Fintar.Game.Sound;

namespace Fintar.Game.Flight.Fish;

/// <summary>The sea surface and the ground: entering and leaving the sea, land bounces and the ends of a flight.</summary>
public partial class Fintar
{
    public void EndFirstJump()
    {
        isFirstJump = false;
        // Whichever girl the launch showed, only the one at index 1 is left visible.
        foreach (var girl in girlArray)
        {
            girl.SetActive(false);
        }
        if (girlArray.Length > 1)
        {
            girlArray[1].SetActive(true);
        }
        var callback = firstJumpEndCallback;
        // Cleared before the call, so the callback runs once even if it leads back here.
        firstJumpEndCallback = null;
        callback?.Invoke();
    }

    /// <summary>The fish crosses the sea surface from above.</summary>
    public void InToSea()
    {
        state = FintarState.Swimming;
        // Sets the lift under water: each step subtracts this Y times `floatingPower`. Entering at
        // -10 with a power of 4 gives +40 per second, so the fish is rising at 10 again after half
        // a second.
        swimmingVelocity = velocity;
        var entry = velocity;
        if (isFall)
        {
            // It resurfaces as fast as its last bounce rose, not as fast as the tap-fall dropped it.
            entry.Y = -MathF.Abs(prevBounceVector.Y);
        }
        inToSeaVelocity = entry;
        tempVelocity = entry;
        SetTriggerOnFishAndGirl("Bounce");
        if (isFirstJump)
        {
            EndFirstJump();
        }
        BounceEffectSea();
        Services.PlaySE(SoundBank.SeSplash);
        Vibrate(isFall ? FlightVibration.Once : FlightVibration.Weak);
    }

    /// <summary>The swimming fish reaches the surface from below and is thrown back into the air.</summary>
    public void OutOfSea()
    {
        state = FintarState.Jumping;
        var position = Transform.Position;
        // Steps back along the path to the exact surface. At Y -2.8 with the surface at -3 and
        // velocity (20, 4), the fish is 0.05 s past it and moves by (-1, -0.2). Without vertical
        // speed there is no crossing time to divide out.
        if (velocity.Y != 0f)
        {
            var back = -velocity * ((position.Y - bounceHeight) / velocity.Y);
            MoveBy(new Vector2(back.X, back.Y));
        }
        // Speed changes under water are dropped; the fish leaves with the velocity stored on
        // entry, turned upwards.
        velocity = tempVelocity with { Y = MathF.Abs(tempVelocity.Y) };
        isFall = false;
        isFirstFall = false;
        SetTriggerOnFishAndGirl("Bounce");
        // While this flag is set, the bounce law is skipped and the combo goes on. The vertical
        // law clears it when a rise turns into a fall.
        if (!isObstacleHitUp)
        {
            velocity = GameLogic.SeaBounceVector(velocity, powerLevel, worldManager.FlyingDistance);
            prevBounceVector = velocity;
            BreakCombo();
        }
        Vibrate(FlightVibration.Weak);
        UpdateVelocity(false);
        BounceEffectSea();
    }

    /// <summary>The jumping fish meets the ground of a land area.</summary>
    public void BounceLand()
    {
        Services.PlaySE(SoundBank.SeLand);
        Vibrate(isFall ? FlightVibration.Once : FlightVibration.Weak);
        if (FlightLaws.IsSpent(velocity))
        {
            EndJumpLand();
            return;
        }
        var old = Transform.Position;
        // Time flown since crossing the ground: at Y -3.4 with the ground at -3 and a vertical
        // speed of -8, it is 0.05 s. The same time is flown again from the contact point with the
        // new velocity.
        var t0 = (old.Y - bounceHeight) / velocity.Y;
        var contact = new Vector2(old.X - t0 * velocity.X, bounceHeight);
        InsertTrailPoint(contact, Engine.Time.DeltaTime * 0.5f);
        string trigger;
        if (isFall)
        {
            isFall = false;
            isFirstFall = false;
            trigger = "FallBounce";
            // The tap-fall's extra speed must not feed the bounce, so the last bounce's rise is
            // used.
            velocity.Y = MathF.Abs(prevBounceVector.Y);
        }
        else
        {
            trigger = "Bounce";
            velocity.Y = -velocity.Y;
        }
        SetTriggerOnFishAndGirl(trigger);
        velocity = GameLogic.SeaBounceVector(velocity, powerLevel, worldManager.FlyingDistance);
        prevBounceVector = velocity;
        if (isFirstJump)
        {
            EndFirstJump();
        }
        UpdateVelocity(false);
        BounceEffectLand();
        BreakCombo();
        var placed = contact + new Vector2(velocity.X, velocity.Y) * t0;
        Transform.Position = placed;
        // The step has already reported the move to `old`, so only the correction is passed on.
        worldManager.Move(isFirstJump, placed.Y, placed - old, velocity.X);
    }

    public void BounceEffectSea() => BounceEffect(seaBounceEffectDataArray);

    public void BounceEffectLand() => BounceEffect(landBounceEffectDataArray);

    void BounceEffect(BounceEffectData[] entries)
    {
        var index = FlightLaws.BounceEffectIndex(entries, Speed);
        if (index >= 0)
        {
            SpawnEffect(entries[index].effectPrefab, Transform.Position);
        }
    }

    public void EndJumpSea()
    {
        // Comes first, because the marker and the splash are placed at the fish's position.
        RestOnSurface();
        ShowResultMarker(resultSeaTransform);
        cameraPivot.Animator?.SetTrigger("Result");
        SpawnEffect(seaEndJumpEffectPrefab, Transform.Position);
        HideAndEnd(false, false);
    }

    public void EndJumpLand()
    {
        RestOnSurface();
        ShowResultMarker(resultLandTransform);
        cameraPivot.Animator?.SetTrigger("Result");
        HideAndEnd(false, false);
    }

    /// <summary>An obstacle that ends the flight on contact.</summary>
    public void ImmediateEnd()
    {
        RestOnSurface();
        cameraPivot.Animator?.SetTrigger("ImmediateEnd");
        HideAndEnd(false, false);
    }

    /// <summary>A landmark reached by a tap-fall: the flight ends there, with a bonus the first time.</summary>
    public void EndJumpLandmark(Obstacle obstacle)
    {
        var position = Transform.Position;
        ShowResultMarker(resultLandmarkTransform);
        cameraPivot.SetLandMarkResultPosition(position);
        cameraPivot.Animator?.SetTrigger("LandmarkResult");
        var loop = worldManager.LoopCount;
        var first = false;
        // Landings are recorded by id and loop together, so the same landmark counts as new in
        // another loop.
        if (!Services.ExistsLandedLandmark(obstacle.Id, loop))
        {
            obstacle.GetComponentInParent<Landmark>()?.BonusEffect?.SetActive(false);
            Services.AddLandedLandmark(obstacle.Id, loop);
            first = true;
        }
        HideAndEnd(true, first);
    }

    public void EndJump(bool isLandmark, bool isFirstLandmark)
    {
        state = FintarState.End;
        StopShadowFade();
        shadowSprite.SetActive(false);
        comboText.Hide();
        var callback = jumpEndCallback;
        jumpEndCallback = null;
        callback?.Invoke(isLandmark, isFirstLandmark);
    }

    void RestOnSurface()
    {
        Transform.Position = Transform.Position with { Y = bounceHeight };
        cameraPivot.Transform.Position = cameraPivot.Transform.Position with { Y = 0f };
    }

    void ShowResultMarker(Engine.Transform marker)
    {
        marker.Position = Transform.Position;
        marker.GameObject.SetActive(true);
    }

    void HideAndEnd(bool isLandmark, bool isFirstLandmark)
    {
        // Hidden before the end callback runs, so the callback finds the fish already inactive.
        GameObject.SetActive(false);
        EndJump(isLandmark, isFirstLandmark);
    }
}
