using System.Numerics;

namespace StyleStride.Platform.Maths;

/// <summary>Critically damped smoothing of a position toward a target (no speed limit).</summary>
public static class Smoothing
{
    /// <summary>
    /// One step of the usual critically damped smoothing: ω = 2 / smoothTime, k = ω·dt,
    /// e = 1 / (1 + k + 0.48k² + 0.235k³). A result that passes the target lands on it with
    /// zero velocity. <paramref name="velocity"/> carries over between calls.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var k = omega * deltaTime;
        var e = 1f / (1f + k + 0.48f * k * k + 0.235f * k * k * k);
        var d = current - target;
        var t = (velocity + omega * d) * deltaTime;
        velocity = (velocity - omega * t) * e;
        var result = target + (d + t) * e;
        // Passed the target: the direction to it flipped.
        if (Vector3.Dot(target - current, result - target) > 0)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }

    /// <summary>The scalar form of <see cref="SmoothDamp(Vector3, Vector3, ref Vector3, float, float)"/>.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        var v = new Vector3(velocity, 0, 0);
        var r = SmoothDamp(new Vector3(current, 0, 0), new Vector3(target, 0, 0), ref v, smoothTime, deltaTime);
        velocity = v.X;
        return r.X;
    }
}
