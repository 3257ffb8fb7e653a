using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>At start, shows or hides an object for a hub vignette whose requirements hold; a vignette acts once per run of the game.</summary>
public class ActiveBasedOnQuorvaleScenes : Behaviour
{
    public QuorvaleScenes quorvaleScene;
    public bool setPlayerPrefs;
    public bool requiresStory;
    public bool activateWhenChecked = true;
    public SceneObject gO;
    public bool isEnabled;

    /// <summary>The vignettes handled since the game started.</summary>
    public static List<QuorvaleScenes> quorvaleScenes = new();

    public override void OnStart()
    {
        if (GameManager.story != requiresStory || !quorvaleScene || quorvaleScenes.Contains(quorvaleScene)) return;
        if (!quorvaleScene.CheckRequirement()) return;
        if (setPlayerPrefs)
        {
            var kind = quorvaleScene.quorvaleQuestType;
            if (QuorvaleSceneManager.CheckQuorvaleScene(kind))
            {
                quorvaleScenes.Add(quorvaleScene);
                return;
            }
            if (activateWhenChecked) QuorvaleSceneManager.SaveQuorvaleScene(kind);
        }
        quorvaleScenes.Add(quorvaleScene);
        if (gO) gO.SetActive(isEnabled);
    }
}
