using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>In scenes that carry it, the protagonist's portrait shows only while a dialogue runs.</summary>
public class ForceHideZizuBox : Behaviour
{
    public CharacterExpression zizuBox;

    public override void OnStart()
    {
        if (Interface.instance) zizuBox = Interface.instance.zizuBox;
    }

    public override void OnFrame()
    {
        if (!zizuBox) return;
        var holder = zizuBox.Object.Parent?.Parent;
        if (!holder) return;
        bool show = DialogueManager.inDialogue;
        if (holder.ActiveSelf != show) holder.SetActive(show);
    }
}
