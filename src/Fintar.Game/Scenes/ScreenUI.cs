using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;
using Fintar.Game.Art;
using Fintar.Game.Audio;
using Fintar.Game.Sound;

namespace Fintar.Game.Scenes;

/// <summary>Small builders for the UI of the screens and dialogs.</summary>
public static class ScreenUI
{
    /// <summary>Canvas orders: screens, dialogs, the exit confirmation, the screen-change cover.</summary>
    public const int ScreenOrder = 0;
    public const int DialogOrder = 100;
    public const int ExitConfirmOrder = 200;
    public const int TransitionOrder = 10000;

    public static Canvas Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var canvas = UIObjects.Create<Canvas>(name, parent);
        canvas.SortingOrder = sortingOrder;
        canvas.RectTransform.Stretch();
        return canvas;
    }

    public static Image Image(string name, Transform parent, Color color, Sprite? sprite = null)
    {
        var image = UIObjects.Create<Image>(name, parent);
        image.Color = color;
        image.Sprite = sprite;
        if (sprite != null && sprite.Border != Vector4.Zero)
        {
            image.Type = ImageType.Sliced;
        }
        return image;
    }

    /// <summary>An image anchored at a point of its parent.</summary>
    public static Image Image(string name, Transform parent, Color color, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Image(name, parent, color, sprite);
        image.RectTransform.Place(anchor, position, size);
        return image;
    }

    public static Text Text(string name, Transform parent, string value, float size, Color color, TextAnchor alignment, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var text = UIObjects.Create<Text>(name, parent);
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RectTransform.Place(anchor, position, box);
        return text;
    }

    /// <summary>White text with a dark outline, for texts over the scene.</summary>
    public static Text SceneText(string name, Transform parent, string value, float size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var text = Text(name, parent, value, size, Color.White, TextAnchor.MiddleCenter, anchor, position, box);
        text.OutlineColor = Palette.TextBrown;
        text.OutlineWidth = MathF.Max(2f, size / 14f);
        return text;
    }

    /// <summary>A painted button with a centred label.</summary>
    public static Button Button(string name, Transform parent, Sprite sprite, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var image = Image(name, parent, Color.White, sprite, anchor, position, size);
        image.BorderScale = 0.8f;
        var button = Clicking(image.GameObject.AddComponent<Button>());
        button.OnClick.AddListener(onClick);
        var text = Text("Label", image.Transform, label, 40f, Color.White, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), size);
        text.OutlineColor = Palette.TextBrown.WithAlpha(0.8f);
        text.OutlineWidth = 3f;
        return button;
    }

    /// <summary>A transparent button over the whole parent: a tap anywhere.</summary>
    public static Button TapArea(string name, Transform parent, Action onClick)
    {
        var image = Image(name, parent, Color.Clear);
        image.RectTransform.Stretch();
        var button = Clicking(image.GameObject.AddComponent<Button>());
        button.Transition = SelectionTransition.None;
        button.RespondsToTap = true;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Gives a button the click sound. Call it before adding the button's own listeners, so the
    /// click is heard before whatever the press opens or closes.
    /// </summary>
    public static Button Clicking(Button button)
    {
        button.GameObject.AddComponent<ButtonEventReceiver>().onClickPlaySEFilename = ClickFile;
        return button;
    }

    static readonly string ClickFile = SoundBank.FileName(SoundBank.SeButton);

    /// <summary>The screen's pointer switch.</summary>
    public static UIInput Input(Transform? parent = null) => new GameObject("EventSystem", parent).AddComponent<UIInput>();
}
