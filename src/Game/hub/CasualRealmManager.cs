/*
 * Runs a side realm from its start to the result screen and holds the counters and texts it uses.
 * Initiate notes the start time and calls ShowProgress, which sets the round's targets, chooses
 * the sides and shows the first one. Found film strips reach UpdateFilmstrip, which lowers
 * roundFilmstripCount and at zero calls CheckEndRound; that starts EndRound, and FinishRound then
 * works out time and achievements and starts ShowResult. A manager created while another is
 * already attached hands over its settings and destroys itself, so the counters stay on the first
 * one. The interface texts are static and are read through GetCSRTxt.
 */
using System.Collections;
using System.Globalization;
using Vantrel.Platform;

namespace Vantrel.Game;

// The side realm's run manager.
//   hub/CasualRealmManager.cs          the run: hand-over, start, round targets, sides, film strips, end of round, texts
//   hub/CasualRealmManager.Rounds.cs   the round path of a realm with rounds and its reward choice
//   hub/CasualRealmManager.Result.cs   the result pages: points, bonuses, rank, treasure boxes, rewards, trade, leave
public partial class CasualRealmManager : Behaviour
{
    public enum StatType
    {
        None = 0, TreasureUnlocked = 1, CollectedFilm = 2, CollectedCoin = 3, CollectedQuest = 4, RemovedBadKarma = 5,
        FinalLock = 6, CompletionTime = 7, WispsFound = 8, AreaLit = 9, Death = 10, Mistake = 11,
    }

    /// <summary>
    /// The numbers matter: ChooseRoundRewards casts a random integer straight to this type, so its
    /// bounds must follow any renumbering.
    /// </summary>
    public enum Rewards { Consumable = 0, StoreItem = 1, Scenario = 2 }

    /// <summary>
    /// Set when CheckEndRound starts the way to the results; here only the reset handler clears it.
    /// </summary>
    public static bool casualRealmEnd;
    /// <summary>Result counters that finished counting.</summary>
    public static int allStatComplete;
    /// <summary>Realm runs ended without a death since the game started.</summary>
    public static int deathCountAchievement;
    public static string peifenCRLevel = "RealmCasual_12Ruduve";

    /// <summary>
    /// Static values outlive a single manager, so this handler puts them back when the engine
    /// resets, including texts changed by ReplaceAllText. It repeats the initial values of the
    /// fields below, so a new default has to be written in both places.
    /// </summary>
    static CasualRealmManager() => Engine.Resetting += () =>
    {
        casualRealmEnd = false; allStatComplete = 0; deathCountAchievement = 0;
        completeStr = "Complete"; completeStrC = "完成";
        destroyToTrade = "Destroy to trade for"; destroyToTradeC = "毀滅換取";
        destroyToTrade2 = "Filmstrips."; destroyToTrade2C = "膠片。";
        remindCollectStr = "Filmstrips to collect."; remindCollectStrC = "個膠片在房內。";
        lastOneStr = "1 filmstrip left..."; lastOneStrC = "最後一個了...";
        leftToCollectStr = "filmstrips left to find."; leftToCollectStrC = "個膠片在房間內。";
        nextStr = "Next"; nextStrC = "下頁";
        badOmens = "Bad Omens"; badOmensC = "咒物";
        sideQuest = "Side Quest"; sideQuestC = "支線任務";
    };

    // ---- the interface texts, two slots ----
    public static string completeStr = "Complete", completeStrC = "完成";
    public static string destroyToTrade = "Destroy to trade for", destroyToTradeC = "毀滅換取";
    public static string destroyToTrade2 = "Filmstrips.", destroyToTrade2C = "膠片。";
    public static string remindCollectStr = "Filmstrips to collect.", remindCollectStrC = "個膠片在房內。";
    public static string lastOneStr = "1 filmstrip left...", lastOneStrC = "最後一個了...";
    public static string leftToCollectStr = "filmstrips left to find.", leftToCollectStrC = "個膠片在房間內。";
    public static string nextStr = "Next", nextStrC = "下頁";
    public static string badOmens = "Bad Omens", badOmensC = "咒物";
    public static string sideQuest = "Side Quest", sideQuestC = "支線任務";

    // ---- the run ----
    public int casualRealmDifficulty = 1;
    /// <summary>The input of the target table (the realm's difficulty value).</summary>
    public int gameRounds;
    /// <summary>The round a realm with rounds is at (1 for the first); kept apart from the difficulty.</summary>
    public int roundNumber;
    /// <summary>
    /// Used as the difficulty value when allowAllBG is off; 4 gives 5 film strips, 5 tokens and 2
    /// batteries.
    /// </summary>
    public int manualSetRound = 4;
    /// <summary>
    /// A value above 0 overrides the film strip count of the target table; 0 leaves the table in
    /// force.
    /// </summary>
    public int manualFimStripCount;
    /// <summary>
    /// The sides in play, rebuilt by ChooseSides at each ShowProgress; Side and ranCount index into
    /// this list.
    /// </summary>
    public List<SceneObject> bGAvailable = new List<SceneObject>();
    /// <summary>
    /// The candidate sides. Without allowAllBG, ChooseSides cuts this list down to a single entry,
    /// so a later round starts from that one.
    /// </summary>
    public List<SceneObject> envAvailable = new List<SceneObject>();
    public bool allowAllBG;
    public List<ScenarioList> bonusRounds = new List<ScenarioList>();
    public StoreItemSet storeItemRewards = new StoreItemSet();
    /// <summary>
    /// Laid out by reward type: consumables start at slot 0, store items at 4 and scenarios at 8,
    /// as ChooseRoundRewards computes its index.
    /// </summary>
    public List<GivenReward> availableRewards = new List<GivenReward>();
    /// <summary>
    /// The length decides how many rewards are chosen, and the last entry is the one shown on the
    /// last circle.
    /// </summary>
    public List<GivenReward> givenRewards = new List<GivenReward> { new GivenReward(), new GivenReward(), new GivenReward(), new GivenReward() };
    public int ranCount;
    /// <summary>
    /// Index into givenRewards of the next reward; it goes back to 0 when it reaches the end of the
    /// list.
    /// </summary>
    public int rewardCount;
    /// <summary>
    /// True while the round path is being drawn; ShowProgress clears it at once in a realm without
    /// rounds.
    /// </summary>
    public bool showing = true;
    public bool hasRounds;
    /// <summary>
    /// Spacing of the reward rounds, 3 or 4 once ChooseRoundRewards has finished; at 0 no circle
    /// counts as a multiple.
    /// </summary>
    public int rewardLimit;
    public bool hasReward;
    /// <summary>
    /// Film strips still to be found, not the original target: it falls with each find and rises
    /// with AddExtraCount.
    /// </summary>
    public int roundFilmstripCount;
    public int roundTokenCount;
    public int roundBatteryCount;
    /// <summary>
    /// Sum of the film strip targets over the rounds plus the extras, so it does not fall when
    /// strips are found.
    /// </summary>
    public int totalFilmStrips;
    public int totalTokenCount;
    /// <summary>Locked containers whose lock was drawn in the run.</summary>
    public int totalTreasure;
    public int totalQuestItems;
    /// <summary>Final locks of the run.</summary>
    public int totalFinalLock;
    /// <summary>Film strips added to the round's target after it began.</summary>
    public int extraFilmCount;
    public int markReduce;
    public List<CasualRealmRound> roundScripts = new List<CasualRealmRound>();
    public Image circleImg;
    /// <summary>The realm's character in the scene, shown when the intro ends.</summary>
    public SceneObject chrInScene;
    public RectTransform roundUI;
    public List<Image> paths = new List<Image>();
    public SceneObject rewardGO;
    public bool crManagerRepeated;
    /// <summary>
    /// Holds the objective line at index 0. UpdateFilmText writes to that index, so the list must
    /// never be empty.
    /// </summary>
    public List<string> stat = new List<string> { "" };
    public int rewardTypeInt;
    /// <summary>The bicycle route of a realm built round it: such a realm scatters no film strips and no coins.</summary>
    public BicycleScript bicycleScript;
    public AudioSource aS;

    // ---- the run's counters ----
    public int deaths;
    public int mistakes;
    /// <summary>Locks opened in the run.</summary>
    public int treasureUnlocked;
    public TimeSpan completionTime;
    public DateTime initiatedTime;
    public TimeSpan fiveMinutes = TimeSpan.FromMinutes(5);
    /// <summary>
    /// Time taken off the run's length in FinishRound, so that it does not count against the
    /// five-minute limit.
    /// </summary>
    public TimeSpan adTime;
    public int questItemObtained;
    public int collectedFilmstrips;
    public int collectedCoins;
    public int badItemCount;
    /// <summary>Final locks opened.</summary>
    public int finalLock;
    public int wispsFound;
    /// <summary>Lamps switched on for the first time in the run.</summary>
    public int areaLit;
    public int collectedBurntFilm;

    /// <summary>
    /// Guards against ending a round twice; set in UpdateFilmstrip and cleared when ShowProgress
    /// starts a round.
    /// </summary>
    private bool roundEnding;

    private static Interface Hud => Interface.instance;
    private static GameManager Gm => Interface.instance ? Interface.instance.gameManager : null;
    /// <summary>
    /// Routines that should not depend on this object run on the HUD, with this manager as the
    /// fallback when there is none.
    /// </summary>
    private Behaviour HudHost => Hud ? Hud : this;

    public override void OnCreate()
    {
        var gm = Gm;
        // Only settings that are filled in are handed over, so a scene with a strip count of 0 or
        // no rewardGO leaves the first manager's values alone. The return skips the text set-up,
        // which would be wasted on an object being destroyed.
        if (gm && gm.cRManager && gm.cRManager != this)
        {
            // a later realm scene of the same run: its settings go to the manager already attached
            var first = gm.cRManager;
            if (manualFimStripCount > 0) first.manualFimStripCount = manualFimStripCount;
            if (rewardGO) first.rewardGO = rewardGO;
            first.crManagerRepeated = true;
            SceneObject.Destroy(Object);
            return;
        }
        foreach (var g in gOEN) if (g) g.SetActive(LanguageSetting.isEnglish);
        foreach (var g in gOCN) if (g) g.SetActive(!LanguageSetting.isEnglish);
        if (destroyQuestItemBtn) destroyQuestItemBtn.Object.SetActive(false);
        if (sideQuestText) sideQuestText.Value = GetCSRTxt(GetLanguage.Instruct.SideQuest, 0);
        if (omenTxt) omenTxt.Value = GetCSRTxt(GetLanguage.Instruct.BadOmensLifted, 0);
    }

    // ---- the run ----

    /// <summary>Starts the run (the play controller's set-up, on the first realm scene).</summary>
    public void Initiate()
    {
        initiatedTime = Clock.Now;
        // The choice goes on over later frames while ShowProgress below runs at once. The
        // one-second wait in DrawPath gives it time to fill givenRewards before a reward is read.
        if (hasRounds) HudHost.StartRoutine(ChooseRoundRewards());
        else
        {
            Rng.Seed(Clock.Now.Millisecond);
            // Values 86 to 99 pass, so about 14 runs in 100 get a bonus scenario. The list is
            // indexed only after the count check, so an empty one just means no bonus.
            if (Rng.Range(0, 100) > 85)
            {
                Rng.Seed(Clock.Now.Millisecond);
                int r = Rng.Range(0, bonusRounds.Count);
                if (bonusRounds.Count > 0) StartRoutine(StartBonusRound(bonusRounds[r]));
            }
        }
        ShowProgress();
    }

    /// <summary>
    /// The scenario manager may not exist yet when the run starts, so this waits frame by frame
    /// until it does.
    /// </summary>
    private IEnumerator StartBonusRound(ScenarioList list)
    {
        while (ScenarioManager.instance == null) yield return null;
        if (list) ScenarioManager.instance.InstantiateNewScenario(list);
    }

    /// <summary>Starts a round: pause, round path, targets, the sides in play and the first side shown.</summary>
    public void ShowProgress()
    {
        var hud = Hud;
        if (hud) { hud.PauseGame(0); hud.RemovePerks(); }
        if (chrInScene) chrInScene.SetActive(false);
        roundEnding = false;

        if (hasRounds)
        {
            if (roundUI) roundUI.Object.SetActive(true);
            if (circleImg) circleImg.Object.SetActive(false);
            // Here roundNumber is still the round just left. On the first call it is 0 and the
            // first circle is lit; when it is 2, circle index 1 is marked finished and the path is
            // then drawn to round 3.
            if (roundNumber == 0) { if (roundScripts.Count > 0 && roundScripts[0]) roundScripts[0].SetRoundCircleActive(); }
            else if (roundNumber - 1 < roundScripts.Count && roundScripts[roundNumber - 1]) roundScripts[roundNumber - 1].SetRoundFinished();
            roundNumber++;
            ShowSinglePath(roundNumber);
        }
        else showing = false;

        // The value has to be set before GetAllowedBGInt, which reads it, and copied to
        // casualRealmDifficulty before ShowFirstSide, which switches on it.
        gameRounds = allowAllBG ? envAvailable.Count : manualSetRound;
        GetAllowedBGInt();
        casualRealmDifficulty = gameRounds;

        ChooseSides();

        // Built after the targets are known, as the line quotes the strip count; with 5 strips in
        // English it reads "5 Filmstrips to collect."
        stat = new List<string> { GetCSRTxt(GetLanguage.Instruct.RemindCollect, roundFilmstripCount) };
        if (hud) { hud.SetNewMindDialogue(stat); hud.UpdateCRFilmAmount(roundFilmstripCount); }

        ShowFirstSide(hud);
    }

    /// <summary>The round's targets from the difficulty value; returns it.</summary>
    public int GetAllowedBGInt()
    {
        (roundFilmstripCount, roundTokenCount, roundBatteryCount) = gameRounds switch
        {
            1 => (2, 3, 0),
            2 => (3, 3, 1),
            3 => (4, 4, 1),
            > 6 => (15, 15, 2),
            _ => (5, 5, 2),
        };
        // Values 4 to 6, and also 0 or below, fall to the table's default row of 5, 5 and 2. A
        // bicycle route clears strips and tokens, but a manual strip count below still wins over
        // that zero.
        if (bicycleScript) { roundFilmstripCount = 0; roundTokenCount = 0; }
        if (manualFimStripCount > 0)
        {
            roundFilmstripCount = manualFimStripCount;
            // Cleared so that the addition below leaves exactly the manual count as the total.
            // Tokens still come from the table and add up from round to round, so calling this
            // method again counts them twice.
            totalFilmStrips = 0;
        }
        totalFilmStrips += roundFilmstripCount;
        totalTokenCount += roundTokenCount;
        return gameRounds;
    }

    private void ChooseSides()
    {
        bGAvailable.Clear();
        if (allowAllBG)
        {
            // With every side allowed, the tagged objects are only listed; they are not hidden and
            // envAvailable is not trimmed.
            foreach (var o in SceneObject.FindAllWithTag("environment")) bGAvailable.Add(o);
            return;
        }
        int n = envAvailable.Count;
        // Caps the draw at MainUi.bgAvailable, with 0 treated as 1. With five candidates and a cap
        // of 3, the kept side comes from indexes 0 to 2 and the other four are dropped.
        if (n >= MainUi.bgAvailable) n = MainUi.bgAvailable == 0 ? 1 : MainUi.bgAvailable;
        Rng.Seed(Clock.Now.Millisecond);
        int a = n <= 0 ? 0 : Rng.Range(0, n);
        // Going backwards keeps the lower indexes, and so the comparison with a, valid while
        // entries are removed.
        for (int i = envAvailable.Count - 1; i >= 0; i--)
        {
            if (i == a) continue;
            var side = envAvailable[i];
            // The tag is taken off because the search below collects by tag; a dropped side would
            // otherwise come back into play.
            if (side) { side.Tag = "Untagged"; side.SetActive(false); }
            envAvailable.RemoveAt(i);
        }
        // All remaining sides are hidden here, and ShowFirstSide then switches on the ones the
        // difficulty calls for.
        foreach (var o in SceneObject.FindAllWithTag("environment"))
        {
            bGAvailable.Add(o);
            o.SetActive(false);
        }
    }

    private void ShowFirstSide(Interface hud)
    {
        int count = bGAvailable.Count;
        // Also protects Side, whose remainder would divide by zero on an empty list.
        if (count == 0) return;
        Rng.Seed(Clock.Now.Millisecond);
        ranCount = Rng.Range(0, count);
        if (casualRealmDifficulty == 1) { if (hud) hud.MoveReveal(3, false); }
        else
        {
            if (hud) hud.MoveReveal(3, true);
            // Above difficulty 1, index 0 is moved to 1 when there is more than one side, so index
            // 1 is drawn more often than the rest.
            if (ranCount == 0 && count > 1) ranCount = 1;
        }
        Side(ranCount).SetActive(true);
        switch (casualRealmDifficulty)
        {
            case 2: if (hud) hud.MoveReveal(3, false); break;
            case 3:
                // Shows the next side as well, wrapped round: with four sides and ranCount 3, that
                // is side 0.
                Side(ranCount + 1).SetActive(true);
                if (hud) hud.MoveReveal(3, true);
                break;
            case 4:
                // Shows the side before the chosen one as well and hangs the character under it,
                // so the character is placed relative to that side.
                var before = Side(ranCount - 1);
                before.SetActive(true);
                if (chrInScene) chrInScene.SetParent(before, false);
                break;
        }
    }

    /// <summary>The side at an index, wrapped round the sides in play.</summary>
    private SceneObject Side(int i)
    {
        int n = bGAvailable.Count;
        // The remainder of a negative number is negative in C#, hence the second step: with four
        // sides, -1 gives -1, then 3, then 3.
        return bGAvailable[((i % n) + n) % n];
    }

    // ---- film strips ----

    /// <summary>The objective line and the HUD's realm film figure.</summary>
    public void UpdateFilmText()
    {
        // At zero or below the old line is left in stat; UpdateFilmstrip then clears the dialogue
        // itself.
        if (roundFilmstripCount > 0)
        {
            stat[0] = roundFilmstripCount == 1
                ? GetCSRTxt(GetLanguage.Instruct.LastOne, 1)
                : GetCSRTxt(GetLanguage.Instruct.LeftToCollect, roundFilmstripCount);
            ScenarioManager.mindDialogue = stat;
        }
        if (Hud) Hud.UpdateCRFilmAmount(roundFilmstripCount);
    }

    /// <summary>Film strips found (the caller counts them in <see cref="collectedFilmstrips"/>); none left ends the round.</summary>
    public void UpdateFilmstrip(int count, bool isBurnFilm)
    {
        // The subtraction comes first because the text, the end check and the talisman check all
        // go by what is left.
        roundFilmstripCount -= count;
        UpdateFilmText();
        if (isBurnFilm) collectedBurntFilm++;
        var hud = Hud;
        if (roundFilmstripCount <= 0)
        {
            // taking the rest of the box can bring in more film strips: the round ends once
            if (roundEnding) return;
            // Set before GetAllItemsFromBox, since that call can lead back into this method.
            roundEnding = true;
            if (hud) hud.GetAllItemsFromBox();
            ScenarioManager.mindDialogue = null;
            CheckEndRound();
        }
        else if (roundFilmstripCount <= 2 && hud && hud.assetManager && hud.assetManager.foundTalisman && ItemStat.talisman)
            hud.SilentResetTalisman();
    }

    /// <summary>More film strips are in play this round.</summary>
    public void AddExtraCount(int i)
    {
        // Remaining count and run total rise together, so the total still covers the added strips.
        roundFilmstripCount += i;
        extraFilmCount += i;
        totalFilmStrips += i;
        UpdateFilmText();
    }

    public bool CheckCompleteFilms() => roundFilmstripCount <= 0;

    /// <summary>Ends the round and starts the way to the result screen.</summary>
    public void CheckEndRound()
    {
        var hud = Hud;
        if (hud && (hud.thingSummoned || hud.thingIsHere))
        {
            // The flags are cleared here even when there is no ThingScript instance to reset.
            ThingScript.detectedThing = false;
            if (ThingScript.instance) ThingScript.instance.ResetThing();
            hud.thingSummoned = false;
            hud.thingIsHere = false;
        }
        if (hud) hud.PauseGame(0);
        casualRealmEnd = true;
        if (rewardGO) rewardGO.SetActive(true);
        // Started on the HUD where possible, so the sequence can go on while this object is
        // switched off or destroyed.
        HudHost.StartRoutine(EndRound());
    }

    private IEnumerator EndRound()
    {
        var hud = Hud;
        var gm = Gm;
        GameManager.loadComplete = false;
        extraFilmCount = 0;
        if (hud) hud.RemoveNoise(false);
        if (PlayerManager.instance) PlayerManager.instance.Get(0, 0, true);
        yield return null;
        if (hud && hud.wispScript) hud.wispScript.JumpToLocation(999);
        if (hud) hud.DisableActiveInterface(-1);
        if (MainUi.instance) MainUi.instance.LoadingScreen(false);
        yield return Wait.Seconds(2f);
        if (gm) gm.FadeAnim(-1, 2f);
        if (hud && hud.documentManagerScript) hud.documentManagerScript.RemoveAllDocs();
        // The children are copied to an array first, because detaching them changes the list being
        // walked.
        if (gm) foreach (var c in gm.Object.Children.ToArray()) c.SetParent(null, true);
        yield return Wait.Seconds(1.5f);
        if (MainUi.instance) MainUi.instance.EndLoading();
        // The manager may have been destroyed during the waits. The check comes after EndLoading,
        // so the loading screen is closed in either case.
        if (this == null) yield break;
        // The object must be on before FinishRound, which starts ShowResult on this manager and
        // not on the HUD.
        Object.SetActive(true);
        if (gm) gm.Fade(1);
        FinishRound();
    }

    /// <summary>The run's time and achievements, then the result screen.</summary>
    public void FinishRound()
    {
        // Taken after the waits in EndRound, which therefore count as run time. A run of 5:30 with
        // 0:40 of adTime gives 4:50 and passes the five-minute check.
        completionTime = Clock.Now - initiatedTime - adTime;
        if (completionTime < fiveMinutes) AchievementScript.IncrementAchievement(AchievementScript.AchievementName.IN_GottaGoFast_14, 1);
        if (collectedFilmstrips > 24 && Scenes.ActiveName == peifenCRLevel)
            AchievementScript.UnlockAchievement(AchievementScript.AchievementName.CR_YouSnoozeYouLose);
        if (deaths == 0)
        {
            deathCountAchievement++;
            // Unlocks on the third deathless run; a run with deaths skips the increment but does
            // not reset the count here.
            if (deathCountAchievement > 2) AchievementScript.UnlockAchievement(AchievementScript.AchievementName.CR_DieAnotherDay);
        }
        var hud = Hud;
        // Set to null as well, so that a later ShowProgress does not touch the destroyed
        // character.
        if (chrInScene) { SceneObject.Destroy(chrInScene); chrInScene = null; }
        if (hud) hud.RemovePerks();
        if (hasRounds && roundUI) roundUI.Object.SetActive(false);
        if (statGauge) statGauge.FillAmount = 0;
        statCount = 1;
        if (hud && hud.bgMusic)
        {
            hud.bgMusic.Stop();
            if (hud.music.Length > 8 && hud.music[8] != null) hud.bgMusic.clip = hud.music[8];
        }
        StartRoutine(ShowResult());
    }

    /// <summary>A colour from bytes.</summary>
    internal static Color Bytes(int r, int g, int b, int a) => new Color(r / 255f, g / 255f, b / 255f, a / 255f);

    public void PlayAudio(AudioClip clip)
    {
        if (aS && clip != null) aS.PlayOneShot(clip);
    }

    // ---- texts ----

    /// <summary>The manager's messages in the current language.</summary>
    public static string GetCSRTxt(GetLanguage.Instruct kind, int amount)
    {
        // Only the trade, remind and left-to-collect texts use the amount; LastOne has its 1
        // written into the text. A kind not listed gives an empty string. LeftToCollect with 5 in
        // English gives "5 filmstrips left to find."
        bool e = LanguageSetting.isEnglish;
        string n = amount.ToString(CultureInfo.InvariantCulture);
        return kind switch
        {
            GetLanguage.Instruct.Complete => e ? completeStr : completeStrC,
            GetLanguage.Instruct.DestroyToTrade => (e ? destroyToTrade : destroyToTradeC) + " " + n + " " + (e ? destroyToTrade2 : destroyToTrade2C),
            GetLanguage.Instruct.RemindCollect => n + " " + (e ? remindCollectStr : remindCollectStrC),
            GetLanguage.Instruct.LastOne => e ? lastOneStr : lastOneStrC,
            GetLanguage.Instruct.LeftToCollect => n + " " + (e ? leftToCollectStr : leftToCollectStrC),
            GetLanguage.Instruct.Next => e ? nextStr : nextStrC,
            GetLanguage.Instruct.SideQuest => e ? sideQuest : sideQuestC,
            GetLanguage.Instruct.BadOmensLifted => e ? badOmens : badOmensC,
            _ => "",
        };
    }

    /// <summary>
    /// Must equal the number of entries in GetAllText and of indexes read in ReplaceAllText.
    /// </summary>
    public const int TextCount = 9;

    /// <summary>
    /// The order here is the order ReplaceAllText reads, so a list taken from this method can be
    /// put back unchanged; change both together.
    /// </summary>
    public static List<string> GetAllText(bool isChinese) => isChinese
        ? new List<string> { completeStrC, destroyToTradeC, destroyToTrade2C, remindCollectStrC, lastOneStrC, leftToCollectStrC, nextStrC, badOmensC, sideQuestC }
        : new List<string> { completeStr, destroyToTrade, destroyToTrade2, remindCollectStr, lastOneStr, leftToCollectStr, nextStr, badOmens, sideQuest };

    /// <summary>Writes nine texts into the E slot, and into the C slot too when isChinese.</summary>
    public static void ReplaceAllText(List<string> t, bool isChinese)
    {
        // A short or null list changes nothing, so the texts are never half replaced; entries past
        // the ninth are ignored.
        if (t == null || t.Count < TextCount) return;
        completeStr = t[0]; destroyToTrade = t[1]; destroyToTrade2 = t[2]; remindCollectStr = t[3]; lastOneStr = t[4];
        leftToCollectStr = t[5]; nextStr = t[6]; badOmens = t[7]; sideQuest = t[8];
        if (!isChinese) return;
        completeStrC = t[0]; destroyToTradeC = t[1]; destroyToTrade2C = t[2]; remindCollectStrC = t[3]; lastOneStrC = t[4];
        leftToCollectStrC = t[5]; nextStrC = t[6]; badOmensC = t[7]; sideQuestC = t[8];
    }
}
