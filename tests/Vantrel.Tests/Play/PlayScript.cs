#nullable enable annotations
using System.Globalization;

namespace Vantrel.Tests.Play;

/// <summary>
/// A path through the game as the player's pointer takes it: the headless playthrough plays each
/// action on its driver and writes it down, the window playthrough replays the same lines with a
/// real mouse. Points are on the game's 1920 x 1080 screen, from the bottom left. One line each:
/// <code>
/// step NAME                   a named step begins
/// launch SCENE                the scene is loaded directly (the window starts the game again in it)
/// tap X Y HELD                press, hold HELD frames, lift
/// drag X1 Y1 X2 Y2 STEPS REST press, move in STEPS frames, rest REST frames, lift
/// press X Y / release         the finger goes down (and stays) / lifts
/// back                        the back key (Escape in the window), pressed once
/// frames N                    N frames pass
/// tapuntil X Y TAPS GAP [noread] KEY=VALUE...  taps at X Y, GAP frames apart, reading through the lines that open
///                             (not with noread), until the play state shows these values (at most TAPS taps)
///                             (with calm, each tap waits until no visit of the Thing is on and the HUD takes taps)
/// holduntil X Y HELD HOLDS GAP KEY=VALUE...  holds the finger HELD frames at X Y, GAP frames apart, each once
///                             the HUD takes taps, until the play state shows these values (at most HOLDS holds)
/// tapat KEY TAPS GAP KEY=VALUE...  taps at the screen point the state writes under KEY, aimed anew before each tap,
///                             reading through the lines that open, until the state shows these values
/// tapdragat KEY TOKEY TRIES GAP KEY=VALUE...  aims anew from the state before each try: drags from the point under
///                             KEY to the one under TOKEY while the state writes both, else taps at KEY's point (one at the
///                             screen's edge is held, a little inside it, until the state aims elsewhere: the wide side
///                             pans at a walk); reads through the lines that open, until the state shows these values
///                             (KEY-VALUE too)
/// read                        taps the dialogue box on until no line is open (the window: while the state shows one)
/// scenario X Y FRAMES KEY=VALUE...  a scenario's lines read by taps on its box at X Y, whenever the state shows
///                             it open, until the state shows these values (at most FRAMES frames headless)
/// settle FRAMES               until the HUD takes taps with nothing open, reading through the lines that open
///                             on the way (a play scene opens with the player's thoughts after its fade-in)
/// wait FRAMES KEY=VALUE...    until the play state shows these values (at most FRAMES frames headless);
///                             KEY+VALUE: the list under KEY holds VALUE
/// shot NAME KEY=VALUE...      a picture of the step, taken once the play state shows these values
/// answer FRAMES KEY=VALUE...  the boss fight's mini-games answered: a tap wherever the state's aim points (the second
///                             button held down while it says "hold"), until the play state shows these values
///                             (at most FRAMES frames headless)
/// </code>
/// The play state is <see cref="PlayProbe"/>'s, read the same way by both runs.
/// </summary>
public sealed class PlayScript
{
    private readonly PlayDriver play;
    private readonly List<string> lines = new();

    public PlayScript(PlayDriver play) => this.play = play;

    public IReadOnlyList<string> Lines => lines;

    /// <summary>The name of the step being played.</summary>
    public string CurrentStep { get; private set; } = "";

    private static string N(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);

    public void Step(string name)
    {
        CurrentStep = name;
        lines.Add("step " + name);
    }

    public void Launch(string scene)
    {
        lines.Add("launch " + scene);
        Scenes.LoadNow(scene);
    }

    public void Tap(Vector2 at, int held = 3)
    {
        lines.Add($"tap {N(at.X)} {N(at.Y)} {held}");
        play.Tap(at, held);
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 20, int rest = 10)
    {
        lines.Add($"drag {N(from.X)} {N(from.Y)} {N(to.X)} {N(to.Y)} {steps} {rest}");
        play.Drag(from, to, steps, rest);
    }

    public void Back()
    {
        lines.Add("back");
        play.Host.Back();
        play.Frames(2);
    }

    public void Press(Vector2 at)
    {
        lines.Add($"press {N(at.X)} {N(at.Y)}");
        play.Press(at);
    }

    public void Release()
    {
        lines.Add("release");
        play.Release();
        play.Frames(1);
    }

    /// <summary>
    /// Taps at <paramref name="at"/> again and again, <paramref name="gap"/> frames apart, reading through the
    /// lines that open, until the state shows the given values; fails the test when it does not within
    /// <paramref name="maxTaps"/> taps. For what takes as many taps as chance decides (noise drawn at random).
    /// </summary>
    public void TapUntil(Vector2 at, int maxTaps, int gap, params string[] expect) => TapUntil(at, maxTaps, gap, true, expect);

    /// <summary>As <see cref="TapUntil(Vector2, int, int, string[])"/>; without <paramref name="readThrough"/> the lines that open are left open (the word "noread").</summary>
    public void TapUntil(Vector2 at, int maxTaps, int gap, bool readThrough, params string[] expect) => TapUntil(at, maxTaps, gap, readThrough, false, expect);

    /// <summary>
    /// As <see cref="TapUntil(Vector2, int, int, bool, string[])"/>; with <paramref name="calm"/> (the word "calm") each tap
    /// first waits out a visit of the Thing and for the HUD to take taps, as a careful player keeps still while it hunts
    /// (a tap then could land on a hide button and give the player away).
    /// </summary>
    public void TapUntil(Vector2 at, int maxTaps, int gap, bool readThrough, bool calm, params string[] expect)
    {
        lines.Add($"tapuntil {N(at.X)} {N(at.Y)} {maxTaps} {gap}{(readThrough ? "" : " noread")}{(calm ? " calm" : "")} {Written(expect)}");
        for (int i = 0; i < maxTaps && !Matches(PlayProbe.Read(), expect); i++)
        {
            if (calm)
            {
                play.FramesUntil(() => Matches(PlayProbe.Read(), expect) || Matches(PlayProbe.Read(), Calm), 60 * 90);
                if (Matches(PlayProbe.Read(), expect)) break;
            }
            play.Tap(at);
            play.Frames(gap);
            if (readThrough && Matches(PlayProbe.Read(), Reading)) play.ReadThrough();
        }
        Assert.True(Matches(PlayProbe.Read(), expect), $"{CurrentStep}: {maxTaps} taps never led to {string.Join(' ', expect)}; the state is {PlayProbe.Line()}");
    }

    /// <summary>
    /// Holds the finger <paramref name="held"/> frames at <paramref name="at"/>, again and again, <paramref name="gap"/> frames
    /// apart and each once the HUD takes taps, until the state shows the given values; fails the test when it does not
    /// within <paramref name="maxHolds"/> holds. For strikes, which take as many as chance decides.
    /// </summary>
    public void HoldUntil(Vector2 at, int held, int maxHolds, int gap, params string[] expect)
    {
        lines.Add($"holduntil {N(at.X)} {N(at.Y)} {held} {maxHolds} {gap} {Written(expect)}");
        for (int i = 0; i < maxHolds && !Matches(PlayProbe.Read(), expect); i++)
        {
            play.FramesUntil(() => Matches(PlayProbe.Read(), expect) || PlayProbe.Read()["hud"] == "play", 600);
            if (Matches(PlayProbe.Read(), expect)) break;
            play.Tap(at, held);
            play.Frames(gap);
        }
        Assert.True(Matches(PlayProbe.Read(), expect), $"{CurrentStep}: {maxHolds} holds never led to {string.Join(' ', expect)}; the state is {PlayProbe.Line()}");
    }

    /// <summary>
    /// Taps the deflect hit box where the state says it is, <paramref name="gap"/> frames apart, until the state
    /// shows the given values (the box jumps after each tap, so each tap is aimed anew).
    /// </summary>
    public void TapHitBoxUntil(int maxTaps, int gap, params string[] expect)
    {
        lines.Add($"taphitbox {maxTaps} {gap} {Written(expect)}");
        for (int i = 0; i < maxTaps && !Matches(PlayProbe.Read(), expect); i++)
        {
            if (HitBoxOf(PlayProbe.Read()) is { } at) play.Tap(at, 1);
            play.Frames(gap);
        }
        Assert.True(Matches(PlayProbe.Read(), expect), $"{CurrentStep}: {maxTaps} taps on the hit box never led to {string.Join(' ', expect)}; the state is {PlayProbe.Line()}");
    }

    /// <summary>Taps on the talisman of a running talisman horror, aimed anew from the state after each jump, until the state shows <paramref name="expect"/>.</summary>
    public void TapTalismanUntil(int maxTaps, int gap, params string[] expect)
    {
        lines.Add($"taptalisman {maxTaps} {gap} {Written(expect)}");
        for (int i = 0; i < maxTaps && !Matches(PlayProbe.Read(), expect); i++)
        {
            if (PointOf(PlayProbe.Read(), "talismanat") is { } at) play.Tap(at, 1);
            play.Frames(gap);
        }
        Assert.True(Matches(PlayProbe.Read(), expect), $"{CurrentStep}: {maxTaps} taps on the talisman never led to {string.Join(' ', expect)}; the state is {PlayProbe.Line()}");
    }

    /// <summary>Taps at the screen point the state writes under <paramref name="key"/>, aimed anew from the state before each tap, until the state shows <paramref name="expect"/>.</summary>
    public void TapAtUntil(string key, int maxTaps, int gap, params string[] expect)
    {
        lines.Add($"tapat {key} {maxTaps} {gap} {Written(expect)}");
        for (int i = 0; i < maxTaps && !Matches(PlayProbe.Read(), expect); i++)
        {
            if (PointOf(PlayProbe.Read(), key) is { } at) play.Tap(at);
            play.Frames(gap);
            if (Matches(PlayProbe.Read(), Reading)) play.ReadThrough();
        }
        Assert.True(Matches(PlayProbe.Read(), expect), $"{CurrentStep}: {maxTaps} taps at {key} never led to {string.Join(' ', expect)}; the state is {PlayProbe.Line()}");
    }

    /// <summary>
    /// Fetches something placed where the clock decided: before each try the state is read again, and the finger drags
    /// from the point under <paramref name="key"/> to the point under <paramref name="toKey"/> while the state writes both,
    /// else taps at the point under <paramref name="key"/>; a point at the screen's edge is held (a little inside it,
    /// <see cref="WalkingPan"/>) until the state aims elsewhere (the wide side pans toward what is sought). Stops once
    /// the state shows <paramref name="expect"/>.
    /// </summary>
    public void TapDragAtUntil(string key, string toKey, int maxTries, int gap, params string[] expect)
    {
        lines.Add($"tapdragat {key} {toKey} {maxTries} {gap} {Written(expect)}");
        for (int i = 0; i < maxTries && !Matches(PlayProbe.Read(), expect); i++)
        {
            play.FramesUntil(() => Matches(PlayProbe.Read(), expect) || PlayProbe.Read()["hud"] == "play" || Matches(PlayProbe.Read(), Reading), 600);
            var state = PlayProbe.Read();
            if (Matches(state, expect)) break;
            if (Matches(state, Reading)) { play.ReadThrough(); continue; }
            var at = PointOf(state, key);
            var to = PointOf(state, toKey);
            if (at is { } from && to is { } end)
            {
                play.Press(from);
                play.Frames(1);
                play.MoveTo(OutOfThePanBand(from));
                play.Frames(1);
                play.Drag(OutOfThePanBand(from), end, 20, 10, pressed: true);
            }
            else if (at is { } edge && AtEdge(edge))
            {
                play.Press(WalkingPan(edge));
                play.FramesUntil(() => PointOf(PlayProbe.Read(), key) != edge || Matches(PlayProbe.Read(), expect), 60 * 20);
                play.Release();
                play.Frames(10);
            }
            else if (at is { } p) play.Tap(p);
            play.Frames(gap);
            if (Matches(PlayProbe.Read(), Reading)) play.ReadThrough();
        }
        Assert.True(Matches(PlayProbe.Read(), expect), $"{CurrentStep}: {maxTries} tries at {key} never led to {string.Join(' ', expect)}; the state is {PlayProbe.Line()}");
    }

    /// <summary>A point at the left or right edge of the screen, where a held finger pans the wide side.</summary>
    public static bool AtEdge(Vector2 p) => p.X <= 20 || p.X >= 1900;

    /// <summary>
    /// Where a finger held for the edge <paramref name="edge"/> walks the wide side toward it: inside the edge's pan
    /// band but short of the very edge, where the pan runs and each of its steps is heard far more; low on the
    /// screen, below the room's things, so a hold cut short taps nothing.
    /// </summary>
    /// <summary>
    /// Where a drag from <paramref name="from"/> goes first: straight out of the wide side's left pan band (a bag
    /// slot lies in it), so a finger that is slow to leave it does not pan the side away from the drop.
    /// </summary>
    public static Vector2 OutOfThePanBand(Vector2 from) => from.X < 640 ? new Vector2(640, from.Y) : from;

    public static Vector2 WalkingPan(Vector2 edge) => new(edge.X <= 20 ? 480 : 1440, 1040);

    /// <summary>The expectations of a line from word <paramref name="from"/> on: KEY=VALUE, KEY+VALUE and KEY-VALUE.</summary>
    public static string[] ExpectOf(string[] words, int from) =>
        words.Skip(from).Where(x => x.Contains('=') || x.Contains('+') || x.IndexOf('-') > 0).ToArray();

    /// <summary>A screen point "x,y" the state writes under <paramref name="key"/>, or null while it writes none.</summary>
    public static Vector2? PointOf(IReadOnlyDictionary<string, string> state, string key)
    {
        if (!state.TryGetValue(key, out var v) || v == "-") return null;
        var xy = v.Split(',');
        return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
    }

    /// <summary>The hit box's screen point from a state, or null while no deflect is up.</summary>
    public static Vector2? HitBoxOf(IReadOnlyDictionary<string, string> state)
    {
        if (!state.TryGetValue("hitbox", out var v) || v == "-") return null;
        var xy = v.Split(',');
        return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
    }

    /// <summary>Reads open lines through by tapping the dialogue box.</summary>
    public void ReadThrough()
    {
        lines.Add("read");
        play.ReadThrough();
    }

    /// <summary>
    /// Reads a scenario's lines by tapping its box at <paramref name="box"/> whenever it is open, until the
    /// state shows the given values (the scenario has ended and led on), failing the test when it does not
    /// within <paramref name="maxFrames"/>.
    /// </summary>
    public void ReadScenario(Vector2 box, int maxFrames, params string[] expect)
    {
        lines.Add($"scenario {N(box.X)} {N(box.Y)} {maxFrames} {Written(expect)}");
        for (int i = 0; i < maxFrames; i += 5)
        {
            var state = PlayProbe.Read();
            if (Matches(state, expect)) return;
            if (Matches(state, ScenarioOpen)) play.Tap(box);
            else play.Frames(5);
        }
        Assert.True(Matches(PlayProbe.Read(), expect), $"{CurrentStep}: reading the scenario never led to {string.Join(' ', expect)} within {maxFrames} frames; the state is {PlayProbe.Line()}");
    }

    /// <summary>The state in which a scenario's line box stands open, to be tapped on.</summary>
    public static readonly string[] ScenarioOpen = { "open+scenario" };

    /// <summary>
    /// Steps until the HUD takes taps with nothing open over the room, reading through every line that
    /// opens on the way, failing the test when that does not happen within <paramref name="maxFrames"/>.
    /// </summary>
    /// <summary>
    /// Taps a notice away at <paramref name="at"/> (its continue button) while one is open, at most three times: a
    /// notice a stray tap opened (in a slow window a tap aimed at a moving coin can land on the HUD behind it) is
    /// closed as a player would close it. Nothing is tapped when no notice is open.
    /// </summary>
    public void TapAwayNotice(Vector2 at) => TapAway(at, Notice);

    /// <summary>
    /// Taps at <paramref name="at"/> while the state shows <paramref name="open"/>, at most three times, as
    /// <see cref="TapAwayNotice"/> does for a notice: a panel a stray tap opened (a container behind a moving coin)
    /// is closed with a tap on its close spot. Nothing is tapped while it is not open.
    /// </summary>
    public void TapAway(Vector2 at, params string[] open)
    {
        lines.Add($"tapaway {N(at.X)} {N(at.Y)} {Written(open)}".TrimEnd());
        for (int i = 0; i < 3 && Matches(PlayProbe.Read(), open); i++)
        {
            play.Tap(at);
            play.Frames(20);
        }
    }

    public void Settle(int maxFrames = 1800)
    {
        lines.Add($"settle {maxFrames}");
        for (int i = 0; i < maxFrames; i++)
        {
            var state = PlayProbe.Read();
            if (Matches(state, Settled)) return;
            if (Matches(state, Reading)) play.ReadThrough();
            play.Frames(1);
        }
        Assert.True(Matches(PlayProbe.Read(), Settled), $"{CurrentStep}: play never settled within {maxFrames} frames; the state is {PlayProbe.Line()}");
    }

    /// <summary>The state <see cref="Settle"/> waits for, and the one in which it reads on.</summary>
    public static readonly string[] Settled = { "hud=play", "open=-" }, Reading = { "open+dialogue" };

    /// <summary>The state a calm tap waits for: no visit of the Thing on, the HUD taking taps.</summary>
    public static readonly string[] Calm = { "visit=-", "hud=play" };
    public static readonly string[] Notice = { "open+notice" };

    public void Frames(int n)
    {
        lines.Add($"frames {n}");
        play.Frames(n);
    }

    /// <summary>
    /// Steps until the play state shows the given values (KEY=VALUE, values as <see cref="PlayProbe"/>
    /// writes them), failing the test when it does not within <paramref name="maxFrames"/>.
    /// </summary>
    public void Wait(int maxFrames, params string[] expect)
    {
        lines.Add($"wait {maxFrames} {Written(expect)}");
        bool reached = play.FramesUntil(() => Matches(PlayProbe.Read(), expect), maxFrames);
        Assert.True(reached, $"{CurrentStep}: the state never showed {string.Join(' ', expect)} within {maxFrames} frames; it is {PlayProbe.Line()}");
    }

    /// <summary>
    /// Plays the boss fight's mini-games as a player would: whenever the state aims at something (an armed
    /// deflect button, a flying coin) the finger taps it there, until the state shows the given values;
    /// fails the test when it does not within <paramref name="maxFrames"/>.
    /// </summary>
    public void Answer(int maxFrames, params string[] expect)
    {
        lines.Add($"answer {maxFrames} {Written(expect)}");
        AnswerUntil(maxFrames, state => Matches(state, expect));
        Assert.True(Matches(PlayProbe.Read(), expect), $"{CurrentStep}: answering the fight never led to {string.Join(' ', expect)} within {maxFrames} frames; the state is {PlayProbe.Line()}");
    }

    /// <summary>
    /// Answers the fight as <see cref="Answer"/> does until <paramref name="done"/> holds or <paramref name="maxFrames"/>
    /// have passed; whether it holds. Headless only: nothing is written to the script.
    /// </summary>
    public bool AnswerUntil(int maxFrames, Func<IReadOnlyDictionary<string, string>, bool> done)
    {
        bool holding = false;
        try
        {
            for (int i = 0; i < maxFrames; i++)
            {
                var state = PlayProbe.Read();
                if (done(state)) return true;
                var at = AimOf(state);
                bool hold = at is not null && HoldsOf(state);
                if (holding != hold)
                {
                    play.Secondary(hold);
                    holding = hold;
                }
                if (at is { } p && !hold)
                {
                    play.Tap(p, 1);
                    i++;
                }
                else play.Frames(1);
            }
        }
        finally
        {
            if (holding) play.Secondary(false);
        }
        return done(PlayProbe.Read());
    }

    /// <summary>The state's aim asks for the second button held down rather than a tap.</summary>
    public static bool HoldsOf(IReadOnlyDictionary<string, string> state) =>
        state.TryGetValue("aim", out var aim) && aim.EndsWith(",hold", StringComparison.Ordinal);

    /// <summary>The point the state's aim gives, or none.</summary>
    public static Vector2? AimOf(IReadOnlyDictionary<string, string> state)
    {
        if (!state.TryGetValue("aim", out var aim) || aim == "-") return null;
        var xy = aim.Split(',');
        return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
    }

    /// <summary>The picture of the step: the state must show the given values now.</summary>
    public void Shot(string name, params string[] expect)
    {
        lines.Add($"shot {name} {Written(expect)}".TrimEnd());
        Assert.True(Matches(PlayProbe.Read(), expect), $"{CurrentStep}: expected {string.Join(' ', expect)}, the state is {PlayProbe.Line()}");
        OnShot?.Invoke(name);
    }

    /// <summary>Called with each picture's name once its state is checked (the screen is as the picture shows it).</summary>
    public Action<string> OnShot;

    // values are written with '_' for their spaces, as the play state writes them
    private static string Written(string[] expect) => string.Join(' ', expect.Select(e => e.Replace(' ', '_')));

    /// <summary>
    /// The state shows every KEY=VALUE given (spaces in values written as '_'); KEY+VALUE asks only that
    /// the comma list under KEY holds VALUE (open+look: the look panel is open, whatever else is).
    /// </summary>
    public static bool Matches(IReadOnlyDictionary<string, string> state, IEnumerable<string> expect)
    {
        foreach (var e in expect)
        {
            // key=value is the whole value, key+name one of its list, key-name none of its list
            int eq = e.IndexOfAny(new[] { '=', '+', '-' });
            var key = e[..eq];
            var want = e[(eq + 1)..].Replace(' ', '_');
            if (!state.TryGetValue(key, out var have)) return false;
            have = have.Replace(' ', '_');
            bool listed = have.Split(',').Contains(want);
            if (e[eq] == '=' ? have != want : e[eq] == '+' ? !listed : listed) return false;
        }
        return true;
    }

    public void WriteTo(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllLines(file, lines);
    }
}
