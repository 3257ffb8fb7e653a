using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The HUD members that the hint cards and the tutorial overlay use.</summary>
public partial class Interface
{
    /// <summary>The glimmer played when a hint card solves a puzzle.</summary>
    public AudioClip glimmerAudio;

    // the noise gauge (noiseGauge, noiseGaugeParentRect) is declared with the noise fields
    /// <summary>The film-strip counter's text; its parent's parent is the counter's holder.</summary>
    public Text totalCollectedFilm;
    public Selectable bagBtn;
    public Selectable flashlightBtn;
    public HideInterface hideinterface;
    /// <summary>The second bag item clicked, when a combine is pending.</summary>
    public static ItemStat secondClickedBtn;

    /// <summary>The flashlight button's action (a chosen battery is loaded, else the light switches); added with the flashlight.</summary>
    public void EnableLight() { }
}
