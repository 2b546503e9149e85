using Trundor.Engine.Rendering;
using Trundor.Engine.UI.Drawing;

namespace Trundor.Engine.UI.Widgets;

/// <summary>
/// A sprite, or a plain colour when it has none, drawn over its rectangle and tinted by its colour. A sliced image
/// keeps its corners at <see cref="SliceScale"/> reference pixels per texture pixel; a fill shows only part of it
/// (bars, comic panel wipes, timers).
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>The nine-slice corners of a sliced image, in texture pixels.</summary>
    public SliceBorder Border { get; set; }

    /// <summary>
    /// Whether a sliced image draws its middle piece; <see cref="UseSliced"/> leaves it out for a sprite whose middle is
    /// transparent (an outline), which would cost drawing every pixel inside it for nothing.
    /// </summary>
    public bool FillCentre { get; set; } = true;

    /// <summary>Reference pixels per texture pixel for the corners of a sliced image.</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>A simple image keeps its sprite's shape, centred in its rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>The part shown, from 0 to 1, when a fill method is set.</summary>
    public float FillAmount
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>Makes an image on a new child element of <paramref name="parent"/>.</summary>
    public static Image Create(RectTransform parent, string name, Sprite? sprite, Color color)
    {
        var image = parent.CreateChild(name).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    /// <summary>Shows a nine-slice sprite, its corners at <paramref name="scale"/> reference pixels per texture pixel.</summary>
    public Image UseSliced(SlicedSprite sliced, float scale = 1f)
    {
        Sprite = sliced.Sprite;
        Border = sliced.Border;
        Type = ImageType.Sliced;
        SliceScale = scale;
        FillCentre = !sliced.HollowCentre;
        return this;
    }

    internal override void Emit(UiDrawBuilder builder, in UiElementState state) =>
        ImageGeometry.Emit(this, builder, state);
}
