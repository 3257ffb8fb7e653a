/*
 * On its first enable, hides the group's objects and shows one drawn at random; later enables keep
 * that choice.
 */
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Shows one object of a group, drawn the first time it is enabled.</summary>
public class RandomEnableGO : Behaviour
{
    public List<SceneObject> objectsToChoose = new();
    public bool activated;
    public SceneObject activatedGO;

    public override void OnEnable()
    {
        if (activated) return;
        // Set before the empty check, so a group still empty at its first enable uses up its draw
        // and shows nothing.
        activated = true;
        if (objectsToChoose.Count == 0) return;
        foreach (var o in objectsToChoose) if (o) o.SetActive(false);
        var hud = Interface.instance;
        int i = hud ? hud.RandomNum(0, objectsToChoose.Count) : Rng.Range(0, objectsToChoose.Count);
        i = Math.Clamp(i, 0, objectsToChoose.Count - 1);
        activatedGO = objectsToChoose[i];
        if (activatedGO) activatedGO.SetActive(true);
    }
}
