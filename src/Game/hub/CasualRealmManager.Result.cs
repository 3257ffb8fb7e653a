/*
 * Plays the end of a round page by page. ShowResult shuts the round down and opens the page named
 * by statCount: 1 for statistics, 2 for quests, anything else for the exit. The statistics page
 * climbs the points twice through EarnPoints, first by the run's own points, then by the share
 * that CheckBonus gathered in tempPercent. The second climb sets the rank, opens the treasure
 * boxes through RandomReward and offers Next. Both pages move statCount on before the player can
 * tap Next, and that order must hold.
 */
using System.Collections;
using System.Globalization;
using Vantrel.Platform;

namespace Vantrel.Game;

// The result screen of a round: the statistics page (count-ups, bonuses, the points gauge, the rank,
// the treasure boxes and their rewards), the quest page (side-quest items, cursed items, the trade)
// and the end page that leaves the realm with the run's gains.
public partial class CasualRealmManager
{
    public Image plusUI;
    public RectTransform rankUI, resultUI, gaugeUI, statUI, questUI;
    /// <summary>The points gauge: filled by the points over <see cref="gaugeRange"/>.</summary>
    public Image statGauge;
    public Text statGaugeText;
    /// <summary>
    /// The points that fill the gauge: with 100, a total of 50 fills half.
    /// </summary>
    public float gaugeRange = 100;
    public List<SceneObject> gOEN = new List<SceneObject>();
    public List<SceneObject> gOCN = new List<SceneObject>();
    public Image rankImg, rankOverlay1Img, rankOverlay2Img, rankGlow1, rankGlow2;
    public List<Sprite> rankSprites = new List<Sprite>();
    public Outline rankBGOutline;
    public Color brightYellow = Bytes(230, 255, 0, 128);
    public Color redTinge = Bytes(255, 0, 58, 255);
    public Color darkRed = Bytes(82, 0, 0, 128);
    public Color tealTinge = Bytes(0, 35, 60, 255);
    public Color blueOcean = Bytes(0, 27, 92, 255);
    public Color orangePulp = Bytes(255, 79, 0, 255);
    public Color pinkCheeks = Bytes(255, 77, 140, 255);
    public Animator cRAnim;
    public NumberAddAnimation filmNumAnim, coinNumAnim, treasureNumAnim, deathNumAnim, mistakeNumAnim, questNumAnim,
        badItemNumAnim, finalLockNumAnim, wispFoundNumAnim, areaLitNumAnim;
    public List<Animator> burntFilmAnims = new List<Animator>();
    public Animator shadeAnim1, shadeAnim2;
    public List<Image> uIBonusNumImg = new List<Image>();
    public Animator uIBonusAnim;
    public SceneObject uIBonusGO;
    public List<Image> uITotalBonusNumImg = new List<Image>();
    public Animator uITotalBonusAnim;
    public SceneObject uITotalBonusGO;
    public Button nextButton;
    public Text nextButtonText;
    public Button destroyQuestItemBtn;
    public Text destroyQuestText;
    public Text sideQuestText;
    public Text omenTxt;
    public float totalPoints;
    /// <summary>
    /// The page the next call of ShowResult opens, not a count of statistics. Leave puts it back to
    /// 1.
    /// </summary>
    public int statCount = 1;
    public Sprite fiveDiamondSprite;
    public float tempPoints;
    /// <summary>
    /// The total at which the running climb stops.
    /// </summary>
    public float tempTotalPoints;
    /// <summary>
    /// True while a climb runs; the statistics page waits on it before going on.
    /// </summary>
    public bool earn;
    /// <summary>
    /// Raised by AskToDoubleScore, one step per points mark passed. Reward adds it to some amounts
    /// and for others just tests that it is above zero, then doubles.
    /// </summary>
    public int doubleScore;
    public bool canPlus;
    /// <summary>
    /// The sum of bonuses and penalties as a share of the points. Bonuses of 0.14 and 0.25 make
    /// 0.39, which adds 19.5 to a total of 50.
    /// </summary>
    public float tempPercent;
    /// <summary>
    /// The sum of the bonus numbers shown on screen. The points are worked out from tempPercent,
    /// not from this.
    /// </summary>
    public int totalBonus;
    public bool destroyQuest;
    public int gainFilmstrips;
    public bool isRewarding;
    /// <summary>
    /// The level that picks the range in DrawReward; it falls by one with each box opened.
    /// </summary>
    public int chance;
    /// <summary>
    /// An extra level for the next box, set back to zero after that box's draw.
    /// </summary>
    public int tempChance;
    public int randReward;
    public int countReward;
    public List<Animator> treasureBoxAnim = new List<Animator>();
    /// <summary>The holder of the treasure boxes.</summary>
    public SceneObject treasureHolder;
    /// <summary>The holder of the burnt films.</summary>
    public SceneObject burntFilmHolder;
    /// <summary>
    /// The index of the last box shown, not a count: -1 is no box and 2 is three boxes.
    /// </summary>
    public int treasureAmount = -1;
    /// <summary>
    /// The amount drawn by ChooseTier and read by Reward, so the two must run in that order.
    /// </summary>
    public int ranInt;
    public string burntFilmAnimName = "BurntFilmShow";
    public string burntFilmHideAnimName = "BurnFilmHide";
    /// <summary>The rank picture shown (index in <see cref="rankSprites"/>).</summary>
    public int rankIndex = -1;

    /// <summary>A climb never aims higher than this, so a round ended at once does not climb for minutes.</summary>
    public const float MaxClimb = 200;

    // ---- pages ----

    public void NextBtn() => StartRoutine(ShowResult());

    /// <summary>
    /// A missing, disabled or hidden animator counts as finished; otherwise the loops that wait on
    /// it would not end.
    /// </summary>
    private bool AnimDone() => !cRAnim || !cRAnim.Enabled || !cRAnim.Object.ActiveInHierarchy || cRAnim.CurrentState.NormalizedTime >= 1f;

    /// <summary>Opens the page of <see cref="statCount"/>.</summary>
    public IEnumerator ShowResult()
    {
        var hud = Hud;
        var gm = Gm;
        if (hud && hud.touchMouse) hud.touchMouse.Object.SetActive(false);
        if (hud && ScenarioManager.instance && ScenarioManager.instance.calledScenario) hud.ScnDialogueBox(false);
        casualRealmEnd = true;
        if (HideInterface.hiding)
        {
            var hider = SceneObject.FindOfType<HideInterface>();
            if (hider) hider.StopHiding();
        }
        if (hud && hud.enlargedBG) hud.enlargedBG.SetActive(false);
        if (Move.currentEnvironment) Move.currentEnvironment.Object.SetActive(false);
        GameManager.inGame = false;
        if (gm)
        {
            gm.BlankSetting(0);
            var holder = GameManager.environmentHolder ? GameManager.environmentHolder : SceneObject.FindWithTag(GameManager.tagEnvHolder);
            if (holder) holder.SetActive(false);
            gm.PlayUIAnim(GameManager.UIAnim.staticExit, 1);
        }
        // Next stays hidden until the page offers it again, so a page cannot be left halfway
        // through its routine.
        if (nextButton) nextButton.Object.SetActive(false);
        if (gaugeUI) gaugeUI.Object.SetActive(true);
        // The page number goes in before the trigger, so that it is in place when the animator
        // acts on the trigger.
        if (cRAnim) { cRAnim.SetInteger("resultInt", statCount); cRAnim.SetTrigger("next"); }
        MarkIncrease();
        // One frame lets the animator take up the trigger; read at once, AnimDone could still see
        // the previous state as finished.
        yield return null;
        while (!AnimDone()) yield return null;
        if (collectedBurntFilm > 0 && burntFilmHolder) burntFilmHolder.SetActive(true);
        if (statCount == 1) yield return StatisticsPage();
        else if (statCount == 2) yield return QuestPage();
        else EndPage();
    }

    private IEnumerator StatisticsPage()
    {
        if (resultUI) resultUI.Object.SetActive(true);
        allStatComplete = 0;
        // The total is raised to the number opened, so the page does not show 3 of 2.
        if (totalTreasure < treasureUnlocked) totalTreasure = treasureUnlocked;
        SetCount(filmNumAnim, collectedFilmstrips, totalFilmStrips);
        SetCount(coinNumAnim, collectedCoins, totalTokenCount);
        SetCount(treasureNumAnim, treasureUnlocked, totalTreasure);
        SetCount(wispFoundNumAnim, wispsFound, 3);
        SetCount(areaLitNumAnim, areaLit, 2);
        // A total of -1 leaves the counter's own total untouched, as mistakes and deaths have no
        // target.
        SetCount(mistakeNumAnim, mistakes, -1);
        SetCount(deathNumAnim, deaths, -1);
        SetCount(finalLockNumAnim, finalLock, totalFinalLock);
        if (statUI) statUI.Object.SetActive(true);
        StartRoutine(SwitchOnStats());
        if (cRAnim) cRAnim.SetTrigger("showStat");

        // The marks must be added before RunPoints reads them. MarkReduce adds its own extras at
        // each call: with the final lock missed and no treasure opened, 25 becomes 28 and 150
        // becomes 153.
        if (totalFinalLock >= 1 && finalLock == 0) MarkReduce(25);
        if (collectedFilmstrips < totalFilmStrips) MarkReduce(150);
        tempPoints = RunPoints();

        if (uIBonusAnim) { uIBonusAnim.Object.SetActive(true); uIBonusAnim.SetTrigger("time"); }
        ShowBurntFilms(true);
        // The first climb runs beside the count-ups. It normally ends before the eight statistics
        // are in and then stops short of the rank.
        StartRoutine(EarnPoints(tempPoints));
        if (nextButtonText) nextButtonText.Value = GetCSRTxt(GetLanguage.Instruct.Next, 0);

        while (!AnimDone())
        {
            if (Pointer.Down && cRAnim) cRAnim.SetTrigger("skip");
            yield return null;
        }
        while (earn) yield return null;
        while (allStatComplete < 8) yield return null;
        // The share is complete once the eight statistics are in, so it is applied here. With 47
        // points and 0.39 the second climb adds 18.33. A negative share puts the target below the
        // total: nothing climbs, no points are lost, and the rank follows.
        tempPoints = totalPoints * tempPercent;
        // the page is done once this climb starts: the climb offers Next in the frame it ends, and a tap
        // on it then must already open the quest page
        statCount = 2;
        StartRoutine(EarnPoints(tempPoints));
        // One frame lets the new climb begin before its flag is read.
        yield return null;
        while (earn) yield return null;
    }

    /// <summary>The run's points before the bonuses: the base less the marks, over the minutes played.</summary>
    public float RunPoints()
    {
        // A round with more than five strips starts from 140, a smaller one from 65. With a mark
        // of 1 and three minutes, 139 / 3 gives about 46.3 points.
        float b = totalFilmStrips > 5 ? 140 : 65;
        double minutes = completionTime.TotalMinutes;
        // Division by a double does not throw at zero minutes. A very short round gives a huge
        // number, which EarnPoints cuts to MaxClimb; marks above the base give a negative one,
        // which adds nothing.
        return (float)((b - markReduce) / minutes);
    }

    /// <summary>
    /// A negative total means that the counter keeps the total it has.
    /// </summary>
    private static void SetCount(NumberAddAnimation n, int value, int total)
    {
        if (!n) return;
        n.animInt = value;
        if (total >= 0) n.totalDistributed = total;
    }

    /// <summary>
    /// Starts the counters one second apart. The length of the list must match the 8 that
    /// StatisticsPage and EarnPoints wait for.
    /// </summary>
    private IEnumerator SwitchOnStats()
    {
        var order = new[] { filmNumAnim, coinNumAnim, treasureNumAnim, finalLockNumAnim, wispFoundNumAnim, areaLitNumAnim, mistakeNumAnim, deathNumAnim };
        foreach (var n in order)
        {
            // A counter that is missing cannot report itself, so it is counted as complete here;
            // otherwise the page would wait for it without end.
            if (n) n.Show();
            else allStatComplete++;
            yield return Wait.Seconds(1f);
        }
    }

    private IEnumerator QuestPage()
    {
        var hud = Hud;
        if (destroyQuestItemBtn) destroyQuestItemBtn.Object.SetActive(false);
        foreach (var n in new[] { filmNumAnim, coinNumAnim, treasureNumAnim, finalLockNumAnim, wispFoundNumAnim, areaLitNumAnim, mistakeNumAnim, deathNumAnim })
            if (n) n.ExitAnim();
        ShowBurntFilms(false);
        // With a wait above zero the second argument is a number of boxes: a last index of 2 gives
        // 3. With no box shown it is 0 and the loop does nothing.
        StartRoutine(TreasureBoxAnim("hide", treasureAmount + 1, 0.1f));
        if (cRAnim) cRAnim.SetTrigger("showQuests");
        while (!AnimDone())
        {
            if (destroyQuestItemBtn) destroyQuestItemBtn.Object.SetActive(false);
            if (Pointer.Down && cRAnim) cRAnim.SetTrigger("skip");
            yield return null;
        }
        var karma = hud ? hud.influenceInterface : null;
        if (karma) karma.Reveal();
        if (statUI) statUI.Object.SetActive(false);
        // the rank belongs to the statistics page
        if (rankUI) rankUI.Object.SetActive(false);
        if (questUI) questUI.Object.SetActive(true);
        SetCount(questNumAnim, questItemObtained, totalQuestItems);
        // From chapter 4 on the target is three cursed items. The larger of target and find is
        // shown, so four found reads 4 of 4.
        int badTotal = MainUi.currentChapter >= 4 ? 3 : 0;
        SetCount(badItemNumAnim, badItemCount, Math.Max(badTotal, badItemCount));
        var assets = hud ? hud.assetManager : null;
        if (questItemObtained >= 1 && totalQuestItems <= 3 && assets && questNumAnim)
        {
            var pic = assets.GetYuItemSprite();
            if (pic != null) questNumAnim.SetImageSprite(pic);
        }
        if (questNumAnim) questNumAnim.Show();
        yield return Wait.Seconds(2f);
        if (badItemNumAnim) badItemNumAnim.Show();
        yield return Wait.Seconds(1.5f);
        // Three or more cursed items move the influence by 5, after their number has been shown.
        if (badItemCount >= 3 && karma) karma.InfluenceChange(5);
        if (questItemObtained >= 1 && assets && !assets.badItemsQuest)
        {
            if (destroyQuestItemBtn && !destroyQuest) destroyQuestItemBtn.Object.SetActive(true);
            // The trade pays three strips for each side-quest item, so two items offer six.
            // TradeFilmStrips pays out this stored amount.
            gainFilmstrips = 3 * questItemObtained;
            if (destroyQuestText) destroyQuestText.Value = GetCSRTxt(GetLanguage.Instruct.DestroyToTrade, gainFilmstrips);
        }
        if (nextButtonText) nextButtonText.Value = GetCSRTxt(GetLanguage.Instruct.Complete, 0);
        if (nextButton) nextButton.Object.SetActive(true);
        // Set in the same step that shows Next, with no yield between, so a tap finds the exit
        // page.
        statCount = 3;
    }

    private void EndPage()
    {
        // ShowResult sets this flag whenever a page opens, this one included, so it is taken back
        // here.
        casualRealmEnd = false;
        var hud = Hud;
        var karma = hud ? hud.influenceInterface : null;
        if (karma) { karma.Object.SetActive(true); karma.HideNowInfluenceCO(); }
        if (cRAnim) cRAnim.SetTrigger("endResults");
        if (shadeAnim1 && shadeAnim2) { shadeAnim1.Play("ShadowExit"); shadeAnim2.Play("ShadowExit"); }
        if (plusUI) plusUI.Object.SetActive(false);
        if (questNumAnim) questNumAnim.ExitAnim();
        if (badItemNumAnim) badItemNumAnim.ExitAnim();
        if (destroyQuestItemBtn) destroyQuestItemBtn.Object.SetActive(false);
        if (MainUi.instance) MainUi.instance.LoadingScreen(false);
        StartRoutine(Leave());
    }

    /// <summary>
    /// Waits for the closing animation, then resets the page number before the realm is left, so
    /// the next round begins with the statistics.
    /// </summary>
    private IEnumerator Leave()
    {
        yield return null;
        while (!AnimDone()) yield return null;
        GameManager.story = false;
        statCount = 1;
        var gm = Gm;
        if (gm) gm.LeaveRealm(GameManager.Transfer.AllStats, true);
    }

    // ---- marks ----

    /// <summary>The penalty marks at a page's opening, raised to their floor of 1 (the points read the first page's).</summary>
    public void MarkIncrease()
    {
        int f = 0;
        // Strips beyond the round's total take 90 off the marks, or 45 if final locks are still
        // missing; coins beyond theirs take off 45 more. Marks of 100 with 90 and 45 off come to
        // -35 and are set to 1.
        if (collectedFilmstrips > totalFilmStrips) f = finalLock < totalFinalLock ? -45 : -90;
        int c = collectedCoins > totalTokenCount ? -45 : 0;
        int a = markReduce + f + c;
        markReduce = a < 2 ? 1 : a;
    }

    /// <summary>
    /// Besides the amount, a call adds 2 if there are final locks and none was opened, and 1 if no
    /// treasure was. Two calls add these extras twice.
    /// </summary>
    public void MarkReduce(int amount)
    {
        if (totalFinalLock >= 1 && finalLock == 0) markReduce += 2;
        if (treasureUnlocked == 0) markReduce += 1;
        markReduce += amount;
    }

    // ---- bonuses ----

    /// <summary>A statistic finished counting: its bonus when its mark is met.</summary>
    public void CheckBonus(StatType s)
    {
        // A statistic whose condition fails matches no case and changes nothing. Deaths and
        // mistakes are the exceptions, as they take from the share instead.
        switch (s)
        {
            // The total was raised to the number opened beforehand, so this is met when no
            // treasure is left, and also by a round with none.
            case StatType.TreasureUnlocked when treasureUnlocked >= totalTreasure: Bonus(0.14f, 10); break;
            case StatType.CollectedFilm when collectedFilmstrips > totalFilmStrips: Bonus(0.10f, 5); canPlus = true; break;
            case StatType.CollectedCoin when collectedCoins >= totalTokenCount:
                // Reaching the coin total gives 0.20 and passing it 0.30, yet the number shown is
                // 10 in both cases.
                tempPercent += 0.20f;
                if (collectedCoins > totalTokenCount) { tempPercent += 0.10f; canPlus = true; }
                ShowBonus(10);
                break;
            case StatType.FinalLock when finalLock >= 1: Bonus(0.10f, 10); break;
            case StatType.WispsFound when wispsFound >= 5: Bonus(0.14f, 10); break;
            case StatType.AreaLit when areaLit >= 2: Bonus(0.14f, 10); break;
            case StatType.Death:
                // The penalty grows with the count: two deaths take 0.30, and three mistakes below
                // take 0.24.
                if (deaths == 0) Bonus(0.15f, 15); else tempPercent -= 0.15f * deaths;
                break;
            case StatType.Mistake:
                if (mistakes == 0) { Bonus(0.25f, 25); canPlus = true; } else tempPercent -= 0.08f * mistakes;
                break;
        }
    }

    /// <summary>
    /// Percent goes into the points and shown goes to the display; the two need not match, as with
    /// 0.14 and 10.
    /// </summary>
    private void Bonus(float percent, int shown)
    {
        tempPercent += percent;
        ShowBonus(shown);
    }

    /// <summary>
    /// Shows one bonus, adds it to the running total and brings one more box, up to the limit in
    /// AddTreasure.
    /// </summary>
    public void ShowBonus(int value)
    {
        if (uIBonusGO) uIBonusGO.SetActive(true);
        ShowTwoDigits(uIBonusNumImg, uIBonusAnim, value);
        totalBonus += value;
        if (uITotalBonusGO) uITotalBonusGO.SetActive(true);
        ShowTwoDigits(uITotalBonusNumImg, uITotalBonusAnim, totalBonus);
        // The index is worked out before AddTreasure raises treasureAmount, so it names the new
        // box.
        AddTreasure("show", treasureAmount + 1, 0);
    }

    /// <summary>
    /// The first image holds the ones and the second the tens: 25 puts 5 in the first and 2 in the
    /// second. Hundreds are not shown; if every statistic pays its bonus once, the total is 95 and
    /// still fits.
    /// </summary>
    private static void ShowTwoDigits(List<Image> imgs, Animator anim, int value)
    {
        var pm = PlayerManager.instance;
        Image first = imgs.Count > 0 ? imgs[0] : null, second = imgs.Count > 1 ? imgs[1] : null;
        if (value < 10)
        {
            if (first && pm) pm.ConvertNumToImage(value, first);
            if (second) second.Object.SetActive(false);
            if (anim) anim.SetTrigger("bonusSingle");
        }
        else
        {
            if (first && pm) pm.ConvertNumToImage(value % 10, first);
            if (second) { second.Object.SetActive(true); if (pm) pm.ConvertNumToImage(value / 10 % 10, second); }
            if (anim) anim.SetTrigger("bonus");
        }
    }

    // ---- climbs and rank ----

    /// <summary>The points rise in whole steps, one a frame, to the target (at most <see cref="MaxClimb"/>); the second climb goes on to the rank.</summary>
    public IEnumerator EarnPoints(float addedPoints)
    {
        earn = true;
        // Whole steps can pass a broken target by less than one: a climb from 0 to 46.3 ends at
        // 47.
        tempTotalPoints = Math.Min(totalPoints + addedPoints, MaxClimb);
        while (totalPoints < tempTotalPoints)
        {
            totalPoints += 1;
            ShowGauge();
            yield return null;
        }
        earn = false;
        // Tells the two climbs apart: with statistics still counting, this was the first and the
        // rank must wait.
        if (allStatComplete < 8) yield break;

        if (resultUI) resultUI.Object.SetActive(false);
        if (rankUI) rankUI.Object.SetActive(true);
        if (cRAnim) cRAnim.SetTrigger("showRank");
        int newChance = SetRank();
        var hud = Hud;
        // the boxes open on their own routine: Next is offered as they begin, so the player may go on
        // while the last rewards still come
        if (newChance < 0)
        {
            // Has to come before the boxes open, since it sets the extra amounts and the extra
            // level that the rewards read.
            AskToDoubleScore();
            yield return WaitForPopups(hud);
            // A low rank brings no box of its own, so boxes open here only if bonuses have earned
            // them.
            if (treasureAmount >= 0) StartRoutine(RandomReward(0));
        }
        else
        {
            while (!AnimDone()) yield return null;
            // A high rank, from 60 points up, earns one more box.
            AddTreasure("show", treasureAmount + 1, 0);
            AskToDoubleScore();
            yield return WaitForPopups(hud);
            if (newChance == 2) Rng.Seed(Clock.Now.Millisecond);
            StartRoutine(RandomReward(newChance));
        }
        if (nextButton) nextButton.Object.SetActive(true);
    }

    private void ShowGauge()
    {
        // A range of zero or less leaves the gauge empty rather than dividing by it.
        if (statGauge) statGauge.FillAmount = gaugeRange > 0 ? totalPoints / gaugeRange : 0;
        if (statGaugeText) statGaugeText.Value = ((int)totalPoints).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Checks ten times a second until both the message box and the new item display are closed.
    /// Without a HUD it ends at once.
    /// </summary>
    private static IEnumerator WaitForPopups(Interface hud)
    {
        while (true)
        {
            bool box = hud && hud.notifyPlayerScript && hud.notifyPlayerScript.Object.ActiveInHierarchy;
            bool popup = hud && hud.playerStatScript && hud.playerStatScript.newItemDisplay && hud.playerStatScript.newItemDisplay.ActiveInHierarchy;
            if (!box && !popup) yield break;
            yield return Wait.Seconds(0.1f);
        }
    }

    /// <summary>Sets the rank from the points; returns the reward chance of a high rank, or -1 for a low one.</summary>
    public int SetRank()
    {
        // The bounds belong to the next rank up: 69 gives picture 2 and chance 0, 70 gives picture
        // 3 and chance 1. Below 40 and below 50 share a picture and differ in colour.
        float p = totalPoints;
        (int pic, Color outline, Color g1, Color g2, int next) = p switch
        {
            < 40 => (0, darkRed, redTinge, redTinge, -1),
            < 50 => (0, blueOcean, blueOcean, tealTinge, -1),
            < 60 => (1, blueOcean, blueOcean, tealTinge, -1),
            < 70 => (2, brightYellow, tealTinge, darkRed, 0),
            < 80 => (3, brightYellow, tealTinge, darkRed, 1),
            < 90 => (4, brightYellow, orangePulp, pinkCheeks, 2),
            _ => (5, brightYellow, orangePulp, pinkCheeks, 3),
        };
        rankIndex = pic;
        // A picture list that is too short gives an empty sprite, while rankIndex still holds the
        // rank.
        var sprite = pic < rankSprites.Count ? rankSprites[pic] : null;
        if (rankImg) rankImg.Sprite = sprite;
        if (rankOverlay1Img) rankOverlay1Img.Sprite = sprite;
        if (rankOverlay2Img) rankOverlay2Img.Sprite = sprite;
        if (rankBGOutline) rankBGOutline.EffectColor = outline;
        if (rankGlow1) rankGlow1.Color = g1;
        if (rankGlow2) rankGlow2.Color = g2;
        return next;
    }

    /// <summary>
    /// Steps add up as the points pass the marks. At 86 points doubleScore rises by 4, tempChance
    /// by 1, and one more box is added if there is room. Below 55 nothing changes.
    /// </summary>
    public void AskToDoubleScore()
    {
        float p = totalPoints;
        if (p < 55) return;
        if (canPlus && plusUI) plusUI.Object.SetActive(true);
        doubleScore++;
        if (p >= 65) doubleScore++;
        if (p >= 75) { doubleScore++; tempChance++; }
        if (p >= 85) { AddTreasure("show", treasureAmount + 1, 0); doubleScore++; }
        if (p >= 95) doubleScore++;
    }

    // ---- treasure boxes ----

    /// <summary>One more box, three at most.</summary>
    public void AddTreasure(string trigger, int i, float waitTime)
    {
        // An index of 2 is the third box, so a further call adds nothing and plays no animation.
        if (treasureAmount > 1) return;
        treasureAmount++;
        StartRoutine(TreasureBoxAnim(trigger, i, waitTime));
    }

    /// <summary>
    /// The meaning of i depends on the wait. With none it is the index of a single box; with a wait
    /// it is the number of boxes, animated one after another from the first. The value -1 hides the
    /// holder.
    /// </summary>
    public IEnumerator TreasureBoxAnim(string trigger, int i, float waitTime)
    {
        if (i == -1) { if (treasureHolder) treasureHolder.SetActive(false); yield break; }
        if (treasureHolder) treasureHolder.SetActive(true);
        if (waitTime <= 0)
        {
            if (i >= 0 && i < treasureBoxAnim.Count && treasureBoxAnim[i])
            {
                treasureBoxAnim[i].Object.SetActive(true);
                treasureBoxAnim[i].SetTrigger(trigger);
            }
            yield break;
        }
        for (int b = 0; b < i && b < treasureBoxAnim.Count; b++)
        {
            if (treasureBoxAnim[b]) { treasureBoxAnim[b].Object.SetActive(true); treasureBoxAnim[b].SetTrigger(trigger); }
            yield return Wait.Seconds(waitTime);
        }
    }

    /// <summary>Opens the boxes from the last shown down to the first, one reward each.</summary>
    public IEnumerator RandomReward(int addChance)
    {
        countReward = treasureAmount;
        // At 86 points, starting from 0, the rank brings 2 and tempChance 1, so three boxes are
        // drawn at levels 3, 2 and 1.
        chance = countReward > 3 ? 4 : chance + addChance;
        // The flag stays set after the boxes are opened, so a later call does not open them a
        // second time.
        if (isRewarding) yield break;
        isRewarding = true;
        if (treasureAmount < 0) { chance = 0; yield break; }
        chance += tempChance;
        yield return null;
        var hud = Hud;
        while (true)
        {
            Rng.Seed(Clock.Now.Millisecond);
            randReward = DrawReward();
            // Waits until the display of the previous reward is closed, so that the next one does
            // not replace it.
            while (hud && hud.playerStatScript && hud.playerStatScript.newItemDisplay && hud.playerStatScript.newItemDisplay.ActiveInHierarchy)
                yield return null;
            tempChance = 0;
            var reward = ChooseTier();
            // A draw without a catalogue entry gives nothing, but its box still opens and the
            // count goes on.
            if (reward != null) Reward(reward);
            StartRoutine(TreasureBoxAnim("open", countReward, 0));
            countReward--;
            // Later boxes draw at a lower level, down to 0.
            chance = Math.Max(chance - 1, 0);
            if (countReward < 0) { chance = 0; yield break; }
            chance += tempChance;
            yield return null;
        }
    }

    /// <summary>One draw by the current chance level (0 to 100).</summary>
    public int DrawReward()
    {
        // From 90 points on, levels 1 to 3 use other ranges. At 95 points, starting from level 4,
        // three boxes draw exactly 100, then 75 to 95, then 0 to 49.
        bool top = totalPoints >= 90;
        switch (chance)
        {
            case 0: return Rng.Range(0, 60);
            case 1: return top ? Rng.Range(0, 50) : Rng.Range(45, 76);
            case 2: return top ? Rng.Range(75, 96) : Rng.Range(50, 81);
            case 3:
                AchievementScript.IncrementAchievement(AchievementScript.AchievementName.IN_AceWanderer_50, 1);
                return top ? Rng.Range(90, 101) : Rng.Range(80, 101);
            default:
                // A level above 3 is put back to 3, so the next box falls to 2 and not to 3.
                chance = 3;
                AchievementScript.IncrementAchievement(AchievementScript.AchievementName.IN_AceWanderer_50, 1);
                return 100;
        }
    }

    /// <summary>The catalogue entry of the last draw's tier (also draws the amount).</summary>
    public GivenReward ChooseTier()
    {
        Rng.Seed(Clock.Now.Millisecond);
        int at;
        // The draw picks the entry and usually the amount. From 96 up, 7 to 9 go with entry 1 and
        // 10 with entry 2; 76 to 95 picks one of entries 4 to 7 and draws no amount; 61 to 75
        // gives 1 to 3 of entry 1; 51 to 60 gives 1 to 3 of entry 3; lower draws give 3 to 5 of
        // entry 0.
        if (randReward >= 96) { ranInt = Rng.Range(7, 11); at = ranInt < 10 ? 1 : 2; }
        else if (randReward >= 76) at = Rng.Range(4, 8);
        else if (randReward >= 61) { ranInt = Rng.Range(1, 4); at = 1; }
        else if (randReward >= 51) { ranInt = Rng.Range(1, 4); at = 3; }
        else { ranInt = Rng.Range(3, 6); at = 0; }
        // A catalogue too short for the tier gives null, which RandomReward takes as no reward.
        return at < availableRewards.Count ? availableRewards[at] : null;
    }

    // ---- rewards ----

    /// <summary>Grants one reward and shows the reward popup.</summary>
    public void Reward(GivenReward reward)
    {
        if (reward == null) return;
        var hud = Hud;
        var pm = PlayerManager.instance;
        var stats = hud ? hud.playerStatScript : null;
        // Scenarios and store items are finished here and return; the amounts below are for the
        // counted rewards.
        switch (reward.rewardType)
        {
            case Rewards.Scenario:
                if (reward.rewardItem >= 0 && reward.rewardItem < bonusRounds.Count && bonusRounds[reward.rewardItem] && ScenarioManager.instance)
                    ScenarioManager.instance.InstantiateNewScenario(bonusRounds[reward.rewardItem]);
                hasReward = false;
                return;
            case Rewards.StoreItem:
                GiveStoreItem(reward, hud, pm, stats);
                return;
        }
        int amount;
        int mode;
        Sprite sprite = reward.rewardSprite;
        switch (reward.rewardItem)
        {
            case 0:
                // A draw of 3 with a doubleScore of 4 pays 7.
                amount = ranInt + doubleScore;
                if (pm) pm.Get(1, amount, false);
                mode = -1;
                var gm = Gm;
                sprite = gm && gm.token && gm.token.image ? gm.token.image.Sprite : sprite;
                break;
            case 1:
                // The size of doubleScore does not matter here: a draw of 8 pays 16 with 1 as well
                // as with 5.
                amount = doubleScore > 0 ? ranInt * 2 : ranInt;
                if (pm) pm.Get(3, amount, false);
                mode = 0;
                break;
            case 2:
                amount = ranInt + doubleScore;
                if (pm) pm.Get(2, amount, false);
                mode = 1;
                break;
            case 3:
                // Grants the same kind as case 2, but doubles the draw where case 2 adds to it.
                amount = doubleScore > 0 ? ranInt * 2 : ranInt;
                if (pm) pm.Get(2, amount, false);
                mode = 1;
                break;
            default: return;
        }
        if (stats) stats.PreviewNewItem(sprite, mode, amount.ToString(CultureInfo.InvariantCulture), true);
    }

    /// <summary>
    /// Grants a store upgrade with its item, or a fixed amount if the player has it already. The
    /// index is held to 0 to 2, and a missing store entry gives nothing.
    /// </summary>
    private void GiveStoreItem(GivenReward reward, Interface hud, PlayerManager pm, PlayerStatsScript stats)
    {
        int n = Math.Clamp(reward.rewardItem, 0, 2);
        var items = storeItemRewards != null ? storeItemRewards.storeItems : null;
        var store = items != null && n < items.Count ? items[n] : null;
        if (!store) return;
        bool owned = pm ? pm.CheckPlayerUpgrades(store.playerUpgrades, true) : false;
        if (owned)
        {
            // An upgrade already owned is paid out as five of kind 3, with its own picture in the
            // popup.
            if (pm) pm.Get(3, 5, false);
            if (stats) stats.PreviewNewItem(fiveDiamondSprite, 6, "5", true);
            return;
        }
        if (pm) pm.CheckPlayerUpgrades(store.playerUpgrades, false);
        // No HUD counts as a full bag, since there is nowhere to put the item. The upgrade call
        // above has been made by then, so a full bag holds back just the item and its perk.
        bool full = !hud || hud.CheckInventoryFull();
        if (!full && store.item)
        {
            var given = hud.GetItem(store.item, false, true);
            if (given) given.InitiatePerk();
        }
        string title = store.item ? store.item.GetItemName(true) : "";
        if (stats)
        {
            stats.PreviewNewItem(reward.rewardSprite, full ? 3 : 2, title, true);
            stats.CheckStoreItem(store.playerUpgrades);
        }
    }

    // ---- the trade ----

    /// <summary>The trade button: the side-quest items found are destroyed for film strips.</summary>
    public void TradeFilmStrips()
    {
        var hud = Hud;
        if (hud && hud.assetManager) hud.assetManager.AddAllTempQuestItems(false);
        HudHost.StartRoutine(KarmaLater(-5, 0.5f));
        if (PlayerManager.instance) PlayerManager.instance.Get(2, gainFilmstrips, false);
        // the items go up in the cursed item's destroy animation, showing the side quest's picture
        if (questNumAnim && questNumAnim.imageDisplayed) SetNativeSizeOnEnable.spriteToDisplay = questNumAnim.imageDisplayed.Sprite;
        if (hud) StartRoutine(hud.DestroyItemAnim(1, Interface.DestroyTriggerName.None));
        if (questNumAnim)
        {
            questNumAnim.reposAtTenth = true;
            questNumAnim.ChangeImage(0);
            questNumAnim.DisplayNewAmount(gainFilmstrips);
            if (questNumAnim.greatUI) questNumAnim.greatUI.SetActive(true);
        }
        // Hiding the button is what prevents a second trade, as this method does not check the
        // flag below; the flag keeps QuestPage from showing the button again.
        if (destroyQuestItemBtn) destroyQuestItemBtn.Object.SetActive(false);
        destroyQuest = true;
    }

    /// <summary>
    /// The HUD is looked up after the wait, so one that has gone in the meantime is skipped.
    /// </summary>
    private static IEnumerator KarmaLater(int amount, float seconds)
    {
        yield return Wait.Seconds(seconds);
        var hud = Hud;
        if (hud && hud.influenceInterface) hud.influenceInterface.InfluenceChange(amount);
    }

    // ---- burnt films ----

    public void ShowBurntFilms(bool show)
    {
        if (collectedBurntFilm <= 0) return;
        StartRoutine(BurntFilms(show));
    }

    private IEnumerator BurntFilms(bool show)
    {
        // Limited by the animators there are: five films with three animators play three. They
        // appear from the first on, 1.2 seconds apart, and hide from the last back, 0.2 seconds
        // apart.
        int n = Math.Min(collectedBurntFilm, burntFilmAnims.Count);
        if (show)
            for (int i = 0; i < n; i++)
            {
                if (burntFilmAnims[i]) burntFilmAnims[i].Play(burntFilmAnimName);
                yield return Wait.Seconds(1.2f);
            }
        else
            for (int i = n - 1; i >= 0; i--)
            {
                if (burntFilmAnims[i]) burntFilmAnims[i].Play(burntFilmHideAnimName);
                yield return Wait.Seconds(0.2f);
            }
    }
}
