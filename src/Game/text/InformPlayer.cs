using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The toast: a banner with one line at the edge of the HUD, fully visible for 5 s and then faded
/// out at 0.5 alpha per second, with a sun-face animation beside it for fate, character and clue
/// hints. A new toast replaces the one showing and restarts its time. It never blocks input.
/// </summary>
public class InformPlayer : Behaviour
{
    // ---- class-wide texts ----

    public static string removed = "is removed.";
    public static string removedC = "已從背包移除。";
    public static string obtained = "Obtained";
    public static string obtainedC = "獲得了";
    public static string storyItemSaved = "All story items have been saved.";
    public static string storyItemSavedC = "所有故事物品已保存。";
    public static string checkPoint = "Checkpoint saved";
    public static string checkPointC = "關卡儲存點";

    public const string sunfaceAnimName = "AlternateDestiny";
    public const string sunfaceAnimName2 = "ShowItemClue";
    public const string invokeShowAgain = "ShowAgain";

    /// <summary>Display time: counted down at twice the frame time, so 5 s.</summary>
    public const float fullWaitTime = 10f;
    /// <summary>Alpha lost per second while the banner fades.</summary>
    public const float fadePerSecond = 0.5f;

    // ---- scene references and values ----

    public Image image;
    public Text text;
    public SceneObject imageParent;
    public Color imageOriColor;
    public Color textOriColor;
    public Animator sunfaceInformAnim;
    public Image sunfaceInformimage;
    public Sprite sunfaceInformSprite;
    public Sprite characterInformSprite;
    public Vector2 oriPosText = new Vector2(-80f, 0f);
    public Vector2 oriPosImage;
    public Vector2 oriPosSunface;
    public Vector2 offPosImage;
    public Vector2 offPosSunface;
    /// <summary>A fate or character toast is pending: the next text toast makes room for the sun-face.</summary>
    public bool informDestiny;
    public float waitTime = fullWaitTime;
    public Routine disappearCO;

    private bool setUp;

    public override void OnStart() => SetUp();

    private void SetUp()
    {
        if (setUp) return;
        setUp = true;
        if (!image) image = Object.GetInChildren<Image>(true);
        if (!text) text = Object.GetInChildren<Text>(true);
        if (image && imageParent == null) imageParent = image.Object.Parent;
        if (imageParent != null) imageParent.SetActive(false);
        if (image) imageOriColor = image.Color;
        if (text) textOriColor = text.Color;
        oriPosImage = Anchored(image);
        oriPosSunface = Anchored(sunfaceInformimage);
        offPosImage = oriPosImage - new Vector2(250f, 0f);
        offPosSunface = oriPosSunface - new Vector2(100f, 0f);
    }

    // ---- toasts ----

    /// <summary>A text toast, already in the current language.</summary>
    public void ShowInfo(string info)
    {
        SetUp();
        if (!GameManager.loadComplete) return;
        var hud = Interface.instance;
        if (hud != null && hud.influenceInterface && hud.influenceInterface.moving) return;
        if (!text || !image) return;

        Place(text, oriPosText);
        if (informDestiny)
        {
            Place(sunfaceInformimage, offPosSunface);
            Place(image, offPosImage);
        }
        else
        {
            Place(image, oriPosImage);
            HideSunfaceWhilePlaying();
        }

        if (imageParent != null) imageParent.SetActive(true);
        text.Value = info ?? "";
        SetWidth(image, text.PreferredWidth / 1.2f);

        RestartTimer();
        informDestiny = false;
    }

    /// <summary>The item toast: "Obtained" and the name, or the name and "is removed."; only while a scenario runs.</summary>
    public void ShowInfo(ItemStat item, bool obtainedItem)
    {
        SetUp();
        if (!ScenarioManager.scenarioBegun || !item || !text || !image) return;

        if (imageParent != null) imageParent.SetActive(true);
        Place(sunfaceInformimage, oriPosSunface);
        Place(text, oriPosText);
        Place(image, oriPosImage);
        HideSunfaceWhilePlaying();

        RestartTimer();

        bool e = LanguageSetting.isEnglish;
        string name = e ? item.itemName : item.itemNameC;
        text.Value = obtainedItem
            ? (e ? obtained : obtainedC) + " " + name
            : name + " " + (e ? removed : removedC);
        SetWidth(image, text.PreferredWidth / 3.5f);
    }

    /// <summary>Fate hint: the sun-face plays and the "Alternate fates beckon" toast shows.</summary>
    public void ShowAlternateDestiny(Sprite sprite) => SunfaceToast(sprite ?? sunfaceInformSprite, GetAllPlayerLanguage.showAlternateDestiny);

    /// <summary>Character hint: the sun-face plays and the "Character updated" toast shows.</summary>
    public void ShowCharacterInfo(Sprite sprite) => SunfaceToast(sprite ?? characterInformSprite, GetAllPlayerLanguage.showNewChrInfo);

    private void SunfaceToast(Sprite sprite, string[] table)
    {
        SetUp();
        PlaySunface(sprite, sunfaceAnimName);
        if (informDestiny) return;
        informDestiny = true;
        int i = LanguageSetting.languageInt;
        ShowInfo(table[i >= 0 && i < table.Length ? i : 0]);
    }

    /// <summary>Clue hint: the sun-face with the picture, no text; the banner is left as it is.</summary>
    public void ShowSpriteHint(Sprite sprite)
    {
        SetUp();
        PlaySunface(sprite ?? sunfaceInformSprite, sunfaceAnimName2);
    }

    public void InformSaves() => ShowInfo(LanguageSetting.isEnglish ? storyItemSaved : storyItemSavedC);

    public void CheckPoint() => ShowInfo(LanguageSetting.isEnglish ? checkPoint : checkPointC);

    /// <summary>Hides the toast at once.</summary>
    public void HideInfo()
    {
        SetUp();
        if (imageParent != null) imageParent.SetActive(false);
        RestoreColours();
        waitTime = fullWaitTime;
        StopDisappear();
    }

    /// <summary>Shows the current text once more with a full display time, after a delay.</summary>
    public void ShowAgainInvoke(float delay) => CallLater(invokeShowAgain, delay);

    public void ShowAgain()
    {
        waitTime = fullWaitTime;
        if (text) ShowInfo(text.Value);
    }

    // ---- the timer ----

    private void RestartTimer()
    {
        if (waitTime != fullWaitTime) waitTime = fullWaitTime;
        if (disappearCO != null)
        {
            StopDisappear();
            RestoreColours();
        }
        // the routine runs on the HUD so that it goes on while the banner is hidden
        Behaviour runner = Interface.instance != null && Interface.instance.Object.ActiveInHierarchy ? Interface.instance : this;
        disappearCO = runner.StartRoutine(Disappear());
    }

    private IEnumerator Disappear()
    {
        while (waitTime > 0)
        {
            yield return null;
            waitTime -= 2f * GameTime.Delta;
        }
        while (text && image && text.Color.A > -1f)
        {
            yield return null;
            float d = fadePerSecond * GameTime.Delta;
            image.Color = image.Color.WithAlpha(image.Color.A - d);
            text.Color = text.Color.WithAlpha(text.Color.A - d);
            if (waitTime > 9f) break;
            if (text.Color.A < 0f)
            {
                if (imageParent != null) imageParent.SetActive(false);
                break;
            }
        }
        RestoreColours();
        waitTime = fullWaitTime;
        disappearCO = null;
    }

    private void StopDisappear()
    {
        if (disappearCO == null) return;
        disappearCO.Stop();
        disappearCO = null;
    }

    // ---- helpers ----

    private void RestoreColours()
    {
        if (image) image.Color = imageOriColor;
        if (text) text.Color = textOriColor;
    }

    private void PlaySunface(Sprite sprite, string state)
    {
        if (sunfaceInformimage) sunfaceInformimage.Sprite = sprite;
        if (!sunfaceInformAnim) return;
        sunfaceInformAnim.Object.SetActive(true);
        sunfaceInformAnim.Play(state, 0f);
    }

    // text toasts hide the sun-face only while its current state has not played through
    private void HideSunfaceWhilePlaying()
    {
        if (sunfaceInformAnim && sunfaceInformAnim.CurrentState.NormalizedTime <= 1f)
            sunfaceInformAnim.Object.SetActive(false);
    }

    private static Vector2 Anchored(Graphic g) => g && g.Transform is RectTransform rt ? rt.AnchoredPosition : Vector2.Zero;

    private static void Place(Graphic g, Vector2 pos)
    {
        if (g && g.Transform is RectTransform rt) rt.AnchoredPosition = pos;
    }

    private static void SetWidth(Graphic g, float width)
    {
        if (g && g.Transform is RectTransform rt) rt.Size = new Vector2(width, rt.Size.Y);
    }

    // ---- the text list (list 12) ----

    /// <summary>The toast's four texts in list order, from the C fields when isChinese, else the E fields.</summary>
    public static List<string> GetAllText(bool isChinese) => isChinese
        ? new List<string> { removedC, obtainedC, storyItemSavedC, checkPointC }
        : new List<string> { removed, obtained, storyItemSaved, checkPoint };

    /// <summary>Writes the list back in order into the E fields, and the C fields as well when isChinese; a shorter list stops early.</summary>
    public static void ReplaceAllText(List<string> list, bool isChinese)
    {
        if (list == null) return;
        for (int i = 0; i < Math.Min(list.Count, 4); i++)
        {
            var t = list[i];
            switch (i)
            {
                case 0: removed = t; if (isChinese) removedC = t; break;
                case 1: obtained = t; if (isChinese) obtainedC = t; break;
                case 2: storyItemSaved = t; if (isChinese) storyItemSavedC = t; break;
                case 3: checkPoint = t; if (isChinese) checkPointC = t; break;
            }
        }
    }
}
