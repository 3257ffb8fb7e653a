using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The modal notice box; it counts as showing while its object is active. Requests and answers
/// are built with the notice box.
/// </summary>
public class NotifyPlayer : Behaviour
{
    public enum Source
    {
        Basic = 0, Altar = 1, Influence = 2, AddBattery = 3, DestroyItem = 4, ResetScene = 5, DoubleScore = 6,
        RemoveDanger = 7, GiveHint = 8, LeaveRealm = 10, Projector = 11, CasualPlay = 12, BaguaMirror = 14,
        MainMenu = 15, AskSit = 17, AskGeneric = 18, AskFilm = 19, AskMerchant = 20,
    }

    public static string returnToQuorvale = "Return to Quorvale?";
    public static string returnToQuorvaleC = "確定回到Quorvale?";
    public static string returnToMainMenu = "Return to Main Menu?";
    public static string returnToMainMenuC = "確定回到主頁?";

    /// <summary>Shows a message; added with the notice box.</summary>
    public void ShowText(string message, bool changePos, int source) { }

    /// <summary>The No, continue and back-key answer; added with the notice box.</summary>
    public void NoBtn() { }

    /// <summary>Asks the retry question; added with the notice askers.</summary>
    public void AskRetry() { }

    /// <summary>Asks whether to remake the scenario; added with the notice askers.</summary>
    public void AskResetScene() { }
}
