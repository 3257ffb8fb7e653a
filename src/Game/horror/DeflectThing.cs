using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The deflect widget; the HUD only asks whether it is showing (its object is active).</summary>
public class DeflectThing : Behaviour
{
}
