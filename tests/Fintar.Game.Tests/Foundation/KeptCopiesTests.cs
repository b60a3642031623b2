/*
 * Checks that KeptCopies takes copies back from an unloaded scene, lends them to the next one and
 * builds new ones just for the shortfall. LoadFlight sets the count, loads the scene and steps the
 * host; the scene's callback then borrows that many copies under a fresh World object. The
 * template counts its runs, which tells reused copies from new ones.
 */
using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Foundation;

public sealed class KeptCopiesTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();
    readonly List<GameObject> lent = new();
    int built;
    /// <summary>
    /// Read by the scene callback during the load, so it has to be set before LoadSceneAsync is
    /// called.
    /// </summary>
    int asked;

    sealed class Spray : Component
    {
    }

    public KeptCopiesTests()
    {
        Resources.RegisterTemplate("Effects/Spray", () =>
        {
            built++;
            var root = new GameObject("Spray");
            root.AddComponent<Spray>();
            // The child lets the test see that a copy comes back with its hierarchy intact.
            _ = new GameObject("Piece", root.Transform);
            return root;
        });
        host.Scenes.Register("Flight", _ =>
        {
            var world = new GameObject("World");
            lent.Clear();
            KeptCopies.Of(host).Lend("Effects/Spray", asked, world.Transform, lent);
        });
    }

    public void Dispose() => host.Dispose();

    List<GameObject> LoadFlight(int count)
    {
        asked = count;
        host.Scenes.LoadSceneAsync("Flight", LoadSceneMode.Single);
        host.Step();
        // A snapshot, because the next load clears and refills the shared list.
        return new List<GameObject>(lent);
    }

    [Fact]
    public void CopiesLentToAnUnloadedSceneGoToTheNextOneHiddenAndTheRestAreMade()
    {
        var first = LoadFlight(2);
        Assert.Equal(2, built);
        // In use when the scene goes: one shown, one gone for good.
        first[0].SetActive(true);
        var extra = LoadFlight(3);
        // Two copies come back and one is made: 2 + 1 = 3.
        Assert.Equal(3, built);
        Assert.Equal(first, extra.Take(2));

        GameObject.Destroy(extra[1]);
        host.Step();
        var again = LoadFlight(3);
        // The destroyed copy can't be lent again, so two return and a fourth is built.
        Assert.Equal(4, built);
        Assert.Equal(new[] { extra[0], extra[2] }, again.Take(2));
        var world = GameObject.Find("World")!;
        foreach (var copy in again)
        {
            Assert.False(copy.ActiveSelf);
            Assert.False(copy.IsDestroyed);
            Assert.Same(world.Transform, copy.Transform.Parent);
            Assert.Equal(1, copy.Transform.ChildCount);
            Assert.NotNull(copy.GetComponent<Spray>());
        }
    }
}
