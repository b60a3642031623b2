/*
 * Checks that a host makes a service on the first GetOrAdd, hands back the same one afterwards,
 * and shares nothing with another host.
 */
namespace Fintar.Engine.Tests.Core;

public sealed class HostServiceTests
{
    sealed class Tally
    {
        public int Count { get; set; }
    }

    [Fact]
    public void EachHostKeepsItsOwnServiceMadeOnce()
    {
        using var first = EngineHost.CreateHeadless();
        using var second = EngineHost.CreateHeadless();
        var made = 0;
        Tally Make(EngineHost _)
        {
            made++;
            return new Tally();
        }

        Assert.Null(first.Get<Tally>());
        first.GetOrAdd(Make).Count = 5;
        second.GetOrAdd(Make).Count = 1;
        Assert.Equal(5, first.GetOrAdd(Make).Count);
        Assert.Equal(1, second.Get<Tally>()!.Count);
        // GetOrAdd ran three times, but the factory only once for each host.
        Assert.Equal(2, made);

        second.Set<Tally>(null);
        Assert.Null(second.Get<Tally>());
        Assert.Equal(5, first.Get<Tally>()!.Count);
    }
}
