/*
 * Drives a button with scripted pointer input and checks when it clicks and how it looks in each
 * state. The constructor builds the input dispatcher, a full-screen background and the button,
 * then runs one frame, so each test starts from a settled scene. Tests queue pointer events on the
 * headless backend, and the frames they then run deliver them. The button adds its name to the
 * shared click list, which the tests count.
 */
using System.Numerics;
using Fintar.Engine.UI;

namespace Fintar.Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless(backend: new HeadlessBackend(750, 1334));
    readonly List<string> clicks = new();
    readonly UIInput input;
    readonly Canvas canvas;
    readonly Button button;

    /// <summary>
    /// Half of 750 and of 1334, so the point is the same whether y is counted from the top or the
    /// bottom.
    /// </summary>
    static readonly Vector2 Center = new(375f, 667f);
    /// <summary>
    /// 233 px from the centre, well past the button's half height of 50, but still on the
    /// background.
    /// </summary>
    static readonly Vector2 Outside = new(375f, 900f);

    public ButtonTests()
    {
        input = UIFixture.Input();
        canvas = UIFixture.Canvas("main");
        // Created before the button, so it lies underneath and doesn't take the button's taps.
        UIFixture.Image("background", canvas, new Vector2(375f, 667f), new Vector2(750f, 1334f));
        button = UIFixture.Button("play", canvas, new Vector2(375f, 667f), new Vector2(200f, 100f), clicks);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each value names one change made to the scene before the same tap. Plain has no case in the
    /// switch and leaves the scene as built.
    /// </summary>
    public enum Setup
    {
        Plain = 0,
        NotInteractable = 1,
        GroupNotInteractable = 2,
        DispatcherOff = 3,
        DispatcherObjectInactive = 4,
        GroupLetsThrough = 5,
        CoveredByPanel = 6,
        CoveredByDecoration = 7,
        InputSuppressed = 8,
    }

    /// <summary>
    /// A click needs the tap to reach the button and the button to accept it. A later image over
    /// the same spot takes the tap, unless it isn't a raycast target. A group that doesn't block
    /// raycasts lets the tap pass through, so the button gets none although it is interactable.
    /// </summary>
    [Theory]
    [InlineData(Setup.Plain, 1)]
    [InlineData(Setup.NotInteractable, 0)]
    [InlineData(Setup.GroupNotInteractable, 0)]
    [InlineData(Setup.DispatcherOff, 0)]
    [InlineData(Setup.DispatcherObjectInactive, 0)]
    [InlineData(Setup.GroupLetsThrough, 0)]
    [InlineData(Setup.CoveredByPanel, 0)]
    [InlineData(Setup.CoveredByDecoration, 1)]
    [InlineData(Setup.InputSuppressed, 0)]
    public void ATapClicksOnlyAnInteractableButtonTheDispatcherReaches(Setup setup, int expectedClicks)
    {
        switch (setup)
        {
            case Setup.NotInteractable:
                button.Interactable = false;
                break;
            case Setup.GroupNotInteractable:
                button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case Setup.DispatcherOff:
                input.Enabled = false;
                break;
            case Setup.DispatcherObjectInactive:
                input.GameObject.SetActive(false);
                break;
            case Setup.GroupLetsThrough:
                button.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case Setup.CoveredByPanel:
                UIFixture.Image("panel", canvas, new Vector2(375f, 667f), new Vector2(300f, 300f));
                break;
            case Setup.CoveredByDecoration:
                UIFixture.Image("sparkle", canvas, new Vector2(375f, 667f), new Vector2(300f, 300f), raycastTarget: false);
                break;
            case Setup.InputSuppressed:
                host.Input.Suppressed = true;
                break;
        }
        host.Headless.Tap(Center);
        host.RunFrames(3);
        Assert.Equal(expectedClicks, clicks.Count);
    }

    [Fact]
    public void AClickNeedsThePressAndTheReleaseOnTheButton()
    {
        // Press inside, slide out, release outside: no click.
        host.Headless.PointerDown(Center);
        // Splits the script into frames: events queued after this arrive one frame later. The
        // press, the slide and the release fill three frames, and running four leaves one to
        // spare.
        host.Headless.NextFrame();
        host.Headless.MovePointer(Outside);
        host.Headless.NextFrame();
        host.Headless.PointerUp(Outside);
        host.RunFrames(4);
        Assert.Empty(clicks);

        // Press outside, release inside: no click.
        host.Headless.PointerDown(Outside);
        host.Headless.NextFrame();
        host.Headless.PointerUp(Center);
        host.RunFrames(3);
        Assert.Empty(clicks);

        // Press inside, slide out and back, release inside: one click, in the dispatch before Update.
        host.Headless.PointerDown(Center);
        host.Headless.NextFrame();
        host.Headless.MovePointer(Outside);
        host.Headless.NextFrame();
        // 50 px right of the centre is still inside, as the button reaches 100 px to each side.
        host.Headless.MovePointer(Center + new Vector2(50f, 0f));
        host.Headless.NextFrame();
        host.Headless.PointerUp(Center + new Vector2(50f, 0f));
        host.RunFrames(5);
        Assert.Equal(new[] { "play" }, clicks);
    }

    [Fact]
    public void PressedAndDisabledLooksTintTheTargetGraphic()
    {
        var image = button.GetComponent<Image>()!;
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.DisabledColor = new Color(0.7f, 0.7f, 0.7f, 0.5f);

        host.Headless.PointerDown(Center);
        host.Step();
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), image.StateTint);
        // The pointer is still held here, yet the button already looks normal, because the pressed
        // look lasts only while the pointer is over it.
        host.Headless.MovePointer(Outside);
        host.Step();
        Assert.Equal(SelectionState.Normal, button.State);
        host.Headless.PointerUp(Outside);
        host.Step();

        // No frame runs between this and the checks, so the state and the tint must change as soon
        // as the property is set.
        button.Interactable = false;
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(new Color(0.7f, 0.7f, 0.7f, 0.5f), image.StateTint);
        button.Interactable = true;
        Assert.Equal(Color.White, image.StateTint);
    }

    [Fact]
    public void SwitchingTheDispatcherOffMidPressCancelsTheClick()
    {
        host.Headless.PointerDown(Center);
        host.Step();
        Assert.True(button.IsPressed);
        input.Enabled = false; // a dialog animation starts
        // This frame runs with the dispatcher off and is where the button loses its press.
        host.Step();
        Assert.False(button.IsPressed);
        // Switched on again before the release, so the missing click comes from the dropped press
        // and not from a dispatcher that is still off.
        input.Enabled = true;
        host.Headless.PointerUp(Center);
        host.RunFrames(2);
        Assert.Empty(clicks);
    }

    [Fact]
    public void SpriteSwapShowsTheStateSprite()
    {
        var pressed = new Fintar.Engine.Rendering.Sprite { Name = "pressed", Width = 10, Height = 10 };
        var disabled = new Fintar.Engine.Rendering.Sprite { Name = "disabled", Width = 10, Height = 10 };
        var image = button.GetComponent<Image>()!;
        button.Transition = SelectionTransition.SpriteSwap;
        button.PressedSprite = pressed;
        button.DisabledSprite = disabled;
        host.Headless.PointerDown(Center);
        host.Step();
        Assert.Same(pressed, image.ActiveSprite);
        host.Headless.PointerUp(Center);
        host.Step();
        // The release puts the button back to normal, so the pressed sprite must not linger on the
        // image.
        Assert.Null(image.ActiveSprite);
        button.Interactable = false;
        Assert.Same(disabled, image.ActiveSprite);
        // The one click comes from the press and release above; swapping sprites and disabling the
        // button neither lose it nor add another.
        Assert.Single(clicks);
    }
}
