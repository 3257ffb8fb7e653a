using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// An act: the interactive scene object of every play scene (box or drawer with slots, save box,
/// temporary container, item spot, lamp with or without batteries, alarm, on/off object, door,
/// window, movable object, drop source, totem, combination or breakable lock). One component type
/// serves every kind; its flags and its layout (child 0 the highlight, child 1 the opened object)
/// choose what it does.
///
/// This file holds the data model, creation, start, enable, disable, the per-frame icon and
/// highlight rules and the look operations. The other concerns:
///   ActivateItems.Chain.cs      the activation chain, its thirteen handlers and the spook roll
///   ActivateItems.Content.cs    slots, emptiness and the act's lines with their remarks
///   ActivateItems.Locks.cs      unlocking, shutting a box or putting out a lamp, the icon after a talk
///   ActivateItems.Bag.cs        what the bag's verbs read (key cut-out, save-box kinds)
///   ActivateItems.Placement.cs  what the random placement and the checkpoint restore read
///   ActivateItems.Alarm.cs      the alarm: countdown, ringing and shaking
///   ActivateItems.Move.cs       movable acts, blocking, drop sources
/// </summary>
public partial class ActivateItems : Behaviour
{
    // ---- class-wide ----

    /// <summary>Delay of the start-up check: 1 when a play scene starts, 0 once the first act checked.</summary>
    public static float initializedTime = 1f;
    /// <summary>The alarm that last started ringing.</summary>
    public static ActivateItems noiseMaker;
    /// <summary>A spook roll succeeded; the characters in scenes read and clear it.</summary>
    public static bool checkSpook;

    public const string tagBlocked = "blocked";

    // ---- slots ----
    public ItemStat[] containedItems = Array.Empty<ItemStat>();
    /// <summary>Consumables the placement put into this act.</summary>
    public int containItemCount;

    // ---- kind flags (designer) ----
    public bool isBox;
    public bool isSaveBox;
    public bool isTemptContainer;
    /// <summary>An item spot: shows the item in slot 0 as its own picture; a tap takes it.</summary>
    public bool isItemToTake;
    public bool isOnOffObject;
    public bool isLight;
    public bool hasBatteries;
    public bool alarm;
    public bool isTotem;
    public bool isTotemInactive;
    public bool isDoor;
    public bool isWindow;
    public bool isMovable;
    public bool canRelocate;
    public bool moveOnce;
    public bool animMove;
    public bool canDrop;
    public bool isDisable;
    public bool isJustANote;
    /// <summary>The act counts as lit: it can be investigated without the flashlight or a lit area.</summary>
    public bool isLit;
    public bool hasTalisman;
    public bool isShowDestiny;
    public Sprite isShowDestinySprite;
    public bool noQuestion;
    public bool noInvestGlow;
    /// <summary>The hint object of the act's puzzle: offered on the hint-card button, switched on by investigation with <see cref="canTapHint"/>.</summary>
    public SceneObject canBuyHint;
    public bool canTapHint;
    public bool hideInvestBtn;

    // ---- state flags ----
    public bool isActivate;
    public bool isInvestigated;
    public bool isBlocked;
    public bool isEmpty;
    public bool isLocked;
    public bool canBreakOpen;
    /// <summary>Strikes counted on a breakable lock or a totem.</summary>
    public float hitCount;
    /// <summary>The box look was recorded (<see cref="SetBox"/>).</summary>
    public bool initiate;
    public bool beginFlash;
    public bool lighten;
    public bool dropSuccess;
    /// <summary>The lamp's first switch-on effects were granted.</summary>
    public bool decreaseNoise;
    public bool makingNoise;
    public bool isVibrate;
    public bool move1, move2, hasMoved;
    /// <summary>The last spook roll.</summary>
    public int randRange;

    // ---- content and lines ----
    /// <summary>The act's lines in the language chosen at creation (the ones investigating shows).</summary>
    public List<string> monologue = new();
    public List<string> monologueC = new();
    /// <summary>The designer's lines for the language chosen at creation.</summary>
    public List<string> defaultMonologue = new();
    public ActivateItems isInObject;
    public ActivateItems[] compartment = Array.Empty<ActivateItems>();
    public SceneStats isSceneClue;
    public ScenarioScript activatesScenario;
    public ClueAct clueAct;
    public SceneObject enlargedScene;
    public RandomSceneStats randomScnStats;
    public SceneStats isRandomScnAct;

    // ---- locks ----
    public int[] combinationKeys = Array.Empty<int>();
    public SceneObject lockGO;
    public ItemStat lockClue;
    public ItemStat[] otherLockClues;
    public bool lockHasClue;
    public bool isScatteredClue;
    public ActivateItems[] numActs = Array.Empty<ActivateItems>();
    public bool isSpecialLock;

    // ---- look ----
    public SpriteRenderer spriteR;
    /// <summary>Child 0, drawn over the act.</summary>
    public SpriteRenderer highlight;
    /// <summary>True: the highlight shows its closed look; false: the opened look is applied.</summary>
    public bool hasAdjustments = true;
    public Vector3 highlightSize, highlightPos;
    public Sprite highlightSprite;
    public Color oriHighlightColor = Color.White;
    public Sprite blankSprite;
    public Sprite openedLook;
    public Sprite extraLook;
    public bool keepSpriteR;
    public bool retainSprite, fixedRotation;
    public Sprite defaultSprite;
    public bool defaultSpriteREnable;
    /// <summary>Shown while a lamp is off.</summary>
    public SceneObject extraGO;
    /// <summary>Child 1: what shows when the act is opened or switched on.</summary>
    public SceneObject openedGO;
    public SceneObject interfaceIcon;
    public Animator interfaceIconAnim;
    public bool revealInterfaceIcon;
    public Sprite keySprite;
    public Vector2 offsetColPos, offsetColPos2, oriColPos, oriColPos2;
    public BoxCollider[] boxCollider = Array.Empty<BoxCollider>();
    public SceneObject glowBlink;

    // ---- sound ----
    public AudioClip openTakePitchAudio;
    public float pitch = 1f;
    public AudioClip lockAudio, unlockAudio;
    public AudioClip moveAudio, moveEndAudio;
    public AudioClip noiseAudio;
    public AudioSource hasAudioLoop;
    public AudioSource tiedAudio;
    public bool enableTiedAudio;

    // ---- links ----
    public DetectLight detectLight;
    public ActAnimManager actAnimManager;
    public ActAnim actanim;

    /// <summary>The act's lines as investigating shows them.</summary>
    public List<string> Lines => monologue;

    // ---- creation ----

    public override void OnCreate()
    {
        CheckLanguage();
        if (!spriteR) spriteR = Get<SpriteRenderer>();
        boxCollider = GetAll<BoxCollider>();
        if (!randomScnStats) randomScnStats = Get<RandomSceneStats>();

        if (Object.ChildCount > 0) highlight = Object.GetChild(0).Get<SpriteRenderer>();
        if (highlight)
        {
            highlightSize = highlight.Transform.LocalScale;
            highlightPos = highlight.Transform.LocalPosition;
            highlightSprite = highlight.Sprite;
            oriHighlightColor = new Color(highlight.Color.R, highlight.Color.G, highlight.Color.B, 1f);
            if (hasAdjustments) blankSprite = highlight.Sprite;
            else if (spriteR) highlight.Sprite = spriteR.Sprite;
        }

        CheckActivateDelegate();

        if (Object.ChildCount > 1)
        {
            openedGO = Object.GetChild(1);
            if (isOnOffObject)
                foreach (var inner in openedGO.GetAllInChildren<ActivateItems>(true)) inner.isInObject = this;
        }
        if (openedLook != null && spriteR && !spriteR.Enabled) openedLook = spriteR.Sprite;
        if (interfaceIcon)
        {
            interfaceIconAnim = interfaceIcon.GetInChildren<Animator>(true);
            interfaceIcon.Transform.LocalPosition = Vector3.Zero;
            interfaceIcon.Transform.LocalScale = new Vector3(1.25f);
            if (keyCutOut && keySprite != null) keyCutOut.Sprite = keySprite;
        }
        if (isLight && openedGO) detectLight = openedGO.GetInChildren<DetectLight>(true);
        foreach (var item in containedItems) if (item && !item.inAct) item.inAct = this;
    }

    /// <summary>
    /// The act's lines for the language shown: E keeps its own, any other takes the C lines. The
    /// defaults are a copy, so lines cleared or replaced later (a clue's new remark, an item put in
    /// a save box) leave what a reset returns to untouched.
    /// </summary>
    public void CheckLanguage()
    {
        monologue ??= new List<string>();
        monologueC ??= new List<string>();
        if (!LanguageSetting.isEnglish) monologue = monologueC;
        defaultMonologue = new List<string>(monologue);
    }

    public override void OnStart()
    {
        CallLater(nameof(CheckObjects), initializedTime);
        initialPos = Transform.LocalPosition;
        if ((isOnOffObject || isDisable) && Interface.instance) Interface.instance.StartRoutine(WaitAndDisable());
        if (tiedAudio)
        {
            enableTiedAudio = true;
            tiedAudio.Object.SetActive(false);
        }
    }

    /// <summary>After 1 s: an on/off object hides its opened object, an act with isDisable switches itself off.</summary>
    public IEnumerator WaitAndDisable()
    {
        yield return Wait.Seconds(1f);
        if (IsDestroyed || Object.IsDestroyed) yield break;
        if (isOnOffObject && openedGO) openedGO.SetActive(false);
        if (isDisable) Object.SetActive(false);
    }

    public override void OnEnable()
    {
        if (enableTiedAudio && tiedAudio) tiedAudio.Object.SetActive(true);
        if (!isLocked && !alarm && interfaceIcon) interfaceIcon.SetActive(false);
        if (hasTalisman)
        {
            if (Interface.instance) Interface.instance.CheckTalismanNote(ItemStat.talisman, this);
            hasTalisman = false;
        }
        if (alarm && !isEmpty) EnableAlarm();
        if (highlight && highlight.Color.A != 0)
        {
            float g = hasAdjustments ? 0.5f : 1f;
            highlight.Color = new Color(g, g, g, 0);
            lighten = true;
        }
        if (EvilEyeScript.eyeEvilEyeProtection && isLight && isActivate) Activate?.Invoke();
    }

    private void EnableAlarm()
    {
        var hud = Interface.instance;
        if (hasAudioLoop && hasAudioLoop.IsPlaying)
        {
            if (hud && spriteR && spriteR.Enabled) VibrateAlarmCO = hud.StartRoutine(VibrateAlarm());
            if (isActivate && Object.ActiveInHierarchy && hasAudioLoop.Volume != 1f) hasAudioLoop.Volume = 1f;
            return;
        }
        bool thingSummoned = hud && hud.thingSummoned;
        if (!thingSummoned && !ScenarioManager.scenarioBegun && hud)
        {
            waitTime = 0.2f;
            hud.StartRoutine(MakesNoise());
        }
    }

    public override void OnDisable()
    {
        if (alarm && hasAudioLoop && !isPerishable && hasAudioLoop.Volume == 1f) hasAudioLoop.Volume = 0.3f;
    }

    // ---- each frame ----

    public override void OnFrame()
    {
        if ((GameManager.inGame || revealInterfaceIcon) && (isLocked || isItemToTake || revealInterfaceIcon)) RevealInterfaceIcon();
        BeginFlash();
    }

    /// <summary>Shows the lock or state icon while this act is selected (and investigated), hides it otherwise.</summary>
    public void RevealInterfaceIcon()
    {
        var selected = Interface.selectedObject;
        if (!selected)
        {
            if (interfaceIcon && interfaceIcon.ActiveSelf) interfaceIcon.SetActive(false);
            return;
        }
        if (isInvestigated && (isLocked || (revealInterfaceIcon && interfaceIcon)))
        {
            if (selected == this)
            {
                if (interfaceIcon && !interfaceIcon.ActiveSelf && !isBlocked) interfaceIcon.SetActive(true);
                else return;
            }
            else if (interfaceIcon && interfaceIcon.ActiveSelf) interfaceIcon.SetActive(false);
            else return;
        }
        if (isItemToTake && containedItems != null && containedItems.Length > 0 && !containedItems[0] && interfaceIcon)
        {
            if (selected == this || isBlocked) interfaceIcon.SetActive(true);
            else if (interfaceIcon.ActiveSelf) interfaceIcon.SetActive(false);
        }
    }

    /// <summary>
    /// The highlight of every act sharing the selected act's name pulses while the light is on it;
    /// otherwise it fades out.
    /// </summary>
    public void BeginFlash()
    {
        var selected = Interface.selectedObject;
        var hud = Interface.instance;
        if (selected && selected.Object.Name == Object.Name && ((hud && hud.lightActive) || selected.isLit))
        {
            beginFlash = true;
            StayHighlighted();
            return;
        }
        beginFlash = false;
        if (!highlight || highlight.Color.A <= 0) return;
        var c = highlight.Color;
        var target = hasAdjustments || isLocked ? new Color(c.R, c.G, c.B, -0.1f) : new Color(0.6f, 0.6f, 0.6f, -1f);
        var next = Color.Lerp(c, target, Math.Clamp(10f * GameTime.Delta, 0f, 1f));
        if (next.A < 0) next.A = 0;
        highlight.Color = next;
    }

    /// <summary>The pulse of the highlight while the opened-box panel is shown; otherwise its own colour.</summary>
    public void StayHighlighted()
    {
        if (!highlight) return;
        var hud = Interface.instance;
        var c = highlight.Color;
        if (hud && hud.openedBox && hud.openedBox.ActiveInHierarchy)
        {
            if (c.A > 0.85f) lighten = false;
            if (c.A < 0.15f) lighten = true;
            float a = c.A + ((lighten ? 1f : 0f) - c.A) * Math.Clamp(2f * GameTime.Delta, 0f, 1f);
            highlight.Color = hasAdjustments ? new Color(c.R, c.G, c.B, a) : new Color(1, 1, 1, a);
        }
        else if (c.A != 1f) highlight.Color = oriHighlightColor;
    }

    // ---- look ----

    /// <summary>The first call records the act's picture and whether it shows; later calls restore both.</summary>
    public void SetBox()
    {
        if (!spriteR) return;
        if (!initiate)
        {
            defaultSprite = spriteR.Sprite;
            defaultSpriteREnable = spriteR.Enabled;
            initiate = true;
            return;
        }
        spriteR.Sprite = defaultSprite;
        spriteR.Enabled = defaultSpriteREnable;
    }

    /// <summary>Toggles the highlight between its closed look and the opened look.</summary>
    public void Adjustments()
    {
        if (!highlight) { hasAdjustments = !hasAdjustments; return; }
        var t = highlight.Transform;
        if (hasAdjustments)
        {
            highlight.Color = new Color(0, 0, 0, 0);
            highlight.Sprite = openedLook;
            t.LocalPosition = new Vector3(0, 0, -0.1f);
            t.LocalScale = Vector3.One;
            if (GameManager.overlayMat != null) highlight.Material = GameManager.overlayMat;
            hasAdjustments = false;
        }
        else
        {
            highlight.Color = oriHighlightColor;
            highlight.Sprite = openedLook != null ? blankSprite : highlightSprite;
            t.LocalPosition = highlightPos;
            t.LocalScale = highlightSize;
            if (GameManager.multiplyMat != null) highlight.Material = GameManager.multiplyMat;
            hasAdjustments = true;
        }
    }

    /// <summary>Switches the act's touch collider off (bound to animation events).</summary>
    public void Destroy()
    {
        if (boxCollider.Length > 0 && boxCollider[0]) boxCollider[0].Enabled = false;
    }

    private void SetFirstCollider(bool on)
    {
        if (boxCollider.Length > 0 && boxCollider[0]) boxCollider[0].Enabled = on;
    }

    private bool PictureShown => spriteR && spriteR.Enabled;
}
