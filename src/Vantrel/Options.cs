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
    public bool Help;
    /// <summary>Authoring: write the text resources of --scene into this folder, then exit.</summary>
    public string? ExportTexts;
    /// <summary>Authoring: the language code of the export (EN, CN, JP, KR, PR, SP, RU, FR).</summary>
    public string Language = "EN";

    public const string Usage =
        "usage: Vantrel [--headless] [--frames N] [--scene NAME] [--data-dir DIR] [--screenshot FILE]\n" +
        "  --headless         run without a window (fixed 60 steps a second, no input)\n" +
        "  --frames N         run N frames, then exit\n" +
        "  --scene NAME       start in scene NAME instead of the start-up scene\n" +
        "  --data-dir DIR     keep saves, preferences and the log in DIR\n" +
        "  --screenshot FILE  with --frames: write the last frame to FILE as PNG\n" +
        "  --export-texts DIR authoring: write the text resources of --scene (language --language CODE) into DIR\n";

    /// <summary>Parses the arguments; an error text for a bad command line.</summary>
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
                case "--help": case "-h": o.Help = true; break;
                case "--frames":
                    var n = Next();
                    if (n is null || !int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var f) || f < 0) { error = "--frames needs a whole number"; return o; }
                    o.Frames = f; break;
                case "--scene":
                    o.Scene = Next();
                    if (string.IsNullOrWhiteSpace(o.Scene)) { error = "--scene needs a scene name"; return o; }
                    break;
                case "--data-dir":
                    o.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(o.DataDir)) { error = "--data-dir needs a folder"; return o; }
                    break;
                case "--screenshot":
                    o.Screenshot = Next();
                    if (string.IsNullOrWhiteSpace(o.Screenshot)) { error = "--screenshot needs a file name"; return o; }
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
        if (o.ExportTexts is not null && o.Scene is null) error = "--export-texts needs --scene";
        else if (o.Screenshot is not null && o.Frames is null) error = "--screenshot needs --frames";
        else if (o.Screenshot is not null && o.Headless) error = "--screenshot needs the window (leave out --headless)";
        return o;
    }
}
