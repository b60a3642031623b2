using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Foundation;

namespace Fintar.Game.Publisher;

/// <summary>
/// The house ad cards a host has laid out, one per kind and design: a closed card is hidden, and
/// the next ad of its kind and design shows it again with a new <see cref="HouseAdCard"/> on it
/// (which starts, counts down and is told apart from the last showing as a new card is) instead
/// of laying out the whole card again.
/// </summary>
internal sealed class KeptHouseAds
{
    readonly Dictionary<(HouseAdCard.Kind, int), Layout> idle = new();

    /// <summary>The keeper of a host.</summary>
    public static KeptHouseAds Of(EngineHost host) => host.GetOrAdd(static _ => new KeptHouseAds());

    /// <summary>A kept card of the kind and design, shown again with a new card component; null when none is waiting.</summary>
    public HouseAdCard? Take(HouseAdCard.Kind kind, int design)
    {
        if (!idle.Remove((kind, design), out var layout) || layout.Root.IsDestroyed)
        {
            return null;
        }
        return layout.Show();
    }

    /// <summary>
    /// Hides a closed card until the next ad of its kind and design; false when it is not kept (one
    /// of its kind and design already waits, or it has no layout), and then it goes with its objects.
    /// </summary>
    public bool Keep(HouseAdCard card)
    {
        if (card.layout is not { } layout || layout.Root.IsDestroyed || idle.ContainsKey((card.kind, card.design)))
        {
            return false;
        }
        layout.Root.SetActive(false);
        idle[(card.kind, card.design)] = layout;
        return true;
    }

    /// <summary>A laid-out card: its objects, the texts that show ad words, and its moving pictures' places as laid out.</summary>
    internal sealed class Layout
    {
        readonly HouseAdCard made;
        readonly (Text Text, int Word)[] words;
        readonly (RectTransform? Rect, Vector2 Position, float Rotation)[] pictures;
        HouseAdCard current;

        /// <param name="card">The card as laid out, before it is first shown.</param>
        /// <param name="words">Its texts with the ids of the words they show, written again in the language of each showing.</param>
        public Layout(HouseAdCard card, params (Text Text, int Word)[] words)
        {
            made = card;
            current = card;
            Root = card.GameObject;
            this.words = words;
            pictures = [Place(card.hero), Place(card.rays), Place(card.swell), Place(card.cloudNear), Place(card.cloudFar), Place(card.crew)];
            card.layout = this;
        }

        public GameObject Root { get; }

        /// <summary>The close button's click, for the card of the current showing.</summary>
        public void Close() => current.OnClose();

        public HouseAdCard Show()
        {
            var card = Root.AddComponent<HouseAdCard>();
            card.kind = made.kind;
            card.design = made.design;
            card.closeButton = made.closeButton;
            card.countdownText = made.countdownText;
            card.noticeText = made.noticeText;
            card.progress = made.progress;
            card.hero = made.hero;
            card.rays = made.rays;
            card.swell = made.swell;
            card.cloudNear = made.cloudNear;
            card.cloudFar = made.cloudFar;
            card.crew = made.crew;
            card.heroBaseX = made.heroBaseX;
            card.layout = this;
            current = card;
            foreach (var (rect, position, rotation) in pictures)
            {
                if (rect != null)
                {
                    rect.AnchoredPosition = position;
                    rect.Transform.LocalRotation = rotation;
                }
            }
            foreach (var (text, id) in words)
            {
                text.Value = AdWords.Get(id);
            }
            card.countdownText?.SetText("");
            card.noticeText?.GameObject.SetActive(true);
            // Shown as a new card is: every field in place before it wakes.
            Root.SetActive(true);
            return card;
        }

        static (RectTransform?, Vector2, float) Place(RectTransform? rect) =>
            rect == null ? (null, default, 0f) : (rect, rect.AnchoredPosition, rect.Transform.LocalRotation);
    }
}
