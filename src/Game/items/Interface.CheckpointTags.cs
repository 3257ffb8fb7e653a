using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The checkpoint's recovery tags: collecting the tags of what the bag and the clue panel hold for
// the checkpoint, and clearing the bag items' tags and replacement marks.
public partial class Interface
{
    /// <summary>Write position while the recovery tags are collected.</summary>
    public int count;

    // ---- checkpoint recovery tags ----

    /// <summary>Collects the recovery tags of the bag items, then of the clue panel's entries, for the checkpoint.</summary>
    public void SaveCPItems()
    {
        count = 0;
        var docs = documentManagerScript;
        int docCount = docs ? Math.Min(docs.docCount, docs.docs.Length) : 0;
        var tags = MainUi.itemRecoveryTags = new int[collectedItems.Count + docCount];
        if (collectedItems.Count > 0 && inventory != null)
        {
            foreach (var slot in inventory)
            {
                if (!slot || !slot.containedItem || slot.containedItem.recoveryTag == 0) continue;
                if (count >= tags.Length) break;
                tags[count++] = slot.containedItem.recoveryTag;
            }
        }
        for (int i = 0; i < docCount && count < tags.Length; i++)
            if (docs.docs[i]) tags[count++] = docs.docs[i].recoveryTag;
    }

    /// <summary>Clears the recovery tags and the replacement marks of the bag items.</summary>
    public void RemoveItemTags()
    {
        foreach (var item in collectedItems)
        {
            if (!item) continue;
            item.recoveryTag = 0;
            item.isReplacedItem = false;
        }
    }
}
