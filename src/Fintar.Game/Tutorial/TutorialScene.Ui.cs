using System.Numerics;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;
using Fintar.Game.Art;
using Fintar.Game.Art.Play;
using Fintar.Game.Art.Tutorial;
using Fintar.Game.Localization;
using Fintar.Game.Play;
using Fintar.Game.Scenes;

namespace Fintar.Game.Tutorial;

public static partial class TutorialScene
{
    /// <summary>Centre of the lesson cards: low over the sea, clear of the gauge, the grade text and the distance display.</summary>
    public static readonly Vector2 LessonCenter = new(375f, 150f);

    /// <summary>Centre of the hand and "TAP!" while the gauge stands still: the open sky left of the gauge, clear of the fish.</summary>
    public static readonly Vector2 TapHintAtGauge = new(240f, 800f);

    /// <summary>Centre of the hand and "TAP!" while the dive waits: right of and below the fish the camera follows.</summary>
    public static readonly Vector2 TapHintInFlight = new(560f, 560f);

    /// <summary>The dive text after the lesson: between the combo counter and the distance display, clear of the fish.</summary>
    public static readonly Vector2 FallTextCenter = new(375f, 1050f);

    /// <summary>The middle of the gauge's quarter disc (as the boat builds it): the highlight's ring goes round it.</summary>
    static readonly Vector2 GaugeCenter = new(580f, 760f);

    /// <summary>The UI objects the tutorial's controller is wired to.</summary>
    internal sealed class Ui
    {
        public required UIInput EventSystem;
        public required Animator HeaderAnimator;
        public required Animator GuideAnimator;
        public required AngleGauge Gauge;
        public required JumpText JumpText;
        public required GameObject Flash;
        public required GameObject GaugeEffect;
        public required Animator[] Tutorial1Panels;
        public required Animator[] Tutorial2Panels;
        public required Animator FallText;
    }

    static Ui BuildCanvas()
    {
        var eventSystem = new GameObject("EventSystem").AddComponent<UIInput>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var root = canvas.Transform;

        var points = new GameObject("PointManager", root).AddComponent<PointManager>();
        UIObjects.RectOf(points.GameObject).Stretch();
        var headerAnimator = BuildHeader(root, points);

        var lesson1 = Lesson("Lesson1", root, ScreenTextIds.TutorialLesson1Title, ScreenTextIds.TutorialCastHint, ScreenTextIds.TutorialGaugeHint);
        var lesson2 = Lesson("Lesson2", root, ScreenTextIds.TutorialLesson2Title, ScreenTextIds.TutorialBounceHint, ScreenTextIds.TutorialFallHint);

        // The guide pulses over the sea until the cast, and again on the result screen.
        var guide = UIObjects.Create("Guide", root);
        guide.Place(Vector2.Zero, MainScene.GuideCenter, new Vector2(300f, 220f));
        guide.Pivot = new Vector2(0.5f, 0.5f);
        MainScene.Picture("Hand", guide.Transform, new Vector2(150f, 150f), new Vector2(96f, 112f), BoatUiArt.Hand);
        var guideTap = OutlinedLabel("Tap", guide.Transform, new Vector2(150f, 50f), new Vector2(300f, 70f), ScreenTextIds.MainTap, 56f);
        var guideAnimator = MainScene.AddAnimator(guide.GameObject, MainSceneAnimators.Guide(MainScene.GuideResultY));
        guide.GameObject.SetActive(false);

        var gauge = MainScene.BuildGauge(root);
        var jumpText = MainScene.BuildJumpText(root);
        jumpText.GameObject.AddComponent<TutorialManagerEventRelay>();
        var gaugeEffect = BuildTapHighlight(root, gauge);

        var fallText = OutlinedLabel("FallText", root, FallTextCenter, new Vector2(680f, 80f), ScreenTextIds.TutorialFallAnyTime, 40f);
        var fallAnimator = AsLesson(fallText.GameObject);
        fallText.GameObject.SetActive(false);

        var flash = UIObjects.Create<Image>("Flash", root);
        flash.RectTransform.Stretch();
        flash.Color = Color.White.WithAlpha(0f);
        flash.RaycastTarget = false;
        flash.GameObject.AddComponent<Animator>().Controller = MainScene.FlashController();
        flash.GameObject.SetActive(false);

        Localize(canvas.GameObject, guideTap, jumpText);

        return new Ui
        {
            EventSystem = eventSystem,
            HeaderAnimator = headerAnimator,
            GuideAnimator = guideAnimator,
            Gauge = gauge,
            JumpText = jumpText,
            Flash = flash.GameObject,
            GaugeEffect = gaugeEffect,
            Tutorial1Panels = new[] { lesson1 },
            Tutorial2Panels = new[] { lesson2 },
            FallText = fallAnimator,
        };
    }

    /// <summary>The boat's header: the wallet with its bonus pop-up, and the best distance.</summary>
    static Animator BuildHeader(Transform root, PointManager points)
    {
        var header = MainScene.Panel("Header", root, new Vector2(375f, MainScene.HeaderShownY), new Vector2(730f, 118f));
        var headerAnimator = MainScene.AddAnimator(header.GameObject, MainSceneAnimators.Panel("header", MainScene.HeaderShownY, MainScene.HeaderHiddenY));
        var wallet = MainScene.Panel("Wallet", header.Transform, new Vector2(190f, 59f), new Vector2(330f, 84f), BoatUiArt.ButtonCream);
        MainScene.Picture("Coin", wallet.Transform, new Vector2(46f, 42f), new Vector2(62f, 62f), BoatUiArt.Coin);
        var pointLabel = MainScene.Label("Points", wallet.Transform, new Vector2(190f, 42f), new Vector2(230f, 70f), "0", 44f, TextAnchor.MiddleRight);
        var pointText = pointLabel.GameObject.AddComponent<TextWithCountUpInt>();
        pointText.text = pointLabel;
        points.panel = wallet.GameObject;
        points.pointText = pointText;
        var bonus = MainScene.Label("Bonus", header.Transform, new Vector2(190f, -30f), new Vector2(300f, 60f), "", 40f, TextAnchor.MiddleCenter);
        bonus.Color = Palette.Gold;
        bonus.OutlineColor = BoatUiArt.TextDark;
        bonus.OutlineWidth = 3f;
        bonus.GameObject.AddComponent<Animator>().Controller = MainSceneAnimators.Burst("bonus", 1f);
        bonus.GameObject.SetActive(false);
        points.bonusAnimator = bonus.GameObject;
        points.bonusText = bonus;
        var bestTitle = MainScene.Label("BestTitle", header.Transform, new Vector2(545f, 78f), new Vector2(300f, 34f), Word(ScreenTextIds.MainBest), 26f, TextAnchor.MiddleCenter);
        bestTitle.Color = Palette.Brown;
        var best = MainScene.Label("Best", header.Transform, new Vector2(545f, 40f), new Vector2(320f, 50f), "0.0m", 40f, TextAnchor.MiddleCenter);
        best.GameObject.AddComponent<MainScene.BestDistanceLabel>().text = best;
        return headerAnimator;
    }

    /// <summary>A lesson card: its title on an orange tag and its two lines, each after a gold dot.</summary>
    static Animator Lesson(string name, Transform root, int titleId, int firstLineId, int secondLineId)
    {
        var card = MainScene.Panel(name, root, LessonCenter, new Vector2(660f, 170f), TutorialArt.LessonPanel);
        card.RaycastTarget = false;
        var tag = MainScene.Panel("Tag", card.Transform, new Vector2(330f, 168f), new Vector2(360f, 64f), TutorialArt.LessonTag);
        tag.RaycastTarget = false;
        OutlinedLabel("Title", tag.Transform, new Vector2(180f, 34f), new Vector2(340f, 56f), titleId, 34f);
        Step(card.Transform, 92f, firstLineId);
        Step(card.Transform, 40f, secondLineId);
        return AsLesson(card.GameObject);
    }

    static void Step(Transform card, float y, int wordId)
    {
        MainScene.Picture("Dot", card, new Vector2(46f, y), new Vector2(34f, 34f), TutorialArt.StepDot);
        var line = MainScene.Label("Line", card, new Vector2(352f, y), new Vector2(580f, 48f), Word(wordId), 30f, TextAnchor.MiddleLeft);
        line.RaycastTarget = false;
    }

    static Animator AsLesson(GameObject target)
    {
        target.AddComponent<CanvasGroup>();
        var animator = MainScene.AddAnimator(target, TutorialSceneAnimators.Lesson());
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        return animator;
    }

    /// <summary>
    /// The highlight shown while the game stands still: a ring round the gauge while the gauge is
    /// up, and a pulsing hand with "TAP!" under it.
    /// </summary>
    static GameObject BuildTapHighlight(Transform root, AngleGauge gauge)
    {
        var holder = UIObjects.Create("TapHighlight", root);
        holder.Stretch();
        var ring = MainScene.Picture("Ring", holder.Transform, GaugeCenter, new Vector2(340f, 340f), TutorialArt.TapRing);
        ring.AddComponent<ShownWithObject>().other = gauge.GameObject;
        MainScene.AddAnimator(ring, TutorialSceneAnimators.Pulse()).UpdateMode = AnimatorUpdateMode.UnscaledTime;

        var tap = UIObjects.Create("Tap", holder.Transform);
        tap.Place(Vector2.Zero, TapHintAtGauge, new Vector2(300f, 200f));
        tap.Pivot = new Vector2(0.5f, 0.5f);
        var placement = tap.GameObject.AddComponent<PlacedByGauge>();
        placement.gauge = gauge.GameObject;
        MainScene.Picture("Hand", tap.Transform, new Vector2(230f, 110f), new Vector2(96f, 112f), BoatUiArt.Hand);
        OutlinedLabel("Label", tap.Transform, new Vector2(120f, 100f), new Vector2(240f, 80f), ScreenTextIds.MainTap, 64f);
        MainScene.AddAnimator(tap.GameObject, TutorialSceneAnimators.Pulse()).UpdateMode = AnimatorUpdateMode.UnscaledTime;
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    static Text OutlinedLabel(string name, Transform parent, Vector2 center, Vector2 size, int wordId, float fontSize)
    {
        var text = MainScene.Label(name, parent, center, size, Word(wordId), fontSize, TextAnchor.MiddleCenter);
        text.Color = Color.White;
        text.OutlineColor = BoatUiArt.TextDark;
        text.OutlineWidth = MathF.Max(3f, fontSize / 14f);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The launch grades follow the display language, as on the boat.</summary>
    static void Localize(GameObject canvas, Text guideTap, JumpText jumpText)
    {
        var words = new List<TextLocalizeData> { Localized(ScreenTextIds.MainTap, guideTap) };
        for (var i = 0; i < jumpText.textArray.Length; i++)
        {
            words.Add(Localized(ScreenTextIds.JumpText(i), jumpText.textArray[i].GetComponent<Text>()!));
        }
        canvas.AddComponent<TextLocalizer>().localizeDataArray = [new TextFontLocalizeData { textLocalizeDataArray = words.ToArray() }];
    }

    static TextLocalizeData Localized(int id, Text text) => new() { localizeTextId = id, textArray = [text] };

    static string Word(int id) => Screens.ScreenWords.Get(id);

    /// <summary>Puts the hand and "TAP!" beside the gauge while it is up, and clear of the flying fish otherwise.</summary>
    sealed class PlacedByGauge : Component
    {
        public GameObject? gauge;
        RectTransform? rect;

        protected override void LateUpdate()
        {
            rect ??= GameObject.GetComponent<RectTransform>();
            if (rect != null)
            {
                rect.AnchoredPosition = gauge != null && gauge.ActiveInHierarchy ? TapHintAtGauge : TapHintInFlight;
            }
        }
    }

    /// <summary>Draws its picture exactly while another object is up (the ring goes with the gauge).</summary>
    sealed class ShownWithObject : Component
    {
        public GameObject? other;
        Image? image;

        protected override void LateUpdate()
        {
            image ??= GameObject.GetComponent<Image>();
            var show = other != null && other.ActiveInHierarchy;
            if (image != null && image.Enabled != show)
            {
                image.Enabled = show;
            }
        }
    }
}
