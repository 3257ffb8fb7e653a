using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The in-play dialogue box. The reader itself is built with the story engine.</summary>
public class DialogueManager : Behaviour
{
    public enum DialoguePresets
    {
        None = 0, UseFailed = 1, UseIssue = 2, BagFullWarn = 3, CantPlaceBack = 4, BoxFullWarn = 5, ItemDrop = 6,
        NoiseInterupt = 7, NotTheTime = 8, DontNeed = 9, FoundTalisman = 10, FoundTalismanMission = 11,
        TalismanThing = 12, TalismanDisappear = 13, SaveBox = 14, NothingLeft = 15, Emptied = 16, Blind = 17,
        NoiseSpotted = 18, Locked = 19, CombinationKeys = 20, BreakOpen = 21, ProjectorStop = 22,
        FailedCombination = 23, RealmCasual = 24, RealmDenied = 25, NoBatteries = 26, UnknownItem = 27, YuItem = 28,
        FoundFilm = 29, CantLightUp = 30, CantOpenWindow = 31, LockBroken = 32, ActCanBreak = 33, OnlyTakeOne = 34,
    }

    /// <summary>A conversation runs.</summary>
    public static bool inDialogue;
    public static DialoguePresets dialogueStat;
    public static bool forceDialogue;

    /// <summary>Offset of the box on extra-wide screens.</summary>
    public Vector2 hdPlusReadjust;

    /// <summary>
    /// Marks the next line as the first of a conversation and queues the reader on the main-thread
    /// work queue; the reader is added with the story engine.
    /// </summary>
    public void ReadFirstDialogue() { }
}
