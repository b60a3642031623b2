/*
 * Lays out a fixed display of sprites, effects and UI widgets for looking at, with no game logic
 * behind it. Build sets up the camera, then BuildWorld places sprites, particles and an orbiting
 * trail in world units, and BuildUI fills one canvas in reference units with y pointing up. The
 * widget helpers share a pattern: create an image under a parent, place it from the parent's lower
 * left corner, set the pivot that says which point of the widget sits there, and add the control
 * component last. The nested components then act at run time, one pressing a button and one moving
 * the comet.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;
using Fintar.Game.Art;

namespace Fintar.App.Scenes;

/// <summary>
/// A living catalogue: painted sprites, particles and a trail in the world, and below them every UI
/// widget in its states (buttons normal, pressed and disabled; toggles in a group; sliders; fills;
/// a scroll view; a faded canvas group; texts in every language).
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    static readonly Color Ink = Palette.Ink;

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Palette.Cream;
        BuildWorld();
        BuildUI();
    }

    static void BuildWorld()
    {
        var backdrop = new GameObject("backdrop");
        backdrop.Transform.Position = new Vector2(0f, 3.9f);
        backdrop.Transform.LocalScale = new Vector2(3.2f, 0.95f);
        var sky = backdrop.AddComponent<SpriteRenderer>();
        sky.Sprite = ShowcaseArt.Sea;
        sky.SortingOrder = -10;
        // The sea painting serves as a sky here: mirrored, its deep colour is at the top and its
        // wave line at the bottom.
        sky.FlipY = true;
        // The loop below picks out items by index: 1, the star, gets the spin and 3, the sun, the
        // smaller scale. Reordering this array hands those to other sprites.
        var sprites = new[] { ShowcaseArt.Coin, ShowcaseArt.Star, ShowcaseArt.Gem, ShowcaseArt.Sun };
        for (var i = 0; i < sprites.Length; i++)
        {
            var go = new GameObject(sprites[i].Name);
            go.Transform.Position = new Vector2(-2.7f + i * 1.8f, 5.15f);
            go.Transform.LocalScale = new Vector2(i == 3 ? 0.8f : 1f);
            go.AddComponent<SpriteRenderer>().Sprite = sprites[i];
            if (i == 1)
            {
                go.AddComponent<Motion>().Spin = 40f;
            }
        }
        var cloud = new GameObject("cloud");
        cloud.Transform.Position = new Vector2(-2.2f, 3.3f);
        cloud.Transform.LocalScale = new Vector2(0.8f);
        cloud.AddComponent<SpriteRenderer>().Sprite = ShowcaseArt.Cloud;

        var glow = new GameObject("glowing coin");
        glow.Transform.Position = new Vector2(-0.2f, 3.3f);
        var glowing = glow.AddComponent<SpriteRenderer>();
        glowing.Sprite = ShowcaseArt.Coin;
        // Set once and left, unlike the pulsing star of the demo scene; 1 is the plain brightness,
        // so this coin stays overbright.
        glowing.SetFloat(SpriteRenderer.BrightnessParameter, 1.6f);

        var sparkles = new GameObject("sparkles");
        // The star's own spot: index 1 in the row above gives x = -2.7 + 1.8 = -0.9, so the
        // glitter surrounds it.
        sparkles.Transform.Position = new Vector2(-0.9f, 5.15f);
        var glitter = sparkles.AddComponent<ParticleEffect>();
        glitter.Loop = true;
        glitter.RateOverTime = 25f;
        glitter.EmitRadius = 0.7f;
        glitter.SpeedMin = 0.1f;
        glitter.SpeedMax = 0.4f;
        glitter.StartSize = 0.22f;
        glitter.EndSize = 0f;
        glitter.StartColor = Palette.SunGlow;
        glitter.EndColor = Palette.Gold.WithAlpha(0f);
        glitter.Blend = BlendMode.Additive;
        glitter.SortingOrder = 5;
        // Runs the effect one second ahead, so that the first frame already shows particles in
        // flight and not an empty emitter.
        glitter.Simulate(1f);

        var fountain = new GameObject("fountain");
        fountain.Transform.Position = new Vector2(1.1f, 2.8f);
        var fx = fountain.AddComponent<ParticleEffect>();
        fx.Loop = true;
        fx.RateOverTime = 30f;
        fx.Direction = 90f;
        fx.Spread = 50f;
        fx.SpeedMin = 2.2f;
        fx.SpeedMax = 3f;
        fx.LifetimeMin = 0.8f;
        fx.LifetimeMax = 1.1f;
        fx.Gravity = new Vector2(0f, -7f);
        fx.StartSize = 0.2f;
        fx.EndSize = 0.1f;
        fx.StartColor = Palette.SeaSurface;
        fx.EndColor = Palette.SeaBody.WithAlpha(0.2f);
        fx.SortingOrder = 5;
        fx.Simulate(1f);

        var comet = new GameObject("comet");
        // Orbit sets only the position, so the scale given to the comet further down stays as it
        // is.
        var orbit = comet.AddComponent<Orbit>();
        orbit.Center = new Vector2(2.6f, 3.3f);
        orbit.Radius = 0.55f;
        var trail = comet.AddComponent<TrailRenderer>();
        // At 4 radians per second, 0.6 seconds of trail cover 2.4 radians, a bit over a third of
        // the circle, so the head does not run into its own tail.
        trail.Time = 0.6f;
        trail.MinVertexDistance = 0.05f;
        trail.StartWidth = 0.22f;
        trail.StartColor = Palette.SeaBody;
        trail.EndColor = Palette.SkyLow.WithAlpha(0f);
        var head = comet.AddComponent<SpriteRenderer>();
        head.Sprite = ShowcaseArt.Coin;
        comet.Transform.LocalScale = new Vector2(0.3f);
        head.SortingOrder = 3;
    }

    static void BuildUI()
    {
        new GameObject("UIInput").AddComponent<UIInput>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var root = canvas.Transform;
        Label(root, "Gallery ギャラリー 画廊 畫廊", new Vector2(375, 1300), 46, TextAnchor.MiddleCenter, Color.White, 600);

        // y is the line of the current section's heading, and widgets hang below it by fixed
        // offsets. Each section first lowers y by the room the one before it needs, giving 830,
        // 690, 570, 460, 300 and 80; a taller section means a larger step after it.
        var y = 830f;
        Label(root, "Buttons", new Vector2(40, y), 30, TextAnchor.MiddleLeft, Ink, 300);
        var normal = Button(root, "Normal", new Vector2(150, y - 60), ShowcaseArt.Button);
        var pressed = Button(root, "Pressed", new Vector2(375, y - 60), ShowcaseArt.Button);
        var disabled = Button(root, "Disabled", new Vector2(600, y - 60), ShowcaseArt.GreenButton);
        disabled.Interactable = false;
        // Both buttons carry the component, but here it is switched off straight after being
        // added, so this one keeps its normal look.
        normal.GameObject.AddComponent<HoldPressed>().Enabled = false;
        pressed.GameObject.AddComponent<HoldPressed>();

        y -= 140f;
        Label(root, "Toggles", new Vector2(40, y), 30, TextAnchor.MiddleLeft, Ink, 300);
        var group = new GameObject("toggle group", root).AddComponent<ToggleGroup>();
        for (var i = 0; i < 3; i++)
        {
            // Only i == 1 starts on, so Option 2 is the selected member of the group.
            Toggle(root, $"Option {i + 1}", new Vector2(70 + i * 160, y - 55), i == 1, group, true);
        }
        Toggle(root, "Off", new Vector2(550, y - 55), false, null, false).Interactable = false;

        y -= 120f;
        Label(root, "Sliders", new Vector2(40, y), 30, TextAnchor.MiddleLeft, Ink, 300);
        Slider(root, new Vector2(200, y - 50), 0.3f, true);
        Slider(root, new Vector2(550, y - 50), 0.75f, false);

        y -= 110f;
        Label(root, "Fills", new Vector2(40, y), 30, TextAnchor.MiddleLeft, Ink, 300);
        Fill(root, new Vector2(130, y - 70), new Vector2(160, 44), ShowcaseArt.BarFill, FillMethod.Horizontal, 0.6f);
        Fill(root, new Vector2(260, y - 70), new Vector2(44, 110), ShowcaseArt.BarFill, FillMethod.Vertical, 0.45f);
        Fill(root, new Vector2(370, y - 70), new Vector2(110, 110), ShowcaseArt.Disc, FillMethod.Radial360, 0.7f);
        Fill(root, new Vector2(490, y - 70), new Vector2(110, 110), ShowcaseArt.Disc, FillMethod.Radial90, 0.5f);
        Fill(root, new Vector2(615, y - 70), new Vector2(110, 110), ShowcaseArt.Disc, FillMethod.Radial180, 0.8f);

        y -= 160f;
        Label(root, "Scroll view", new Vector2(40, y), 30, TextAnchor.MiddleLeft, Ink, 300);
        Label(root, "Canvas group 50 %", new Vector2(420, y), 30, TextAnchor.MiddleLeft, Ink, 320);
        ScrollView(root, new Vector2(190, y - 110), new Vector2(300, 170));
        var faded = UIObjects.Create<Image>("faded panel", root);
        faded.RectTransform.Place(Vector2.Zero, new Vector2(560, y - 110), new Vector2(280, 170));
        faded.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        faded.Sprite = ShowcaseArt.Panel;
        faded.Type = ImageType.Sliced;
        faded.BorderScale = 0.6f;
        // The group's alpha covers its children too, so the button created under the panel fades
        // along with it.
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // (140, 85) is the middle of the 280 x 170 panel, since positions count from the parent's
        // lower left corner.
        Button(faded.Transform, "Behind", new Vector2(140, 85), ShowcaseArt.GreenButton);

        y -= 220f;
        Label(root, "English 日本語 简体中文 繁體中文", new Vector2(375, y), 34, TextAnchor.MiddleCenter, Ink, 700);
        Label(root, "Left", new Vector2(40, y - 50), 28, TextAnchor.MiddleLeft, Ink, 200);
        Label(root, "Outlined", new Vector2(375, y - 50), 34, TextAnchor.MiddleCenter, Color.White, 300);
        Label(root, "Right", new Vector2(710, y - 50), 28, TextAnchor.MiddleRight, Ink, 200);
    }

    /// <summary>
    /// Creates one line of text whose pivot follows its alignment, so that the given point is the
    /// left edge, the right edge or the centre of the box. A right-aligned label at x = 710 with
    /// width 200 covers 510 to 710. Alignments other than left and right fall to the centre pivot.
    /// </summary>
    static Text Label(Transform parent, string value, Vector2 at, float size, TextAnchor alignment, Color color, float width)
    {
        var text = UIObjects.Create<Text>("label " + value, parent);
        var pivot = alignment switch
        {
            TextAnchor.MiddleLeft => new Vector2(0f, 0.5f),
            TextAnchor.MiddleRight => new Vector2(1f, 0.5f),
            _ => new Vector2(0.5f, 0.5f),
        };
        // The box is 1.6 times the font size high, which leaves room above and below the letters:
        // 48 units for size 30.
        text.RectTransform.Place(Vector2.Zero, at, new Vector2(width, size * 1.6f));
        text.RectTransform.Pivot = pivot;
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color;
        // Labels lie on buttons and beside toggles, and their boxes can reach over a neighbour;
        // they must not catch the pointer in place of the control.
        text.RaycastTarget = false;
        // White is taken as the sign for outlined text, so a caller gets the outline by passing
        // the colour and has no separate switch.
        if (color == Color.White)
        {
            text.OutlineColor = Ink;
            text.OutlineWidth = 3f;
        }
        return text;
    }

    static Button Button(Transform parent, string caption, Vector2 at, Sprite sprite)
    {
        var image = UIObjects.Create<Image>("button " + caption, parent);
        image.RectTransform.Place(Vector2.Zero, at, new Vector2(200, 90));
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.BorderScale = 0.8f;
        var button = image.GameObject.AddComponent<Button>();
        // The caption is a child of the button's image, so (100, 48) is measured inside the 200 x
        // 90 face: centred across and 3 units above the middle.
        var text = Label(image.Transform, caption, new Vector2(100, 48), 32, TextAnchor.MiddleCenter, Color.White, 190);
        text.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        return button;
    }

    /// <summary>
    /// Builds a 54 x 54 box with a check mark stretched over it and a caption to its right. A null
    /// group leaves the toggle independent; otherwise the group ties it to its other members.
    /// </summary>
    static Toggle Toggle(Transform parent, string caption, Vector2 at, bool on, ToggleGroup? group, bool label)
    {
        var box = UIObjects.Create<Image>("toggle " + caption, parent);
        box.RectTransform.Place(Vector2.Zero, at, new Vector2(54, 54));
        box.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        box.Sprite = ShowcaseArt.ToggleBox;
        var mark = UIObjects.Create<Image>("check", box.Transform);
        mark.RectTransform.Stretch();
        mark.Sprite = ShowcaseArt.CheckMark;
        mark.RaycastTarget = false;
        var toggle = box.GameObject.AddComponent<Toggle>();
        // The mark and the group are assigned before IsOn, so the starting state is applied to a
        // toggle that already has both.
        toggle.Graphic = mark;
        toggle.Group = group;
        toggle.IsOn = on;
        // With label false the text reads "Disabled" and the caption serves only for the object's
        // name. x = 64 starts the text 10 units right of the box, and y = 27 is the box's half
        // height.
        var text = Label(box.Transform, label ? caption : "Disabled", new Vector2(64, 27), 26, TextAnchor.MiddleLeft, Ink, 140);
        text.RectTransform.Pivot = new Vector2(0f, 0.5f);
        return toggle;
    }

    /// <summary>
    /// Assembles a track, a fill stretched over it and a handle in an area of its own, then hands
    /// the fill and handle to the Slider on the track. The fill ignores the pointer, so a press on
    /// it reaches the track behind.
    /// </summary>
    static void Slider(Transform parent, Vector2 at, float value, bool interactable)
    {
        var back = UIObjects.Create<Image>("slider", parent);
        back.RectTransform.Place(Vector2.Zero, at, new Vector2(280, 30));
        back.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        back.Sprite = ShowcaseArt.Bar;
        back.Type = ImageType.Sliced;
        back.BorderScale = 0.8f;
        var fill = UIObjects.Create<Image>("fill", back.Transform);
        fill.RectTransform.Stretch();
        fill.Sprite = ShowcaseArt.BarFill;
        fill.Type = ImageType.Sliced;
        fill.BorderScale = 0.8f;
        fill.RaycastTarget = false;
        var area = UIObjects.Create("handle area", back.Transform);
        area.Stretch();
        var handle = UIObjects.Create<Image>("handle", area.Transform);
        handle.RectTransform.SizeDelta = new Vector2(52, 52);
        handle.Sprite = ShowcaseArt.Handle;
        var slider = back.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        // Set after both rects are known, so the value has a fill and a handle to move.
        slider.Value = value;
        slider.Interactable = interactable;
    }

    /// <summary>
    /// Draws the same sprite twice in the same place: first whole at a quarter of its opacity, then
    /// on top cut to the amount. The ghost shows what is missing, as in a 160 wide bar at 0.6,
    /// where 96 units are solid and 64 pale.
    /// </summary>
    static void Fill(Transform parent, Vector2 at, Vector2 size, Sprite sprite, FillMethod method, float amount)
    {
        var ghost = UIObjects.Create<Image>("fill ghost", parent);
        ghost.RectTransform.Place(Vector2.Zero, at, size);
        ghost.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        ghost.Sprite = sprite;
        ghost.Color = Color.White.WithAlpha(0.25f);
        var image = UIObjects.Create<Image>("fill " + method, parent);
        image.RectTransform.Place(Vector2.Zero, at, size);
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        image.Sprite = sprite;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = amount;
    }

    /// <summary>
    /// Builds a masked panel with eight rows of 50 units, more than fits, so that there is
    /// something to scroll: 400 units of content in a 170 high view leave 230 to travel.
    /// </summary>
    static void ScrollView(Transform parent, Vector2 at, Vector2 size)
    {
        var viewport = UIObjects.Create<Image>("scroll view", parent);
        viewport.RectTransform.Place(Vector2.Zero, at, size);
        viewport.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        viewport.Sprite = ShowcaseArt.Panel;
        viewport.Type = ImageType.Sliced;
        viewport.BorderScale = 0.5f;
        viewport.GameObject.AddComponent<RectMask>();
        var content = UIObjects.Create("content", viewport.Transform);
        // Both anchors lie on the viewport's top edge and span its width, so the zero width in
        // SizeDelta means exactly as wide as the viewport, and the height is the content's own.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 8 * 50f);
        for (var i = 0; i < 8; i++)
        {
            // Rows are placed from the bottom of the content, so the first gets the highest y: 400
            // - 25 = 375, the middle of its slot, and the eighth gets 25. The row count and height
            // here must match those in SizeDelta.
            var row = Label(content.Transform, $"Row {i + 1}: {(i % 2 == 0 ? "ミッション" : "任务 任務")}", new Vector2(20, 8 * 50f - 25 - i * 50), 26, TextAnchor.MiddleLeft, Ink, 260);
            row.RectTransform.Pivot = new Vector2(0f, 0.5f);
        }
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        // Needs the content assigned first. 0.6 of the 230 units is 138, so the view rests away
        // from both ends and shows rows cut off by the mask.
        scroll.VerticalNormalizedPosition = 0.6f;
    }

    /// <summary>Holds its button down so the gallery can show the pressed look.</summary>
    sealed class HoldPressed : Component
    {
        /// <summary>
        /// Sends the button a made-up press at its own centre and no release after it, so it stays
        /// in its pressed look. The button has to be on the same object.
        /// </summary>
        protected override void Start()
        {
            var button = GameObject.GetComponent<Button>()!;
            var centre = button.GameObject.GetComponent<RectTransform>()!.ScreenPosition;
            button.OnPointerDown(new UIPointer(centre, centre, Vector2.Zero, true));
        }
    }

    /// <summary>Circles a point, for the trail.</summary>
    sealed class Orbit : Component
    {
        public Vector2 Center { get; set; }

        public float Radius { get; set; } = 1f;

        protected override void Update()
        {
            // The angle comes from the clock and not from added-up steps, so uneven frames cannot
            // make the orbit drift. One lap takes 2 pi / 4, about 1.57 seconds.
            var a = Time.ScaledTime * 4f;
            Transform.Position = Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius;
        }
    }
}
