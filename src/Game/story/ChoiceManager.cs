using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The HUD's choice panel: one toggle row per choice of the scenario whose lines ran out, with the
/// row's requirement (karma levels the pick spends, a story item it gives up, an earlier answer),
/// an optional countdown that takes the default row, refusals with a notice, and, for an accepted
/// row, the crucial-choice record, the taken-choice key and the row's next scenario. It also keeps
/// the live list of crucial choices and every write to it.
/// </summary>
public class ChoiceManager : Behaviour
{
    public enum ChoiceType { RequiresKarma = 0, RequiresItem = 1, RequiresOtherChoice = 2 }

    // ---- texts (the text-list order) ----
    public static string noStoryItem = "You do not have this item.";
    public static string noStoryItemC = "未獲得或已失去此物品。";
    public static string noKarma = "More Karma is needed for this choice!";
    public static string noKarmaC = "選擇需更多的【業力】！";
    public static string invalid = "Choice cannot be made.";
    public static string invalidC = "無法做出此選擇。";

    // ---- scene references ----
    /// <summary>The protagonist's portrait shown with the rows (the scenario's first portrait).</summary>
    public CharacterExpression zizuCharacter;
    /// <summary>The row texts of the open panel; none after a pick.</summary>
    public List<string> choiceText;
    public Toggle[] choiceContainerBtn = Array.Empty<Toggle>();
    public Color highlight = new(218 / 255f, 51 / 255f, 40 / 255f, 180 / 255f);
    public Color normal = new(45 / 255f, 58 / 255f, 69 / 255f, 60 / 255f);
    public Text[] choiceTitle = Array.Empty<Text>();
    public Animator choiceAnim;
    /// <summary>The live list of crucial-choice records, in the order written.</summary>
    public List<CrucialChoice> crucialChoiceMade = new List<CrucialChoice>();
    public List<ScenarioScript> linkedScenarios = new List<ScenarioScript>();
    public InfluenceDirection[] infDir = Array.Empty<InfluenceDirection>();
    public InfluenceDirection[] infDir2 = Array.Empty<InfluenceDirection>();
    public Image countDownImage;
    public Vector2 defaultCountDownImageX;
    /// <summary>The countdown ran out and picked the default row.</summary>
    public bool missedChoice;
    public ScenarioScript currentScn;
    /// <summary>Per row: the marker of a row never taken.</summary>
    public Image[] doneChoiceImg = Array.Empty<Image>();
    public Color white = new(1, 1, 1, 1);
    public Color grey = new(0.5f, 0.5f, 0.5f, 1);
    public Color black = new(0, 0, 0, 1);
    /// <summary>The current pick spent karma, or was confirmed through the notice box.</summary>
    public bool hasSpecialCondition;
    public int choiceDir;
    public Animator chosenAnim;
    public RectTransform chosenAnimRect;
    public bool choiceExists;

    private bool wired;

    /// <summary>The timestamp pattern of every crucial-choice write.</summary>
    public const string dateTimeFormat = "dd/MM/yyyy hh:mm tt";

    public override void OnCreate()
    {
        if (countDownImage) defaultCountDownImageX = countDownImage.RectTransform.SizeDelta;
        WireRows();
    }

    // each row toggle picks its row when switched on; the rows are bound once
    private void WireRows()
    {
        if (wired) return;
        wired = true;
        for (int i = 0; i < choiceContainerBtn.Length; i++)
        {
            int row = i;
            var t = choiceContainerBtn[i];
            if (t) t.OnValueChanged.AddListener(on => { if (on) ChoiceMade(row); });
        }
    }

    // ================================================================ crucial choices

    /// <summary>Records an answer for the scenario's decision.</summary>
    public void SetCrucialChoice(int choice, ScenarioScript scnScript)
    {
        if (scnScript == null) return;
        Record(scnScript.scnCrucialChoice, (CrucialChoice.Choices)choice);
    }

    /// <summary>Records the record's answer for its decision; the given record itself is not kept.</summary>
    public void SetCrucialChoice(CrucialChoice cC)
    {
        if (cC == null) return;
        Record(cC.crucialChoice, cC.playerChoice);
    }

    private void Record(CrucialChoice.Crucial id, CrucialChoice.Choices answer)
    {
        string now = Timestamp(Clock.Now);
        choiceExists = false;
        foreach (var c in crucialChoiceMade)
        {
            if (c == null || c.crucialChoice != id) continue;
            c.playerChoice = answer;
            c.dateTime = now;
            choiceExists = true;
        }
        if (!choiceExists)
            crucialChoiceMade.Add(new CrucialChoice { crucialChoice = id, playerChoice = answer, dateTime = now });
        MainUi.crucialChoiceMade = crucialChoiceMade.ToArray();
    }

    /// <summary>Local date and time as a crucial choice stores it, with the current culture's AM/PM designator.</summary>
    public static string Timestamp(DateTime t) => t.ToString(dateTimeFormat, CultureInfo.CurrentCulture);

    /// <summary>Fills the live list with the non-empty records of the progress state, in order.</summary>
    public void SetUpCrucialChoice()
    {
        // a rebuild starts from an empty list, so a retry's restore does not repeat records
        crucialChoiceMade = new List<CrucialChoice>();
        foreach (var c in MainUi.crucialChoiceMade)
            if (c != null) crucialChoiceMade.Add(c);
    }

    // ================================================================ taken-choice keys

    private static string CalledName()
    {
        var player = ScenarioManager.instance;
        return player && player.calledScenario ? player.calledScenario.Object.Name : "";
    }

    private string RowText(int i) => choiceText != null && i >= 0 && i < choiceText.Count ? choiceText[i] ?? "" : "";

    /// <summary>Whether row i of the open panel has been taken before (its key saved or recorded).</summary>
    public bool CheckRecordedChoice(int choiceNum)
    {
        string name = CalledName(), text = RowText(choiceNum);
        return Preferences.HasKey(name + text)
            || MainUi.recordedChoices.Contains(name + text + choiceNum.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Whether a key chosen by its caller has been recorded.</summary>
    public bool CheckRecordedChoice(string name) => Preferences.HasKey(name) || MainUi.recordedChoices.Contains(name);

    /// <summary>Records the key of row dir of the open panel; nothing is saved here.</summary>
    public void RecordChoice(int dir)
    {
        string key = (currentScn ? currentScn.Object.Name : "") + RowText(dir) + dir.ToString(CultureInfo.InvariantCulture);
        MainUi.recordedChoices.Add(key);
    }

    /// <summary>Records a key chosen by its caller and saves it with the crucial choices.</summary>
    public void RecordChoice(string name)
    {
        MainUi.recordedChoices.Add(name);
        if (SaveLoadManager.cpData != null) SaveLoadManager.SaveCP(PlayerData.DataType.CrucialChoice);
        else SaveLoadManager.SavePlayer(PlayerData.DataType.CrucialChoice, false);
    }

    /// <summary>The never-taken marker of row i.</summary>
    public void CheckChoice(int choiceNum)
    {
        if (choiceNum < 0 || choiceNum >= doneChoiceImg.Length || !doneChoiceImg[choiceNum]) return;
        var marker = doneChoiceImg[choiceNum];
        if (CheckRecordedChoice(choiceNum)) { marker.Enabled = false; return; }
        marker.Enabled = true;
        marker.Color = new Color(1, 0, 0, 1);
    }

    // ================================================================ opening

    /// <summary>When a scenario opens: its first portrait is the panel's, hidden; every icon hidden.</summary>
    public void Initiate(ScenarioScript scnScript)
    {
        if (scnScript != null && scnScript.characters.Length > 0)
        {
            zizuCharacter = scnScript.characters[0];
            if (zizuCharacter) zizuCharacter.Object.SetActive(false);
        }
        choiceAnim = Get<Animator>();
        HideAllInfIcons();
    }

    public void HideAllInfIcons()
    {
        foreach (var d in infDir) if (d != null && d.infIcons) d.infIcons.Initiate();
        foreach (var d in infDir2) if (d != null && d.infIcons) d.infIcons.Initiate();
    }

    /// <summary>Clears the requirements of every row (the second icons keep theirs).</summary>
    public void RemoveSpecialChoices()
    {
        for (int i = 0; i < choiceTitle.Length && i < infDir.Length; i++)
        {
            var d = infDir[i];
            if (d == null) continue;
            d.active = d.disable = d.hasItemSprite = d.requiresItem = false;
            d.allowedFromChoice = 0;
            d.infAmount = 0;
        }
    }

    /// <summary>Hands the requirements of special row i to its icons.</summary>
    public void SetChoiceType(Choice choice, int i)
    {
        if (choice == null || i < 0 || i >= infDir.Length || infDir[i] == null) return;
        var d = infDir[i];
        var d2 = i < infDir2.Length ? infDir2[i] : null;
        if (choice.requiredInfluence != 0)
        {
            d.infAmount = choice.requiredInfluence;
            d.active = true;
            if (d2 != null)
            {
                d2.infAmount = choice.requiredInfluence;
                d2.active = true;
                if (d2.infIcons) d2.infIcons.SetInfluence(choice.requiredInfluence);
            }
        }
        if (choice.secondRequiredInfluence != 0 && d2 != null)
        {
            d2.infAmount = choice.secondRequiredInfluence;
            d2.active = true;
            if (d2.infIcons) d2.infIcons.SetInfluence(choice.secondRequiredInfluence);
        }
        if (choice.choices != null && choice.choices.crucialChoice != CrucialChoice.Crucial.None)
        {
            bool met = CrucialChoice.CheckCrucialChoice(crucialChoiceMade, choice.choices);
            d.disable = !met;
            d.active = true;
            d.allowedFromChoice = met ? 1 : -1;
        }
        if (choice.itemSprite != null)
        {
            if (d.infIcons) d.infIcons.imageSprite = choice.itemSprite;
            d.active = true;
            d.hasItemSprite = true;
            if (d.infIcons) d.infIcons.ChangeSprite(d.infAmount);
        }
        if (choice.missionItem != ItemStat.MissionItem.None)
        {
            if (d.infIcons) d.infIcons.imageSprite = Choice.SetItemImage(choice.missionItem);
            d.requiresItem = true;
            d.removesItem = choice.removesItemActiveChoice2;
            d.active = true;
        }
    }

    /// <summary>Shows the rows of the scenario and starts its countdown.</summary>
    public void ShowChoices(ScenarioScript scnScript)
    {
        Enabled = true;
        currentScn = scnScript;
        var hud = Interface.instance;
        if (hud && hud.scnDialogueBox) hud.scnDialogueBox.Object.SetActive(false);
        WireRows();

        int rows = choiceText != null ? choiceText.Count : 0;
        for (int i = 0; i < rows; i++)
        {
            if (i < choiceTitle.Length && choiceTitle[i]) choiceTitle[i].Value = choiceText[i] ?? "";
            var toggle = i < choiceContainerBtn.Length ? choiceContainerBtn[i] : null;
            if (toggle)
            {
                toggle.Object.SetActive(true);
                toggle.Interactable = true;
            }
            CheckChoice(i);
            var d = i < infDir.Length ? infDir[i] : null;
            if (d == null) continue;
            var icon = d.infIcons;
            if (d.active)
            {
                if (icon)
                {
                    icon.Object.SetActive(true);
                    if (icon.Object.Parent != null) icon.Object.Parent.SetActive(true);
                    if (d.infAmount != 0 && !d.requiresItem) icon.ChangeSprite(d.infAmount);
                    else if (icon.imageSprite != null) icon.ChangeSprite(0);
                    if (d.allowedFromChoice == 1) icon.Object.SetActive(false);
                    else if (d.allowedFromChoice == -1) icon.Object.SetActive(true);
                }
            }
            else if (icon) icon.Object.SetActive(false);
            if (d.allowedFromChoice == 1 && d.hasItemSprite && icon) icon.Object.SetActive(true);

            var label = i < choiceTitle.Length ? choiceTitle[i] : null;
            var rowImage = toggle ? toggle.Get<Image>() : null;
            if (d.disable)
            {
                if (label) label.Color = grey;
                if (rowImage) rowImage.Color = black;
            }
            else
            {
                if (label) label.Color = white;
                if (rowImage && toggle) rowImage.Color = toggle.NormalColor;
            }
        }
        // rows beyond the choices stay hidden
        for (int i = rows; i < choiceContainerBtn.Length; i++)
            if (choiceContainerBtn[i]) choiceContainerBtn[i].Object.SetActive(false);

        // over the rest of the HUD; a notice opened later still comes over the panel
        Object.SetLastSibling();
        Object.SetActive(true);
        if (scnScript && scnScript.showCharacterOnChoice && zizuCharacter)
        {
            zizuCharacter.CenterPos(false);
            zizuCharacter.PlayAnim(-1);
        }
        if (!choiceAnim) choiceAnim = Get<Animator>();
        if (choiceAnim)
        {
            choiceAnim.Enabled = true;
            choiceAnim.SetTrigger("ShowChoices");
        }
        waiting = true;
        if (scnScript && scnScript.timeGiven > 0) StartRoutine(Countdown(scnScript.timeGiven));
        var player = ScenarioManager.instance;
        if (player && player.nameParent) player.nameParent.SetActive(false);
    }

    // the panel's animator is its waiting state; without one a flag stands in
    private bool waiting;
    /// <summary>The rows stand open and take a pick.</summary>
    public bool Waiting => choiceAnim ? choiceAnim.Enabled : waiting;
    private void StopWaiting()
    {
        waiting = false;
        if (choiceAnim) choiceAnim.Enabled = false;
    }

    // ================================================================ picking

    private InfluenceInterface Karma => Interface.instance ? Interface.instance.influenceInterface : null;

    /// <summary>A row was switched on: tests its requirements, then refuses it or takes it.</summary>
    public void ChoiceMade(int dir)
    {
        if (dir < 0 || dir >= choiceContainerBtn.Length || !choiceContainerBtn[dir] || !choiceContainerBtn[dir].IsOn) return;
        if (!Waiting) return;   // a pick is already on its way
        var r = dir < infDir.Length && infDir[dir] != null ? infDir[dir] : new InfluenceDirection();
        int amount = r.infAmount;
        var karma = Karma;
        int level = karma == null ? 0 : amount > 0 ? karma.goodInfluenceLevel : karma.badInfluenceLevel;
        bool karmaShort = amount != 0 && level < Math.Abs(amount);

        if (!r.active) { Accept(dir); return; }

        // every requirement is tested before anything is spent: a refused pick costs nothing
        if (!r.requiresItem && amount != 0)
        {
            if (karmaShort) { Refuse(dir, ChoiceType.RequiresKarma); return; }
            if (r.disable) { Refuse(dir, ChoiceType.RequiresOtherChoice); return; }
            if (karma) karma.DecreaseLevel(amount);
            hasSpecialCondition = true;
            Accept(dir);
            return;
        }
        if (r.requiresItem && amount != 0)
        {
            if (karmaShort) { Refuse(dir, ChoiceType.RequiresKarma); return; }
            if (!currentScn || !currentScn.CheckAndRemoveCrucialItem(dir, false)) { Refuse(dir, ChoiceType.RequiresItem); return; }
            if (karma) karma.DecreaseLevel(amount);
            hasSpecialCondition = true;
            GiveItemUp(dir, r);
            Proceed(dir);
            return;
        }
        if (hasSpecialCondition) { Accept(dir); return; }
        if (r.requiresItem && currentScn && currentScn.CheckAndRemoveCrucialItem(dir, false))
        {
            if (r.disable) { Refuse(dir, ChoiceType.RequiresOtherChoice); return; }
            GiveItemUp(dir, r);
            Proceed(dir);
            return;
        }
        if (!r.disable && r.allowedFromChoice == 1) { Accept(dir); return; }
        if (r.allowedFromChoice == -1 && !r.hasItemSprite)
        {
            var toggle = choiceContainerBtn[dir];
            var rowImage = toggle.Get<Image>();
            UnableToChoose(ChoiceType.RequiresKarma, rowImage ? rowImage.RectTransform : toggle.Object.Transform as RectTransform);
            ReleaseRow(dir);
            return;
        }
        Refuse(dir, ChoiceType.RequiresItem);
    }

    // the last test of every accepted path: a row greyed for an earlier answer is refused
    private void Accept(int dir)
    {
        var r = dir < infDir.Length ? infDir[dir] : null;
        if (r != null && r.disable) { Refuse(dir, ChoiceType.RequiresOtherChoice); return; }
        Proceed(dir);
    }

    private void Proceed(int dir)
    {
        StartRoutine(ProceedChoice(dir));
        if (Interface.instance) Interface.instance.SetRemakeScnBtn(true);
    }

    private void GiveItemUp(int dir, InfluenceDirection r)
    {
        currentScn.CheckAndRemoveCrucialItem(dir, r.removesItem);
        var hud = Interface.instance;
        // the picture the row's icon shows: its pending picture was used up when the rows were drawn
        if (hud) hud.DestoryItemAnimNow(-2, r.infIcons ? r.infIcons.GetImageSprite() : null, Interface.DestroyTriggerName.showItem);
    }

    private void Refuse(int dir, ChoiceType kind)
    {
        hasSpecialCondition = false;
        UnableToChoose(kind, null);
        ReleaseRow(dir);
    }

    // a refused row is switched off again, so the next tap on it is a new pick
    private void ReleaseRow(int dir)
    {
        hasSpecialCondition = false;
        if (dir >= 0 && dir < choiceContainerBtn.Length && choiceContainerBtn[dir]) choiceContainerBtn[dir].SetIsOnWithoutNotify(false);
    }

    /// <summary>The lock sound, and either a shake of the row or the notice of the missing requirement.</summary>
    public void UnableToChoose(ChoiceType requirement, RectTransform isChioce)
    {
        var hud = Interface.instance;
        if (hud) hud.PlayAudioPitch(hud.lockSound, 1.5f, true, 1);
        if (isChioce)
        {
            if (hud) hud.HitObjectNow(isChioce, 1);
            return;
        }
        if (requirement == ChoiceType.RequiresKarma && Karma && hud) Karma.ShowInfluenceCO();
        if (hud && hud.notifyPlayerScript) hud.notifyPlayerScript.ShowText(RefusalText(requirement), false, (int)NotifyPlayer.Source.Basic);
    }

    /// <summary>The notice of a refusal kind, in Chinese only for traditional Chinese.</summary>
    public static string RefusalText(ChoiceType requirement)
    {
        bool c = LanguageSetting.languageInt == (int)LanguageSetting.Language.CN;
        return requirement switch
        {
            ChoiceType.RequiresKarma => c ? noKarmaC : noKarma,
            ChoiceType.RequiresItem => c ? noStoryItemC : noStoryItem,
            _ => c ? invalidC : invalid,
        };
    }

    /// <summary>The countdown: after half a second the bar shrinks a fixed step a frame; empty, it takes the default row.</summary>
    public IEnumerator Countdown(float speed)
    {
        if (!countDownImage) yield break;
        var bar = countDownImage.RectTransform;
        countDownImage.Enabled = true;
        yield return Wait.Seconds(0.5f);
        while (true)
        {
            bar.SizeDelta = new Vector2(bar.SizeDelta.X - 100f / speed, 77);
            if (!Waiting)
            {
                countDownImage.Enabled = false;
                yield break;
            }
            if (bar.SizeDelta.X <= 0) break;
            yield return null;
        }
        // empty: the default row is taken the next frame, unless a pick came first
        countDownImage.Enabled = false;
        yield return null;
        if (!Waiting) yield break;
        var notice = Interface.instance ? Interface.instance.notifyPlayerScript : null;
        while (notice && notice.Object.ActiveInHierarchy) yield return null;
        if (!Waiting) yield break;
        missedChoice = true;
        var player = ScenarioManager.instance;
        int row = player && player.calledScenario ? player.calledScenario.defaultChoice : 0;
        if (row < 0 || row >= choiceContainerBtn.Length || !choiceContainerBtn[row]) yield break;
        choiceContainerBtn[row].SetIsOnWithoutNotify(true);
        ChoiceMade(row);
    }

    /// <summary>The accepted pick: the flourish when it is due, then the record, the key and the row's next scenario.</summary>
    public IEnumerator ProceedChoice(int dir)
    {
        // the pick is on its way: no second pick, and a running countdown stops
        bool flourish = (countDownImage == null || !countDownImage.Enabled) && hasSpecialCondition || missedChoice;
        StopWaiting();
        if (flourish)
        {
            foreach (var t in choiceContainerBtn) if (t) t.Interactable = false;
            for (int i = 0; i < choiceContainerBtn.Length; i++)
            {
                if (i == dir) { if (i < doneChoiceImg.Length && doneChoiceImg[i]) doneChoiceImg[i].Enabled = false; }
                else if (choiceContainerBtn[i]) choiceContainerBtn[i].Object.SetActive(false);
            }
            var rowImage = dir < choiceContainerBtn.Length && choiceContainerBtn[dir] ? choiceContainerBtn[dir].Get<Image>() : null;
            if (chosenAnimRect && rowImage) chosenAnimRect.AnchoredPosition = rowImage.RectTransform.AnchoredPosition;
            if (chosenAnim) chosenAnim.Object.SetActive(true);
            yield return Wait.Seconds(0.3f);
            if (rowImage) rowImage.Color = choiceContainerBtn[dir].PressedColor;
            if (chosenAnim && chosenAnim.Controller != null)
                while (chosenAnim && chosenAnim.CurrentState.NormalizedTime < 1) yield return null;
            if (chosenAnim) chosenAnim.Object.SetActive(false);
            if (Karma) Karma.HideInfluence();
            missedChoice = false;
        }

        var player = ScenarioManager.instance;
        var called = player ? player.calledScenario : null;
        if (called && called.crucialChoiceOrResult == ScenarioScript.ScnCrucialChoice.CrucialChoice)
            SetCrucialChoice(dir, called);
        if (called) called.ChangeCrucialChoice();

        StopWaiting();
        if (countDownImage)
        {
            countDownImage.RectTransform.SizeDelta = defaultCountDownImageX;
            countDownImage.Enabled = false;
        }
        if (dir < choiceContainerBtn.Length && choiceContainerBtn[dir] && choiceContainerBtn[dir].Get<Image>() is { } img) img.Color = white;
        foreach (var t in choiceContainerBtn) if (t) t.Object.SetActive(false);

        RecordChoice(dir);

        var target = dir < linkedScenarios.Count ? linkedScenarios[dir] : null;
        if (target)
        {
            target.Object.SetActive(true);
            target.Enabled = true;
            if (called && called.reset && currentScn && Preferences.HasKey(currentScn.Object.Name + RowText(dir))) target.reset = true;
            if (player)
            {
                player.calledScenario = target;
                target.InitiateScenarioChoice();
                target.Object.SetActive(true);
                target.canProceed = true;
                target.ExpressionOnDialogue(false);
                if (player.scenarioDialogue)
                {
                    player.scenarioDialogue.Enabled = true;
                    player.scenarioDialogue.Object.SetActive(true);
                }
                if (player.dialogueBox) player.dialogueBox.SetActive(true);
            }
        }
        else Log.Warn($"choice panel: row {dir} of {(currentScn ? currentScn.Object.Name : "?")} leads to no scenario");

        choiceText = null;
        foreach (var t in choiceContainerBtn) if (t) { t.SetIsOnWithoutNotify(false); t.Interactable = true; }
        RemoveSpecialChoices();
        var hud = Interface.instance;
        if (hud && hud.scnDialogueBox) hud.scnDialogueBox.Object.SetActive(true);
        hasSpecialCondition = false;
        Object.SetActive(false);
    }

    /// <summary>The notice box's Yes for a karma question: picks row <see cref="choiceDir"/>.</summary>
    public void ConfirmChoice()
    {
        if (choiceDir < 0 || choiceDir >= choiceContainerBtn.Length || !choiceContainerBtn[choiceDir]) return;
        choiceContainerBtn[choiceDir].SetIsOnWithoutNotify(true);
        ChoiceMade(choiceDir);
    }

    /// <summary>Tints a row by its state after switching every row off.</summary>
    public void StayToggledTint(Toggle btn)
    {
        foreach (var t in choiceContainerBtn) if (t) t.SetIsOnWithoutNotify(false);
        if (btn && btn.Get<Image>() is { } img) img.Color = btn.IsOn ? highlight : normal;
    }

    public void AddAsReference() { }
    public void TestToAddItem() { }

    public IEnumerator WaitAndTestToAddItem()
    {
        yield return null;
        TestToAddItem();
    }

    // ================================================================ texts

    public static List<string> GetAllText(bool isChinese) => isChinese
        ? new List<string> { noStoryItemC, noKarmaC, invalidC }
        : new List<string> { noStoryItem, noKarma, invalid };

    public static void ReplaceAllText(List<string> getAllText, bool isChinese)
    {
        if (getAllText == null) return;
        if (getAllText.Count > 0) { noStoryItem = getAllText[0]; if (isChinese) noStoryItemC = getAllText[0]; }
        if (getAllText.Count > 1) { noKarma = getAllText[1]; if (isChinese) noKarmaC = getAllText[1]; }
        if (getAllText.Count > 2) { invalid = getAllText[2]; if (isChinese) invalidC = getAllText[2]; }
    }
}
