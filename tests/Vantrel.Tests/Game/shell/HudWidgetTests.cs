/*
 * Plays the HUD's folding panels, toggle button, loading overlay, retry and remake buttons, leave
 * dialogue and connectivity answer, and checks the state each call leaves behind. Most cases call
 * the methods on Hud or MainUi directly and read flags at once, while the delayed ones move time
 * on with Step, counted at 60 frames a second. Several cases first put a widget into the opposite
 * state by hand, so that a call that does nothing can be told from one that works. Only the last
 * case goes through a real tap.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Shell;

public class HudWidgetTests : PlayTest
{
    [Fact]
    public void Toggle_folds_panels_and_flips_the_arrow_and_twice_restores_them()
    {
        var arrow = Hud.toggleUIBtnArrowImg.Transform;
        var before = arrow.LocalScale;

        Hud.ToggleUI();
        Assert.True(Hud.CheckToggleActive());
        Assert.False(Hud.leftUI.ActiveSelf);
        Assert.False(Hud.rightUI.ActiveSelf);
        Assert.False(Hud.playerstatBtn.ActiveSelf);
        // Folded panels pair with the scale Hud.up and open ones with Hud.down, so an arrow
        // pointing the wrong way fails even when the panels themselves are right.
        Assert.Equal(Hud.up, arrow.LocalScale);

        Hud.ToggleUI();
        Assert.False(Hud.CheckToggleActive());
        Assert.True(Hud.leftUI.ActiveSelf && Hud.rightUI.ActiveSelf && Hud.playerstatBtn.ActiveSelf);
        Assert.Equal(Hud.down, arrow.LocalScale);
        _ = before;
    }

    [Fact]
    public void ReToggle_unfolds_and_with_false_on_open_panels_does_nothing()
    {
        // The button is hidden by hand as a marker: ReToggleUI shows it when it does its work, so
        // a button still hidden proves the call returned early.
        Hud.toggleUIBtn.Object.SetActive(false);
        Hud.ReToggleUI(false);
        Assert.False(Hud.toggleUIBtn.Object.ActiveSelf);
        Assert.True(Hud.leftUI.ActiveSelf);

        Hud.ToggleUI();
        Hud.ReToggleUI(true);
        Assert.False(Hud.toggleUI);
        Assert.True(Hud.leftUI.ActiveSelf && Hud.rightUI.ActiveSelf);
        Assert.True(Hud.toggleUIBtn.Object.ActiveSelf);
    }

    [Fact]
    public void Toggle_button_follows_the_lock_only_while_the_hud_is_up_and_no_quiet_gauge_shows()
    {
        Hud.DisableActiveInterface(1);
        Assert.True(Hud.toggleUIBtn.Object.ActiveSelf);
        // This lock is also what makes the next unlock count, since a plain unlock on an unlocked
        // HUD is ignored and would prove nothing about the quiet gauge.
        Hud.DisableActiveInterface(-1);
        Assert.False(Hud.toggleUIBtn.Object.ActiveSelf);

        Hud.quietGaugeScript.Object.SetActive(true);
        Hud.DisableActiveInterface(1);
        Assert.False(Hud.toggleUIBtn.Object.ActiveSelf);

        // With the gauge gone again, only the animator's hidden state is left to hold the button
        // back.
        Hud.quietGaugeScript.Object.SetActive(false);
        Hud.gameManager.ui.Play("UI_hidden");
        Hud.ActiveToggleUI(true);
        Assert.False(Hud.toggleUIBtn.Object.ActiveSelf);
    }

    [Fact]
    public void Loading_overlay_is_made_once_at_the_bottom_right_and_hides_the_toggle()
    {
        var root = MainUi.instance;
        // Shown by hand so that the hiding done by LoadingScreen can be seen below.
        Hud.toggleUIBtn.Object.SetActive(true);

        root.LoadingScreen(true);
        root.LoadingScreen(true); // ignored: no second overlay
        Assert.True(MainUi.loading);
        var overlay = root.instLoadingClone;
        Assert.NotNull(overlay);
        Assert.Single(root.Object.Children, c => c.Name.StartsWith("LoadingOverlay") && c.ActiveSelf);
        Assert.Same(Hud.Object.Parent, overlay.Object.Parent);
        // Pivot and anchor (1, 0) are the bottom right corner, so the position (-50, 50) lies 50
        // units in from the right edge and 50 up.
        Assert.Equal(new Vector2(1, 0), overlay.Pivot);
        Assert.Equal(new Vector2(1, 0), overlay.AnchorMin);
        Assert.Equal(new Vector2(-50, 50), overlay.AnchoredPosition);
        Assert.Equal(new Vector3(0.56f), overlay.LocalScale);
        Assert.NotNull(root.loadingAnim);
        Assert.False(Hud.toggleUIBtn.Object.ActiveSelf);

        root.EndLoading();
        Assert.False(MainUi.loading);
        Assert.False(overlay.Object.ActiveSelf);
        Assert.True(Hud.toggleUIBtn.Object.ActiveSelf);

        root.LoadingScreen(false);
        Assert.Same(overlay, root.instLoadingClone); // shown again, not made again
        Assert.True(overlay.Object.ActiveSelf);
    }

    [Fact]
    public void End_loading_without_an_overlay_leaves_the_toggle_alone()
    {
        Assert.False(MainUi.loading); // the level's overlay came and went with the first fade-in
        // Hidden by hand because EndLoading shows the button when it closes an overlay; with no
        // loading under way it must not.
        Hud.toggleUIBtn.Object.SetActive(false);
        MainUi.instance.EndLoading();
        Assert.False(Hud.toggleUIBtn.Object.ActiveSelf);
    }

    [Fact]
    public void Retry_menu_shows_two_seconds_after_a_death()
    {
        Hud.ShowGameOverMenu();
        Step(60 + 55); // 1.9 s at 60 frames a second
        Assert.False(Hud.retryMenu.Object.ActiveSelf);
        // 115 frames are about 1.92 s and 125 about 2.08 s, so the menu has to appear between the
        // two.
        Step(10);
        Assert.True(Hud.retryMenu.Object.ActiveSelf);
        Assert.True(Hud.retryMenu.Enabled);
    }

    [Fact]
    public void Remake_button_shows_again_one_second_after_a_reset()
    {
        var btn = Hud.remakeScnBtn;
        Hud.InitiateRemakeScnBtn();
        Assert.True(btn.Object.ActiveSelf && btn.Interactable);
        // Showing the button makes it interactable, so switching that off here reveals whether the
        // second InitiateRemakeScnBtn call did anything.
        Hud.SetRemakeScnBtn(false);
        Assert.False(btn.Interactable);
        Hud.InitiateRemakeScnBtn(); // already shown: nothing
        Assert.False(btn.Interactable);

        Hud.ResetScnRemakeBtn();
        Assert.False(btn.Object.ActiveSelf);
        // The same bracket around one second: still hidden at 55 frames (0.92 s), shown at 65
        // (1.08 s).
        Step(55);
        Assert.False(btn.Object.ActiveSelf);
        Step(10);
        Assert.True(btn.Object.ActiveSelf && btn.Interactable);

        Hud.HideRemakeScnBtn();
        Assert.False(btn.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-2)]
    public void Leave_answer_no_forgets_the_kind_and_yes_restores_time(int dir)
    {
        Hud.ActivateLeaveRealm(dir);
        Assert.Equal(dir, Hud.leaveStat);
        Hud.LeaveRealmBtn(0);
        Assert.Equal(0, Hud.leaveStat);

        // The no answer cleared leaveStat, so the question is asked again before yes. Time is
        // frozen and the retry menu opened first to give the yes answer both to undo.
        Hud.ActivateLeaveRealm(dir);
        Hud.retryMenu.Object.SetActive(true);
        GameTime.Scale = 0;
        Hud.LeaveRealmBtn(1);
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(Hud.retryMenu.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Staying_in_a_realm_run_after_the_talisman_was_found_moves_it_away(bool realmRun)
    {
        var talisman = new SceneObject("Talisman").Add<ItemStat>(i => i.isTalisman = true);
        ItemStat.talisman = talisman;
        // Talisman and shrine are linked from both sides, containedItems and inAct, before
        // AddClueAct, because the run without a realm manager expects the shrine's clue to be
        // still there.
        var shrine = new SceneObject("Shrine").Add<ActivateItems>(a => { a.isBox = true; a.isLit = true; a.containedItems = new[] { talisman }; });
        talisman.inAct = shrine;
        talisman.AddClueAct();
        if (realmRun) Hud.gameManager.cRManager = new SceneObject("RealmManager").Add<CasualRealmManager>();
        Hud.temptItem = talisman;

        Hud.ActivateLeaveRealm(1);
        Hud.LeaveRealmBtn(0);

        // Comparing with realmRun checks both directions: in a realm run the clue and temptItem
        // must be gone, otherwise both must remain.
        Assert.Equal(realmRun, shrine.clueAct == null);
        Assert.Equal(realmRun, Hud.temptItem == null);
        Hud.gameManager.cRManager = null;
    }

    [Fact]
    public void Connectivity_answers_from_its_flags_unless_forced()
    {
        Hud.internetConnection = true;
        Assert.True(Hud.CheckForInternet(false));
        Hud.internetConnection = false;
        // With a check marked as under way, even the forced call answers false at once.
        Hud.checkingInternet = true;
        Assert.False(Hud.CheckForInternet(false));
        Assert.False(Hud.CheckForInternet(true));
    }

    [Fact]
    public void The_toggle_button_folds_the_bag_away_with_its_slots_and_brings_them_back()
    {
        // ActiveInHierarchy also turns false when a parent is switched off, so a slot counts as
        // folded even if only the panel above it was hidden.
        Assert.All(Hud.inventory, slot => Assert.True(slot.Object.ActiveInHierarchy));
        play.TapButton("ToggleButton");
        Assert.All(Hud.inventory, slot => Assert.False(slot.Object.ActiveInHierarchy));
        Assert.False(Hud.leftUI.ActiveInHierarchy);
        play.TapButton("ToggleButton");
        Assert.All(Hud.inventory, slot => Assert.True(slot.Object.ActiveInHierarchy));
    }
}
