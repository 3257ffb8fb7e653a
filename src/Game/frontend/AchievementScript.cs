using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Reports achievements to the games services; built with the front end.</summary>
public class AchievementScript : Behaviour
{
    /// <summary>Unlocks an achievement once; added with the front end.</summary>
    public static void UnlockAchievement(string achievement) { NotBuilt.Log("frontend"); }
    /// <summary>Advances a counted achievement by one; added with the front end.</summary>
    public static void IncrementAchievement(string achievement) { NotBuilt.Log("frontend"); }
}
