using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The hub's one-time vignettes; a value's name is its entry in the shown list and its preference key.</summary>
public enum QuorvaleQuest
{
    None = 0, SifuPrincess = 1, MisakiOrigami = 2, MisakiKakoDrawing = 3, MomDevoured = 4, GeraldKamishibai = 5,
    GeraldEnd = 6, YuInC13 = 7, MomQuest = 8, BaguaQuest = 9, LetterPen = 10, LetterSweets = 11,
    SifuMisakiTalk = 12, KakoOnRide = 13, KakoMarble = 14,
}

/// <summary>
/// The hub's vignette manager: when the hub loads outside story mode, a random allowance that grows
/// with every refusal may stage the first vignette not yet shown whose requirements hold; a shown
/// vignette is kept in the save record and as a preference of its name.
/// </summary>
public class QuorvaleSceneManager : Behaviour
{
    /// <summary>The names of the vignettes shown, loaded from the save record; none until loaded.</summary>
    public static List<string> quorvaleLists;
    /// <summary>Hub loads since the last allowance.</summary>
    public static int checkCount;

    /// <summary>The vignette templates, in priority order.</summary>
    public List<QuorvaleScenes> quorvaleScenes = new();
    public bool initiated;

    /// <summary>The vignette this hub load staged, if any.</summary>
    public QuorvaleScenes created;

    /// <summary>Whether the vignette has been shown (false while the list is not loaded).</summary>
    public static bool CheckQuorvaleScene(QuorvaleQuest quest) =>
        quorvaleLists != null && quorvaleLists.Contains(quest.ToString());

    public override void OnCreate()
    {
        var live = SaveLoadManager.latestData;
        if (live == null) return;
        quorvaleLists = new List<string>(live.quorvaleScenes ?? Array.Empty<string>());
        if (!GameManager.story && CheckAllowedLevels() && RandomAllow())
        {
            foreach (var template in quorvaleScenes)
            {
                if (!template) continue;
                // a vignette above the current chapter is forgotten, and may still come now when its
                // requirements let a decision or a story item stand in for the chapter
                if (template.levelRequirement > MainUi.currentChapter) DeleteQuorvaleScene(template.quorvaleQuestType);
                if (!CheckQuorvaleScene(template.quorvaleQuestType) && template.CheckRequirement())
                {
                    var copy = SceneObject.Clone(template.Object, null);
                    copy.Transform.Position = System.Numerics.Vector3.Zero;
                    copy.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
                    copy.SetActive(true);
                    created = copy.Get<QuorvaleScenes>();
                    SaveQuorvaleScene(template.quorvaleQuestType);
                    break;
                }
            }
        }
        initiated = true;
    }

    /// <summary>No vignettes in chapter 11.</summary>
    public static bool CheckAllowedLevels() => MainUi.currentChapter != 11;

    /// <summary>
    /// One more hub load counted; a draw from [0, second of the minute + count / 2) at most the count
    /// lets a vignette come, and the count starts again.
    /// </summary>
    public static bool RandomAllow()
    {
        checkCount++;
        int top = Clock.Now.ToUniversalTime().Second + checkCount / 2;
        int r = Interface.instance ? Interface.instance.RandomNum(0, top) : (top > 0 ? Rng.Range(0, top) : 0);
        if (checkCount < r) return false;
        checkCount = 0;
        return true;
    }

    /// <summary>Records a vignette as shown: its preference, the list and the save record (saved outside a run and story mode).</summary>
    public static void SaveQuorvaleScene(QuorvaleQuest quest)
    {
        var name = quest.ToString();
        Preferences.SetInt(name, 1);
        quorvaleLists ??= new List<string>();
        if (!quorvaleLists.Contains(name))
        {
            quorvaleLists.Add(name);
            CopyToRecord();
        }
        if (!GameManager.inGame && !GameManager.story) SaveLoadManager.SavePlayer(PlayerData.DataType.All);
    }

    /// <summary>Forgets a shown vignette.</summary>
    public static void DeleteQuorvaleScene(QuorvaleQuest quest)
    {
        var name = quest.ToString();
        if (Preferences.HasKey(name)) Preferences.DeleteKey(name);
        if (quorvaleLists != null && quorvaleLists.Remove(name)) CopyToRecord();
        if (!GameManager.inGame && !GameManager.story) SaveLoadManager.SavePlayer(PlayerData.DataType.All);
    }

    private static void CopyToRecord()
    {
        if (SaveLoadManager.latestData != null) SaveLoadManager.latestData.quorvaleScenes = quorvaleLists.ToArray();
    }
}
