using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The HUD lock (the HUD ignores taps while locked) and the HUD's side panels: folding them away,
// the toggle button and the side fade of tall screens.
public partial class Interface
{
    public static bool isHDPlus;

    // ---- HUD layout and toggle ----
    public SceneObject topUI;
    public SceneObject leftUI;
    public SceneObject rightUI;
    public SceneObject playerstatBtn;
    /// <summary>The noise-gauge group (shaken, shown and hidden as a whole).</summary>
    public SceneObject noiseGaugeGroup;
    public bool toggleUI;
    public Vector3 up = new Vector3(3.5f, -3.5f, 1f);
    public Vector3 down = new Vector3(3.5f, 3.5f, 1f);
    public float screenRatio;
    public bool isTablet;
    public SceneObject hdPlusSideFade;

    public Button toggleUIBtn;
    public Image toggleUIBtnArrowImg;

    // ---- lock ----
    /// <summary>The HUD lock: set = locked. The HUD starts locked.</summary>
    public bool disableInterface = true;
    public bool switchInventory = true;

    // ---- the HUD lock ----

    /// <summary>-1 locks and 1 unlocks (each ignored when already so); other values force the lock (below 0) or the unlock.</summary>
    /// <summary>With the play probe on (the window tests), who last locked the HUD is kept for its state line.</summary>
    public static bool traceHudLocks;
    /// <summary>The callers that last locked the HUD, nearest last, and the frame it happened on.</summary>
    public static string hudLockedBy = "-";

    private static string LockCaller()
    {
        var trace = new System.Diagnostics.StackTrace(2, false);
        var names = new List<string>();
        for (int k = 0; k < trace.FrameCount && names.Count < 3; k++)
        {
            var m = trace.GetFrame(k)?.GetMethod();
            if (m?.DeclaringType is { } t) names.Insert(0, t.Name.Replace('<', '(').Replace('>', ')') + "." + m.Name);
        }
        return string.Join(">", names) + "@" + GameTime.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void DisableActiveInterface(int dir)
    {
        if (dir == 1 && !disableInterface) return;
        if (dir == -1 && disableInterface) return;

        bool notifShowing = PlayerManager.instance != null && PlayerManager.instance.notifHolder != null
                            && PlayerManager.instance.notifHolder.ActiveInHierarchy;
        bool fading = gameManager != null && gameManager.fadeMode != GameManager.FadeMode.None;
        if (!notifShowing && !DialogueManager.inDialogue && !ShowingObj(combinationlockInterface) && !ShowingObj(openedBox)
            && !fading && GameManager.showUI && mouse.haltTouch)
            mouse.HaltTouch(false);

        // an item being dragged out of the bag goes back to its slot
        if (firstClickedBtn && firstClickedBtn.inSlot)
        {
            ClearSelectedObject();
            firstClickedBtn.inSlot.DropItem();
        }

        mouse.isMouseButtonDown(true);

        if (dir < 0)
        {
            if (traceHudLocks) hudLockedBy = LockCaller();
            disableInterface = true;
            ActiveToggleUI(false);
            SearchInterfaceInteraction(false);
            if (docsBtn) docsBtn.Interactable = false;
            if (ShowingObj(openedBox)) RemoveItemsFromBox(false);
            if (!switchInventory) OpenInventory();
            // floating panels stay: the dialogue box takes the lock as it opens, and the clue picture
            // an investigation shows is read beside its lines
        }
        else
        {
            disableInterface = false;
            ActiveToggleUI(true);
            SearchInterfaceInteraction(true);
            if (docsBtn) docsBtn.Interactable = true;
            // no flashlight in the hub
            if (SceneName() == quorvaleName && flashlightBtn && flashlightBtn.Interactable)
            {
                DisableLight();
                flashlightBtn.Interactable = false;
            }
            if (!switchInventory) OpenInventory();
            SetActive(dialogueInterface, true);
            if (dialogueManagerScript != null && !dialogueManagerScript.Enabled
                && ScenarioManager.instance != null && !ScenarioManager.scenarioBegun)
            {
                // a conversation whose reader has stopped goes with its box, which no tap could close
                if (DialogueManager.inDialogue && dialogueManagerScript.dialogueBoxImg != null && dialogueManagerScript.dialogueBoxImg.ActiveInHierarchy)
                    dialogueManagerScript.ResetConversation();
                DialogueManager.inDialogue = false;
            }
            mouse.HaltTouch(false);
        }
    }

    // ---- HUD toggle ----

    /// <summary>Folds the side panels away or brings them back.</summary>
    public void ToggleUI()
    {
        SetActive(leftUI, toggleUI);
        SetActive(rightUI, toggleUI);
        SetActive(playerstatBtn, toggleUI);
        SetActive(noiseGaugeGroup, toggleUI);
        if (toggleUIBtnArrowImg != null) toggleUIBtnArrowImg.Transform.LocalScale = toggleUI ? down : up;
        toggleUI = !toggleUI;
    }

    /// <summary>True while the side panels are folded away.</summary>
    public bool CheckToggleActive() => toggleUI;

    /// <summary>Shows or hides the toggle button while the HUD is up and the quiet gauge is not showing.</summary>
    public void ActiveToggleUI(bool b)
    {
        if (gameManager == null || !gameManager.UIActive || Showing(quietGaugeScript)) return;
        if (toggleUIBtn != null) toggleUIBtn.Object.SetActive(b);
    }

    /// <summary>Unfolds folded panels; with activeUI the toggle button shows again.</summary>
    public void ReToggleUI(bool activeUI)
    {
        if (toggleUI)
        {
            SetActive(playerstatBtn, true);
            SetActive(noiseGaugeGroup, true);
            SetActive(leftUI, true);
            SetActive(rightUI, true);
            toggleUI = false;
        }
        if (activeUI && !Showing(quietGaugeScript)) ActiveToggleUI(true);
    }

    public void SetHDPlusSideFade(bool b)
    {
        if (isHDPlus) SetActive(hdPlusSideFade, b);
    }
}
