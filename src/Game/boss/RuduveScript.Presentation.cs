/*
 * Drives the boss's looks and sounds by sending trigger names, showing or hiding scene objects and
 * running small routines that move the body. Animator calls go by enum names turned into strings,
 * and the trigger set last is remembered so that it can be cleared before the next. Hand requests
 * made before the fight wait in routines until startBossBattle is true, then show their pair;
 * later requests act at once. Glides and scale easing keep their routine handle in a field so that
 * a new run replaces the old one. Once EndAF has run, endAFActive blocks new hurt and loop
 * effects.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The boss as the player sees and hears it: the torso animator's states and triggers, the face,
// the hand sets and their rise, the weapons, sounds on the battle's, the scenario player's and the
// HUD's sources, glides of the body, the omega descent, the scale reset and the screen effects.
public partial class RuduveScript
{
    /// <summary>
    /// The numbers index ruduveHeadSprite directly, so the order here and the order of the pictures
    /// must stay the same.
    /// </summary>
    public enum RuduveFaceIMG { Idle = 0, Angry = 1, Surprise = 2, Hurt = 3, CloseEyes = 4, Furious = 5 }

    public enum RuduveLaugher { IntroLaugh = 0, RecoverLaugh = 1, SchemingLaugh = 2 }

    /// <summary>
    /// Member names are sent unchanged as trigger names by HurtAnim, so renaming one, or changing
    /// only its case, asks the animator for a different trigger.
    /// </summary>
    public enum HurtAnimName { Static = 0, hurt = 1, hurtBeam = 2, hurtSlash = 3, hurtRuduve = 4, hurtDouble = 5 }

    /// <summary>
    /// PlayAnim casts these numbers to RuduveAnimTrigger, so both enums must keep the same
    /// numbering: SwordStart is 6 here and swordStart is 6 there. The names themselves serve as
    /// animator state names in SetAnimTime and AnimName.
    /// </summary>
    public enum RuduveAnimName
    {
        Entrance = 0, Idle = 1, Hurt = 2, Hurt2 = 3, HurtLoop = 4, Guard = 5, SwordStart = 6, SwordCharging = 7,
        SwordCharging2 = 8, SwordRelease = 9, SpearStart = 10, SpearCharging = 11, SpearRelease = 12, FatimahStart = 13,
        FatimahStart2 = 14, FatimahCharging = 15, FatimahCharging2 = 16, FatimahRelease = 17, Recover = 18, Recover2 = 19,
        Recover3 = 20, DemonCrawl = 21, DemonEnd = 22, Slash1 = 23, Slash2 = 24, Slash3 = 25, Slash4 = 26, Slash = 27,
        End = 28, SlashBagua = 29, Slash1B = 30,
    }

    public enum RuduveAnimTrigger
    {
        entrance = 0, idle = 1, hurt = 2, hurt2 = 3, hurtLoop = 4, guard = 5, swordStart = 6, swordCharging = 7,
        swordCharging2 = 8, swordRelease = 9, spearStart = 10, spearCharging = 11, spearRelease = 12, fatimahStart = 13,
        fatimahStart2 = 14, fatimahCharging = 15, fatimahCharging2 = 16, fatimahRelease = 17, recover = 18, recover2 = 19,
        recover3 = 20, demonCrawl = 21, demonEnd = 22, slash1 = 23, slash2 = 24, slash3 = 25, slash4 = 26, slash = 27,
        end = 28, slashBagua = 29, slash1B = 30,
    }

    public const string stateStart2 = "Ruduve_Start2";
    public const string triggerShow = "show";
    public const string triggerNoEvent = "noEvent";
    public const string triggerBossStart = "bossStart";
    public const string triggerBossDeflect = "bossDeflect";
    public const string triggerLose = "lose";
    public const string triggerWhiteOut = "whiteOut";
    public const string triggerRevealRuduve = "revealRuduve";
    public const string glowGuard = "guard", glowHurt = "hurt", glowExposed = "exposed", glowStill = "still",
        glowCharge = "charge", glowGlow = "glow", glowRuduve = "ruduve";

    // ---- sounds ----
    /// <summary>The battle's own sound source.</summary>
    public AudioSource aS;
    public AudioClip hurtClip;
    public AudioClip attackClip;
    public AudioClip attack2Clip;
    public AudioClip chargeClip;
    public AudioClip guardClip;
    public AudioClip healClip;
    public AudioClip coinDashClip;
    public AudioClip fatimahChargeClip;
    public AudioClip slash2Clip;
    public AudioClip spearBeamDescendClip;
    public AudioClip spearBeamDamageClip;
    public AudioClip fatimahReleaseClip;
    public AudioClip bossDeflectClip;
    public AudioClip glassbreakClip;
    public AudioClip earthquakeClip;
    public AudioClip tearFleshClip;
    public AudioClip bossHurtVoiceClip;
    /// <summary>The laughs, by <see cref="RuduveLaugher"/>.</summary>
    public AudioClip[] ruduveLaugh = Array.Empty<AudioClip>();
    public AudioClip[] ruduveSlashVoice = Array.Empty<AudioClip>();

    // ---- the figure ----
    /// <summary>The torso: the states and triggers above, and the omega opening state.</summary>
    public Animator ruduveAnim;
    /// <summary>The body's rectangle, taken at creation.</summary>
    public RectTransform ruduveRt;
    public Animator hurtAnim;
    public Animator glowAnim;
    /// <summary>The shared screen animator.</summary>
    public Animator sharedAnim;
    /// <summary>The reveal after the win; optional.</summary>
    public Animator ruduveOriAnim;
    public Image ruduveHeadImg;
    /// <summary>The face pictures, by <see cref="RuduveFaceIMG"/>.</summary>
    public Sprite[] ruduveHeadSprite = Array.Empty<Sprite>();
    public FollowTransform handFollowTRL, handFollowTRR, handFollowTRLDemon, handFollowTRRDemon;
    public SceneObject handsL, handsR, handsDemonL, handsDemonR;
    // pair 01 the Fatima modes, 02 the scissors, 03 the spear modes, 04 the sword modes
    public Animator hands01Anim; public SceneObject hands01A; public Animator hands01BAnim; public SceneObject hands01B;
    public Animator hands02Anim; public SceneObject hands02A; public Animator hands02BAnim; public SceneObject hands02B;
    public Animator hands03Anim; public SceneObject hands03A; public Animator hands03BAnim; public SceneObject hands03B;
    public Animator hands04Anim; public SceneObject hands04A; public Animator hands04BAnim; public SceneObject hands04B;
    /// <summary>
    /// Gold sets stand in for the plain A and B objects of their pair while that pair's extra mode
    /// flag is on; ActiveHand chooses between them.
    /// </summary>
    public SceneObject hands01Gold, hands01GoldB, hands01GoldC, hands01GoldD;
    public SceneObject hands03Gold, hands03GoldB, hands03GoldC, hands03GoldD;
    public SceneObject hands04Gold, hands04GoldB, hands04GoldC, hands04GoldD;
    public Image swordImg, spearImg;
    public Sprite damagedSwordSprite, damagedSpearSprite;
    /// <summary>Screen effects: showing the object runs its effect; the loop effect toggles at each showing.</summary>
    public SceneObject hurtActiveFlash, loopActiveFlash, endActiveFlash, bossStartActiveFlash;
    /// <summary>
    /// Handle of the running body glide, kept so that LerpRuduvePos can stop it before starting
    /// another.
    /// </summary>
    public Routine lerpRuduveCO;
    public Image RHandTopImg;
    public Sprite RHandSprite1, RHandSprite2;
    /// <summary>
    /// A negative factor mirrors the picture on that axis: this scale flips x and y, while
    /// handScale2 flips only y. ChangeHandImg sets picture and scale together, so neither is left
    /// with the other's mirroring.
    /// </summary>
    public Vector3 handScale1 = new(-0.8501981f, -0.8501981f, 0.8501981f);
    public Vector3 handScale2 = new(0.8501981f, -0.8501981f, 0.8501981f);
    /// <summary>
    /// While one is true, ActiveHand works on the gold set of that pair. Hiding the gold set clears
    /// the flag, so the next call reaches the plain hands again.
    /// </summary>
    public bool fatimaExtraMode, spearExtraMode, swordExtraMode;
    /// <summary>
    /// Delay given to the latest hand request queued before the fight, in seconds. A further show
    /// request adds 0.15 to it and a hide request sets it back to 0.
    /// </summary>
    public float activeHandWaitTime;
    /// <summary>
    /// Starts as entrance, the enum's zero value, so the first TriggerAnim clears that trigger even
    /// though nothing was set before.
    /// </summary>
    public RuduveAnimTrigger previousTrigger;
    /// <summary>
    /// Anchored position the body glides to when the sword attack starts on a screen with a ratio
    /// above 2.
    /// </summary>
    public Vector2 ruduveLerpPos = new(-19, -270);
    public Vector3 oriScale;
    /// <summary>
    /// Resting place as an anchored position, for ruduveRt. oriParentPos below is the resting place
    /// of Body as a transform position, so the two are not interchangeable.
    /// </summary>
    public Vector2 oriPos;
    public Vector3 oriParentPos;
    public Routine lerpScaleCO;
    public Vector3 hurtScaleReverse, hurtScaleOri;
    /// <summary>
    /// loopAFActive mirrors whether the loop effect is currently on, because showing its object
    /// only toggles it. endAFActive is set by EndAF and limits what HurtAF and LoopAF may still do.
    /// </summary>
    public bool endAFActive, loopAFActive;

    // ---- the boss animator ----

    /// <summary>Sets a boss trigger, clearing the one set before.</summary>
    public void TriggerAnim(RuduveAnimTrigger trigger)
    {
        if (!ruduveAnim) return;
        // A trigger that no transition has consumed yet would otherwise stay set and could fire
        // later, on top of the new one.
        ruduveAnim.ResetTrigger(previousTrigger.ToString());
        ruduveAnim.SetTrigger(trigger.ToString());
        previousTrigger = trigger;
    }

    /// <summary>Asks the boss for a state through its trigger (the hard stage has its own Fatima states).</summary>
    public void PlayAnim(RuduveAnimName state)
    {
        if (state == RuduveAnimName.SwordStart && MainMenuScript.screenRatio > 2) LerpRuduvePos(ruduveLerpPos, 10);
        if (CheckDifficultyMode(2, false))
        {
            // Only these two states have a hard stage twin: 13 becomes 14 and 15 becomes 16. The
            // swap must come before the cast below, so that the trigger matches the swapped state.
            if (state == RuduveAnimName.FatimahStart) state = RuduveAnimName.FatimahStart2;
            else if (state == RuduveAnimName.FatimahCharging) state = RuduveAnimName.FatimahCharging2;
        }
        if (ruduveAnim && AnimFinishedPlaying() && !triggerNextAnim) ruduveAnim.ResetTrigger(previousTrigger.ToString());
        TriggerAnim((RuduveAnimTrigger)(int)state);
    }

    /// <summary>Plays a boss state from a time in seconds.</summary>
    public void SetAnimTime(RuduveAnimName state, float t)
    {
        if (state == RuduveAnimName.FatimahCharging && CheckDifficultyMode(2, false)) state = RuduveAnimName.FatimahCharging2;
        if (ruduveAnim) ruduveAnim.PlayFromTime(state.ToString(), t);
    }

    /// <summary>
    /// Progress as a fraction of the state's length, not seconds: 0.5 is halfway. Without an
    /// animator it reads 0, the same as a state that has just begun.
    /// </summary>
    public float AnimTime() => ruduveAnim ? ruduveAnim.CurrentState.NormalizedTime : 0;

    /// <summary>
    /// Needs progress strictly past 1, so exactly 1 still counts as playing. Without an animator
    /// the answer is false, and a caller waiting for true would keep waiting.
    /// </summary>
    public bool AnimFinishedPlaying() => ruduveAnim && ruduveAnim.CurrentState.NormalizedTime > 1;

    public bool AnimName(RuduveAnimName state) => ruduveAnim && ruduveAnim.CurrentState.IsName(state.ToString());

    public void AnimSpeed(float speed)
    {
        if (ruduveAnim) ruduveAnim.Speed = speed;
    }

    // ---- face and raised hand ----

    /// <summary>Sets the face; the idle face is the surprised one in the hard stage.</summary>
    public void ChangeHeadImg(RuduveFaceIMG face)
    {
        int index = face != RuduveFaceIMG.Idle ? (int)face : CheckDifficultyMode(2, false) ? 2 : 0;
        ShowHead(index);
    }

    private void ShowHead(int index)
    {
        // A missing picture or an index past the end leaves the current face in place, so a short
        // sprite array shows an older face instead of failing.
        if (ruduveHeadImg && index < ruduveHeadSprite.Length && ruduveHeadSprite[index] != null)
            ruduveHeadImg.Sprite = ruduveHeadSprite[index];
    }

    /// <summary>
    /// Accepts 1 or 2; other values leave both picture and scale as they are.
    /// </summary>
    public void ChangeHandImg(int change)
    {
        if (!RHandTopImg) return;
        if (change == 2) { RHandTopImg.Sprite = RHandSprite2; RHandTopImg.Transform.LocalScale = handScale2; }
        else if (change == 1) { RHandTopImg.Sprite = RHandSprite1; RHandTopImg.Transform.LocalScale = handScale1; }
    }

    public void HurtAnim(HurtAnimName name, int dir)
    {
        if (!hurtAnim) return;
        // Direction 1 takes the original scale and every other value the reversed one, set before
        // the trigger so that the animation begins facing the right way.
        hurtAnim.Transform.LocalScale = dir == 1 ? hurtScaleOri : hurtScaleReverse;
        hurtAnim.SetTrigger(name.ToString());
    }

    /// <summary>
    /// Tests the whole hierarchy, so a sword image that is itself active still counts as absent
    /// while a parent object is hidden.
    /// </summary>
    public bool CheckSword() => swordImg && swordImg.Object.ActiveInHierarchy;

    public bool CheckSpear() => spearImg && spearImg.Object.ActiveInHierarchy;

    // ---- hands ----

    /// <summary>Shows or hides a mode's hands; once the fight runs at once with their rise, before it queued 0.15 s apart.</summary>
    public void ActiveHands(bool b, RuduveMode mode)
    {
        if (startBossBattle)
        {
            ActiveHand(b, mode, true);
            return;
        }
        if (lostBattle) return;
        // Starting from 0, three show requests get delays of 0.15, 0.30 and 0.45 s. A hide request
        // gets 0 and also restarts the count for those after it.
        float delay = b ? activeHandWaitTime + 0.15f : 0;
        activeHandWaitTime = delay;
        StartRoutine(QueuedHand(b, mode, delay));
    }

    /// <summary>
    /// The delay counts from the start of the fight, not from the request, so hands queued at
    /// creation appear in the order they were asked for. Passing false for animate leaves out the
    /// show trigger. The extra mode flags are read only when ActiveHand finally runs, not at
    /// queuing time.
    /// </summary>
    private IEnumerator QueuedHand(bool b, RuduveMode mode, float delay)
    {
        while (!startBossBattle) yield return null;
        yield return Wait.Seconds(delay);
        ActiveHand(b, mode, false);
    }

    /// <summary>
    /// Two modes can share one pair, for example SpearAngel and SpearMom on pair 03, so hiding
    /// either mode hides the hands of both. Modes without a case leave everything untouched.
    /// </summary>
    public void ActiveHand(bool b, RuduveMode mode, bool animate)
    {
        Animator a, bAnim;
        switch (mode)
        {
            case RuduveMode.NormalScissors:
                SetActive(hands02A, b); SetActive(hands02B, b);
                a = hands02Anim; bAnim = hands02BAnim;
                break;
            case RuduveMode.SpearAngel:
            case RuduveMode.SpearMom:
                if (spearExtraMode)
                {
                    // Only the gold objects change here; spearImg and swordFirst keep their
                    // values, unlike in the plain branch.
                    ShowGold(b, hands03Gold, hands03GoldB, hands03GoldC, hands03GoldD);
                    if (!b) spearExtraMode = false;
                }
                else
                {
                    SetActive(hands03A, b); SetActive(hands03B, b); SetActive(spearImg, b);
                    // Written on hiding as well as showing: true after the plain spear pair was
                    // handled, false after the plain sword pair, so it tells which of the two came
                    // last.
                    swordFirst = true;
                }
                a = hands03Anim; bAnim = hands03BAnim;
                break;
            case RuduveMode.FatimaKamishibai:
            case RuduveMode.FatimaPrincess:
                if (fatimaExtraMode)
                {
                    ShowGold(b, hands01Gold, hands01GoldB, hands01GoldC, hands01GoldD);
                    if (!b) fatimaExtraMode = false;
                }
                else { SetActive(hands01A, b); SetActive(hands01B, b); }
                a = hands01Anim; bAnim = hands01BAnim;
                break;
            case RuduveMode.TalismanSword:
            case RuduveMode.BaguaMirror:
                if (swordExtraMode)
                {
                    ShowGold(b, hands04Gold, hands04GoldB, hands04GoldC, hands04GoldD);
                    if (!b) swordExtraMode = false;
                }
                else
                {
                    SetActive(hands04A, b); SetActive(hands04B, b); SetActive(swordImg, b);
                    swordFirst = false;
                }
                a = hands04Anim; bAnim = hands04BAnim;
                break;
            default:
                return;
        }
        // Both animators follow the hands' visibility, and are enabled before the show trigger is
        // sent to them.
        if (a) a.Enabled = b;
        if (bAnim) bAnim.Enabled = b;
        if (b && animate)
        {
            if (a) a.SetTrigger(triggerShow);
            if (bAnim) bAnim.SetTrigger(triggerShow);
        }
    }

    private static void ShowGold(bool b, params SceneObject[] gold)
    {
        foreach (var g in gold) SetActive(g, b);
    }

    /// <summary>The hand pairs rise one after another, 0.15 s apart.</summary>
    public IEnumerator ShowAllHands()
    {
        // Pairs 01 to 04 get their trigger at 0.15, 0.30, 0.45 and 0.60 s, and the routine ends at
        // 0.75 s, so a caller that waits on it resumes after the last pair has had its own gap.
        // Triggers go out whether or not a pair is visible.
        foreach (var (a, b) in new[] { (hands01Anim, hands01BAnim), (hands02Anim, hands02BAnim), (hands03Anim, hands03BAnim), (hands04Anim, hands04BAnim) })
        {
            yield return Wait.Seconds(0.15f);
            if (a) a.SetTrigger(triggerShow);
            if (b) b.SetTrigger(triggerShow);
        }
        yield return Wait.Seconds(0.15f);
    }

    /// <summary>At creation: the hands of the owned modes are queued and their weapons shown.</summary>
    public void InitiateAppearance()
    {
        // Omega mode counts every item as owned. The order of the lines below sets the order of
        // appearance, as each queued request adds 0.15 s: with all seven and a count starting at
        // 0, the scissors come last at 1.05 s.
        bool Has(ItemStat.MissionItem item) => omegaMode || Owned(item);
        if (Has(ItemStat.MissionItem.TalismanSword)) { SetActive(swordImg, true); ActiveHands(true, RuduveMode.TalismanSword); }
        if (Has(ItemStat.MissionItem.Bagua)) { ActiveHands(true, RuduveMode.BaguaMirror); SetActive(swordImg, true); }
        if (Has(ItemStat.MissionItem.MarionetteHand)) { SetActive(spearImg, true); ActiveHands(true, RuduveMode.SpearAngel); }
        if (Has(ItemStat.MissionItem.Bunny)) { ActiveHands(true, RuduveMode.SpearMom); SetActive(spearImg, true); }
        if (Has(ItemStat.MissionItem.Kamishibai)) ActiveHands(true, RuduveMode.FatimaKamishibai);
        if (Has(ItemStat.MissionItem.Princess)) ActiveHands(true, RuduveMode.FatimaPrincess);
        if (Has(ItemStat.MissionItem.BloodyScissors)) ActiveHands(true, RuduveMode.NormalScissors);
        if (omegaMode)
        {
            ShowNormalHands(true);
            // Set after the requests above, yet it still governs them when they were queued: they
            // reach ActiveHand only once the fight starts, find the flags on and show the gold
            // sets for pairs 01, 03 and 04.
            fatimaExtraMode = spearExtraMode = swordExtraMode = true;
        }
    }

    /// <summary>True shows the normal hand groups and their followers and hides the demon's; false the other way round.</summary>
    public void ShowNormalHands(bool normal)
    {
        SetActive(handsL, normal); SetActive(handsR, normal);
        SetActive(handFollowTRL, normal); SetActive(handFollowTRR, normal);
        SetActive(handsDemonL, !normal); SetActive(handsDemonR, !normal);
        SetActive(handFollowTRLDemon, !normal); SetActive(handFollowTRRDemon, !normal);
    }

    // ---- sounds ----

    public void PlayAudio(AudioClip clip) => PlayAudio(clip, 1f);

    public void PlayAudio(AudioClip clip, float pitch)
    {
        if (!aS || clip == null) return;
        // Pitch belongs to the source and outlasts the clip. Both this overload and the one with a
        // bool set it on each play, so a pitched sound does not carry over to the next.
        aS.Pitch = pitch;
        aS.PlayOneShot(clip);
    }

    public void PlayAudio(AudioClip clip, bool stopPreviousAudio)
    {
        // Checked before the stop, so a call with a missing clip leaves the previous sound
        // playing.
        if (!aS || clip == null) return;
        if (stopPreviousAudio) aS.Stop();
        aS.Pitch = 1;
        aS.PlayOneShot(clip);
    }

    /// <summary>A laugh on the scenario player's sound source.</summary>
    public void RuduveLaugh(RuduveLaugher laugh)
    {
        var source = ScenarioManager.instance != null ? ScenarioManager.instance.audioSource : null;
        int i = (int)laugh;
        // An index past the end of the array, an empty slot or a missing scenario player means
        // silence, not an error.
        if (source && i < ruduveLaugh.Length && ruduveLaugh[i] != null) source.PlayOneShot(ruduveLaugh[i]);
    }

    // ---- screen effects ----

    /// <summary>Shows an effect object afresh, so its effect runs again.</summary>
    private static void Run(SceneObject effect)
    {
        if (effect == null) return;
        // An object that is already active would not be activated again by SetActive(true) alone,
        // so it is switched off first.
        if (effect.ActiveSelf) effect.SetActive(false);
        effect.SetActive(true);
    }

    public void HurtAF()
    {
        if (!endAFActive) Run(hurtActiveFlash);
    }

    public void LoopAF()
    {
        if (!endAFActive)
        {
            // The flag must flip together with each showing to stay in step with the effect: the
            // first call turns the loop on, the second turns it off. After the end effect, the
            // branch below can only close a loop that is still on.
            loopAFActive = !loopAFActive;
            Run(loopActiveFlash);
        }
        else if (loopAFActive)
        {
            Run(loopActiveFlash);
            loopAFActive = false;
        }
    }

    /// <summary>The loss's end effect: the fight is marked ended and everything running is stopped.</summary>
    public void EndAF()
    {
        Run(endActiveFlash);
        // Showing the loop effect once more toggles it off, so this runs only while it is on;
        // otherwise it would start the loop at the end of the fight.
        if (loopAFActive)
        {
            Run(loopActiveFlash);
            loopAFActive = false;
        }
        if (glowAnim) glowAnim.SetTrigger(glowStill);
        if (WaitForInput != null) StopPhase();
        if (swordCoinScript != null) swordCoinScript.DeactivateSwordCoin(false);
        bossBattleEnd = true;
        if (strikeRect) strikeRect.Object.SetActive(false);
        endAFActive = true;
    }

    /// <summary>Stops the held phase routine: the boss goes idle and the beams, Fatima's hands and the slashes are hidden.</summary>
    private void StopPhase()
    {
        StopRoutine(WaitForInput);
        // Clearing the handle marks that no phase is held, so a second EndAF skips this method.
        WaitForInput = null;
        TriggerAnim(RuduveAnimTrigger.idle);
        SetActive(spearBeamScript, false);
        SetActive(fatimaScript, false);
        SetActive(slashScript, false);
    }

    // ---- body motion ----

    public void LerpRuduvePos(Vector2 position, float speed)
    {
        // Two glides running together would pull the body towards two places in the same frame.
        if (lerpRuduveCO != null) StopRoutine(lerpRuduveCO);
        lerpRuduveCO = StartRoutine(LerpRuduve(position, speed));
    }

    public void ResetRuduvePos(float speed) => LerpRuduvePos(oriPos, 10);

    private IEnumerator LerpRuduve(Vector2 position, float speed)
    {
        if (!ruduveRt) yield break;
        while (Vector2.Distance(ruduveRt.AnchoredPosition, position) > 0.1f)
        {
            // Moves by a share of the remaining distance, so the glide slows as it nears the goal:
            // at speed 10 and a frame of 1/60 s it covers a sixth of what is left. The cap at 1
            // keeps a long frame, over 0.1 s here, from overshooting. It ends within 0.1 of the
            // goal without snapping to it.
            ruduveRt.AnchoredPosition = Vector2.Lerp(ruduveRt.AnchoredPosition, position, Math.Min(1, GameTime.Delta * speed));
            yield return null;
        }
        lerpRuduveCO = null;
    }

    /// <summary>The omega opening: the body descends from 300 units above its resting place.</summary>
    public IEnumerator LerpRuduveFromTop()
    {
        var body = Body;
        if (body == null) yield break;
        body.Transform.Position = oriParentPos + new Vector3(0, 300, 0);
        float timer = 0;
        while (Vector3.Distance(body.Transform.Position, oriParentPos) > 0.1f)
        {
            timer = Math.Min(1, timer + GameTime.Delta);
            // The share taken per frame grows from near 0 to 0.01 during the first second and then
            // stays there, which gives a soft start and a long, slowing descent. As it is a share
            // per frame, the frame rate affects the duration.
            body.Transform.Position = Slerp(body.Transform.Position, oriParentPos, timer / 1f / 100f);
            yield return null;
        }
    }

    /// <summary>Returns the body to its resting scale, at once or eased with a shake at the end.</summary>
    public void ResetScale(bool resetNow)
    {
        var body = Body;
        if (body == null) return;
        if (resetNow)
        {
            body.Transform.LocalScale = oriScale;
            body.Transform.Position = oriParentPos;
            return;
        }
        // Only the eased way resets the rotation; it happens at once, before the scale starts to
        // move.
        body.Transform.LocalRotation = Quaternion.Identity;
        if (lerpScaleCO != null) StopRoutine(lerpScaleCO);
        lerpScaleCO = StartRoutine(LerpScale(body));
    }

    private IEnumerator LerpScale(SceneObject body)
    {
        // The easing aims at a z of 0 and measures its distance to that target; the assignment
        // after the loop then puts in the full resting scale, including its own z.
        var target = new Vector3(oriScale.X, oriScale.Y, 0);
        while (Vector3.Distance(body.Transform.LocalScale, target) > 0.1f)
        {
            body.Transform.LocalScale = Slerp(body.Transform.LocalScale, target, Math.Min(1, 10 * GameTime.Delta));
            yield return null;
        }
        body.Transform.LocalScale = oriScale;
        body.Transform.Position = oriParentPos;
        // Comes after scale and position are back at rest, so the shake starts from the resting
        // pose.
        if (Hud != null) Hud.HitObjectNow(body, 11);
        lerpScaleCO = null;
    }

    /// <summary>An evil-eye strike flash on a target, for the scene's animation data.</summary>
    public void DeflectUX(Transform target) => EvilEyeEffect.ShowEvilEyeAnim(Vector2.Zero, target, 0.8f, "strike2");

    /// <summary>Spherical interpolation of two vectors: the direction turns by angle, the length moves linearly.</summary>
    private static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Mathx.Clamp01(t);
        float la = a.Length(), lb = b.Length();
        // A vector of almost no length has no usable direction, and dividing by its length would
        // give invalid numbers, so the blend is linear instead.
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        var da = a / la;
        var db = b / lb;
        // Rounding can push the dot product of two unit vectors slightly past 1, where Acos
        // returns NaN.
        float dot = Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        float angle = MathF.Acos(dot) * t;
        var ortho = db - da * dot;
        // ortho is the part of db at right angles to da, and the result turns from da towards it.
        // When it is nearly zero it cannot be normalized, so the directions are blended linearly.
        // Example: from (2,0,0) to (0,4,0) at t 0.5 the direction turns 45 degrees and the length
        // becomes 3, giving about (2.12, 2.12, 0).
        var dir = ortho.LengthSquared() < 1e-12f ? Vector3.Lerp(da, db, t) : da * MathF.Cos(angle) + Vector3.Normalize(ortho) * MathF.Sin(angle);
        return Vector3.Normalize(dir) * (la + (lb - la) * t);
    }
}
