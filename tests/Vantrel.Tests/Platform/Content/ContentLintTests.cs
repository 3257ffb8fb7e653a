using Vantrel.Tests.Game.Story;

namespace Vantrel.Tests.Platform.Content;

/// <summary>
/// Every name a content file calls is resolved when the file is bound: a button's calls against their
/// target's type, an animation's event functions against the components of the object that plays it.
/// A name that does not resolve fails the file like a misspelt field, with the file, the path, the line
/// and the name, long before a player presses the button or the event is due.
/// </summary>
public class ContentLintTests : GameTest
{
    // each row: a copy of the sample content with one sample file changed (FIND replaced by REPLACE), the
    // file then bound (it fails), where its problem lies (the end of the path, a text of the line) and
    // what the message names
    [Theory]
    [InlineData("prefabs/UiRoot.json", "\"Method\": \"LeaveButton\"", "\"Method\": \"LeaveButon\"",
        "prefabs/UiRoot.json", "(Button).fields.Calls[0].Method", "\"LeaveButon\"", "Interface has no public method 'LeaveButon'")]
    [InlineData("scenes/MainMenu.json", "\"Method\": \"NextChapterBtn\", \"Argument\": \"-1\"", "\"Method\": \"NextChapterBtn\", \"Argument\": \"back\"",
        "scenes/MainMenu.json", "Button.Calls[0].Method", "\"back\"", "MainMenuScript has no public method 'NextChapterBtn' that takes 'back'")]
    [InlineData("scenes/StartScene.json", "\"Method\": \"SetLanguage\", \"Argument\": \"0\"", "\"Method\": \"SetLanguage\"",
        "scenes/StartScene.json", "Button.Calls[0].Method", "\"SetLanguage\" }", "LanguageSetting has no public method 'SetLanguage' without an argument")]
    [InlineData("animations/ThingVisitCue.json", "\"function\": \"ThingSummon\"", "\"function\": \"ThingSumon\"",
        "scenes/ThingVisit.json", "(Animator).fields.controller", "anim:ThingVisitCue", "animation event 'ThingSumon' of clip 'stir' (ThingVisitCue.json line 9)")]
    [InlineData("animations/PortraitIdle.json", "\"function\": \"Blink\"", "\"function\": \"Blnk\"",
        "prefabs/UiRoot.json", "(Animator).fields.controller", "anim:PortraitIdle", "animation event 'Blnk' of clip")]
    public void A_name_that_does_not_resolve_fails_the_file_with_its_path_line_and_name(
        string changed, string find, string replace, string bound, string pathEnd, string onLine, string message)
    {
        var sample = File.ReadAllText(Path.Combine(ContentPaths.Root, changed));
        Assert.True(sample.Split(find).Length == 2, $"{changed} holds '{find}' once");
        var root = SplicedContent.With(DataDir, new Dictionary<string, string> { [changed] = sample.Replace(find, replace) });
        ContentPaths.Root = root;
        var file = Path.Combine(root, bound);

        var e = Assert.Throws<ContentException>(() =>
        {
            if (bound.StartsWith("prefabs/", StringComparison.Ordinal)) SceneFile.LoadPrefab(file);
            else SceneFile.LoadScene(file);
        });
        Assert.Equal(file, e.File);
        var problem = Assert.Single(e.Problems);
        int at = problem.IndexOf(": ", StringComparison.Ordinal);
        Assert.EndsWith(pathEnd, problem[..at]);
        Assert.Contains(message, problem);
        // the line of the call, or of the animator that plays the event
        var lines = File.ReadAllLines(file);
        Assert.Contains(onLine, lines[e.Lines[0] - 1]);
        Assert.Contains($"{file}: {problem} (line {e.Lines[0]})", e.Message);
    }
}
