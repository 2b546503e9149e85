using System.Numerics;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;

namespace Trundor.Play;

/// <summary>
/// A short jolt of the camera it sits on, the desktop's stand-in for a phone's vibration on a hit. It adds an offset
/// that it takes back the next frame, so the camera's follow keeps its own course.
/// </summary>
public sealed class CameraShake : Component
{
    public const float Duration = 0.2f;

    /// <summary>Largest offset, in world units.</summary>
    public const float Amplitude = 0.12f;

    private Vector3 _offset;
    private float _left;

    public void Shake() => _left = Duration;

    protected override void LateUpdate()
    {
        Transform.Position -= _offset;
        _offset = Vector3.Zero;
        if (_left <= 0)
            return;
        // Real time: the shake ends even if a pause stops the game clock under it.
        _left -= Time.UnscaledDeltaTime;
        var strength = Amplitude * Math.Max(_left, 0) / Duration;
        var random = PlatformServices.Current.Random;
        _offset = new Vector3(random.Range(-strength, strength), random.Range(-strength, strength), 0);
        Transform.Position += _offset;
    }
}
