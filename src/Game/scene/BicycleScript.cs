using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A riding puzzle. Instead of the scene's own room the player stands in one location after another, each
/// a set of sides to turn between, with a bicycle act in it. Riding while facing the location's correct
/// side arrives at the next location; any other side gets the player lost, back at the first location with
/// a lost remark. A special entrance and a secret location are reached while their markers show; a remark
/// plays after each arrival; an extra puzzle can block the bicycle at one side; the Thing can lock the
/// bicycle behind a breakable lock. The ride itself is the bicycle's animation: this follows its states.
/// </summary>
public class BicycleScript : Behaviour
{
    public static BicycleScript instance;

    public enum DirectionToMove { None = -1, First = 0, Second = 1, Third = 2, Fourth = 3, Fifth = 4, Sixth = 5 }

    /// <summary>Frames an arrival holds the HUD for.</summary>
    public const int arrivalFrames = 20;
    /// <summary>How far left a bicycle out of view is put.</summary>
    public const float offsetDistance = 9000;
    /// <summary>Result objects: entry 4 shows the special entrance, entry 5 the secret location.</summary>
    public const int specialResult = 4, secretResult = 5;

    // ---- designer ----
    public bool noPuzzle;
    public bool randomPuzzle;
    public ActivateItems bicycleAct;
    public Animator bicycleAnim;
    public bool changeMonologue;
    /// <summary>The parent transform of the Bicycle Act.</summary>
    public Transform affectTR;
    public ThingScript thingScript;
    /// <summary>Locations to Travel: the sides of locations 1 to 4.</summary>
    public SceneObject[] set01 = Array.Empty<SceneObject>();
    public SceneObject[] set02 = Array.Empty<SceneObject>();
    public SceneObject[] set03 = Array.Empty<SceneObject>();
    public SceneObject[] set04 = Array.Empty<SceneObject>();
    public SceneObject[] setSpecialEntrance = Array.Empty<SceneObject>();
    public SceneObject[] setSecretLocation = Array.Empty<SceneObject>();
    /// <summary>Entry k (1 to 4) is the correct side of location k; entry 0 is not used.</summary>
    public DirectionToMove[] correctDirection = Array.Empty<DirectionToMove>();
    /// <summary>Extra Puzzle to Solve: while this side is shown the bicycle cannot be ridden.</summary>
    public Transform extraPuzzle;
    public ScenarioScript extraPuzzleScnScript;
    /// <summary>Dialogues: the remark after arriving at each location (entry k - 1 for location k).</summary>
    public ScenarioScript[] attachScnScriptToAct = Array.Empty<ScenarioScript>();
    public ScenarioScript[] lostScnScript = Array.Empty<ScenarioScript>();
    /// <summary>Results: entry k - 1 shows while location k is current; 4 the special entrance, 5 the secret location.</summary>
    public SceneObject[] enableGOInSequence = Array.Empty<SceneObject>();
    public bool flashAtEnd;
    /// <summary>Special Backgrounds: while one shows, the next ride goes to the special entrance or the secret location.</summary>
    public SceneObject sendToSpecialLocationGO;
    public SceneObject sendToSecretLocationGO;
    /// <summary>The side the bicycle is parked at.</summary>
    public Transform parkedLocation;
    public string playAnimName = "Move";
    public string staticAnimName1 = "Static1";
    public string staticAnimName2 = "Static2";
    public string endAnimName = "End";
    public string setAnimTrigger = "set";
    public List<string> bicycleActMonologue = new() { "...." };
    public int waitTime = arrivalFrames;
    public float lerpTime = 10;

    // ---- state ----
    public Move moveScript;
    public bool active;
    /// <summary>The number of the location reached plus one.</summary>
    public int currentInt;
    public bool paused;
    public bool bicycleLocked;
    public bool bicycleStatic;
    public int dirInt;
    public bool sendToSpecial, sendToSecret;
    public bool moved, moved2, movedEnd;
    public bool startScn;
    public Transform currentEnv;
    public ScenarioScript oriScnScript;
    public Vector3 oriPos, offsetPos;
    public bool setUp;
    /// <summary>The sides the route put in the room's place.</summary>
    public SceneObject[] routeSides;

    private static Interface Hud => Interface.instance;

    public override void OnCreate() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private Transform Bicycle => affectTR ? affectTR : bicycleAct ? bicycleAct.Transform : null;

    public override void OnEnable()
    {
        if (setUp) return;
        SetUp();
    }

    private void SetUp()
    {
        setUp = true;
        instance = this;
        if (!thingScript) thingScript = ThingScript.instance;
        var hud = Hud;
        moveScript = hud ? hud.moveScript : null;
        var bike = Bicycle;
        if (bike)
        {
            oriPos = bike.Position;
            offsetPos = oriPos - new Vector3(offsetDistance, 0, 0);
            bike.Object.SetParent(null, true);
        }
        foreach (var side in GameManager.environment) if (side) side.SetActive(false);
        if (hud && hud.thingSummoned) paused = true;
        else SetUpFirstLocation();
    }

    // The first location: no arrival turns the player to its first side, which is the one shown, so the
    // facing index is that side's (left at the count of sides, the next turn would show the same side again).
    private void SetUpFirstLocation()
    {
        if (randomPuzzle) RandomizeLocations();
        else SetMoveLocation(currentInt, false);
        Move.facingSide = 0;
    }

    private SceneObject[] Set(int k) => k switch { 1 => set01, 2 => set02, 3 => set03, 4 => set04, _ => null };

    /// <summary>Moves each location's correct side to a new position, never the position of the location before.</summary>
    public void RandomizeLocations()
    {
        int a = correctDirection.Length > 1 ? (int)correctDirection[1] : 0;
        for (int k = 1; k < correctDirection.Length; k++)
        {
            var set = Set(k);
            if (set == null) break;
            int c = (int)correctDirection[k];
            // a set of one side has nowhere else to put it
            if (set.Length < 2 || c < 0 || c >= set.Length) { a = c; continue; }
            if (Hud) Hud.Randomizer(k - 1);
            int b = Rng.Range(0, set.Length);
            while (b == a) b = Rng.Range(0, set.Length);
            (set[b], set[c]) = (set[c], set[b]);
            correctDirection[k] = (DirectionToMove)b;
            a = b;
        }
        SetMoveLocation(currentInt, false);
    }

    /// <summary>Sets location i up as the room's sides.</summary>
    public void SetMoveLocation(int i, bool randomize)
    {
        waitTime = arrivalFrames;
        moved = true;
        foreach (var o in enableGOInSequence) if (o) o.SetActive(false);
        Show(enableGOInSequence, currentInt, true);
        foreach (var set in new[] { set01, set02, set03, setSpecialEntrance, setSecretLocation })
            foreach (var side in set) if (side) side.SetActive(false);
        switch (i)
        {
            case 0: GameManager.environment = set01; break;
            case 1: GameManager.environment = set02; break;
            case 2: GameManager.environment = set03; break;
            case 3:
                GameManager.environment = set04;
                if (flashAtEnd) StartRoutine(Flash());
                break;
        }
        if (sendToSpecial)
        {
            GameManager.environment = setSpecialEntrance;
            Show(enableGOInSequence, currentInt, false);
            Show(enableGOInSequence, specialResult, true);
            sendToSpecial = false;
            currentInt--;
        }
        else if (sendToSecret)
        {
            GameManager.environment = setSecretLocation;
            Show(enableGOInSequence, currentInt, false);
            Show(enableGOInSequence, secretResult, true);
            sendToSecret = false;
            currentInt--;
        }
        var sides = GameManager.environment;
        routeSides = sides;
        DetectLight.litEnvironment = new bool[sides.Length];
        if (thingScript) thingScript.SetEnvironment();
        if (currentInt >= 0 && currentInt < attachScnScriptToAct.Length && attachScnScriptToAct[currentInt]) startScn = true;
        Move.facingSide = sides.Length;
        if (sides.Length > 0 && sides[0])
        {
            Move.currentEnvironment = sides[0].Transform;
            sides[0].SetActive(true);
        }
        active = true;
        currentInt++;
    }

    private void TakeRoomPlace()
    {
        foreach (var side in GameManager.environment) if (side) side.SetActive(false);
        GameManager.environment = routeSides;
        DetectLight.litEnvironment = new bool[routeSides.Length];
        if (thingScript) thingScript.SetEnvironment();
        Move.facingSide = 0;
        if (routeSides.Length > 0 && routeSides[0])
        {
            Move.currentEnvironment = routeSides[0].Transform;
            routeSides[0].SetActive(true);
        }
    }

    private static void Show(SceneObject[] list, int i, bool on)
    {
        if (i >= 0 && i < list.Length && list[i]) list[i].SetActive(on);
    }

    private IEnumerator Flash()
    {
        yield return Wait.Seconds(1f);
        if (ScenarioManager.instance) ScenarioManager.instance.BlankSettingWhite(1, true, false);
    }

    /// <summary>Whether the side faced is the current location's correct direction.</summary>
    public bool CheckDirection()
    {
        int d = currentInt >= 0 && currentInt < correctDirection.Length ? (int)correctDirection[currentInt] : 0;
        dirInt = d;
        if (sendToSpecial || sendToSecret)
        {
            bicycleStatic = true;
            return true;
        }
        if (noPuzzle || d < 0) return true;
        // the sides in use: the location's set, or the special entrance's while parked there
        var sides = GameManager.environment;
        return d < sides.Length && sides[d] && Move.currentEnvironment == sides[d].Transform;
    }

    /// <summary>On arrival: the next location, or lost and back at the first.</summary>
    public void CheckCurrentLocation()
    {
        if (sendToSpecialLocationGO && sendToSpecialLocationGO.ActiveInHierarchy) sendToSpecial = true;
        if (sendToSecretLocationGO && sendToSecretLocationGO.ActiveInHierarchy) sendToSecret = true;
        if (CheckDirection())
        {
            SetMoveLocation(currentInt, false);
            movedEnd = false;
            return;
        }
        movedEnd = false;
        currentInt = 0;
        foreach (var side in GameManager.environment) if (side) side.SetActive(false);
        SetMoveLocation(0, false);
        if (attachScnScriptToAct.Length > 0 && attachScnScriptToAct[0]) return;
        if (lostScnScript.Length == 0) return;
        if (Hud) Hud.Randomizer(1);
        var lost = lostScnScript[Rng.Range(0, lostScnScript.Length)];
        if (!lost) return;
        if (attachScnScriptToAct.Length == 0) attachScnScriptToAct = new ScenarioScript[1];
        var copy = SceneObject.Clone(lost.Object, lost.Object.Parent);
        attachScnScriptToAct[0] = copy.Get<ScenarioScript>();
        startScn = true;
    }

    private bool InState(string name) => bicycleAnim && bicycleAnim.CurrentState.IsName(name);

    private Transform ShownSide => Move.currentEnvironment;

    public override void OnFrame()
    {
        if (!setUp) return;
        // a scene start that gathers its room after the route was set up (the HUD kept from the scene
        // before) puts the room back: the location's sides take its place again
        if (active && routeSides != null && GameManager.environment != routeSides) TakeRoomPlace();
        var hud = Hud;
        if (bicycleLocked)
        {
            if (bicycleAnim) bicycleAnim.Speed = 0;
            if (bicycleAct && bicycleAct.isLocked && !InState(playAnimName)) return;
            UnlockBicycle();
            bicycleLocked = false;
            return;
        }
        if (paused)
        {
            SetUpFirstLocation();
            paused = false;
        }
        if (!active) return;

        KeepInView();

        if ((hud && hud.thingSummoned) || GameManager.dead)
        {
            if (bicycleAnim) bicycleAnim.Speed = 0;
            if (GameManager.dead) { Object.SetActive(false); return; }
            if (ShownSide != currentEnv)
            {
                currentEnv = ShownSide;
                if (bicycleAnim) bicycleAnim.ResetTrigger(setAnimTrigger);
                if (extraPuzzle) SetExtraPuzzleRestriction(extraPuzzle == currentEnv);
            }
            return;
        }
        if (bicycleAnim && bicycleAnim.Speed == 0) bicycleAnim.Speed = 1;
        if ((InState(playAnimName) || InState(endAnimName)) && hud && hud.touchMouse && bicycleAct)
        {
            var cursor = hud.touchMouse.Transform;
            var from = new Vector2(cursor.Position.X, cursor.Position.Y);
            var to = new Vector2(bicycleAct.Transform.Position.X, bicycleAct.Transform.Position.Y);
            var p = Vector2.Lerp(from, to, Math.Clamp(GameTime.Delta * lerpTime, 0, 1));
            cursor.Position = new Vector3(p.X, p.Y, cursor.Position.Z);
        }
        if (InState(staticAnimName2))
        {
            bool parkedAtLast = parkedLocation && currentInt == attachScnScriptToAct.Length;
            if (startScn && !parkedAtLast)
            {
                int k = currentInt - 1;
                if (k >= 0 && k < attachScnScriptToAct.Length && attachScnScriptToAct[k])
                {
                    if (hud) hud.InGameScenarioDialogue(attachScnScriptToAct[k], 0.1f, false);
                    attachScnScriptToAct[k] = null;
                }
                startScn = false;
            }
            if (bicycleStatic)
            {
                bicycleStatic = false;
                parkedLocation = ShownSide;
            }
        }
        if (InState(staticAnimName1) && waitTime > 0)
        {
            if (moved)
            {
                CheckCurrentLocation();
                if (moveScript) moveScript.MoveDirection(1);
                if (hud && hud.touchMouse && bicycleAct)
                {
                    var cursor = hud.touchMouse.Transform;
                    var at = bicycleAct.Transform.Position;
                    cursor.Position = new Vector3(at.X, at.Y, cursor.Position.Z);
                }
                moved = false;
                moved2 = true;
                if (hud && hud.wispScript && hud.wispScript.active && bicycleAct) hud.wispScript.JumpToLocation(bicycleAct.Transform);
            }
            if (hud && !hud.disableInterface) hud.DisableActiveInterface(-1);
            waitTime--;
            return;
        }
        if (waitTime <= 0 && moved2)
        {
            if (bicycleAnim) bicycleAnim.Play(endAnimName);
            // the ride was the act switched on: switched off again, the next tap rides at once
            SwitchActOff();
            if (bicycleAct && bicycleAct.boxCollider.Length > 0 && bicycleAct.boxCollider[0]) bicycleAct.boxCollider[0].Enabled = true;
            currentEnv = ShownSide;
            if (bicycleAnim) bicycleAnim.ResetTrigger(setAnimTrigger);
            parkedLocation = null;
            waitTime = arrivalFrames;
            moved = true;
            moved2 = false;
            return;
        }
        if (ShownSide != currentEnv)
        {
            if (parkedLocation)
            {
                var bike = Bicycle;
                if (bike) bike.Position = parkedLocation != ShownSide ? offsetPos : oriPos;
                return;
            }
            if (bicycleAnim) bicycleAnim.SetTrigger(setAnimTrigger);
            currentEnv = ShownSide;
            if (extraPuzzle) SetExtraPuzzleRestriction(extraPuzzle == currentEnv);
        }
    }

    /// <summary>The bicycle out of view when it is parked at another side, or its side is hidden.</summary>
    private void KeepInView()
    {
        var bike = Bicycle;
        if (!bike) return;
        var shown = ShownSide;
        bool away = (parkedLocation && parkedLocation != shown)
                    || (parkedLocation && parkedLocation == shown && !shown.Object.ActiveSelf);
        var target = away ? offsetPos : oriPos;
        if (bike.Position != target) bike.Position = target;
    }

    /// <summary>While the extra puzzle's side shows, using the bicycle starts the extra puzzle's scenario and the bicycle stays put.</summary>
    public void SetExtraPuzzleRestriction(bool b)
    {
        if (!bicycleAct) return;
        if (b)
        {
            if (bicycleAct.activatesScenario && bicycleAct.activatesScenario != extraPuzzleScnScript) oriScnScript = bicycleAct.activatesScenario;
            bicycleAct.activatesScenario = extraPuzzleScnScript;
            bicycleAct.isMovable = false;
        }
        else
        {
            bicycleAct.activatesScenario = oriScnScript;
            oriScnScript = null;
            bicycleAct.isMovable = true;
        }
    }

    /// <summary>The extra puzzle is solved (an animation event): the bicycle can be ridden everywhere.</summary>
    public void SolveExtraPuzzle()
    {
        extraPuzzle = null;
        SetExtraPuzzleRestriction(false);
    }

    /// <summary>The play controller's reset: a running route gets its bicycle back.</summary>
    public void ResetBicycle()
    {
        if (active) Object.SetActive(true);
    }

    /// <summary>Takes the bicycle out of the scene.</summary>
    public void RemoveBicycle()
    {
        var bike = Bicycle;
        if (bike) bike.Object.SetActive(false);
        if (bicycleAct) bicycleAct.Object.SetActive(false);
        Object.SetActive(false);
    }

    /// <summary>The Thing breaks in: a standing bicycle is put behind a breakable lock.</summary>
    public bool LockBicycle()
    {
        if (InState(playAnimName) || InState(endAnimName) || InState(staticAnimName1) || bicycleLocked || parkedLocation) return false;
        if (!bicycleAct) return false;
        bicycleAct.isMovable = false;
        bicycleAct.isBox = true;
        bicycleAct.monologue = new List<string>(bicycleActMonologue);
        bicycleAct.monologueC = new List<string>(bicycleActMonologue);
        bicycleAct.CheckActivateDelegate();
        var hud = Hud;
        if (hud && Bicycle) hud.HitObjectNow(Bicycle, 1f);
        bicycleAct.AddBreakOpenLock(true);
        // putting the lock on gives the act its default lines back: the locked bicycle keeps its own
        bicycleAct.monologue = new List<string>(bicycleActMonologue);
        bicycleAct.monologueC = new List<string>(bicycleActMonologue);
        bicycleLocked = true;
        return true;
    }

    /// <summary>The lock was broken (or the ride began): the act stops being a locked box and is freed a second later.</summary>
    public void UnlockBicycle()
    {
        if (!bicycleAct) return;
        bicycleAct.isBox = false;
        bicycleAct.isLocked = false;
        StartRoutine(WaitAndUnlock());
    }

    public IEnumerator WaitAndUnlock()
    {
        yield return Wait.Seconds(1f);
        if (!bicycleAct) yield break;
        bicycleAct.ResetMonologue(changeMonologue ? bicycleActMonologue : null);
        bicycleAct.isMovable = true;
        SwitchActOff();
        bicycleAct.CheckActivateDelegate();
        if (bicycleAnim) bicycleAnim.SetTrigger(setAnimTrigger);
        var hud = Hud;
        if (hud && Bicycle) hud.HitObjectNow(Bicycle, 1f);
        if (extraPuzzle) SetExtraPuzzleRestriction(extraPuzzle == currentEnv);
    }

    /// <summary>
    /// Switches the bicycle act off with what its switching on showed: left on, the next tap would only
    /// switch it off, and a ride would take two taps.
    /// </summary>
    private void SwitchActOff()
    {
        if (!bicycleAct) return;
        bicycleAct.isActivate = false;
        if (bicycleAct.openedGO && bicycleAct.openedGO.ActiveSelf) bicycleAct.openedGO.SetActive(false);
    }
}
