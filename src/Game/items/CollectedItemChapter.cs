namespace Vantrel.Game;

/// <summary>The story items collected in one chapter, as the save record keeps them per chapter number.</summary>
[Serializable]
public class CollectedItemChapter
{
    // member order is the save file's member order
    public bool[] collectedItem;

    /// <summary>
    /// Above 0: takes a copy of the game state's collected flags. 0 or below: writes this chapter's
    /// flags back into the game state's list at the same indexes (entries beyond them are kept).
    /// </summary>
    public void ChangeCollectedState(int direction)
    {
        var live = MainUi.collectedItemList;
        if (direction > 0)
        {
            if (live == null) return;
            collectedItem = new bool[live.Length];
            for (int i = 0; i < live.Length; i++) if (live[i]) collectedItem[i] = true;
        }
        else
        {
            if (collectedItem == null || live == null) return;
            int n = Math.Min(collectedItem.Length, live.Length);
            for (int i = 0; i < n; i++) live[i] = collectedItem[i];
        }
    }

    /// <summary>Takes a copy of the given flags.</summary>
    public void SetCollectedState(bool[] flags)
    {
        if (flags == null) { collectedItem = null; return; }
        collectedItem = new bool[flags.Length];
        for (int i = 0; i < flags.Length; i++) if (flags[i]) collectedItem[i] = true;
    }
}
