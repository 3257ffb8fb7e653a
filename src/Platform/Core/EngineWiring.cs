using System.Runtime.CompilerServices;

namespace Vantrel.Platform;

/// <summary>
/// Everything the engine layer hooks in as it loads, in one place: the content kinds and scene-file
/// transform readers, then the module work of each frame, listed in the order it runs. A frame runs:
/// input snapshot, <see cref="EngineStage.Input"/>, fixed steps (each followed by
/// <see cref="EngineStage.FixedStep"/>), queued work, per-frame calls, routines, late step,
/// <see cref="EngineStage.Animation"/>, end of frame, deferred destroys, a pending scene switch,
/// <see cref="EngineStage.BeforeDraw"/>, draw.
/// </summary>
public static class EngineWiring
{
    private static bool done;

#pragma warning disable CA2255 // the engine layer wires its own modules as it loads
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Init()
    {
        if (done) return;
        done = true;

        // ---- content kinds: "kind:NAME" is content/<folder>/NAME.<ext> ----
        Assets.Register(new Assets.Kind("sprite", "sprites", new[] { ".png", ".json" }, typeof(Sprite), Sprite.Load));
        Assets.Register(new Assets.Kind("font", "fonts", new[] { ".ttf", ".otf" }, typeof(Font), Font.LoadFile));
        Assets.Register(new Assets.Kind("audio", "sounds", new[] { ".wav", ".ogg" }, typeof(AudioClip), AudioClip.LoadFile));
        Assets.Register(new Assets.Kind("anim", "animations", new[] { ".json" }, typeof(AnimatorController), AnimatorController.LoadFile));
        SceneFile.TransformReaders["rect"] = RectTransform.Read;

        // ---- frame work, in frame order ----
        // right after the input snapshot: UI presses, then presses on colliders
        Engine.AddSystem(EngineStage.Input, UiInput.Run, 0);
        Engine.AddSystem(EngineStage.Input, Physics.PointerStep, 100);
        // each fixed step: trigger contacts
        Engine.AddSystem(EngineStage.FixedStep, Physics.Step, 0);
        // after the late step: animators (and their events), then particles
        Engine.AddSystem(EngineStage.Animation, AnimatorSystem.Step, 0);
        Engine.AddSystem(EngineStage.Animation, ParticleSystem.StepAll, 100);
        // before drawing: sound mixing, then press colours and canvas layout
        Engine.AddSystem(EngineStage.BeforeDraw, Audio.Step, 500);
        Engine.AddSystem(EngineStage.BeforeDraw, LayoutForDraw, 1000);

        // ---- what an engine reset forgets ----
        Engine.Resetting += AnimatorSystem.Clear;
        Engine.Resetting += ParticleSystem.ClearAll;
        Engine.Resetting += Audio.ResetAll;
    }

    private static void LayoutForDraw() => UiFrame.BeforeDraw();
}
