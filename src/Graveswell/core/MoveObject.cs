/*
 * Animates one object from settings that the scene can fill in. Start records the resting scale,
 * then sets up the timed reversal, the scale pulse and the delayed destruction. After that, Update
 * drives axis movement and turning frame by frame, while moves to a target are handed once to the
 * tween engine. The flag isMovingToPosition separates the two: once it is set, Update takes no
 * more movement steps, though turning goes on.
 */
using System.Numerics;
using Graveswell.Platform.Core;
using Graveswell.Platform.Tweening;

namespace Graveswell.Core;

/// <summary>
/// Moves a decorative object by its settings: along an axis (straight or back and forth), to a target, turning,
/// pulsing its scale, and away after a while.
/// </summary>
public sealed class MoveObject : Component
{
    public enum Move
    {
        Horizontal = 0,
        LoopHorizontal = 1,
        Vertical = 2,
        LoopVertical = 3,
        ToPosition = 4,
        ToPositionLoop = 5,
        ToPositionLoopFromStart = 6,
    }

    public enum RotateDirection
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    /// <summary>Times a looping move to the target runs from the start again.</summary>
    public const int ToPositionLoops = 9999;

    public bool isMove = true;
    public Move move = Move.Horizontal;
    public float moveSpeed;
    public float timeToMoveReverse;
    public float timeToMoveToPosition;
    public Transform? toPosition;
    /// <summary>
    /// Nothing in this class clears it, so setting it ends stepping for good unless other code
    /// resets it.
    /// </summary>
    public bool isMovingToPosition;
    public bool isMoveRight;
    public bool isMoveUp;
    public bool isScale;
    public float maxSize;
    public float minSize;
    public float time;
    public bool isRotation;
    public RotateDirection rotateDirection = RotateDirection.X;
    public bool isRightRotate;
    public float rotateSpeed;
    public bool isAutoDestroy;
    public float timeToDestroy;
    public Transform? startPos;

    // Turning about X or Y seen by an orthographic camera: the object narrows by the cosine of its angle.
    private Vector3 _restScale;
    /// <summary>
    /// Angles are accumulated here because the transform's single rotation value is already used
    /// for Z.
    /// </summary>
    private float _angleX;
    private float _angleY;

    protected override void Start()
    {
        startPos = Transform;
        // Must be read before the pulse starts changing the scale, since turning about X or Y
        // computes from it.
        _restScale = Transform.LocalScale;
        ScheduleReverse();
        if (isScale)
        {
            Pulse(grow: true);
        }

        if (isAutoDestroy)
        {
            Destroy(GameObject, timeToDestroy);
        }
    }

    protected override void Update()
    {
        if (isMove && !isMovingToPosition)
        {
            // Speed is in hundredths of a unit per second: a moveSpeed of 100 covers 1 unit each
            // second.
            Step(moveSpeed * Time.DeltaTime / 100f);
        }

        if (isRotation)
        {
            // A rotateSpeed of 1 turns 20 degrees per second, so 18 makes a full turn in one
            // second.
            Rotate(rotateSpeed * Time.DeltaTime * 20f);
        }
    }

    private void Step(float d)
    {
        switch (move)
        {
            case Move.Horizontal:
                Translate(new Vector2(d, 0));
                break;
            case Move.LoopHorizontal:
                Translate(new Vector2(isMoveRight ? d : -d, 0));
                break;
            case Move.Vertical:
                Translate(new Vector2(0, d));
                break;
            case Move.LoopVertical:
                Translate(new Vector2(0, isMoveUp ? d : -d));
                break;
            case Move.ToPosition:
                MoveToTarget(Ease.OutQuad, 1);
                break;
            case Move.ToPositionLoop:
                MoveToTarget(Ease.OutQuint, ToPositionLoops);
                break;
            case Move.ToPositionLoopFromStart:
                isMovingToPosition = true;
                Translate(new Vector2(d, 0));
                break;
        }
    }

    /// <summary>Moves along its own axes, turned with it.</summary>
    private void Translate(Vector2 delta)
    {
        // The rotation is in degrees and the matrix takes radians. At 90 degrees a step of (d, 0)
        // becomes (0, d), so a horizontal mover climbs.
        var turned = Vector2.Transform(delta, Matrix3x2.CreateRotation(Transform.LocalRotation * MathF.PI / 180f));
        Transform.LocalPosition += new Vector3(turned, 0);
    }

    private void MoveToTarget(Ease ease, int loops)
    {
        // Set before the target is checked, so the tween starts only once and a missing target
        // leaves the object still instead of being retried each frame.
        isMovingToPosition = true;
        if (toPosition is null || !toPosition.GameObject.Exists())
        {
            return;
        }

        Engine.Tweens.Move(GameObject, toPosition.Position, timeToMoveToPosition).SetEase(ease).SetLoops(loops);
    }

    private void Rotate(float degrees)
    {
        switch (rotateDirection)
        {
            case RotateDirection.Z:
                Transform.LocalRotation += degrees;
                break;
            case RotateDirection.X:
                _angleX += degrees;
                // Computed from the resting height, not the current one, so narrowing does not
                // build up: 60 degrees gives half height, 90 gives none, and 180 gives full height
                // mirrored.
                Transform.LocalScale = Transform.LocalScale with { Y = _restScale.Y * MathF.Cos(_angleX * MathF.PI / 180f) };
                break;
            case RotateDirection.Y:
                _angleY += degrees;
                Transform.LocalScale = Transform.LocalScale with { X = _restScale.X * MathF.Cos(_angleY * MathF.PI / 180f) };
                break;
        }
    }

    /// <summary>Flips both directions every <see cref="timeToMoveReverse"/> seconds; without a period nothing flips.</summary>
    private void ScheduleReverse()
    {
        if (timeToMoveReverse <= 0)
        {
            return;
        }

        // The timer runs on the registry's instance, not on this object, so it can outlive it;
        // without that instance nothing is scheduled.
        Master.Repeat(timeToMoveReverse, () =>
        {
            // Answering false cancels the timer once this object is gone.
            if (!this.Exists())
            {
                return false;
            }

            isMoveRight = !isMoveRight;
            isMoveUp = !isMoveUp;
            return true;
        }, Master.instance, false);
    }

    private void Pulse(bool grow)
    {
        // Each finished tween starts the opposite one, so the scale swings between maxSize and
        // minSize, taking the set time each way.
        Engine.Tweens.Scale(GameObject, new Vector3(grow ? maxSize : minSize), time).OnComplete(() => Pulse(!grow));
    }
}
