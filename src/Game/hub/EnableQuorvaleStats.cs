using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The steps of the hub's progress objects.</summary>
public enum QuorvaleProgress
{
    FourteenSign = 0, ProjectorTapes = 1, ProjectorDoor = 2, DoubleDoorOpen = 3, FireExtinguisher = 4,
    StoreRoomDoor = 5, BuddhaStatue = 6, BaguaMirror = 7,
}

/// <summary>
/// A part of the hub with an earlier and a later look: the later one from its chapter on, or at
/// once when a clue of the story records its step.
/// </summary>
public class EnableQuorvaleStats : Behaviour
{
    /// <summary>Steps recorded in this process (not saved).</summary>
    public static bool[] quorvaleStats = new bool[8];
    /// <summary>Set by no part of the game; kept for the decision step that nothing runs.</summary>
    public static bool[] checkedChoice = new bool[8];

    public QuorvaleProgress quorvaleProgress;
    public CrucialChoice.Crucial affectingChoice;
    public CrucialChoice.Choices changePlayerChoice;
    public SceneObject previous;
    public SceneObject after;
    public SceneObject after2;
    /// <summary>The chapter from which the later look shows.</summary>
    public int unlockChapter;
    public int num;

    public override void OnCreate()
    {
        num = (int)quorvaleProgress;
        // the look is set half a second after the hub loads, on the HUD, which outlives a hidden side
        var host = Interface.instance ? (Behaviour)Interface.instance : this;
        if (host.Object.ActiveInHierarchy) host.StartRoutine(InitiateLater());
        else CallLater(nameof(Initiate), 0.5f);
    }

    private IEnumerator InitiateLater()
    {
        yield return Wait.Seconds(0.5f);
        if (this) Initiate();
    }

    /// <summary>The later look from its chapter on, else the earlier one.</summary>
    public void Initiate()
    {
        if (MainUi.currentChapter >= unlockChapter) SetQuorvaleProgress();
        else
        {
            if (previous) previous.SetActive(true);
            if (after) after.SetActive(false);
            if (after2) after2.SetActive(false);
        }
    }

    /// <summary>The later look: the object itself and its later parts shown, the earlier part hidden.</summary>
    public void SetQuorvaleProgress()
    {
        Object.SetActive(true);
        if (after) after.SetActive(true);
        if (after2) after2.SetActive(true);
        if (previous) previous.SetActive(false);
    }

    /// <summary>A clue recorded the step: it is remembered and the later look shows.</summary>
    public void EnableQuorvaleGO()
    {
        SetRecords();
        SetQuorvaleProgress();
    }

    public void SetRecords()
    {
        if (num >= 0 && num < quorvaleStats.Length) quorvaleStats[num] = true;
    }
}
