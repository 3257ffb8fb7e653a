using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The archive and store screen; built with the hub.</summary>
public class PlayerStatsScript : Behaviour
{
    /// <summary>The archive screen is open.</summary>
    public static bool inArchive;
    /// <summary>The reward and new-item popup; shown while it is active.</summary>
    public SceneObject newItemDisplay;
    /// <summary>The store's buy sound.</summary>
    public AudioClip buySfx;

    /// <summary>Waits one frame, then sets the archive up (the set-up is added with the archive).</summary>
    public IEnumerator WaitAndInitiate()
    {
        yield return null;
        Initiate();
    }

    /// <summary>The archive's set-up; added with the archive.</summary>
    public void Initiate() { NotBuilt.Log("hub"); }

    /// <summary>The reward popup (a picture, its mode, a title, with or without sound); added with the archive.</summary>
    public void PreviewNewItem(Sprite sprite, int mode, string title, bool playSound) { NotBuilt.Log("hub"); }

    /// <summary>Unlocks a story item's diary entry; added with the archive.</summary>
    public void EnableStoryItem(ItemStat.MissionItem item) { NotBuilt.Log("hub"); }

    /// <summary>Rebuilds the store's ready-to-collect list; added with the store.</summary>
    public void CheckGetStoreItem(bool b) { NotBuilt.Log("hub"); }
}
