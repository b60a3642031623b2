namespace Fintar.Game.Social;

/// <summary>The maker's share activity as <see cref="ShareManager"/> calls it; it answers with the message "OnShareManagerResult".</summary>
public interface IShareActivity
{
    void PostTwitterOrFacebook(bool isTwitter, string message, string url, string imagePath);

    void CreateChooser(string message, string imagePath);
}
