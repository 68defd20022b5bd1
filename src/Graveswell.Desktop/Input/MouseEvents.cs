using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Graveswell.Desktop.Window;
using Microsoft.Xna.Framework;

namespace Graveswell.Desktop.Input;

/// <summary>
/// The mouse's moves and its buttons' presses and releases as the window system reports them, one by one and in
/// order. Reading the buttons once a frame misses a press and release that both fall between two frames (a touchpad
/// tap), and the position read once a frame can stand still while a button is held (X11 caches the global pointer
/// until raw motion says it moved, which not every input source sends), so a dragged card would stay behind. The
/// window's event stream is watched instead: SDL calls back for each event as it is queued, on the thread that pumps
/// the events (the game's own, inside MonoGame's frame loop).
/// </summary>
internal sealed unsafe class MouseEvents : IDisposable
{
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;
    private const byte RightButton = 3;

    private readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint, void> _removeWatch;
    private readonly Action<Point> _onMove;
    private readonly Action<Point, bool> _onLeftButton;
    private readonly Action _onRightClick;
    private GCHandle _self;

    private MouseEvents(nint library, Action<Point> onMove, Action<Point, bool> onLeftButton, Action onRightClick)
    {
        _onMove = onMove;
        _onLeftButton = onLeftButton;
        _onRightClick = onRightClick;
        _removeWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint, void>)
            NativeLibrary.GetExport(library, "SDL_DelEventWatch");
        var addWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint, void>)
            NativeLibrary.GetExport(library, "SDL_AddEventWatch");
        _self = GCHandle.Alloc(this);
        addWatch(&OnEvent, GCHandle.ToIntPtr(_self));
    }

    /// <summary>
    /// Starts watching, calling <paramref name="onLeftButton"/> with the window point and whether the button went
    /// down, and <paramref name="onRightClick"/> when the right button goes down; null with the reason when the window
    /// system's library cannot be reached.
    /// </summary>
    public static MouseEvents? TryWatch(Action<Point> onMove, Action<Point, bool> onLeftButton, Action onRightClick, out string? failure)
    {
        failure = null;
        if (!SdlLibrary.TryLoad(out var library))
        {
            failure = $"cannot load {SdlLibrary.Name}";
            return null;
        }

        try
        {
            return new MouseEvents(library, onMove, onLeftButton, onRightClick);
        }
        catch (EntryPointNotFoundException e)
        {
            failure = e.Message;
            return null;
        }
    }

    public void Dispose()
    {
        if (!_self.IsAllocated)
        {
            return;
        }

        _removeWatch(&OnEvent, GCHandle.ToIntPtr(_self));
        _self.Free();
    }

    /// <summary>
    /// SDL_MouseMotionEvent and SDL_MouseButtonEvent both start with type, timestamp, window and mouse ids (four
    /// 32-bit words), then four bytes (the held buttons of a move; button, state, clicks and padding of a press),
    /// then x and y in window coordinates.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(nint self, nint sdlEvent)
    {
        var type = *(uint*)sdlEvent;
        if (type is < MouseMotion or > MouseButtonUp || GCHandle.FromIntPtr(self).Target is not MouseEvents watcher)
        {
            return 1;
        }

        var position = new Point(*(int*)(sdlEvent + 20), *(int*)(sdlEvent + 24));
        var button = *((byte*)sdlEvent + 16);
        if (type == MouseMotion)
        {
            watcher._onMove(position);
        }
        else if (button == LeftButton)
        {
            watcher._onLeftButton(position, type == MouseButtonDown);
        }
        else if (button == RightButton && type == MouseButtonDown)
        {
            watcher._onRightClick();
        }

        return 1;
    }
}
