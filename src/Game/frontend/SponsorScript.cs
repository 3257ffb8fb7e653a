using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The end-of-chapter panel the reward gate opens when a chapter ends: the number of the chapter
/// just finished, a thank-you message, Continue (leaves through the gate) and Rate (the store's
/// rating page; the panel stays).
/// </summary>
public class SponsorScript : Behaviour
{
    // ---- class-wide texts: the E set and the C set, 11 each in text-list order ----
    public static string thankyou1 = "Thank you for supporting";
    public static string thankyou2 = "Rate the game, tell the";
    public static string thankyou3 = "creator your thoughts!";
    public static string continueStr = "Continue";
    public static string rateStr = "Rate";
    /// <summary>Texts of the list that no screen shows; they keep their places 6 to 11.</summary>
    public static string[] reservedStrs = { "(reserved)", "(reserved)", "(reserved)", "(reserved)", "(reserved)", "(reserved)" };

    public static string thankyou1C = "感謝玩家的支持";
    public static string thankyou2C = "有反饋 或 想法？";
    public static string thankyou3C = "給遊戲個評價吧!";
    public static string continueStrC = "繼續";
    public static string rateStrC = "評價";
    public static string[] reservedStrsC = { "(reserved)", "(reserved)", "(reserved)", "(reserved)", "(reserved)", "(reserved)" };

    public const int textCount = 11;

    // ---- designer data ----
    /// <summary>The Continue button's label.</summary>
    public CheckLanguage supportDes;
    /// <summary>The Rate button's label.</summary>
    public CheckLanguage rateDes;
    /// <summary>The digits of the finished chapter's number.</summary>
    public Image chapterNumImg;
    public Image chapterNumImg2;
    public Image logoImg;
    public Sprite logoCNSprite;
    public AudioSource aS;
    public Vector2 quorvalePosCN = new Vector2(30f, -288f);

    // ---- state ----
    /// <summary>The thank-you message composed when the panel opens.</summary>
    public string notifyStr;
    public int displayChapter;

    private bool twoDigitsPlaced;
    private bool started;

    public override void OnStart()
    {
        if (started) return;
        started = true;
        if (!LanguageSetting.isEnglish && logoImg != null)
        {
            if (logoCNSprite != null) logoImg.Sprite = logoCNSprite;
            if (logoImg.Transform is RectTransform rt) rt.AnchoredPosition = quorvalePosCN;
        }
        if (aS == null) aS = Get<AudioSource>();
    }

    public override void OnEnable()
    {
        if (aS == null) aS = Get<AudioSource>();
        if (aS != null)
        {
            aS.Pitch = 0.1f;
            aS.Play();
        }

        displayChapter = MainUi.currentChapter - 1;
        var player = PlayerManager.instance;
        if (displayChapter < 10)
        {
            if (player != null) player.ConvertNumToImage(displayChapter, chapterNumImg);
        }
        else
        {
            if (!twoDigitsPlaced)
            {
                twoDigitsPlaced = true;
                if (chapterNumImg != null && chapterNumImg.Transform is RectTransform rt)
                    rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X + rt.Rect.Width * -1.2f, rt.AnchoredPosition.Y);
                if (chapterNumImg2 != null) chapterNumImg2.Object.SetActive(true);
            }
            if (player != null)
            {
                player.ConvertNumToImage(1, chapterNumImg);
                player.ConvertNumToImage(displayChapter - 10, chapterNumImg2);
            }
        }

        notifyStr = ComposeMessage(LanguageSetting.isEnglish);
        SetLabel(supportDes, LanguageSetting.isEnglish ? continueStr : continueStrC);
        SetLabel(rateDes, LanguageSetting.isEnglish ? rateStr : rateStrC);
    }

    /// <summary>The thank-you message: three lines; in the C slot the first line ends with a space.</summary>
    public static string ComposeMessage(bool english) => english
        ? thankyou1 + "\n" + thankyou2 + "\n" + thankyou3
        : thankyou1C + " \n" + thankyou2C + "\n" + thankyou3C;

    private static void SetLabel(CheckLanguage label, string value)
    {
        if (label == null) return;
        var t = label.text != null ? label.text : label.Get<Text>();
        if (t != null) t.Value = value;
    }

    // ---- buttons ----

    /// <summary>Continue: settles the gate's pending leave and closes the panel.</summary>
    public void DontShowAd()
    {
        var hud = Interface.instance;
        if (hud != null && hud.adManagerScript != null) hud.adManagerScript.DontShowAd();
        else Log.Warn("end-of-chapter panel: no reward gate to continue through");
        var gate = hud != null ? hud.adManagerScript : null;
        if (gate != null && gate.supportChildGO != null && gate.supportChildGO != Object) gate.supportChildGO.SetActive(false);
        Object.SetActive(false);
    }

    /// <summary>Rate: the store's rating page; the panel stays.</summary>
    public void RateApp() => SocialScript.RateApp();

    /// <summary>Shows the thank-you message in the HUD's notice box.</summary>
    public void ShowThankYou()
    {
        var hud = Interface.instance;
        if (hud != null && hud.notifyPlayerScript != null)
            hud.notifyPlayerScript.ShowText2(notifyStr ?? ComposeMessage(LanguageSetting.isEnglish), (int)NotifyPlayer.Source.Basic, false, false,
                (int)NotifyPlayer.xWidth.Normal, null);
    }

    // ---- text list ----

    public static List<string> GetAllText(bool isChinese)
    {
        var list = isChinese
            ? new List<string> { thankyou1C, thankyou2C, thankyou3C, continueStrC, rateStrC }
            : new List<string> { thankyou1, thankyou2, thankyou3, continueStr, rateStr };
        list.AddRange(isChinese ? reservedStrsC : reservedStrs);
        return list;
    }

    /// <summary>Writes the first 11 entries over the E set, and over the C set too when isChinese; a shorter list stops early.</summary>
    public static void ReplaceAllText(List<string> list, bool isChinese)
    {
        if (list == null) return;
        for (int i = 0; i < Math.Min(list.Count, textCount); i++)
        {
            var t = list[i];
            switch (i)
            {
                case 0: thankyou1 = t; if (isChinese) thankyou1C = t; break;
                case 1: thankyou2 = t; if (isChinese) thankyou2C = t; break;
                case 2: thankyou3 = t; if (isChinese) thankyou3C = t; break;
                case 3: continueStr = t; if (isChinese) continueStrC = t; break;
                case 4: rateStr = t; if (isChinese) rateStrC = t; break;
                default:
                    reservedStrs[i - 5] = t;
                    if (isChinese) reservedStrsC[i - 5] = t;
                    break;
            }
        }
    }
}
