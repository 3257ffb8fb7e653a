using Vantrel.Platform;

namespace Vantrel.Game;

// What a clue reveal changes on an act: its chain rebuilt from new flags, a forced emptying and an
// added remark.
public partial class ActivateItems
{
    /// <summary>Rebuilds the activation chain after a flag changed.</summary>
    public void CheckActivateDelegate() => BuildChain();

    /// <summary>Empties the act: every item leaves its slots.</summary>
    public void ForceEmptyBox()
    {
        for (int i = 0; i < containedItems.Length; i++)
        {
            var item = containedItems[i];
            if (item && item.inAct == this) item.inAct = null;
            containedItems[i] = null;
        }
        isEmpty = true;
    }

    /// <summary>Adds a remark to the act's lines in the display slot.</summary>
    public void AddDialogue(string line)
    {
        if (string.IsNullOrEmpty(line)) return;
        Lines.Add(line);
    }
}
