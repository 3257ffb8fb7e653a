using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The puzzle states kept in the preference store, one key per <see cref="Puzzle"/> value name (the
/// stored value is always 0 and never read). As a writer it stores its state each time its object is
/// enabled; as a reader it restores, at start, the records whose state is stored.
/// </summary>
public class ActiveBasedOnPlayerPrefs : Behaviour
{
    public enum Puzzle
    {
        None = 0, MisakiSceneLockA = 1, MisakiSceneLockB = 2, MisakiSceneLockC = 3, MisakiSceneLockD = 4,
        QuorvaleSceneLockA = 5, QuorvaleSceneLockB = 6, QuorvaleSceneLockC = 7, QuorvaleSceneLockD = 8,
        MisakiCupboardLock = 9, KakoDrawing02 = 10, KakoDrawing03 = 11, KakoDrawing04 = 12, MisakiCupboardLockBottom = 13,
    }

    /// <summary>Reader mode: the records restored at start, in order.</summary>
    public List<PuzzleType> puzzles = new();
    /// <summary>Writer mode: stores <see cref="puzzleToEnable"/> on every enable.</summary>
    public bool enabalePuzzleStats;
    public Puzzle puzzleToEnable;

    /// <summary>The number of puzzle states, counted on first use.</summary>
    public static int numberOfTypes;

    public override void OnEnable()
    {
        if (!enabalePuzzleStats) return;
        var key = puzzleToEnable.ToString();
        if (!Preferences.HasKey(key)) Preferences.SetInt(key, 0);
    }

    public override void OnStart()
    {
        if (enabalePuzzleStats) return;
        foreach (var p in puzzles)
            if (p != null && Preferences.HasKey(p.puzzleName.ToString()) && CheckCondition(p)) p.Run();
    }

    /// <summary>False when the record's cancelling state is stored.</summary>
    public static bool CheckCondition(PuzzleType p) =>
        p.avoidIfPuzzle <= Puzzle.None || !Preferences.HasKey(p.avoidIfPuzzle.ToString());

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
