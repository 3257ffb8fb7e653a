using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A daily film-strip pickup of the hub. Only what the reward gate reaches is here; the pickups are built with the hub.</summary>
public class GetFilmStrips : Behaviour
{
    /// <summary>Stores the day of this pickup; added with the daily film strips.</summary>
    public void SetFilmDay() { NotBuilt.Log("hub"); }
}
