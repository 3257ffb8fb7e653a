using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Story;

/// <summary>The objective thoughts after a room's fade-in: with no objective lines, the film strips the projector still needs.</summary>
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

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_room_entered_without_objective_lines_thinks_of_the_film_strips_and_the_hidden_stacks(int dailyFilm)
    {
        if (dailyFilm > 0) Preferences.SetInt("DailyFilm", dailyFilm);
        var thoughts = ThoughtsOnEntry("Level01");
        Assert.Contains(InGameMonologue.FindFilmStrips(), thoughts);
        if (dailyFilm > 0) Assert.Contains(InGameMonologue.FindFilmStack(), thoughts);
        else Assert.DoesNotContain(thoughts, l => l.StartsWith(InGameMonologue.dailyFilmA1));
    }
}
