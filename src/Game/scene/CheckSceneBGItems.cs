/*
 * Sets up the parts of a side-realm background that depend on the state of the run. OnCreate hides
 * them and starts RealmWait, which with crManager set holds back until the realm manager exists
 * and stops unless gameRounds is 4. Then sceneType picks the branch: WithholdByChapter may hide
 * the items and the scene object, while ChooseDemonLock shows one lock, which the routine
 * initiates a frame later.
 */
using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>One possible demon lock of a side-realm background: an eye lock or a scene-wide lock.</summary>
public class DemonLock
{
    public SceneObject demonLock;
    public SceneLock sceneLockScript;
    public EyeLockScript eyeLockScript;
    /// <summary>Available once more chapters than this are unlocked.</summary>
    public int availableAfter;
}

/// <summary>
/// A side-realm background's own acts: hidden at first; in the run's fourth kind of rounds, withheld by
/// chapter or replaced by one random demon lock among those available.
/// </summary>
public class CheckSceneBGItems : Behaviour
{
    public enum SceneType { None = 0, NormalScene = 1, DemonLock = 2 }

    public bool crManager = true;
    public SceneType sceneType;
    public int chapterRestriction;
    public List<ActivateItems> associatedItems = new();
    public List<DemonLock> demonLocks = new();
    public List<DemonLock> demonLockPool = new();
    public SceneObject sceneObject;
    public int poolNum;
    public int randNum;

    public override void OnCreate()
    {
        foreach (var a in associatedItems) if (a) a.Object.SetActive(false);
        foreach (var d in demonLocks) if (d != null && d.demonLock) d.demonLock.SetActive(false);
        StartRoutine(RealmWait());
    }

    private IEnumerator RealmWait()
    {
        if (crManager)
        {
            // The HUD, its game manager or the realm manager may still be missing at creation, so
            // the loop polls once a frame. With crManager off there is no wait and gameRounds is
            // not checked.
            while (true)
            {
                var hud = Interface.instance;
                if (hud && hud.gameManager && hud.gameManager.cRManager != null) break;
                yield return null;
            }
            if (Interface.instance.gameManager.cRManager.gameRounds != 4) yield break;
        }
        switch (sceneType)
        {
            case SceneType.NormalScene: WithholdByChapter(); break;
            case SceneType.DemonLock:
                var chosen = ChooseDemonLock();
                if (chosen == null) yield break;
                // The eye lock's own OnEnable may already have called Initiate by the next frame;
                // its startRan check turns the second call into a no-op.
                yield return null;
                if (chosen.eyeLockScript) chosen.eyeLockScript.Initiate();
                if (chosen.sceneLockScript) chosen.sceneLockScript.Initiate();
                break;
        }
    }

    private void WithholdByChapter()
    {
        // Reaching the restriction exactly is enough: with 5, four unlocked chapters withhold and
        // five do not. An empty item list returns first, leaving sceneObject as it is.
        if (associatedItems.Count == 0 || MainUi.unlockedChapters >= chapterRestriction) return;
        foreach (var a in associatedItems) if (a) a.Object.SetActive(false);
        if (sceneObject) sceneObject.SetActive(false);
    }

    private DemonLock ChooseDemonLock()
    {
        demonLockPool = new List<DemonLock>();
        foreach (var d in demonLocks)
        {
            if (d == null) continue;
            if (d.availableAfter < MainUi.unlockedChapters) demonLockPool.Add(d);
            if (d.demonLock) d.demonLock.SetActive(false);
        }
        poolNum = demonLockPool.Count;
        // With no lock available, null ends the routine and the candidates stay hidden.
        if (poolNum == 0) return null;
        Rng.Seed(Clock.Now.Millisecond);
        randNum = Rng.Range(0, poolNum);
        var chosen = demonLockPool[randNum];
        sceneObject = chosen.demonLock;
        if (sceneObject) sceneObject.SetActive(true);
        return chosen;
    }
}
