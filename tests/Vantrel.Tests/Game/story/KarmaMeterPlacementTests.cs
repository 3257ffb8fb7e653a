using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Story;

/// <summary>The karma meter, where it rests when shown, leaves the top bar's counters free.</summary>
public class KarmaMeterPlacementTests : GameTest
{
    private static (Vector2 min, Vector2 max) Box(Transform t)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        ((RectTransform)t).GetScreenCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return (min, max);
    }

    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    [Theory]
    [InlineData(InfluenceInterface.scenarioHeight)]   // in a scenario, at a round's end, when karma is added
    [InlineData(InfluenceInterface.playHeight)]
    public void Shown_the_meter_covers_neither_the_coin_nor_the_diamond_counter(int height)
    {
        Load("Level01");
        play.RunToPlay();
        var meter = Interface.instance.influenceInterface;
        // where the meter rests when shown (its own routine would slide it back out at the next frame)
        meter.rect.AnchoredPosition = new Vector2(meter.rect.AnchoredPosition.X, height);
        var plate = Box(FindObject("KarmaMeters").FindChild("Plate")!.Transform);
        foreach (var counter in new Component[] { Interface.instance.totalCollectedToken, Interface.instance.totalCollectedDiamond })
            Assert.False(Overlap(plate, Box(counter.Transform)), $"the meter at {height} covers {counter.Object.Name}");
    }
}
