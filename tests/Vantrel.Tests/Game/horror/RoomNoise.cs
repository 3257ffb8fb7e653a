using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Horror;

/// <summary>Noise in the sample room as a careless player makes it.</summary>
public static class RoomNoise
{
    /// <summary>
    /// Careless use of an item on the crate, again and again: each failure is loud and costs a mistake,
    /// the last mistake strikes the gong and the tempted room's next noise brings the Thing. True once it came.
    /// </summary>
    public static bool MakeNoise(PlayDriver play)
    {
        play.Give("Rusty Key");
        for (int i = 0; i < 12 && !Hud.thingSummoned; i++)
        {
            play.DragItem(Hud.inventory[0], "Crate");
            play.ReadThrough();
            play.Frames(30);
        }
        return Hud.thingSummoned;
    }

    /// <summary>Brings the Thing into the dark side shown, failing the test when it does not come.</summary>
    public static void BringTheThing(PlayDriver play) => Assert.True(MakeNoise(play), "the noise did not bring the Thing");
}
