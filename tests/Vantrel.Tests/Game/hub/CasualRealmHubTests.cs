/*
 * Plays the way from the hub into the side realm with simulated taps, waiting a bounded number of
 * frames for each reaction. The main class starts in chapter 2, walks to the arch and opens the
 * dialog through OpenDialog. The nested classes need other chapters, so they inherit from the base
 * test class directly and load the hub themselves after setting their state. The last class looks
 * only at the pictures the dialog has prepared. Chapter, gate and quest state are static and have
 * to be in place before the hub loads.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Hub;

/// <summary>The hub's way into the side realm, by pointer: the arch, the start dialog, No and Yes.</summary>
public class CasualRealmHubTests : GameTest
{
    /// <summary>
    /// Looked up on each use, so it is the dialog of the interface that is current at that moment.
    /// </summary>
    private static QuorvaleCasualRealm Dialog => Interface.instance.casualRealmGO;

    public CasualRealmHubTests()
    {
        MainUi.currentChapter = 2;
        Load("Quorvale");
        play.RunToPlay();
        // the arch is on the archive's side
        for (int i = 0; i < 3 && !FindObject("RealmPortal").ActiveInHierarchy; i++)
        {
            play.Tap(ScreenOf(Hud.moveBtnR));
            play.Frames(90);
        }
        Assert.True(FindObject("RealmPortal").ActiveInHierarchy);
    }

    /// <summary>
    /// The start flag and the dialog are awaited separately, so a failure tells whether the tap was
    /// ignored or the dialog stayed away. Another 30 frames pass before a test reads or taps it.
    /// </summary>
    private void OpenDialog()
    {
        play.Tap(ScreenOf(FindObject("RealmPortal")));
        Assert.True(play.FramesUntil(() => CasualRealm.casualRealmStart, 30), "the arch opened no dialog");
        Assert.True(play.FramesUntil(() => Dialog.Object.ActiveInHierarchy, 30));
        play.Frames(30);
    }

    /// <summary>
    /// The dialog's texts are read by position: question, heading, Yes, No. Chapter 2 has one
    /// digit, so the second digit image stays off. After No, the start flag has to fall before
    /// control returns to the player.
    /// </summary>
    [Fact]
    public void The_dialog_asks_to_start_and_no_gives_the_hub_back()
    {
        OpenDialog();
        Assert.Equal("Start Casual Mode?", Dialog.allText[0].Value);
        Assert.Equal("Items to be found", Dialog.allText[1].Value);
        Assert.Equal(("Yes", "No"), (Dialog.allText[2].Value, Dialog.allText[3].Value));
        Assert.False(Dialog.chapterImg2.Object.ActiveSelf);
        play.Tap(ScreenOf(Dialog.noBtn));
        Assert.True(play.FramesUntil(() => !CasualRealm.casualRealmStart, 240), "No did not close the dialog");
        Assert.False(Dialog.Object.ActiveInHierarchy);
        Assert.True(play.FramesUntil(() => InPlay, 120));
    }

    [Fact]
    public void While_the_chapter_s_hub_scenario_is_due_the_protagonist_refuses_the_arch()
    {
        // Set once the hub is in play and just before the tap, so it is the tap that meets the
        // pending scenario. The remark takes the dialog's place, and the start flag must not be
        // raised at all.
        PlayerManager.instance.endChapterScenario = true;
        play.Tap(ScreenOf(FindObject("RealmPortal")));
        Assert.True(play.FramesUntil(() => DialogueManager.inDialogue, 60), "no remark");
        Assert.Contains(InGameMonologue.RealmCasual(0), DialogueManager.displayText);
        Assert.False(CasualRealm.casualRealmStart);
        Assert.False(Dialog.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Yes_draws_the_chapter_s_realm_and_goes_into_it()
    {
        OpenDialog();
        play.Tap(ScreenOf(Dialog.yesBtn));
        play.Frames(10);
        Assert.False(Dialog.Object.ActiveInHierarchy);
        Assert.True(play.FramesUntil(() => DialogueManager.inDialogue, 60), "no lines: " + string.Join(" ", PlayProbe.Read().Select(kv => kv.Key + "=" + kv.Value)));
        // The scenario's lines stand between Yes and the realm; they have to be read through
        // before the scene changes. The failure texts around this step print the state of play to
        // show where it stopped.
        play.ReadThrough();
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "RealmCasual", 60 * 10), "the realm was not loaded: " + string.Join(" ", PlayProbe.Read().Select(kv => kv.Key + "=" + kv.Value)) + " | " + string.Join("/", DialogueManager.displayText ?? new List<string>()) + " | " + string.Join("|", Log.Recent.TakeLast(6)));
        // chapter 2 draws among four rooms: three are left for the next visits
        Assert.Equal(3, CasualRealm.casualRealmNames.Count);
        // The realm's manager is expected on the game manager once the realm itself has reached
        // play.
        play.RunToPlay();
        Assert.NotNull(Manager.cRManager);
    }

    /// <summary>The draw behind the dialog's Yes, by chapter: 9 has only the classroom; the kumantong's realm waits for its visit gate.</summary>
    public class DrawByChapter : GameTest
    {
        /// <summary>
        /// A null name marks a random draw, where the test asks only for some name and for the
        /// right presence of the gated realm. Chapter 9 has one candidate, so its name is known and
        /// nothing is left afterwards.
        /// </summary>
        [Theory]
        [InlineData(9, 0, "RealmCasual2", 0, false)]
        [InlineData(6, 1, null, 8, false)]
        [InlineData(7, 1, null, 8, true)]
        public void Yes_on_the_arch_s_dialog_draws_from_the_chapter_s_realms(int chapter, int gate, string drawn, int left, bool kumantong)
        {
            MainUi.currentChapter = chapter;
            Preferences.SetInt(CasualRealm.kumantongKey, gate);
            Load("Quorvale");
            play.RunToPlay();
            var arch = FindObject("RealmPortal");
            for (int i = 0; i < 3 && !arch.ActiveInHierarchy; i++) { play.Tap(ScreenOf(Hud.moveBtnR)); play.Frames(90); }
            play.Tap(ScreenOf(arch));
            Assert.True(play.FramesUntil(() => Dialog.Object.ActiveInHierarchy, 60), "the arch opened no dialog");
            play.Frames(30);
            play.Tap(ScreenOf(Dialog.yesBtn));
            play.Frames(10);
            var scn = FindObject("RealmEntry").Get<ScenarioScript>();
            if (drawn != null) Assert.Equal(drawn, scn.loadBGName);
            else Assert.False(string.IsNullOrEmpty(scn.loadBGName), "Yes drew no realm");
            // the drawn realm leaves the list; what is left waits for the next visits
            bool drewKumantong = scn.loadBGName == "Level13_Kumantong";
            // A draw removes its name from the list, so the realm counts as a candidate if it is
            // still listed or was the one just drawn.
            Assert.Equal(kumantong, CasualRealm.casualRealmNames.Contains("Level13_Kumantong") || drewKumantong);
            if (drawn != null) Assert.Equal(left, CasualRealm.casualRealmNames.Count);
        }
    }

    /// <summary>Chapter 11 with more film strips than it needs: the arch asks the projector's question instead.</summary>
    public class InChapterEleven : GameTest
    {
        [Fact]
        public void The_arch_asks_to_start_the_story()
        {
            MainUi.currentChapter = 11;
            // Far above the need, so the strips cannot be what holds the story back. The question
            // then appears in the leave interface, and the realm's start flag stays down.
            MainUi.collectedFilmStrip = 9999;
            Load("Quorvale");
            play.RunToPlay();
            var arch = FindObject("RealmPortal");
            for (int i = 0; i < 3 && !arch.ActiveInHierarchy; i++) { play.Tap(ScreenOf(Hud.moveBtnR)); play.Frames(90); }
            play.Tap(ScreenOf(arch));
            Assert.True(play.FramesUntil(() => Hud.leaveInterface.Object.ActiveInHierarchy, 30), "no question");
            Assert.Equal("Start Story Mode?", Hud.leaveInterface.text.Value);
            Assert.False(CasualRealm.casualRealmStart);
        }
    }
}

/// <summary>The realm dialog's things to find: each open quest shows its picture, never an empty square.</summary>
public class CasualRealmQuestIconTests : GameTest
{
    [Theory]
    [InlineData(QuestItem.Quests.Tapes01)]
    [InlineData(QuestItem.Quests.Tapes02)]
    [InlineData(QuestItem.Quests.AsuraGems)]
    [InlineData(QuestItem.Quests.AsuraOfferings)]
    [InlineData(QuestItem.Quests.AsuraCharms)]
    public void An_open_quest_shows_its_picture_among_the_items_to_be_found(QuestItem.Quests quest)
    {
        // One quest is made open before the hub loads: unlocked, and with a required chapter below
        // the current one. The dialog is never opened here, so its pictures have to be set while
        // the hub starts.
        MainUi.currentChapter = 2;
        MainUi.quests[(int)quest] = new QuestSettings { quest = quest, totalAmount = 3, requiredChapter = 1 };
        MainUi.unlockedQuest[(int)quest] = true;
        Load("Quorvale");
        play.RunToPlay();
        var dialog = Interface.instance.casualRealmGO;
        // Leaves out empty slots and switched-off images, so exactly one picture must remain for
        // the one open quest.
        var shown = dialog.itemImages.Where(i => i && i.Enabled).ToList();
        var icon = Assert.Single(shown);
        Assert.NotNull(icon.Sprite);
    }
}
