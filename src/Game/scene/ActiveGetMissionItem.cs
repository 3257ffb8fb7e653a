using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A story item that may be found in the scene: its object is shown, the first time this component's
/// object is enabled, when the chapter, the karma levels and a chance allow it and the item is not
/// found yet; the next enable gives it (saved, shown in the popup) and may start a reward scenario.
/// </summary>
public class ActiveGetMissionItem : Behaviour
{
    public ItemStat.MissionItem storyItem;
    /// <summary>The current chapter must be above this.</summary>
    public int requiredLevel;
    /// <summary>x the good-karma level needed, y the bad-karma level needed; 0 or less means none.</summary>
    public Vector2 requiredKarma;
    public SceneObject mainGO;
    /// <summary>Appearance chance against a draw in [0, 110); 0 means always.</summary>
    public int chance;
    public SceneObject rewardScnGO;
    public bool whiteout;
    public AudioClip playSfx;
    public float playSfxPitch = 1;
    public bool canEnable;
    public bool initiated;
    public bool waitForScn;
    public int storyItemInt;
    public int waitTime = 100;

    /// <summary>The draw range of <see cref="chance"/>.</summary>
    public const int ChanceRange = 110;

    private static bool Flag(bool[] a, int i) => i >= 0 && i < a.Length && a[i];
    private static void SetFlag(bool[] a, int i, bool b) { if (i >= 0 && i < a.Length) a[i] = b; }

    /// <summary>The chapter, karma and found-state gates (the chance aside).</summary>
    public bool MayShow()
    {
        int i = (int)storyItem;
        if (MainUi.currentChapter <= requiredLevel) return false;
        if (requiredKarma.X > 0 && requiredKarma.X > MainUi.goodInfluenceLevel) return false;
        if (requiredKarma.Y > 0 && requiredKarma.Y > MainUi.badInfluenceLevel) return false;
        return !Flag(MainUi.savedItemList, i) && !Flag(MainUi.collectedItemList, i);
    }

    public override void OnEnable()
    {
        if (!initiated)
        {
            initiated = true;
            storyItemInt = (int)storyItem;
            bool show = MayShow();
            if (show && chance != 0)
            {
                var hud = Interface.instance;
                if (hud) hud.Randomizer(1); else Rng.Seed(Clock.Now.Millisecond);
                if (Rng.Range(0, ChanceRange) >= chance)
                {
                    if (mainGO) mainGO.SetActive(false);
                    return;
                }
            }
            if (show)
            {
                canEnable = true;
                if (mainGO) mainGO.SetActive(true);
                Object.SetActive(false);
            }
            else if (mainGO) mainGO.SetActive(false);
            return;
        }

        if (!canEnable)
        {
            Engine.Destroy(this);
            return;
        }
        Give(storyItemInt, true, true, false);
        if (!rewardScnGO)
        {
            if (mainGO) mainGO.SetActive(false);
            Engine.Destroy(this);
            return;
        }
        waitForScn = true;
        waitTime = 100;
    }

    /// <summary>
    /// Records a story item as found: missing cleared, saved and collected set; saves it (the checkpoint
    /// part in play, the save kind outside story mode or when forced); shows the popup; unlocks its diary entry.
    /// </summary>
    public static void Give(int item, bool checkpoint, bool preview, bool forceSave)
    {
        SetFlag(MainUi.missingItemList, item, false);
        SetFlag(MainUi.savedItemList, item, true);
        SetFlag(MainUi.collectedItemList, item, true);
        if (checkpoint && GameManager.inGame && SaveLoadManager.cpData != null) SaveLoadManager.SaveCP(PlayerData.DataType.StoryItems);
        if (!GameManager.story || forceSave) SaveLoadManager.SavePlayer(PlayerData.DataType.StoryItems);
        var hud = Interface.instance;
        var stats = hud ? hud.playerStatScript : null;
        var pm = PlayerManager.instance;
        if (stats)
        {
            if (preview && pm && item >= 0 && item < pm.crucialItemInst.Count && pm.crucialItemInst[item])
            {
                var it = pm.crucialItemInst[item];
                stats.PreviewNewItem(it.image ? it.image.Sprite : it.oriSprite, 8, it.GetItemName(true), true);
            }
            stats.EnableStoryItem(item);
        }
    }

    public override void OnLateFrame()
    {
        if (!waitForScn) return;
        if (waitTime > 0) { waitTime--; return; }
        var hud = Interface.instance;
        var stats = hud ? hud.playerStatScript : null;
        if (stats && stats.newItemDisplay && stats.newItemDisplay.ActiveInHierarchy) { waitTime--; return; }
        var player = ScenarioManager.instance;
        if (whiteout)
        {
            if (playSfx != null && hud) hud.PlayAudioPitch(playSfx, playSfxPitch, false, 1);
            if (player) player.BlankSettingWhite(1, true, false);
            waitTime = 100;
            whiteout = false;
            return;
        }
        var copy = SceneObject.Clone(rewardScnGO, Vector3.Zero, Quaternion.Identity);
        if (copy.ChildCount > 0) copy.GetChild(0).SetActive(true);
        var scn = copy.GetInChildren<ScenarioScript>(true);
        if (player)
        {
            player.calledScenario = scn;
            if (player.scenarioContent) copy.SetParent(player.scenarioContent, false);
            if (copy.Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
            copy.Transform.LocalScale = new Vector3(1, 1, copy.Transform.LocalScale.Z);
            copy.SetSiblingIndex(0);
            if (scn) scn.Object.SetActive(false);
            player.FadeAndStartScenarioNow(0, scn);
        }
        waitForScn = false;
        if (mainGO) mainGO.SetActive(false);
        Engine.Destroy(this);
    }
}

/// <summary>Gives a story item at once, the first time its object is enabled.</summary>
public class ActiveMissionItem : Behaviour
{
    public ItemStat.MissionItem storyItem;
    public bool doNotPreview;
    public bool forceSave;
    public bool initiated;
    public int storyItemInt;

    public override void OnEnable()
    {
        if (initiated) return;
        storyItemInt = (int)storyItem;
        ActiveGetMissionItem.Give(storyItemInt, false, !doNotPreview, forceSave);
        initiated = true;
    }
}
