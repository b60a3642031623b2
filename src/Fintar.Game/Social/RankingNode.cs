using System.Globalization;
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Art;
using Fintar.Game.Art.Meta;
using Fintar.Game.Foundation;
using Fintar.Game.Scenes;

namespace Fintar.Game.Social;

/// <summary>One row of the ranking: place, name and best distance; the player's own row is highlighted.</summary>
public sealed class RankingNode : Component
{
    public const float Width = 600f;
    public const float Height = 64f;
    public const float Step = 70f;

    public GameObject? isMyObject;
    public Text? rankText;
    public Text? distanceText;
    public Text? nameText;

    /// <summary>Builds an empty row under the list.</summary>
    public static RankingNode Create(Transform parent)
    {
        var plate = ScreenUI.Image("RankingNode", parent, Color.White, MetaArt.Row, DialogBuilder.Top, Vector2.Zero, new Vector2(Width, Height));
        plate.BorderScale = 0.5f;
        plate.RaycastTarget = false;
        var t = plate.Transform;
        var mine = ScreenUI.Image("IsMy", t, Color.White, MetaArt.RowDone);
        mine.RectTransform.Stretch();
        mine.BorderScale = 0.5f;
        mine.RaycastTarget = false;
        mine.GameObject.SetActive(false);
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        var node = plate.GameObject.AddComponent<RankingNode>();
        node.isMyObject = mine.GameObject;
        node.rankText = ScreenUI.Text("Rank", t, "", 28f, Palette.TextBrown, TextAnchor.MiddleCenter, left, new Vector2(16f, 0f), new Vector2(110f, Height));
        node.nameText = ScreenUI.Text("Name", t, "", 26f, Palette.TextBrown, TextAnchor.MiddleLeft, left, new Vector2(136f, 0f), new Vector2(260f, Height));
        node.nameText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        node.distanceText = ScreenUI.Text("Distance", t, "", 28f, Palette.TextBrown, TextAnchor.MiddleRight, right, new Vector2(-20f, 0f), new Vector2(190f, Height));
        return node;
    }

    /// <summary>Shows one row: the highlight for the player's own, the place, "{0:N1}m" and the name.</summary>
    public void Initialize(RankingData data)
    {
        isMyObject?.SetActive(data.IsMy);
        rankText.SetText(SocialWords.Rank(data.Rank));
        distanceText.SetText(FormatDistance(data.Distance, CultureInfo.CurrentCulture));
        nameText.SetText(data.Name);
    }

    /// <summary>One decimal with group separators, in the device's number format, then "m".</summary>
    public static string FormatDistance(float distance, IFormatProvider culture) => string.Format(culture, "{0:N1}m", distance);
}
