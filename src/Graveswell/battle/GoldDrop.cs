using System.Numerics;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Physics;

namespace Graveswell.Battle;

/// <summary>
/// The coin a killed zombie drops: it hops out and settles a little lower, and is collected when the pointer passes
/// over it (anywhere along its path since the last frame, so a fast sweep still takes it), flying to the gold counter,
/// where it adds its gold.
/// </summary>
public sealed class GoldDrop : Component
{
    public const string TemplatePath = "GoldDrop";
    public const float FlightTime = 0.7f;

    /// <summary>The sideways pushes a coin may get, one drawn at random.</summary>
    public static readonly int[] SidewaysForces = [-20, -18, -16, 16, 18, 20];

    /// <summary>The battle whose purse the coin fills, handed over by the zombie that dropped it; else the referee's.</summary>
    public RunningBattle? battle;

    public Rigidbody2D? rgBody2d;
    public float firstY;
    public bool isMoving;

    private Collider2D? _collider;

    private RunningBattle? Battle => RunningBattle.HandedOrRunning(battle);

    protected override void Awake()
    {
        rgBody2d = GetComponent<Rigidbody2D>();
        _collider = GetComponent<Collider2D>();
    }

    protected override void Start()
    {
        foreach (var part in GameObject.SelfAndDescendants())
        {
            part.Layer = Layers.UI;
        }

        if (Battle?.Hud is { } hud && hud.Exists() && hud.uiRoot.Exists())
        {
            GameObject.SetParent(hud.uiRoot, worldPositionStays: true);
        }

        firstY = Transform.Position.Y;
        var random = Engine.Random;
        rgBody2d?.AddForce(new Vector2(SidewaysForces[random.Range(0, SidewaysForces.Length)], random.Range(60, 70)));
    }

    protected override void Update()
    {
        if (rgBody2d.Exists() && Transform.Position.Y < firstY)
        {
            Destroy(rgBody2d);
            rgBody2d = null;
        }

        if (!isMoving && IsOnPointerPath())
        {
            Collect();
        }
    }

    /// <summary>
    /// Whether the pointer's path since the last frame, as the battle camera sees it, crosses the coin. A paused
    /// battle collects nothing: its dialog lies over the field.
    /// </summary>
    private bool IsOnPointerPath()
    {
        var camera = Battle?.Referee is { } referee && referee.Exists() ? referee.camera : null;
        if (!camera.Exists() || !_collider.Exists() || Time.TimeScale == 0)
        {
            return false;
        }

        var input = Engine.Input;
        var from = camera.ScreenToWorldPoint(input.PreviousPointerPosition);
        var to = camera.ScreenToWorldPoint(input.PointerPosition);
        return _collider.Bounds.MeetsSegment(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
    }

    private void Collect()
    {
        isMoving = true;
        if (Master.Audio.Exists())
        {
            Master.Audio.PlaySound("snd_getGold", -1);
        }

        if (rgBody2d.Exists())
        {
            Destroy(rgBody2d);
            rgBody2d = null;
        }

        var counter = Battle?.Hud is { } hud && hud.Exists() ? hud.totalGoldLabel : null;
        var target = counter.Exists() ? counter.Transform.Position : Transform.Position;
        Engine.Tweens.Move(GameObject, target, FlightTime).OnComplete(Arrive);
    }

    private void Arrive()
    {
        if (Battle is { } fought && fought.Referee.Exists())
        {
            fought.Purse.Earn(StatsController.GoldPerCoin);
            GameEvents.Of(Engine).CoinCollected.Raise(StatsController.GoldPerCoin);
        }

        Destroy(GameObject);
    }
}
