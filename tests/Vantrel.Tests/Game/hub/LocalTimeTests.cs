#nullable enable annotations
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Hub;

/// <summary>"Quorvale" with no time host: the machine's clock gives the daily film strips and the altar their time.</summary>
public class LocalTimeTests : HubClockTest
{
    private static GetFilmStrips Controller => SceneObject.FindAllOfType<GetFilmStrips>(true).First(g => g.mainFilm);
    private static int ShownStacks => Controller.allFilmsSR.Count(s => s.Object.ActiveSelf);
    private static SceneObject Statue => FindObject("AltarStatue");
    private static CheckAltar Offering => SceneObject.FindAllOfType<CheckAltar>(true).Single();

    /// <summary>The clock's minute, as the game reads the time service's reply: one minute on.</summary>
    private static DateTime ReadAt(DateTime clock) => new DateTime(clock.Year, clock.Month, clock.Day, clock.Hour, clock.Minute, 0).AddMinutes(1);

    [Theory]
    [InlineData(20, 15)]
    [InlineData(9, 5)]     // a one-digit hour: the shorter reply
    [InlineData(23, 59)]
    public void From_chapter_4_the_clock_brings_the_daily_film_and_arms_the_altar(int hour, int minute)
    {
        var clock = new DateTime(2026, 3, 14, hour, minute, 30);
        Hub(4, localTime: true, before: () => { Clock.Fix(clock); MainUi.altarTime = new DateTime(0); });

        Assert.True(Until(() => PopupShown), "no popup announced the daily film");
        Assert.Equal("Hidden Filmstrips", Stats.newItemText.Value);
        Assert.True(Hud.newMindDialogue.ActiveSelf, "no daily-film notice on the HUD");
        Assert.Equal(1, ShownStacks);
        Assert.Equal(1, Preferences.GetInt(GetFilmStrips.dailyFilmKey, -1));
        Assert.Equal(ReadAt(clock).AddMinutes(15), MainUi.filmDay);
        Assert.True(Until(() => MainUi.altarTime.Ticks != 0), "the altar armed no cooldown");
        Assert.Equal(ReadAt(clock).AddMinutes(120), MainUi.altarTime);
        // both checks went online: the probe reached the server, the time never did
        Assert.True(server.Count("/probe") >= 2);
        Assert.Equal(0, server.TimeRequests);
    }

    [Fact]
    public void A_prayer_with_the_cooldown_over_shows_the_offering_and_taking_it_arms_the_next_from_the_clock()
    {
        Hub(2, localTime: true, before: () =>
        {
            // a deity quest under way, so the prayer asks the time
            Preferences.SetInt(CheckAltarTime.asuraQuestKey, 0);
            MainUi.unlockedQuest[(int)QuestItem.Quests.AsuraGems] = true;
            MainUi.altarTime = Server2016.AddMinutes(-5);
        });
        TurnToSideOf(Statue);
        play.Tap(Statue);
        Assert.True(Until(() => Offering.Object.ActiveSelf), "the offering did not show");
        Assert.Equal("What thou desire is now in front of thee.", Notice.text.Value);
        CloseNotice();

        var later = new DateTime(2026, 3, 14, 21, 40, 5);
        Clock.Fix(later);
        int films = MainUi.collectedFilmStrip;
        play.Tap(Offering);
        Assert.InRange(MainUi.collectedFilmStrip - films, 6, 9);
        Assert.False(Offering.Object.ActiveSelf);
        Assert.True(Until(() => MainUi.altarTime.Ticks != 0), "no new cooldown");
        Assert.Equal(ReadAt(later).AddMinutes(120), MainUi.altarTime);
        Assert.Equal(0, server.TimeRequests);
    }
}
