using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>How a checkpoint stage leaves one act.</summary>
[Serializable]
public class SettingAct
{
    public string notes = "";
    /// <summary>Acts need not be saved; the reference is what the restore changes.</summary>
    public ActivateItems act;
    public SceneObject gOToDisable;
    public SceneObject goToEnable;
    public bool isUnlocked;
    public bool isEnabled;
    public bool isDisabled;
    public string hasDescriptionE = "";
    public string hasDescriptionC = "";
    public bool muteAndRunScnStats;
    /// <summary>When this is removed, the clue effects of the act's scenario run.</summary>
    public bool runScnScript;
    public bool disableScnScript;
    public bool disableScnStats;

    /// <summary>Resets the act as the stage left it, in the fixed order of the steps.</summary>
    public void Apply()
    {
        var a = act;
        if (!a) return;
        if (muteAndRunScnStats && a.isSceneClue) a.isSceneClue.SilentRevealClue();
        if (runScnScript && a.activatesScenario) a.activatesScenario.SilentRevealClue();
        if (disableScnScript && a.activatesScenario) a.activatesScenario = null;
        if (!string.IsNullOrEmpty(hasDescriptionE))
        {
            var line = new List<string> { LanguageSetting.isEnglish ? hasDescriptionE : hasDescriptionC };
            a.monologue = line;
            a.monologueC = new List<string>(line);
        }
        if (disableScnStats && a.isSceneClue)
        {
            Engine.Destroy(a.isSceneClue);
            a.isSceneClue = null;
        }
        if (a.clueAct) a.clueAct.Destroy(a);
        if (isUnlocked)
        {
            if (!a.isOnOffObject) a.isBox = true;
            a.isLocked = false;
            if (a.lockGO) a.lockGO.SetActive(false);
            if (a.lockClue) a.lockClue.Destroy(true);
            a.enlargedScene = null;
        }
        if (isEnabled) a.Object.SetActive(true);
        else if (isDisabled) a.Object.SetActive(false);
        if (gOToDisable) gOToDisable.SetActive(false);
        if (goToEnable) goToEnable.SetActive(true);
    }
}
