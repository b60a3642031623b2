using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Art.Flight;
using Fintar.Game.Foundation;

namespace Fintar.Game.Flight.Scenery;

/// <summary>The area's landscape: up to five parallax layers, swapped behind a brief brightness fade at an area change.</summary>
public class BackgroundManager : Component
{
    public const float DefaultDuration = 0.5f;

    public float fadeChangeHeightMax = 100f;
    public float duration = DefaultDuration;
    // Scene references, checked when the layers are first filled or the manager wakes.
    public BackgroundColorChanger backgroundColorChanger = null!;
    public BackgroundColorChanger skyColorChanger = null!;
    public BackgroundScroller[] backgroundScrollerArray = Array.Empty<BackgroundScroller>();

    bool wiresChecked;
    int scenerySeed;
    int areasShown;
    AreaData? fadingTo;
    Action? swapAtPeak;

    public float Duration => duration;

    /// <summary>The area whose tiles the layers show now.</summary>
    public AreaData? ShownArea { get; private set; }

    protected override void Awake() => CheckWires();

    /// <summary>The world fills the layers when it wakes, before this hidden manager has woken.</summary>
    public void Initialize(AreaData areaData)
    {
        CheckWires();
        // The scenery's own seed: the run's seed and how many flights this run has built, never the play's random.
        var host = EngineHost.RequireCurrent();
        scenerySeed = SceneryDice.Combine(host.Random.Seed, host.GetOrAdd(static _ => new SceneryFlights()).Next());
        Fill(areaData);
        backgroundColorChanger.Prepare();
        skyColorChanger.Prepare();
        // The fade's turn at its peak too: the first faded change comes in the middle of the flight.
        swapAtPeak ??= SwapAtPeak;
    }

    void CheckWires()
    {
        if (wiresChecked)
        {
            return;
        }
        WireCheck.Of(this).Require(backgroundColorChanger).Require(skyColorChanger).RequireAll(backgroundScrollerArray).Done();
        wiresChecked = true;
    }

    public void ChangeArea(float fintarHeight, AreaData areaData, float localDistance)
    {
        if (fintarHeight > fadeChangeHeightMax)
        {
            Swap(areaData);
            return;
        }
        fadingTo = areaData;
        backgroundColorChanger.ChangeColorFade(0.5f, 1f, duration, swapAtPeak ??= SwapAtPeak);
        skyColorChanger.ChangeColorFade(0.5f, 1f, duration);
    }

    /// <summary>At the brightest moment of the fade the new area comes in and the fade goes back.</summary>
    void SwapAtPeak()
    {
        Swap(fadingTo!);
        backgroundColorChanger.ChangeColorFade(1f, 0.5f, duration);
        skyColorChanger.ChangeColorFade(1f, 0.5f, duration);
    }

    public void Scroll(float distance)
    {
        foreach (var layer in backgroundScrollerArray)
        {
            layer.localPositionX += layer.scrollScale * distance;
        }
    }

    public void ResetPosition(float resetDistance)
    {
        foreach (var layer in backgroundScrollerArray)
        {
            layer.localPositionX -= resetDistance;
            layer.Write();
        }
    }

    void Swap(AreaData areaData)
    {
        ShownArea = areaData;
        for (var k = 0; k < backgroundScrollerArray.Length; k++)
        {
            // Every area's layer is the same three tiles with another picture: they stay and take
            // the new area's picture (and keep the fade's brightness), so an area change builds nothing.
            var layer = backgroundScrollerArray[k];
            var strip = layer.GameObject.GetComponent<LayerScenery>()?.Strip;
            var picture = BackgroundArt.Layer(areaData.backgroundFolderName, k);
            for (var i = 0; i < layer.Transform.ChildCount; i++)
            {
                var child = layer.Transform.GetChild(i);
                if (child != strip && child.GameObject.GetComponent<SpriteRenderer>() is { } tile)
                {
                    tile.Sprite = picture;
                }
            }
            ShowLayer(areaData, k);
        }
        areasShown++;
    }

    void Fill(AreaData areaData)
    {
        ShownArea = areaData;
        for (var k = 0; k < backgroundScrollerArray.Length; k++)
        {
            var layer = backgroundScrollerArray[k];
            var path = areaData.GetBackgroundPrefabPath(k);
            var period = layer.sizeX * layer.count;
            var tiles = KeptTiles.Of(EngineHost.RequireCurrent());
            for (var i = -1; i <= 1; i++)
            {
                var tile = tiles.Take(path, layer.Transform);
                if (tile != null)
                {
                    tile.Transform.LocalPosition = tile.Transform.LocalPosition with { X = period * i };
                }
            }
            ShowLayer(areaData, k);
        }
        areasShown++;
    }

    void ShowLayer(AreaData areaData, int k)
    {
        var layer = backgroundScrollerArray[k];
        layer.speed = areaData.GetScrollSpeed(k);
        layer.scrollScale = areaData.GetScrollScale(k);
        LayerScenery.Show(layer, k, areaData.backgroundFolderName, SceneryDice.Combine(scenerySeed, areasShown * 8 + k));
    }

    /// <summary>Flights built by one run, so each flight of a seeded run has scenery of its own.</summary>
    sealed class SceneryFlights
    {
        int count;

        public int Next() => count++;
    }
}
