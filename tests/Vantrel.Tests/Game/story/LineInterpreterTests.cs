/*
 * Builds a small scenario in code inside the loaded sample room, hands its lines to the line
 * interpreter one at a time and checks what the screen, the vibration counter and the story-item
 * records hold afterwards. Running makes the scenario and wires it to the shared scenario player;
 * Apply then selects a line and interprets it at once, without typing or taps. Lines applied
 * within one test share the portraits, outline, text size and counter, so their order is part of
 * what is tested. Running has to come first, because it loads the level and sets the static state
 * that the interpreter works on.
 */
using Vantrel.Game;
using Vantrel.Platform;
using Xunit;
using L = Vantrel.Game.DialogueCharacterSettings;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// The line interpreter on a scenario of the sample room's scenario player: what each line shows
/// (speaker, name plate, outline, text size), its triggers, jumps and the step past the last line.
/// </summary>
public class LineInterpreterTests : GameTest
{
    private static ScenarioManager Player => ScenarioManager.instance;

    private static CharacterExpression Portrait(string name, SceneObject parent, Color textColor)
    {
        // The object stays inactive until the eyes, sprites, names and colour are set, so its
        // activation at the end finds them in place.
        var o = SceneObject.Create(name, new RectTransform(), parent);
        o.SetActive(false);
        var c = o.Add<CharacterExpression>();
        c.eyes = SceneObject.Create("Eyes", new RectTransform(), o).Add<Image>();
        c.eyeNormal = Sprite.Placeholder(name + "eyeNormal", Color.White, 4, 4);
        c.eyeShocked = Sprite.Placeholder(name + "eyeShocked", Color.White, 4, 4);
        c.characterName = name;
        // Both name fields get the same text, so the expected name plate is the same whichever of
        // them is read.
        c.characterNameC = name;
        c.textColor = textColor;
        o.SetActive(true);
        return c;
    }

    private static readonly Color Blue = new(0.2f, 0.4f, 1, 1), Green = new(0.2f, 0.8f, 0.3f, 1);

    /// <summary>A running scenario with the narrator (0), the protagonist (1) and the neighbour (2).</summary>
    private ScenarioScript Running(params L[] lines)
    {
        // The level must be loaded and in play before anything else here, since the scenario's
        // object is created under the player of that level.
        Load("Level01");
        play.RunToPlay();
        var o = SceneObject.Create("Peephole", new RectTransform(), Player.Object);
        var s = o.Add<ScenarioScript>();
        // The index in this array is a line's characterSelection. Slot 0 is null: the narrator has
        // no portrait to show.
        s.characters = new[] { null, Portrait("Zizu", o, Blue), Portrait("Mrs. Hale", o, Green) };
        s.expressionOnDialogue = lines;
        s.scenarioDialogue = lines.Select((_, i) => "line " + i).ToArray();
        s.border = SceneObject.Create("Border", new RectTransform(), o).Transform as RectTransform;
        var text = Player.scnDialogueText;
        // An outline already on the text is reused; a second one would leave it unclear which of
        // them the colour checks look at.
        if (!text.Get<Outline>()) text.Object.Add<Outline>();
        Player.scenarioDialogue.outline = text.Get<Outline>();
        // The box's own size and the text's current size both start at 48. The first is what a
        // line without a special size goes back to after a larger one.
        Player.scenarioDialogue.fontSize = 48;
        text.FontSize = 48;
        Player.calledScenario = s;
        ScenarioManager.scenarioBegun = true;
        return s;
    }

    private static void Apply(ScenarioScript s, int line)
    {
        s.dialogueCount = line;
        s.canProceed = true;
        s.animIsPlaying = false;
        s.ExpressionOnDialogue(false);
    }

    [Fact]
    public void Line_by_line_the_speaker_name_plate_outline_and_text_size_follow_the_table()
    {
        var s = Running(
            new L { characterSelection = 1, dialogueType = L.dialogueBoxType.Dialogue, expressionLook = new Expression { eye = 2 } },
            new L { characterSelection = 2, dialogueType = L.dialogueBoxType.InThoughts, hiddenName = true, fontSize = L.FontSize.Large },
            new L { characterSelection = 2, dialogueType = L.dialogueBoxType.Narration, fontSize = L.FontSize.Larger },
            new L { characterSelection = 0, dialogueType = L.dialogueBoxType.TrueNarration },
            new L { characterSelection = 1, dialogueType = L.dialogueBoxType.Clear, hideCharacter = true },
            new L { characterSelection = 1, dialogueType = L.dialogueBoxType.Dialogue });
        var zizu = s.characters[1];
        var hale = s.characters[2];
        var plate = Player.nameParent;
        var outline = Player.scenarioDialogue.outline;
        var text = Player.scnDialogueText;
        var clear = new Color(0, 0, 0, 0);

        // line: shown portrait, name plate (null: hidden), outline colour, text size
        (CharacterExpression shown, string name, Color outline, float size)[] table =
        {
            (zizu, "Zizu", Blue, 48),
            (hale, "???", clear, 170),                                  // the box style of a thought clears the speaker's outline
            (hale, null, clear, 155),
            (null, null, clear, 48),                                      // a Standard line: the box's own size again
            (null, null, clear, 48),
            (zizu, "Zizu", Blue, 48),
        };
        for (int i = 0; i < table.Length; i++)
        {
            Apply(s, i);
            var row = table[i];
            // A row with no portrait makes both expected values false, so these two checks also
            // prove that the previous speaker has left.
            Assert.Equal(row.shown == zizu, zizu.Object.ActiveSelf);
            Assert.Equal(row.shown == hale, hale.Object.ActiveSelf);
            Assert.Equal(row.name != null, plate.ActiveSelf);
            if (row.name != null) Assert.Equal(row.name, Player.nameText.Value);
            Assert.Equal(row.outline, outline.EffectColor);
            Assert.Equal(row.size, text.FontSize);
            // Apply has just set this to true, so false here shows that the interpreter itself
            // made the line hold.
            Assert.False(s.canProceed);
        }
        Apply(s, 0);
        Assert.Same(zizu.eyeShocked, zizu.eyes.Sprite);                    // the line's look
        Apply(s, 1);
        Assert.NotEqual(hale.oriPos, hale.rect.AnchoredPosition);          // in thoughts: centred
        Apply(s, 2);
        Assert.Equal(hale.oriPos, hale.rect.AnchoredPosition);             // narration ends at its place
    }

    [Fact]
    public void Vibrate_fires_once_without_holding_the_lines_shock_shakes_and_holds()
    {
        var s = Running(
            new L { characterSelection = 1, triggerAnimName = "vibrate" },
            new L { characterSelection = 2, triggerAnimName = "shock" });
        MainUi.enableVibrate = true;
        // The device counter only gives a running total, so the checks compare with its value at
        // this point.
        int before = Vantrel.Platform.Device.Vibrations;
        Apply(s, 0);
        Assert.Equal(before + 1, Vantrel.Platform.Device.Vibrations);
        Assert.False(s.animIsPlaying);
        // The same line a second time adds no vibration: its trigger is used up by the first pass.
        Apply(s, 0);
        Assert.Equal(before + 1, Vantrel.Platform.Device.Vibrations);

        // The resting place is read before the shock, as the border is already displaced when
        // Apply returns.
        var rest = s.border.AnchoredPosition;
        Apply(s, 1);
        Assert.True(s.animIsPlaying);
        Assert.NotEqual(rest, s.border.AnchoredPosition);
        Step(20);
        Assert.Equal(s.oriRectPos, s.border.AnchoredPosition);
        // One vibration comes from the first line and at least three from the shock, hence 4 or
        // more above the starting count.
        Assert.True(Vantrel.Platform.Device.Vibrations >= before + 4);                     // the line's own, then the shake's at 3
    }

    /// <summary>
    /// With three lines the last index is 2, so a count of 3 is one past the end. The first step
    /// there hides the speaker and moves the count to 4; a further step leaves it at 4.
    /// </summary>
    [Fact]
    public void A_backward_jump_does_nothing_and_after_the_last_line_the_speaker_leaves_once()
    {
        var s = Running(
            new L { characterSelection = 1 },
            new L { characterSelection = 2 },
            new L { characterSelection = 2 });
        Apply(s, 2);
        // The flag is raised beforehand so that a jump which wrongly went ahead could be told from
        // one that returned without touching anything.
        s.animIsPlaying = true;
        s.JumpToDialogue(1);
        Assert.Equal(2, s.dialogueCount);
        Assert.True(s.animIsPlaying);

        s.dialogueCount = 3;
        s.ExpressionOnDialogue(true);
        Assert.False(s.characters[2].Object.ActiveSelf);
        Assert.Equal(4, s.dialogueCount);
        s.ExpressionOnDialogue(true);
        Assert.Equal(4, s.dialogueCount);
    }

    /// <summary>
    /// All four steps start from the same bag and flags, and the line names only the pendant. The
    /// key is there to show how far each step reaches: only the step that saves all items may take
    /// it too.
    /// </summary>
    [Theory]
    [InlineData(L.SetScnCondition.SaveCrucialItem)]
    [InlineData(L.SetScnCondition.GetMissionItem)]
    [InlineData(L.SetScnCondition.SaveAllCrucialItems)]
    [InlineData(L.SetScnCondition.RemoveMissionItem)]
    public void A_lines_story_item_step_takes_its_items_out_of_the_bag_with_their_flags(L.SetScnCondition step)
    {
        var s = Running(new L { characterSelection = 1, setScnCondition = step, removeMissionItem = ItemStat.MissionItem.Pendent });
        const int pendant = (int)ItemStat.MissionItem.Pendent, key = (int)ItemStat.MissionItem.FinalKey;
        // two story items in the bag: the pendant (lost once before) and the final key
        var locket = play.Give("Locket");
        var rusty = play.Give("Rusty Key");
        // The item lists and flags are indexed by the enum's integer value, so each item must be
        // entered at its own index for the step to find it.
        ItemStat.crucialItemList[pendant] = locket;
        ItemStat.crucialItemList[key] = rusty;
        ItemStat.crucialItemObtained[pendant] = ItemStat.crucialItemObtained[key] = true;
        // The pendant starts as missing so that saving it has a flag to clear.
        MainUi.missingItemList[pendant] = true;
        Apply(s, 0);
        Step(1);

        // The locals keep their references, so the bool test tells whether the item objects still
        // exist. The step just before gives the removal time to take effect.
        bool pendantGone = !locket, keyGone = !rusty;
        switch (step)
        {
            case L.SetScnCondition.SaveCrucialItem:
            case L.SetScnCondition.GetMissionItem:
                Assert.True(MainUi.savedItemList[pendant]);
                Assert.False(MainUi.missingItemList[pendant]);
                Assert.True(MainUi.collectedItemList[pendant]);
                Assert.True(pendantGone);
                Assert.False(keyGone);                                       // only the line's item
                break;
            case L.SetScnCondition.SaveAllCrucialItems:
                Assert.True(MainUi.collectedItemList[pendant] && MainUi.collectedItemList[key]);
                Assert.True(pendantGone && keyGone);
                Assert.Equal("All story items have been saved.", Interface.instance.informPlayerScript.text.Value);
                break;
            // Removal is the opposite of saving: the pendant counts as missing, neither obtained
            // nor collected, while the key stays in the bag.
            case L.SetScnCondition.RemoveMissionItem:
                Assert.True(MainUi.missingItemList[pendant]);
                Assert.False(ItemStat.crucialItemObtained[pendant]);
                Assert.False(MainUi.collectedItemList[pendant]);
                Assert.True(pendantGone);
                Assert.False(keyGone);
                break;
        }
    }
}
