using System.Collections;
using System.Numerics;
using Trundor.Engine.Timing;

namespace Trundor.Play.Shots;

public sealed partial class Bullet
{
    /// <summary>
    /// Stops the bullet and flattens it along its flight axis over twice <paramref name="duration"/>, then returns it.
    /// One routine runs per contact; the first to end puts the bullet away, which ends the others.
    /// </summary>
    private IEnumerator Collide(float duration)
    {
        Body.Sleep();
        var t = 0f;
        while (t < 2 * duration)
        {
            var k = Math.Clamp(PingPong(t, duration) / duration, 0f, 1f);
            var scale = Transform.LocalScale;
            Transform.LocalScale = new Vector3(scale.X + (0.2f - scale.X) * k, scale.Y, scale.Z - scale.Z * k);
            yield return null;
            t += Time.DeltaTime;
        }
        ReturnToPool();
    }

    /// <summary>Rises from 0 to <paramref name="length"/> as t goes from 0 to length, and falls back by 2 × length.</summary>
    private static float PingPong(float t, float length) => length - MathF.Abs(t % (2 * length) - length);
}
