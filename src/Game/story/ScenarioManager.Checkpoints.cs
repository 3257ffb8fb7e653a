using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

// Saving checkpoints: the end of a scenario listed in the scene's checkpoints saves its stage, the
// end of one bound to an optional checkpoint passes that one; both write the checkpoint record, name
// the scene and show the toast.
public partial class ScenarioManager
{
    /// <summary>Saves the main stage and the optional checkpoint the ending scenario stands for.</summary>
    public void SaveCheckPoint(ScenarioScript scnScript)
    {
        if (Interface.replayChapter) return;
        if (checkpoints == null || checkpoints.Count == 0) return;
        if (!scnScript) return;
        int i = checkpoints.IndexOf(scnScript);
        if (i >= 0)
        {
            MainUi.cpStage = i;
            SaveSteps();
        }
        if (scnScript.optionalCP >= 0)
        {
            MainUi.AddOptionalCP(scnScript.optionalCP);
            SaveSteps();
        }
    }

    /// <summary>Saves main stage i, or with optionalCP passes optional checkpoint i.</summary>
    public void SaveCheckPoint(int i, bool optionalCP)
    {
        if (Interface.replayChapter) return;
        if (optionalCP) MainUi.AddOptionalCP(i);
        else MainUi.cpStage = i;
        SaveSteps();
    }

    private void SaveSteps()
    {
        var hud = Hud;
        if (hud) hud.SaveCPItems();
        SaveLoadManager.SaveCP(PlayerData.DataType.All);
        if (MainUi.instance) MainUi.instance.LoadingScreen(true);
        Preferences.SetString(SaveLoadManager.cpSceneKey, Scenes.ActiveName);
        Preferences.Save();
        if (hud && hud.informPlayerScript) hud.informPlayerScript.CheckPoint();
        StartRoutine(WaitAndEndLoad());
    }

    /// <summary>Puts the saving overlay away once the HUD is back, or a scenario has opened, after a second and a half.</summary>
    public IEnumerator WaitAndEndLoad()
    {
        if (GameManager.showUI) MainUi.loading = false;
        yield return Wait.Seconds(1.5f);
        while (!GameManager.showUI && !scenarioBegun) yield return null;
        if (GameManager.showUI) MainUi.loading = true;
        if (MainUi.instance) MainUi.instance.EndLoading();
    }
}
