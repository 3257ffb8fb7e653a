/*
 * Hides or restores the HUD's move buttons through Interface.MoveReveal as scene objects switch on
 * and off, and can stand a scene button in for the HUD's right one. OnStart registers that button
 * through SetUp, while OnEnable, and each frame when continuos is on, runs EnableStep to apply the
 * chosen type and wire the button to its clue. OnDisable reverses a change only when EnableStep
 * marked it in removeMoveEnabled. The registered button and the holder it copies are static, so
 * all instances work on one registration. A second, smaller behaviour re-hides both buttons frame
 * by frame.
 */
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Takes the move buttons away (one, both, or back) while its object is enabled and gives them back
/// when it is disabled; can put the scene's own move button in the right button's place, whose tap
/// reveals a clue.
/// </summary>
public class ActiveRemoveMove : Behaviour
{
    public enum MoveType { None = 0, RemoveLeft = 1, RemoveRight = 2, RemoveAll = 3, Reset = 4, RemoveEnlargeScene = 5, ResetUIShow = 6 }

    public MoveType removeMoveType;
    public Button moveButton;
    public bool enableMoveButton = true;
    /// <summary>The scene's extra move button in use: the first one set up.</summary>
    public static Button moveButton2Static;
    /// <summary>The holder of the HUD's right move button.</summary>
    public static RectTransform moveBtnRect;
    public SceneStats scnStat;
    public bool setOnce;
    public bool continuos;
    /// <summary>
    /// Turned on near the end of the first EnableStep; until then the move type is skipped unless
    /// setOnce is on.
    /// </summary>
    public bool initiated;
    /// <summary>
    /// Turned on by OnDisable, so EnableStep retries SetUp only on a later enable; the first
    /// attempt belongs to OnStart.
    /// </summary>
    public bool initiated2;
    public bool removeMoveEnabled;
    public bool removeSavePosition;
    public Interface interScript;
    /// <summary>
    /// Serves twice: as the extra button's starting position and as the reference OnFrame compares
    /// the HUD holder with.
    /// </summary>
    public Vector3 moveRBtnPos = new(2949, 990, 0);

    private static bool Registered => moveButton2Static;

    public override void OnStart() => SetUp();

    private void SetUp()
    {
        interScript = Interface.instance;
        if (!moveButton || Registered || !interScript || !interScript.moveBtnR) return;
        // The button goes under the holder's own parent, so the anchors and size copied from the
        // holder below are measured against the same rectangle.
        var holder = interScript.moveBtnR.Object.Parent;
        var container = holder ? holder.Parent : null;
        if (container) moveButton.Object.SetParent(container, false);
        moveButton.Object.SetActive(false);
        if (moveButton.Transform is RectTransform pic)
        {
            pic.AnchoredPosition = new Vector2(moveRBtnPos.X, moveRBtnPos.Y);
            if (holder && holder.Transform is RectTransform hr)
            {
                pic.AnchorMin = hr.AnchorMin;
                pic.AnchorMax = hr.AnchorMax;
                pic.SizeDelta = hr.SizeDelta;
                pic.LocalScale = hr.LocalScale;
            }
        }
        moveButton2Static = moveButton;
        moveBtnRect = holder ? holder.Transform as RectTransform : null;
    }

    public override void OnEnable() => EnableStep();

    private void EnableStep()
    {
        if (!interScript) interScript = Interface.instance;
        if (initiated2 && moveButton && !Registered) SetUp();
        var hud = interScript;
        if ((initiated || setOnce) && hud)
        {
            switch (removeMoveType)
            {
                case MoveType.RemoveLeft: hud.MoveReveal(1, false); break;
                case MoveType.RemoveRight: hud.MoveReveal(2, false); break;
                case MoveType.RemoveAll: hud.MoveReveal(3, false); break;
                case MoveType.Reset: hud.MoveReveal(3, true); break;
                case MoveType.RemoveEnlargeScene:
                    hud.RemoveEnlargeScene();
                    hud.MoveReveal(3, true);
                    if (removeSavePosition) CameraFollow.ResetSavedPosition(true);
                    break;
                case MoveType.ResetUIShow:
                    hud.MoveReveal(3, true);
                    if (hud.gameManager) hud.gameManager.PlayUIAnim(GameManager.UIAnim.staticShow, 1);
                    hud.DisableActiveInterface(1);
                    break;
            }
            // Tells OnDisable that there is a change to give back.
            removeMoveEnabled = true;
        }
        if (Registered && scnStat && enableMoveButton)
        {
            // This block can run many times for the same button, each frame with continuos, so old
            // listeners are dropped first; otherwise one tap would reveal the clue once per run.
            var b = moveButton2Static;
            b.Object.SetActive(true);
            b.Calls.Clear();
            b.OnClick.RemoveAllListeners();
            var clue = scnStat;
            b.OnClick.AddListener(() => { if (clue) clue.RevealClue(); });
            b.OnClick.AddListener(() => { if (Interface.instance) Interface.instance.ClearSelectedObject(); });
            if (b.Transform is RectTransform pic && moveBtnRect) pic.AnchoredPosition = moveBtnRect.AnchoredPosition;
        }
        initiated = true;
        if (setOnce)
        {
            // Cleared before the object goes off, so OnDisable skips its MoveReveal and the change
            // outlives this object.
            removeMoveEnabled = false;
            Object.SetActive(false);
        }
    }

    public override void OnDisable()
    {
        var hud = interScript;
        if (removeMoveEnabled && hud)
        {
            // RemoveEnlargeScene and ResetUIShow have no case because they already showed both
            // buttons on enable.
            switch (removeMoveType)
            {
                case MoveType.RemoveLeft: hud.MoveReveal(1, true); break;
                case MoveType.RemoveRight: hud.MoveReveal(2, true); break;
                case MoveType.RemoveAll:
                case MoveType.Reset: hud.MoveReveal(3, true); break;
            }
        }
        removeMoveEnabled = false;
        if (Registered && enableMoveButton) moveButton2Static.Object.SetActive(false);
        initiated2 = true;
    }

    public override void OnDestroy()
    {
        if (!moveButton || !Registered) return;
        if (moveButton2Static == moveButton) moveButton2Static = null;
        Engine.Destroy(moveButton.Object);
    }

    public override void OnFrame()
    {
        if (continuos) EnableStep();
        if (!Registered) return;
        var b = moveButton2Static;
        var hud = Interface.instance;
        // Equal values mean the button contradicts the HUD: with disableInterface true and
        // Interactable true, Interactable becomes false. When they already differ nothing is
        // written.
        if (hud && b.Interactable == hud.disableInterface) b.Interactable = !hud.disableInterface;
        // Once the HUD's holder stands anywhere but at moveRBtnPos, it is hidden and the extra
        // button takes its spot, so the two are not shown on top of each other.
        if (b.Object.ActiveSelf && moveBtnRect && b.Transform is RectTransform pic
            && moveBtnRect.AnchoredPosition != new Vector2(moveRBtnPos.X, moveRBtnPos.Y))
        {
            moveBtnRect.Object.SetActive(false);
            pic.AnchoredPosition = moveBtnRect.AnchoredPosition;
        }
    }
}

/// <summary>Keeps both move buttons hidden while it is enabled.</summary>
public class ActiveForceDisableMove : Behaviour
{
    public override void OnFrame()
    {
        var hud = Interface.instance;
        // MoveReveal is called only in frames where moveRemove is false; disabling this behaviour
        // does not show the buttons again.
        if (hud && !hud.moveRemove) hud.MoveReveal(3, false);
    }
}
