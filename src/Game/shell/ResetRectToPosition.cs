using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Puts a rectangle at a fixed anchored position when created.</summary>
public class ResetRectToPosition : Behaviour
{
    public RectTransform rect;
    public Vector2 toPos;

    public override void OnCreate()
    {
        if (!rect) rect = Transform as RectTransform;
        if (rect) rect.AnchoredPosition = toPos;
    }
}
