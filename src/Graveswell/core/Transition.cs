using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Tweening;

namespace Graveswell.Core;

/// <summary>
/// The blast doors that cover a scene change: they close, the caller switches the scene behind them, they open in
/// the new scene and the object destroys itself. Every move runs on real time, so a paused game still changes scene.
/// The new scene may hook its own start onto either moment through <see cref="tempOnHalfComplete"/> and
/// <see cref="tempOnComplete"/>.
/// </summary>
public sealed class Transition : Component
{
    private const string Sound = "snd_transition";

    /// <summary>The bar under the loading label that fills as the next scene's pictures are decoded.</summary>
    public const string ProgressName = "LoadingProgress";

    /// <summary>The doors open after this many real seconds even if pictures are still being decoded (they are then waited for as drawn).</summary>
    public const float LongestPictureWait = 10f;

    public Action? tempOnHalfComplete;
    public Action? tempOnComplete;
    public GameObject? leftDoor;
    public GameObject? rightDoor;
    public GameObject? centerDoor;
    public Transform[] leftDoorPos = new Transform[2];
    public Transform[] rightDoorPos = new Transform[2];
    public Transform[] centerDoorPos = new Transform[2];
    public GameObject? loadingLabel;

    /// <summary>Closes the doors over <paramref name="time"/> seconds, holds them <paramref name="delay"/> seconds and opens them again.</summary>
    public void doTransition(Action? onHalfComplete, Action? onComplete, float time, float delay)
    {
        AssignObjects();
        PlaceDoors(open: true);
        loadingLabel?.SetActive(false);
        PlaySound();
        MoveDoors(closed: true, time, () =>
        {
            loadingLabel?.SetActive(true);
            StopSounds();
            TakeOnce(ref tempOnHalfComplete, onHalfComplete)?.Invoke();
            Master.WaitAndDo(delay, () => OpenWhenPicturesAreReady(onComplete, time), this, true);
        });
    }

    /// <summary>
    /// The doors moving now in <paramref name="engine"/>, the latest if several, or null. They list themselves while
    /// they live, so the battle's keys need not search the scene for them every frame.
    /// </summary>
    public static Transition? Running(Engine engine) => engine.Local<Moving>().Doors is { Count: > 0 } doors ? doors[^1] : null;

    protected override void Awake()
    {
        Engine.DontDestroyOnLoad(GameObject);
        Engine.Local<Moving>().Doors.Add(this);
    }

    protected override void OnDestroy() => Engine.Local<Moving>().Doors.Remove(this);

    /// <summary>
    /// The doors stay closed while the new scene's pictures are still being decoded, with the bar under the label
    /// showing how far it has come, so its first frame is drawn with everything ready; never longer than
    /// <see cref="LongestPictureWait"/> real seconds.
    /// </summary>
    private void OpenWhenPicturesAreReady(Action? onComplete, float time)
    {
        var graphics = Engine.Graphics;
        if (graphics.PicturesPending == 0)
        {
            Open(onComplete, time);
            return;
        }

        var progress = Child(ProgressName);
        var bar = progress?.GetComponent<Platform.UI.ImageWidget>();
        progress?.SetActive(true);
        var waited = 0f;
        Master.Repeat(0, () =>
        {
            waited += Time.UnscaledDeltaTime;
            bar?.FillAmount = graphics.PreloadProgress;
            if (graphics.PicturesPending > 0 && waited < LongestPictureWait)
            {
                return true;
            }

            progress?.SetActive(false);
            Open(onComplete, time);
            return false;
        }, this, true);
    }

    private void Open(Action? onComplete, float time)
    {
        loadingLabel?.SetActive(false);
        PlaySound();
        MoveDoors(closed: false, time, () =>
        {
            StopSounds();
            TakeOnce(ref tempOnComplete, onComplete)?.Invoke();
            Destroy(GameObject);
        });
    }

    private void AssignObjects()
    {
        leftDoor = Child("LeftDoor");
        rightDoor = Child("RightDoor");
        centerDoor = Child("CenterDoor");
        loadingLabel = Child("LoadingLabel");
        leftDoorPos = [Marker("LeftDoorFirstPos"), Marker("LeftDoorEndPos")];
        rightDoorPos = [Marker("RightDoorFirstPos"), Marker("RightDoorEndPos")];
        centerDoorPos = [Marker("CenterDoorFirstPos"), Marker("CenterDoorEndPos")];
    }

    private GameObject? Child(string name) => Master.GetChildByName(GameObject, name);

    /// <summary>A door position; a missing marker stands at the transition's own place.</summary>
    private Transform Marker(string name) => Child(name)?.Transform ?? Transform;

    private void PlaceDoors(bool open)
    {
        var index = open ? 0 : 1;
        leftDoor?.Transform.Position = leftDoorPos[index].Position;
        rightDoor?.Transform.Position = rightDoorPos[index].Position;
        centerDoor?.Transform.Position = centerDoorPos[index].Position;
    }

    /// <summary>One engine's doors in motion.</summary>
    private sealed class Moving
    {
        public readonly List<Transition> Doors = [];
    }

    /// <summary>Slides the three doors; <paramref name="onArrived"/> runs when the right door is there.</summary>
    private void MoveDoors(bool closed, float time, Action onArrived)
    {
        var index = closed ? 1 : 0;
        var ease = closed ? Ease.OutQuad : Ease.InQuad;
        if (leftDoor is not null)
        {
            Slide(leftDoor, leftDoorPos[index], horizontal: true, time, ease);
        }

        if (centerDoor is not null)
        {
            Slide(centerDoor, centerDoorPos[index], horizontal: false, time, ease);
        }

        if (rightDoor is not null)
        {
            Slide(rightDoor, rightDoorPos[index], horizontal: true, time, ease).OnComplete(onArrived);
        }
        else
        {
            Master.WaitAndDo(time, onArrived, this, true);
        }
    }

    /// <summary>Side doors run sideways and the hatch up and down, each only along its own track.</summary>
    private Tween Slide(GameObject door, Transform marker, bool horizontal, float time, Ease ease)
    {
        var to = door.Transform.Position;
        if (horizontal)
        {
            to.X = marker.Position.X;
        }
        else
        {
            to.Y = marker.Position.Y;
        }

        return Engine.Tweens.Move(door, to, time).SetEase(ease).SetRealTime();
    }

    /// <summary>The scene's one-time replacement when it set one (clearing it), else the caller's own callback.</summary>
    private static Action? TakeOnce(ref Action? replacement, Action? own)
    {
        var chosen = replacement ?? own;
        replacement = null;
        return chosen;
    }

    private static void PlaySound()
    {
        if (Master.Audio.Exists())
        {
            Master.Audio.PlaySound(Sound, 1f);
        }
    }

    private static void StopSounds()
    {
        if (Master.Audio.Exists())
        {
            Master.Audio.StopSound();
        }
    }
}
