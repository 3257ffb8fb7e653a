using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The title's cloud question and notices, where a new player meets them.
public sealed partial class Playthrough
{
    /// <summary>The first tap on a new installation asks whether to look for a cloud save; the player answers No.</summary>
    public void AnswerFirstCloudQuestion()
    {
        Script.Wait(300, "scene=MainMenu", "open+notice");
        CheckLanguage("the first-start cloud question", TextOf("Notice/Panel/Message").Value, "Check the cloud for previously saved files?");
        CheckLanguage("the cloud question's No", TextOf("Notice/Panel/Buttons/SecondButton/Label").Value, "No");
        Script.Shot("cloud-question", "open+notice");
        Script.Tap(ScreenOf(FindButton("SecondButton")));
        Script.Wait(300, "scene=MainMenu", "open=menu");
    }

    /// <summary>The save-slot screen opens with its message over it; a tap takes the message away.</summary>
    public void CloseSaveSlotMessage()
    {
        Script.Wait(120, "open+saves", "open+notice");
        CheckLanguage("the save screen's message", TextOf("Notice/Panel/Message").Value, "Select a save file to continue.");
        Script.Tap(new Vector2(960, 540));
        Script.Wait(120, "open=menu,saves");
    }

    /// <summary>
    /// The title's settings panel: looked at; the sound turned off and on again, the tutorial's first
    /// two slides and its way back, then closed with Back.
    /// </summary>
    public void TitleSettings()
    {
        Script.Tap(ScreenOf(FindButton("SettingsButton")));
        Script.Wait(120, "scene=MainMenu", "open=settings");
        CheckLanguage("the settings' language label", TextOf("Settings/Label3").Value, "Language", "言語");
        CheckLanguage("the settings' sound label", TextOf("Settings/SoundLabel").Value, "Sound");
        CheckLanguage("the settings' tutorial button", TextOf("Settings/TutorialButton/Label").Value, "Tutorial");
        Script.Shot("title-settings", "open=settings");

        Script.Tap(ScreenOf(FindButton("SoundOff")));
        Assert.Equal(0f, Audio.ListenerVolume);
        Script.Tap(ScreenOf(FindButton("SoundOn")));
        Assert.Equal(1f, Audio.ListenerVolume);

        Script.Tap(ScreenOf(FindButton("TutorialButton")));
        Script.Frames(10);
        Assert.True(FindObject("TutorialPage").ActiveInHierarchy, "the tutorial did not open");
        CheckLanguage("the first tutorial slide", TextOf("Settings/TutorialPage/Tip").Value, "To interact, Tap on the objects.");
        Script.Tap(ScreenOf(FindButton("NextSlide")));
        Script.Frames(10);
        CheckLanguage("the second tutorial slide", TextOf("Settings/TutorialPage/Tip").Value, "Tap on the Direction Buttons, explore the areas.");
        Script.Shot("title-tutorial", "open=settings");
        Script.Tap(ScreenOf(FindButton("TutorialBack")));
        Script.Frames(10);
        Assert.False(FindObject("TutorialPage").ActiveInHierarchy, "the tutorial did not close");

        BackKey("title settings");
    }

    /// <summary>The back key in the room opens the pause panel over play; its Resume button goes back to play.</summary>
    public void PauseInTheRoom()
    {
        BackKey("room");
        Assert.True(Interface.pauseGame);
        CheckLanguage("the pause panel's resume button", FindButton("ResumeButton").Object.FindChild("Label").Get<Text>().Value, "Resume", "再開");
        CheckLanguage("the pause panel's main-menu button", FindButton("MainMenuButton").Object.FindChild("Label").Get<Text>().Value, "Main Menu");
        Script.Shot("pause-panel", "open+settings");
        BackKey("pause panel");
        Assert.False(Interface.pauseGame);
        // once more, and left by its Resume button
        Script.Back();
        Script.Wait(60, "scene=Level01", "open+settings");
        Script.Tap(ScreenOf(FindButton("ResumeButton")));
        Script.Wait(60, "scene=Level01", "hud=play", "open=-");
        Assert.False(Interface.pauseGame);
    }
}
