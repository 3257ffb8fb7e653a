#nullable enable annotations
namespace Vantrel.Tests.Game.Frontend;

/// <summary>
/// The back key on the title: it answers the panel on top the way that panel's own close would, and
/// asks to exit only over the bare title. A question is put away unanswered, never answered No: the
/// second button of the slot question deletes the slot.
/// </summary>
public class TitleBackKeyTests : TitleTest
{
    private void Back()
    {
        Host.Back();
        Step(2);
    }

    private void OpenTitle()
    {
        SavedGame(2, 2, coins: 40);
        Launch();
        FirstTap();
        play.Frames(60); // the menu's animation has come up
    }

    private GetSavesScript Slots => SceneObject.FindOfType<GetSavesScript>(true)!;

    [Theory]
    [InlineData("settings")]
    [InlineData("saves")]
    [InlineData("slot-question")]
    public void The_back_key_closes_the_panel_on_top_and_asks_nothing(string panel)
    {
        OpenTitle();
        switch (panel)
        {
            case "settings":
                play.TapButton("SettingsButton");
                Assert.True(menu.settingsScript.Object.ActiveSelf);
                break;
            case "saves":
                play.TapButton("SavesButton");
                Assert.True(Slots.Object.ActiveSelf);
                break;
            case "slot-question":
                play.TapButton("SavesButton");
                Slots.otherSavesBtn[0].Press();
                Assert.True(NoticeShowing);
                break;
        }
        play.Frames(120); // the menu has settled behind the panel
        var before = File.ReadAllBytes(SaveLoadManager.SavePath);

        Back();
        if (panel == "saves")
        {
            // the slots open with a message over them: the first press closes it as a tap would
            Assert.False(NoticeShowing);
            Assert.True(Slots.Object.ActiveSelf);
            Back();
        }

        Assert.False(menu.exit, "the back key asked to exit over an open panel");
        Assert.False(NoticeShowing);
        if (panel == "settings") Assert.False(menu.settingsScript.Object.ActiveSelf);
        if (panel == "saves") Assert.False(Slots.Object.ActiveSelf);
        if (panel == "slot-question")
        {
            // put away unanswered: the slot is neither continued, copied, deleted nor started anew
            Assert.False(menu.replaceOrNew);
            Assert.Equal(-1, menu.saveFileSlot);
            Assert.Equal(before, File.ReadAllBytes(SaveLoadManager.SavePath));
        }
    }

    [Fact]
    public void The_first_start_cloud_question_is_put_away_and_nothing_is_fetched()
    {
        cloudQuestionAnswered = false;
        SavedGame(2, 2);
        Launch();
        FirstTap();
        play.Frames(60);
        play.TapButton("StartButton");
        Assert.True(NoticeShowing);
        Assert.True(menu.askToCheckCloudData);

        Back();

        Assert.False(NoticeShowing);
        Assert.False(menu.exit);
        Assert.False(menu.askToCheckCloudData);
        Assert.False(menu.checkingCloud);
        Assert.True(menu.buttonSet.ActiveSelf);
    }

    [Fact]
    public void Over_the_bare_title_the_back_key_asks_to_exit_and_again_answers_no()
    {
        OpenTitle();
        Back();
        Assert.True(menu.exit);
        Assert.True(NoticeShowing);
        Back();
        Assert.False(menu.exit);
        Assert.False(NoticeShowing);
        Assert.True(menu.buttonSet.ActiveSelf);
    }
}
