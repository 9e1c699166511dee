/*
 * Interpolates one property between two values, each packed into a Vector4 whatever the property's
 * real type. Setup, then SetAccessors for getter and setter tweens or SetShake for shakes, must
 * run before the first step. That step calls OnStart, which reads the start value and works out
 * the end. After it, Evaluate and EvaluateEnd turn time into progress, Show turns progress into a
 * value, and Write stores it on the target or hands it to the setter. Clear drops the references
 * when the runner recycles the object.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>A pooled tween of one property from the value it has when the tween starts to an end value.</summary>
internal sealed class ValueTweenCore : TweenCore
{
    // A shake's waypoints, taken from the runner's pool for a shake and given back when the tween is cleared.
    private ShakePath? shake;
    private Vector4 start;
    /// <summary>
    /// Differs from requestedEnd only for rotations, where it may lie outside the requested angle
    /// by whole turns so that plain interpolation goes the short way.
    /// </summary>
    private Vector4 end;
    private Vector4 requestedEnd;
    private Delegate? getter;
    private Delegate? setter;

    internal TweenProperty Property { get; private set; }

    internal Ease Ease { get; set; }

    /// <summary>
    /// Must come after Activate, which resets Duration to 0 and would wipe the value set here.
    /// </summary>
    internal void Setup(TweenProperty property, object? target, Vector4 to, float duration)
    {
        Property = property;
        SetTarget(target);
        requestedEnd = to;
        Duration = Math.Max(0f, duration);
        Ease = Ease.Default;
    }

    /// <summary>
    /// The delegates' types must fit Property, because Read and Write cast them by it.
    /// </summary>
    internal void SetAccessors(Delegate read, Delegate write)
    {
        getter = read;
        setter = write;
    }

    internal void SetShake(float strength, int vibrato, float randomness, bool fadeOut)
    {
        // A second call on the same tween reuses the path it already holds instead of renting
        // another.
        shake ??= Runner.RentShake();
        shake.Strength = strength;
        shake.Vibrato = vibrato;
        shake.Randomness = randomness;
        shake.FadeOut = fadeOut;
        // OffsetAt already eases each swing, so the shake as a whole runs evenly unless SetEase is
        // called afterwards.
        Ease = Ease.Linear;
    }

    internal override void Clear()
    {
        base.Clear();
        getter = null;
        setter = null;
        if (shake is not null)
        {
            Runner.ReturnShake(shake);
            shake = null;
        }
    }

    protected override void OnStart()
    {
        start = Read();
        end = requestedEnd;
        if (Property is TweenProperty.Rotation or TweenProperty.LocalRotation)
        {
            // Turn the short way round, as a turret aiming at its next target would.
            end.X = start.X + ShortestTurn(start.X, requestedEnd.X);
        }
        else if (Property is TweenProperty.ShakeScale or TweenProperty.ShakePosition)
        {
            // Built only now because the number of swings depends on Duration. A tween without an
            // owner falls back to the runner's world for its random source.
            shake!.Build((Owner?.World ?? Runner.World).Random, Duration);
        }
    }

    protected override void Evaluate(double playTime)
    {
        // Only an endless tween of no length gets here, since a finite one has already finished.
        // It shows its end on each step and avoids the division by zero below.
        if (Duration <= 0f)
        {
            EvaluateEnd();
            return;
        }

        // With a Duration of 2, a playTime of 2.5 gives 1.25 rounds: round 1, progress 0.25. A
        // yoyo plays odd rounds backward, so progress becomes 0.75 before easing.
        double rounds = playTime / Duration;
        int round = (int)Math.Floor(rounds);
        float progress = (float)(rounds - round);
        if (LoopType == LoopType.Yoyo && (round & 1) == 1)
        {
            progress = 1f - progress;
        }

        Show(Easing.Evaluate(Ease, progress), progress);
    }

    protected override void EvaluateEnd()
    {
        // A yoyo with an even number of rounds finishes where it began: 2 loops end on the start
        // value, 3 on the target.
        bool backAtStart = LoopType == LoopType.Yoyo && Loops > 1 && (Loops & 1) == 0;
        Show(backAtStart ? 0f : 1f, backAtStart ? 0f : 1f);
    }

    private static float ShortestTurn(float from, float to)
    {
        // The remainder keeps the sign of the difference and stays within a full turn, so one
        // correction is enough. From 350 to 10 gives -340, then 20, and the tween runs from 350 to
        // 370.
        float turn = (to - from) % 360f;
        if (turn > 180f)
        {
            turn -= 360f;
        }
        else if (turn < -180f)
        {
            turn += 360f;
        }

        return turn;
    }

    private void Show(float eased, float progress)
    {
        if (Property is TweenProperty.ShakeScale or TweenProperty.ShakePosition)
        {
            // The end value plays no part in a shake; the offset is added to the start value. Full
            // progress skips the path, so the shake lands exactly on its start.
            Vector2 offset = progress >= 1f ? Vector2.Zero : shake!.OffsetAt(eased);
            Write(start + new Vector4(offset, 0f, 0f));
            return;
        }

        // The ends are written as given, so a finished tween lands exactly on its target.
        Vector4 value = eased == 1f ? requestedEnd : eased == 0f ? start : start + ((end - start) * eased);
        // At an eased value of exactly 1 a rotation writes the requested angle, 10 rather than 370
        // in a turn from 350. Eased values outside 0..1 are not clamped and overshoot.
        Write(value);
    }

    private Vector4 Read()
    {
        // Single numbers travel in X, even for y coordinates, and Write unpacks them the same way.
        // A new property needs a matching case in both, or it is treated as a colour accessor.
        switch (Property)
        {
            case TweenProperty.Position:
                return new Vector4(((Transform)Target!).Position, 0f);
            case TweenProperty.LocalPosition:
            case TweenProperty.ShakePosition:
                return new Vector4(((Transform)Target!).LocalPosition, 0f);
            case TweenProperty.PositionX:
                return new Vector4(((Transform)Target!).Position.X, 0f, 0f, 0f);
            case TweenProperty.PositionY:
                return new Vector4(((Transform)Target!).Position.Y, 0f, 0f, 0f);
            case TweenProperty.LocalPositionX:
                return new Vector4(((Transform)Target!).LocalPosition.X, 0f, 0f, 0f);
            case TweenProperty.LocalPositionY:
                return new Vector4(((Transform)Target!).LocalPosition.Y, 0f, 0f, 0f);
            case TweenProperty.Rotation:
                return new Vector4(((Transform)Target!).Rotation, 0f, 0f, 0f);
            case TweenProperty.LocalRotation:
                return new Vector4(((Transform)Target!).LocalRotation, 0f, 0f, 0f);
            case TweenProperty.LocalScale:
            case TweenProperty.ShakeScale:
                return new Vector4(((Transform)Target!).LocalScale, 0f);
            case TweenProperty.SpriteAlpha:
                return new Vector4(((SpriteRenderer)Target!).Color.A, 0f, 0f, 0f);
            case TweenProperty.FadeableAlpha:
                return new Vector4(((IFadeable)Target!).Alpha, 0f, 0f, 0f);
            case TweenProperty.Float:
                return new Vector4(((Func<float>)getter!)(), 0f, 0f, 0f);
            case TweenProperty.Vector2:
                return new Vector4(((Func<Vector2>)getter!)(), 0f, 0f);
            case TweenProperty.Vector3:
                return new Vector4(((Func<Vector3>)getter!)(), 0f);
            default:
                Color c = ((Func<Color>)getter!)();
                return new Vector4(c.R, c.G, c.B, c.A);
        }
    }

    private void Write(Vector4 v)
    {
        switch (Property)
        {
            case TweenProperty.Position:
                ((Transform)Target!).Position = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.LocalPosition:
            case TweenProperty.ShakePosition:
                ((Transform)Target!).LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.PositionX:
                var tx = (Transform)Target!;
                // The current position is read again on each step and only one axis replaced, so
                // another tween or game code can move the other axes meanwhile.
                tx.Position = tx.Position with { X = v.X };
                break;
            case TweenProperty.PositionY:
                var ty = (Transform)Target!;
                ty.Position = ty.Position with { Y = v.X };
                break;
            case TweenProperty.LocalPositionX:
                var lx = (Transform)Target!;
                lx.LocalPosition = lx.LocalPosition with { X = v.X };
                break;
            case TweenProperty.LocalPositionY:
                var ly = (Transform)Target!;
                ly.LocalPosition = ly.LocalPosition with { Y = v.X };
                break;
            case TweenProperty.Rotation:
                ((Transform)Target!).Rotation = v.X;
                break;
            case TweenProperty.LocalRotation:
                ((Transform)Target!).LocalRotation = v.X;
                break;
            case TweenProperty.LocalScale:
            case TweenProperty.ShakeScale:
                ((Transform)Target!).LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.SpriteAlpha:
                var sprite = (SpriteRenderer)Target!;
                // Starting from the current colour keeps tint changes made while the fade runs.
                sprite.Color = sprite.Color.WithAlpha(v.X);
                break;
            case TweenProperty.FadeableAlpha:
                ((IFadeable)Target!).Alpha = v.X;
                break;
            case TweenProperty.Float:
                ((Action<float>)setter!)(v.X);
                break;
            case TweenProperty.Vector2:
                ((Action<Vector2>)setter!)(new Vector2(v.X, v.Y));
                break;
            case TweenProperty.Vector3:
                ((Action<Vector3>)setter!)(new Vector3(v.X, v.Y, v.Z));
                break;
            default:
                ((Action<Color>)setter!)(new Color(v.X, v.Y, v.Z, v.W));
                break;
        }
    }
}
