/*
 * Checks a wallet on a headless host: the order of its balance events and how its label follows
 * the balance. Wallet starts the host in a field initializer, so it exists before the constructor
 * adds a canvas and lets WalletRig wire the manager. The listeners then write each event as a word
 * and its number into one list, which shows order and payload together.
 */
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Play;
using Fintar.Game.Tests.Foundation;

namespace Fintar.Game.Tests.Play;

public sealed class PointManagerTests
{
    sealed class Wallet : IDisposable
    {
        public readonly EngineHost Host = EngineHost.CreateHeadless();
        public readonly PointManager Points;
        public readonly Text Label;
        public readonly List<string> Events = new();

        public Wallet()
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            Points = WalletRig.Build(canvas.Transform, out Label);
            Points.onUpdatePoint.AddListener(p => Events.Add("update " + p));
            Points.onAddPoint.AddListener(p => Events.Add("add " + p));
            Points.onSubPoint.AddListener(p => Events.Add("sub " + p));
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void ChangesRaiseTheUpdateFirstAndThenTheirOwnEvent()
    {
        using var w = new Wallet();
        w.Points.ChangePoint(100);
        w.Points.AddPoint(50);
        w.Points.SubPoint(30);
        Assert.Equal(new[] { "update 100", "update 150", "add 150", "update 120", "sub 120" }, w.Events);
        Assert.Equal(120, w.Points.OwnPoint);
    }

    [Fact]
    public void TheLabelCountsUpWhenShownAndJumpsWhenHidden()
    {
        using var culture = new CultureScope("en-US");
        using var w = new Wallet();
        w.Points.ChangePoint(1000);
        Assert.Equal("1,000", w.Label.Value);
        w.Points.AddPoint(1000);
        // Ten frames after the add, the label must lie strictly between 1,000 and 2,000, so the
        // count is still running. Thirty more must finish it.
        w.Host.RunFrames(10);
        var midway = int.Parse(w.Label.Value, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(midway, 1001, 1999);
        w.Host.RunFrames(30);
        Assert.Equal("2,000", w.Label.Value);

        w.Points.Hide();
        // No frame runs after this call: 2,000 - 500 must show as 1,500 at once.
        w.Points.SubPoint(500);
        Assert.Equal("1,500", w.Label.Value);
    }
}
