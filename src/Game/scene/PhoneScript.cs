using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The phone: an on/off act whose switch-on opens a dial pad on the HUD. The player types digits and
/// calls: one combination, or one of several numbers each with its own scenario and act. A wrong call
/// gives a hint line chosen among as many lines as leading digits were right, or a stock remark, and
/// hangs up. The pad's buttons follow a sequence of tone groups; a hint card can solve it outright.
/// </summary>
public class PhoneScript : Behaviour
{
    public ActivateItems phoneAct;
    public List<string> correctCombination = new();
    public List<string> inputCombination = new();
    /// <summary>The phone's pad panel; touch stays frozen while it shows.</summary>
    public SceneObject phoneUIGO;
    public Button phoneCallBtn;
    public Button phoneHangUpBtn;
    public bool hideInvestButton;
    public bool hideMoveButtons;
    public List<Button> phoneDailButtons = new();
    public Text phoneDailButtonText;
    public ScenarioScript scnScript;
    public SceneStats scnStat;
    public ActivateItems unlockAct;
    public ActivateItems unlockActPrivate;
    public AudioClip phoneIncorrectSFX;
    public AudioClip phoneHangUpSFX;
    public AudioClip phonePadBtnSFX;
    public AudioClip phonePadSFX;
    public AudioClip phonePadSFX2;
    public AudioClip phonePadSFX3;
    public AudioClip phonePadSFX4;
    public AudioSource aS;
    public bool hasMultipleNumbers;
    public List<string> correctCombinationString = new();
    public List<ScenarioScript> rewardScnScript = new();
    public List<ActivateItems> unlockActs = new();
    public ScenarioScript hintScnDialogues;
    public SceneStats hintScnStat;
    public List<string> hintStrings = new();
    public List<string> hintStringsCN = new();
    public List<SeqencesWithSound> buttonSequencesWithSound = new();
    public ScenarioScript monologueScnScript;
    public List<int> correctNumbers = new();
    public bool hideInvest;
    public bool setParent;
    public static PhoneScript instance;
    public int inputCount;
    public string combinedInput = "";
    /// <summary>The call was bought with a hint card: every later call succeeds.</summary>
    public bool bypass;
    public int currentButtonSequenceInt;
    public int sequenceLength;

    private static readonly float[] pitches = { 1f, 1.1f, 1.2f };

    private static Interface Hud => Interface.instance;

    public override void OnCreate() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public override void OnStart()
    {
        aS = Get<AudioSource>();
        if (phoneAct) phoneAct.Activate += ShowPhoneButtons;
        if (phoneUIGO) phoneUIGO.SetActive(false);
        inputCombination = NewInput();
        if (hintScnDialogues)
        {
            hintStrings = new List<string>(hintScnDialogues.scenarioDialogue);
            hintStringsCN = new List<string>(hintScnDialogues.scenarioDialogueC);
            if (!LanguageSetting.isEnglish) hintStrings = new List<string>(hintScnDialogues.scenarioDialogueC);
        }
        instance = this;
    }

    public override void OnFrame()
    {
        if (GameManager.levelEnd) Engine.Destroy(Object);
    }

    private List<string> NewInput()
    {
        var l = new List<string>(correctCombination.Count);
        for (int i = 0; i < correctCombination.Count; i++) l.Add("");
        return l;
    }

    /// <summary>The phone act's chain handler: opens the pad when the phone is switched on, closes it when off.</summary>
    public void ShowPhoneButtons()
    {
        var hud = Hud;
        if (!setParent && phoneUIGO && hud)
        {
            var canvas = hud.Object.Parent;
            if (canvas != null)
            {
                phoneUIGO.SetParent(canvas, false);
                phoneUIGO.SetSiblingIndex(5);
            }
            setParent = true;
        }
        if (!phoneAct || !phoneAct.isActivate)
        {
            if (phoneUIGO) phoneUIGO.SetActive(false);
            mouse.HaltTouch(false);
            if (hideMoveButtons && hud) hud.MoveHide(true);
            return;
        }
        if (hud && (hud.thingIsHere || hud.thingSummoned)) return;
        if (phoneAct.canBuyHint && hud) hud.BuyHintActivate(phoneAct.canBuyHint);
        if ((hideInvest || hideInvestButton) && hud) hud.SetInvestBtn(0);
        correctNumbers.Clear();
        inputCombination = NewInput();
        inputCount = 0;
        sequenceLength = 0;
        currentButtonSequenceInt = 0;
        combinedInput = "";
        if (phoneDailButtonText) phoneDailButtonText.Value = "";
        if (phoneUIGO) phoneUIGO.SetActive(true);
        mouse.HaltTouch(true);
        if (hideMoveButtons && hud) hud.MoveHide(false);
    }

    /// <summary>A digit button: one more digit, or a failed call once the pad is full.</summary>
    public void TapNumber(string digit)
    {
        if (inputCount >= correctCombination.Count)
        {
            FailedCombination();
            return;
        }
        while (inputCombination.Count <= inputCount) inputCombination.Add("");
        inputCombination[inputCount] = digit;
        combinedInput += digit;
        inputCount++;
        if (phoneDailButtonText) phoneDailButtonText.Value += digit;
    }

    /// <summary>A digit button's sound: its tone while it belongs to the current group, else a flat beep.</summary>
    public void PhonePadSounds(int i)
    {
        if (CheckButtonSequences(i))
        {
            if (i < 0 || i > 11) return;
            var clip = (i / 3) switch { 0 => phonePadSFX, 1 => phonePadSFX2, 2 => phonePadSFX3, _ => phonePadSFX4 };
            Play(clip, pitches[i % 3]);
        }
        else Play(phonePadBtnSFX, 2f);
    }

    private void Play(AudioClip clip, float pitch)
    {
        if (!aS) return;
        aS.Pitch = pitch;
        if (clip != null) aS.PlayOneShot(clip);
    }

    /// <summary>Whether button i sounds its tone, given the digits typed so far.</summary>
    public bool CheckButtonSequences(int i)
    {
        if (buttonSequencesWithSound.Count == 0) return true;
        if (currentButtonSequenceInt < buttonSequencesWithSound.Count)
        {
            var group = buttonSequencesWithSound[currentButtonSequenceInt];
            int len = group != null ? group.getLength : 0;
            if (inputCount > sequenceLength + len)
            {
                sequenceLength += len;
                currentButtonSequenceInt++;
            }
        }
        if (currentButtonSequenceInt >= buttonSequencesWithSound.Count) return true;
        var current = buttonSequencesWithSound[currentButtonSequenceInt];
        var btn = i >= 0 && i < phoneDailButtons.Count ? phoneDailButtons[i] : null;
        return current != null && current.CheckButton(btn);
    }

    /// <summary>The call button (and a hint card's solve).</summary>
    public void CallPhone()
    {
        if (!bypass)
        {
            if (hasMultipleNumbers)
            {
                int i = correctCombinationString.IndexOf(combinedInput);
                if (i < 0)
                {
                    FailedCombination();
                    return;
                }
                if (i < rewardScnScript.Count && rewardScnScript[i]) PlayScenario(rewardScnScript[i], true);
                if (i < unlockActs.Count && unlockActs[i]) unlockActPrivate = unlockActs[i];
            }
            else
            {
                bool hints = hintStrings.Count > 0;
                for (int p = 0; p < correctCombination.Count; p++)
                {
                    string typed = p < inputCombination.Count ? inputCombination[p] : "";
                    if (string.IsNullOrEmpty(typed) || typed != correctCombination[p])
                    {
                        FailedCombination();
                        return;
                    }
                    if (hints) correctNumbers.Add(p);
                }
            }
        }
        Reward();
    }

    private void PlayScenario(ScenarioScript s, bool screenAllowed)
    {
        var hud = Hud;
        if (screenAllowed && s.screenMonologue)
        {
            if (MonologueManager.instance) MonologueManager.instance.StartReadMonologue(s);
        }
        else if (s.inGameMonologue)
        {
            if (hud) hud.StartInGameScnScript(s, s.clueSprite);
        }
        else
        {
            var sm = ScenarioManager.instance;
            if (sm)
            {
                sm.calledScenario = s;
                StartRoutine(sm.FadeAndStartScenario(1));
            }
        }
    }

    /// <summary>The phone is solved: its acts unlock, its scenario plays, its clue shows, and it hangs up.</summary>
    public void Reward()
    {
        if (unlockAct) unlockAct.Unlock();
        if (unlockActPrivate) unlockActPrivate.Unlock();
        if (scnScript) PlayScenario(scnScript, false);
        if (scnStat) scnStat.RevealClue();
        HangUpPhone(null);
    }

    /// <summary>A wrong call: a hint line when leading digits were right, else the stock remark; then it hangs up.</summary>
    public void FailedCombination()
    {
        var hud = Hud;
        if (hintStrings.Count > 0 && correctNumbers.Count > 0 && monologueScnScript)
        {
            if (hud) hud.Randomizer(Clock.Now.Millisecond);
            else Rng.Seed(Clock.Now.Millisecond);
            int n = Math.Min(correctNumbers.Count, hintStrings.Count);
            int pick = Math.Clamp(Rng.Range(0, n), 0, n - 1);
            var lines = new List<string>(monologueScnScript.scenarioDialogue);
            if (lines.Count == 0) lines.Add(hintStrings[pick]);
            else lines[^1] = hintStrings[pick];
            monologueScnScript.scenarioDialogue = lines.ToArray();
            monologueScnScript.scenarioDialogueC = lines.ToArray();
            if (hud) hud.StartInGameScnScript(monologueScnScript, null);
        }
        else if (hud) hud.Dialogue(DialogueManager.DialoguePresets.FailedCombination);
        if (hintScnStat) hintScnStat.RevealClue();
        HangUpPhone(phoneIncorrectSFX);
    }

    /// <summary>The pad's hang-up button: hangs up with its own sound.</summary>
    public void HangUpPhone() => HangUpPhone(phoneHangUpSFX);

    /// <summary>Hangs up: the clip (if any), the hint-card offer withdrawn, and the phone act switched off through its chain.</summary>
    public void HangUpPhone(AudioClip clip)
    {
        if (clip != null && aS)
        {
            aS.Pitch = 1f;
            aS.PlayOneShot(clip);
        }
        var hud = Hud;
        if (phoneAct && phoneAct.canBuyHint && hud) hud.BuyHintDeactivate();
        if (phoneAct) phoneAct.Activate?.Invoke();
    }
}
