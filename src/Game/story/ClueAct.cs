using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// An act's hint marker. The blink itself and what a hint does are built with the story engine;
/// here is the link between the act and its marker that the items keep.
/// </summary>
public class ClueAct : Behaviour
{
    /// <summary>The act the marker belongs to.</summary>
    public ActivateItems act;

    /// <summary>Links the marker to its act (once).</summary>
    public void SetClueAct()
    {
        if (!act) act = Get<ActivateItems>();
        if (act && !act.clueAct) act.clueAct = this;
    }

    /// <summary>A hint feature asked the marker to show itself.</summary>
    public bool enabledHint;

    /// <summary>Marks the hint as enabled (true) or not; the blink and the light zones are added with the story engine.</summary>
    public void EnableHints(bool active)
    {
        enabledHint = active;
        NotBuilt.Log("story");
    }

    /// <summary>When the marker's act is an inactive totem, reveals the act's scene clue.</summary>
    public void CheckTotem()
    {
        var a = act ? act : Get<ActivateItems>();
        if (a && a.isTotemInactive && a.isSceneClue) a.isSceneClue.RevealClue();
    }
    /// <summary>The sharp eye's blink of the marker; the blink is added with the story engine.</summary>
    public void SharpEyeBlink() { NotBuilt.Log("story"); }
    /// <summary>Removes the marker from the act (its own when none) unless the act still holds an important item.</summary>
    public void Destroy(ActivateItems getAct)
    {
        var target = getAct ? getAct : act;
        if (target && target.containedItems != null && target.containedItems.Any(i => i && i.isImportant)) return;
        if (target && target.clueAct == this) target.clueAct = null;
        Engine.Destroy(this);
    }
}
