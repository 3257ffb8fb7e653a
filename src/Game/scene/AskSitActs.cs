using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>One seat of the seat question: its marker, what sitting there starts or reveals, and its place in the right order.</summary>
[Serializable]
public class AskSitActs
{
    /// <summary>The seat's marker; the first active one is the current seat.</summary>
    public SceneObject gO;
    public ScenarioScript scnScipt;
    public SceneStats scnStat;
    /// <summary>The seat's number in the right seating order; 0 or less: any.</summary>
    public int requiredInt;
}
