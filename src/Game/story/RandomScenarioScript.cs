using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Picks the branch a scenario goes on with: at random when first enabled, or by a tap during a
/// cut-scene. As the HUD's tap-branch button (<see cref="isButton"/>) it is driven turn by turn by
/// the scenario's animation events: a warning, the armed button, then the turn's trigger.
/// </summary>
public class RandomScenarioScript : Behaviour
{
    public const string triggerWarning = "warning", triggerGreat = "great";

    /// <summary>The scenario whose next scenario a random branch sets.</summary>
    public ScenarioScript scnScript;
    public ScenarioScript[] otherScenarios = Array.Empty<ScenarioScript>();
    public bool isRandomScn;
    /// <summary>Each time enabled, hands its turns to the HUD's tap-branch button.</summary>
    public bool isSetTap;
    /// <summary>Per turn: the trigger played on the scenario's animator when the turn ends.</summary>
    public string[] animTrigger = Array.Empty<string>();
    /// <summary>Per turn: where the button and the warning appear.</summary>
    public Vector2[] btnPos = Array.Empty<Vector2>();
    /// <summary>This is the HUD's tap-branch button itself.</summary>
    public bool isButton;
    public RectTransform rect;
    public RectTransform warning;
    public Animator anim;
    /// <summary>The line during which a tap counts.</summary>
    public int dCount;
    /// <summary>The current turn has a result (hit or miss).</summary>
    public bool end;
    public int tapCount;

    private bool randomDone;

    private static ScenarioScript Running => ScenarioManager.instance ? ScenarioManager.instance.calledScenario : null;

    public override void OnEnable()
    {
        if (isRandomScn && !randomDone && !isButton && scnScript && otherScenarios.Length > 0)
        {
            randomDone = true;
            Rng.Seed(Clock.Now.Millisecond);
            scnScript.linkedScenario = otherScenarios[Rng.Range(0, otherScenarios.Length)];
        }
        if (isSetTap)
        {
            var button = Interface.instance ? Interface.instance.tapScnScript : null;
            if (button)
            {
                button.tapCount = 0;
                button.animTrigger = animTrigger;
                button.otherScenarios = otherScenarios;
                button.btnPos = btnPos;
            }
        }
    }

    private Vector2 TurnPos => tapCount < btnPos.Length ? btnPos[tapCount] : Vector2.Zero;

    private static void BoxTaps(bool on)
    {
        var hud = Interface.instance;
        if (hud && hud.scnDialogueBox) hud.scnDialogueBox.Interactable = on;
    }

    private static void SetActive(RectTransform r, bool on)
    {
        if (r) r.Object.SetActive(on);
    }

    /// <summary>The turn's warning: the button will come on the next line.</summary>
    public void ShowWarning()
    {
        if (warning && warning.Object.ActiveSelf) return;
        if (anim) anim.Enabled = true;
        end = false;
        if (warning)
        {
            warning.AnchoredPosition = TurnPos;
            warning.Object.SetActive(true);
        }
        BoxTaps(false);
        var s = Running;
        if (s)
        {
            s.canProceed = false;
            dCount = s.dialogueCount + 1;
        }
        if (anim) anim.SetTrigger(triggerWarning);
        if (rect) rect.AnchoredPosition = TurnPos;
    }

    /// <summary>Arms the button (dir above 0) or closes the turn as a miss; a turn the scenario has left is dropped.</summary>
    public void CheckTap(int dir)
    {
        var s = Running;
        var box = ScenarioManager.instance ? ScenarioManager.instance.scenarioDialogue : null;
        if (!s || s.dialogueCount != dCount || (box && box.skipping))
        {
            SetActive(rect, false);
            SetActive(warning, false);
            if (anim) anim.Enabled = false;
            if (s) s.canProceed = true;
            BoxTaps(true);
            return;
        }
        if (dir > 0)
        {
            SetActive(rect, true);
            BoxTaps(false);
            s.canProceed = false;
            return;
        }
        SetActive(rect, false);
        if (!end)
        {
            SetActive(warning, false);
            end = true;
        }
        BoxTaps(true);
    }

    /// <summary>The player hit the button in time: the scenario goes on with this turn's branch.</summary>
    public void TapToChangeLinkedScenario()
    {
        if (end) return;
        var s = Running;
        if (s && otherScenarios.Length > 0)
        {
            int i = isRandomScn ? Rng.Range(0, otherScenarios.Length) : Math.Min(tapCount, otherScenarios.Length - 1);
            s.linkedScenario = otherScenarios[i];
        }
        if (anim) anim.SetTrigger(triggerGreat);
        end = true;
        SetActive(warning, false);
        BoxTaps(true);
        if (s) s.canProceed = true;
    }

    /// <summary>The turn ends: with a result, the scenario's animator plays the turn's trigger and the next turn comes.</summary>
    public void TriggerAnimNow()
    {
        SetActive(rect, false);
        if (anim) anim.Enabled = false;
        if (!end) return;
        var s = Running;
        if (s && s.anim && tapCount < animTrigger.Length && !string.IsNullOrEmpty(animTrigger[tapCount])) s.anim.SetTrigger(animTrigger[tapCount]);
        end = false;
        tapCount++;
    }
}
