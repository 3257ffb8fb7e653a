using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Removes its object (or, on an item, takes the item away) a while after it is enabled, optionally
/// only under a crucial choice or a story item; an enable after an interrupted wait removes at once.
/// </summary>
public class OnSpawnDestroy : Behaviour
{
    /// <summary>Seconds before the removal; below 0 removes on the enable.</summary>
    public float timeToDestroy;
    public Animator anim;
    public AudioSource audioSource;
    public bool destroyAudio;
    public SceneStats runScnStat;
    public SceneObject goToDestroy;
    public bool basedOnChoice;
    public CrucialChoice.Crucial crucialChoice;
    public CrucialChoice.Choices playerChoice;
    public bool basedOnTempleBond;
    public bool trueToEnable = true;
    public ItemStat.MissionItem itemRequirement;
    public int enableCount;
    public ItemStat isItem;

    public override void OnCreate() => isItem = Get<ItemStat>();

    public override void OnEnable()
    {
        if (anim) anim.SetTrigger("start");
        if (audioSource) audioSource.Object.SetParent(null, true);
        if (basedOnChoice)
        {
            if (!SavedChoiceMade()) return;
        }
        else if (basedOnTempleBond)
        {
            bool has = ItemStat.CheckRequiredItem((int)itemRequirement);
            if (trueToEnable != has) return;
        }
        if (timeToDestroy < 0)
        {
            DestroyNow();
            return;
        }
        enableCount++;
        if (enableCount > 1)
        {
            DestroyNow();
            return;
        }
        StartRoutine(WaitAndDestroy());
    }

    private bool SavedChoiceMade()
    {
        foreach (var c in MainUi.crucialChoiceMade)
            if (c != null && c.crucialChoice == crucialChoice && c.playerChoice == playerChoice) return true;
        return false;
    }

    public IEnumerator WaitAndDestroy()
    {
        yield return Wait.Seconds(timeToDestroy);
        DestroyNow();
    }

    /// <summary>The removal: the clue, then the item's own destroy or the objects themselves.</summary>
    public void DestroyNow()
    {
        if (runScnStat) runScnStat.RevealClue();
        if (isItem) isItem.Destroy(true);
        else
        {
            if (goToDestroy) SceneObject.Destroy(goToDestroy);
            SceneObject.Destroy(Object);
        }
        if (destroyAudio && audioSource) SceneObject.Destroy(audioSource.Object);
    }

    /// <summary>Whether the choice panel's made choices hold this component's decision with its answer.</summary>
    public bool BasedOnChoice()
    {
        var panel = Interface.instance ? Interface.instance.choiceManagerScript : null;
        if (!panel) return false;
        foreach (var c in panel.crucialChoiceMade)
            if (c != null && c.crucialChoice == crucialChoice && c.playerChoice == playerChoice) return true;
        return false;
    }
}
