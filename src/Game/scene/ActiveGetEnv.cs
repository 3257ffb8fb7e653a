using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Unlocks a side-realm background once, with the reward popup; then removes itself.</summary>
public class ActiveGetEnv : Behaviour
{
    /// <summary>The backgrounds available once this one is had.</summary>
    public enum BGName { None = 0, LivingRoom = 2, BedRoom = 3, Classroom = 4, OldHouse = 5, Van = 6 }

    public BGName bg;
    public Sprite sprite;
    public CheckLanguage bgGetName;
    public string bgName = "";

    public override void OnEnable()
    {
        if (MainUi.bgAvailable < (int)bg)
        {
            var label = bgGetName ? bgGetName : Get<CheckLanguage>();
            bgName = label ? (LanguageSetting.isEnglish ? label.textE : label.textC) : "";
            MainUi.bgAvailable = (int)bg;
            SaveLoadManager.SavePlayer(PlayerData.DataType.UnlockedBG);
            var hud = Interface.instance;
            if (hud && hud.playerStatScript) hud.playerStatScript.PreviewNewItem(sprite, 11, bgName, true);
        }
        Engine.Destroy(this);
    }
}
