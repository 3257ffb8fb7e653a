/*
 * Checks scene changes asked of the HUD: a second request during a load is ignored, test mode
 * redirects the hub, and a reset reloads the same scene. A request only starts the load, so the
 * tests step frames before they read the active scene.
 */
namespace Vantrel.Tests.Game.Shell;

public class SceneLoadTests : GameTest
{
    [Fact]
    public void Only_the_first_of_two_loads_in_one_scene_happens_and_the_next_scene_accepts_loads_again()
    {
        Load("Level01");
        Step(1);
        var hud = Interface.instance;

        hud.LoadScene("Quorvale");
        hud.LoadScene("MainMenu");
        Assert.True(Interface.loadingNewScene);
        Step(4);

        Assert.Equal("Quorvale", Scenes.ActiveName);
        Assert.False(Interface.loadingNewScene);
        // Load itself counts as one, so exactly one further load may have happened.
        Assert.Equal(1, Scenes.LoadCount - 1);

        hud.LoadScene("Level01");
        Step(4);
        Assert.Equal("Level01", Scenes.ActiveName);
    }

    [Fact]
    public void All_levels_test_mode_turns_a_hub_request_into_the_intro()
    {
        Load("Level01");
        Step(1);
        MainUi.allLevelMod = true;
        Interface.instance.LoadScene("Quorvale");
        Assert.Equal("Intro", Interface.instance.asyncLoad.SceneName);
    }

    [Fact]
    public void Reset_scene_reloads_the_active_scene()
    {
        Load("Level01");
        Step(1);
        Interface.instance.ResetScene();
        Step(4);
        Assert.Equal("Level01", Scenes.ActiveName);
        // The name is the same before and after, so only the count proves the reload.
        Assert.Equal(2, Scenes.LoadCount);
    }
}
