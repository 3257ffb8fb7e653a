using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The language state (class-wide) and the controller of the start-up scene "StartScene": the
/// first-run language choice, the consent question, the daily headphone hint, the small-memory
/// quality default, the wait for the expansion file and the held load of the first scene.
/// </summary>
public class LanguageSetting : Behaviour
{
    public enum Language { None = -1, EN = 0, CN = 1, JP = 2, KR = 3, PR = 4, SP = 5, RU = 6, FR = 7, TH = 8 }

    // ---- the language state, process-wide ----

    /// <summary>The E text slot is in use; false exactly for CN, JP and KR.</summary>
    public static bool isEnglish = true;
    /// <summary>The current language, a <see cref="Language"/> value.</summary>
    public static int languageInt;

    /// <summary>The machine's memory in MB; tests replace it.</summary>
    internal static Func<int> systemMemoryMB = () => Device.SystemMemoryMB;

    public const string prefLanguageInt = "LanguageInt";
    public const string prefLanguage = "Language";
    public const string prefIntro = "Intro";
    public const string prefQuality = "Quality";
    public const string prefDay = "DayEntered";
    public const string prefMonth = "MonthEntered";
    public const string prefYear = "YearEntered";
    public const string prefConsent = "result_gdpr_sdk";
    public const string introScene = "Intro";
    public const string mainMenuScene = "MainMenu";
    /// <summary>Devices with at most this much memory start at the lower quality.</summary>
    public const int smallMemoryMB = 2048;
    public const int smallMemoryQuality = 3;

    // ---- the start-up screen ----

    public Animator anim;
    public Animator consentAnim;
    public Button enBtn;
    public Button cnBtn;
    /// <summary>The language buttons; entry i is the button of language i.</summary>
    public List<Button> otherBtn = new List<Button>();
    /// <summary>The labels of the language buttons, same indexing.</summary>
    public List<Text> otherTxt = new List<Text>();
    public Text downloadTxt;
    public Text noExtFile;
    public Text noInternet;
    public Text permissionTxt1;
    public Text permissionTxt2;
    public Text languageTxt;
    public Text languageTxt2;
    public Text continueTxt;
    /// <summary>The consent panel's message, privacy link and answer labels, shown in the chosen language.</summary>
    public Text consentTxt;
    /// <summary>The daily headphone hint's text, written in the player's language when it shows.</summary>
    public Text headphonesTxt;
    public Text consentLinkTxt;
    public Text consentYesTxt;
    public Text consentNoTxt;
    /// <summary>Scene value: show the consent panel on the first run.</summary>
    public bool gettingConsent;
    public bool settingLanguage;
    public bool setupComplete;
    public bool exitLogo;
    public string loadScene;
    /// <summary>The privacy page; the setting "privacyPolicy" unless the scene gives one.</summary>
    public string privacyPolicyLink;
    public TimeSpan oneDay = TimeSpan.FromHours(24);
    public DateTime getLocalDate;
    public int day;
    public int month;
    public int year;

    // ---- eight-language tables, indexed by languageInt ----

    public string[] permissionStr =
    {
        "The game has an OBB file stored separately on the device, It requires permission to access local folders in order to read the file.",
        "由於大過100MB，遊戲檔案分為兩個部分保存。 因此必須獲得 [讀取文件內容的准許] 才可讀取而外存在OBB文件的資料。",
        "ゲームにはOBBファイルがデバイスに個別に保存されており、ファイルを読み取るためにローカルフォルダーにアクセスする許可なしに実行することはできません。",
        "이 게임은 장치에 별도로 저장된 OBB 파일이 있으며 파일을 읽기 위해 로컬 폴더에 액세스 할 수있는 권한 없이는 실행할 수 없습니다.",
        "O jogo tem um arquivo OBB salvo separadamente no dispositivo, ele não pode ser executado sem permissão para acessar pastas locais para ler o arquivo.",
        "El juego tiene un archivo OBB guardado por separado en el dispositivo, no se puede ejecutar sin permiso para acceder a las carpetas locales para leer el archivo.",
        "В игре есть файл OBB, сохраненный отдельно на устройстве, он не может работать без разрешения на доступ к локальным папкам для чтения файла.",
        "Le jeu a un fichier OBB enregistré séparément sur l'appareil, il ne peut pas fonctionner sans autorisation d'accéder aux dossiers locaux pour lire le fichier.",
    };

    public string[] yuDemandsStr =
    {
        "The game cannot be played without permission to access the OBB file.",
        "沒准許的話遊戲根本不能操作啦！遊戲必須獲得 [讀取文件內容的准許] 才可讀取而外存在OBB文件的資料。",
        "OBBファイルへのアクセス許可がないと、ゲームをプレイできません。",
        "OBB 파일에 대한 접근 권한이 없으면 게임을 할 수 없습니다!",
        "Sem a permissão para acessar o arquivo obb, o jogo não pode ser reproduzido!",
        "Sin el permiso para acceder al archivo obb, no se puede jugar el juego.",
        "Без разрешения на доступ к файлу obb в игру нельзя играть!",
        "Sans l'autorisation d'accéder au fichier obb, le jeu ne peut pas être joué!",
    };

    public string[] noInternetStr =
    {
        "No internet connection! Please connect and try again.",
        "無網絡！請連接網絡，點擊下載遊戲補丁！",
        "インターネットに接続されていません！ 接続してもう一度お試しください。",
        "인터넷에 연결되지 않음! 연결하고 다시 시도하십시오.",
        "Sem ligação à Internet! Conecte-se e tente novamente.",
        "¡Sin conexión a Internet! Conéctese y vuelva a intentarlo.",
        "Нет соединения с интернетом! Подключитесь и попробуйте еще раз.",
        "Pas de connexion Internet! Veuillez vous connecter et réessayer.",
    };

    public string[] extStr =
    {
        "Game files are incomplete, connect to the internet to download files. Please make sure the game is up to date before downloading.",
        "請連接網絡，點擊下載遊戲補丁。 在下載以前，請確保遊戲已更新至最新版本。",
        "ゲームファイルが不完全です。インターネットに接続してファイルをダウンロードしてください。",
        "게임 파일이 불완전합니다. 파일을 다운로드하려면 인터넷에 연결하세요.",
        "Os arquivos do jogo estão incompletos, conecte-se à Internet para baixar os arquivos. Certifique-se de que o jogo está atualizado antes de fazer o download.",
        "Los archivos del juego están incompletos, conéctese a Internet para descargarlos. Asegúrate de que el juego esté actualizado antes de descargarlo.",
        "Файлы игры неполные, пожалуйста, подключитесь к Интернету, чтобы скачать файлы. Перед загрузкой убедитесь, что игра обновлена.",
        "Les fichiers du jeu sont incomplets, veuillez vous connecter à Internet pour télécharger des fichiers. Veuillez vous assurer que le jeu est à jour avant de le télécharger.",
    };

    public string[] btnStr = { "EN", "中", "日", "韓", "PR", "SR", "RU", "FR" };
    public string[] conStr = { "Continue", "接續", "継続", "계속하다", "Continuar", "Seguir", "Продолжать", "Continuer" };
    public string[] downStr = { "Download", "下載", "ダウンロード", "다운로드", "Baixar", "Descargar", "Скачать", "Télécharger" };

    public string[] consentStr =
    {
        "May the game use data about how it is played to improve it and to personalise what it offers? You can change your answer at any time in the settings.",
        "遊戲可否使用遊玩數據以改善遊戲及提供個人化內容？您可隨時在設定中更改。",
        "ゲームを改善し、内容をあなたに合わせるために、プレイに関するデータを使ってもよろしいですか？回答は設定でいつでも変更できます。",
        "게임을 개선하고 맞춤형 콘텐츠를 제공하기 위해 플레이 데이터를 사용해도 될까요? 답변은 설정에서 언제든지 바꿀 수 있습니다.",
        "O jogo pode usar dados sobre como é jogado para melhorá-lo e personalizar o que oferece? Você pode mudar sua resposta a qualquer momento nas configurações.",
        "¿Puede el juego usar datos sobre cómo se juega para mejorarlo y personalizar lo que ofrece? Puedes cambiar tu respuesta en cualquier momento en los ajustes.",
        "Может ли игра использовать данные о том, как в неё играют, чтобы улучшать её и подбирать для вас содержимое? Ответ можно изменить в любое время в настройках.",
        "Le jeu peut-il utiliser des données sur la façon dont il est joué pour s'améliorer et personnaliser ce qu'il propose ? Vous pouvez changer votre réponse à tout moment dans les paramètres.",
    };
    public string[] privacyStr = { "Privacy policy", "私隱政策", "プライバシーポリシー", "개인정보 처리방침", "Política de privacidade", "Política de privacidad", "Политика конфиденциальности", "Politique de confidentialité" };
    public string[] headphonesStr =
    {
        "Best played with headphones", "建議佩戴耳機遊玩", "ヘッドホンでのプレイをおすすめします", "헤드폰을 끼고 플레이하는 것을 권장합니다",
        "Melhor jogado com fones de ouvido", "Mejor con auriculares", "Лучше играть в наушниках", "À jouer de préférence avec un casque",
    };
    public string[] agreeStr = { "Agree", "同意", "同意する", "동의", "Concordo", "Acepto", "Согласен", "J'accepte" };
    public string[] declineStr = { "Decline", "拒絕", "同意しない", "거부", "Recusar", "Rechazar", "Отказаться", "Refuser" };

    /// <summary>The scene load held until set-up completes; null before it starts.</summary>
    public Vantrel.Platform.SceneLoad asyncLoad;

    // ---- the language state ----

    /// <summary>The display slot rule: false for CN, JP and KR, true for every other value.</summary>
    public static bool IsEnglishSlot(int lang) => lang is not (1 or 2 or 3);

    /// <summary>
    /// With setUp, takes <paramref name="lang"/> as the language and stores it; otherwise loads the
    /// stored language (nothing is written), or stores English when none is stored.
    /// </summary>
    public static void SetLanguageInt(bool setUp, int lang)
    {
        if (setUp)
        {
            languageInt = lang;
            isEnglish = IsEnglishSlot(lang);
        }
        else if (Preferences.HasKey(prefLanguageInt))
        {
            languageInt = Preferences.GetInt(prefLanguageInt);
            isEnglish = Preferences.GetInt(prefLanguage, 0) != 0;
            return;
        }
        else
        {
            // nothing stored yet: English until the player chooses; the choice alone is stored,
            // so a player who quits before answering is asked again
            languageInt = 0;
            isEnglish = true;
            return;
        }
        Preferences.SetInt(prefLanguageInt, languageInt);
        Preferences.SetInt(prefLanguage, isEnglish ? 1 : 0);
        Preferences.Save();
    }

    // ---- creation ----

    public override void OnCreate()
    {
        // Old installations kept only "Language", which is the slot flag (1 the English slot,
        // 0 the Chinese one): it becomes the matching language, never the other way round.
        if (!Preferences.HasKey(prefLanguageInt) && Preferences.HasKey(prefLanguage))
        {
            int lang = Preferences.GetInt(prefLanguage) == 0 ? (int)Language.CN : (int)Language.EN;
            languageInt = lang;
            Preferences.SetInt(prefLanguageInt, lang);
            Log.Info($"start-up: old language key migrated to language {(Language)lang}");
        }

        if (string.IsNullOrEmpty(privacyPolicyLink)) privacyPolicyLink = Settings.GetString("privacyPolicy", "");

        bool returning = Preferences.HasKey(prefLanguage) && Preferences.HasKey(prefIntro);
        // The consent step runs on the first run alone: a player who has answered it, or who
        // comes back, never waits on it, so the first scene always activates.
        if (gettingConsent && (returning || Preferences.HasKey(prefConsent))) gettingConsent = false;

        StartRoutine(LoadMainMenu());

        if (returning)
        {
            if (HintDateFromPreferences() < Clock.Now)
            {
                ShowHeadphones();
                SetDate();
            }
        }
        else
        {
            settingLanguage = true;
            SetLanguageButtons(false);
            SetTrigger("enterLanguage");
            StartRoutine(WaitForLanguageAnim());
            SetDate();
            ShowHeadphones();
            SetDate();
            if (systemMemoryMB() <= smallMemoryMB)
            {
                Device.SetQualityLevel(smallMemoryQuality, true);
                Device.TextureLimit = 1;
                Preferences.SetInt(prefQuality, smallMemoryQuality);
                Log.Info($"start-up: small-memory device, quality {smallMemoryQuality}");
            }
        }

        SetLanguageInt(false, 0);
    }

    /// <summary>The next headphone-hint date at midnight; absent parts are today's, a date that cannot be is today.</summary>
    private DateTime HintDateFromPreferences()
    {
        var now = Clock.Now;
        day = Preferences.GetInt(prefDay, now.Day);
        month = Preferences.GetInt(prefMonth, now.Month);
        year = Preferences.GetInt(prefYear, now.Year);
        try
        {
            getLocalDate = new DateTime(year, month, day);
        }
        catch (ArgumentOutOfRangeException)
        {
            Log.Warn($"start-up: stored hint date {day}/{month}/{year} is not a date; the hint is due");
            getLocalDate = now.Date;
        }
        return getLocalDate;
    }

    /// <summary>Stores the next headphone-hint date: now plus a day.</summary>
    public void SetDate()
    {
        getLocalDate = Clock.Now + oneDay;
        day = getLocalDate.Day;
        month = getLocalDate.Month;
        year = getLocalDate.Year;
        Preferences.SetInt(prefDay, day);
        Preferences.SetInt(prefMonth, month);
        Preferences.SetInt(prefYear, year);
    }

    // ---- buttons ----

    /// <summary>A first-run language button: the button passes its language number.</summary>
    public void SetLanguage(int lang)
    {
        // the fade expects one choice: later taps while the buttons fade are ignored
        if (!settingLanguage || lang < 0 || lang > 7) return;
        languageInt = lang;
        SetLanguageButtons(false);
        SetTrigger("exitLanguage");
        isEnglish = IsEnglishSlot(lang);
        SetLanguageInt(true, languageInt);
        SetHeadphonesText();
        StartRoutine(FadeButtons());
        settingLanguage = false;
        StartRoutine(WaitForSetupToComplete());
    }

    /// <summary>The language button of the expansion-file and permission panels: cycles the shown language only.</summary>
    public void ChangeLanguage()
    {
        languageInt = languageInt >= 7 || languageInt < 0 ? 0 : languageInt + 1;
        int i = languageInt;
        SetText(downloadTxt, downStr[i]);
        SetText(noExtFile, extStr[i]);
        SetText(noInternet, noInternetStr[i]);
        SetText(permissionTxt1, permissionStr[i]);
        SetText(permissionTxt2, yuDemandsStr[i]);
        SetText(languageTxt, btnStr[i]);
        SetText(languageTxt2, btnStr[i]);
        SetText(continueTxt, conStr[i]);
    }

    /// <summary>The consent panel in the language just chosen.</summary>
    public void SetConsentTexts()
    {
        int i = languageInt is >= 0 and <= 7 ? languageInt : 0;
        SetText(consentTxt, consentStr[i]);
        SetText(consentLinkTxt, privacyStr[i]);
        SetText(consentYesTxt, agreeStr[i]);
        SetText(consentNoTxt, declineStr[i]);
    }

    /// <summary>The headphone hint comes in, in the language of the moment.</summary>
    private void ShowHeadphones()
    {
        SetHeadphonesText();
        SetTrigger("showHeadphones");
    }

    private void SetHeadphonesText() => SetText(headphonesTxt, headphonesStr[languageInt is >= 0 and <= 7 ? languageInt : 0]);

    public void ConsentYes() => Consent(1);

    public void ConsentNo() => Consent(0);

    // taps while the panel is still coming in are ignored, not kept for later
    private void Consent(int answer)
    {
        if (consentAnim == null) return;
        var st = consentAnim.CurrentState;
        if (st.NormalizedTime < 1 || st.Speed != 1) return;
        Preferences.SetInt(prefConsent, answer);
        Preferences.Save();
        consentAnim.Play("Exit");
        gettingConsent = false;
    }

    /// <summary>The privacy policy; when it cannot be opened the consent screen says so and shows its address.</summary>
    public void GoToLink()
    {
        if (Device.OpenUrl(privacyPolicyLink)) return;
        if (consentTxt) consentTxt.Value = LinkOpener.CannotOpenText(privacyPolicyLink);
    }

    public void SkipAnimation() => SetTrigger("skip");

    public void ActivateBtn() => setupComplete = true;

    // ---- routines ----

    private IEnumerator WaitForLanguageAnim()
    {
        yield return Wait.Seconds(1f);
        while (!Finished(anim)) yield return null;
        SetLanguageButtons(true);
    }

    private IEnumerator FadeButtons()
    {
        if (languageInt >= 0 && languageInt < otherBtn.Count) otherBtn.RemoveAt(languageInt);
        if (languageInt >= 0 && languageInt < otherTxt.Count) otherTxt.RemoveAt(languageInt);
        yield return null;

        for (int i = 0; i < otherBtn.Count; i++) StartRoutine(FadeOneButton(i));
        yield return Wait.Seconds(2f);

        while (!Finished(anim)) yield return Wait.Seconds(0.5f);
        if (gettingConsent && consentAnim != null)
        {
            SetConsentTexts();
            consentAnim.Object.SetActive(true);
        }
        yield return Wait.Seconds(0.5f);

        while (gettingConsent || (ConsentShowing && !Finished(consentAnim))) yield return null;

        yield return Wait.Seconds(consentAnim != null && consentAnim.Object.ActiveInHierarchy ? consentAnim.CurrentState.Length : 0f);

        if (consentAnim != null) consentAnim.Object.SetActive(false);
        ShowHeadphones();
        yield return Wait.Seconds(1f);

        while (!Finished(anim)) yield return Wait.Seconds(0.5f);
        if (!settingLanguage && !gettingConsent) setupComplete = true;
    }

    private IEnumerator FadeOneButton(int x)
    {
        if (x >= otherBtn.Count || otherBtn[x] == null) yield break;
        var image = otherBtn[x].Get<Image>();
        var label = x < otherTxt.Count ? otherTxt[x] : null;
        if (image == null) yield break;
        while (image && image.Color.A > 0.01f)
        {
            float k = GameTime.Delta * 10f;
            image.Color = Color.Lerp(image.Color, image.Color.WithAlpha(0), k);
            if (label) label.Color = Color.Lerp(label.Color, label.Color.WithAlpha(0), k);
            yield return null;
        }
        if (image) image.Color = image.Color.WithAlpha(0);
        if (label) label.Color = label.Color.WithAlpha(0);
    }

    private IEnumerator WaitForSetupToComplete()
    {
        yield return Wait.Seconds(1f);
        while (true)
        {
            if (Finished(anim))
            {
                if (!settingLanguage && !gettingConsent) setupComplete = true;
                yield break;
            }
            yield return Wait.Seconds(anim.IsInTransition && anim.TransitionNormalizedTime > 0 ? 2f : 1f);
        }
    }

    private IEnumerator LoadMainMenu()
    {
        yield return null;
        while (!Finished(anim) && anim.CurrentState.Speed != 0) yield return null;
        while (ObbDetectGoogle.downloading || ObbDetectGoogle.needsExpand || ObbDetectGoogle.checking) yield return null;

        // the narration is marked seen only when it opens, after the player has answered
        loadScene = Preferences.HasKey(prefIntro) ? mainMenuScene : introScene;

        while (ObbDetectGoogle.downloading || ObbDetectGoogle.needsExpand || ObbDetectGoogle.checking) yield return null;

        Log.Info($"start-up: loading '{loadScene}'");
        asyncLoad = Scenes.LoadInBackground(loadScene);
        asyncLoad.AllowActivation = false;
        while (!asyncLoad.IsDone)
        {
            if (asyncLoad.Failed)
            {
                Log.Error($"start-up: the first scene '{loadScene}' could not be loaded");
                yield break;
            }
            if (asyncLoad.Progress >= 0.9f && !exitLogo)
            {
                SetTrigger("exitLogo");
                exitLogo = true;
                StartRoutine(WaitForSetupToComplete());
            }
            if (setupComplete && !ConsentShowing && !asyncLoad.AllowActivation)
            {
                if (loadScene == introScene)
                {
                    Preferences.SetInt(prefIntro, 1);
                    Preferences.Save();
                }
                asyncLoad.AllowActivation = true;
            }
            yield return null;
        }
    }

    // ---- helpers ----

    private bool ConsentShowing => consentAnim != null && consentAnim.Object.ActiveInHierarchy;

    /// <summary>The animator's current state has played through; a missing animator counts as done.</summary>
    private static bool Finished(Animator a)
        => a == null || a.Controller == null || a.CurrentState.NormalizedTime >= 1f;

    private void SetTrigger(string trigger)
    {
        if (anim != null) anim.SetTrigger(trigger);
    }

    private void SetLanguageButtons(bool interactable)
    {
        if (enBtn) enBtn.Interactable = interactable;
        if (cnBtn) cnBtn.Interactable = interactable;
        foreach (var b in otherBtn) if (b) b.Interactable = interactable;
    }

    private static void SetText(Text t, string s)
    {
        if (t) t.Value = s;
    }
}
