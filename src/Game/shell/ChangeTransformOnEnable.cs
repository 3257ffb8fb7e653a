using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>On its first enable shows or hides an object and sets its local position, rotation and scale; then removes itself.</summary>
public class ChangeTransformOnEnable : Behaviour
{
    public Transform tr;
    public RectTransform rt;
    public CharacterExpression chr;
    public Vector3 changePos;
    public Vector3 changeRot;
    public Vector3 changeScale = Vector3.One;
    public bool setActive = true;
    private bool used;

    public override void OnEnable()
    {
        if (used) return;
        used = true;
        if (tr)
        {
            tr.Object.SetActive(setActive);
            tr.LocalPosition = changePos;
            tr.LocalEulerAngles = changeRot;
            tr.LocalScale = changeScale;
        }
        if (rt) rt.AnchoredPosition = new Vector2(changePos.X, changePos.Y);
        if (chr) chr.oriPos = new Vector2(changePos.X, changePos.Y);
        Object.Remove(this);
    }
}
