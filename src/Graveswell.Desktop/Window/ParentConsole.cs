using System.Runtime.InteropServices;

namespace Graveswell.Desktop.Window;

/// <summary>
/// On Windows the game is built as a windowed program, which gets no console of its own: started from a command
/// prompt, it writes to that prompt's console instead, so --version, --help and the log reach the player there.
/// Started from the desktop there is no such console, and nothing changes.
/// </summary>
internal static partial class ParentConsole
{
    private const int ParentProcess = -1;

    public static void Attach()
    {
        if (OperatingSystem.IsWindows())
        {
            AttachConsole(ParentProcess);
        }
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
