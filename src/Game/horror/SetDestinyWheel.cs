using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The popup of the early chapters that chooses how a tap on the quiet-gauge dial is taken: type A
/// (hold and release on the target) or type B (tap as the finger goes down). It shows a demonstration
/// of the chosen type, pauses the game while open and stores the choice for every later dial. From the
/// fourth unlocked chapter on it closes at once.
/// </summary>
public class SetDestinyWheel : Behaviour
{
    public const string demoA = "DestinyWheelDemo";
    public const string demoB = "DestinyWheelDemo2";

    /// <summary>Opens at most once while its object lives.</summary>
    public bool showOnce;
    /// <summary>Freezes touch while open.</summary>
    public bool stopMouse;
    public Text titleText;
    public Text typeText;
    public Text descriptionText;
    public Toggle toggleA;
    public Toggle toggleB;
    /// <summary>Hidden until the demonstration has played once or a type is chosen.</summary>
    public Button closebtn;
    /// <summary>Plays the demonstrations on the real clock, since the game is paused.</summary>
    public Animator anim;
    public int getTypeInt;
    public bool shown;
    public RectTransform rt;
    public Vector2 v2;

    private bool bound;

    private static int Lang => Math.Clamp(LanguageSetting.languageInt, 0, SettingsScript.destinyStrs.Length - 1);

    private void Bind()
    {
        if (bound) return;
        bound = true;
        if (toggleA) toggleA.OnValueChanged.AddListener(_ => SelectType(true));
        if (toggleB) toggleB.OnValueChanged.AddListener(_ => SelectType(false));
        if (closebtn) closebtn.OnClick.AddListener(Close);
        if (anim) anim.UnscaledTime = true;
    }

    public override void OnCreate() => Bind();

    public override void OnEnable()
    {
        Bind();
        if ((showOnce && shown) || MainUi.unlockedChapters >= 3)
        {
            Close();
            return;
        }
        if (!rt)
        {
            rt = Transform as RectTransform;
            if (rt) v2 = rt.AnchoredPosition;
        }
        var hud = Interface.instance;
        if (hud && hud.Object.Parent) Object.SetParent(hud.Object.Parent, false);
        if (rt) rt.AnchoredPosition = v2;

        getTypeInt = Preferences.GetInt(QuietGaugeV2.wheelTypeKey, 1);
        bool a = getTypeInt == 1;
        if (anim) anim.Play(a ? demoA : demoB);
        if (typeText) typeText.Value = a ? "A" : "B";
        if (toggleA) toggleA.Interactable = !a;
        if (toggleB) toggleB.Interactable = a;
        GameTime.Scale = 0;
        if (titleText) titleText.Value = SettingsScript.destinyStrs[Lang];
        if (descriptionText) descriptionText.Value = (a ? SettingsScript.quietGaugeType1 : SettingsScript.quietGaugeType2)[Lang];
        var gm = hud ? hud.gameManager : null;
        if (gm) gm.BlankSetting(0.95f);
        if (closebtn) closebtn.Object.SetActive(false);
        if (stopMouse) mouse.HaltTouch(true);
        Transform.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
        shown = true;
    }

    /// <summary>A toggle's choice: its explanation, the stored type, the demonstration and the close button.</summary>
    public void SelectType(bool isA)
    {
        if (descriptionText) descriptionText.Value = (isA ? SettingsScript.quietGaugeType1 : SettingsScript.quietGaugeType2)[Lang];
        Preferences.SetInt(QuietGaugeV2.wheelTypeKey, isA ? 1 : 2);
        if (typeText) typeText.Value = isA ? "A" : "B";
        if (anim) anim.Play(isA ? demoA : demoB);
        if (toggleA) toggleA.Interactable = !isA;
        if (toggleB) toggleB.Interactable = isA;
        if (closebtn) closebtn.Object.SetActive(true);
    }

    /// <summary>The game runs again, the overlay goes and the popup returns under the scenario player.</summary>
    public void Close()
    {
        GameTime.Scale = 1;
        var hud = Interface.instance;
        var gm = hud ? hud.gameManager : null;
        if (gm) gm.BlankSetting(0);
        var player = ScenarioManager.instance;
        if (player) Object.SetParent(player.Object, false);
        if (stopMouse) mouse.HaltTouch(false);
        Object.SetActive(false);
        GameTime.Scale = 1;
    }

    public override void OnFrame()
    {
        if (anim && closebtn && !closebtn.Object.ActiveSelf && anim.CurrentState.NormalizedTime > 1)
            closebtn.Object.SetActive(true);
        if (Object.ActiveInHierarchy && GameTime.Scale > 0) GameTime.Scale = 0;
    }
}
