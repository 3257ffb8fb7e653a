using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A figure standing in a room, tagged "character" so the HUD's hit test finds it. A story
/// character starts its next scenario when tapped; a ghost shows up at random places, spooks the
/// player when tapped or when an act asks for it, sometimes rushes at the camera, puts out a lit
/// lamp in its room, and fades away while the Thing is about.
/// </summary>
public class CharacterInScene : Behaviour
{
    public const string layerResting = "MG";
    public const string layerShock = "Scene";

    /// <summary>A ghost stands in view (the noisy-room warning keeps quiet meanwhile).</summary>
    public static bool characterIsHere;
    /// <summary>The first ghost appearance in the side realm (this run of the game).</summary>
    public static DateTime? appearTime;
    /// <summary>A spook is running: taps on figures are ignored and the Thing's fade waits.</summary>
    public static bool spook;

    // ---- designer data ----
    /// <summary>Where the camera looks when the character's scenario starts.</summary>
    public Transform headPos;
    public SpriteRenderer sprite;
    public BoxCollider chrCollider;
    /// <summary>Least seconds between two appearances of a ghost.</summary>
    public float timerShort;
    /// <summary>The character's scenarios, in the order they are played.</summary>
    public List<ScenarioScript> scenario = new List<ScenarioScript>();
    /// <summary>A scenario object to make and play instead of the list.</summary>
    public SceneObject scenarioInst;
    /// <summary>A story character (it never spooks).</summary>
    public bool hasScenario;
    /// <summary>A ghost keeps its own look and place.</summary>
    public bool stickToOneCharacter;
    /// <summary>The character stays after a scenario and offers the next.</summary>
    public bool isStillThere;
    /// <summary>With <see cref="isStillThere"/>: hidden once its scenario has taken the screen.</summary>
    public bool disableChrAfter;
    public bool alertsPlayer;
    public bool isShowDestiny;
    public Sprite isShowDestinySprite;
    /// <summary>The next scenario of the list.</summary>
    public int currentScenarioCount;
    public AudioClip runClip, screamClip, humClip, lalaClip, strikeClip, humClip2;
    /// <summary>The local position a ghost rushes to in a shock.</summary>
    public Vector3 shockPosition;
    public List<Vector3> otherDefaultPosition = new List<Vector3>();
    public List<Vector3> otherShockPosition = new List<Vector3>();
    public List<Vector3> otherDefaultScale = new List<Vector3>();
    /// <summary>The ghost's looks.</summary>
    public List<Sprite> characterSprite = new List<Sprite>();
    /// <summary>With <see cref="disableChrAfter"/>: destroyed, not only hidden.</summary>
    public bool isDestroyedAfterScn;

    // ---- run state ----
    public bool initiate;
    public AudioSource aS, aS2;
    public Vector3 defaultPos, defaultScale;
    public Color defaultColor = Color.White;
    public SceneObject[] environment = Array.Empty<SceneObject>();
    public int appearCount;
    public Interface intScript;
    public int chance;
    public int rotDirection = -1;
    public bool appeared;
    public float timeSet;
    public bool disableLight;
    private bool movingForRush;

    private static Interface Hud => Interface.instance;
    private static bool ThingAbout => Hud && (Hud.thingSummoned || Hud.thingIsHere);
    private static int Millis => Clock.Now.Millisecond;

    // ================================================================ creation and first frame

    public override void OnCreate()
    {
        ActivateItems.checkSpook = false;
        if (!sprite) sprite = Get<SpriteRenderer>();
        if (!chrCollider) chrCollider = Get<BoxCollider>();
        var p = Transform.Position;
        defaultPos = new Vector3(200, p.Y, p.Z);
        if (!hasScenario)
        {
            if (otherDefaultPosition.Count > 0) otherDefaultPosition[0] = defaultPos;
            else otherDefaultPosition.Add(defaultPos);
            defaultScale = Transform.LocalScale;
            if (otherDefaultScale.Count > 0) otherDefaultScale[0] = defaultScale;
            else otherDefaultScale.Add(defaultScale);
            if (sprite) defaultColor = sprite.Color;
        }
        var source = GetInChildren<AudioSource>(true);
        if (source)
        {
            aS = source;
            aS2 = source.Object.ChildCount > 0 ? source.Object.GetChild(0).Get<AudioSource>() : null;
            // the voice leaves the figure for the scene's root, where it stays whatever side the figure moves to
            // or however it is hidden: under a side that is out of view it could not sound
            source.Object.SetParent(null);
        }
        spook = false;
    }

    public override void OnStart()
    {
        initiate = true;
        environment = GameManager.environment;
        intScript = Interface.instance;
        var gm = intScript ? intScript.gameManager : null;
        if (gm && gm.cRManager)
        {
            if (hasScenario) return;
            var now = Clock.Now;
            if (now.Hour >= 8 && now.Hour < 20)
            {
                Object.SetActive(false);
                return;
            }
            if (appearTime.HasValue)
            {
                if ((now - appearTime.Value).TotalHours <= 1)
                {
                    Object.SetActive(false);
                    return;
                }
                return;
            }
            appearTime = now;
        }
        if (!hasScenario) ChangeCharacter();
    }

    // ================================================================ looks and places

    /// <summary>A ghost takes one of its looks at random, with that look's place and size.</summary>
    public void ChangeCharacter()
    {
        if (stickToOneCharacter || characterSprite.Count == 0) return;
        Rng.Seed(Millis);
        int k = Rng.Range(0, characterSprite.Count);
        if (sprite) sprite.Sprite = characterSprite[k];
        if (k < otherDefaultPosition.Count) defaultPos = otherDefaultPosition[k];
        if (k < otherShockPosition.Count) shockPosition = otherShockPosition[k];
        Transform.Position = defaultPos;
        if (k < otherDefaultScale.Count) Transform.LocalScale = otherDefaultScale[k];
    }

    /// <summary>Moves the figure onto another room side than the one shown.</summary>
    public void RandomizeLocation()
    {
        if (environment.Length == 0) environment = GameManager.environment;
        if (environment.Length == 0) return;
        Rng.Seed(Millis);
        int k = Rng.Range(0, environment.Length);
        if (environment[k] && environment[k].ActiveInHierarchy) k = (k + 1) % environment.Length;
        if (environment[k]) Object.SetParent(environment[k]);
        appearCount = 0;
        if (chrCollider) chrCollider.Enabled = true;
    }

    /// <summary>A random place along the side: x from [-14, 14], height and depth kept.</summary>
    public void RandomPlace()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(Rng.Range(-14f, 14f), p.Y, p.Z);
    }

    /// <summary>Back to rest: off to the side, its own size and colour, tappable.</summary>
    public void Reset()
    {
        if (sprite)
        {
            sprite.SortingLayer = layerResting;
            sprite.SortingOrder = 3;
            sprite.Color = defaultColor;
        }
        Transform.Position = defaultPos;
        Transform.LocalScale = defaultScale;
        spook = false;
        if (chrCollider) chrCollider.Enabled = true;
    }

    /// <summary>True when more than t seconds have passed since the last counted appearance (which it then becomes).</summary>
    public bool CheckCoolDown(float t)
    {
        if (!GameManager.loadComplete) return false;
        if (timeSet != 0 && GameTime.Now - timeSet <= t) return false;
        timeSet = GameTime.Now;
        return true;
    }

    // ================================================================ enabling

    public override void OnEnable()
    {
        if (movingForRush) return;
        if (hasScenario)
        {
            if (!scenarioInst)
            {
                bool emptyEntry = currentScenarioCount < scenario.Count && !scenario[currentScenarioCount];
                if (emptyEntry) currentScenarioCount++;
                // every scenario played, or an empty entry met: the character has nothing to offer now
                if (emptyEntry || currentScenarioCount >= scenario.Count)
                {
                    Object.SetActive(false);
                    ActivateItems.checkSpook = false;
                    return;
                }
            }
            ActivateItems.checkSpook = false;
            return;
        }
        if (ActivateItems.checkSpook)
        {
            ActivateItems.checkSpook = false;
            return;
        }
        if (!CheckCoolDown(timerShort))
        {
            Reset();
            return;
        }
        if (DetectChr()) appearCount = 0;
        if (!initiate) return;
        if (CheckLitEnvironment())
        {
            if (chrCollider) chrCollider.Enabled = false;
            if (sprite) sprite.Color = new Color(sprite.Color.R, sprite.Color.G, sprite.Color.B, 0);
            return;
        }
        StartRoutine(CheckThing());
        if (sprite) sprite.Color = defaultColor;
        spook = false;
        if (chrCollider) chrCollider.Enabled = true;

        Rng.Seed(Millis);
        chance = Rng.Range(0, 11);
        if (chance >= 9)
        {
            RandomizeLocation();
            RandomPlace();
            return;
        }
        RandomPlace();
        appearCount++;
        Rng.Seed(Millis);
        if (appearCount >= 2)
        {
            RandomizeLocation();
            RandomPlace();
            appearCount = 0;
            return;
        }
        if (appeared && Object.ActiveInHierarchy)
        {
            Rng.Seed(Millis);
            chance = Rng.Range(0, 11);
            if (chance >= 9) appeared = false;
            else
            {
                if (chrCollider) chrCollider.Enabled = false;
                // run on the HUD, as its other starts are: the rush takes the HUD, and a turn that hides the
                // figure's side must not cut it short with the HUD still taken and the camera rolled
                var hud = Hud;
                if (hud && hud.Object.ActiveInHierarchy) hud.StartRoutine(ShockPlayer());
                else StartRoutine(ShockPlayer());
            }
        }
        characterIsHere = true;
    }

    private IEnumerator CheckThing()
    {
        yield return null;
        if (ThingAbout) Reset();
    }

    /// <summary>When the finger rests on a figure, the HUD takes it as a tap.</summary>
    public bool DetectChr()
    {
        var hud = Hud;
        if (!hud || DialogueManager.inDialogue || hud.disableInterface) return false;
        var cam = hud.mainCam ? hud.mainCam : Camera.Main;
        if (!cam) return false;
        float lift = hud.touchMouse ? hud.touchMouse.offset : 0;
        var p = Pointer.Position;
        var ray = cam.ScreenPointToRay(new Vector3(p.X, p.Y + lift, 0));
        if (!Physics.Raycast(ray, out var hit, 500f) || hit.Object.Tag != Interface.tagCharacter) return false;
        hud.DetectObject();
        return true;
    }

    /// <summary>A lit side shown: a figure elsewhere moves away; a figure on it puts the lamp out and spooks or shocks.</summary>
    public bool CheckLitEnvironment()
    {
        if (!initiate) return false;
        var lit = DetectLight.litEnvironment;
        for (int i = 0; i < environment.Length && i < lit.Length; i++)
        {
            if (!environment[i] || !environment[i].ActiveInHierarchy || !lit[i]) continue;
            if (Object.Parent != environment[i])
            {
                RandomizeLocation();
                return true;
            }
            var hud = Hud;
            if (hud)
            {
                hud.StartRoutine(DisableLight(i));
                Rng.Seed(Millis);
                chance = Rng.Range(0, 11);
                hud.StartRoutine(chance >= 9 ? ShockPlayer() : SpookPlayer());
            }
            return true;
        }
        return false;
    }

    /// <summary>The lamp of side i goes out a frame later.</summary>
    public IEnumerator DisableLight(int side)
    {
        disableLight = true;
        yield return null;
        var lamps = DetectLight.lightsInBG;
        if (lamps != null && side >= 0 && side < lamps.Length && lamps[side]) lamps[side].Activate?.Invoke();
    }

    // ================================================================ each frame

    public override void OnFrame()
    {
        var hud = Hud;
        if (!hud) return;
        if (ActivateItems.checkSpook)
        {
            ActivateItems.checkSpook = false;
            Rng.Seed(Millis);
            chance = Rng.Range(0, 11);
            if (!hasScenario) hud.StartRoutine(chance >= 9 ? ShockPlayer() : SpookPlayer());
            return;
        }
        if (spook || !sprite) return;
        var c = sprite.Color;
        if (hud.thingIsHere || hud.thingSummoned)
        {
            if (chrCollider) chrCollider.Enabled = false;
            if (c.A > 0.1f) sprite.Color = new Color(c.R, c.G, c.B, c.A - GameTime.Delta);
        }
        else if (c.A < 0.95f)
        {
            float a = Mathx.LerpUnclamped(c.A, 2, Mathx.Clamp01(GameTime.Delta));
            sprite.Color = new Color(1, 1, 1, Math.Min(a, 1));
            if (chrCollider) chrCollider.Enabled = true;
        }
    }

    // ================================================================ sounds, spook and shock

    public void RandomSoundEffect(AudioSource source)
    {
        if (!source) return;
        Rng.Seed(Millis);
        source.Clip = Rng.Range(0, 4) switch { 0 => humClip, 1 => lalaClip, 2 => screamClip, _ => humClip2 };
    }

    /// <summary>The ghost's spook: a sound, the protagonist's fright, then it fades and moves away. Run on the HUD.</summary>
    public IEnumerator SpookPlayer()
    {
        yield return null;
        if (ThingAbout) yield break;
        spook = true;
        try
        {
            appeared = true;
            if (chrCollider) chrCollider.Enabled = false;
            RandomSoundEffect(aS);
            yield return null;
            if (aS) aS.Play();
            var hud = Hud;
            if (hud) hud.ZizuExpression(Interface.ZizuLook.SawThing);
            if (hud && hud.dialogueManagerScript) hud.dialogueManagerScript.EndDialogue();
            yield return Wait.Seconds(1f);
            if (chrCollider) chrCollider.Enabled = false;
            while (sprite && (sprite.Color.A > 0.1f || (aS && aS.IsPlaying)))
            {
                if (!GameManager.inGame) yield break;
                var c = sprite.Color;
                sprite.Color = new Color(defaultColor.R, defaultColor.G, defaultColor.B, c.A - GameTime.Delta);
                if (!spook) break;
                yield return null;
            }
            RandomizeLocation();
            Transform.Position = defaultPos;
            Transform.LocalScale = defaultScale;
            if (sprite) sprite.Color = defaultColor;
            Reset();
        }
        finally
        {
            // a spook cut short (the figure gone, play left) never leaves the flag behind
            spook = false;
        }
    }

    private static bool ShockBlocked(Interface hud)
    {
        var gm = hud ? hud.gameManager : null;
        return (hud && hud.enlargedBG) || Interface.pauseGame || (gm && (gm.fadeIn || gm.fadeOut)) || mouse.haltTouch;
    }

    /// <summary>The ghost rushes at the camera, then the screen flashes red and it is gone.</summary>
    public IEnumerator ShockPlayer()
    {
        var hud = Hud;
        yield return null;
        while (ShockBlocked(hud)) yield return null;
        if (ThingAbout) yield break;
        appeared = false;
        if (disableLight)
        {
            if (aS) { aS.Clip = screamClip; aS.Play(); }
            yield return Wait.Seconds(0.5f);
            disableLight = false;
        }
        yield return Wait.Seconds(1f);
        while (ShockBlocked(hud))
        {
            var gm = hud ? hud.gameManager : null;
            if (gm && (gm.fadeIn || gm.fadeOut)) yield break;
            yield return null;
        }

        Rng.Seed(Millis);
        rotDirection = Rng.Range(-1, 2);
        if (rotDirection == 0) rotDirection = -1;
        if (Move.currentEnvironment && Object.Parent != Move.currentEnvironment.Object)
        {
            // brought onto the side in view for the rush: that switches the figure on again, and its enable must
            // not place it anew (a second showing would send it off to a side out of view, and the rush with it)
            movingForRush = true;
            try { Object.SetParent(Move.currentEnvironment.Object); }
            finally { movingForRush = false; }
        }
        if (aS) { aS.Clip = runClip; aS.Play(); }
        if (hud)
        {
            hud.DisableActiveInterface(-1);
            hud.RemoveFloatingInterface();
            hud.RemoveEnlargeScene();
            hud.RemoveItemsFromBox(false);
            if (hud.dialogueManagerScript) hud.dialogueManagerScript.EndDialogue();
        }

        var cam = hud && hud.mainCam ? hud.mainCam : Camera.Main;
        while (Transform.LocalScale.X < 23)
        {
            if (cam)
            {
                // the view narrows 1.3 degrees a frame, never to nothing
                cam.FieldOfView = Math.Max(1f, cam.FieldOfView - 1.3f);
                var q = cam.Transform.LocalRotation;
                var target = Mathx.FromEuler(new Vector3(q.X, q.Y, rotDirection * 16));
                cam.Transform.LocalRotation = Quaternion.Lerp(q, target, 0.3f);
            }
            Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, new Vector3(24, 24, 24), 0.4f);
            var lp = Vector3.Lerp(Transform.LocalPosition, shockPosition, 0.4f);
            Transform.LocalPosition = lp + new Vector3(Rng.Range(-2.1f, 2f), Rng.Range(-2.1f, 2f), 0);
            if (Transform.LocalScale.X > 5 && sprite)
            {
                sprite.SortingLayer = layerShock;
                sprite.SortingOrder = 0;
            }
            // the flashlight's beam opens wide on it
            if (hud) hud.ChangeRange(false);
            if (sprite) sprite.Color = Color.White;
            yield return null;
        }

        if (hud) hud.ChangeRange(true);
        if (hud && hud.cameraHolderAnim) hud.cameraHolderAnim.SetTrigger("red");
        if (hud) hud.ZizuExpression(Interface.ZizuLook.Delirious);
        RandomSoundEffect(aS2);
        if (aS2) aS2.Play();
        if (MainUi.instance) MainUi.instance.Vibrate();
        if (aS) { aS.Clip = strikeClip; aS.Play(); }
        yield return Wait.Seconds(0.2f);

        if (hud)
        {
            hud.ResetCamera(0, true);
            hud.DisableActiveInterface(1);
            hud.ZizuExpression(Interface.ZizuLook.Fright);
        }
        Reset();
        var g = hud ? hud.gameManager : null;
        if (g) g.BlankSetting(0);
        if (hud) hud.characterInScene = null;

        while (aS && aS.IsPlaying) yield return null;
        RandomizeLocation();
        ChangeCharacter();
        timeSet = 0;
        AchievementScript.UnlockAchievement(AchievementScript.AchievementName.C02_Boo);
    }

    /// <summary>Raises the HUD alert once, when this is the figure the HUD is handling.</summary>
    public void AlertPlayer()
    {
        var hud = Hud;
        if (!alertsPlayer || !hud || hud.characterInScene != this) return;
        hud.AlertNow();
        alertsPlayer = false;
    }

    // ================================================================ scenarios

    /// <summary>Starts the character's next scenario.</summary>
    public void EnableScenario()
    {
        var hud = Hud;
        var player = ScenarioManager.instance;
        if (!scenarioInst && currentScenarioCount >= scenario.Count) return;
        if (isShowDestiny && hud && hud.informPlayerScript) hud.informPlayerScript.ShowAlternateDestiny(isShowDestinySprite);
        if (hud && hud.touchMouse && headPos) hud.touchMouse.FocusToObject(headPos);
        if (alertsPlayer && hud) hud.AlertNow();
        if (scenarioInst) InstantiateScenario();
        else if (player)
        {
            player.calledScenario = scenario[currentScenarioCount];
            player.StartRoutine(player.FadeAndStartScenario(1f));
        }
        if (hud) hud.DisableActiveInterface(-1);
        if (isStillThere)
        {
            currentScenarioCount++;
            if (currentScenarioCount >= scenario.Count && chrCollider) chrCollider.Enabled = false;
            if (disableChrAfter)
            {
                if (hud)
                {
                    hud.StartRoutine(WaitAndDisable());
                    hud.characterInScene = null;
                }
            }
            else characterIsHere = false;
        }
        else if (player) player.StartRoutine(WaitAndDestroy());
        Enabled = false;
        characterIsHere = false;
        if (hud) hud.characterInScene = null;
    }

    /// <summary>Makes the scenario template and starts it.</summary>
    public void InstantiateScenario()
    {
        var player = ScenarioManager.instance;
        if (!scenarioInst || !player) return;
        var made = SceneObject.Clone(scenarioInst, Vector3.Zero, Quaternion.Identity);
        var first = made.ChildCount > 0 ? made.GetChild(0) : null;
        var scn = first ? first.Get<ScenarioScript>() : null;
        player.calledScenario = scn;
        if (scn)
        {
            scn.Object.SetActive(false);
            if (scn.anim) scn.anim.Object.SetActive(false);
        }
        if (player.scenarioContent) made.SetParent(player.scenarioContent, false);
        if (made.Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
        made.Transform.LocalScale = new Vector3(1, 1, made.Transform.LocalScale.Z);
        made.SetFirstSibling();
        player.StartRoutine(player.FadeAndStartScenario(1f));
    }

    private IEnumerator WaitForScreen()
    {
        while (GameManager.showUI) yield return null;
        yield return Wait.Seconds(0.5f);
        var gm = Hud ? Hud.gameManager : null;
        while (gm && gm.fadeOut) yield return null;
        characterIsHere = false;
    }

    /// <summary>Hides the figure (or removes it) once the scenario has taken the screen.</summary>
    public IEnumerator WaitAndDisable()
    {
        yield return WaitForScreen();
        if (isDestroyedAfterScn) SceneObject.Destroy(Object);
        else Object.SetActive(false);
    }

    /// <summary>Removes the figure once the scenario has taken the screen.</summary>
    public IEnumerator WaitAndDestroy()
    {
        yield return WaitForScreen();
        SceneObject.Destroy(Object);
    }
}
