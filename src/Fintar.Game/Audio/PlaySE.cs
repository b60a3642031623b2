using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Audio;

/// <summary>
/// Plays delayed or repeated effects each time its object becomes active. The waits run on the
/// sound manager, so they outlive a deactivation; only this component's destruction cancels
/// an effect that has not started yet.
/// </summary>
public sealed class PlaySE : Component
{
    public SEInfo[] seInfoArray = Array.Empty<SEInfo>();
    internal bool isDestroyed;

    protected override void OnEnable()
    {
        foreach (var info in seInfoArray)
        {
            Schedule(info);
        }
    }

    protected override void OnDestroy() => isDestroyed = true;

    void Schedule(SEInfo info)
    {
        Component owner = SoundCues.Sound is { } sound ? sound : this;
        owner.CallWaitForSeconds(info.Delay, () =>
        {
            if (isDestroyed)
            {
                return;
            }
            if (info.Time <= 0f)
            {
                SoundCues.Sound?.PlaySE(info.Filename, info.MaxCount);
                return;
            }
            owner.CallTimer(info.Time, info.Interval, _ => SoundCues.Sound?.PlaySE(info.Filename, info.MaxCount));
        });
    }
}
