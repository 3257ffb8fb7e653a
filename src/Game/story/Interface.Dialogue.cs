using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The HUD's dialogue entry: opening the dialogue panel, scenario dialogue, the new-objective notice
// and the scenario dialogue box.
public partial class Interface
{
    public Vector2 scnBoxScaleLarge = new Vector2(2f, 4f);
    public Vector2 scnBoxScaleDefault = new Vector2(0.523f, 0.523f);

    // ---- dialogue panel ----
    /// <summary>The dialogue panel.</summary>
    public SceneObject dialogueInterface;
    public Image bagSR;
    public Sprite talkBoxSprite;
    public Sprite bagSprite;
    public SceneObject destroyItemAnim;
    /// <summary>The investigate panel (item and clue close-ups).</summary>
    public SceneObject investigateItemInterface;

    // ---- objective notice ----
    public Image newMindDialogueImg;
    public Sprite newMindDialogueSprite;
    /// <summary>New objective lines are pending.</summary>
    public bool newMindNotif;

    // ---- scenario dialogue box ----
    public Button scnDialogueBox;
    public bool scnBoxExpanded;

    // ---- opening the dialogue ----

    /// <summary>Opens the dialogue panel; the reader starts from the main-thread work queue. Preset None keeps the remark already requested.</summary>
    public void Dialogue(DialogueManager.DialoguePresets preset)
    {
        ReToggleUI(false);
        SetActive(dialogueInterface, true);
        if (preset != DialogueManager.DialoguePresets.None) DialogueManager.dialogueStat = preset;
        if (dialogueManagerScript) dialogueManagerScript.Enabled = true;
        if (switchInventory)
        {
            SetActive(inventoryInterface, false);
            SwitchBagSprite(true);
        }
        if (destroyItemAnim && destroyItemAnim.ActiveSelf) destroyItemAnim.SetActive(false);
        QueueReader();
    }

    internal static void QueueReaderNow() => QueueReader();

    private static void QueueReader()
    {
        var first = ReadDialogue ?? (instance && instance.dialogueManagerScript ? instance.dialogueManagerScript.ReadFirstDialogue : null);
        if (first != null) MainThread.Enqueue(first);
    }

    /// <summary>The same opening after a delay and once the investigate panel has closed.</summary>
    public IEnumerator RunDialogue(DialogueManager.DialoguePresets preset, float delay)
    {
        if (delay != 0) yield return Wait.Seconds(delay);
        while (investigateItemInterface && investigateItemInterface.ActiveInHierarchy) yield return null;
        SetActive(dialogueInterface, true);
        if (preset != DialogueManager.DialoguePresets.None) DialogueManager.dialogueStat = preset;
        if (switchInventory)
        {
            SetActive(inventoryInterface, false);
            SwitchBagSprite(true);
        }
        if (dialogueManagerScript) dialogueManagerScript.Enabled = true;
        QueueReader();
    }

    public void DelayedDialogue(DialogueManager.DialoguePresets stat, float delay) => StartRoutine(RunDialogue(stat, delay));

    /// <summary>Plays a scenario's lines inside the scene.</summary>
    public void InGameScenarioDialogue(ScenarioScript scnScript, float delay, bool forceDialogue)
    {
        if (forceDialogue) DialogueManager.forceDialogue = true;
        if (dialogueManagerScript) dialogueManagerScript.hasScenarioInGame = scnScript;
        if (delay != 0) StartRoutine(RunDialogue(DialogueManager.DialoguePresets.None, delay));
        else Dialogue(DialogueManager.DialoguePresets.None);
    }

    /// <summary>Hands a scenario to the dialogue box and opens it.</summary>
    public void StartInGameScnScript(ScenarioScript scnScript, Sprite sprite)
    {
        if (dialogueManagerScript) dialogueManagerScript.hasScenarioInGame = scnScript;
        StartRoutine(RunDialogue(DialogueManager.DialoguePresets.None, 0));
        if (sprite != null) InvestigateClueSprite(sprite, null);
    }

    /// <summary>The objective notice button.</summary>
    public void MindDialogue()
    {
        // a character under the finger has the tap
        if (ScenarioManager.scenarioBegun || DialogueManager.inDialogue || characterInScene) return;
        if (canBuyHintGO && canBuyHintGO.ActiveInHierarchy) { BuyHintBtn(); return; }
        SetActive(newMindDialogue, false);
        ClearSelectedObject();
        checkMind = true;
        Dialogue(DialogueManager.DialoguePresets.None);
    }

    /// <summary>Shows the objective notice and keeps the lines pending.</summary>
    public void SetNewMindDialogue(List<string> newMind)
    {
        SetActive(newMindDialogue, true);
        if (newMindDialogueImg && newMindDialogueSprite != null) newMindDialogueImg.Sprite = newMindDialogueSprite;
        newMindNotif = true;
        ScenarioManager.mindDialogue = newMind;
        ZizuExpression(ZizuLook.Question);
    }

    /// <summary>The remark after a container's items are all gone.</summary>
    public void DialoguePop()
    {
        var act = selectedObject;
        bool saveBox = SceneName() == quorvaleName && act && act.isSaveBox && act.isBox;
        Dialogue(saveBox ? DialogueManager.DialoguePresets.SaveBox : DialogueManager.DialoguePresets.NothingLeft);
    }

    /// <summary>The bag button shows the talk box (true) or the bag (false).</summary>
    public void SwitchBagSprite(bool change)
    {
        if (!bagSR) return;
        var sprite = change ? talkBoxSprite : bagSprite;
        if (sprite != null) bagSR.Sprite = sprite;
    }

    public void ScnDialogueBox(bool b)
    {
        if (scnDialogueBox) scnDialogueBox.Object.SetActive(b);
    }

    public void ExpandScnDialogueBox(bool expand)
    {
        if (expand == scnBoxExpanded || !scnDialogueBox) return;
        var scale = expand ? scnBoxScaleLarge : scnBoxScaleDefault;
        // a flat depth scale would leave the box's rectangle impossible to hit: depth stays 1
        scnDialogueBox.Transform.LocalScale = new Vector3(scale, 1);
        scnBoxExpanded = expand;
    }

    /// <summary>The new-objective notice.</summary>
    public SceneObject newMindDialogue;
}
