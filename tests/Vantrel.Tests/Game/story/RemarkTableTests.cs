namespace Vantrel.Tests.Game.Story;

/// <summary>The protagonist's stock remarks: the text list of both slots, the noise rule of the unknown item and the film-stack line.</summary>
public class RemarkTableTests : GameTest
{
    [Theory]
    [InlineData(false, 99, "...let's see what's in here.", "more filmstrips to run on the projector...")]
    [InlineData(true, 97, "...説不定裡面有什麽可以用得着...", "電影膠片才能夠再啟動投影機...")]
    public void The_text_list_of_each_slot_has_its_entries_in_order(bool chinese, int count, string first, string last)
    {
        var all = InGameMonologue.GetAllText(chinese);
        Assert.Equal(count, all.Count);
        Assert.Equal(first, all[0]);
        Assert.Equal(last, all[^1]);
        // a few fixed positions: the moving remark, the blind take, the "Hmm" with its trailing space
        if (!chinese)
        {
            Assert.Equal("Hmm... there could be something behind this. ", all[17]);
            Assert.Equal("What's in here...?", all[29]);
            Assert.Equal("Hmm... ", all[92]);
        }
        else
        {
            Assert.Equal("後面可能有東西。", all[17]);
            Assert.Equal("...咦...", all[90]);
        }
    }

    [Fact]
    public void Writing_back_the_Chinese_slot_leaves_the_English_one()
    {
        var saved = new List<string>(InGameMonologue.GetAllText(true));
        var english = new List<string>(InGameMonologue.GetAllText(false));
        try
        {
            var list = InGameMonologue.GetAllText(true);
            for (int i = 0; i < list.Count; i++) list[i] = "#" + i;
            InGameMonologue.ReplaceAllText(list, true);
            Assert.Equal(97, InGameMonologue.replaceTxtInt);
            Assert.Equal("#0", InGameMonologue.boxDialogueC[0]);
            Assert.Equal("#96", InGameMonologue.stillNeed2C);
            Assert.Equal(english, InGameMonologue.GetAllText(false));
        }
        finally { InGameMonologue.ReplaceAllText(saved, true); }
        Assert.Equal(saved, InGameMonologue.GetAllText(true));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(333)]
    [InlineData(999)]
    public void The_unknown_item_says_its_last_remark_exactly_while_the_noise_is_exceeded(int ms)
    {
        LanguageSetting.isEnglish = true;
        Clock.Fix(new DateTime(2026, 1, 1, 0, 0, 0, ms, DateTimeKind.Utc).ToLocalTime());
        try
        {
            Interface.temptNoiseExceeded = true;
            Assert.Equal("Can't be bothered with this right now.", InGameMonologue.UnknownItem());
            Interface.temptNoiseExceeded = false;
            Assert.NotEqual("Can't be bothered with this right now.", InGameMonologue.UnknownItem());
            Assert.Contains(InGameMonologue.UnknownItem(), InGameMonologue.unknownItem);
        }
        finally
        {
            Interface.temptNoiseExceeded = false;
            Clock.Override(null);
        }
    }

    [Theory]
    [InlineData(0, "......")]
    [InlineData(1, "There's a stack of filmstrips hidden somewhere...")]
    [InlineData(3, "There are 3 stacks of filmstrips hidden somewhere...")]
    public void The_film_stack_line_follows_the_daily_film_count(int n, string line)
    {
        LanguageSetting.isEnglish = true;
        Preferences.SetInt("DailyFilm", n);
        Assert.Equal(line, InGameMonologue.FindFilmStack());
        Assert.Equal("...nothing unusual here.", InGameMonologue.TemptContainerDialogue(0));
    }
}
