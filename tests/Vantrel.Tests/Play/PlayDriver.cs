#nullable enable annotations

namespace Vantrel.Tests.Play;

/// <summary>
/// Plays a scene the way a player does, on the headless host of a <see cref="GameTest"/>: load it, run it
/// to play, then tap, hold and drag at the screen point where the player sees a thing, a fixed time step
/// a frame.
/// <code>
/// var play = PlayDriver.Load("Level01").RunToPlay();
/// play.Tap("Box");
/// play.DragItem(PlayDriver.Hud.inventory[0], "Chest");
/// play.TapButton("LEAVE");
/// play.Frames(30);
/// </code>
/// </summary>
public sealed class PlayDriver
{
    private readonly HeadlessHost? host;

    /// <summary>
    /// Drives the host the engine runs on at the time of each call (a <see cref="GameTest"/> boots a
    /// headless one), so a driver can be made in a field initializer, before the engine starts.
    /// </summary>
    public PlayDriver() { }

    public PlayDriver(HeadlessHost host) => this.host = host;

    public HeadlessHost Host => host ?? Engine.Host as HeadlessHost
        ?? throw new InvalidOperationException("the engine is not running on a headless host");

    /// <summary>Loads a scene at once and returns a driver for it.</summary>
    public static PlayDriver Load(string scene)
    {
        Scenes.LoadNow(scene);
        return new PlayDriver();
    }

    // ---------------------------------------------------------------- state of play

    public static Interface Hud => Interface.instance;
    public static GameManager Manager => Interface.instance.gameManager;

    /// <summary>True once the first fade-in is over: the HUD shown and unlocked.</summary>
    public static bool InPlay
    {
        get
        {
            var hud = Interface.instance;
            return hud != null && !hud.disableInterface && GameManager.showUI
                && hud.gameManager.fadeMode == GameManager.FadeMode.None && !hud.gameManager.fadeIn;
        }
    }

    /// <summary>Steps (reading through the lines that open on the way) until the first fade-in is over; false if it never ends.</summary>
    public bool TryRunToPlay(int maxFrames = 1200)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Frames(1);
            ReadThrough();
            if (InPlay) return true;
        }
        return false;
    }

    /// <summary>Like <see cref="TryRunToPlay"/>, failing the test when play never starts.</summary>
    public PlayDriver RunToPlay(int maxFrames = 1200)
    {
        Assert.True(TryRunToPlay(maxFrames), $"the first fade-in of {Scenes.ActiveName} did not end within {maxFrames} frames");
        return this;
    }

    /// <summary>
    /// The player reads open lines by tapping the dialogue box: taps until no dialogue is open or
    /// queued (at most <paramref name="maxTaps"/> taps).
    /// </summary>
    public void ReadThrough(int maxTaps = 40)
    {
        for (int i = 0; i < maxTaps && (DialogueManager.inDialogue || MainThread.Pending > 0); i++)
        {
            Host.Press(960, 600); Frames(1);
            Host.Release(); Frames(1);
        }
    }

    /// <summary>Taps an act until it speaks (the first tap may only bring the light over it), then reads it through.</summary>
    public void Investigate(string act)
    {
        for (int i = 0; i < 4 && !DialogueManager.inDialogue; i++)
        {
            Tap(act);
            FramesUntil(() => DialogueManager.inDialogue, 30);
        }
        Assert.True(DialogueManager.inDialogue, $"the {act} said nothing");
        ReadConversation();
    }

    /// <summary>Reads the running conversation to its end, with no tap after it (a late tap would land on the act again).</summary>
    public void ReadConversation()
    {
        for (int i = 0; i < 40 && DialogueManager.inDialogue; i++)
        {
            Host.Press(960, 600); Frames(1);
            Host.Release(); Frames(1);
        }
        Frames(5);
    }

    // ---------------------------------------------------------------- look-ups

    /// <summary>An act of the scene by its object name, hidden sides included; an active one comes first.</summary>
    public static ActivateItems Act(string name) => Named<ActivateItems>(name, "act");

    /// <summary>An item of the scene by its object name, inactive ones included; an active one comes first.</summary>
    public static ItemStat Item(string name) => Named<ItemStat>(name, "item");

    /// <summary>An object of the scene by its name, inactive ones included; an active one comes first.</summary>
    public static SceneObject FindObject(string name) => Named<Transform>(name, "object").Object;

    /// <summary>A button by its object name or by the text it shows, inactive ones included; an active one comes first.</summary>
    public static Button FindButton(string nameOrLabel)
    {
        var all = SceneObject.FindAllOfType<Button>(true);
        var found = all.Where(b => b.Object.Name == nameOrLabel)
            .Concat(all.Where(b => b.Object.GetAllInChildren<Text>(true).Any(t => t.Value == nameOrLabel)))
            .OrderBy(b => b.Object.ActiveInHierarchy ? 0 : 1)
            .FirstOrDefault();
        return found ?? throw new InvalidOperationException($"no button named or labelled \"{nameOrLabel}\" in {Scenes.ActiveName}");
    }

    private static T Named<T>(string name, string what) where T : Component
    {
        var found = SceneObject.FindAllOfType<T>(true).Where(c => c.Object.Name == name)
            .OrderBy(c => c.Object.ActiveInHierarchy ? 0 : 1)
            .FirstOrDefault();
        return found ?? throw new InvalidOperationException($"no {what} named \"{name}\" in {Scenes.ActiveName}");
    }

    // ---------------------------------------------------------------- where the player sees things

    /// <summary>
    /// The screen point (1920 x 1080, from the bottom left) of a thing as the player sees it: a UI object at the
    /// middle of its rect on the canvas, a world object through the main camera.
    /// </summary>
    public static Vector2 ScreenOf(Transform t)
    {
        if (t is RectTransform r)
        {
            Span<Vector2> c = stackalloc Vector2[4];
            r.GetScreenCorners(c);
            return (c[0] + c[2]) / 2;
        }
        var p = (Camera.Main ?? throw new InvalidOperationException("no main camera")).WorldToScreenPoint(t.Position);
        return new Vector2(p.X, p.Y);
    }

    public static Vector2 ScreenOf(Component c) => ScreenOf(c.Transform);
    public static Vector2 ScreenOf(SceneObject o) => ScreenOf(o.Transform);
    public static Vector2 ScreenOf(string name) => ScreenOf(FindObject(name));

    // ---------------------------------------------------------------- pointer

    /// <summary>Press, hold for some frames, release and one frame more: a tap when short.</summary>
    public void Tap(Vector2 at, int heldFrames = 3)
    {
        Host.Press(at.X, at.Y);
        Frames(heldFrames);
        Host.Release();
        Frames(1);
    }

    public void Tap(Transform t, int heldFrames = 3) => Tap(ScreenOf(t), heldFrames);
    public void Tap(Component c, int heldFrames = 3) => Tap(ScreenOf(c), heldFrames);
    public void Tap(SceneObject o, int heldFrames = 3) => Tap(ScreenOf(o), heldFrames);
    public void Tap(string name, int heldFrames = 3) => Tap(ScreenOf(name), heldFrames);

    /// <summary>Taps a UI button found by its object name or the text it shows.</summary>
    public void TapButton(string nameOrLabel) => Tap(FindButton(nameOrLabel));

    /// <summary>A hold: press and keep the finger down for <paramref name="frames"/> frames, then lift and step one frame.</summary>
    public void Hold(Vector2 at, int frames) => Tap(at, frames);
    public void Hold(Transform t, int frames) => Tap(ScreenOf(t), frames);
    public void Hold(Component c, int frames) => Tap(ScreenOf(c), frames);
    public void Hold(string name, int frames) => Tap(ScreenOf(name), frames);

    /// <summary>Puts the finger down (and keeps it there) without stepping.</summary>
    public void Press(Vector2 at) => Host.Press(at.X, at.Y);

    /// <summary>The second button (a second finger) goes down, or up, without stepping.</summary>
    public void Secondary(bool down) => Host.PressSecondary(down);

    /// <summary>Moves the finger without stepping.</summary>
    public void MoveTo(Vector2 at) => Host.MoveTo(at.X, at.Y);

    /// <summary>Lifts the finger without stepping.</summary>
    public void Release() => Host.Release();

    /// <summary>
    /// Two fingers on one point (the tap prompt's last hit): the finger goes down and rests a frame, a
    /// second finger goes down for <paramref name="held"/> frames, then both lift without stepping.
    /// </summary>
    public void TwoFingerTap(Vector2 at, int held = 1)
    {
        Press(at);
        Frames(1);
        Host.PressSecondary(true);
        Frames(held);
        Host.PressSecondary(false);
        Release();
    }

    /// <summary>
    /// Press at one point, step once, move to the other in <paramref name="steps"/> frames, rest there
    /// for <paramref name="restFrames"/> frames, lift and step one frame more.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, int restFrames = 1, bool pressed = false)
    {
        if (!pressed) Press(from);
        Frames(1);
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Frames(1);
        }
        Frames(restFrames);
        Release();
        Frames(1);
    }

    public void Drag(Transform from, Transform to, int steps = 10, int restFrames = 1) => Drag(ScreenOf(from), ScreenOf(to), steps, restFrames);
    public void Drag(Component from, Component to, int steps = 10, int restFrames = 1) => Drag(ScreenOf(from), ScreenOf(to), steps, restFrames);
    public void Drag(Component from, string to, int steps = 10, int restFrames = 1) => Drag(ScreenOf(from), ScreenOf(to), steps, restFrames);
    public void Drag(string from, string to, int steps = 10, int restFrames = 1) => Drag(ScreenOf(from), ScreenOf(to), steps, restFrames);

    /// <summary>While a bag item is dragged the game shows it a twelfth of the screen above the finger.</summary>
    public Vector2 DragLift => new(0, Host.ScreenSize.Y / 12f);

    /// <summary>
    /// Drags a bag slot's item so that the item, as shown above the finger, ends on the target, and
    /// rests there long enough for the target to be picked before the finger lifts.
    /// </summary>
    public void DragItem(Component slot, Transform target, int steps = 20, int restFrames = 10) =>
        Drag(ScreenOf(slot), ScreenOf(target) - DragLift, steps, restFrames);

    public void DragItem(Component slot, Component target, int steps = 20, int restFrames = 10) => DragItem(slot, target.Transform, steps, restFrames);
    public void DragItem(Component slot, string target, int steps = 20, int restFrames = 10) => DragItem(slot, FindObject(target).Transform, steps, restFrames);

    // ---------------------------------------------------------------- time

    /// <summary>Steps frames with the host's fixed time step.</summary>
    public void Frames(int n = 1) => Host.Frames(n);

    /// <summary>Steps until the condition holds; false if it does not within <paramref name="maxFrames"/>.</summary>
    public bool FramesUntil(Func<bool> condition, int maxFrames = 600) => Host.FramesUntil(condition, maxFrames);

    // ---------------------------------------------------------------- room helpers

    /// <summary>Starts collecting the noise the HUD reports; dispose it to stop.</summary>
    public NoiseLog Noise() => new();

    /// <summary>Puts an item of the scene into the first empty bag slot.</summary>
    public ItemStat Give(string name)
    {
        var item = Item(name);
        Assert.Same(item, Hud.GetItem(item, false, false));
        return item;
    }

    /// <summary>Turns with the HUD's right move button until the side shown is the wanted one.</summary>
    public void TurnTo(int side)
    {
        var right = ScreenOf(Hud.moveBtnR);
        for (int i = 0; i < 8 && Move.facingSide != side; i++) Tap(right);
        Assert.Equal(side, Move.facingSide);
    }
}
