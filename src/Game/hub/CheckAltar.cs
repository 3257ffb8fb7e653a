using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The hub's altar. Only what the reward gate reaches is here; the altar is built with the hub.</summary>
public class CheckAltar : Behaviour
{
    /// <summary>Stores the hour of this offering; added with the altar.</summary>
    public void SetFilmHour() { NotBuilt.Log("hub"); }
}
