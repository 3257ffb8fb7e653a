using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The bond's choice outcomes and the scene's animation events reach the fight through this: the
/// destroys (in the omega battle with a reward first), the sparing and the choice itself.
/// </summary>
public class TempleBondScript : Behaviour
{
    /// <summary>The fight.</summary>
    public RuduveScript ruduveScript;

    private RuduveScript Fight => ruduveScript != null ? ruduveScript : RuduveScript.instance;

    /// <summary>Destroys the bond; in the omega battle the power multiplier rises by one first.</summary>
    public void RemoveTempleBond()
    {
        var fight = Fight;
        if (fight == null) return;
        if (fight.omegaMode) fight.AddPower();
        fight.RemoveTempleBond();
    }

    /// <summary>Destroys the bond; in the omega battle a health pickup (not a potion) first.</summary>
    public void RemoveTempleBondForHealth()
    {
        var fight = Fight;
        if (fight == null) return;
        if (fight.omegaMode) fight.PickUpHealth(false);
        fight.RemoveTempleBond();
    }

    /// <summary>The bond survives: hidden, and Ruduve recovers.</summary>
    public void HideTempleBond()
    {
        var fight = Fight;
        if (fight != null) fight.HideTempleBond();
    }

    /// <summary>Offers the current mode's choice.</summary>
    public void ShowTempleBond()
    {
        var fight = Fight;
        if (fight != null) fight.ShowTempleBond();
    }
}
