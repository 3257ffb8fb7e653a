using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>One background variant of a group, chosen when the level is set up.</summary>
public class RandomizeBG : Behaviour
{
    public List<SceneObject> bg = new();
    public int ranCount;

    /// <summary>Shows one variant at random and hides the others.</summary>
    public void Initiate()
    {
        Randomizer(Rng.Range(0, 3));
        if (bg.Count == 0) return;
        ranCount = Rng.Range(0, bg.Count);
        for (int i = 0; i < bg.Count; i++) if (bg[i] && i != ranCount) bg[i].SetActive(false);
        if (bg[ranCount]) bg[ranCount].SetActive(true);
    }

    /// <summary>Re-seeds the generator: 1 local ms, 2 local ms by the fixed-step seconds, else universal ms.</summary>
    public static void Randomizer(int rand)
    {
        var now = Clock.Now;
        Rng.Seed(rand switch
        {
            1 => now.Millisecond,
            2 => now.Millisecond * (int)GameTime.FixedNow,
            _ => now.ToUniversalTime().Millisecond,
        });
    }
}
