using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The store and social links: the store's rating page, the maker's page, and whether another app can be launched.</summary>
public class SocialScript : Behaviour
{
    public const string storeLinkSetting = "store.link";
    public const string appIdSetting = "store.appId";
    public const string storeLanguageSetting = "store.language";
    public const string playerLanguage = "player";

    /// <summary>The game's store page: the store link with the app id and the store's page language.</summary>
    public static string RateLink()
    {
        string link = Settings.GetString(storeLinkSetting, "market://details");
        string id = Settings.GetString(appIdSetting, "com.Brelltide.Vantrel");
        // the store's page language is a setting; "player" asks for the page in the player's language
        string hl = Settings.GetString(storeLanguageSetting, "uz");
        if (hl == playerLanguage) hl = LinkOpener.LanguageCode();
        return link + "?id=" + Uri.EscapeDataString(id) + "&hl=" + Uri.EscapeDataString(hl);
    }

    /// <summary>Opens the game's store page for rating.</summary>
    public static void RateApp() => LinkOpener.Open(RateLink());

    /// <summary>Opens the maker's page (the title's Facebook link opens the same).</summary>
    public void GoTo()
    {
        var url = Settings.GetString(MainMenuScript.facebookSetting, "");
        if (string.IsNullOrEmpty(url)) Log.Warn($"links: no link in the setting '{MainMenuScript.facebookSetting}'");
        else LinkOpener.Open(url);
    }

    /// <summary>
    /// Whether an app with the package id can be launched. The desktop game has no package manager
    /// to ask, so no app counts as launchable: the answer for a failed or empty look-up.
    /// </summary>
    public bool IsAppInstalled(string packageId) => false;
}
