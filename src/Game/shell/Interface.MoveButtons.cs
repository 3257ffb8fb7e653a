/*
 * Switches the HUD's two turn buttons between layouts and runs the haunting mode, in which a press
 * also zooms the camera. ChangeMoveBtn(0) stores the facing side and adds the listeners, and
 * ChangeMoveBtn(-99) undoes both, so the two are called as a pair in that order. The moveRemove
 * flag, set through MoveReveal(3, ...), keeps MoveHide and the normal layout from bringing removed
 * buttons back. The position and sprite helpers stand apart from this and act only on interactable
 * buttons.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The move buttons: which side's button shows, their positions in the search bar (up and down
// layouts) and their pressed and highlighted sprites.
public partial class Interface
{
    public Vector2 moveRBtnPos = new Vector2(-10.5f, 16.5f);
    /// <summary>
    /// Belongs to the quarter turn that layout 1 gives the right button, as moveRBtnPos belongs to
    /// no rotation; change position and rotation together.
    /// </summary>
    public Vector2 moveRRotBtnPos = new Vector2(-3.5f, 11f);

    // ---- move buttons ----
    public RectTransform moveBtnL;
    public RectTransform moveBtnR;
    public Button moveButtonL;
    public Button moveButtonR;
    /// <summary>The move buttons are removed for the scene.</summary>
    public bool moveRemove;
    /// <summary>
    /// Move.facingSide as it stood when ChangeMoveBtn(0) ran; -99 writes it back, so a -99 with no
    /// 0 before it would write an outdated side.
    /// </summary>
    public int facingSideRef;
    public Routine ZoomCO;
    /// <summary>
    /// Runs parallel to btnOriPos and btnDownPos: index i means the same button in all three, so
    /// reorder them together.
    /// </summary>
    public Selectable[] searchInterfaceChild = Array.Empty<Selectable>();
    public Vector2[] btnOriPos = Array.Empty<Vector2>();
    public Vector2[] btnDownPos = Array.Empty<Vector2>();
    public Sprite moveBtnPressedSprite;
    public Sprite moveBtnHighlightSprite;

    /// <summary>
    /// Takes the button's parent when it has one, so whatever shares that holder shows and hides
    /// with the button.
    /// </summary>
    private static SceneObject Visible(RectTransform r) => r ? (r.Object.Parent ?? r.Object) : null;

    /// <summary>1: left b, right not b; 2: left not b, right b; 3: both b and removed when hidden.</summary>
    public void MoveReveal(int i, bool b)
    {
        switch (i)
        {
            case 1: SetActive(Visible(moveBtnL), b); SetActive(Visible(moveBtnR), !b); break;
            case 2: SetActive(Visible(moveBtnL), !b); SetActive(Visible(moveBtnR), b); break;
            case 3: SetActive(Visible(moveBtnL), b); SetActive(Visible(moveBtnR), b); moveRemove = !b; break;
        }
    }

    /// <summary>
    /// Despite the name, true shows both buttons and false hides them.
    /// </summary>
    public void MoveHide(bool b)
    {
        if (moveRemove) return;
        SetActive(Visible(moveBtnL), b);
        SetActive(Visible(moveBtnR), b);
    }

    public bool CheckMoveRemove() => moveRemove;

    /// <summary>-1 normal layout, 1 the close-up's single button, -99 the end of a haunting.</summary>
    public void ChangeMoveBtn(int dir)
    {
        switch (dir)
        {
            case -1:
                // Layout 1 hides only the left button, so only the left is shown again; the right
                // is just turned and moved back.
                if (!moveRemove) SetActive(Visible(moveBtnL), true);
                if (wispScript && wispScript.active) wispScript.HideWisps(false);
                if (moveBtnR)
                {
                    moveBtnR.LocalRotation = Quaternion.Identity;
                    moveBtnR.AnchoredPosition = moveRBtnPos;
                }
                break;
            case 1:
                SetActive(Visible(moveBtnL), false);
                if (moveBtnR)
                {
                    moveBtnR.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
                    moveBtnR.AnchoredPosition = moveRRotBtnPos;
                }
                break;
            case -99:
                if (moveButtonL) moveButtonL.OnClick.RemoveAllListeners();
                if (moveButtonR) moveButtonR.OnClick.RemoveAllListeners();
                Move.facingSide = facingSideRef;
                if (ZoomCO != null) { StopRoutine(ZoomCO); ZoomCO = null; }
                break;
            case 0:
                // the haunting layout: both buttons push the camera toward the haunting. The side is
                // remembered here: a press turns (within the one confining side) before its listeners run
                facingSideRef = Move.facingSide;
                AddHauntingListeners(moveButtonL);
                AddHauntingListeners(moveButtonR);
                break;
        }
    }

    private void AddHauntingListeners(Button b)
    {
        if (!b) return;
        b.OnClick.AddListener(ZoomTowardHaunting);
        // This test is made once, when the listeners are added, while ZoomTowardHaunting looks the
        // manager up at each press.
        if (actAnimManager) b.OnClick.AddListener(SawHaunting);
    }

    private void ZoomTowardHaunting()
    {
        // Read at press time, so the zoom goes to whichever act animation is current then; with
        // none, nothing zooms.
        var r = actAnimManager ? actAnimManager.GetCurrentActAnim() : null;
        if (r == null || !r.anim) return;
        ZoomInTarget(r.anim.Transform, r.hauntValue, true);
    }

    private void SawHaunting()
    {
        ZizuExpression(ZizuLook.SawThing);
    }

    public void SetBtnPosDown(int btnType) => SetBtnPos(btnType, btnDownPos);
    public void SetBtnPosUp(int btnType) => SetBtnPos(btnType, btnOriPos);

    private void SetBtnPos(int i, Vector2[] positions)
    {
        // With 4 children and 3 positions, index 3 is ignored instead of throwing.
        if (i < 0 || i >= searchInterfaceChild.Length || i >= positions.Length) return;
        var b = searchInterfaceChild[i];
        if (!b || !b.Interactable) return;
        var img = b.Object.GetInChildren<Image>(true);
        if (img && img.Transform is RectTransform rt) rt.AnchoredPosition = positions[i];
    }

    public void ChangeMoveBtnSpritePressed(Button movebtn)
    {
        if (!movebtn || !movebtn.Interactable) return;
        var img = movebtn.Get<Image>();
        if (img && moveBtnPressedSprite != null && img.Sprite != moveBtnPressedSprite) img.Sprite = moveBtnPressedSprite;
    }

    public void ChangeMoveBtnSpriteHighlight(Button movebtn)
    {
        if (!movebtn || !movebtn.Interactable) return;
        var img = movebtn.Get<Image>();
        // Replaces only the pressed sprite, so a button showing some other picture keeps it.
        if (img && moveBtnPressedSprite != null && img.Sprite == moveBtnPressedSprite && moveBtnHighlightSprite != null) img.Sprite = moveBtnHighlightSprite;
    }
}
