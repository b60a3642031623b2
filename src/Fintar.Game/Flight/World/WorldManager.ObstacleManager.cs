/*
 * Keeps one "next obstacle" that is chosen ahead of time and placed later, so the world can space
 * obstacles by their widths. Bind must come before Initialize, which takes the tables from the
 * bound services and picks an opening obstacle. From then on Instantiate places the current pick,
 * and ChooseNextObstacle or SetObstacle replaces it. The pick stays in place after Instantiate,
 * which lets the caller read the placed obstacle's size and lets the next choice exclude it.
 */
using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Engine.Physics2D;
using Fintar.Game.Flight.Obstacles;

namespace Fintar.Game.Flight.World;

public partial class WorldManager
{
    /// <summary>
    /// Chooses, loads, measures and places the next obstacle: a weighted pick among the current
    /// area's groups that never repeats the obstacle just placed or another of its group.
    /// </summary>
    public sealed class ObstacleManager
    {
        /// <summary>
        /// Drives the obstacle picks only; heights are drawn from GameRandom instead.
        /// </summary>
        public readonly Random systemRandom = GameRandom.NewGenerator();
        public List<ObstacleGroupData> obstacleGroupDataList = new();
        public List<ObstacleData> obstacleDataList = new();
        /// <summary>This flight's entries by record: an entry is sized by its colliders at its first placing in a flight.</summary>
        public readonly Dictionary<ObstacleData, Entry> cacheDictionary = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Null until a first pick succeeds; Size and Height then read 0 and Instantiate places
        /// nothing.
        /// </summary>
        public Entry? nextObstacle;
        /// <summary>
        /// Stays true until a copy has really been placed, and holds back the new pick in
        /// ChangeArea.
        /// </summary>
        public bool isFirstObstacle = true;

        IFlightServices services = NullFlightServices.Instance;
        readonly List<ObstacleGroupData> candidates = new();
        readonly List<Obstacle> obstacleBuffer = new();

        /// <summary>An obstacle template with its record and measured half width.</summary>
        public sealed record Entry(ObstacleData Data, string Path, float Size, bool SizedByColliders);

        /// <summary>Half the width of the next obstacle.</summary>
        public float Size => nextObstacle?.Size ?? 0f;

        /// <summary>A fresh random height within the next obstacle's range, drawn at each read.</summary>
        public float Height => nextObstacle == null ? 0f : GameRandom.Range(nextObstacle.Data.minHeight, nextObstacle.Data.maxHeight);

        /// <summary>
        /// Until this is called the services are the null ones, whose tables are a fresh
        /// FlightTables.
        /// </summary>
        internal void Bind(IFlightServices flightServices) => services = flightServices;

        public void Initialize(AreaData areaData)
        {
            obstacleDataList = services.Tables.ObstacleDataList;
            SelectArea(areaData);
            candidates.Clear();
            // Only rows marked isFirstable may open a flight. If the area has none, nextObstacle
            // is left as it was.
            foreach (var row in obstacleGroupDataList)
            {
                if (row.isFirstable)
                {
                    candidates.Add(row);
                }
            }
            var first = ChooseRatio(candidates, systemRandom);
            if (first != null)
            {
                SetObstacle(first.obstacleId);
            }
        }

        public void ChangeArea(AreaData areaData)
        {
            SelectArea(areaData);
            // Before the first placing, the opening pick from Initialize must survive an area
            // change, since a normal pick would ignore isFirstable.
            if (!isFirstObstacle)
            {
                ChooseNextObstacle();
            }
        }

        void SelectArea(AreaData areaData)
        {
            obstacleGroupDataList = new List<ObstacleGroupData>();
            foreach (var row in services.Tables.ObstacleGroupDataList)
            {
                if (row.areaId == areaData.id)
                {
                    obstacleGroupDataList.Add(row);
                }
            }
        }

        public void ChooseNextObstacle()
        {
            candidates.Clear();
            foreach (var row in obstacleGroupDataList)
            {
                if (nextObstacle != null)
                {
                    var current = nextObstacle.Data;
                    // nextObstacle is still the obstacle just placed, so its own id is ruled out
                    // first.
                    if (row.obstacleId == current.id)
                    {
                        continue;
                    }
                    // A negative group means no group. With current group 2, other rows whose
                    // record has group 2 are skipped; with -1 only the id test applies. A row
                    // without a record compares as null and stays a candidate.
                    if (current.group >= 0 && FindData(row.obstacleId)?.group == current.group)
                    {
                        continue;
                    }
                }
                candidates.Add(row);
            }
            var chosen = ChooseRatio(candidates, systemRandom);
            // When the exclusions leave no candidate, or their ratios sum to zero, the previous
            // pick stands and is placed again.
            if (chosen != null)
            {
                SetObstacle(chosen.obstacleId);
            }
        }

        public void SetObstacle(int obstacleId)
        {
            var data = FindData(obstacleId);
            // An unknown id keeps the former pick, so the stream goes on with that obstacle.
            if (data == null)
            {
                Log.Warn($"no obstacle record {obstacleId}");
                return;
            }
            if (!cacheDictionary.TryGetValue(data, out var entry))
            {
                // The picture width is shared by the host's flights, while the entry belongs to
                // this manager and starts out not yet sized by colliders.
                var (path, halfWidth) = ObstacleTemplateSizes.Of(EngineHost.RequireCurrent()).For(data);
                entry = new Entry(data, path, halfWidth, false);
                cacheDictionary[data] = entry;
            }
            nextObstacle = entry;
        }

        /// <summary>Places a copy of the next obstacle under <paramref name="parent"/>.</summary>
        public Transform? Instantiate(Transform parent, float x, float y, int loopCount)
        {
            var entry = nextObstacle;
            if (entry == null)
            {
                return null;
            }
            var copy = PlacedPool.Of(EngineHost.RequireCurrent()).Take(entry.Path, parent);
            if (copy == null)
            {
                return null;
            }
            var landmark = copy.GetComponent<Landmark>();
            // Set in both directions at each placing, because a pooled copy may carry the badge
            // state of an earlier one.
            landmark?.BonusEffect?.SetActive(!services.ExistsLandedLandmark(entry.Data.id, loopCount));
            // The single read of Height for this copy; a second read would give another value.
            copy.Transform.LocalPosition = new System.Numerics.Vector2(x, Height + y);
            obstacleBuffer.Clear();
            copy.GetComponentsInChildren(obstacleBuffer, true);
            foreach (var obstacle in obstacleBuffer)
            {
                obstacle.Id = entry.Data.id;
            }
            // Colliders can only be measured on a real copy, so the first placing widens the
            // entry: pictures of 1.2 and colliders of 1.5 give 1.5. The record is immutable, so
            // both the cache and nextObstacle must take the new one; otherwise the caller would
            // space the following obstacle by the old width.
            if (!entry.SizedByColliders)
            {
                var sized = entry with { Size = MathF.Max(entry.Size, ColliderHalfWidth(copy)), SizedByColliders = true };
                cacheDictionary[entry.Data] = sized;
                nextObstacle = sized;
            }
            isFirstObstacle = false;
            return copy.Transform;
        }

        ObstacleData? FindData(int id)
        {
            foreach (var data in obstacleDataList)
            {
                if (data.id == id)
                {
                    return data;
                }
            }
            return null;
        }

        /// <summary>
        /// Gives 0 for a template without colliders, so its picture width then stands.
        /// </summary>
        static float ColliderHalfWidth(GameObject root)
        {
            var size = 0f;
            foreach (var collider in root.GetComponentsInChildren<Collider2D>(true))
            {
                size = MathF.Max(size, collider.Bounds.Size.X * 0.5f);
            }
            return size;
        }

        /// <summary>Weighted choice by ratio: the first candidate at which total × r is below the running sum.</summary>
        public static T? ChooseRatio<T>(List<T> list, Random random)
            where T : ChooseData
        {
            var total = TotalRatio(list);
            return list.Count == 0 || total <= 0f ? null : Choose(list, total, random.NextDouble());
        }

        /// <summary>As <see cref="ChooseRatio{T}(List{T}, Random)"/> with the draw of a fresh generator of the seed.</summary>
        public static T? ChooseRatio<T>(List<T> list, int freshSeed)
            where T : ChooseData
        {
            var total = TotalRatio(list);
            return list.Count == 0 || total <= 0f ? null : Choose(list, total, FreshGeneratorDraw.FirstDouble(freshSeed));
        }

        static float TotalRatio<T>(List<T> list)
            where T : ChooseData
        {
            var total = 0f;
            foreach (var item in list)
            {
                total += item.ratio;
            }
            return total;
        }

        static T? Choose<T>(List<T> list, float total, double draw)
            where T : ChooseData
        {
            // Ratios 1 and 3 make a total of 4. A draw of 0.2 gives 0.8, below the first sum 1, so
            // the first item wins; a draw of 0.25 gives exactly 1, which is not below 1, so the
            // second wins at sum 4. An item of ratio 0 adds nothing to the sum and cannot win.
            var r = total * (float)draw;
            var sum = 0f;
            foreach (var item in list)
            {
                sum += item.ratio;
                if (r < sum)
                {
                    return item;
                }
            }
            // Reached when the draw rounds up to 1 as a float, so callers must accept null even
            // for a filled list.
            return null;
        }
    }
}
