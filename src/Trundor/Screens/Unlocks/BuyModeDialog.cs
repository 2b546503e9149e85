using System.Globalization;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;
using Trundor.Screens.Common;

namespace Trundor.Screens.Unlocks;

/// <summary>Unlocks an endless mode for crystals; once bought, its buy button becomes a play button.</summary>
public sealed class BuyModeDialog : JumpingDialog
{
    public const string Key = "BuyModeDialog";

    private GameMode _mode;
    private int _price;
    private Action? _onBuyAction;
    private Action? _onPlayAction;

    public Image Background { get; set; } = null!;

    /// <summary>The close button's picture.</summary>
    public Image Close { get; set; } = null!;

    public Text ModeName { get; set; } = null!;

    public Text Price { get; set; } = null!;

    public GameObject BuyButton { get; set; } = null!;

    /// <summary>The mode's picture.</summary>
    public Image Level { get; set; } = null!;

    public GameObject ButtonPlay { get; set; } = null!;

    /// <summary>Background, close and buy button colours of the Classic modes.</summary>
    public Color[] ClassicColors { get; set; } = [];

    /// <summary>Background, close and buy button colours of the Modern modes.</summary>
    public Color[] ModernColors { get; set; } = [];

    /// <summary>Keeps what buying and playing do; the mode's button sets them before it opens the dialog.</summary>
    public void CreateModeBuyActions(Action onBuyAction, Action onPlayAction)
    {
        _onBuyAction = onBuyAction;
        _onPlayAction = onPlayAction;
    }

    public void Buy()
    {
        if (!Purchase.TrySpend(_price))
            return;
        _onBuyAction?.Invoke();
        BuyButton.SetActive(false);
        ButtonPlay.SetActive(true);
        ActionController.BuyLevel.Raise(_mode, -1, _price);
        ActionController.CrystalsChanged.Raise(Progress.PlayerData.Crystals, _price, "BuyMode");
    }

    /// <summary>The play button, once the mode is bought.</summary>
    public void LoadLevel()
    {
        CloseDialog();
        _onPlayAction?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.CreateBuyModeActions.Subscribe(CreateModeBuyActions);
        ActionController.OpenBuyModeDialog.Subscribe(Open);
    }

    protected override void OnDestroy()
    {
        ActionController.CreateBuyModeActions.Unsubscribe(CreateModeBuyActions);
        ActionController.OpenBuyModeDialog.Unsubscribe(Open);
        base.OnDestroy();
    }

    private void Open(GameMode mode, string name, int price, Sprite icon)
    {
        var colors = mode is GameMode.ClassicUnlim or GameMode.ClassicСampaign ? ClassicColors : ModernColors;
        if (colors.Length >= 3)
        {
            Background.Color = colors[0];
            Close.Color = colors[1];
            BuyButton.GetComponent<Image>()!.Color = colors[2];
        }
        OpenDialog();
        _mode = mode;
        _price = price;
        ButtonPlay.SetActive(false);
        BuyButton.SetActive(true);
        ModeName.Value = name;
        Level.Sprite = icon;
        Price.Value = price.ToString(CultureInfo.InvariantCulture);
    }
}
