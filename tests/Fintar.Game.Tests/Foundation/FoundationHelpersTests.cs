/*
 * Covers the small shared helpers: vector angles, the narrow-screen test, pausing, random choice,
 * the GameConfig singleton and the transform searches. Static members such as Time, Resources and
 * GameConfig.Instance work on the current engine host, so each test runs with the headless host
 * held in a field. Tests that need a second state create another host, which then becomes the
 * current one.
 */
using System.Numerics;
using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Foundation;

public sealed class FoundationHelpersTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test gets a fresh host, and
    /// the fixed seed makes its draws repeatable.
    /// </summary>
    readonly EngineHost host = EngineHost.CreateHeadless(seed: 11);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The sign is positive when the vector lies counter-clockwise from the target. Lengths don't
    /// matter, as (2, 0) against (5, 0) shows, and a zero vector gives 0, not NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, 1f, -90f)]
    [InlineData(-1f, 0.0001f, 1f, 0f, 180f)]
    [InlineData(3f, 3f, 1f, 0f, 45f)]
    [InlineData(2f, 0f, 5f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    public void TargetAngleIsSignedFromTargetToVector(float vx, float vy, float tx, float ty, float expected) =>
        Assert.Equal(expected, new Vector2(vx, vy).TargetAngle(new Vector2(tx, ty)), 0.01f);

    /// <summary>
    /// The long side is divided by the short one, so turning the screen changes nothing. The limit
    /// lies between 1610/900 = 1.789 and 1611/900 = 1.79.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(1125, 2436, true)]
    [InlineData(2436, 1125, true)]
    [InlineData(900, 1610, false)]
    [InlineData(900, 1611, true)]
    public void NarrowScreenIsTallerThanTheReferenceAspect(int width, int height, bool narrow) =>
        Assert.Equal(narrow, ScreenExtensions.IsNarrow(width, height));

    [Fact]
    public void NarrowScreenReadsTheWindow()
    {
        host.Headless.ScreenWidth = 1125;
        host.Headless.ScreenHeight = 2436;
        Assert.True(ScreenExtensions.IsNarrowScreen());
        // 2000/1125 is about 1.778, below the limit. The answer changes at once, so the window
        // size is read on each call.
        host.Headless.ScreenHeight = 2000;
        Assert.False(ScreenExtensions.IsNarrowScreen());
    }

    [Fact]
    public void PauseFreezesTimeAndCallsTheSoundHooks()
    {
        var sound = new List<string>();
        Utilites.OnPauseSound = () => sound.Add("pause");
        Utilites.OnResumeSound = () => sound.Add("resume");
        Utilites.PauseGame();
        Assert.Equal(0f, Time.TimeScale);
        // DeltaTime is worked out per frame, so a step is needed before the zero time scale shows
        // in it.
        host.Step();
        Assert.Equal(0f, Time.DeltaTime);
        Utilites.ResumeGame();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(["pause", "resume"], sound);
    }

    [Fact]
    public void RandomDrawsUseTheSeededSource()
    {
        var seen = new HashSet<int>();
        var signs = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            seen.Add(new[] { 4, 5, 6 }.RandomChoose());
            signs.Add(IntExtensions.RandomPlusMinus());
            // The result is a zero-based index, and only indices 1 and 3 carry weight here.
            Assert.InRange(IntExtensions.RandomChooseRatio([0, 2, 0, 1]), 1, 3);
        }
        Assert.Equal([4, 5, 6], seen.Order());
        Assert.Equal([-1, 1], signs.Order());
        // An empty array throws, while the weighted choice over a list returns null when there is
        // nothing to choose.
        Assert.Throws<ArgumentException>(() => Array.Empty<int>().RandomChoose());

        // The same seed gives the same draws.
        using var again = EngineHost.CreateHeadless(seed: 11);
        // ToList makes the draws run now. Left lazy, both sequences would be drawn during the
        // comparison, from the last host created.
        var a = Enumerable.Range(0, 20).Select(_ => new[] { 1, 2, 3, 4, 5, 6, 7 }.RandomChoose()).ToList();
        using var third = EngineHost.CreateHeadless(seed: 11);
        var b = Enumerable.Range(0, 20).Select(_ => new[] { 1, 2, 3, 4, 5, 6, 7 }.RandomChoose()).ToList();
        Assert.Equal(a, b);
    }

    [Fact]
    public void GameConfigIsLoadedOnceUnderItsTypeName()
    {
        var made = 0;
        Resources.RegisterAsset("GameConfig", () =>
        {
            made++;
            return new GameConfig();
        });
        var first = GameConfig.Instance;
        Assert.Same(first, GameConfig.Instance);
        Assert.Equal(1, made);

        using var bare = EngineHost.CreateHeadless();
        // The new host has no asset registered by this test, yet Instance still gives an object,
        // and a different one, so the cached config belongs to its host.
        Assert.NotNull(GameConfig.Instance);
        Assert.NotSame(first, GameConfig.Instance);
    }

    /// <summary>A generator whose uniform draw in [0, 1) is fixed.</summary>
    sealed class FixedUnit(double draw) : Random
    {
        /// <summary>
        /// Only NextDouble is fixed, so the choice under test has to take its draw from that
        /// method.
        /// </summary>
        public override double NextDouble() => draw;
    }

    sealed class Row : ChooseData
    {
        public string name = "";
    }

    static List<Row> Rows(params float[] ratios) =>
        ratios.Select((ratio, i) => new Row { ratio = ratio, name = "r" + i }).ToList();

    /// <summary>
    /// The weights add up to 4 with running sums 1, 1, 4, 4. A draw of 0.2499 scales to 0.9996 and
    /// stays in r0, while 0.25 scales to exactly 1 and passes on to r2, skipping the weightless r1.
    /// The last draw rounds to 1 in single precision and must still end on r2, not on the
    /// weightless r3.
    /// </summary>
    [Theory]
    [InlineData(0.0, "r0")]
    [InlineData(0.2499, "r0")]
    [InlineData(0.25, "r2")]
    [InlineData(0.9999, "r2")]
    [InlineData(0.99999999999, "r2")]
    public void WeightedChoiceWalksTheRunningSum(double draw, string expected) =>
        Assert.Equal(expected, Rows(1f, 0f, 3f, 0f).RandomChooseRatio(new FixedUnit(draw))!.name);

    [Fact]
    public void WeightedChoiceOfNothingIsNull()
    {
        Assert.Null(Rows().RandomChooseRatio(new Random(1)));
        Assert.Null(Rows(0f, 0f).RandomChooseRatio(new Random(1)));
        var rows = Rows(2f, 0f, 1f);
        var seen = Enumerable.Range(0, 300).Select(_ => rows.RandomChooseRatio()!.name).ToHashSet();
        Assert.Equal(["r0", "r2"], seen.Order());
    }

    sealed class Marker : Component
    {
    }

    [Fact]
    public void TransformSearchesSkipTheObjectItself()
    {
        var root = new GameObject("Root Panel");
        root.AddComponent<Marker>();
        var middle = new GameObject("Middle", root.Transform);
        var leaf = new GameObject("Leaf", middle.Transform);
        leaf.AddComponent<Marker>();
        var hidden = new GameObject("Hidden", leaf.Transform);
        hidden.AddComponent<Marker>();
        // An inactive object is still found below, so the searches don't filter by active state.
        hidden.SetActive(false);

        var visited = new List<string>();
        root.Transform.FindAllChildrensComponent<Marker>(m => visited.Add(m.Name));
        // Parents are visited before their children, and the marker on the root itself is left
        // out.
        Assert.Equal(["Leaf", "Hidden"], visited);
        var collected = new List<Marker>();
        root.Transform.FindAllChildrensComponent(collected);
        Assert.Equal(["Leaf", "Hidden"], collected.Select(m => m.Name));

        Assert.Same(leaf.GetComponent<Marker>(), hidden.Transform.FindParentsComponent<Marker>());
        Assert.Same(root.GetComponent<Marker>(), leaf.Transform.FindParentsComponent<Marker>());
        Assert.Null(root.Transform.FindParentsComponent<Marker>());

        Assert.Same(root.Transform, leaf.Transform.FindParentByContainsName("Panel"));
        // Both "Hidden" and "Middle" contain "dd", so getting Middle shows that the search starts
        // at the parent.
        Assert.Same(middle.Transform, hidden.Transform.FindParentByContainsName("dd"));
        Assert.Null(leaf.Transform.FindParentByContainsName("Leaf"));
    }
}
