using System.Globalization;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Screens.Menu;

/// <summary>
/// A level not yet open: its price in crystals leads to the buy dialog, and once bought an opened button takes its
/// place. A level newer than the pictures the game carries asks for an update instead.
/// </summary>
public sealed class ClosedLevelButton : Component
{
    private GameMode _mode;
    private Level? _level;
    private Action? _onBuyAction;

    public Text Price { get; set; } = null!;

    /// <summary>Shown with the price.</summary>
    public GameObject PriceGroup { get; set; } = null!;

    /// <summary>Shown instead of the price for a level the game has no picture of.</summary>
    public GameObject UpdateLabel { get; set; } = null!;

    public Text Number { get; set; } = null!;

    /// <summary>The level's picture of the mode's set, or none when the game carries no picture of it.</summary>
    public Func<GameMode, Level, Sprite?> PictureOf { get; set; } = static (_, _) => null;

    /// <summary>Makes the opened button for a bought level in the given slot of the row.</summary>
    public Func<RectTransform, GameMode, Level, OpenedLevelButton> MakeOpened { get; set; } = null!;

    /// <summary>The store page that carries the newest version of the game.</summary>
    public string StorePage { get; set; } = "";

    public bool NeedsUpdate { get; private set; }

    public void Create(GameMode mode, Level level, int crystals, Action onBuyAction)
    {
        _mode = mode;
        _level = level;
        _onBuyAction = onBuyAction;
        NeedsUpdate = PictureOf(mode, level) == null;
        Number.Value = level.Number.ToString(CultureInfo.InvariantCulture);
        UpdateLabel.SetActive(NeedsUpdate);
        PriceGroup.SetActive(!NeedsUpdate);
        Price.Value = crystals.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The button: the buy dialog, or the store page when the game is too old for the level.</summary>
    public void Press()
    {
        if (_level is not { } level)
            return;
        if (NeedsUpdate)
        {
            ActionController.UpdateButtonClicked.Raise();
            PlatformServices.Current.Application.OpenUrl(StorePage);
            return;
        }
        ActionController.OpenBuyLevelDialog.Raise(_mode, level, () => OnBought(level));
    }

    private void OnBought(Level level)
    {
        _onBuyAction?.Invoke();
        var slot = Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        MakeOpened(slot, _mode, level);
        GameObject.Destroy(GameObject);
    }
}
