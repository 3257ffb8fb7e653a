using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// One tile of the archive's endings gallery: the ending's picture once it has been reached, and
/// its title and text for the gallery's preview. A locked tile only shakes when tapped.
/// </summary>
public class Endings : Behaviour
{
    /// <summary>Indexes <see cref="MainUi.newEndingUnlocked"/>.</summary>
    public enum Ending
    {
        None = 0, ItsYourTurn = 1, SistersForever = 2, Asura = 3, Astray = 4, Kamishibai = 5, PastPresentFuture = 6,
        AnotherChance = 7, EverythingBurns = 8, Destiny = 9, YuEnding = 10, CampFire = 11, Tadaima = 12, Nagari = 13,
        WakeUp = 14, Reincarnate = 15,
    }

    /// <summary>The ending's title in the two slots.</summary>
    public string endingNameE = "", endingNameC = "";
    /// <summary>The tile's picture.</summary>
    public Image endingImage;
    /// <summary>The ending's text in the two slots.</summary>
    public string endingDescription = "", endingDescriptionC = "";
    /// <summary>The ending this gallery entry shows.</summary>
    public Ending ending;
    /// <summary>The picture once the ending is reached.</summary>
    public Sprite unlockedSprite;
    /// <summary>Shaken on a refused tap.</summary>
    public RectTransform rect;
    /// <summary>Emptied on each refresh.</summary>
    public Text setDescription;
    public PlayerStatsScript playerStatScript;
    /// <summary>When 1 or more, the ending index used instead of <see cref="ending"/>.</summary>
    public int endInt;

    /// <summary>The ending index this tile stands for.</summary>
    public int GetEndingInt() => endInt > 0 ? endInt : (int)ending;

    /// <summary>Whether the tile's ending has been reached.</summary>
    public bool Reached
    {
        get
        {
            int n = GetEndingInt();
            return n >= 0 && n < MainUi.newEndingUnlocked.Length && MainUi.newEndingUnlocked[n];
        }
    }

    public string SetDescription() => "";

    /// <summary>Shows the tile as reached or not.</summary>
    public void CheckEnding()
    {
        if (setDescription) setDescription.Value = SetDescription();
        if (!endingImage) return;
        if (Reached && unlockedSprite != null) endingImage.Sprite = unlockedSprite;
        endingImage.Color = Color.White;
    }

    /// <summary>The tile's tap: a locked ending shakes with the lock sound.</summary>
    public void DisplayEnding()
    {
        if (Reached) return;
        var owner = playerStatScript ? playerStatScript : Interface.instance ? Interface.instance.playerStatScript : null;
        if (owner) owner.HitObject(rect, 2);
    }
}
