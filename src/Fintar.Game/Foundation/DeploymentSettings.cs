using System.ComponentModel.DataAnnotations;

namespace Fintar.Game.Foundation;

/// <summary>
/// Values that belong to whoever ships the game: its store ids and pages, the maker's social
/// accounts, the publisher's pages and the support address; the "deployment" section of the
/// options file (<see cref="GameOptions.Deployment"/>). The defaults are neutral placeholders on
/// reserved domains; a release fills them in its options file.
/// </summary>
public sealed record DeploymentSettings
{
    /// <summary>The iOS store application id, ten decimal digits. Default "0000000000".</summary>
    [RegularExpression("^[0-9]{10}$", ErrorMessage = "must be ten decimal digits")]
    public string IosAppId { get; init; } = "0000000000";

    /// <summary>The store package id of the Android build. Default "com.example.fintar".</summary>
    public string AndroidPackageId { get; init; } = "com.example.fintar";

    /// <summary>Prefix of an iOS store app page; the app id follows it. Default "https://apps.apple.com/app/id".</summary>
    public string IosAppPagePrefix { get; init; } = "https://apps.apple.com/app/id";

    /// <summary>Prefix of an Android store web page; the package id follows it.
    /// Default "https://play.google.com/store/apps/details?id=".</summary>
    public string AndroidStorePagePrefix { get; init; } = "https://play.google.com/store/apps/details?id=";

    /// <summary>The maker's LINE account. Default "https://line.example.com/fintar".</summary>
    public string LineUrl { get; init; } = "https://line.example.com/fintar";

    /// <summary>The maker's Facebook page. Default "https://facebook.example.com/fintar".</summary>
    public string FacebookUrl { get; init; } = "https://facebook.example.com/fintar";

    /// <summary>The maker's Twitter account. Default "https://twitter.example.com/fintar".</summary>
    public string TwitterUrl { get; init; } = "https://twitter.example.com/fintar";

    /// <summary>The support e-mail address. Default "support@example.com".</summary>
    public string MailAddress { get; init; } = "support@example.com";

    /// <summary>The publisher's privacy-policy page. Default "https://publisher.example.com/privacy".</summary>
    public string PrivacyPolicyUrl { get; init; } = "https://publisher.example.com/privacy";

    /// <summary>The publisher's user-agreement page. Default "https://publisher.example.com/agreement".</summary>
    public string UserAgreementUrl { get; init; } = "https://publisher.example.com/agreement";

    /// <summary>
    /// The store page the desktop's update and review buttons open: a web page, since the desktop
    /// has no store app for a market link. Default "https://store.example.com/fintar".
    /// </summary>
    public string StorePageUrl { get; init; } = "https://store.example.com/fintar";

    /// <summary>The Android store page as a market link (market://details?id=…), for review and update prompts.</summary>
    public string MarketUrl => "market://details?id=" + AndroidPackageId;

    /// <summary>The iOS store page: the app-page prefix followed by the app id.</summary>
    public string IosStorePageUrl => IosAppPagePrefix + IosAppId;

    /// <summary>The Android store web page: the page prefix followed by the package id.</summary>
    public string AndroidStorePageUrl => AndroidStorePagePrefix + AndroidPackageId;
}
