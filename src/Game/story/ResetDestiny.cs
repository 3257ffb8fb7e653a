using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The destiny-reset questionnaire; only its choice texts are here, the reset is built with the story engine.</summary>
public class ResetDestiny : Behaviour
{
    public List<ResetDestinyChoice> resetDestinyChoices = new List<ResetDestinyChoice>();
}

/// <summary>One destiny that can be reset, with the outcomes already chosen.</summary>
[Serializable]
public class ResetDestinyChoice
{
    public CrucialChoice.Crucial crucialChoice;
    public string descriptionE = "";
    public string decriptionC = "";
    public List<ResetDestinyChosenChoice> chosenChoice = new List<ResetDestinyChosenChoice>();
}

[Serializable]
public class ResetDestinyChosenChoice
{
    public string descriptionE = "";
    public string decriptionC = "";
}
