using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A health potion Ruduve drops in the fight; the player taps it to pick it up.</summary>
public class RuduveHealthPotion : Behaviour
{
    /// <summary>The battle.</summary>
    public RuduveScript bsScript;
    /// <summary>The potion's picture.</summary>
    public Image healthImg;

    /// <summary>The player's tap on a shown potion.</summary>
    public void GetHealth()
    {
        var battle = bsScript != null ? bsScript : RuduveScript.instance;
        if (battle != null) battle.PickUpHealth(true);
        var hud = Interface.instance;
        if (hud != null)
        {
            if (healthImg) hud.PlaceSpriteEffect(healthImg.Sprite);
            hud.PlayAudioPitch(hud.glimmerSound, 1, true, 1);
        }
        Hide();
    }

    public void Hide()
    {
        if (healthImg) healthImg.Enabled = false;
        Object.SetActive(false);
    }

    public void Activate()
    {
        if (healthImg) healthImg.Enabled = true;
        Object.SetActive(true);
    }

    /// <summary>For the scene's data: shows dropped potions or drops new ones.</summary>
    public void RandomizeHealthPotions()
    {
        var battle = bsScript != null ? bsScript : RuduveScript.instance;
        if (battle != null) battle.RandomizeHealthPotion();
    }
}
