using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Story;

/// <summary>The objective thoughts after a room's fade-in: the projector and its film strips belong to the hub, not to a room.</summary>
public class ObjectiveThoughtTests : GameTest
{
    // every line queued while the scene runs to play, read through by taps as a player does
    private List<string> ThoughtsOnEntry(string scene)
    {
        Load(scene);
        var seen = new List<string>();
        for (int i = 0; i < 1200 && !PlayDriver.InPlay; i++)
        {
            play.Frames(1);
            foreach (var l in DialogueManager.displayText) if (!seen.Contains(l)) seen.Add(l);
            var shown = Hud?.dialogueManagerScript?.textComp?.Value;
            if (!string.IsNullOrEmpty(shown))
            {
                shown = System.Text.RegularExpressions.Regex.Replace(shown, "<[^>]*>", "");
                if (!seen.Contains(shown)) seen.Add(shown);
            }
            if (DialogueManager.inDialogue) play.ReadThrough();
        }
        Assert.True(PlayDriver.InPlay);
        return seen;
    }

    [Fact]
    public void A_room_entered_without_objective_lines_thinks_nothing_of_the_projector()
    {
        var thoughts = ThoughtsOnEntry("Level01");
        Assert.DoesNotContain(thoughts, l => l.Contains("projector") || l.Contains("filmstrips"));
    }
}
