/*
 * Runs the hub against the test's own time server and checks when a daily film falls due, how many
 * stacks show for the pending count, and what a tap on a stack grants. Saved state that must exist
 * before the hub starts goes into the before callback of Hub; the tests then wait for the popup or
 * for the request count and read the result. The pending count lives in a preference and the next
 * due time in MainUi.filmDay, so most tests check both. Bad, late or missing replies must leave
 * the two as they were.
 */
#nullable enable annotations
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Hub;

/// <summary>The hub's daily film strips on the server's clock, played by pointer in "Quorvale".</summary>
public class DailyFilmTests : HubClockTest
{
    /// <summary>
    /// Looked up anew at each use. First throws when no controller has mainFilm set, so a hub
    /// without one fails here and not in a later assertion.
    /// </summary>
    private static GetFilmStrips Controller => SceneObject.FindAllOfType<GetFilmStrips>(true).First(g => g.mainFilm);
    /// <summary>
    /// Goes by each stack's own active flag, whatever the state of its parents. A stack taken from
    /// this list before a tap must be kept in a variable, since the next read leaves it out once it
    /// is hidden.
    /// </summary>
    private static List<SceneObject> ShownStacks => Controller.allFilmsSR.Where(s => s.Object.ActiveSelf).Select(s => s.Object).ToList();
    /// <summary>
    /// The fallback -1 means the key was never written. It differs from 0, which is what remains
    /// after the last pending stack has been picked up.
    /// </summary>
    private static int Pending => Preferences.GetInt(GetFilmStrips.dailyFilmKey, -1);

    [Fact]
    public void A_fresh_save_in_chapter_4_shows_one_stack_the_popup_and_the_notice_and_the_stack_grants_7_or_8()
    {
        Hub(4);
        // The popup is the sign that the reply has been handled; the counts below would be read
        // too early without this wait.
        Assert.True(Until(() => PopupShown), "no popup announced the daily film");
        // the altar asks the time too, in its own request
        Assert.Equal(2, server.TimeRequests);
        Assert.Equal(1, Pending);
        Assert.Equal(Server2016.AddMinutes(15), MainUi.filmDay);
        Assert.Equal(MainUi.filmDay, OnDiskFilmDay());
        var stack = Assert.Single(ShownStacks);
        Assert.Equal("Hidden Filmstrips", Stats.newItemText.Value);
        Assert.True(Hud.newMindDialogue.ActiveSelf, "no daily-film notice on the HUD");

        ClosePopup();
        TurnToSideOf(stack);
        // Taken before the tap because the grant is checked as a difference, not as a total.
        int films = MainUi.collectedFilmStrip;
        server.Reply = "202603142100 "; // a later reply is not asked for: the pickup counts from the last one
        play.Tap(stack);
        Assert.True(play.FramesUntil(() => DialogueManager.inDialogue, 60), "no remark on the found film");
        play.ReadThrough();
        // The strips are added only some time after the remark has been read, so the test waits
        // for the count to rise before it measures the grant.
        Assert.True(play.FramesUntil(() => MainUi.collectedFilmStrip > films, 300));
        Assert.InRange(MainUi.collectedFilmStrip - films, 7, 8);
        Assert.False(stack.ActiveSelf);
        Assert.Equal(0, Pending);
        Assert.False(Hud.newMindDialogue.ActiveSelf);
        // Picking up the stack neither moves the due time nor sends another request: both values
        // are the same as before the tap.
        Assert.Equal(Server2016.AddMinutes(15), MainUi.filmDay);
        Assert.Equal(2, server.TimeRequests);
    }

    [Theory]
    [InlineData(11, false)]
    [InlineData(14, true)]      // from chapter 12 the hub lies in the projector room's dark
    public void In_the_projector_rooms_dark_the_stack_shows_dimmed_to_a_sixth(int chapter, bool dark)
    {
        Hub(chapter);
        Assert.True(Until(() => PopupShown), "no popup announced the daily film");
        Assert.Equal(dark, ProjectorScript.specialCondition);
        var shown = Assert.Single(ShownStacks).Get<SpriteRenderer>()!;
        // A stack that is not shown keeps its undimmed colour and serves as the reference. This
        // needs more stacks in the hub than the one pending film.
        var untouched = Controller.allFilmsSR.First(s => !s.Object.ActiveSelf).Color;
        // A red of 0.9 on the reference must read 0.15 in the dark and 0.9 otherwise. Alpha is
        // left out of the scaling and stays 1.
        float part = dark ? 1 / 6f : 1;
        Assert.Equal(untouched.R * part, shown.Color.R, 4);
        Assert.Equal(untouched.G * part, shown.Color.G, 4);
        Assert.Equal(untouched.B * part, shown.Color.B, 4);
        Assert.Equal(1f, shown.Color.A);
    }

    /// <summary>
    /// Reads the save file itself, which shows that the due time was written out and not only
    /// changed in memory.
    /// </summary>
    private static DateTime OnDiskFilmDay() =>
        SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.SavePath), out _).filmDay;

    [Fact]
    public void Before_the_due_time_nothing_is_added_and_the_pending_stack_shows_again()
    {
        Hub(4, before: () =>
        {
            // Ten minutes after the server's time, so no film is due. A film falling due would
            // have moved the date to fifteen minutes, as it does on a fresh save.
            MainUi.filmDay = Server2016.AddMinutes(10);
            Preferences.SetInt(GetFilmStrips.dailyFilmKey, 1);
        });
        Assert.True(Until(() => PopupShown));
        Assert.Equal(1, Pending);
        Assert.Equal(Server2016.AddMinutes(10), MainUi.filmDay);
        Assert.Single(ShownStacks);
    }

    [Fact]
    public void Five_pending_films_stay_five_when_another_falls_due_and_five_stacks_show()
    {
        // The due time is not set here, so a film does fall due. Its move to fifteen minutes later
        // proves that the check ran, while the count is held at 5.
        Hub(5, before: () => Preferences.SetInt(GetFilmStrips.dailyFilmKey, 5));
        Assert.True(Until(() => PopupShown));
        Assert.Equal(5, Pending);
        Assert.Equal(Server2016.AddMinutes(15), MainUi.filmDay);
        Assert.Equal(5, ShownStacks.Count);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(6, true)]
    public void Chapter_3_and_story_mode_ask_no_time_for_films_and_show_no_stack(int chapter, bool story)
    {
        // Two films are pending beforehand, so an empty list shows that the stacks are held back
        // and not that there was nothing to show.
        Hub(chapter, before: () => { GameManager.story = story; Preferences.SetInt(GetFilmStrips.dailyFilmKey, 2); });
        Settle(1);
        // in chapter 3 nothing asks the time; in story mode only the altar does
        Assert.Equal(story ? 1 : 0, server.TimeRequests);
        Assert.Equal(2, Pending);
        Assert.Empty(ShownStacks);
        Assert.False(PopupShown);
    }

    [Theory]
    [InlineData("hello")]
    [InlineData("")]
    [InlineData("202603142015")]        // no white space after the digits
    [InlineData("202613142015 ")]       // month 13
    public void A_reply_that_is_no_time_changes_nothing(string reply)
    {
        // Read before the hub loads, as the value that the refused reply must leave in place.
        var due = MainUi.filmDay;
        Hub(4, reply);
        // No popup will come to wait for. Both requests, the film's and the altar's, must have
        // gone out before the pause, or the checks could pass before a reply was even handled.
        Assert.True(Until(() => server.TimeRequests == 2));
        Settle();
        Assert.Equal(-1, Pending);
        Assert.Equal(due, MainUi.filmDay);
        Assert.Empty(ShownStacks);
        Assert.False(PopupShown);
    }

    public enum Answer { FarFuture, FarPast, Garbage, Slow }

    /// <summary>
    /// A reply far from the machine's clock, one that is no time, or one that comes after the time-out
    /// is not taken as the time: the daily film's and the altar's due times stay where they were.
    /// </summary>
    [Theory]
    [InlineData(Answer.FarFuture)]
    [InlineData(Answer.FarPast)]
    [InlineData(Answer.Garbage)]
    [InlineData(Answer.Slow)]
    public void A_bad_time_reply_leaves_the_daily_film_and_the_altar_near_the_local_clock(Answer answer)
    {
        // Both times lie after the server's, so neither is due. If the far future reply were
        // believed, both would fall due and change.
        var film = Server2016.AddMinutes(10);
        var altar = Server2016.AddMinutes(100);
        // The first two replies are well formed and differ from a good one only by the century.
        // The garbage one has a letter in place of its last digit. The slow one is a good reply,
        // so only its delay can rule it out.
        string reply = answer switch
        {
            Answer.FarFuture => "212603142015 ",   // a hundred years ahead
            Answer.FarPast => "192603142015 ",
            Answer.Garbage => "20260314201x ",
            _ => Reply2015,
        };
        Hub(4, reply, before: () =>
        {
            MainUi.filmDay = film;
            MainUi.altarTime = altar;
            if (answer == Answer.Slow)
            {
                // The reply takes three seconds and the time-out is one, so the reply comes about
                // two seconds too late.
                server.Delay = TimeSpan.FromSeconds(3);
                Settings.Set("timeService.timeoutSeconds", System.Text.Json.Nodes.JsonValue.Create(1));
            }
        });
        Assert.True(Until(() => server.TimeRequests == 2));
        Settle(answer == Answer.Slow ? 2 : 0.6);
        Assert.Equal(film, MainUi.filmDay);
        Assert.Equal(altar, MainUi.altarTime);
        Assert.Empty(ShownStacks);
    }

    /// <summary>Due times stored a hundred years ahead (a bad reply taken by an earlier version) fall due at the next sound reply.</summary>
    [Fact]
    public void Due_times_stored_far_ahead_are_brought_back_by_a_sound_reply()
    {
        Hub(4, before: () =>
        {
            MainUi.filmDay = Server2016.AddYears(100);
            MainUi.altarTime = Server2016.AddYears(100);
        });
        Assert.True(Until(() => PopupShown), "no daily film after a sound reply");
        Settle();
        // the film falls due at once and the next one a wait later; the offering is due and shows
        Assert.Equal(Server2016.AddMinutes(15), MainUi.filmDay);
        // The altar's time comes back to the server's time itself, which makes the offering due
        // now, whereas the film has already been handed out and waits another fifteen minutes.
        Assert.Equal(Server2016, MainUi.altarTime);
        Assert.True(SceneObject.FindAllOfType<CheckAltar>(true).Single().Object.ActiveSelf, "the offering did not show");
        Assert.Equal(MainUi.filmDay, OnDiskFilmDay());
        // Measured against the game's clock this time: the remaining wait must be neither past nor
        // longer than a day.
        Assert.InRange(MainUi.filmDay - Clock.Now, TimeSpan.Zero, TimeSpan.FromDays(1));
    }

    [Fact]
    public void A_dead_network_ends_the_check_quietly()
    {
        Hub(4, dead: true);
        Settle(1.5);
        Assert.Equal(-1, Pending);
        Assert.Empty(ShownStacks);
        Assert.False(PopupShown);
        // A failed check must not leave the interface locked, or the player could not go on.
        Assert.False(Hud.disableInterface);
    }

    [Fact]
    public void With_three_stacks_for_five_pending_films_all_three_show_and_the_draw_ends()
    {
        // In chapter 3 the hub asks no time for films, so nothing interferes with the draw that
        // the test starts by hand.
        Hub(3);
        var c = Controller;
        c.allFilmsSR = c.allFilmsSR.Take(3).ToList();
        // Five films for three stacks: after three draws no hidden stack is left, and a draw that
        // waited for a free one would never end. The count must still run down to 0.
        c.filmCount = 5;
        c.RandomizeFilm();
        Assert.Equal(3, ShownStacks.Count);
        Assert.Equal(0, c.filmCount);
    }

    [Fact]
    public void A_tap_on_a_stack_while_an_act_is_selected_only_clears_the_selection()
    {
        Hub(4);
        Assert.True(Until(() => PopupShown));
        ClosePopup();
        var stack = ShownStacks[0];
        TurnToSideOf(stack);
        // Whichever act comes first will do, as the test needs only some selection. The tap is
        // used up by clearing it, so the stack stays and no remark starts.
        Interface.selectedObject = SceneObject.FindAllOfType<ActivateItems>(true).First();
        play.Tap(stack);
        Assert.Null(Interface.selectedObject);
        Assert.True(stack.ActiveSelf);
        Assert.False(DialogueManager.inDialogue);
    }
}
