/*
 * Checks that a house ad card which is kept and shown again behaves like a new one. One test
 * closes a card, opens it again beside a newly built one and compares text snapshots of both on
 * each frame. The other opens a card twice and checks that it blocks the back key while it is up
 * and releases it when closed. Describe makes the snapshot by walking the card's objects, so
 * anything a showing changes must be in that text to be compared.
 */
using System.Globalization;
using System.Text;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Publisher;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Publisher;

public sealed class KeptHouseAdsTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    /// <summary>Everything a showing can change on a card, object by object.</summary>
    static string Describe(HouseAdCard card)
    {
        var text = new StringBuilder();
        // The invariant culture keeps the text independent of the machine's settings.
        text.Append(CultureInfo.InvariantCulture, $"{card.elapsed} {card.IsFinished} {card.CanClose}\n");
        Describe(card.Transform, text);
        return text.ToString();
    }

    static void Describe(Transform t, StringBuilder text)
    {
        var o = t.GameObject;
        // Activity in the hierarchy is recorded, so a part left hidden from an earlier showing
        // appears as a difference.
        text.Append(CultureInfo.InvariantCulture, $"{o.Name} {o.ActiveInHierarchy} {t.LocalRotation}");
        if (o.GetComponent<RectTransform>() is { } rect)
        {
            text.Append(CultureInfo.InvariantCulture, $" {rect.AnchoredPosition}");
        }
        if (o.GetComponent<Text>() is { } label)
        {
            text.Append(CultureInfo.InvariantCulture, $" '{label.Value}'");
        }
        if (o.GetComponent<Image>() is { } image)
        {
            text.Append(CultureInfo.InvariantCulture, $" {image.FillAmount}");
        }
        text.AppendLine();
        // Children follow their parent in sibling order, so two cards match only if their trees
        // have the same shape and order.
        for (var i = 0; i < t.ChildCount; i++)
        {
            Describe(t.GetChild(i), text);
        }
    }

    [Theory]
    [InlineData(HouseAdCard.Kind.Rewarded, 0)]
    [InlineData(HouseAdCard.Kind.Rewarded, 2)]
    [InlineData(HouseAdCard.Kind.Interstitial, 1)]
    public void ACardShownAgainAfterItRanOutAndClosedCountsAndMovesLikeANewOne(HouseAdCard.Kind kind, int design)
    {
        // Design numbers wrap at the number of headlines. Adding this count once or twice gives
        // the same look under a different number.
        var designs = AdWords.Headlines.Length;
        var closed = new List<bool>();
        var first = HouseAdCard.Open(kind, design, 1f, closed.Add);
        // 90 frames outlast the one-second card, so it is closed as finished.
        host.RunFrames(90);
        Assert.True(first.IsFinished);
        first.closeButton!.OnClick.Invoke();
        host.RunFrames(1);
        // A finished rewarded card reports true, while a finished interstitial reports false.
        Assert.Equal([kind == HouseAdCard.Kind.Rewarded], closed);

        var again = HouseAdCard.Open(kind, design + designs, 3f, closed.Add);
        // Opened while the kept card is in use, so it has to get an object of its own and can
        // serve as the reference.
        var fresh = HouseAdCard.Open(kind, design + 2 * designs, 3f, closed.Add);
        // The object is reused but the component on it is new. A reference held from the earlier
        // showing therefore does not point at the current one.
        Assert.Same(first.GameObject, again.GameObject);
        Assert.NotSame(first, again);
        Assert.NotSame(again.GameObject, fresh.GameObject);
        // 240 frames go past the three-second run, so the finished state is compared as well as
        // the countdown.
        for (var frame = 0; frame < 240; frame++)
        {
            // The frame number stands in both texts so that a failure names the frame where the
            // cards part.
            Assert.Equal($"frame {frame}\n{Describe(fresh)}", $"frame {frame}\n{Describe(again)}");
            host.RunFrames(1);
        }
        // The close button reaches the showing on screen, not the card that was closed before.
        again.closeButton!.OnClick.Invoke();
        Assert.Equal(2, closed.Count);
        Assert.False(again.GameObject.ActiveSelf);
    }

    [Fact]
    public void AKeptCardHoldsTheBackKeyWhileItIsUpAndGivesItBackWhenClosed()
    {
        var back = new GameObject("Back").AddComponent<BackButtonManager>();
        var pressed = 0;
        back.SetAction(() => pressed++);
        // The action is set twice, yet one press may add only one to the count.
        back.SetAction(() => pressed++);
        // The second round runs on the kept card, which must take the back key again just as the
        // first showing did.
        for (var showing = 0; showing < 2; showing++)
        {
            var card = HouseAdCard.Open(HouseAdCard.Kind.Interstitial, 0, 0.5f, static _ => { });
            host.Headless.PressKey(Key.Escape);
            host.RunFrames(40);
            // The press made under the card adds nothing: the count is still 0 in the first round
            // and 1 in the second.
            Assert.Equal(showing, pressed);
            card.OnClose();
            host.RunFrames(2);
            host.Headless.PressKey(Key.Escape);
            host.RunFrames(3);
            Assert.Equal(showing + 1, pressed);
        }
    }
}
