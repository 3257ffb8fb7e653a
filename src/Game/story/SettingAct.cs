using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>How a checkpoint stage leaves one act.</summary>
[Serializable]
public class SettingAct
{
    public ActivateItems act;
    public SceneObject gOToDisable;
    public SceneObject goToEnable;
    public bool isUnlocked;
    public bool isEnabled;
    public bool isDisabled;
    public string hasDescriptionE = "";
    public string hasDescriptionC = "";
    public bool muteAndRunScnStats;
    public bool runScnScript;
    public bool disableScnScript;
    public bool disableScnStats;
}
