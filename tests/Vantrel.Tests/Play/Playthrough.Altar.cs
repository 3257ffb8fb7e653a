using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The hub's altar in the archive room: the first prayer at the deity's statue hands out the deity's
// first quest (no time is asked for it), and the quest stands on the archive's quest page.
public sealed partial class Playthrough
{
    public void PrayAtTheAltar()
    {
        TurnTo(1);
        var statue = FindObject("AltarStatue");
        Script.Shot("altar", "scene=Quorvale", "hud=play", "side=1", "open=-");
        Script.Tap(ScreenOf(statue));
        Script.Wait(120, "open+notice");
        CheckLanguage("the deity's words", Hud.notifyPlayerScript.text.Value, "Thou came just in time. Please heed my humble request.");
        Script.Shot("altar-quest", "open+notice");
        Script.Tap(ScreenOf(Hud.notifyPlayerScript.continueUI));
        // once the words are read the quest comes, announced by the reward popup
        Script.Wait(120, "open+reward");
        Assert.True(MainUi.unlockedQuest[(int)QuestItem.Quests.AsuraGems], "the prayer handed out no quest");
        CheckLanguage("the new quest's name", Archive.newItemText.Value, "The Deity's Gems");
        Script.Frames(60);
        Script.Shot("altar-new-quest", "open+reward");
        Script.Tap(new Vector2(960, 980));
        Script.Wait(120, "hud=play", "open=-");
    }

    public void LookAtTheQuestPage()
    {
        Script.Tap(ScreenOf(Hud.playerstatBtn.GetInChildren<Button>()));
        Script.Wait(600, "scene=Quorvale", "open+archive");
        Script.Frames(90);
        Script.Tap(ScreenOf(Archive.buttons[2]));
        Script.Frames(10);
        Assert.True(Archive.interfaceObjects[2].ActiveSelf, "the quest button did not show the quest page");
        var row = Archive.questItems[(int)QuestItem.Quests.AsuraGems];
        Assert.Equal(-175f, ((RectTransform)row.Object.Transform).AnchoredPosition.Y);
        Assert.Equal("0 / 3", row.collectedAmountDisplay.Value);
        Script.Shot("quest-page", "scene=Quorvale", "open+archive");
        Script.Tap(ScreenOf(FindButton("CloseButton")));
        Script.Wait(600, "scene=Quorvale", "hud=play", "open=-");
        Script.Frames(60);
    }
}
