using Vantrel.Platform;

namespace Vantrel.Game;

// The rank of a won fight, from E to S with an optional plus mark: points for the health kept, the
// strikes that missed, the health picked up and the time taken. Shown, never stored.
public partial class RuduveScript
{
    /// <summary>The rank; the values index the rank pictures.</summary>
    public enum Rank { None = 0, E = 1, D = 2, C = 3, B = 4, A = 5, S = 6 }

    /// <summary>The rank display; its object is shown with the result.</summary>
    public Animator rankAnim;
    /// <summary>Three images that all show the rank's picture.</summary>
    public Image rankImg, rankImg2, rankImg3;
    /// <summary>The rank pictures, by <see cref="Rank"/>.</summary>
    public Sprite[] rankSprite = Array.Empty<Sprite>();
    /// <summary>The plus mark.</summary>
    public SceneObject plusGO;
    public Rank rank;
    /// <summary>When the fight started (local time).</summary>
    public DateTime startTime;
    /// <summary>The time allowance of the time bonus.</summary>
    public TimeSpan neededTimeSpan = TimeSpan.FromMinutes(10);
    /// <summary>The fight's span, taken when grading.</summary>
    public TimeSpan currentTimeSpan;
    /// <summary>Health bars lost in this fight.</summary>
    public int healthDeducted;
    /// <summary>Strikes that missed.</summary>
    public int misses;
    /// <summary>Health pickups in this fight.</summary>
    public int healthCollected;
    public int points;

    /// <summary>Grades the won fight, shows the result and, at S, unlocks the fight's achievement.</summary>
    public void ShowRank()
    {
        currentTimeSpan = Clock.Now - startTime;
        // the bonus goes to a fight that took no longer than the allowance, whatever its seconds
        if (currentTimeSpan <= neededTimeSpan) points += 20;
        points += HealthPoints(healthDeducted) + MissPoints(misses) + PickupPoints(healthCollected);
        bool plus;
        (rank, plus) = Grade(points, rank);

        SetActive(plusGO, plus);
        int i = (int)rank;
        var sprite = i < rankSprite.Length ? rankSprite[i] : null;
        foreach (var img in new[] { rankImg, rankImg2, rankImg3 })
            if (img) img.Sprite = sprite;
        SetActive(rankAnim, true);

        if (rank == Rank.S)
            AchievementScript.UnlockAchievement(omegaMode ? AchievementScript.AchievementName.C14_TheLastLaugh : AchievementScript.AchievementName.C14_MasterOfDestiny);
    }

    private static int HealthPoints(int lost) => lost switch
    {
        <= 0 => 80,
        <= 2 => 60,
        <= 4 => 40,
        <= 6 => 20,
        _ => 10,
    };

    private static int MissPoints(int missed) => missed switch
    {
        <= 0 => 20,
        <= 2 => -10,
        <= 4 => -20,
        <= 6 => -40,
        <= 10 => -60,
        <= 50 => -80,
        _ => 0,
    };

    private static int PickupPoints(int picked) => picked switch
    {
        <= 2 => 5,
        <= 4 => 10,
        <= 6 => 20,
        _ => 0,
    };

    /// <summary>The rank and plus mark of a score; above 200 the rank stays as it was.</summary>
    private static (Rank, bool) Grade(int p, Rank unchanged) => p switch
    {
        <= 0 => (Rank.E, false),
        <= 20 => (Rank.D, false),
        <= 40 => (Rank.C, p >= 30),
        <= 60 => (Rank.B, p >= 50),
        <= 90 => (Rank.A, p >= 80),
        <= 200 => (Rank.S, p >= 120),
        _ => (unchanged, false),
    };
}
