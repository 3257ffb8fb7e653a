/*
 * Runs the eye lock from set-up to reward. Initiate starts GenerateRandomCombination, which fills
 * lockCombination over several frames, then hides the close-up and sets initiated; until then
 * OnEnable goes back to Initiate. Later openings of an unsolved lock run PreviewClues or draw a
 * fresh sequence through ResetCombination. CorrectTap and WrongMove take the result of a tap and
 * move canTap along the order; a finished stage goes to CombinationCorrect, which starts the next
 * stage or pays out. Routines that must go on while the close-up is hidden run on HudHost.
 */
using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A close-up lock of four eyes. Memory mode shows a random sequence of eyes closing, stage after stage
/// (4, 5, 6, 7 taps), and the player repeats it; clue mode marks each eye and hides four clues that tell
/// each mark's place in the order. The lock sits two levels below its close-up.
/// </summary>
public class EyeLockScript : Behaviour
{
    // ---- designer ----
    /// <summary>The sequence. The first number [0], is the first eye to be tapped.</summary>
    public int[] lockCombination = new int[4];
    public EyeLockTap[] eyeLockTap = new EyeLockTap[4];
    /// <summary>Stage lamps, one per stage.</summary>
    public SpriteRenderer[] glowIndicator = new SpriteRenderer[4];
    /// <summary>Range from 0 to 3: stages minus one.</summary>
    public int difficulty;
    public SceneObject lid;
    public ActivateItems keyHole;
    public ItemStat eyeKey;
    /// <summary>
    /// Paired by index with clues: an eye's number is written on the clue at the index of its mark,
    /// not at the index of the eye.
    /// </summary>
    public Sprite[] eyeMarked = new Sprite[4];
    public ItemStat[] clues = new ItemStat[4];
    public AudioClip closeSound, attackSound, unlockSound, correctSound;
    public Color cyan = new(0f, 171f / 255f, 1f, 1f);
    /// <summary>Changes the unlock mode.</summary>
    public bool needsClue;
    /// <summary>Allows script to randomize the unlock mode.</summary>
    public bool casualRealm;
    public RandomPlaceInAct[] placeAct = new RandomPlaceInAct[4];
    public SceneObject eyeLock;
    public ActivateItems lockedBox;

    // ---- state ----
    public Animator anim;
    public AudioSource aS;
    /// <summary>
    /// startRan says that set-up has begun, initiated that the first sequence is ready and the
    /// close-up hidden; preview is on while the eyes show the sequence or the marks.
    /// </summary>
    public bool wrongMove, initiated, startRan, preview, success;
    /// <summary>
    /// spriteCount counts the eyes marked, num the entries drawn so far, correctCount the right
    /// taps in this stage and correctCombinationCount the stages finished.
    /// </summary>
    public int spriteCount, num, correctCount, correctCombinationCount;

    private static Interface Hud => Interface.instance;
    private SceneObject CloseUp => Object.Parent?.Parent;
    private Behaviour HudHost => Hud && Hud.Object.ActiveInHierarchy ? Hud : this;
    private bool InRealm => Hud && Hud.gameManager && Hud.gameManager.cRManager && Hud.gameManager.cRManager.Object.ActiveInHierarchy;

    /// <summary>
    /// Returns 0 to n - 1. The seed is the clock's millisecond, so two draws within one millisecond
    /// give the same number; the loops that fill the sequence and the marks yield a frame between
    /// draws.
    /// </summary>
    private static int Draw(int n)
    {
        Rng.Seed(Clock.Now.Millisecond);
        return Rng.Range(0, n);
    }

    public override void OnCreate()
    {
        anim = Object.Get<Animator>();
        aS = Object.Get<AudioSource>();
        if (casualRealm)
        {
            // Draws of 6 to 10 pass, so five of the eleven outcomes give memory mode with four
            // stages and the other six give clue mode.
            if (Draw(11) > 5) { needsClue = false; difficulty = 3; }
            else needsClue = true;
            if (CloseUp) CloseUp.SetActive(false);
        }
    }

    public override void OnEnable()
    {
        if (!initiated)
        {
            Initiate();
            return;
        }
        // Reopening an unsolved lock drops the taps of the current stage but keeps
        // correctCombinationCount, so finished stages stay finished. Memory mode draws a new
        // sequence, while clue mode keeps its order, because the clues already state it.
        if (!success)
        {
            foreach (var e in eyeLockTap) if (e) e.Reset();
            correctCount = 0;
            wrongMove = false;
            if (needsClue) StartRoutine(PreviewClues());
            else StartRoutine(ResetCombination(0f));
        }
        Trigger("reset");
    }

    /// <summary>The one-time set-up.</summary>
    public void Initiate()
    {
        // initiated comes only some frames after the draw starts; startRan covers that gap, so a
        // second call cannot start a second draw on the same array.
        if (initiated || startRan) return;
        if (casualRealm)
        {
            // the realm's choice of a locked container comes with the side realm: until then no container is found
            NotBuilt.Log("hub");
            startRan = true;
            if (CloseUp) CloseUp.SetActive(false);
            return;
        }
        if (needsClue)
        {
            // Clue mode has a single stage, since its order uses each of the four eyes once.
            difficulty = 0;
            if (clues.Length > 0 && clues[0] && clues[0].Object.Parent) clues[0].Object.Parent.SetActive(true);
            for (int i = 0; i < 4 && i < placeAct.Length; i++) if (placeAct[i]) placeAct[i].BeginPlacement();
            if (eyeKey) eyeKey.Object.SetActive(true);
        }
        else if (Draw(11) > 5 && InRealm)
            difficulty = Hud.gameManager.cRManager.casualRealmDifficulty - 1;
        // one lamp per stage
        difficulty = Math.Clamp(difficulty, 0, Math.Max(0, glowIndicator.Length - 1));
        // the first sequence is drawn on the lock while its close-up still shows (the HUD may be the last
        // scene's, going away with it); a lock set up while hidden draws on the HUD
        (Object.ActiveInHierarchy ? this : HudHost).StartRoutine(GenerateRandomCombination(0));
        for (int i = 0; i <= difficulty && i < glowIndicator.Length; i++)
        {
            var g = glowIndicator[i];
            if (!g) continue;
            if (g.Object.Parent) g.Object.Parent.SetActive(true);
            g.Color = Color.Black;
        }
        startRan = true;
    }

    /// <summary>
    /// Draws at most one entry a frame until i + 4 are set. lockCombination must already have that
    /// length: Generate caps num at the array's length, so with any other length the loop would not
    /// end.
    /// </summary>
    private IEnumerator GenerateRandomCombination(int i)
    {
        while (num != i + 4)
        {
            Generate();
            yield return null;
        }
        num = 0;
        SetFirstTappable();
        if (!initiated)
        {
            yield return Wait.EndOfFrame();
            if (CloseUp) CloseUp.SetActive(false);
            GameManager.hasEyeLockBox = false;
            initiated = true;
        }
        // Right after the first set-up the close-up has just been hidden, so memory mode normally
        // previews nothing here; the next opening draws again and previews that sequence.
        if (needsClue) HudHost.StartRoutine(SetClosedSprite());
        else if (Object.ActiveInHierarchy) StartRoutine(PreviewCombination());
        success = false;
    }

    /// <summary>
    /// Tries to fill entry num. Clue mode refuses a value found elsewhere in the array, leaving num
    /// unchanged for another try next frame, so its entries end as 0 to 3 once each; memory mode
    /// accepts repeats.
    /// </summary>
    private void Generate()
    {
        if (num >= lockCombination.Length) { num = lockCombination.Length; return; }
        int v = Draw(4);
        if (needsClue)
            for (int k = 0; k < lockCombination.Length; k++)
                if (k != num && lockCombination[k] == v) return;
        lockCombination[num] = v;
        num++;
    }

    /// <summary>Clue mode: the eye(s) whose entry is 0; memory mode: the sequence's first eye.</summary>
    private void SetFirstTappable()
    {
        // The array reads differently in each mode. In memory mode 2, 0, 2, 1 names the eyes to
        // tap in turn. In clue mode entry k is the place of eye k, so 2, 3, 1, 0 means eye 3
        // first, then eyes 2, 0 and 1.
        if (needsClue)
        {
            for (int k = 0; k < eyeLockTap.Length && k < lockCombination.Length; k++)
                if (eyeLockTap[k] && lockCombination[k] == 0) eyeLockTap[k].canTap = true;
        }
        else if (lockCombination.Length > 0) Eye(lockCombination[0])?.Let();
    }

    private EyeLockTap Eye(int i) => i >= 0 && i < eyeLockTap.Length ? eyeLockTap[i] : null;

    /// <summary>
    /// Gives each eye a random mark as its closed look and writes its place on the matching clue.
    /// eyeMarked needs four different sprites, or an eye could go on drawing taken marks without
    /// end.
    /// </summary>
    private IEnumerator SetClosedSprite()
    {
        while (!initiated) yield return null;
        int s = 0;
        while (s < 4 && s < eyeLockTap.Length)
        {
            int r = Draw(4);
            var eye = eyeLockTap[s];
            var mark = r < eyeMarked.Length ? eyeMarked[r] : null;
            bool taken = false;
            for (int k = 0; k < eyeLockTap.Length; k++)
                if (k != s && eyeLockTap[k] && eyeLockTap[k].sR && eyeLockTap[k].sR.Sprite == mark && mark != null) taken = true;
            if (taken) { yield return null; continue; }
            if (eye)
            {
                eye.Show(mark);
                eye.eyeClosed = mark;
                eye.order = lockCombination[s] + 1;
            }
            // For example, if eye 2 draws mark 1 and its entry is 3, clue 1 gets the number 4.
            var clue = r < clues.Length ? clues[r] : null;
            if (clue && clue.num && PlayerManager.instance) PlayerManager.instance.ConvertNumToImage(lockCombination[s] + 1, clue.num);
            s++;
            spriteCount = s;
            yield return null;
        }
        SetFirstTappable();
    }

    /// <summary>
    /// Each entry takes about 0.6 seconds, so four taps show in about 2.4 and seven in about 4.2.
    /// The short open gap keeps an eye that comes twice in a row visible as two blinks.
    /// </summary>
    private IEnumerator PreviewCombination()
    {
        preview = true;
        yield return Wait.Seconds(0f);
        for (int k = 0; k < lockCombination.Length; k++)
        {
            var e = Eye(lockCombination[k]);
            if (e) e.Show(e.eyeClosed);
            PlaySound(closeSound);
            yield return Wait.Seconds(0.5f);
            if (e) e.Show(e.eyeOpened);
            yield return Wait.Seconds(0.1f);
            yield return null;
        }
        preview = false;
    }

    /// <summary>
    /// Repeats until the lock is solved: marks show for 1.5 seconds, then the eyes open for 5.5.
    /// Eyes already tapped stay closed, so the player's progress remains visible.
    /// </summary>
    private IEnumerator PreviewClues()
    {
        while (!success)
        {
            yield return Wait.Seconds(0f);
            if (success) break;
            foreach (var e in eyeLockTap) if (e) e.Show(e.eyeClosed);
            PlaySound(closeSound);
            preview = true;
            yield return Wait.Seconds(1.5f);
            foreach (var e in eyeLockTap) if (e && !e.tapped) e.Show(e.eyeOpened);
            PlaySound(closeSound);
            preview = false;
            yield return Wait.Seconds(5.5f);
        }
    }

    private IEnumerator ResetCombination(float wait)
    {
        yield return Wait.Seconds(wait);
        foreach (var e in eyeLockTap) if (e) e.Reset();
        NextCombination();
    }

    /// <summary>
    /// Clears canTap on the eyes first, so that a tappable eye of the old sequence does not carry
    /// over. The new array's length matches the index passed on: after two finished stages it holds
    /// 6 entries.
    /// </summary>
    private void NextCombination()
    {
        foreach (var e in eyeLockTap) if (e) e.canTap = false;
        lockCombination = new int[correctCombinationCount + 4];
        num = 0;
        HudHost.StartRoutine(GenerateRandomCombination(correctCombinationCount));
    }

    /// <summary>A correct eye was tapped.</summary>
    public void CorrectTap(EyeLockTap eye)
    {
        PlaySound(closeSound);
        // Counted before use, c is both the number of right taps and the index of the next entry:
        // after the first tap, c - 1 = 0 is the eye just tapped and c = 1 the one to allow.
        int c = ++correctCount;
        int length = correctCombinationCount + 4;
        if (c < length)
        {
            if (needsClue)
            {
                for (int k = 0; k < eyeLockTap.Length && k < lockCombination.Length; k++)
                    if (eyeLockTap[k] && lockCombination[k] == c) eyeLockTap[k].canTap = true;
            }
            else
            {
                Eye(lockCombination[c - 1])?.Reopen();
                Eye(lockCombination[c])?.Let();
            }
            return;
        }
        if (!needsClue) Eye(lockCombination[c - 1])?.Reopen();
        CombinationCorrect();
        correctCount = 0;
    }

    private void CombinationCorrect()
    {
        PlaySound(correctSound);
        if (correctCombinationCount < glowIndicator.Length && glowIndicator[correctCombinationCount])
            glowIndicator[correctCombinationCount].Color = cyan;
        correctCombinationCount++;
        // With difficulty 3, the third finished stage makes the count 3 and a fourth follows; the
        // next makes it 4 and the lock is solved.
        if (difficulty >= correctCombinationCount)
        {
            Trigger("success");
            StartRoutine(ResetCombination(1f));
            return;
        }
        success = true;
        var hud = Hud;
        if (hud && hud.evilEyeScript) hud.evilEyeScript.GoodKarmaBonus(keyHole ? keyHole.Transform : Transform, 2.5f);
        // Memory mode opens the box itself through ExitFromScene. Clue mode instead removes the
        // lid, shows the keyhole and discards the used clues.
        if (!needsClue)
        {
            if (hud) hud.DisableActiveInterface(-1);
            Trigger("release");
            PlaySound(unlockSound);
            if (lockedBox && lockedBox.canBuyHint)
            {
                lockedBox.canBuyHint.SetActive(false);
                lockedBox.canBuyHint = null;
            }
            HudHost.StartRoutine(ExitFromScene());
            return;
        }
        if (hud && hud.gameManager) hud.gameManager.BlankSetting(0);
        Trigger("success");
        if (lid) lid.SetActive(false);
        if (keyHole)
        {
            keyHole.Object.SetActive(true);
            if (keyHole.isSceneClue && hud && hud.enlargedBGAct) keyHole.isSceneClue.ReplaceRevealPuzzleAct(hud.enlargedBGAct, 0);
        }
        foreach (var clue in clues)
        {
            if (!clue) continue;
            if (hud && hud.documentManagerScript) hud.documentManagerScript.RemoveDocs(clue);
            clue.Destroy(true);
        }
    }

    /// <summary>
    /// Takes the box from the HUD before closing the enlarged scene, and unlocks it last, once the
    /// release animation has played through. A missing or inactive animator ends that wait at once.
    /// </summary>
    private IEnumerator ExitFromScene()
    {
        var hud = Hud;
        if (hud && hud.enlargedBGAct)
        {
            lockedBox = hud.enlargedBGAct;
            lockedBox.enlargedScene = null;
        }
        yield return Wait.Seconds(0.5f);
        while (anim && anim.controller != null && anim.Object.ActiveInHierarchy && anim.CurrentState.NormalizedTime < 1f) yield return null;
        if (hud)
        {
            hud.RemoveEnlargeScene();
            hud.DisableActiveInterface(1);
        }
        if (InRealm) Hud.gameManager.cRManager.finalLock++;
        if (lockedBox) lockedBox.Unlock();
    }

    /// <summary>A wrong eye was tapped: a mistake is spent and the stage starts again from its first eye.</summary>
    public void WrongMove()
    {
        var hud = Hud;
        PlaySound(attackSound);
        if (hud)
        {
            if (attackSound != null) hud.PlayAudio(attackSound, false, false, false);
            hud.ZizuExpression(Interface.ZizuLook.SawThing);
        }
        if (MainUi.enableVibrate) Device.Vibrate();
        if (InRealm) Hud.gameManager.cRManager.mistakes++;
        if (hud) hud.ShowMistakes(false);
        // Stays set until WaitAndReset clears it a second later. The sequence itself is kept, so
        // the player retries the same one.
        wrongMove = true;
        Trigger("warning");
        foreach (var e in eyeLockTap) if (e) e.Evil();
        if (hud) hud.HitObjectNow(Transform, 1f);
        HudHost.StartRoutine(WaitAndReset());
        var lit = DetectLight.litEnvironment;
        var lamps = DetectLight.lightsInBG;
        // The two arrays are paired by index; the shorter one sets the limit.
        for (int i = 0; i < lit.Length && i < lamps.Length; i++)
            if (lit[i] && lamps[i]) lamps[i].Activate?.Invoke();
        correctCount = 0;
    }

    private IEnumerator WaitAndReset()
    {
        if (MainUi.enableVibrate) Device.Vibrate();
        yield return Wait.Seconds(1f);
        // canTap is cleared after Reset, so that SetFirstTappable below leaves just the first eye
        // of the order open to a tap.
        foreach (var e in eyeLockTap)
            if (e) { e.Reset(); e.canTap = false; }
        var hud = Hud;
        if (hud) hud.CheckThingNow();
        wrongMove = false;
        SetFirstTappable();
    }

    private void Trigger(string name)
    {
        if (anim && anim.controller != null) anim.SetTrigger(name);
    }

    public void PlaySound(AudioClip clip)
    {
        if (!aS || clip == null) return;
        aS.Clip = clip;
        aS.Play();
    }
}
