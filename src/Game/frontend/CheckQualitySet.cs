using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The title's guard for machines with little memory: a first quality level from the memory when
/// the player has chosen none; at or below the threshold the level "Optimized" is forced once, an
/// alert draws the eye to the settings button and the change is explained at its first tap. A
/// player who put the quality back up on such a machine gets a two-step warning (start, then settings).
/// </summary>
public class CheckQualitySet : Behaviour
{
    public const string alertKey = "QualityAlert2", optimizedKey = "QualityOptimized2";

    public Animator alertQualityAnim;
    public Button settingsBtn;
    public Button startbtn;
    public MainMenuScript mmScript;
    public int deviceMemNeeded = 2048;
    public int textInt;

    public static List<string> qualityNotifyStr = new()
    {
        "Low RAM devices are advised to run on Optimized or Low quality to avoid unexpected crashes or resets.",
        "如果遊戲突然關閉或重啟，可以嘗試把【遊戲畫質】調為 【一般】或【最低】",
    };

    public static List<string> crashNotifyStr = new()
    {
        "The device memory may be incompatible with the current quality settings!",
        "Please set quality to optimized or low to avoid unexpected crashes.",
        "此機型的RAM容量或許不支持當前的畫質！",
        "請把【遊戲畫質】改為【一般】或【最低】以防錯誤造成遊戲關閉",
    };

    /// <summary>The six texts: the explanation (E, C), then the warning (E step 1, E step 2, C step 1, C step 2).</summary>
    public static List<string> GetAllText() => qualityNotifyStr.Concat(crashNotifyStr).ToList();

    public static void ReplaceAllText(List<string> list)
    {
        if (list == null || list.Count < 6)
        {
            Log.Error($"quality texts: list of {list?.Count ?? 0} entries, 6 needed; texts kept");
            return;
        }
        qualityNotifyStr = list.Take(2).ToList();
        crashNotifyStr = list.Skip(2).Take(4).ToList();
    }

    private static int Memory => LanguageSetting.systemMemoryMB();
    private static bool English => LanguageSetting.isEnglish;

    public override void OnCreate()
    {
        if (!Preferences.HasKey(SettingsScript.qualityKey)) Platform.Device.SetQualityLevel(SettingsScript.MemoryQuality(), true);
        CheckQualityWarning(false);
    }

    public void CheckQualityWarning(bool reset)
    {
        if (reset) Preferences.DeleteKey(optimizedKey);
        int level = Platform.Device.QualityLevel;
        if (!Preferences.HasKey(alertKey))
        {
            if (Memory > deviceMemNeeded || level > 1) return;
            ShowAlert(true);
            if (settingsBtn) settingsBtn.OnClick.AddListener(DisableQualityAnim);
            Platform.Device.SetQualityLevel(3, true);
            Platform.Device.TextureLimit = 1;
            Preferences.SetInt(SettingsScript.qualityKey, 3);
            return;
        }
        if (Preferences.HasKey(optimizedKey) || Memory > deviceMemNeeded
            || (Preferences.GetInt(SettingsScript.qualityKey, 0) >= 2 && level > 1)) return;
        if (startbtn) startbtn.OnClick.AddListener(WarningQuality);
    }

    /// <summary>Checks again on request: a low-memory machine at a high level is warned at once.</summary>
    public void CheckQuality()
    {
        if (Memory > deviceMemNeeded || Platform.Device.QualityLevel > 1) return;
        CheckQualityWarning(true);
        WarningQualityNow();
    }

    public void WarningQualityNow() => Notify(crashNotifyStr[English ? 0 : 2]);

    /// <summary>The first settings tap after the forced change explains it.</summary>
    public void DisableQualityAnim()
    {
        ShowAlert(false);
        Notify(qualityNotifyStr[English ? 0 : 1]);
        Preferences.SetInt(alertKey, 0);
        if (settingsBtn) settingsBtn.OnClick.RemoveListener(DisableQualityAnim);
    }

    /// <summary>The two-step warning: its first step on the start button, its second on the settings button.</summary>
    public void WarningQuality()
    {
        Notify(crashNotifyStr[Math.Min(textInt + (English ? 0 : 2), crashNotifyStr.Count - 1)]);
        if (textInt == 0)
        {
            if (startbtn) startbtn.OnClick.RemoveListener(WarningQuality);
            if (settingsBtn) settingsBtn.OnClick.AddListener(WarningQuality);
            ShowAlert(true);
        }
        else
        {
            if (settingsBtn) settingsBtn.OnClick.RemoveListener(WarningQuality);
            ShowAlert(false);
            Preferences.SetInt(optimizedKey, 0);
        }
        textInt++;
    }

    private void ShowAlert(bool on)
    {
        if (alertQualityAnim) alertQualityAnim.Object.SetActive(on);
    }

    private void Notify(string text)
    {
        if (mmScript) mmScript.BasicNotify(text);
    }
}
