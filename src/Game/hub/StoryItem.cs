using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A diary entry of the archive: one story item. The least the archive's refresh needs; the diary comes with the hub.</summary>
public class StoryItem : Behaviour
{
    /// <summary>The entry's "new" marker.</summary>
    public Image newStoryItem;
    /// <summary>The entry's name in the two slots.</summary>
    public string itemNameE, itemNameC;
    /// <summary>Index into the "seen" flags of the diary.</summary>
    public int listNumber;

    /// <summary>Shows the entry as held, missing or locked; built with the diary.</summary>
    public void SetUnlock() { NotBuilt.Log("hub"); }

    /// <summary>Shows the entry as missing; built with the diary.</summary>
    public void ChangeMissing() { NotBuilt.Log("hub"); }
}
