using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;
using Fintar.Game.Art;
using Fintar.Game.Art.Screens;
using Fintar.Game.Screens;

namespace Fintar.Game.Scenes;

/// <summary>
/// The rows of the settings-style dialogs, laid top to bottom on a card: an icon and a label on the
/// left and the control on the right (a slider, a check box), section labels, rows of buttons and
/// the notice line. A new section is a few more calls on the same builder.
/// </summary>
public sealed class DialogRows(Transform card, float width)
{
    public const float RowHeight = 88f;
    const float Margin = 44f;
    const float IconSize = 56f;
    const float LabelWidth = 250f;

    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Distance from the card's top to the next row's centre.</summary>
    public float Y { get; private set; } = -120f;

    public DialogRows Skip(float space)
    {
        Y -= space;
        return this;
    }

    /// <summary>A volume slider from 0 to 1.</summary>
    public Slider SliderRow(string name, Sprite icon, string label)
    {
        Label(name, icon, label);
        var trackWidth = width - 2 * Margin - IconSize - LabelWidth - 30f;
        var track = ScreenUI.Image(name + "Slider", card, Color.White, SettingsArt.SliderTrack, TopRight, new Vector2(-Margin - trackWidth / 2f - 10f, Y), new Vector2(trackWidth, 34f));
        track.BorderScale = 0.8f;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Transition = SelectionTransition.None;
        var fill = ScreenUI.Image("Fill", track.Transform, Color.White, SettingsArt.SliderFill);
        fill.BorderScale = 0.8f;
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        slider.FillRect = fill.RectTransform;
        var knob = ScreenUI.Image("Handle", track.Transform, Color.White, SettingsArt.SliderKnob);
        knob.RectTransform.SizeDelta = new Vector2(64f, 30f);
        slider.HandleRect = knob.RectTransform;
        Y -= RowHeight;
        return slider;
    }

    /// <summary>An on/off check box.</summary>
    public Toggle ToggleRow(string name, Sprite icon, string label)
    {
        Label(name, icon, label);
        var box = ScreenUI.Image(name + "Toggle", card, Color.White, SettingsArt.CheckBox, TopRight, new Vector2(-Margin - 40f, Y), new Vector2(72f, 72f));
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        var mark = ScreenUI.Image("Mark", box.Transform, Color.White, SettingsArt.CheckMark);
        mark.RaycastTarget = false;
        mark.RectTransform.Stretch();
        toggle.Graphic = mark;
        Y -= RowHeight;
        return toggle;
    }

    /// <summary>A heading over the rows that follow.</summary>
    public Text Section(string name, string label)
    {
        var text = ScreenUI.Text(name, card, label, 30f, Palette.TextBrown, TextAnchor.MiddleLeft, TopLeft, new Vector2(Margin + (width - 2 * Margin) / 2f, Y), new Vector2(width - 2 * Margin, 44f));
        Y -= 56f;
        return text;
    }

    /// <summary>Buttons side by side across the card, of one height; the labels fit the button.</summary>
    public Button[] ButtonRow(float height, float fontSize, params (string name, Sprite sprite, string label, Action onClick)[] buttons)
    {
        var gap = 16f;
        var each = (width - 2 * Margin - gap * (buttons.Length - 1)) / buttons.Length;
        var result = new Button[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = Margin + each / 2f + i * (each + gap);
            var (name, sprite, label, onClick) = buttons[i];
            var button = ScreenUI.Button(name, card, sprite, label, TopLeft, new Vector2(x, Y), new Vector2(each, height), onClick);
            var text = button.GetComponentInChildren<Text>()!;
            text.FontSize = fontSize;
            text.RectTransform.SizeDelta = new Vector2(each - 24f, height);
            text.HorizontalOverflow = HorizontalWrapMode.Wrap;
            if (sprite == SettingsArt.LinkButton)
            {
                text.Color = Palette.TextBrown;
                text.OutlineWidth = 0f;
            }
            result[i] = button;
        }
        Y -= height + 18f;
        return result;
    }

    /// <summary>Toggles in a grid of <paramref name="columns"/>, one turned on at a time.</summary>
    public Toggle[] ChoiceGrid(string name, int columns, float height, params string[] labels)
    {
        var group = UIObjects.Create(name, card).GameObject.AddComponent<ToggleGroup>();
        var gap = 16f;
        var each = (width - 2 * Margin - gap * (columns - 1)) / columns;
        var toggles = new Toggle[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var x = Margin + each / 2f + column * (each + gap);
            var y = Y - row * (height + 12f);
            var chip = ScreenUI.Image(name + i, card, Color.White, SettingsArt.Chip, TopLeft, new Vector2(x, y), new Vector2(each, height));
            chip.BorderScale = 0.8f;
            var on = ScreenUI.Image("On", chip.Transform, Color.White, SettingsArt.ChipOn);
            on.BorderScale = 0.8f;
            on.RaycastTarget = false;
            on.RectTransform.Stretch();
            var text = ScreenUI.Text("Label", chip.Transform, labels[i], 32f, Palette.TextBrown, TextAnchor.MiddleCenter, DialogBuilder.Centre, new Vector2(0f, 2f), new Vector2(each - 20f, height));
            var toggle = chip.GameObject.AddComponent<Toggle>();
            toggle.Transition = SelectionTransition.None;
            toggle.Graphic = on;
            toggle.Group = group;
            toggle.OnValueChanged.AddListener(isOn => text.Color = isOn ? Color.White : Palette.TextBrown);
            toggles[i] = toggle;
        }
        var rows = (labels.Length + columns - 1) / columns;
        Y -= rows * (height + 12f) + 8f;
        return toggles;
    }

    /// <summary>A text block across the card, wrapped.</summary>
    public Text Message(string name, string value, float size, float height, Color color)
    {
        var text = ScreenUI.Text(name, card, value, size, color, TextAnchor.MiddleCenter, TopLeft, new Vector2(width / 2f, Y - height / 2f + 30f), new Vector2(width - 2 * Margin, height));
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        Y -= height;
        return text;
    }

    /// <summary>The notice line over the card's bottom edge, hidden until it has something to say.</summary>
    public static DialogNotice Notice(Transform card, float width)
    {
        var plate = ScreenUI.Image("Notice", card, Palette.TextBrown.WithAlpha(0.88f), null, DialogBuilder.Bottom, new Vector2(0f, -70f), new Vector2(width - 20f, 120f));
        plate.RaycastTarget = false;
        var group = plate.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var text = ScreenUI.Text("Text", plate.Transform, "", 24f, Color.White, TextAnchor.MiddleCenter, DialogBuilder.Centre, Vector2.Zero, new Vector2(width - 50f, 110f));
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var notice = plate.GameObject.AddComponent<DialogNotice>();
        notice.text = text;
        notice.group = group;
        return notice;
    }

    void Label(string name, Sprite icon, string label)
    {
        ScreenUI.Image(name + "Icon", card, Color.White, icon, TopLeft, new Vector2(Margin + IconSize / 2f, Y), new Vector2(IconSize, IconSize)).RaycastTarget = false;
        ScreenUI.Text(name + "Label", card, label, 32f, Palette.TextBrown, TextAnchor.MiddleLeft, TopLeft, new Vector2(Margin + IconSize + 14f + LabelWidth / 2f, Y), new Vector2(LabelWidth, 60f));
    }
}
