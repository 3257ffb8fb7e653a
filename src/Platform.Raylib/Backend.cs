namespace Vantrel.Platform.Raylib;
/// <summary>The window backend; filled in when the window lands.</summary>
internal static class Backend { }
