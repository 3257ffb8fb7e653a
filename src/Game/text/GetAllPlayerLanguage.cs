using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The interface (or player) text pass of a scene: decides when the scene starts whether a
/// replacement is due and feeds the text catalogue with the scene's holders. A component on a
/// persistent object (the HUD's) runs its start again on every later scene load. Also holds the
/// eight-language toast tables, indexed by <see cref="LanguageSetting.languageInt"/>.
/// </summary>
public class GetAllPlayerLanguage : Behaviour
{
    public static readonly string[] showAlternateDestiny =
    {
        "Alternate fates beckon", "發現命運路線", "運命の道を見つけた", "운명의 길을 찾았습니다",
        "Destinos alternativos acenam", "Los destinos alternativos llaman", "Альтернативная судьба здесь",
        "Un destin alternatif se trouve ici",
    };

    public static readonly string[] showNewChrInfo =
    {
        "Character updated", "角色詳情更新", "人物更新", "캐릭터 정보 업데이트",
        "Personagem atualizado", "Personaje actualizado", "Обновлен персонаж", "Personnage mis à jour",
    };

    // ---- class-wide state ----

    /// <summary>The language fixed by the first pass of the process; None while unset.</summary>
    public static LanguageSetting.Language languageStatic = LanguageSetting.Language.None;
    public static GetAllScnDialogue.GetMode getModeStatic = GetAllScnDialogue.GetMode.None;
    /// <summary>Set by the settings restart: the next pass re-applies the new language, EN and CN included.</summary>
    public static bool resetLanguage;
    /// <summary>Object name + folder name of every component initiated in this process.</summary>
    public static List<string> initiatedNames = new List<string>();

    public const string introScene = "Intro";

    // ---- designer data ----

    /// <summary>The resource folder; empty keeps the catalogue's current folder.</summary>
    public string folderName = "";
    public bool isPlayer;
    /// <summary>A player component started after this one.</summary>
    public GetAllPlayerLanguage playerGetLang;
    public GameManager gM;
    public List<CheckLanguage> allCheckLangList = new List<CheckLanguage>();
    public List<ItemStat> allItemStat = new List<ItemStat>();
    public List<ItemStat> allStoreItem = new List<ItemStat>();
    public List<Characters> allCharacterNames = new List<Characters>();
    public List<StoryItem> allStoryItem = new List<StoryItem>();
    public List<Endings> allEndings = new List<Endings>();
    public List<TutorialObject> tutorialObjects = new List<TutorialObject>();
    public List<QuestItem> allQuestItem = new List<QuestItem>();
    /// <summary>The root under which the export gathers holders (own transform when empty).</summary>
    public Transform targetTR;

    // ---- run time ----

    public LanguageSetting.Language language;
    public GetAllScnDialogue.GetMode getMode = GetAllScnDialogue.GetMode.Get;
    public bool initiated;

    private bool listening;
    private bool swallowNext;

    public override void OnCreate()
    {
        // the HUD of a scene whose UI root is already there is removed again: the root that
        // stays runs the pass when the scene has loaded
        var root = Object.GetInParent<MainUi>();
        if (root != null && MainUi.instance != null && MainUi.instance != root)
        {
            // the scene's own holders, set on this scene's copy of the root, go to the root that stays
            var staying = MainUi.instance.Get<GetAllPlayerLanguage>();
            if (staying != null && staying.isPlayer == isPlayer && staying.folderName == folderName)
            {
                staying.tutorialObjects = new List<TutorialObject>(tutorialObjects);
                staying.allQuestItem = new List<QuestItem>(allQuestItem);
            }
            return;
        }
        SceneStart();
        Scenes.Loaded += OnSceneLoaded;
        listening = true;
        swallowNext = true;
    }

    public override void OnDestroy()
    {
        if (listening) Scenes.Loaded -= OnSceneLoaded;
        listening = false;
    }

    private void OnSceneLoaded(string scene)
    {
        if (swallowNext) { swallowNext = false; return; }
        if (this == null || !Object.InWorld) return;
        SceneStart();
    }

    private string InitName => Object.Name + folderName;

    /// <summary>The scene start: whether and how this scene's texts are replaced.</summary>
    public void SceneStart()
    {
        if (Scenes.ActiveName == introScene) return;
        if (resetLanguage)
        {
            GetLanguage.replaced = false;
            GetLanguage.playerGetComplete = false;
            GetLanguage.playerReplaced = false;
            initiated = false;
            initiatedNames.Clear();
        }
        else if (initiatedNames.Contains(InitName)) initiated = true;

        LanguageSetting.SetLanguageInt(false, 0);
        int li = LanguageSetting.languageInt;
        if ((li == (int)LanguageSetting.Language.EN || li == (int)LanguageSetting.Language.CN) && !resetLanguage)
        {
            getMode = GetAllScnDialogue.GetMode.None;
            language = (LanguageSetting.Language)li;
            // nothing to replace: whatever waits for the catalogue may go on
            GetLanguage.playerGetComplete = true;
            Enabled = false;
            return;
        }
        getMode = GetAllScnDialogue.GetMode.Replace;
        language = Enum.IsDefined(typeof(LanguageSetting.Language), li) ? (LanguageSetting.Language)li : LanguageSetting.Language.EN;
        resetLanguage = false;

        if (languageStatic == LanguageSetting.Language.None)
        {
            languageStatic = language;
            if (GetLanguage.IsCjk(language)) LanguageSetting.isEnglish = false;
        }
        else language = languageStatic;

        if (getModeStatic != GetAllScnDialogue.GetMode.None) getMode = getModeStatic;
        else getModeStatic = getMode;

        Initiate();
        if (playerGetLang != null)
        {
            playerGetLang.getMode = getMode;
            playerGetLang.language = language;
            playerGetLang.Initiate();
        }
    }

    /// <summary>One pass for this component.</summary>
    public void Initiate()
    {
        if (!isPlayer && !initiated) GetLanguage.GetAllClassLang(language);
        if (getMode == GetAllScnDialogue.GetMode.Get && allCheckLangList.Count == 0)
        {
            var root = targetTR != null ? targetTR.Object : Object;
            allCheckLangList.AddRange(root.GetAllInChildren<CheckLanguage>(true));
        }
        if (getMode == GetAllScnDialogue.GetMode.Get && allCharacterNames.Count == 0)
        {
            var root = targetTR != null ? targetTR.Object : Object;
            allCharacterNames.AddRange(root.GetAllInChildren<Characters>(true));
        }
        if (getMode == GetAllScnDialogue.GetMode.Get && allEndings.Count == 0)
        {
            var root = targetTR != null ? targetTR.Object : Object;
            allEndings.AddRange(root.GetAllInChildren<Endings>(true));
        }
        GetLanguage.Reset();
        GetLanguage.GetItemStat(allItemStat, false);
        GetLanguage.GetItemStat(allStoreItem, true);
        if (isPlayer && gM != null) GetLanguage.GetItemStat(gM.itemsToStore, false);
        GetLanguage.GetCharacters(allCharacterNames);
        GetLanguage.GetStoryItem(allStoryItem);
        GetLanguage.GetEndings(allEndings);
        GetLanguage.GetQuestItem(allQuestItem);
        GetLanguage.GetTutObj(tutorialObjects);
        GetLanguage.GetCheckLang(allCheckLangList);
        GetLanguage.Initiate(getMode, folderName, language, isPlayer);
        if (!initiated)
        {
            initiated = true;
            if (!initiatedNames.Contains(InitName)) initiatedNames.Add(InitName);
        }
    }

    /// <summary>Clears the process-wide replacement state (the settings restart).</summary>
    public static void Reset()
    {
        languageStatic = LanguageSetting.Language.None;
        getModeStatic = GetAllScnDialogue.GetMode.None;
        resetLanguage = true;
    }
}
