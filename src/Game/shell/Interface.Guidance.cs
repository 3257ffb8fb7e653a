using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The HUD members that the hint cards and the tutorial overlay use.</summary>
public partial class Interface
{
    /// <summary>The glimmer played when a hint card solves a puzzle.</summary>
    public AudioClip glimmerAudio;
}
