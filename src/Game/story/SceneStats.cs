using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A scene clue. Here is what an investigation hands to it: a clue solved by a click is revealed
/// and its follow-up objects are enabled. Feedback, karma, scenarios and checkpoint replays are
/// built with the story engine.
/// </summary>
public class SceneStats : Behaviour
{
    /// <summary>The clue is solved by investigating its act.</summary>
    public bool canClick = true;
    /// <summary>Objects enabled when the clue is revealed (their one-shot actions then run).</summary>
    public SceneObject[] enableOnReveal = Array.Empty<SceneObject>();
    public bool isRevealed;
    public Sprite clueSprite;
    /// <summary>Further pictures of the clue, browsed with the next-clue button.</summary>
    public Sprite[] otherSprite = Array.Empty<Sprite>();
    /// <summary>The clue component survives being revealed from an item.</summary>
    public bool keepClue;
    /// <summary>An item was used on the clue's act.</summary>
    public bool isUsed;
    public int influenceDir;
    public bool influenceItem;
    public int influenceItemLevel;
    public bool hideSelfNotif;
    public bool mute;
    /// <summary>The acts this clue reveals, in order.</summary>
    public ActivateItems[] revealPuzzleAct = Array.Empty<ActivateItems>();

    /// <summary>What revealing the clue does with its scenario.</summary>
    public enum SetScenario
    {
        None = 0, ActivatesScenario = 1, StoreAsClue = 2, StoreInAct = 3, ChangeLinkedScenario = 4,
        DestroyScenario = 5, RunScenarioAfterAnimation = 6, ActivateDelayScenario = 7,
    }
    public SetScenario setScenario;
    /// <summary>A digit of a combination lock.</summary>
    public bool isCombinationClue;
    public int combinationNum;

    public void Initiate()
    {
        NotBuilt.Log("story");
    }

    /// <summary>Replays the reveal without notices or sounds (the checkpoint restore's replay).</summary>
    public void SilentRevealClue() => RevealClue();

    /// <summary>Makes the act the revealed object at that index and enables its collider.</summary>
    public void ReplaceRevealPuzzleAct(ActivateItems act, int index)
    {
        if (index < 0) return;
        if (revealPuzzleAct.Length <= index) Array.Resize(ref revealPuzzleAct, index + 1);
        revealPuzzleAct[index] = act;
        if (act && act.boxCollider.Length > 0 && act.boxCollider[0]) act.boxCollider[0].Enabled = true;
    }

    /// <summary>Solves the clue once: its follow-up objects are enabled.</summary>
    public void RevealClue()
    {
        if (isRevealed) return;
        isRevealed = true;
        foreach (var o in enableOnReveal) if (o) o.SetActive(true);
    }

    // ---- texts (both slots), written by the text passes ----

    /// <summary>The dialogue line added when the clue is revealed.</summary>
    public string addedDialogueE = "";
    public string addedDialogueC = "";

    /// <summary>An item was used on the clue's act: the clue counts as solved (its outcome comes with the story engine).</summary>
    public void UseSceneObject()
    {
        isUsed = true;
        RevealClue();
    }
}
