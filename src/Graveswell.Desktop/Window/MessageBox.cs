using System.Runtime.InteropServices;

namespace Graveswell.Desktop.Window;

/// <summary>A message the player sees before any game window exists (where a desktop can show one).</summary>
internal static unsafe class MessageBox
{
    private const uint ErrorFlag = 0x10;
    private const uint VideoSubsystem = 0x20;

    /// <summary>Shows the message and waits for the player to close it; false where no desktop can show it.</summary>
    public static bool TryShowError(string title, string message)
    {
        if (!SdlLibrary.TryLoad(out var library) ||
            !NativeLibrary.TryGetExport(library, "SDL_ShowSimpleMessageBox", out var showExport) ||
            !NativeLibrary.TryGetExport(library, "SDL_InitSubSystem", out var initExport) ||
            !NativeLibrary.TryGetExport(library, "SDL_QuitSubSystem", out var quitExport))
        {
            return false;
        }

        var show = (delegate* unmanaged[Cdecl]<uint, byte*, byte*, nint, int>)showExport;
        var init = (delegate* unmanaged[Cdecl]<uint, int>)initExport;
        var quit = (delegate* unmanaged[Cdecl]<uint, void>)quitExport;
        var titleText = Marshal.StringToCoTaskMemUTF8(title);
        var messageText = Marshal.StringToCoTaskMemUTF8(message);
        try
        {
            // The window system's part of the library is loaded by starting its video, which no window has done yet.
            return init(VideoSubsystem) == 0 && show(ErrorFlag, (byte*)titleText, (byte*)messageText, 0) == 0;
        }
        finally
        {
            Marshal.FreeCoTaskMem(titleText);
            Marshal.FreeCoTaskMem(messageText);
            quit(VideoSubsystem);
        }
    }
}
