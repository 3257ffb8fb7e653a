using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The endings of the story. Only the enumeration is here; the endings gallery is built with the hub.</summary>
public class Endings : Behaviour
{
    /// <summary>Indexes <see cref="MainUi.newEndingUnlocked"/>.</summary>
    public enum Ending
    {
        None = 0, ItsYourTurn = 1, SistersForever = 2, Asura = 3, Astray = 4, Kamishibai = 5, PastPresentFuture = 6,
        AnotherChance = 7, EverythingBurns = 8, Destiny = 9, YuEnding = 10, CampFire = 11, Tadaima = 12, Nagari = 13,
        WakeUp = 14, Reincarnate = 15,
    }

    /// <summary>The ending this gallery entry shows.</summary>
    public Ending ending;

    /// <summary>Shows the entry as reached or not; the endings gallery comes with the hub.</summary>
    public void CheckEnding() { NotBuilt.Log("hub"); }
}
