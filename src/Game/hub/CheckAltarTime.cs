using System.Collections;
using System.Globalization;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The deity at the altar. Each time its trigger object is enabled the player prays: a due deity quest is
/// handed out first (no time check then); otherwise the server's clock tells whether the offering
/// (<see cref="CheckAltar"/>) is due, or how long the player must wait.
/// </summary>
public class CheckAltarTime : Behaviour
{
    public const string asuraQuestKey = "AsuraQuest";

    public CheckAltar checkAltarScript;
    public string updateAmount;

    // by language: EN, CN, JP, KR, PR, SP, RU, FR
    public string[] checkInternet =
    {
        "Your prayers were unheard. Please check the internet connection and retry.", "神明無回應... 請檢查網絡再試。",
        "あなたの祈りは前代未聞でした。 インターネット接続を確認して、もう一度お試しください。", "당신의기도는 들리지 않았습니다. 인터넷 연결을 확인하고 다시 시도하십시오.",
        "Suas orações não foram ouvidas. Verifique a conexão com a Internet e tente novamente.",
        "Tus oraciones no fueron escuchadas. Comprueba la conexión a Internet y vuelve a intentarlo.",
        "Ваши молитвы не были услышаны. Проверьте подключение к Интернету и повторите попытку.",
        "Vos prières n'ont pas été entendues. Veuillez vérifier la connexion Internet et réessayer.",
    };
    public string[] questAsura =
    {
        "Thou came just in time. Please heed my humble request.", "來得正好。本尊有求於世人。", "人間はちょうど間に合った。 神のささやかな要求に応えてください。",
        "당신은 제 시간에 왔습니다.나의 겸손한 요청에 귀를 기울이십시오.", "Você veio bem na hora. Por favor, atenda ao meu humilde pedido.",
        "Llegaste justo a tiempo. Por favor, atienda mi humilde solicitud.", "Ты пришел как раз вовремя. Пожалуйста, прислушайтесь к моей скромной просьбе.",
        "Tu es venu juste à temps. Veuillez tenir compte de mon humble demande.",
    };
    public string[] checking =
    {
        "Praying to the Deity...", "問神中...", "神への祈り...", "신에게기도하며 ...", "Orando para a Divindade ...", "Orando a la Deidad ...",
        "Молиться Божеству ...", "Prier la divinité ...",
    };
    public string[] ready =
    {
        "What thou desire is now in front of thee.", "祭台前的物品是答謝世人的恩惠，懇請世人收下。", "あなたが望むものは今あなたの前にあります。",
        "네가 원하는 것은 이제 네 앞에있다.", "O que você deseja está agora na sua frente.", "Lo que deseas está ahora frente a ti.",
        "То, чего ты желаешь, теперь перед тобой.", "Ce que tu désires est maintenant devant toi.",
    };
    public string[] comeBackStr = { "Come back after ", "世人請耐心等待... ", "後で戻ってきて ", "나중에 돌아와 ", "Volte depois ", "Vuelve después ", "Вернись после ", "Reviens après " };
    public string[] minutesStr =
    {
        " minute(s), Young one...", "分鐘後再回到此地。", "分、若い...", "분, 아이...", " minuto(s), jovem...", " minuto(s), Joven ...", " минут, молодой ...",
        " minute(s), Jeune ...",
    };
    public string[] hoursStr = { " hour(s) and ", "小時", "時と", "시간 및", " hora(s) e ", " hora (s) y ", " час и ", " heure(s) et " };

    /// <summary>The deity's quests in rotation order; each an inactive object whose quest unlocks when it is enabled.</summary>
    public List<ActiveGetQuest> activeGetQuest = new List<ActiveGetQuest>();
    public NotifyPlayer notifyScript;
    public ActiveGetQuest newQuest;
    public int activeQuest;

    private static Interface Hud => Interface.instance;

    public override void OnCreate()
    {
        int stored = Preferences.GetInt(asuraQuestKey, 0);
        activeQuest = stored >= 0 && stored <= 2 ? stored : 0;
    }

    private static string At(string[] texts)
    {
        int l = LanguageSetting.languageInt;
        return texts != null && l >= 0 && l < texts.Length ? texts[l] : texts != null && texts.Length > 0 ? texts[0] : "";
    }

    /// <summary>A message by kind in the current language.</summary>
    public string Altar(GetLanguage.Instruct kind, int amount1, int amount2)
    {
        var inv = CultureInfo.InvariantCulture;
        switch (kind)
        {
            case GetLanguage.Instruct.GetHours:
                return At(comeBackStr) + amount1.ToString(inv) + At(hoursStr) + amount2.ToString(inv) + At(minutesStr);
            case GetLanguage.Instruct.GetMinutes:
                return At(comeBackStr) + amount1.ToString(inv) + (LanguageSetting.isEnglish ? "" : " ") + At(minutesStr);
            case GetLanguage.Instruct.GetInternet: return At(checkInternet);
            case GetLanguage.Instruct.GetQuest: return At(questAsura);
            case GetLanguage.Instruct.Ready: return At(ready);
            case GetLanguage.Instruct.Checking: return (LanguageSetting.isEnglish ? "\n" : "") + At(checking);
            default: return "";
        }
    }

    /// <summary>The notice box the altar speaks through.</summary>
    public NotifyPlayer NotifyScript()
    {
        if (!notifyScript && Hud) notifyScript = Hud.notifyPlayerScript;
        return notifyScript;
    }

    private void Show(string message)
    {
        var box = NotifyScript();
        if (box) box.ShowText2(message, (int)NotifyPlayer.Source.Basic, false, false, (int)NotifyPlayer.xWidth.Normal, null);
    }

    private static void EndLoading() { if (MainUi.instance) MainUi.instance.EndLoading(); }

    /// <summary>The failed-prayer notice (with warning) or the time left; the overlay goes and the HUD is freed.</summary>
    public void InformPlayer(bool warning)
    {
        if (warning) Show(Altar(GetLanguage.Instruct.GetInternet, 0, 0));
        else
        {
            var left = checkAltarScript ? checkAltarScript.timeLeft : TimeSpan.Zero;
            int hours = (int)left.TotalHours;
            updateAmount = hours == 0 ? Altar(GetLanguage.Instruct.GetMinutes, left.Minutes, 0) : Altar(GetLanguage.Instruct.GetHours, hours, left.Minutes);
            Show(updateAmount);
        }
        EndLoading();
        if (Hud) Hud.DisableActiveInterface(1);
    }

    public void InformPlayerReady(bool isReady)
    {
        if (!isReady)
        {
            InformPlayer(false);
            return;
        }
        Show(Altar(GetLanguage.Instruct.Ready, 0, 0));
        EndLoading();
    }

    // ---- the prayer ----

    public override void OnEnable()
    {
        var hud = Hud;
        var box = NotifyScript();
        if (box) box.DisplayText(Altar(GetLanguage.Instruct.Checking, 0, 0));
        if (hud) hud.DisableActiveInterface(-1);
        if (MainUi.instance) MainUi.instance.LoadingScreen(false);
        bool quest = GrantCurrentQuest();
        if (quest) SetQuest();
        else if (hud) hud.StartRoutine(CheckInternetForFilm());
        Object.SetActive(false);
    }

    private static bool QuestTableEmpty() => MainUi.quests.All(q => q == null);

    private static int QuestOf(ActiveGetQuest entry) => entry != null ? (int)entry.questType : 0;

    /// <summary>Whether a deity quest is due: the first prayer, or the current one completed (the rotation moves on).</summary>
    public bool GrantCurrentQuest()
    {
        if (!Preferences.HasKey(asuraQuestKey)) return true;
        var current = activeQuest >= 0 && activeQuest < activeGetQuest.Count ? activeGetQuest[activeQuest] : null;
        int q = QuestOf(current);
        if (current != null && q > 0 && q < MainUi.completedQuests.Length && MainUi.completedQuests[q] && !QuestTableEmpty())
        {
            activeQuest = activeQuest + 1 >= activeGetQuest.Count ? 0 : activeQuest + 1;
            return activeQuest < activeGetQuest.Count && activeGetQuest[activeQuest] != null;
        }
        return false;
    }

    /// <summary>Hands out the quest at <see cref="activeQuest"/>, cleared first when it was done before.</summary>
    public void SetQuest()
    {
        bool known = Preferences.HasKey(asuraQuestKey);
        if (!known || activeQuest < 1) activeQuest = 0;
        if (activeQuest >= activeGetQuest.Count || activeGetQuest[activeQuest] == null)
        {
            // no quest to hand out after all: the prayer asks the time instead
            if (Hud) Hud.StartRoutine(CheckInternetForFilm());
            return;
        }
        int q = QuestOf(activeGetQuest[activeQuest]);
        if (known && !QuestTableEmpty() && q > 0 && q < MainUi.completedQuests.Length && MainUi.completedQuests[q])
        {
            MainUi.completedQuests[q] = false;
            MainUi.unlockedQuest[q] = false;
            MainUi.questCollectedAmount[q] = 0;
            if (MainUi.quests[q] is { } live)
            {
                live.unlocked = false;
                live.collectedAmount = 0;
            }
            SaveLoadManager.SavePlayer(PlayerData.DataType.Quests);
        }
        newQuest = activeGetQuest[activeQuest];
        Preferences.SetInt(asuraQuestKey, activeQuest);
        InformQuest();
    }

    private void InformQuest()
    {
        Show(Altar(GetLanguage.Instruct.GetQuest, 0, 0));
        if (Hud) Hud.StartRoutine(GetQuest());
        EndLoading();
        if (Hud) Hud.DisableActiveInterface(1);
    }

    /// <summary>Once the deity's words are closed, the quest is unlocked and shown in the archive.</summary>
    public IEnumerator GetQuest()
    {
        yield return null;
        while (true)
        {
            var box = NotifyScript();
            if (!box || !box.Object.ActiveInHierarchy) break;
            yield return null;
        }
        var entry = newQuest;
        if (entry == null) yield break;
        if (!entry.IsDestroyed)
        {
            if (entry.Object.ActiveSelf) entry.Object.SetActive(false);
            entry.Object.SetActive(true);
        }
        else
        {
            // the entry already handed its quest out in this visit: the quest is unlocked directly
            int q = (int)entry.questType;
            if (q > 0 && q < MainUi.unlockedQuest.Length) MainUi.unlockedQuest[q] = true;
            if (Hud && Hud.playerStatScript) Hud.playerStatScript.EnableQuest(entry.questType, true);
        }
    }

    // ---- the time check of a prayer ----

    public IEnumerator CheckInternetForFilm()
    {
        var probe = MainUi.wwwApple();
        yield return probe;
        if (probe.IsError)
        {
            InformPlayer(true);
            yield break;
        }
        if (checkAltarScript) yield return checkAltarScript.ManualCheckIfCanActivate();
        else InformPlayer(true);
    }
}
