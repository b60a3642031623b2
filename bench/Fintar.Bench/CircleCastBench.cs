using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Physics2D;

namespace Fintar.Bench;

/// <summary>
/// The fish's per-frame sweep: one circle cast against 200 circle colliders on the obstacle layer,
/// against a plain loop of circle-circle distance tests over the same 200 circles.
/// </summary>
public static class CircleCastBench
{
    const int Colliders = 200;

    public static BenchCase Create() => new()
    {
        Name = "circle-cast",
        Unit = "cast",
        Iterations = 20000,
        Setup = () =>
        {
            EngineHost.CreateHeadless();
            LayerMask.DefineLayer(8, "Obstacles");
            var mask = LayerMask.GetMask("Obstacles");
            var centers = new Vector2[Colliders];
            var radii = new float[Colliders];
            for (var i = 0; i < Colliders; i++)
            {
                // Spread ahead of and around the fish's path; only a few lie in reach.
                centers[i] = new Vector2(i * 1.7f, (i % 7) * 3f - 9f);
                radii[i] = 0.5f + (i % 3) * 0.25f;
                var obstacle = new GameObject("obstacle" + i) { Layer = 8 };
                obstacle.Transform.Position = centers[i];
                obstacle.AddComponent<CircleCollider2D>().Radius = radii[i];
            }

            var origin = new Vector2(100f, 1.4f);
            var direction = new Vector2(30f, 4f);
            var step = direction.Length() / 60f;
            var sink = 0f;
            // The baseline tests every circle by hand; the subject asks the engine's cast.
            void Baseline()
            {
                var touched = 0;
                for (var i = 0; i < centers.Length; i++)
                {
                    var reach = radii[i] + 1f;
                    if (Vector2.DistanceSquared(origin, centers[i]) <= reach * reach)
                    {
                        touched++;
                    }
                }
                sink += touched;
            }

            void Subject()
            {
                var hit = Physics2D.CircleCast(origin, 1f, direction, step, mask);
                sink += hit.Distance;
            }

            return (Baseline, Subject);
        },
    };
}
