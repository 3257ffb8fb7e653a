/*
 * Checks that a chosen language reaches the texts the player reads, along two routes. One taps a
 * language and the agree button on the start screen and reads the narration that follows. The
 * other sets the language in code with UseLanguage and SetLanguageInt, then loads a later
 * narration or the room directly. In both the language is settled before the scene under test
 * loads, and expected strings are compared whole. Waits are bounded in frames, so a text that
 * never comes fails with a message instead of hanging.
 */
using Vantrel.Tests.Play;
using Vantrel.Tests.Game.Story;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Scene;

/// <summary>A language chosen on the start-up screen carries into the narration and the room.</summary>
public class LanguageTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs ahead of every row and the
    /// memory reading is fixed before any scene loads.
    /// </summary>
    public LanguageTests()
    {
        LanguageSetting.systemMemoryMB = () => 8192;
    }

    // the start-up screen's layout: eight language buttons in two rows of four, the agree button
    private static Vector2 LanguageButton(int lang) => new(960 - 690 + lang % 4 * 460, 540 + 40 - lang / 4 * 170);
    /// <summary>
    /// Works out to (1180, 330), measured from (960, 540) like the language buttons. Those fill row
    /// by row: value 5 gives column 5 % 4 = 1 and row 5 / 4 = 1, so (730, 410).
    /// </summary>
    private static readonly Vector2 AgreeButton = new(960 + 220, 540 - 210);

    /// <summary>
    /// Leaves the Intro scene active, so callers can look up its objects straight after. Each step
    /// waits for the state the next tap depends on, because the taps go to coordinates and would
    /// not notice a button that is not ready.
    /// </summary>
    private void ChooseOnStartScreen(LanguageSetting.Language lang)
    {
        Load("StartScene");
        var screen = SceneObject.FindOfType<LanguageSetting>()!;
        // All of the buttons must be usable, not just the one about to be tapped, so each row
        // starts from the same state.
        Assert.True(Host.FramesUntil(() => screen.otherBtn.All(b => b.Interactable), 600), "the language buttons never became usable");
        play.Tap(LanguageButton((int)lang));
        // The property pattern is false for null as well as for an inactive panel, so polling can
        // begin before the panel can be found.
        Assert.True(Host.FramesUntil(() => SceneObject.Find("StartScreen/ConsentPanel") is { ActiveInHierarchy: true }, 600), "no consent panel");
        // The wait above proves only that the panel is active; this fixed pause gives it time
        // before the agree button's position is tapped.
        Step(120);
        play.Tap(AgreeButton);
        // Allows 900 frames, more than the earlier waits, as this one spans a change of scene.
        Assert.True(Host.FramesUntil(() => Scenes.ActiveName == "Intro", 60 * 15), "the narration never opened");
    }

    /// <summary>
    /// Each row pairs a language with the complete opening line; a change to the narration's
    /// wording, even its punctuation, has to be made here too.
    /// </summary>
    [Theory]
    [InlineData(LanguageSetting.Language.EN, "The city went quiet the night the lights went out.")]
    [InlineData(LanguageSetting.Language.CN, "燈熄滅的那一夜，城市變得寂靜無聲。")]
    [InlineData(LanguageSetting.Language.JP, "明かりが消えた夜、街は静まり返った。")]
    [InlineData(LanguageSetting.Language.KR, "불이 꺼진 밤, 도시는 고요해졌다.")]
    [InlineData(LanguageSetting.Language.PR, "A cidade se calou na noite em que as luzes se apagaram.")]
    [InlineData(LanguageSetting.Language.SP, "La ciudad enmudeció la noche en que se apagaron las luces.")]
    [InlineData(LanguageSetting.Language.RU, "В ту ночь, когда погас свет, город затих.")]
    [InlineData(LanguageSetting.Language.FR, "La ville s'est tue la nuit où les lumières se sont éteintes.")]
    public void The_narration_speaks_the_language_chosen_on_the_start_screen(LanguageSetting.Language lang, string firstLine)
    {
        ChooseOnStartScreen(lang);
        var narration = SceneObject.FindOfType<IntroNarration>()!.text;
        // The comparison below follows with no further frames, so the first value that is not
        // empty must already be the whole line. A line typed out letter by letter would need a
        // different wait.
        Assert.True(Host.FramesUntil(() => narration.Value.Length > 0, 120), "no narration line");
        Assert.Equal(firstLine, narration.Value);
    }

    [Theory]
    [InlineData(LanguageSetting.Language.EN, "Two nights had passed. The third began with a knock.")]
    [InlineData(LanguageSetting.Language.CN, "兩夜過去了。第三夜以一聲敲門開始。")]
    [InlineData(LanguageSetting.Language.JP, "二つの夜が過ぎた。三つ目の夜は、ノックの音で始まった。")]
    [InlineData(LanguageSetting.Language.KR, "두 밤이 지났다. 세 번째 밤은 노크 소리로 시작되었다.")]
    [InlineData(LanguageSetting.Language.PR, "Duas noites se passaram. A terceira começou com uma batida.")]
    [InlineData(LanguageSetting.Language.SP, "Habían pasado dos noches. La tercera empezó con un golpe en la puerta.")]
    [InlineData(LanguageSetting.Language.RU, "Прошли две ночи. Третья началась со стука.")]
    [InlineData(LanguageSetting.Language.FR, "Deux nuits ont passé. La troisième a commencé par un coup à la porte.")]
    public void The_chapter_3_narration_speaks_the_players_language(LanguageSetting.Language lang, string firstLine)
    {
        // The start screen is skipped here: the language is put in place by these two calls, and
        // they come before Load so that the narration starts up with it.
        UseLanguage(lang);
        LanguageSetting.SetLanguageInt(false, 0);
        Load("Level03_AddedIntro");
        var narration = SceneObject.FindOfType<IntroNarration>()!.text;
        Assert.True(Host.FramesUntil(() => narration.Value.Length > 0, 120), "no narration line");
        Assert.Equal(firstLine, narration.Value);
    }

    /// <summary>
    /// The strings follow the order of the parameters: chest line, side title, key name, leave
    /// button, clock line, clock objective, window line. The test visits them in one run, so an
    /// early mismatch hides the later ones.
    /// </summary>
    [Theory]
    [InlineData(LanguageSetting.Language.JP, "古い箱。鍵穴の形が変わっている。", "リビング · 北", "錆びた鍵", "出る",
        "時計は三時十五分で止まっている。", "時計が止まった夜に何があったのか調べよう。", "何かが窓を叩いている。")]
    [InlineData(LanguageSetting.Language.EN, "An old chest. Its keyhole has an odd shape.", "LIVING ROOM · NORTH", "Rusty Key", "LEAVE",
        "The clock stopped at a quarter past three.", "Find out what happened on the night the clock stopped.", "Something is tapping at the window.")]
    [InlineData(LanguageSetting.Language.RU, "Старый сундук. У замочной скважины странная форма.", "ГОСТИНАЯ · СЕВЕР", "Ржавый ключ", "УЙТИ",
        "Часы остановились на четверти четвёртого.", "Узнать, что случилось в ночь, когда остановились часы.", "Что-то стучит в окно.")]
    [InlineData(LanguageSetting.Language.FR, "Un vieux coffre. Sa serrure a une forme étrange.", "SALON · NORD", "Clé rouillée", "PARTIR",
        "L'horloge s'est arrêtée à trois heures et quart.", "Découvrir ce qui s'est passé la nuit où l'horloge s'est arrêtée.", "Quelque chose tapote à la fenêtre.")]
    public void In_the_room_the_acts_titles_items_buttons_and_story_samples_speak_the_language_too(LanguageSetting.Language lang, string chestLine, string title, string keyName, string leave,
        string clockLine, string clockObjective, string windowLine)
    {
        UseLanguage(lang);
        LanguageSetting.SetLanguageInt(false, 0);
        Load("Level01");
        play.RunToPlay();

        // Any visible text with this value will do; the check does not say where on the screen the
        // title stands.
        Assert.Contains(SceneObject.FindAllOfType<Text>(false), t => t.Value == title && t.Object.ActiveInHierarchy);
        // the HUD's buttons speak it as well
        Assert.Equal(leave, Hud.leaveInterface ? FindButton("LeaveButton").Object.GetInChildren<Text>()!.Value : null);
        play.TurnTo(2);
        play.Frames(30);
        play.Tap("Chest");
        Assert.True(play.FramesUntil(() => DialogueManager.inDialogue, 60), "the chest says nothing");
        // An empty dialogue gives null here, so it fails as a mismatch with the expected line and
        // not as an exception.
        Assert.Equal(chestLine, DialogueManager.displayText.FirstOrDefault());
        // The item holds its name in two fields, and the isEnglish flag, not the row's language,
        // tells which one to read.
        Assert.Equal(keyName, LanguageSetting.isEnglish ? Item("Rusty Key").itemName : Item("Rusty Key").itemNameC);
        play.ReadThrough();

        // the stopped clock's checkpoint scenario: its first line as typed, then its objective
        play.Face(0);
        play.Tap("Wall Clock");
        // The scenario having begun is not enough: the fade-in must be over and the click prompt
        // showing before the line is read, or the comparison could meet a half-written text.
        Assert.True(play.FramesUntil(() => ScenarioManager.scenarioBegun && !ScenarioManager.instance.fadeIn
            && ScenarioManager.instance.scenarioDialogue.waitForClick.ActiveSelf, 900), "the clock's scenario did not show its first line");
        Assert.Equal(clockLine, ScenarioManager.instance.scnDialogueText.Value);
        // Taps only while the dialogue box is visible and otherwise lets 5 frames pass, so pauses
        // between lines cost no taps. The 300 rounds cap a scenario that never ends, which the
        // check after the loop then reports.
        for (int i = 0; i < 300 && ScenarioManager.scenarioBegun; i++)
        {
            if (Hud.scnDialogueBox.Object.ActiveInHierarchy) play.Tap(Hud.scnDialogueBox);
            else play.Frames(5);
        }
        Assert.True(play.TryRunToPlay(), "play did not come back after the clock's scenario");
        // Compares the whole list, so a second objective or one left from elsewhere fails as
        // surely as a wrong text.
        Assert.Equal(new List<string> { clockObjective }, ScenarioManager.mindDialogue);

        // the window's full-screen narration, once its first line is written out
        play.Tap("Window");
        var reader = MonologueManager.instance;
        // Both flags are needed before the text is read: the reader must be in its typing mode and
        // accept a tap again.
        Assert.True(play.FramesUntil(() => reader.typeMonologue && reader.canTapNow, 600), "the window's narration did not finish its first line");
        Assert.Equal(windowLine, reader.monologueText.Value);
    }
}
