namespace Trundor.Content.Sound;

/// <summary>A small xorshift source of noise: the same seed gives the same hiss, so every sound is made the same each run.</summary>
public struct NoiseGenerator(uint seed)
{
    private uint _state = seed == 0 ? 1u : seed;

    /// <summary>The next level, evenly spread over [-1, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / 2147483648f - 1f;
    }
}
