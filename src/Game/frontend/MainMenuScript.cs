using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The title menu. Here is what the save service and the save-slot screen reach; the menu itself,
/// its notices, the cloud fetch and the compare choices are built with the front end.
/// </summary>
public class MainMenuScript : Behaviour
{
    /// <summary>What the title notice is about.</summary>
    public enum CloudState { None = 0, ShowSaveFiles = 1, SaveFileUnchanged = 2 }

    public static MainMenuScript instance;

    /// <summary>The cloud saver of the title menu.</summary>
    public GPG_CloudSaveSystem gpgScript;
    /// <summary>The title and the menu's button set (hidden by the check-cloud button).</summary>
    public SceneObject titleGO;
    public SceneObject buttonSet;
    /// <summary>The save-slot screen the slot question answers to.</summary>
    public GetSavesScript getSavesScript;

    /// <summary>The state last reported to the title notice.</summary>
    public CloudState cloudState;
    /// <summary>The slot the pending slot question is about, and whether it is used.</summary>
    public int saveFileSlot = -1;
    public bool saveFileUsed;

    public override void OnCreate()
    {
        instance = this;
        // the title shows the saved games, so the live record is read as the menu comes up
        if (SaveLoadManager.latestData == null) SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Records the notice state; the notice itself is added with the front end.</summary>
    public void CloudSaveStat(CloudState state) => cloudState = state;

    /// <summary>
    /// The question about a chosen slot: a used slot offers continue or delete, an empty one copy or
    /// new. The question's box is added with the front end; its answers arrive at <see cref="SaveFileAnswer"/>.
    /// </summary>
    public void ShowSaveFileOptions(int slot, bool used)
    {
        saveFileSlot = slot;
        saveFileUsed = used;
    }

    /// <summary>An answer to the slot question: the first button continues or copies, the second deletes or starts anew.</summary>
    public void SaveFileAnswer(bool first)
    {
        var screen = getSavesScript;
        if (!screen || saveFileSlot < 0) return;
        bool used = saveFileUsed;
        saveFileSlot = -1;
        if (first) screen.GetSaveFile(used);
        else if (used) screen.DeleteData();
        else screen.CreateNewSaveFile();
    }

    /// <summary>Waits for sign-in and fetches the cloud saved game; added with the front end.</summary>
    public void GetCloudSaves(bool manual) { NotBuilt.Log("frontend"); }
    /// <summary>The title notice's first-button handler; added with the front end.</summary>
    public void ChangeChapter() { NotBuilt.Log("frontend"); }
    /// <summary>The title notice's second-button handler; added with the front end.</summary>
    public void ContinueInQuorvale() { NotBuilt.Log("frontend"); }
}
