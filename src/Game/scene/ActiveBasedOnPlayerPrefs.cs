using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The puzzle states kept in the preference store, one key per <see cref="Puzzle"/> value name.
/// Only the clean-up the title menu needs is here; writing and restoring the states come with the
/// scene's action components.
/// </summary>
public class ActiveBasedOnPlayerPrefs : Behaviour
{
    public enum Puzzle
    {
        None = 0, MisakiSceneLockA = 1, MisakiSceneLockB = 2, MisakiSceneLockC = 3, MisakiSceneLockD = 4,
        QuorvaleSceneLockA = 5, QuorvaleSceneLockB = 6, QuorvaleSceneLockC = 7, QuorvaleSceneLockD = 8,
        MisakiCupboardLock = 9, KakoDrawing02 = 10, KakoDrawing03 = 11, KakoDrawing04 = 12, MisakiCupboardLockBottom = 13,
    }

    /// <summary>The number of puzzle states, counted on first use.</summary>
    public static int numberOfTypes;

    /// <summary>Deletes every stored puzzle state.</summary>
    public static void DeleteAllPuzzleKeys()
    {
        var all = Enum.GetValues<Puzzle>();
        if (numberOfTypes == 0) numberOfTypes = all.Length;
        foreach (var p in all)
        {
            var key = p.ToString();
            if (Preferences.HasKey(key)) Preferences.DeleteKey(key);
        }
    }
}
