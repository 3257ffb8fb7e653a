using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The HUD members that the hint cards and the tutorial overlay use.</summary>
public partial class Interface
{
    /// <summary>The glimmer played when a hint card solves a puzzle.</summary>
    public AudioClip glimmerAudio;

    /// <summary>The noise gauge's picture; its parent is the gauge's holder, which the tutorial hides and shows.</summary>
    public Image noiseGauge;
    /// <summary>The noise gauge's holder as a rectangle (shown by a noise step).</summary>
    public RectTransform noiseGaugeParentRect;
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
