using Fintar.Game.Publisher;

namespace Fintar.Game.Scenes;

/// <summary>The house ad cards for looking at them (<c>--scene NAME</c>): a rewarded video two seconds in, an interstitial.</summary>
public static class AdPreview
{
    public const string Video = "HouseAdVideo";
    public const string VideoLanding = "HouseAdVideoLanding";
    public const string Interstitial = "HouseAdInterstitial";

    public static readonly string[] Names = [Video, VideoLanding, Interstitial];

    /// <summary>Puts the card up over the title; false for a name that is not one of these. Closing it pays nothing.</summary>
    public static bool Open(string name)
    {
        switch (name)
        {
            case Video:
                HouseAdCard.Open(HouseAdCard.Kind.Rewarded, 0, 5f, static _ => { });
                return true;
            case VideoLanding:
                HouseAdCard.Open(HouseAdCard.Kind.Rewarded, 1, 5f, static _ => { });
                return true;
            case Interstitial:
                HouseAdCard.Open(HouseAdCard.Kind.Interstitial, 2, 2f, static _ => { });
                return true;
            default:
                return false;
        }
    }
}
