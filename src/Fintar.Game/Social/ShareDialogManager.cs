using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Screens;

namespace Fintar.Game.Social;

/// <summary>
/// The share dialog: the captured screen at the screen's own proportions and a share button that
/// hands the message and the picture to the desktop's share sheet. It stays open after a share,
/// telling where the picture went.
/// </summary>
public sealed class ShareDialogManager : DialogManagerParent<ShareDialogManager>
{
    public const string CallbackTag = "ShareDialogCallback";
    public const int ShareTextId = 3001;

    /// <summary>Words of the confirmation: the message copied, the picture saved in a folder, the picture not saved.</summary>
    public const int CopiedTextId = 20004;
    public const int SavedTextId = 20005;
    public const int NotSavedTextId = 20006;
    public const int NotCopiedTextId = 20007;

    public Image? shareImage;
    public DialogNotice? notice;

    /// <summary>What the last share did, for the notice and for tests.</summary>
    public DesktopShareSheet.Outcome? LastShare { get; private set; }

    /// <summary>Queues the dialog; <paramref name="callback"/> runs after it has closed.</summary>
    public static void ShowDialog(Action callback) => Queue(() => LocalCacheManager.Save(CallbackTag, callback));

    protected override string? CloseCallbackKey => CallbackTag;

    protected override void Awake()
    {
        if (shareImage != null)
        {
            shareImage.Sprite = ScreenShotManager.GetSprite();
            var rect = shareImage.RectTransform;
            var height = rect.SizeDelta.Y;
            rect.SizeDelta = new Vector2(Screen.Height > 0 ? height * Screen.Width / Screen.Height : height, height);
        }
        BackButtonManager.Instance.SetAction(Hide);
    }

    /// <summary>The message in the link argument, the screenshot as the image; the dialog stays open.</summary>
    public void OnShare()
    {
        if (isHiding)
        {
            return;
        }
        var message = Const.ShareText(ScreenWords.Get(ShareTextId));
        var outcome = DesktopShareSheet.Share("", message, ScreenShotManager.ImagePath);
        LastShare = outcome;
        var copied = outcome.Copied ? ScreenWords.Get(CopiedTextId) : ScreenWords.Get(NotCopiedTextId);
        var saved = outcome.SavedPicture != null
            ? ScreenWords.Format(SavedTextId, Path.GetDirectoryName(outcome.SavedPicture) ?? outcome.SavedPicture)
            : ScreenWords.Get(NotSavedTextId);
        notice?.Show(copied + "\n" + saved);
    }
}
