/*
 * Holds the strings and numbers by which the HUD and other code refer to the same thing, with no
 * logic of its own. The strings are matched by value, so a changed letter or capital breaks the
 * match without a compile error. The enum numbers matter too, since some are cast to int before
 * being passed on, as the portrait methods do with ZizuLook.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// Names the HUD shares with animation data, scene tags and other parts of the game, and the HUD's
// enumerations (portrait looks, HUD buttons, bag-list changes, destroy-animation triggers).
public partial class Interface
{
    // ---- constants shared with animation data, scene tags and other parts ----
    public const string triggerNoise = "noise";
    public const string triggerDecrease = "decrease";
    public const string triggerShine = "shine";
    public const string triggerThingIsHere = "thingIsHere";
    public const string triggerAlert = "alert";
    public const string triggerQuestion = "question";
    public const string triggerMove = "move";
    public const string triggerBreak = "break";
    public const string triggerTalisman = "talisman";
    public const string flashlightItem = "FlashlightItem";
    /// <summary>
    /// Capitalised, unlike the other trigger strings; the case is part of the value.
    /// </summary>
    public const string triggerReveal = "Reveal";
    public const string invokeDialoguePop = "DialoguePop";
    public const string invokePlayDoomedMusic = "PlayDoomedMusic";
    public const string invokeBGMusic = "BGMusic";
    /// <summary>
    /// Spells the name of the method InitiateRemakeScnBtn, which ResetScnRemakeBtn schedules
    /// through CallLater one second ahead; rename the two together.
    /// </summary>
    public const string invokeInitiateRemakeScnBtn = "InitiateRemakeScnBtn";
    public const string invokeEndCombineAnim = "EndCombineAnim";
    public const string triggerCalling = "calling";
    public const string triggerMistake = "mistake";
    public const string triggerPlaceItem = "placeItem";
    public const string triggerFailedItem = "failedItem";
    public const string triggerFiveToken = "fiveToken";
    public const string triggerReset = "reset";
    public const string triggerTapHere = "tapHere";
    public const string triggerOpen = "open";
    public const string triggerClose = "close";
    public const string triggerNext = "next";
    public const string triggerHit = "hit";
    public const string tagToken = "token";
    /// <summary>
    /// Some tags begin with another whole tag, as diamondMore does with diamond and thingFace with
    /// thing, so compare complete strings, not prefixes.
    /// </summary>
    public const string tagDiamond = "diamond";
    public const string tagDiamondMore = "diamondMore";
    public const string tagFilmstrip = "filmstrip";
    public const string tagBurntFilm = "burntFilm";
    public const string tagGoldFilm = "goldFilm";
    public const string tagQuietGem = "quietGem";
    public const string tagWisp = "wisp";
    public const string tagQuest = "quest";
    public const string tagBattery = "battery";
    public const string tagSummonWisps = "summonWisps";
    public const string tagScenario = "scenario";
    public const string tagObj = "object";
    public const string tagCharacter = "character";
    public const string tagThing = "thing";
    public const string tagThingFace = "thingFace";
    public const string tagAnimObj = "animObject";
    public const string batteryName = "Battery";
    /// <summary>
    /// Compared with the active scene's name to recognise the hub; LoadScene swaps it for introName
    /// when MainUi.allLevelMod is set.
    /// </summary>
    public const string quorvaleName = "Quorvale";
    public const string introName = "Intro";
    public const string ninetyNineName = "99+";
    public const string ninetyThousandName = "99999+";
    public const string blinkHintName = "BlinkHint(SelfActiveInterface)";

    // ---- enumerations ----
    public enum ZizuLook
    {
        /// <summary>
        /// ZizuExpression and ZizuFixedExpression pass these on as plain ints, so SawThing arrives
        /// as 4. Fright and Exhausted share 6 and cannot be told apart, and a switch cannot have a
        /// case for each.
        /// </summary>
        NoExpression = 0, Shocked = 1, Pain = 2, Reset = 3, SawThing = 4, Delirious = 5, Fright = 6, Exhausted = 6,
        Question = 7, Troubled = 9, Delighted = 10, Dissappointed = 11, Closed = 12, Failed = 13, Uninterested = 14,
        Furious = 15,
    }

    /// <summary>
    /// Values are explicit and skip 5 and 6, so don't use them as a dense array index.
    /// </summary>
    public enum ButtonType { FlashlightBtn = 1, BagButton = 2, MoveButtonL = 3, MoveButtonR = 4, SettingsButton = 7, DocsButton = 8 }

    /// <summary>
    /// None is 0, so an unset field of this type means no change.
    /// </summary>
    public enum InventoryItem { None = 0, Add = 1, Remove = 2, Clear = 3 }

    public enum DestroyTriggerName { None = 0, largerItem = 1, showItem = 2 }
}
