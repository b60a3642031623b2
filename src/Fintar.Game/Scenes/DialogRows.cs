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
/// left and the control on the right (a slider, a check box), section headings, rows of buttons, a
/// grid of choices and the notice line. A new section is a few more calls on the same builder.
/// </summary>
public sealed class DialogRows(Transform card, float width)
{
    public const float RowHeight = 86f;
    const float Gap = 14f;
    const float Margin = 44f;
    const float IconSize = 56f;
    const float LabelWidth = 250f;

    static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>Distance from the card's top to the top of the next row (the title ribbon sits above the first).</summary>
    public float Top { get; private set; } = -86f;

    public DialogRows Skip(float space)
    {
        Top -= space;
        return this;
    }

    /// <summary>A volume slider from 0 to 1.</summary>
    public Slider SliderRow(string name, Sprite icon, string label)
    {
        var y = Label(name, icon, label);
        var left = Margin + IconSize + 14f + LabelWidth + 36f;
        var trackWidth = width - Margin - 20f - left;
        var track = At(ScreenUI.Image(name + "Slider", card, Color.White, SettingsArt.SliderTrack), left + trackWidth / 2f, y, trackWidth, 34f);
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
        return slider;
    }

    /// <summary>An on/off check box.</summary>
    public Toggle ToggleRow(string name, Sprite icon, string label)
    {
        var y = Label(name, icon, label);
        var box = At(ScreenUI.Image(name + "Toggle", card, Color.White, SettingsArt.CheckBox), width - Margin - 46f, y, 72f, 72f);
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        var mark = ScreenUI.Image("Mark", box.Transform, Color.White, SettingsArt.CheckMark);
        mark.RaycastTarget = false;
        mark.RectTransform.Stretch();
        toggle.Graphic = mark;
        return toggle;
    }

    /// <summary>A heading over the rows that follow.</summary>
    public Text Section(string name, string label)
    {
        var y = Next(44f);
        return At(ScreenUI.Text(name, card, label, 30f, Palette.TextBrown, TextAnchor.MiddleCenter, TopLeft, Vector2.Zero, Vector2.One), width / 2f, y, width - 2 * Margin, 44f);
    }

    /// <summary>Buttons side by side across the card, of one height; the labels wrap inside the button.</summary>
    public Button[] ButtonRow(float height, float fontSize, params (string name, Sprite sprite, string label, Action onClick)[] buttons)
    {
        var y = Next(height);
        var each = (width - 2 * Margin - 16f * (buttons.Length - 1)) / buttons.Length;
        var result = new Button[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, sprite, label, onClick) = buttons[i];
            var button = At(ScreenUI.Button(name, card, sprite, label, TopLeft, Vector2.Zero, new Vector2(each, height), onClick), Margin + each / 2f + i * (each + 16f), y, each, height);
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
        return result;
    }

    /// <summary>Toggles in a grid of <paramref name="columns"/>, one turned on at a time.</summary>
    public Toggle[] ChoiceGrid(string name, int columns, float height, params string[] labels)
    {
        var group = UIObjects.Create(name, card).GameObject.AddComponent<ToggleGroup>();
        var each = (width - 2 * Margin - 16f * (columns - 1)) / columns;
        var toggles = new Toggle[labels.Length];
        var y = 0f;
        for (var i = 0; i < labels.Length; i++)
        {
            var column = i % columns;
            if (column == 0)
            {
                y = Next(height);
            }
            var chip = At(ScreenUI.Image(name + i, card, Color.White, SettingsArt.Chip), Margin + each / 2f + column * (each + 16f), y, each, height);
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
        return toggles;
    }

    /// <summary>A text block across the card, wrapped.</summary>
    public Text Message(string name, string value, float size, float height, Color color)
    {
        var y = Next(height);
        var text = At(ScreenUI.Text(name, card, value, size, color, TextAnchor.MiddleCenter, TopLeft, Vector2.Zero, Vector2.One), width / 2f, y, width - 2 * Margin, height);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return text;
    }

    /// <summary>Makes <paramref name="button"/> the one the space bar presses while this dialog is on top.</summary>
    public static void SpacePresses(Component dialog, Button button) =>
        dialog.GameObject.AddComponent<DialogDefaultButton>().button = button;

    /// <summary>The notice line over the card's bottom edge, hidden until it has something to say.</summary>
    public static DialogNotice Notice(Transform card, float width)
    {
        var plate = ScreenUI.Image("Notice", card, Palette.TextBrown.WithAlpha(0.9f), null, DialogBuilder.Bottom, new Vector2(0f, 16f), new Vector2(width - 20f, 120f));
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

    // The centre of a new row of the given height; the cursor moves below it.
    float Next(float height)
    {
        var centre = Top - height / 2f;
        Top -= height + Gap;
        return centre;
    }

    // Places a widget by its centre, measured from the card's top-left corner.
    static T At<T>(T widget, float x, float y, float w, float h)
        where T : Component
    {
        var rect = UIObjects.RectOf(widget.GameObject);
        rect.AnchorMin = TopLeft;
        rect.AnchorMax = TopLeft;
        rect.Pivot = DialogBuilder.Centre;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(w, h);
        return widget;
    }

    float Label(string name, Sprite icon, string label)
    {
        var y = Next(RowHeight);
        At(ScreenUI.Image(name + "Icon", card, Color.White, icon), Margin + IconSize / 2f, y, IconSize, IconSize).RaycastTarget = false;
        At(ScreenUI.Text(name + "Label", card, label, 32f, Palette.TextBrown, TextAnchor.MiddleLeft, TopLeft, Vector2.Zero, Vector2.One), Margin + IconSize + 14f + LabelWidth / 2f, y, LabelWidth, 60f);
        return y;
    }
}
