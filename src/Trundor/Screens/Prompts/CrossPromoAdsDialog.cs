using Trundor.Core;
using Trundor.Engine.Scenes;
using Trundor.Screens.Common;

namespace Trundor.Screens.Prompts;

/// <summary>The window of offers for the studio's other games; opening it clears its offers and closes it again.</summary>
public sealed class CrossPromoAdsDialog : JumpingDialog
{
    public List<CrossPromoObject> PromoOffers { get; } = [];

    public override void CloseDialog()
    {
        ActionController.CloseCrossPromoDialog.Raise();
        base.CloseDialog();
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenCrossPromoDialog.Subscribe(Open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenCrossPromoDialog.Unsubscribe(Open);
        base.OnDestroy();
    }

    private void Open()
    {
        OpenDialog();
        foreach (var offer in PromoOffers)
            GameObject.Destroy(offer.GameObject);
        PromoOffers.Clear();
        CloseDialog();
    }
}
