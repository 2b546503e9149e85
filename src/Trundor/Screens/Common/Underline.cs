using System.Numerics;
using Trundor.Engine;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Screens.Common;

/// <summary>
/// Draws a line under part of its label (a link): from character <see cref="UnderlineStart"/> to
/// <see cref="UnderlineEnd"/> of the first line's text, in the label's colour, a tenth of a line thick.
/// </summary>
public sealed class Underline : Component
{
    private Text _label = null!;
    private Image _line = null!;
    private RectTransform _lineRect = null!;

    public int UnderlineStart { get; set; }

    public int UnderlineEnd { get; set; }

    protected override void Start()
    {
        _label = GameObject.GetComponent<Text>()!;
        var labelRect = _label.RectTransform;
        _lineRect = labelRect.CreateChild("Underline");
        _lineRect.AnchorMin = labelRect.Pivot;
        _lineRect.AnchorMax = labelRect.Pivot;
        _lineRect.SizeDelta = Vector2.Zero;
        _line = _lineRect.GameObject.AddComponent<Image>();
        _line.Color = _label.Color;
        _line.RaycastTarget = false;
        UnderlineStart = 0;
        UnderlineEnd = _label.Value.Length;
    }

    protected override void Update()
    {
        var cursor = new TextCursor(_label, GameEngine.Current.Ui.TextMeasurer);
        if (cursor.CharacterCount == 0 || UnderlineStart >= UnderlineEnd || UnderlineEnd >= cursor.CharacterCount)
            return;
        var a = cursor.PositionOf(UnderlineStart);
        var b = cursor.PositionOf(UnderlineEnd);
        var h = cursor.LineHeight;
        _lineRect.AnchoredPosition = new Vector2((a.X + b.X) / 2f, a.Y - h);
        _lineRect.SizeDelta = new Vector2(MathF.Abs(a.X - b.X), h / 10f);
        _line.Color = _label.Color;
    }
}
