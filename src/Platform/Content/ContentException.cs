namespace Vantrel.Platform;

/// <summary>A content file that cannot be used; the message names the file and the place in it.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, IReadOnlyList<string> problems)
        : base($"{file}: {string.Join("; ", problems.Take(10))}{(problems.Count > 10 ? $" (and {problems.Count - 10} more)" : "")}")
    {
        File = file;
        Problems = problems;
    }

    public string File { get; }
    public IReadOnlyList<string> Problems { get; }
}
