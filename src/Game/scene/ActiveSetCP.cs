/*
 * With timeToWait at 0, enabling saves through ScenarioManager at once; any other value sets
 * startDelayed and leaves the save to OnFrame, which waits for GameManager.loadComplete. The
 * activated flag is set only after the save call and blocks further ones.
 */
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Saves a checkpoint when enabled: at once, or once the chapter start has completed.</summary>
public class ActiveSetCP : Behaviour
{
    public int checkPointInt;
    public bool isOptional;
    public float timeToWait;
    public bool startDelayed;
    public bool activated;

    public override void OnEnable()
    {
        if (timeToWait == 0) SetCheckPoint();
        else startDelayed = true;
    }

    public override void OnFrame()
    {
        if (!startDelayed || activated) return;
        timeToWait -= GameTime.Delta;
        if (GameManager.loadComplete) SetCheckPoint();
    }

    public void SetCheckPoint()
    {
        if (activated) return;
        var sm = ScenarioManager.instance;
        // Without a manager the save is handed to OnFrame, which tries again.
        if (sm == null) { startDelayed = true; return; }
        sm.SaveCheckPoint(checkPointInt, isOptional);
        activated = true;
    }
}
