using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// Smaller services of the scenario player: placing the hub's scenario of a chapter and a side
// realm's bonus round into the scenario content, the panel of hidden story items a level holds, and
// refreshing the protagonist's outfit and a scenario character's resting face.
public partial class ScenarioManager
{
    /// <summary>The scene's protagonist outfit checkers.</summary>
    public List<CheckCharacterOutfit> zizuOutfits = new List<CheckCharacterOutfit>();

    /// <summary>Sets story mode and places the hub scenario of the chapter: its end-of-chapter one when that is due.</summary>
    public void InstantiateScenario(int chapter)
    {
        GameManager.story = true;
        var player = PlayerManager.instance;
        bool endDue = player && player.endChapterScenario;
        Prefab template = null;
        if (!endDue) template = Entry(scenariosChaptersInQuorvale, chapter);
        else
        {
            template = Entry(scenariosChaptersEndingInQuorvale, chapter);
            if (template != null) player.endChapterScenario = false;
        }
        if (template == null) return;
        var made = SceneObject.Clone(template.Root, Vector3.Zero, Quaternion.Identity);
        PlaceFirst(made);
    }

    private static Prefab Entry(List<Prefab> list, int chapter)
    {
        if (list == null || chapter < 0 || chapter >= list.Count) return null;
        return list[chapter];
    }

    private void PlaceFirst(SceneObject made)
    {
        if (scenarioContent) made.SetParent(scenarioContent, false);
        made.SetSiblingIndex(0);
        made.Transform.LocalScale = Vector3.One;
        made.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Places a copy of a scenario list (a bonus round) and makes its first scenario the called one.</summary>
    public void InstantiateNewScenario(ScenarioList scnList)
    {
        if (!scnList) return;
        var copy = SceneObject.Clone(scnList.Object, Vector3.Zero, Quaternion.Identity);
        var list = copy.Get<ScenarioList>();
        if (list && list.scenarioList.Count > 0 && list.scenarioList[0])
        {
            calledScenario = list.scenarioList[0];
            calledScenario.Object.SetActive(true);
        }
        else Log.Warn($"bonus round '{scnList.Object.Name}' has no scenario to play");
        if (scenarioContent) copy.SetParent(scenarioContent, false);
        if (list && list.rt) list.rt.AnchoredPosition = Vector2.Zero;
        copy.Transform.LocalScale = Vector3.One;
        copy.SetSiblingIndex(0);
    }

    /// <summary>Finds up to three hidden story items of the level, in item order, that no recorded choice rules out.</summary>
    public void GetHiddenObjects()
    {
        hiddenObjectCount = 0;
        hiddenClueItemStat = new ItemStat[3];
        var hud = Hud;
        var assets = hud ? hud.assetManager : null;
        if (!assets) return;
        foreach (var item in assets.childs)
        {
            if (hiddenObjectCount >= hiddenClueItemStat.Length) break;
            if (!item || !item.isHiddenItem) continue;
            if (item.spawnDestroy && item.spawnDestroy.BasedOnChoice()) continue;
            hiddenClueItemStat[hiddenObjectCount++] = item;
            hasHiddenItems = true;
        }
    }

    /// <summary>At a chapter's start: the panel of the hidden story items the level holds, when it holds any.</summary>
    public void ShowHiddenObjects()
    {
        if (!showHiddenAnim) return;
        GetHiddenObjects();
        if (hiddenObjectCount == 0) return;
        var gm = Gm;
        if (gm) gm.availableSearch = showHiddenAnim;
        showHiddenAnim.Object.SetActive(true);
        for (int i = 0; i < hiddenClues.Length; i++)
        {
            var pic = hiddenClues[i];
            if (!pic) continue;
            var item = i < hiddenClueItemStat.Length ? hiddenClueItemStat[i] : null;
            if (!item)
            {
                pic.Object.SetActive(false);
                continue;
            }
            pic.Object.SetActive(true);
            var img = item.image;
            pic.Sprite = img ? img.Sprite : null;
            pic.SetNativeSize();
            if (img) pic.Transform.LocalRotation = img.Transform.LocalRotation;
        }
    }

    /// <summary>Every outfit checker of the scene re-applies the protagonist's outfit.</summary>
    public void CheckZizuOutfit()
    {
        if (zizuOutfits.Count == 0) zizuOutfits.AddRange(SceneObject.FindAllOfType<CheckCharacterOutfit>(true));
        foreach (var o in zizuOutfits) if (o) o.CheckOutfit();
    }

    /// <summary>The scenario's first character back to its neutral face and hands.</summary>
    public void ResetExpression(ScenarioScript scnScript)
    {
        if (!scnScript || scnScript.characters.Length == 0) return;
        var c = scnScript.characters[0];
        if (!c) return;
        c.ChangeEyeExp(0);
        c.ChangeEyebrowExp(0);
        c.ChangeMouthExp(0);
        c.ChangeEffect(0);
        c.ChangeHandLGes(0);
        c.ChangeHandRGes(0);
    }
}
