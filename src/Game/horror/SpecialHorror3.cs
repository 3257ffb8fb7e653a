/*
 * Runs one encounter at a time as phases chosen by flags rather than by a state object.
 * StartHorror or OnEnable leads to StartSpiderWebs, which raises summoningHorror; OnFrame then
 * runs WebsPhase until HitSpiderWeb clears the webs or the countdown reaches Strike, which swaps
 * that flag for the static ThingScript.detectedThing. From there OnFrame runs Draw, which ends in
 * Devour or Deflected, and coroutines play the exit. OnStart has to come first, because it records
 * the figure's home position before parking it. waitTime and drawCount count frames, while camera
 * moves scale with GameTime.Delta.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The web horror: a figure that hides in the rooms instead of the Thing. Roused, it closes webs over
/// the view that the player tears with the deflect widget before its wait runs out; then it leaves, or
/// strikes and draws the player in, a deflect contest ending in its leaving, in the player devoured,
/// or in the hand-over to Fatimah. Between encounters it stalks (see <see cref="SpecialHorror3Activate"/>).
/// </summary>
public partial class SpecialHorror3 : Behaviour
{
    public static SpecialHorror3 instance;

    public const string stateAppear2 = "MomAstray_Appear2";
    public const string stateDraw = "MomAstray_Draw";
    public const string stateDraw2 = "MomAstray_Draw2";
    public const string stateDevour = "MomAstray_Devour";
    public const string stateFade = "MomAstray_Fade";
    public const string stateAppearStill = "MomAstray_AppearStill";

    // ---- designer-set ----
    public ThingScript thingScript;
    public SpecialHorror3Activate sp3Activate;
    public Animator horrorAnim;
    public Transform horroHeadPos;
    public Sprite marbleSprite, marbleOpenSprite, marbleCrackedSprite;
    public List<Transform> spiderWebTR = new();
    public List<ActivateItems> actList = new();
    public AudioSource aS;
    public AudioSource awAs, awAs2;
    public AudioSource toneUpAs;
    public AudioClip atackSFX, evilLaughSFX, tearSFX, deadSFX, fadeSFX;
    public AudioClip alertSFX, marbleSFX, marbleHorrorClip;
    public bool motherAstray;
    /// <summary>
    /// While this object is active and fatimaGO is set, OnFrame raises fatimaReady. Merely being
    /// assigned also makes HorrorEnd leave the figure and its activator in place.
    /// </summary>
    public SceneObject forceEnableHorrorGO;
    public FatimahScript fatimaGO;

    // ---- state ----
    public bool fatimaReady;
    public Interface intScript;
    public float rotDirection;
    public Camera mainCam;
    public Transform flashlightPos;
    /// <summary>
    /// Added to the Thing's timer on each Draw frame; grows by 0.1 a frame once that timer has
    /// passed 500.
    /// </summary>
    public float extraDraw;
    public Animator camHolderAnim;
    /// <summary>
    /// Upper end of the random threshold that ThingScript.hitCount has to beat in Draw. Deflected
    /// adds 2 while it is 15 or less, so from 10 it goes 12, 14, 16 and then stays, which makes
    /// later contests longer.
    /// </summary>
    public int deflectCount = 10;
    public bool failed;
    /// <summary>
    /// Raised by WaitAndLeave for the length of the exit, so that Idle stays false until the figure
    /// is parked.
    /// </summary>
    public bool horrorLeft;
    /// <summary>
    /// Appear hides the figure by moving it here; the object is not deactivated.
    /// </summary>
    public Vector3 offsetPos = new(99999, 99999, 99999);
    public Vector3 oriPos;
    public bool initiated;
    public Vector3 randZPos = new(0, 0, 40);
    public int itemMaxCount;
    public bool replaced;
    /// <summary>The head's local position at start, put back at each webs phase.</summary>
    public Vector3 oriHorrorHeadPos;
    /// <summary>
    /// Index of the outermost web still up, not a count: 3 means webs 0 to 3 are standing, and -1
    /// means none is left.
    /// </summary>
    public int spiderWebCount;
    /// <summary>
    /// Scales the noise made per frame and gives the lowest web index for the next webs phase. It
    /// climbs 1, 1.5, 2, 2.5 as webs phases are won; Reset and the death routine put it back to 1.
    /// </summary>
    public float difficulty = 1;
    public bool summoningHorror;
    public float drawSpeed = 1;
    public bool deflectedHorror;
    public Vector3 zPos = new(-1, -2, 50);
    public Vector3 zPos2 = new(0, 12, 100);
    /// <summary>
    /// Frames left, with two uses: during the webs it is the time until Strike, and during the draw
    /// it is the pause before the next bite, which needs a value below 0.
    /// </summary>
    public float waitTime = 200;
    public int drawCount;
    /// <summary>
    /// Last known protection state, kept so that OnFrame acts only when it changes. It is separate
    /// from the static ThingScript.thingWontCome that StartHorror checks.
    /// </summary>
    public bool thingWontCome;

    private static Interface Hud => Interface.instance;

    public override void OnCreate() => instance = this;

    /// <summary>
    /// Clears the static only if it still points here, so an instance that has taken over is not
    /// wiped.
    /// </summary>
    public override void OnDestroy() { if (instance == this) instance = null; }

    public override void OnStart()
    {
        // the local position is what each webs phase puts back
        if (horroHeadPos) oriHorrorHeadPos = horroHeadPos.LocalPosition;
        if (!aS) aS = Object.GetInChildren<AudioSource>();
        if (toneUpAs) toneUpAs.Object.SetActive(false);
        var h = Hud;
        intScript = h;
        instance = this;
        if (h)
        {
            mainCam = h.mainCam ? h.mainCam : Camera.Main;
            flashlightPos = h.touchMouse ? h.touchMouse.Transform : null;
            camHolderAnim = h.cameraHolderAnim;
            int n = h.gameManager ? h.gameManager.itemInScene.Length : 0;
            // Caps marbles at seven eighths of the level's acts, with the eighth rounded down: 40
            // acts allow 35, and 7 acts allow all 7. Without a game manager the cap is 0 and no
            // marble is made.
            itemMaxCount = n - n / 8;
        }
        // Must be read before the Appear call below, which moves the figure to offsetPos;
        // afterwards the parked position would be stored as home.
        if (horrorAnim) oriPos = horrorAnim.Transform.Position;
        Appear(0, true);
        foreach (var w in spiderWebTR) if (w) w.Object.SetActive(false);
        initiated = true;
    }

    public override void OnEnable()
    {
        // An enable before OnStart has finished does nothing, since home position and HUD links
        // are not set yet. Later enables start a webs phase directly, without the wisp and
        // protection checks of StartHorror.
        if (initiated) StartSpiderWebs(false);
    }

    private Camera Cam => mainCam ? mainCam : (mainCam = Camera.Main);
    private float NoiseFill => Hud && Hud.noiseGauge ? Hud.noiseGauge.FillAmount : 0;
    private bool InState(string s) => horrorAnim && horrorAnim.CurrentState.IsName(s);
    /// <summary>
    /// True only when the HUD and its wispScript exist, so code behind this check uses h.wispScript
    /// without testing h again.
    /// </summary>
    private bool WispsOut => Hud && Hud.wispScript && Hud.wispScript.active;

    /// <summary>The horror is between encounters: no webs, no draw, not leaving, not devouring.</summary>
    public bool Idle => !summoningHorror && !ThingScript.detectedThing && !horrorLeft && !failed;

    // ---- starting ----

    /// <summary>Rouses the horror. Wisps out at the given act are spent there instead; a protection only frees the HUD.</summary>
    public void StartHorror() => StartHorror(null);

    public void StartHorror(ActivateItems checkWisps)
    {
        var h = Hud;
        if (checkWisps && WispsOut)
        {
            h.wispScript.FlyToAndKill(checkWisps);
            h.DisableActiveInterface(1);
            return;
        }
        if (ThingScript.thingWontCome || AssetManager.thingWontComeTempt || EvilEyeScript.eyeEvilEyeProtection)
        {
            if (h) h.DisableActiveInterface(1);
            return;
        }
        StartSpiderWebs(false);
    }

    /// <summary>
    /// Resets the figure, camera and counters, then either puts the webs up or, with forceActive,
    /// skips them and goes straight to the draw.
    /// </summary>
    public void StartSpiderWebs(bool forceActive)
    {
        var h = Hud;
        if (toneUpAs) toneUpAs.Object.SetActive(true);
        if (aS) aS.PanStereo = 0;
        horrorLeft = false;
        if (h) h.DisableActiveInterface(-1);

        Rng.Seed(Clock.Now.Millisecond);
        int webs = spiderWebTR.Count;
        // With motherAstray every web goes up. Otherwise the index is random from the whole part
        // of difficulty up to the last web: with 6 webs and difficulty 2.5 it is 2 to 5, so 3 to 6
        // webs.
        spiderWebCount = motherAstray ? webs - 1 : Rng.Range((int)difficulty, webs);
        // Frames the player has before the strike: index 3 gives 300, and each torn web adds 25.
        waitTime = spiderWebCount * 100;
        drawCount = 0;

        if (camHolderAnim) camHolderAnim.SetTrigger("red");
        if (horrorAnim) horrorAnim.SetTrigger("start");
        Appear(0, false);
        if (horrorAnim) horrorAnim.Speed = 0.1f;
        deflectedHorror = false;
        if (h) h.ResetCamera(0, true);
        if (horroHeadPos) horroHeadPos.LocalPosition = oriHorrorHeadPos;
        if (h && h.heartbeatAudio) h.heartbeatAudio.Object.SetActive(true);
        if (motherAstray) Wail();

        var widget = h ? h.deflectScript : null;
        // Sets the same flags as Strike, but leaves the widget switched on at once instead of
        // waiting for Draw to show it.
        if (forceActive)
        {
            if (horrorAnim) horrorAnim.Speed = 1;
            Appear(0, false);
            ThingScript.detectedThing = true;
            summoningHorror = false;
            if (widget) { widget.RemoveSpecialHorror(); widget.Object.SetActive(true); }
            if (motherAstray) Wail();
            else if (h) h.PlayAudioPitch(evilLaughSFX, 1, false, 1);
            if (horrorAnim) horrorAnim.SetTrigger("draw");
            return;
        }
        // The comparison includes spiderWebCount because it is an index; webs above it are
        // switched off in case an earlier phase left them up.
        for (int i = 0; i < webs; i++) if (spiderWebTR[i]) spiderWebTR[i].Object.SetActive(i <= spiderWebCount);
        summoningHorror = true;
        if (widget) widget.InitiateSpiderWeb(difficulty);
    }

    private void Wail()
    {
        if (awAs) awAs.Play();
        if (awAs2) awAs2.Play();
    }

    /// <summary>The web the deflect widget's target sits on, or the horror itself when none is left.</summary>
    public Transform SpiderWebTR() =>
        spiderWebCount >= 0 && spiderWebCount < spiderWebTR.Count && spiderWebTR[spiderWebCount] ? spiderWebTR[spiderWebCount] : Transform;

    /// <summary>A tap on the web; a completed tear takes the outermost web down, the tear after the last sends the figure off.</summary>
    public void HitSpiderWeb(bool deductCount)
    {
        var h = Hud;
        if (h && h.audioSource && tearSFX != null) h.audioSource.PlayOneShot(tearSFX, 0.5f);
        // With motherAstray each tap tears a web. Otherwise a tap without deductCount only shakes
        // the outermost one, through HitObjectNow.
        if (motherAstray || deductCount)
        {
            // Webs 0 to 3 take five tears: four bring the index down to -1, and the fifth lands in
            // the else branch.
            if (spiderWebCount >= 0)
            {
                if (spiderWebCount < spiderWebTR.Count && spiderWebTR[spiderWebCount]) spiderWebTR[spiderWebCount].Object.SetActive(false);
                spiderWebCount--;
                waitTime += 25;
                if (h) h.DecreaseNoise(difficulty, false);
            }
            else
            {
                summoningHorror = false;
                StartRoutine(WaitAndLeave());
                if (h) h.SetSlowDamage(false);
                if (h && h.deflectScript) h.deflectScript.Object.SetActive(false);
                // Raised only here, when webs are fully cleared; the third clear in a row brings
                // it to 2.5, past the limit of 2 at which OnFrame fills the empty acts with
                // marbles.
                if (difficulty < 2.5f) difficulty += 0.5f;
                HideWebs();
                if (h && h.deflectScript) h.deflectScript.RemoveSpecialHorror();
            }
        }
        else if (spiderWebCount >= 0 && spiderWebCount < spiderWebTR.Count && spiderWebTR[spiderWebCount] && h)
            h.HitObjectNow(spiderWebTR[spiderWebCount], 10);
    }

    private void HideWebs()
    {
        foreach (var w in spiderWebTR) if (w) w.Object.SetActive(false);
    }

    public void AddWaitTime()
    {
        if (sp3Activate) sp3Activate.IncreaseWaitTIme();
    }

    /// <summary>Ends the horror for good (the last totem).</summary>
    public void HorrorEnd()
    {
        HideWebs();
        foreach (var a in actList) if (a) a.Object.SetActive(false);
        // With forceEnableHorrorGO assigned, the figure and activator are kept, because the ending
        // with Fatimah still needs them.
        if (!forceEnableHorrorGO)
        {
            if (sp3Activate) sp3Activate.Object.SetActive(false);
            Appear(0, true);
        }
    }

    /// <summary>Shows the figure at its place, shifted sideways by offset with a random depth; or parks it out of view.</summary>
    public void Appear(float offset, bool hide)
    {
        if (!horrorAnim) return;
        var t = horrorAnim.Transform;
        if (hide)
        {
            horrorAnim.ResetTrigger("appear");
            if (t.Position != offsetPos) t.Position = offsetPos;
            return;
        }
        // An offset of 0 is the encounter position and gets no random depth, so strikes start from
        // exactly oriPos.
        randZPos = offset == 0 ? Vector3.Zero : Vector3.UnitZ * Rng.Range(0f, 40f);
        // A positive offset moves the figure towards negative X: offset 5 puts it 5 units below
        // oriPos.X.
        if (t.Position != oriPos) t.Position = oriPos + -Vector3.UnitX * offset + randZPos;
    }

    public float AnimTime() => horrorAnim ? horrorAnim.CurrentState.NormalizedTime : 0;

    public IEnumerator WaitAndFlash()
    {
        yield return null;
        if (ScenarioManager.instance) ScenarioManager.instance.BlankSettingWhite(0, false, true);
    }

    // ---- each frame ----

    public override void OnFrame()
    {
        if (Interface.pauseGame) return;
        var h = Hud;
        // Repeated each frame while the object is active, so mistakes made in this ending are
        // refilled and the count does not run out. fatimaReady is not lowered again in this class.
        if (forceEnableHorrorGO && forceEnableHorrorGO.ActiveInHierarchy && fatimaGO)
        {
            if (h) h.mistakeAllow = 5;
            fatimaReady = true;
        }
        bool protection = AssetManager.thingWontComeTempt || EvilEyeScript.eyeEvilEyeProtection;
        // Runs once when protection begins: marbles are hidden, the figure is parked and the
        // stalking stops. The marbles are not shown again when protection ends;
        // ReplaceRandomAct(true) brings them back later.
        if (protection && !thingWontCome)
        {
            foreach (var a in actList) if (a) a.Object.SetActive(false);
            thingWontCome = true;
            if (!motherAstray && sp3Activate) sp3Activate.SetHorrorActive(false, true);
            return;
        }
        if (!protection && thingWontCome)
        {
            if (!motherAstray && sp3Activate) sp3Activate.SetHorrorActive(true, true);
            thingWontCome = false;
        }
        // Outside the webs phase Draw is called each frame, and returns at once unless
        // detectedThing is set.
        if (!summoningHorror)
        {
            Draw();
            if (difficulty > 2) ReplaceEmptyItems();
            return;
        }
        WebsPhase(h);
    }

    /// <summary>
    /// One frame of the webs phase: keeps up the pressure on noise and damage, closes any dialogue,
    /// and counts down to Strike.
    /// </summary>
    private void WebsPhase(Interface h)
    {
        float dt = GameTime.Delta;
        if (fatimaReady) foreach (var a in actList) if (a) a.Object.SetActive(false);
        if (WispsOut) h.wispScript.WispsAnim("panic");
        if (h)
        {
            h.ZizuFixedExpression(Interface.ZizuLook.Fright);
            h.MadeNoise(difficulty * 0.02f, true, false, true);
            h.SetSlowDamage(true);
            h.DisableActiveInterface(-1);
        }
        if (DialogueManager.inDialogue && h && h.dialogueManagerScript)
        {
            h.dialogueManagerScript.EndDialogue();
            h.dialogueManagerScript.CompleteConversation();
        }
        if (waitTime > 0)
        {
            var cam = Cam;
            if (cam)
            {
                var lp = cam.Transform.LocalPosition;
                // Lerping towards a point 3.5 ahead by dt creeps the camera forward 3.5 units a
                // second: a frame of 0.02 s moves it 0.07.
                cam.Transform.LocalPosition = Vector3.Lerp(lp, lp + Vector3.UnitZ * 3.5f, Mathx.Clamp01(dt));
            }
            if (horrorAnim)
            {
                // StartSpiderWebs left the speed at 0.1, so the first frame lifts it to 1; from
                // then on it gains 0.1 a second.
                horrorAnim.Speed += dt / 10;
                if (horrorAnim.Speed <= 1) horrorAnim.Speed = 1;
                if (InState(stateDraw2)) drawCount++;
            }
            // Six frames seen in the second draw state end the wait early, and with fatimaReady it
            // ends on the first frame. Setting -1 makes the check below strike in this same frame.
            if (drawCount >= 6 || fatimaReady)
            {
                if (horrorAnim) horrorAnim.Speed = 1;
                waitTime = -1;
            }
            else waitTime -= 1;
        }
        if (waitTime <= 0) Strike(h);
    }

    /// <summary>
    /// Hands over from webs to draw. The widget is detached from the webs and switched off here;
    /// Draw switches it on again once the animator reaches a draw state.
    /// </summary>
    private void Strike(Interface h)
    {
        if (horrorAnim) horrorAnim.Speed = 1;
        Appear(0, false);
        ThingScript.detectedThing = true;
        summoningHorror = false;
        if (h && h.deflectScript)
        {
            h.deflectScript.RemoveSpecialHorror();
            h.deflectScript.Object.SetActive(false);
        }
        if (h) h.PlayAudioPitch(evilLaughSFX, 1, false, 1);
        if (horrorAnim) horrorAnim.SetTrigger("draw");
    }

    private ThingScript Thing => thingScript ? thingScript : (thingScript = ThingScript.instance);

    /// <summary>
    /// One frame of the deflect contest: pulls the camera to the head, adds noise, bites when the
    /// gauge is high, then tests whether the player has won or run out of mistakes.
    /// </summary>
    private void Draw()
    {
        if (!ThingScript.detectedThing || failed) return;
        var h = Hud;
        float dt = GameTime.Delta;
        var cam = Cam;
        if (WispsOut) h.wispScript.WispsAnim("panic");
        // Protection or a pause freezes the contest: camera and figure are held at fixed places,
        // and neither the timer nor waitTime moves.
        if (EvilEyeScript.eyeEvilEyeProtection || ThingScript.pauseNow)
        {
            if (h) h.ZizuFixedExpression(Interface.ZizuLook.Furious);
            if (cam) cam.Transform.LocalPosition = new Vector3(0, 0, 30);
            if (horrorAnim) horrorAnim.Transform.Position = oriPos;
            return;
        }
        if (h) h.ZizuFixedExpression(Interface.ZizuLook.Delirious);
        // The contest does not begin until the appearing animation is over, so no noise or bite
        // falls in that time.
        if (InState(stateAppear2)) return;
        var widget = h ? h.deflectScript : null;
        if ((InState(stateDraw) || InState(stateDraw2)) && widget && !widget.Object.ActiveSelf) widget.Object.SetActive(true);
        Rng.Seed(Clock.Now.Millisecond);
        rotDirection = Rng.Range(-10, 10);
        var thing = Thing;
        if (thing)
        {
            if (thing.timer > 500) extraDraw += 0.1f;
            thing.timer += extraDraw + 0.5f + thing.drawSpeed;
        }
        if (h) h.MadeNoise(difficulty * 0.05f, true, false, true);
        if (flashlightPos && horrorAnim)
        {
            var p = horrorAnim.Transform.Position;
            flashlightPos.Position = new Vector3(p.X, p.Y, 0);
        }
        if (cam)
        {
            var ct = cam.Transform;
            var q = ct.LocalRotation;
            // A new roll target is chosen each frame but only a fifth of dt is travelled towards
            // it, so the view sways instead of spinning.
            ct.LocalRotation = Quaternion.Slerp(q, Mathx.FromEuler(new Vector3(q.X, q.Y, 16 * rotDirection)), Mathx.Clamp01(dt * 0.2f));
            if (horroHeadPos)
            {
                horroHeadPos.LocalPosition = Vector3.Lerp(horroHeadPos.LocalPosition, Vector3.Zero, Mathx.Clamp01(dt));
                var head = horroHeadPos.Position;
                Vector3 target;
                // Within 55 units of the head the target shifts from 50 to 75 units in front of it
                // on Z, and extra noise is added on top of the steady amount.
                if (Vector3.Distance(ct.Position, head) < 55)
                {
                    if (h) h.MadeNoise(difficulty * 0.032f, true, false, true);
                    target = head + 1.5f * zPos;
                }
                else target = head + zPos;
                ct.LocalPosition = Vector3.Lerp(ct.LocalPosition, target, Mathx.Clamp01(drawSpeed * dt));
            }
        }
        int allow = h ? h.mistakeAllow : 5;
        if (ThingScript.detectedThing)
        {
            // A bite needs the pause to be over, the gauge at 90% or more and a mistake left to
            // lose.
            if (waitTime < 0 && NoiseFill >= 0.9f && allow > 0)
            {
                if (aS && atackSFX != null) aS.PlayOneShot(atackSFX, 1);
                // Jolts the camera by (0.1, 0.2, -5), a tenth of zPos reversed.
                if (cam) cam.Transform.LocalPosition -= zPos / 10;
                if (camHolderAnim) camHolderAnim.SetTrigger("red");
                // Holds off the next bite for about 35 frames, as waitTime has to drop below 0
                // again.
                waitTime = 35;
                if (WispsOut)
                {
                    // Wisps that are out take the bite: one is spent and no mistake is shown.
                    h.wispScript.KillWisps(1);
                    AchievementScript.IncrementAchievement(AchievementScript.AchievementName.IN_PleaseDoNotFeedTheHorror_6, 1);
                }
                else
                {
                    if (horrorAnim && horrorAnim.Speed < 2) horrorAnim.Speed += 0.5f;
                    if (h) h.ShowMistakes(false);
                }
            }
            // Read again because the bite above may have changed the count, and the outcome is
            // decided in this same frame.
            allow = h ? h.mistakeAllow : 5;
            // The threshold is rolled anew each frame between 5 and deflectCount. With 10, five
            // hits never win, 7 win on a roll under 7, and 11 win at once. With no mistakes left a
            // win can no longer be rolled.
            if (allow < 1) { if (horrorAnim) horrorAnim.Speed = 1; }
            else if (Rng.Range(5f, (float)deflectCount) < ThingScript.hitCount) deflectedHorror = true;
            waitTime -= 1;
        }
        if (allow < 1 && !deflectedHorror && !fatimaReady) { Devour(h); return; }
        if (deflectedHorror) Deflected(h);
    }

    /// <summary>
    /// Keeps the devour trigger from being set again on each of the frames in which Draw calls
    /// Devour.
    /// </summary>
    private bool devourShown;

    private void Devour(Interface h)
    {
        if (horrorAnim && !devourShown) { horrorAnim.SetTrigger("devour"); devourShown = true; }
        // Returns until the devour animation is 90% through; the death is carried out once, on the
        // first frame after that. Without an animator it happens at once.
        if (horrorAnim && !(InState(stateDevour) && AnimTime() >= 0.9f)) return;
        devourShown = false;
        if (horrorAnim) horrorAnim.ResetTrigger("devour");
        if (DeflectThing.deflectAuto && h)
        {
            if (camHolderAnim) camHolderAnim.SetTrigger("red");
            if (h.audioSource && h.bang != null) h.audioSource.PlayOneShot(h.bang, 1);
        }
        if (motherAstray) Wail();
        else if (h) h.PlayAudioPitch(evilLaughSFX, 0.5f, false, 1);
        if (aS && deadSFX != null) aS.PlayOneShot(deadSFX, 1);
        if (h && h.gameManager) h.gameManager.PlayUIAnim(GameManager.UIAnim.exit, 1);
        if (h && h.deflectScript) h.deflectScript.Object.SetActive(false);
        if (h && h.tapNowScript) { h.tapNowScript.DeflectFailed(); h.tapNowScript.Object.SetActive(false); }
        if (h) h.DisableActiveInterface(-1);
        if (h && h.dangerStateScript) h.dangerStateScript.DangerGlow(false, false);
        ThingScript.detectedThing = false;
        // Stops Draw, and with it further calls to Devour, and keeps Idle false until
        // WaitAndGameOver clears it.
        failed = true;
        mouse.HaltTouch(true);
        ThingScript.hitCount = 0;
        drawSpeed = 1;
        if (Thing) Thing.timer = 0;
        // The routine runs on the HUD object, so it needs that to be active; otherwise the death
        // is reported at once, without the camera move.
        if (h && h.Object.ActiveInHierarchy) h.StartRoutine(WaitAndGameOver());
        else GameOver();
    }

    /// <summary>
    /// The player has won the contest. With fatimaReady the figure is hurt and fatimaGO takes over;
    /// otherwise the horror calms down and leaves.
    /// </summary>
    private void Deflected(Interface h)
    {
        if (h && h.deflectScript) h.deflectScript.Object.SetActive(false);
        if (camHolderAnim) camHolderAnim.SetTrigger("red");
        if (h) { h.ResetCamera(0, true); h.ZizuBGColor(0); }
        ThingScript.hitCount = 0;
        if (deflectCount <= 15) deflectCount += 2;
        // Each win makes the camera pull faster in the next contest; a death sets it back to 1.
        drawSpeed += 0.75f;
        if (motherAstray && awAs) { awAs.Pitch = 0.5f; awAs.Play(); }
        if (Thing) Thing.timer = 0;
        if (fatimaReady)
        {
            HideWebs();
            if (h) h.SetSlowDamage(false);
            // Passing false for hideHorror keeps the figure standing at oriPos for the hurt
            // animation while the stalking is switched off.
            if (sp3Activate) sp3Activate.SetHorrorActive(false, false);
            if (horrorAnim) horrorAnim.SetTrigger("hurt");
            if (fatimaGO) fatimaGO.Object.SetActive(true);
        }
        else
        {
            // Reset asks for another 15, so a win takes 40 off the noise in two calls.
            if (h) h.DecreaseNoise(25, false);
            Reset(false);
            if (h) h.ShowMistakes(true);
            StartRoutine(WaitAndLeave());
            if (h) h.DisableActiveInterface(1);
        }
        ThingScript.detectedThing = false;
        deflectedHorror = false;
    }

    public void Reset(bool noDialogue)
    {
        var h = Hud;
        if (h) h.DecreaseNoise(15, false);
        // Applies only at 9 or less. After Deflected has added its 2, a count of 7 becomes 9 and
        // then 10, while 10 becomes 12 and is left alone here.
        if (deflectCount <= 9) deflectCount += 1;
        HideWebs();
        summoningHorror = false;
        failed = false;
        if (h && h.dangerStateScript) h.dangerStateScript.DangerGlow(false, false);
        if (h) { h.CalmDown(); h.ZizuFixedExpression(Interface.ZizuLook.Closed); }
        difficulty = 1;
        if (Thing) Thing.Object.SetActive(false);
    }

    // ---- leaving and death ----

    private IEnumerator WaitAndLeave()
    {
        // In the ending with Fatimah the figure must stay, so nothing of the exit is run.
        if (fatimaReady) yield break;
        var h = Hud;
        if (sp3Activate) sp3Activate.IncreaseWaitTIme();
        if (toneUpAs) toneUpAs.Object.SetActive(false);
        horrorLeft = true;
        if (h) h.PlayAudioPitch(fadeSFX, 1, false, 1);
        if (horrorAnim) horrorAnim.ResetTrigger("devour");
        yield return null;
        // From the devour state the fade is played directly; from any other state the animator's
        // own trigger leads there.
        if (InState(stateDevour)) horrorAnim.Play(stateFade);
        else if (horrorAnim) horrorAnim.SetTrigger("fade");
        if (h) h.ZizuExpression(Interface.ZizuLook.Pain);
        int guard = 0;
        // Waits for the fade to begin, for 600 frames at most, so an animator that does not reach
        // it cannot hold horrorLeft up for good.
        while (horrorAnim && !InState(stateFade) && guard++ < 600) { if (Hud) Hud.ResetCamera(3, true); yield return null; }
        while (horrorAnim && InState(stateFade) && AnimTime() < 1) { if (Hud) Hud.ResetCamera(2, true); yield return null; }
        h = Hud;
        if (h) { h.ZizuExpression(Interface.ZizuLook.Troubled); h.ResetCamera(0, true); }
        Appear(0, true);
        horrorLeft = false;
        // The HUD is not freed while the quiet gauge is open.
        if (h && !(h.quietGaugeScript && h.quietGaugeScript.Object.ActiveInHierarchy)) h.DisableActiveInterface(1);
    }

    private IEnumerator WaitAndGameOver()
    {
        var cam = Cam;
        while (cam && horrorAnim && Vector3.Distance(cam.Transform.Position, horrorAnim.Transform.Position) > 35)
        {
            var target = horrorAnim.Transform.Position + zPos2;
            cam.Transform.LocalPosition = Vector3.Lerp(cam.Transform.LocalPosition, target, Mathx.Clamp01(drawSpeed * GameTime.Delta * 2));
            yield return null;
        }
        var h = Hud;
        if (toneUpAs) toneUpAs.Object.SetActive(false);
        if (h)
        {
            h.ResetDangerGlow();
            if (h.gameManager) h.gameManager.FadeAnim(0, 5);
        }
        GameOver();
        // The flags are cleared before the two-second wait, but the figure and webs stay in view
        // until after it.
        GameManager.dead = true;
        if (h && h.tapNowScript) h.tapNowScript.DeflectFailed();
        if (h && h.dangerStateScript) h.dangerStateScript.DangerGlow(false, false);
        if (h) { h.CalmDown(); h.ZizuFixedExpression(Interface.ZizuLook.Closed); }
        difficulty = 1;
        ThingScript.detectedThing = false;
        failed = false;
        yield return Wait.Seconds(2);
        Appear(0, true);
        if (Thing) Thing.Object.SetActive(false);
        HideWebs();
    }

    /// <summary>The death report, once per death: scream, damage, the retry menu and one more death counted.</summary>
    public void GameOver()
    {
        // inGame doubles as the once-only guard: the first call lowers it, so a second call for
        // the same death returns here.
        if (!GameManager.inGame) return;
        var h = Hud;
        SpecialHorror2.ReportDeath(h);
        GameManager.inGame = false;
        Log.Info("the web horror devoured the player");
    }
}
