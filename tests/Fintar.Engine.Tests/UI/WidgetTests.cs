/*
 * Drives toggles, toggle groups and sliders with simulated taps and drags on a headless host, and
 * checks their state and the events they raise. The constructor makes the input object and the
 * canvas that the tests build on. MakeToggle and MakeSlider assemble the widgets; most tests then
 * step a frame before the first tap, and step further frames for the input to take effect.
 * Listeners write to lists, so a missing, extra or misordered event fails the test.
 */
using System.Numerics;
using Fintar.Engine.UI;

namespace Fintar.Engine.Tests.UI;

public sealed class WidgetTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless(backend: new HeadlessBackend(750, 1334));
    readonly Canvas canvas;

    public WidgetTests()
    {
        UIFixture.Input();
        canvas = UIFixture.Canvas("main");
    }

    public void Dispose() => host.Dispose();

    Toggle MakeToggle(string name, Vector2 center, ToggleGroup? group, bool on, List<string> journal)
    {
        var image = UIFixture.Image(name, canvas, center, new Vector2(100f, 100f));
        // The mark covers the middle of the toggle, where the tests tap, so it is kept out of hit
        // testing to let the tap reach the toggle.
        var mark = UIFixture.Image(name + "Mark", image, new Vector2(50f, 50f), new Vector2(40f, 40f), raycastTarget: false);
        var toggle = image.GameObject.AddComponent<Toggle>();
        toggle.Graphic = mark;
        // The starting state is set before the group and the listener are attached, so it leaves
        // nothing in the journal.
        toggle.SetIsOnWithoutNotify(on);
        toggle.Group = group;
        toggle.OnValueChanged.AddListener(value => journal.Add($"{name}={value}"));
        return toggle;
    }

    [Fact]
    public void AToggleGroupKeepsExactlyOneOn()
    {
        var journal = new List<string>();
        var group = new GameObject("languages").AddComponent<ToggleGroup>();
        var english = MakeToggle("en", new Vector2(100f, 600f), group, true, journal);
        var japanese = MakeToggle("ja", new Vector2(300f, 600f), group, false, journal);
        var chinese = MakeToggle("zh", new Vector2(500f, 600f), group, false, journal);
        host.Step();

        host.Headless.Tap(UIFixture.Screen(300f, 600f));
        host.RunFrames(2);
        Assert.Equal(new[] { false, true, false }, new[] { english.IsOn, japanese.IsOn, chinese.IsOn });
        // The order matters: the toggle that was on reports going off before the tapped one
        // reports going on.
        Assert.Equal(new[] { "en=False", "ja=True" }, journal);
        Assert.False(english.Graphic!.Enabled);
        Assert.True(japanese.Graphic!.Enabled);

        // Tapping the one that is on leaves it on; code cannot switch it off either.
        journal.Clear();
        host.Headless.Tap(UIFixture.Screen(300f, 600f));
        host.RunFrames(2);
        japanese.IsOn = false;
        Assert.True(japanese.IsOn);
        Assert.Empty(journal);

        // Setting a toggle on from code moves the group's choice just as a tap does, and without a
        // frame step.
        chinese.IsOn = true;
        Assert.Equal(new[] { false, false, true }, new[] { english.IsOn, japanese.IsOn, chinese.IsOn });
        Assert.Same(chinese, group.ActiveToggle);
    }

    [Fact]
    public void AGroupStartsWithOneOnAndMayAllowNone()
    {
        var journal = new List<string>();
        var strict = new GameObject("strict").AddComponent<ToggleGroup>();
        var a = MakeToggle("a", new Vector2(100f, 600f), strict, false, journal);
        var b = MakeToggle("b", new Vector2(300f, 600f), strict, false, journal);
        // Neither toggle was made on; during this frame the group turns on the first one.
        host.Step();
        Assert.True(a.IsOn);
        Assert.False(b.IsOn);

        var loose = new GameObject("loose").AddComponent<ToggleGroup>();
        // With this set, tapping the toggle that is on may leave the group with none on, and
        // ActiveToggle is then null.
        loose.AllowSwitchOff = true;
        var c = MakeToggle("c", new Vector2(100f, 300f), loose, true, journal);
        host.Step();
        host.Headless.Tap(UIFixture.Screen(100f, 300f));
        host.RunFrames(2);
        Assert.False(c.IsOn);
        Assert.Null(loose.ActiveToggle);
    }

    [Fact]
    public void APlainToggleFlipsOnEachClickOnlyWhenInteractable()
    {
        var journal = new List<string>();
        var vibration = MakeToggle("vibration", new Vector2(375f, 667f), null, true, journal);
        host.Step();
        host.Headless.Tap(UIFixture.Screen(375f, 667f));
        host.RunFrames(2);
        Assert.False(vibration.IsOn);
        vibration.Interactable = false;
        host.Headless.Tap(UIFixture.Screen(375f, 667f));
        host.RunFrames(2);
        Assert.False(vibration.IsOn);
        // One entry: the tap on the toggle that was not interactable raised no event.
        Assert.Equal(new[] { "vibration=False" }, journal);
    }

    /// <summary>
    /// Fill and handle each sit in an area stretched over the track, so an anchor from 0 to 1 in
    /// such an area runs along the whole track. The fill adds no size of its own to its anchors;
    /// the handle adds a width of 40.
    /// </summary>
    Slider MakeSlider(out RectTransform fill, out RectTransform handle)
    {
        // A 400-unit track from x = 175 to 575 at y = 667.
        var track = UIFixture.Image("track", canvas, new Vector2(375f, 667f), new Vector2(400f, 40f));
        var slider = track.GameObject.AddComponent<Slider>();
        var fillArea = UIObjects.Create("fillArea", track.Transform);
        fillArea.Stretch();
        fill = UIFixture.Image("fill", fillArea, Vector2.Zero, Vector2.Zero).RectTransform;
        fill.SizeDelta = Vector2.Zero;
        var handleArea = UIObjects.Create("handleArea", track.Transform);
        handleArea.Stretch();
        handle = UIFixture.Image("handle", handleArea, Vector2.Zero, Vector2.Zero).RectTransform;
        handle.SizeDelta = new Vector2(40f, 0f);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    [Fact]
    public void ASliderFollowsAPressAndADrag()
    {
        var slider = MakeSlider(out var fill, out var handle);
        slider.MaxValue = 10f;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        host.Step();

        // (275 - 175) / 400 = 0.25 of a range of 10 gives 2.5. The later move to 475 gives 0.75,
        // so 7.5, and 900 is held at the end, 10.
        host.Headless.PointerDown(new Vector2(275f, 667f)); // a quarter along the track
        host.Step();
        Assert.Equal(2.5f, slider.Value, 3);
        host.Headless.MovePointer(new Vector2(475f, 700f)); // off the track vertically: still dragging
        host.Step();
        Assert.Equal(7.5f, slider.Value, 3);
        host.Headless.MovePointer(new Vector2(900f, 667f)); // beyond the end
        host.Step();
        Assert.Equal(10f, slider.Value);
        host.Headless.PointerUp(new Vector2(900f, 667f));
        host.Headless.NextFrame();
        // This is the start of the track, so a drag still active would set the value to 0 and add
        // a fourth event.
        host.Headless.MovePointer(new Vector2(175f, 667f)); // moves after the release do nothing
        host.RunFrames(3);

        Assert.Equal(new[] { 2.5f, 7.5f, 10f }, values);
        Assert.Equal(new Vector2(1f, 1f), fill.AnchorMax);
        Assert.Equal(new Vector2(1f, 0f), handle.AnchorMin);
        Assert.Equal(575f, handle.ScreenRect.Center.X, 2);
    }

    [Fact]
    public void SliderValuesClampAndRoundToWholeNumbers()
    {
        var slider = MakeSlider(out var fill, out _);
        slider.MinValue = 0f;
        slider.MaxValue = 4f;
        slider.WholeNumbers = true;
        // Rounds to 3, which is 3 / 4 = 0.75 of the range, and the fill's anchor follows without a
        // frame step.
        slider.Value = 2.6f;
        Assert.Equal(3f, slider.Value);
        Assert.Equal(0.75f, fill.AnchorMax.X, 3);
        slider.Value = -3f;
        Assert.Equal(0f, slider.Value);
        // Setting without an event still clamps: 9 becomes 4. That leaves the slider at its
        // maximum for the taps below.
        slider.SetValueWithoutNotify(9f);
        Assert.Equal(4f, slider.Value);

        host.Step();
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        slider.Interactable = false;
        // This would give 0.25, rounded to 0, and so change the value from 4 if the slider were
        // interactable.
        host.Headless.Tap(new Vector2(200f, 667f));
        host.RunFrames(2);
        Assert.Empty(values);
        slider.Interactable = true;
        host.Headless.Tap(new Vector2(220f, 667f)); // 45 of 400 units: 0.45 rounds to 0
        host.RunFrames(2);
        // The change from 4 to 0 is reported once, with the rounded value.
        Assert.Equal(new[] { 0f }, values);
    }
}
