using Trundor.Screens.Comics;

namespace Trundor.Scenes;

/// <summary>"ComicsScene": the comics intro, after which the Classic levels start (or the menu comes back, when it was watched from there).</summary>
public static class ComicsScene
{
    public const string Name = "ComicsScene";

    /// <summary>The scene after the comics; the menu sets itself before it plays them, and the scene then forgets it.</summary>
    public static string Next { get; set; } = ImageWipe.DefaultNextScene;

    public static void Build()
    {
        var wipe = ComicsBuilder.Build();
        wipe.NextScene = Next;
        Next = ImageWipe.DefaultNextScene;
    }
}
