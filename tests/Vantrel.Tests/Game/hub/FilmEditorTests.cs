/*
 * Checks the film editor, from the question that opens chapter 13 to the panel where burnt films
 * are locked into a row of five slots. OpenPanel loads the hub with the editor already lit, swaps
 * in the test's prices and combination, taps the editor and waits for the reel's shuffle. LockIn
 * then browses to a price and presses the button, after which the tests read the slots, the bulbs,
 * the remaining burnt films and the recorded decision. The row's progress is held in static fields
 * and a preference, not only on the panel.
 */
#nullable enable annotations
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Hub;

/// <summary>The film editor of "Quorvale": its act in the archive room and its panel, played by pointer on their buttons.</summary>
public class FilmEditorTests : HubClockTest
{
    private static FilmEditorActivate Editor => FilmEditorActivate.filmEditorActivateInstance;
    private static FilmEditorScript Panel => SceneObject.FindAllOfType<FilmEditorScript>(true).Single();
    private static NotifyPlayer Question => Hud.leaveInterface;

    private static int[] Films(params int[] prices) => prices;

    /// <summary>The hub with the editor lit (chapter 13 opened from it), its panel opened by a tap on the editor.</summary>
    private void OpenPanel(int burnt, int[]? films = null, List<int>? combination = null, int chapter = 13)
    {
        // With a dead network no daily film is announced, so no popup lies over the editor when it
        // is tapped.
        Hub(chapter, dead: true, before: () =>
        {
            SaveLoadManager.SavePlayer(PlayerData.DataType.All);
            SaveLoadManager.latestData.c13StoryActivated = true;
            MainUi.collectedBurntFilm = burnt;
        });
        // The new films borrow the first one's picture, since only the price matters here. They
        // are put in before the tap, so the panel opens and shuffles with them.
        if (films != null) Panel.films = films.Select(p => new FilmEditable { filmSprite = Panel.films[0].filmSprite, filmRequirement = p }).ToList();
        if (combination != null) Panel.correctCombination = combination;
        Assert.True(Editor.lightGO.ActiveSelf, "the editor is not lit");
        TurnToSideOf(Editor.Object);
        play.Tap(Editor);
        Assert.True(play.FramesUntil(() => Panel.Object.ActiveInHierarchy, 120), "the editor's tap did not open its panel");
        // the reel is shuffled one draw a frame
        play.Frames(60);
    }

    private void Tap(string button) => play.Tap(FindObject(button));

    /// <summary>Browses with the arrows to the film of a price.</summary>
    private void Show(int price)
    {
        // Goes back to the first film and then forward, because the shuffle leaves the order
        // unknown. An index of -1 means that no film is shown yet, and one press of Next reaches
        // the first. The limit of 20 steps turns a missing price into a failed check instead of an
        // endless loop.
        for (int i = 0; i < 20 && Panel.currentFilmInt > 0; i++) Tap("Previous");
        if (Panel.currentFilmInt < 0) Tap("Next");
        for (int i = 0; i < 20 && Panel.currentRequirement != price; i++) Tap("Next");
        Assert.Equal(price, Panel.currentRequirement);
    }

    private void LockIn(int price)
    {
        Show(price);
        Tap("LockIn");
    }

    /// <summary>
    /// Keeps only the last part of the sprite's path, and gives an empty text when the renderer has
    /// no sprite.
    /// </summary>
    private static string Shown(SpriteRenderer sr) => sr.Sprite == null ? "" : sr.Sprite.Name.Split('/').Last();
    /// <summary>
    /// The renderers start with the units, so they are reversed to read as a number: 3 films give
    /// digit0digit0digit3.
    /// </summary>
    private static string Counter => string.Concat(Panel.currentCollectedFilmSR.AsEnumerable().Reverse().Select(Shown));
    /// <summary>
    /// Null when no decision about the editor has been recorded.
    /// </summary>
    private static CrucialChoice? Record => MainUi.crucialChoiceMade.FirstOrDefault(c => c.crucialChoice == CrucialChoice.Crucial.FilmEditor);

    [Fact]
    public void With_3_burnt_films_a_film_of_price_3_is_refused_and_one_of_price_2_taken_leaving_1()
    {
        OpenPanel(3, Films(3, 2, 5, 1, 6));
        Assert.Equal("digit0digit0digit3", Counter);
        LockIn(3);
        // A price equal to the stock is refused, since one film must remain: 3 - 3 leaves none,
        // while 3 - 2 leaves 1. A refusal costs nothing and uses no slot.
        Assert.Equal(0, Panel.currentKeyInputInt);
        Assert.Equal(3, MainUi.collectedBurntFilm);
        Assert.Equal("bulb_red", Shown(Panel.singleBulbSR3));
        LockIn(2);
        Assert.Equal(1, Panel.currentKeyInputInt);
        Assert.Equal("digit0digit0digit1", Counter);
        Assert.Equal("digit2", Shown(Panel.inputFilmSR[0]));
        Assert.Equal("bulb_green", Shown(Panel.singleBulbSR3));
        // the spend is kept at once: the row is not finished, and its progress is kept too
        Assert.Equal(1, MainUi.collectedBurntFilm);
        Assert.Equal(1, Preferences.GetInt(FilmEditorScript.burnFilmName, -1));
    }

    [Fact]
    public void The_first_correct_film_records_B_six_reach_G_and_further_ones_keep_G()
    {
        var prices = new[] { 4, 6, 2, 1, 8, 3, 5, 7 };
        // The combination equals the order of locking in, so each film is right for its slot. The
        // stock of 200 is far above the sum of the prices and never causes a refusal.
        OpenPanel(200, Films(prices), new List<int>(prices));
        LockIn(4);
        Assert.Equal(CrucialChoice.Choices.B, Record?.playerChoice);
        // Each correct film moves the answer on by one letter: the first gives B, and these five
        // lead through to G, where it stops.
        foreach (int p in prices.Skip(1).Take(5)) LockIn(p);
        Assert.Equal(CrucialChoice.Choices.G, Record?.playerChoice);
        LockIn(5);
        Assert.Equal(CrucialChoice.Choices.G, Record?.playerChoice);
        Assert.Equal(new[] { 4, 6, 2, 1, 8, 3, 5 }, FilmEditorScript.input);
        // The record is updated in place; seven correct films must not leave seven decisions.
        Assert.Single(MainUi.crucialChoiceMade, c => c.crucialChoice == CrucialChoice.Crucial.FilmEditor);
    }

    [Fact]
    public void A_row_of_wrong_films_plays_a_random_realm_scene_and_records_no_decision()
    {
        OpenPanel(100);                  // the hub's reel: 4, 6, 2, 1 and 10; the first slot wants 4
        LockIn(6);
        LockIn(4);                       // right for slot 0, but slot 0 was wrong: it does not count
        LockIn(1);
        Assert.Null(Record);
        // The first three films fill one slot each and this one two, which makes five.
        LockIn(10);                      // two slots: the row of five is full
        Assert.Null(Record);
        Assert.Empty(FilmEditorScript.input);
        Assert.True(Panel.activeFlash.Object.ActiveSelf, "the full row started no film");
        Assert.Same(Panel.defaultScnScript, Panel.activeFlash.scnScipt);
        Assert.Equal("RealmCasual", Panel.defaultScnScript.loadBGName);
        Assert.False(FilmEditorScript.editorFlashed);
        Assert.False(GameManager.story);
        // A finished row puts the panel back to its start, with no film shown and no slot filled,
        // but the 21 burnt films stay spent.
        Assert.Equal(-1, Panel.currentFilmInt);
        Assert.Equal(0, Panel.currentKeyInputInt);
        Assert.Equal(100 - 6 - 4 - 1 - 10, MainUi.collectedBurntFilm);
    }

    [Fact]
    public void A_film_priced_10_takes_two_slots()
    {
        OpenPanel(50);
        LockIn(10);
        Assert.Equal(2, Panel.currentKeyInputInt);
        // The slots read from left to right, with the 1 first. The price display below starts with
        // the units, so there the 1 sits at index 1.
        Assert.Equal("digit1", Shown(Panel.inputFilmSR[0]));
        Assert.Equal("digit0", Shown(Panel.inputFilmSR[1]));
        Assert.Equal("digit1", Shown(Panel.requiredFilmSR[1]));
        Assert.Equal("digit0", Shown(Panel.requiredFilmSR[0]));
    }

    [Fact]
    public void Browsing_past_the_ends_is_refused_with_the_hint_flash_and_burnt_films_above_999_show_999()
    {
        OpenPanel(1500);
        Assert.Equal("digit9digit9digit9", Counter);
        // No film is shown yet, so the index is already at its lower end and must stay at -1.
        Tap("Previous");
        Assert.Equal(-1, Panel.currentFilmInt);
        Assert.Equal("hint_b", Shown(Panel.hintAnimSR));
        Assert.Equal("bulb_red", Shown(Panel.bulb2SR[0]));
    }

    [Theory]
    [InlineData(12, 4)]     // chapters 12 and 13
    [InlineData(13, 2)]
    [InlineData(14, 0)]
    public void The_editors_total_counts_every_chapter_from_the_current_one_to_13(int chapter, int total)
    {
        Hub(chapter, dead: true);
        // Each chapter still to open costs 2 strips: from 12 that is 2 + 2, from 13 it is 2, and
        // past 13 nothing is left to pay.
        Assert.Equal(total, Editor.totalAmount);
    }

    [Fact]
    public void In_chapter_12_with_the_strips_the_editors_question_opens_chapter_13_pays_the_total_and_lights_it()
    {
        Hub(12, dead: true, before: () => MainUi.collectedFilmStrip = 10);
        TurnToSideOf(Editor.Object);
        Assert.False(Editor.lightGO.ActiveSelf);
        play.Tap(Editor);
        Assert.True(Question.Showing);
        Assert.Equal("Open Chapter 13 with the film editor?", Question.text.Value);
        // The question remembers who asked, so that a yes goes to the editor and not to the
        // projector.
        Assert.Same(Editor, Question.projectorAsker);
        play.Tap(Question.yesTxt);
        Assert.Equal(13, MainUi.unlockedChapters);
        Assert.True(SaveLoadManager.latestData.c13StoryActivated);
        Assert.Equal(10 - 4, MainUi.collectedFilmStrip);
        // The yes must open the chapter through the editor alone and leave the projector off.
        Assert.False(ProjectorScript.projectorActivated);
        Assert.True(play.FramesUntil(() => Editor.lightGO.ActiveSelf, 30), "the editor did not light up");
        Assert.False(Editor.disableJustNotGO.ActiveSelf);
    }

    [Fact]
    public void Short_of_the_strips_the_editor_says_how_many_are_missing()
    {
        Hub(12, dead: true, before: () => MainUi.collectedFilmStrip = 1);
        TurnToSideOf(Editor.Object);
        play.Tap(Editor);
        Assert.False(Question.Showing);
        Assert.True(Notice.Showing);
        // The total from chapter 12 is 4, and with 1 strip saved 3 are missing.
        Assert.Equal("It failed to work.\nFilmstrips still needed: 3 more.", Notice.text.Value);
    }

    [Theory]
    [InlineData(LanguageSetting.Language.EN, "The spliced film rattles", "The films do not fit together.", "")]
    [InlineData(LanguageSetting.Language.JP, "継ぎ合わせたフィルム", "フィルムが噛み合わない。", "スクリーンがちらつく。")]
    [InlineData(LanguageSetting.Language.KR, "이어 붙인 필름이", "필름들이 서로 맞지 않는다.", "스크린이 깜빡인다.")]
    [InlineData(LanguageSetting.Language.PR, "O filme emendado", "Os filmes não se encaixam.", "A tela tremeluz.")]
    [InlineData(LanguageSetting.Language.SP, "La película empalmada", "Las películas no encajan.", "La pantalla parpadea.")]
    [InlineData(LanguageSetting.Language.RU, "Склеенная плёнка", "Плёнки не подходят друг к другу.", "Экран мерцает.")]
    [InlineData(LanguageSetting.Language.FR, "Le film épissé", "Les films ne s'assemblent pas.", "L'écran vacille.")]
    public void The_editors_film_lines_are_read_in_the_players_language_and_the_hubs_other_lines_keep_theirs(
        LanguageSetting.Language lang, string chapterFilm, string realmFilm, string reelMemory)
    {
        // The language is set before the hub loads, because the film lines are checked as they
        // stand after loading.
        Hub(13, dead: true, before: () => UseLanguage(lang));
        // Reads the first line of the holder's dialogue, and the checks compare only its
        // beginning, so later wording can change without breaking them.
        static string Line(string holder) => FindObject(holder).Get<ScenarioScript>().scenarioDialogue[0];
        Assert.StartsWith(chapterFilm, Line("EditorFilm"));
        Assert.StartsWith(realmFilm, Line("EditorRealmFilm"));
        Assert.StartsWith(reelMemory, Line("ReelMemory"));
    }
}
