using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Input;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// The battle played from a gamepad or the arrow keys: a cursor that snaps between the cards, the free build positions
/// (while something is in hand), the placed units, the coins and the HUD's buttons. It drives the pointer itself, so
/// everything it does is what the pointer does, and a recording keeps it as pointer input: moving onto coins collects
/// them and onto a figure tells what it is, A (or Enter) clicks where it stands, which picks a card, places what is in
/// hand or buys a unit's offered upgrade, X clicks a unit only, for its upgrade, B puts back what is in hand as the
/// right button does, and the shoulders step along the cards. While a dialog is open the menus' focus has the pad.
/// </summary>
public sealed class BattleCursor : Component
{
    /// <summary>How much larger than the figure's middle the marker's ring is, in virtual pixels.</summary>
    public static readonly Vector2 MarkerSize = new(110, 110);

    public const string MarkerName = "BattleCursor";

    private readonly List<Target> _targets = [];
    private readonly List<Vector2> _points = [];
    private GameObject? _marker;
    private bool _shown;
    private Vector2 _drivenTo;

    /// <summary>What the cursor can stand on.</summary>
    public enum TargetKind
    {
        Card,
        Position,
        Unit,
        Coin,
        Button,
    }

    public readonly record struct Target(GameObject Object, TargetKind Kind, Vector2 Point);

    /// <summary>What the cursor stands on, if it has been moved.</summary>
    public Target? Current { get; private set; }

    /// <summary>The things the cursor can stand on now.</summary>
    public IReadOnlyList<Target> Targets()
    {
        Collect();
        return [.. _targets];
    }

    protected override void Update()
    {
        var input = Engine.Input;
        var referee = Master.Gameplay;
        var busy = !referee.Exists() || !Master.UIGameplay.Exists() || Master.isLevelComplete || Transition.Running(Engine) is not null
                   || UIController.Dialog.listDialogShowing.Exists(static d => d.Exists());
        if (busy)
        {
            Engine.Ui.Focus.Resume(this);
            ShowMarker(false);
            return;
        }

        Engine.Ui.Focus.Suspend(this);
        if (_shown && input.PointerMoved && input.PointerPosition != _drivenTo)
        {
            // The mouse took over.
            _shown = false;
            Current = null;
        }

        if (Direction(input) is { } direction)
        {
            Step(direction);
        }
        else if (input.GetKeyDown(Key.PadRightShoulder) || input.GetKeyDown(Key.PadLeftShoulder))
        {
            StepCards(input.GetKeyDown(Key.PadRightShoulder) ? 1 : -1);
        }
        else if (Current is { } target && (input.GetKeyDown(Key.PadA) || input.GetKeyDown(Key.Enter) ||
                                           (input.GetKeyDown(Key.PadX) && target.Kind == TargetKind.Unit)))
        {
            Click(target);
        }
        else if (input.GetKeyDown(Key.PadB) && referee!.IsPicking)
        {
            input.PressSecondary();
        }

        Follow();
        ShowMarker(_shown && Current is not null);
    }

    protected override void OnDestroy() => Engine.Ui.Focus.Resume(this);

    private static Vector2? Direction(PointerInput input)
    {
        ReadOnlySpan<(Key Pad, Key Arrow, Vector2 Way)> ways =
        [
            (Key.PadUp, Key.Up, Navigation.Up), (Key.PadDown, Key.Down, Navigation.Down),
            (Key.PadLeft, Key.Left, Navigation.Left), (Key.PadRight, Key.Right, Navigation.Right),
        ];
        foreach (var (pad, arrow, way) in ways)
        {
            if (input.GetKeyDown(pad) || input.GetKeyDown(arrow))
            {
                return way;
            }
        }

        return null;
    }

    /// <summary>The first step shows the cursor on the first card; later ones go to the nearest thing that way.</summary>
    private void Step(Vector2 direction)
    {
        Collect();
        if (!_shown || Current is null)
        {
            _shown = true;
            MoveTo(_targets.FindIndex(static t => t.Kind == TargetKind.Card) is var first and >= 0 ? _targets[first] : _targets.FirstOrDefault());
            return;
        }

        _points.Clear();
        _points.AddRange(_targets.Select(static t => t.Point));
        var next = Navigation.Nearest(Current.Value.Point, _points, direction);
        if (next >= 0)
        {
            MoveTo(_targets[next]);
        }
    }

    private void StepCards(int step)
    {
        Collect();
        var cards = _targets.Where(static t => t.Kind == TargetKind.Card).ToList();
        if (cards.Count == 0)
        {
            return;
        }

        var at = Current is { Kind: TargetKind.Card } current ? cards.FindIndex(c => c.Object == current.Object) : -1;
        _shown = true;
        MoveTo(cards[at < 0 ? 0 : (at + step + cards.Count) % cards.Count]);
    }

    private void MoveTo(Target? target)
    {
        if (target is not { } found || found.Object is null)
        {
            return;
        }

        Current = found;
        _drivenTo = found.Point;
        Engine.Input.SetPointerPosition(found.Point);
    }

    /// <summary>A press and a release where the cursor stands, each seen on a frame of its own: one click.</summary>
    private void Click(Target target)
    {
        Engine.Input.SetPointer(target.Point, down: true);
        Engine.Input.SetPointer(target.Point, down: false);
    }

    /// <summary>What the cursor stands on may walk (a unit bumped) or go (a coin taken): the cursor keeps to it while it lasts.</summary>
    private void Follow()
    {
        if (Current is not { } current)
        {
            return;
        }

        if (!current.Object.Exists() || !current.Object.ActiveInHierarchy)
        {
            Current = null;
            return;
        }

        if (PointOf(current.Object, current.Kind) is { } point && point != current.Point)
        {
            Current = current with { Point = point };
        }
    }

    private void Collect()
    {
        _targets.Clear();
        var referee = Master.Gameplay!;
        foreach (var card in referee.unitCards.Cast<BattleCard>().Concat(referee.skillCards))
        {
            Add(card.Exists() ? card.GameObject : null, TargetKind.Card);
        }

        if (Master.Lane is { } lanes && lanes.Exists())
        {
            if (referee.IsPicking)
            {
                foreach (var (position, unit) in lanes.listUnitAtPosition)
                {
                    Add(unit is null ? position : null, TargetKind.Position);
                }
            }

            foreach (var unit in lanes.GetCharactersAtAllLaneByTag(UIControllerGameplay.UnitTag))
            {
                Add(unit.GetComponent<UnitController>() is not null ? unit : null, TargetKind.Unit);
            }
        }

        foreach (var root in Engine.Roots)
        {
            foreach (var coin in root.GetComponentsInChildren<GoldDrop>())
            {
                Add(coin.isMoving ? null : coin.GameObject, TargetKind.Coin);
            }
        }

        if (Master.UIGameplay is { uiRoot: { } hud })
        {
            foreach (var button in hud.GetComponentsInChildren<Button>())
            {
                Add(button.Interactable ? button.GameObject : null, TargetKind.Button);
            }
        }
    }

    private void Add(GameObject? obj, TargetKind kind)
    {
        if (obj is { ActiveInHierarchy: true } && PointOf(obj, kind) is { } point && OnScreen(point))
        {
            _targets.Add(new Target(obj, kind, point));
        }
    }

    private static bool OnScreen(Vector2 point) =>
        point.X is >= 0 and <= Platform.Rendering.VirtualScreen.Width && point.Y is >= 0 and <= Platform.Rendering.VirtualScreen.Height;

    /// <summary>Where an object stands on the screen, by the camera that draws it.</summary>
    private static Vector2? PointOf(GameObject obj, TargetKind kind)
    {
        var camera = kind == TargetKind.Button ? Master.UIGameplay?.camera : Master.Gameplay?.camera;
        return camera?.WorldToScreenPoint(obj.Transform.Position);
    }

    /// <summary>The focus ring stands round what the cursor is on, drawn by the interface camera over the field.</summary>
    private void ShowMarker(bool show)
    {
        if (!show || Current is not { } current || Master.UIGameplay is not { uiRoot: { } hud, camera: { } camera })
        {
            _marker?.SetActive(false);
            return;
        }

        if (!_marker.Exists())
        {
            _marker = Engine.CreateObject(MarkerName, hud);
            _marker.Layer = hud.Layer;
            var ring = _marker.AddComponent<SpriteWidget>();
            ring.Sprite = Engine.Ui.Focus.RingSprite;
            ring.Sliced = true;
            ring.Size = MarkerSize;
            ring.Depth = MarkerDepth;
        }

        _marker!.SetActive(true);
        _marker.Transform.Position = camera.ScreenToWorldPoint(current.Point);
    }

    /// <summary>Over the HUD's own pictures.</summary>
    private const int MarkerDepth = 500;
}
