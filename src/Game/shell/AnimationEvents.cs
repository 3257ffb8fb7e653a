/*
 * Turns calls made from an animation's timeline into game effects, mostly by passing them on to
 * the HUD singleton, the scenario managers or objects assigned in the scene. Targets are tested
 * before use, and a missing one just drops that effect. Some calls do not act at once but leave a
 * flag or value that OnDisable or OnEnable carries out later, such as hiding an object or writing
 * an animator integer. The sound handlers share clipCount as their place in the clip list, and two
 * coroutines follow the animator's progress.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The receiver of animation events: designers put it next to an animated object, and the
/// animation calls its handlers by name at its chosen moments (sounds, camera effects, showing and
/// hiding objects, scenarios, karma, noise, the Thing, the HUD lock, the protagonist's death).
/// </summary>
public class AnimationEvents : Behaviour
{
    public const string deadKey = "Dead";
    public const string animIntParam = "animInt";
    private const string triggerRed = "red";
    private const string triggerVibrate = "vibrate";
    private const string triggerLoop = "loop";
    private const string triggerDamage = "damage";

    public Animator anim;
    public bool disableAfterAnim;
    public bool disableAnimator;
    public SceneObject disableGO;
    public SceneObject enableGO;
    public Collider collider;
    public ActivateItems[] actToAffect = Array.Empty<ActivateItems>();
    public ActivateItems[] actToAffect2 = Array.Empty<ActivateItems>();
    public bool redShock;
    /// <summary>The scene's vibration action, shown by <see cref="Vibrate"/>.</summary>
    public Behaviour aV;
    public bool isDeath = true;
    public SceneObject endingGO;
    public SceneStats scnStats;
    public bool isSilent = true;
    public BicycleScript bicycleScript;
    public ScenarioScript scnScript;
    public ScenarioScript scnScript2;
    public SpecialHorror specialHorror;
    public AudioSource aS;
    public AudioClip[] audioClip = Array.Empty<AudioClip>();
    /// <summary>
    /// Reaches only the HUD's player; a sound played through aS ignores it.
    /// </summary>
    public bool stopPrevious;
    public float pitch = 1f;
    public bool isRandom;
    public float noiseMade = 1f;
    /// <summary>
    /// Armed by DisableSelf and spent by OnDisable, which then stops or hides the animator.
    /// </summary>
    public bool isAnimated;
    public bool stopFollow;
    public int clipCount;
    public bool disableGOLater;
    public bool block;
    /// <summary>
    /// The value -99 means nothing was saved, so OnEnable leaves the animator's integer alone.
    /// </summary>
    public int savedInt = -99;

    private static Interface Hud => Interface.instance;

    private static Animator CameraHolder => Hud ? Hud.cameraHolderAnim : null;

    /// <summary>
    /// The camera holder is looked up on each call, so a HUD created later is picked up and a
    /// missing one makes the trigger a no-op.
    /// </summary>
    private static void HolderTrigger(string trigger)
    {
        var a = CameraHolder;
        if (a) a.SetTrigger(trigger);
    }

    public override void OnEnable()
    {
        if (anim && savedInt != -99) anim.SetInteger(animIntParam, savedInt);
    }

    public override void OnDisable()
    {
        // The request is cleared once served, so later disables leave disableGO alone until the
        // animation calls DisableGOOnDisable again.
        if (disableGO && disableGOLater)
        {
            disableGO.SetActive(false);
            disableGOLater = false;
        }
        if (disableAfterAnim && isAnimated)
        {
            if (anim)
            {
                // With disableAnimator only the animator component stops and its object stays
                // visible; without it the whole animated object is hidden.
                if (disableAnimator) anim.Enabled = false;
                else anim.Object.SetActive(false);
            }
            isAnimated = false;
        }
    }

    // ---- sounds ----

    private void AdvanceClip()
    {
        // Wraps at the end of the list: with three clips the index runs 0, 1, 2, 0. With an empty
        // list it falls back to 0, which matters because PlaySFXAudio advances without checking
        // the list.
        clipCount++;
        if (clipCount >= audioClip.Length) clipCount = 0;
    }

    public void PlaySFX()
    {
        if (audioClip.Length == 0) return;
        if (isRandom && Hud) clipCount = Hud.RandomNum(0, audioClip.Length);
        // Brings a stale or out-of-range index back to the first clip before the array is read,
        // whether it came from the sequence or from the random draw.
        if (clipCount < 0 || clipCount >= audioClip.Length) clipCount = 0;
        var clip = audioClip[clipCount];
        if (aS)
        {
            aS.Pitch = pitch;
            aS.PlayOneShot(clip);
        }
        else if (Hud) Hud.PlayAudioPitch(clip, pitch, stopPrevious, 1);
        AdvanceClip();
    }

    public void PlaySFXLoop()
    {
        // Looping needs the object's own source; unlike PlaySFX there is no fallback to the HUD.
        // The loop runs until StopSFX, which also clears the Loop flag.
        if (!aS || audioClip.Length == 0) return;
        if (clipCount < 0 || clipCount >= audioClip.Length) clipCount = 0;
        aS.Loop = true;
        aS.Pitch = pitch;
        aS.Clip = audioClip[clipCount];
        aS.Play();
        AdvanceClip();
    }

    public void PlaySFXAudio(AudioClip clip)
    {
        // The clip comes from the caller, yet the shared sequence still moves on one place, so the
        // next PlaySFX plays the following clip.
        if (clip == null) return;
        if (aS)
        {
            aS.Stop();
            aS.Pitch = pitch;
            aS.PlayOneShot(clip);
        }
        else if (Hud) Hud.PlayAudioPitch(clip, pitch, stopPrevious, 1);
        AdvanceClip();
    }

    public void StopSFX()
    {
        // Without a source of its own this stops the HUD's audioSource, whatever that is playing
        // at the moment.
        if (aS)
        {
            aS.Stop();
            aS.Loop = false;
        }
        else if (Hud && Hud.audioSource) Hud.audioSource.Stop();
    }

    public void ResetSFXSequence() => clipCount = 0;

    public void StopMusic()
    {
        if (!Hud) return;
        Hud.FadeMusic(-1, -2);
    }

    // ---- camera and vibration ----

    public void RedShock() => HolderTrigger(triggerRed);

    public void VibrateCameraOnce() => HolderTrigger(triggerVibrate);

    public void VibrateCameraLoop() => HolderTrigger(triggerLoop);

    public void ResetCamera() => HolderTrigger(Interface.triggerReset);

    public void Vibrate()
    {
        // The three effects are independent: the player's setting governs only the device, while
        // the red flash and the aV object follow their own fields.
        if (MainUi.enableVibrate) Device.Vibrate();
        if (redShock) RedShock();
        if (aV) aV.Object.SetActive(true);
    }

    // ---- objects ----

    public void EnableGO()
    {
        if (enableGO) enableGO.SetActive(true);
    }

    public void DisableGO()
    {
        if (disableGO) disableGO.SetActive(false);
    }

    public void DisableGOOnDisable() => disableGOLater = true;

    public void DisableSelf()
    {
        // Despite the name nothing is switched off here; the call only arms OnDisable, and only
        // when disableAfterAnim is set.
        if (disableAfterAnim) isAnimated = true;
    }

    public void EnableCollider()
    {
        if (collider) collider.Enabled = true;
    }

    public void DisableCollider()
    {
        if (collider) collider.Enabled = false;
    }

    public void DestroyAnimator()
    {
        // The routine is started only while the object is active in the hierarchy; otherwise the
        // call is dropped and the animator stays.
        if (anim && Object.ActiveInHierarchy) StartRoutine(DestroyAnimatorWhenDone());
    }

    private IEnumerator DestroyAnimatorWhenDone()
    {
        while (anim && anim.CurrentState.NormalizedTime < 1) yield return null;
        // The wait also ends when the animator has gone in the meantime, hence the second test
        // before destroying it. Only the animator is destroyed, not its object.
        if (anim) Engine.Destroy(anim);
    }

    public void FollowAct()
    {
        // Clears an earlier StopFollowAct, which would otherwise end the new routine before its
        // first step.
        stopFollow = false;
        if (Object.ActiveInHierarchy) StartRoutine(Follow());
    }

    private IEnumerator Follow()
    {
        // Draws the HUD's cursor toward this object until the current state has played through
        // once or StopFollowAct is called. The condition is read again each frame, so a stop takes
        // effect at the next step.
        while (!stopFollow && (!anim || anim.CurrentState.NormalizedTime < 1))
        {
            var cursor = Hud ? Hud.touchMouse : null;
            if (cursor)
            {
                var from = cursor.Transform.Position;
                var to = Transform.Position;
                // Covers a share of the remaining distance each frame: at a frame time of 0.02 s
                // the factor is 0.2, so a gap of 100 shrinks to 80, then 64. The cursor keeps its
                // own Z.
                var xy = Mathx.Lerp(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), GameTime.Delta * 10);
                cursor.Transform.Position = new Vector3(xy, from.Z);
            }
            // With no animator there is no progress to wait for, so the cursor gets a single step.
            if (!anim) yield break;
            yield return null;
        }
    }

    public void StopFollowAct() => stopFollow = true;

    // ---- story, noise and the Thing ----

    public void AffectInfluence(int value)
    {
        if (Hud && Hud.influenceInterface) Hud.influenceInterface.InfluenceChange(value);
    }

    public void MakeNoise()
    {
        if (Hud) Hud.MadeNoise(noiseMade, true, false, true);
    }

    public void ThingSummon()
    {
        var thing = ThingScript.instance;
        if (thing)
        {
            // The parent is switched on first, since the Thing would stay inactive in the scene
            // under a switched-off parent. Both come before the gong and the summons, and the
            // HUD's noise step runs even when there is no Thing.
            if (thing.Object.Parent) thing.Object.Parent.SetActive(true);
            thing.Object.SetActive(true);
        }
        if (Hud) Hud.InitiateTemptNoiseExceed();
        if (thing)
        {
            thing.MakeGongSound();
            thing.ThingSummoned(1, false);
        }
    }

    public void ActivateHorror()
    {
        if (specialHorror) specialHorror.Activate();
    }

    public void RemoveInvestBtn()
    {
        if (Hud) Hud.SetInvestBtn(0);
    }

    public void DisableActiveInterface(int value)
    {
        if (Hud) Hud.DisableActiveInterface(value);
    }

    public void RunSceneStat()
    {
        if (!scnStats) return;
        if (isSilent) scnStats.SilentRevealClue();
        else scnStats.RevealClue();
    }

    public void JumpToDialogue(int line)
    {
        if (scnScript) scnScript.JumpToDialogue(line);
    }

    public void SkipConditionInput(int value)
    {
        // Acts on the scenario the manager is currently running, which need not be the scnScript
        // assigned here.
        var called = ScenarioManager.instance ? ScenarioManager.instance.calledScenario : null;
        if (called && called.scnCondition) called.scnCondition.SkipInput(value);
    }

    /// <summary>Plays the scenario in the way it is marked for; afterwards the second scenario takes its place.</summary>
    public void StartScnScript()
    {
        if (!scnScript) return;
        // The marks are tested in order, so a script carrying both plays as an in-game monologue;
        // one carrying neither runs as a full scenario.
        if (scnScript.inGameMonologue)
        {
            if (Hud) Hud.InGameScenarioDialogue(scnScript, 0, false);
        }
        else if (scnScript.screenMonologue)
        {
            if (MonologueManager.instance) MonologueManager.instance.StartReadMonologue(scnScript);
        }
        else if (ScenarioManager.instance) ScenarioManager.instance.FadeAndStartScenarioNow(0, scnScript);
        // The swap lasts: further calls play the second scenario, and JumpToDialogue addresses it
        // too.
        if (scnScript2) scnScript = scnScript2;
    }

    public void SolveBicycleExtraPuzzle()
    {
        if (bicycleScript) bicycleScript.SolveExtraPuzzle();
    }

    public void BlockActs(int value) => Block(actToAffect, value);

    public void BlockActs2(int value) => Block(actToAffect2, value);

    private void Block(ActivateItems[] acts, int value)
    {
        // Any positive value blocks, while zero or less frees. The field is shared by both groups
        // and holds the result of the latest call.
        block = value > 0;
        foreach (var a in acts) if (a) a.isBlocked = block;
    }

    /// <summary>
    /// Only remembers the value; the animator receives it at the next OnEnable.
    /// </summary>
    public void SaveAnimInt(int value) => savedInt = value;

    // ---- death ----

    /// <summary>Kills the protagonist (or, for a non-lethal ending, shows the ending); the receiver then hides.</summary>
    public void Death()
    {
        var hud = Hud;
        // The lethal branch sets the dead flag, opens the game over menu and counts the death. The
        // ending branch does none of these and shows endingGO instead. If neither applies, the
        // object is just hidden.
        if (isDeath)
        {
            GameManager.dead = true;
            if (hud) hud.PlayAudioPitch(hud.girlScream, 1, true, 1);
            HolderTrigger(triggerDamage);
            if (MainUi.enableVibrate) Device.Vibrate();
            if (hud) hud.ShowGameOverMenu();
            HolderTrigger(Interface.triggerReset);
            // The count starts at 1 when no entry exists and otherwise grows by one, so a stored 4
            // becomes 5. It is saved at once instead of waiting for a regular save.
            Preferences.SetInt(deadKey, Preferences.HasKey(deadKey) ? Preferences.GetInt(deadKey) + 1 : 1);
            Preferences.Save();
            if (hud && hud.gameManager && hud.gameManager.cRManager) hud.gameManager.cRManager.deaths++;
            GameManager.inGame = false;
            if (hud && hud.gameManager) hud.gameManager.BlankSetting(1);
        }
        else if (endingGO)
        {
            if (hud) hud.PlayAudioPitch(hud.girlScream, 1, true, 1);
            HolderTrigger(triggerDamage);
            HolderTrigger(Interface.triggerReset);
            if (MainUi.enableVibrate) Device.Vibrate();
            GameManager.inGame = false;
            endingGO.SetActive(true);
        }
        Object.SetActive(false);
    }

    /// <summary>Before a scenario is replayed: the clip sequence restarts and the animator returns to its default state.</summary>
    public void Reset()
    {
        // The value from SaveAnimInt is kept, so the next enable writes it to the animator again.
        clipCount = 0;
        if (anim) anim.ResetToInitial();
    }
}
