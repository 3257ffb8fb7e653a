using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A stored puzzle state tied to what it restores: a clue revealed and an object shown or hidden.</summary>
[Serializable]
public class PuzzleType
{
    public ActiveBasedOnPlayerPrefs.Puzzle puzzleName;
    public SceneObject puzzleGO;
    public bool isEnabled;
    public SceneStats scnStat;
    /// <summary>A state that, when stored, keeps the record from running.</summary>
    public ActiveBasedOnPlayerPrefs.Puzzle avoidIfPuzzle;
    public CrucialChoice avoidChoice;

    public void Run()
    {
        if (scnStat) scnStat.RevealClue();
        if (puzzleGO) puzzleGO.SetActive(isEnabled);
    }
}
