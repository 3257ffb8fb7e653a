using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The room sides: gathering the sides and tagged scene parts of a freshly loaded scene, and hiding
// the room until the first fade-in (only the first side comes back).
public partial class GameManager
{
    public static bool hasEyeLockBox;
    public SceneObject[] movableParent = Array.Empty<SceneObject>();

    // ---- room sides and tagged scene parts ----
    public static SceneObject environmentHolder;
    public static SceneObject[] environment = Array.Empty<SceneObject>();
    public static SceneObject[] scenes = Array.Empty<SceneObject>();
    public static SceneObject grungeOverlay;

    // ---- hiding the room ----
    public bool disableBG;
    public bool disableBGComplete;
    public Routine disableBGCO;
    public Vector3 tempPos;
    public int envCount;

    /// <summary>Gathers the room sides and the tagged scene parts and restarts the room hiding.</summary>
    public void GetEnvironment()
    {
        environmentHolder = SceneObject.FindWithTag(tagEnvHolder);
        tempPos = environmentHolder != null ? environmentHolder.Transform.LocalPosition : Vector3.Zero;
        envCount = 0;

        int sides = SceneObject.FindAllWithTag(tagEnvironment).Length;
        environment = new SceneObject[sides];
        DetectLight.litEnvironment = new bool[sides];
        DetectLight.lightsInBG = new ActivateItems[sides];

        scenes = SceneObject.FindAllWithTag(tagScene);
        movableParent = SceneObject.FindAllWithTag(tagMovableParent);
        grungeOverlay = SceneObject.FindWithTag(tagGrunge);

        if (environmentHolder != null)
        {
            foreach (var child in environmentHolder.Children)
            {
                if (envCount >= environment.Length) break;
                if (child.Tag == tagEnvironment && child.ActiveSelf) environment[envCount++] = child;
            }
        }

        disableBG = false;
        bgReady = true;
        RestartDisableOtherBG();
    }

    // The root starts the scene while it is being enabled, before this object is active: the
    // routines of this component then start at the next tick. A newer start cancels a queued one.
    private int disableBGGen;

    private void RestartDisableOtherBG()
    {
        if (disableBGCO != null) StopRoutine(disableBGCO);
        disableBGCO = null;
        int gen = ++disableBGGen;
        if (Object.ActiveInHierarchy) disableBGCO = StartRoutine(DisableOtherBG());
        else MainThread.Enqueue(() =>
        {
            if (this != null && gen == disableBGGen && Object.ActiveInHierarchy) disableBGCO = StartRoutine(DisableOtherBG());
        });
    }

    /// <summary>Hides the room until the first fade-in; only the first side comes back.</summary>
    private IEnumerator DisableOtherBG()
    {
        disableBGComplete = false;
        yield return null;

        Move.currentEnvironment = environment.Length > 0 && environment[0] != null ? environment[0].Transform : null;
        if (environmentHolder != null) environmentHolder.Transform.LocalPosition = new Vector3(99999f, 99999f, 0f);
        foreach (var s in scenes)
        {
            if (s == null) continue;
            if (s.Name == eyeLockBoxName) hasEyeLockBox = true;
            else s.SetActive(false);
        }

        if (hasEyeLockBox)
            while (!loadComplete) yield return null;

        while (!disableBG && !ScenarioManager.scenarioBegun && !loadComplete) yield return null;

        if (environmentHolder != null)
        {
            environmentHolder.SetActive(false);
            for (int i = 1; i < environment.Length; i++)
                if (environment[i] != null) environment[i].SetActive(false);
            environmentHolder.Transform.LocalPosition = tempPos;
        }
        disableBGCO = null;
        disableBGComplete = true;
    }
}
