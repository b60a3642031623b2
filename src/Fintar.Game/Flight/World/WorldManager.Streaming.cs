/*
 * Turns each displacement of the fish into a moving world. One call adds the step to the total and
 * local positions, shifts everything back when the local position grows too large, advances the
 * areas, drops a copy left behind, and places new obstacles and coins ahead. flyingPosition is
 * never wrapped and serves for distances and area ends, while localPosition is wrapped and serves
 * for placing. The order matters: placing comes after the shifts, so new copies land in the
 * coordinates the others already have.
 */
using System.Numerics;
using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Flight.Scenery;
using Fintar.Game.Foundation;
using Fintar.Game.Play;

namespace Fintar.Game.Flight.World;

/// <summary>Moving the world: distance, areas, re-centring, placing and removing.</summary>
public partial class WorldManager
{
    // Room for every trail of a flight, so a world shift never grows it.
    readonly List<LimitTrailRenderer> trailBuffer = new(16);

    /// <summary>After every displacement of the fish.</summary>
    public void Move(bool isFirstJump, float fintarHeight, Vector2 diff, float velocityX)
    {
        // Height counts only while isFirstJump is true; later steps move the world horizontally.
        if (!isFirstJump)
        {
            diff.Y = 0f;
        }
        flyingPosition += diff;
        localPosition += diff;
        if (flyInfo.GameObject.ActiveInHierarchy)
        {
            flyInfo.ChangeFlyingDistance(flyingPosition.X);
        }
        backgroundManager.Scroll(diff.X);
        // A loop, since one long step can cross the limit more than once. With a limit of 50 and a
        // reset distance of 40, local X 55 becomes 15 while flyingPosition.X keeps counting.
        while (localPosition.X >= resetPosition)
        {
            OverMaxX();
            SetMaxFlyDistanceFlagPosition();
        }
        if (diff.Y > 0f)
        {
            while (localPosition.Y >= resetPosition)
            {
                OverMaxY();
            }
        }
        else if (diff.Y < 0f && scrollLoopCounterY >= 1)
        {
            // Undoes upward shifts only, so the counter cannot drop below 0. With the same 50 and
            // 40, the upward shift at 50 lands on 10, and falling to 10 shifts back to 50.
            while (localPosition.Y <= resetPosition - resetDistance && scrollLoopCounterY >= 1)
            {
                OverMinY();
            }
        }

        var leadIn = backgroundManager.Duration;
        // Obstacles appear displayOutDistance ahead, so their area changes before the visible one,
        // less the ground covered in twice the background's Duration. An end at 1000, 30 ahead,
        // Duration 1 and speed 5 give 1000 - 30 + 10 = 980.
        if (flyingPosition.X >= areaEndObstacleDistance - displayOutDistance + leadIn * velocityX * 2f)
        {
            areaIndexObstacle++;
            if (!isTutorial)
            {
                // The index grows without limit and the remainder repeats the area list; the end
                // distance needs the unwrapped index.
                obstacleManager.ChangeArea(areaDataList[areaIndexObstacle % areaDataList.Count]);
            }
            areaEndObstacleDistance = GameLogic.GetEndAreaDistance(areaIndexObstacle, areaDataList);
        }
        if (flyingPosition.X >= areaEndDistance)
        {
            areaIndex++;
            ChangeArea(isFirstJump ? fintarHeight : 0f, areaIndex);
        }

        // Obstacles and coins join the list at the same distance ahead, so the oldest is at the
        // front and testing that one is enough. At most one copy leaves per call.
        if (obstacleList.Count > 0 && obstacleList[0].Position.X < localPosition.X - displayOutDistance)
        {
            var gone = obstacleList[0];
            obstacleList.RemoveAt(0);
            // False means the pool does not keep this copy, so it must be destroyed here.
            if (!PlacedPool.Of(EngineHost.RequireCurrent()).Return(gone))
            {
                GameObject.Destroy(gone.GameObject);
            }
        }

        sky.UpdateHeight(new Vector3(localPosition.X, isFirstJump ? localPosition.Y : 0f, 0f), flyingPosition.Y, new Vector3(diff.X, diff.Y, 0f), displayOutDistance);

        if (isTutorial)
        {
            return;
        }
        PlaceObstacles(diff.X);
        if (isFirstObstacle)
        {
            return; // no coins before the first obstacle
        }
        PlaceCoins(diff.X);
    }

    void PlaceObstacles(float dx)
    {
        obstacleDistance += dx;
        if (obstacleDistance < nextObstacleDistance)
        {
            return;
        }
        // The overshoot is dropped, not carried into the next gap.
        obstacleDistance = 0f;
        // The vertical base follows the upward shifts: after two shifts of 40 it is -80, where the
        // ground now lies.
        var placed = obstacleManager.Instantiate(World, localPosition.X + displayOutDistance, -scrollLoopCounterY * resetDistance, loopCounter);
        if (placed != null)
        {
            obstacleList.Add(placed);
        }
        // Landmarks stand at fixed distances, so the next one is reserved early, before another
        // random gap could carry the stream past it.
        if (landmarkIndex < landmarkDataList.Count
            && flyingPosition.X >= landmarkDataList[landmarkIndex].distance - displayOutDistance - 1.5f * Const.ObstacleDistanceMax)
        {
            var row = landmarkDataList[landmarkIndex];
            lastLandmarkDistance = row.distance;
            obstacleManager.SetObstacle(row.obstacleId);
            // With a landmark at 1000, the fish at 930 and 30 ahead, 40 remain; at 970 the copy is
            // placed 30 ahead, at 1000.
            nextObstacleDistance = row.distance - flyingPosition.X - displayOutDistance;
            landmarkIndex++;
        }
        else
        {
            // Must be read before the next choice replaces the pick. The gap r lies between edges,
            // so both half widths are added: 1 + 6 + 2 = 9 between centres, plus the
            // distance-based extra.
            var s1 = obstacleManager.Size;
            obstacleManager.ChooseNextObstacle();
            var s2 = obstacleManager.Size;
            var r = GameRandom.Range(Const.ObstacleDistanceMin, Const.ObstacleDistanceMax);
            nextObstacleDistance = s1 + r + s2 + GameLogic.NextObstacleAddDistance(flyingPosition.X);
        }
        isFirstObstacle = false;
    }

    void PlaceCoins(float dx)
    {
        coinDistance += dx;
        if (coinDistance < nextCoinDistance)
        {
            return;
        }
        // Reset before the choice, so a draw without a coin still uses up the interval.
        coinDistance = 0f;
        // A fresh generator's one draw, without making the generator.
        var coin = ObstacleManager.ChooseRatio(coinDataList, GameRandom.NextSeed());
        if (coin == null)
        {
            return;
        }
        var placed = PlacedPool.Of(EngineHost.RequireCurrent()).Take(CoinPath(coin), World);
        if (placed != null)
        {
            // Only X is set; the height stays as the pool returned it.
            placed.Transform.LocalPosition = placed.Transform.LocalPosition with { X = localPosition.X + displayOutDistance };
            obstacleList.Add(placed.Transform);
        }
    }

    /// <summary>
    /// Keyed by reference, so PrefabPath is read once per record.
    /// </summary>
    readonly Dictionary<CoinData, string> coinPaths = new(ReferenceEqualityComparer.Instance);

    string CoinPath(CoinData coin)
    {
        if (!coinPaths.TryGetValue(coin, out var path))
        {
            path = coin.PrefabPath;
            coinPaths[coin] = path;
        }
        return path;
    }

    void ChangeArea(float height, int index)
    {
        var row = areaDataList[index % areaDataList.Count];
        backgroundManager.ChangeArea(height, row, localPosition.X);
        changeAreaAction(row.isLand);
        areaEndDistance = GameLogic.GetEndAreaDistance(index, areaDataList);
    }

    void OverMaxX()
    {
        localPosition.X -= resetDistance;
        // The world moves by the same amount as localPosition, so distances between the fish and
        // the copies stay equal.
        Move(new Vector3(-resetDistance, 0f, 0f));
        backgroundManager.ResetPosition(resetDistance);
    }

    void OverMaxY()
    {
        scrollLoopCounterY++;
        localPosition.Y -= resetDistance;
        Move(new Vector3(0f, -resetDistance, 0f));
    }

    void OverMinY()
    {
        scrollLoopCounterY--;
        localPosition.Y += resetDistance;
        Move(new Vector3(0f, resetDistance, 0f));
    }

    /// <summary>Shifts the whole world: its direct children, the trails' stored points and live particles.</summary>
    public void Move(Vector3 d)
    {
        var shift = new Vector2(d.X, d.Y);
        var root = World;
        // Shifting direct children is enough, as deeper objects follow their parents; trails store
        // points of their own and are shifted separately.
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            child.LocalPosition += shift;
        }
        trailBuffer.Clear();
        CollectTrails(root, trailBuffer);
        foreach (var trail in trailBuffer)
        {
            trail.AddPosition(shift);
        }
    }

    static void CollectTrails(Transform t, List<LimitTrailRenderer> into)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var trail = child.GameObject.GetComponent<LimitTrailRenderer>();
            if (trail != null)
            {
                into.Add(trail);
            }
            CollectTrails(child, into);
        }
    }
}
