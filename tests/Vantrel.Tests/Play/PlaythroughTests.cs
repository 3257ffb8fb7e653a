using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

/// <summary>
/// The sample game played from a fresh data folder by pointer input only, at the points where the
/// player sees things, in English and in Japanese. Each step is named; a later piece of the game adds
/// its own steps to <see cref="Path"/> where the player meets it. The path is written to
/// <c>playthrough-CODE.txt</c> beside the tests; the window playthrough replays the same path with a real mouse.
/// </summary>
public class PlaythroughTests : GameTest
{
    /// <summary>The steps, in the order a player meets them.</summary>
    public static readonly (string name, Action<Playthrough> play)[] Path =
    {
        ("start-language", p => p.ChooseLanguage()),
        ("start-consent", p => p.Agree()),
        ("intro", p => p.Intro()),
        ("main-menu", p => p.MainMenu()),
        ("title-settings", p => p.TitleSettings()),
        ("start-to-hub", p => p.StartToHub()),
        ("chapter-scenario", p => p.ReadChapterScenario()),
        ("level01", p => p.EnterLevel01()),
        ("pause-panel", p => p.PauseInTheRoom()),
        ("turn-sides", p => p.TurnAllSides()),
        // the wide side still unpanned: the toolbox's note and the 3-0-7 box in its middle
        ("digit-box", p => p.OpenTheDigitBox()),
        // the latched hatch in the middle of the wide side, whose clue brings the dial chooser
        ("latched-hatch", p => p.UndoTheLatchedHatch()),
        ("flashlight-on", p => p.SwitchOnTheFlashlight()),
        ("flashlight-battery", p => p.ChargeTheFlashlight()),
        // the front lamp, dark when the clock took its bulb: fetched back before the wide side is first panned, as a
        // fetch may pan it on the way
        ("lamp-bulb", p => p.BringBackTheLampBulb()),
        ("pan-side", p => p.PanTheWideSide()),
        // the hall's lockers: every key their draw sent out brought to its locker before the wisps are met
        ("lockers", p => p.BringTheKeysToTheLockers()),
        ("wisp-glimmer", p => p.FollowThePaleGlimmer()),
        ("wisp-jar", p => p.TakeTheWispJar()),
        ("open-box", p => p.OpenBox()),
        ("take-key", p => p.TakeKey()),
        ("unlock-chest", p => p.UnlockChest()),
        ("eye-lock", p => p.LookAtTheEyeLock()),
        ("read-painting", p => p.ReadPainting()),
        ("combine-torch", p => p.CombineRagAndStick()),
        ("take-gem", p => p.TakeTheGem()),
        ("open-hatbox", p => p.OpenHatbox()),
        ("storage-box", p => p.LeaveInStorageBox()),
        ("leave-to-hub", p => p.LeaveToQuorvale()),
        ("hub-films", p => p.HubCountsTheFilm()),
        ("level01-again", p => p.EnterLevel01Again()),
        ("storage-box-again", p => p.FindInStorageBox()),
        // back in the first room, its close-ups on the front wall: the board of keyholes, the brass sun and the suitcase
        ("keyhole-board", p => p.AddUpTheKeyholeBoard()),
        ("brass-sun", p => p.AnswerTheBrassSun()),
        ("floor-suitcase", p => p.OpenTheFloorSuitcase()),
        // the tape lying on the floor beside it, the copy of the side quest the hub listed as the chapter opened
        ("loose-tape", p => p.TakeTheLooseTape()),
        ("mirror-frost", p => p.FrostTheMirror()),
        ("curio-case", p => p.LookIntoTheCurioCase()),
        ("ghost-flash", p => p.SeeTheGhostsFlash()),
        // the stopped clock on the front tells its story (checkpoint stage 0) and shows the calendar in the hall (stage 1)
        ("checkpoint-clock", p => p.ReachTheClockCheckpoint()),
        ("checkpoint-calendar", p => p.ReachTheCalendarCheckpoint()),
        ("neighbour", p => p.MeetTheNeighbour()),
        // her second visit, the hand on the lock let pass: she stays at the door and the chapter goes on
        // (laid on the lock, the hand ends the run with an ending: that road is Playthrough.ToTheEnding)
        ("neighbour-second-visit", p => p.NeighbourSecondVisitLetPass()),
        // the picture by the door, turned askew by her silent answer
        ("door-picture", p => p.LookAtTheDoorPicture()),
        ("noise-lesson", p => p.LearnTheNoise()),
        ("thing-comes", p => p.TurnInTheDark()),
        ("thing-meets", p => p.MeetTheThing()),
        ("haunting-face", p => p.TouchThePaleFace()),
        // the room calm again after the retry: the back side's attic hatch and the deflect above it
        ("attic-hatch", p => p.ClimbTheAtticHatch()),
        ("radio-and-music-box", p => p.HushTheRadioAndWindTheTune()),
        // the right side's telephone dialled 3-1-4: the cabinet under it unlocks
        ("telephone", p => p.DialTheTelephone()),
        // the west side's tin box, whose wheels take a new combination each visit
        ("tin-box", p => p.LookAtTheTinBox()),
        // the symbol chest beside it, opened with the sewing tin's keys; the screwed box on the north wall
        ("symbol-chest", p => p.OpenTheSymbolChest()),
        ("screwed-box", p => p.UndoTheScrewedBox()),
        // beside it the marked box, whose eyes close on their marks
        ("marked-box", p => p.LookAtTheMarkedBox()),
        // the south side's stone hands, parted in their own game, and the coins they spill
        ("stone-hands", p => p.PartTheStoneHands()),
        // the pendant on its nail beside them, kept for the archive's diary
        ("pendant-nail", p => p.ReadThePendantOnTheNail()),
        // the tiled mirror beside the radio, whose tiles take a secret outfit's sequence
        ("tiled-mirror", p => p.EnterTheTiledMirrorCode()),
        ("front-door", p => p.EndChapterAtFrontDoor()),
        ("hub-after-chapter", p => p.TapOnInTheHub()),
        ("archive-store", p => p.OpenArchiveStore()),
        ("store-preview", p => p.PreviewAGoodWithoutCoins()),
        ("archive-close", p => p.CloseArchive()),
        // the archive again: the stats strip, the neighbour's profile met at the peephole, the endings gallery
        ("archive-profile", p => p.ReadTheNeighboursProfile()),
        ("archive-endings", p => p.LookAtTheEndings()),
        // the diary: the pendant's entry, new since the room, and its picture of the nail replaying the finding
        ("archive-diary", p => p.OpenTheDiary()),
        ("diary-replay", p => p.ReplayThePendantsFinding()),
        // the loose tape, credited at the chapter's end, completes its quest on the quest page
        ("loose-tape-quest", p => p.CompleteTheLooseTapeQuest()),
        // its 100 coins buy "Lost and Found" and the peace charm in the store; lost and found is used from the bag
        // with nothing lost to bring back
        ("store-perks", p => p.BuyLostAndFoundAndTheCharm()),
        ("use-lost-and-found", p => p.UseLostAndFound()),
        // the deity's statue in the archive room: the first prayer hands out a quest, listed on the archive's quest page
        ("altar-prayer", p => p.PrayAtTheAltar()),
        ("quest-page", p => p.LookAtTheQuestPage()),
        // the side realm through the hub's arch: the start dialog, a round, the merchant and the result pages
        ("realm-dialog", p => p.OpenTheRealmDialog()),
        ("realm-round", p => p.EnterTheRealmRound()),
        ("realm-merchant", p => p.MeetTheMerchant()),
        ("realm-films", p => p.SearchTheRealmBoxes()),
        ("realm-result", p => p.ReadTheRealmResult()),
        // chapter 2, the shrine of the evil totems: with its film strips held, the hub places its scenario at once
        ("chapter-2", p => p.ReadTheChapterScenarioInto(2, "TotemRoom")),
        ("totem-room", p => p.StrikeTheTotems()),
        ("totem-films", p => p.TakeTheFilmStrips("FilmSpotLeft", "GemSpot", "FilmSpotRight")),
        ("totem-gate", p => p.EndTheChapterAt("Shrine Gate")),
        // chapter 3, placed the same way: the corridor's seats and its pursuer, the parlour behind its far door and
        // the final horror behind the parlour's, which ends the chapter
        ("chapter-3", p => p.ReadTheChapterScenarioInto(3, "Corridor")),
        ("corridor-seats", p => p.TakeTheCorridorSeats()),
        ("corridor-chase", p => p.FleeThroughTheCorridor()),
        ("parlour-door", p => p.WalkIntoTheParlour()),
        ("parlour", p => p.TurnTheParlour()),
        ("parlour-films", p => p.TakeTheFilmStrips("FilmSpotLeft", "GemSpot", "FilmSpotRight")),
        ("final-horror", p => p.FaceTheFinalHorror()),
        ("chapter-3-end", p => p.ContinueToTheHub()),
        // back in the hub, which took the perk items out of the bag: the owned charm waits on the archive's quick-get button
        ("quick-get", p => p.QuickGetTheCharm()),
        // the player quits here and comes back: the game starts again from what was saved (the window road is cut
        // in two here, and its second half begins at this launch)
        (Playthrough.Halfway, p => p.RelaunchIntoTheHub()),
        // from chapter 4 on the hub's projector opens each chapter: the web room, the talisman's shrine, the observatory
        ("chapter-4", p => p.StartTheChapterAtTheProjector(4, "WebRoom", settle: false)),
        ("web-room", p => p.TearTheWebs()),
        ("web-films", p => p.TakeTheFilmStripsOn(0, "FilmSpotLeft", "FilmSpotRight")),
        ("web-door", p => p.EndTheChapterAt("Web Door")),
        ("chapter-5", p => p.StartTheChapterAtTheProjector(5, "TalismanRoom", settle: false)),
        // the talisman room, whose horror starts as it is entered
        ("talisman-room", p => p.BanishTheTalismanHorror()),
        ("talisman-films", p => p.TakeTheFilmStripsOn(0, "FilmSpotLeft", "GemSpot", "FilmSpotRight")),
        ("talisman-door", p => p.EndTheChapterAt("Shrine Door")),
        ("chapter-6", p => p.StartTheChapterAtTheProjector(6, "Observatory")),
        // the observatory: the seat chart, the sun face, the dresser's code (its suitcase of tapes is left shut here: in
        // the window its close-up stops taking the turn button after the empty-slots remark; its close-up is played in SunSeatSuitcaseTests)
        ("observatory-seat-chart", p => p.AddUpTheSeatChart()),
        ("observatory-sun-face", p => p.AnswerTheSunFace()),
        ("observatory-dresser", p => p.EnterTheDresserCode()),
        ("observatory-films", p => p.TakeTheFilmStripsOn(0, "FilmSpotLeft", "FilmSpotRight", "GemSpot")),
        ("observatory-door", p => p.EndTheChapterAt("Dome Door")),
        // the neighbour's stage by the screen opens the last chapter for the projector's strips and leads into the fight
        ("last-chapter-stage", p => p.EnterTheLastChapter()),
        ("level14-fight", p => p.FightRuduve()),
        // the fight won: the ending "Wake Up", and the title menu
        ("level14-win", p => p.WinTheFight()),
        // the first chapter again, from the title's chapter selector: its street, out through the room's back door
        ("replay-chapter-1", p => p.ReplayTheFirstChapter()),
        ("street-bicycle", p => p.RideTheBicycle()),
    };

    public static string ScriptFile(string code) => System.IO.Path.Combine(AppContext.BaseDirectory, $"playthrough-{code}.txt");

    public PlaythroughTests()
    {
        LanguageSetting.systemMemoryMB = () => 8192;
    }

    /// <summary>Plays a road's steps in order from a fresh data folder, in the language of the code.</summary>
    private Playthrough Play(IEnumerable<(string name, Action<Playthrough> play)> road, string code)
    {
        var run = new Playthrough(play, code);
        foreach (var (name, step) in road)
        {
            run.Script.Step(name);
            step(run);
        }
        return run;
    }

    private static void NothingShownWrongly(Playthrough run) =>
        Assert.True(run.Wrong.Count == 0, "texts the player sees wrongly:\n" + string.Join("\n", run.Wrong));

    [OwnProcessTheory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("RU")]
    public void A_new_player_plays_from_the_start_screen_through_the_sample_room_and_back(string code)
    {
        var run = Play(Path.Concat(Playthrough.AfterRelaunch), code);
        run.Script.WriteTo(ScriptFile(code));
        // the sample chapter played through opens the next
        run.TheSaveHoldsTheRun(14, Endings.Ending.WakeUp);
        NothingShownWrongly(run);
    }

    [OwnProcessTheory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("RU")]
    public void The_hand_laid_on_the_lock_at_the_neighbours_second_visit_ends_the_run_on_the_title(string code)
    {
        var run = Play(Playthrough.ToTheEnding, code);
        // the run ended inside the first chapter
        run.TheSaveHoldsTheRun(1, Endings.Ending.ItsYourTurn);
        NothingShownWrongly(run);
    }

    [OwnProcessTheory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("RU")]
    public void A_player_leaves_the_room_by_the_pause_panel_and_tries_the_titles_settings_and_save_slots(string code)
    {
        var run = Play(Playthrough.ToTheTitleSettingsAndSaves, code);
        NothingShownWrongly(run);
    }

    [OwnProcessTheory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("RU")]
    public void A_player_who_quits_in_the_room_after_its_checkpoint_starts_again_there_from_the_title(string code)
    {
        var run = Play(Playthrough.ToTheCheckpointStart, code);
        NothingShownWrongly(run);
    }

    [OwnProcessTheory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("RU")]
    public void A_player_reads_the_rooms_narrations_and_shows_crosses_out_and_discards_items_from_the_bag(string code)
    {
        var run = Play(Playthrough.ToTheRoomsRemarks, code);
        NothingShownWrongly(run);
    }

    [OwnProcessTheory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("RU")]
    public void A_player_who_hides_from_the_Thing_is_passed_by_and_one_who_comes_out_is_pulled_and_pushes_it_back(string code)
    {
        var run = Play(Playthrough.ToTheHiding, code);
        NothingShownWrongly(run);
    }

    [OwnProcessTheory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("RU")]
    public void A_player_who_keeps_turning_to_the_left_side_shakes_off_its_cold_hand_and_lights_its_dark_wheels_dial(string code)
    {
        var run = Play(Playthrough.ToTheLeftSidesHauntings, code);
        NothingShownWrongly(run);
    }
}

/// <summary>The steps of the playthrough, played by pointer on the driver and written down as a <see cref="PlayScript"/>.</summary>
public sealed partial class Playthrough
{
    public readonly PlayScript Script;
    public readonly string Code;
    public readonly LanguageSetting.Language Language;
    private readonly PlayDriver play;

    public Playthrough(PlayDriver play, string code)
    {
        this.play = play;
        Code = code;
        Language = Enum.Parse<LanguageSetting.Language>(code);
        Script = new PlayScript(play);
        WatchLines();
        // the clock runs with the frames played (a sixtieth of a second each), so play time adds up as in the window;
        // it starts on a whole second, so the draws the game seeds from the clock's milliseconds come out the same
        // in every run (a draw that happened to bring the Thing at the front door made the run fail now and then)
        var now = Clock.Now;
        var start = ClockStart = now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond));
        Clock.Override(() => start + TimeSpan.FromSeconds(play.Host.FramesPresented / 60.0));
    }

    private bool English => Language == LanguageSetting.Language.EN;

    /// <summary>Texts shown wrongly on the way, each with its step; the test fails on them at the end, once the whole path is played.</summary>
    public readonly List<string> Wrong = new();

    /// <summary>
    /// A text is in the chosen language: the given English one in English; in Japanese one with kana
    /// (which sets it apart from the Chinese text as well as from the English one); in Russian one in
    /// Cyrillic letters with no Han character.
    /// </summary>
    /// A Japanese text written in kanji alone is given as <paramref name="japanese"/> and must be shown as it is.
    public void CheckLanguage(string what, string shown, string english, string japanese = null)
    {
        bool ok = !string.IsNullOrWhiteSpace(shown) && Language switch
        {
            LanguageSetting.Language.EN => shown == english,
            LanguageSetting.Language.RU => shown.Any(c => c is >= '\u0400' and <= '\u04FF') && !shown.Any(IsHan),
            _ => japanese != null ? shown == japanese : shown.Any(c => c is >= '\u3040' and <= '\u30FF'),
        };
        if (!ok) Wrong.Add($"{Script.CurrentStep}: {what} shows \"{shown}\", not {(English ? $"\"{english}\"" : Language.ToString())}");
    }

    private static bool IsHan(char c) => c is >= '\u3400' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF';

    private static Text TextOf(string path) =>
        (SceneObject.Find(path) ?? throw new InvalidOperationException($"no object {path} in {Scenes.ActiveName}")).Get<Text>();

    // ---------------------------------------------------------------- start-up, intro, title menu

    public void ChooseLanguage()
    {
        Script.Launch("StartScene");
        Script.Wait(900, "scene=StartScene", "start=language");
        Script.Shot("language-buttons", "start=language");
        BackKey("language screen");
        Script.Tap(ScreenOf(FindButton("Language" + (int)Language)));
        Assert.Equal((int)Language, LanguageSetting.languageInt);
    }

    public void Agree()
    {
        Script.Wait(900, "scene=StartScene", "start=consent");
        CheckLanguage("the consent question", TextOf("StartScreen/ConsentPanel/Message").Value,
            "May the game use data about how it is played to improve it and to personalise what it offers? You can change your answer at any time in the settings.");
        CheckLanguage("the consent's agree button", TextOf("StartScreen/ConsentPanel/Agree/Label").Value, "Agree");
        CheckLanguage("the consent's decline button", TextOf("StartScreen/ConsentPanel/Decline/Label").Value, "Decline");
        Script.Shot("consent", "start=consent");
        BackKey("consent");
        Script.Tap(ScreenOf(FindButton("Agree")));
        Assert.Equal(1, Preferences.GetInt("result_gdpr_sdk", -1));
        CheckLanguage("the headphone hint", SceneObject.FindOfType<LanguageSetting>().headphonesTxt.Value, "Best played with headphones");
        Script.Wait(60 * 20, "scene=Intro");
    }

    public void Intro()
    {
        Script.Frames(90);
        var line = TextOf("Backdrop/Narration").Value;
        CheckLanguage("the first line of the narration", line, "The city went quiet the night the lights went out.");
        Script.Shot("narration", "scene=Intro");
        // the player taps the narration on
        for (int i = 0; i < 3; i++)
        {
            Script.Tap(new Vector2(960, 540));
            Script.Frames(70);
        }
        Script.Wait(60 * 30, "scene=MainMenu");
    }

    public void MainMenu()
    {
        Script.Frames(30);
        Script.Shot("title", "scene=MainMenu", "open=-");
        // the first tap anywhere on the title brings up its menu
        Script.Tap(new Vector2(960, 540));
        AnswerFirstCloudQuestion();
        Script.Frames(70);
        CheckLanguage("the title's start button", TextOf("MainMenu/ButtonSet/MenuButtons/StartButton/Label").Value, "Start", "開始");
        CheckLanguage("the title's saves button", TextOf("MainMenu/ButtonSet/MenuButtons/SavesButton/Label").Value, "Saves");
        Script.Shot("title-menu", "scene=MainMenu", "open+menu");
        BackKey("title");
        BackKey("exit question");

        // the save slots, over the title, and back
        Script.Tap(ScreenOf(FindButton("SavesButton")));
        CloseSaveSlotMessage();
        CheckLanguage("the save screen's current-save label", TextOf("SaveSlotScreen/CurrentSave").Value, "Current Save");
        CheckLanguage("an empty save slot", TextOf("SaveSlotScreen/SaveSlot0/SlotText").Value, "Create New Save");
        CheckLanguage("the save screen's back button", TextOf("SaveSlotScreen/BackButton/Label").Value, "Back");
        CheckLanguage("the save screen's check-cloud button", TextOf("SaveSlotScreen/CheckCloudButton/Label").Value, "Check Cloud Save");
        Script.Shot("save-slots", "open+saves");
        BackKey("save slots");
    }

    public void StartToHub()
    {
        Script.Tap(ScreenOf(FindButton("StartButton")));
        // in the first chapter the hub opens the chapter's scenario at once: its film strips are held
        Script.Wait(60 * 30, "scene=Quorvale", "open+scenario");
        Assert.Equal("HubChapter01(Clone)", ScenarioManager.instance.calledScenario?.Object.Name);
    }

    // ---------------------------------------------------------------- the sample room

    private void InPlay(int maxFrames = 1200) => Script.Wait(maxFrames, "hud=play", "open=-");

    // ---------------------------------------------------------------- the hub's chapter scenario into the first chapter

    public void ReadChapterScenario()
    {
        var box = ScreenOf(Hud.scnDialogueBox);
        Script.Frames(60);
        Script.Shot("chapter-scenario", "scene=Quorvale", "open+scenario");
        Script.ReadScenario(box, 60 * 60, "scene=Level01");
    }

    public void EnterLevel01()
    {
        Script.Wait(60 * 20, "scene=Level01");
        Script.Settle();
        Script.Wait(60, "scene=Level01", "hud=play", "side=0");
        CheckLanguage("the room's title", ShownTitle(), "LIVING ROOM · NORTH");
        CheckLanguage("the leave button", FindButton("LeaveButton").Object.GetInChildren<Text>().Value, "LEAVE");
        Script.Shot("room-front", "scene=Level01", "hud=play", "side=0");
    }

    /// <summary>The title of the side shown, as the player reads it at the top of the screen.</summary>
    private static string ShownTitle()
    {
        var shown = SceneObject.FindAllOfType<CheckLanguage>(false)
            .Where(c => c.Object.Name == "Title" && c.Object.Parent?.Name.StartsWith("TitleHolder", StringComparison.Ordinal) == true)
            .Select(c => c.Get<Text>())
            .Where(t => t != null && t.Enabled && t.Color.A > 0 && OnScreen(ScreenOf(t)))
            .ToList();
        var title = Assert.Single(shown);
        return title.Value;
    }

    private static bool OnScreen(Vector2 p) => p.X >= 0 && p.X <= 1920 && p.Y >= 0 && p.Y <= 1080;

    private static readonly string[] SideTitles = { "LIVING ROOM · NORTH", "LIVING ROOM · EAST", "LIVING ROOM · SOUTH", "LIVING ROOM · WEST" };

    private void TurnRight(int toSide)
    {
        Script.Tap(ScreenOf(Hud.moveBtnR));
        InPlay();
        Script.Wait(120, $"side={toSide}");
    }

    private void TurnTo(int side)
    {
        int sides = GameManager.environment.Length;
        for (int i = 0; i < sides && Move.facingSide != side; i++) TurnRight((Move.facingSide + 1) % sides);
        Assert.Equal(side, Move.facingSide);
    }

    public void TurnAllSides()
    {
        var before = ShownTitle();
        for (int side = 1; side <= 4; side++)
        {
            TurnRight(side % 4);
            var title = ShownTitle();
            CheckLanguage($"the title of side {side % 4}", title, SideTitles[side % 4]);
            CheckLanguage($"the level line under the title of side {side % 4}", TextOf("Backdrop/Subtitle").Value, "level 01");
            if (title == before) Wrong.Add($"{Script.CurrentStep}: side {side % 4} keeps the title of the side before, \"{title}\"");
            before = title;
            Script.Shot($"side-{side % 4}", $"side={side % 4}", "hud=play");
        }
    }

    /// <summary>An act of the side shown, by its name (other scene parts may use the same name).</summary>
    private static ActivateItems OnSide(string name) =>
        GameManager.environment[Move.facingSide].GetAllInChildren<ActivateItems>(true).First(a => a.Object.Name == name);

    public void OpenBox()
    {
        Script.Tap(ScreenOf(OnSide("Box")));
        Script.Wait(120, "open+box");
        Script.Shot("box-open", "open+box");
        BackKey("box panel");
        BackKey("pause over the box");
        // the pause's lock emptied the box's panel: shut and opened again, it shows what the box holds
        CloseAll();
        Script.Tap(ScreenOf(OnSide("Box")));
        Script.Wait(120, "open+box");
    }

    public void TakeKey()
    {
        var key = Hud.containerSlot[0].containedItem;
        Assert.Equal("Rusty Key", key?.Object.Name);
        Script.Tap(ScreenOf(Hud.containerSlot[0]));
        Script.Wait(120, "bag=Rusty Key");
        Script.Shot("key-taken", "bag=Rusty Key");
        CloseAll();
    }

    /// <summary>Taps the close spots of what is open over the room until nothing is.</summary>
    private void CloseAll()
    {
        for (int i = 0; i < 4 && PlayProbe.Read()["open"] != "-"; i++)
        {
            if (Open("dialogue")) { Script.ReadThrough(); continue; }
            Script.Tap(CloseSpot());
            Script.Frames(30);
        }
        InPlay();
    }

    // the panel on top closes with a tap beside it (the investigation's "tap to close" backdrop, the box's)
    private static Vector2 CloseSpot() => new(960, 120);

    public void UnlockChest()
    {
        TurnTo(2);
        var chest = OnSide("Chest");
        var before = Locked().ToList();
        Script.Drag(ScreenOf(Hud.inventory[0]), ScreenOf(chest) - play.DragLift);
        // only the chest's lock goes: the rest are waited on by name, as some locks are drawn anew each visit
        Script.Wait(300, "locked-Chest");
        Assert.Equal(before.Where(n => n != "Chest"), Locked());
        Assert.False(chest.isLocked);
        Script.Shot("chest-unlocked", "side=2");
        CloseAll();
    }

    private static bool Open(string panel) => PlayProbe.Read()["open"].Split(',').Contains(panel);

    private static IEnumerable<string> Locked() => PlayProbe.Read()["locked"].Split(',');

    public void ReadPainting()
    {
        TurnTo(1);
        PanTo("min");
        var painting = OnSide("Painting");
        // the picture opens while the painting's line is read (in the window the cursor's light may still
        // be on its way to the painting after the long pan, and the first tap only brings it there)
        Script.TapUntil(ScreenOf(painting), 3, 60, false, "open+look");
        Script.Wait(120, "open+look", "page=0");
        Script.Shot("painting-page-1", "open+look", "page=0");
        Script.Tap(ScreenOf(Hud.nextClueButton));
        Script.Wait(120, "open+look", "page=1");
        Assert.True(Hud.clueVariations[0].Object.ActiveInHierarchy, "the second page is not shown");
        Script.Shot("painting-page-2", "open+look", "page=1");
        Script.ReadThrough();
        CloseAll();
    }

    /// <summary>Holds the finger at the edge of the wide side until it has panned to one end.</summary>
    private void PanTo(string end)
    {
        Script.Press(new Vector2(end == "min" ? 20 : 1900, 540));
        Script.Wait(60 * 20, "pan=" + end);
        Script.Release();
        Script.Frames(10);
    }

    public void CombineRagAndStick()
    {
        TurnTo(1);
        PanTo("max");
        var drawer = OnSide("Drawer");
        bool first = true;
        foreach (var name in new[] { "Rag", "Stick" })
        {
            if (!Open("box"))
            {
                Script.Tap(ScreenOf(drawer));
                Script.Wait(120, "open+box");
                if (first) Script.Shot("drawer-open", "open+box");
                first = false;
            }
            var slot = Hud.containerSlot.First(s => s.containedItem && s.containedItem.Object.Name == name);
            Script.Tap(ScreenOf(slot));
            Script.Frames(20);
            Assert.Contains(Hud.inventory, s => s.containedItem && s.containedItem.Object.Name == name);
            if (Open("look"))
            {
                Assert.False(Hud.nextClueButton.Object.ActiveInHierarchy, $"NEXT shows on the {name}, which has one page");
                Script.Shot($"{name.ToLowerInvariant()}-taken", "open+look");
            }
            CloseAll();
        }
        var rag = Array.FindIndex(Hud.inventory, s => s.containedItem && s.containedItem.Object.Name == "Rag");
        var stick = Array.FindIndex(Hud.inventory, s => s.containedItem && s.containedItem.Object.Name == "Stick");
        Script.Tap(ScreenOf(Hud.inventory[rag]));
        Script.Tap(ScreenOf(Hud.inventory[stick]));
        Script.Wait(120, "bag=Torch");
        Script.Shot("torch", "bag=Torch");
        CloseAll();
    }

    public void LeaveToQuorvale()
    {
        Script.Tap(ScreenOf(FindButton("LeaveButton")));
        Script.Wait(120, "open+leave");
        CheckLanguage("the leave question", Hud.leaveInterface.text.Value, "Return to Quorvale?");
        CheckLanguage("the leave question's yes", Hud.leaveInterface.yesTxt.Value, "Yes");
        CheckLanguage("the leave question's no", Hud.leaveInterface.noTxt.Value, "No");
        Script.Shot("leave-question", "open+leave");
        Script.Tap(ScreenOf(Hud.leaveInterface.Object.GetAllInChildren<Button>(false).First(b => b.Object.Name == "Yes")));
        // back in the hub in story mode, which plays the chapter's scenario once more
        Script.Wait(60 * 30, "scene=Quorvale", "open+scenario");
        Assert.Equal("HubChapter01(Clone)", ScenarioManager.instance.calledScenario?.Object.Name);
        var box = Hud.dialogueManagerScript.dialogueBoxImg;
        if (box.ActiveInHierarchy && !DialogueManager.inDialogue) Wrong.Add($"{Script.CurrentStep}: an empty dialogue box stands over the hub");
        Script.Frames(60);
        Script.Shot("hub", "scene=Quorvale", "open+scenario");
    }

    public void EnterLevel01Again()
    {
        // the hub's chapter scenario, read through, leads into the room again
        Script.ReadScenario(ScreenOf(Hud.scnDialogueBox), 60 * 60, "scene=Level01");
        Script.Settle();
        Script.Wait(60, "scene=Level01", "hud=play", "side=0");
        Assert.True(PlayDriver.InPlay, "the HUD stays locked on the second entry");
        CheckLanguage("the room's title", ShownTitle(), "LIVING ROOM · NORTH");
        Script.Shot("room-again", "scene=Level01", "hud=play");
        // the HUD takes taps again: the box opens
        Script.Tap(ScreenOf(OnSide("Box")));
        Script.Wait(120, "open+box");
        Script.Shot("box-again", "open+box");
    }
}
