/*
 * Draws an index into parentEnv, looks that name up in the list parentType selects, moves the
 * object under the match and applies the newPos entry at the same index. The two lists must
 * therefore stay in the same order. OnStart makes the first draw; OnEnable repeats it only when
 * isOnEnable is set and OnStart has already run.
 */
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Puts its object under one of several named parents, at the position given for that parent.</summary>
public class RandomizeActPos : Behaviour
{
    public enum ParentType { Environment = 0, MovableObjects = 1, Act = 2, AllEnvironment = 3 }

    public ParentType parentType;
    /// <summary>Name of parent envs.</summary>
    public List<string> parentEnv = new();
    /// <summary>Vector 3 of each position in parent envs.</summary>
    public List<Vector3> newPos = new();
    public int BGLayer = 2;
    public Transform newParent;
    public SceneObject wakeEnlargeObject;
    /// <summary>Can be randomized everytime after returning from a scenario.</summary>
    public bool isOnEnable;

    /// <summary>
    /// Holds back an enable that comes before OnStart, so the first placement is not drawn twice.
    /// </summary>
    private bool started;

    public override void OnStart()
    {
        started = true;
        Randomize();
    }

    public override void OnEnable()
    {
        if (started && isOnEnable) Randomize();
    }

    public void Randomize()
    {
        if (wakeEnlargeObject) wakeEnlargeObject.SetActive(true);
        if (parentEnv.Count == 0) return;
        var hud = Interface.instance;
        if (hud) hud.Randomizer(Clock.Now.Millisecond);
        int a = hud ? hud.RandomNum(0, parentEnv.Count) : Rng.Range(0, parentEnv.Count);
        a = Math.Clamp(a, 0, parentEnv.Count - 1);
        var found = Find(parentEnv[a], hud ? hud.gameManager : null);
        if (found)
        {
            newParent = found.Transform;
            Object.SetParent(found, false);
        }
        // With 3 names and 2 positions, a draw of 2 still changes the parent but leaves position
        // and sorting order as they were.
        if (!newParent || a >= newPos.Count) return;
        Transform.LocalPosition = newPos[a];
        var sr = Object.GetInChildren<SpriteRenderer>(true);
        if (sr) sr.SortingOrder = BGLayer;
    }

    private SceneObject Find(string name, GameManager gm)
    {
        static SceneObject In(IEnumerable<SceneObject> list, string n) => list.FirstOrDefault(o => o && o.Name == n);
        switch (parentType)
        {
            case ParentType.Environment: return In(GameManager.environment, name);
            case ParentType.MovableObjects: return gm ? In(gm.movableParent, name) : null;
            case ParentType.Act: return gm ? gm.objectsInScene.Where(x => x).Select(x => x.Object).FirstOrDefault(o => o.Name == name) : null;
            // The environment list is searched first, so a name present in both lists resolves
            // there; scenes is searched only when that gives null.
            default: return In(GameManager.environment, name) ?? In(GameManager.scenes, name);
        }
    }
}
