using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The opening narration of the scene "Intro": its lines (text elements, so the scene's text pass
/// translates them), in the slot the language state uses, fade in and out one after the other over
/// the black screen (a tap moves on to the next line), then the next scene loads. The scene has no HUD.
/// </summary>
public class IntroNarration : Behaviour
{
    public Text text;
    public CheckLanguage[] lines = Array.Empty<CheckLanguage>();
    /// <summary>Seconds a line stays fully shown.</summary>
    public float holdSeconds = 3f;
    /// <summary>Seconds a line takes to fade in, and again to fade out.</summary>
    public float fadeSeconds = 0.6f;
    public string nextScene = "MainMenu";

    private bool skipLine;
    private bool leaving;

    // A narration is played without the HUD. Coming from a room (the third chapter's narration follows the
    // second chapter's end) the room's persistent UI root is still there: left alone, its play controller
    // hides this scene's backdrop as a room part and the narration never runs, so the root goes here and
    // the hub after the narration brings its own.
    public override void OnCreate()
    {
        if (MainUi.instance) MainUi.instance.RemoveInstance();
    }

    public override void OnStart() => StartRoutine(Narrate());

    public override void OnFrame()
    {
        if (Pointer.Down) skipLine = true;
    }

    private IEnumerator Narrate()
    {
        // the scene's text pass writes the lines first in the languages it translates
        while (!GetActLanguage.replaceComplete) yield return null;
        foreach (var line in lines.Where(l => l).Select(l => l.GetText() ?? "").ToArray())
        {
            skipLine = false;
            if (text) { text.Value = line; SetAlpha(0); }
            for (float t = 0; t < fadeSeconds && !skipLine; t += GameTime.Delta)
            {
                SetAlpha(t / fadeSeconds);
                yield return null;
            }
            SetAlpha(1);
            for (float t = 0; t < holdSeconds && !skipLine; t += GameTime.Delta) yield return null;
            skipLine = false;
            for (float t = 0; t < fadeSeconds && !skipLine; t += GameTime.Delta)
            {
                SetAlpha(1 - t / fadeSeconds);
                yield return null;
            }
            SetAlpha(0);
        }
        Leave();
    }

    private void Leave()
    {
        if (leaving) return;
        leaving = true;
        Log.Info($"intro: narration done, loading '{nextScene}'");
        Scenes.Load(nextScene);
    }

    private void SetAlpha(float a)
    {
        if (text) text.Color = text.Color.WithAlpha(Math.Clamp(a, 0f, 1f));
    }
}
