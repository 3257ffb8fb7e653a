using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// An open suitcase of cassette tapes. Each tape is there once its side quest is done (the first one also
/// with the tape recorder); with every tape there the player taps them one by one, and tapping them in the
/// order of their labels plays the reward and shows the final tape. A wrong order plays the failure and
/// ends the attempt. The Thing can shut the open suitcase: the tapes are dealt anew, and from the third
/// time on the suitcase goes out of reach.
/// </summary>
public class SuitcasePuzzleScript : Behaviour
{
    public static SuitcasePuzzleScript instance;

    /// <summary>Shuttings after which the suitcase goes out of reach.</summary>
    public const int shutsBeforeAway = 2;
    /// <summary>How far a shutting from the third on moves the suitcase.</summary>
    public static readonly Vector3 awayOffset = new(999, 999, 999);

    // ---- designer ----
    public SuitcaseTap[] tapes = Array.Empty<SuitcaseTap>();
    public SuitcaseTap finalTape;
    /// <summary>Tape labels; a label's index is the tape's number, and the right order is 0, 1, 2 ...</summary>
    public Sprite[] tapeSprites = Array.Empty<Sprite>();
    /// <summary>The side quest that makes each label's tape available.</summary>
    public QuestItem.Quests[] questRequirement = Array.Empty<QuestItem.Quests>();
    public Animator tapeAnim;
    public ActivateItems suitcaseAct;
    public AudioClip suitcaseAudio;
    /// <summary>Deal the tapes once the HUD exists when the suitcase comes before it.</summary>
    public bool waitForInterface;
    public ScenarioScript inGameNotActiveScn;
    public ScenarioScript inGameEmpty;
    public string showAnimName = "SuitcaseShow";
    public string notActiveAnimName = "SuitcaseNotActive";
    public string rewardAnimName = "SuitcaseReward";
    public string failedAnimName = "SuitcaseFailed";

    // ---- state ----
    public List<int> tapesList = new();
    /// <summary>Numbers of the tapes selected, in selection order.</summary>
    public List<int> tapSuitcaseInt = new();
    public Sprite tapeSprite;
    public int tapeCount;
    /// <summary>Every tape is there and the puzzle can be played.</summary>
    public bool active;
    /// <summary>The last slot dealt is left without its tape: opening says the slots are empty.</summary>
    public bool empty;
    public int suitcaseFailCount;
    public bool approveFirstTape;
    public bool initiated;
    /// <summary>The last attempt was right.</summary>
    public bool solved;

    private static Interface Hud => Interface.instance;

    public override void OnCreate()
    {
        DealWhenReady();
    }

    private void DealWhenReady()
    {
        if (Hud) InitiateAwake();
        else if (waitForInterface) MainThread.Enqueue(WaitForInterface());
    }

    private IEnumerator WaitForInterface()
    {
        while (!Hud) yield return null;
        InitiateAwake();
    }

    public override void OnEnable()
    {
        if (!initiated)
        {
            if (tapeAnim) tapeAnim.Object.SetActive(false);
            initiated = true;
            Object.SetActive(false);
            return;
        }
        var hud = Hud;
        if (hud) hud.ClearSelectedObject();
        ClearSuitcaseInput();
        if (tapeAnim) tapeAnim.Object.SetActive(true);
        if (active || ItemStat.CheckRequiredItem((int)ItemStat.MissionItem.FinalCassete)) Play(showAnimName);
        else
        {
            Play(notActiveAnimName);
            if (empty && inGameEmpty && hud) hud.InGameScenarioDialogue(inGameEmpty, 2f, false);
        }
    }

    /// <summary>Deals the labels to the slots in a shuffled order and shows the tapes whose quests are done.</summary>
    public void InitiateAwake()
    {
        active = true;
        empty = true;
        tapeCount = 0;
        tapesList.Clear();
        if (tapeSprites.Length < tapes.Length)
            // the labels could never fill the slots: the suitcase cannot be played
            Log.Error($"suitcase '{Object.Name}': {tapeSprites.Length} labels for {tapes.Length} tapes");
        // a shuffle of the labels: each slot takes one not dealt yet
        var labels = new List<int>();
        for (int i = 0; i < tapeSprites.Length; i++) labels.Add(i);
        var hud = Hud;
        if (hud) hud.Randomizer(Clock.Now.ToUniversalTime().Millisecond);
        foreach (var slot in tapes)
        {
            if (!slot) { tapeCount++; continue; }
            if (labels.Count == 0)
            {
                slot.Object.SetActive(false);
                active = false;
                empty = true;
                tapeCount++;
                continue;
            }
            int pick = Rng.Range(0, labels.Count);
            int n = labels[pick];
            labels.RemoveAt(pick);
            tapeSprite = tapeSprites[n];
            if (slot.spriteR) slot.spriteR.Sprite = tapeSprite;
            slot.tapInt = n;
            slot.suitcasePuzzleScript = this;
            tapesList.Add(n);
            approveFirstTape = n == 0 && ItemStat.CheckRequiredItem((int)ItemStat.MissionItem.TapeRecorder);
            var quest = n < questRequirement.Length ? questRequirement[n] : QuestItem.Quests.None;
            bool available = approveFirstTape || (quest != QuestItem.Quests.None && QuestItem.CheckCompletedQuestItem(quest));
            slot.Object.SetActive(available);
            if (available) empty = false;
            else { active = false; empty = true; }
            tapeCount++;
        }
        if (finalTape)
        {
            if (ItemStat.CheckRequiredItem((int)ItemStat.MissionItem.FinalCassete))
            {
                // already taken: it shows but can no longer be taken
                var act = finalTape.Get<ActivateItems>();
                if (act) finalTape.Object.Remove(act);
                var clue = finalTape.Get<SceneStats>();
                if (clue) finalTape.Object.Remove(clue);
                finalTape.Object.SetActive(true);
                active = false;
            }
            else finalTape.Object.SetActive(false);
        }
        instance = this;
    }

    /// <summary>A tap on a tape.</summary>
    public void CasseteTap(SuitcaseTap tape)
    {
        var hud = Hud;
        if (!tape || (hud && (hud.thingSummoned || hud.disableInterface)) || Interface.pauseGame || mouse.haltTouch || !GameManager.showUI) return;
        if (!active)
        {
            if (inGameNotActiveScn && hud) hud.InGameScenarioDialogue(inGameNotActiveScn, 0f, false);
            return;
        }
        if (!tapSuitcaseInt.Remove(tape.tapInt)) tapSuitcaseInt.Add(tape.tapInt);
        tape.Selected();
        if (tapSuitcaseInt.Count < tapes.Length) return;
        bool right = true;
        for (int i = 0; i < tapSuitcaseInt.Count; i++)
            if (tapSuitcaseInt[i] != i) right = false;
        Result(right);
        active = false;
    }

    /// <summary>Ends an attempt: the reward and the final tape, or the failure.</summary>
    public void Result(bool right)
    {
        ClearSuitcaseInput();
        solved = right;
        if (right)
        {
            Play(rewardAnimName);
            if (finalTape) finalTape.Object.SetActive(true);
        }
        else Play(failedAnimName);
    }

    /// <summary>Clears the selection and every glow.</summary>
    public void ClearSuitcaseInput()
    {
        tapSuitcaseInt.Clear();
        foreach (var t in tapes) if (t) t.HideSelected();
    }

    /// <summary>The Thing shuts the open suitcase: the tapes are dealt anew; from the third time the suitcase goes out of reach.</summary>
    public void LockSuitcasePuzzleScript()
    {
        // open: its close-up shows in place of the room side the suitcase stands on
        if (!Object.ActiveInHierarchy || !suitcaseAct || suitcaseAct.Object.ActiveInHierarchy || !tapeAnim || !tapeAnim.Object.ActiveInHierarchy) return;
        var hud = Hud;
        // shut as a close-up is shut, so that the side comes back with the suitcase on it
        if (hud && hud.enlargedBG == Object) hud.RemoveEnlargeScene();
        suitcaseAct.Object.SetActive(true);
        tapeAnim.Object.SetActive(false);
        if (hud && suitcaseAudio != null) hud.PlayAudioPitch(suitcaseAudio, 1, false, 1);
        tapesList.Clear();
        DealWhenReady();
        ClearSuitcaseInput();
        suitcaseFailCount++;
        if (suitcaseFailCount > shutsBeforeAway) suitcaseAct.Transform.Position += awayOffset;
        Object.SetActive(false);
    }

    private void Play(string state)
    {
        if (tapeAnim && tapeAnim.controller != null && !string.IsNullOrEmpty(state)) tapeAnim.Play(state);
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}

/// <summary>One tape of a suitcase: a press on its collider selects it (the final tape takes no taps).</summary>
public class SuitcaseTap : Behaviour
{
    public SpriteRenderer spriteR;
    /// <summary>The tape's number: the index of its label.</summary>
    public int tapInt;
    public SpriteRenderer selectGlowSpriteR;
    public SuitcasePuzzleScript suitcasePuzzleScript;
    public bool finalTape;

    public override void OnCreate()
    {
        if (!spriteR) spriteR = Object.Get<SpriteRenderer>();
    }

    public void OnPressed()
    {
        if (finalTape || !suitcasePuzzleScript) return;
        suitcasePuzzleScript.CasseteTap(this);
    }

    /// <summary>Toggles the selection glow.</summary>
    public void Selected()
    {
        if (selectGlowSpriteR) selectGlowSpriteR.Object.SetActive(!selectGlowSpriteR.Object.ActiveSelf);
    }

    public void HideSelected()
    {
        if (selectGlowSpriteR) selectGlowSpriteR.Object.SetActive(false);
    }
}
