using System.Runtime.CompilerServices;

namespace Vantrel.Platform;

/// <summary>
/// Hooks the UI, physics and drawing data into the engine when the engine layer loads: the asset
/// kinds "sprite" and "font", the "rect" transform of scene files, and the frame work (UI presses
/// right after the input snapshot, then presses on colliders; trigger contacts each fixed step;
/// press colours and canvas layout before drawing).
/// </summary>
public static class Modules
{
    private static bool done;

#pragma warning disable CA2255 // the engine layer wires its own modules as it loads
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Init()
    {
        if (done) return;
        done = true;
        Assets.Register(new Assets.Kind("sprite", "sprites", new[] { ".png", ".json" }, typeof(Sprite), Sprite.Load));
        Assets.Register(new Assets.Kind("font", "fonts", new[] { ".ttf", ".otf" }, typeof(Font), Font.LoadFile));
        SceneFile.TransformReaders["rect"] = RectTransform.Read;
        Engine.AddSystem(EngineStage.Input, UiInput.Run, 0);
        Engine.AddSystem(EngineStage.Input, Physics.PointerStep, 100);
        Engine.AddSystem(EngineStage.FixedStep, Physics.Step, 0);
        Engine.AddSystem(EngineStage.BeforeDraw, LayoutForDraw, 1000);
    }

    private static void LayoutForDraw() => UiFrame.BeforeDraw();
}
