using System.Numerics;

namespace Engine.Animation;

/// <summary>The animated pose of every part of a skeleton: offsets and factors on the rest pose, kept between frames.</summary>
public sealed class SkeletonPose
{
    private readonly Vector2[] offset;
    private readonly float[] turn;
    private readonly float[] scale;
    private readonly float[] alpha;

    /// <summary>A pose at rest for a skeleton.</summary>
    public SkeletonPose(SkeletonData skeleton)
    {
        Skeleton = skeleton;
        int n = skeleton.Parts.Count;
        offset = new Vector2[n];
        turn = new float[n];
        scale = new float[n];
        alpha = new float[n];
        Reset();
    }

    /// <summary>The skeleton it poses.</summary>
    public SkeletonData Skeleton { get; }

    /// <summary>The part's opacity factor.</summary>
    public float Alpha(int part) => alpha[part];

    /// <summary>The part's matrix in the graphic's space (its rest pose and animation, under its parents').</summary>
    public Matrix3x2 PartToGraphic(int part)
    {
        SkeletonPart p = Skeleton.Parts[part];
        Matrix3x2 local = Matrix3x2.CreateScale(p.Scale * scale[part])
            * Matrix3x2.CreateRotation((p.Rotation + turn[part]) * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(p.Position + offset[part]);
        return p.Parent < 0 ? local : local * PartToGraphic(p.Parent);
    }

    internal void Reset()
    {
        Array.Clear(offset);
        Array.Clear(turn);
        Array.Fill(scale, 1f);
        Array.Fill(alpha, 1f);
    }

    internal void Apply(int part, SkeletonChannel channel, float value)
    {
        switch (channel)
        {
            case SkeletonChannel.X:
                offset[part].X += value;
                break;
            case SkeletonChannel.Y:
                offset[part].Y += value;
                break;
            case SkeletonChannel.Rotation:
                turn[part] += value;
                break;
            case SkeletonChannel.Scale:
                scale[part] *= value;
                break;
            default:
                alpha[part] *= value;
                break;
        }
    }
}
