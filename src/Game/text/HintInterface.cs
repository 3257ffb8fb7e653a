using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The hint-card panel: the card count, a label in the current language, a use and a cancel
/// button. Use asks the notice box whether to solve the puzzle; Yes plays the exit animation and
/// the puzzle's <see cref="HintParts"/> solves it when the animation ends.
/// </summary>
public class HintInterface : Behaviour
{
    /// <summary>The panel currently shown (the notice box answers to it).</summary>
    public static HintInterface staticScript;

    public Image hintCountImg1;
    public Image hintCountImg10;
    public Image hintCountImgPlus;
    public Animator anim;
    public RectTransform rectTR;
    public Vector2 newPos = new(0, 40);
    public Vector3 newSize = new(0.14f, 0.14f, 0.14f);
    public SceneObject textCNGO;
    public SceneObject textEnGO;
    public Text textCTarotUse;
    public Text textTarotBack;
    /// <summary>The use and cancel buttons (use asks the question, cancel plays the exit).</summary>
    public Button useButton;
    public Button cancelButton;

    public static string tarotUse = "Use", tarotUseCN = "使用";
    public static string back = "Cancel", backCN = "關閉";
    public static string warningEN = "An error occured, please try again later.", warningCN = "ERROR，請稍後再試。";
    /// <summary>Texts of the section's reserved positions (1 and 4 to 11), carried along so the positions stay fixed; 7 and 9 are empty.</summary>
    public static string[] reserved = { "Buy", "", "", "", "", "", "", "", "" };
    public static string[] reservedCN = { "購買", "", "", "", "", "", "", "", "" };
    private static readonly int[] reservedPositions = { 1, 4, 5, 6, 7, 8, 9, 10, 11 };

    public string[] hintLanguageE = { "Use Doza va Daridaz to bypass current puzzles or locks.", "You", "Own", "of", "Cards", "pc", "目前有", "慧眼塔羅" };
    public string[] hintLanguageC = { "【慧眼塔羅】可破解當前的鎖 或直接完成當前的難關", "目前有", "慧眼塔羅", "", "", "張", "目前有", "慧眼塔羅" };
    public string[] hintLanguageJ = { "ハンドオブインサイトを使用して、現在のパズルまたはロックをバイパスします。", "利用可能", "賢い目タロット", "", "", "つ", "賢い目タロット", "利用可能" };
    public string[] hintLanguageK = { "[혜안 塔羅] 가능 破解 當前으로 체인 혹자 직접 완성 當前으로 어려움 관한", "눈앞있다", "혜안 塔羅", "", "", "장", "눈앞있다", "혜안 塔羅" };
    public string[] hintLanguageP = { "Use o Doza va Daridaz para contornar os quebra-cabeças ou bloqueios atuais.", "Vocês", "Próprio", "do", "Cartões", "pc", "", "" };
    public string[] hintLanguageS = { "Usa Doza va Daridaz para evitar los acertijos o bloqueos actuales", "Tú", "Propio", "de", "Tarjetas", "ordenador personal", "", "" };
    public string[] hintLanguageR = { "Используйте Doza va Daridaz, чтобы обойти текущие головоломки или блокировки.", "Вы", "Своя", "из", "Карты", "ПК", "", "" };
    public string[] hintLanguageF = { "Utilisez Doza va Daridaz pour contourner les puzzles ou les verrous actuels.", "Tu", "Posséder", "de", "Cartes", "pc", "", "" };

    public HintParts hintpart;
    public bool canSkip;
    public Text[] texts = Array.Empty<Text>();
    public Vector2 oriCountImgPos = new(37.83481f, -1.576424f);
    public Vector2 singleDigitPos = new(0, -1.576424f);
    public bool haltTouch;
    public bool ended;
    public bool exit;
    public bool exitNow;
    public bool solve;
    public bool disabledInterface;

    public const string exitState = "Exit";

    private bool created;

    // ---- creation ----

    public override void OnCreate()
    {
        created = true;
        rectTR = Transform as RectTransform;
        if (useButton) useButton.OnClick.AddListener(GetHint);
        if (cancelButton) cancelButton.OnClick.AddListener(ExitAnim);
        var table = hintLanguage();
        for (int i = 0; i < texts.Length && i < table.Length; i++) if (texts[i]) texts[i].Value = table[i] ?? "";
        if (LanguageSetting.isEnglish)
        {
            if (textCNGO) textCNGO.SetActive(false);
            if (textEnGO) textEnGO.SetActive(true);
            if (textCTarotUse) textCTarotUse.Value = tarotUse;
            if (textTarotBack) textTarotBack.Value = back;
        }
        else
        {
            if (textCNGO) textCNGO.SetActive(true);
            if (textEnGO) textEnGO.SetActive(false);
            tarotUse = tarotUseCN;
            if (textCTarotUse) textCTarotUse.Value = tarotUseCN;
            if (textTarotBack) textTarotBack.Value = backCN;
        }
        var hud = Interface.instance;
        var holder = hud ? hud.Object.Parent : null;
        if (holder && Object.Parent != holder)
        {
            Object.SetParent(holder, false);
            Object.SetSiblingIndex(Math.Min(14, holder.Children.Count - 1));
        }
        if (rectTR)
        {
            rectTR.AnchoredPosition = newPos;
            rectTR.LocalScale = newSize;
        }
        // the panel is made hidden unless a puzzle is showing it right now
        if (!hintpart && Object.ActiveSelf) Object.SetActive(false);
    }

    /// <summary>The label table of the current language.</summary>
    public string[] hintLanguage() => LanguageSetting.languageInt switch
    {
        1 => hintLanguageC,
        2 => hintLanguageJ,
        3 => hintLanguageK,
        4 => hintLanguageP,
        5 => hintLanguageS,
        6 => hintLanguageR,
        7 => hintLanguageF,
        _ => hintLanguageE,
    };

    // ---- shown and hidden ----

    public override void OnEnable()
    {
        if (!created) return;
        staticScript = this;
        if (mouse.haltTouch) haltTouch = true;
        var hud = Interface.instance;
        if (hud)
        {
            if (!hud.switchInventory) hud.OpenInventory();
            bool lockPanelUp = hud.disableInterface && hud.combinationlockInterface && hud.combinationlockInterface.ActiveInHierarchy;
            if (!lockPanelUp)
            {
                hud.DisableActiveInterface(-1);
                disabledInterface = true;
            }
        }
        ChangeBtnText(false);
        Setup();
    }

    public override void OnDisable()
    {
        if (staticScript == this) staticScript = null;
        var hud = Interface.instance;
        if (!GameManager.levelEnd && disabledInterface)
        {
            if (hud) hud.DisableActiveInterface(1);
            disabledInterface = false;
        }
        var phone = PhoneScript.instance;
        mouse.haltTouch = phone && phone.phoneUIGO && phone.phoneUIGO.ActiveSelf;
        haltTouch = false;
    }

    /// <summary>The use caption.</summary>
    public void ChangeBtnText(bool canUse)
    {
        if (textCTarotUse) textCTarotUse.Value = tarotUse;
    }

    /// <summary>The card count of the live record: one or two digits, or two digits and a plus from 100 on.</summary>
    public void Setup()
    {
        var data = SaveLoadManager.latestData;
        if (data == null) return;
        int n = Math.Max(0, data.hintAmount);
        if (n <= 9)
        {
            SetDigit(hintCountImg1, n, true);
            if (hintCountImg1 && hintCountImg1.RectTransform) hintCountImg1.RectTransform.AnchoredPosition = singleDigitPos;
            SetDigit(hintCountImg10, 0, false);
            if (hintCountImgPlus) hintCountImgPlus.Object.SetActive(false);
        }
        else
        {
            // 100 and more read "99+": both digits nine and the plus sign
            bool plus = n >= 100;
            int shown = plus ? 99 : n;
            if (hintCountImg1 && hintCountImg1.RectTransform) hintCountImg1.RectTransform.AnchoredPosition = oriCountImgPos;
            SetDigit(hintCountImg10, shown / 10, true);
            SetDigit(hintCountImg1, shown % 10, true);
            if (hintCountImgPlus) hintCountImgPlus.Object.SetActive(plus);
        }
    }

    private static void SetDigit(Image img, int digit, bool shown)
    {
        if (!img) return;
        var pm = PlayerManager.instance;
        if (shown && pm) pm.ConvertNumToImage(digit, img);
        img.Object.SetActive(shown);
    }

    // ---- buttons ----

    private float NormalizedTime => anim && anim.Controller != null ? anim.CurrentState.NormalizedTime : 1f;

    /// <summary>The use button: asks whether to solve the puzzle (once the panel has finished opening).</summary>
    public void GetHint()
    {
        if (NormalizedTime < 0.95f) return;
        var hud = Interface.instance;
        var box = hud ? hud.notifyPlayerScript : null;
        if (!hintpart)
        {
            if (box) box.ShowText2(LanguageSetting.isEnglish ? warningEN : warningCN, (int)NotifyPlayer.Source.Basic, false, false, 5150, null);
            return;
        }
        if (box) box.AskClue();
    }

    /// <summary>Yes of the use question.</summary>
    public void SolvePuzzles()
    {
        haltTouch = false;
        solve = true;
        ExitAnim();
    }

    /// <summary>Plays the exit animation; the panel closes (and solves, after Yes) when it ends.</summary>
    public void ExitAnim()
    {
        exit = true;
        if (anim && anim.Controller != null) anim.Play(exitState);
    }

    // ---- per frame ----

    public override void OnFrame()
    {
        if (GameManager.levelEnd && !ended)
        {
            // parked with the level's loose items, so the copy goes with the level's scene
            // instead of staying under the UI root for the rest of the run
            var holder = Interface.instance ? Interface.instance.Unparent() : null;
            if (holder) Object.SetParent(holder.Object, false);
            Object.SetActive(false);
            ended = true;
            return;
        }
        if (!exit) return;
        float t = NormalizedTime;
        bool animated = anim && anim.Controller != null;
        if (animated && t < 0.5f) exitNow = true;
        if (!exitNow && animated) return;
        if (t < 0.95f) return;
        if (solve)
        {
            var part = hintpart;
            if (part)
            {
                part.Solve();
                part.Object.Remove(part);
            }
            hintpart = null;
            solve = false;
        }
        exit = false;
        exitNow = false;
        Object.SetActive(false);
    }

    // ---- text list ----

    /// <summary>The twelve texts of the panel's section, the C texts when isChinese; positions 7 and 9 are empty.</summary>
    public static List<string> GetAllText(bool isChinese)
    {
        var r = isChinese ? reservedCN : reserved;
        var list = new List<string>(new string[12]);
        list[0] = isChinese ? tarotUseCN : tarotUse;
        list[2] = isChinese ? backCN : back;
        list[3] = isChinese ? warningCN : warningEN;
        for (int i = 0; i < reservedPositions.Length; i++) list[reservedPositions[i]] = r[i] ?? "";
        return list;
    }

    /// <summary>Writes positions 0, 2 and 3 (and the reserved ones) from the list; with isChinese the C texts too.</summary>
    public static void ReplaceAllText(List<string> list, bool isChinese)
    {
        if (list == null || list.Count < 12)
        {
            Log.Error($"hint-card texts: list of {list?.Count ?? 0} entries, 12 needed; texts kept");
            return;
        }
        tarotUse = list[0]; back = list[2]; warningEN = list[3];
        var r = isChinese ? reservedCN : reserved;
        for (int i = 0; i < reservedPositions.Length; i++) r[i] = list[reservedPositions[i]];
        if (isChinese) { tarotUseCN = list[0]; backCN = list[2]; warningCN = list[3]; }
    }
}
