/*
 * Runs a stalking enemy whose state is split between a coroutine and a per-frame callback.
 * ActiveHorror picks a side and decides whether this pursuit hunts, then starts Footsteps, which
 * paces itself by footstepSpeed and counts timer up to randomTimerLimit before handing over to
 * Charge. Charge sets run, and from then on OnFrame calls ChargeMotion and then CatchTest, in that
 * order because the first sets the dead flag the second reads. Escape, deflection and capture end
 * by switching the object off, and OnDisable then calls ResetHorror. SpecialHorror2Force and
 * SpecialHorrorHand are triggers that enter through ActiveHorror. The static ThingScript.hitCount
 * and the Interface instance are shared with the rest of the game.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The footsteps pursuer: heard coming from one side while the player walks an edge pan, it draws
/// nearer with noise, running and mistakes, scares once, comes in and charges. Deflect taps throw it
/// off, the pan's end escapes it, otherwise the player is caught (a scripted outcome or death).
/// <c>footstepSpeed</c> is its distance and pace at once: seconds between its steps, 0.2 (close) to 1 (far).
/// </summary>
public class SpecialHorror2 : Behaviour
{
    // ---- designer-set ----
    public Transform horrorPos;
    public List<SceneObject> horrorHandPos = new();
    public AudioClip deflectClip;
    public float deflectPitch = 1f;
    public AudioClip evilLaughClip;
    public float evilLaughPitch = 1f;
    public AudioClip screamClip;
    public AudioSource horrorBGAs;
    public AudioSource incomingAs;
    public List<AudioClip> audioClip = new();
    public List<float> aSPitch = new();
    public AudioSource footstepAs;
    public AudioClip footstepAudio;
    public float footstepPitch = 1f;
    public AudioClip runAudio;
    public AudioSource aS;
    public Animator horrorAnim;
    public List<string> attackAnimName = new();
    /// <summary>
    /// The state whose completion kills: ChargeMotion sets dead once this animation has played
    /// through. Left empty, that test is skipped and dead is not set there.
    /// </summary>
    public string finalAttackAnim = "";
    public float fieldOfViewAmount = 15f;
    public float fieldOfView2 = 12f;
    public float fieldOfViewEnd = 9f;
    public List<ScenarioScript> randomAfterHorrorDialogues = new();
    public List<ScenarioScript> randomScareDialogues = new();
    public SceneObject hasGeraldGO;
    public List<ScenarioScript> geraldAfterHorrorDialogues = new();
    public ScenarioScript gameOverScenario;
    public SceneStats gameOverScnStat;
    public Vector3 zPos = new(0, 0, 10);
    /// <summary>The screen effect switched on during the charge (its object only).</summary>
    public ActiveFlash activeFlashScript;
    /// <summary>
    /// Charge switches these off and ResetHorror switches them back on, whatever their state was
    /// before the charge.
    /// </summary>
    public List<ActivateItems> actsToDisable = new();
    public int difficulty = 1;
    /// <summary>
    /// One active object in this list is enough to veto a hunt, even a forced one, and to hide
    /// hands that have requireHorrorActive set.
    /// </summary>
    public List<SceneObject> dontAllowGOs = new();

    // ---- state ----
    public Camera mainCam;
    /// <summary>
    /// The designer's value as found in OnCreate. The final attack overwrites fieldOfViewAmount, so
    /// ActiveHorror restores it from here for the next charge.
    /// </summary>
    public float oriFieldOfViewAmount;
    public Vector3 offsetPosL, offsetPosR;
    public Interface intScript;
    public CameraFollow camfollowScript;
    /// <summary>
    /// The last pans visited, at most three, oldest first. ActiveHorror uses it to tell a familiar
    /// pan from a new one.
    /// </summary>
    public List<CameraFollow> camFollowList = new();
    public CameraFollow.MoveDirection horrorDir;
    public bool initiated;
    public int horrorHandPosInt;
    /// <summary>
    /// Counts placements since the last clearing, not distinct hands: the same hand can be drawn
    /// twice and counts twice.
    /// </summary>
    public int horrorCount;
    /// <summary>
    /// Set once the scare line has been given, or at once by an instant force. ResetHorror leaves
    /// it set, so later pursuits skip the scare.
    /// </summary>
    public bool firstWarning;
    public SpecialHorror2Force forceHorrorScript;
    public float footstepSpeed = 1f;
    public bool run;
    public bool laughed;
    /// <summary>
    /// Counts passes of the footstep loop rather than seconds; a pass made while the player runs
    /// counts as two.
    /// </summary>
    public float walkTime;
    public int footstepCount;
    /// <summary>
    /// Counts loop passes spent within charging range. ResetHorror still reads it after the pursuit
    /// to judge how far it got, so it is cleared only when the next loop starts.
    /// </summary>
    public float timer;
    public int randomTimerLimit;
    public int rotDirection;
    public bool dead;
    /// <summary>
    /// Set when GameOverRoutine has been launched, so that CatchTest does not launch it again on
    /// the following frames.
    /// </summary>
    public bool failed;
    public bool active;
    public int exitTimer;
    public bool atExit;
    public bool deflected;
    /// <summary>The footstep loop's loudness (kept here so the loop's state can be read).</summary>
    public float footstepLoudness;

    private Routine loop;
    /// <summary>
    /// Guards OnCreate against a second run before initiated is set.
    /// </summary>
    private bool created;

    private static Interface Hud => Interface.instance;

    /// <summary>
    /// Fill of the temporary noise gauge; a missing HUD or gauge reads as 0, which the rules below
    /// treat as silence.
    /// </summary>
    private static float TemptFill
    {
        get
        {
            var h = Hud;
            return h && h.temptNoiseGauge ? h.temptNoiseGauge.FillAmount : 0;
        }
    }

    private bool PlayerRuns => camfollowScript && camfollowScript.isRunning;

    /// <summary>Moves footstepSpeed by the amount, kept between 0.2 and 1.</summary>
    private void Step(float amount)
    {
        float v = footstepSpeed + amount;
        footstepSpeed = v <= 0.2f ? 0.2f : v >= 1f ? 1f : v;
    }

    // ---- creation, disable, destruction ----

    public override void OnCreate()
    {
        if (initiated || created) return;
        created = true;
        mainCam = Camera.Main;
        oriFieldOfViewAmount = fieldOfViewAmount;
        footstepSpeed = 1;
        intScript = Hud;
        if (horrorPos)
        {
            // The placed X serves only as a factor: X of 2 gives starting points at 200 and -200,
            // both at depth 100. These must be taken before ActiveHorror moves horrorPos.
            var p = horrorPos.Position;
            offsetPosR = new Vector3(100 * p.X, p.Y, 100);
            offsetPosL = new Vector3(-100 * p.X, p.Y, 100);
        }
        Interface.noTemptNoiseExceed = true;
        foreach (var hand in horrorHandPos) if (hand) hand.SetActive(false);
        Object.SetActive(false);
        // whether or not that switch-off reached OnDisable, the next disable is a real end
        initiated = true;
    }

    public override void OnDisable()
    {
        loop = null;
        // The switch-off inside OnCreate can arrive here while initiated is still false; it must
        // not count as the end of a pursuit, so only the flag is set then.
        if (initiated) ResetHorror();
        initiated = true;
    }

    /// <summary>
    /// The flag is static and outlives this object, so it has to be lowered here to undo what
    /// OnCreate raised.
    /// </summary>
    public override void OnDestroy() => Interface.noTemptNoiseExceed = false;

    // ---- what the pan calls ----

    /// <summary>Starts the pursuer: from a pan being shown again, a force component or a hand sighted.</summary>
    public void ActiveHorror(CameraFollow camfollow, SpecialHorror2Force force)
    {
        // The object comes on first because the footstep loop is started at the end only if it is
        // active in the hierarchy.
        Object.SetActive(true);
        deflected = false;
        if (force) forceHorrorScript = force;
        var h = intScript ? intScript : Hud;
        intScript = h;

        if (camfollow)
        {
            // With fewer than three pans stored, the new one is added here already, so the test
            // further down finds it and uses 0.05. The 0.06 branch is reached only with a full
            // list: A, B, C visited and D arriving gives B, C, D.
            if (camFollowList.Count != 3 && !camFollowList.Contains(camfollow)) camFollowList.Add(camfollow);
            if (!camfollowScript) camfollowScript = camfollow;
            else if (camfollowScript != camfollow)
            {
                camfollowScript = camfollow;
                float amount;
                if (camFollowList.Contains(camfollow)) amount = 0.05f;
                else
                {
                    if (camFollowList.Count >= 3) camFollowList.RemoveAt(0);
                    camFollowList.Add(camfollow);
                    amount = 0.06f;
                }
                // Changing pans gains the player a little distance; at 1 the pursuer is already as
                // far as it can be.
                if (footstepSpeed < 1) Step(amount);
            }
            // The side is drawn again on each call that brings a pan. Calls without one, from a
            // force or a hand, keep the side and position of the last pursuit.
            if (h && h.RandomNum(0f, 2f) > 1)
            {
                horrorDir = CameraFollow.MoveDirection.Right;
                if (footstepAs) footstepAs.PanStereo = 1;
                if (horrorPos) horrorPos.Position = offsetPosR;
            }
            else
            {
                horrorDir = CameraFollow.MoveDirection.Left;
                if (footstepAs) footstepAs.PanStereo = -1;
                if (horrorPos) horrorPos.Position = offsetPosL;
            }
        }

        rotDirection = h ? h.RandomNum(-1, 2) : -1;
        // Zero would leave the charge without a camera tilt, so it is turned into -1.
        if (rotDirection == 0) rotDirection = -1;

        fieldOfViewAmount = oriFieldOfViewAmount;
        if (footstepAs) footstepAs.Volume = 1;
        // Must be off here: ChargeMotion takes an inactive horrorPos as the sign that a charge has
        // just begun and picks the attack animation then.
        if (horrorPos) horrorPos.Object.SetActive(false);
        if (horrorBGAs) horrorBGAs.Enabled = false;
        laughed = false;
        dead = false;

        // A force skips the roll. On a successful roll the hands are cleared, on a failed one they
        // are put out as decoys, so visible hands do not mean that a hunt is on.
        if (!forceHorrorScript)
        {
            active = Hunts(h);
            if (active) PlaceHand(true);
            else PlaceAllHands();
        }
        else active = true;

        // The veto comes after both branches so that it also overrules a force.
        if (CheckDontAllowGO()) active = false;
        run = false;
        atExit = false;
        // Started even when not hunting: the loop then sets its opening values, perhaps waits, and
        // ends itself before the first step.
        if (Object.ActiveInHierarchy) PlayFootsteps();
    }

    /// <summary>The hunt roll: n from [0, difficulty + 6) beats the allowance less three times the temporary noise.</summary>
    public bool Hunts(Interface h)
    {
        int n = h ? h.RandomNum(0, difficulty + 6) : 0;
        // With difficulty 1 the draw is 0 to 6. At an allowance of 5 and an empty gauge only 6
        // hunts; with the gauge full the bar drops to 2 and 3 to 6 hunt. Fewer mistakes left also
        // lower the bar. Without a HUD the draw is 0 against 5, so there is no hunt.
        return HuntsOn(n, h ? h.mistakeAllow : 5, TemptFill);
    }

    /// <summary>Whether a hunt-roll draw n hunts, with the allowance of mistakes and the temporary gauge's fill.</summary>
    public static bool HuntsOn(int n, int mistakeAllow, float temptFill) => mistakeAllow - 3 * temptFill < n;

    /// <summary>A footstep of the player's walk: 0.15 walking, 1 running.</summary>
    public void CheckHorror(float amount) => Step(amount);

    /// <summary>
    /// A positive t lengthens the gap between steps and so sends the pursuer back; a negative one
    /// draws it nearer.
    /// </summary>
    public void FootstepSpeed(float t) => Step(t);

    /// <summary>The pursuer ends, with a line or none; its object is switched off and resets.</summary>
    public void DisableHorror(ScenarioScript line)
    {
        var h = Hud;
        if (line)
        {
            Interface.selectedObject = null;
            if (h) h.InGameScenarioDialogue(line, 0, true);
        }
        // Switching off leads to ResetHorror, which clears forceHorrorScript and the state flags,
        // so callers must read what they need from those before calling.
        Object.SetActive(false);
    }

    /// <summary>A frame at the pan's end while the finger still pushes on: five of them escape the charge.</summary>
    public void Exit()
    {
        if (!run) return;
        // From this frame OnFrame leaves out the charge motion and the catch test, so the player
        // can no longer be caught while the remaining frames are counted.
        atExit = true;
        exitTimer++;
        var cam = Cam;
        if (cam)
        {
            var t = cam.Transform;
            float qz = t.LocalRotation.Z;
            t.LocalRotation = Mathx.FromEuler(new Vector3(0, 0, qz + 2));
            t.LocalPosition += new Vector3(0, 0, 10);
        }
        var h = Hud;
        if (h && h.cameraHolderAnim) h.cameraHolderAnim.SetTrigger("vibrate");
        if (exitTimer >= 5)
        {
            exitTimer = 0;
            DisableHorror(AfterHorrorLine());
            if (h) h.RemoveEnlargeScene();
        }
    }

    public bool CheckDontAllowGO()
    {
        foreach (var o in dontAllowGOs) if (o && o.ActiveInHierarchy) return true;
        return false;
    }

    /// <summary>
    /// Looks the main camera up again if the stored one is missing or gone.
    /// </summary>
    private Camera Cam => mainCam ? mainCam : (mainCam = Camera.Main);

    // ---- hands ----

    public void PlaceHand(bool reset)
    {
        var h = Hud;
        int seed = h ? h.RandomNum(0, 100) : 0;
        Rng.Seed(seed);
        int count = horrorHandPos.Count;
        bool clear = reset;
        // Clears the board before it gets too full, at a varying point. With 6 hands, a is 0 to 2,
        // so clearing happens once 4 to 6 placements have been made; with 1 hand, a is 0.
        if (!reset)
        {
            int a = count / 2 > 0 ? Rng.Range(0, count / 2) : 0;
            if (horrorCount >= count - a) clear = true;
        }
        if (clear)
        {
            foreach (var hand in horrorHandPos) if (hand) hand.SetActive(false);
            horrorCount = 0;
            // With reset the method only hides: no hand is shown. Otherwise one fresh hand follows
            // even after a clearing.
            if (reset) return;
        }
        // An empty list must stop here, before the random index is used.
        if (count == 0) return;
        Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
        horrorHandPosInt = Rng.Range(0, count);
        if (horrorHandPos[horrorHandPosInt]) horrorHandPos[horrorHandPosInt].SetActive(true);
        horrorCount++;
    }

    public void PlaceAllHands()
    {
        var h = Hud;
        // Draws 0 to 5 of 0 to 9 show a single hand, the rest show them all. Without a HUD the
        // draw is 0, hence a single hand.
        if ((h ? h.RandomNum(0, 10) : 0) < 6) PlaceHand(false);
        else foreach (var hand in horrorHandPos) if (hand) hand.SetActive(true);
    }

    // ---- the footstep loop ----

    public void PlayFootsteps()
    {
        // ActiveHorror can be called again during a pursuit; two loops at once would both move
        // footstepSpeed and timer.
        if (loop != null) StopRoutine(loop);
        loop = StartRoutine(Footsteps());
    }

    private bool InstantForce => forceHorrorScript && forceHorrorScript.instant;

    private IEnumerator Footsteps()
    {
        var h = Hud;
        bool left = false;
        timer = 0;
        float minAmount = 0;
        bool runNow = false;
        footstepLoudness = h ? h.RandomNum(0.1f, 0.3f) : 0.2f;
        // the bounds come reversed; a value from 10 to 15
        if (h) h.Randomizer(25);
        randomTimerLimit = Rng.Range(10, 16);
        if (incomingAs) incomingAs.Volume = 0;
        footstepCount = 0;
        if (active) PlaceHand(false);

        // Noise or closeness buys a lead-in of one to three seconds, during which the hand placed
        // above can be seen. Otherwise there is no wait, and that hand is hidden again at once.
        if (TemptFill > 0.3f || footstepSpeed <= 0.4f)
        {
            yield return Wait.Seconds(1);
            for (int i = 0; i < 2; i++)
                if (h && h.RandomNum(minAmount, 2f) > 1) yield return Wait.Seconds(1);
        }
        if (active) PlaceHand(true);
        if (camfollowScript)
        {
            // Measured once per loop, so turning round later does not change it. The higher floor
            // doubles two chances below if draws are even: a draw from 1 to 2 passes 1.8 one time
            // in five, a draw from 0 to 2 one time in ten.
            if ((int)horrorDir == camfollowScript.GetMoveDirection()) minAmount = 1;
            else if (horrorDir != CameraFollow.MoveDirection.None) minAmount = 0;
        }
        if (!active) { loop = null; yield break; }

        while (true)
        {
            // Holds the pursuit frame by frame while the player cannot act, so no pass is counted
            // meanwhile. The end of the casual realm ends the hunt instead of pausing it.
            while (DialogueManager.inDialogue || Interface.pauseGame || mouse.haltTouch || CasualRealmManager.casualRealmEnd)
            {
                if (CasualRealmManager.casualRealmEnd) { active = false; loop = null; yield break; }
                yield return null;
            }
            h = Hud;
            float f = TemptFill;
            walkTime += PlayerRuns ? 2 : 1;

            ApproachRule(PlayerRuns, f, h && h.noiseGauge ? h.noiseGauge.FillAmount : 0);

            // Set directly, past the 0.2 floor of Step, so passes follow without delay and the
            // range test below is met at once. It is repeated on each pass because a Step call
            // lifts the value to at least 0.2.
            if (InstantForce) { footstepSpeed = 0; firstWarning = true; }

            // Quiet and far: the pass goes by in silence, with no step heard or counted. Two waits
            // make it twice as long as a sounding pass, and active is tested again because the
            // hunt may have ended during them.
            if (f <= 0.3f && footstepSpeed > 0.4f)
            {
                yield return Wait.Seconds(footstepSpeed);
                yield return Wait.Seconds(footstepSpeed);
                if (!active) { loop = null; yield break; }
                continue;
            }

            if (footstepAs) footstepAs.Pitch = footstepPitch;
            // Only some passes count as a step while the pursuer is far; near it or running, each
            // one does. Left and right feet alternate slightly above and below the base pitch, and
            // a far pursuer sounds a little lower.
            if ((h && h.RandomNum(0f, 2f) < minAmount + 0.2f) || footstepSpeed <= 0.4f || PlayerRuns)
            {
                footstepCount++;
                float p = footstepPitch + (h ? (left ? h.RandomNum(0f, 0.1f) : h.RandomNum(-0.1f, 0f)) : 0);
                if (footstepSpeed > 0.5f) p -= 0.05f;
                if (footstepAs) footstepAs.Pitch = p;
                left = !left;
            }

            if (h && h.RandomNum(minAmount, 2f) > 1.8f)
            {
                if (walkTime > 10) Step(-0.1f);
                Step(-0.1f);
            }

            // Before the scare, the count keeps growing past 3, so that it can reach the 4 the
            // scare waits for. After it, the count restarts at 3, so loudness gains 0.1 for each
            // three counted steps.
            if (footstepCount >= 3)
            {
                if (footstepSpeed > 0.3f && !runNow && firstWarning && h) h.ZizuExpression(Interface.ZizuLook.Troubled);
                footstepLoudness += 0.1f;
                if (footstepLoudness >= 1)
                {
                    footstepLoudness = 1;
                    Step(-0.1f);
                    // At full loudness the count is no longer restarted at 3 and can climb to 7.
                    // That sets runNow, which lets the charge build up whatever the distance and
                    // holds for the rest of this loop.
                    if (footstepCount >= 7) { footstepCount = 0; runNow = true; }
                }
                else if (firstWarning) footstepCount = 0;
            }

            if (footstepSpeed > 0.3f && !runNow && firstWarning && timer == 0
                && (footstepSpeed <= 0.4f || walkTime > 10 || f > 0.45f || (h && h.mistakeAllow == 0)) && h)
                h.ZizuFixedExpression(Interface.ZizuLook.Troubled);

            if (!InstantForce && footstepAs && footstepAudio != null)
                footstepAs.PlayOneShot(footstepAudio, footstepSpeed > 0.4f ? footstepLoudness / 2 : footstepLoudness);

            // The one scare: it needs the fourth counted step, and with an empty list it is
            // skipped. It waits out other dialogue first, then puts the pursuer back by 0.2 to
            // give the player a breather.
            if (footstepLoudness >= 0.15f && footstepCount == 4 && !firstWarning && randomScareDialogues.Count > 0)
            {
                yield return Wait.Seconds(1);
                while (DialogueManager.inDialogue || (Hud && Hud.disableInterface)) yield return Wait.Seconds(0.5f);
                h = Hud;
                Interface.selectedObject = null;
                var pick = randomScareDialogues[h ? h.RandomNum(0, randomScareDialogues.Count) : 0];
                if (h && pick) h.InGameScenarioDialogue(pick, 0, true);
                firstWarning = true;
                Step(0.2f);
            }

            if (footstepSpeed <= 0.3f || runNow)
            {
                if (incomingAs && !incomingAs.IsPlaying) incomingAs.Play();
                float dt = GameTime.Delta;
                // Running slows the build-up but does not stop it: at a frame time of 0.02 the
                // timer loses 0.01 here and gains 1 below.
                if (PlayerRuns)
                {
                    footstepLoudness -= dt;
                    footstepSpeed += 0.5f * dt;
                    timer -= 0.5f * dt;
                }
                if (incomingAs) incomingAs.Volume = timer * dt;
                if (h && h.bgMusic) h.bgMusic.Stop();
                if (!run && h) h.ZizuFixedExpression(Interface.ZizuLook.Delirious);
                // The limit is in passes, not seconds. With a limit of 12 and 0.2 seconds between
                // steps, twelve passes raise the timer from 0 to 12 and the thirteenth charges,
                // about 2.4 seconds after coming into range.
                if (timer >= randomTimerLimit)
                {
                    // The loop ends after this; the rest of the charge runs from OnFrame, which
                    // acts on the run flag.
                    yield return Charge();
                    loop = null;
                    yield break;
                }
                timer += 1;
            }

            yield return Wait.Seconds(footstepSpeed);
            if (!active) { loop = null; yield break; }
        }
    }

    /// <summary>
    /// The danger rule of each step: a player running from a pursuer already close shakes it off a little;
    /// otherwise running or a loud temporary gauge brings it nearer, the more the more steps it has counted,
    /// and a permanent gauge past 0.4 a little more.
    /// </summary>
    public void ApproachRule(bool runs, float temptFill, float permanentFill)
    {
        // At 0.3 or below a runner gains 0.1 and the noise rules are skipped for this pass.
        if (runs && footstepSpeed <= 0.3f)
        {
            var h = Hud;
            if (h && h.cameraHolderAnim) { h.cameraHolderAnim.SetTrigger("vibrate"); h.cameraHolderAnim.SetTrigger("reset"); }
            Step(0.1f);
            return;
        }
        // With no steps counted the change is -0.4, so 1 falls to 0.6 and then to the 0.2 floor in
        // two passes. With 3 counted it is -1, which reaches the floor from any distance.
        if (runs || temptFill > 0.4f) Step(-0.2f * (footstepCount + 2));
        if (permanentFill > 0.4f) Step(-0.1f);
    }

    private static bool ChargeBlocked(Interface h) =>
        (h && h.notifyPlayerScript && h.notifyPlayerScript.Object.ActiveSelf) || DialogueManager.inDialogue
        || Interface.pauseGame || (h && h.disableInterface);

    private IEnumerator Charge()
    {
        var h = Hud;
        // The charge must not begin while the player is unable to respond. Meanwhile an item held
        // from a slot is dropped, so that the hand is free when it starts.
        while (ChargeBlocked(h))
        {
            var held = Interface.firstClickedBtn;
            if (held && held.inSlot && h)
            {
                h.ClearSelectedObject();
                held.inSlot.DropItem();
            }
            yield return null;
            h = Hud;
        }
        if (incomingAs) { incomingAs.Stop(); incomingAs.Volume = 0; }
        if (footstepAs)
        {
            footstepAs.Pitch = 1.5f;
            if (runAudio != null) footstepAs.PlayOneShot(runAudio, 1);
        }
        if (horrorBGAs) horrorBGAs.Enabled = true;
        run = true;
        // Leaves one frame for the pan to call Exit. If the player was already at the end, the
        // deflect prompt and the detection flag are not switched on at all.
        yield return null;
        if (atExit) yield break;
        h = Hud;
        if (h) h.ZizuFixedExpression(Interface.ZizuLook.SawThing);
        ThingScript.detectedThing = true;
        if (h && h.deflectScript) h.deflectScript.Object.SetActive(true);
        foreach (var a in actsToDisable) if (a) a.Object.SetActive(false);
    }

    // ---- each frame ----

    public override void OnFrame()
    {
        if (!active) return;
        if (footstepAs)
        {
            // The steps are centred while the player moves toward the pursuer's side and drift
            // back to that side otherwise. At a frame time of 0.02 the pan covers a fifth of the
            // remaining way each frame.
            float target = camfollowScript && (int)horrorDir == camfollowScript.GetMoveDirection() ? 0 : (int)horrorDir;
            footstepAs.PanStereo = Mathx.Lerp(footstepAs.PanStereo, target, Mathx.Clamp01(10 * GameTime.Delta));
        }
        if (run && !atExit)
        {
            ChargeMotion();
            CatchTest();
        }
    }

    private void ChargeMotion()
    {
        var h = Hud;
        float dt = GameTime.Delta;
        if (h) h.SetSlowDamage(true);
        // True only on the first frame of a charge, so the attack is drawn once. Its speed rises
        // with difficulty: at 1 it lies between 1 and 1.1, at 5 it can reach 1.5.
        if (horrorPos && !horrorPos.Object.ActiveSelf)
        {
            horrorPos.Object.SetActive(true);
            if (horrorAnim && attackAnimName.Count > 0)
            {
                int i = h ? h.RandomNum(0, attackAnimName.Count) : 0;
                horrorAnim.Play(attackAnimName[i]);
                horrorAnim.Speed = 1 + (h ? h.RandomNum(0f, (float)difficulty) : 0) / 10;
            }
        }
        var cam = Cam;
        // Zooms in by a fixed amount per frame until the current goal is reached; the final attack
        // lowers that goal in two stages.
        if (cam && cam.FieldOfView > fieldOfViewAmount) cam.FieldOfView -= 0.03f;
        if (horrorAnim && finalAttackAnim.Length > 0 && horrorAnim.CurrentState.IsName(finalAttackAnim))
        {
            fieldOfViewAmount = fieldOfView2;
            // A normalized time above 1 means the animation has played through once. Until then
            // the player can still deflect.
            if (horrorAnim.CurrentState.NormalizedTime > 1)
            {
                dead = true;
                fieldOfViewAmount = fieldOfViewEnd;
            }
        }
        if (activeFlashScript) activeFlashScript.Object.SetActive(true);
        if (cam)
        {
            var ct = cam.Transform;
            var q = ct.LocalRotation;
            var target = Mathx.FromEuler(new Vector3(q.X, q.Y, 16 * rotDirection));
            ct.LocalRotation = Quaternion.Slerp(q, target, Mathx.Clamp01(3 * dt));
            if (horrorPos)
            {
                var goal = ct.LocalPosition + zPos;
                var lp = Vector3.Lerp(horrorPos.LocalPosition, goal, Mathx.Clamp01(3 * dt));
                // The shake is added to the smoothed position and stored, so the next frame's
                // approach starts from the shaken place.
                lp.X += Rng.Range(-2.1f, 2f);
                lp.Y += Rng.Range(-2.1f, 2f);
                horrorPos.LocalPosition = lp;
            }
        }
    }

    private void CatchTest()
    {
        if (failed) return;
        var h = Hud;
        if (h) h.DisableActiveInterface(-1);
        if (dead && active && !deflected)
        {
            // Stops the charge motion at once; OnFrame does not come back here while the outcome
            // plays.
            run = false;
            if (h && h.deflectScript) h.deflectScript.Object.SetActive(false);
            if (h && h.tapNowScript) h.tapNowScript.Object.SetActive(false);
            HorrorSound(0);
            if (h) h.DisableActiveInterface(-1);
            if (h && h.dangerStateScript) h.dangerStateScript.DangerGlow(false, false);
            ThingScript.detectedThing = false;
            ThingScript.hitCount = 0;
            if (forceHorrorScript && forceHorrorScript.noDeath)
            {
                var force = forceHorrorScript;
                // End has to come first, because switching off clears forceHorrorScript.
                force.End();
                DisableHorror(null);
                active = false;
                // nothing else follows this ending: the player gets the HUD back
                if (h) h.DisableActiveInterface(1);
                return;
            }
            if (h && h.gameManager) h.gameManager.PlayUIAnim(GameManager.UIAnim.exit, 1);
            failed = true;
            // Runs on the HUD because the routine ends by switching this object off.
            if (h && h.Object.ActiveInHierarchy) h.StartRoutine(GameOverRoutine());
            return;
        }
        // A force with forceLose ignores the taps, so that pursuit goes on to its final attack.
        if ((forceHorrorScript && forceHorrorScript.forceLose) || dead) return;
        int allow = h ? h.mistakeAllow : 5;
        // The threshold is drawn anew each frame. At an allowance of 5 it lies between 5 and 7:
        // five hits do not pass, six pass on about half the frames and so succeed almost at once.
        // At 0 it reaches up to 12, and six hits pass on about one frame in seven.
        if (Rng.Range(5f, 12f - allow) < ThingScript.hitCount)
        {
            deflected = true;
            if (h && h.deflectScript) h.deflectScript.Object.SetActive(false);
            if (h) h.PlayAudioPitch(deflectClip, deflectPitch, false, 1);
            if (h && h.cameraHolderAnim) h.cameraHolderAnim.SetTrigger("red");
            if (h) h.ZizuBGColor(0);
            ThingScript.hitCount = 0;
            ThingScript.detectedThing = false;
            if (h)
            {
                h.ShowMistakes(true);
                h.DecreaseNoise(100 * TemptFill, false);
                h.DisableActiveInterface(1);
            }
            // Set before the switch-off so that ResetHorror finds the pursuer far away and leaves
            // out the evil laugh.
            footstepSpeed = 1;
            if (h) h.ZizuExpression(Interface.ZizuLook.Pain);
            if (forceHorrorScript && forceHorrorScript.noDeath)
            {
                forceHorrorScript.End();
                DisableHorror(null);
                active = false;
                return;
            }
            DisableHorror(AfterHorrorLine());
        }
    }

    // Horror sound i: skipped while aS still sounds; otherwise once, then echoes, fainter, while the pursuer hunts.
    private void HorrorSound(int i) => HorrorSounds.Play(this, aS, audioClip, aSPitch, i, () => active);

    private ScenarioScript AfterHorrorLine()
    {
        var h = Hud;
        var list = hasGeraldGO && hasGeraldGO.ActiveInHierarchy ? geraldAfterHorrorDialogues : randomAfterHorrorDialogues;
        // With no lines to choose from the result is null, which DisableHorror takes as a silent
        // ending.
        if (list.Count == 0) return null;
        return list[h ? h.RandomNum(0, list.Count) : 0];
    }

    // ---- the reset ----

    private void ResetHorror()
    {
        var h = Hud;
        if (incomingAs) incomingAs.Stop();
        if (activeFlashScript) activeFlashScript.Object.SetActive(false);
        foreach (var a in actsToDisable) if (a) a.Object.SetActive(true);
        // A long pursuit, or one past 40 percent of its timer, sends the pursuer right back and
        // lowers the noise: timer 6 of 12 takes off 5. A shorter one keeps its distance for the
        // next time. Both values are read here before walkTime is cleared.
        if (walkTime > 8 || (randomTimerLimit > 0 && timer / randomTimerLimit > 0.4f))
        {
            if (timer != 0 && h && randomTimerLimit > 0) h.DecreaseNoise(10 * timer / randomTimerLimit, false);
            footstepSpeed = 1;
        }
        if (h)
        {
            h.SetSlowDamage(false);
            h.ResetCamera(0, true);
        }
        forceHorrorScript = null;
        atExit = run = active = dead = failed = false;
        walkTime = 0;
        if (footstepAs) footstepAs.Stop();
        // Only a pursuit that broke off near the player can end in the laugh, since the block
        // above may have set the distance to 1. The pursuer then backs off by 0.1, and with a low
        // gauge by a further 0.5 one time in ten.
        if (evilLaughClip != null && h && h.RandomNum(0, 10) >= 6 && footstepSpeed <= 0.4f)
        {
            if (aS && !aS.IsPlaying && !laughed)
            {
                aS.Pitch = evilLaughPitch;
                aS.PlayOneShot(evilLaughClip, 1);
                h.ZizuExpression(Interface.ZizuLook.Fright);
                laughed = true;
            }
            Step(0.1f);
            if (TemptFill < 0.5f && h.RandomNum(0, 10) == 9) Step(0.5f);
        }
    }

    // ---- caught ----

    private IEnumerator GameOverRoutine()
    {
        yield return Wait.Seconds(0.1f);
        var h = Hud;
        if (h)
        {
            h.ResetDangerGlow();
            if (h.gameManager) h.gameManager.FadeAnim(0, 5);
            h.RemoveEnlargeScene();
        }
        bool wasActive = active;
        // Called directly so the camera and sounds are restored before the outcome plays. The
        // switch-off at the end reaches it again through OnDisable; with footstepSpeed at 1 by
        // then, that second pass cannot laugh.
        ResetHorror();
        footstepSpeed = 1;
        // A scenario takes precedence over a clue when both are set, and with neither the player
        // dies for real.
        if (gameOverScenario || gameOverScnStat)
        {
            if (h && h.cameraHolderAnim) h.cameraHolderAnim.SetTrigger("damage");
            if (screamClip != null && h) h.PlayAudioPitch(screamClip, 1, false, 1);
            // a line or a clue plays in the room: the faded screen and the slid-out HUD come back for it,
            // and the HUD is freed (a scenario or a screen monologue brings them back itself)
            bool inRoom = !gameOverScenario || gameOverScenario.inGameMonologue;
            if (inRoom && h)
            {
                if (h.gameManager) h.gameManager.FadeAnim(1, 5);
                h.DisableActiveInterface(1);
            }
            if (gameOverScenario)
            {
                if (gameOverScenario.inGameMonologue) { if (h) h.InGameScenarioDialogue(gameOverScenario, 0.1f, true); }
                else if (gameOverScenario.screenMonologue) { if (MonologueManager.instance) MonologueManager.instance.StartReadMonologue(gameOverScenario); }
                else
                {
                    if (Move.currentEnvironment) Move.currentEnvironment.Object.SetActive(false);
                    if (ScenarioManager.instance) ScenarioManager.instance.FadeAndStartScenarioNow(1, gameOverScenario);
                }
            }
            else gameOverScnStat.RevealClue();
        }
        else
        {
            GameManager.dead = true;
            Devoured(h);
        }
        if (h) h.ZizuExpression(Interface.ZizuLook.Reset);
        _ = wasActive;
        Object.SetActive(false);
    }

    // the shared death report, without the Thing's danger theme; the scream comes even when the run
    // has already ended, the rest of the report only while it goes on
    private void Devoured(Interface h)
    {
        active = false;
        if (h) h.PlayAudioPitch(h.girlScream, 1, true, 1);
        if (!GameManager.inGame) { dead = failed = false; return; }
        // The scream was played just above, so the report is told to leave it out.
        ReportDeath(h, false);
        active = dead = failed = false;
        // Lowered only after the report. A further call to Devoured would then give the scream but
        // not count a second death.
        GameManager.inGame = false;
    }

    /// <summary>A horror's kill as the player sees it: the scream (unless it was given already), the damage overlay, the retry menu, and one more death stored and counted in the run.</summary>
    internal static void ReportDeath(Interface h, bool scream = true)
    {
        if (scream && h) h.PlayAudioPitch(h.girlScream, 1, true, 1);
        var holder = h ? h.cameraHolderAnim : null;
        if (holder)
        {
            // The overlay is the holder's second child, found by position, so reordering the
            // children breaks it.
            if (holder.Object.Children.Count > 1)
            {
                var overlay = holder.Object.Children[1];
                overlay.SetActive(true);
                var overlayAnim = overlay.Get<Animator>();
                if (overlayAnim) overlayAnim.Enabled = true;
            }
            holder.SetTrigger("damage");
        }
        if (MainUi.enableVibrate) Device.Vibrate();
        if (h) h.ShowGameOverMenu();
        if (holder) holder.SetTrigger("reset");
        // The total is stored across runs and starts at 1 when the key is missing, while the
        // counter below belongs to the current run.
        Preferences.SetInt(ThingScript.deadKey, Preferences.HasKey(ThingScript.deadKey) ? Preferences.GetInt(ThingScript.deadKey) + 1 : 1);
        Preferences.Save();
        if (h && h.gameManager && h.gameManager.cRManager) h.gameManager.cRManager.deaths++;
    }
}

/// <summary>Starts a scripted pursuit once, when its object is enabled: always hunting, by default instant, undeflectable and ending in a clue.</summary>
public class SpecialHorror2Force : Behaviour
{
    public SpecialHorror2 horrorScript;
    public bool noDeath = true;
    public bool forceLose = true;
    public bool instant = true;
    public SceneStats scnStat;
    public bool activated;

    public override void OnEnable()
    {
        if (!activated && horrorScript)
        {
            // The first activation lets OnCreate run, which switches the object off again;
            // ActiveHorror then switches it back on with its starting values in place.
            horrorScript.Object.SetActive(true);
            horrorScript.ActiveHorror(null, this);
        }
        // Set even when horrorScript is missing, so enabling the object again does nothing.
        activated = true;
    }

    /// <summary>The forced pursuit ended: its clue is revealed when it was not to kill.</summary>
    public void End()
    {
        if (noDeath && scnStat) scnStat.RevealClue();
    }
}

/// <summary>A hand of the pursuer at one of its spots; the light cursor on it wakes the pursuer a second later.</summary>
public class SpecialHorrorHand : Behaviour
{
    public SpecialHorror2 horrorScript;
    public float evilLaughPitch = 1f;
    public AudioClip evilLaughClip;
    public bool requireHorrorActive;
    public Interface intScript;
    public BoxCollider col;
    public bool saw;

    public override void OnStart()
    {
        intScript = Interface.instance;
        if (!col) col = Get<BoxCollider>();
        if (col) col.Size = new Vector3(5, 44, 0);
    }

    public override void OnEnable()
    {
        // Clears a sighting that was left unfinished when the hand was hidden, so that it can be
        // seen again.
        saw = false;
        if (requireHorrorActive && horrorScript && horrorScript.CheckDontAllowGO()) Object.SetActive(false);
    }

    public override void OnFrame()
    {
        if (requireHorrorActive && horrorScript && horrorScript.CheckDontAllowGO())
        {
            Object.SetActive(false);
            return;
        }
        var cam = Camera.Main;
        if (!cam || saw) return;
        var h = Interface.instance;
        var p = Pointer.Position;
        // Casts from where the touch cursor is shown, which is shifted vertically from the pointer
        // by this offset.
        float offset = h && h.touchMouse ? h.touchMouse.offset : 0;
        var ray = cam.ScreenPointToRay(new Vector2(p.X, p.Y + offset));
        if (Physics.Raycast(ray, out var hit, 500) && hit.Transform == Transform)
        {
            // Set at once, because the ray would hit again on each frame of the one-second delay
            // and start the routine anew.
            saw = true;
            StartRoutine(SawHorrorRoutine());
        }
    }

    /// <summary>The hand was seen (a scene event can call it too).</summary>
    public void SawHorror() => StartRoutine(SawHorrorRoutine());

    private IEnumerator SawHorrorRoutine()
    {
        yield return Wait.Seconds(1);
        var h = Interface.instance;
        Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
        if (h)
        {
            h.MadeNoise(Rng.Range(1f, 3f), true, false, true);
            h.PlayAudioPitch(evilLaughClip, evilLaughPitch, false, 1);
            h.ZizuExpression(Interface.ZizuLook.Fright);
        }
        // With neither pan nor force, the old side is kept and the hunt roll still decides, so
        // seeing a hand does not guarantee a hunt. A failed roll may put hands out again, this one
        // included, which is why it is switched off afterwards.
        if (horrorScript) horrorScript.ActiveHorror(null, null);
        saw = false;
        Object.SetActive(false);
    }
}
