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

    /// <summary>The title's settings panel: looked at, then closed with Back.</summary>
    public void TitleSettings()
    {
        Script.Tap(ScreenOf(FindButton("SettingsButton")));
        Script.Wait(120, "scene=MainMenu", "open=settings");
        CheckLanguage("the settings' language label", TextOf("Settings/Label3").Value, "Language", "Language");
        Script.Shot("title-settings", "open=settings");
        Script.Tap(ScreenOf(FindButton("SettingsBack")));
        Script.Wait(120, "scene=MainMenu", "open=menu");
    }
}
