using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The chapter text pass: in JP, KR, PR, SP, RU and FR writes the chapter's scenario resource
/// over its scenarios' texts, one section per scenario in order, then starts the chapter's
/// scene-part pass. Scene objects that use scenario texts wait for <see cref="scnReplaceComplete"/>.
/// </summary>
public class GetAllScnDialogue : Behaviour
{
    public enum GetMode { None = 0, Get = 1, Replace = 2, ReplaceIndividuals = 3, GetFromIndividual = 4, SetupLanguages = 5 }

    public const string nameMark = HandleTextFile.nameMark;

    /// <summary>The chapter's scenario texts are in place (false while a translated pass is due or running).</summary>
    public static bool scnReplaceComplete = true;
    /// <summary>Scenario holders created at run time may apply their texts.</summary>
    public static bool runInstantiatedScn;

    // ---- designer data ----
    public string chapterName = "";
    public List<ScenarioScript> allScnList = new List<ScenarioScript>();
    public Transform otherTR;
    public Transform otherTR2;
    public AssetManager assetManager;
    public GetActLanguage actLanguage;
    public bool waitForPlayer;
    public bool instantiatedScn;
    public bool canProceed;

    // ---- run time ----
    public LanguageSetting.Language language;
    public GetMode getMode = GetMode.Get;
    public int extractedInt;
    public bool hasChanges;
    public List<string> allDialogues = new List<string>();

    private bool waiting;

    public override void OnCreate() => SetUp();

    public override void OnDestroy() => scnReplaceComplete = false;

    private static bool IsEnOrCn(int li) => li is (int)LanguageSetting.Language.EN or (int)LanguageSetting.Language.CN;

    /// <summary>Setting up: the pass, or the wait for the catalogue's last pass.</summary>
    public void SetUp()
    {
        waiting = false;
        int li = LanguageSetting.languageInt;
        scnReplaceComplete = IsEnOrCn(li);
        bool exporting = GetAllPlayerLanguage.getModeStatic is GetMode.Get or GetMode.GetFromIndividual;
        if (IsEnOrCn(li) && !exporting)
        {
            getMode = GetMode.None;
            // nothing to replace: scenario holders made at run time need not wait either
            GetAllScnDialogue.runInstantiatedScn = true;
            Enabled = false;
            return;
        }
        getMode = GetMode.Replace;
        language = (LanguageSetting.Language)li;
        if (waitForPlayer && (!canProceed || instantiatedScn))
        {
            waiting = true;
            return;
        }
        if (GetAllPlayerLanguage.languageStatic != LanguageSetting.Language.None) language = GetAllPlayerLanguage.languageStatic;
        if (GetAllPlayerLanguage.getModeStatic != GetMode.None) getMode = GetAllPlayerLanguage.getModeStatic;

        if (allScnList.Count == 0)
        {
            allScnList.AddRange(Object.GetAllInChildren<ScenarioScript>(true));
            if (otherTR != null) allScnList.AddRange(otherTR.Object.GetAllInChildren<ScenarioScript>(true));
            if (otherTR2 != null) allScnList.AddRange(otherTR2.Object.GetAllInChildren<ScenarioScript>(true));
            if (assetManager != null) allScnList.AddRange(assetManager.Object.GetAllInChildren<ScenarioScript>(true));
        }

        if (getMode is GetMode.Replace or GetMode.ReplaceIndividuals) Replace();
        else if (getMode is GetMode.Get or GetMode.GetFromIndividual) Get(language, getMode == GetMode.Get);
        else scnReplaceComplete = true;

        if (actLanguage != null) actLanguage.Initiate(language, getMode);
        else runInstantiatedScn = true;
    }

    public override void OnFrame()
    {
        if (!waiting || !waitForPlayer) return;
        if (GetLanguage.playerGetComplete && (!instantiatedScn || runInstantiatedScn))
        {
            instantiatedScn = false;
            canProceed = true;
            HandleTextFile.ClearDefaultPath();
            SetUp();
            waitForPlayer = false;
        }
    }

    private static bool IsCjk(LanguageSetting.Language l) => GetLanguage.IsCjk(l);

    /// <summary>
    /// The pass. A missing resource, a section index past the last or a short section stops it
    /// where it is (logged); <see cref="scnReplaceComplete"/> is set however it ends.
    /// </summary>
    public void Replace()
    {
        try { ReplaceInner(); }
        finally { scnReplaceComplete = true; }
    }

    private void ReplaceInner()
    {
        extractedInt = 0;
        HandleTextFile.ClearDefaultPath();
        var code = GetLanguage.Code(language);
        var name = "@All_" + chapterName + "-" + code;
        var sections = HandleTextFile.ExtractTextFiles(name, chapterName, "-" + code, getMode == GetMode.ReplaceIndividuals);
        bool cjk = IsCjk(language);
        if (sections.Count > 0)
        {
            // Each section's header names the scenario it was written for. A scenario added to the room
            // without a section of its own must not take the next scenario's texts: when the headers are
            // named, a scenario goes to its own section, and one with none keeps its texts, unless the
            // section in turn belongs to no scenario of the room (then it is taken in order, as before).
            var heads = sections.Select(GetActLanguage.SectionHead).ToList();
            bool named = heads.All(h => h.kind != '\0');
            var owners = new HashSet<string>(StringComparer.Ordinal);
            if (named)
                foreach (var scn in allScnList)
                    if (scn != null) owners.Add(HandleTextFile.RemoveSemicolon(scn.Object.Name));
            foreach (var scn in allScnList)
            {
                if (scn == null)
                {
                    Log.Warn($"{name}: an empty entry in the chapter's scenario list; the chapter holder is put away");
                    Object.SetActive(false);
                    break;
                }
                if (named && !ClaimSection(heads, owners, HandleTextFile.RemoveSemicolon(scn.Object.Name))) continue;
                if (!ApplyScenario(scn, sections, cjk, name)) break;
            }
        }
        if (!IsEnOrCn((int)language))
            foreach (var el in Object.GetAllInChildren<CheckLanguage>(true))
                if (el.type == CheckLanguage.Type.StoreText) el.Object.Remove(el);
    }

    // moves to the scenario's own section at or after the current one; false when the scenario has none
    // and the current section is another scenario's
    private bool ClaimSection(List<(char kind, string name)> heads, HashSet<string> owners, string want)
    {
        for (int i = extractedInt; i < heads.Count; i++)
        {
            if (heads[i].name != want) continue;
            extractedInt = i;
            return true;
        }
        return extractedInt >= heads.Count || !owners.Contains(heads[extractedInt].name);
    }

    /// <summary>The section at <see cref="extractedInt"/>, or null past the last.</summary>
    public string GetStringFromList(List<string> sections) => extractedInt < sections.Count ? sections[extractedInt] : null;

    // false stops the pass
    private bool ApplyScenario(ScenarioScript scn, List<string> sections, bool cjk, string resource)
    {
        hasChanges = false;
        var objName = scn.Object.Name;
        if (objName.Contains("(Void)") || objName.Contains("(void)")) return true;
        var section = GetStringFromList(sections);
        if (section == null)
        {
            Log.Warn($"{resource} has {sections.Count} sections; scenario '{objName}' and those after it keep their texts");
            return false;
        }
        var t = HandleTextFile.ExtractScenario(section);
        if (t.Count == 0) return true; // the section is left to the next scenario

        int n = scn.scenarioDialogue.Length;
        if (n > 0)
        {
            if (cjk && scn.scenarioDialogueC.Length > 0 && scn.scenarioDialogueC.Length < n) n = scn.scenarioDialogueC.Length;
            int k = Math.Min(n, t.Count);
            for (int i = 0; i < k; i++)
            {
                if (cjk && scn.scenarioDialogueC.Length > 0) scn.scenarioDialogueC[i] = t[i];
                scn.scenarioDialogue[i] = t[i];
            }
            if (cjk && scn.scenarioDialogueC.Length > 0) scn.scenarioDialogue = scn.scenarioDialogueC;
            hasChanges = true;
            if (k < scn.scenarioDialogue.Length)
            {
                Log.Warn($"{resource}: section {extractedInt} gives scenario '{objName}' {t.Count} of its {scn.scenarioDialogue.Length} lines; the rest of the chapter keeps its texts");
                Advance();
                return false;
            }
        }
        int p = scn.scenarioDialogue.Length;
        if (t.Count > p)
        {
            if (scn.mindDialogue.Length > 0)
            {
                int m = cjk && scn.mindDialogueC.Length > 0 ? scn.mindDialogueC.Length : scn.mindDialogue.Length;
                int w = 0;
                for (int i = 0; i < m && i < scn.mindDialogue.Length && p < t.Count; i++, p++, w++)
                {
                    if (cjk && scn.mindDialogueC.Length > i) scn.mindDialogueC[i] = t[p];
                    scn.mindDialogue[i] = t[p];
                }
                if (cjk && scn.mindDialogueC.Length > 0) scn.mindDialogue = scn.mindDialogueC;
                hasChanges = true;
            }
            if (scn.choice.Count > 0 && scn.crucialChoiceOrResult is not (ScenarioScript.ScnCrucialChoice.ResultOfChoice or ScenarioScript.ScnCrucialChoice.ChangeChoice))
            {
                for (int j = 0; j < scn.choice.Count && p < t.Count; j++, p++)
                {
                    if (cjk && j < scn.choiceC.Count) scn.choiceC[j] = t[p];
                    scn.choice[j] = t[p];
                }
                hasChanges = true;
            }
            if (scn.additionalChoice.Count > 0)
            {
                for (int j = 0; j < scn.additionalChoice.Count && p < t.Count; j++, p++)
                    AdditionalChoices.ReplaceChoiceLanguage(scn.additionalChoice[j], t[p]);
                hasChanges = true;
            }
            if (!string.IsNullOrEmpty(scn.addedDialogueE) || !string.IsNullOrEmpty(scn.addedDialogueC))
            {
                if (p < t.Count)
                {
                    if (cjk && !string.IsNullOrEmpty(scn.addedDialogueC)) scn.addedDialogueC = t[p];
                    scn.addedDialogueE = t[p];
                }
                hasChanges = true;
            }
        }
        if (hasChanges) Advance();
        return true;
    }

    private void Advance() => extractedInt++;

    // ---------------------------------------------------------------- export (authoring only)

    /// <summary>Writes the scenarios' texts, from the slot the language displays, as the chapter resource.</summary>
    public void Get(LanguageSetting.Language lang, bool writeLines)
    {
        try
        {
            HandleTextFile.ClearDefaultPath();
            allDialogues.Clear();
            bool c = IsCjk(lang);
            var suffix = "-" + GetLanguage.Code(lang);
            int section = 0, inGame = 0;
            bool open = false;
            foreach (var scn in allScnList)
            {
                if (scn == null) continue;
                var objName = scn.Object.Name;
                if (objName.Contains("(Void)") || objName.Contains("(void)")) continue;
                var texts = new List<string>();
                var lines = c && scn.scenarioDialogueC.Length > 0 ? scn.scenarioDialogueC : scn.scenarioDialogue;
                var mind = c && scn.mindDialogueC.Length > 0 ? scn.mindDialogueC : scn.mindDialogue;
                texts.AddRange(lines);
                texts.AddRange(mind);
                if (scn.crucialChoiceOrResult is not (ScenarioScript.ScnCrucialChoice.ResultOfChoice or ScenarioScript.ScnCrucialChoice.ChangeChoice))
                    texts.AddRange(c ? scn.choiceC : scn.choice);
                foreach (var a in scn.additionalChoice) texts.Add(AdditionalChoices.GetChoiceLanguage(a, lang));
                var added = c ? scn.addedDialogueC : scn.addedDialogueE;
                if (!string.IsNullOrEmpty(added)) texts.Add(added);
                if (texts.Count == 0) continue;
                bool starts = lines.Length > 0 || mind.Length > 0 || !open;
                var secName = scn.inGameMonologue
                    ? "InGame_" + inGame++ + "_" + HandleTextFile.RemoveSemicolon(objName)
                    : section + "." + section + "_" + HandleTextFile.RemoveSemicolon(objName);
                if (starts) section++;
                for (int i = 0; i < texts.Count; i++)
                    HandleTextFile.WriteString(nameMark, writeLines, texts[i], secName, chapterName, suffix, starts && i == 0);
                open = true;
                allDialogues.AddRange(texts);
            }
            HandleTextFile.CombineTextFiles("@All_" + chapterName + suffix, chapterName);
        }
        finally { scnReplaceComplete = true; }
    }
}
