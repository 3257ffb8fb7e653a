/*
 * Switches scene objects and sprites according to the progress held in MainUi and the HUD's
 * influence meter. OnStart handles the plain chapter rule; OnEnable runs the influence rule and
 * then one of the quest rule, the completed-quest rule, the forced first entry or SetCondition,
 * tried in that order. conditionalGO, madeChoices, levelToEnable and sprite are joined by index,
 * and the last three may be shorter. Set and TakeSprite pass over unassigned targets. Recorded and
 * Holds are static lookups in the decision record.
 */
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Switches scene or HUD objects and sprites by a recorded decision, the karma direction, a side
/// quest or the chapter. Reads the progress only.
/// </summary>
public class ConditionalEnable : Behaviour
{
    // Based On Level Settings
    public int level;
    public SceneObject defaultObject;
    public SceneObject objectToDisable;
    // BasedOnInfluence Settings
    public int influenceDir;
    public bool changeTo;
    // Based On Choice Settings
    public CrucialChoice.Crucial crucialChoice;
    public CrucialChoice.Choices[] madeChoices = Array.Empty<CrucialChoice.Choices>();
    /// <summary>
    /// Chapter per entry: 0 or a missing slot allows any chapter, a positive number just that one,
    /// a negative one none (see Allowed).
    /// </summary>
    public int[] levelToEnable = Array.Empty<int>();
    public bool forceFirstChoice;
    public bool forceAccordingly;
    // Based On Quest Settings
    public QuestItem.Quests requiredQuest;
    public QuestItem.Quests requiredCompleteQuest;
    public int requiredLevel;
    // Sprite Settings
    public SpriteRenderer sRenderer;
    public Image sRendererImg;
    public Sprite[] sprite = Array.Empty<Sprite>();
    public SceneObject[] conditionalGO = Array.Empty<SceneObject>();
    /// <summary>
    /// Stops at the first entry shown; when false the loop goes on, and the last shown entry that
    /// has a sprite decides the picture.
    /// </summary>
    public bool sameItem;

    public override void OnStart()
    {
        if (level > 0 && crucialChoice == CrucialChoice.Crucial.None && level == MainUi.currentChapter)
        {
            Set(defaultObject, true);
            Set(objectToDisable, false);
        }
    }

    public override void OnEnable()
    {
        if (influenceDir != 0)
        {
            var meter = Interface.instance ? Interface.instance.influenceInterface : null;
            int now = meter ? meter.currentInfluenceDirection : MainUi.currentInfluenceDir;
            // Without a meter this is 0, which cannot match because influenceDir is not 0 here.
            int snap = meter ? meter.temptInfluenceDirection : 0;
            // Either direction is enough. There is no return, so the rules below still run and may
            // switch defaultObject again.
            if (influenceDir == now || influenceDir == snap)
            {
                Set(defaultObject, changeTo);
                TakeSprite(0);
            }
        }
        if (requiredQuest != QuestItem.Quests.None) { QuestRule(); return; }
        if (requiredCompleteQuest != QuestItem.Quests.None) { CompletedQuestRule(); return; }
        if (forceFirstChoice)
        {
            // Once an answer is on record the flag is dropped and SetCondition decides; until then
            // entry 0 is shown in place of defaultObject.
            if (Recorded(crucialChoice) != null) forceFirstChoice = false;
            else
            {
                if (conditionalGO.Length > 0) Set(conditionalGO[0], true);
                Set(defaultObject, false);
                TakeSprite(0);
                return;
            }
        }
        SetCondition();
    }

    /// <summary>Shows the entry of the recorded answer (within its chapter), hides the others.</summary>
    public void SetCondition()
    {
        var record = Recorded(crucialChoice);
        if (record == null) return;
        int a = (int)record.playerChoice;
        for (int j = 0; j < conditionalGO.Length; j++)
        {
            // An entry with no answer listed gets -1, which matches no choice, as those run from 0
            // to 6.
            int want = j < madeChoices.Length ? (int)madeChoices[j] : -1;
            int lvl = j < levelToEnable.Length ? levelToEnable[j] : 0;
            // A later answer's entry is also shown once its chapter has passed: answer A (0), an
            // entry for B (1) with level 3, and chapter 5 give 0 < 1 and 3 < 5, so it is shown and
            // the search ends.
            if (forceAccordingly && a < want && lvl > 0 && lvl < MainUi.currentChapter)
            {
                Set(conditionalGO[j], true);
                Set(defaultObject, false);
                TakeSprite(j);
                return;
            }
            if (a == want)
            {
                if (Allowed(j))
                {
                    Set(conditionalGO[j], true);
                    Set(defaultObject, false);
                    TakeSprite(j);
                    if (sameItem) return;
                }
                else Set(conditionalGO[j], false);
            }
            else Set(objectToDisable, false);
        }
    }

    private bool Allowed(int j)
    {
        if (levelToEnable.Length == 0 || j >= levelToEnable.Length) return true;
        int l = levelToEnable[j];
        return l == 0 || (l > 0 && l == MainUi.currentChapter);
    }

    private static bool Flag(bool[] flags, QuestItem.Quests q) => flags != null && (int)q >= 0 && (int)q < flags.Length && flags[(int)q];

    private void QuestRule()
    {
        // Entries appear while the quest is neither unlocked nor completed; once it is either,
        // objectToDisable goes off and the entries are left as they are.
        if (Flag(MainUi.unlockedQuest, requiredQuest) || Flag(MainUi.completedQuests, requiredQuest))
        {
            Set(objectToDisable, false);
            return;
        }
        for (int i = 0; i < conditionalGO.Length; i++)
        {
            if (Allowed(i))
            {
                Set(conditionalGO[i], true);
                Set(defaultObject, false);
                TakeSprite(i);
                if (sameItem) return;
            }
            else Set(conditionalGO[i], false);
        }
    }

    private void CompletedQuestRule()
    {
        if (!Flag(MainUi.completedQuests, requiredCompleteQuest))
        {
            Set(objectToDisable, false);
            return;
        }
        for (int i = 0; i < conditionalGO.Length; i++)
        {
            // requiredLevel is a minimum: with 6, chapter 5 hides the entry and chapter 6 shows
            // it.
            if (MainUi.currentChapter < requiredLevel) { Set(conditionalGO[i], false); continue; }
            Set(conditionalGO[i], true);
            Set(defaultObject, false);
            TakeSprite(i);
            if (sameItem) return;
        }
    }

    private void TakeSprite(int i)
    {
        if (i >= sprite.Length) return;
        if (sRenderer) sRenderer.Sprite = sprite[i];
        if (sRendererImg) sRendererImg.Sprite = sprite[i];
    }

    private static void Set(SceneObject o, bool on)
    {
        if (o) o.SetActive(on);
    }

    /// <summary>The first record of a decision in the game-wide record, or none.</summary>
    public static CrucialChoice Recorded(CrucialChoice.Crucial decision)
    {
        if (MainUi.crucialChoiceMade == null) return null;
        foreach (var c in MainUi.crucialChoiceMade)
            if (c != null && c.crucialChoice == decision) return c;
        return null;
    }

    /// <summary>Whether the game-wide record holds this answer to this decision.</summary>
    public static bool Holds(CrucialChoice.Crucial decision, CrucialChoice.Choices answer)
    {
        if (MainUi.crucialChoiceMade == null) return false;
        // Looks past the first record of a decision, unlike Recorded: with A then B stored for one
        // decision, Recorded returns A's record while B still gives true here.
        foreach (var c in MainUi.crucialChoiceMade)
            if (c != null && c.crucialChoice == decision && c.playerChoice == answer) return true;
        return false;
    }
}
