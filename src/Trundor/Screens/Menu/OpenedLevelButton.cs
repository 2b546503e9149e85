using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Screens.Menu;

/// <summary>A level the player may play: its picture and its item; pressing it opens the play-level dialog.</summary>
public sealed class OpenedLevelButton : Component
{
    public GameMode Mode { get; private set; }

    public Level? Level { get; private set; }

    public Image Background { get; set; } = null!;

    public Image Picture { get; set; } = null!;

    public LevelItem Item { get; set; } = null!;

    /// <summary>The mode's background colour.</summary>
    public Func<GameMode, Color> BackgroundOf { get; set; } = static _ => Color.White;

    /// <summary>The level's picture of the mode's set, or none.</summary>
    public Func<GameMode, Level, Sprite?> PictureOf { get; set; } = static (_, _) => null;

    public void Create(GameMode mode, Level level, bool isDone)
    {
        Mode = mode;
        Level = level;
        Background.Color = BackgroundOf(mode);
        Picture.Sprite = PictureOf(mode, level);
        Item.Redraw(level.Number, animated: false);
        Item.SetDone(isDone, animated: false);
    }

    public void LoadLevel()
    {
        if (Level != null)
            ActionController.OpenPlayLevelDialog.Raise(Mode, Level);
    }
}
