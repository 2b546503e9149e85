/*
 * Rewrites the bound text on each Update from the bound bar's fill, so a fill of 0.6 reads "60 %";
 * until Bind has supplied both, Update does nothing.
 */
using System.Globalization;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Desktop.Demo;

/// <summary>Keeps a label showing a bar's fill as a whole percentage.</summary>
internal sealed class PercentLabel : Component
{
    private Image? _bar;
    private Text? _label;

    public void Bind(Image bar, Text label)
    {
        _bar = bar;
        _label = label;
    }

    protected override void Update()
    {
        if (_bar != null && _label != null)
            _label.Value = string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(_bar.FillAmount * 100):0} %");
    }
}
