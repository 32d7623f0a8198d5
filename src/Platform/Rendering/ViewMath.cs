using System.Numerics;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// Camera matrices in the row-vector convention of System.Numerics, producing OpenGL clip space
/// (depth -1..1). The game's world has +X right, +Y up and +Z forward, so the view flips Z into
/// the looking-down-minus-Z view space that the projection expects.
/// </summary>
public static class ViewMath
{
    /// <summary>World to view for a camera at <paramref name="position"/> turned by <paramref name="rotation"/>; scale is ignored.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        Matrix4x4 world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out Matrix4x4 inv);
        return inv * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        var m = default(Matrix4x4);
        m.M11 = f / aspect;
        m.M22 = f;
        m.M33 = (far + near) / (near - far);
        m.M34 = -1f;
        m.M43 = 2f * far * near / (near - far);
        return m;
    }

    /// <summary>Orthographic box: <paramref name="halfHeight"/> up and down, aspect × that sideways.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        float halfWidth = halfHeight * aspect;
        var m = Matrix4x4.Identity;
        m.M11 = 1f / halfWidth;
        m.M22 = 1f / halfHeight;
        m.M33 = -2f / (far - near);
        m.M43 = -(far + near) / (far - near);
        return m;
    }

    /// <summary>Orthographic box with explicit sides, for the sun's shadow map.</summary>
    public static Matrix4x4 OrthographicOffCenter(float left, float right, float bottom, float top, float near, float far)
    {
        var m = Matrix4x4.Identity;
        m.M11 = 2f / (right - left);
        m.M22 = 2f / (top - bottom);
        m.M33 = -2f / (far - near);
        m.M41 = -(right + left) / (right - left);
        m.M42 = -(top + bottom) / (top - bottom);
        m.M43 = -(far + near) / (far - near);
        return m;
    }

    /// <summary>A view looking along <paramref name="direction"/> from <paramref name="eye"/>.</summary>
    public static Matrix4x4 LookAlong(Vector3 eye, Vector3 direction)
    {
        Vector3 f = Vector3.Normalize(direction);
        Vector3 up = MathF.Abs(f.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        // View space looks down -Z with +X right: build the basis so it is a proper rotation.
        Vector3 right = Vector3.Normalize(Vector3.Cross(f, up));
        Vector3 trueUp = Vector3.Cross(right, f);
        var m = Matrix4x4.Identity;
        m.M11 = right.X; m.M21 = right.Y; m.M31 = right.Z;
        m.M12 = trueUp.X; m.M22 = trueUp.Y; m.M32 = trueUp.Z;
        m.M13 = -f.X; m.M23 = -f.Y; m.M33 = -f.Z;
        m.M41 = -Vector3.Dot(right, eye);
        m.M42 = -Vector3.Dot(trueUp, eye);
        m.M43 = Vector3.Dot(f, eye);
        return m;
    }
}
