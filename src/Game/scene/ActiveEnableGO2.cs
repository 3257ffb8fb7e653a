using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Shows and hides two sets of objects when enabled, at once or after a delay, and can run an act's
/// chain; inverted, it swaps the sets on enable and swaps them back when disabled.
/// </summary>
public class ActiveEnableGO2 : Behaviour
{
    /// <summary>Done, this component's object takes the switch's direction (normally off).</summary>
    public bool selfDisable = true;
    /// <summary>Enabling hides the show set and shows the hide set; disabling swaps them back.</summary>
    public bool inversing;
    /// <summary>Seconds before the switch; 0 or less switches at once.</summary>
    public float delay;
    public SceneObject gO;
    public List<SceneObject> gOs = new List<SceneObject>();
    public SceneObject gOToDisable;
    public List<SceneObject> gOsToDisable = new List<SceneObject>();
    /// <summary>Disabling this object hides both sets.</summary>
    public bool disableTogether;
    public bool activated;
    /// <summary>An authoring aid that never acts in the game.</summary>
    public bool isEditorOnly;
    /// <summary>An act whose chain runs with the switch.</summary>
    public ActivateItems act;

    // run state
    public bool waiting;
    public float currentWaitTime;

    public override void OnEnable()
    {
        if (inversing) Activate(true);
        else if (delay <= 0) Activate(false);
        else
        {
            currentWaitTime = 0;
            waiting = true;
        }
    }

    public override void OnFrame()
    {
        if (!waiting) return;
        currentWaitTime += GameTime.Delta;
        // the switch comes on the first frame past the delay, however long it is
        if (currentWaitTime > delay)
        {
            waiting = false;
            Activate(false);
        }
    }

    /// <summary>The switch: false is the normal direction (show the show set, hide the hide set).</summary>
    public void Activate(bool falseBool)
    {
        if (isEditorOnly) return;
        if (gO)
        {
            gO.SetActive(!falseBool);
            foreach (var o in gOs) if (o) o.SetActive(!falseBool);
        }
        if (gOToDisable)
        {
            gOToDisable.SetActive(falseBool);
            foreach (var o in gOsToDisable) if (o) o.SetActive(falseBool);
        }
        if (act) act.Activate?.Invoke();
        if (selfDisable) Object.SetActive(falseBool);
        activated = true;
    }

    public override void OnDisable()
    {
        waiting = false;
        if (inversing)
        {
            Activate(false);
            return;
        }
        if (!disableTogether) return;
        if (gO)
        {
            gO.SetActive(false);
            foreach (var o in gOs) if (o) o.SetActive(false);
        }
        if (gOToDisable)
        {
            gOToDisable.SetActive(false);
            foreach (var o in gOsToDisable) if (o) o.SetActive(false);
        }
    }
}
