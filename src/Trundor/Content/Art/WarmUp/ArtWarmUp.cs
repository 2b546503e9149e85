using Trundor.Content.Art.Actors;
using Trundor.Content.Art.Ads;
using Trundor.Content.Art.Emoji;
using Trundor.Content.Art.Maze;
using Trundor.Content.Art.Menu;
using Trundor.Content.Art.Splash;
using Trundor.Content.Art.Tutorial;
using Trundor.Content.Art.UI;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.WarmUp;

/// <summary>
/// Paints the game's pictures on other threads ahead of need, in the order a run first shows them: the splash, then
/// what a play scene draws (the maze, its cast, the screens' panel and icons, the tutorial's hand, the wheel of its
/// reward dialogs), then the comics, the emoji and the house ads. A run with a window starts it before its first
/// frame, so the loading scene's splash covers the painting and a stage load finds its pictures ready; a run that
/// draws nothing never paints at all.
/// </summary>
public static class ArtWarmUp
{
    private static readonly Lock Gate = new();
    private static Task? _painting;

    /// <summary>Every picture the game paints, in groups by when they are first needed; a group is painted at once.</summary>
    public static IEnumerable<IReadOnlyList<Texture>> InOrderOfNeed()
    {
        yield return [SplashArt.Shared];
        yield return [MazeArt.Shared.Atlas, ActorSprites.Shared.Atlas, UiSprites.FramedPanel.Sprite.Texture, .. UiIcons.Each.Select(icon => icon.Texture), HandArt.Hand().Texture, HandArt.Ring().Texture, WheelArt.Wheel.Texture, WheelArt.Flap.Texture];
        yield return [.. ComicArt.Panels.Select(panel => panel.Texture), EmojiAtlas.Picture, .. Enum.GetValues<PromotedFeature>().Select(feature => HouseAdArt.For(feature).Texture)];
    }

    /// <summary>Starts the painting once per run; later calls return the same task.</summary>
    public static Task Start()
    {
        lock (Gate)
            return _painting ??= Task.Run(PaintAll);
    }

    private static void PaintAll()
    {
        try
        {
            foreach (var group in InOrderOfNeed())
                Parallel.ForEach(group, texture => texture.EnsurePainted());
        }
        catch (Exception e)
        {
            // What is not painted here is painted when first drawn, where the same fault shows again.
            Log.Error($"Painting the pictures ahead failed: {e}");
        }
    }
}
