using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The HUD's controls in the sample room: each one shown does something when tapped; the rest wait hidden for their subsystem.</summary>
public class HudControlTests : PlayTest
{
    [Fact]
    public void Every_button_the_player_sees_in_the_room_does_something()
    {
        play.Frames(30);
        var shown = SceneObject.FindAllOfType<Button>(false)
            .Where(b => b.Object.ActiveInHierarchy && b.IsInteractable && b.Object.GetInParent<Canvas>() is not null)
            .ToList();
        Assert.NotEmpty(shown);
        // a bag slot takes its presses, drags and clicks itself
        var dead = shown.Where(b => b.Calls.Count == 0 && b.OnClick.ListenerCount == 0 && !b.Object.Get<InventorySlot>())
            .Select(b => $"{b.Object.Name} at {ScreenOf(b)}").ToList();
        Assert.Empty(dead);
    }

    [Theory]
    [InlineData("DIALOGUE")]    // the dialogue panel comes with the story engine
    public void A_control_of_a_later_subsystem_is_not_shown(string label)
    {
        var texts = SceneObject.FindAllOfType<Text>(true).Where(t => t.Value == label).ToList();
        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.False(t.Object.ActiveInHierarchy, $"\"{label}\" shows at {ScreenOf(t)}"));
    }

    [Fact]
    public void Clues_opens_the_clue_panel_after_a_clue_was_looked_at_and_a_second_tap_closes_it()
    {
        var docs = Hud.documentManagerScript;
        play.Tap("Drawer");                      // the drawer of papers on the front side
        play.Frames(30);
        play.ReadThrough();
        var note = Item("Torn Note");
        play.Tap(note);
        play.Frames(30);
        play.Tap(new Vector2(960, 540));          // closes the look at the note
        play.Frames(30);
        Assert.True(docs.docNumGO.ActiveInHierarchy, "no clue badge");

        play.TapButton("CLUES");
        Assert.True(docs.Object.ActiveInHierarchy, "the clue panel did not open");
        Assert.Same(note, docs.docs[0]);

        play.TapButton("CLUES");
        Assert.False(docs.Object.ActiveInHierarchy);
    }

    [Fact]
    public void The_small_bottom_button_folds_the_side_panels_away_and_back()
    {
        var toggle = Hud.toggleUIBtn;
        Assert.True(Hud.leftUI.ActiveInHierarchy);

        play.Tap(toggle);
        Assert.False(Hud.leftUI.ActiveInHierarchy);
        Assert.False(Hud.rightUI.ActiveInHierarchy);

        play.Tap(toggle);
        Assert.True(Hud.leftUI.ActiveInHierarchy);
        Assert.True(Hud.rightUI.ActiveInHierarchy);
    }
}
