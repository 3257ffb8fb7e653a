using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The ordered investigation: the scene enables this object after each clue of the objects in
/// <see cref="objSequence"/>, and it checks that the act just investigated is the next one in
/// order. The whole sequence reveals the reward; a wrong one starts again from the first object
/// and may set the talisman horror on the player.
/// </summary>
public class ActiveDisableOtherObj : Behaviour
{
    /// <summary>Any check resets and reveals the reward at once.</summary>
    public bool activeDisableOnly;
    public List<SceneObject> objSequence = new List<SceneObject>();
    /// <summary>The next expected position in the sequence.</summary>
    public int goCount;
    /// <summary>The penalty of a wrong order.</summary>
    public SpecialHorror specialHorror;
    public bool solved;
    /// <summary>The reward.</summary>
    public SceneStats scnStatToSolve;

    public override void OnEnable()
    {
        if (goCount < objSequence.Count) CallLater(nameof(CheckSequence), 0.001f);
    }

    public void CheckSequence()
    {
        var act = SceneStats.staticAct;
        var expected = goCount < objSequence.Count ? objSequence[goCount] : null;
        bool match = act && expected && act.Object.Name == expected.Name;
        if (!match || activeDisableOnly)
        {
            Reset();
            if (activeDisableOnly && scnStatToSolve) scnStatToSolve.RevealClue();
        }
        else
        {
            goCount++;
            if (goCount >= objSequence.Count)
            {
                foreach (var o in objSequence) if (o) o.SetActive(false);
                if (scnStatToSolve) scnStatToSolve.RevealClue();
                solved = true;
            }
        }
        Object.SetActive(false);
    }

    public void Reset()
    {
        goCount = 0;
        for (int i = 0; i < objSequence.Count; i++)
            if (objSequence[i]) objSequence[i].SetActive(i == 0);
        if (specialHorror && specialHorror.canActivate) specialHorror.Activate();
    }
}
