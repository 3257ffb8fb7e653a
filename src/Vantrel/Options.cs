using System.Globalization;

namespace Vantrel;

/// <summary>The command line of the game.</summary>
public sealed class Options
{
    public bool Headless;
    public int? Frames;
    public string? Scene;
    public string? DataDir;
    public string? Screenshot;
    /// <summary>Runs driven from outside: F9 logs the play state, F10 also writes the frame into this folder.</summary>
    public string? ScreenshotDir;
    /// <summary>Runs driven from outside: each frame moves the game on a sixtieth of a second, however long it took to draw.</summary>
    public bool FixedStep;
    /// <summary>Runs driven from outside: the local time starts at this moment and goes on with the game's frames.</summary>
    public DateTime? Clock;
    public bool Help;
    /// <summary>Authoring: write the text resources of --scene into this folder, then exit.</summary>
    public string? ExportTexts;
    /// <summary>Authoring: the language code of the export (EN, CN, JP, KR, PR, SP, RU, FR).</summary>
    public string Language = "EN";
    /// <summary>Hidden, for the save-file crash test: write the save record in a loop into this folder until killed.</summary>
    public string? SaveLoop;

    public const string Usage =
        "usage: Vantrel [--headless] [--frames N] [--scene NAME] [--data-dir DIR] [--screenshot FILE]\n" +
        "  --headless         run without a window (fixed 60 steps a second, no input)\n" +
        "  --frames N         run N frames, then exit\n" +
        "  --scene NAME       start in scene NAME instead of the start-up scene\n" +
        "  --data-dir DIR     keep saves, preferences and the log in DIR\n" +
        "  --screenshot FILE  with --frames: write the last frame to FILE as PNG\n" +
        "  --screenshot-dir DIR  F9 writes the play state to the log, F10 also the frame to DIR/shot-NNN.png\n" +
        "  --fixed-step       each frame moves the game on 1/60 s, however long it took to draw (a run driven\n" +
        "                     from outside then plays frame for frame as a headless one)\n" +
        "  --clock TIME       the local time starts at TIME (yyyy-MM-ddTHH:mm:ss.fff) and goes on with the game's frames,\n" +
        "                     so that a run driven from outside has a headless test run's day and saves its times\n" +
        "  --export-texts DIR authoring: write the text resources of --scene (language --language CODE) into DIR\n" +
        "exit codes: 0 done, 1 cannot run (no display, no data folder, no first scene), 2 bad command line,\n" +
        "  3 the data folder is in use by another copy of the game\n";

    /// <summary>Exit code of a second copy of the game started on a data folder in use.</summary>
    public const int ExitFolderInUse = 3;

    /// <summary>Parses the arguments; an error text (one line) for a bad command line.</summary>
    public static Options Parse(string[] args, out string? error)
    {
        var o = new Options();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--fixed-step": o.FixedStep = true; break;
                case "--help": case "-h": o.Help = true; break;
                case "--frames":
                    var n = Next();
                    if (n is null || !int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var f) || f < 0) { error = "--frames needs a whole number"; return o; }
                    o.Frames = f; break;
                case "--scene":
                    o.Scene = Next();
                    if (string.IsNullOrWhiteSpace(o.Scene)) { error = "--scene needs a scene name"; return o; }
                    if (!Vantrel.Platform.Scenes.IsValidName(o.Scene)) { error = $"--scene: '{o.Scene}' is not a scene name (letters, digits, '_', '-', ' ' and '.')"; return o; }
                    break;
                case "--data-dir":
                    o.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(o.DataDir)) { error = "--data-dir needs a folder"; return o; }
                    if (File.Exists(o.DataDir)) { error = $"--data-dir needs a folder, and {o.DataDir} is a file"; return o; }
                    break;
                case "--save-loop":
                    o.SaveLoop = Next();
                    if (string.IsNullOrWhiteSpace(o.SaveLoop)) { error = "--save-loop needs a folder"; return o; }
                    if (File.Exists(o.SaveLoop)) { error = $"--save-loop needs a folder, and {o.SaveLoop} is a file"; return o; }
                    break;
                case "--screenshot":
                    o.Screenshot = Next();
                    if (string.IsNullOrWhiteSpace(o.Screenshot)) { error = "--screenshot needs a file name"; return o; }
                    break;
                case "--clock":
                    var t = Next();
                    if (t is null || !DateTime.TryParseExact(t, "yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var at))
                    { error = "--clock needs a local time as yyyy-MM-ddTHH:mm:ss.fff"; return o; }
                    o.Clock = DateTime.SpecifyKind(at, DateTimeKind.Local); break;
                case "--screenshot-dir":
                    o.ScreenshotDir = Next();
                    if (string.IsNullOrWhiteSpace(o.ScreenshotDir)) { error = "--screenshot-dir needs a folder"; return o; }
                    if (File.Exists(o.ScreenshotDir)) { error = $"--screenshot-dir needs a folder, and {o.ScreenshotDir} is a file"; return o; }
                    break;
                case "--export-texts":
                    o.ExportTexts = Next();
                    if (string.IsNullOrWhiteSpace(o.ExportTexts)) { error = "--export-texts needs a folder"; return o; }
                    break;
                case "--language":
                    var code = Next();
                    if (code is null || !Enum.TryParse<Vantrel.Game.LanguageSetting.Language>(code, false, out var l) || l < 0 || l > Vantrel.Game.LanguageSetting.Language.FR || code != l.ToString())
                    { error = "--language needs one of EN, CN, JP, KR, PR, SP, RU, FR"; return o; }
                    o.Language = code; break;
                default:
                    error = $"unknown argument '{a}'"; return o;
            }
        }
        if (o.SaveLoop is not null && args.Length != 2) error = "--save-loop takes a folder and nothing else";
        else if (o.ExportTexts is not null && o.Scene is null) error = "--export-texts needs --scene";
        else if (o.Screenshot is not null && o.Frames is null) error = "--screenshot needs --frames";
        else if (o.Screenshot is not null && o.Headless) error = "--screenshot needs the window (leave out --headless)";
        else if (o.ScreenshotDir is not null && o.Headless) error = "--screenshot-dir needs the window (leave out --headless)";
        return o;
    }
}
