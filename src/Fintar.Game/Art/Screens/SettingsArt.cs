/*
 * Describes the settings and pause dialogs' controls as sprites whose Paint callbacks draw with
 * plain shapes and the palette's colours. Pieces meant to be stacked share a canvas size and
 * nearly the same geometry, so they line up when drawn at one place: fill over track, tick over
 * box, chosen chip over plain chip. Where a Border is set, it is at least as wide as the rounded
 * corners, so change radius and border together. The link button is the exception, built by
 * ButtonArt.Make from the dialog's button shape.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using static Fintar.Game.Art.Palette;

namespace Fintar.Game.Art.Screens;

/// <summary>Painted pieces of the settings and pause dialogs: sliders, check boxes, language chips, small link buttons and row icons.</summary>
public static class SettingsArt
{
    static readonly Color TrackFill = Color.FromHex("#E8D2AE");
    static readonly Color TrackRim = Color.FromHex("#B08856");
    static readonly Color ChipLight = Color.FromHex("#FFFDF7");
    static readonly Color ChipShade = Color.FromHex("#F1E0C2");
    static readonly Color ChipRim = Color.FromHex("#B08856");

    /// <summary>The empty groove of a volume slider.</summary>
    public static readonly Sprite SliderTrack = new()
    {
        Name = "settings/slider-track",
        Width = 64,
        Height = 32,
        Border = new Vector4(16, 16, 16, 16),
        Paint = c => c.RoundedRect(2, 2, 60, 28, 14, TrackFill, new Stroke(TrackRim, 3)),
    };

    /// <summary>The filled part of a volume slider, orange with a shine.</summary>
    public static readonly Sprite SliderFill = new()
    {
        Name = "settings/slider-fill",
        Width = 64,
        Height = 32,
        Border = new Vector4(16, 16, 16, 16),
        Paint = c =>
        {
            // One pixel further in than the track's shape on each side, so the track's rim stays
            // visible around the fill. The radius shrinks with it, and the corner still ends at 3
            // + 13 = 16, the border's width.
            c.RoundedRect(3, 3, 58, 26, 13, Fill.Linear(new Vector2(0, 3), new Vector2(0, 29), OrangeLight, Orange), new Stroke(OrangeRim, 2));
            c.RoundedRect(9, 6, 46, 7, 3.5f, Color.White.WithAlpha(0.5f));
        },
    };

    /// <summary>The round knob the player drags.</summary>
    public static readonly Sprite SliderKnob = new()
    {
        Name = "settings/slider-knob",
        Width = 72,
        Height = 72,
        Paint = c =>
        {
            // The shadow is the knob's own circle moved down 4, painted first so that only its
            // lower edge shows. It ends at y = 70, which leaves 2 pixels of the canvas.
            c.Circle(new Vector2(36, 40), 30, Brown.WithAlpha(0.3f));
            c.Circle(new Vector2(36, 36), 30, Fill.Radial(new Vector2(28, 26), 40, Color.White, CreamShade), new Stroke(Brown, 4));
            c.Circle(new Vector2(36, 36), 10, Orange, new Stroke(OrangeRim, 3));
        },
    };

    /// <summary>An empty check box.</summary>
    public static readonly Sprite CheckBox = new()
    {
        Name = "settings/check-box",
        Width = 72,
        Height = 72,
        Paint = c =>
        {
            // Same shape as the box but 3 lower, so it shows as a shadow under the bottom edge
            // only. It has to come before the box.
            c.RoundedRect(4, 7, 64, 62, 16, Brown.WithAlpha(0.25f));
            c.RoundedRect(4, 4, 64, 62, 16, Fill.Linear(new Vector2(0, 4), new Vector2(0, 66), Color.White, ChipShade), new Stroke(Brown, 4));
        },
    };

    /// <summary>The tick drawn over the check box while it is on.</summary>
    public static readonly Sprite CheckMark = new()
    {
        Name = "settings/check-mark",
        Width = 72,
        Height = 72,
        Paint = c =>
        {
            var tick = new PaintPath().MoveTo(16, 36).LineTo(31, 51).LineTo(58, 18);
            // The same open path is stroked twice, wide and dark and then narrow and light, which
            // leaves a rim of (13 - 7) / 2 = 3 on each side. Swapping the two calls would hide the
            // light tick.
            c.Path(tick, Fill.None, new Stroke(GreenRim, 13));
            c.Path(tick, Fill.None, new Stroke(Green, 7));
        },
    };

    /// <summary>A language chip that is not chosen.</summary>
    public static readonly Sprite Chip = new()
    {
        Name = "settings/chip",
        Width = 96,
        Height = 72,
        Border = new Vector4(28, 28, 28, 28),
        Paint = c =>
        {
            // The shadow ends at y = 69 and the chip at 65, so a strip stays visible below. The
            // corners end at 3 + 24 = 27, within the border of 28.
            c.RoundedRect(3, 6, 90, 63, 24, Brown.WithAlpha(0.2f));
            c.RoundedRect(3, 3, 90, 62, 24, Fill.Linear(new Vector2(0, 3), new Vector2(0, 65), ChipLight, ChipShade), new Stroke(ChipRim, 3));
        },
    };

    /// <summary>The chosen language's chip: green, with a bolder rim, laid over the plain chip.</summary>
    public static readonly Sprite ChipOn = new()
    {
        Name = "settings/chip-on",
        Width = 96,
        Height = 72,
        Border = new Vector4(28, 28, 28, 28),
        Paint = c =>
        {
            // Position, size and radius equal the plain chip's, so this one covers it exactly. No
            // shadow is painted here, because the plain chip underneath already supplies it.
            c.RoundedRect(3, 3, 90, 62, 24, Fill.Linear(new Vector2(0, 3), new Vector2(0, 65), GreenLight, Green), new Stroke(GreenRim, 5));
            c.RoundedRect(14, 8, 68, 12, 6, Color.White.WithAlpha(0.35f));
        },
    };

    /// <summary>The small cream buttons of the links row.</summary>
    public static readonly Sprite LinkButton = ButtonArt.Make("settings/link-button", DialogArt.ButtonShape, Cream, Color.White, Brown, WoodDark);

    /// <summary>A music note, for the music row.</summary>
    public static readonly Sprite MusicIcon = new()
    {
        Name = "settings/music-icon",
        Width = 64,
        Height = 64,
        Paint = c =>
        {
            c.Rect(24, 12, 6, 34, Brown);
            c.Rect(44, 8, 6, 34, Brown);
            // The beam spans both stems, from 24 to 50, and its slant follows their different
            // heights. Move a stem and the beam's corners must move too.
            var beam = new PaintPath().MoveTo(24, 12).LineTo(50, 6).LineTo(50, 14).LineTo(24, 20).Close();
            c.Path(beam, Brown);
            // Note heads come last to cover the stems' lower ends. Each head's right edge meets
            // its stem's: 20 + 10 = 30 and 40 + 10 = 50.
            c.Ellipse(new Vector2(20, 47), new Vector2(10, 8), Orange, new Stroke(Brown, 3));
            c.Ellipse(new Vector2(40, 43), new Vector2(10, 8), Orange, new Stroke(Brown, 3));
        },
    };

    /// <summary>A loudspeaker, for the sound-effects row.</summary>
    public static readonly Sprite SpeakerIcon = new()
    {
        Name = "settings/speaker-icon",
        Width = 64,
        Height = 64,
        Paint = c =>
        {
            var body = new PaintPath().MoveTo(8, 24).LineTo(20, 24).LineTo(34, 12).LineTo(34, 52).LineTo(20, 40).LineTo(8, 40).Close();
            c.Path(body, Orange, new Stroke(Brown, 3));
            // A quadratic curve reaches only halfway to its control point, so this wave bulges to
            // x = 46, not 50, and the next one to 55, not 62. Both are centred on y = 32, like the
            // speaker.
            c.Path(new PaintPath().MoveTo(42, 22).QuadTo(50, 32, 42, 42), Fill.None, new Stroke(Brown, 4));
            c.Path(new PaintPath().MoveTo(48, 14).QuadTo(62, 32, 48, 50), Fill.None, new Stroke(Brown, 4));
        },
    };

    /// <summary>A shaking phone, for the vibration row.</summary>
    public static readonly Sprite VibrationIcon = new()
    {
        Name = "settings/vibration-icon",
        Width = 64,
        Height = 64,
        Paint = c =>
        {
            c.RoundedRect(20, 8, 24, 48, 6, Orange, new Stroke(Brown, 3));
            // The screen leaves 6 pixels above it and 12 below, and that uneven margin is what
            // makes the shape read as a phone.
            c.RoundedRect(25, 14, 14, 30, 2, Cream);
            c.Line(new Vector2(10, 22), new Vector2(10, 42), new Stroke(Brown, 4));
            c.Line(new Vector2(54, 22), new Vector2(54, 42), new Stroke(Brown, 4));
        },
    };
}
