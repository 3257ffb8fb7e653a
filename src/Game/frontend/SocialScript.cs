using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The store and social links. Only the rating link is here; the title menu's links are built with the front end.</summary>
public class SocialScript : Behaviour
{
    public const string storeLinkSetting = "store.link";
    public const string appIdSetting = "store.appId";
    public const string storeLanguageSetting = "store.language";

    /// <summary>The game's store page: the store link with the app id and the store's page language.</summary>
    public static string RateLink()
    {
        string link = Settings.GetString(storeLinkSetting, "market://details");
        string id = Settings.GetString(appIdSetting, "com.Brelltide.Vantrel");
        string hl = Settings.GetString(storeLanguageSetting, "uz");
        return link + "?id=" + Uri.EscapeDataString(id) + "&hl=" + Uri.EscapeDataString(hl);
    }

    /// <summary>Opens the game's store page for rating.</summary>
    public static void RateApp() => Device.OpenUrl(RateLink());
}
