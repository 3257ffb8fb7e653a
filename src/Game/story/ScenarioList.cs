using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The scenarios of a chapter scene: numbers them, binds each to the act that starts it, keeps an
/// inactive pristine copy of each numbered one, rebuilds the running scenario from its copy on a
/// remake, and unbinds acts by name at a scenario's end.
/// </summary>
public class ScenarioList : Behaviour
{
    // ---- designer-set ----
    public List<ScenarioScript> scenarioList = new List<ScenarioScript>();
    public List<ScenarioScript> inGameDialogueScenarioList = new List<ScenarioScript>();
    public ScenarioScript setMindScn;
    public RectTransform rt;
    public SceneObject charactersParent;
    public SceneObject[] allCHR = Array.Empty<SceneObject>();
    public AnimationEvents animEvents;

    // ---- built when the list is made ----
    /// <summary>All scenarios in the list are copied, one pristine copy per number.</summary>
    public List<ScenarioScript> copiedScenarios = new List<ScenarioScript>();
    /// <summary>The bound acts: slot i for top-level scenario i, then one slot per in-play scenario.</summary>
    public List<ActivateItems> act = new List<ActivateItems>();
    /// <summary>The name position of the last running removal.</summary>
    public int num;
    public int scenarioCount;

    // pristine copies are made under an inactive holder so that they are never started, then moved
    private SceneObject copyHolder;

    public override void OnCreate()
    {
        copiedScenarios = new List<ScenarioScript>(new ScenarioScript[scenarioList.Count]);
        act = new List<ActivateItems>(new ActivateItems[scenarioList.Count + inGameDialogueScenarioList.Count]);

        foreach (var c in allCHR) if (c) c.SetActive(true);

        for (int i = 0; i < scenarioList.Count; i++)
        {
            var s = scenarioList[i];
            if (!s) continue;
            if (!string.IsNullOrEmpty(s.actObjectName)) Bind(i, s.actObjectName, s);
            s.Initiate();
            s.scnListParent = this;
            if (s.childScenario) s.scnInt = -1;
            else
            {
                s.scnInt = i;
                StartRoutine(CopyScenario(s));
            }
        }

        for (int k = 0; k < inGameDialogueScenarioList.Count; k++)
        {
            var s = inGameDialogueScenarioList[k];
            if (!s) continue;
            if (!string.IsNullOrEmpty(s.actObjectName)) Bind(scenarioList.Count + k, s.actObjectName, s);
            else if (s.scnAct) s.scnAct.activatesScenario = s;
            s.Initiate();
        }

        if (charactersParent) charactersParent.SetActive(true);
    }

    private void Bind(int slot, string actName, ScenarioScript s)
    {
        var a = FindAct(actName);
        if (!a)
        {
            Log.Warn($"scenario '{s.Object.Name}' names the act '{actName}', which the scene does not have");
            return;
        }
        act[slot] = a;
        a.activatesScenario = s;
    }

    private static ActivateItems FindAct(string name)
    {
        ActivateItems inactive = null;
        foreach (var a in SceneObject.FindAllOfType<ActivateItems>(true))
        {
            if (a.Object.Name != name) continue;
            if (a.Object.ActiveInHierarchy) return a;
            inactive ??= a;
        }
        return inactive;
    }

    public override void OnStart()
    {
        var player = ScenarioManager.instance;
        if (!player) return;
        player.scnListScript = this;
        player.zizuOutfits = new List<CheckCharacterOutfit>(SceneObject.FindAllOfType<CheckCharacterOutfit>(true));
        if (setMindScn) player.SetMindDialogue(setMindScn);
    }

    /// <summary>Makes the pristine copy of a numbered scenario, a frame after the list is made.</summary>
    public IEnumerator CopyScenario(ScenarioScript scnScript)
    {
        yield return null;
        if (!scnScript) yield break;
        if (scnScript.autoStart)
        {
            scnScript.autoStart = false;
            yield return null;
            if (!scnScript) yield break;
        }
        // the chapter's text pass counts the scenarios in place: the copy comes once it is done
        while (!GetAllScnDialogue.scnReplaceComplete && SceneObject.FindOfType<GetAllScnDialogue>() != null) yield return null;
        if (!scnScript) yield break;
        if (!copyHolder)
        {
            copyHolder = new SceneObject("PristineCopies");
            copyHolder.SetParent(Object, false);
            copyHolder.SetActive(false);
        }
        var src = scnScript.Object;
        var made = SceneObject.Clone(src, copyHolder);
        made.Name = src.Name;
        made.SetActive(false);
        made.SetParent(src.Parent, false);
        made.Transform.Position = src.Transform.Position;
        var copy = made.Get<ScenarioScript>();
        if (!copy) yield break;
        int n = scnScript.scnInt;
        if (n >= 0 && n < copiedScenarios.Count) copiedScenarios[n] = copy;
        copy.autoStart = false;
        if (!LanguageSetting.isEnglish) copy.scenarioDialogue = copy.scenarioDialogueC;
        if (!copy.anim) copy.anim = Get<Animator>();
        scenarioCount++;
    }

    /// <summary>
    /// Unbinds the acts of the given names, one name a frame from the last to the first. Each removal
    /// keeps its own place in its list, and a name no act carries is passed over.
    /// </summary>
    public IEnumerator Remove(string[] removeActNames)
    {
        if (removeActNames == null) yield break;
        for (int n = removeActNames.Length - 1; n >= 0; n--)
        {
            num = n;
            string name = removeActNames[n];
            ActivateItems found = null;
            foreach (var a in act)
                if (a && a.Object.Name == name) { found = a; break; }
            if (found) found.activatesScenario = null;
            else Log.Warn($"scenario list: no bound act is named '{name}'; the name is passed over");
            yield return null;
        }
        num = -1;
    }

    /// <summary>Rebuilds the running scenario from its pristine copy and starts it again.</summary>
    public void RemakeScenario()
    {
        var player = ScenarioManager.instance;
        if (!player) return;
        if (!player.calledScenario)
        {
            Log.Warn("scenario list: no scenario is running, so there is none to remake");
            return;
        }
        int n = player.calledScnInt;
        var called = player.calledScenario;
        if (called)
        {
            called.animIsPlaying = false;
            foreach (var c in called.characters) if (c) c.Object.SetActive(false);
        }
        foreach (var s in scenarioList) if (s) s.Object.SetActive(false);

        if (scenarioList.Count > 0)
        {
            int i = n >= 0 && n < scenarioList.Count ? n : scenarioList.Count - 1;
            var pristine = i < copiedScenarios.Count ? copiedScenarios[i] : null;
            if (pristine)
            {
                if (scenarioList[i]) SceneObject.Destroy(scenarioList[i].Object);
                var made = SceneObject.Clone(pristine.Object, pristine.Object.Parent);
                made.Name = pristine.Object.Name;
                made.SetSiblingIndex(0);
                var fresh = made.Get<ScenarioScript>();
                player.calledScenario = fresh;
                if (fresh) fresh.scnListParent = this;
                scenarioList[i] = fresh;
            }
            else Log.Warn($"scenario list: scenario {i} has no pristine copy; it is rewound in place");
        }

        player.ScnAdResetsScene();
        if (animEvents) animEvents.Reset();
    }
}
