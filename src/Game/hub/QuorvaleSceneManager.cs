using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The hub's one-time vignettes; a value's name is its entry in the shown list and its preference key.</summary>
public enum QuorvaleQuest
{
    None = 0, SifuPrincess = 1, MisakiOrigami = 2, MisakiKakoDrawing = 3, MomDevoured = 4, GeraldKamishibai = 5,
    GeraldEnd = 6, YuInC13 = 7, MomQuest = 8, BaguaQuest = 9, LetterPen = 10, LetterSweets = 11,
    SifuMisakiTalk = 12, KakoOnRide = 13, KakoMarble = 14,
}

/// <summary>The hub's vignettes (which were shown). Only what the achievements read is here; the vignettes are built with the hub.</summary>
public class QuorvaleSceneManager : Behaviour
{
    /// <summary>The names of the vignettes shown, loaded from the save record; none until loaded.</summary>
    public static List<string> quorvaleLists;

    /// <summary>Whether the vignette has been shown (false while the list is not loaded).</summary>
    public static bool CheckQuorvaleScene(QuorvaleQuest quest) =>
        quorvaleLists != null && quorvaleLists.Contains(quest.ToString());
}
