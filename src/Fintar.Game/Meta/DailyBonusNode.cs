using System.Numerics;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Art;
using Fintar.Game.Art.Meta;
using Fintar.Game.Art.Screens;
using Fintar.Game.Foundation;
using Fintar.Game.Scenes;

namespace Fintar.Game.Meta;

/// <summary>
/// One page of the daily calendar strip: the day, its bonus, and for today a glowing page with
/// the collect button under it. Collected days are faded with a green tick.
/// </summary>
public sealed class DailyBonusNode : Component
{
    public const float Width = 88f;
    public const float Height = 132f;
    public const float CollectWidth = 168f;
    public const float TodayScale = 1.12f;

    public Text? nameText;
    public Text? bonusText;
    public Button? button;
    public Image? page;
    public GameObject? glowObject;
    public GameObject? checkObject;
    public GameObject? coinObject;

    /// <summary>Builds an empty page under the strip; the seventh day shows a chest instead of a coin.</summary>
    public static DailyBonusNode Create(Transform parent, bool isLastDay)
    {
        var root = UIObjects.Create("DailyBonusNode", parent);
        root.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, Height));
        var glow = ScreenUI.Image("Glow", root.Transform, Color.White, MetaArt.Glow, DialogBuilder.Centre, new Vector2(0f, 2f), new Vector2(Width * 1.9f, Height * 1.6f));
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        var page = ScreenUI.Image("Page", root.Transform, Color.White, MetaArt.DayCard, DialogBuilder.Centre, Vector2.Zero, new Vector2(Width, Height));
        page.BorderScale = 0.7f;
        page.RaycastTarget = false;
        var name = ScreenUI.Text("Name", page.Transform, "", 22f, Color.White, TextAnchor.MiddleCenter, DialogBuilder.Top, new Vector2(0f, -10f), new Vector2(Width, 32f));
        name.OutlineColor = Palette.RedRim;
        name.OutlineWidth = 2f;
        name.RaycastTarget = false;
        var coin = ScreenUI.Image(isLastDay ? "Chest" : "Coin", page.Transform, Color.White, isLastDay ? MetaArt.Chest : DialogArt.Coin, DialogBuilder.Centre,
            new Vector2(0f, -6f), isLastDay ? new Vector2(64f, 54f) : new Vector2(46f, 46f));
        coin.RaycastTarget = false;
        var bonus = ScreenUI.Text("Bonus", page.Transform, "", 24f, Palette.TextBrown, TextAnchor.MiddleCenter, DialogBuilder.Bottom, new Vector2(0f, 10f), new Vector2(Width, 30f));
        bonus.RaycastTarget = false;
        var check = ScreenUI.Image("Check", page.Transform, Color.White, MetaArt.Check, DialogBuilder.Centre, new Vector2(0f, -6f), new Vector2(58f, 58f));
        check.RaycastTarget = false;
        check.GameObject.SetActive(false);
        var collect = ScreenUI.Button("Collect", root.Transform, DialogArt.OrangeButton, MetaWords.Get(ScreenTextIds.Receive), DialogBuilder.Bottom, new Vector2(0f, -96f), new Vector2(CollectWidth, 80f), ActionExtensions.EmptyAction);
        collect.GetComponentInChildren<Text>()!.FontSize = 30f;
        collect.GameObject.SetActive(false);
        var node = root.GameObject.AddComponent<DailyBonusNode>();
        node.nameText = name;
        node.bonusText = bonus;
        node.button = collect;
        node.page = page;
        node.glowObject = glow.GameObject;
        node.checkObject = check.GameObject;
        node.coinObject = coin.GameObject;
        return node;
    }

    /// <summary>Today's page: its bonus and the collect press.</summary>
    public void Initialize(string name, string bonus, Action callback)
    {
        SetTexts(name, bonus);
        if (button != null)
        {
            button.OnClick.AddListener(callback);
            button.GameObject.SetActive(true);
        }
        SetPage(MetaArt.DayCardToday, Palette.Brown);
        glowObject?.SetActive(true);
        Transform.LocalScale = new Vector2(TodayScale, TodayScale);
    }

    /// <summary>
    /// Where today's collect button stands, in the page's local units, for a page at
    /// <paramref name="pageX"/> of the strip: centred under the whole strip and low on the card,
    /// where the close button comes after collecting, instead of hanging off one page over empty card.
    /// </summary>
    public static Vector2 CollectOffset(float pageX) => new(-pageX / TodayScale, -CollectDrop / TodayScale);

    /// <summary>Card units from the bottom of today's page down to the centre of the collect button.</summary>
    public const float CollectDrop = 218f;

    /// <summary>Places today's collect button at the card's foot, centred.</summary>
    public void FitCollect(float pageX)
    {
        if (button != null)
        {
            UIObjects.RectOf(button.GameObject).AnchoredPosition = CollectOffset(pageX);
        }
    }

    /// <summary>Another day's page: collected (bonus hidden) or still ahead.</summary>
    public void Initialize(string name, string bonus, bool isReceived)
    {
        SetTexts(name, bonus);
        bonusText?.GameObject.SetActive(!isReceived);
        button?.GameObject.SetActive(false);
        if (isReceived)
        {
            ShowReceived();
        }
    }

    /// <summary>Today's bonus has just been collected.</summary>
    public void Received()
    {
        if (button != null)
        {
            button.Interactable = false;
            button.GameObject.SetActive(false);
        }
        bonusText?.GameObject.SetActive(false);
        glowObject?.SetActive(false);
        ShowReceived();
    }

    public bool IsReceived => checkObject != null && checkObject.ActiveSelf;

    void ShowReceived()
    {
        SetPage(MetaArt.DayCardDone, MetaArt.FadedRim);
        coinObject?.SetActive(false);
        checkObject?.SetActive(true);
    }

    void SetPage(Engine.Rendering.Sprite sprite, Color nameOutline)
    {
        if (page != null)
        {
            page.Sprite = sprite;
        }
        if (nameText != null)
        {
            nameText.OutlineColor = nameOutline;
        }
    }

    void SetTexts(string name, string bonus)
    {
        if (nameText != null)
        {
            nameText.Value = name;
        }
        if (bonusText != null)
        {
            bonusText.Value = bonus;
        }
    }
}
