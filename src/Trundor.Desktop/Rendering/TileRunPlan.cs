namespace Trundor.Desktop.Rendering;

/// <summary>
/// Lays out the cells of a run of tile layers (drawn back to back, no sprite between) as a few still pictures with
/// the animated cells drawn live after them. A still cell may join the picture before animated cells that came
/// earlier only where it does not touch them, so what overlaps is stacked as the layers' order says.
/// </summary>
public sealed class TileRunPlan
{
    // Bilinear filtering bleeds a pixel past a quad's edge; closer than that counts as touching.
    private const float Bleed = 1f;

    private readonly List<List<TextureQuad>> _stills = [];
    private readonly List<List<TextureQuad>> _lives = [];
    private int _maxStills;

    /// <summary>How many pictures the run has: each still one, followed by its live quads.</summary>
    public int Count { get; private set; }

    /// <summary>Empties the plan for a new run that may use up to <paramref name="maxStills"/> still pictures.</summary>
    public void Clear(int maxStills)
    {
        for (var i = 0; i < Count; i++)
        {
            _stills[i].Clear();
            _lives[i].Clear();
        }
        Count = 0;
        _maxStills = maxStills;
    }

    /// <summary>Adds the next cell of the run, in drawing order.</summary>
    public void Add(in TextureQuad quad, bool animated)
    {
        if (Count == 0)
            Open();
        var lives = _lives[Count - 1];
        if (animated || _maxStills == 0)
        {
            lives.Add(quad);
        }
        else if (!Touches(quad, lives))
        {
            _stills[Count - 1].Add(quad);
        }
        else if (Count < _maxStills)
        {
            Open();
            _stills[Count - 1].Add(quad);
        }
        else
        {
            lives.Add(quad); // out of pictures: drawn live, still in order
        }
    }

    /// <summary>The quads of the picture at <paramref name="index"/>, to be kept between frames.</summary>
    public List<TextureQuad> StillAt(int index) => _stills[index];

    /// <summary>The quads drawn live over the picture at <paramref name="index"/>, before the next one.</summary>
    public List<TextureQuad> LiveAfter(int index) => _lives[index];

    private void Open()
    {
        if (_stills.Count == Count)
        {
            _stills.Add([]);
            _lives.Add([]);
        }
        Count++;
    }

    private static bool Touches(in TextureQuad quad, List<TextureQuad> others)
    {
        var (min, max) = quad.Bounds();
        foreach (var other in others)
        {
            var (otherMin, otherMax) = other.Bounds();
            if (min.X < otherMax.X + Bleed && otherMin.X < max.X + Bleed && min.Y < otherMax.Y + Bleed && otherMin.Y < max.Y + Bleed)
                return true;
        }
        return false;
    }
}
