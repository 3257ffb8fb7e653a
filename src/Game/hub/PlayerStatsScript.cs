using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The archive: the full-screen panel of the HUD's archive button with its section pages (the
/// store, the diary, the side quests, characters, endings), its titles, the refresh of every page
/// when a scene starts, and its built-in texts. Other files of the class:
/// <c>PlayerStatsScript.Popup.cs</c> (the reward and new-item popup the whole game uses),
/// <c>PlayerStatsScript.Store.cs</c> (the store preview, payment and purchases),
/// <c>PlayerStatsScript.Previews.cs</c> (item previews, variation dots, notices, the locked-entry shake, quick-get),
/// <c>PlayerStatsScript.Texts.cs</c> (the texts and their list),
/// <c>PlayerStatsScript.Quests.cs</c> (the side-quest page, completing a quest, a scenario played from the archive).
/// </summary>
public partial class PlayerStatsScript : Behaviour
{
    /// <summary>The archive is open; the HUD's back key leaves the pause panel alone meanwhile.</summary>
    public static bool inArchive;

    // ---- pages and section buttons ----
    /// <summary>The section pages; index = section number (1 diary, 2 side quests, 3 the page with <see cref="progressionBtns"/>).</summary>
    public List<SceneObject> interfaceObjects = new List<SceneObject>();
    /// <summary>The section buttons, same indices as the pages.</summary>
    public List<Button> buttons = new List<Button>();
    /// <summary>The section buttons' images.</summary>
    public List<Image> buttonImg = new List<Image>();
    /// <summary>The holder of the section buttons, shown and hidden as one.</summary>
    public SceneObject buttonHolder;
    public Button playerLogBackBtn;
    public SceneObject progressionBtns;
    public Button statsBtn;
    public Text title;
    public SceneObject showChoicePage;
    public Animator statsAnim;
    public AudioSource aS;
    public Color red = new Color(156 / 255f, 17 / 255f, 17 / 255f, 1f);
    public Color grey = new Color(61 / 255f, 61 / 255f, 61 / 255f, 1f);
    public Color dimColor = new Color(60 / 255f, 45 / 255f, 31 / 255f, 100 / 255f);
    public Vector2 scrollChoiceDefault = new Vector2(-24, 0);

    // ---- pages filled by other parts of the hub ----
    /// <summary>Diary entries, indexed by story item; empty slots allowed.</summary>
    public List<StoryItem> storyItems = new List<StoryItem>();
    public StoryItem selectedStoryItem;
    public Button scnIndicator;
    public RectTransform storyScrollContent;
    public SceneObject storyScrollBar;
    public SceneObject questScrollGO;
    public SceneObject questCollectionHolder;
    public QuestItem selectedQuestItem;
    public List<Characters> characters = new List<Characters>();
    public Characters selectedCharacter;
    public SceneObject chrBio;
    public List<Endings> endings = new List<Endings>();
    public CheckStatsScript checkStatsScript;

    // ---- state ----
    /// <summary>The archive is closed or closing.</summary>
    public bool exiting = true;
    public int sectionNum;
    public int upgradeNum;
    public int completedEndingCount;
    public int questAvailableCount;
    public int currentDescription;
    public int tapCount;
    public int addItemInt;
    private Routine logAnimCO;

    public const string triggerEntry = "entry";
    public const string triggerExit = "exit";
    private static readonly Vector2 diaryScrollTop = new Vector2(-63, -920);

    private static Interface Hud => Interface.instance;
    private static GameManager Manager => Interface.instance ? Interface.instance.gameManager : null;

    public override void OnCreate()
    {
        // section button i shows page i
        for (int i = 0; i < buttons.Count; i++)
        {
            int page = i;
            if (buttons[i]) buttons[i].OnClick.AddListener(() => { if (page < interfaceObjects.Count) ClickButton(interfaceObjects[page]); });
        }
    }

    public override void OnFrame()
    {
        if (Pointer.BackPressed && !exiting) BackKey();
    }

    private void BackKey()
    {
        if (previewItemAnim && previewItemAnim.Object.ActiveSelf)
        {
            previewItemAnim.Object.SetActive(false);
            // the store's arrows come back with the store, next time it opens
            if (storeScript) storeScript.ShowArrows(true);
        }
        if (chrBio && chrBio.ActiveSelf) chrBio.SetActive(false);
        // the preview or profile had dimmed the sections and the close button: give them back, or the
        // archive opened next time could not be closed by its button
        DimButtons(1);
        Exit();
    }

    // ---------------------------------------------------------------- opening and closing

    /// <summary>The HUD's archive button.</summary>
    public void Entry()
    {
        var hud = Hud;
        if (!hud) return;
        if (TutorialObject.tutorialActive || (hud.investigateItemInterface && hud.investigateItemInterface.ActiveInHierarchy)
            || (Manager && Manager.fadeIn) || DialogueManager.inDialogue || hud.thingSummoned)
            return;

        hud.SetReverbType((int)ReverbPreset.Psychotic, false);
        hud.RemoveFloatingInterface();
        hud.PauseGame(0);
        if (checkStatsScript) checkStatsScript.CheckStats();
        inArchive = true;

        if (!exiting) return;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (!b) continue;
            b.Interactable = true;
            if (b.Target is Graphic g) g.Color = b.NormalColor;
            if (i < buttonImg.Count && buttonImg[i]) buttonImg[i].Color = grey;
            var anim = b.Get<Animator>();
            if (anim) anim.Enabled = true;
        }
        if (Manager) Manager.FadeAnim(-1, 3);
        hud.StartRoutine(OpenRoutine());
        if (MainUi.instance) MainUi.instance.LoadingScreen(false);
        exiting = false;
    }

    private IEnumerator OpenRoutine()
    {
        SetButtons(false);
        if (statsBtn) statsBtn.Interactable = false;
        yield return Wait.Seconds(1.2f);
        Object.SetActive(true);
        if (statsAnim) { statsAnim.Enabled = true; statsAnim.SetTrigger(triggerEntry); }
        if (MainUi.instance) MainUi.instance.EndLoading();
        if (checkStatsScript) checkStatsScript.Object.SetActive(true);
        yield return WaitForAnimEnd();
        if (statsAnim) statsAnim.Enabled = false;
        SetButtons(true);
        if (statsBtn) statsBtn.Interactable = true;
    }

    /// <summary>Waits a frame, then until the archive animator's state has played to its end.</summary>
    private IEnumerator WaitForAnimEnd()
    {
        yield return null;
        while (statsAnim && statsAnim.Enabled && statsAnim.Object.ActiveInHierarchy && statsAnim.CurrentState.NormalizedTime < 1f)
            yield return null;
    }

    /// <summary>The archive's close button.</summary>
    public void Exit()
    {
        if (exiting) return;
        foreach (var page in interfaceObjects) if (page) page.SetActive(false);
        StartRoutine(CloseRoutine(true));
        exiting = true;
    }

    private IEnumerator CloseRoutine(bool fade)
    {
        SetButtons(false);
        if (statsAnim) statsAnim.Enabled = true;
        if (statsBtn) statsBtn.Interactable = false;
        if (statsAnim) statsAnim.SetTrigger(triggerExit);
        yield return WaitForAnimEnd();
        if (fade && Manager) Manager.FadeAnim(1, 1);
        var hud = Hud;
        if (hud)
        {
            hud.PauseGame(1);
            var preset = !GameManager.inGame ? ReverbPreset.StoneCorridor : hud.safeZone ? ReverbPreset.Room : ReverbPreset.Psychotic;
            hud.SetReverbType((int)preset, false);
        }
        inArchive = false;
        ReturnNotice();
        Object.SetActive(false);
    }

    // ---------------------------------------------------------------- sections

    /// <summary>A section button: the page it stands for becomes the current one.</summary>
    public void ClickButton(SceneObject page)
    {
        if (PreviewOpen) return;
        for (int i = 0; i < interfaceObjects.Count; i++)
        {
            var p = interfaceObjects[i];
            if (!p) continue;
            if (p == page)
            {
                sectionNum = i;
                p.SetActive(true);
                if (i < buttons.Count && buttons[i]) buttons[i].Interactable = false;
                if (i < buttonImg.Count && buttonImg[i]) buttonImg[i].Color = red;
                if (i == 1 && storyScrollContent) storyScrollContent.AnchoredPosition = diaryScrollTop;
                if (i == 3 && progressionBtns) progressionBtns.SetActive(true);
            }
            else if (p.ActiveSelf)
            {
                p.SetActive(false);
                // every page with a section button gets it back (the scene's pages beyond the
                // fourth have buttons of their own too)
                if (i < buttons.Count)
                {
                    if (i < buttons.Count && buttons[i]) buttons[i].Interactable = true;
                    if (i < buttonImg.Count && buttonImg[i]) buttonImg[i].Color = grey;
                }
            }
        }
    }

    /// <summary>Switches to a section before a preview opens: its scroll and the footers are hidden.</summary>
    public void ClickButton(int section)
    {
        sectionNum = section;
        if (section == 2 && questScrollGO) questScrollGO.SetActive(false);
        if (section == 1 && storyScrollBar) storyScrollBar.SetActive(false);
        Hide(inBagDisplay); Hide(virtualDisplay); Hide(purchaseDisplay); Hide(activateDisplay);
    }

    private bool PreviewOpen => (previewItem && previewItem.ActiveSelf) || (previewCharacter && previewCharacter.ActiveSelf);

    private static void Hide(SceneObject o) { if (o && o.ActiveSelf) o.SetActive(false); }
    private static void Show(SceneObject o) { if (o && !o.ActiveSelf) o.SetActive(true); }

    /// <summary>The archive's back button: closes the preview and shows the current page again.</summary>
    public void BackButton()
    {
        if (sectionNum >= 0 && sectionNum < interfaceObjects.Count && interfaceObjects[sectionNum]) interfaceObjects[sectionNum].SetActive(true);
        if (sectionNum == 2) Show(questScrollGO);
        if (sectionNum == 1) Show(storyScrollBar);
        Hide(activateDisplay); Hide(questCollectionHolder); Hide(purchaseDisplay); Hide(inBagDisplay);
        selectedCharacter = null;
        selectedQuestItem = null;
        selectedStoreItem = null;
        selectedStoryItem = null;
        if (scnIndicator) scnIndicator.Object.SetActive(false);
        tapCount = 0;
        DimButtons(1);
        Hide(previewItem);
        Hide(previewCharacter);
        if (storeScript) storeScript.ShowArrows(true);
        SetButtons(true);
    }

    /// <summary>Shows or hides the section buttons.</summary>
    public void SetButtons(bool show)
    {
        if (buttonHolder) buttonHolder.SetActive(show);
        else foreach (var b in buttons) if (b) b.Object.SetActive(show);
    }

    /// <summary>0 or less: a preview opens and the other sections dim; above 0 they come back.</summary>
    public void DimButtons(int dir)
    {
        if (playerLogBackBtn) playerLogBackBtn.Interactable = dir > 0;
        if (dir <= 0)
            foreach (var b in buttons) { var a = b ? b.Get<Animator>() : null; if (a) a.Enabled = false; }
        for (int i = 0; i < buttonImg.Count; i++)
            if (i != sectionNum && buttonImg[i]) buttonImg[i].Color = dir <= 0 ? dimColor : grey;
    }

    /// <summary>The page title: 0 story progression, 1 diary, 2 characters, 3 endings.</summary>
    public void ChangeTitle(int i)
    {
        DimButtons(sectionNum);
        if (!title) return;
        bool e = LanguageSetting.isEnglish;
        switch (i)
        {
            case 0: title.Value = e ? storyProgressTitle : storyProgressTitleC; break;
            case 1: title.Value = e ? diaryTitle : diaryTitleC; break;
            case 2: title.Value = e ? chrTitle : chrTitleC; break;
            case 3: title.Value = e ? endingTitle : endingTitleC; break;
        }
    }

    /// <summary>Plays a state of the archive animator for the section buttons ("Show" brings them back).</summary>
    public void LogAnimBtnNow(string state)
    {
        if (logAnimCO != null) StopRoutine(logAnimCO);
        logAnimCO = StartRoutine(LogAnimBtn(state));
    }

    private IEnumerator LogAnimBtn(string state)
    {
        if (statsAnim) { statsAnim.Enabled = true; statsAnim.Play(state); }
        yield return Wait.Seconds(0.5f);
        if (state == "Hide")
        {
            if (playerLogBackBtn) playerLogBackBtn.Interactable = false;
            if (statsBtn) statsBtn.Interactable = false;
        }
        while (statsAnim && statsAnim.CurrentState.Length > statsAnim.CurrentState.NormalizedTime) yield return null;
        if (state == "Show")
        {
            SetButtons(true);
            if (playerLogBackBtn) playerLogBackBtn.Interactable = true;
            if (statsBtn) { statsBtn.Object.SetActive(true); statsBtn.Interactable = true; }
        }
        else
        {
            SetButtons(false);
            if (statsBtn) statsBtn.Object.SetActive(false);
        }
        if (statsAnim) statsAnim.Enabled = false;
        logAnimCO = null;
    }

    public void ResetScrollChoice()
    {
        if (showChoicePage && showChoicePage.Transform is RectTransform rt) rt.AnchoredPosition = scrollChoiceDefault;
    }

    // ---------------------------------------------------------------- the refresh

    /// <summary>Waits one frame, then refreshes every page.</summary>
    public IEnumerator WaitAndInitiate()
    {
        yield return null;
        Initiate();
    }

    /// <summary>Refreshes every page, then the quick-get list.</summary>
    public void Initiate()
    {
        InitiateAtCheckForPlayer();
        CheckGetStoreItem(false);
    }

    /// <summary>Refreshes the store, diary, quests, characters and endings (after a scene has loaded).</summary>
    public void InitiateAtCheckForPlayer()
    {
        foreach (var s in storeItems) if (s) s.CheckAvailibility();

        // past the last chapter the final cassette counts as held, found or not
        int cassette = (int)ItemStat.MissionItem.FinalCassete;
        if (MainUi.unlockedChapters > 13 && MainUi.savedItemList != null && cassette < MainUi.savedItemList.Length) MainUi.savedItemList[cassette] = true;
        for (int i = 0; i < storyItems.Count; i++) EnableStoryItem(i);

        CheckQuests();

        for (int i = 0; i < characters.Count; i++) CheckSingleCharacter(i);

        completedEndingCount = 0;
        foreach (var e in endings)
        {
            if (!e) continue;
            e.CheckEnding();
            int n = (int)e.ending;
            if (e.ending != Endings.Ending.CampFire && n >= 0 && n < MainUi.newEndingUnlocked.Length && MainUi.newEndingUnlocked[n])
            {
                completedEndingCount++;
                ActiveAchievements.EndingCompleted(e.ending);
            }
        }
        if (completedEndingCount >= 14) AchievementScript.UnlockAchievement(AchievementScript.AchievementName.IN_FinishHerMovie_14);

        if (storeScript) storeScript.Initiate();
        if (zizuVariation) zizuVariation.SetCondition();
    }

    /// <summary>The protagonist's picture variant, re-evaluated on refresh.</summary>
    public ConditionalEnable zizuVariation;

    /// <summary>Refreshes one character profile and its "new" marker.</summary>
    public void CheckSingleCharacter(int i)
    {
        if (i < 0 || i >= characters.Count || !characters[i]) return;
        var c = characters[i];
        c.CheckDescription();
        if (i < MainUi.newCharacterUnlocked.Length && !MainUi.newCharacterUnlocked[i])
        {
            if (c.newCharacter) c.newCharacter.Enabled = true;
            c.listNumber = i;
        }
    }

    // ---------------------------------------------------------------- diary and store hooks

    /// <summary>Unlocks diary entry n (when it exists) and marks it new until seen.</summary>
    public void EnableStoryItem(int n)
    {
        if (n < 0 || n >= storyItems.Count || !storyItems[n]) return;
        var s = storyItems[n];
        s.SetUnlock();
        if (n < MainUi.newStoryItemUnlocked.Length && MainUi.newStoryItemUnlocked[n]) return;
        if (s.newStoryItem) s.newStoryItem.Enabled = true;
        s.listNumber = n;
    }

    public void EnableStoryItem(ItemStat.MissionItem item) => EnableStoryItem((int)item);

    /// <summary>Marks diary entry n missing; false when there is no such entry.</summary>
    public bool CheckIfStoryMissing(int n)
    {
        if (n < 0 || n >= storyItems.Count || !storyItems[n]) return false;
        storyItems[n].ChangeMissing();
        return true;
    }

    /// <summary>Re-checks one store good's availability.</summary>
    public void CheckStoreItem(PlayerManager.PlayerUpgrades upgrade)
    {
        upgradeNum = (int)upgrade;
        if (upgradeNum >= 0 && upgradeNum < storeItems.Count && storeItems[upgradeNum]) storeItems[upgradeNum].CheckAvailibility();
    }

    public void SetSelectedStoreItem(StoreItem item) => selectedStoreItem = item;

    /// <summary>Marks a good purchased when add is set.</summary>
    public void SetNewPos(StoreItem item, bool add)
    {
        if (item && add) item.purchased = true;
    }
}
