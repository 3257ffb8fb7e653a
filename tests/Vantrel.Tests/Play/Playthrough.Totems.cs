using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The evil totems' room, chapter 2, opened by the hub's projector: a totem looked at, then
// struck by holding the finger on it until it breaks, the panel's marks falling with the totems, and the
// three of the four broken, each drawn broken.
public sealed partial class Playthrough
{
    private static TotemScript Totems => TotemScript.instance;

    // The totem standing at a place of the shrine. Places B, C and D always hold theirs (B's candidate shares
    // its place and is never picked while B stands); place A holds Totem A or the candidate E above the others,
    // drawn as the room opens, so the path strikes only the steady three.
    private static ActivateItems TotemAt(string place) =>
        Totems.totems.First(t => t.Object.Parent?.Parent?.Name == place);

    private int GoodKarma => Hud.influenceInterface ? Hud.influenceInterface.goodInfluenceLevel : MainUi.goodInfluenceLevel;

    public void StrikeTheTotems()
    {
        Script.Wait(60 * 30, "scene=TotemRoom", "hud=play", "open=-", "totems=4");
        Assert.Equal(4, Totems.totems.Count);
        Assert.Equal(4, ShownMarks());

        // a short tap on a totem: the protagonist's line about it
        var first = TotemAt("Place B");
        Script.Tap(ScreenOf(first));
        Script.Wait(120, "open+dialogue", "text=typed");
        CheckLanguage("the totem's line", DialogueManager.displayText.Last(l => l.Any(char.IsLetter)), "A name is scratched into the wood. I can't read it.");
        Script.Shot("totem-line", "scene=TotemRoom", "open+dialogue");
        Script.ReadThrough();
        InPlay();

        // the steady three; the fourth is drawn each visit (Totem A, or the candidate E above the others), so it
        // stands elsewhere in the window's run than headless, and breaking it with the room's calm is played in
        // TotemRoomTests
        foreach (var place in new[] { "Place B", "Place C", "Place D" })
        {
            var totem = TotemAt(place);
            int left = Totems.totems.Count;
            var at = ScreenOf(totem);
            // the shrine asks no karma: each strike shakes the totem's icon; it breaks after a few, is drawn
            // broken, and the panel comes down with a mark less
            Assert.True(GoodKarma >= Totems.neededKarma, $"{totem.Object.Name} asks {Totems.neededKarma} good karma");
            Script.HoldUntil(at, 80, 12, 40, $"totems={left - 1}");
            Assert.False(totem.isLocked, $"{totem.Object.Name} was not broken");
            Assert.Same(totem.openedLook, totem.spriteR.Sprite);
            Script.Wait(60 * 10, "hud=play", $"totems={left - 1}");
            Assert.Equal(Totems.totems.Count, ShownMarks());
            Script.Shot($"totem-panel-{left - 1}", "scene=TotemRoom", "hud=play", $"totems={left - 1}");
        }
    }

    // the marks on the panel the player sees
    private static int ShownMarks() => Totems.bossLife.Count(m => m && m.Object.ActiveInHierarchy);
}
