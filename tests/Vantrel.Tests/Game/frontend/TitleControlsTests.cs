/*
 * Drives the title menu with simulated taps and back-key presses, and checks what the player is
 * shown and which links the system is asked to open. The constructor swaps the static
 * Device.Launch for a recorder, so an opened link lands in a list instead of a browser or mail
 * program, and Dispose puts the earlier opener back. A test that needs a save writes it before
 * Launch, because Launch resets the static state and reads the save again. The menu field is
 * filled by Launch, so it cannot be used earlier, and FirstTap has to follow before the buttons
 * can be tapped.
 */
#nullable enable annotations
namespace Vantrel.Tests.Game.Frontend;

using Device = Vantrel.Platform.Device;

/// <summary>The title's chapter selector, the back key's exit prompt, the social links and the bug-report mail.</summary>
public class TitleControlsTests : TitleTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the list starts empty and the checks for
    /// exactly one link hold.
    /// </summary>
    private readonly List<string> opened = new();

    /// <summary>
    /// Field initializers run before the constructor body, so this captures the opener that was in
    /// place before the recorder replaces it.
    /// </summary>
    private readonly Func<string, string, bool> systemOpener = Device.Launch;

    /// <summary>
    /// Returning true reports the link as opened; the test of a failing opener swaps in a version
    /// that returns false.
    /// </summary>
    public TitleControlsTests() => Device.Launch = (_, link) => { opened.Add(link); return true; };

    public override void Dispose()
    {
        // Device.Launch is static and outlives this instance, so without this line later tests
        // would write into a list nobody reads.
        Device.Launch = systemOpener;
        base.Dispose();
    }

    [Theory]
    [InlineData(5, 5, "ChapterUp", 1)]   // wraps from the highest unlocked chapter to 1
    [InlineData(1, 5, "ChapterDown", 5)] // and back from 1 to the highest, never to 0
    [InlineData(3, 5, "ChapterDown", 2)]
    [InlineData(3, 5, "ChapterUp", 4)]
    [InlineData(1, 1, "ChapterUp", 1)]   // one chapter: stays at 1 both ways
    [InlineData(1, 1, "ChapterDown", 1)]
    public void The_selector_runs_over_the_unlocked_chapters_and_wraps(int current, int unlocked, string arrow, int shown)
    {
        SavedGame(current, unlocked);
        Launch();
        FirstTap();
        play.TapButton(arrow);
        Assert.Equal(shown, menu.chapter);
        // The number and its label are separate state; a step that changed one without the other
        // would fail on one of the two checks.
        Assert.Equal(shown.ToString(), menu.chapterText.Value);
    }

    [Fact]
    public void The_back_key_opens_the_exit_prompt_only_after_the_first_tap_and_once_the_title_has_settled()
    {
        SavedGame(2, 2);
        Launch();
        // Two seconds at 60 frames a second, so the missing prompt below is not merely a matter of
        // the title having just opened.
        play.Frames(120);
        Host.Back();
        play.Frames(1);
        Assert.False(NoticeShowing); // before the first tap

        play.Tap("TapToBegin");
        // Guards the next press: if the animation were already past 0.95, the check that no prompt
        // appears would prove nothing.
        Assert.True(menu.menuAnim.CurrentState.NormalizedTime <= 0.95f);
        Host.Back();
        play.Frames(1);
        Assert.False(NoticeShowing); // the title animation is not through yet

        // Waits for the threshold itself rather than a fixed time, so the next press comes just
        // after 0.95 has been passed.
        Assert.True(play.FramesUntil(() => menu.menuAnim.CurrentState.NormalizedTime > 0.95f, 120));
        Host.Back();
        play.Frames(1);
        Assert.True(NoticeShowing);
        Assert.True(menu.exit);
        Assert.Equal("Exit Game?", Notice);
        // The same two buttons serve the other questions under other labels, such as Continue and
        // Back, so the labels must be set for this prompt.
        Assert.Equal(("Yes", "No"), (menu.yesBtn.Value, menu.noBtn.Value));
        Assert.False(menu.buttonSet.ActiveSelf);
        Assert.False(menu.chapterGO.ActiveSelf);

        // No changes nothing and leaves the game running
        play.TapButton("No");
        Assert.False(NoticeShowing);
        Assert.False(Engine.QuitRequested);
        Assert.True(menu.buttonSet.ActiveSelf);

        // Opening the prompt a second time shows that No left the back key working.
        Host.Back();
        play.Frames(1);
        play.TapButton("Yes");
        // Quitting shows up here as a request flag, so the test can go on and read it.
        Assert.True(Engine.QuitRequested);
    }

    [Fact]
    public void The_back_key_does_nothing_while_a_scene_loads_and_the_prompt_forgets_a_larger_cloud_copy()
    {
        SavedGame(2, 2);
        Launch();
        FirstTap();
        play.Frames(60);
        // Set after Launch, which resets the static state; opening the prompt must then clear it.
        MainMenuScript.cloudFileLarger = true;
        Host.Back();
        play.Frames(1);
        Assert.True(menu.exit);
        Assert.False(MainMenuScript.cloudFileLarger);
        play.TapButton("No");

        play.TapButton("StartButton");
        Host.Back();
        play.Frames(1);
        Assert.False(NoticeShowing);
        // The hub is still reached, so the back key neither showed a prompt nor cancelled the load
        // already under way.
        Assert.True(ReachesScene("Quorvale"));
    }

    /// <summary>
    /// The numbers are joined with no padding or separator: 3 January at 9 o'clock gives 1, 3, 9
    /// and so 139, and 1 October at midnight gives 10, 1, 0 and so 1010. The year and the 30
    /// minutes passed in do not appear.
    /// </summary>
    [Theory]
    [InlineData(2027, 1, 3, 9, "Bug Report 139")]
    [InlineData(2026, 12, 25, 23, "Bug Report 122523")]
    [InlineData(2026, 10, 1, 0, "Bug Report 1010")]
    public void The_bug_report_subject_runs_month_day_and_hour_together(int y, int mo, int d, int h, string subject) =>
        Assert.Equal(subject, MainMenuScript.BugReportSubject(new DateTime(y, mo, d, h, 30, 0)));

    [Fact]
    public void Report_Bug_opens_the_mail_composer_with_every_value_encoded()
    {
        SavedGame(4, 6);
        Launch();
        // Fixed before the tap that composes the mail, so the subject is 139; the time is local,
        // so its hour needs no conversion.
        Clock.Fix(new DateTime(2027, 1, 3, 9, 5, 0, DateTimeKind.Local));
        FirstTap();
        play.TapButton("Report Bug");

        var link = Assert.Single(opened);
        Assert.True(Device.IsOpenable(link, out var why), why);
        Assert.StartsWith("mailto:support@brelltide.example?subject=Bug%20Report%20139&body=Bug%20Report:%0D%0A%0D%0A%0D%0A%0D%0A%0D%0A%0D%0AVersion:%20", link);
        Assert.Contains("%0D%0ACurrent%20Chapters:%204%0D%0AUnlocked%20Chapter:%206", link);

        // the query holds exactly the subject and the body, and decodes to the report
        var query = new Uri(link).Query.TrimStart('?').Split('&');
        // The split is on raw ampersands, so one left unencoded inside a value would raise the
        // count above two.
        Assert.Equal(2, query.Length);
        var body = Uri.UnescapeDataString(query[1]["body=".Length..]);
        Assert.Contains("\r\nVersion: " + Device.AppVersion + "\r\nDevice info: " + Device.Model + "\r\nDate: ", body);
        Assert.EndsWith("\r\nCurrent Chapters: 4\r\nUnlocked Chapter: 6", body);
    }

    [Fact]
    public void A_device_name_with_link_characters_cannot_add_fields_to_the_mail()
    {
        SavedGame(1, 1);
        Launch();
        // The name is planted through reflection because the field is private and static; the
        // finally block below sets it to null again, so the planted name does not reach later
        // tests.
        var field = typeof(Device).GetField("model", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        field.SetValue(null, "Pixel 9&cc=someone@else.example #x");
        try
        {
            var link = MainMenuScript.BugReportLink(new DateTime(2027, 1, 3, 9, 0, 0));
            Assert.True(Device.IsOpenable(link, out var why), why);
            // The ampersand in the name has to become %26 and the hash %23. Left raw, the first
            // would start a third field and the second would end the query early.
            Assert.Equal(2, new Uri(link).Query.Split('&').Length);
            Assert.Contains("Device%20info:%20Pixel%209%26cc%3Dsomeone%40else.example%20%23x", link);
        }
        finally { field.SetValue(null, null); }
    }

    [Theory]
    [InlineData(LanguageSetting.Language.FR, "Commencer", "Quitter le jeu ?", "Signaler un bug")]
    [InlineData(LanguageSetting.Language.JP, "開始", "ゲームを終了しますか？", "バグを報告")]
    [InlineData(LanguageSetting.Language.RU, "Начать", "Выйти из игры?", "Сообщить об ошибке")]
    public void The_title_speaks_the_chosen_language(LanguageSetting.Language lang, string start, string exitPrompt, string report)
    {
        // Launch resets the static state after this call, so the test also shows that the chosen
        // language is found again at the next start.
        UseLanguage(lang);
        SavedGame(2, 2);
        Launch();
        FirstTap();
        play.Frames(30);
        Assert.Equal(start, PlayDriver.FindButton("StartButton").Object.GetAllInChildren<Text>(true)[0].Value);
        Assert.Equal(report, menu.reportBugText.Value);
        Host.Back();
        play.Frames(1);
        Assert.Equal(exitPrompt, Notice);
    }

    [Fact]
    public void The_social_component_opens_the_makers_page_and_the_store_page_and_finds_no_other_app()
    {
        // The component works on a bare object with no title loaded, and the expected store link
        // ends in en although no language was chosen.
        var social = new SceneObject("Social").Add<SocialScript>();
        social.GoTo();
        SocialScript.RateApp();
        Assert.Equal(new[] { "https://www.facebook.com/brelltide.example", "https://www.brelltide.example/store/details?id=com.Brelltide.Vantrel&hl=en" }, opened);
        Assert.False(social.IsAppInstalled("com.Brelltide.Vantrel"));
    }

    [Theory]
    [InlineData("f", "https://www.facebook.com/brelltide.example")]
    [InlineData("ig", "https://www.instagram.com/brelltide.example")]
    [InlineData("P", "https://www.patreon.com/brelltide.example")]
    [InlineData("D", "https://discord.gg/brelltide-example")]
    public void The_social_links_open_the_pages_of_the_settings(string button, string page)
    {
        Launch();
        FirstTap();
        play.TapButton(button);
        Assert.Equal(new[] { page }, opened);
    }

    /// <summary>
    /// The code in the link is not simply the language name in lower case: JP becomes ja and CN
    /// becomes zh-TW.
    /// </summary>
    [Theory]
    [InlineData(LanguageSetting.Language.EN, "en")]
    [InlineData(LanguageSetting.Language.JP, "ja")]
    [InlineData(LanguageSetting.Language.RU, "ru")]
    [InlineData(LanguageSetting.Language.CN, "zh-TW")]
    public void The_store_page_opens_as_a_web_page_in_the_players_language(LanguageSetting.Language lang, string hl)
    {
        UseLanguage(lang);
        Launch();
        SocialScript.RateApp();
        Assert.Equal(new[] { "https://www.brelltide.example/store/details?id=com.Brelltide.Vantrel&hl=" + hl }, opened);
    }

    [Theory]
    [InlineData(LanguageSetting.Language.EN, "f", "This link cannot be opened here. Its address:\nhttps://www.facebook.com/brelltide.example")]
    [InlineData(LanguageSetting.Language.RU, "D", "Эту ссылку здесь открыть не удалось. Адрес:\nhttps://discord.gg/brelltide-example")]
    public void A_link_the_system_cannot_open_is_told_to_the_player_with_its_address(LanguageSetting.Language lang, string button, string told)
    {
        // Replaces the constructor's recorder and still notes the attempt, but reports failure;
        // Dispose restores the earlier opener all the same.
        Device.Launch = (_, link) => { opened.Add(link); return false; };   // no opener on this machine
        UseLanguage(lang);
        Launch();
        FirstTap();
        play.TapButton(button);
        // One entry means the failed link was tried once and not repeated.
        Assert.Single(opened);
        Assert.True(NoticeShowing, "the player is told nothing");
        Assert.Equal(told, Notice);
    }
}
