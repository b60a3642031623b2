namespace Fintar.Game.Play;

/// <summary>The doors of the start-up chain; the chain itself is <see cref="PlayBonusChain"/>.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// The start-up chain, after the fade-in and on every return from the background: collect the
    /// time away, then the daily bonus and the comeback bonus when due, then <see cref="GameState.Waiting"/>.
    /// </summary>
    public void Begin() => bonusChain.Begin();

    /// <summary>
    /// Offers today's bonus to a player who has flown at least once; the chain goes on with
    /// <paramref name="callback"/> when the dialog has closed, or at once when nothing is due. A
    /// dialog closed by the game going to the background returns the boat to waiting instead.
    /// </summary>
    public void BeginDailyBonus(Action callback) => bonusChain.OfferDailyBonus(callback);

    /// <summary>
    /// Offers the points earned while away, with a video for a multiplied amount; a failed or
    /// skipped video still pays the plain amount. Nothing due goes on at once.
    /// </summary>
    public void BeginComeBack(Action callback) => bonusChain.OfferComeback(callback);

    /// <summary>Pays the collected time away (times the multiplier), starts collecting afresh and saves at once.</summary>
    public void ComebackBonus(Action callback, int magnification) => bonusChain.PayComeback(callback, magnification);
}
