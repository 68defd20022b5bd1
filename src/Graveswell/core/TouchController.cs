using System.Numerics;
using Graveswell.Platform.Core;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;

namespace Graveswell.Core;

/// <summary>
/// Turns the single pointer into three kinds of touch: each goes to the touch receivers of the objects under the
/// pointer (<see cref="ITouchReceiver"/>) and to the listeners of that kind. Serves the battlefield and a few list items; the widget buttons
/// have their own dispatch.
/// </summary>
public sealed class TouchController : Component
{
    public enum TouchType
    {
        TouchIn = 0,
        TouchUp = 1,
        Touching = 2,
    }

    /// <summary>
    /// The controllers whose cameras look for objects under the pointer, in the order they are asked: the battle
    /// controller, the battle HUD and the menu controller.
    /// </summary>
    public enum PointerCamera
    {
        Battle = 0,
        Hud = 1,
        Menu = 2,
    }

    private const string BlockTouchName = "BlockTouch";
    private const string CanNotBeBlockTouchTag = "CanNotBeBlockTouch";

    // Kept apart from any one controller, in the engine whose code is calling: each owner fills its slot when it is
    // created, and a camera dies with its owner's scene, which is what "the controller exists" means here.
    private static Camera?[] PointerCameras => Master.RunningEngine.Local<PointerCameraSlots>().Cameras;

    public Vector3 mousePositionGameplay;
    public Vector3 mousePositionUI;
    public List<GameObject> listGameObjectsAtMousePosition = [];
    public List<Action?> TouchInEvents = [];
    public List<Action?> TouchUpEvents = [];
    public List<Action?> TouchingEvents = [];
    public bool isTouching;

    private readonly List<RaycastHit2D> _hits = [];
    private long _lookedFrame = -1;
    private Vector2 _lookedPointer;

    /// <summary>The battle controller, the battle HUD and the menu controller hand over their camera here.</summary>
    public static void SetPointerCamera(PointerCamera owner, Camera? camera) => PointerCameras[(int)owner] = camera;

    /// <summary>One engine's pointer cameras, by owner.</summary>
    internal sealed class PointerCameraSlots
    {
        public readonly Camera?[] Cameras = new Camera?[3];
    }

    public void AddTouchEvent(TouchType touchType, Action ev)
    {
        var list = Listeners(touchType);
        if (!list.Contains(ev))
        {
            list.Add(ev);
        }
    }

    public void RemoveTouchEvent(TouchType touchType, Action ev) => Listeners(touchType).Remove(ev);

    public void RemoveAllEvent()
    {
        TouchInEvents.Clear();
        TouchUpEvents.Clear();
        TouchingEvents.Clear();
    }

    /// <summary>
    /// The objects under the pointer as last looked up in this frame (by a touch or by this call), looked up again
    /// only when the frame or the pointer has moved on since: for those that only read what is there.
    /// </summary>
    public List<GameObject> ObjectsUnderPointer() =>
        _lookedFrame == Engine.Time.FrameCount && _lookedPointer == Engine.Input.PointerPosition
            ? listGameObjectsAtMousePosition
            : GetGameObjectAtMousePosition();

    /// <summary>Refreshes and returns the objects under the pointer, as the cameras of the living controllers see them.</summary>
    public List<GameObject> GetGameObjectAtMousePosition()
    {
        listGameObjectsAtMousePosition.Clear();
        var pointer = Engine.Input.PointerPosition;
        _lookedFrame = Engine.Time.FrameCount;
        _lookedPointer = pointer;
        foreach (var camera in PointerCameras)
        {
            if (!camera.Exists())
            {
                continue;
            }

            var ray = camera.ScreenPointToRay(pointer);
            Engine.Physics.RaycastAll(new Vector2(ray.Origin.X, ray.Origin.Y), new Vector2(ray.Direction.X, ray.Direction.Y), results: _hits);
            foreach (var hit in _hits)
            {
                if (!listGameObjectsAtMousePosition.Contains(hit.GameObject))
                {
                    listGameObjectsAtMousePosition.Add(hit.GameObject);
                }
            }
        }

        return listGameObjectsAtMousePosition;
    }

    /// <summary>Delivers a touch to everything under the pointer, or only to the unblockable objects while a blocker is there.</summary>
    public void DeliverToObjectsUnderPointer(TouchType touchType)
    {
        // A copy: a receiver may refresh the list itself (the HUD does).
        using var targets = new Snapshot<GameObject>(GetGameObjectAtMousePosition());
        var blocked = false;
        foreach (var target in targets)
        {
            blocked |= target.ActiveSelf && target.Name.Contains(BlockTouchName, StringComparison.Ordinal);
        }

        foreach (var target in targets)
        {
            if (!blocked || target.CompareTag(CanNotBeBlockTouchTag))
            {
                Deliver(target, touchType);
            }
        }
    }

    /// <summary>Every touch receiver of a living, active object, in the order of its components.</summary>
    private static void Deliver(GameObject target, TouchType touchType)
    {
        if (!target.ActiveInHierarchy || target.IsDestroyed)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITouchReceiver receiver && !components[i].IsDestroyed)
            {
                switch (touchType)
                {
                    case TouchType.TouchIn:
                        receiver.OnTouchIn();
                        break;
                    case TouchType.TouchUp:
                        receiver.OnTouchUp();
                        break;
                    default:
                        receiver.OnTouching();
                        break;
                }
            }
        }
    }

    /// <summary>Calls the listeners of a kind in registration order; changes made meanwhile count from the next run.</summary>
    public void RunEvent(TouchType touchType)
    {
        using var listeners = new Snapshot<Action?>(Listeners(touchType));
        foreach (var listener in listeners)
        {
            listener?.Invoke();
        }
    }

    protected override void Awake() => Master.Register(this);

    protected override void Update()
    {
        var input = Engine.Input;
        isTouching = input.IsPointerHeld;
        if (isTouching)
        {
            DeliverToObjectsUnderPointer(TouchType.Touching);
            RunEvent(TouchType.Touching);
        }

        if (input.PointerPressed)
        {
            DeliverToObjectsUnderPointer(TouchType.TouchIn);
            RunEvent(TouchType.TouchIn);
        }

        if (input.PointerReleased)
        {
            DeliverToObjectsUnderPointer(TouchType.TouchUp);
            RunEvent(TouchType.TouchUp);
        }

        UpdatePositions(input.PointerPosition);
    }

    private void UpdatePositions(Vector2 pointer)
    {
        if (PointerCameras[(int)PointerCamera.Battle] is { } battle && battle.Exists())
        {
            mousePositionGameplay = battle.ScreenToWorldPoint(pointer);
        }

        if (PointerCameras[(int)PointerCamera.Hud] is { } hud && hud.Exists())
        {
            mousePositionUI = hud.ScreenToWorldPoint(pointer);
        }

        if (PointerCameras[(int)PointerCamera.Menu] is { } menu && menu.Exists())
        {
            mousePositionUI = menu.ScreenToWorldPoint(pointer);
        }
    }

    private List<Action?> Listeners(TouchType touchType) => touchType switch
    {
        TouchType.TouchIn => TouchInEvents,
        TouchType.TouchUp => TouchUpEvents,
        _ => TouchingEvents,
    };
}
