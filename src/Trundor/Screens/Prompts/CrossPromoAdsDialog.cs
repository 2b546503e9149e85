using Trundor.Core;
using Trundor.Engine.Scenes;
using Trundor.Screens.Common;

namespace Trundor.Screens.Prompts;

/// <summary>The window of offers for the studio's other games; opening it clears its offers and closes it again.</summary>
public sealed class CrossPromoAdsDialog : JumpingDialog
{
    public List<CrossPromoObject> promoOffers { get; } = [];

    public override void CloseDialog()
    {
        ActionController.CloseCrossPromoDialog.Raise();
        base.CloseDialog();
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenCrossPromoDialog.Subscribe(open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenCrossPromoDialog.Unsubscribe(open);
        base.OnDestroy();
    }

    private void open()
    {
        OpenDialog();
        foreach (var offer in promoOffers)
            GameObject.Destroy(offer.GameObject);
        promoOffers.Clear();
        CloseDialog();
    }
}
