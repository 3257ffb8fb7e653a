using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The title's chapter selector lists every chapter played: stepped to a chapter and started, it asks first, then
// opens the hub at that chapter (a replay when it is an earlier one).
public sealed partial class Playthrough
{
    /// <summary>Steps the title's selector to the chapter by its arrows and starts it, answering its question.</summary>
    public void StartFromTheSelector(int chapter)
    {
        // the title's first tap brings its menu
        if (!PlayScript.Matches(PlayProbe.Read(), new[] { "open+menu" }))
        {
            Script.Wait(60 * 10, "scene=MainMenu", "title+logo");
            Script.Frames(30);
            Script.Tap(new Vector2(960, 540));
        }
        Script.Wait(300, "scene=MainMenu", "open+menu");
        Script.Frames(70);
        var menu = MainMenuScript.instance;
        Assert.True(MainUi.unlockedChapters >= chapter, $"the selector lists {MainUi.unlockedChapters} chapters, not {chapter}");
        bool down = chapter < menu.chapter;
        for (int i = 0; i < 20 && menu.chapter != chapter; i++)
        {
            Script.Tap(ScreenOf(FindButton(down ? "ChapterDown" : "ChapterUp")));
            Script.Frames(20);
        }
        Assert.Equal(chapter, menu.chapter);
        Assert.Equal(chapter.ToString(), TextOf("MainMenu/ButtonSet/MenuButtons/ChapterSelector/ChapterNumber").Value);
        Script.Shot($"title-chapter-{chapter}", "scene=MainMenu", "open+menu");
        Script.Tap(ScreenOf(FindButton("StartButton")));
        Script.Wait(120, "scene=MainMenu", "open+notice");
        Script.Shot($"title-chapter-{chapter}-question", "open+notice");
        Script.Tap(ScreenOf(FindButton("FirstButton")));
        Script.Wait(60 * 20, "scene=Quorvale");
        Assert.Equal(chapter, MainUi.currentChapter);
    }

    /// <summary>After the ending, the first chapter again from the selector: the hub leads into the room once more.</summary>
    public void ReplayTheFirstChapter()
    {
        StartFromTheSelector(1);
        ReadTheChapterScenarioInto(1, "Level01");
    }
}
