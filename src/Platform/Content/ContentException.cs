namespace Vantrel.Platform;

/// <summary>A content file that cannot be used; the message names the file and the place in it.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, IReadOnlyList<string> problems)
        : this(file, problems, Array.Empty<int>()) { }

    /// <param name="lines">The 1-based source line of each problem, 0 where there is none.</param>
    public ContentException(string file, IReadOnlyList<string> problems, IReadOnlyList<int> lines)
        : base($"{file}: {string.Join("; ", problems.Take(10).Select((p, i) => i < lines.Count && lines[i] > 0 ? $"{p} (line {lines[i]})" : p))}{(problems.Count > 10 ? $" (and {problems.Count - 10} more)" : "")}")
    {
        File = file;
        Problems = problems;
        Lines = lines;
    }

    public string File { get; }
    public IReadOnlyList<string> Problems { get; }

    /// <summary>The source line of each problem (0 where unknown), in the order of <see cref="Problems"/>.</summary>
    public IReadOnlyList<int> Lines { get; }
}
