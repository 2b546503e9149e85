using System.Numerics;

namespace Trundor.Engine.Scenes;

/// <summary>A transform's place in the world, with the sine and cosine of its rotation.</summary>
internal readonly record struct WorldPlacement(Vector3 Position, float Rotation, Vector3 Scale, float Sin, float Cos)
{
    /// <summary>Worked out from the parent's placement as the parent chain always gave it.</summary>
    public static WorldPlacement Of(Transform transform)
    {
        var parent = transform.Parent;
        var position = parent == null ? transform.LocalPosition : parent.TransformPoint(transform.LocalPosition);
        var rotation = parent == null ? transform.LocalRotation : parent.Rotation + transform.LocalRotation;
        var scale = parent == null ? transform.LocalScale : parent.LossyScale * transform.LocalScale;
        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        return new WorldPlacement(position, rotation, scale, sin, cos);
    }
}
