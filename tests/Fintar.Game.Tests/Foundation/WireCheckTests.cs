/*
 * Runs the wire check against a small component and reads back the gaps it reports. Require and
 * RequireAll collect gaps along the chain, so one exception at the end can name several fields. A
 * headless host lives for the length of each test, because the probes are attached to engine
 * objects.
 */
using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Foundation;

public sealed class WireCheckTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();

    sealed class Probe : Component
    {
        public GameObject? target;
        public GameObject?[] parts = Array.Empty<GameObject?>();
        public string path = "";
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The expected names equal the argument texts written here, so renaming the parameter or a
    /// field changes what the tests must expect.
    /// </summary>
    static void Check(Probe probe) =>
        WireCheck.Of(probe).Require(probe.target).RequireAll(probe.parts).Require(probe.path).Done();

    [Fact]
    public void EveryGapIsNamedInOrderAndTheHalfWiredComponentIsSwitchedOff()
    {
        var probe = new GameObject("Boat").AddComponent<Probe>();
        probe.parts = [new GameObject("a"), null, new GameObject("c")];
        var failure = Assert.Throws<MissingWireException>(() => Check(probe));
        Assert.Equal(["probe.target", "probe.parts[1]", "probe.path"], failure.Fields);
        Assert.Equal("Probe", failure.ComponentType);
        Assert.Equal("Boat", failure.ObjectName);
        Assert.False(probe.Enabled);
    }

    [Fact]
    public void AnEmptyArrayIsAGapAndAFullyWiredComponentStaysOn()
    {
        // parts keeps its empty default, and the gap is then named without an index, unlike the
        // null entry reported as probe.parts[1].
        var probe = new GameObject("Boat").AddComponent<Probe>();
        probe.target = new GameObject("t");
        probe.path = "Effects/Splash";
        Assert.Equal(["probe.parts"], Assert.Throws<MissingWireException>(() => Check(probe)).Fields);

        var wired = new GameObject("Boat").AddComponent<Probe>();
        wired.target = new GameObject("t");
        wired.parts = [new GameObject("a")];
        wired.path = "Effects/Splash";
        Check(wired);
        Assert.True(wired.Enabled);
    }
}
