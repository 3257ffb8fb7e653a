using System.Text;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Reads the packaged text resources under "Dialogues" (text assets under content/text/) and cuts
/// them into sections and text lines; in authoring it also writes resources from built-in texts.
/// A resource is sections separated by "#" (or by the full-width "＃" in a resource holding no
/// "#"), each opened by a header line and holding one text per line. Texts match their holders
/// by position only.
/// Line breaks: a CR that ends a line is removed, so resources with LF and with CR LF line breaks
/// read alike; in the holder form a line that is empty after that is dropped.
/// </summary>
public static class HandleTextFile
{
    public const string defaultPath3 = "Dialogues";
    /// <summary>Header mark of chapter scenario and scene-part resources.</summary>
    public const string nameMark = "W987";
    /// <summary>Header mark of interface and player resources.</summary>
    public const string nameMark2 = "1S8G6";
    public const char separator = '#';
    public const char separatorWide = '＃';
    public const string lineBreak = "\r\n";

    /// <summary>The current folder, "Dialogues/" + folder, or null.</summary>
    public static string defaultPath;
    /// <summary>The last resource text read.</summary>
    public static string readString;

    // ---- export state (authoring only) ----
    /// <summary>The export's working folder; nothing is written outside it. Null in play.</summary>
    public static string exportRoot;
    public static string currentFileName;
    public static string currentFolderName;
    public static string currentFolderPath;
    public static List<string> filePaths = new List<string>();

    /// <summary>Forgets the current folder and the list of written files.</summary>
    public static void ClearDefaultPath()
    {
        defaultPath = null;
        currentFileName = null;
        currentFolderName = null;
        currentFolderPath = null;
        filePaths.Clear();
    }

    /// <summary>Sets the current folder to the subfolder of "Dialogues" when none is set; false for a refused name.</summary>
    public static bool SetDefaultPath(string folderName)
    {
        if (!IsSafePart(folderName)) return false;
        defaultPath ??= defaultPath3 + "/" + folderName;
        return true;
    }

    /// <summary>
    /// A folder, chapter, part or resource name may hold no path separator, no ".." and nothing
    /// else that could leave the packaged "Dialogues" folder; a refused name is logged.
    /// </summary>
    public static bool IsSafePart(string name)
    {
        bool ok = !string.IsNullOrWhiteSpace(name) && !name.Contains("..") && name.IndexOfAny(new[] { '/', '\\', ':', '\0' }) < 0
                  && name.Trim() == name;
        if (!ok) Log.Error($"text resource name '{name}' refused: it may hold no path separator and no \"..\"");
        return ok;
    }

    /// <summary>
    /// The sections of the resource "Dialogues/folder/combined" in order; an empty list when the
    /// resource is missing or its name is refused (logged). With writeIndividual (authoring) each
    /// section is also written as a file of its own into the working folder.
    /// </summary>
    public static List<string> ExtractTextFiles(string combinedName, string folderName, string languageSuffix, bool writeIndividual)
    {
        var result = new List<string>();
        if (!IsSafePart(combinedName) || !IsSafePart(folderName)) return result;
        SetDefaultPath(folderName);
        var path = defaultPath3 + "/" + folderName + "/" + combinedName;
        var asset = Assets.LoadText(path);
        if (asset == null)
        {
            Log.Warn($"text resource '{path}' is missing: its texts stay as built in");
            readString = null;
            return result;
        }
        readString = asset.Text;
        result = CutSections(readString);
        if (writeIndividual) WriteSections(result, folderName, languageSuffix);
        return result;
    }

    /// <summary>Cuts a resource text into sections (the substitutions applied first).</summary>
    public static List<string> CutSections(string text)
    {
        var result = new List<string>();
        if (string.IsNullOrEmpty(text)) return result;
        text = text.Replace("番号", "いいえ").Replace("フィルムストリップ", "映画フィルム");
        char sep = text.Contains(separator) ? separator : text.Contains(separatorWide) ? separatorWide : separator;
        foreach (var raw in text.Split(sep))
        {
            var piece = raw;
            var lines = piece.Split('\n');
            int first = Array.FindIndex(lines, l => !string.IsNullOrWhiteSpace(l));
            if (first < 0) continue;
            // the line break that the export writes after each separator
            if (first > 0)
            {
                if (piece.StartsWith("\r\n", StringComparison.Ordinal)) piece = piece[2..];
                else if (piece.StartsWith('\n')) piece = piece[1..];
            }
            result.Add(piece);
        }
        return result;
    }

    /// <summary>The texts of a section in the holder form: empty lines dropped, the header dropped.</summary>
    public static List<string> ExtractMonologue(string section)
    {
        var texts = new List<string>();
        if (section == null) return texts;
        bool header = false;
        foreach (var l in section.Split('\n'))
        {
            var line = TrimCr(l);
            if (line.Length == 0) continue;
            if (!header)
            {
                if (string.IsNullOrWhiteSpace(line)) continue;
                header = true;
                continue;
            }
            texts.Add(line);
        }
        return texts;
    }

    /// <summary>
    /// The texts of a section in the scenario form: the header dropped, every later line a text,
    /// empty ones included (the line break before the next separator gives a final empty text).
    /// </summary>
    public static List<string> ExtractScenario(string section)
    {
        var texts = new List<string>();
        if (section == null) return texts;
        var lines = section.Split('\n');
        int header = Array.FindIndex(lines, l => !string.IsNullOrWhiteSpace(l));
        if (header < 0) return texts;
        for (int i = header + 1; i < lines.Length; i++) texts.Add(TrimCr(lines[i]));
        return texts;
    }

    private static string TrimCr(string line) => line.EndsWith('\r') ? line[..^1] : line;

    // ---------------------------------------------------------------- export (authoring only)

    /// <summary>An object name made into a section name: white space removed.</summary>
    public static string RemoveWhitespace(string s) => new string((s ?? "").Where(c => !char.IsWhiteSpace(c)).ToArray());

    /// <summary>A scenario or part name made into a section name: ":" to "~", "/" and "\" to "`", "?" to "^", no white space.</summary>
    public static string RemoveSemicolon(string s) =>
        RemoveWhitespace((s ?? "").Replace(':', '~').Replace('/', '`').Replace('\\', '`').Replace('?', '^'));

    /// <summary>A file name of letters, digits and ". _ - ~ ` ^" only, at most 100 characters.</summary>
    public static string SafeFileName(string s)
    {
        var b = new StringBuilder();
        foreach (var c in s ?? "")
            b.Append(c < 128 && (char.IsLetterOrDigit(c) || c is '.' or '_' or '-' or '~' or '`' or '^' or '@') ? c : '_');
        var name = b.ToString().TrimStart('.');
        if (name.Length > 100) name = name[..100];
        return name.Length == 0 ? "_" : name;
    }

    /// <summary>
    /// Writes one text of a section: with startNewFile the section's file is (re)created with its
    /// header line and the text, otherwise the text is appended as a line. Nothing is written
    /// without a working folder or when <paramref name="write"/> is false.
    /// </summary>
    public static void WriteString(string mark, bool write, string text, string sectionName, string folderName, string languageSuffix, bool startNewFile)
    {
        if (!write) return;
        var folder = ExportFolder(folderName + languageSuffix);
        if (folder == null) return;
        var line = (text ?? "").Replace("\r", "").Replace("\n", " ");
        if (startNewFile || currentFileName == null)
        {
            currentFolderName = folderName + languageSuffix;
            currentFolderPath = folder;
            currentFileName = Path.Combine(folder, SafeFileName(sectionName) + ".txt");
            File.WriteAllText(currentFileName, "***** " + mark + sectionName + mark + " *****" + lineBreak + line + lineBreak, Encoding.UTF8);
            if (!filePaths.Contains(currentFileName)) filePaths.Add(currentFileName);
        }
        else File.AppendAllText(currentFileName, line + lineBreak, Encoding.UTF8);
    }

    /// <summary>Starts a section with its header line only (a section that holds no texts).</summary>
    public static void WriteHeader(string mark, string sectionName, string folderName, string languageSuffix)
    {
        var folder = ExportFolder(folderName + languageSuffix);
        if (folder == null) return;
        currentFolderName = folderName + languageSuffix;
        currentFolderPath = folder;
        currentFileName = Path.Combine(folder, SafeFileName(sectionName) + ".txt");
        File.WriteAllText(currentFileName, "***** " + mark + sectionName + mark + " *****" + lineBreak, Encoding.UTF8);
        if (!filePaths.Contains(currentFileName)) filePaths.Add(currentFileName);
    }

    /// <summary>
    /// Joins the written section files, in the order first written, into
    /// Dialogues/folder/combined.txt in the working folder, and deletes them. Returns the file
    /// written, or null.
    /// </summary>
    public static string CombineTextFiles(string combinedFileName, string folderName)
    {
        if (exportRoot == null || !IsSafePart(combinedFileName) || !IsSafePart(folderName)) return null;
        var dir = Path.Combine(exportRoot, defaultPath3, folderName);
        if (!Inside(dir)) return null;
        Directory.CreateDirectory(dir);
        var b = new StringBuilder();
        foreach (var f in filePaths)
        {
            if (!File.Exists(f)) continue;
            var t = File.ReadAllText(f, Encoding.UTF8);
            b.Append(t.Length >= 2 ? t[..^2] : t).Append('\n').Append(separator).Append(lineBreak);
            File.Delete(f);
        }
        var target = Path.Combine(dir, SafeFileName(combinedFileName) + ".txt");
        AtomicFile.WriteAllText(target, b.ToString());
        filePaths.Clear();
        currentFileName = null;
        return target;
    }

    /// <summary>Writes sections read back as files of their own (the individual-files flag).</summary>
    private static void WriteSections(List<string> sections, string folderName, string languageSuffix)
    {
        var folder = ExportFolder(folderName + languageSuffix);
        if (folder == null) return;
        for (int i = 0; i < sections.Count; i++)
        {
            var head = sections[i].Split('\n').FirstOrDefault(l => !string.IsNullOrWhiteSpace(l)) ?? "";
            var name = SafeFileName(i.ToString("D3") + "_" + head.Replace("*", "").Replace(nameMark, "").Replace(nameMark2, "").Trim());
            File.WriteAllText(Path.Combine(folder, name + ".txt"), sections[i], Encoding.UTF8);
        }
    }

    /// <summary>The working subfolder for section files, made when missing; null without a working folder.</summary>
    private static string ExportFolder(string name)
    {
        if (exportRoot == null) return null;
        var dir = Path.Combine(exportRoot, "sections", SafeFileName(name));
        if (!Inside(dir)) return null;
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static bool Inside(string path)
    {
        var root = Path.GetFullPath(exportRoot).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return Path.GetFullPath(path).StartsWith(root, StringComparison.Ordinal);
    }
}
