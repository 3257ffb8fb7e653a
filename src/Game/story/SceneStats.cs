using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A scene clue: what solving something does. Designers fill in the objects to reveal or hide,
/// the changes to the revealed acts, sounds, noise, items, coins, a karma item, a scenario outcome
/// and a follow-up clue. <see cref="RevealClue"/> solves it with feedback; <see cref="SilentRevealClue"/>
/// replays the same consequences without any (checkpoint restore). Items used on an act reach the
/// clue through <see cref="UseSceneObject"/>, which also counts multi-part puzzles. The other part:
/// SceneStats.Reveal.cs (the reveal steps, the item grant, the karma item, the silent replay).
/// </summary>
public partial class SceneStats : Behaviour
{
    public enum SetScenario
    {
        None = 0, ActivatesScenario = 1, StoreAsClue = 2, StoreInAct = 3, ChangeLinkedScenario = 4,
        DestroyScenario = 5, RunScenarioAfterAnimation = 6, ActivateDelayScenario = 7,
    }

    public enum GetItem
    {
        None = 0, Coin = 1, FlimStrip = 2, DontInvestigateItem = -1, AddToInventory = -2, UseOriginal = -3,
        UseOriginalDontInvest = -4,
    }

    /// <summary>The act of the clue most recently revealed.</summary>
    public static ActivateItems staticAct;
    /// <summary>The next noise overflow must not summon the stalker.</summary>
    public static bool dontCallThing;

    // ---- scene object ----
    public Sprite clueSprite;
    /// <summary>Further clue pictures, paged in the clue view.</summary>
    public Sprite[] otherSprite = Array.Empty<Sprite>();

    // ---- place item settings ----
    public bool placeItem;
    public Sprite changedSprite;
    public bool spriteToWhite;
    public bool revealClueWhenPlaced;
    public SceneStats solveOtherClue;
    public SceneLock sceneLockScript;

    // ---- clue properties ----
    /// <summary>The clue is revealed when its act is investigated.</summary>
    public bool canClick;
    public bool revealOnEnable;
    public bool mustBeActive;
    public bool beSolveOtherOnEnable;
    public float revealDelay;

    // ---- puzzle items ----
    public bool enableAssociatedItemsCollect;
    public ActivateItems[] multiplePuzzleObjects = Array.Empty<ActivateItems>();
    public ItemStat[] puzzleItems = Array.Empty<ItemStat>();

    // ---- scene monitor ----
    public SceneStats sceneMonitor;
    public SceneStats[] solvedClues = Array.Empty<SceneStats>();
    public bool hasMultipleClues;

    // ---- clue outcome ----
    public SetScenario setScenario;
    public ScenarioScript scenarioScript;
    public ScenarioScript affectedScenario;
    public ActivateItems investigateAct;
    public ItemStat clueItem;
    public ItemStat removeClue;
    public ItemStat removeItem;
    public bool destroyItem;
    public bool clueCanClick;
    public bool clueNotTempBox;
    public bool clueCanDrop;
    public bool clueRemoveCollider;
    public bool clueInteract;
    public bool clueInvestigate;
    public bool clueActivate;
    public bool clueUnlock;
    public bool clueChangeDialogue;
    public bool clueItemToTake;
    public bool clueCanEnlarge;
    public bool clueItemToRemoveMove;
    public bool clueItemToMove;
    public bool clueItemIsBox;
    public bool clueItemShowSprite;
    public bool clueChangeKeySprite;
    public bool clueQuorvaleStats;
    public bool clueItemEnablesCharacter;
    public bool clueRemoveClueAct;
    public bool clueForceEmpty;
    public bool clueDisableNoiseMaker;
    public bool isShowDestiny;
    public Sprite isShowDestinySprite;
    public Transform clueHitObj;
    public string animationClipName = "";
    public bool scnStatDestroy;
    public string clueChangeName = "";
    public ItemStat[] changeItems = Array.Empty<ItemStat>();
    public bool clueMakesNoise;
    public Animator triggerAnim;
    public string triggerAnimName = "";
    public SceneObject enlargeObject;
    /// <summary>The acts among the revealed objects, in order (not aligned with <see cref="revealPuzzles"/>).</summary>
    public List<ActivateItems> revealPuzzlesAct = new();
    public SceneObject[] hidePuzzles = Array.Empty<SceneObject>();
    public SceneObject[] revealPuzzles = Array.Empty<SceneObject>();
    public string[] revealPuzzlesNames = Array.Empty<string>();
    /// <summary>The remark added to revealed acts, taken from the display slot.</summary>
    public string addedDialogue = "";
    public string addedDialogueE = "";
    public string addedDialogueC = "";
    public AudioClip dropSound;
    public AudioClip clip;
    public float pitch = 1f;
    public float noiseMade;
    public bool itemDrop;

    // ---- combination number settings ----
    public bool isCombinationClue;
    public int combinationNum;

    // ---- influence item settings ----
    public bool influenceItem;
    public int influenceItemLevel;
    public int influenceDir;
    public bool doNotNeedToAsk;

    // ---- reward ----
    public GetItem getItem;
    public ItemStat getItemStat;
    public bool endCasualRealm;
    public bool dontPlaceItemInBox;

    // ---- run state ----
    public CharacterInScene revealPuzzleCharacter;
    public Animator revealPuzzleAnimator;
    public ActivateItems thisAct;
    public ActivateItems attachedAct;
    /// <summary>The item in hand when an item was used on this clue.</summary>
    public ItemStat tempItem;
    public bool initiated;
    public bool showClueNotif;
    public bool hideSelfNotif;
    public bool mute;
    public bool noQuestion;
    public bool keepClue;
    public int puzzleCount;
    public int solvedCount;
    public bool clueIsNotActive;
    public ParticleSystem notifParticle;

    // a reveal of this clue is under way: a chain or monitor leading back here is not followed
    private bool revealing;

    public override void OnCreate()
    {
        Initiate();
        var slot = LanguageSetting.isEnglish ? addedDialogueE : addedDialogueC;
        if (!string.IsNullOrEmpty(slot)) addedDialogue = slot;
        if (!sceneMonitor) sceneMonitor = this;
        if (!attachedAct) attachedAct = Get<ActivateItems>();
        foreach (var c in solvedClues) if (c) c.sceneMonitor = this;
    }

    public override void OnEnable()
    {
        if (revealOnEnable)
        {
            Interface.selectedObject = null;
            if (mustBeActive) StartRoutine(WaitAndReveal(revealDelay));
            else MainThread.Enqueue(WaitAndReveal(revealDelay));
        }
        if (beSolveOtherOnEnable && sceneMonitor) sceneMonitor.solveOtherClue = this;
    }

    /// <summary>The one-time set-up: the act on this object, the revealed objects found by name and their acts.</summary>
    public void Initiate()
    {
        if (thisAct || initiated) return;
        thisAct = Get<ActivateItems>();
        if (revealPuzzles.Length == 0) return;
        if (!revealPuzzles[0])
        {
            revealPuzzles = new SceneObject[revealPuzzlesNames.Length];
            for (int i = 0; i < revealPuzzlesNames.Length; i++)
            {
                var found = SceneObject.Find(revealPuzzlesNames[i]);
                revealPuzzles[i] = found != null && found.ActiveInHierarchy ? found : null;
                if (i < hidePuzzles.Length && !hidePuzzles[i]) hidePuzzles[i] = revealPuzzles[i];
            }
        }
        var first = revealPuzzles.Length > 0 ? revealPuzzles[0] : null;
        if (first)
        {
            if (!string.IsNullOrEmpty(animationClipName)) revealPuzzleAnimator = first.Get<Animator>();
            if (clueItemEnablesCharacter) revealPuzzleCharacter = first.Get<CharacterInScene>();
        }
        foreach (var o in revealPuzzles)
        {
            var act = o ? o.Get<ActivateItems>() : null;
            if (act) revealPuzzlesAct.Add(act);
        }
        initiated = true;
    }

    /// <summary>Makes the act the i-th revealed object and act of this clue and enables its collider.</summary>
    public void ReplaceRevealPuzzleAct(ActivateItems act, int i)
    {
        if (i < 0 || !act) return;
        if (revealPuzzles.Length == 0)
        {
            revealPuzzles = new SceneObject[i + 1];
            while (revealPuzzlesAct.Count < i + 1) revealPuzzlesAct.Add(null);
        }
        if (i < revealPuzzles.Length) revealPuzzles[i] = act.Object;
        while (revealPuzzlesAct.Count <= i) revealPuzzlesAct.Add(null);
        revealPuzzlesAct[i] = act;
        if (FirstCollider(act) is { } col) col.Enabled = true;
    }

    private static BoxCollider FirstCollider(ActivateItems act) => act.boxCollider.Length > 0 ? act.boxCollider[0] : null;

    /// <summary>Sets the animator integer "animInt" (offered to animation events).</summary>
    public void SetAnimInt(int i)
    {
        if (revealPuzzleAnimator) revealPuzzleAnimator.SetInteger("animInt", i);
        else if (triggerAnim) triggerAnim.SetInteger("animInt", i);
    }

    /// <summary>An item was used on or placed in this clue's act.</summary>
    public void UseSceneObject()
    {
        var hud = Interface.instance;
        tempItem = hud ? hud.equippedItem : null;
        if (placeItem)
        {
            if (thisAct && thisAct.spriteR)
            {
                if (changedSprite != null) thisAct.spriteR.Sprite = changedSprite;
                else
                {
                    var placed = thisAct.containedItems.Length > 0 ? thisAct.containedItems[0] : null;
                    // the placed item shows on the act by its own picture
                    if (placed && placed.image && placed.image.Sprite != null) thisAct.spriteR.Sprite = placed.image.Sprite;
                }
                if (spriteToWhite) thisAct.spriteR.Color = Color.White;
            }
            if (thisAct) thisAct.isItemToTake = false;
            if (revealClueWhenPlaced) RevealClue();
        }
        else RevealClue();
        if (sceneMonitor && sceneMonitor != this && !hasMultipleClues) sceneMonitor.SolveMultiplePuzzle(tempItem);
        if (sceneLockScript) sceneLockScript.SolvePuzzle(thisAct);
    }

    /// <summary>A monitor counts one item use (with <see cref="dontPlaceItemInBox"/>, the matching puzzle items).</summary>
    public void SolveMultiplePuzzle() => SolveMultiplePuzzle(tempItem);

    /// <summary>
    /// The count compares the item just used on the part (the monitor's own <see cref="tempItem"/>
    /// is never set by a use); without one, nothing matches.
    /// </summary>
    public void SolveMultiplePuzzle(ItemStat used)
    {
        if (dontPlaceItemInBox)
        {
            for (int i = 0; i < multiplePuzzleObjects.Length; i++)
                if (used && i < puzzleItems.Length && puzzleItems[i] && puzzleItems[i].Object.Name == used.Object.Name)
                    puzzleCount++;
        }
        else puzzleCount++;
        if (puzzleCount != multiplePuzzleObjects.Length) return;
        RevealClue();
        foreach (var part in multiplePuzzleObjects)
            if (part && part.isPerishable) SceneObject.Destroy(part.Object);
    }

    /// <summary>A monitor counts one solved clue and is revealed when all its clues are solved.</summary>
    public void SolveMultiplePuzzle2()
    {
        solvedCount++;
        if (solvedCount == solvedClues.Length) RevealClue();
    }

    /// <summary>Waits, then for a conversation, the stalker or the phone, then reveals.</summary>
    public IEnumerator WaitAndReveal(float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        while (true)
        {
            var hud = Interface.instance;
            bool phone = PhoneScript.instance && PhoneScript.instance.phoneUIGO && PhoneScript.instance.phoneUIGO.ActiveInHierarchy;
            if (!DialogueManager.inDialogue && !(hud && hud.thingSummoned) && !phone) break;
            var box = hud ? hud.dialogueManagerScript : null;
            if (box && box.hasScenarioInGame)
            {
                if (setScenario == SetScenario.ActivatesScenario || setScenario == SetScenario.ActivateDelayScenario) scenarioScript = null;
                break;
            }
            yield return null;
        }
        if (this) RevealClue();
    }

    /// <summary>Holds the HUD while the revealed object's animation plays; then its scenario or the unlock.</summary>
    public IEnumerator WaitForAnimToFinish()
    {
        var hud = Interface.instance;
        if (hud) hud.DisableActiveInterface(-1);
        yield return null;
        while (revealPuzzleAnimator && revealPuzzleAnimator.CurrentState.IsName(animationClipName)) yield return null;
        if (setScenario == SetScenario.RunScenarioAfterAnimation && scenarioScript)
        {
            if (hud) hud.StartInGameScnScript(scenarioScript, null);
        }
        else if (hud) hud.DisableActiveInterface(1);
    }
}
