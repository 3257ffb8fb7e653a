using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Grows a text by the player's text-size setting.</summary>
public class AdjustTextSize : Behaviour
{
    public Transform textSize;
    public float reAdjustFloat;
    public float oriX;
    public float oriY;

    public override void OnCreate()
    {
        if (!textSize) textSize = Transform;
        oriX = textSize.LocalScale.X;
        oriY = textSize.LocalScale.Y;
        if (MainUi.adjustTextSize != 1) ChangeSize();
    }

    /// <summary>The size step: back to the remembered size for setting 1, else grown by the setting times the step.</summary>
    public void ChangeSize()
    {
        if (!textSize) return;
        float i = reAdjustFloat * MainUi.adjustTextSize;
        if (MainUi.adjustTextSize == 1) textSize.LocalScale = new Vector3(oriX, oriY, 0);
        else textSize.LocalScale += new Vector3(i, i, i);
    }

    /// <summary>Every text that follows the setting takes the current one (after the player changed it).</summary>
    public static void ApplyToAll()
    {
        foreach (var a in SceneObject.FindAllOfType<AdjustTextSize>(true)) a.ChangeSize();
    }
}
