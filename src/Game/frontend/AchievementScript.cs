using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Reports achievements to the games services; built with the front end.</summary>
public class AchievementScript : Behaviour
{
    /// <summary>The games-services achievements (the ones the game reports so far).</summary>
    public enum AchievementName
    {
        IN_Springclean_40,
    }

    /// <summary>Adds steps to an incremental achievement. Reporting to the games services comes with the front end; for now the step is logged.</summary>
    public static void IncrementAchievement(AchievementName name, int stepsToIncrement)
    {
        NotBuilt.Log("frontend");
        Log.Debug($"achievement {name} +{stepsToIncrement}");
    }
}
