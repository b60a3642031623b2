using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Foundation;

namespace Fintar.Game.Social;

/// <summary>
/// The older share path through the maker's own activity, which posts to Twitter or Facebook or
/// opens a chooser and reports back with a message ("0" is success). The game does not call it;
/// on the desktop the activity is the desktop share sheet.
/// </summary>
public sealed class ShareManager : SingletonComponent<ShareManager>
{
    /// <summary>The object the activity's answer is sent to.</summary>
    public const string ObjectName = "ShareManager";

    public Action<bool> callback = ActionExtensions.EmptyActionBool;
    public string TexturePath { get; private set; } = "";
    public IShareActivity? worker;

    protected override void Awake()
    {
        base.Awake();
        TexturePath = Application.DataPath + "/SNSTexture.png";
        worker = new DesktopShareActivity(EngineHost.RequireCurrent());
    }

    public void ShareTwitter(string? message, PngPicture texture, Action<bool> callback)
    {
        WriteTexture(texture);
        ShareTwitter(message, TexturePath, callback);
    }

    public void ShareTwitter(string? message, string? path, Action<bool> callback)
    {
        this.callback = callback;
        worker?.PostTwitterOrFacebook(true, message ?? "", "", path ?? "");
    }

    public void ShareFacebook(string? message, PngPicture texture, Action<bool> callback)
    {
        WriteTexture(texture);
        ShareFacebook(message, TexturePath, callback);
    }

    /// <summary>The message is not passed: the page takes no prepared text.</summary>
    public void ShareFacebook(string? message, string? path, Action<bool> callback)
    {
        this.callback = callback;
        worker?.PostTwitterOrFacebook(false, "", "", path ?? "");
    }

    public void CreateChooser(string? message, string? imagePath) => worker?.CreateChooser(message ?? "", imagePath ?? "");

    /// <summary>The activity's answer: "0" is success, anything else a failure.</summary>
    public void OnShareManagerResult(string result) => callback(result == "0");

    void WriteTexture(PngPicture texture)
    {
        try
        {
            File.WriteAllBytes(TexturePath, texture.EncodePng());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("the share picture could not be written: " + e.Message);
        }
    }
}
