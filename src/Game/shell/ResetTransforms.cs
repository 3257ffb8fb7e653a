using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Holds a list of reset components for other parts to run.</summary>
public class ResetTransforms : Behaviour
{
    public ResetTransform[] allResetTR = Array.Empty<ResetTransform>();
}
