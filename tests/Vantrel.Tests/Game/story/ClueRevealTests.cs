/*
 * Builds small clues in the sample room, runs RevealClue, SilentRevealClue or UseSceneObject on
 * them, and checks what changed in the scene, the bag, the coins, the dialogue and the called
 * scenario. The helpers create an object inactive, fill in its fields and only then activate it,
 * because a clue may act as soon as it is enabled. Reveal_edge_cases picks one case by name; the
 * two replay tests cover the silent path, the second by comparing twin clues from Rich as text.
 * Language, dialogue and selection are static state shared between tests, so cases that change the
 * language or the dialogue flag put it back.
 */
using Vantrel.Game;
using Vantrel.Platform;
using Vantrel.Tests.Play;
using Xunit;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// The clue reveal's rules on clues made for the case inside the sample room: the act list that
/// skips objects without an act, scenario outcomes, the item grant, the karma item, noise, the
/// delayed reveal, monitors and chains, and the silent replay of a restored checkpoint.
/// </summary>
public class ClueRevealTests : PlayTest
{
    /// <summary>
    /// Inactive unless asked otherwise, so that a reveal shows as a change of ActiveSelf from false
    /// to true.
    /// </summary>
    private static SceneObject Plain(string name, bool active = false)
    {
        var o = SceneObject.Create(name, new Transform());
        o.SetActive(active);
        return o;
    }

    /// <summary>
    /// The object is active while the collider and the act are added, and takes the requested state
    /// only afterwards.
    /// </summary>
    private static ActivateItems MakeAct(string name, bool active = false)
    {
        var o = Plain(name, true);
        o.Add<BoxCollider>();
        var a = o.Add<ActivateItems>();
        o.SetActive(active);
        return a;
    }

    /// <summary>
    /// The component is added to an inactive object and setUp runs before SetActive(true). Fields
    /// such as revealOnEnable must be set by then, since they are acted on when the object is
    /// enabled; set after this method returns, they would come too late.
    /// </summary>
    private static T Clue<T>(string name, Action<T> setUp) where T : SceneStats, new()
    {
        var o = Plain(name);
        var c = o.Add<T>();
        setUp(c);
        o.SetActive(true);
        return c;
    }

    private static SceneStats Clue(string name, Action<SceneStats> setUp) => Clue<SceneStats>(name, setUp);

    /// <summary>
    /// The object is left inactive, so a test can still change fields before enabling it. The
    /// dialogue arrays have one entry each, matching the single line, and need to grow together if
    /// a line is added.
    /// </summary>
    private static ScenarioScript Scenario(string name, bool inGame = false)
    {
        var o = Plain(name);
        var s = o.Add<ScenarioScript>();
        s.inGameMonologue = inGame;
        s.scenarioDialogue = new[] { name + " line" };
        s.scenarioDialogueC = new[] { name + " 句" };
        s.characters = new CharacterExpression[1];
        s.expressionOnDialogue = new[] { new DialogueCharacterSettings() };
        return s;
    }

    /// <summary>
    /// The clone is given the item's own name, because BagCount and the search for copies go by
    /// object name. The result is a separate object, so Assert.Same and == can tell it from the
    /// level's item.
    /// </summary>
    private static ItemStat CopyOf(string item)
    {
        var o = SceneObject.Clone(Item(item).Object);
        o.Name = item;
        return o.Get<ItemStat>();
    }

    /// <summary>
    /// The test on i skips empty entries before the name is read.
    /// </summary>
    private static int BagCount(string name) => Hud.collectedItems.Count(i => i && i.Object.Name == name);

    private static AudioClip Clip() => new("thud", "", "wav", 1, 8000, 800);

    /// <summary>
    /// Each row is the text of a case label in the switch and has to match it exactly, as the
    /// switch has no default. The two karma rows share one body, as do the two pitch rows, and the
    /// body reads the name again to tell them apart.
    /// </summary>
    [Theory]
    [InlineData("act list shift")]
    [InlineData("store in two acts")]
    [InlineData("add to inventory twice")]
    [InlineData("coin with an item")]
    [InlineData("bag full, no container")]
    [InlineData("karma refusal in English")]
    [InlineData("karma refusal in Chinese")]
    [InlineData("destroy at once with a scenario")]
    [InlineData("pitch 1.2")]
    [InlineData("pitch 1")]
    [InlineData("delayed reveal during a dialogue")]
    [InlineData("delayed reveal during an in-play scenario")]
    [InlineData("three-part monitor")]
    [InlineData("two-clue cycle")]
    [InlineData("placed-item monitor compares the item just used")]
    [InlineData("no revealed objects starts its scenario again")]
    [InlineData("a scenario's own enable steps replace the plain clue's")]
    public void Reveal_edge_cases(string name)
    {
        // Clears the static selection, so that each case starts with nothing selected.
        Interface.selectedObject = null;
        switch (name)
        {
            case "act list shift":
            {
                var plain = Plain("Plain");
                var act = MakeAct("SecondAct");
                var clue = Clue("ShiftClue", c => { c.revealPuzzles = new[] { plain, act.Object }; c.clueItemToTake = true; });
                // The two lists do not run in step: revealPuzzles holds Plain at 0 and SecondAct
                // at 1, while revealPuzzlesAct holds SecondAct at 0. The act list is ready before
                // RevealClue is called.
                Assert.Equal(new[] { act }, clue.revealPuzzlesAct);
                clue.RevealClue();
                Assert.True(plain.ActiveSelf);
                Assert.True(act.Object.ActiveSelf);
                Assert.True(act.isItemToTake);   // the first object has no act: the second's is act 0
                break;
            }
            case "store in two acts":
            {
                var a = MakeAct("A1");
                var b = MakeAct("A2");
                var scn = Scenario("Stored");
                // StoreInAct hands the scenario to both revealed acts for later instead of
                // starting it, which is why calledScenario stays null.
                Clue("StoreClue", c => { c.revealPuzzles = new[] { a.Object, b.Object }; c.setScenario = SceneStats.SetScenario.StoreInAct; c.scenarioScript = scn; }).RevealClue();
                Assert.Same(scn, a.activatesScenario);
                Assert.Same(scn, b.activatesScenario);
                Assert.Null(ScenarioManager.instance.calledScenario);
                break;
            }
            case "add to inventory twice":
            {
                // The first reveal puts the rag itself in the bag and switches getItem to
                // DontInvestigateItem. The second adds a copy: two entries are named Rag, yet only
                // one of them is this object. The expected 2 counts on a bag that holds no Rag at
                // the start.
                var rag = CopyOf("Rag");
                var clue = Clue("GiveClue", c => { c.getItemStat = rag; c.getItem = SceneStats.GetItem.AddToInventory; });
                clue.RevealClue();
                Assert.Contains(rag, Hud.collectedItems);
                Assert.False(Hud.investigateItemInterface.ActiveSelf);
                Assert.Equal(SceneStats.GetItem.DontInvestigateItem, clue.getItem);
                clue.RevealClue();
                Assert.Equal(2, BagCount("Rag"));
                Assert.Single(Hud.collectedItems, i => i == rag);
                Assert.False(Hud.investigateItemInterface.ActiveSelf);
                break;
            }
            case "coin with an item":
            {
                // Coin is given on top of the item, not in its place. The item arrives as a copy
                // and opens the look window, unlike AddToInventory, which adds the object itself
                // and keeps the window shut.
                int coins = Manager.totalToken;
                var rag = CopyOf("Rag");
                Clue("CoinClue", c => { c.getItemStat = rag; c.getItem = SceneStats.GetItem.Coin; }).RevealClue();
                Assert.Equal(1, BagCount("Rag"));
                Assert.DoesNotContain(rag, Hud.collectedItems);   // a new copy
                Assert.True(Hud.investigateItemInterface.ActiveSelf);
                Assert.Equal(coins + 1, Manager.totalToken);
                break;
            }
            case "bag full, no container":
            {
                // One object is enough to fill the bag, as the list accepts the same entry
                // repeatedly; the loop leaves the limit to CheckInventoryFull.
                var filler = CopyOf("Rag");
                while (!Hud.CheckInventoryFull()) Hud.collectedItems.Add(filler);
                var pin = CopyOf("Hair Pin");
                Clue("FullClue", c => c.getItemStat = pin).RevealClue();
                Assert.Equal(0, BagCount("Hair Pin"));
                // The warning comes late: it is not there after 3 steps and is there after 15.
                Step(3);
                Assert.NotEqual(DialogueManager.DialoguePresets.BagFullWarn, DialogueManager.dialogueStat);
                Step(12);
                Assert.Equal(DialogueManager.DialoguePresets.BagFullWarn, DialogueManager.dialogueStat);
                Step(60);
                // Leaves out the pin offered by the clue and the level's own Hair Pin, so whatever
                // remains under that name was made by the reveal.
                var copies = SceneObject.FindAllOfType<ItemStat>(true).Where(i => i.Object.Name == "Hair Pin" && i != pin && i != Item("Hair Pin")).ToList();
                var copy = Assert.Single(copies);
                Assert.True(copy.inAct);                            // a copy went into a container of the level
                break;
            }
            case "karma refusal in English":
            case "karma refusal in Chinese":
            {
                bool en = name.EndsWith("English");
                LanguageSetting.isEnglish = en;
                // Good karma of 2 against a required 3 is one rank short, so the reveal ends in
                // the refusal message and NotifyPlayer.influenceItem stays null.
                Hud.influenceInterface.goodInfluenceLevel = 2;
                var clue = Clue("KarmaClue", c => { c.influenceItem = true; c.influenceItemLevel = 3; });
                clue.RevealClue();
                Assert.Equal(en ? "You need to have at least Rank 3 Good Karma to destroy this item." : "【業力】不足以毀滅此物品。需要至少3善業。",
                    Hud.notifyPlayerScript.text.Value);
                Assert.Null(NotifyPlayer.influenceItem);
                // The language is static, so it is set back to English for the tests that follow.
                LanguageSetting.isEnglish = true;
                break;
            }
            case "destroy at once with a scenario":
            {
                var scn = Scenario("KarmaScene");
                var other = Plain("ChainedFind");
                var chained = Clue("Chained", c => c.revealPuzzles = new[] { other });
                var rag = CopyOf("Rag");
                Hud.collectedItems.Add(rag);
                int coins = Manager.totalToken;
                // Each extra field stands for a later step that must not run once the scenario has
                // been called: removeItem would take the rag, Coin would raise the total and
                // solveOtherClue would show ChainedFind. The assertions below check one each.
                var clue = Clue("AtOnce", c =>
                {
                    c.influenceItem = true; c.doNotNeedToAsk = true; c.scenarioScript = scn; c.influenceDir = 1;
                    c.removeItem = rag; c.destroyItem = true; c.getItem = SceneStats.GetItem.Coin; c.solveOtherClue = chained;
                });
                clue.RevealClue();
                Assert.Same(scn, ScenarioManager.instance.calledScenario);
                Assert.Contains(rag, Hud.collectedItems);          // later steps did not run
                Assert.Equal(coins, Manager.totalToken);
                Assert.False(other.ActiveSelf);
                // The scenario has been called at this point but has not begun.
                Assert.False(ScenarioManager.scenarioBegun);
                Step(1);
                Assert.False(clue);                                 // removed at the frame's end
                break;
            }
            case "pitch 1.2":
            case "pitch 1":
            {
                float pitch = name == "pitch 1" ? 1f : 1.2f;
                // Collects noise reports until it is disposed at the end of the block. A pitch of
                // 1 gives none, while 1.2 gives exactly one.
                using var noise = new NoiseLog();
                Clue("Pitched", c => { c.revealPuzzles = new[] { Plain("PitchFind") }; c.clip = Clip(); c.pitch = pitch; }).RevealClue();
                if (pitch == 1f) Assert.Empty(noise.Reports);
                else
                {
                    var r = Assert.Single(noise.Reports);
                    // The amount is checked as a range with both ends included, not as one exact
                    // value.
                    Assert.InRange(r.amount, 0.7f, 1.4f);
                    Assert.True(r.mistake);                          // counted on the main gauge
                    Assert.Equal(1.2f, Hud.audioSource.Pitch);
                }
                break;
            }
            case "a scenario's own enable steps replace the plain clue's":
            {
                // a plain clue set to reveal on enable does; a scenario with the same flags reveals at its end only
                var find = Plain("PlainEnableFind");
                var monitor = Clue("EnableMonitor", c => c.keepClue = true);
                Clue("PlainOnEnable", c => { c.revealOnEnable = true; c.revealPuzzles = new[] { find }; });
                var scnFind = Plain("ScenarioEnableFind");
                // Scenario returns an inactive object, so these flags are in place before
                // SetActive(true) below runs the enable steps.
                var scn = Scenario("RevealingScene");
                scn.revealOnEnable = true;
                scn.revealPuzzles = new[] { scnFind };
                scn.beSolveOtherOnEnable = true;
                scn.sceneMonitor = monitor;
                scn.Object.SetActive(true);
                Step(3);
                Assert.True(find.ActiveSelf);
                Assert.False(scnFind.ActiveSelf);
                // Null shows that beSolveOtherOnEnable was not acted on for the scenario either.
                Assert.Null(monitor.solveOtherClue);
                break;
            }
            case "delayed reveal during a dialogue":
            {
                var find = Plain("LateFind");
                // While inDialogue is true the reveal is held back, here through 30 steps, and it
                // follows within 2 steps of the flag being cleared.
                DialogueManager.inDialogue = true;
                Clue("Late", c => { c.revealOnEnable = true; c.revealDelay = 0.1f; c.revealPuzzles = new[] { find }; });
                Step(30);
                Assert.False(find.ActiveSelf);
                DialogueManager.inDialogue = false;
                Step(2);
                Assert.True(find.ActiveSelf);
                break;
            }
            case "delayed reveal during an in-play scenario":
            {
                var own = Scenario("OwnScene");
                DialogueManager.inDialogue = true;
                // Together with inDialogue this marks the open dialogue as an in-play scenario.
                // That is the difference from the case above: the clue does not wait, and it gives
                // up its own scenario.
                Hud.dialogueManagerScript.hasScenarioInGame = Scenario("Running", true);
                var clue = Clue("LateInPlay", c => { c.revealOnEnable = true; c.setScenario = SceneStats.SetScenario.ActivatesScenario; c.scenarioScript = own; });
                Step(2);
                Assert.Null(clue.scenarioScript);                   // its own scenario dropped, revealed at once
                Assert.Null(ScenarioManager.instance.calledScenario);
                // Undoes the faked dialogue, since a flag left on would hold back delayed reveals
                // elsewhere.
                DialogueManager.inDialogue = false;
                Hud.dialogueManagerScript.hasScenarioInGame = null;
                break;
            }
            case "three-part monitor":
            {
                var parts = new[] { MakeAct("Part1", true), MakeAct("Part2", true), MakeAct("Part3", true) };
                // Only the third part is perishable, so after the monitor is solved it alone
                // disappears while the first two remain.
                parts[2].isPerishable = true;
                var find = Plain("MonitorFind");
                var monitor = Clue("Monitor", c => { c.multiplePuzzleObjects = parts; c.revealPuzzles = new[] { find }; });
                // Each part gets a clue of its own that reports to the shared monitor. keepClue is
                // set on all three.
                var clues = parts.Select(p => { var c = p.Object.Add<SceneStats>(); c.sceneMonitor = monitor; c.keepClue = true; return c; }).ToArray();
                clues[0].UseSceneObject();
                clues[1].UseSceneObject();
                // Two of three parts are done, which is not enough; the third use completes the
                // set and reveals the find.
                Assert.False(find.ActiveSelf);
                clues[2].UseSceneObject();
                Assert.True(find.ActiveSelf);
                Step(1);
                Assert.False(parts[2]);
                Assert.True(parts[0] && parts[1]);
                break;
            }
            case "placed-item monitor compares the item just used":
            {
                var parts = new[] { MakeAct("Slot1", true), MakeAct("Slot2", true) };
                var find = Plain("PlacedFind");
                var rag = CopyOf("Rag");
                var pin = CopyOf("Hair Pin");
                var monitor = Clue("PlacedMonitor", c =>
                {
                    // The items are listed in the order of the slots: the rag for Slot1, the pin
                    // for Slot2. puzzleCount goes from 0 with an empty hand to 1 with the rag, and
                    // using the pin on Slot2 completes the set.
                    c.multiplePuzzleObjects = parts; c.puzzleItems = new[] { rag, pin }; c.dontPlaceItemInBox = true;
                    c.revealPuzzles = new[] { find };
                });
                var clues = parts.Select(p => { var c = p.Object.Add<SceneStats>(); c.sceneMonitor = monitor; c.keepClue = true; return c; }).ToArray();
                Hud.equippedItem = null;
                clues[0].UseSceneObject();                          // nothing in hand: nothing matches, nothing fails
                Assert.Equal(0, monitor.puzzleCount);
                Hud.equippedItem = rag;
                clues[0].UseSceneObject();
                Assert.Equal(1, monitor.puzzleCount);
                Assert.Null(monitor.tempItem);                      // the monitor's own item is never set by a use
                Hud.equippedItem = pin;
                clues[1].UseSceneObject();
                Assert.True(find.ActiveSelf);
                Hud.equippedItem = null;
                break;
            }
            case "two-clue cycle":
            {
                var fa = Plain("CycleA");
                var fb = Plain("CycleB");
                var a = Clue("ClueA", c => { c.revealPuzzles = new[] { fa }; c.keepClue = true; });
                var b = Clue("ClueB", c => { c.revealPuzzles = new[] { fb }; c.keepClue = true; c.solveOtherClue = a; });
                // Closes the loop by hand, because ClueB did not exist yet when ClueA was built.
                a.solveOtherClue = b;
                int coins = Manager.totalToken;
                // The coin serves as a counter: if the chain came back round and revealed A again,
                // the total would rise by 2 instead of 1.
                a.getItem = SceneStats.GetItem.Coin;
                a.RevealClue();
                Assert.True(fa.ActiveSelf && fb.ActiveSelf);
                Assert.Equal(coins + 1, Manager.totalToken);      // A was revealed once
                break;
            }
            case "no revealed objects starts its scenario again":
            {
                var scn = Scenario("Again");
                var clue = Clue("Starter", c => { c.setScenario = SceneStats.SetScenario.ActivatesScenario; c.scenarioScript = scn; });
                clue.RevealClue();
                Assert.Same(scn, ScenarioManager.instance.calledScenario);
                // Cleared so that the second assertion can only be met by a new call, not by what
                // the first reveal left.
                ScenarioManager.instance.calledScenario = null;
                Step(1);
                // The clue is still there after a step although keepClue is not set, which is what
                // allows it to be revealed again.
                Assert.True(clue);
                clue.RevealClue();
                Assert.Same(scn, ScenarioManager.instance.calledScenario);
                break;
            }
        }
    }

    // one clue of every per-act change, built the same way twice
    private (SceneStats clue, SceneObject[] objs, ActivateItems[] acts, SceneObject hidden) Rich(string tag)
    {
        var acts = new[] { MakeAct(tag + "Take"), MakeAct(tag + "Box") };
        acts[1].isLocked = true;
        // The second slot is empty and changeItems below has a single entry, so the two arrays
        // differ in length.
        acts[1].containedItems = new[] { CopyOf("Matches"), null };
        var plain = Plain(tag + "Plain");
        var hidden = Plain(tag + "Hidden", true);
        // The plain object sits between the two acts, so the box is object 2 but act 1, and the
        // per-act changes have to follow the act list.
        var objs = new[] { acts[0].Object, plain, acts[1].Object };
        var clue = Clue(tag + "Rich", c =>
        {
            c.revealPuzzles = objs;
            c.hidePuzzles = new[] { hidden };
            c.clueItemIsBox = true; c.clueUnlock = true; c.clueCanDrop = true;
            c.clueNotTempBox = true; c.clueChangeName = tag + "Renamed";
            c.addedDialogueE = "Something else is here."; c.addedDialogueC = "這裡還有東西。";
            c.changeItems = new[] { CopyOf("Candle") };
            // A pitch other than 1 makes the loud reveal report noise, which gives the silent
            // replay something to leave out. The rag serves the same purpose for the bag.
            c.clip = Clip(); c.pitch = 1.2f;
            c.getItemStat = CopyOf("Rag");
        });
        return (clue, objs, acts, hidden);
    }

    /// <summary>
    /// Turns the outcome into one string: objects with their active state, the hidden object, then
    /// each act's flags, lines and contents, with a dash for an empty slot. Object names lose their
    /// tag here; a tag inside the lines is left for the caller to strip.
    /// </summary>
    private static string Snapshot(SceneObject[] objs, ActivateItems[] acts, SceneObject hidden) =>
        string.Join("|", objs.Select(o => $"{o.Name.Replace("L:", "").Replace("S:", "")}:{o.ActiveSelf}"))
        + $"|hidden:{hidden.ActiveSelf}|"
        + string.Join("|", acts.Select(a => $"{a.isItemToTake},{a.isBox},{a.isLocked},{a.canDrop},{a.isTemptContainer},{a.isEmpty},"
            + string.Join("+", a.Lines) + "," + string.Join("+", a.containedItems.Select(i => i ? i.Object.Name : "-"))));

    [Theory]
    [InlineData("ActivatesScenario", "dialogue box")]
    [InlineData("ActivateDelayScenario", "full-screen")]
    [InlineData("ActivateDelayScenario", "cut-scene")]
    public void The_silent_replay_of_a_scenario_outcome_shows_the_clue_picture_or_names_the_scenario(string outcome, string kind)
    {
        Interface.selectedObject = null;
        // The kind is set by two flags: the dialogue box has inGameMonologue on, full-screen has
        // screenMonologue on, and the cut-scene has neither.
        var scn = Scenario("Replayed", inGame: kind == "dialogue box");
        scn.screenMonologue = kind == "full-screen";
        var picture = Sprite.Placeholder("clue picture", Color.White, 4, 4);
        var clue = Clue("ReplayClue", c =>
        {
            // Enum.Parse throws on a name that is not a member, so a misspelt outcome in a row
            // fails the test.
            c.setScenario = Enum.Parse<SceneStats.SetScenario>(outcome);
            c.scenarioScript = scn;
            c.clueSprite = picture;
            c.revealPuzzles = new[] { Plain("ReplayShown") };
        });
        // Emptied first, so that a scenario found here afterwards was named by the replay.
        ScenarioManager.instance.calledScenario = null;

        clue.SilentRevealClue();

        if (kind == "dialogue box")
        {
            // the scenario in the dialogue box comes with the clue's picture, as in the reveal
            Assert.Same(scn, Hud.dialogueManagerScript.hasScenarioInGame);
            Assert.True(Hud.investigateItemInterface.ActiveSelf, "the clue picture is not shown");
            Assert.Same(picture, Hud.itemImageDescription.Sprite);
            return;
        }
        // a restore names the scenario; its calling sequence is not started
        Assert.Same(scn, ScenarioManager.instance.calledScenario);
        // Gives a calling sequence 60 steps in which to show itself, had one been started.
        Step(60);
        Assert.False(ScenarioManager.scenarioBegun);
        Assert.False(Hud.investigateItemInterface.ActiveSelf);
    }

    [Fact]
    public void The_silent_replay_leaves_what_the_reveal_leaves_and_plays_and_shows_nothing()
    {
        Interface.selectedObject = null;
        var loud = Rich("L:");
        var silent = Rich("S:");
        // Counted after both clues are built, as the common baseline: the silent replay must leave
        // it alone and the loud reveal must add one.
        int bag = Hud.collectedItems.Count;

        using (var noise = new NoiseLog())
        {
            // The silent clue goes first. The loud reveal sets the pitch of the shared audio
            // source, so the checks for pitch 1 and for no playing sound have to come before it.
            silent.clue.SilentRevealClue();
            Assert.Empty(noise.Reports);
        }
        Assert.Equal(bag, Hud.collectedItems.Count);                 // no item given
        Assert.False(Hud.investigateItemInterface.ActiveSelf);
        Assert.Equal(1f, Hud.audioSource.Pitch);
        Assert.False(ScenarioManager.instance.audioSource.IsPlaying);

        using (var noise = new NoiseLog())
        {
            loud.clue.RevealClue();
            Assert.Single(noise.Reports);
        }
        Assert.Equal(bag + 1, Hud.collectedItems.Count);

        // the loud reveal unlocks the new drop source and so runs its chain: with nothing below to take
        // its item it opens as a container of its own; the silent replay runs no chain
        Assert.True(loud.acts[1].isTemptContainer && !loud.acts[1].canDrop);
        Assert.True(silent.acts[1].canDrop && !silent.acts[1].isTemptContainer);
        // Levels by hand the two flags that the chain is known to change, so that the snapshots
        // can be compared on everything else.
        loud.acts[1].canDrop = true;
        loud.acts[1].isTemptContainer = false;
        // The remaining tags sit in the changed name, which was built from the tag, and are
        // stripped here; without that the twins would differ by their prefix alone.
        Assert.Equal(Snapshot(loud.objs, loud.acts, loud.hidden).Replace("L:", ""), Snapshot(silent.objs, silent.acts, silent.hidden).Replace("S:", ""));
        // Equal snapshots show only that the twins agree. This pins the value itself: the box was
        // built locked and ends unlocked.
        Assert.False(silent.acts[1].isLocked);
        Step(1);
        Assert.False(loud.clue);
        Assert.False(silent.clue);
    }
}
