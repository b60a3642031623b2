using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Localization;

namespace Fintar.Game.Screens;

/// <summary>The support mail of the settings and save-failed dialogs: a mail link with the player's facts in its body.</summary>
public static class SupportMail
{
    public const string MailFormat = "mailto:{0}?subject={1}&body={2}";
    static readonly System.Text.CompositeFormat MailComposite = System.Text.CompositeFormat.Parse(MailFormat);

    /// <summary>
    /// The mail link: the support address, the subject word and the body with a fresh inquiry id,
    /// each escaped, so that no part (an address from the options file included) can add fields.
    /// </summary>
    public static string Link(string address, string subject, string uuid, GameData data, string language) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, MailComposite, EscapeAddress(address),
            Uri.EscapeDataString(subject),
            Uri.EscapeDataString(Const.MailBody(uuid, data.rankingObjectId ?? "", SupportMailInfo.From(data, language))));

    // Escaped like the other parts, but the one "@" a mail address needs stays as it is.
    static string EscapeAddress(string address) => Uri.EscapeDataString(address).Replace("%40", "@", StringComparison.Ordinal);

    /// <summary>Opens the support mail with the desktop's mail handler and notes the time of the request.</summary>
    public static void Open(DialogNotice? notice)
    {
        var data = GameDataManager.GameData;
        var language = LanguageManager.GetDeviceLanguageDataType().ToString();
        var uuid = NewInquiryId();
        DesktopLinks.Open(Link(Const.MailAddress, ScreenWords.Get(Const.MailSubjectId), uuid, data, language), notice);
        data.LastPlayTime = WallClock.UtcNow;
    }

    // A fresh random identifier in its standard text form; it names the request, it guards nothing.
    static string NewInquiryId() => Guid.NewGuid().ToString();
}
