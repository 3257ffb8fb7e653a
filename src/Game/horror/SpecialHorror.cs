/*
 * Runs a bout as a per-frame machine whose state lies in instance fields, in statics here and in
 * ThingScript.detectedThing and hitCount. OnEnable swaps the room's look or rolls for Activate,
 * which dresses the room, places figure and talisman and raises active. OnFrame then relocates the
 * figure, reads the pointer in LookAndTap and, once detectedThing is set, lets Pull draw the
 * camera in. Enough talisman taps, Deflected, Lose with its routine, or a removeHorror request
 * lead to EndBout, which puts the room back and restarts the cool-down. OnCreate must come first,
 * since it pairs renderers with colliders and records the default cool-down.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The talisman horror: for a bout the room takes its horror look, a figure waits at one of its horror
/// spots and the talisman (an act) sits at one of its spots with a sparkle trailing to it. The player
/// taps the talisman deflectCount + 1 times, each tap moving it on. Resting the light on the figure
/// makes noise; a full gauge, no mistakes left or a betraying noise elsewhere means it has seen the
/// player: the deflect widget comes up and the camera is drawn in. Enough deflect taps throw it off;
/// coming too close kills. In look-toggle mode an instance only switches the room's look on each enable.
/// </summary>
public class SpecialHorror : Behaviour
{
    /// <summary>
    /// A renderer whose object name contains either text is left out when OnCreate gathers allSR,
    /// so the room switch does not touch it.
    /// </summary>
    public const string brightLayer = "BrightLayer", brightLayer2 = "Bright layer";

    // ---- designer-set ----
    public bool changeMatOnly;
    public bool removeMove;
    public bool flashLightFlash;
    /// <summary>The horror's music switch; optional.</summary>
    public SceneObject activeChangeBGMusic;
    /// <summary>
    /// Shown by Activate and hidden again by EndBout.
    /// </summary>
    public List<SceneObject> grungeLayerGO = new();
    /// <summary>After-horror lines: one plays at random when a bout ends.</summary>
    public List<ScenarioScript> randScnScript = new();
    public List<ActiveEnableGO> activeEnableGO = new();
    /// <summary>
    /// Pairs by index with activeEnableGO: true means that action may be runnable without holding
    /// the horror back. OnCreate pads the list with false, so an unset entry blocks.
    /// </summary>
    public List<bool> canDoHorror = new();
    public Transform bgTR;
    /// <summary>The room's normal and horror material, by the renderers' material names.</summary>
    public string safeMaterial = "normal", horrorMaterial = "multiply";
    /// <summary>
    /// Index i here belongs to index i of allCollider, so entries must not be reordered or removed
    /// on one side alone.
    /// </summary>
    public List<SpriteRenderer> allSR = new();
    public List<BoxCollider> otherCollider = new();
    /// <summary>
    /// Has an effect when allSR was left empty and bgTR is set; a list filled by hand wins.
    /// </summary>
    public bool getSR;
    public List<SceneObject> horrorPos = new();
    public AudioClip deflectClip, resetClip;
    public AudioClip bgHorrorClip;
    public AudioSource horrorBGAs;
    public List<AudioClip> audioClip = new();
    public List<float> aSPitch = new() { 1 };
    /// <summary>
    /// Counted in frames, not seconds: OnFrame takes off 1 per idle frame, so 100 lasts 100 frames.
    /// Frames of a running bout do not count.
    /// </summary>
    public float cooldown = 100;
    /// <summary>
    /// The instance whose cool-down this one counts while idle. OnCreate points it at this instance
    /// when unset, so a lone horror counts its own.
    /// </summary>
    public SpecialHorror otherHorror;
    public AudioSource detectedAs;
    public ReverbPreset originalReverb = ReverbPreset.Room, horrorReverb = ReverbPreset.Psychotic;
    public ActivateItems talismanAct;
    public ParticleSystem talismanSparkle;
    public Sprite shiningSprite;
    public List<SceneObject> talismanPos = new();
    /// <summary>Offset from the horror spot of the camera's pull target, toward the camera.</summary>
    public Vector3 zPos = new(0, 0, -50);
    /// <summary>
    /// Upper part of the roll in PlaceHorror that lets the figure stay put; the emptier the gauge,
    /// the more is taken off it.
    /// </summary>
    public float chance = 0.9f;
    /// <summary>
    /// Time until the figure may change spots. It runs down at twice game time, so 30 lasts 15
    /// seconds.
    /// </summary>
    public float cd = 30;
    public string oriTag = "object", inactiveTag = "Untagged";
    /// <summary>
    /// Local position at which the talisman is parked between bouts, far from the spots.
    /// </summary>
    public Vector2 offsetPos = new(9999, 9999);
    public float lerpTime = 1;

    // ---- run-time ----
    public List<BoxCollider> allCollider = new();
    public float defaultCooldown;
    public AudioSource aS;
    public Interface intScript;
    public Camera mainCam;
    public Transform flashlightPos;
    public Animator camHolderAnim;
    public ThingScript thingScript;
    public bool initiated;
    public bool horrorReady = true;
    public bool thingWontCome;
    public bool changedMat;
    /// <summary>
    /// Their product is the noise sent to the HUD in each frame of looking: 1 * 0.01 at rest,
    /// rising while the figure is lit.
    /// </summary>
    public float multiplier = 1, noiseValue = 0.01f;
    public Interface.ZizuLook zizuLook;
    public bool sawHorror;
    public int talismanCount;
    public float deflectPitch = 1;
    /// <summary>
    /// Extra amount added to the Thing's timer per frame of the pull; it starts growing by 0.1 a
    /// frame once that timer is past 500.
    /// </summary>
    public float extraDraw;
    public int rotDirection;
    public SceneObject currentHorrorPos, currentTalismanPos, prevTalismanPos;
    public float currentLerpTime;
    /// <summary>
    /// Null until the first AddTotem call, which is why ActiveAllTotems tests for it.
    /// </summary>
    public List<SceneObject> totems;

    // ---- class-wide ----
    public static SpecialHorror instance;
    /// <summary>The instance created first; while set the Thing's gong is silent and struck acts betray the player to it.</summary>
    public static SpecialHorror specialHorror;
    /// <summary>A talisman horror runs.</summary>
    public static bool active;
    /// <summary>The player has lost; the game-over routine runs.</summary>
    public static bool failed;
    /// <summary>Asks the running horror to end at the next frame.</summary>
    public static bool removeHorror;
    /// <summary>Talisman taps a bout needs, less one; it grows with bouts and deflects, to 11 at most.</summary>
    public static int deflectCount = 3;

    private Routine flashRoutine, overRoutine;

    private Interface Hud => intScript ? intScript : intScript = Interface.instance;
    private ThingScript Thing => thingScript ? thingScript : ThingScript.instance;
    /// <summary>
    /// Reads 0 when the HUD or its gauge is missing; callers divide by the result, so each tests
    /// for zero first.
    /// </summary>
    private static float TemptFill(Interface h) => h && h.temptNoiseGauge ? h.temptNoiseGauge.FillAmount : 0;

    /// <summary>The horror may start: it is set up, or its cool-down has run out.</summary>
    public bool canActivate => initiated || cooldown <= 0;

    // ================================================================ creation and lifecycle

    public override void OnCreate()
    {
        // Statics outlive the scene's objects, so state left from an earlier room is cleared here
        // before this one is used.
        failed = active = false;
        deflectCount = 3;
        instance = this;
        if (!specialHorror) specialHorror = this;
        allCollider = new List<BoxCollider>();
        if (getSR && allSR.Count == 0 && bgTR)
            foreach (var sr in bgTR.Object.GetAllInChildren<SpriteRenderer>(true))
                if (!sr.Object.Name.Contains(brightLayer) && !sr.Object.Name.Contains(brightLayer2)) allSR.Add(sr);
        // A renderer without a collider, or an empty slot, still adds an entry, which keeps the
        // two lists aligned by index.
        foreach (var sr in allSR) allCollider.Add(sr ? sr.Object.Get<BoxCollider>() : null);
        while (canDoHorror.Count < activeEnableGO.Count) canDoHorror.Add(false);
        if (!otherHorror) otherHorror = this;
        // The horror's voice gets a scene object and source of its own, apart from the music and
        // the looked-at sound.
        var hs = new SceneObject("HorrorAS");
        aS = hs.Add<AudioSource>();
        // Taken before anything changes cooldown; EndBout and the removal request both compute
        // from this copy.
        defaultCooldown = cooldown;
        intScript = Interface.instance;
        mainCam = intScript && intScript.mainCam ? intScript.mainCam : Camera.Main;
        if (intScript && intScript.touchMouse) flashlightPos = intScript.touchMouse.Transform;
        if (intScript) camHolderAnim = intScript.cameraHolderAnim;
        // The length test comes before the index, so an upgrade table too short to hold
        // TalismanBlink leaves the normal sprite in place.
        if (talismanAct && shiningSprite != null && MainUi.upgrades != null
            && MainUi.upgrades.Length > (int)PlayerManager.PlayerUpgrades.TalismanBlink
            && MainUi.upgrades[(int)PlayerManager.PlayerUpgrades.TalismanBlink] && talismanAct.spriteR)
            talismanAct.spriteR.Sprite = shiningSprite;
        if (!thingScript) thingScript = ThingScript.instance;
        initiated = true;
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
        specialHorror = null;
        active = failed = false;
        deflectCount = 3;
    }

    /// <summary>
    /// Takes one of four ways: swap the look, clean up after a loss, roll for a bout, or run one
    /// enable action. A failed roll also returns, so no enable action runs on that enable.
    /// </summary>
    public override void OnEnable()
    {
        var hud = Hud;
        if (changeMatOnly)
        {
            if (changedMat)
            {
                // Both looks keep the normal tag and the colliders on; in this mode just the
                // material and the reverb differ.
                RoomSwitch(safeMaterial, oriTag, true);
                if (hud && hud.audioReverb) hud.audioReverb.Preset = originalReverb;
            }
            else
            {
                RoomSwitch(horrorMaterial, oriTag, true);
                if (hud && hud.audioReverb) hud.audioReverb.Preset = horrorReverb;
            }
            // Flipped here and in OnDisable. Enable shows the horror look and sets it true;
            // disable restores the safe look and sets it false, so the next enable shows horror
            // again.
            changedMat = !changedMat;
            specialHorror = null;
            return;
        }
        if (failed)
        {
            // EndBout raises deflectCount by one, so the reset to 3 has to follow it.
            EndBout(false);
            deflectCount = 3;
            failed = false;
            return;
        }
        if (horrorReady && PendingAllowHorror())
        {
            Reseed();
            float r = Rng.Range(0f, 1f);
            // The fuller the gauge, the rarer the start. At 1 the draw must exceed 0.75, about one
            // in four; at 0.5 it must exceed 0.55; at 0.2 the threshold is -0.05 and the bout is
            // certain.
            float f = TemptFill(hud);
            // an empty gauge makes the threshold minus infinity: the horror starts
            if (f <= 0 || r > 0.95f - 0.2f / f) Activate();
            return;
        }
        // Reached when the horror is not ready or a runnable action blocks it. The first action
        // able to run is the one that runs; the rest wait for a later enable.
        foreach (var e in activeEnableGO)
        {
            if (!e || !e.CanActive()) continue;
            e.Activate();
            break;
        }
    }

    public override void OnDisable()
    {
        if (!changeMatOnly) return;
        var hud = Hud;
        RoomSwitch(safeMaterial, oriTag, true);
        if (hud && hud.audioReverb) hud.audioReverb.Preset = originalReverb;
        changedMat = !changedMat;
        specialHorror = null;
    }

    // every enable action that could run now allows the horror
    private bool PendingAllowHorror()
    {
        // An empty list allows the horror. An index beyond canDoHorror counts as not allowed.
        for (int i = 0; i < activeEnableGO.Count; i++)
        {
            var e = activeEnableGO[i];
            if (e && e.CanActive() && !(i < canDoHorror.Count && canDoHorror[i])) return false;
        }
        return true;
    }

    private void Reseed()
    {
        // Without a HUD the seed is the clock's millisecond, so two calls that read the same
        // millisecond draw the same numbers.
        var hud = Hud;
        if (hud) hud.Randomizer(1);
        else Rng.Seed(Clock.Now.Millisecond);
    }

    // ================================================================ outside calls

    /// <summary>Starts a bout (refused after a bar, with a charm, dead, or while the object is off).</summary>
    public void Activate()
    {
        if (thingWontCome || AssetManager.thingWontComeTempt || GameManager.dead || !Object.ActiveInHierarchy) return;
        var thing = Thing;
        if (thing)
        {
            thing.Object.SetActive(true);
            if (thing.Object.Parent) thing.Object.Parent.SetActive(true);
        }
        cooldown = 0;
        var hud = Hud;
        if (hud) hud.ZizuExpression(Interface.ZizuLook.Shocked);
        ActiveAllTotems(true);
        // With the room's colliders off, the pointer ray in LookAndTap can pass through the
        // scenery to the figure and the talisman.
        RoomSwitch(horrorMaterial, inactiveTag, false);
        if (removeMove && hud) hud.MoveReveal(3, false);
        if (flashLightFlash && hud) hud.lightFlash = true;
        if (activeChangeBGMusic) activeChangeBGMusic.SetActive(true);
        foreach (var g in grungeLayerGO) if (g) g.SetActive(true);
        // Placed without the roll, so a spot is drawn for sure. PlaceTalisman below calls
        // PlaceHorror(true), which may move the figure once more.
        PlaceHorror(false);
        var talisman = ItemStat.talisman;
        // A talisman still lying in the room to be picked up is hidden for the bout; EndBout shows
        // it again under the same test.
        if (talisman && talisman.inAct && talisman.inAct.isItemToTake) talisman.inAct.Object.SetActive(false);
        PlaceTalisman();
        // PlaceTalisman leaves the sparkle at its old world position. Moving it onto the spot here
        // keeps it from trailing in from where it was parked.
        if (talismanSparkle && currentTalismanPos) talismanSparkle.Transform.Position = currentTalismanPos.Transform.Position;
        active = true;
        horrorReady = false;
        if (hud)
        {
            if (hud.dangerStateScript) hud.dangerStateScript.DangerGlow(true, false);
            hud.StartDangerGlow(true);
            hud.SlowDamage(true, true);
        }
        multiplier = 1;
        noiseValue = 0.01f;
        if (horrorBGAs) horrorBGAs.Play();
        // The preset in force is remembered before the horror one replaces it; in the other order
        // EndBout would restore the horror reverb.
        if (hud && hud.audioReverb) originalReverb = hud.audioReverb.Preset;
        if (hud) hud.SetReverbType((int)horrorReverb, false);
    }

    /// <summary>A betraying noise elsewhere: three times in ten the horror sees the player at once.</summary>
    public void DetectNow()
    {
        Rng.Seed(Clock.Now.Millisecond);
        // The draw gives 0 to 9 and 0 to 6 leave, so 7, 8 and 9 go on.
        if (Rng.Range(0, 10) < 7) return;
        var hud = Hud;
        if (hud && hud.touchMouse) hud.touchMouse.RemoveHoldInterface();
        sawHorror = true;
        multiplier += GameTime.Delta * (deflectCount + 2);
        noiseValue = 0.025f;
        zizuLook = Interface.ZizuLook.SawThing;
        if (hud)
        {
            hud.ZizuFixedExpression(Interface.ZizuLook.SawThing);
            hud.SlowDamage(true, true);
        }
        // From here Pull takes over on the next frame of a running bout, and LookAndTap stops
        // before it reads the pointer.
        ThingScript.detectedThing = true;
        if (hud)
        {
            hud.SetSlowDamage(true);
            hud.RemoveFloatingInterface();
        }
        Deflect(true);
    }

    /// <summary>Bars the horror from this scene.</summary>
    public void ThingWontCome() => thingWontCome = true;

    /// <summary>Registers a totem placed in the room; its parent stays off until a bout shows it.</summary>
    public void AddTotem(ActivateItems totem)
    {
        if (!totem) return;
        totems ??= new List<SceneObject>();
        totems.Add(totem.Object);
        if (totem.Object.Parent) totem.Object.Parent.SetActive(false);
    }

    /// <summary>Shows or hides every registered totem's parent.</summary>
    public void ActiveAllTotems(bool show)
    {
        if (totems == null) return;
        foreach (var t in totems) if (t && t.Parent) t.Parent.SetActive(show);
    }

    /// <summary>Asks the running horror to end at the next frame.</summary>
    public static void RemoveHorror() => removeHorror = true;

    // ================================================================ each frame

    public override void OnFrame()
    {
        // Runs outside bouts too, so the looked-at sound can fade out after EndBout has cleared
        // sawHorror.
        LookedAtSound();
        if (removeHorror)
        {
            horrorReady = false;
            EndBout(true);
            // Must follow EndBout, which writes the plain default. A default of 100 becomes 200
            // idle frames before the horror is ready again.
            cooldown = 2 * defaultCooldown;
            removeHorror = false;
        }
        if (active)
        {
            // After a loss GameOverRoutine alone moves the camera; a pull or a tap in these frames
            // would work against it.
            if (failed) return;
            SparkleTrail();
            RelocationCountdown();
            Pull();
            var hud = Hud;
            // Asks again for the horror's music as long as the HUD plays some other clip.
            if (activeChangeBGMusic && hud && hud.bgMusic && hud.bgMusic.Clip != bgHorrorClip && hud.bgMusic.IsPlaying)
            {
                var change = activeChangeBGMusic.Get<ActiveChangeBGMusic>();
                if (change) change.ChangeMusic();
                else activeChangeBGMusic.SetActive(true);
            }
            LookAndTap();
            return;
        }
        var twin = otherHorror ? otherHorror : this;
        // One step per frame. Two instances that name each other each count the other's cool-down,
        // and the one counted is marked ready when it reaches zero.
        if (twin.cooldown > 0) twin.cooldown -= 1;
        if (twin.cooldown <= 0) twin.horrorReady = true;
    }

    // ---- the horror spot ----

    /// <summary>Moves the figure to a spot drawn anew; with the roll it may stay where it is.</summary>
    public void PlaceHorror(bool roll)
    {
        // A figure that has been seen holds its spot, so it cannot slip from under the light.
        if (sawHorror) return;
        if (roll)
        {
            Reseed();
            float r = Rng.Range(0f, 1f);
            float f = TemptFill(Hud);
            // Decides whether it stays. With chance 0.9, a full gauge gives 0.6, so it stays six
            // times in ten; half full gives 0.3; at a third or less the limit is zero or below and
            // it moves.
            if (f > 0 && r < chance - 0.3f / f) return;
        }
        if (horrorPos.Count == 0) return;
        // The old figure is hidden before the draw so that two never show at once. The draw may
        // return the same spot, which is then shown again.
        if (currentHorrorPos) currentHorrorPos.SetActive(false);
        Reseed();
        var next = horrorPos[Rng.Range(0, horrorPos.Count)];
        if (next) next.SetActive(true);
        currentHorrorPos = next;
    }

    private void RelocationCountdown()
    {
        if (sawHorror) return;
        cd -= 2 * GameTime.Delta;
        if (cd >= 0) return;
        PlaceHorror(true);
        Reseed();
        // The upper bound of the draw is exclusive: four spots give 1 to 3, so 10, 20 or 30, which
        // is 5 to 15 seconds at the doubled rate. A single spot gives 10.
        cd = 10 * Math.Max(1, Rng.Range(1, Math.Max(1, horrorPos.Count)));
    }

    // ---- the talisman ----

    /// <summary>Puts the talisman on a spot other than the one it just left (with a single spot it stays there).</summary>
    public void PlaceTalisman()
    {
        if (talismanPos.Count == 0) return;
        SceneObject spot;
        // An index of -1 means no earlier spot, or one no longer in the list; then every spot may
        // be drawn.
        int last = prevTalismanPos ? talismanPos.IndexOf(prevTalismanPos) : -1;
        Reseed();
        if (talismanPos.Count == 1) spot = talismanPos[0];
        else if (last < 0) spot = talismanPos[Rng.Range(0, talismanPos.Count)];
        else
        {
            // one draw among the other spots: drawing again until the spot differs never ends while the
            // clock the generator is seeded from stands still within a frame
            int i = Rng.Range(0, talismanPos.Count - 1);
            // Steps over the spot just left. With four spots and last = 1, draws 0, 1 and 2 become
            // spots 0, 2 and 3, each equally likely.
            spot = talismanPos[i >= last ? i + 1 : i];
        }
        // EndBout does not clear prevTalismanPos, so the next bout also opens on a different spot
        // from the one where this bout ended.
        prevTalismanPos = currentTalismanPos = spot;
        if (talismanAct)
        {
            CutShake();
            talismanAct.Object.SetParent(spot, false);
            talismanAct.Transform.LocalPosition = Vector3.Zero;
            // Keeps its world position, unlike the talisman, so it stays behind and SparkleTrail
            // has a distance to cover.
            if (talismanSparkle) talismanSparkle.Object.SetParent(spot, true);
            var hud = Hud;
            if (hud) hud.HitObjectNow(talismanAct.Object, 1);
            WillOWisp.DashToAct(talismanAct);
        }
        // Each move of the talisman also gives the figure a rolled chance to move.
        PlaceHorror(true);
    }

    // the HUD's shake of the talisman puts it back where it stood when it began: cut before the talisman moves on
    private void CutShake()
    {
        var hud = Hud;
        if (!hud || !hud.hitTRB) return;
        if (hud.HitCoTR != null) hud.StopRoutine(hud.HitCoTR);
        hud.HitCoTR = null;
        hud.hitTRB = false;
    }

    private void ParkTalisman()
    {
        if (!talismanAct) return;
        CutShake();
        // The sparkle becomes the talisman's child before the talisman moves, so it is carried
        // along to the parking place.
        if (talismanSparkle)
        {
            talismanSparkle.Object.SetParent(talismanAct.Object, true);
            talismanSparkle.Stop();
        }
        talismanAct.Object.SetParent(Object, false);
        talismanAct.Transform.LocalPosition = new Vector3(offsetPos.X, offsetPos.Y, 0);
    }

    private void SparkleTrail()
    {
        if (!talismanSparkle || !talismanAct) return;
        var from = talismanSparkle.Transform.Position;
        var to = talismanAct.Transform.Position;
        if (Vector3.Distance(from, to) < 1)
        {
            if (talismanSparkle.IsPlaying) talismanSparkle.Stop();
            return;
        }
        if (!talismanSparkle.IsPlaying) talismanSparkle.Play();
        currentLerpTime = Math.Min(lerpTime, currentLerpTime + GameTime.Delta);
        // Each frame covers a share of the remaining way, at most 2 percent: 100 units away it
        // moves up to 2, then 1.96. The share grows with currentLerpTime, and the lower bound on
        // lerpTime avoids a division by zero.
        talismanSparkle.Transform.Position = Vector3.Lerp(from, to, 0.02f * currentLerpTime / Math.Max(lerpTime, 0.0001f));
    }

    // ---- looking and tapping ----

    private void LookAndTap()
    {
        if (DialogueManager.inDialogue || Interface.pauseGame) return;
        var hud = Hud;
        if (sawHorror)
        {
            // Grows by deflectCount + 2 per second. With deflectCount 3, one second of looking
            // lifts it from 1 to 6, so the noise per frame goes from 0.01 to 6 * 0.025 = 0.15.
            multiplier += GameTime.Delta * (deflectCount + 2);
            noiseValue = 0.025f;
            zizuLook = Interface.ZizuLook.SawThing;
            if (hud)
            {
                hud.ZizuFixedExpression(Interface.ZizuLook.SawThing);
                hud.SlowDamage(true, true);
            }
            // With no mistakes left the first sighting is enough; the gauge need not fill.
            if (!ThingScript.detectedThing && DangerState.noMoreMistakes)
            {
                ThingScript.detectedThing = true;
                Deflect(true);
            }
        }
        else if (hud) hud.SlowDamage(false, true);
        if (ThingScript.detectedThing || failed) return;

        // Sent on each frame that gets this far, so the gauge is fed a little even when the light
        // is off the figure.
        if (hud) hud.MadeNoise(multiplier * noiseValue, true, false, true);
        var cam = mainCam ? mainCam : Camera.Main;
        if (!cam) return;
        // The ray starts above the pointer by the touch object's offset.
        float lift = hud && hud.touchMouse ? hud.touchMouse.offset : 0;
        var p = Pointer.Position;
        if (Physics.Raycast(cam.ScreenPointToRay(new Vector3(p.X, p.Y + lift, 0)), out var hit, 500f))
        {
            // The release counts, not the press. It also ends a sighting, though the test below
            // sets it again at once if the ray is on the figure.
            if (Pointer.Up)
            {
                if (talismanAct && hit.Object == talismanAct.Object) TalismanTapped(hud);
                sawHorror = false;
            }
            // The tap may just have ended the bout through EndBout; nothing after that may mark
            // the figure as seen.
            if (!active) return;
            if (currentHorrorPos && hit.Object == currentHorrorPos)
            {
                // Stays set while the ray hits other objects; a release, a ray that hits nothing
                // or EndBout clears it.
                sawHorror = true;
                if (!ThingScript.detectedThing && TemptFill(hud) >= 1 && !failed)
                {
                    ThingScript.detectedThing = true;
                    if (hud)
                    {
                        hud.SetSlowDamage(true);
                        hud.RemoveFloatingInterface();
                    }
                    Deflect(true);
                }
            }
        }
        else
        {
            multiplier = 1;
            // Falls back by game time to the floor of 0.01. From 0.025 that takes 0.015 seconds,
            // about one frame at 60 per second.
            noiseValue = noiseValue > 0.01f ? Math.Max(0.01f, noiseValue - GameTime.Delta) : 0.01f;
            ResetLook(hud);
            sawHorror = false;
        }
    }

    private void ResetLook(Interface hud)
    {
        // The HUD's expression is reset just when this bout had set the seen look, so one set
        // elsewhere is left alone.
        if (zizuLook == Interface.ZizuLook.SawThing && hud) hud.ZizuFixedExpression(Interface.ZizuLook.Reset);
        zizuLook = Interface.ZizuLook.Reset;
    }

    private void TalismanTapped(Interface hud)
    {
        multiplier = 1;
        noiseValue = 0.01f;
        ResetLook(hud);
        talismanCount++;
        deflectPitch += 0.025f;
        if (hud && deflectClip != null) hud.PlayAudioPitch(deflectClip, deflectPitch, false, 1);
        // The count was raised above, so with deflectCount 3 the first three taps move the
        // talisman and the fourth ends the bout.
        if (talismanCount > deflectCount) EndBout(true);
        else
        {
            PlaceTalisman();
            // The count is at least 1 here. Later taps weigh less: 0.05, then 0.025, then about
            // 0.017.
            EvilEyeScript.UpdateEvilEyePower(0.05f / talismanCount);
        }
    }

    // ---- the pull ----

    private void Pull()
    {
        if (failed || !ThingScript.detectedThing) return;
        var hud = Hud;
        if (hud) hud.DisableActiveInterface(-1);
        HorrorSound(3);
        // While this holds, the frame ends here: no camera movement, no timer, and neither the
        // losing distance nor the deflect taps are checked.
        if (EvilEyeScript.eyeEvilEyeProtection || ThingScript.pauseNow)
        {
            if (hud) hud.ZizuFixedExpression(Interface.ZizuLook.Furious);
            return;
        }
        if (hud) hud.ZizuFixedExpression(Interface.ZizuLook.Delirious);
        // Drawn anew each frame, from -10 to 9, so the camera's roll keeps changing direction and
        // it shakes.
        rotDirection = Rng.Range(-10, 10);
        var thing = ThingScript.instance;
        var cam = mainCam ? mainCam : Camera.Main;
        if (!cam || !currentHorrorPos) return;
        var ct = cam.Transform;
        float speed = thing ? thing.drawSpeed : 1.5f;
        // Eases toward a point zPos away from the figure. The clamp keeps a long frame from
        // overshooting it.
        ct.LocalPosition = Vector3.Lerp(ct.LocalPosition, LocalOf(ct, currentHorrorPos.Transform.Position + zPos), Mathx.Clamp01(speed * GameTime.Delta));
        var q = ct.LocalRotation;
        ct.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(q, Mathx.FromEuler(q.X, q.Y, 16 * rotDirection), Mathx.Clamp01(0.2f * GameTime.Delta)));
        if (flashlightPos)
        {
            var hp = currentHorrorPos.Transform.Position;
            flashlightPos.Position = new Vector3(hp.X, hp.Y, 0);
        }
        if (thing)
        {
            // Counted per frame. At a drawSpeed of 1.5 the timer gains 2 a frame, so it needs
            // about 250 frames to reach 500, after which the gain itself grows.
            if (thing.timer > 500) extraDraw += 0.1f;
            thing.timer += extraDraw + 0.5f + thing.drawSpeed;
        }
        // Must stay above the length of zPos: the pull settles 50 units from the figure, so a
        // limit below 50 would not be reached.
        if (Vector3.Distance(ct.Position, currentHorrorPos.Transform.Position) < 55)
        {
            Lose(hud);
            return;
        }
        // Rolled each frame against the taps so far. Up to 5 taps cannot succeed, 7 succeed in
        // about 40 percent of frames, and more than 10 are certain.
        if (Rng.Range(5f, 10f) < ThingScript.hitCount) Deflected(hud, thing);
    }

    private void Deflected(Interface hud, ThingScript thing)
    {
        Deflect(false);
        HorrorSound(4);
        if (hud && deflectClip != null) hud.PlayAudioPitch(deflectClip, deflectPitch, false, 1);
        if (camHolderAnim) camHolderAnim.SetTrigger("red");
        if (hud)
        {
            hud.ResetCamera(0, true);
            hud.ZizuBGColor(0);
        }
        ThingScript.hitCount = 0;
        // EndBout below adds one more where it may, so 3 becomes 6. The test at 9 keeps the total
        // at 11 or less: 9 becomes 11 and then stays.
        if (deflectCount <= 9) deflectCount += 2;
        // Makes the next pull faster, for example 1.5 to 2.25; Lose sets it back to 1.5.
        if (thing) thing.drawSpeed += 0.75f;
        ThingScript.detectedThing = false;
        if (hud)
        {
            hud.ShowMistakes(true);
            hud.DecreaseNoise(25, false);
            if (resetClip != null) hud.PlayAudioPitch(resetClip, 1, false, 1);
        }
        EndBout(true);
        if (thing) thing.timer = 0;
        if (hud) hud.DisableActiveInterface(1);
    }

    private void Lose(Interface hud)
    {
        if (DeflectThing.deflectAuto)
        {
            if (camHolderAnim) camHolderAnim.SetTrigger("red");
            if (hud && hud.bang != null) hud.PlayAudioPitch(hud.bang, 1, false, 1);
        }
        var gm = hud ? hud.gameManager : null;
        if (gm) gm.PlayUIAnim(GameManager.UIAnim.exit, 1);
        Deflect(false);
        if (hud && hud.tapNowScript) hud.tapNowScript.Object.SetActive(false);
        HorrorSound(0);
        if (hud)
        {
            hud.DisableActiveInterface(-1);
            if (hud.dangerStateScript) hud.dangerStateScript.DangerGlow(false, false);
        }
        ThingScript.detectedThing = false;
        overRoutine = StartRoutine(GameOverRoutine());
        mouse.HaltTouch(true);
        ThingScript.hitCount = 0;
        var thing = ThingScript.instance;
        if (thing)
        {
            thing.drawSpeed = 1.5f;
            thing.timer = 0;
        }
        // Stops Pull and LookAndTap through OnFrame until the routine has finished and clears it.
        failed = true;
    }

    private IEnumerator GameOverRoutine()
    {
        var cam = mainCam ? mainCam : Camera.Main;
        // The limit of 35 must exceed half the length of zPos, 25 by default, where the easing
        // settles. Otherwise the loop would not end and the death would not be reported.
        while (cam && currentHorrorPos && Vector3.Distance(cam.Transform.Position, currentHorrorPos.Transform.Position) > 35)
        {
            float speed = ThingScript.instance ? ThingScript.instance.drawSpeed : 1.5f;
            var ct = cam.Transform;
            // drawn on to within 35 units of the figure (the pull's own target stops 50 short of it)
            ct.LocalPosition = Vector3.Lerp(ct.LocalPosition, LocalOf(ct, currentHorrorPos.Transform.Position + 0.5f * zPos), Mathx.Clamp01(speed * GameTime.Delta * 2));
            yield return null;
        }
        var hud = Hud;
        if (hud) hud.ResetDangerGlow();
        var gm = hud ? hud.gameManager : null;
        if (gm) gm.FadeAnim(0, 5);
        if (ThingScript.instance) ThingScript.instance.GameOver();
        else if (GameManager.inGame)
        {
            // a room the Thing stays out of never brought it to life: the kill is still reported the
            // same way, or the player would be left dead on a black screen with no retry
            SpecialHorror2.ReportDeath(hud);
            GameManager.inGame = false;
        }
        DangerState.noMoreMistakes = false;
        GameManager.dead = true;
        ThingScript.detectedThing = false;
        ThingScript.hitCount = 0;
        // Follows GameOver because EndBout switches the Thing's object off. No after-horror line
        // is asked for, since the player is dead.
        EndBout(false);
        failed = false;
        overRoutine = null;
    }

    // a world point in the frame of the camera's holder (which neither turns nor scales)
    private static Vector3 LocalOf(Transform t, Vector3 world)
    {
        // Subtraction is enough for such a holder: at x = 5, a world x of 12 becomes 7. Without a
        // parent, local and world positions are the same.
        var parent = t.Object.Parent;
        return parent ? world - parent.Transform.Position : world;
    }

    private void Deflect(bool on)
    {
        var hud = Hud;
        if (hud && hud.deflectScript) hud.deflectScript.Object.SetActive(on);
    }

    // ---- end of a bout ----

    /// <summary>The white flash, the room back to its safe look, the talisman parked, an after-horror line when asked.</summary>
    public void EndBout(bool withLine)
    {
        var hud = Hud;
        var player = ScenarioManager.instance;
        if (player)
        {
            player.BlankSettingWhite(1, false, false);
            // An earlier flash still running is stopped first, so that two do not work the white
            // overlay and the interface at the same time.
            if (flashRoutine != null) StopRoutine(flashRoutine);
            if (Object.ActiveInHierarchy) flashRoutine = StartRoutine(Flash());
        }
        // Gives the room its tag and colliders back as well as its material, so its objects can be
        // hit by rays again.
        RoomSwitch(safeMaterial, oriTag, true);
        if (removeMove && hud) hud.MoveReveal(3, true);
        if (flashLightFlash && hud) hud.lightFlash = false;
        if (activeChangeBGMusic)
        {
            activeChangeBGMusic.SetActive(false);
            if (hud) hud.FadeMusic(2, -2);
        }
        foreach (var g in grungeLayerGO) if (g) g.SetActive(false);
        // Hidden but not forgotten: currentHorrorPos keeps the last spot, and the next PlaceHorror
        // hides it again before drawing.
        if (currentHorrorPos) currentHorrorPos.SetActive(false);
        var talisman = ItemStat.talisman;
        if (talisman && talisman.inAct && talisman.inAct.isItemToTake) talisman.inAct.Object.SetActive(true);
        ParkTalisman();
        ActiveAllTotems(false);
        if (withLine && randScnScript.Count > 0 && hud)
        {
            Reseed();
            var line = randScnScript[Rng.Range(0, randScnScript.Count)];
            if (line) hud.StartInGameScnScript(line, null);
        }
        if (hud) hud.DecreaseNoise(15, false);
        // Applies however the bout ended, so later bouts need more taps. From 3 it climbs by one a
        // bout and stops at 10 unless a deflect added its two.
        if (deflectCount <= 9) deflectCount += 1;
        talismanCount = 0;
        deflectPitch = 1;
        // Starts the wait for the next bout; horrorReady turns true again in OnFrame when it has
        // run out.
        cooldown = defaultCooldown;
        if (horrorBGAs) horrorBGAs.Stop();
        Deflect(false);
        if (hud)
        {
            if (hud.dangerStateScript) hud.dangerStateScript.DangerGlow(false, false);
            hud.CalmDown();
            hud.ZizuExpression(Interface.ZizuLook.Closed);
        }
        sawHorror = false;
        active = false;
        var thing = Thing;
        if (thing) thing.Object.SetActive(false);
        // Restores the preset that Activate remembered.
        if (hud) hud.SetReverbType((int)originalReverb, false);
    }

    private IEnumerator Flash()
    {
        // Leaves the full white up for one frame before it is taken down.
        yield return null;
        var player = ScenarioManager.instance;
        if (player) player.BlankSettingWhite(0, false, true);
        var hud = Hud;
        // Ten steps of 0.1 seconds repeat the -1 call for about a second; the call with 1 comes
        // after the last of them.
        for (int i = 0; i < 10; i++)
        {
            if (hud) hud.DisableActiveInterface(-1);
            yield return Wait.Seconds(0.1f);
        }
        if (hud) hud.DisableActiveInterface(1);
        flashRoutine = null;
    }

    // ---- sounds ----

    private void HorrorSound(int i) => HorrorSounds.Play(this, aS, audioClip, aSPitch, i, () => active);

    private void LookedAtSound()
    {
        if (!detectedAs) return;
        if (sawHorror)
        {
            if (!detectedAs.IsPlaying) detectedAs.Play();
            // Volume rises and falls by about 1 per second. The source is not stopped at zero, so
            // a later look fades the sound in from wherever it has got to.
            if (detectedAs.Volume <= 1) detectedAs.Volume += GameTime.Delta;
        }
        else if (detectedAs.Volume > 0) detectedAs.Volume -= GameTime.Delta;
    }

    // ---- the room switch ----

    private void RoomSwitch(string material, string tag, bool collidersOn)
    {
        for (int i = 0; i < allSR.Count; i++)
        {
            // Empty slots are skipped, an empty material name leaves the material as it is, and a
            // renderer beyond the end of allCollider is treated as having no collider.
            var sr = allSR[i];
            if (!sr) continue;
            sr.Object.Tag = tag;
            if (!string.IsNullOrEmpty(material)) sr.Material = material;
            var c = i < allCollider.Count ? allCollider[i] : null;
            if (c) c.Enabled = collidersOn;
        }
        // These have no renderer in the list, so they follow the switch without a change of tag or
        // material.
        foreach (var c in otherCollider) if (c) c.Enabled = collidersOn;
    }
}
