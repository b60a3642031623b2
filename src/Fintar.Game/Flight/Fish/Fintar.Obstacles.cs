/*
 * Turns each contact of the fish with an obstacle or coin into new velocity, state, sound,
 * missions and points. HitObstacle lets FlightLaws.Outcome choose between a crash, a break and a
 * bounce, while HitBreakObstacle decides between crash and break itself. An ordinary bounce ends
 * in BounceObstacle at once. A dive or pelican ride first parks the velocity and the obstacle in
 * fields, and EndDive or EndPerican restores them and then makes the held-back bounce. Each Begin
 * therefore needs its End, which also stops the sound loop and clears the animator flag.
 */
using System.Numerics;
using Fintar.Content.Records;
using Fintar.Game.Art;
using Fintar.Game.Flight.Display;
using Fintar.Game.Flight.Obstacles;
using Fintar.Game.Foundation;
using Fintar.Game.Play;
using Fintar.Game.Sound;

namespace Fintar.Game.Flight.Fish;

/// <summary>Contacts with obstacles and coins: bounces, breaks, crashes, dives, pelican rides and combos.</summary>
public partial class Fintar
{
    const string DivingLoop = "Sounds/SE/se_14_diving_loop";
    const string PericanLoop = "Sounds/SE/se_22_pelican_fly_loop";
    const string PericanName = "Obstacle_bird_pelican";

    public void HitObstacle(Vector3 hitPosition, BounceableObstacle obstacle)
    {
        // While the fish swims, only land obstacles count; contacts with the others are dropped
        // here.
        if (!obstacle.isHittable || (!obstacle.isLand && state == FintarState.Swimming))
        {
            return;
        }
        // Judged partly by the speed the last bounce gave (prevBounceVector), not only by the
        // present velocity.
        var outcome = FlightLaws.Outcome(obstacle.obstacleType, obstacle.isCollidable, obstacle.isDive, isFall,
            new Vector2(velocity.X, velocity.Y), prevBounceVector.Length(), collisionSpeed, pericanBounceableAngle);
        switch (outcome)
        {
            case HitOutcome.Collide:
                CollisionObstacle(hitPosition, obstacle);
                break;
            case HitOutcome.Break:
                if (obstacle.isLand)
                {
                    BreakObstacle(hitPosition, obstacle);
                }
                else
                {
                    // Off land a break costs no speed: Smash leaves the velocity alone, whereas
                    // BreakObstacle recomputes it.
                    Smash(obstacle);
                }
                break;
            case HitOutcome.Bounce:
                BounceOff(hitPosition, obstacle);
                break;
        }
    }

    void BounceOff(Vector3 hitPosition, BounceableObstacle obstacle)
    {
        var hit = new Vector2(hitPosition.X, hitPosition.Y);
        // The ride leaves before the shared steps below, so BeginPerican ends the first jump,
        // clears the fall and calls the obstacle's Bounce itself.
        if (obstacle.isPerican)
        {
            BeginPerican(hitPosition, obstacle);
            return;
        }
        if (obstacle.isLandmark)
        {
            SpawnEffect(landmarkHitEffectPrefab, hit);
            // A falling fish that meets a landmark is moved to the contact point and handed to
            // EndJumpLandmark; no combo or bounce follows. A fish that is not falling goes on to
            // the ordinary bounce.
            if (isFall)
            {
                Vibrate(FlightVibration.Strong);
                MoveBy(hit - Transform.Position);
                EndJumpLandmark(obstacle);
                return;
            }
        }
        var pivot = colliderPivot.Position;
        var away = pivot - hit;
        var length = away.Length();
        // Moves the fish so that its collider pivot lies exactly one unit from the contact point,
        // along the line between them. With the hit at (0, 0) and the pivot at (0, 0.6), the move
        // is (0, 1) - (0, 0.6), or 0.4 up. A pivot right on the hit has no direction, and dividing
        // by its zero length would give NaN.
        if (length > 0f)
        {
            MoveBy(hit + away / length - pivot);
        }
        if (isFirstJump)
        {
            EndFirstJump();
        }
        obstacle.Bounce();
        // Returns with isFall still set, because BeginDive picks its vibration by it and EndDive
        // its way of restoring the speed. The combo and the push wait for EndDive.
        if (obstacle.isDive)
        {
            BeginDive(hitPosition, obstacle);
            return;
        }
        // The height of the bounce builds on the vertical speed the last bounce gave, not on what
        // the flight has since made of it.
        velocity.Y = prevBounceVector.Y;
        var trigger = "Bounce";
        if (isFall)
        {
            trigger = "FallBounce";
            isFall = false;
            isFirstFall = false;
        }
        SetTriggerOnFishAndGirl(trigger);
        hitType = HitType.Bounce;
        BounceObstacle(obstacle);
    }

    /// <summary>A bounce off an obstacle: the combo grows and the obstacle's push sets the new course.</summary>
    public void BounceObstacle(BounceableObstacle obstacle)
    {
        Vibrate(FlightVibration.Weak);
        // Counted before the push is worked out, so ObstacleBounceVector sees a combo that
        // includes this bounce.
        AddCombo();
        if (state == FintarState.Swimming)
        {
            velocity = inToSeaVelocity;
        }
        // Whatever was restored or saved may point downwards; the push is always computed from an
        // upward course.
        velocity.Y = MathF.Abs(velocity.Y);
        velocity = GameLogic.ObstacleBounceVector(velocity, obstacle, comboCounter, bounceLevel, worldManager.FlyingDistance);
        // The reference for what follows: the next bounce takes its vertical speed from here, and
        // the crash test its length.
        prevBounceVector = velocity;
        tempVelocity = velocity;
        isObstacleHitUp = true;
        UpdateVelocity(true);
        // A type's own mission counts its bounces; every bounce, whatever the type (landmarks and
        // the serpent have none), counts for hitting them all.
        var type = (int)obstacle.obstacleType;
        // The obstacle type is cast straight to a mission category, so the numbers of both enums
        // must agree up to HitPerican. Renumbering either one would credit the wrong mission.
        if (type != 0 && type <= (int)MissionCategory.HitPerican)
        {
            Services.AddMissionCount((MissionCategory)type, 1);
        }
        Services.AddMissionCount(MissionCategory.HitAll, 1);
        if (obstacle.hasBonus)
        {
            var bonus = GameLogic.BonusObstacle(worldManager.AreaLevel());
            Services.AddBonusPoint(bonus);
            ShowGain(bonus, FloatingBonusSize);
        }
    }

    public void HitBreakObstacle(Vector3 hitPosition, BreakObstacle obstacle)
    {
        if (obstacle.isLand)
        {
            // Compares the speed of the last bounce, and a tie counts as slow: a vector of (3, 4)
            // has length 5 and still crashes at a collisionSpeed of 5.
            if (obstacle.isCollidable && prevBounceVector.Length() <= collisionSpeed)
            {
                CollisionObstacle(hitPosition, obstacle);
            }
            else
            {
                BreakObstacle(hitPosition, obstacle);
            }
        }
        else if (state != FintarState.Swimming)
        {
            Smash(obstacle);
        }
    }

    /// <summary>The fish smashes a land obstacle and is slowed.</summary>
    public void BreakObstacle(Vector3 hitPosition, Obstacle obstacle)
    {
        if (obstacle.isLandmark)
        {
            SpawnEffect(landmarkHitEffectPrefab, new Vector2(hitPosition.X, hitPosition.Y));
        }
        Smash(obstacle);
        if (state == FintarState.Swimming)
        {
            velocity = inToSeaVelocity;
        }
        // prevBounceVector stays as it was, so the loss of speed here does not enter the next
        // crash test or the vertical speed of the next bounce.
        velocity = GameLogic.BreakObstacleVector(velocity, obstacle, powerLevel, worldManager.FlyingDistance);
        tempVelocity = velocity;
        animator.SetTrigger("Bounce");
        Vibrate(FlightVibration.Once);
    }

    /// <summary>Breaks the obstacle with its crack; every break goes through here.</summary>
    void Smash(Obstacle obstacle)
    {
        smashedThisFrame = true;
        obstacle.Break();
        Services.PlaySE(SoundBank.SeBreak);
    }

    /// <summary>A slow fish crashes into the obstacle.</summary>
    public void CollisionObstacle(Vector3 hitPosition, Obstacle obstacle)
    {
        hitType = HitType.Collide;
        obstacle.Collition();
        Vibrate(FlightVibration.Once);
        if (obstacle.isLandmark)
        {
            SpawnEffect(landmarkHitEffectPrefab, new Vector2(hitPosition.X, hitPosition.Y));
        }
        // Ends the flight before any slowing, but after the obstacle's reaction, the vibration and
        // the landmark effect.
        if (obstacle.isImmediateEndCollision)
        {
            ImmediateEnd();
            return;
        }
        if (state == FintarState.Swimming)
        {
            velocity = inToSeaVelocity;
        }
        velocity = GameLogic.BreakObstacleVector(velocity, obstacle, powerLevel, worldManager.FlyingDistance);
        tempVelocity = velocity;
        animator.SetTrigger("Bounce");
    }

    public void BeginDive(Vector3 hitPosition, BounceableObstacle obstacle)
    {
        state = FintarState.Diving;
        // Saved before the next two lines overwrite both parts; EndDive gives it back unless the
        // fish was falling.
        inToSeaVelocity = velocity;
        velocity.X = MathF.Max(velocity.X, diveMinSpeed);
        velocity.Y = -FloatExtentions.Epsilon;
        Transform.Position = Transform.Position with { Y = hitPosition.Y };
        autoDistance = 0f;
        // Kept so that EndDive can make the bounce this contact still owes.
        prevHitObstacle = obstacle;
        animator.SetBool("IsDiving", true);
        girlAnimator.SetBool("IsDiving", true);
        cameraPivot.Animator?.SetTrigger("BeginDive");
        highSpeedEffect.SetActive(false);
        if (!worldManager.IsLand)
        {
            SpawnEffect(bigSplashEffectPrefab, new Vector2(hitPosition.X, hitPosition.Y));
            Services.PlaySE(SoundBank.SeSplash);
        }
        Vibrate(isFall ? FlightVibration.Strong : FlightVibration.Once);
        Services.PlaySELoop(DivingLoop);
    }

    public void EndDive()
    {
        state = FintarState.Jumping;
        animator.SetBool("IsDiving", false);
        girlAnimator.SetBool("IsDiving", false);
        // After a fall the fish keeps its dive's forward speed and takes the height of its last
        // bounce. Otherwise the whole entry velocity returns, even if its forward part was below
        // diveMinSpeed.
        if (isFall)
        {
            isFall = false;
            isFirstFall = false;
            velocity.Y = prevBounceVector.Y;
        }
        else
        {
            velocity = inToSeaVelocity;
        }
        Transform.Position = Transform.Position with { Y = bounceHeight };
        if (prevHitObstacle != null)
        {
            // Must follow the restored velocity, since the push is computed from it and overwrites
            // it.
            BounceObstacle(prevHitObstacle);
        }
        cameraPivot.Animator?.SetTrigger("EndDive");
        if (!worldManager.IsLand)
        {
            SpawnEffect(diveEndEffectPrefab, Transform.Position);
        }
        // Camera clip and flight share one factor, so they change pace together; without a camera
        // animator the flight's own time scale still follows it.
        this.CallLerp(specialSlowTime, t =>
        {
            if (cameraPivot.Animator != null)
            {
                cameraPivot.Animator.Speed = t;
            }
            localTimeScale = t;
        });
        Vibrate(FlightVibration.Weak);
        Services.StopSELoop(DivingLoop);
    }

    public void BeginPerican(Vector3 hitPosition, BounceableObstacle obstacle)
    {
        autoDistance = 0f;
        state = FintarState.FlyingPerican;
        if (isFirstJump)
        {
            EndFirstJump();
        }
        if (isFall)
        {
            velocity.Y = prevBounceVector.Y;
            isFall = false;
            isFirstFall = false;
        }
        // Taken after the fall's correction and before the vertical speed is zeroed, so EndPerican
        // resumes with the full course.
        tempVelocity = velocity;
        velocity.Y = 0f;
        MoveBy(obstacle.Transform.Position - Transform.Position);
        animator.SetTrigger("Hide");
        fintarSprite.SetActive(false);
        foreach (var girl in girlArray)
        {
            girl.SetActive(false);
        }
        highSpeedEffect.SetActive(false);
        cameraPivot.Animator?.SetBool("IsPerican", true);
        Vibrate(FlightVibration.Once);
        obstacle.Bounce();
        prevHitObstacle = obstacle;
        // Found by part of the object's name, so renaming the pelican's object breaks the lookup.
        perican = obstacle.Transform.FindParentByContainsName(PericanName);
        Services.PlaySELoop(PericanLoop);
    }

    public void EndPerican()
    {
        state = FintarState.Jumping;
        velocity = tempVelocity;
        // Held in a local so the slow motion below keeps driving this bird, even if another
        // contact replaces prevHitObstacle meanwhile.
        var bird = prevHitObstacle?.animator;
        bird?.SetTrigger("End");
        perican = null;
        fintarSprite.SetActive(true);
        // BeginPerican hid the whole array, but only the second entry comes back; a shorter array
        // shows none.
        if (girlArray.Length > 1)
        {
            girlArray[1].SetActive(true);
        }
        SetTriggerOnFishAndGirl("Bounce");
        cameraPivot.Animator?.SetBool("IsPerican", false);
        if (prevHitObstacle != null)
        {
            BounceObstacle(prevHitObstacle);
        }
        Vibrate(FlightVibration.Weak);
        this.CallLerp(specialSlowTime, t =>
        {
            if (cameraPivot.Animator != null)
            {
                cameraPivot.Animator.Speed = t;
            }
            if (bird != null)
            {
                bird.Speed = t;
            }
            localTimeScale = t;
        });
        Services.StopSELoop(PericanLoop);
    }

    public void HitCoin(Coin coin)
    {
        if (!coin.isHittable)
        {
            return;
        }
        coin.Hit();
        Services.AddPoint(1);
        ShowGain(1, FloatingCoinSize);
        Services.PlaySE("se_02_coin_get_c");
        Vibrate(FlightVibration.Weak);
    }

    const float FloatingCoinSize = 44f;
    const float FloatingBonusSize = 72f;

    /// <summary>A "+N" rises from the fish for points it picked up.</summary>
    void ShowGain(int points, float fontSize) =>
        floatingTexts?.Show(Transform.Position + new Vector2(0f, 1f), "+" + points.ToString("N0", System.Globalization.CultureInfo.CurrentCulture), Palette.Yellow, fontSize);

    public void AddCombo()
    {
        comboCounter++;
        // A first bounce only plays its sound. The second shows "Combo x 2", and from there each
        // bounce also feeds the two combo missions.
        if (comboCounter >= 2)
        {
            comboText.UpdateCombo(comboCounter);
            Services.AddMissionCount(MissionCategory.TotalCombo, FlightLaws.ComboMissionCount(comboCounter));
            Services.ReplaceMaxMissionCount(MissionCategory.ContinuousCombo, comboCounter);
        }
        Services.PlaySE(FlightLaws.ComboSoundName(comboCounter));
    }

    public void BreakCombo()
    {
        // The next bounce counts as one again, so the label stays away until the bounce after it.
        comboCounter = 0;
        comboText.Hide();
    }
}
