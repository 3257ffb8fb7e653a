namespace Vantrel.Tests.Play;

// The back key (Escape) pressed on the screens where a player meets them, along the road: what each
// answers. The panel on top answers as its own close or No would, or the screen gives the key no
// answer at all; the pause panel opens only over play. The window replays the same presses.
public sealed partial class Playthrough
{
    /// <summary>Each screen the road presses the back key on, what it answers, and the state that shows it.</summary>
    public static readonly (string screen, string answer, string[] state)[] BackKeyTable =
    {
        ("language screen", "nothing: the language is still to be chosen", new[] { "scene=StartScene", "start=language" }),
        ("consent", "nothing: the question waits for its answer", new[] { "scene=StartScene", "start=consent" }),
        ("title", "the exit question", new[] { "scene=MainMenu", "open=notice" }),
        ("exit question", "No: the title's menu again", new[] { "scene=MainMenu", "open=menu" }),
        ("save slots", "the slots close", new[] { "scene=MainMenu", "open=menu" }),
        ("title settings", "the settings close", new[] { "scene=MainMenu", "open=menu" }),
        ("room", "the pause panel", new[] { "scene=Level01", "open+settings" }),
        ("pause panel", "the pause panel closes", new[] { "scene=Level01", "open=-" }),
        ("box panel", "the pause panel over the open box", new[] { "open+box", "open+settings" }),
        ("pause over the box", "the pause panel closes; the lock it took has emptied the box's panel", new[] { "open-settings" }),
        ("close-up", "the pause panel over the close-up", new[] { "open+closeup", "open+settings" }),
        ("pause over the close-up", "the pause panel closes, the close-up stays open", new[] { "open+closeup", "open-settings" }),
        ("chapter end", "nothing: the chapter-end panel waits for Continue", new[] { "open+chapterend", "open-settings" }),
        ("profile", "the profile and the archive close", new[] { "scene=Quorvale", "open-archive", "open-bio" }),
    };

    /// <summary>Presses the back key on a screen of the table and waits for its answer; a picture of what it left.</summary>
    public void BackKey(string screen)
    {
        var row = BackKeyTable.Single(r => r.screen == screen);
        Script.Back();
        Script.Wait(180, row.state);
        // the answer holds: nothing else follows a moment later
        Script.Frames(30);
        Script.Wait(1, row.state);
        Script.Shot("back-" + screen.Replace(' ', '-'), row.state);
    }
}
