using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// The window's button and key presses as they happen, not only as they stand once a frame. The
/// window library reports each press and release to a callback while it reads the system's events;
/// raylib keeps only the latest state from it, so a click whose press and release both fall between
/// two frames (a touchpad's tap, a quick click, any click during a slow frame) would never be seen.
/// Here each press and release is kept in order, with the pointer's place at that moment, and
/// <see cref="InputQueue"/> hands them to the game one change per button and frame.
///
/// The library's window-system layer is linked inside raylib's native library and not exported, so
/// the two functions that set these callbacks are found by name in the library file's symbol table
/// (its place is known from an exported function). Where that cannot be done (another system, a
/// library without its symbol table), <see cref="Hooked"/> stays false and the host falls back to
/// the once-a-frame state.
/// </summary>
internal static unsafe class InputEvents
{
    /// <summary>Command keys, passed through the queue in order with the clicks.</summary>
    public const int ProbeState = 1, ProbeShot = 2, FullScreen = 3, ProbeHold = 4;

    // window-library codes: left and right buttons, press and release; raylib's key codes are the library's
    private const int ButtonLeft = 0, ButtonRight = 1, ActionRelease = 0, ActionPress = 1;

    /// <summary>The presses and releases read so far, waiting for their frames.</summary>
    public static readonly InputQueue Queue = new();

    public static bool Hooked { get; private set; }

    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> nextMouse;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> nextKey;

    // the pointer's place as the events are read, in order (a move before a click is read first)
    private static void Add(InputQueue.Kind kind, bool down, int command = 0) => Queue.Add(kind, down, RL.GetMousePosition(), command);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (action is ActionPress or ActionRelease)
        {
            if (button == ButtonLeft) Add(InputQueue.Kind.Primary, action == ActionPress);
            else if (button == ButtonRight) Add(InputQueue.Kind.Secondary, action == ActionPress);
        }
        if (nextMouse != null) nextMouse(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        if (action is ActionPress or ActionRelease)
        {
            bool press = action == ActionPress;
            switch ((Raylib_cs.KeyboardKey)key)
            {
                case Raylib_cs.KeyboardKey.Escape: Add(InputQueue.Kind.Back, press); break;
                // F8 is a second F9: a driver alternates the two, since one key pressed again just after its release
                // is taken for the keyboard's own repeat and dropped
                case Raylib_cs.KeyboardKey.F8:
                case Raylib_cs.KeyboardKey.F9: if (press) Add(InputQueue.Kind.Command, true, ProbeState); break;
                // F7 (and F6, its second) asks for the state and then holds the game still until the next press or release:
                // a driver that answers what it reads (a coin to catch) loses no frames to its own round trip
                case Raylib_cs.KeyboardKey.F6:
                case Raylib_cs.KeyboardKey.F7: if (press) Add(InputQueue.Kind.Command, true, ProbeHold); break;
                case Raylib_cs.KeyboardKey.F10: if (press) Add(InputQueue.Kind.Command, true, ProbeShot); break;
                case Raylib_cs.KeyboardKey.F11: if (press) Add(InputQueue.Kind.Command, true, FullScreen); break;
            }
        }
        if (nextKey != null) nextKey(window, key, scancode, action, mods);
    }

    /// <summary>Puts the callbacks in front of raylib's own, once the window is open. False when that cannot be done here.</summary>
    public static bool Hook()
    {
        Hooked = false;
        Queue.Resync(false, false, false);
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var file = LoadedFile("libraylib");
            if (file is null) return false;
            var symbols = Symbols(file, "GetWindowHandle", "InitWindow", "glfwSetMouseButtonCallback", "glfwSetKeyCallback");
            if (symbols.Count != 4) return false;
            var lib = NativeLibrary.Load(file);
            var handleFn = NativeLibrary.GetExport(lib, "GetWindowHandle");
            long bias = (long)handleFn - (long)symbols["GetWindowHandle"];
            // a second exported function must sit where the table says, or the file is not the one loaded
            if ((long)NativeLibrary.GetExport(lib, "InitWindow") - bias != (long)symbols["InitWindow"]) return false;
            var setMouse = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)(bias + (long)symbols["glfwSetMouseButtonCallback"]);
            var setKey = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>>)(bias + (long)symbols["glfwSetKeyCallback"]);
            var window = (IntPtr)RL.GetWindowHandle();
            if (window == IntPtr.Zero) return false;
            nextMouse = setMouse(window, &OnMouseButton);
            nextKey = setKey(window, &OnKey);
            Hooked = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or ArgumentException or FormatException)
        {
            Log.Warn($"quick clicks between frames cannot be read here ({e.Message}); input is read once a frame");
            return false;
        }
    }

    /// <summary>The window is closed: its callbacks went with it.</summary>
    public static void Unhook()
    {
        Hooked = false;
        nextMouse = null;
        nextKey = null;
        Queue.Clear();
    }

    /// <summary>The file of a native library loaded into this process whose name starts so, from the process's memory map.</summary>
    private static string? LoadedFile(string prefix)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            var path = line[slash..];
            if (Path.GetFileName(path).StartsWith(prefix, StringComparison.Ordinal) && File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>The values of the named functions in a 64-bit little-endian ELF file's symbol table.</summary>
    private static Dictionary<string, ulong> Symbols(string file, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var want = new HashSet<string>(names, StringComparer.Ordinal);
        var elf = File.ReadAllBytes(file);
        var s = elf.AsSpan();
        if (s.Length < 64 || s[0] != 0x7F || s[1] != (byte)'E' || s[2] != (byte)'L' || s[3] != (byte)'F' || s[4] != 2 || s[5] != 1)
            throw new FormatException($"{file} is not a 64-bit little-endian library");
        long shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(s[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(s[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(s[0x3C..]);
        if (shentsize < 64 || shoff <= 0 || shoff + (long)shnum * shentsize > s.Length) throw new FormatException($"{file}: bad section table");
        for (int i = 0; i < shnum; i++)
        {
            var sh = s.Slice((int)(shoff + (long)i * shentsize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != 2) continue; // the full symbol table
            long off = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[24..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[32..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[40..]);
            long entsize = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[56..]);
            if (entsize < 24 || link >= shnum || off + size > s.Length) throw new FormatException($"{file}: bad symbol table");
            var strh = s.Slice((int)(shoff + (long)link * shentsize), 64);
            long stroff = (long)BinaryPrimitives.ReadUInt64LittleEndian(strh[24..]);
            long strsize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strh[32..]);
            if (stroff + strsize > s.Length) throw new FormatException($"{file}: bad string table");
            var strings = s.Slice((int)stroff, (int)strsize);
            for (long at = off; at + entsize <= off + size; at += entsize)
            {
                var sym = s.Slice((int)at, 24);
                if ((sym[4] & 0xF) != 2) continue; // functions only
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                int name = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (value == 0 || name >= strings.Length) continue;
                var rest = strings[name..];
                int end = rest.IndexOf((byte)0);
                if (end < 0) continue;
                var n = System.Text.Encoding.ASCII.GetString(rest[..end]);
                if (want.Contains(n)) found[n] = value;
            }
        }
        return found;
    }
}
