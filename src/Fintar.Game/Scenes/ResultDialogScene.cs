/*
 * Builds the result dialog in code and defines the fish's animation. DeclarePictures names the
 * area pictures for painting in advance; Build later asks for them with the same areas and indexes
 * and lays them along the film strip. Build fills the card and, near its end, hands the texts,
 * buttons, film and animator to the ResultDialogManager, which drives them. Two things outlive a
 * single build: the fish's animator controller in a static field, and the picture names that
 * PictureNames keeps on the engine host.
 */
using System.Numerics;
using Fintar.Content.Records;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;
using Fintar.Game.Art;
using Fintar.Game.Art.Screens;
using Fintar.Game.Audio;
using Fintar.Game.Data;
using Fintar.Game.Play;
using Fintar.Game.Screens;
using Fintar.Game.Sound;

namespace Fintar.Game.Scenes;

/// <summary>
/// The result dialog: the strip of area pictures with the fish's place marked, the distance, the
/// fish that cheers (and a badge on a new record), the points, the landmark bonus line, the video
/// offer with its multiplier and the take-reward button.
/// </summary>
public static class ResultDialogScene
{
    /// <summary>
    /// Name of the fish object under the card. The animator sits on that object, so the clips'
    /// paths are relative to it.
    /// </summary>
    public const string FishPath = "Fish";

    /// <summary>
    /// Made by the first Build and shared by the later ones; the per-dialog state lives in each
    /// Animator.
    /// </summary>
    static AnimatorController? fishController;

    /// <summary>Hands the window the strip's area pictures to paint ahead (they are made on the fly, per area).</summary>
    public static void DeclarePictures(EngineHost host)
    {
        // A host without a PaintAhead gets nothing declared; Build asks for the pictures itself
        // either way.
        if (host.Get<PaintAhead>() is not { } painting)
        {
            return;
        }
        var areas = SpreadsheetDataManager.Instance.GetBaseDataView<AreaData>(SheetNames.Area);
        for (var k = 0; k < areas.Count; k++)
        {
            // The same area and index that Build passes, so the picture declared is the one the
            // strip will ask for.
            painting.Declare(AreaPictureArt.For(areas[k], k));
        }
    }

    public static void Build(Scene scene)
    {
        var frame = DialogBuilder.Create<ResultDialogManager>(nameof(GameScenes.ResultDialog), ScreenUI.DialogOrder, new Vector2(680f, 1060f), ScreenWords.Get(ScreenTextIds.ResultTitle), raisesBegin: true);
        var dialog = frame.Dialog;
        var card = frame.Card.Transform;
        var top = DialogBuilder.Top;
        var centre = DialogBuilder.Centre;
        var brown = Palette.TextBrown;

        // The strip: one picture per area, in a masked window; the pin marks where the flight ended.
        var window = ScreenUI.Image("FilmWindow", card, Palette.Brown, null, top, new Vector2(0f, -96f), new Vector2(AreaPictureArt.Width + 12f, AreaPictureArt.Height + 12f));
        window.RaycastTarget = false;
        var viewport = ScreenUI.Image("Viewport", window.Transform, Color.White, null, centre, Vector2.Zero, new Vector2(AreaPictureArt.Width, AreaPictureArt.Height));
        viewport.RaycastTarget = false;
        viewport.GameObject.AddComponent<RectMask>();
        // The film is the part that moves; the mask on the viewport cuts off whatever lies outside
        // one picture's size.
        var film = UIObjects.Create("FilmPivot", viewport.Transform);
        film.Place(centre, Vector2.Zero, new Vector2(AreaPictureArt.Width, AreaPictureArt.Height));
        var areas = SpreadsheetDataManager.Instance.GetBaseDataView<AreaData>(SheetNames.Area);
        var pictureNames = PictureNames.Of(areas);
        for (var k = 0; k < areas.Count; k++)
        {
            // Picture k is centred at k + 0.5 film sizes: 0.5, 1.5, 2.5 and so on. The film's
            // origin is thus the left border of area 0, and moving the film left by 2 film sizes
            // brings the border between areas 1 and 2 under the pin.
            var picture = ScreenUI.Image(pictureNames[k], film.Transform, Color.White, AreaPictureArt.For(areas[k], k), centre,
                new Vector2(dialog.filmSize * (k + 0.5f), 0f), new Vector2(AreaPictureArt.Width, AreaPictureArt.Height));
            picture.RaycastTarget = false;
        }
        // One name over the strip, outside its mask, for the area under the pin.
        var areaName = window.GameObject.AddComponent<ResultAreaName>();
        areaName.dialog = dialog;
        areaName.label = ScreenUI.SceneText("AreaName", window.Transform, "", 30f, new Vector2(0.5f, 1f), new Vector2(0f, -32f), new Vector2(AreaPictureArt.Width, 44f));
        // Filled in table order, so names[k] belongs to the picture at index k; the two loops must
        // keep walking the same list.
        areaName.names = new string[areas.Count];
        for (var k = 0; k < areas.Count; k++)
        {
            areaName.names[k] = ScreenWords.Get(ScreenTextIds.AreaName(areas[k].id));
        }
        // A child of the viewport, not of the film, so it stays in the middle while the pictures
        // slide. Being added after the film, it is drawn over them.
        var pin = ScreenUI.Image("Pin", viewport.Transform, Color.White, ResultArt.Pin, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(64f, 96f));
        pin.RaycastTarget = false;

        // Distance, counted up, beside the fish.
        ScreenUI.Text("DistanceLabel", card, ScreenWords.Get(ScreenTextIds.ResultDistance), 34f, brown, TextAnchor.MiddleLeft, top, new Vector2(-110f, -346f), new Vector2(400f, 44f));
        var distance = ScreenUI.Text("FlyDistance", card, "", 72f, Palette.Orange, TextAnchor.MiddleLeft, top, new Vector2(-110f, -382f), new Vector2(400f, 110f));
        distance.OutlineColor = brown;
        distance.OutlineWidth = 4f;
        var fish = ScreenUI.Image(FishPath, card, Color.White, ResultArt.Fish, top, new Vector2(200f, -356f), new Vector2(180f, 150f));
        fish.RaycastTarget = false;
        // The object's name is also the path the fish's clips use to switch the badge; renaming it
        // here means changing the constant in BuildFishController as well.
        var badge = ScreenUI.Image("NewRecord", fish.Transform, Color.White, ResultArt.NewRecordBadge, new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(200f, 64f));
        badge.RaycastTarget = false;
        ScreenUI.SceneText("Label", badge.Transform, ScreenWords.Get(ScreenTextIds.FlightNewRecord), 28f, centre, new Vector2(0f, 2f), new Vector2(190f, 50f));
        badge.GameObject.SetActive(false);
        // The record-in clip raises a sound event, and the receiver for it goes on the same object
        // as the animator.
        fish.GameObject.AddComponent<AnimationEventReceiver>();
        var fishAnimator = fish.GameObject.AddComponent<Animator>();
        // Unscaled time lets the fish move even when the game's time scale is zero.
        fishAnimator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        fishAnimator.Controller = fishController ??= BuildFishController();

        // Points.
        ScreenUI.Text("PointsLabel", card, ScreenWords.Get(ScreenTextIds.ResultPoints), 34f, brown, TextAnchor.MiddleCenter, top, new Vector2(0f, -494f), new Vector2(560f, 44f));
        var rewardLine = ScreenUI.Image("RewardLine", card, Palette.CardShade, null, top, new Vector2(0f, -540f), new Vector2(520f, 86f));
        rewardLine.RaycastTarget = false;
        ScreenUI.Image("Coin", rewardLine.Transform, Color.White, DialogArt.Coin, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(60f, 60f)).RaycastTarget = false;
        var reward = ScreenUI.Text("Reward", rewardLine.Transform, "", 60f, brown, TextAnchor.MiddleCenter, centre, new Vector2(30f, 0f), new Vector2(420f, 80f));

        var landmarkLine = ScreenUI.Image("LandmarkLine", card, Palette.GoldLight, null, top, new Vector2(0f, -634f), new Vector2(520f, 56f));
        landmarkLine.RaycastTarget = false;
        var landmark = ScreenUI.Text("LandmarkBonus", landmarkLine.Transform, "", 34f, brown, TextAnchor.MiddleCenter, centre, Vector2.Zero, new Vector2(500f, 50f));
        // Starts hidden, plate and text together, so a result without a bonus shows no empty bar.
        landmarkLine.GameObject.SetActive(false);

        // The video offer and the plain take.
        var video = ScreenUI.Button("ShowAd", card, DialogArt.GreenButton, "", top, new Vector2(0f, -706f), new Vector2(560f, 170f), dialog.OnYes);
        // Looked up before AdReward and Rate are added below, so the search cannot return one of
        // those texts instead of the button's own label.
        var videoLabel = video.GetComponentInChildren<Text>()!;
        videoLabel.Value = ScreenWords.Get(ScreenTextIds.ResultWatchToMultiply);
        videoLabel.FontSize = 30f;
        // The label moves to the button's upper edge and a little to the right, leaving the middle
        // to the reward figure and the left to the video icon.
        videoLabel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(30f, -18f), new Vector2(480f, 44f));
        ScreenUI.Image("VideoIcon", video.Transform, Color.White, DialogArt.VideoIcon, new Vector2(0f, 0.5f), new Vector2(24f, -8f), new Vector2(84f, 84f)).RaycastTarget = false;
        var adReward = ScreenUI.SceneText("AdReward", video.Transform, "", 60f, centre, new Vector2(10f, -22f), new Vector2(360f, 80f));
        var rate = ScreenUI.Image("Magnification", video.Transform, Color.White, ResultArt.RateBadge, new Vector2(1f, 0.5f), new Vector2(-18f, -8f), new Vector2(110f, 110f));
        rate.RaycastTarget = false;
        var magnification = ScreenUI.SceneText("Rate", rate.Transform, "", 44f, centre, new Vector2(0f, 2f), new Vector2(110f, 70f));

        dialog.takeButton = ScreenUI.Button("Take", card, DialogArt.OrangeButton, ScreenWords.Get(ScreenTextIds.ResultJustCollect), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(400f, 120f), dialog.OnNo);

        dialog.rewardText = reward;
        dialog.landmarkBonusText = landmark;
        dialog.adRewardText = adReward;
        dialog.showAdButton = video;
        dialog.magnificationText = magnification;
        dialog.filmPivot = film;
        dialog.fishAnimator = fishAnimator;
        dialog.flyDistanceText = distance;
    }

    /// <summary>The strip's picture names, one per area, written once per host rather than at every result.</summary>
    sealed class PictureNames
    {
        /// <summary>
        /// The list the names were made from; null until the first call, so that call fills them.
        /// </summary>
        IReadOnlyList<AreaData>? areas;
        string[] names = [];

        public static string[] Of(IReadOnlyList<AreaData> areas)
        {
            // One instance per host, so a new host starts with its own names; a current host is
            // needed here.
            var kept = EngineHost.RequireCurrent().GetOrAdd(static _ => new PictureNames());
            // Compares the list object, not its contents: the same list returns the kept array,
            // and a different list rebuilds it.
            if (!ReferenceEquals(kept.areas, areas))
            {
                kept.areas = areas;
                kept.names = new string[areas.Count];
                for (var k = 0; k < areas.Count; k++)
                {
                    // An area with id 3 gets the name "Area3"; the id is used, not the position in
                    // the list.
                    kept.names[k] = "Area" + areas[k].id;
                }
            }
            // This is the kept array itself, not a copy, so callers should only read it.
            return kept.names;
        }
    }

    /// <summary>The fish waits small, pops up on "Show" and keeps bouncing; on a new record it wears its badge.</summary>
    static AnimatorController BuildFishController()
    {
        // Path from the fish to its badge child; an empty path in the curves below means the fish
        // itself.
        const string badge = "NewRecord";
        var hidden = new AnimationClip("result-fish-hidden", 0f)
            .AddCurve("", AnimatedProperty.LocalScale, AnimationCurve.Constant(0.4f))
            .AddCurve(badge, AnimatedProperty.Active, AnimationCurve.Constant(0f));
        // Starts at the 0.4 of the hidden clip, overshoots to 1.2 at 0.22 s and settles at 1, so
        // neither the start nor the record bounce that may follow makes the size jump.
        var show = new AnimationClip("result-fish-show", 0.35f)
            .AddCurve("", AnimatedProperty.LocalScale, new AnimationCurve(CurveInterpolation.Smooth, new Keyframe(0f, 0.4f), new Keyframe(0.22f, 1.2f), new Keyframe(0.35f, 1f)));
        // The first and last keys are both -6, so the loop closes without a jerk.
        var cheer = new AnimationClip("result-fish-cheer", 0.9f, loop: true)
            .AddCurve("", AnimatedProperty.LocalRotation, new AnimationCurve(CurveInterpolation.Smooth, new Keyframe(0f, -6f), new Keyframe(0.45f, 6f), new Keyframe(0.9f, -6f)))
            .AddCurve(badge, AnimatedProperty.Active, AnimationCurve.Constant(0f));
        // Begins and ends at 1 and lasts 0.6 s, the length of both record clips, so RecordIn
        // passes into Record and Record into its next loop without a step.
        var recordCurve = new AnimationCurve(CurveInterpolation.Smooth, new Keyframe(0f, 1f), new Keyframe(0.3f, 1.1f), new Keyframe(0.6f, 1f));
        // The badge's first bounce sounds the fanfare; the bounces after it are silent.
        var recordIn = new AnimationClip("result-fish-record-in", 0.6f)
            .AddCurve("", AnimatedProperty.LocalScale, recordCurve)
            .AddCurve(badge, AnimatedProperty.Active, AnimationCurve.Constant(1f))
            .AddEvent(0f, DialogAnimation.PlaySEEvent, SoundBank.FileName(SoundBank.SeNewRecord));
        var record = new AnimationClip("result-fish-record", 0.6f, loop: true)
            .AddCurve("", AnimatedProperty.LocalScale, recordCurve)
            .AddCurve(badge, AnimatedProperty.Active, AnimationCurve.Constant(1f));
        var c = new AnimatorController().AddBool(ResultDialogManager.IsNewRecordBool).AddTrigger(ResultDialogManager.ShowTrigger);
        var hiddenState = c.AddState("Hidden", hidden);
        var showState = c.AddState("Show", show);
        var cheerState = c.AddState("Cheer", cheer);
        var recordInState = c.AddState("RecordIn", recordIn);
        var recordState = c.AddState("Record", record);
        hiddenState.AddTransition(showState).When(ResultDialogManager.ShowTrigger);
        // The flag is read once Show has played out, so it must be set by then. This transition
        // and the one to Cheer test opposite values, so exactly one of them applies.
        showState.AddTransition(recordInState).AfterExitTime().WhenBool(ResultDialogManager.IsNewRecordBool, true);
        // Record and Cheer have no way out, and nothing leads back to RecordIn, so its sound event
        // is not repeated while the dialog stays open.
        recordInState.AddTransition(recordState).AfterExitTime();
        showState.AddTransition(cheerState).AfterExitTime().WhenBool(ResultDialogManager.IsNewRecordBool, false);
        return c;
    }
}
