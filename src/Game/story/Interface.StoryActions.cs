using Vantrel.Platform;

namespace Vantrel.Game;

// The HUD's side of the story actions and figures: the texts of the karma and insight questions,
// the tap-branch button of cut-scenes and the figure being handled.
public partial class Interface
{
    /// <summary>The karma question's parts: "needs", "good karma", "bad karma", "spend?".</summary>
    public CheckLanguage askKarmaTxt1, askKarmaTxt2, askKarmaTxt3, askKarmaTxt4;
    /// <summary>The insight (hint) question.</summary>
    public CheckLanguage askInsight;
    /// <summary>The archive stats page's chapter line in chapters 12 and 14.</summary>
    public CheckLanguage storyModeCasualModeTxt, storyModeStartTxt;
    /// <summary>The question asked when the reset-destiny perk item is used.</summary>
    public CheckLanguage resetDestinyTxt;
    /// <summary>The tap-branch button of cut-scenes.</summary>
    public RandomScenarioScript tapScnScript;
    /// <summary>The figure in the room being handled (tapped or spooking).</summary>
    public CharacterInScene characterInScene;

    /// <summary>A tap on a figure: a story character starts its scenario, a ghost spooks the player.</summary>
    private void DetectCharacter(SceneObject obj)
    {
        if (mouse.haltTouch || thingSummoned)
        {
            ZizuExpression(ZizuLook.Delighted);
            return;
        }
        characterInScene = obj.Get<CharacterInScene>() ?? obj.GetInParent<CharacterInScene>();
        if (!characterInScene || CharacterInScene.spook) return;
        if (characterInScene.hasScenario) characterInScene.EnableScenario();
        else
        {
            StartRoutine(characterInScene.SpookPlayer());
            AlertNow();
            SetInvestBtn(0);
        }
        characterInScene = null;
    }
}
