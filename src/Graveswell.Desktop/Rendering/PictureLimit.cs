using System.Runtime.InteropServices;
using Graveswell.Desktop.Window;

namespace Graveswell.Desktop.Rendering;

/// <summary>
/// The largest picture side the graphics device holds, asked of OpenGL itself: a picture beyond it loads without a
/// fault and draws as nothing (a black battlefield).
/// </summary>
internal static unsafe class PictureLimit
{
    private const int MaxTextureSize = 0x0D33;

    /// <summary>The device's limit, read on the thread that draws; null when it cannot be asked.</summary>
    public static int? Read()
    {
        if (!SdlLibrary.TryLoad(out var library) || !NativeLibrary.TryGetExport(library, "SDL_GL_GetProcAddress", out var export))
        {
            return null;
        }

        var getProcAddress = (delegate* unmanaged[Cdecl]<byte*, nint>)export;
        var name = Marshal.StringToCoTaskMemUTF8("glGetIntegerv");
        try
        {
            var getIntegerv = getProcAddress((byte*)name);
            if (getIntegerv == 0)
            {
                return null;
            }

            var value = 0;
            ((delegate* unmanaged[Cdecl]<int, int*, void>)getIntegerv)(MaxTextureSize, &value);
            return value > 0 ? value : null;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
