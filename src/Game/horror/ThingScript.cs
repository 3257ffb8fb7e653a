using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The other parts of the class, one concern each:
//   horror/ThingScript.Check.cs  the player check, detection, the pull and a failed deflect
//   horror/ThingScript.Death.cs  the death countdown, the death step and the game-over report
//   horror/ThingScript.Gong.cs   the gong that warns of the Thing

/// <summary>
/// The Thing: the stalker that noise summons into the room side the player looks at. It searches,
/// grows suspicious, forces lamps and locks, notices a player who is not hiding and pulls the camera
/// toward its face until the player deflects it or dies. Its class-wide fields are the encounter
/// danger state every horror shares.
/// </summary>
public partial class ThingScript : Behaviour
{
    // ---- the encounter danger state (class-wide, never saved) ----
    public static ThingScript instance;
    /// <summary>The Thing is barred: its per-frame work stops and unforced noise is ignored.</summary>
    public static bool thingWontCome;
    /// <summary>A gong is scheduled and has not sounded yet.</summary>
    public static bool makeGongSound;
    /// <summary>The player has been caught: something pulls the camera and deflect taps count.</summary>
    public static bool detectedThing;
    /// <summary>Deflect taps counted in the current pull.</summary>
    public static int hitCount;
    /// <summary>The pull is frozen (the possessed strike).</summary>
    public static bool pauseNow;
    /// <summary>Grace after a deflect: pointing at the Thing does no harm.</summary>
    public static bool deflectedOnce;

    // ---- names shared with the Thing's animation data ----
    public const string triggerCallingTrigger = "callingTrigger";
    public const string triggerAppear = "appear";
    public const string boolSuspect = "suspect";
    public const string triggerTurnAround = "turnAround";
    public const string boolDisappear = "disappear";
    public const string boolDisappearNow = "disappearNow";
    public const string triggerNoticed = "noticed";
    public const string triggerDeflected = "deflected";
    public const string triggerThingReset = "reset";
    public const string stateCalling = "thingCalling";
    public const string stateSuspicious = "thingSuspicious";
    public const string stateIdle = "idle";
    public const string stateGameOver1 = "GameOver1";
    public const string stateGameOver2 = "GameOver2";
    public const string stateEnd = "end";
    public const string triggerThingLeft = "thingLeft";
    public const string invokeCheckForPlayerNow = "CheckForPlayerNow";
    /// <summary>Where the Thing waits while it is away.</summary>
    public const float parkedX = 200;

    // ---- designer-set ----
    /// <summary>Moved to place the Thing (only its x); a negative x scale faces the other way.</summary>
    public Transform thingParent;
    /// <summary>The Thing's body: the first child of this object, found at creation.</summary>
    public Transform thingHead;
    public Animator thingAnim;
    /// <summary>The Thing's own sounds and the gong.</summary>
    public AudioSource thingTheme;
    /// <summary>The creepy themes of an arrival.</summary>
    public AudioSource thingTheme2;
    /// <summary>The arrival ambience and the danger music.</summary>
    public AudioSource dangerTheme;
    /// <summary>The summon effect.</summary>
    public AudioSource sfxSource;
    public AudioClip hitwall1;
    public AudioClip thingCreepySound;
    public AudioClip thingCreepySound2;
    public AudioClip thingArrival;
    public AudioClip thingClosure;
    public AudioClip dangerMusic;
    public AudioClip slamSoft;
    public AudioClip fadeSound;
    public AudioClip walkingSound;
    public AudioClip noticedSound;
    public AudioClip callingSound;
    public AudioClip leavingSound;
    public AudioClip defeatedSound;
    public AudioClip attackSound;
    public AudioClip suspectSfx;
    public AudioClip loomSound;
    /// <summary>Shown while the Thing is in the room.</summary>
    public SceneObject creepyVoice;
    /// <summary>A marker beside the Thing, mirrored with it.</summary>
    public Transform questionBox;
    /// <summary>The Thing's touch collider (the body's collider when not set).</summary>
    public Collider thingCollider;
    /// <summary>Seconds until a scheduled gong sounds; the first delay of the scene, later ones are drawn.</summary>
    public float randomRange = 5;
    /// <summary>Speed of the pull: 1.5, +0.75 per deflect of the scene.</summary>
    public float drawSpeed = 1.5f;
    public float defaultSpeed = 1.5f;
    /// <summary>Duration of the death camera move.</summary>
    public float lerpTime = 10;

    // ---- run-time ----
    public bool thingLeft = true;
    public bool walking;
    /// <summary>The last arrival draw.</summary>
    public float chance;
    public bool thingRecharge;
    public bool checkingForPlayer;
    public bool gotRidOfLight;
    public bool removeNoiseAtEnd;
    public bool askPlayerToReset;
    public bool finalAnim;
    public bool playThingTheme;
    public bool thingIsHereStarts;
    public int rotDirection = -1;
    public int lightArray;
    public Vector3 thingPos;
    /// <summary>Pull time, +0.1 a frame.</summary>
    public float timer;
    public int noiseTimer;
    public float suspectChance;

    private Routine suspicion;
    private Interface hud;
    private Transform lightCursor;
    private Camera mainCam;
    private Animator camHolderAnim;

    // ---- creation and scene start ----

    public override void OnCreate()
    {
        thingWontCome = false;
        if (Object.Children.Count > 0) thingHead = Object.Children[0].Transform;
        thingLeft = true;
        finalAnim = false;
        instance = this;
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public override void OnStart() => TakeSceneReferences();

    private void TakeSceneReferences()
    {
        hud = Interface.instance;
        if (hud)
        {
            if (hud.touchMouse) lightCursor = hud.touchMouse.Transform;
            mainCam = hud.mainCam ? hud.mainCam : Camera.Main;
            camHolderAnim = hud.cameraHolderAnim;
        }
        if (!mainCam) mainCam = Camera.Main;
        if (!camHolderAnim && mainCam && mainCam.Object.Parent) camHolderAnim = mainCam.Object.Parent.Get<Animator>();
        if (!thingCollider && thingHead) thingCollider = thingHead.Object.Get<Collider>();
        if (!thingParent) thingParent = Transform;
    }

    private Interface Hud => hud ? hud : hud = Interface.instance;

    // ---- per frame ----

    public override void OnFrame()
    {
        if (Interface.pauseGame || GameManager.levelEnd) return;
        var h = Hud;
        if (AssetManager.evilEyeBonus && !thingWontCome && h && !h.thingSummoned) thingWontCome = true;
        if (GameManager.inGame && !ScenarioManager.scenarioBegun)
        {
            if (!thingWontCome)
            {
                CreepyThemes();
                ThingFindsYou();
                if (!thingLeft && thingAnim && thingAnim.IsInTransition && thingAnim.NextState.IsName(stateIdle)
                    && thingAnim.CurrentState.NormalizedTime >= 0.85f)
                    ResetThing();
            }
            Dead();
        }
        GongSound();
    }

    private void CreepyThemes()
    {
        var h = Hud;
        if (!h) return;
        if (h.thingSummoned && !h.thingIsHere && !playThingTheme)
        {
            PlayOn(thingTheme2, thingCreepySound);
            playThingTheme = true;
            PlayOn(dangerTheme, thingArrival);
        }
        if (h.thingIsHere && !thingIsHereStarts)
        {
            PlayOn(thingTheme2, thingCreepySound2);
            thingIsHereStarts = true;
            PlayOn(dangerTheme, thingArrival);
        }
    }

    private static void PlayOn(AudioSource source, AudioClip clip)
    {
        if (!source || clip == null) return;
        source.Clip = clip;
        source.Play();
    }

    // ---- the Thing's sounds ----

    /// <summary>The Thing's sounds on its own source: 0 silence, 1 walking, 2 noticed, 3 calling, 4 defeated, 5 attack, 6 leaving, 7 suspect.</summary>
    public void PlayThingSounds(int code)
    {
        var s = thingTheme;
        if (!s) return;
        switch (code)
        {
            case 0: s.Stop(); s.Clip = null; s.Loop = false; break;
            case 1:
                if (s.Clip == walkingSound && s.IsPlaying) break;
                s.Clip = walkingSound; s.Loop = true; if (walkingSound != null) s.Play();
                break;
            case 2: OneShot(s, noticedSound, false); break;
            case 3: s.Clip = callingSound; s.Loop = true; if (callingSound != null) s.Play(); break;
            case 4: OneShot(s, defeatedSound, true); break;
            case 5: OneShot(s, attackSound, true); break;
            case 6: OneShot(s, leavingSound, true); checkingForPlayer = false; break;
            case 7: OneShot(s, suspectSfx, true); break;
        }
    }

    private static void OneShot(AudioSource s, AudioClip clip, bool stop)
    {
        if (stop) s.Stop();
        s.Loop = false;
        if (clip == null) return;
        s.Clip = clip;
        s.Play();
    }

    // ---- the summon ----

    /// <summary>
    /// Summons the Thing: at the noise limit it comes calling whatever the draw; otherwise it arrives
    /// when a draw in [0, 1] falls below <paramref name="range"/>. Nothing in a lit room, with a notice
    /// up, during a special horror, after a death or while recharging. A summon while the Thing is
    /// already in the room only replays the summon sound and redraws the chance.
    /// </summary>
    public void ThingSummoned(float range, bool movesAround)
    {
        var h = Hud;
        if (!h || !IsActiveAndEnabled || SpecialHorror.active || SpecialHorror3.instance) return;
        if ((h.leaveInterface && h.leaveInterface.Showing) || (h.notifyPlayerScript && h.notifyPlayerScript.Showing)) return;
        if (IsLit() || GameManager.dead || thingRecharge) return;

        h.Randomizer(1);
        chance = Rng.Range(0f, 1f);
        if (sfxSource && fadeSound != null)
        {
            sfxSource.Pitch = Rng.Range(0.3f, 1.8f);
            sfxSource.PlayOneShot(fadeSound, 1);
        }

        if (h.thingIsHere)
        {
            h.ZizuBGColor(2);
            h.RemoveEnlargeScene();
            h.RemoveFloatingInterface();
            walking = false;
            detectedThing = true;
            thingLeft = false;
            if (thingAnim) thingAnim.SetTrigger(triggerCallingTrigger);
            PlaceAt(Rng.Range(-14f, 14f));
            h.thingSummoned = true;
            h.DisableActiveInterface(-1);
            if (h.dangerStateScript) h.dangerStateScript.DangerGlow(true, false);
            return;
        }

        // already in the room: the Thing stays as it is (parking it here would drop a player the
        // arrival check has just caught and leave its reset half done)
        if (h.thingSummoned) return;

        if (chance < range && !ScenarioManager.scenarioBegun)
        {
            if (DialogueManager.inDialogue) return;
            h.thingSummoned = true;
            if (h.touchMouse) h.touchMouse.RemoveHoldInterface();
            h.RemoveEnlargeScene();
            h.RemoveFloatingInterface();
            h.StartDangerGlow(false);
            var dm = h.dialogueManagerScript;
            if (dm && dm.Enabled) { dm.CompleteConversation(); dm.Enabled = false; }
            h.ZizuExpression(Interface.ZizuLook.Shocked);
            if (h.noiseBG) h.noiseBG.SetTrigger(Interface.triggerMistake);
            thingLeft = false;
            float x = Rng.Range(-14f, 14f);
            PlaceAt(x);
            HideInterface.thingDistance = x;
            if (creepyVoice) creepyVoice.SetActive(true);
            h.SetInvestBtn(0);
            if (h.dangerStateScript) h.dangerStateScript.DangerGlow(true, false);

            var light = LightPosition();
            if (MathF.Abs(thingParent.Position.X - light.X) < 20 && !detectedThing && thingAnim
                && !thingAnim.CurrentState.IsName(stateSuspicious))
            {
                thingAnim.SetTrigger(triggerTurnAround);
                PlaceAt(light.X);
            }
            CallLater(invokeCheckForPlayerNow, 3f);
            Rng.Seed(Clock.Now.Millisecond);
            chance = Rng.Range(0f, 1f);
            if (thingAnim)
            {
                if (chance > 0.5f) thingAnim.SetBool(boolSuspect, false);
                else
                {
                    thingAnim.SetBool(boolSuspect, true);
                    ThingSuspect(0.5f);
                }
                thingAnim.SetTrigger(triggerAppear);
            }
            StartRoutine(h.ShockAndHide(true));
            return;
        }

        if (creepyVoice) creepyVoice.SetActive(false);
        PlaceAt(parkedX);
        h.thingSummoned = false;
        if (h.dangerStateScript) h.dangerStateScript.DangerGlow(false, false);
    }

    private void PlaceAt(float x)
    {
        var t = thingParent ? thingParent : Transform;
        var p = t.Position;
        t.Position = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>Lit when the HUD is locked or a scene loads; never at the noise limit; else when the room side shown is lit.</summary>
    public bool IsLit()
    {
        var h = Hud;
        if ((h && h.disableInterface) || MainUi.loading) return true;
        if (h && h.thingIsHere) return false;
        return LitSide() >= 0;
    }

    private static int LitSide()
    {
        var sides = GameManager.environment;
        var lit = DetectLight.litEnvironment;
        for (int i = 0; i < sides.Length && i < lit.Length; i++)
            if (sides[i] && sides[i].ActiveInHierarchy && lit[i]) return i;
        return -1;
    }

    // Where the lamp of the first lit side shown stands; the origin at the noise limit, with no lit side
    // or with no lamp known for it.
    private Vector3 LightPosition()
    {
        var h = Hud;
        if (h && h.thingIsHere) return Vector3.Zero;
        int side = LitSide();
        if (side < 0) return Vector3.Zero;
        lightArray = side;
        var lamps = DetectLight.lightsInBG;
        var lamp = lamps != null && side < lamps.Length ? lamps[side] : null;
        return lamp ? lamp.Transform.Position : Vector3.Zero;
    }

    /// <summary>Re-reads the room sides (after a puzzle swapped the room set).</summary>
    public void SetEnvironment() => lightArray = 0;

    // ---- suspicion ----

    /// <summary>Starts the suspicious search (0: after a break-in, 0.5: on arrival) unless the player is caught or one runs.</summary>
    public void ThingSuspect(float c)
    {
        if (detectedThing || suspicion != null || !Object.ActiveInHierarchy) return;
        suspicion = StartRoutine(Suspicion(c));
    }

    private IEnumerator Suspicion(float c)
    {
        yield return null;
        // until the search turns suspicious, then while it stays so for one pass
        bool entered = false;
        while (thingAnim)
        {
            bool inState = thingAnim.CurrentState.IsName(stateSuspicious);
            if (inState) entered = true;
            if (entered && !(inState && thingAnim.CurrentState.NormalizedTime <= 1)) break;
            if (thingLeft || removeNoiseAtEnd)
            {
                thingAnim.SetBool(boolSuspect, false);
                suspicion = null;
                yield break;
            }
            yield return null;
        }
        var h = Hud;
        if (h) h.Randomizer(1);
        suspicion = null;
        if (c == 0 && !detectedThing)
        {
            walking = false;
            if (thingCollider) thingCollider.Enabled = false;
            if (h) h.StartRoutine(DangerTheme(true));
            RunQuietGauge();
            CheckForPlayerNow();
        }
        else if (HideInterface.hiding)
        {
            float x = thingParent.Position.X;
            HideInterface.thingDistance = x;
            if ((x > 0 && HideInterface.hideRight) || (x < 0 && HideInterface.hideLeft) || gotRidOfLight)
            {
                if (h) h.DisableActiveInterface(-1);
                if (h) h.StartRoutine(DangerTheme(true));
                RunQuietGauge();
                if (thingCollider) thingCollider.Enabled = false;
            }
            else
            {
                if (thingAnim) thingAnim.SetBool(boolSuspect, false);
                CheckForPlayerNow();
            }
        }
        else CheckForPlayerNow();
    }

    /// <summary>Offers the hiding player a quiet gauge: the mini group six times in nine, otherwise the dial.</summary>
    public void RunQuietGauge()
    {
        var h = Hud;
        if (!h) return;
        h.Randomizer(1);
        int draw = Rng.Range(0, 9);
        if (draw < 6 && h.quietGaugeGroup) h.quietGaugeGroup.SetActive(true);
        else if (h.quietGaugeScript) h.quietGaugeScript.Object.SetActive(true);
    }

    // ---- break-in ----

    /// <summary>
    /// Called by the Thing's animation when it forces something: a spendable charm turns it away;
    /// otherwise it forces the lamp of a lit side shown, or in the dark the act nearest its parent (a lamp
    /// breaks, an open box gets a breakable lock).
    /// </summary>
    public void GetDoors()
    {
        if (ItemStat.hasOrigamiCharm())
        {
            if (sfxSource && loomSound != null) sfxSource.PlayOneShot(loomSound, 1);
            AssetManager.origamiCharm = true;
            removeNoiseAtEnd = true;
            return;
        }
        if (WillOWisp.CheckWisps())
        {
            Rng.Seed(Clock.Now.Millisecond);
            if (Rng.Range(0f, 10f) > 0)
            {
                AchievementScript.IncrementAchievement(AchievementScript.AchievementName.IN_PleaseDoNotFeedTheHorror_6, 1);
                var hud = Hud;
                if (hud && hud.wispScript) hud.wispScript.KillWisps();
                return;
            }
        }
        // a break-in shuts the suitcase, and mostly locks the bicycle instead of forcing an act
        if (SuitcasePuzzleScript.instance) SuitcasePuzzleScript.instance.LockSuitcasePuzzleScript();
        if (BicycleScript.instance)
        {
            Rng.Seed(Clock.Now.Millisecond);
            if (Rng.Range(0f, 10f) > 0)
            {
                BicycleScript.instance.LockBicycle();
                return;
            }
        }
        // a lit side's lamp is what the Thing goes for; in the dark, the first act within reach of it
        if (LightPosition() != Vector3.Zero)
        {
            ForceOpen(DetectLight.lightsInBG[lightArray]);
            return;
        }
        var origin = Object.Parent ? Object.Parent.Transform.Position : Transform.Position;
        var h = Hud;
        if (h) h.Randomizer(1);
        Rng.Seed(Clock.Now.Millisecond);
        float radius = Rng.Range(10f, 15f);
        var hits = Physics.OverlapSphere(origin, radius);
        if (hits.Length == 0 || !hits[0].CompareTag(Interface.tagObj)) return;
        var act = hits[0].Object.Get<ActivateItems>();
        if (!act) return;
        ForceOpen(act);
    }

    // A lit lamp is broken, an open box gets a breakable lock; the Thing grows suspicious of what it did.
    private void ForceOpen(ActivateItems act)
    {
        act.AddBreakOpenLock(true);
        if (thingAnim) thingAnim.SetBool(boolSuspect, true);
        gotRidOfLight = true;
        ThingSuspect(0);
    }

    // ---- leaving ----

    /// <summary>The Thing leaves: after a won quiet gauge at once (1) or by clearing its suspicion, otherwise unless it is suspicious.</summary>
    public void LeaveNow(float animator)
    {
        var h = Hud;
        // the dial or the mini group the Thing offered has been won
        var group = h && h.quietGaugeGroup ? h.quietGaugeGroup.Get<QuietGaugeMiniGroup>() : null;
        bool gaugeWon = h && ((h.quietGaugeScript && h.quietGaugeScript.playerSuccess) || (group && group.playerSuccess));
        if (gaugeWon)
        {
            if (!ScenarioManager.scenarioBegun) EvilEyeScript.DelayedBonus(1);
            walking = false;
            if (!thingAnim) return;
            if (animator == 1) thingAnim.SetBool(boolDisappearNow, true);
            else thingAnim.SetBool(boolSuspect, false);
            return;
        }
        if (thingAnim && !thingAnim.GetBool(boolSuspect)) thingAnim.SetBool(boolDisappearNow, true);
    }

    // ---- reset and recharge ----

    /// <summary>Ends a visit: the Thing parked away, its animation and the HUD back to calm, the recharge started.</summary>
    public void ResetThing()
    {
        finalAnim = false;
        QuietGaugeV2.quietGaugeState = QuietGaugeV2.QuietGaugeState.None;
        var h = Hud;
        checkingForPlayer = false;
        if (detectedThing && !askPlayerToReset) return;

        makeGongSound = false;
        deflectedOnce = false;
        if (h)
        {
            h.ShowSearchInterface(true);
            if (h.hideinterface) h.StartRoutine(h.hideinterface.Deactivate());
            h.RemoveTemptNoise();
        }
        if (Transform.LocalScale.X < 0)
        {
            FlipX(thingParent);
            FlipX(questionBox);
        }
        PlaceAt(parkedX);
        if (thingAnim)
        {
            thingAnim.SetTrigger(triggerThingReset);
            thingAnim.SetBool(boolDisappear, false);
            thingAnim.ResetTrigger(triggerTurnAround);
            thingAnim.SetBool(boolDisappearNow, false);
            thingAnim.SetBool(boolSuspect, false);
        }
        gotRidOfLight = false;
        if (h)
        {
            h.DisableActiveInterface(1);
            if (h.noiseBG) h.noiseBG.SetTrigger(triggerThingLeft);
        }
        thingLeft = true;
        if (h && h.Object.ActiveInHierarchy)
        {
            h.StartRoutine(ThingRecharge());
            h.StartRoutine(DangerTheme(false));
        }
        playThingTheme = false;
        if (h)
        {
            h.thingSummoned = false;
            h.thingIsHere = false;
            if (h.dangerStateScript) h.dangerStateScript.DangerGlow(false, false);
            if (h.hideinterface) h.hideinterface.StopHiding();
            h.ZizuExpression(Interface.ZizuLook.Reset);
        }
        EvilEyeScript.DelayedBonus(-1);
        if (suspicion != null) StopRoutine(suspicion);
        PlayThingSounds(0);
        if (thingCollider) thingCollider.Enabled = true;
        if ((removeNoiseAtEnd || AssetManager.origamiCharm) && h && h.Object.ActiveInHierarchy) h.StartRoutine(AfterCharm());
        suspicion = null;
        mouse.HaltTouch(false);
        QuietGaugeV2.quietGaugeState = QuietGaugeV2.QuietGaugeState.None;
        if (h && h.touchMouse) h.touchMouse.StopDetect(false);
        askPlayerToReset = false;
    }

    private static void FlipX(Transform t)
    {
        if (!t) return;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(-s.X, s.Y, s.Z);
    }

    /// <summary>Cooling down after a visit: 3 s in which no summon succeeds, then the music again.</summary>
    public IEnumerator ThingRecharge()
    {
        var h = Hud;
        if (h) h.SlowDamage(false, false);
        thingRecharge = true;
        yield return Wait.Seconds(3f);
        thingRecharge = false;
        if (h && h.Object.ActiveInHierarchy) h.StartRoutine(h.PlayBGMusic());
    }

    /// <summary>With play: the music falls silent and the danger music plays; without: the danger theme ends with a soft slam.</summary>
    public IEnumerator DangerTheme(bool play)
    {
        var h = Hud;
        if (play)
        {
            if (h && h.bgMusic) h.bgMusic.Volume = 0;
            yield return null;
            if (dangerMusic != null) PlayOn(dangerTheme, dangerMusic);
            yield break;
        }
        yield return Wait.Seconds(1f);
        if (dangerTheme) dangerTheme.Stop();
        if (!ScenarioManager.scenarioBegun) PlayOn(dangerTheme, slamSoft);
        if (h && h.bgMusic)
        {
            h.bgMusic.Volume = 1;
            if (!ScenarioManager.scenarioBegun) h.bgMusic.Stop();
        }
    }

    private IEnumerator AfterCharm()
    {
        var h = Hud;
        while ((h && h.thingSummoned) || HideInterface.hiding) yield return null;
        if (removeNoiseAtEnd && h) h.RemoveNoise(false);
        if (AssetManager.origamiCharm) AssetManager.thingWontComeTempt = true;
    }
}
