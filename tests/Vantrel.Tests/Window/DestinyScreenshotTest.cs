#nullable enable annotations
namespace Vantrel.Tests.Window;

/// <summary>The destiny questionnaire in a real window: its panel with the first question and its answers, without the HUD.</summary>
public class DestinyScreenshotTest : WindowTest
{
    public DestinyScreenshotTest() : base("destiny") { }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_panel_shows_a_question_and_its_answer_plates()
    {
        using var game = Open("ResetDestiny");
        var pic = game.Shot("destiny-question", new[] { "scene=ResetDestiny", "destiny=q0", "hud=-" }, 60);
        pic.Keep("destiny-question.png");
        // the panel's plum backing in the middle of the screen
        int panel = pic.Count(300, 160, 1620, 940, (r, g, b) => r < 60 && b < 70 && b > g && r > g - 4);
        Assert.True(panel > 200000, $"no panel in the picture ({panel} panel pixels)");
        // the two answers' plates, their pale rims, and the light letters of the question and answers
        int letters = pic.Count(360, 300, 1560, 800, (r, g, b) => r > 180 && g > 170 && b > 150);
        Assert.True(letters > 3000, $"no question or answers written on the panel ({letters} light pixels)");
    }
}
