/*
 * Plays the archive's profile pages in the hub, checking both the widgets on screen and the flag
 * arrays behind them. Tests put progress straight into the shared MainUi arrays or collect a look
 * through a scene action, then OpenProfiles initiates the stats script and taps through to the
 * character list. Tapping an unlocked profile leads to the CharacterBio page, where looks and key
 * items are chosen. Flags have to be set before OpenProfiles, because its Initiate call comes
 * ahead of the taps. A few tests skip the pointer and call the profile or page methods directly to
 * reach states that taps would not.
 */
#nullable enable annotations
using Vantrel.Tests.Play;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Hub;

/// <summary>The archive's character profiles and their page, played by pointer in the hub.</summary>
public class CharacterProfileTests : PlayTest
{
    public CharacterProfileTests() : base("Quorvale", 2) { }

    private static PlayerStatsScript Stats => Hud.playerStatScript;
    private static Button ArchiveButton => Hud.playerstatBtn.GetInChildren<Button>()!;
    private static Characters Neighbour => Stats.characters[1];
    private static Characters Protagonist => Stats.characters[0];
    private static CharacterBio Bio => Stats.chrBio.Get<CharacterBio>()!;
    /// <summary>
    /// Base index of the neighbour's looks in the icon arrays: look 2 is Misaki + 2. Arrays kept
    /// per profile, such as newCharacterUnlocked, use the position in Stats.characters instead,
    /// which is 1 for her.
    /// </summary>
    private const int Misaki = (int)Characters.CharacterType.Misaki;

    /// <summary>
    /// Sets only the collected flag; no look is chosen, no toast is raised and nothing is saved.
    /// Tests that need a chosen look set setCharacterIcons themselves.
    /// </summary>
    private static void Collect(int look) => MainUi.collectedCharacterIcons[Misaki + look] = true;

    /// <summary>Opens the archive on the character page.</summary>
    private void OpenProfiles()
    {
        Stats.Initiate();
        play.Tap(ArchiveButton);
        Assert.True(play.FramesUntil(() => Stats.Object.ActiveInHierarchy && Stats.buttonHolder.ActiveSelf, 600), "the archive did not open");
        play.Tap(Stats.buttons[4]);
        Assert.True(Stats.characterList.ActiveInHierarchy, "the characters button did not show the profiles");
    }

    /// <summary>Collects the look through the scene action, as the story does when it enables it.</summary>
    private void CollectByAction(Characters.CharacterType look, int profile)
    {
        // The object is inactive while the component is added and filled in, so iconName and
        // listNumber are in place when activation enables it. Adding it to an active object could
        // run the action with default values.
        var go = new SceneObject("Look");
        go.SetActive(false);
        go.Add<CharacterIconUnlock>(u => { u.iconName = look; u.listNumber = profile; });
        go.SetActive(true);
        play.Frames(2);
        Assert.True(go.Get<CharacterIconUnlock>()!.isEnabled);
    }

    [Fact]
    public void A_profile_whose_first_look_is_not_collected_reads_four_question_marks_and_only_shakes()
    {
        // Look 2 alone leaves index Misaki + 0 false, and the profile's lock depends on that first
        // entry.
        Collect(2); // a later look does not open the profile
        OpenProfiles();
        Assert.False(Neighbour.unlocked);
        Assert.Equal("????", Neighbour.GetText());
        play.Tap(Neighbour);
        // The tap is registered as a hit, yet the list stays up and the bio page stays closed.
        Assert.True(Stats.hit);
        Assert.False(Stats.chrBio.ActiveSelf);
        Assert.True(Stats.characterList.ActiveSelf);
    }

    [Fact]
    public void Collecting_a_look_again_shows_the_toast_and_marks_the_profile_new_a_new_look_shows_none()
    {
        var toast = Hud.informPlayerScript;
        // The first collection also makes the look the chosen one, since no look was set before,
        // and unlocks the profile without the archive being opened.
        CollectByAction(Characters.CharacterType.Misaki, 1);
        Assert.NotEqual("Character updated", toast.text.Value);
        Assert.True(MainUi.collectedCharacterIcons[Misaki]);
        Assert.True(MainUi.setCharacterIcons[Misaki]);
        Assert.True(Neighbour.unlocked);
        Assert.True(Neighbour.newCharacter.Enabled);

        // seen: the marker goes
        OpenProfiles();
        play.Tap(Neighbour);
        // True here means the player has already seen the profile, so the flag runs opposite to
        // the marker: opening the page sets it and hides the marker, collecting again clears it
        // and brings the marker back.
        Assert.True(MainUi.newCharacterUnlocked[1]);
        Assert.False(Neighbour.newCharacter.Enabled);

        CollectByAction(Characters.CharacterType.Misaki, 1);
        Assert.Equal("Character updated", toast.text.Value);
        Assert.False(MainUi.newCharacterUnlocked[1]);
        Assert.True(Neighbour.newCharacter.Enabled);
    }

    [Fact]
    public void The_profile_page_shows_the_collected_looks_and_choosing_one_is_saved()
    {
        Collect(0);
        Collect(2);
        MainUi.setCharacterIcons[Misaki] = true;
        OpenProfiles();
        play.Tap(Neighbour);
        Assert.True(Stats.chrBio.ActiveInHierarchy, "the profile page did not open");
        Assert.False(Stats.characterList.ActiveSelf);
        Assert.Equal("Auntie", Bio.textTitle.Value);
        Assert.Equal(Neighbour.description[0].versionE, Bio.textDescription.Value);
        Assert.Same(Neighbour.characterSprite[0], Bio.characterImage.Sprite);
        // the uncollected look is locked, the fifth icon is not there
        Assert.False(Bio.characterIconBtns[1].Interactable);
        Assert.Same(Neighbour.lockedIcon, Bio.characterIconBtns[1].Get<Image>()!.Sprite);
        Assert.True(Bio.characterIconBtns[3].Object.ActiveSelf);

        // Choosing moves the single chosen flag from look 0 to look 2, and the page picture, the
        // list icon and the set-icon mark all follow it.
        play.Tap(Bio.characterIconBtns[2]);
        Assert.True(MainUi.setCharacterIcons[Misaki + 2]);
        Assert.False(MainUi.setCharacterIcons[Misaki]);
        Assert.Same(Neighbour.characterSprite[2], Bio.characterImage.Sprite);
        Assert.Same(Neighbour.characterIconSprites[2], Neighbour.characterIconImage.Sprite);
        Assert.Same(Bio.characterIconBtns[2].Object, Bio.setIconImage.Object.Parent);

        // the choice was saved: a fresh load brings it back
        MainUi.setCharacterIcons[Misaki + 2] = false;
        // The flag is cleared in memory first, so only the saved data can turn it true again.
        SaveLoadManager.LoadPlayer(PlayerData.DataType.Character);
        Assert.True(MainUi.setCharacterIcons[Misaki + 2]);

        // back to the list
        play.Tap(Stats.chrBio.GetAllInChildren<Button>(false).First(b => b.Object.Name == "BackButton"));
        Assert.False(Stats.chrBio.ActiveSelf);
        Assert.True(Stats.characterList.ActiveInHierarchy);
    }

    public static TheoryData<bool, int> UncollectedChoices => new()
    {
        { true, 1 },   // the look itself is not collected
        { false, 2 },  // the first look is missing
    };

    /// <summary>
    /// Both rows have looks collected and look 2 chosen. In the first, looks 0 and 2 are owned and
    /// look 1 is asked for; in the second, look 2 is owned and asked for, but look 0 is missing.
    /// </summary>
    [Theory]
    [MemberData(nameof(UncollectedChoices))]
    public void Choosing_an_uncollected_look_only_plays_the_change(bool firstLook, int look)
    {
        if (firstLook) Collect(0);
        Collect(2);
        MainUi.setCharacterIcons[Misaki + 2] = true;
        OpenProfiles();
        // The page is opened by hand because a tap on a profile without its first look only shakes
        // it, which would make the second row unreachable.
        Stats.chrBio.SetActive(true);
        Bio.CheckProgress(Neighbour);
        var before = Bio.characterImage.Sprite;
        // ToArray takes a copy; comparing the live array with itself would pass even if the choice
        // had changed.
        var chosen = MainUi.setCharacterIcons.ToArray();
        Bio.ChangeIcon(look);
        Assert.True(play.FramesUntil(() => Bio.characterAnim.CurrentState.Name == "Change", 5), "no change animation");
        Assert.Same(before, Bio.characterImage.Sprite);
        Assert.Equal(chosen, MainUi.setCharacterIcons);
    }

    [Fact]
    public void After_a_key_item_choosing_a_look_restores_the_profile_s_text()
    {
        Collect(0);
        MainUi.setCharacterIcons[Misaki] = true;
        MainUi.collectedCharacterKeyItems[(int)Characters.CharacterKeyItem.MisakiWish] = true;
        OpenProfiles();
        play.Tap(Neighbour);
        play.Tap(Bio.keyItemBtns[1]);
        Assert.True(Bio.keyItemIconDisplay.Object.ActiveSelf);
        Assert.False(Bio.characterIconDisplay.ActiveSelf);
        Assert.Equal("Wish Slip", Bio.textTitle.Value);
        Assert.Equal(Neighbour.keyItemsInfo[1].description, Bio.textDescription.Value);

        // Look 0 is already the chosen one, so this shows that choosing it again still replaces
        // the key item's title and text.
        Bio.ChangeIcon(0);
        Assert.Equal("Auntie", Bio.textTitle.Value);
        Assert.Equal(Neighbour.description[0].versionE, Bio.textDescription.Value);

        // the key-item display's own tap goes back to the looks
        Bio.PreviewKeyItem(Bio.keyItemIconDisplay);
        Assert.True(Bio.characterIconDisplay.ActiveSelf);
        Assert.False(Bio.keyItemIconDisplay.Object.ActiveSelf);
    }

    /// <summary>
    /// The second value counts descriptions from 1, so answer B with 2 expects description[1].
    /// </summary>
    [Theory]
    [InlineData(CrucialChoice.Choices.A, 1)]
    [InlineData(CrucialChoice.Choices.B, 2)]
    public void The_neighbour_s_door_answer_chooses_her_description(CrucialChoice.Choices answer, int shown)
    {
        Collect(0);
        MainUi.crucialChoiceMade = new[] { new CrucialChoice { crucialChoice = CrucialChoice.Crucial.BlockDoor, playerChoice = answer } };
        Neighbour.CheckDescription();
        Assert.Equal(Neighbour.description[shown - 1].versionE, Neighbour.setDescription);
    }

    [Theory]
    [InlineData(CrucialChoice.Choices.A, 0)]
    [InlineData(CrucialChoice.Choices.B, 1)]
    [InlineData(CrucialChoice.Choices.C, 2)]
    public void The_study_answer_puts_its_protagonist_variant_first(CrucialChoice.Choices answer, int variant)
    {
        var protagonist = Protagonist;
        MainUi.crucialChoiceMade = new[] { new CrucialChoice { crucialChoice = CrucialChoice.Crucial.StudyFor, playerChoice = answer } };
        // Initiate reads the recorded answer and places the matching variant at index 0, so the
        // protagonist is fetched beforehand to keep hold of its variation list.
        Stats.Initiate();
        Assert.Same(protagonist.zizuVariation[variant], Stats.characters[0]);
    }

    [Fact]
    public void A_recorded_other_name_is_shown_instead()
    {
        Collect(0);
        Neighbour.CheckDescription();
        var other = new SceneObject("OtherName").Add<CheckLanguage>(c => { c.textE = "Mrs. Lin"; c.textC = "林太太"; });
        Neighbour.otherCharacterName = other;
        Neighbour.nameCondition = new CrucialChoice { crucialChoice = CrucialChoice.Crucial.BlockDoor, playerChoice = CrucialChoice.Choices.B };
        Assert.Equal("Auntie", Neighbour.GetText());
        // The other name needs its condition met by a recorded choice: before this line GetText
        // still gives the usual name although otherCharacterName is set. GetName keeps the usual
        // name even afterwards.
        Hud.choiceManagerScript.crucialChoiceMade.Add(new CrucialChoice { crucialChoice = CrucialChoice.Crucial.BlockDoor, playerChoice = CrucialChoice.Choices.B });
        Assert.Equal("Mrs. Lin", Neighbour.GetText());
        Assert.Equal("Auntie", Neighbour.GetName());
    }
    [Theory]
    [InlineData(LanguageSetting.Language.EN, "Wish Slip", "A red slip with one wish on it: that the door stays closed.", "She woke up in a room she does not remember renting. Someone keeps knocking.")]
    [InlineData(LanguageSetting.Language.CN, "祈願籤", "一張紅色的籤，上面只寫了一個願望：門永遠關著。", "她在一個不記得租過的房間裡醒來。有人一直在敲門。")]
    [InlineData(LanguageSetting.Language.JP, "願い札", "願いがひとつだけ書かれた赤い札。ドアが閉じたままでありますように。", "借りた覚えのない部屋で目を覚ました。誰かがずっとノックしている。")]
    [InlineData(LanguageSetting.Language.KR, "소원 쪽지", "소원이 하나만 적힌 붉은 쪽지: 문이 언제까지나 닫혀 있기를.", "빌린 기억이 없는 방에서 눈을 떴다. 누군가 계속 문을 두드린다.")]
    [InlineData(LanguageSetting.Language.RU, "Записка с желанием", "Красная записка с одним желанием: чтобы дверь оставалась закрытой.", "Она проснулась в комнате, которую не помнит, чтобы снимала. Кто-то всё стучит в дверь.")]
    [InlineData(LanguageSetting.Language.FR, "Vœu écrit", "Un papier rouge portant un seul vœu : que la porte reste fermée.", "Elle s'est réveillée dans une chambre qu'elle ne se souvient pas avoir louée. Quelqu'un frappe sans cesse.")]
    public void Key_items_and_the_protagonist_s_study_variant_read_in_the_players_language(LanguageSetting.Language lang, string title, string text, string studyText)
    {
        // Language and study answer are set before the hub is loaded, so its texts and profiles
        // start up with both in place. The collected flags follow the load, ahead of OpenProfiles.
        UseLanguage(lang);
        LanguageSetting.SetLanguageInt(false, 0);
        MainUi.crucialChoiceMade = new[] { new CrucialChoice { crucialChoice = CrucialChoice.Crucial.StudyFor, playerChoice = CrucialChoice.Choices.B } };
        Load("Quorvale");
        play.RunToPlay();
        Collect(0);
        MainUi.setCharacterIcons[Misaki] = true;
        MainUi.collectedCharacterKeyItems[(int)Characters.CharacterKeyItem.MisakiWish] = true;
        MainUi.collectedCharacterIcons[(int)Characters.CharacterType.Zizu] = true;
        OpenProfiles();

        play.Tap(Neighbour);
        play.Tap(Bio.keyItemBtns[1]);
        Assert.True(Bio.keyItemIconDisplay.Object.ActiveSelf, "the key item did not open");
        Assert.Equal(title, Bio.textTitle.Value);
        Assert.Equal(text, Bio.textDescription.Value);

        // the study answer B shows the protagonist's hidden variant, translated like the others
        Assert.Equal("ProtagonistStudyProfile", Stats.characters[0].Object.Name);
        // SetDescription returns the text it picks, so the protagonist's translation is checked
        // without opening her page.
        Assert.Equal(studyText, Stats.characters[0].SetDescription());
    }
}
