/*
 * Fills the dialog along two separate paths. OnStart copies the static text list into the labels
 * by index, while SetUpFilmStrips, which no lifecycle method here calls, draws the chapter digits
 * and strip counts from the current game state. OnCreate has to run before SetUpFilmStrips,
 * because it measures the digit positions used from chapter 10 on. The texts are static, so they
 * are shared by instances and outlast any one dialog until the engine resets.
 */
using System.Globalization;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The side realm's start dialog: its texts, the chapter and its film strips, the side-quest icons.</summary>
public class QuorvaleCasualRealm : Behaviour
{
    public List<Image> itemBgs = new List<Image>();
    public List<Image> itemImages = new List<Image>();
    public Button yesBtn, noBtn;
    public CasualRealm cS;
    public List<Text> allText = new List<Text>();
    public Text filmStripAmountTxt;
    public Text filmStripAmountTxt1, filmStripAmountTxt2;
    public Image chapterImg1, chapterImg2;
    public Image strokeImg;
    public Vector2 tenPos1, tenPos2;
    public int filmCollected, filmRequired;

    public static string csTitle = "Start Casual Mode?", csTitleC = "開始探索模式？";
    public static string csSubHead = "Items to be found", csSubHeadC = "可尋獲的物品";
    public static string yes = "Yes", yesC = "是";
    public static string no = "No", noC = "否";
    public static List<string> allStr = new List<string>();

    /// <summary>
    /// Static values outlive the scene objects, so texts put in by ReplaceAllText are undone here.
    /// The emptied list makes the next OnStart build it again.
    /// </summary>
    static QuorvaleCasualRealm() => Engine.Resetting += () =>
    {
        csTitle = "Start Casual Mode?"; csTitleC = "開始探索模式？"; csSubHead = "Items to be found"; csSubHeadC = "可尋獲的物品";
        yes = "Yes"; yesC = "是"; no = "No"; noC = "否"; allStr = new List<string>();
    };

    public const int TextCount = 4;

    /// <summary>
    /// Measured once, before SetUpFilmStrips moves the images; measuring again after a move would
    /// add the shift twice.
    /// </summary>
    public override void OnCreate()
    {
        tenPos1 = Shifted(chapterImg1);
        tenPos2 = Shifted(chapterImg2);
    }

    /// <summary>
    /// Moves right by the width divided by 4.6: an image 92 wide shifts by 20. A missing image
    /// gives zero.
    /// </summary>
    private static Vector2 Shifted(Image img) =>
        img && img.RectTransform ? img.RectTransform.AnchoredPosition + new Vector2(img.RectTransform.SizeDelta.X / 4.6f, 0) : Vector2.Zero;

    public override void OnStart()
    {
        // A list that already has entries is kept, so texts supplied earlier through
        // ReplaceAllText win over the built-in ones.
        if (LanguageSetting.languageInt is 0 or 1 && allStr.Count == 0) allStr.AddRange(GetAllText(!LanguageSetting.isEnglish));
        for (int i = 0; i < allText.Count && i < allStr.Count; i++) if (allText[i]) allText[i].Value = allStr[i];
    }

    public void CheckSelectedQuestCS(QuestItem.Quests quest) { if (cS) cS.CheckSelectedQuest(quest); }
    public void RemoveQuestCS(Sprite sprite) { if (cS) cS.RemoveLastQuest(sprite); }

    /// <summary>The chapter number and the film strips it needs.</summary>
    public void SetUpFilmStrips()
    {
        int c = MainUi.currentChapter;
        var player = PlayerManager.instance;
        // Without a player, or for a chapter outside the list, the requirement is 0.
        int r = player && c >= 0 && c < player.requiredFilmStrips.Count ? player.requiredFilmStrips[c] : 0;
        if (c < 10)
        {
            if (chapterImg2) chapterImg2.Object.SetActive(false);
            if (chapterImg1 && player) player.ConvertNumToImage(c, chapterImg1);
        }
        else
        {
            // Two digits: chapter 12 puts 1 in chapterImg2 and 2 in chapterImg1.
            if (chapterImg2)
            {
                chapterImg2.Object.SetActive(true);
                if (chapterImg2.RectTransform) chapterImg2.RectTransform.AnchoredPosition = tenPos2;
                if (player) player.ConvertNumToImage(1, chapterImg2);
            }
            if (chapterImg1)
            {
                if (chapterImg1.RectTransform) chapterImg1.RectTransform.AnchoredPosition = tenPos1;
                if (player) player.ConvertNumToImage(c - 10, chapterImg1);
            }
        }
        filmRequired = r;
        bool covered = player && player.CheckCurrentRequiredFilms();
        // Once the requirement is covered, both numbers show the required amount, not the larger
        // count held. Chapter 13 is kept out because it shows burnt film as a single number.
        if (covered && c != 13)
        {
            Show(filmStripAmountTxt1, r);
            Show(filmStripAmountTxt2, r);
            Numbers(true);
            if (filmStripAmountTxt) filmStripAmountTxt.Object.SetActive(false);
        }
        else if (c == 13)
        {
            if (filmStripAmountTxt)
            {
                filmStripAmountTxt.Object.SetActive(true);
                // 99998 is still written out; from 99999 on the text stays "99999+".
                filmStripAmountTxt.Value = MainUi.collectedBurntFilm > 99998 ? "99999+" : MainUi.collectedBurntFilm.ToString(CultureInfo.InvariantCulture);
            }
            Numbers(false);
        }
        else
        {
            var gm = Interface.instance ? Interface.instance.gameManager : null;
            // Strips from the game manager, 0 without one, are added to the collected total.
            filmCollected = (gm ? gm.totalFilmStrip : 0) + MainUi.collectedFilmStrip;
            Show(filmStripAmountTxt1, filmCollected);
            Show(filmStripAmountTxt2, r);
        }
    }

    private void Numbers(bool on)
    {
        if (filmStripAmountTxt1) filmStripAmountTxt1.Object.SetActive(on);
        if (filmStripAmountTxt2) filmStripAmountTxt2.Object.SetActive(on);
        if (strokeImg) strokeImg.Object.SetActive(on);
    }

    private static void Show(Text t, int n) { if (t) t.Value = n.ToString(CultureInfo.InvariantCulture); }

    /// <summary>
    /// The order must match the labels in allText. The returned list is allStr itself, so a
    /// caller's edits reach the next OnStart.
    /// </summary>
    public static List<string> GetAllText(bool isChinese)
    {
        allStr = isChinese ? new List<string> { csTitleC, csSubHeadC, yesC, noC } : new List<string> { csTitle, csSubHead, yes, no };
        return allStr;
    }

    public static void ReplaceAllText(List<string> t, bool isChinese)
    {
        // A null or short list is ignored whole, so the texts are never half replaced.
        if (t == null || t.Count < TextCount) return;
        if (isChinese) { csTitleC = t[0]; csSubHeadC = t[1]; yesC = t[2]; noC = t[3]; }
        csTitle = t[0]; csSubHead = t[1]; yes = t[2]; no = t[3];
        // Keeps the caller's list, not a copy; labels already filled change only when OnStart
        // runs.
        allStr = t;
    }
}
