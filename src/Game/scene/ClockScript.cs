using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The clock close-up: three target times drawn from the dial's twelve numbers for each play, each
/// written on a clue note; the two fitted hands remember the numbers they last touched, and each
/// closing of the close-up compares them with the targets. With a forced sequence the targets must be
/// met in order, the last one completing the puzzle. At start it also picks the reward container.
/// </summary>
public class ClockScript : Behaviour
{
    /// <summary>The target times: x the hour number, y the minute number (dial positions 1 to 12).</summary>
    public List<Vector2> correctTime = new();
    public bool forceSequence;
    /// <summary>With a forced sequence: the index of the last target met in order.</summary>
    public int correctTimeInt;
    public bool randomize;
    public List<SceneStats> solveScnStat = new();
    public List<SceneStats> finalReward = new();
    public CollisionDetectScript shortHand;
    public CollisionDetectScript longHand;
    public ActivateItems shortHandAct;
    public ActivateItems longHandAct;
    public ItemStat shortHandItem;
    public ItemStat longHandItem;
    public SceneObject capGO;
    public ActivateItems questionAct;
    public List<ItemStat> clockClues = new();
    public ItemStat rewardItem;
    public ActivateItems rewardAct;
    /// <summary>Alternatives: 0 the default container, 1 the tape reward.</summary>
    public List<ActivateItems> otherRewardActs = new();
    public List<int> randomNumberList = new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };
    public int tryInt;
    public bool hourApproved;
    public bool minuteApproved;
    public bool completed;

    private static Interface Hud => Interface.instance;
    private static CasualRealmManager Realm => Hud && Hud.gameManager ? Hud.gameManager.cRManager : null;

    public override void OnStart()
    {
        SetActive(shortHand, false);
        SetActive(longHand, false);
        SetActive(shortHandAct, false);
        SetActive(longHandAct, false);
        if (randomize)
        {
            while (correctTime.Count < 3) correctTime.Add(Vector2.Zero);
            var host = (Behaviour)Hud ?? this;
            for (int i = 0; i < 3; i++) host.StartRoutine(Randomizer(i));
        }
        ChooseRewardAct();
        var realm = Realm;
        if (realm) realm.totalFinalLock++;
    }

    private static void SetActive(Component c, bool on)
    {
        if (c) c.Object.SetActive(on);
    }

    private void ChooseRewardAct()
    {
        if (otherRewardActs.Count == 0 || GameManager.story) return;
        SetActive(rewardAct, false);
        foreach (var a in otherRewardActs) SetActive(a, false);
        if (CheckTapeQuest()) rewardAct = otherRewardActs.Count > 1 ? otherRewardActs[1] : rewardAct;
        else if (CheckMisakiCriteria())
        {
            if (rewardItem && rewardAct)
            {
                var gm = Hud ? Hud.gameManager : null;
                var copy = gm ? gm.Instantiate(rewardItem) : null;
                if (copy)
                {
                    rewardAct.CheckBoxContent(copy, 0);
                    var realm = Realm;
                    if (realm && rewardItem.Object.CompareTag("goldFilm")) realm.AddExtraCount(5);
                }
            }
        }
        else rewardAct = otherRewardActs[0];
        SetActive(rewardAct, true);
    }

    /// <summary>Chapter 12 or later with the fifth tape quest neither unlocked nor completed.</summary>
    public bool CheckTapeQuest()
    {
        int q = (int)QuestItem.Quests.Tapes05;
        bool unlocked = q < MainUi.unlockedQuest.Length && MainUi.unlockedQuest[q];
        return MainUi.currentChapter >= 12 && !unlocked && !QuestItem.CheckCompletedQuestItem(QuestItem.Quests.Tapes05);
    }

    public bool CheckMisakiCriteria()
    {
        int key = (int)ItemStat.ToStore.MisakiRoomKey;
        return Preferences.HasKey(nameof(ActiveBasedOnPlayerPrefs.Puzzle.MisakiCupboardLock))
            || ItemStat.CheckStoredItem(key) || ItemStat.CheckStoredItemInBox(key);
    }

    /// <summary>Draws target time i from the shared pool of dial numbers and writes it on clue note i.</summary>
    public IEnumerator Randomizer(int i)
    {
        yield return Wait.Seconds(0.25f);
        if (randomNumberList.Count < 2) yield break;
        Rng.Seed(Clock.Now.Millisecond);
        int a = Rng.Range(0, randomNumberList.Count);
        int hour = randomNumberList[a];
        randomNumberList.RemoveAt(a);
        Rng.Seed(Clock.Now.Millisecond + i + randomNumberList.Count);
        int b = Rng.Range(0, randomNumberList.Count);
        int minute = randomNumberList[b];
        randomNumberList.RemoveAt(b);
        while (correctTime.Count <= i) correctTime.Add(Vector2.Zero);
        correctTime[i] = new Vector2(hour, minute);
        if (i < clockClues.Count && clockClues[i])
            clockClues[i].itemDescription = hour.ToString(CultureInfo.InvariantCulture) + "  " + ToMinutes(minute).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The minute value of a dial number: five times it, rounded.</summary>
    public static int ToMinutes(float number) => (int)MathF.Round(number * 5f);

    public override void OnLateFrame()
    {
        var equipped = Hud ? Hud.equippedItem : null;
        if (longHand && !longHand.Object.ActiveSelf && longHandItem)
            SetActive(longHandAct, equipped && equipped.Object.Name == longHandItem.Object.Name);
        if (shortHand && !shortHand.Object.ActiveSelf && shortHandItem)
            SetActive(shortHandAct, equipped && equipped.Object.Name == shortHandItem.Object.Name);
        if ((shortHand && shortHand.Object.ActiveSelf) || (longHand && longHand.Object.ActiveSelf)) return;
        SetActive(questionAct, !equipped);
        if (capGO && !capGO.ActiveSelf)
        {
            capGO.SetActive(true);
            SetActive(questionAct, false);
        }
    }

    public override void OnDisable()
    {
        // a face with no hand fitted has nothing to read: the scene hiding it while it sets up is no try
        if (!Fitted(shortHand) && !Fitted(longHand)) return;
        if (Realm && completed) return;
        SolveTime();
    }

    private static bool Fitted(CollisionDetectScript hand) => hand && hand.Object.ActiveSelf;

    private bool Remembers(CollisionDetectScript hand, float target)
    {
        if (!hand) return false;
        foreach (var n in hand.colliderNames)
        {
            tryInt = int.TryParse(n, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
            if (tryInt == (int)target) return true;
        }
        return false;
    }

    /// <summary>Compares the hands with the targets in order; the first target both hands meet counts.</summary>
    public void SolveTime()
    {
        for (int r = 0; r < correctTime.Count; r++)
        {
            hourApproved = Remembers(shortHand, correctTime[r].X);
            minuteApproved = Remembers(longHand, correctTime[r].Y);
            if (!hourApproved || !minuteApproved) continue;
            if (forceSequence)
            {
                if (r == correctTimeInt + 1)
                {
                    correctTimeInt = r;
                    if (r == correctTime.Count - 1)
                    {
                        GiveReward(true, r);
                        return;
                    }
                }
                else correctTimeInt = 0;
            }
            GiveReward(false, r);
            return;
        }
    }

    /// <summary>The step reward of target r, or with <paramref name="final"/> the puzzle's last rewards.</summary>
    public void GiveReward(bool final, int r)
    {
        if (!final)
        {
            if (forceSequence)
            {
                if (r < solveScnStat.Count && solveScnStat[r]) solveScnStat[r].RevealClue();
            }
            else
                foreach (var s in solveScnStat)
                    if (s) s.RevealClue();
            return;
        }
        foreach (var s in finalReward)
        {
            if (!s)
            {
                if (correctTimeInt < solveScnStat.Count && solveScnStat[correctTimeInt]) solveScnStat[correctTimeInt].RevealClue();
                break;
            }
            s.RevealClue();
        }
        var realm = Realm;
        if (realm) realm.finalLock++;
        var docs = Hud ? Hud.documentManagerScript : null;
        foreach (var note in clockClues)
        {
            if (!note) continue;
            if (docs) docs.RemoveDocs(note);
            note.Destroy(true);
        }
        completed = true;
    }
}
