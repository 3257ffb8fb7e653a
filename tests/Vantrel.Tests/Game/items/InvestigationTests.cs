/*
 * Drives the HUD's investigation methods directly on acts and items of the sample room. A test
 * first puts its subject in shared state, such as Interface.selectedObject, Hud.selectedItem or
 * Hud.investItem, then calls one HUD method and reads the panels, pictures and selection it
 * leaves. Scenarios, clues and films that the room lacks are built on the spot, with scenarios
 * kept inactive so that they do not start by themselves. The pointer tests move the finger and run
 * a frame before they call DetectObject.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Items;

/// <summary>Investigating acts of the sample room: pictures, fate hints, the end of the conversation, the Thing's face.</summary>
public class InvestigationTests : PlayTest
{
    public InvestigationTests()
    {
        // xUnit builds a new instance for each test case, so each one starts facing side 1, where
        // the tests look up the "Painting" act.
        play.TurnTo(1);
    }

    [Fact]
    public void A_picture_carried_by_the_acts_scenario_is_the_one_shown()
    {
        var painting = Act("Painting");
        var scn = new SceneObject("PaintingScenario").Add<ScenarioScript>();
        scn.Object.SetActive(false);
        scn.clueSprite = Sprite.Placeholder("scenario picture", Color.White, 200, 300);
        painting.activatesScenario = scn;
        // The scenario has to be on the act before this call and the next, since the picture
        // expected in the panel is the scenario's clueSprite.
        Hud.SetSelectedObject(painting);

        Hud.InvestigateObject();

        Assert.True(Hud.investigateItemInterface.ActiveSelf);
        Assert.Same(scn.clueSprite, Hud.itemImageDescription.Sprite);
    }

    [Theory]
    [InlineData(true, true)]     // the alternate-fate toast, with the act's picture on the sun-face
    [InlineData(false, false)]   // a picture alone: the sun-face hint without text
    public void An_act_with_a_fate_hint_shows_it_when_investigated(bool showDestiny, bool expectToast)
    {
        var painting = Act("Painting");
        var picture = Sprite.Placeholder("fate", Color.White, 20, 20);
        painting.isShowDestiny = showDestiny;
        painting.isShowDestinySprite = picture;
        var inform = Hud.informPlayerScript;
        // Emptied first so that the row without a toast can tell "nothing written" from a text
        // left by something earlier.
        inform.text.Value = "";
        Hud.SetSelectedObject(painting);

        Hud.InvestigateObject();

        Assert.Same(picture, inform.sunfaceInformimage.Sprite);
        Assert.Equal(expectToast ? GetAllPlayerLanguage.showAlternateDestiny[0] : "", inform.text.Value);
    }

    [Fact]
    public void The_end_of_the_conversation_puts_the_further_pictures_away()
    {
        var painting = Act("Painting");
        Hud.SetSelectedObject(painting);
        Hud.InvestigateObject();
        // Guards the test itself: without a further picture on show here, the check after
        // CheckEndOfDialogue would pass for nothing.
        Assert.True(Hud.clueVariations[0].Enabled);

        Hud.CheckEndOfDialogue(false);

        Assert.False(Hud.clueVariations[0].Enabled);
        Assert.False(Hud.nextClueButton.Object.ActiveSelf);
    }

    [Fact]
    public void The_Things_face_in_the_dark_only_hurts_and_leaves_the_selection()
    {
        var painting = Act("Painting");
        // Borrows another visible act with a collider and retags it below, so the finger hits a
        // real target that differs from the selected painting only in what its tag means.
        var face = SceneObject.FindAllOfType<ActivateItems>(false)
            .First(a => a != painting && a.Object.ActiveInHierarchy && a.Object.Tag == "object" && a.Get<BoxCollider>());
        face.Object.Tag = "thingFace";
        Hud.touchMouse.offset = 0;
        Hud.lightActive = false;
        Interface.selectedObject = painting;
        play.MoveTo(ScreenOf(face));
        play.Frames(1);

        Hud.DetectObject();

        Assert.Same(painting, Interface.selectedObject);
    }

    [Fact]
    public void A_tagged_object_without_an_act_under_the_finger_leaves_nothing_selected()
    {
        var painting = Act("Painting");
        var bare = SceneObject.FindAllOfType<ActivateItems>(false)
            .First(a => a != painting && a.Object.ActiveInHierarchy && a.Object.Tag == "object" && a.Get<BoxCollider>());
        // Destroys the act component alone; the object keeps its tag and collider, so the finger
        // still hits something tagged "object" that has no act to select.
        Engine.Destroy(bare);
        play.Frames(1);
        Hud.touchMouse.offset = 0;
        // A selection is set beforehand, so the null at the end shows that DetectObject cleared
        // it.
        Interface.selectedObject = painting;
        play.MoveTo(ScreenOf(bare.Object));
        play.Frames(1);

        Hud.DetectObject();

        Assert.Null(Interface.selectedObject);
    }

    [Fact]
    public void Closing_a_close_up_that_belongs_to_no_act_resets_the_camera()
    {
        var closeUp = new SceneObject("CloseUp");
        Hud.enlargedBG = closeUp;
        Hud.enlargedBGAct = null;
        var cam = Camera.Main;
        float fov = cam.FieldOfView;
        // Moves the view off its starting value; with no act to take a camera setting from,
        // RemoveEnlargeScene has to bring back exactly fov.
        cam.FieldOfView = fov + 20;

        Hud.RemoveEnlargeScene();

        Assert.False(closeUp.ActiveSelf);
        Assert.Equal(fov, cam.FieldOfView);
    }

    [Fact]
    public void A_clue_in_hand_at_the_end_of_a_conversation_drops_its_selection_in_the_clue_panel()
    {
        var docs = Hud.documentManagerScript;
        var note = Item("Torn Note");
        // The order matters: adding the note gives it the slot whose button SelectDoc needs, and
        // the panel is opened before anything in it is selected.
        docs.AddDoc(note, true);
        docs.OpenDocs();
        docs.SelectDoc(note.inSlot.btn);
        Assert.NotNull(docs.selectedBtn);
        Hud.selectedItem = note;
        Interface.selectedObject = null;

        Hud.ReopenBox();

        Assert.Null(docs.selectedBtn);
    }

    [Fact]
    public void A_burnt_film_looked_at_is_collected_not_shown()
    {
        // The tag makes this consumable a film: looking at it raises the counter by one, opens no
        // panel and empties the hand.
        var film = new SceneObject("Burnt Film") { Tag = "burntFilm" }.Add<ItemStat>(i => i.isConsumable = true);
        int burnt = MainUi.collectedBurntFilm;
        Hud.selectedItem = film;

        Hud.InvestigateItem();

        Assert.Equal(burnt + 1, MainUi.collectedBurntFilm);
        Assert.False(Hud.investigateItemInterface.ActiveSelf);
        Assert.Null(Hud.selectedItem);
    }

    [Fact]
    public void An_item_set_to_the_manager_hands_a_copy_of_its_scenario_to_the_scenario_player()
    {
        var list = new SceneObject("NoteScenarios").Add<ScenarioList>();
        var authored = new SceneObject("NoteScenario") { }.Add<ScenarioScript>();
        // The scenario is placed under the list before the item is made, because the item picks
        // its scnScript from the list while it is being added.
        authored.Object.SetParent(list.Object, false);
        authored.Object.SetActive(false);
        var note = new SceneObject("Letter").Add<ItemStat>(i => { i.scnList = list; i.setToManager = ItemStat.SetToManager.Yes; });
        Assert.Same(authored, note.scnScript);
        Hud.investItem = note;

        Assert.True(Hud.InvestigateItemDescription());

        Assert.NotSame(authored, note.scnScript);
        // The copy hangs two levels below the manager's first child, while the authored scenario
        // stays under its own list and can be copied again.
        Assert.Same(ScenarioManager.instance.Object.Children[0], note.scnScript.Object.Parent.Parent);
        Assert.Same(list.Object, authored.Object.Parent);
    }

    [Fact]
    public void The_further_pictures_of_an_acts_scenario_are_browsed_when_the_act_has_no_scene_clue()
    {
        var act = Act("Painting");
        var scn = new SceneObject("PaintingStory").Add<ScenarioScript>();
        scn.Object.SetActive(false);
        scn.clueSprite = Sprite.Placeholder("story", Color.White, 100, 100);
        scn.otherSprite = new[] { Sprite.Placeholder("page 2", Color.White, 100, 100) };
        // With the scene clue gone, the act's scenario is the remaining source of pictures, which
        // is the fallback under test.
        act.isSceneClue = null;
        act.activatesScenario = scn;
        Interface.selectedObject = act;

        Hud.CheckMoreClues(null);
        Assert.True(Hud.clueVariations[0].Enabled);
        // Cleared so that the check below proves SeeMoreClues finds the scenario by itself; the
        // first step forward then leaves clickCount at 1.
        Hud.moreClueStat = null;
        Hud.SeeMoreClues();
        Assert.Same(scn, Hud.moreClueStat);
        Assert.Equal(1, Hud.clickCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_items_scenario_started_on_closing_the_panel_is_forgotten_unless_kept(bool keep)
    {
        var story = new SceneObject("LetterStory").Add<ScenarioScript>();
        story.Object.SetActive(false);
        var letter = new SceneObject("Letter").Add<ItemStat>(i => { i.scnScript = story; i.doNotSetScnNull = keep; });
        Hud.investItem = letter;

        Hud.CloseInvestigate();

        Assert.Same(story, ScenarioManager.instance.calledScenario);
        // The scenario is started in both rows; doNotSetScnNull decides only whether the letter
        // still refers to it afterwards.
        Assert.Equal(keep ? story : null, letter.scnScript);
    }
}
