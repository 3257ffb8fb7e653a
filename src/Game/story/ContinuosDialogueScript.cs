/*
 * Hands the scenarios of scnScripts to the HUD in index order from a routine that OnEnable starts.
 * currentCount marks the next one and stays in the field, so a later enable goes on from there;
 * completed turns true after the last is handed over.
 */
using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Plays a chain of in-play scenarios one after the other, each after its pause, whenever play is calm.</summary>
public class ContinuosDialogueScript : Behaviour
{
    public ScenarioScript[] scnScripts = Array.Empty<ScenarioScript>();
    /// <summary>The pause in seconds before each scenario.</summary>
    public float[] timer = Array.Empty<float>();
    public bool activated;
    public int currentCount;
    public bool completed;

    public override void OnEnable()
    {
        if (currentCount >= scnScripts.Length) return;
        activated = true;
        StartRoutine(Play());
    }

    private static bool Calm => !DialogueManager.inDialogue && !mouse.haltTouch && !Interface.pauseGame;

    private IEnumerator Play()
    {
        while (currentCount < scnScripts.Length)
        {
            yield return null;
            while (!Calm) yield return null;
            float pause = currentCount < timer.Length ? timer[currentCount] : 0;
            if (pause > 0) yield return Wait.Seconds(pause);
            var hud = Interface.instance;
            // Play may have lost its calm during the pause; then the count stays, and the same
            // scenario waits for calm and its whole pause again.
            if (Calm && hud)
            {
                hud.InGameScenarioDialogue(scnScripts[currentCount], 0, true);
                currentCount++;
                yield return null;
            }
            else
            {
                yield return null;
                yield return null;
            }
        }
        completed = true;
    }
}
