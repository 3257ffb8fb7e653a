using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A portrait on the dialogue box. Only its rest position is here; expressions are built with the story engine.</summary>
public class CharacterExpression : Behaviour
{
    /// <summary>The portrait's rest position.</summary>
    public Vector2 oriPos;
}
