using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The archive's character profiles. Only the enumeration is here; the profiles are built with the hub.</summary>
public class Characters : Behaviour
{
    /// <summary>The character looks; indexes the character-icon flags of <see cref="MainUi"/>.</summary>
    public enum CharacterType
    {
        None = 0, YuGhost = 1, Yu = 2, YuBandage = 3, YuEvil = 4, Xi = 5, XiBandaged = 6, XiWhiteHair = 7, XiAdult = 8,
        Zizu = 9, ZizuSchool = 10, ZizuWhiteHair = 11, ZizuInsane = 12, PeiFen = 13, PeiFenCasual = 14, PeiFenAdult = 15,
        Gerald = 16, GeraldAngel = 17, GeraldKid = 18, Misaki = 19, MisakiInsane = 20, MisakiOld = 21, MisakiYoung = 22,
        Dave = 23, DaveShock = 24, DaveOld = 25, Sifu = 26, SifuInsane = 27, Mom = 28, MomAstray = 29,
        MomAstrayOmega = 30, MomHurt = 31, Annas = 32, Rei = 33, ReiAjita = 34, MeiShock = 35, Thing = 36,
        ThingExposed = 37, ThingHuman = 38, Jae = 39, JaeCamper = 40, Number10 = 41, Number10Asura = 42, Ruduve = 43,
        RuduveDestiny = 44, RuduveOmega = 45,
    }

    /// <summary>The profile's "new" marker.</summary>
    public Image newCharacter;
    /// <summary>Index into the "seen" flags of the character profiles.</summary>
    public int listNumber;

    /// <summary>Picks the profile's description by progress; the profiles come with the hub.</summary>
    public void CheckDescription() { NotBuilt.Log("hub"); }
}
