using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Shows and hides objects when its object is enabled: after a number of enables, behind another
/// such switch, at random, or only while play is calm. Disabling it hides what it showed.
/// </summary>
public class ActiveEnableGO : Behaviour
{
    /// <summary>The object to show; the image's object when unset and an image is given.</summary>
    public SceneObject gO;
    /// <summary>An image moved onto this object's position and given its native size.</summary>
    public Image img;
    public List<SceneObject> enableOtherGO = new List<SceneObject>();
    /// <summary>Only the n-th enable acts; the earlier ones count down and hide this object again.</summary>
    public int enableCounts = 1;
    public SceneObject gOToDisable;
    public List<SceneObject> disableOtherGO = new List<SceneObject>();
    /// <summary>Another switch of this kind that must have fired first.</summary>
    public ActiveEnableGO goScript;
    /// <summary>Activations to skip before acting.</summary>
    public int activeCount;
    /// <summary>Acts whatever the play state; false waits for calm play.</summary>
    public bool isHorrorScript = true;
    /// <summary>An activation shows <see cref="gO"/>, hides <see cref="gOToDisable"/> and marks itself done.</summary>
    public bool isOnEnable = true;
    /// <summary>Each enable is skipped with a chance of 4 in 10.</summary>
    public bool isRandom;
    public AudioSource aS;
    public float volume;
    /// <summary><see cref="gO"/> has been shown.</summary>
    public bool activated;

    public override void OnEnable()
    {
        if (isRandom)
        {
            var hud = Interface.instance;
            if (hud) hud.Randomizer(1);
            else Rng.Seed(Clock.Now.Millisecond);
            if (Rng.Range(0, 10) > 5) return;
        }
        if (enableCounts >= 2)
        {
            enableCounts--;
            Object.SetActive(false);
            return;
        }
        Activate();
    }

    /// <summary>True when no skip remains and the gate, if any, has fired.</summary>
    public bool CanActive() => activeCount <= 0 && (!goScript || goScript.activated);

    /// <summary>The activation step; the talisman horror calls it on its list of switches.</summary>
    public void Activate()
    {
        if (goScript && !goScript.activated) return;
        if (activeCount > 0)
        {
            activeCount--;
            return;
        }
        if (!isHorrorScript)
        {
            var hud = Interface.instance;
            if (DialogueManager.inDialogue || mouse.haltTouch) return;
            if (hud && (hud.thingSummoned || hud.thingIsHere || hud.disableInterface)) return;
        }
        if (!gO && img) gO = img.Object;
        foreach (var o in disableOtherGO) if (o) o.SetActive(false);
        foreach (var o in enableOtherGO) if (o) o.SetActive(true);
        if (img)
        {
            img.Transform.Position = Transform.Position;
            img.SetNativeSize();
        }
        if (isOnEnable)
        {
            if (gO) gO.SetActive(true);
            if (gOToDisable) gOToDisable.SetActive(false);
            activated = true;
        }
        if (aS)
        {
            aS.Object.SetActive(true);
            aS.Volume = volume;
        }
    }

    public override void OnDisable()
    {
        if (!gO) Engine.Destroy(this);
        else gO.SetActive(false);
    }
}
