using System.Numerics;
using Fintar.Engine;
using Fintar.Game.Driving;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Foundation;
using Fintar.Game.Meta;
using Fintar.Game.Play;
using Fintar.Game.Scenes;
using Fintar.Game.Screens;
using Fintar.Game.Social;

namespace Fintar.Game.Autoplay;

/// <summary>
/// Plays the boat like a person, through screen taps only: it waits for the guide, buys the
/// cheapest upgrade it can afford, taps to cast, stops the gauge near the centre with a seeded
/// human error, and takes the result. It watches the screen (the controller's state, the needle,
/// the wallet) the way a player does, and reports each play as one JSON line. By default its taps
/// have a person's timing (<see cref="AutopilotTiming.Person"/>); tests may ask for frame-exact ones.
/// </summary>
public sealed partial class Autopilot : Component
{
    public int plays = 1;
    public Action<string> output = Console.WriteLine;
    public AutopilotTiming timing = AutopilotTiming.Person;

    /// <summary>A person's tap lands this late on average after the moment it is meant for (seconds).</summary>
    public const float PersonLateness = 0.02f;

    /// <summary>The spread of a person's taps around that moment (seconds, one standard deviation).</summary>
    public const float PersonSpread = 0.06f;

    Random random = new(1);
    Action<Vector2> tap = static _ => { };
    int played;
    int waitFrames;
    float stopOffset;
    bool tappedLaunch;
    float launchPhase = float.NaN;
    int fallDelayFrames;
    float flightSeconds;
    bool tappedResult;
    PlayReport? pending;
    int pointsBeforeReward;
    AdWatcher ads = new(false, 1);

    // What the player sees of the flight.
    readonly Action<int> onPointsAdded;
    readonly Action<int> onBonusAdded;
    PointManager? watchedWallet;
    int flightGains;
    int flightBonuses;
    int bounces;
    int bestCombo;
    int lastCombo;
    int falls;
    bool descending;
    bool fallTappedThisArc;
    float fallHeight;

    public Autopilot()
    {
        onPointsAdded = _ => flightGains++;
        onBonusAdded = _ => flightBonuses++;
    }

    /// <summary>True once every play has been reported.</summary>
    public bool Done => played >= plays;

    public int Played => played;

    /// <summary>Prepares the pilot; <paramref name="tapAt"/> presses the pointer at a screen point, as a player would.</summary>
    public void Begin(int plays, int seed, Action<Vector2> tapAt, bool watchAds = false, AutopilotTiming timing = AutopilotTiming.Person)
    {
        this.plays = plays;
        this.timing = timing;
        random = new Random(seed);
        ads = new AdWatcher(watchAds, seed);
        tap = tapAt;
        NextThinkingTime();
    }

    protected override void Update()
    {
        if (Done || ads.Pass(tap) || PassScreens() || PlayTutorial() || !GameManager.ExistsInstance)
        {
            return;
        }
        var manager = GameManager.Instance;
        if (pending != null && manager.State != GameState.Result && tappedResult)
        {
            // A fresh boat after the reward: the wallet shows what was paid.
            if (manager.State == GameState.Waiting || manager.State == GameState.Dialog)
            {
                Finish(manager);
            }
            return;
        }
        if (waitFrames > 0)
        {
            waitFrames--;
            return;
        }
        switch (manager.State)
        {
            case GameState.Tutorial:
                Press(manager.fishingRodUpgrade);
                NextThinkingTime();
                break;
            case GameState.Waiting:
                tappedLaunch = false;
                launchPhase = float.NaN;
                tappedResult = false;
                ResetFlight();
                if (!BuyCheapest(manager) && !ads.TryVideoUpgrade(manager, Press))
                {
                    stopOffset = Math.Clamp(Gaussian() * 0.03f, -0.15f, 0.15f);
                    tap(TapPoints.PlayArea);
                }
                NextThinkingTime();
                break;
            case GameState.JumpStandby:
                TryLaunch(manager);
                break;
            case GameState.Jumping:
                WatchFlight(manager);
                break;
            case GameState.Result:
                if (!tappedResult)
                {
                    pending = Observe(manager);
                    pointsBeforeReward = PointManager.Instance.OwnPoint;
                    tap(TapPoints.PlayArea);
                    tappedResult = true;
                }
                else if (RankingDialogManager.Open is { IsWaitingForChoice: true })
                {
                    // Past the release distance the ranking opens first and waits for a tap below its card.
                    tap(TapPoints.FromReference(RankingDialogScene.ContinueReference));
                    NextThinkingTime();
                }
                break;
        }
    }

    void TryLaunch(GameManager manager)
    {
        var gauge = manager.angleGauge;
        if (tappedLaunch || gauge == null || gauge.IsStop)
        {
            return;
        }
        var due = timing == AutopilotTiming.Precise
            // Aim at the centre plus the player's error; the pilot looks before the needle moves this frame.
            ? GaugeAim.IsTapDue(gauge, GaugeAim.Centre + stopOffset, framesAhead: 1)
            : IsPersonLaunchDue(gauge);
        if (due)
        {
            tap(TapPoints.PlayArea);
            tappedLaunch = true;
        }
    }

    /// <summary>
    /// A person lets the needle swing past once or twice to catch its rhythm, then means to stop
    /// it at the centre; the finger comes down a little late and scattered around that moment, and
    /// the game sees the tap in the first frame after it.
    /// </summary>
    bool IsPersonLaunchDue(AngleGauge gauge)
    {
        if (float.IsNaN(launchPhase))
        {
            var sweeps = random.Next(1, 4);
            var timingError = (PersonLateness + Gaussian() * PersonSpread) * gauge.gaugeSpeed;
            launchPhase = MathF.Floor(gauge.Gauge) + sweeps + GaugeAim.Centre + stopOffset + timingError;
        }
        // Where a tap made now stops the needle: one frame's swing on, as the pilot looks before the needle moves.
        return gauge.Gauge + Time.DeltaTime * gauge.gaugeSpeed >= launchPhase;
    }

    /// <summary>
    /// Counts what the flight does and, on some descents, taps to drop the fish when it is about
    /// to meet the surface, as a player tries for a stronger bounce.
    /// </summary>
    void WatchFlight(GameManager manager)
    {
        var wallet = PointManager.ExistsInstance ? PointManager.Instance : null;
        if (wallet != watchedWallet)
        {
            Unwatch();
            if (wallet != null)
            {
                wallet.onAddPoint.AddListener(onPointsAdded);
                wallet.onAddBonusPoint.AddListener(onBonusAdded);
            }
            watchedWallet = wallet;
        }
        var fish = manager.Fintar;
        if (fish == null)
        {
            return;
        }
        if (fish.state != FintarState.Waiting && fish.state != FintarState.End)
        {
            flightSeconds += Time.DeltaTime;
        }
        if (fallDelayFrames > 0 && --fallDelayFrames == 0)
        {
            // The finger meant for a moment ago comes down now; a fish already down lets it do nothing.
            tap(TapPoints.PlayArea);
        }
        if (fish.comboCounter > lastCombo)
        {
            bounces += fish.comboCounter - lastCombo;
        }
        lastCombo = fish.comboCounter;
        bestCombo = Math.Max(bestCombo, fish.comboCounter);
        if (fish.state != FintarState.Jumping || fish.isFirstJump && fish.velocity.Y > 0f)
        {
            return;
        }
        var falling = fish.velocity.Y < 0f;
        if (falling && !descending)
        {
            // A new descent: decide whether and when to tap.
            fallTappedThisArc = random.NextDouble() < 0.4;
            fallHeight = 1.5f + (float)random.NextDouble() * 2.5f;
        }
        descending = falling;
        var height = fish.Transform.Position.Y - fish.bounceHeight;
        if (falling && !fallTappedThisArc && !fish.isFall && height > 0f && height < fallHeight)
        {
            if (timing == AutopilotTiming.Precise)
            {
                tap(TapPoints.PlayArea);
            }
            else if ((fallDelayFrames = PersonDelayFrames()) == 0)
            {
                tap(TapPoints.PlayArea);
            }
            fallTappedThisArc = true;
            falls++;
        }
    }

    void ResetFlight()
    {
        Unwatch();
        flightGains = 0;
        flightBonuses = 0;
        bounces = 0;
        bestCombo = 0;
        lastCombo = 0;
        falls = 0;
        descending = false;
        fallDelayFrames = 0;
        flightSeconds = 0f;
    }

    /// <summary>Whole frames until a person's tap meant for now comes down (it never comes early).</summary>
    int PersonDelayFrames()
    {
        var seconds = MathF.Max(0f, PersonLateness + Gaussian() * PersonSpread);
        var frame = Time.DeltaTime > 0f ? Time.DeltaTime : 1f / 60f;
        return (int)MathF.Floor(seconds / frame);
    }

    void Unwatch()
    {
        if (watchedWallet != null && !watchedWallet.IsDestroyed)
        {
            watchedWallet.onAddPoint.RemoveListener(onPointsAdded);
            watchedWallet.onAddBonusPoint.RemoveListener(onBonusAdded);
        }
        watchedWallet = null;
    }

    float Gaussian()
    {
        var u1 = 1.0 - random.NextDouble();
        var u2 = random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2));
    }

    bool BuyCheapest(GameManager manager)
    {
        Upgrade? best = null;
        best = Cheaper(best, manager.fishingRodUpgrade);
        best = Cheaper(best, manager.baitUpgrade);
        best = Cheaper(best, manager.daughterUpgrade);
        best = Cheaper(best, manager.shipUpgrade);
        if (best == null)
        {
            return false;
        }
        Press(best);
        return true;
    }

    /// <summary>The cheaper of two tracks the wallet can pay for now.</summary>
    static Upgrade? Cheaper(Upgrade? best, Upgrade? track)
    {
        if (track == null || track.IsLevelMax || track.IsAdUpgradable || !track.Interactable)
        {
            return best;
        }
        return best == null || track.GetCost() < best.GetCost() ? track : best;
    }

    void Press(Component? widget)
    {
        if (widget != null)
        {
            tap(TapPoints.CentreOf(widget));
        }
    }

    PlayReport Observe(GameManager manager)
    {
        var world = manager.worldManager;
        var distance = world?.FlyingDistance ?? 0f;
        var landmarkBonus = manager.IsFirstLandmarkEnd && world != null ? GameLogic.LandmarkBonus(world.LastLandmarkDistance) : 0;
        return new PlayReport
        {
            // The game's own play number, which goes on across launches.
            play = GameTags.PlayCount,
            grade = manager.JumpAngleType,
            launchSpeed = GameLogic.BeginJumpPower(manager.JumpAngleType, manager.FishingRodLevel),
            distance = distance,
            end = manager.IsLandmarkEnd ? "landmark" : world != null && world.IsLand ? "land" : "sea",
            bounces = bounces,
            bestCombo = bestCombo,
            coins = flightGains - flightBonuses,
            falls = falls,
            flightSeconds = flightSeconds,
            landmarkBonus = landmarkBonus,
            newRecord = manager.IsNewRecord,
        };
    }

    void Finish(GameManager manager)
    {
        var report = pending!;
        var points = PointManager.Instance.OwnPoint;
        report.points = points;
        report.reward = points - pointsBeforeReward - report.landmarkBonus;
        report.fishingRodLevel = manager.FishingRodLevel;
        report.powerLevel = manager.PowerLevel;
        report.bounceLevel = manager.BounceLevel;
        report.comebackBonusLevel = manager.ShipLevel;
        report.ads = ads.TakeCounts();
        output(report.ToJson());
        pending = null;
        played++;
        tappedResult = false;
        NextThinkingTime();
    }

    /// <summary>
    /// The screens around the play: taps through the title and the opening, and takes the base
    /// reward on the result dialog. True while one of them is up.
    /// </summary>
    bool PassScreens()
    {
        if (TransitionEffectManager.IsCovering)
        {
            return !GameManager.ExistsInstance;
        }
        if (TitleManager.ExistsInstance || OpeningManager.ExistsInstance)
        {
            if (--waitFrames <= 0)
            {
                tap(TapPoints.PlayArea);
                NextThinkingTime();
            }
            return true;
        }
        // The bonus offers of a fresh boat wait until the play before them is reported.
        if (pending == null && PassBonusDialogs())
        {
            return true;
        }
        var result = ResultDialogManager.Open;
        if (result == null)
        {
            return false;
        }
        if (result.IsWaitingForChoice && result.takeButton != null && --waitFrames <= 0)
        {
            Press(result.showAdButton is { Interactable: true } && ads.TakesOffer(0.5) ? result.showAdButton : result.takeButton);
            NextThinkingTime();
        }
        return true;
    }

    /// <summary>Collects the daily bonus and closes it; takes the plain away bonus. True while one of them is up.</summary>
    bool PassBonusDialogs()
    {
        var daily = DailyBonusDialogManager.Open;
        if (daily != null)
        {
            if (daily.IsWaitingForChoice && --waitFrames <= 0)
            {
                Press((Component?)daily.TodayButton ?? daily.hideButton);
                NextThinkingTime();
            }
            return true;
        }
        // The review request comes once: a player in a hurry says "not now".
        var review = ReviewRequestDialogManager.Open;
        if (review != null)
        {
            if (review.IsWaitingForChoice && --waitFrames <= 0)
            {
                Press(review.noButton);
                NextThinkingTime();
            }
            return true;
        }
        var comeback = ComebackBonusConfirmDialogManager.Open;
        if (comeback != null)
        {
            if (comeback.IsWaitingForChoice && --waitFrames <= 0)
            {
                Press(comeback.yesButton is { Interactable: true } && ads.TakesOffer(0.5) ? comeback.yesButton : comeback.noButton);
                NextThinkingTime();
            }
            return true;
        }
        return false;
    }

    void NextThinkingTime() => waitFrames = 12 + random.Next(0, 24);
}
