using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The destiny questionnaire: the crucial decisions of the chapters played are asked again, one question
/// per decision in chapter order; each answer is written into the decision record with its effects on story
/// items and character icons. Very low karma levels are lifted, and at the end the rewritten progress is
/// saved and the hub opens at the chapter of the last question answered. The player may also stop at any
/// question and start again from its chapter.
/// </summary>
public class ResetDestiny : Behaviour
{
    public const string hubScene = "Quorvale";
    public const string choiceTrigger = "choice";
    public const string endState = "ResetChoice_End";
    /// <summary>The button index that changes every button at once.</summary>
    public const int allButtons = 99;
    /// <summary>Karma levels at or below this are lifted by <see cref="karmaLift"/>.</summary>
    public const int lowKarma = 1, karmaLift = 2;

    /// <summary>Questions of this chapter or later are not asked.</summary>
    public int manualChapters;
    public List<ResetDestinyChoice> resetDestinyChoices = new List<ResetDestinyChoice>();
    /// <summary>Index of the question on screen.</summary>
    public int choiceListInt;
    public Animator rectAnim;
    public CheckLanguage chapterStr;
    public Text chapterText;
    public Text descriptionText;
    public List<Text> btnTexts = new();
    public List<Button> btns = new();
    public Image circleImg;
    public Animator circleImgAnim;
    public AudioSource aS;
    public NotifyPlayer notif;
    public CheckLanguage gameWillStartStr1;
    public CheckLanguage gameWillStartStr2;

    // ---- run time ----
    public int currentChoiceMade;
    public ResetDestinyChoice currentQuestion;
    public Vantrel.Platform.SceneLoad asyncLoad;
    /// <summary>The questionnaire has ended and the hub is being opened.</summary>
    public bool leaving;

    public override void OnStart()
    {
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        if (MainUi.goodInfluenceLevel <= lowKarma) MainUi.goodInfluenceLevel += karmaLift;
        if (MainUi.badInfluenceLevel <= lowKarma) MainUi.badInfluenceLevel += karmaLift;
        int perk = (int)PlayerManager.PlayerUpgrades.ResetDestiny;
        if (perk < MainUi.upgrades.Length) MainUi.upgrades[perk] = false;
        if (choiceListInt >= 0 && choiceListInt < resetDestinyChoices.Count)
        {
            currentQuestion = resetDestinyChoices[choiceListInt];
            StartRoutine(WaitForAnimToEnableBtn(allButtons, true));
        }
        if (rectAnim) rectAnim.Object.SetActive(true);
        manualChapters = MainUi.currentChapter;
        if (circleImg) circleImgAnim = circleImg.Get<Animator>();
    }

    private static bool PlayedOnce(Animator a) =>
        !a || a.controller == null || !a.Enabled || !a.Object.ActiveInHierarchy || a.CurrentState.NormalizedTime >= 1f;

    /// <summary>Shows the current question once the mark and the panel have played, then sets the buttons' interactability.</summary>
    public IEnumerator WaitForAnimToEnableBtn(int i, bool b)
    {
        yield return null;
        if (circleImg && circleImg.Object.ActiveSelf)
            while (!PlayedOnce(circleImgAnim)) yield return null;
        yield return Wait.Seconds(0.5f);
        if (rectAnim && !rectAnim.Enabled)
        {
            rectAnim.Enabled = true;
            rectAnim.SetTrigger(choiceTrigger);
        }
        var q = currentQuestion;
        if (q != null)
        {
            string word = chapterStr ? (LanguageSetting.isEnglish ? chapterStr.textE : chapterStr.textC) : "";
            if (chapterText) chapterText.Value = LanguageSetting.isEnglish ? word + " " + q.tiedToLevel : q.tiedToLevel + " " + word;
            if (descriptionText) descriptionText.Value = q.GetOtherLanguage();
            for (int j = 0; j < btns.Count; j++)
            {
                bool has = j < q.chosenChoice.Count && q.chosenChoice[j] != null;
                if (btns[j]) btns[j].Object.SetActive(has);
                if (has && j < btnTexts.Count && btnTexts[j]) btnTexts[j].Value = q.chosenChoice[j].GetOtherLanguage();
            }
        }
        // one frame for the trigger to take the panel into its state
        yield return null;
        while (!PlayedOnce(rectAnim)) yield return null;
        if (circleImg) circleImg.Object.SetActive(false);
        ChangeBtnsInteractive(i, b);
    }

    /// <summary>Button i's interactability, or every button's when i is past them.</summary>
    public void ChangeBtnsInteractive(int i, bool b)
    {
        if (i < btns.Count)
        {
            if (i >= 0 && btns[i]) btns[i].Interactable = b;
            return;
        }
        foreach (var btn in btns) if (btn) btn.Interactable = b;
    }

    /// <summary>The player picks answer i of the question on screen.</summary>
    public void ChangeChoice(int i)
    {
        var q = currentQuestion;
        if (q == null || leaving || i < 0 || i >= q.chosenChoice.Count || q.chosenChoice[i] == null) return;
        currentChoiceMade = i;
        if (circleImg && i < btns.Count && btns[i])
        {
            var img = btns[i].Get<Image>();
            if (img && img.RectTransform is { } from && circleImg.RectTransform is { } to) to.AnchoredPosition = from.AnchoredPosition;
            circleImg.Object.SetActive(true);
        }
        var answer = q.chosenChoice[i];
        var p = answer.affectChoice;
        if (!answer.skipThisChoice && q.crucialChoice != CrucialChoice.Crucial.None) Change(q.crucialChoice, p);
        CheckOtherStats(q, p);
        choiceListInt += q.skipInt + 1;
        if (choiceListInt < resetDestinyChoices.Count && resetDestinyChoices[choiceListInt] != null
            && resetDestinyChoices[choiceListInt].tiedToLevel < manualChapters)
        {
            currentQuestion = resetDestinyChoices[choiceListInt];
            StartRoutine(WaitForAnimToEnableBtn(allButtons, true));
        }
        else LoadLevel();
        ChangeBtnsInteractive(allButtons, false);
    }

    /// <summary>The first answer of q with answer p applies its story item, its character and its skip.</summary>
    private static void CheckOtherStats(ResetDestinyChoice q, CrucialChoice.Choices p)
    {
        foreach (var a in q.chosenChoice)
        {
            if (a == null || a.affectChoice != p) continue;
            a.CheckMissionItem();
            a.CheckCharacter();
            q.skipInt = a.affectSkipInt;
            return;
        }
    }

    /// <summary>Writes answer p into decision d: a decision already recorded keeps its time; a new one is added with the time now.</summary>
    public static void Change(CrucialChoice.Crucial d, CrucialChoice.Choices p)
    {
        var list = MainUi.crucialChoiceMade ?? Array.Empty<CrucialChoice>();
        foreach (var r in list)
            if (r != null && r.crucialChoice == d) { r.playerChoice = p; return; }
        var added = new CrucialChoice[list.Length + 1];
        Array.Copy(list, added, list.Length);
        added[list.Length] = new CrucialChoice
        {
            crucialChoice = d,
            playerChoice = p,
            dateTime = ChoiceManager.Timestamp(Clock.Now),
        };
        MainUi.crucialChoiceMade = added;
    }

    /// <summary>Saves the rewritten progress and opens the hub at the chapter of the question on screen.</summary>
    public void LoadLevel()
    {
        if (leaving) return;
        leaving = true;
        if (currentQuestion != null) MainUi.currentChapter = currentQuestion.tiedToLevel;
        SaveLoadManager.SavePlayer(PlayerData.DataType.Chapter);
        SaveLoadManager.SavePlayer(PlayerData.DataType.Influence);
        SaveLoadManager.SavePlayer(PlayerData.DataType.StoryItems);
        SaveLoadManager.SavePlayer(PlayerData.DataType.CrucialChoice);
        SaveLoadManager.SavePlayer(PlayerData.DataType.Character);
        // the perk spent at the start is saved too, or it would come back with the next load
        SaveLoadManager.SavePlayer(PlayerData.DataType.Upgrades);
        if (rectAnim)
        {
            rectAnim.Enabled = true;
            rectAnim.Play(endState);
        }
        StartRoutine(LoadingScene(hubScene));
    }

    private IEnumerator LoadingScene(string scene)
    {
        yield return null;
        while (!PlayedOnce(rectAnim))
        {
            if (aS) aS.Volume -= 0.01f;
            yield return null;
        }
        asyncLoad = Scenes.Load(scene);
    }

    /// <summary>The reset button: asks whether to start again from the chapter of the question on screen.</summary>
    public void AskResetLevel()
    {
        if (!notif || currentQuestion == null || leaving) return;
        string a = gameWillStartStr1 ? (LanguageSetting.isEnglish ? gameWillStartStr1.textE : gameWillStartStr1.textC) : "";
        string b = gameWillStartStr2 ? (LanguageSetting.isEnglish ? gameWillStartStr2.textE : gameWillStartStr2.textC) : "";
        notif.Ask(a + currentQuestion.tiedToLevel + b, this);
    }

    /// <summary>The reset question's Yes: the buttons lock and the questionnaire ends at the question on screen.</summary>
    public void ResetLevel()
    {
        ChangeBtnsInteractive(allButtons, false);
        LoadLevel();
    }

    /// <summary>Shows a question (bound in scene data).</summary>
    public void ResetChoiceRect(ResetDestinyChoice q)
    {
        currentQuestion = q;
        StartRoutine(WaitForAnimToEnableBtn(allButtons, true));
    }

    /// <summary>Stops the panel's animator (bound to its animation's end).</summary>
    public void DisableAnim()
    {
        if (rectAnim) rectAnim.Enabled = false;
    }
}

/// <summary>One question of the destiny questionnaire.</summary>
[Serializable]
public class ResetDestinyChoice
{
    public string descriptionE = "";
    public string decriptionC = "";
    public CrucialChoice.Crucial crucialChoice;
    /// <summary>Determines whether the choice is available based on currentLevel.</summary>
    public int tiedToLevel;
    public List<ResetDestinyChosenChoice> chosenChoice = new List<ResetDestinyChosenChoice>();
    /// <summary>How many following questions the picked answer passes over.</summary>
    [NonSerialized] public int skipInt;

    public string GetOtherLanguage() => LanguageSetting.isEnglish ? descriptionE : decriptionC;
}

/// <summary>One answer of a destiny question.</summary>
[Serializable]
public class ResetDestinyChosenChoice
{
    /// <summary>Choice tied to button.</summary>
    public CrucialChoice.Choices affectChoice;
    /// <summary>Does this change affect mission item?</summary>
    public ItemStat.MissionItem affectMissionItem;
    public bool getItem;
    public bool lostItem;
    /// <summary>If this choice is chosen, skip x number of choice.</summary>
    public int affectSkipInt;
    public string descriptionE = "";
    public string decriptionC = "";
    public Characters.CharacterType characterUnlocked;
    public CrucialChoice.Crucial extraCrucialChoice;
    public CrucialChoice.Choices extraAffectChoice;
    /// <summary>Skip the current choice. It won't be added.</summary>
    public bool skipThisChoice;

    public int GetSkipInt() => affectSkipInt;

    public string GetOtherLanguage() => LanguageSetting.isEnglish ? descriptionE : decriptionC;

    /// <summary>The story item got or lost, then the extra decision.</summary>
    public void CheckMissionItem()
    {
        int m = (int)affectMissionItem;
        if (m > 0)
        {
            if (getItem)
            {
                Set(MainUi.savedItemList, m, true);
                Set(MainUi.collectedItemList, m, true);
                Set(MainUi.missingItemList, m, false);
            }
            if (lostItem)
            {
                Set(MainUi.collectedItemList, m, false);
                Set(MainUi.missingItemList, m, true);
            }
        }
        if (extraCrucialChoice != CrucialChoice.Crucial.None) ResetDestiny.Change(extraCrucialChoice, extraAffectChoice);
    }

    /// <summary>The character icon this answer unlocks.</summary>
    public void CheckCharacter()
    {
        int c = (int)characterUnlocked;
        if (c <= 0) return;
        Set(MainUi.collectedCharacterIcons, c, true);
        Set(MainUi.setCharacterIcons, c, true);
    }

    private static void Set(bool[] list, int i, bool v)
    {
        if (list != null && i >= 0 && i < list.Length) list[i] = v;
    }
}
