using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>An act that looks different while a mission runs: another picture, or an object shown beside it.</summary>
public class StoryEnabled : Behaviour
{
    public ActivateItems act;
    /// <summary>The act's own picture, taken when the component is created.</summary>
    public Sprite actSprite;
    /// <summary>The picture shown during a mission.</summary>
    public Sprite sprite;
    /// <summary>Shown during a mission when no picture is set.</summary>
    public SceneObject enabledGO;

    public override void OnCreate()
    {
        if (!act) act = Get<ActivateItems>();
        if (act && act.spriteR) actSprite = act.spriteR.Sprite;
    }

    public override void OnEnable()
    {
        var r = act ? act.spriteR : null;
        if (GameManager.onMission)
        {
            if (sprite != null) { if (r) r.Sprite = sprite; }
            else if (enabledGO) enabledGO.SetActive(true);
            return;
        }
        if (sprite != null && r) r.Sprite = actSprite;
        if (enabledGO) enabledGO.SetActive(false);
    }
}
