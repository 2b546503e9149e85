using Trundor.Engine.Audio;

namespace Trundor.Services.Audio;

/// <summary>
/// Moves the music from one loop to another: the new one starts from its beginning in silence and swells to full as
/// the old one fades out and stops. Driven by real time, so a paused game still fades.
/// </summary>
internal sealed class MusicCrossfade(float seconds, float fullVolume)
{
    private AudioSource? _rising;
    private AudioSource? _falling;
    private float _elapsed;

    public bool Running => _rising != null;

    /// <summary>Starts the fade from <paramref name="from"/> (may be silent or null) to <paramref name="to"/>.</summary>
    public void Start(AudioSource? from, AudioSource to)
    {
        Finish();
        _falling = from is { IsPlaying: true } && from != to ? from : null;
        _rising = to;
        _elapsed = 0;
        to.Volume = 0;
        to.Play();
    }

    /// <summary>Advances the fade by <paramref name="deltaTime"/> seconds.</summary>
    public void Advance(float deltaTime)
    {
        if (_rising == null)
            return;
        _elapsed += deltaTime;
        var share = Math.Clamp(_elapsed / seconds, 0f, 1f);
        _rising.Volume = fullVolume * share;
        if (_falling != null)
            _falling.Volume = fullVolume * (1 - share);
        if (share >= 1)
            Finish();
    }

    /// <summary>Ends a running fade at once: the new loop at full volume, the old one stopped.</summary>
    public void Finish()
    {
        if (_rising != null)
            _rising.Volume = fullVolume;
        if (_falling != null)
        {
            _falling.Stop();
            _falling.Volume = fullVolume;
        }
        _rising = _falling = null;
    }
}
