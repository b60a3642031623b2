using System.Numerics;
using Fintar.Content.Records;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Art;
using Fintar.Game.Art.Meta;
using Fintar.Game.Foundation;
using Fintar.Game.Localization;

namespace Fintar.Game.Meta;

/// <summary>
/// The banner itself: a tick, the word "Cleared" and the mission's notice. It drops over the
/// right half of the header, where the best distance stands (the flight's bar shows the best
/// too): the wallet at the header's left, the distance bar and the pause button below stay in
/// sight. It moves on unscaled time, so the new-record slow motion does not hold it on screen.
/// </summary>
public sealed class MissionNotificationNode : Component
{
    public const float SlideTime = 0.25f;
    /// <summary>Long enough to read the mission's name.</summary>
    public const float HoldTime = 1.6f;
    public const float Width = 360f;
    public const float Height = 116f;

    /// <summary>The banner's centre from the canvas's centre line: over the header's best distance.</summary>
    public const float CenterX = 183f;
    const float ShownY = -2f;
    const float HiddenY = Height + 40f;

    public Text? nameText;
    public Text? captionText;
    RectTransform? rect;
    float elapsed = -1f;
    Action onDone = ActionExtensions.EmptyAction;

    public bool IsShowing => elapsed >= 0f;

    /// <summary>The template a banner is made from.</summary>
    public const string TemplatePath = "Meta/MissionNotificationNode";

    /// <summary>
    /// A hidden banner under <paramref name="parent"/>: the one the host's last play showed (kept
    /// when its scene unloaded, put back out of sight and idle), else a new one.
    /// </summary>
    public static MissionNotificationNode Take(Transform parent)
    {
        var host = EngineHost.RequireCurrent();
        if (!host.Resources.HasTemplate(TemplatePath))
        {
            host.Resources.RegisterTemplate(TemplatePath, static () => Create(null).GameObject);
        }
        var made = new List<GameObject>(1);
        KeptCopies.Of(host).Lend(TemplatePath, 1, parent, made);
        var node = made[0].GetComponent<MissionNotificationNode>()!;
        node.elapsed = -1f;
        node.onDone = ActionExtensions.EmptyAction;
        UIObjects.RectOf(node.GameObject).AnchoredPosition = new Vector2(CenterX, HiddenY);
        return node;
    }

    public static MissionNotificationNode Create(Transform? parent)
    {
        var root = UIObjects.Create("MissionNotificationNode", parent);
        root.Place(new Vector2(0.5f, 1f), new Vector2(CenterX, HiddenY), new Vector2(Width, Height));
        root.Pivot = new Vector2(0.5f, 1f);
        var banner = Graphic<Image>("Banner", root.Transform, Vector2.Zero, Vector2.Zero);
        banner.RectTransform.Stretch();
        banner.Sprite = MetaArt.Banner;
        banner.Type = ImageType.Sliced;
        banner.BorderScale = 0.9f;
        var check = Graphic<Image>("Check", root.Transform, new Vector2(44f, -Height / 2f), new Vector2(56f, 56f));
        check.RectTransform.AnchorMin = check.RectTransform.AnchorMax = new Vector2(0f, 1f);
        check.Sprite = MetaArt.Check;
        var tag = Graphic<Image>("Tag", root.Transform, new Vector2(146f, -27f), new Vector2(128f, 34f));
        tag.RectTransform.AnchorMin = tag.RectTransform.AnchorMax = new Vector2(0f, 1f);
        tag.Sprite = MetaArt.Tag;
        tag.Type = ImageType.Sliced;
        tag.BorderScale = 0.5f;
        var caption = Graphic<Text>("Caption", tag.Transform, Vector2.Zero, Vector2.Zero);
        caption.RectTransform.Stretch();
        caption.FontSize = 22f;
        caption.Color = Color.White;
        caption.OutlineColor = Palette.GoldRim;
        caption.OutlineWidth = 3f;
        caption.Alignment = TextAnchor.MiddleCenter;
        // Two lines under the tag: the longest notices wrap in every language.
        var name = Graphic<Text>("Name", root.Transform, new Vector2(215f, -76f), new Vector2(266f, 62f));
        name.RectTransform.AnchorMin = name.RectTransform.AnchorMax = new Vector2(0f, 1f);
        name.FontSize = 23f;
        name.Color = Palette.TextBrown;
        name.Alignment = TextAnchor.MiddleLeft;
        name.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var node = root.GameObject.AddComponent<MissionNotificationNode>();
        node.nameText = name;
        node.captionText = caption;
        root.GameObject.SetActive(false);
        return node;
    }

    /// <summary>Shows the banner for a mission; <paramref name="done"/> runs once it has slid away.</summary>
    public void Initialize(MissionData missionData, Action done)
    {
        if (nameText != null)
        {
            nameText.Value = missionData.NotificationName();
        }
        if (captionText != null)
        {
            captionText.Value = LanguageAssets.EnsureManager().GetWordUI(ScreenTextIds.MissionCleared);
        }
        onDone = done;
        elapsed = 0f;
        GameObject.SetActive(true);
        Place(0f);
    }

    protected override void Awake() => rect = UIObjects.RectOf(GameObject);

    protected override void Update()
    {
        if (elapsed < 0f)
        {
            return;
        }
        elapsed += Time.UnscaledDeltaTime;
        Place(elapsed);
        if (elapsed >= SlideTime * 2f + HoldTime)
        {
            elapsed = -1f;
            GameObject.SetActive(false);
            var done = onDone;
            onDone = ActionExtensions.EmptyAction;
            done();
        }
    }

    void Place(float t)
    {
        rect ??= UIObjects.RectOf(GameObject);
        float k;
        if (t < SlideTime)
        {
            k = EaseOut(t / SlideTime);
        }
        else if (t < SlideTime + HoldTime)
        {
            k = 1f;
        }
        else
        {
            k = 1f - EaseIn(MathF.Min(1f, (t - SlideTime - HoldTime) / SlideTime));
        }
        var position = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2(position.X, HiddenY + (ShownY - HiddenY) * k);
    }

    static float EaseOut(float x) => 1f - (1f - x) * (1f - x) * (1f - x) + MathF.Sin(x * MathF.PI) * 0.08f;

    static float EaseIn(float x) => x * x;

    static T Graphic<T>(string name, Transform parent, Vector2 position, Vector2 size)
        where T : Graphic, new()
    {
        var graphic = UIObjects.Create<T>(name, parent);
        graphic.RaycastTarget = false;
        graphic.RectTransform.AnchoredPosition = position;
        if (size != Vector2.Zero)
        {
            graphic.RectTransform.SizeDelta = size;
        }
        return graphic;
    }
}
