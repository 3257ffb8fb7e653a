using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Removes an object (and an item) when the scene starts, in one chapter only, never in another,
/// or only after a recorded decision. In the hub it waits for the chapter's scenario texts first.
/// </summary>
public class ActiveDestoryGO : Behaviour
{
    public SceneObject gOToDestroy;
    public ItemStat itemStatToDestroy;
    /// <summary>Acts only in this chapter; 0 or less: any.</summary>
    public int levelToDestroy;
    /// <summary>Never acts in this chapter; 0 or less: none.</summary>
    public int levelToKeep;
    public bool basedOnChoice;
    public CrucialChoice crucialChoice = new CrucialChoice();
    public bool waitForInterface;
    /// <summary>Frames to wait in the hub.</summary>
    public float waitTime = 1;
    public bool startCountdown;

    public override void OnStart()
    {
        if (Scenes.ActiveName != ScenarioScript.hubSceneName) DestoryGO();
        else startCountdown = true;
    }

    public override void OnFrame()
    {
        if (!startCountdown) return;
        waitTime -= 1;
        if (waitTime > 0 || !GetAllScnDialogue.scnReplaceComplete) return;
        if (waitForInterface && !Interface.instance) return;
        DestoryGO();
        waitTime = 100;
        startCountdown = false;
    }

    public void DestoryGO()
    {
        int chapter = MainUi.currentChapter;
        if ((levelToDestroy > 0 && levelToDestroy != chapter) || (levelToKeep > 0 && levelToKeep == chapter))
        {
            Engine.Destroy(this);
            return;
        }
        if (basedOnChoice && !CrucialChoice.CheckMainCrucialChoice(crucialChoice))
        {
            Engine.Destroy(this);
            return;
        }
        if (itemStatToDestroy) itemStatToDestroy.Destroy(true);
        if (gOToDestroy) SceneObject.Destroy(gOToDestroy);
    }
}
