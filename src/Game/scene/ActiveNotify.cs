using System.Globalization;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Asks a yes/no question each time its object is enabled; Yes reveals a clue. It words the karma
/// price of a karma gate, the hint question, or a text of its own, then switches itself off.
/// </summary>
public class ActiveNotify : Behaviour
{
    public CheckLanguage notifyText;
    public SceneStats scnStat;
    public bool askForInfState;
    public ActiveCheckInfluenceScnStat infState;
    public bool askForHint;
    public NotifyPlayer notif;

    public override void OnCreate()
    {
        if (!notif && Interface.instance) notif = Interface.instance.notifyPlayerScript;
    }

    private static string Slot(CheckLanguage c) => c ? (LanguageSetting.isEnglish ? c.textE : c.textC) : "";

    public override void OnEnable()
    {
        var hud = Interface.instance;
        if (!notif && hud) notif = hud.notifyPlayerScript;
        var manager = hud ? hud.choiceManagerScript : null;

        if (askForInfState && infState && manager && manager.CheckRecordedChoice(infState.Object.Name))
        {
            if (scnStat) scnStat.RevealClue();
            return;
        }

        if (askForInfState)
        {
            var question = KarmaQuestion(hud, infState);
            if (question != null && notif) notif.Ask(question, scnStat);
        }
        else if (askForHint)
        {
            if (notif && hud) notif.Ask(Slot(hud.askInsight), scnStat);
        }
        else if (notifyText && notif) notif.Ask(Slot(notifyText), scnStat);

        if (askForInfState && hud && hud.influenceInterface) hud.influenceInterface.Show();
        Object.SetActive(false);
    }

    /// <summary>The karma price of the gate in the player's language, or none when the gate asks for no karma.</summary>
    public static string KarmaQuestion(Interface hud, ActiveCheckInfluenceScnStat gate)
    {
        if (!hud || !gate) return null;
        var need = gate.influenceRequirement;
        CheckLanguage kind;
        float amount;
        if (need.X > 0) { kind = hud.askKarmaTxt2; amount = need.X; }
        else if (need.Y > 0) { kind = hud.askKarmaTxt3; amount = need.Y; }
        else return null;
        return Slot(hud.askKarmaTxt1) + " " + amount.ToString(CultureInfo.InvariantCulture) + " " + Slot(kind) + " " + Slot(hud.askKarmaTxt4);
    }
}
