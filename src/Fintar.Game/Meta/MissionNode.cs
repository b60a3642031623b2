/*
 * Builds one row of the mission dialog in code and switches it between counting, collectable and
 * collected. Create assembles the widgets with blank mission texts, so Initialize has to follow to
 * fill them and store the collect callback. A press runs through OnPress to that callback, in
 * which the dialog calls Complete and then pays. Both Complete and an Initialize with a negative
 * count end in ShowCleared, which also drops the callback.
 */
using System.Globalization;
using System.Numerics;
using Fintar.Content.Records;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Art;
using Fintar.Game.Art.Meta;
using Fintar.Game.Art.Screens;
using Fintar.Game.Foundation;
using Fintar.Game.Play;
using Fintar.Game.Scenes;

namespace Fintar.Game.Meta;

/// <summary>
/// One mission in the mission dialog: its name, the count against the target with a gauge, the
/// reward, and a collect button that wakes up once the target is reached. A collected mission
/// shows the green tick instead.
/// </summary>
public sealed class MissionNode : Component
{
    /// <summary>
    /// Word id of a format that takes the shown count and the target, in that order.
    /// </summary>
    public const int TextFormatId = 6001;
    public const float Width = 600f;
    public const float Height = 140f;
    /// <summary>
    /// Distance between the tops of neighbouring rows: Height plus a gap of 10. The dialog places
    /// the third row at -2 * 150 = -300.
    /// </summary>
    public const float Step = 150f;

    public Image? plate;
    public Text? nameText;
    public Text? countText;
    public Text? bonusText;
    public Image? gauge;
    public Button? button;
    public GameObject? clearObject;

    /// <summary>Builds an empty node under the list.</summary>
    public static MissionNode Create(Transform parent)
    {
        var plate = ScreenUI.Image("MissionNode", parent, Color.White, MetaArt.Row, DialogBuilder.Top, Vector2.Zero, new Vector2(Width, Height));
        plate.BorderScale = 0.8f;
        plate.RaycastTarget = false;
        var t = plate.Transform;
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        NoRaycast(ScreenUI.Image("Star", t, Color.White, MetaArt.Star, left, new Vector2(18f, 6f), new Vector2(66f, 66f)));
        var name = ScreenUI.Text("Name", t, "", 27f, Palette.TextBrown, TextAnchor.MiddleLeft, left, new Vector2(100f, 26f), new Vector2(300f, 72f));
        name.HorizontalOverflow = HorizontalWrapMode.Wrap;
        NoRaycast(ScreenUI.Image("GaugeTrack", t, Color.White, MetaArt.GaugeTrack, left, new Vector2(100f, -34f), new Vector2(200f, 30f))).BorderScale = 0.8f;
        // Shares the track's anchor, offset and size, so a fill amount of 0.5 covers half of the
        // 200 wide track.
        var gauge = NoRaycast(ScreenUI.Image("Gauge", t, Color.White, MetaArt.GaugeFill, left, new Vector2(100f, -34f), new Vector2(200f, 30f)));
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Horizontal;
        var count = ScreenUI.Text("Count", t, "", 24f, Palette.TextBrown, TextAnchor.MiddleLeft, left, new Vector2(310f, -34f), new Vector2(100f, 36f));
        NoRaycast(ScreenUI.Image("Coin", t, Color.White, DialogArt.Coin, right, new Vector2(-150f, 36f), new Vector2(36f, 36f)));
        var bonus = ScreenUI.Text("Bonus", t, "", 30f, Palette.GoldRim, TextAnchor.MiddleLeft, right, new Vector2(-20f, 36f), new Vector2(124f, 40f));
        bonus.OutlineColor = Color.White;
        bonus.OutlineWidth = 2f;
        // Added before the button is built, because the button takes this node's OnPress as its
        // handler.
        var node = plate.GameObject.AddComponent<MissionNode>();
        var collect = ScreenUI.Button("Collect", t, DialogArt.OrangeButton, MetaWords.Get(ScreenTextIds.Receive), right, new Vector2(-18f, -24f), new Vector2(172f, 72f), node.OnPress);
        collect.Transition = SelectionTransition.SpriteSwap;
        collect.DisabledSprite = DialogArt.GreyButton;
        collect.GetComponentInChildren<Text>()!.FontSize = 28f;
        // Takes the collect button's place and stays inactive until ShowCleared swaps the two.
        var clear = UIObjects.Create("Clear", t);
        clear.Place(right, new Vector2(-18f, -24f), new Vector2(172f, 80f));
        NoRaycast(ScreenUI.Image("Check", clear.Transform, Color.White, MetaArt.Check, new Vector2(0.5f, 0.5f), new Vector2(-44f, 0f), new Vector2(62f, 62f)));
        var cleared = ScreenUI.Text("Label", clear.Transform, MetaWords.Get(ScreenTextIds.MissionCleared), 28f, Palette.GreenRim, TextAnchor.MiddleLeft, new Vector2(0.5f, 0.5f), new Vector2(34f, 0f), new Vector2(100f, 40f));
        cleared.RaycastTarget = false;
        clear.GameObject.SetActive(false);
        node.plate = plate;
        node.nameText = name;
        node.countText = count;
        node.bonusText = bonus;
        node.gauge = gauge;
        node.button = collect;
        node.clearObject = clear.GameObject;
        return node;
    }

    /// <summary>
    /// Does nothing until Initialize stores a callback, so it can be invoked without a null check.
    /// </summary>
    Action onPress = ActionExtensions.EmptyAction;

    /// <summary>Shows a mission with its count (negative once collected); <paramref name="callback"/> is the collect press.</summary>
    public void Initialize(MissionData data, int count, Action callback)
    {
        nameText.SetText(data.MissionName());
        var target = data.normaCount;
        if (count < 0)
        {
            // The stored value is now a state mark and the real count is gone, so the target
            // stands in for both numbers.
            countText.SetText(MetaWords.Format(TextFormatId, target, target));
            SetGauge(1f);
            ShowCleared();
        }
        else
        {
            // Stored counts can pass the target: 7 of 5 is shown as 5 of 5.
            countText.SetText(MetaWords.Format(TextFormatId, Math.Min(count, target), target));
            // The cast avoids integer division: 2 of 5 gives 0.4, not 0. A target of 0 shows a
            // full gauge instead of dividing by zero.
            SetGauge(target > 0 ? MathF.Min(1f, (float)count / target) : 1f);
            if (button != null)
            {
                // The same comparison MissionRules.Complete makes before it pays.
                button.Interactable = count >= target;
            }
            onPress = callback;
        }
        // Depends on the level alone and comes from the function that sets the paid reward, so
        // both agree.
        bonusText.SetText(GameLogic.MissionBonus(data.level).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The mission has just been collected.</summary>
    public void Complete() => ShowCleared();

    public bool IsCleared => clearObject != null && clearObject.ActiveSelf;

    void OnPress()
    {
        if (button != null && button.Interactable)
        {
            onPress();
        }
    }

    void ShowCleared()
    {
        if (button != null)
        {
            // OnPress checks this flag, so a further press stops there.
            button.Interactable = false;
            button.GameObject.SetActive(false);
        }
        clearObject?.SetActive(true);
        if (plate != null)
        {
            plate.Sprite = MetaArt.RowDone;
        }
        // Complete gets here from inside the callback itself; that running call still finishes and
        // pays, and only later presses find the empty action.
        onPress = ActionExtensions.EmptyAction;
    }

    void SetGauge(float amount)
    {
        if (gauge != null)
        {
            gauge.FillAmount = amount;
        }
    }

    /// <summary>
    /// Returns the image so that a caller can go on setting it up in the same expression.
    /// </summary>
    static Image NoRaycast(Image image)
    {
        image.RaycastTarget = false;
        return image;
    }
}
