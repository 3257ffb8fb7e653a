using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The scene-part text pass: in JP, KR, PR, SP, RU and FR writes the part's resource over the
/// texts of the objects under it (acts, scene clues, items, text elements, random scenes and the
/// destiny-reset choices), then raises <see cref="replaceComplete"/> and shows the objects that
/// wait for the translated texts.
/// </summary>
public class GetActLanguage : Behaviour
{
    public const string nameMark = HandleTextFile.nameMark;

    /// <summary>The part's texts are in place (false while a translated pass is due or running).</summary>
    public static bool replaceComplete = true;

    // ---- designer data ----
    public string txtName = "";
    /// <summary>Started by the chapter text pass instead of by itself.</summary>
    public bool dependent;
    public bool dontGet;
    public List<ActivateItems> allActList = new List<ActivateItems>();
    public List<SceneStats> allScnStatList = new List<SceneStats>();
    public List<ItemStat> allItemStatList = new List<ItemStat>();
    public List<CheckLanguage> allCheckLangList = new List<CheckLanguage>();
    public List<RandomSceneStats> allRScnList = new List<RandomSceneStats>();
    public ResetDestiny resetDestiny;
    public List<SceneObject> enableGOAfterReplaced = new List<SceneObject>();

    // ---- run time ----
    public LanguageSetting.Language language;
    public GetAllScnDialogue.GetMode getMode = GetAllScnDialogue.GetMode.Get;
    public AssetManager assetManager;
    public int extractedInt;
    public bool hasChanged;
    public List<string> allDialogues = new List<string>();

    private bool selfStart;
    private bool setUp;

    private static bool IsEnOrCn(int li) => li is (int)LanguageSetting.Language.EN or (int)LanguageSetting.Language.CN;

    public override void OnCreate() => SetUp();

    /// <summary>Setting up: the mode, and the holder lists filled from the part.</summary>
    public void SetUp()
    {
        if (setUp) return;
        setUp = true;
        int li = LanguageSetting.languageInt;
        bool exporting = GetAllPlayerLanguage.getModeStatic is GetAllScnDialogue.GetMode.Get or GetAllScnDialogue.GetMode.GetFromIndividual;
        replaceComplete = IsEnOrCn(li) && !exporting;
        if (replaceComplete)
        {
            getMode = GetAllScnDialogue.GetMode.None;
            // nothing to replace: scenario holders made at run time need not wait either
            GetAllScnDialogue.runInstantiatedScn = true;
            Enabled = false;
            return;
        }
        getMode = GetAllScnDialogue.GetMode.Replace;
        language = (LanguageSetting.Language)li;
        assetManager = SceneObject.FindOfType<AssetManager>();
        if (!dontGet) Collect();
        FilterActs();
        // a part that starts itself does so once every object of the scene exists
        selfStart = !dependent;
    }

    public override void OnStart()
    {
        if (selfStart && Enabled) Initiate(language, getMode);
        selfStart = false;
    }

    public override void OnDestroy() => replaceComplete = false;

    private void Collect()
    {
        if (allScnStatList.Count == 0) allScnStatList.AddRange(Object.GetAllInChildren<SceneStats>(true));
        if (allActList.Count == 0) allActList.AddRange(Object.GetAllInChildren<ActivateItems>(true));
        if (allItemStatList.Count == 0)
        {
            allItemStatList.AddRange(Object.GetAllInChildren<ItemStat>(true));
            if (assetManager != null) allItemStatList.AddRange(assetManager.GetAllItems().Where(i => !allItemStatList.Contains(i)));
        }
        if (allRScnList.Count == 0) allRScnList.AddRange(Object.GetAllInChildren<RandomSceneStats>(true));
        if (allCheckLangList.Count == 0) allCheckLangList.AddRange(Object.GetAllInChildren<CheckLanguage>(true));
    }

    // An act without texts in either slot takes no section; the act that moves into a removed
    // act's place is passed over unlooked-at, as the list has always been read.
    private void FilterActs()
    {
        for (int i = 0; i < allActList.Count; i++)
        {
            var a = allActList[i];
            if (a == null || a.monologue.Count == 0 || a.monologueC.Count == 0) allActList.RemoveAt(i);
        }
    }

    /// <summary>Runs the pass (a dependent part with the chapter's language and mode).</summary>
    public void Initiate(LanguageSetting.Language lang, GetAllScnDialogue.GetMode mode)
    {
        // a chapter created before its part sets the part up first
        SetUp();
        selfStart = false;
        if (dependent)
        {
            language = lang;
            getMode = mode;
        }
        else
        {
            if (GetAllPlayerLanguage.languageStatic != LanguageSetting.Language.None) language = GetAllPlayerLanguage.languageStatic;
            if (GetAllPlayerLanguage.getModeStatic != GetAllScnDialogue.GetMode.None) getMode = GetAllPlayerLanguage.getModeStatic;
        }
        HandleTextFile.ClearDefaultPath();
        switch (getMode)
        {
            case GetAllScnDialogue.GetMode.Replace:
            case GetAllScnDialogue.GetMode.ReplaceIndividuals:
                Replace(); break;
            case GetAllScnDialogue.GetMode.Get:
            case GetAllScnDialogue.GetMode.GetFromIndividual:
                Get(language, getMode == GetAllScnDialogue.GetMode.Get); break;
            default:
                Finish(); break;
        }
    }

    /// <summary>The section at <see cref="extractedInt"/>, or null past the last.</summary>
    public string GetStringFromList(List<string> sections) => extractedInt < sections.Count ? sections[extractedInt] : null;

    /// <summary>
    /// The pass. A missing resource or a section index past the last stops it (logged); short
    /// sections write what they hold. The flags are set and the waiting objects shown however it ends.
    /// </summary>
    public void Replace()
    {
        try { ReplaceInner(); }
        finally { Finish(); }
    }

    private void Finish()
    {
        GetAllScnDialogue.runInstantiatedScn = true;
        replaceComplete = true;
        foreach (var go in enableGOAfterReplaced)
            if (go != null) go.SetActive(true);
    }

    private void ReplaceInner()
    {
        var code = GetLanguage.Code(language);
        var name = "@All_Act" + txtName + "-" + code;
        var sections = HandleTextFile.ExtractTextFiles(name, txtName, "-" + code, getMode == GetAllScnDialogue.GetMode.ReplaceIndividuals);
        extractedInt = 0;
        if (sections.Count == 0) return;
        bool cjk = GetLanguage.IsCjk(language);

        List<string> Next()
        {
            var s = GetStringFromList(sections);
            if (s == null) Log.Warn($"{name} has {sections.Count} sections; the holders from section {extractedInt} on keep their texts");
            return s == null ? null : HandleTextFile.ExtractMonologue(s);
        }

        // Each section's header names the kind and the object it was written for. A holder whose texts
        // differ between runs (a box filled when the scene starts says nothing yet) would otherwise
        // hand its section to the next holder and every later text would land one place off.
        var heads = sections.Select(SectionHead).ToList();
        bool named = heads.All(h => h.kind != '\0');
        bool shortLogged = false;
        // moves to the holder's own section of this kind, at or after the current one; false when none
        bool Claim(char kind, SceneObject holder)
        {
            if (!named || holder == null) return true;
            var want = HandleTextFile.RemoveSemicolon(holder.Name);
            for (int i = extractedInt; i < heads.Count; i++)
            {
                if (heads[i].kind != kind) { if (KindOrder(heads[i].kind) > KindOrder(kind)) break; continue; }
                if (heads[i].name != want) continue;
                extractedInt = i;
                return true;
            }
            if (!shortLogged && extractedInt >= heads.Count)
            {
                shortLogged = true;
                Log.Warn($"{name} has {sections.Count} sections; the holders from section {extractedInt} on keep their texts");
            }
            return false;
        }
        // the first section of a kind, so that a kind with holders fewer or more than its sections
        // leaves the next kind in place
        void StartOf(char kind)
        {
            if (!named) return;
            int i = heads.FindIndex(h => KindOrder(h.kind) >= KindOrder(kind));
            if (i >= 0 && i > extractedInt) extractedInt = i;
        }

        foreach (var act in allActList)
        {
            if (act == null) continue;
            if (act.monologue.Count == 0)
            {
                // silent for now, its section is still its own
                if (named && Claim('0', act.Object) && extractedInt < heads.Count && heads[extractedInt].kind == '0') extractedInt++;
                continue;
            }
            if (!Claim('0', act.Object)) continue;
            var t = Next();
            if (t == null) return;
            int k = Math.Min(t.Count, act.monologue.Count);
            bool useC = cjk && act.monologueC.Count > 0;
            for (int j = 0; j < k; j++)
            {
                if (useC && j < act.monologueC.Count) act.monologueC[j] = t[j];
                act.monologue[j] = t[j];
                // the defaults a reset returns to are read in the same language
                if (j < act.defaultMonologue.Count) act.defaultMonologue[j] = t[j];
            }
            if (useC) act.monologue = act.monologueC;
            if (k > 0) extractedInt++;
        }
        StartOf('1');
        foreach (var st in allScnStatList)
        {
            if (st == null || (string.IsNullOrEmpty(st.addedDialogueE) && string.IsNullOrEmpty(st.addedDialogueC))) continue;
            if (!Claim('1', st.Object)) continue;
            var t = Next();
            if (t == null) return;
            if (t.Count == 0) continue;
            if (cjk && !string.IsNullOrEmpty(st.addedDialogueC)) st.addedDialogueC = t[0];
            if (!string.IsNullOrEmpty(st.addedDialogueE)) st.addedDialogueE = t[0];
            if (cjk && !string.IsNullOrEmpty(st.addedDialogueC)) st.addedDialogueE = st.addedDialogueC;
            extractedInt++;
        }
        StartOf('2');
        foreach (var item in allItemStatList)
        {
            if (item == null) continue;
            if (!Claim('2', item.Object)) continue;
            var t = Next();
            if (t == null) return;
            if (t.Count > 0)
            {
                if (cjk) item.itemNameC = t[0];
                item.itemName = t[0];
            }
            if (t.Count > 1)
            {
                if (cjk) item.itemDescriptionC = t[1];
                item.itemDescription = t[1];
            }
            extractedInt++;
        }
        StartOf('3');
        foreach (var el in allCheckLangList)
        {
            if (el == null || string.IsNullOrEmpty(el.textE)) continue;
            if (!Claim('3', el.Object)) continue;
            var t = Next();
            if (t == null) return;
            if (t.Count == 0)
            {
                Log.Warn($"{name}: section {extractedInt} for the text '{el.textE}' holds no text");
                extractedInt++;
                continue;
            }
            if (cjk) el.textC = t[0];
            el.textE = t[0];
            // an element that already showed its built-in text shows the translation now
            if (el.textSet) el.Reset();
            extractedInt++;
        }
        StartOf('4');
        foreach (var r in allRScnList)
        {
            if (r == null || r.dialogueE.Length == 0) continue;
            if (!Claim('4', r.Object)) continue;
            var t = Next();
            if (t == null) return;
            bool useC = cjk && r.dialogueC.Length > 0;
            if (useC) r.dialogueC = Fit(r.dialogueC, t);
            r.dialogueE = Fit(r.dialogueE, t);
            if (useC) r.dialogueE = r.dialogueC;
            extractedInt++;
        }
        if (resetDestiny != null)
        {
            StartOf('6');
            foreach (var ch in resetDestiny.resetDestinyChoices)
            {
                if (ch == null) continue;
                var t = Next();
                if (t == null) return;
                if (t.Count > 0)
                {
                    if (cjk) ch.decriptionC = t[0];
                    ch.descriptionE = t[0];
                }
                for (int e = 1; e <= ch.chosenChoice.Count && e < t.Count; e++)
                {
                    if (cjk) ch.chosenChoice[e - 1].decriptionC = t[e];
                    ch.chosenChoice[e - 1].descriptionE = t[e];
                }
                if (t.Count < 1 + ch.chosenChoice.Count) Log.Warn($"{name}: section {extractedInt} is short for the destiny choice {ch.crucialChoice}");
                extractedInt++;
            }
        }
    }

    // The kind digit and object name of a section header ("***** W9870.3_Cupboard W987 *****" gives
    // '0' and "Cupboard"); kind '\0' when the header is not of that form.
    internal static (char kind, string name) SectionHead(string section)
    {
        if (section == null) return ('\0', null);
        int nl = section.IndexOf('\n');
        var head = (nl < 0 ? section : section[..nl]).Replace("*", "").Trim();
        if (!head.StartsWith(nameMark, StringComparison.Ordinal)) return ('\0', null);
        head = head[nameMark.Length..];
        if (head.EndsWith(nameMark, StringComparison.Ordinal)) head = head[..^nameMark.Length];
        int dot = head.IndexOf('.'), bar = head.IndexOf('_');
        if (dot != 1 || bar < dot || !char.IsDigit(head[0])) return ('\0', null);
        return (head[0], head[(bar + 1)..].Trim());
    }

    private static int KindOrder(char kind) => kind - '0';

    // A random scene's lines: as many as the section gives, the section's texts in order.
    private static string[] Fit(string[] lines, List<string> t)
    {
        if (t.Count >= lines.Length)
        {
            for (int d = 0; d < lines.Length; d++) lines[d] = t[d];
            return lines;
        }
        return t.ToArray();
    }

    // ---------------------------------------------------------------- export (authoring only)

    /// <summary>Writes the part's texts, from the slot the language displays, as the part resource.</summary>
    public void Get(LanguageSetting.Language lang, bool writeLines)
    {
        try
        {
            HandleTextFile.ClearDefaultPath();
            allDialogues.Clear();
            bool c = GetLanguage.IsCjk(lang);
            var suffix = "-" + GetLanguage.Code(lang);
            void Section(string name, IEnumerable<string> texts)
            {
                var list = texts.ToList();
                if (list.Count == 0) { HandleTextFile.WriteHeader(nameMark, name, txtName, suffix); return; }
                for (int i = 0; i < list.Count; i++)
                    HandleTextFile.WriteString(nameMark, writeLines, list[i], name, txtName, suffix, i == 0);
                allDialogues.AddRange(list);
            }
            string N(string prefix, int i, string obj) => prefix + i + "_" + HandleTextFile.RemoveSemicolon(obj);
            int n = 0;
            foreach (var a in allActList)
                if (a != null && a.monologue.Count > 0)
                    Section(N("0.", n++, a.Object.Name), c && a.monologueC.Count > 0 ? a.monologueC : a.monologue);
            n = 0;
            foreach (var s in allScnStatList)
                if (s != null && (!string.IsNullOrEmpty(s.addedDialogueE) || !string.IsNullOrEmpty(s.addedDialogueC)))
                    Section(N("1.", n++, s.Object.Name), new[] { c && !string.IsNullOrEmpty(s.addedDialogueC) ? s.addedDialogueC : s.addedDialogueE });
            n = 0;
            foreach (var it in allItemStatList)
                if (it != null)
                    Section(N("2.", n++, it.Object.Name), new[]
                    {
                        c && !string.IsNullOrEmpty(it.itemNameC) ? it.itemNameC : it.itemName ?? "",
                        c && !string.IsNullOrEmpty(it.itemDescriptionC) ? it.itemDescriptionC : it.itemDescription ?? "",
                    }.Where(x => x.Length > 0));
            n = 0;
            foreach (var el in allCheckLangList)
                if (el != null && !string.IsNullOrEmpty(el.textE))
                    Section(N("3.", n++, el.Object.Name), new[] { c && !string.IsNullOrEmpty(el.textC) ? el.textC : el.textE });
            n = 0;
            foreach (var r in allRScnList)
                if (r != null && r.dialogueE.Length > 0)
                    Section(N("4.", n++, r.Object.Name), c && r.dialogueC.Length > 0 ? r.dialogueC : r.dialogueE);
            n = 0;
            if (resetDestiny != null)
                foreach (var ch in resetDestiny.resetDestinyChoices)
                    if (ch != null)
                        Section(N("6.", n++, ch.crucialChoice.ToString()),
                            new[] { c ? ch.decriptionC : ch.descriptionE }.Concat(ch.chosenChoice.Select(e => c ? e.decriptionC : e.descriptionE)));
            HandleTextFile.CombineTextFiles("@All_Act" + txtName + suffix, txtName);
        }
        finally { Finish(); }
    }
}
