using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The archive and store screen; built with the hub.</summary>
public class PlayerStatsScript : Behaviour
{
    /// <summary>The archive screen is open.</summary>
    public static bool inArchive;

    /// <summary>Waits one frame, then sets the archive up (the set-up is added with the archive).</summary>
    public IEnumerator WaitAndInitiate()
    {
        yield return null;
        Initiate();
    }

    /// <summary>The archive's set-up; added with the archive.</summary>
    public void Initiate() { NotBuilt.Log("hub"); }

    /// <summary>Rebuilds the store's ready-to-collect list; added with the store.</summary>
    public void CheckGetStoreItem(bool b) { NotBuilt.Log("hub"); }
}
