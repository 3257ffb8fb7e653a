/*
 * Taps a figure, then steps its scenario through 900 passes, printing state to the console and
 * tapping the dialogue box onward; it asserts nothing itself, so the printed trace is its result.
 */
using Vantrel.Tests.Play;
using static Vantrel.Tests.Play.PlayDriver;
namespace Vantrel.Tests.Story;
public class TmpDebugTests : PlayTest
{
    [Fact]
    public void Debug()
    {
        play.Tap(Hud.moveBtnL); play.Frames(30);
        var fig = FindObject("Auntie").Get<CharacterInScene>();
        fig.currentScenarioCount = 1;
        play.Tap(fig);
        var s = FindObject("NeighbourAgain").Get<ScenarioScript>();
        var p = ScenarioManager.instance;
        for (int i = 0; i < 900; i++)
        {
            bool typed = p.scenarioDialogue.waitForClick.ActiveSelf;
            // Null-conditional reads print as blanks, so a missing scenario, animation or tap
            // script doesn't stop the trace.
            if (i % 15 == 0) Console.WriteLine($"{i} begun={ScenarioManager.scenarioBegun} called={p.calledScenario?.Object.Name} dc={s.dialogueCount} anim={s.animIsPlaying} can={s.canProceed} st={s.anim?.CurrentState.Name}:{s.anim?.CurrentState.NormalizedTime:0.00} typed={typed} box={Hud.scnDialogueBox.Interactable} text={p.scnDialogueText.Value} btn={Hud.tapScnScript?.rect.Object.ActiveSelf} warn={Hud.tapScnScript?.warning.Object.ActiveSelf}");
            // Multiples of 30 are also multiples of 15, so the state before each tap is printed:
            // pass 45 only prints, pass 60 prints and may tap.
            if (typed && Hud.scnDialogueBox.Interactable && i % 30 == 0) play.Tap(ScreenOf(Hud.scnDialogueBox)); else play.Frames(1);
        }
        foreach (var l in Log.Recent.TakeLast(20)) Console.WriteLine(l);
    }
}
