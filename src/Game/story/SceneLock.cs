/*
 * Binds a lock of several parts to one container and follows it until that container unlocks.
 * Initiate chooses the container, hangs the lock's look and close-up on it, and starts SetLock,
 * which draws the symbols and makes the keys over several frames. SolvePuzzle is then called with
 * a part as its key is used and counts up in unlockCount; the last call starts the closing wait,
 * which ends in ExitFromScene. Both routines run on the HUD, so without one no symbols are drawn,
 * and solving goes straight to ExitFromScene.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A container closed by a lock of several parts. Each part shows a random symbol of four and a key
/// with that symbol is hidden in the level; when every part has had its key, the lock opens and the
/// container unlocks. A side-realm lock waits until the background set-up starts it.
/// </summary>
public class SceneLock : Behaviour
{
    // ---- designer ----
    public bool casualRealm;
    public ActivateItems lockedBox;
    public ActivateItems manualLockedBox;
    public List<ActivateItems> randomManualLockedBox = new();
    public SceneObject lockSceneObject;
    public List<ActivateItems> unlockParts = new();
    public List<Sprite> randomSprite = new();
    public List<string> randomName = new();
    public List<RandomPlaceInAct> randomKeys = new();
    public List<ItemStat> itemToInstantiate = new();
    public Animator lockAnim;
    public AudioClip lockSound;
    public SceneObject newLockGO;

    // ---- state ----
    public bool startRan;
    public int randomInt;
    public int unlockCount;

    private static Interface Hud => Interface.instance;
    private static bool InRealmRun => Hud && Hud.gameManager && Hud.gameManager.cRManager != null;

    public override void OnStart()
    {
        // Returning before Initiate leaves startRan false, so a later call to Initiate still does
        // the whole set-up.
        if (casualRealm)
        {
            Object.SetActive(false);
            return;
        }
        if (randomManualLockedBox.Count > 0)
        {
            if (Hud) Hud.Randomizer(randomManualLockedBox.Count);
            // The upper bound of Range is exclusive, so the draw is a valid index: with three
            // candidates it gives 0, 1 or 2.
            manualLockedBox = randomManualLockedBox[Rng.Range(0, randomManualLockedBox.Count)];
        }
        Initiate();
    }

    /// <summary>Sets the lock up on its container; once.</summary>
    public void Initiate()
    {
        if (startRan) return;
        var hud = Hud;
        if (!manualLockedBox)
        {
            // With no container set by hand, the game manager supplies one. If it has none to
            // give, the lock hides itself, and startRan stays false because nothing was set up.
            lockedBox = hud && hud.gameManager ? hud.gameManager.ReplaceLockedItems() : null;
            if (!lockedBox)
            {
                Object.SetActive(false);
                return;
            }
        }
        else if (!lockedBox) lockedBox = manualLockedBox;

        // The container may carry its own random key or combination lock. Both are stopped here,
        // so that this lock alone decides how it opens.
        var key = lockedBox.Get<RandomKey>();
        if (key) key.StopRandomKeys();
        var combination = lockedBox.Get<RandomLock>();
        if (combination) combination.StopHintRecycle();

        lockedBox.enlargedScene = lockSceneObject;
        // The new look is used when the container was not set by hand, or was but has no lockGO.
        // The prefab's child order matters: child 0 becomes the interface icon and child 1 the
        // lockGO, and the old ones are destroyed before they are replaced.
        if ((!manualLockedBox || !manualLockedBox.lockGO) && newLockGO)
        {
            if (lockedBox.interfaceIcon) SceneObject.Destroy(lockedBox.interfaceIcon);
            var copy = SceneObject.Clone(newLockGO, Transform.Position, Quaternion.Identity);
            copy.SetParent(lockedBox.Object, true);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalScale = Vector3.One;
            copy.SetActive(true);
            if (copy.ChildCount > 0)
            {
                lockedBox.interfaceIcon = copy.GetChild(0);
                lockedBox.interfaceIconAnim = lockedBox.interfaceIcon.ChildCount > 0 ? lockedBox.interfaceIcon.GetChild(0).Get<Animator>() : null;
            }
            if (copy.ChildCount > 1)
            {
                if (lockedBox.lockGO) SceneObject.Destroy(lockedBox.lockGO);
                lockedBox.lockGO = copy.GetChild(1);
            }
        }
        if (InRealmRun) hud.gameManager.cRManager.totalFinalLock++;
        lockedBox.canBreakOpen = false;
        if (hud) hud.StartRoutine(SetLock());
        startRan = true;
    }

    /// <summary>Draws each part's symbol, a part a frame, and makes its key.</summary>
    public IEnumerator SetLock()
    {
        // On a checkpoint stage the restore has to finish first, because it can unlock the
        // container. If it did, the routine ends here and no keys are made.
        if (MainUi.cpStage >= 0)
        {
            while (AssetManager.checkPointIsRunning >= 0) yield return null;
            if (lockedBox && !lockedBox.isLocked) yield break;
        }
        for (int i = 0; i < unlockParts.Count; i++)
        {
            if (Hud) Hud.Randomizer(1);
            yield return null;
            randomInt = Rng.Range(0, 4);
            var part = unlockParts[i];
            if (!part) continue;
            var sr = part.spriteR ? part.spriteR : part.Get<SpriteRenderer>();
            if (sr)
            {
                sr.Color = Color.Black;
                if (randomInt < randomSprite.Count) sr.Sprite = randomSprite[randomInt];
            }
            var col = part.Get<BoxCollider>();
            if (col) col.Enabled = true;
            if (randomInt < randomName.Count) part.Object.Name = randomName[randomInt];

            // A filled itemToInstantiate takes precedence over randomKeys. The list is padded with
            // nulls so the symbol can serve as index: symbol 2 on an empty list grows it to three
            // entries and fills the last. Two parts with the same symbol make two keys, and the
            // entry keeps the later one.
            if (itemToInstantiate.Count > 0)
            {
                if (randomInt >= itemToInstantiate.Count || !itemToInstantiate[randomInt]) continue;
                var template = itemToInstantiate[randomInt];
                var copy = SceneObject.Clone(template.Object, template.Transform.Position, Quaternion.Identity);
                copy.Name = template.Object.Name;
                var place = copy.Add<RandomPlaceInAct>();
                while (randomKeys.Count <= randomInt) randomKeys.Add(null);
                randomKeys[randomInt] = place;
            }
            else if (randomInt < randomKeys.Count && randomKeys[randomInt])
            {
                var template = randomKeys[randomInt].Object;
                var copy = SceneObject.Clone(template, template.Transform.Position, Quaternion.Identity);
                copy.Name = template.Name;
                copy.SetActive(true);
            }
        }
    }

    /// <summary>One part had its key; the last one opens the lock.</summary>
    public void SolvePuzzle(ActivateItems act)
    {
        int i = unlockParts.IndexOf(act);
        if (i < 0) return;
        var col = act.Get<BoxCollider>();
        if (col) col.Enabled = false;
        // The count follows calls, not parts, so a part must report once. With three parts, calls
        // one and two return below and the third opens the lock.
        unlockCount++;
        if (unlockCount < unlockParts.Count) return;

        var hud = Hud;
        if (hud && hud.evilEyeScript && unlockParts.Count > 1 && unlockParts[1])
            hud.evilEyeScript.GoodKarmaBonus(unlockParts[1].Transform, 2.5f);
        if (lockedBox) lockedBox.enlargedScene = null;
        if (lockAnim)
        {
            lockAnim.Object.SetActive(true);
            lockAnim.SetTrigger("unlocked");
        }
        if (!hud) { ExitFromScene(); return; }
        if (lockSound != null) hud.PlayAudio(lockSound, false, false, false);
        hud.DisableActiveInterface(-1);
        hud.StartRoutine(WaitAndReset());
        // Pairs with totalFinalLock, raised in Initiate, so the realm manager holds both the
        // solved and the total number of locks.
        if (InRealmRun) hud.gameManager.cRManager.finalLock++;
    }

    private IEnumerator WaitAndReset()
    {
        if (lockAnim) lockAnim.SetTrigger("unlock");
        // Counts down one second of game time, giving the unlock animation time to show before the
        // close-up is closed.
        float t = 1;
        while (t > 0) { t -= GameTime.Delta; yield return null; }
        while (lockAnim && lockAnim.CurrentState.NormalizedTime < 0) yield return null;
        ExitFromScene();
    }

    /// <summary>Closes the close-up, unlocks the HUD and the container.</summary>
    public void ExitFromScene()
    {
        var hud = Hud;
        if (hud)
        {
            hud.RemoveEnlargeScene();
            hud.DisableActiveInterface(1);
        }
        if (lockedBox) lockedBox.Unlock();
    }
}
