using System.Globalization;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Writes or changes a crucial-choice record when its object is enabled, optionally only after
/// another decision was answered a given way; a failed condition hands over to another changer.
/// </summary>
public class ActiveChangeChoice : Behaviour
{
    public const string stampFormat = "dd/MM/yyyy hh:mm tt";

    public CrucialChoice.Crucial crucialChoiceToSet;
    public CrucialChoice.Choices playerChocieToSet;
    public CrucialChoice.Crucial crucialChoiceToMeet;
    public CrucialChoice.Choices playerChocieToMeet;
    public bool informPlayer;
    public Sprite informPlayerSprite;
    public bool disableAfterDone;
    public bool saveNow;
    public ActiveChangeChoice checkOtherChangeChoice;
    public bool canProceed;
    public bool changedChoice;

    private static ChoiceManager Manager => Interface.instance ? Interface.instance.choiceManagerScript : null;

    public override void OnEnable()
    {
        if (!CheckChoice())
        {
            if (checkOtherChangeChoice) checkOtherChangeChoice.Object.SetActive(true);
            Object.SetActive(false);
            return;
        }
        ChangeChoice();
        if (saveNow) SaveLoadManager.SavePlayer(PlayerData.DataType.CrucialChoice);
        var hud = Interface.instance;
        if (informPlayer && hud && hud.informPlayerScript) hud.informPlayerScript.ShowCharacterInfo(informPlayerSprite);
        if (disableAfterDone) Object.SetActive(false);
        else Engine.Destroy(this);
    }

    /// <summary>True when no condition is set or the condition's decision was answered as asked.</summary>
    public bool CheckChoice()
    {
        canProceed = true;
        if (crucialChoiceToMeet <= CrucialChoice.Crucial.None) return true;
        var m = Manager;
        canProceed = m != null && m.crucialChoiceMade.Any(c => c != null && c.crucialChoice == crucialChoiceToMeet && c.playerChoice == playerChocieToMeet);
        return canProceed;
    }

    /// <summary>Changes the answer of the decision's first record, or appends a new stamped record.</summary>
    public void ChangeChoice()
    {
        var m = Manager;
        if (m == null) return;
        var rec = m.crucialChoiceMade.FirstOrDefault(c => c != null && c.crucialChoice == crucialChoiceToSet);
        if (rec != null)
        {
            rec.playerChoice = playerChocieToSet;
            MainUi.crucialChoiceMade = m.crucialChoiceMade.ToArray();
            changedChoice = true;
        }
        else if (!changedChoice)
        {
            m.crucialChoiceMade.Add(new CrucialChoice
            {
                crucialChoice = crucialChoiceToSet,
                playerChoice = playerChocieToSet,
                dateTime = Clock.Now.ToString(stampFormat, CultureInfo.InvariantCulture),
            });
            MainUi.crucialChoiceMade = m.crucialChoiceMade.ToArray();
        }
    }
}
