using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Opens a link for the player (a web page, the store page, the mail composer). When the system
/// cannot open it, the player is told so and shown the address, on the title's notice or on the
/// HUD's notice box, so a tap never just does nothing.
/// </summary>
public static class LinkOpener
{
    /// <summary>The line before the address, by language (EN, CN, JP, KR, PR, SP, RU, FR).</summary>
    public static readonly string[] cannotOpen =
    {
        "This link cannot be opened here. Its address:",
        "無法在此開啟連結。網址：",
        "ここではリンクを開けません。アドレス：",
        "여기서는 링크를 열 수 없습니다. 주소:",
        "Não é possível abrir o link aqui. Endereço:",
        "No se puede abrir el enlace aquí. Dirección:",
        "Эту ссылку здесь открыть не удалось. Адрес:",
        "Impossible d’ouvrir le lien ici. Adresse :",
    };

    /// <summary>What the player reads when the link does not open.</summary>
    public static string CannotOpenText(string url) =>
        cannotOpen[Math.Clamp(LanguageSetting.languageInt, 0, cannotOpen.Length - 1)] + "\n" + (url ?? "");

    /// <summary>Opens the link; false, with the player told, when it could not be opened.</summary>
    public static bool Open(string url)
    {
        if (Device.OpenUrl(url)) return true;
        Tell(CannotOpenText(url));
        return false;
    }

    private static void Tell(string text)
    {
        var menu = MainMenuScript.instance;
        if (menu && menu.Object.ActiveInHierarchy)
        {
            menu.BasicNotify(text);
            return;
        }
        var hud = Interface.instance;
        if (hud && hud.notifyPlayerScript)
        {
            hud.notifyPlayerScript.ShowText2(text, (int)NotifyPlayer.Source.Basic, false, false, (int)NotifyPlayer.xWidth.Normal, null);
            return;
        }
        Log.Warn("links: a link could not be opened and no notice box is there to say so");
    }

    /// <summary>The store's page-language code for the player's language.</summary>
    public static string LanguageCode()
    {
        switch ((LanguageSetting.Language)LanguageSetting.languageInt)
        {
            case LanguageSetting.Language.CN: return "zh-TW";
            case LanguageSetting.Language.JP: return "ja";
            case LanguageSetting.Language.KR: return "ko";
            case LanguageSetting.Language.PR: return "pt";
            case LanguageSetting.Language.SP: return "es";
            case LanguageSetting.Language.RU: return "ru";
            case LanguageSetting.Language.FR: return "fr";
            default: return "en";
        }
    }
}
