using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The archive's statistics page. The least the archive needs; the page comes with the hub.</summary>
public class CheckStatsScript : Behaviour
{
    /// <summary>Refreshes the statistics shown; built with the statistics page.</summary>
    public void CheckStats() { NotBuilt.Log("hub"); }
}
