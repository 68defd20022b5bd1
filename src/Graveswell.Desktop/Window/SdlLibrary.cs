using System.Reflection;
using System.Runtime.InteropServices;

namespace Graveswell.Desktop.Window;

/// <summary>The window system's library that MonoGame's desktop backend ships beside the program.</summary>
internal static class SdlLibrary
{
    public static string Name =>
        OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";

    public static bool TryLoad(out nint library) => NativeLibrary.TryLoad(Name, Assembly.GetExecutingAssembly(), null, out library);
}
