namespace Vantrel.Platform;

/// <summary>
/// Marks a behaviour type whose <see cref="Behaviour.OnLateFrame"/> runs after the late-frame step
/// of every behaviour without the mark, whatever the order the behaviours were created in (for
/// steps that must see everything the rest of the frame has moved, like a camera pan).
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class LateFrameLastAttribute : Attribute { }
