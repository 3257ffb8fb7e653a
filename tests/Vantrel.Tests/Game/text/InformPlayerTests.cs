/*
 * Drives the toast banner of a loaded "Level01" by calling its show methods and stepping frames,
 * then reads back visibility, text, colours and positions. The constructor prepares the scene
 * before each test, since xUnit builds a new instance per test. Timing tests stop two frames short
 * of the five-second hold, then step past it, so they pin the boundary and not just the outcome.
 * The tests also read the saved colours and positions on the toast itself, so they hold whatever
 * values the scene gives them.
 */
namespace Vantrel.Tests.Game.Texts;

public class InformPlayerTests : GameTest
{
    private const int Second = 60; // frames at the headless step

    private InformPlayer Toast => Interface.instance.informPlayerScript;

    public InformPlayerTests()
    {
        Load("Level01");
        Step(2);
        // Text toasts are refused while this is false, so without it most tests here would see no
        // banner.
        GameManager.loadComplete = true;
    }

    private bool Shown => Toast.imageParent.ActiveInHierarchy;
    private float TextAlpha => Toast.text.Color.A;
    private static Vector2 Pos(Graphic g) => ((RectTransform)g.Transform).AnchoredPosition;

    /// <summary>
    /// The frame counts add up: 298 frames is just inside the hold, 360 is one second into the fade
    /// (alpha down by about 0.5), and 425 is past the 420 at which an alpha of 1 reaches zero.
    /// </summary>
    [Fact]
    public void A_toast_holds_for_five_seconds_then_fades_at_half_alpha_a_second()
    {
        var saved = Toast.text.Color;
        Toast.CheckPoint();
        Assert.True(Shown);
        Assert.Equal("Checkpoint saved", Toast.text.Value);
        Assert.Equal(Toast.text.PreferredWidth / 1.2f, ((RectTransform)Toast.image.Transform).Size.X, 3);

        Step(5 * Second - 2);
        Assert.True(Shown);
        Assert.Equal(saved.A, TextAlpha);
        Step(Second + 2);
        Assert.True(Shown);
        Assert.InRange(TextAlpha, saved.A - 0.55f, saved.A - 0.45f);
        Step(Second + 5);
        Assert.False(Shown);
        // Hiding must also put back the full colours, or the next toast would start out
        // transparent.
        Assert.Equal(saved, Toast.text.Color);
        Assert.Equal(Toast.imageOriColor, Toast.image.Color);
        Assert.Null(Toast.disappearCO);
    }

    [Fact]
    public void A_second_toast_replaces_the_first_and_gets_its_own_five_seconds()
    {
        Toast.ShowInfo("first");
        Step(3 * Second);
        Toast.ShowInfo("second");
        Assert.Equal("second", Toast.text.Value);
        // 180 + 298 = 478 frames since the first toast, well past its own 300, so an unfaded text
        // here proves that the first countdown no longer runs.
        Step(5 * Second - 2);
        Assert.True(Shown);
        Assert.Equal(Toast.textOriColor.A, TextAlpha);
        Step(3 * Second);
        Assert.False(Shown);
    }

    [Fact]
    public void A_toast_during_the_fade_is_shown_at_the_saved_colours()
    {
        Toast.InformSaves();
        Step(6 * Second);
        // Confirms the fade is really under way; otherwise the colour checks below would pass
        // without testing anything.
        Assert.True(TextAlpha < Toast.textOriColor.A);
        Toast.ShowInfo("again");
        Assert.Equal(Toast.textOriColor, Toast.text.Color);
        Assert.Equal(Toast.imageOriColor, Toast.image.Color);
        Step(5 * Second - 2);
        Assert.True(Shown);
    }

    [Fact]
    public void Hiding_mid_toast_then_a_new_toast_gives_a_full_five_seconds()
    {
        Toast.ShowInfo("one");
        Step(2 * Second);
        Toast.HideInfo();
        Assert.False(Shown);
        Step(Second);
        // The hidden toast's countdown would have run out 120 frames from here, so a leftover
        // timer would show up as a fade or a hidden banner within the next 298.
        Toast.ShowInfo("two");
        Step(5 * Second - 2);
        Assert.True(Shown);
        Assert.Equal(Toast.textOriColor.A, TextAlpha);
    }

    [Fact]
    public void Text_toasts_are_refused_while_loading_or_while_the_karma_meters_move()
    {
        GameManager.loadComplete = false;
        Toast.ShowInfo("loading");
        Assert.False(Shown);
        GameManager.loadComplete = true;
        Interface.instance.influenceInterface.moving = true;
        Toast.ShowInfo("moving");
        Assert.False(Shown);
        // The text is checked as well as the visibility: a refused toast must not even write its
        // message.
        Assert.NotEqual("moving", Toast.text.Value);
    }

    [Theory]
    [InlineData(true, true, "Obtained Key")]
    [InlineData(true, false, "Key is removed.")]
    [InlineData(false, true, "獲得了 鑰匙")]
    [InlineData(false, false, "鑰匙 已從背包移除。")]
    public void Item_toasts_name_the_item_while_a_scenario_runs(bool english, bool obtained, string expected)
    {
        LanguageSetting.isEnglish = english;
        var key = new SceneObject("Key").Add<ItemStat>();
        key.itemName = "Key";
        key.itemNameC = "鑰匙";

        Toast.ShowInfo(key, obtained);
        Assert.False(Shown); // no scenario: nothing

        ScenarioManager.scenarioBegun = true;
        Toast.ShowInfo(key, obtained);
        Assert.True(Shown);
        Assert.Equal(expected, Toast.text.Value);
        // Item toasts size the banner by dividing the text width by 3.5, where the checkpoint
        // toast divides by 1.2.
        Assert.Equal(Toast.text.PreferredWidth / 3.5f, ((RectTransform)Toast.image.Transform).Size.X, 3);
    }

    [Fact]
    public void A_fate_hint_plays_the_sun_face_shows_its_toast_once_and_makes_room_for_it()
    {
        LanguageSetting.languageInt = (int)LanguageSetting.Language.FR;
        GameManager.loadComplete = false; // loading: only the animation plays
        Toast.ShowAlternateDestiny(null);
        Assert.True(Toast.sunfaceInformAnim.Object.ActiveSelf);
        Assert.Equal("AlternateDestiny", Toast.sunfaceInformAnim.CurrentState.Name);
        Assert.False(Shown);
        // The mark stays set until a text toast uses it, and while it is set further hints bring
        // no toast.
        Assert.True(Toast.informDestiny);

        // a second hint before any text toast plays only its animation
        GameManager.loadComplete = true;
        Toast.ShowCharacterInfo(null);
        Assert.False(Shown);

        // the next text toast is shifted left for the sun-face, and clears the mark
        Toast.ShowInfo("Checkpoint saved");
        // Offsets are measured from the saved home positions, so repeated toasts cannot drift
        // further left.
        Assert.Equal(Toast.oriPosImage - new Vector2(250, 0), Pos(Toast.image));
        Assert.Equal(Toast.oriPosSunface - new Vector2(100, 0), Pos(Toast.sunfaceInformimage));
        Assert.False(Toast.informDestiny);

        // With the mark cleared, the same call that showed nothing above now shows its toast, in
        // French because of the language set at the top.
        Toast.ShowCharacterInfo(null);
        Assert.Equal("Personnage mis à jour", Toast.text.Value);
    }

    [Fact]
    public void A_clue_hint_leaves_the_banner_and_its_timer_alone()
    {
        Toast.ShowInfo("text");
        Step(2 * Second);
        float wait = Toast.waitTime;
        Toast.ShowSpriteHint(null);
        Assert.Equal("ShowItemClue", Toast.sunfaceInformAnim.CurrentState.Name);
        Assert.Equal("text", Toast.text.Value);
        Assert.Equal(wait, Toast.waitTime);
        // 120 + 178 = 298 frames after the text toast, so it is still inside its original hold.
        Step(3 * Second - 2);
        Assert.True(Shown);
    }

    [Fact]
    public void Show_again_repeats_the_current_text_with_a_full_time()
    {
        Toast.ShowInfo("repeat me");
        Step(6 * Second);
        Toast.ShowAgainInvoke(0.5f);
        // The repeat is due after 30 of these 60 frames. Without it the banner would reach 420
        // frames here and be gone, so full alpha shows a fresh toast.
        Step(Second);
        Assert.True(Shown);
        Assert.Equal("repeat me", Toast.text.Value);
        Assert.Equal(Toast.textOriColor.A, TextAlpha);
    }
}
