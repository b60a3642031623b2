using Fintar.Engine;

namespace Fintar.Game.Social;

/// <summary>The share activity on the desktop: the share sheet, answering "0" when the message or the picture got through.</summary>
public sealed class DesktopShareActivity(EngineHost host) : IShareActivity
{
    public void PostTwitterOrFacebook(bool isTwitter, string message, string url, string imagePath) => Answer(DesktopShareSheet.Share(message, url, imagePath));

    public void CreateChooser(string message, string imagePath) => Answer(DesktopShareSheet.Share(message, "", imagePath));

    void Answer(DesktopShareSheet.Outcome outcome) =>
        Messages.Send(host, ShareManager.ObjectName, nameof(ShareManager.OnShareManagerResult), outcome.Copied || outcome.SavedPicture != null ? "0" : "1");
}
