using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The modal notice box: a message, an optional picture and either a continue button or a Yes/No
/// pair. It counts as showing while its object is active. The caller's <see cref="Source"/>
/// decides what Yes does; the objects a Yes acts on stay here until an answer uses or forgets
/// them. A new request replaces the open one at once; there is no queue. The box freezes touch
/// while it shows but does not take the HUD lock.
/// </summary>
public partial class NotifyPlayer : Behaviour
{
    public enum Source
    {
        Basic = 0, Altar = 1, Influence = 2, AddBattery = 3, DestroyItem = 4, ResetScene = 5, DoubleScore = 6,
        RemoveDanger = 7, GiveHint = 8, LeaveRealm = 10, Projector = 11, CasualPlay = 12, BaguaMirror = 14,
        MainMenu = 15, AskSit = 17, AskGeneric = 18, AskFilm = 19, AskMerchant = 20,
    }

    /// <summary>The message widths callers pass as numbers.</summary>
    public enum xWidth { Normal = 5150, Small = 4254, Smaller = 3000 }

    /// <summary>A karma item awaiting the player's consent to destroy it; set by the item before it asks.</summary>
    public static SceneStats influenceItem;

    /// <summary>Where the continue button sits in the continue layout and in the Yes/No layout.</summary>
    public static readonly Vector2 continuePos = new Vector2(156f, -80f);
    public static readonly Vector2 continuePosYesNo = new Vector2(156f, -55f);

    // ---- scene references and values ----

    public Text text;
    public Image bgImage;
    public Image previewImage;
    /// <summary>This instance is the Yes/No panel (leave, karma-item and projector questions).</summary>
    public bool yesNoInterface;
    public SceneObject yesNoUI;
    public Text yesTxt;
    public Text noTxt;
    /// <summary>The continue button; interactable exactly in the continue layout.</summary>
    public Selectable continueUI;
    /// <summary>Size of the message rectangle per unit of requested width.</summary>
    public Vector2 textBoxWidth = new Vector2(1f, 0f);
    /// <summary>Fixed part of the message rectangle's size.</summary>
    public Vector2 textBoxHeight = new Vector2(0f, 4078f);

    // ---- request state ----

    public Source notifySource;
    /// <summary>Answer marker: at most 0 when the request has no answer of its own, 12 for a hint-card question.</summary>
    public int dir;
    public bool initiated;
    /// <summary>The message last built by an asker of this instance.</summary>
    public string notifyString;
    /// <summary>Clue revealed on Yes (source <see cref="Source.AskGeneric"/>).</summary>
    public SceneStats scnStatGeneric;
    /// <summary>Scene value of a Yes/No panel whose questions start the side realm.</summary>
    public CasualRealm casualRealmScript;
    /// <summary>Closing the box loads "MainMenu".</summary>
    public bool backToMainMenu;

    /// <summary>The destiny level reset on Yes (source <see cref="Source.AskGeneric"/>).</summary>
    public ResetDestiny resetDestiny;
    /// <summary>The seat asked about (source <see cref="Source.AskSit"/>).</summary>
    public ActiveAskSit sitScript;
    /// <summary>The act animation awaiting approval (source <see cref="Source.BaguaMirror"/>).</summary>
    public ActAnim2 actAnim;

    /// <summary>The projector asking (on the Yes/No panel it makes the question a projector question).</summary>
    public ProjectorScript projectorScript;
    /// <summary>The film editor, when it is the one asking the projector question (its Yes then opens chapter 13).</summary>
    public FilmEditorActivate projectorAsker;

    public const string mainMenuName = "MainMenu";

    public bool Showing => Object.ActiveInHierarchy;

    public override void OnStart() => Initiate();

    private bool hearsUnloads;

    public override void OnCreate()
    {
        Scenes.Unloading += CloseWithScene;
        hearsUnloads = true;
    }

    public override void OnDestroy()
    {
        if (hearsUnloads) Scenes.Unloading -= CloseWithScene;
        hearsUnloads = false;
    }

    /// <summary>
    /// A scene going away takes its questions and notices with it: what a Yes would act on belongs to
    /// that scene, so the box forgets it and closes without answering.
    /// </summary>
    private void CloseWithScene(string scene)
    {
        if (!this || !Object.ActiveSelf) return;
        influenceItem = null;
        scnStatGeneric = null;
        resetDestiny = null;
        sitScript = null;
        actAnim = null;
        casualRealmScript = null;
        projectorScript = null;
        projectorAsker = null;
        backToMainMenu = false;
        dir = 0;
        notifySource = Source.Basic;
        Hide();
        if (!GameManager.dead && !GameManager.scnDead) mouse.HaltTouch(false);
    }

    /// <summary>In a C-slot language the button and discard labels are read from their C texts from now on.</summary>
    private void Initiate()
    {
        if (initiated) return;
        if (!LanguageSetting.isEnglish)
        {
            yesStr = yesStrC;
            noStr = noStrC;
            retryStr = retryStrC;
            cancelStr = cancelStrC;
            discard1 = discard1C;
            discard2 = discard2C;
            discardCoins1 = discardCoins1C;
            discardCoins2 = discardCoins2C;
        }
        initiated = true;
    }

    // ---- requests ----

    /// <summary>A message in the continue layout on the notice box, or a question on the Yes/No panel.</summary>
    public void ShowText(string message, bool changePos, int source)
    {
        Initiate();
        var hud = Interface.instance;
        if (hud != null)
        {
            ClearSelectedObject();
            hud.SetInvestBtn(0);
            mouse.HaltTouch(true);
        }

        Object.SetLastSibling();
        Object.SetActive(true);
        if (text) text.Value = message ?? "";

        if (source == (int)Source.LeaveRealm) notifySource = Source.LeaveRealm;

        if (yesNoUI != null && continueUI != null && !continueUI.Interactable)
        {
            yesNoUI.SetActive(false);
            continueUI.Interactable = true;
            continueUI.Object.SetActive(true);
            PlaceContinue(continuePos);
        }

        if (yesNoInterface)
        {
            if (projectorScript)
            {
                dir = 2;
                notifySource = Source.Projector;
            }
            else if (casualRealmScript)
            {
                dir = 3;
                notifySource = Source.CasualPlay;
            }
        }
        else if (bgImage)
        {
            bgImage.Enabled = !changePos;
        }
    }

    /// <summary>The general request.</summary>
    public void ShowText2(string message, int source, bool isYesNo, bool trouble, int textWidth, Sprite showSprite)
    {
        Initiate();

        if (previewImage)
        {
            if (showSprite != null)
            {
                previewImage.Object.SetActive(true);
                previewImage.Sprite = showSprite;
                previewImage.SetNativeSize();
            }
            else previewImage.Object.SetActive(false);
        }

        if (text && text.RectTransform is RectTransform rt) rt.SizeDelta = textBoxWidth * textWidth + textBoxHeight;

        var hud = Interface.instance;
        if (hud != null)
        {
            if (hud.touchMouse)
            {
                hud.touchMouse.StopDetect(true);
                // a hold cut short by the notice: its ring goes with it (the release is not seen while touch is halted)
                hud.touchMouse.RemoveHoldInterface();
            }
            ClearSelectedObject();
            mouse.HaltTouch(true);
        }

        Object.SetLastSibling();
        Object.SetActive(true);
        if (text) text.Value = message ?? "";
        if (bgImage) bgImage.Enabled = true;
        if (continueUI)
        {
            continueUI.Object.SetActive(true);
            continueUI.Interactable = !isYesNo;
        }
        if (yesNoUI != null) yesNoUI.SetActive(isYesNo);

        if (isYesNo)
        {
            PlaceContinue(continuePosYesNo);
            if (yesTxt) yesTxt.Value = trouble ? retryStr : yesStr;
            if (noTxt) noTxt.Value = trouble ? cancelStr : noStr;
        }
        else PlaceContinue(continuePos);

        notifySource = (Source)source;
        if (source == 0) dir = 0;
        else if (source >= 1 && source <= 9) dir = source + 4;
        else if (source >= 13 && source <= 19) dir = source + 1;
    }

    /// <summary>A message with no usable button; the caller replaces or closes it.</summary>
    public void DisplayText(string message)
    {
        var hud = Interface.instance;
        if (hud != null)
        {
            if (hud.touchMouse)
            {
                hud.touchMouse.StopDetect(true);
                // a hold cut short by the notice: its ring goes with it (the release is not seen while touch is halted)
                hud.touchMouse.RemoveHoldInterface();
            }
            ClearSelectedObject();
            mouse.HaltTouch(true);
        }
        Object.SetActive(true);
        if (text) text.Value = message ?? "";
        if (yesNoUI != null) yesNoUI.SetActive(false);
        if (continueUI) continueUI.Interactable = false;
    }

    // ---- answers ----

    public void YesBtn()
    {
        mouse.HaltTouch(false);

        if (influenceItem)
        {
            var item = influenceItem;
            influenceItem = null;
            item.DestroyKarmaItem();
            Hide();
            return;
        }

        // the leave rule: a request without an answer of its own leaves the run outside the hub
        if (dir <= 0 && !HasOwnAnswer(notifySource) && CurrentScene() != Interface.quorvaleName)
        {
            dir = 1;
            notifySource = Source.LeaveRealm;
        }

        Hide();

        var hud = Interface.instance;
        switch (notifySource)
        {
            case Source.AddBattery:
                dir = 0;
                if (hud != null && hud.touchMouse) hud.touchMouse.StopDetect(false);
                // the purchase may show the box again, so nothing of the box is touched after it
                if (hud != null) hud.BuyBattery();
                return;
            case Source.ResetScene:
            {
                if (hud != null)
                {
                    if (hud.scnDialogueBox) hud.scnDialogueBox.Interactable = false;
                    hud.HideRemakeScnBtn();
                }
                var player = ScenarioManager.instance;
                if (player && player.scnListScript) player.scnListScript.RemakeScenario();
                else Log.Warn("restart scene: the scene has no scenario list to remake the scenario from");
                break;
            }
            case Source.LeaveRealm:
                if (hud != null) hud.LeaveRealmBtn(-2);
                break;
            case Source.RemoveDanger:
                if (hud != null) hud.BuyRemoveNoise(true);
                break;
            case Source.GiveHint:
                if (HintInterface.staticScript) HintInterface.staticScript.SolvePuzzles();
                break;
            case Source.DestroyItem:
                if (hud != null) hud.DestroyItem();
                break;
            case Source.AskGeneric:
                if (scnStatGeneric) scnStatGeneric.RevealClue();
                if (resetDestiny) resetDestiny.ResetLevel();
                scnStatGeneric = null;
                resetDestiny = null;
                break;
            case Source.AskSit:
                if (sitScript) sitScript.Sit(true);
                sitScript = null;
                break;
            case Source.BaguaMirror:
                if (actAnim) actAnim.ApproveActAnim(true);
                actAnim = null;
                break;
            case Source.AskMerchant:
                if (MerchantScript.instance) MerchantScript.instance.BuyItem();
                break;
            case Source.Projector:
            {
                var player = PlayerManager.instance;
                if (player) player.StartProjector(projectorScript, projectorAsker);
                else Log.Warn("projector: the scene has no player manager");
                if (SaveLoadManager.latestData == null) SaveLoadManager.SavePlayer(PlayerData.DataType.Chapter);
                SaveLoadManager.latestData.allowChapterPass = true;
                SaveLoadManager.SavePlayer(PlayerData.DataType.Chapter);
                projectorScript = null;
                projectorAsker = null;
                break;
            }
            // Influence (ChoiceManager.ConfirmChoice with hasSpecialCondition) is answered by its
            // own part of the game when that is built; the box closes for it here.
            // Basic, Altar, DoubleScore, CasualPlay, MainMenu, AskFilm and the unnamed values
            // have no Yes action of their own.
        }

        dir = 0;
        notifySource = Source.Basic;
        Hide();
        if (hud != null && hud.touchMouse) hud.touchMouse.StopDetect(false);
    }

    /// <summary>No, continue and the back key.</summary>
    public void NoBtn()
    {
        if (notifySource == Source.AskMerchant && MerchantScript.instance) MerchantScript.instance.DeclienSale();
        influenceItem = null;
        scnStatGeneric = null;
        resetDestiny = null;
        if (sitScript) sitScript.Sit(false);
        sitScript = null;
        // a haunting approval still standing goes with the No, so the next haunting asks again
        if (actAnim || ActForAnim.approveActAnim) ActForAnim.approveActAnim = false;
        actAnim = null;
        if (notifySource == Source.ResetScene && ScenarioManager.instance) ScenarioManager.instance.BlankSetting(0f, false);
        // an open hint panel goes with any No: its own question and any notice over it
        if (HintInterface.staticScript) HintInterface.staticScript.ExitAnim();

        if (backToMainMenu)
        {
            backToMainMenu = false;
            if (Interface.instance != null) Interface.instance.LoadScene(mainMenuName);
            else Scenes.Load(mainMenuName);
        }

        dir = 0;
        notifySource = Source.Basic;
        Hide();

        var hud = Interface.instance;
        if (hud != null)
        {
            hud.LeaveRealmBtn(0);
            ClearSelectedObject();
            if (hud.touchMouse) hud.touchMouse.StopDetect(false);
        }

        casualRealmScript = null;
        projectorScript = null;
        projectorAsker = null;

        if (!GameManager.dead && !GameManager.scnDead) mouse.HaltTouch(false);
    }

    // ---- helpers ----

    // Sources whose Yes acts for itself even when the request left dir at 0 (they are opened
    // through ShowText2, which keeps dir, outside the hub too: the merchant's question must buy,
    // not leave the run).
    private static bool HasOwnAnswer(Source s) => s is Source.Projector or Source.CasualPlay or Source.AskMerchant;

    private static string CurrentScene() => Interface.instance != null ? Interface.instance.SceneName() : Scenes.ActiveName;

    // The HUD's full selection clear (its glow and the investigate indicator) comes with tap
    // dispatch; the box drops the selected act itself.
    private static void ClearSelectedObject() => Interface.selectedObject = null;

    private void PlaceContinue(Vector2 pos)
    {
        if (continueUI && continueUI.Transform is RectTransform rt) rt.AnchoredPosition = pos;
    }

    private void Hide() => Object.SetActive(false);
}
