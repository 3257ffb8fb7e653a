using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>While enabled, the scenario box goes on by itself: each typed line waits 11 frames, then the next comes.</summary>
public class ActiveJumpDialogue : Behaviour
{
    public bool isOnEnable;
    public bool active;
    /// <summary>Frames the current line has waited.</summary>
    public int timer;

    public override void OnEnable()
    {
        if (isOnEnable) active = true;
    }

    public override void OnDisable() => active = false;

    public override void OnFrame()
    {
        if (!active) return;
        var player = ScenarioManager.instance;
        var box = player ? player.scenarioDialogue : null;
        if (!box || !box.waitForClick || !box.waitForClick.ActiveSelf) return;
        timer++;
        if (timer <= 10) return;
        if (player.calledScenario) player.calledScenario.conditionActivated = false;
        box.ReadDialogue();
        timer = 0;
    }
}
