using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using Graveswell.Templates;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Battle.Replays;

/// <summary>
/// Over a replay's battle: a line saying it is a replay, its speed and its keys, and a trail of marks behind the
/// recorded pointer, larger and red where it was pressed, so the viewer sees what the player did.
/// </summary>
public sealed class PlaybackOverlay : Component
{
    public const int TrailLength = 24;

    private static readonly Color Moving = Color.FromBytes(255, 255, 255, 150);
    private static readonly Color Pressed = Color.FromBytes(240, 60, 50, 230);

    private readonly Vector2[] _points = new Vector2[TrailLength];
    private readonly bool[] _downs = new bool[TrailLength];
    private ImageWidget[] _marks = [];
    private Label? _status;
    private PlaybackControls? _controls;
    private string _title = string.Empty;
    private int _next;
    private bool _ended;

    /// <summary>Builds the overlay of a replay's "Play" scene.</summary>
    public static void Build(Engine engine, Replay replay)
    {
        var holder = engine.CreateObject("Playback Overlay");
        holder.Layer = Layers.Playback;
        var root = ScreenRoot(engine, holder, "Screen", Layers.Playback, CameraOrder.Playback);
        var overlay = holder.AddComponent<PlaybackOverlay>();
        overlay._title = $"REPLAY of {replay.Title}, played {replay.RecordedAt:yyyy-MM-dd HH:mm}";
        // The line stands at the screen's bottom edge, on a band of its own, clear of the HUD and the dialogs' buttons.
        var bottom = new Vector2(0, 16 - VirtualScreen.Height / 2f);
        var band = BlackFill(engine, Node(engine, "Band", root, Layers.Playback, bottom), new Vector2(VirtualScreen.Width, 32));
        band.Color = Color.FromBytes(0, 0, 0, 170);
        overlay._status = Text(Node(engine, "Status", root, Layers.Playback, bottom), string.Empty, 20, Color.White, Fonts.Body, 2);
        overlay._marks = new ImageWidget[TrailLength];
        for (var i = 0; i < TrailLength; i++)
        {
            overlay._marks[i] = Picture(engine, Node(engine, "Trail_" + i, root, Layers.Playback), GameResources.EffectStar, 1);
            overlay._marks[i].GameObject.SetActive(false);
        }
    }

    protected override void Awake()
    {
        _controls = GameRun.Of(Engine).PlaybackControls;
        _controls.Changed += ShowStatus;
        ShowStatus();
    }

    protected override void OnDestroy()
    {
        if (_controls is not null)
        {
            _controls.Changed -= ShowStatus;
        }
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (!input.IsPlayingBack)
        {
            if (!_ended && GameRun.Of(Engine).Recorder?.Outcome is not null)
            {
                _ended = true;
                ShowStatus();
            }

            return;
        }

        _points[_next] = input.PointerPosition;
        _downs[_next] = input.IsPointerHeld;
        _next = (_next + 1) % TrailLength;
        for (var age = 0; age < TrailLength; age++)
        {
            var slot = (_next - 1 - age + TrailLength) % TrailLength;
            var mark = _marks[age];
            var point = _points[slot];
            mark.GameObject.SetActive(point != Vector2.Zero);

            // The pointer's points are from the screen's top left, y down; the overlay's from its centre, y up.
            mark.Transform.LocalPosition = new Vector3(point.X - VirtualScreen.Width / 2f, VirtualScreen.Height / 2f - point.Y, 0);
            var size = (_downs[slot] ? 48f : 30f) * (1f - age / (float)TrailLength);
            mark.Size = new Vector2(size, size);
            mark.Color = _downs[slot] ? Pressed : Moving;
        }
    }

    private void ShowStatus()
    {
        if (_status is null || _controls is null)
        {
            return;
        }

        var state = _ended ? "ended" : _controls.Paused ? "paused" : $"{_controls.Speed}×";
        _status.Text = $"{_title}  ·  {state}  ·  Space: play / pause   1, 2, 4: speed";
    }
}
