/*
 * Builds the canvas of the main scene in code and hands the finished objects to the play
 * controller as one Ui record. BuildCanvas creates the header, footer, side buttons, guides,
 * gauge, messages and flash in turn, using small factories that place a widget by its centre from
 * the parent's lower left. Pieces that belong to a later moment are built complete but switched
 * off, so showing one is only a matter of activating it. Two small components stay at work
 * afterwards: one follows the saved best distance, the other ties the share button to the guide's
 * end state.
 */
using System.Numerics;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;
using Fintar.Game.Art;
using Fintar.Game.Art.Play;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Localization;
using Fintar.Game.Play;
using Fintar.Game.Screens;

namespace Fintar.Game.Scenes;

public static partial class MainScene
{
    /// <summary>
    /// Header positions are centres. With a height of 118 the shown header covers y 1203 to 1321,
    /// and hiding it lifts its lower edge to 1381. The animator gets both values, so the layout and
    /// the slide agree.
    /// </summary>
    public const float HeaderShownY = 1262f;
    public const float HeaderHiddenY = 1440f;
    public const float HeaderHeight = 118f;

    /// <summary>The wallet's centre while the header is shown (the canvas's lower left is the origin).</summary>
    public static readonly Vector2 WalletCenter = new(200f, HeaderShownY);
    /// <summary>
    /// The footer is 240 high, so it covers y 8 to 248 when shown; at -150 its top edge lies at
    /// -30, wholly below the canvas's lower edge.
    /// </summary>
    public const float FooterShownY = 128f;
    public const float FooterHiddenY = -150f;

    /// <summary>Centre of the tap guide on the boat screen and on the result screen.</summary>
    public static readonly Vector2 GuideCenter = new(545f, 590f);
    /// <summary>
    /// Only the height changes for the result screen. The share button is placed at the same height
    /// with its own literal 330, so the two need changing together.
    /// </summary>
    public const float GuideResultY = 330f;

    /// <summary>Where a bonus obstacle's points pop up in flight: below the distance bar and its label.</summary>
    public static readonly Vector2 BonusPopUpCenter = new(375f, 1028f);

    /// <summary>
    /// The setter that animation curves drive: it replaces the alpha and keeps the image's red,
    /// green and blue, so a fade never alters the tint.
    /// </summary>
    static readonly Action<Image, float> ImageAlpha = static (image, v) => image.Color = image.Color.WithAlpha(v);

    // The launch grade's words: too high warm, too low cool.
    static readonly Color TooHighTint = Color.FromHex("#FFB0A0");
    static readonly Color TooLowTint = Color.FromHex("#B0DCFF");

    // Names written once, not joined at every build of the screen.
    static readonly string[] PurchaseBursts = ["purchase0", "purchase1", "purchase2", "purchase3"];

    /// <summary>An upgrade button that cannot be bought yet.</summary>
    static readonly Color DisabledTint = new(0.72f, 0.72f, 0.72f, 1f);

    /// <summary>The UI objects the play controller is wired to.</summary>
    internal sealed class Ui
    {
        /// <summary>
        /// Every member is required, so a new one added here fails to compile until BuildCanvas
        /// fills it in.
        /// </summary>
        public required UIInput EventSystem;
        /// <summary>
        /// The upgrade hint and the finger over the rod's button; both start inactive.
        /// </summary>
        public required GameObject[] TutorialObjects;
        public required Animator FooterAnimator;
        public required Animator HeaderAnimator;
        public required Animator GuideAnimator;
        public required AngleGauge Gauge;
        public required GameObject FintarPowerUp;
        public required GameObject PresentPowerUp;
        public required Button SettingsButton;
        public required Button MissionButton;
        public required Button MoreGameButton;
        /// <summary>
        /// A child of the more-game button, so it can be seen only while that button is active too.
        /// </summary>
        public required GameObject MoreGameSpot;
        public required GameObject MissionBadge;
        public required Button PauseButton;
        public required Button ShareButton;
        public required JumpText JumpText;
        public required Upgrade[] Upgrades;
        public required GameObject Flash;
        public required GameObject BiteMark;
        public required GameObject GotAway;
    }

    /// <summary>
    /// Creates the whole screen and returns the parts the controller needs. Creation order is also
    /// sibling order under the canvas, which decides what is drawn over what, so moving a block can
    /// put it behind another; the flash is created last to cover the rest.
    /// </summary>
    static Ui BuildCanvas()
    {
        var eventSystem = new GameObject("EventSystem").AddComponent<UIInput>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var root = canvas.Transform;

        // Stretched over the canvas; its panel and text references are filled in below, once the
        // wallet exists.
        var points = new GameObject("PointManager", root).AddComponent<PointManager>();
        UIObjects.RectOf(points.GameObject).Stretch();

        // Header: wallet and best distance.
        var header = Panel("Header", root, new Vector2(375f, HeaderShownY), new Vector2(730f, HeaderHeight));
        // The panel was placed at HeaderShownY, the same value the animator receives, so the
        // header does not jump when its animation takes over.
        var headerAnimator = AddAnimator(header.GameObject, MainSceneAnimators.Panel("header", HeaderShownY, HeaderHiddenY));
        // Children count from the header's own lower left. The header is 730 wide around x 375, so
        // its left edge is at 10, and subtracting 10 turns the wallet's canvas x of 200 into 190
        // here.
        var wallet = Panel("Wallet", header.Transform, new Vector2(WalletCenter.X - 10f, HeaderHeight / 2f), new Vector2(330f, 84f), BoatUiArt.ButtonCream);
        Picture("Coin", wallet.Transform, new Vector2(46f, 42f), new Vector2(62f, 62f), BoatUiArt.Coin);
        var pointLabel = Label("Points", wallet.Transform, new Vector2(190f, 42f), new Vector2(230f, 70f), "0", 44f, TextAnchor.MiddleRight);
        var pointText = pointLabel.GameObject.AddComponent<TextWithCountUpInt>();
        pointText.text = pointLabel;
        points.panel = wallet.GameObject;
        points.pointText = pointText;
        // A bonus obstacle's "+points" bursts under the flight's distance, clear of its bar and of the header.
        var bonus = Label("Bonus", root, BonusPopUpCenter, new Vector2(420f, 80f), "", 56f, TextAnchor.MiddleCenter);
        bonus.Color = Palette.Gold;
        bonus.OutlineColor = BoatUiArt.TextDark;
        bonus.OutlineWidth = 3f;
        // The burst runs on this object's own animator, and the object starts inactive with empty
        // text; the point manager holds it both as an object to switch and as a text to fill.
        bonus.GameObject.AddComponent<Animator>().Controller = MainSceneAnimators.Burst("bonus", 1f);
        bonus.GameObject.SetActive(false);
        points.bonusAnimator = bonus.GameObject;
        points.bonusText = bonus;
        var bestTitle = Label("BestTitle", header.Transform, new Vector2(545f, 78f), new Vector2(300f, 34f), "BEST", 26f, TextAnchor.MiddleCenter);
        bestTitle.Color = Palette.Brown;
        var best = Label("Best", header.Transform, new Vector2(545f, 40f), new Vector2(320f, 50f), "0.0m", 40f, TextAnchor.MiddleCenter);
        best.GameObject.AddComponent<BestDistanceLabel>().text = best;
        // A reward collected on the boat shows its "+N" just right of the wallet, over the best's title.
        var gain = Label("Gain", header.Transform, new Vector2(480f, 50f), new Vector2(220f, 60f), "", 40f, TextAnchor.MiddleLeft);
        gain.Color = Palette.Gold;
        gain.OutlineColor = BoatUiArt.TextDark;
        gain.OutlineWidth = 3f;
        // Sits on the wallet but writes to a label beside it: the wallet's right edge is at x 355
        // within the header, and the left-aligned gain text starts at 370.
        var feedback = wallet.GameObject.AddComponent<WalletFeedback>();
        feedback.points = points;
        feedback.gainText = gain;

        // Footer: the four upgrade tracks.
        var footer = Panel("Footer", root, new Vector2(375f, FooterShownY), new Vector2(740f, 240f));
        var footerAnimator = AddAnimator(footer.GameObject, MainSceneAnimators.Panel("footer", FooterShownY, FooterHiddenY));
        // The order here is the index used everywhere below: button position, pitch, icon, burst
        // name, description and localized title. A track added or moved must be changed in all of
        // those lists.
        var upgrades = new[]
        {
            UpgradeButton(footer.Transform, 0, "FishingRod", "FishingRodUpgrade", "Rod", BoatUiArt.IconRod),
            UpgradeButton(footer.Transform, 1, "Bait", "BaitUpgrade", "Bait", BoatUiArt.IconBait),
            UpgradeButton(footer.Transform, 2, "Daughter", "DaughterUpgrade", "Girl", BoatUiArt.IconDaughter),
            UpgradeButton(footer.Transform, 3, "Ship", "ShipUpgrade", "Ship", BoatUiArt.IconShip),
        };
        // Each track is heard and seen on its own: its chime a step apart, its icon rising from its button.
        float[] pitches = [1f, 1.12f, 1.26f, 0.89f];
        Sprite[] icons = [BoatUiArt.IconRod, BoatUiArt.IconBait, BoatUiArt.IconDaughter, BoatUiArt.IconShip];
        // The pitch, icon and burst arrays are read by the same index, so each needs at least as
        // many entries as there are upgrades or the build throws.
        for (var i = 0; i < upgrades.Length; i++)
        {
            upgrades[i].purchasePitch = pitches[i];
            // Centred over the 170 wide button at x 85, and at y 230 its middle is above the
            // button's top edge of 206, so the icon emerges from behind no other part of the
            // button.
            var rise = Picture("PurchaseEffect", upgrades[i].Transform, new Vector2(85f, 230f), new Vector2(96f, 96f), icons[i]);
            rise.AddComponent<Animator>().Controller = MainSceneAnimators.Burst(PurchaseBursts[i], 0.6f);
            rise.SetActive(false);
            upgrades[i].purchaseEffect = rise;
        }

        // Side buttons.
        var settings = RoundButton("SettingsButton", root, new Vector2(74f, 1118f), BoatUiArt.IconGear);
        var mission = RoundButton("MissionButton", root, new Vector2(74f, 1000f), BoatUiArt.IconMission);
        // Placed from the button's lower left, so the 44 wide badge covers 16 to 60 both ways and
        // moves with the button.
        var missionBadge = Picture("Badge", mission.Transform, new Vector2(38f, 38f), new Vector2(44f, 44f), BoatUiArt.Badge);
        missionBadge.SetActive(false);
        var moreGame = RoundButton("MoreGameButton", root, new Vector2(676f, 1118f), BoatUiArt.IconShare);
        var moreGameSpot = Picture("Spot", moreGame.Transform, new Vector2(38f, 38f), new Vector2(44f, 44f), BoatUiArt.Badge);
        // The spot above is its child and keeps its own active flag, so switching the button on
        // shows the spot as well.
        moreGame.GameObject.SetActive(false);
        // Its box covers y 1010 to 1110 and the more-game button's covers 1068 to 1168 in the same
        // corner, so they overlap by 42 when both are active. Both start hidden.
        var pause = RoundButton("PauseButton", root, new Vector2(680f, 1060f), BoatUiArt.IconPause);
        pause.GameObject.SetActive(false);

        // Tap guide; on the result screen it moves down and offers sharing.
        var guide = UIObjects.Create("Guide", root);
        // Place sets the anchor, position and size; the centred pivot on the next line makes
        // GuideCenter the middle of the box, which the guide's animation also relies on for its
        // heights.
        guide.Place(Vector2.Zero, GuideCenter, new Vector2(300f, 220f));
        guide.Pivot = new Vector2(0.5f, 0.5f);
        // The word above, the finger under it pointing down at the sea where the line goes in.
        Picture("Hand", guide.Transform, new Vector2(150f, 62f), new Vector2(96f, 112f), BoatUiArt.HandDown);
        var tap = Label("Tap", guide.Transform, new Vector2(150f, 170f), new Vector2(300f, 70f), "TAP!", 56f, TextAnchor.MiddleCenter);
        tap.Color = Color.White;
        tap.OutlineColor = BoatUiArt.TextDark;
        tap.OutlineWidth = 4f;
        var guideAnimator = AddAnimator(guide.GameObject, MainSceneAnimators.Guide(GuideResultY));
        // A child of the canvas and not of the guide, so it does not move or vanish with the guide
        // by itself; the component added below links the two.
        var share = RoundButton("ShareButton", root, new Vector2(676f, 330f), BoatUiArt.IconShare);
        share.GameObject.SetActive(false);
        guide.GameObject.AddComponent<ShareButtonOnResult>().button = share;
        // Hidden until the boat waits for a tap: on a tutorial visit a tap on the sea does nothing.
        guide.GameObject.SetActive(false);

        // Shown together with the rod pointer as TutorialObjects. The English words are the
        // starting text; the localizer list below names this label as well.
        var tutorialHint = Label("TutorialHint", root, new Vector2(540f, 352f), new Vector2(380f, 60f), "Upgrade your rod!", 34f, TextAnchor.MiddleCenter);
        tutorialHint.Color = Color.White;
        tutorialHint.OutlineColor = BoatUiArt.TextDark;
        tutorialHint.OutlineWidth = 3f;
        tutorialHint.GameObject.SetActive(false);
        // A finger over the rod's button, bobbing, while the hint asks for it.
        var rodPointer = Picture("RodPointer", root, new Vector2(102f, 300f), new Vector2(84f, 98f), BoatUiArt.HandDown);
        // The finger stands at x 102 because the footer's left edge is at 5 and the rod's button
        // is centred 97 into it. At y 300 and 98 high it reaches down to 251, clear of the
        // button's top at 229. The height passed here is the pointer's own, so it must follow any
        // change to its position.
        rodPointer.AddComponent<Animator>().Controller = MainSceneAnimators.Guide(300f);
        rodPointer.SetActive(false);

        // One line on what the track under the pointer does (the rod's on the tutorial visit).
        var description = Label("UpgradeDescription", root, new Vector2(455f, 292f), new Vector2(570f, 74f), "", 25f, TextAnchor.MiddleCenter);
        description.Color = Color.White;
        description.OutlineColor = BoatUiArt.TextDark;
        description.OutlineWidth = 3f;
        description.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The hint sits on the label's own object and gets the upgrades and their lines as
        // parallel arrays: lines[i] describes upgrades[i].
        var hint = description.GameObject.AddComponent<UpgradeHint>();
        hint.label = description;
        hint.upgrades = upgrades;
        hint.lines = new string[upgrades.Length];
        for (var i = 0; i < upgrades.Length; i++)
        {
            // Read from the word table once, while the canvas is built, so these lines are not in
            // the localizer list below. UpgradeDescriptions needs an entry for each upgrade.
            hint.lines[i] = ScreenWords.Get(FeelTextIds.UpgradeDescriptions[i]);
        }
        // Stays active, unlike the messages around it: the component that fills the label lives on
        // this same object, and the empty text shows nothing until then.
        description.GameObject.SetActive(true);

        // The bite: a mark over the float the moment the fish is on, and the line when it gets away.
        var biteMark = Label("BiteMark", root, new Vector2(541f, 590f), new Vector2(120f, 140f), "!", 120f, TextAnchor.MiddleCenter);
        biteMark.Color = Palette.Yellow;
        biteMark.OutlineColor = BoatUiArt.TextDark;
        biteMark.OutlineWidth = 7f;
        // The mark starts inactive and carries its own 0.9 second burst, so the controller needs
        // only the GameObject, not the text.
        biteMark.GameObject.AddComponent<Animator>().Controller = MainSceneAnimators.Burst("bite", 0.9f);
        biteMark.GameObject.SetActive(false);
        var gotAway = Label("GotAway", root, new Vector2(375f, 860f), new Vector2(700f, 100f), ScreenWords.Get(FeelTextIds.GotAway), 66f, TextAnchor.MiddleCenter);
        gotAway.Color = Color.White;
        gotAway.OutlineColor = BoatUiArt.TextDark;
        gotAway.OutlineWidth = 5f;
        // The banner component gets the time of 1.6 seconds; the object itself starts switched off
        // and is handed over through Ui.GotAway.
        gotAway.GameObject.AddComponent<Flight.Display.FlightBanner>().seconds = 1.6f;
        gotAway.GameObject.SetActive(false);

        var gauge = BuildGauge(root);
        var jumpText = BuildJumpText(root);

        // Both bursts use the coin picture and last 0.7 seconds; they differ in name and in place,
        // the first at the middle and the second to the left.
        var fintarPowerUp = Burst("FintarPowerUp", root, new Vector2(375f, 420f), BoatUiArt.Coin, 0.7f);
        var presentPowerUp = Burst("PresentPowerUp", root, new Vector2(180f, 420f), BoatUiArt.Coin, 0.7f);

        // Created after the other widgets so that it covers them. It starts fully transparent and
        // takes no raycasts, so a full-screen image does not swallow taps meant for the buttons
        // beneath.
        var flash = UIObjects.Create<Image>("Flash", root);
        flash.RectTransform.Stretch();
        flash.Color = Color.White.WithAlpha(0f);
        flash.RaycastTarget = false;
        flash.GameObject.AddComponent<Animator>().Controller = FlashController();
        flash.GameObject.SetActive(false);

        // The fixed words of the screen come from the display language's word table.
        canvas.GameObject.AddComponent<TextLocalizer>().localizeDataArray =
        [
            new TextFontLocalizeData
            {
                // Each entry pairs a word id with one Text. The upgrade and jump entries depend on
                // array order: upgrades[1] must be the bait, and textArray[0] must be the label
                // that JumpText(0) names.
                textLocalizeDataArray =
                [
                    Word(ScreenTextIds.MainBest, bestTitle),
                    Word(ScreenTextIds.UpgradeFishingRod, UpgradeTitle(upgrades[0])),
                    Word(ScreenTextIds.UpgradeBait, UpgradeTitle(upgrades[1])),
                    Word(ScreenTextIds.UpgradeDaughter, UpgradeTitle(upgrades[2])),
                    Word(ScreenTextIds.UpgradeShip, UpgradeTitle(upgrades[3])),
                    Word(ScreenTextIds.MainTap, tap),
                    Word(ScreenTextIds.MainUpgradeRodHint, tutorialHint),
                    Word(ScreenTextIds.JumpText(0), jumpText.textArray[0].GetComponent<Text>()!),
                    Word(ScreenTextIds.JumpText(1), jumpText.textArray[1].GetComponent<Text>()!),
                    Word(ScreenTextIds.JumpText(2), jumpText.textArray[2].GetComponent<Text>()!),
                    Word(ScreenTextIds.JumpText(3), jumpText.textArray[3].GetComponent<Text>()!),
                ],
            },
        ];

        // Passes on objects, not states: several of these are inactive at this point and are left
        // for the controller to show.
        return new Ui
        {
            EventSystem = eventSystem,
            TutorialObjects = new[] { tutorialHint.GameObject, rodPointer },
            BiteMark = biteMark.GameObject,
            GotAway = gotAway.GameObject,
            FooterAnimator = footerAnimator,
            HeaderAnimator = headerAnimator,
            GuideAnimator = guideAnimator,
            Gauge = gauge,
            FintarPowerUp = fintarPowerUp,
            PresentPowerUp = presentPowerUp,
            SettingsButton = settings,
            MissionButton = mission,
            MoreGameButton = moreGame,
            MoreGameSpot = moreGameSpot,
            MissionBadge = missionBadge,
            PauseButton = pause,
            ShareButton = share,
            JumpText = jumpText,
            Upgrades = upgrades,
            Flash = flash.GameObject,
        };
    }

    /// <summary>
    /// Wraps the single Text in an array, the shape the localizer's data takes.
    /// </summary>
    static TextLocalizeData Word(int id, Text text) => new() { localizeTextId = id, textArray = [text] };

    /// <summary>
    /// Finds the title by the child name that UpgradeButton gives it. Renaming that child makes the
    /// lookup fail while the canvas is being built.
    /// </summary>
    static Text UpgradeTitle(Upgrade upgrade) => upgrade.Transform.Find("Title")!.GameObject.GetComponent<Text>()!;

    /// <summary>
    /// Builds one track's button with its title, icon, level and price, then wires an Upgrade
    /// component to them. The upgradeName is the key the component works with, while objectName
    /// only names the GameObject; the title is a first text that the localizer is also given.
    /// </summary>
    static Upgrade UpgradeButton(Transform footer, int index, string upgradeName, string objectName, string title, Sprite icon)
    {
        var image = UIObjects.Create<Image>(objectName, footer);
        // Buttons are 182 apart and 170 wide, leaving gaps of 12. Index 0 is centred at 97 and
        // index 3 at 643, so the row runs from 12 to 728 in the 740 wide footer, with equal
        // margins.
        image.RectTransform.Place(Vector2.Zero, new Vector2(97f + index * 182f, 118f), new Vector2(170f, 206f));
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        image.Sprite = BoatUiArt.ButtonOrange;
        image.Type = ImageType.Sliced;
        var button = image.GameObject.AddComponent<Button>();
        button.DisabledColor = DisabledTint;
        Label("Title", image.Transform, new Vector2(85f, 182f), new Vector2(160f, 34f), title, 28f, TextAnchor.MiddleCenter).Color = Color.White;
        Picture("Icon", image.Transform, new Vector2(85f, 122f), new Vector2(84f, 84f), icon);
        var level = Label("Level", image.Transform, new Vector2(85f, 68f), new Vector2(160f, 38f), "Lv1", 32f, TextAnchor.MiddleCenter);
        level.Color = Color.White;
        level.OutlineColor = BoatUiArt.TextDark;
        level.OutlineWidth = 3f;

        var cost = Panel("Cost", image.Transform, new Vector2(85f, 24f), new Vector2(150f, 44f), BoatUiArt.ButtonCream);
        Picture("Coin", cost.Transform, new Vector2(24f, 22f), new Vector2(30f, 30f), BoatUiArt.Coin);
        var costText = Label("CostText", cost.Transform, new Vector2(86f, 22f), new Vector2(104f, 40f), "0", 26f, TextAnchor.MiddleCenter);
        // Takes exactly the same place and size as the cost plate, so just one of them should be
        // active at a time. The cost plate is the one showing at first.
        var video = Panel("Video", image.Transform, new Vector2(85f, 24f), new Vector2(150f, 44f), BoatUiArt.ButtonGreen);
        Picture("VideoIcon", video.Transform, new Vector2(32f, 22f), new Vector2(44f, 33f), BoatUiArt.VideoIcon);
        // What the level would cost in points, beside the video that buys it now.
        var videoCost = Label("VideoCost", video.Transform, new Vector2(96f, 22f), new Vector2(96f, 40f), "", 22f, TextAnchor.MiddleCenter);
        videoCost.Color = Color.White;
        videoCost.OutlineColor = BoatUiArt.TextDark;
        videoCost.OutlineWidth = 2f;
        video.GameObject.SetActive(false);

        // Added last, when the parts it refers to exist. It receives both plates as objects so it
        // can switch between paying with points and with a video.
        var upgrade = image.GameObject.AddComponent<Upgrade>();
        upgrade.UpgradeName = upgradeName;
        upgrade.levelText = level;
        upgrade.costText = costText;
        upgrade.upgradeButton = button;
        upgrade.costObject = cost.GameObject;
        upgrade.adObject = video.GameObject;
        upgrade.adCostText = videoCost;
        return upgrade;
    }

    /// <summary>
    /// Builds the launch gauge as a quarter circle with its hub in the holder's lower left corner.
    /// The bands, the needle's pivot and the effect are children of one holder, so activating the
    /// holder shows the gauge as a whole.
    /// </summary>
    internal static AngleGauge BuildGauge(Transform root)
    {
        const float size = 250f;
        var holder = UIObjects.Create("AngleGauge", root);
        holder.Place(Vector2.Zero, new Vector2(470f, 650f), new Vector2(size, size));
        // A glow behind the bands that flashes out from the hub when the needle starts.
        var ring = Band("ArrivalGlow", holder.Transform, Palette.PaleYellow, 1f);
        // Band leaves the image stretched over the holder; a pivot in the lower left makes any
        // scaling grow from the hub instead of from the middle.
        ring.RectTransform.Pivot = Vector2.Zero;
        // The bands are stacked, each filled from the same edge and each smaller than the one
        // before, so only the uncovered end of each is seen. Just is filled to 0.525 and
        // NormalBottom covers it to 0.475, which leaves a strip of 0.05, or 4.5 of the 90 degrees.
        // Creating them in another order would hide the smaller ones.
        Band("Higher", holder.Transform, BoatUiArt.BandHigher, 1f);
        var normalTop = Band("NormalTop", holder.Transform, BoatUiArt.BandNormal, 0.75f);
        var just = Band("Just", holder.Transform, BoatUiArt.BandJust, 0.525f);
        var normalBottom = Band("NormalBottom", holder.Transform, BoatUiArt.BandNormal, 0.475f);
        var lower = Band("Lower", holder.Transform, BoatUiArt.BandLower, 0.25f);
        Picture("Rim", holder.Transform, new Vector2(size * 0.5f, size * 0.5f), new Vector2(size + 8f, size + 8f), BoatUiArt.GaugeRim);

        // The needle turns the other way round from the angle the engine counts, so it hangs under a mirror.
        var mirror = UIObjects.Create("Mirror", holder.Transform);
        mirror.Place(Vector2.Zero, Vector2.Zero, new Vector2(1f, 1f));
        // Flipping x reverses the sense of rotation for everything below, so a counterclockwise
        // turn of the pivot appears clockwise on the screen. The bands stay outside the mirror and
        // keep their direction.
        mirror.Transform.LocalScale = new Vector2(-1f, 1f);
        var pivot = UIObjects.Create("Pivot", mirror.Transform);
        pivot.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1f, 1f));
        var needle = UIObjects.Create<Image>("Needle", pivot.Transform);
        needle.Sprite = BoatUiArt.Needle;
        needle.RaycastTarget = false;
        needle.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34f, size * 0.98f));
        // Uses the sprite's own pivot, so the image turns around the point its art marks as the
        // hub; a centred pivot would make it spin around its middle.
        needle.RectTransform.Pivot = BoatUiArt.Needle.Pivot;

        var justEffect = Burst("JustEffect", holder.Transform, new Vector2(size * 0.55f, size * 0.6f), BoatUiArt.Coin, 0.5f);

        var gauge = holder.GameObject.AddComponent<AngleGauge>();
        // The gauge starts from angle 0 and is given four bands; Higher is not among them, since
        // it is the full backdrop behind the others.
        gauge.startAngle = 0f;
        gauge.gaugeLower = lower;
        gauge.gaugeNormalBottom = normalBottom;
        gauge.gaugeJust = just;
        gauge.gaugeNormalTop = normalTop;
        gauge.pivot = pivot.Transform;
        gauge.justEffect = justEffect;
        // Shares the holder with the gauge and gets the glow ring, so both run only while the
        // holder is active.
        var arrival = holder.GameObject.AddComponent<GaugeArrival>();
        arrival.gauge = gauge;
        arrival.ring = ring;
        holder.GameObject.SetActive(false);
        return gauge;
    }

    /// <summary>
    /// Makes one quarter-circle layer whose fill is a share of 90 degrees: 0.25 gives 22.5 degrees
    /// and 1 the full quarter.
    /// </summary>
    static Image Band(string name, Transform parent, Color color, float fill)
    {
        var band = UIObjects.Create<Image>(name, parent);
        band.RectTransform.Stretch();
        band.Sprite = BoatUiArt.GaugeBand;
        band.Color = color;
        band.Type = ImageType.Filled;
        band.FillMethod = FillMethod.Radial90;
        band.FillOrigin = 0;
        band.FillClockwise = false;
        band.FillAmount = fill;
        // The layers overlap over the whole holder, so none of them may catch taps.
        band.RaycastTarget = false;
        return band;
    }

    /// <summary>
    /// Builds the launch grade words as four labels stacked in the same place, each inactive, under
    /// a holder that is inactive too. A word is seen only when both the holder and its label are
    /// on.
    /// </summary>
    internal static JumpText BuildJumpText(Transform root)
    {
        var holder = UIObjects.Create("JumpText", root);
        holder.Place(Vector2.Zero, new Vector2(375f, 860f), new Vector2(600f, 140f));
        holder.Pivot = new Vector2(0.5f, 0.5f);
        // The order is a contract: textArray keeps it, and the localizer list in BuildCanvas
        // assigns its word ids by the same index from 0 to 3. The first item of each tuple names
        // the object, the second is its starting text.
        var words = new[] { ("Just", "PERFECT!", Palette.Gold), ("Normal", "NICE!", Color.White), ("Higher", "TOO HIGH", TooHighTint), ("Lower", "TOO LOW", TooLowTint) };
        var texts = new GameObject[words.Length];
        for (var i = 0; i < words.Length; i++)
        {
            // The holder is 600 by 140, so a label of that size centred at (300, 70) fills it
            // exactly.
            var label = Label(words[i].Item1, holder.Transform, new Vector2(300f, 70f), new Vector2(600f, 140f), words[i].Item2, 96f, TextAnchor.MiddleCenter);
            label.Color = words[i].Item3;
            label.OutlineColor = BoatUiArt.TextDark;
            label.OutlineWidth = 6f;
            label.GameObject.SetActive(false);
            texts[i] = label.GameObject;
        }
        // Sits on the same object as the animator added next and the JumpText component, so all
        // three go on and off with the holder.
        holder.GameObject.AddComponent<GameManagerEventRelay>();
        AddAnimator(holder.GameObject, MainSceneAnimators.JumpText());
        var jumpText = holder.GameObject.AddComponent<JumpText>();
        jumpText.textArray = texts;
        holder.GameObject.SetActive(false);
        return jumpText;
    }

    /// <summary>
    /// Asks the shared store for the controller under the key "Flash" and supplies the builder for
    /// it. The static lambda captures nothing, so the call creates no closure.
    /// </summary>
    internal static AnimatorController FlashController() => SharedControllers.Get("Flash", static () => WriteFlashController());

    static AnimatorController WriteFlashController()
    {
        // Alpha falls in a straight line from 0.85 to 0 over 0.45 seconds, so it is 0.425 halfway.
        // The last key lies at the clip's end, which leaves the image transparent again. The empty
        // path targets the animator's own object.
        var clip = new AnimationClip("flash", 0.45f)
            .AddCurve("", ImageAlpha, new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 0.85f), new Keyframe(0.45f, 0f)));
        var c = new AnimatorController();
        c.AddState("Flash", clip);
        return c;
    }

    /// <summary>
    /// Makes a 120 by 120 picture with a burst animation of the given length, switched off until
    /// needed. The name serves both the object and the animation, so two bursts of different length
    /// should not share one.
    /// </summary>
    internal static GameObject Burst(string name, Transform parent, Vector2 center, Sprite sprite, float time)
    {
        var picture = Picture(name, parent, center, new Vector2(120f, 120f), sprite);
        picture.AddComponent<Animator>().Controller = MainSceneAnimators.Burst(name, time);
        picture.SetActive(false);
        return picture;
    }

    /// <summary>
    /// Makes a background plate placed by its centre, measured from the parent's lower left.
    /// Without a sprite it uses the standard panel art.
    /// </summary>
    internal static Image Panel(string name, Transform parent, Vector2 center, Vector2 size, Sprite? sprite = null)
    {
        var image = UIObjects.Create<Image>(name, parent);
        image.RectTransform.Place(Vector2.Zero, center, size);
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        image.Sprite = sprite ?? BoatUiArt.Panel;
        // Sliced drawing keeps the sprite's borders at their size, so one piece of art fits plates
        // as different as the header and a small price tag.
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// Makes an icon that fits inside the given box without being distorted. It returns the
    /// GameObject because callers mostly switch it on and off or add an animator.
    /// </summary>
    internal static GameObject Picture(string name, Transform parent, Vector2 center, Vector2 size, Sprite sprite)
    {
        var image = UIObjects.Create<Image>(name, parent);
        image.RectTransform.Place(Vector2.Zero, center, size);
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        // Icons often lie on top of buttons; without this they would be hit in place of the button
        // beneath.
        image.RaycastTarget = false;
        return image.GameObject;
    }

    /// <summary>
    /// Builds a side button from a cream panel, which is the surface that takes the tap, and an
    /// icon on it. Clicking is applied to the new button and its result is what gets returned.
    /// </summary>
    static Button RoundButton(string name, Transform parent, Vector2 center, Sprite icon)
    {
        var image = Panel(name, parent, center, new Vector2(108f, 100f), BoatUiArt.ButtonCream);
        var button = ScreenUI.Clicking(image.GameObject.AddComponent<Button>());
        // The button's middle is (54, 50); the icon sits 2 higher.
        Picture("Icon", image.Transform, new Vector2(54f, 52f), new Vector2(68f, 68f), icon);
        return button;
    }

    /// <summary>
    /// Makes a text placed by its centre like Panel and Picture, in the dark text colour. Callers
    /// set another colour, an outline or wrapping afterwards.
    /// </summary>
    internal static Text Label(string name, Transform parent, Vector2 center, Vector2 size, string value, float fontSize, TextAnchor alignment)
    {
        var text = UIObjects.Create<Text>(name, parent);
        text.RectTransform.Place(Vector2.Zero, center, size);
        text.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        // Text may run past its box both ways, so a longer translation is neither cut nor wrapped;
        // the box then serves to align it.
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.Color = BoatUiArt.TextDark;
        return text;
    }

    /// <summary>Shows the best distance of the save record.</summary>
    internal sealed class BestDistanceLabel : Component
    {
        public Text? text;
        /// <summary>
        /// Starts below any real distance, so a best of 0 still differs and is written on the first
        /// pass.
        /// </summary>
        float shown = -1f;

        protected override void LateUpdate()
        {
            var best = GameDataManager.GameData.maxFlyingDistance;
            // Compares for any difference, not just an increase, so a record that is reset also
            // shows. The text is formatted only on a change, which avoids making a new string
            // every frame.
            if (text != null && best != shown)
            {
                shown = best;
                // One decimal with group separators in the player's culture: 1234.56 reads
                // "1,234.6m" in US English and "1.234,6m" in German.
                text.Value = string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0:N1}m", best);
            }
        }
    }

    /// <summary>The share button appears with the guide on the result screen and goes with it.</summary>
    sealed class ShareButtonOnResult : Component
    {
        public Button? button;
        Animator? animator;
        /// <summary>
        /// Whether the last LateUpdate found the guide in its end state; it lets the code act on
        /// the moment of arrival only.
        /// </summary>
        bool result;

        protected override void LateUpdate()
        {
            animator ??= GameObject.GetComponent<Animator>();
            var atResult = animator != null && animator.IsInState("End");
            // Acts once on entering "End". While the guide stays there the button is left alone,
            // so other code can hide it without it being switched on again in the next frame.
            if (atResult && !result && button != null)
            {
                button.GameObject.SetActive(true);
            }
            result = atResult;
        }

        /// <summary>
        /// Runs when the guide is switched off. The button is outside the guide, so it has to be
        /// hidden here explicitly.
        /// </summary>
        protected override void OnDisable()
        {
            if (result && button != null)
            {
                button.GameObject.SetActive(false);
            }
            // Cleared so that the next visit to the result screen counts as a new arrival and
            // shows the button again.
            result = false;
        }
    }
}
