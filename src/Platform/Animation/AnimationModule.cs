/*
 * Hooks animator controllers into the asset system when this assembly's module is initialized,
 * naming AnimatorController.LoadFile as their reader, so no explicit setup call is needed.
 */
using System.Runtime.CompilerServices;

namespace Vantrel.Platform;

internal static class AnimationModule
{
    /// <summary>Animator controllers are content: "anim:NAME" is <c>content/animations/NAME.json</c>.</summary>
#pragma warning disable CA2255 // the engine library registers its own content kinds when it loads
    [ModuleInitializer]
    internal static void Register()
        => Assets.Register(new Assets.Kind("anim", "animations", new[] { ".json" }, typeof(AnimatorController), AnimatorController.LoadFile));
}
