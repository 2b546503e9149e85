namespace Trundor.Content.Art;

/// <summary>
/// Paints a set of pictures (the cells of an atlas, or separate textures), each on its own: on every core at once,
/// or one after another, which gives the same pixels and lets tests check that it does.
/// </summary>
public static class PictureJobs
{
    public static void Run(int count, Action<int> paint, bool inParallel)
    {
        if (inParallel)
        {
            Parallel.For(0, count, paint);
            return;
        }
        for (var i = 0; i < count; i++)
            paint(i);
    }
}
